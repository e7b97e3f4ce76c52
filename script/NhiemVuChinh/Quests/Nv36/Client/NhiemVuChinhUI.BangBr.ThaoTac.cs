using System.Globalization;
using static Varnholt.NhiemVu36De;

namespace Varnholt;

// Quest 36's gear board: the side panel, what a tap on an axle or the box does, the test run and the fitting.
public static partial class NhiemVuChinhUI
{
    /// <summary>Where the fitting button stands, or the exam's in its place.</summary>
    const float YLapBr = -318;

    static void VeBenBr(UiRect ruot, De d, KetQua kq, bool thi)
    {
        var ben = GiaoDienChung.Khung(ruot, "Ben", new(560, -20), new(340, 760));
        GiaoDienChung.Chu(
            ben,
            "DangLap",
            L.T("Đang lắp ở:"),
            new(0, 340),
            new(310, 30),
            20,
            GiaoDienChung.TD,
            tieuDe: true
        );
        NutTangBr(ben, "TangTruoc", TRUOC, L.T("Tầng trước"), -80);
        NutTangBr(ben, "TangSau", SAU, L.T("Tầng sau"), 80);
        var (goiY, mauGoiY) =
            chonBr >= 0 && chonBr < d.hop.Length
                ? (L.F("Đang cầm bánh {0} răng: chạm một trục để lắp vào tầng này.", d.hop[chonBr]), GiaoDienChung.VANG)
                : (
                    L.T("Chọn bánh trong hộp rồi chạm trục để lắp. Chạm bánh đã lắp (tầng đang chọn) để tháo ra."),
                    GiaoDienChung.KEM
                );
        GiaoDienChung.Chu(ben, "GoiY", goiY, new(0, 228), new(310, 66), 17, mauGoiY).AutoSize(12, 17);
        kimPhutBr = MatDongHoBr(ben, "MatPhut", L.T("Kim phút"), -80, 118, 44, 6);
        kimGioBr = MatDongHoBr(ben, "MatGio", L.T("Kim giờ"), 80, 118, 30, 8);
        // The counter sits a little lower than the faces' names, so that the two never touch.
        chuVongBr = GiaoDienChung
            .Chu(ben, "SoVong", "", new(0, 12), new(310, 26), 16, GiaoDienChung.KEM)
            .AutoSize(11, 16);
        soVongHienBr = (-2, -2);
        var (chu, mau, dam) =
            thi
                ? (
                    L.T(
                        "PHÒNG THI: bảng không báo đúng sai. Tự kiểm thật kỹ rồi bấm \"Nộp bài\", mỗi vòng chỉ nộp được một lần."
                    ),
                    GiaoDienChung.VANG,
                    false
                )
            : kq.trangThai == DAT ? (ChuKetQuaBr(d, kq, datBr), TcUi.XANH, true)
            : kq.trangThai is KET_VA or KET_LECH ? (ChuKetQuaBr(d, kq, datBr), TcUi.RUBY, false)
            : (ChuKetQuaBr(d, kq, datBr), GiaoDienChung.KEM, false);
        GiaoDienChung.Chu(ben, "KetQua", chu, new(0, -72), new(310, 140), 19, mau, tieuDe: dam).AutoSize(12, 19);
        if (!thi)
            GiaoDienChung
                .NutVang(ben, "Quay", quayBr ? L.T("Dừng") : L.T("Quay thử"), new(0, -176), new(300, 60), 24, out _)
                .OnClick(BamQuayBr);
        GiaoDienChung
            .NutVang(ben, "ThaoHet", L.T("Tháo hết"), new(0, -244), new(300, 54), 22, out _)
            .OnClick(ThaoHetBr);
        if (thi)
            NutNopThi(ben, VONG_THI_BR, 0, YLapBr, 300, 66, datBr?.Any(o => o >= 0) == true);
        else
        {
            var lap = GiaoDienChung.NutVang(
                ben,
                "Lap",
                choBr ? "..." : L.T("Lắp vào tháp"),
                new(0, YLapBr),
                new(300, 66),
                26,
                out var nhan
            );
            nhan.AutoSize(14, 26);
            lap.Interactable = kq.Dat && !choBr;
            lap.OnClick(LapVaoThapBr);
        }
        if (goi?.laAdmin == true)
            GiaoDienChung
                .NutVang(ben, "AdminLap", "[Admin] Lắp sẵn lời giải", new(0, -378), new(300, 40), 16, out _)
                .OnClick(LapSanBr);
    }

    static void NutTangBr(UiRect ben, string ten, int tang, string chu, float x)
    {
        var nut = GiaoDienChung.NutVang(
            ben,
            ten,
            (tangBr == tang ? ">> " : "") + chu,
            new(x, 292),
            new(156, 54),
            18,
            out var nhan
        );
        nhan.AutoSize(11, 18);
        nut.OnClick(() =>
        {
            tangBr = tang;
            VeBangBr();
        });
    }

    /// <summary>A tap on axle <paramref name="truc"/>: the gear in hand goes on it, or the one on it comes off.</summary>
    public static void ChamTrucBr(int truc)
    {
        if (deBr is not { } d || datBr is not { } dat || choBr || truc < 0 || truc >= d.M.SoTruc)
            return;
        DungQuayBr();
        if (!CoTangBr(d.M, truc, tangBr))
        {
            GameNotice.Show(
                tangBr == SAU
                    ? "Trục này không có tầng sau, đổi sang tầng trước thử xem."
                    : "Trục này không có tầng trước, đổi sang tầng sau thử xem.",
                GameNotice.Kind.Info
            );
            VeBangBr();
            return;
        }
        int o = 2 * truc + tangBr;
        if (chonBr >= 0 && chonBr < d.hop.Length)
        {
            // One gear goes in one slot: should it stand elsewhere already, it moves rather than being doubled.
            for (int k = 0; k < dat.Length; k++)
                if (dat[k] == chonBr)
                    dat[k] = -1;
            (dat[o], chonBr) = (chonBr, -1);
        }
        else if (dat[o] >= 0)
            dat[o] = -1;
        else
            GameNotice.Show(NhiemVu36DuLieu.KQ_TRONG, GameNotice.Kind.Info);
        VeBangBr();
    }

    /// <summary>A tap on gear <paramref name="banh"/> of the box: it is taken in hand, or put back.</summary>
    public static void ChamHopBr(int banh)
    {
        if (deBr is not { } d || choBr || banh < 0 || banh >= d.hop.Length)
            return;
        DungQuayBr();
        chonBr = chonBr == banh ? -1 : banh;
        VeBangBr();
    }

    static void ThaoHetBr()
    {
        if (choBr || datBr == null)
            return;
        Array.Fill(datBr, -1);
        DungQuayBr();
        chonBr = -1;
        VeBangBr();
    }

    static void DungQuayBr() => (quayBr, vongBr) = (false, 0);

    static void BamQuayBr()
    {
        if (quayBr)
        {
            quayBr = false;
            VeBangBr();
            return;
        }
        if (kqBr is { trangThai: KET_VA or KET_LECH } kq && deBr is { } d)
        {
            HopNhac.ChoiLacTong();
            GameNotice.Show(ChuKetQuaBr(d, kq, datBr), GameNotice.Kind.Warn);
            return;
        }
        (vongBr, quayBr) = (0, true);
        VeBangBr();
    }

    /// <summary>One frame of the test run: the minute hand goes on until it has made twelve turns.</summary>
    public static void CapNhatQuayBr()
    {
        vongBr += Clock.RealDelta * NhiemVuChinhConfig.Lay().vongMoiGiayNv36;
        if (vongBr >= TI_LE)
        {
            (quayBr, vongBr) = (false, TI_LE);
            VeBangBr();
            return;
        }
        ApDungGocBr();
    }

    /// <summary>How fast axle <paramref name="truc"/> turns, as a share of the minute hand; 0 when it stands still.</summary>
    static double TocDoBr(KetQua kq, int truc) =>
        truc >= 0 && truc < kq.quay.Length && kq.quay[truc] && kq.mauSo[truc] != 0
            ? (double)kq.tu[truc] / kq.mauSo[truc]
            : 0;

    /// <summary>Turns the drawn gears and both hands to where the test run has brought them.</summary>
    public static void ApDungGocBr()
    {
        if (kqBr is not { } kq || deBr is not { } d)
            return;
        foreach (var (o, banh) in banhBr)
            banh.Box.LocalAngle = (float)(TocDoBr(kq, o / 2) * vongBr * -360);
        double gio = TocDoBr(kq, d.M.ra);
        if (kimPhutBr != null)
            kimPhutBr.Box.LocalAngle = vongBr * -360;
        if (kimGioBr != null)
            kimGioBr.Box.LocalAngle = (float)(gio * vongBr * -360);
        VeSoVongBr(gio * vongBr);
    }

    // The counter is written again only when one of its figures changes, not on every frame of the run.
    static (double phut, double gio) soVongHienBr = (-1, -1);

    static void VeSoVongBr(double vongGio)
    {
        if (chuVongBr == null)
            return;
        var so = vongBr <= 0 ? (-1, -1) : (Math.Round(vongBr * 10.0), Math.Round(vongGio * 100));
        if (so == soVongHienBr)
            return;
        soVongHienBr = so;
        chuVongBr.Text = vongBr <= 0 ? "" : ChuSoVongBr(vongBr, vongGio);
    }

    /// <summary>The counter's line: how far each hand has turned.</summary>
    public static string ChuSoVongBr(double phut, double gio) =>
        L.F(
            "Kim phút: {0} vòng · Kim giờ: {1} vòng",
            phut.ToString("0.0", Device.Culture),
            gio.ToString("0.00", Device.Culture)
        );

    /// <summary>What a turning of the placement comes to, in the reader's words.</summary>
    public static string ChuKetQuaBr(De d, KetQua? kq, int[]? dat)
    {
        if (kq == null)
            return "";
        var m = d.M;
        switch (kq.trangThai)
        {
            case DAT:
                return L.T(NhiemVu36DuLieu.KQ_DAT);
            case KET_VA when kq.cho >= 0 && kq.cho < m.SoLien && kq.cho < d.khoang.Length:
                int tang = m.lien[3 * kq.cho + 2];
                return L.F(
                    NhiemVu36DuLieu.KQ_VA,
                    RangTaiBr(d, dat ?? [], 2 * m.lien[3 * kq.cho] + tang),
                    RangTaiBr(d, dat ?? [], 2 * m.lien[3 * kq.cho + 1] + tang),
                    d.khoang[kq.cho]
                );
            case KET_LECH:
                return L.F(NhiemVu36DuLieu.KQ_LECH, TenTrucBr(m, kq.cho));
            case SAI_TI_LE:
                long tu = 12 * Math.Abs(kq.raTu),
                    mau = kq.raMau;
                long u = Ucln(tu, mau);
                (tu, mau) = (tu / u, mau / u);
                string vong = mau == 1 ? tu.ToString(CultureInfo.InvariantCulture) : $"{tu}/{mau}";
                return L.F(NhiemVu36DuLieu.KQ_TI_LE, vong, kq.raTu < 0 ? L.T(" (ngược chiều)") : "");
            case SAI_CHIEU:
                return L.T(NhiemVu36DuLieu.KQ_CHIEU);
            default:
                return L.T(NhiemVu36DuLieu.KQ_KHONG_TOI);
        }
    }

    static void LapVaoThapBr()
    {
        if (choBr || PlayerStats.Instance == null || deBr is not { } d || datBr is not { } dat)
            return;
        if (!MoPhong(d, dat).Dat)
            return;
        int[] gui = [.. dat];
        bangBr.Gui(() => GuiQua(me => me.Get<PlayerNhiemVuChinh>()?.Server.CmdNvLapBanhRang(gui)));
    }

    static void LapSanBr()
    {
        if (deBr is not { } d || datBr == null || d.loiGiai.Length != datBr.Length)
            return;
        datBr = [.. d.loiGiai];
        chonBr = -1;
        VeBangBr();
    }
}
