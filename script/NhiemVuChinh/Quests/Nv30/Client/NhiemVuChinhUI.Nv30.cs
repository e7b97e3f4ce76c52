/*
 * Draws quest 30's dialogue pages and census form, and carries each count to the server and its
 * verdict back. The - and + buttons write soNhapNv30, keyed by a question's index in CAU, and
 * NopDemNv30 sends one entry with CmdNvNopDem while choNopNv30 holds back further sends. The
 * verdict returns through NhanKetQuaDem, which lowers that flag and tells the player how many
 * questions are left. Right answers and locks are only read here, from the record TD; the server's
 * NopDem is what changes them.
 */
using static Varnholt.NhiemVu30DuLieu;

namespace Varnholt;

// Quest 30 on the client: the election officer's pages, and the census form on the book's page, where the counts are
// entered and each question is handed in by itself.
public static partial class NhiemVuChinhUI
{
    /// <summary>Seconds after which a census answer that got no result lets the form send again.</summary>
    const float GIAY_MO_NOP_NV30 = 4;

    /// <summary>The count entered for each question of the form, by question.</summary>
    public static readonly Dictionary<int, int> soNhapNv30 = [];

    /// <summary>A census answer is on its way.</summary>
    public static bool choNopNv30;

    [LoiGiaoNhiemVu(30, Nut = "Nhận phiếu")]
    static string[] LoiGiaoNv30() => LOI_GIAO;

    [ThongBaoNhiemVu(30)]
    static void ThongBaoNv30(NvChinhTienDo o, NvChinhTienDo n)
    {
        if (!VuaNhan(o, n, 30))
            return;
        // Entries are keyed by question, not by place on the form, so without this a newly drawn
        // form that repeats a question would start with the old count.
        soNhapNv30.Clear();
        choNopNv30 = false;
    }

    [TienDoNhiemVu(30)]
    static string TienDoNv30(NvChinhTienDo td) =>
        L.F("Đã đếm đúng {0}/{1} câu", SoDung(td.dtCau, td.dtDung), td.dtCau.Count);

    [TrangHoiThoai(150)]
    static Action? VeBauCu30(string ma)
    {
        if (ma != NGUOI_GIAO || TD is not { } td)
            return null;
        // The thanks are shown when the record already stands at quest 31, so this test must come
        // before the one that turns away everything but quest 30.
        if (td.nv == 31 && vuaXongNv30)
            return () => TrangKet(30, LOI_KET, "Cảm ơn anh!");
        if (td.nv != 30 || td.buoc == NhiemVuChinhDuLieu.CHUA_NHAN)
            return null;
        if (td.buoc != NhiemVuChinhDuLieu.DANG_CHAO)
            return () => TrangChu(L.T(LOI_DA_XONG), null, "Đóng", DongHoiThoai);
        return () =>
        {
            TrangChu(
                L.T(LOI_DANG) + "\n\n" + L.F("Đã đếm đúng {0}/{1} câu.", SoDung(td.dtCau, td.dtDung), td.dtCau.Count),
                null
            );
            NutPhu(L.T("Đóng"), DongHoiThoai);
            NutDuoi(L.T("Xem phiếu"), () => MoSachTai(30));
        };
    }

    [ChiTietNhiemVu(30)]
    static void VeChiTiet30(UiRect p)
    {
        var td = TD;
        int n = td?.dtCau.Count ?? 0;
        bool dang = DangO(30, 1);
        bool xong = TinhTrang(30) == 2;
        string mucTieu = TinhTrang(30) switch
        {
            2 => L.T("Sổ dân số đã nộp lên trên, không sai con nào!"),
            1 when td!.buoc == 0 => L.T("Về LÀNG gặp CÁN BỘ BẦU CỬ, anh ấy cần người đi điều tra dân số."),
            1 => L.F(
                "Tới từng map đếm cho kỹ, bấm - / + điền số rồi bấm \"Nộp\" · đã đúng {0}/{1} câu.",
                SoDung(td.dtCau, td.dtDung),
                n
            ),
            _ => L.T("Xong nhiệm vụ 29 để mở."),
        };
        VeDauTrang(p, TEN, mucTieu);
        // A finished quest still lists its form, since NvXongNv30 leaves dtCau in the record; an
        // empty form draws no rows.
        if ((xong || dang) && n >= 1)
        {
            // Rows share a height of 435 but are never taller than 86: five questions get 86 each
            // (435 / 5 = 87, capped), while all eleven would get about 39.5.
            float g = MathF.Min(86, 435f / Math.Max(n, 1));
            for (int i = 0; i < n; i++)
                VeCauNv30(p, td!, i, g, xong, dang);
        }
        GiaoDienChung
            .Chu(p, "Meo", L.T(MEO_DEM), new(0, -310), new(1040, 60), 18, TcUi.MO, Align.TopLeft)
            .AutoSize(13, 18);
    }

    static void VeCauNv30(UiRect p, NvChinhTienDo td, int i, float g, bool xong, bool dang)
    {
        // Two indexes are in play: i is the place on the form, which dtKhoa follows, and c is the
        // question's index in CAU, which dtDung, soNhapNv30 and the server call use.
        int c = td.dtCau[i];
        if (c < 0 || c >= CAU.Length)
            return;
        var cau = CAU[c];
        bool dung = xong || td.dtDung.Contains(c);
        // A lock is the Unix second at which it ends, and a place missing from dtKhoa counts as
        // open. It only changes the button's label, as read when the row is drawn; a click is
        // still sent, and the server refuses it with the seconds left.
        bool khoa = !dung && i < td.dtKhoa.Count && td.dtKhoa[i] > Clock.UnixSeconds;
        var khung = GiaoDienChung.Khung(p, "Cau" + i, new(0, 140 - g * i), new(1040, g - 8));
        GiaoDienChung
            .Chu(
                khung,
                "Hoi",
                $"{i + 1}. " + L.T(cau.hoi),
                new(-235, 11),
                new(540, 38),
                22,
                dung ? TcUi.XANH : GiaoDienChung.TD,
                Align.Left,
                true
            )
            .AutoSize(14, 22);
        string map = L.T(TenMap.Hien(cau.scene));
        if (goi?.laAdmin == true)
            map += $"   [Admin: {cau.dap}]";
        GiaoDienChung.Chu(khung, "Map", map, new(-235, -19), new(540, 28), 17, TcUi.MO, Align.Left);
        if (dung)
        {
            GiaoDienChung.Chu(
                khung,
                "Dung",
                L.F("Đúng rồi: {0} con", cau.dap),
                new(330, 0),
                new(360, 50),
                24,
                TcUi.XANH,
                Align.Center,
                true
            );
            return;
        }
        if (!dang)
            return;
        var so = GiaoDienChung.Chu(
            khung,
            "So",
            soNhapNv30.GetValueOrDefault(c).ToString(System.Globalization.CultureInfo.InvariantCulture),
            new(190, 0),
            new(90, 56),
            32,
            GiaoDienChung.VANG,
            Align.Center,
            true
        );
        // Stores the count and rewrites the number in place, so a press needs no redraw of the
        // page.
        void Dat(int moi)
        {
            soNhapNv30[c] = moi;
            so.Text = moi.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        // Stops at 0. A question not yet touched has no entry, is shown as 0 and is sent as 0.
        GiaoDienChung
            .NutVang(khung, "Tru", "-", new(110, 0), new(66, 56), 32, out _)
            .OnClick(() => Dat(soNhapNv30.TryGetValue(c, out int v) ? Math.Max(0, v - 1) : 0));
        // The first press gives 1, and the count stops at SO_MAX, the same limit to which the
        // server clamps.
        GiaoDienChung
            .NutVang(khung, "Cong", "+", new(270, 0), new(66, 56), 32, out _)
            .OnClick(() => Dat(soNhapNv30.TryGetValue(c, out int v) ? Math.Min(SO_MAX, v + 1) : 1));
        GiaoDienChung
            .NutVang(khung, "Nop", L.T(khoa ? "Vừa sai" : "Nộp"), new(415, 0), new(170, 56), 22, out _)
            .OnClick(() => NopDemNv30(c));
    }

    static void NopDemNv30(int c)
    {
        // One flag serves the whole form, so a second question can't be sent while the first
        // awaits its verdict.
        if (choNopNv30 || PlayerStats.Instance is not { } me)
            return;
        choNopNv30 = true;
        me.Get<PlayerNhiemVuChinh>()?.Server.CmdNvNopDem(c, soNhapNv30.GetValueOrDefault(c));
        // The server sends no verdict when it refuses an answer, for example for a locked
        // question, so the timer is what reopens the form then.
        may?.AfterReal(GIAY_MO_NOP_NV30, MoKhoaNopNv30);
    }

    /// <summary>Lets the form send again when an answer got no result.</summary>
    static void MoKhoaNopNv30() => choNopNv30 = false;

    /// <summary>The server's judgement of one counted question.</summary>
    public static void NhanKetQuaDem(int cau, bool dung)
    {
        if (may != null)
            KhiCoKetQuaDem(cau, dung);
    }

    static void KhiCoKetQuaDem(int cau, bool dung)
    {
        choNopNv30 = false;
        if (!dung)
        {
            HopNhac.ChoiLacTong();
            GameNotice.Show(
                L.F("Sai rồi! Câu này khoá {0} giây, đi đếm lại cho kỹ nhé.", NhiemVuChinhConfig.Lay().giayKhoaSaiNv30),
                GameNotice.Kind.Warn
            );
            return;
        }
        HopNhac.ChoiDay(DAY_XONG, NHIP_DAY);
        // The server sends the verdict before it records the answer, so TD doesn't count this one
        // yet and one more is taken off. With 5 questions and 2 right before, 5 - 2 - 1 = 2 are
        // left; at 0 the form is complete.
        int r = TD is { } td ? td.dtCau.Count - SoDung(td.dtCau, td.dtDung) - 1 : 0;
        if (r <= 0)
            BaoTot("Phiếu điều tra đủ cả rồi! Về Làng gặp Cán Bộ Bầu Cử nghe lời cảm ơn.");
        else
            GameNotice.Show(L.F("Đếm đúng rồi! Còn {0} câu nữa.", r), GameNotice.Kind.Good);
    }
}
