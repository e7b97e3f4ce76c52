/*
 * Turns cakes into points, points into goods and envelopes into luck, and gives one envelope a
 * day. Each call passes the guards, works on the player's row from SuKienTet, moves the items,
 * changes the row, hands it to SuKienTet.Luu and sends the new figures. Items move before the row
 * changes, so a failed removal or a full backpack leaves points, luck and the day's pick
 * untouched.
 */
namespace Varnholt;

// The Lunar New Year's cakes given for points and the points spent, the envelopes hung on the mai tree and the day's
// envelope picked at the peach tree.
public sealed partial class PlayerSuKien
{
    [ServerCall(13)]
    void CmdSkGop(int loai, int so)
    {
        if (SkBatDau(0.3, SkGanBang) is not { } row)
            return;
        var cfg = Cfg;
        var tenBanh = loai != 0 ? SuKienTetConfig.BANH_DAY : SuKienTetConfig.BANH_CHUNG;
        var co = SkDem(tenBanh);
        // With none held, a request of 5 gives 0 and stops at the check below, while a request
        // under 1 still gives 1 and is left to the removal to refuse.
        var w = so < 1 ? 1 : Math.Min(Math.Min(so, co), cfg.MoiLan);
        if (w < 1 || !Player.ServerTryConsumeItem(SkMon(tenBanh), w))
        {
            Player.Notify(L.S("Bạn không có {0}.", TenL(tenBanh)));
            return;
        }
        Player.HenGuiKho();
        var duoc = w * (loai != 0 ? cfg.diemBanhDay : cfg.diemBanhChung);
        // The sum is made in long and then saturated, so a total near the int limit stops there
        // and does not wrap to a negative.
        row.diem = Maths.Saturate((long)row.diem + duoc);
        SuKienTet.Luu(Player, row);
        Player.Notify(L.S("Đã góp {0} {1}: +{2} điểm (đang có {3}).", w, TenL(tenBanh), duoc, row.diem));
        SkGuiThongTin(false);
    }

    /// <summary>
    /// Does not go through SkBatDau: the stall index and the item are checked before the row is
    /// looked up, so each failure gets its own answer.
    /// </summary>
    [ServerCall(14)]
    void CmdSkDoi(int chiSo, int so)
    {
        if (SkChanSpam(0.3) || !SkSanSang())
            return;
        if (!SkGanBang())
        {
            Player.Notify(L.S(SuKienTetCham.TOO_FAR));
            return;
        }
        var cfg = Cfg;
        if (chiSo < 0 || chiSo >= cfg.quay.Count)
            return;
        var e = cfg.quay[chiSo];
        if (SkMon(e.ten) is not { } item)
        {
            Player.Notify("Món này chưa có trên máy chủ.");
            return;
        }
        if (SuKienTet.LayNguoi(Player) is not { } row)
        {
            Player.Notify(L.S(ChuaDoc));
            return;
        }
        // A price of at least 1 keeps the division below from failing on zero and keeps goods from
        // being free.
        var gia = Math.Max(1, e.diem);
        // The points held cap the amount: at a price of 40 with 130 points, asking for 10 gives 3.
        var w = Math.Min(Math.Clamp(so, 1, e.laThuCuoi ? 5 : 300), row.diem / gia);
        if (w < 1)
        {
            Player.Notify(L.S("Chưa đủ điểm: cần {0}, đang có {1}.", gia, row.diem));
            return;
        }
        var m = Player.ServerAddItem(item, w);
        if (m == 0)
        {
            Player.Notify(L.S("Ba lô đầy, dọn bớt rồi đổi lại."));
            return;
        }
        Player.HenGuiKho();
        // Charges for what went into the bag, not for what was asked: if 2 of those 3 fit, 80
        // points go and 50 stay. As m is not above w, the points cannot fall below zero.
        row.diem -= gia * m;
        SuKienTet.Luu(Player, row);
        var cau = L.S("Đã đổi {0} {1} (-{2} điểm, còn {3}).", m, L.Ten(item.itemName), gia * m, row.diem);
        Player.Notify(m < w ? L.Join(cau, L.S(" Ba lô đầy nên chỉ đổi được {0}.", m)) : cau);
        SkGuiThongTin(false);
    }

    [ServerCall(15)]
    void CmdSkTreo(int loai, int so)
    {
        if (SkBatDau(0.3, SkGanBang) is not { } row)
            return;
        var cfg = Cfg;
        // Only 1 means LI_XI_VANG; any other number hangs LI_XI_DO, and the luck below is chosen
        // by the same test.
        var ten = loai == 1 ? SuKienTetConfig.LI_XI_VANG : SuKienTetConfig.LI_XI_DO;
        var co = SkDem(ten);
        if (co == 0)
        {
            Player.Notify(L.S("Bạn không có {0}.", TenL(ten)));
            return;
        }
        var w = so < 1 ? 1 : Math.Min(Math.Min(co, so), TreoToiDa);
        var cost = SucKhoeSuKienConfig.Lay().tetTreoLiXi;
        // Lowers the amount to what the player can pay the cost for; the cost itself is taken
        // further down, once the envelopes are gone from the bag.
        var n = SkkSoLanDu(cost, w);
        if (n < 1)
        {
            SkkBaoThieu(SkkChiPhi(cost));
            return;
        }
        SkkBaoGiam(n, w);
        if (!Player.ServerTryConsumeItem(SkMon(ten), n))
        {
            Player.Notify(L.S("Bạn không có {0}.", TenL(ten)));
            return;
        }
        Player.HenGuiKho();
        SkkTru(cost, n);
        var duoc = n * (loai == 1 ? cfg.locVang : cfg.locDo);
        row.loc = Maths.Saturate((long)row.loc + duoc);
        SuKienTet.Luu(Player, row);
        // The luck counts twice, in the player's row and in the total of the whole server.
        SuKienTet.CongLoc(duoc);
        Player.Notify(L.S("Đã treo {0} {1} lên cây mai: +{2} lộc (tổng {3}).", n, TenL(ten), duoc, row.loc));
        // Luck decides the places in the ranking, so its head is sent again too.
        SkGuiThongTin(true);
    }

    [ServerCall(16)]
    void CmdSkHaiLoc()
    {
        if (SkBatDau(1, SkGanDao) is not { } row)
            return;
        // The day must be worked out as in GuiThongTin, which compares it with ngayHai to tell the
        // client whether today's pick is used.
        var hom = SuKienTetConfig.NgayVN(SuKienTetConfig.BayGioUnix, Cfg.gioLechNgay);
        if (row.ngayHai == hom)
        {
            Player.Notify(L.S("Hôm nay bạn đã hái lộc rồi, mai quay lại nhé!"));
            return;
        }
        var cost = SucKhoeSuKienConfig.Lay().tetHaiLoc;
        if (SkMon(SuKienTetConfig.LI_XI_VANG) is not { } vang || !SkkDu(cost, 1))
            return;
        if (Player.ServerAddItem(vang, 1) < 1)
        {
            Player.Notify(L.S("Ba lô đầy! Dọn bớt rồi hái lộc lại (lượt hôm nay vẫn còn)."));
            return;
        }
        Player.HenGuiKho();
        SkkTru(cost, 1);
        // Marked only after the envelope is in the bag, so a refusal above leaves today's pick
        // open.
        row.ngayHai = hom;
        SuKienTet.Luu(Player, row);
        Player.Notify(L.S("Hái lộc đầu xuân: +1 {0}!", L.Ten(vang.itemName)));
        SkGuiThongTin(false);
    }
}
