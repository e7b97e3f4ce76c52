namespace Varnholt;

// What the board pays: the reward of a close to a player online, and what is owed, at login.
public sealed partial class SurvivalLeaderboard
{
    /// <summary>The aura of a place just closed that is handed out directly, the older one owed being kept.</summary>
    public sealed record HaoQuangMoi(ItemData HaoQuang, int SoNgay);

    /// <summary>
    /// What a close gives one online player: his place, its coins, the aura handed to him directly when an older one
    /// keeps the owed slot, and whether the owed slot holds the aura of this place instead.
    /// </summary>
    public sealed record PhanChot(int Hang, int Xu, HaoQuangMoi? Moi, bool HaoQuangTrongNo);

    /// <summary>An aura that could not be handed out after all is owed, as to a player who was away.</summary>
    static void GhiNo(string taiKhoan, HaoQuangMoi? moi)
    {
        if (moi != null)
            Db?.GhiNoSinhTon(taiKhoan, 0, moi.HaoQuang.name, moi.SoNgay);
    }

    /// <summary>Pays coins, never past the largest coin total; what was paid.</summary>
    static int CongXu(PlayerStats p, int xu)
    {
        var duoc = Math.Clamp(xu, 0, int.MaxValue - p.coins.Value);
        if (duoc > 0)
            p.AddCoins(duoc);
        return duoc;
    }

    /// <summary>Gives the aura for so many days; false when it is still owed. The text tells the player what came.</summary>
    public static bool TraoHaoQuang(PlayerStats? p, ItemData? haoQuang, int soNgay, out string text)
    {
        text = "";
        if (p == null || haoQuang == null || soNgay <= 0)
            return true;
        var het = PlayerStats.CalcExpireAbsDay(soNgay);
        if (het <= 0)
            return false;
        if (!p.ServerThemDoCoHan(haoQuang, het))
        {
            text = L.S("\nBa lô đầy nên chưa nhận được {0} — dọn chỗ rồi vào lại là có.", L.Ten(haoQuang.itemName));
            return false;
        }
        text = L.S("\nKèm {0}, dùng được {1} ngày trong game.", L.Ten(haoQuang.itemName), soNgay);
        return true;
    }

    /// <summary>
    /// Accounts whose owed reward is on its way from the database, so that it is not read and paid twice; with whether it
    /// must be read again, and the close to pay then, when another call came meanwhile.
    /// </summary>
    readonly Dictionary<string, (bool DocLai, PhanChot? Chot)> dangTra = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>
    /// Pays what the account is owed, or at a close only the reward of that close. The payment is stored in one
    /// transaction with what it takes off the debt.
    /// </summary>
    public void ServerTraXuChoNhan(string taiKhoan, PlayerStats? p, PhanChot? chot = null)
    {
        if (p == null || Db is not { } db || taiKhoan == "")
        {
            GhiNo(taiKhoan, chot?.Moi);
            return;
        }
        if (!dangTra.TryAdd(taiKhoan, (false, null)))
        {
            var cho = dangTra[taiKhoan].Chot;
            // Only one aura waits beside the read: an earlier one is owed rather than dropped.
            if (cho is { Moi: { } truoc } && chot?.Moi != null)
                GhiNo(taiKhoan, truoc);
            dangTra[taiKhoan] = (
                true,
                (chot, cho) switch
                {
                    (null, _) => cho,
                    (_, null) => chot,
                    _ => chot with
                    {
                        Xu = chot.Xu + cho.Xu,
                        HaoQuangTrongNo = chot.HaoQuangTrongNo || cho.HaoQuangTrongNo,
                    },
                }
            );
            return;
        }
        db.DocThuongSinhTon(taiKhoan, (xu, ten, soNgay) => Tra(taiKhoan, p, chot, xu, ten, soNgay));
    }

    void Tra(string taiKhoan, PlayerStats p, PhanChot? chot, int xu, string ten, int soNgay)
    {
        dangTra.Remove(taiKhoan, out var docLai);
        var moi = chot?.Moi;
        // Gone again before the answer came back: it all stays owed, and so does an aura that was to be handed out.
        if (!p.IsAlive())
        {
            GhiNo(taiKhoan, docLai.Chot?.Moi ?? moi);
            return;
        }
        var text = "";
        var xoaHaoQuang = 0;
        // A close hands out the owed aura only when it is the aura of this close; an older one waits for the login.
        if (soNgay > 0 && (chot == null || chot.HaoQuangTrongNo))
        {
            // An aura that no longer exists is dropped from the debt; one that does not fit stays owed.
            if (ItemData.FindItem(ten) is not { } haoQuang)
                xoaHaoQuang = soNgay;
            else if (TraoHaoQuang(p, haoQuang, soNgay, out text))
                xoaHaoQuang = soNgay;
        }
        // The aura of the place is told in the close notice.
        var textMoi = text;
        var noMoi = false;
        if (moi != null)
        {
            noMoi = !TraoHaoQuang(p, moi.HaoQuang, moi.SoNgay, out textMoi);
            // The single owed slot takes the new aura, so the older one is no longer kept.
            if (noMoi && xoaHaoQuang == 0)
                text = "";
        }
        // A close pays its own coins out of the debt; coins owed from before wait for the login.
        var duoc = CongXu(p, chot != null ? Math.Min(xu, chot.Xu) : xu);
        if (duoc > 0 || xoaHaoQuang > 0 || moi != null)
            p.SaveToDatabaseNowWith(session =>
            {
                DatabaseManager.TruThuongSinhTon(session, taiKhoan, duoc, ten, xoaHaoQuang);
                if (noMoi)
                    DatabaseManager.GhiNoHaoQuang(session, taiKhoan, moi!.HaoQuang.name, moi.SoNgay);
            });
        var bao = PlayerSurvival.Tim(taiKhoan);
        if (chot != null)
        {
            // Two closes met in one read: both auras are told in the one notice.
            var textChot = moi != null && chot.HaoQuangTrongNo ? textMoi + text : textMoi;
            bao?.ServerBao(
                L.S(
                    "Ravor Azez — bạn xếp hạng {0} ngày hôm qua, nhận {1:N0} xu!{2}",
                    chot.Hang,
                    duoc,
                    new L.Nested(textChot)
                )
            );
        }
        else
        {
            // At login the aura kept for the player is told first, then the coins.
            if (text != "")
                bao?.ServerBao(L.Join(L.S("Ravor Azez — phần thưởng còn giữ cho bạn:"), text));
            if (duoc > 0)
                p.Notify(L.S("Ravor Azez — nhận {0:N0} xu tiền thưởng xếp hạng!", duoc));
        }
        // Read after this payment was queued, so that it sees the debt without it.
        if (docLai.DocLai)
            ServerTraXuChoNhan(taiKhoan, p, docLai.Chot);
    }
}
