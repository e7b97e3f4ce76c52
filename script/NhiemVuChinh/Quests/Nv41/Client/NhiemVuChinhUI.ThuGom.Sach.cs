/*
 * Draws a collect quest's page in the quest book and sends the hand-in request. VeChiTietThuGom
 * settles which quest to show and its state, then draws the goal, the rows, a hint for the chosen
 * row and, while collecting, the button. The configuration gives each row's needs and the record
 * gives the progress, matched by row index. The chosen row and the hand-in delay are static, so
 * they outlive a redraw; clicking a row changes the choice and calls MoBang to draw the page
 * again.
 */
namespace Varnholt;

// A collect quest's page in the quest book: a line for each row with its bar and kinds, what a chosen row takes, and
// the hand-in button.
public static partial class NhiemVuChinhUI
{
    /// <summary>
    /// Up to this many rows use the taller layout; longer lists are drawn tighter.
    /// </summary>
    const int HangToiDaRong = 8;
    const int TenHienToiDa = 15;
    const double GiayChoNopThuGom = 2.2;

    static readonly Color NenDongChon = new(0.45f, 0.32f, 0.12f, 0.75f);
    static readonly Color NenDong = new(0.17f, 0.11f, 0.06f, 0.55f);
    static readonly Color NenThanh = new(0, 0, 0, 0.55f);

    /// <summary>The collect quest whose page was drawn last, and the row chosen on it (−1 for none).</summary>
    static int tgChonNv,
        tgChonDong = -1;

    /// <summary>Real time before which the hand-in button sends nothing.</summary>
    static double tgHenNop;

    /// <summary>
    /// Shows the quest picked in the book if its number is in range and its state is not 0,
    /// otherwise the record's current quest.
    /// </summary>
    [ChiTietNhiemVu(41)]
    [ChiTietNhiemVu(42)]
    [ChiTietNhiemVu(43)]
    [ChiTietNhiemVu(44)]
    [ChiTietNhiemVu(45)]
    [ChiTietNhiemVu(46)]
    [ChiTietNhiemVu(47)]
    [ChiTietNhiemVu(48)]
    [ChiTietNhiemVu(49)]
    [ChiTietNhiemVu(50)]
    static void VeChiTietThuGom(UiRect p) =>
        VeChiTietThuGom(p, bangChon is >= 1 and <= SO_NV && TinhTrang(bangChon) != 0 ? bangChon : TD?.nv ?? 0);

    public static void VeChiTietThuGom(UiRect p, int nv)
    {
        if (NhiemVuThuGom.Cua(nv) is not { } truyen)
            return;
        var td = TD;
        var cfg = CfgThuGom(nv);
        var xong = TinhTrang(nv) == 2;
        var dangNop = td != null && td.nv == nv && td.buoc == 1;
        var giao = L.T(truyen.tenNguoiGiao);
        GiaoDienChung.Chu(
            p,
            "Ten",
            L.T(truyen.ten),
            new(0, 320),
            new(1040, 50),
            34,
            GiaoDienChung.TD,
            Align.Left,
            true
        );
        var khung = GiaoDienChung.Khung(p, "MucTieu", new(0, 255), new(1040, 76));
        // The first match wins: finished, waiting to be accepted, ready to deliver. The collecting
        // text covers the rest, including a quest that is not the record's current one.
        var mucTieu =
            xong ? L.F("Đã giao đủ hàng cho {0}. Cảm ơn bạn!", giao)
            : td?.nv == nv && td.buoc == 0 ? L.F("Gặp {0} để nhận việc.", giao)
            : td?.nv == nv && td.buoc == 2 ? L.F("Đủ hàng rồi! Về gặp {0}, bấm \"Giao hàng\" để nhận quà.", giao)
            : L.F(
                "Gom đủ mọi dòng bên dưới cho {0}. Có hàng trong ba lô thì bấm \"Nộp hàng\" (rương không tính). Mỗi ngày nộp tối đa {1} món.",
                giao,
                L.F("{0:N0}", cfg?.tranMoiNgay ?? 0)
            );
        GiaoDienChung.Chu(khung, "Chu", mucTieu, Vec2.Zero, new(1010, 68), 21, GiaoDienChung.KEM).AutoSize(13, 21);
        // Past this return cfg is not null and has at least one row, which the layout and VeNutNop
        // rely on.
        if (cfg?.dong is not { Count: > 0 } dong)
        {
            GiaoDienChung.Chu(
                p,
                "Thieu",
                L.T("Nhiệm vụ này chưa có cấu hình hàng cần gom (CauHinhNhiemVuChinh · thuGom)."),
                new(0, 60),
                new(1000, 60),
                22,
                TcUi.RUBY
            );
            return;
        }
        // Row height and spacing. Eight rows at 52 put the last at 190 − 364 = −174 and the hint
        // at −244; nine at 47 put the hint at −251, so the tighter step keeps it in nearly the
        // same place.
        var (cao, buoc) = dong.Count <= HangToiDaRong ? (50, 52) : (44, 47);
        // A row index means nothing on another quest's list, so the choice is dropped when the
        // quest changes.
        if (nv != tgChonNv)
            (tgChonNv, tgChonDong) = (nv, -1);
        // A null row is skipped but keeps its index and its gap, because progress is looked up by
        // that index.
        for (var i = 0; i < dong.Count; i++)
            if (dong[i] is { } d)
                VeDongThuGom(p, td, d, i, cao, 190 - buoc * i, xong);
        GiaoDienChung
            .Chu(
                p,
                "Phu",
                GoiYDong(td, dong, xong),
                new(0, 190 - buoc * dong.Count - 18),
                new(1040, 46),
                17,
                TcUi.MO,
                Align.TopLeft
            )
            .AutoSize(11, 17);
        if (dangNop)
            VeNutNop(p, td!, cfg);
        else if (td?.nv == nv && td.buoc == 2)
            GiaoDienChung.Chu(
                p,
                "HomNay",
                L.F("Đủ hàng! Về gặp {0} để giao.", giao),
                new(0, -318),
                new(1000, 44),
                24,
                TcUi.XANH,
                Align.Center,
                true
            );
    }

    static void VeDongThuGom(UiRect p, NvChinhTienDo? td, DongThuGom d, int i, int cao, int y, bool xong)
    {
        // A finished quest shows full figures without consulting the record's progress.
        var u = xong ? d.soLuong : DaThuGom(td, i);
        var k = NhiemVuThuGom.CanLoai(d);
        // Capped at the kinds needed, so five kinds given where three are asked reads 3/3.
        var g = xong ? k : Math.Min(LoaiThuGom(td, i).Count, k);
        // Both the amount and the variety must be met: 100 of 100 items with 2 of 3 kinds fills
        // the bar but leaves it yellow.
        var du = u >= d.soLuong && g >= k;
        var nen = GiaoDienChung.Anh(
            p,
            "Dong" + i,
            new(0, y),
            new(1040, cao),
            null,
            i == tgChonDong ? NenDongChon : NenDong
        );
        // Clicking the chosen row again clears the choice.
        nen.AsButton(() =>
        {
            tgChonDong = tgChonDong == i ? -1 : i;
            MoBang();
        });
        if (NhiemVuThuGom.MonCua(d.mon) is [{ icon: { } icon }, ..])
            GiaoDienChung.Anh(nen, "Icon", new(-490, 0), new(cao - 8, cao - 8), icon, Color.White).KeepAspect();
        GiaoDienChung
            .Chu(
                nen,
                "Ten",
                L.T(NhiemVuThuGom.NhanCua(d)),
                new(-285, 0),
                new(360, cao - 4),
                21,
                du ? TcUi.XANH : GiaoDienChung.KEM,
                Align.Left,
                true
            )
            .AutoSize(12, 21);
        var thanh = GiaoDienChung.Anh(nen, "Thanh", new(95, 0), new(330, 22), null, NenThanh);
        // Guards against dividing by a zero amount, and keeps a surplus from overrunning the bar.
        var w = d.soLuong < 1 ? 0 : Math.Clamp(u / (float)d.soLuong, 0, 1);
        // Images are placed by their centre, so the fill shifts to stay flush left. At w = 0.25 it
        // is 82.5 wide and centred at −123.75, which puts its left edge at −165, the bar's own
        // edge.
        if (w > 0)
            GiaoDienChung.Anh(
                thanh,
                "Day",
                new(-165 + 165 * w, 0),
                new(330 * w, 22),
                null,
                du ? TcUi.XANH : GiaoDienChung.VANG
            );
        GiaoDienChung.Chu(
            nen,
            "So",
            L.F("{0:N0} / {1:N0}", Math.Min(u, d.soLuong), d.soLuong),
            new(95, 0),
            new(330, 24),
            17,
            Color.White,
            Align.Center,
            true
        );
        // A row that needs no particular number of kinds stays blank here until it is complete.
        var (loai, mau) =
            du ? (L.T("Đủ"), TcUi.XANH)
            : k > 0 ? (L.F("{0}/{1} loại", g, k), g < k ? GiaoDienChung.VANG : TcUi.MO)
            : ("", TcUi.MO);
        GiaoDienChung.Chu(nen, "Loai", loai, new(380, 0), new(240, cao - 4), 19, mau, Align.Center, true);
    }

    /// <summary>What the chosen row takes, or still lacks; a hint to choose one when none is chosen.</summary>
    static string GoiYDong(NvChinhTienDo? td, List<DongThuGom> dong, bool xong)
    {
        // Covers no choice, an index beyond the list and a null row.
        if (tgChonDong < 0 || tgChonDong >= dong.Count || dong[tgChonDong] is not { } d)
            return L.T("Chạm vào một dòng để xem nó nhận những món nào, còn thiếu loại nào.");
        var mon = NhiemVuThuGom.MonCua(d.mon);
        var k = NhiemVuThuGom.CanLoai(d);
        var da = LoaiThuGom(td, tgChonDong);
        // While kinds are missing the hint lists just those not yet given; otherwise it lists
        // everything the row accepts.
        var thieuLoai = !xong && k > 0 && da.Count < k;
        // Given kinds are matched on the item's name, while the player sees the translated
        // itemName.
        var ten = (thieuLoai ? mon.Where(item => !da.Contains(item.name)) : mon)
            .Select(item => L.T(item.itemName))
            .ToList();
        // At the limit the last place goes to the remainder: 20 names show 14 and (+6), and
        // exactly 15 show 14 and (+1). Fourteen or fewer are listed in full.
        var ds =
            ten.Count >= TenHienToiDa
                ? string.Join(", ", ten.Take(TenHienToiDa - 1)) + L.F(" … (+{0})", ten.Count - TenHienToiDa + 1)
                : string.Join(", ", ten);
        if (mon.Count <= 1)
            return L.F("Nhận: {0}.", ds);
        return thieuLoai
            ? L.F("Còn thiếu {0} loại nữa. Chưa nộp: {1}.", k - da.Count, ds)
            : L.F("Nhận {0} loại: {1}.", mon.Count, ds);
    }

    static void VeNutNop(UiRect p, NvChinhTienDo td, ThuGomNv cfg)
    {
        var homNay = HomNayDaNop(td);
        // True once today's allowance is used up: at 100 of 100 nothing is left, so the label
        // changes and the button is disabled, while 99 of 100 still allows a hand-in.
        var day = cfg.tranMoiNgay - homNay < 1;
        GiaoDienChung.Chu(
            p,
            "HomNay",
            L.F(
                "Hôm nay đã nộp {0} / {1} món · tổng {2}%",
                L.F("{0:N0}", homNay),
                L.F("{0:N0}", cfg.tranMoiNgay),
                PhanTramThuGom(td, cfg)
            ),
            new(-220, -318),
            new(600, 40),
            21,
            day ? GiaoDienChung.VANG : GiaoDienChung.KEM,
            Align.Left,
            true
        );
        var nut = GiaoDienChung.NutVang(
            p,
            "Nop",
            L.T(day ? "Mai nộp tiếp" : "Nộp hàng trong ba lô"),
            new(330, -318),
            new(360, 58),
            22,
            out var chu
        );
        chu.AutoSize(13, 22);
        nut.Interactable = !day;
        nut.SetAction(() =>
        {
            if (Clock.RealSeconds < tgHenNop)
                return;
            // The delay starts only when GuiQua reports success, so a request that did not go out
            // can be retried at once.
            if (GuiQua(me => me.Get<PlayerNhiemVuChinh>()?.Server.CmdNvThuGomNop()))
                tgHenNop = Clock.RealSeconds + GiayChoNopThuGom;
        });
    }
}
