/*
 * Handles the player's requests at the temple keeper's and answers with the panel's figures. The
 * calls that change something first pass the throttle, the readiness check and the distance check,
 * then work on the player's row from GioTo, which holds the faction, the day's offerings and the
 * points. Items or currency move before the row is updated, and a refused step returns early with
 * the row untouched. GtGuiThongTin then collects the figures through callbacks and sends them to
 * the owner, where TargetGtThongTin passes them to GioToClient.
 */
namespace Varnholt;

// The Hung Kings' festival as it is played at the temple keeper's: a faction chosen once, offerings offered for it,
// traps bought by Thủy Tinh, chests contributed for points, points exchanged, and the panel's figures.
public sealed partial class PlayerStats
{
    /// <summary>
    /// Limits only the names sent. The player's own rank is searched in the whole list from Top100,
    /// so a rank of 57 still shows.
    /// </summary>
    const int GtTopGui = 20;

    /// <summary>A count asked for: 1 when less than 1 was asked, else at most the most allowed (0 when none is).</summary>
    static int GtKep(int so, int toiDa) => so < 1 ? 1 : Math.Min(so, toiDa);

    /// <summary>Whether the player stands by the keeper or his mountain and river, where his panel opens; told when not.</summary>
    bool GtGanThuTu()
    {
        if (SuKienTet.GanSanKhau(this))
            return true;
        GtBao(L.S(SuKienTetCham.TOO_FAR));
        return false;
    }

    /// <summary>
    /// Sets the faction once: a row whose faction is not 0 refuses another choice, even of the same
    /// faction.
    /// </summary>
    [ServerCall(928)]
    void CmdGtChonPhe(int phe)
    {
        // The throttle comes first, so a repeated call stops before the checks that may send a
        // message. A faction other than 1 or 2 is dropped silently.
        if (GtChanSpam(1) || !GtSanSang() || !GtGanThuTu() || phe is not (1 or 2))
            return;
        // Without the row nobody can tell whether a faction was already chosen, so the choice is
        // refused rather than risk replacing one.
        if (GioTo.LayNguoi(this) is not { } rows)
        {
            GtBao(L.S(GtChuaDoc));
            return;
        }
        if (rows.phe != 0)
        {
            GtBao(L.S("Bạn đã theo phe {0} rồi — phe khoá cả sự kiện.", L.Ten(GioToConfig.TenPhe(rows.phe))));
            return;
        }
        GioTo.ChonPhe(this, rows, phe);
        GtBao(
            phe == GioToConfig.PHE_SON
                ? L.S("Bạn đã theo phe Sơn Tinh! Thu hoạch ruộng và đào mỏ để nhặt Đá Núi Tản rồi mang về dâng.")
                : L.S("Bạn đã theo phe Thủy Tinh! Mua bẫy ở Cụ Thủ Từ, câu cá để nhặt Ngọc Sóng rồi mang về dâng.")
        );
        GtGuiThongTin(true);
    }

    /// <summary>
    /// Turns carried offerings into the day's count for the player's faction, at a cost in stamina
    /// that may reduce the amount.
    /// </summary>
    [ServerCall(929)]
    void CmdGtDang(int so)
    {
        if (GtChanSpam(0.3) || !GtSanSang() || !GtGanThuTu() || GtNguoiCoPhe() is not { } rows || GtSk is not { } sk)
            return;
        if (ItemData.FindItem(GioToConfig.LeVatCua(rows.phe)) is not { itemName.Length: > 0 } leVat)
        {
            GtBao("Thiếu dữ liệu lễ vật trên máy chủ.");
            return;
        }
        var co = ServerCountItem(leVat);
        if (co < 1)
        {
            GtBao(L.S("Bạn chưa có {0} nào để dâng.", L.Ten(leVat.itemName)));
            return;
        }
        // Bounded by what is carried and by ten times the usual limit, 1000 by default. With 250
        // carried, asking for 5000 gives 250 and asking for 0 gives 1.
        var k = GtKep(so, Math.Min(co, Math.Max(GtCfg.toiDaMotLan, 1) * 10));
        var suc = SucKhoeSuKienConfig.Lay();
        var moi = Math.Max(suc.gioToSoLeVat, 1);
        // Rounds up, so a started batch costs a full one: 25 offerings at 10 per batch make (25 +
        // 9) / 10 = 3 batches.
        var lan = (k + moi - 1) / moi;
        var du = sk.SkkSoLanDu(suc.gioToDang, lan);
        if (du < 1)
        {
            sk.SkkBaoThieu(sk.SkkChiPhi(suc.gioToDang));
            return;
        }
        // Fewer batches than needed shrink the offering to full ones: with 2 of 3 payable, 25
        // becomes 20. As du is below lan, du * moi stays below the old k.
        if (du < lan)
        {
            sk.SkkBaoGiam(du * moi, k);
            (k, lan) = (du * moi, du);
        }
        // The items go first. If they cannot be taken, neither the stamina nor the faction's count
        // changes.
        if (!ServerTryConsumeItem(leVat, k))
            return;
        HenGuiKho();
        sk.SkkTru(suc.gioToDang, lan);
        GioTo.CongDang(this, rows, k);
        GtBao(
            L.S(
                "Đã dâng {0} {1} cho phe {2} (hôm nay {3}).",
                k,
                L.Ten(leVat.itemName),
                L.Ten(GioToConfig.TenPhe(rows.phe)),
                rows.d.loc
            )
        );
        GtGuiThongTin(false);
    }

    /// <summary>
    /// Sells traps to Thủy Tinh only, for diamonds or coins, in the order room, price, payment,
    /// delivery, refund.
    /// </summary>
    [ServerCall(930)]
    void CmdGtMuaBay(bool vip, int so)
    {
        if (GtChanSpam(0.3) || !GtSanSang() || !GtGanThuTu() || GtNguoiCoPhe() is not { } rows)
            return;
        if (rows.phe != GioToConfig.PHE_THUY)
        {
            GtBao(L.S("Bẫy cá chỉ bán cho phe Thủy Tinh."));
            return;
        }
        if (ItemData.FindItem(vip ? GioToConfig.BAY_VIP : GioToConfig.BAY_THUONG) is not { } bay)
        {
            GtBao("Thiếu dữ liệu bẫy cá trên máy chủ.");
            return;
        }
        var cfg = GtCfg;
        var k = GtKep(so, Math.Max(cfg.toiDaMotLan, 1));
        // The whole amount must fit before anything is paid; a smaller purchase is not offered
        // instead.
        if (ServerChoTrongConLai(bay, k) < k)
        {
            GtBao(L.S("Ba lô không đủ chỗ cho {0} {1}! Dọn bớt rồi mua lại.", k, L.Ten(bay.itemName)));
            return;
        }
        var donGia = vip ? cfg.giaBayVipKc : cfg.giaBayThuongXu;
        // Multiplied as long, so a large amount at a large price cannot wrap to a small or
        // negative one and pass the balance checks.
        var gia = (long)k * donGia;
        if (vip && diamonds.Value < gia)
        {
            GtBao(L.S("Không đủ Kim Cương! Cần {0}.", gia));
            return;
        }
        if (!vip && coins.Value < gia)
        {
            GtBao(L.S("Không đủ xu! Cần {0:N0}.", gia));
            return;
        }
        // Paid in full first, then refunded for what did not fit: both land in the write that stores the traps.
        var tra = Maths.Saturate(gia);
        // A price of 0 skips the payment, since GtTraTien would treat 0 as a refund.
        if (tra > 0)
            GtTraTien(vip, -tra);
        var them = ServerAddItem(bay, k);
        if (them > 0)
            HenGuiKho();
        // Only the missing traps are refunded: of 10 at 200 coins with 7 added, 2000 was paid and
        // 600 comes back.
        if (them < k)
            GtTraTien(vip, Maths.Saturate((long)(k - them) * donGia));
        GtBao(L.S("Đã mua {0} {1}.", them, L.Ten(bay.itemName)));
    }

    /// <summary>Spends (negative) or refunds (positive) the traps' currency: diamonds for the VIP trap, else coins.</summary>
    void GtTraTien(bool vip, int so)
    {
        if (so < 0)
        {
            if (vip)
                SpendDiamonds(-so);
            else
                SpendCoins(-so);
        }
        else if (vip)
            AddDiamonds(so);
        else
            AddCoins(so);
    }

    /// <summary>
    /// Trades chests for points in the player's row. Kind 0 is the winner's chest and any other
    /// value the consolation chest.
    /// </summary>
    [ServerCall(931)]
    void CmdGtGop(int loai, int so)
    {
        if (GtChanSpam(0.3) || !GtSanSang() || !GtGanThuTu() || GtNguoiCoPhe() is not { } rows)
            return;
        var anUi = loai != 0;
        if (
            ItemData.FindItem(anUi ? GioToConfig.RUONG_AN_UI : GioToConfig.RUONG_THANG)
            is not { itemName.Length: > 0 } ruong
        )
            return;
        var k = GtKep(so, Math.Min(ServerCountItem(ruong), Math.Max(GtCfg.toiDaMotLan, 1)));
        if (!ServerTryConsumeItem(ruong, k))
        {
            GtBao(L.S("Bạn không có {0}.", L.Ten(ruong.itemName)));
            return;
        }
        HenGuiKho();
        // By default 5 consolation chests give 30 points and 5 winner's chests give 50.
        var diem = k * (anUi ? GtCfg.diemRuongAnUi : GtCfg.diemRuongThang);
        // Widened to long before adding, so a balance near the int limit does not wrap before
        // Saturate narrows it.
        rows.d.diem = Maths.Saturate((long)rows.d.diem + diem);
        GioTo.Luu(this, rows);
        GtBao(L.S("Đã góp {0} {1}: +{2} điểm (đang có {3}).", k, L.Ten(ruong.itemName), diem, rows.d.diem));
        GtGuiThongTin(false);
    }

    /// <summary>
    /// Exchanges points for an offer, chosen by its position in the configured list; a position
    /// outside the list is ignored.
    /// </summary>
    [ServerCall(932)]
    void CmdGtDoi(int chiSo, int so)
    {
        if (GtChanSpam(0.3) || !GtSanSang() || !GtGanThuTu())
            return;
        var quay = GtCfg.quay;
        if (chiSo < 0 || chiSo >= quay.Count)
            return;
        var offer = quay[chiSo];
        if (ItemData.FindItem(offer.ten) is not { } item)
        {
            GtBao("Món này chưa có trên máy chủ.");
            return;
        }
        if (GtNguoiCoPhe() is not { } rows)
            return;
        // At least 1, because the price divides the points on the next line.
        var gia = Math.Max(offer.diem, 1);
        // Collectibles allow 300 at once, other kinds 5, and the points cap both: 95 points at a
        // price of 20 buy at most 4.
        var k = Math.Min(GtKep(so, offer.kieu == 2 ? 300 : 5), rows.d.diem / gia);
        if (k < 1)
        {
            GtBao(L.S("Chưa đủ điểm: cần {0}, đang có {1}.", gia, rows.d.diem));
            return;
        }
        // Items are added before points are taken, so a full backpack costs nothing and a partial
        // fit is charged only for what arrived.
        var them = ServerAddItem(item, k);
        if (them < 1)
        {
            GtBao(L.S("Ba lô đầy, dọn bớt rồi đổi lại."));
            return;
        }
        HenGuiKho();
        // Cannot go below zero: k was held to diem / gia, and no more than k items are charged.
        rows.d.diem -= gia * them;
        GioTo.Luu(this, rows);
        GtBao(L.S("Đã đổi {0} {1} (-{2} điểm, còn {3}).", them, L.Ten(item.itemName), gia * them, rows.d.diem));
        GtGuiThongTin(false);
    }

    /// <summary>
    /// Answers from any distance. The status call runs even when the festival is off, while
    /// GtGuiThongTin then sends nothing.
    /// </summary>
    [ServerCall(933)]
    void CmdGtXin(bool kemTop)
    {
        if (GtChanSpam(0.5))
            return;
        GioTo.DamBao();
        GtGuiTrangThai();
        GtGuiThongTin(kemTop);
    }

    /// <summary>The panel's figures: the player's own, the factions', and with the tops when asked.</summary>
    public void GtGuiThongTin(bool kemTop)
    {
        if (Owner == null || !GioTo.DangChay || GioTo.LayNguoi(this) is not { } rows)
            return;
        var phe = rows.phe;
        var homNay = GioTo.DangHomNay(rows);
        // The rank needs the player's faction's list; the other faction's only when the tops are sent.
        GioTo.Top100(this, phe is 1 or 2 && (homNay > 0 || kemTop) ? phe : 0, mine =>
        {
            // FindIndex gives -1 when the player is not listed, so adding 1 makes 0 mean no rank
            // and the first line rank 1.
            var hang =
                phe is 1 or 2 && homNay >= 1
                    ? mine.FindIndex(line =>
                        string.Equals(line.user, accountUsername, StringComparison.OrdinalIgnoreCase)
                    ) + 1
                    : 0;
            if (!kemTop)
            {
                // The empty lists go out with kemTop false, which lets the receiver tell tops not
                // asked for from tops with no names.
                Gui([], []);
                return;
            }
            // Nested so that Gui runs once, with both lists at hand.
            GioTo.Top100(this, 1, son => GioTo.Top100(this, 2, thuy => Gui(son, thuy)));

            void Gui(List<DatabaseManager.SuKienDongTop> son, List<DatabaseManager.SuKienDongTop> thuy)
            {
                // Checked again, since the player may have left or the festival closed before the
                // lists arrived.
                if (Owner == null || !GioTo.DangChay)
                    return;
                var (ten1, so1) = LayTop(son);
                var (ten2, so2) = LayTop(thuy);
                // The points and faction totals are read now, while the day's offerings and the
                // rank were fixed earlier.
                ToOwner.TargetGtThongTin(
                    phe,
                    rows.d.diem,
                    homNay,
                    hang,
                    [GioTo.SoNguoi[1], GioTo.SoNguoi[2]],
                    [GioTo.NguoiDang[1], GioTo.NguoiDang[2]],
                    [GioTo.Tong[1], GioTo.Tong[2]],
                    GioTo.KetQuaTruoc,
                    kemTop,
                    ten1,
                    so1,
                    ten2,
                    so2
                );
            }
        });
    }

    /// <summary>The first twenty of a top list, as names and offerings.</summary>
    static (string[] Ten, int[] So) LayTop(List<DatabaseManager.SuKienDongTop> top)
    {
        // Both arrays come from the same lines, so a name and its offerings share an index.
        var dau = top.Take(GtTopGui).ToList();
        return ([.. dau.Select(line => line.ten)], [.. dau.Select(line => line.loc)]);
    }

    /// <summary>
    /// The faction arrays hold two entries here, Sơn Tinh at index 0 and Thủy Tinh at 1, unlike
    /// GioTo's arrays, which use slots 1 and 2.
    /// </summary>
    [TargetCall(934)]
    void TargetGtThongTin(
        int phe,
        int diem,
        int homNay,
        int hang,
        int[] soNguoi,
        int[] nguoiDang,
        long[] tong,
        int ketQuaTruoc,
        bool coTop,
        string[] ten1,
        int[] so1,
        string[] ten2,
        int[] so2
    ) =>
        GioToClient.NhanThongTin(
            phe,
            diem,
            homNay,
            hang,
            soNguoi,
            nguoiDang,
            tong,
            ketQuaTruoc,
            coTop,
            ten1,
            so1,
            ten2,
            so2
        );
}
