namespace Varnholt;

// Proposals with a ring, their answer, and buying rings from the matchmaker.
public static partial class KetDuyenServer
{
    /// <summary>A proposal waiting for the keyed account's answer.</summary>
    sealed record LoiMoi(string tkGui, byte loai, byte nhan, double het);

    static readonly Dictionary<string, LoiMoi> loiMoi = new(TkSo);

    /// <summary>Proposals sent by each account on a local date.</summary>
    static readonly Dictionary<string, (string ngay, int so)> soLanCau = new(TkSo);

    const float TAM_TRA_LOI = 7;
    const float TAM_MUA_NHAN = 5;

    /// <summary>The ring item's shown name, or "" when it is not defined.</summary>
    public static string TenNhan(byte nhan) => ItemData.FindItem(TenTaiSanNhan(nhan))?.itemName ?? "";

    static string TenTaiSanNhan(byte nhan) => nhan == 1 ? KetDuyenConfig.NHAN_NGOC : KetDuyenConfig.NHAN_BAC;

    /// <summary>
    /// A proposal. The last break-ups of both are read on a worker first; the answer checks everything again, as the
    /// two may have moved or bonded meanwhile.
    /// </summary>
    public static void CauHon(
        PlayerStats p,
        string tenDich,
        byte loai,
        byte nhan,
        (DateTime Toi, DateTime Kia)? chiaTayCuoi = null
    )
    {
        var tk = Tk(p);
        if (tk == "" || DatabaseManager.Instance is null)
            return;
        DamBaoCo();
        if (loai is not (KetDuyenConfig.LOAI_KET_DUYEN or KetDuyenConfig.LOAI_TRI_KY))
            return;
        if (CapCua(tk) != null)
        {
            Bao(p, "Bạn đang gắn bó với một người rồi.");
            return;
        }
        var q = PlayerFriendManager.FindOnlinePlayer(tenDich)?.Player;
        var tkQ = Tk(q);
        if (q == null || q == p || tkQ == "")
        {
            Bao(p, L.S("{0} không còn online.", tenDich));
            return;
        }
        if (q.Scene != p.Scene || Vec2.Distance((Vec2)q.Position, (Vec2)p.Position) > KetDuyenConfig.TAM_CAU_HON)
        {
            Bao(p, L.S("Hãy đứng thật gần {0} rồi hãy ngỏ lời.", tenDich));
            return;
        }
        if (CapCua(tkQ) != null)
        {
            Bao(p, L.S("{0} đang gắn bó với người khác rồi.", tenDich));
            return;
        }
        if (loiMoi.ContainsKey(tkQ))
        {
            Bao(p, L.S("{0} đang được người khác ngỏ lời, chờ chút nhé.", tenDich));
            return;
        }
        var ring = TenNhan(nhan);
        if (ring == "" || p.ServerCountItem(ItemData.FindItem(TenTaiSanNhan(nhan))) < 1)
        {
            Bao(
                p,
                L.S(
                    "Bạn chưa có {0}. Mua ở Ông Tơ (quảng trường Đất Kỷ Niệm) nhé.",
                    ring == "" ? new L.Nested(L.S("nhẫn")) : (object)L.Ten(ring)
                )
            );
            return;
        }
        var today = KetDuyenConfig.HomNay();
        var count = soLanCau.TryGetValue(tk, out var sent) && sent.ngay == today ? sent.so : 0;
        if (count >= KetDuyenConfig.SO_LAN_CAU_HON_MOI_NGAY)
        {
            Bao(p, L.S("Hôm nay bạn đã ngỏ lời {0} lần rồi, mai thử lại nhé.", count));
            return;
        }
        if (chiaTayCuoi is not var (toi, kia))
        {
            p.Ask(
                "[Kết Duyên] Ngỏ lời: ",
                database => (database.KdLanChiaTayCuoi(tk), database.KdLanChiaTayCuoi(tkQ)),
                dates => CauHon(p, tenDich, loai, nhan, dates)
            );
            return;
        }
        if (VuaChiaTay(toi))
        {
            Bao(p, L.S("Bạn vừa chia tay chưa đủ {0} ngày.", KetDuyenConfig.NGAY_CHO_SAU_CHIA_TAY));
            return;
        }
        if (VuaChiaTay(kia))
        {
            Bao(p, L.S("{0} vừa chia tay chưa đủ {1} ngày.", tenDich, KetDuyenConfig.NGAY_CHO_SAU_CHIA_TAY));
            return;
        }
        if (loai == KetDuyenConfig.LOAI_KET_DUYEN && !KhacGioi(p, q))
        {
            Bao(p, "Kết Duyên dành cho một nam một nữ. Hai bạn có thể kết Tri Kỷ.");
            return;
        }

        soLanCau[tk] = (today, count + 1);
        loiMoi[tkQ] = new LoiMoi(tk, loai, nhan, Clock.RealSeconds + KetDuyenConfig.GIAY_CHO_TRA_LOI);
        q.ToOwner.TargetKdLoiMoi(p.playerName.Value, loai, nhan);
        Bao(p, L.S("Đã ngỏ lời với {0}, chờ người ấy trả lời…", tenDich));
    }

    static bool VuaChiaTay(DateTime last) =>
        last != DateTime.MinValue && (Clock.LocalNow - last).TotalDays < KetDuyenConfig.NGAY_CHO_SAU_CHIA_TAY;

    /// <summary>The accounts of the pairs whose bond the writer has not stored yet.</summary>
    static readonly HashSet<string> dangGhi = new(TkSo);

    /// <summary>By online account, the gender it logged in with, 1 for female.</summary>
    static readonly Dictionary<string, int> gioiTinh = new(TkSo);

    /// <summary>The gender an online player logged in with, 1 for female; -1 when unknown.</summary>
    static int GioiTinh(PlayerStats p) => gioiTinh.GetValueOrDefault(Tk(p), -1);

    static bool KhacGioi(PlayerStats a, PlayerStats b)
    {
        var (ga, gb) = (GioiTinh(a), GioiTinh(b));
        return ga >= 0 && gb >= 0 && ga != gb;
    }

    public static void TraLoi(PlayerStats p, bool dongY)
    {
        var tk = Tk(p);
        if (!loiMoi.Remove(tk, out var loi))
        {
            Bao(p, "Lời ngỏ đã hết hạn.");
            return;
        }
        if (Online(loi.tkGui) is not { } proposer)
        {
            Bao(p, "Người ấy đã rời game.");
            return;
        }
        if (!dongY)
        {
            Bao(proposer, L.S("{0} đã từ chối. Nhẫn vẫn còn nguyên trong ba lô của bạn.", p.playerName.Value));
            return;
        }
        if (
            CapCua(tk) != null
            || CapCua(loi.tkGui) != null
            || dangGhi.Contains(tk)
            || dangGhi.Contains(loi.tkGui)
            || DatabaseManager.Instance is not { } database
        )
            return;
        if (proposer.Scene != p.Scene || Vec2.Distance((Vec2)proposer.Position, (Vec2)p.Position) > TAM_TRA_LOI)
        {
            Bao(p, "Hai bạn phải đứng cạnh nhau.");
            Bao(proposer, "Hai bạn phải đứng cạnh nhau.");
            return;
        }
        var ring = ItemData.FindItem(TenTaiSanNhan(loi.nhan));
        if (ring == null || proposer.ServerCountItem(ring) < 1)
        {
            Bao(proposer, "Không còn nhẫn trong ba lô!");
            return;
        }
        var today = KetDuyenConfig.HomNay();
        var proposerFirst = TkSo.Compare(loi.tkGui, tk) < 0;
        var (a, b) = proposerFirst ? (proposer, p) : (p, proposer);
        var c = new KdCap
        {
            tkA = Tk(a),
            tkB = Tk(b),
            tenA = a.playerName.Value,
            tenB = b.playerName.Value,
            loai = loi.loai,
            ngayVaoA = today,
            ngayVaoB = today,
            ngayTinh = today,
            ngayKet = Clock.LocalNow,
        };
        if (!proposer.ServerTryConsumeItem(ring, 1))
        {
            Bao(proposer, "Không còn nhẫn trong ba lô!");
            return;
        }
        // The ring leaves the stored backpack in the same write as the pair is stored, or neither happens. Until the
        // writer answers, neither of the two may bind another.
        dangGhi.Add(tk);
        dangGhi.Add(loi.tkGui);
        proposer.TrySaveToDatabaseNowWith(
            DatabaseManager.KdThemLabel,
            db => c.id = DatabaseManager.KdThem(db, c),
            stored =>
            {
                dangGhi.Remove(tk);
                dangGhi.Remove(loi.tkGui);
                if (!stored)
                {
                    // The bag may have filled while the write waited: then the ring comes by mail.
                    PlayerAutumnEvent.GiveOrMail(proposer, ring, 1, ring.itemName);
                    Bao(proposer, "Máy chủ đang bận, thử lại sau!");
                    return;
                }
                DaKet(database, proposer, p, (a, b), loi, c);
            }
        );
    }

    /// <summary>A pair once it is stored with its ring: both are bound, and the village is told.</summary>
    static void DaKet(
        DatabaseManager database,
        PlayerStats proposer,
        PlayerStats p,
        (PlayerStats A, PlayerStats B) pair,
        LoiMoi loi,
        KdCap c
    )
    {
        var (a, b) = pair;
        database.KdDaThem(c);
        proposer.PushInventoryNow();

        capTheoTk[c.tkA] = c;
        capTheoTk[c.tkB] = c;
        a.kdLaNu.Value = GioiTinh(a) == 1;
        b.kdLaNu.Value = GioiTinh(b) == 1;
        ApDung(c);
        proposer.Observers.RpcKdHieuUng(0, p.playerName.Value);
        p.Observers.RpcKdHieuUng(0, proposer.playerName.Value);
        // Nested, so that each client shows the kind of bond in its own language, not in the server's.
        var t = new L.Nested(loi.loai == KetDuyenConfig.LOAI_TRI_KY ? L.S("kết Tri Kỷ") : L.S("kết duyên"));
        Bao(proposer, L.S("Sợi chỉ đã buộc! Bạn và {0} đã {1}.", p.playerName.Value, t));
        Bao(p, L.S("Sợi chỉ đã buộc! Bạn và {0} đã {1}.", proposer.playerName.Value, t));
        if (loi.nhan == 1)
            LoaThe(
                L.S(
                    "{0} vừa trao Nhẫn Ngọc Uyên Ương cho {1} — hai người đã {2}!",
                    proposer.playerName.Value,
                    p.playerName.Value,
                    t
                )
            );
    }

    /// <summary>Whether the matchmaker stands within that range in the player's map; says where to go when not.</summary>
    public static bool GanOngTo(PlayerStats p, float tam)
    {
        if (NPC_OngTo.TimTrongScene(p.Scene) is { } npc && Vec2.Distance((Vec2)npc.Position, (Vec2)p.Position) <= tam)
            return true;
        Bao(p, "Lại gần Ông Tơ ở quảng trường Đất Kỷ Niệm nhé.");
        return false;
    }

    public static void MuaNhan(PlayerStats p, byte nhan)
    {
        if (!GanOngTo(p, TAM_MUA_NHAN))
            return;
        var ring = ItemData.FindItem(TenTaiSanNhan(nhan));
        if (ring == null)
        {
            Bao(p, "Ông Tơ chưa có nhẫn này.");
            return;
        }
        if (!p.ServerHasFreeBagSlot())
        {
            Bao(p, "Balo đầy! Hãy dọn bớt chỗ trống rồi mua lại.");
            return;
        }
        var jade = nhan == 1;
        if (jade && p.diamonds.Value < KetDuyenConfig.GIA_NHAN_NGOC_KC)
        {
            Bao(p, L.S("Không đủ kim cương! Cần {0} KC.", KetDuyenConfig.GIA_NHAN_NGOC_KC));
            return;
        }
        if (!jade && p.coins.Value < KetDuyenConfig.GIA_NHAN_BAC_XU)
        {
            Bao(p, L.S("Không đủ xu! Cần {0:N0} xu.", KetDuyenConfig.GIA_NHAN_BAC_XU));
            return;
        }
        if (p.ServerAddItem(ring, 1) < 1)
        {
            Bao(p, "Balo đầy! Hãy dọn bớt chỗ trống rồi mua lại.");
            return;
        }
        if (jade)
            p.SpendDiamonds(KetDuyenConfig.GIA_NHAN_NGOC_KC);
        else
            p.SpendCoins(KetDuyenConfig.GIA_NHAN_BAC_XU);
        p.SaveToDatabaseSoon();
        p.PushInventoryNow();
        Bao(p, L.S("Đã mua {0}!", L.Ten(ring.itemName)));
    }
}
