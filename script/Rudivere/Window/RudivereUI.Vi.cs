/*
 * Draws the wallet screen: the Ruby balance, the day's counters, and two forms that turn xu or
 * diamonds into Ruby. VeVi rebuilds it all from PlayerStats and vi, including the input fields,
 * whose handlers update the price labels as the player types. Both forms send CmdTcDoiRuby, with
 * false for xu and true for diamonds. No balance is changed here, so new numbers appear only when
 * VeVi runs again.
 */
using static Varnholt.GiaoDienChung;

namespace Varnholt;

// The wallet screen: the balance, today's counters and the one-way exchange into rubies.
public sealed partial class RudivereUI
{
    /// <summary>
    /// These four are replaced on each VeVi, so a reference kept from an earlier drawing points to
    /// a destroyed element.
    /// </summary>
    InputField? oXu;
    InputField? oKc;
    Label? chuGiaXu;
    Label? chuGiaKc;

    /// <summary>
    /// Returns unless the wallet is the open screen, because clearing noiDung would wipe whichever
    /// other screen is using it.
    /// </summary>
    public void VeVi()
    {
        if (!DangMo || man != Man.Vi)
            return;
        noiDung.DestroyChildren();
        int ruby = PlayerStats.Instance?.rubyTc.Value ?? 0;
        var soDu = TcUi.The_(noiDung, "SoDu", NenThongTin, 18);
        var hang = TcUi.Hang(soDu, "SoDu", 80, 16);
        TcUi.LE(TcUi.Icon(hang, RudivereConfig.IC_RUBY, Vec2.Zero, 72), 72, 72);
        TcUi.ChuHang(hang, L.F("{0} Ruby", ruby.ToString("N0", Device.Culture)), 44, TcUi.RUBY, flex: 1, tieuDe: true);
        // The counters are left out until vi has arrived; the balance comes from PlayerStats and
        // doesn't wait for it.
        if (vi != null)
        {
            TcUi.ChuHang(
                TcUi.Hang(soDu, "Ngay", 30, 8),
                L.F(
                    "Hôm nay: Ruby từ tim {0}/{1} · giải đố {2}/{3} · PK có thưởng {4}/{5}",
                    vi.rubyTimNgay,
                    RudivereConfig.RUBY_TIM_NGAY_TRAN,
                    vi.giaiDoNgay,
                    RudivereConfig.GIAI_DO_CO_THUONG_NGAY,
                    vi.pkNgay,
                    RudivereConfig.PK_TRAN_CO_THUONG_NGAY
                ),
                19,
                KEM,
                flex: 1
            );
            TcUi.ChuHang(
                TcUi.Hang(soDu, "Tong", 30, 8),
                L.F("Tổng Ruby đã kiếm từ Rudivere: {0}", vi.tongKiem.ToString("N0", Device.Culture)),
                19,
                TcUi.MO,
                flex: 1
            );
        }

        var doiXu = TcUi.The_(noiDung, "DoiXu", TcUi.NAU_THE, 16);
        TcUi.ChuHang(
            TcUi.Hang(doiXu, "TD", 38, 8),
            L.F("Đổi xu → Ruby  ({0:N0} xu = 1 Ruby)", RudivereConfig.XU_MOI_RUBY),
            25,
            TD,
            flex: 1,
            tieuDe: true
        );
        // Never below zero: with a cap of 50 and 60 already exchanged it gives 0, not -10. It is
        // also 0 while vi is missing. The number is only shown; the button below doesn't test it.
        int con = vi == null ? 0 : Math.Max(0, RudivereConfig.RUBY_TU_XU_MOI_NGAY - vi.rubyXuNgay);
        TcUi.ChuHang(
            TcUi.Hang(doiXu, "Con", 28, 8),
            L.F("Hôm nay còn đổi được {0} Ruby từ xu.", con),
            19,
            TcUi.MO,
            flex: 1
        );
        var nhapXu = TcUi.Hang(doiXu, "Nhap", 48, 12);
        // The player types the Ruby wanted, not the xu to spend, in at most five characters, so up
        // to 99999.
        oXu = O(nhapXu, "SoRuby", "Số Ruby", 5);
        chuGiaXu = TcUi.ChuHang(nhapXu, "", 20, KEM, flex: 1);
        // The amount is widened to long before multiplying, so a large number can't overflow int.
        // Anything below 1 leaves the label blank.
        oXu.Changed += text =>
            chuGiaXu.Text = So(text) < 1 ? "" : L.F("= {0:N0} xu", (long)So(text) * RudivereConfig.XU_MOI_RUBY);
        // Sent at the first press, whereas the diamond form asks for a second one.
        TcUi.NutHang(nhapXu, "Đổi", RudivereConfig.IC_XU, 150, VANG, NAU, 21, () =>
        {
            int n = So(oXu.Text);
            if (n >= 1)
                PlayerStats.Instance?.Server.CmdTcDoiRuby(false, n);
        }).Entity.Name = "DoiXu";

        var doiKc = TcUi.The_(noiDung, "DoiKc", TcUi.NAU_THE, 16);
        TcUi.ChuHang(
            TcUi.Hang(doiKc, "TD", 38, 8),
            L.F("Đổi kim cương → Ruby  (1 kim cương = {0} Ruby)", RudivereConfig.RUBY_MOI_KIM_CUONG),
            25,
            TD,
            flex: 1,
            tieuDe: true
        );
        var nhapKc = TcUi.Hang(doiKc, "Nhap", 48, 12);
        // Here the number typed is what the player gives, in diamonds, so the label shows the Ruby
        // received.
        oKc = O(nhapKc, "SoKc", "Số kim cương", 6);
        chuGiaKc = TcUi.ChuHang(nhapKc, "", 20, KEM, flex: 1);
        oKc.Changed += text =>
            chuGiaKc.Text =
                So(text) < 1 ? "" : L.F("= {0:N0} Ruby", (long)So(text) * RudivereConfig.RUBY_MOI_KIM_CUONG);
        // Zero, negative or unreadable input does nothing; otherwise the prompt states both
        // amounts before anything is sent.
        TcUi.NutHang(nhapKc, "Đổi", RudivereConfig.IC_KIM_CUONG, 150, VANG, NAU, 21, () =>
        {
            int n = So(oKc.Text);
            if (n > 0)
                XacNhan(
                    -999999,
                    L.F("Bấm lần nữa để đổi {0} kim cương lấy {1} Ruby.", n, n * RudivereConfig.RUBY_MOI_KIM_CUONG),
                    () => PlayerStats.Instance?.Server.CmdTcDoiRuby(true, So(oKc.Text))
                );
        }).Entity.Name = "DoiKc";

        TheThongTin(
            T(
                "Ruby chỉ đổi MỘT CHIỀU, tỉ lệ cố định: không đổi ngược ra xu hay kim cương, không tặng, không giao dịch. Ruby dùng mua đồ trang trí và đẩy bài."
            ),
            RudivereConfig.IC_CANH_BAO
        );
    }

    /// <summary>
    /// Makes the number field used by both forms; doDai limits the characters typed, not the value.
    /// </summary>
    static InputField O(UiRect hang, string ten, string goiY, int doDai)
    {
        var o = hang.AddTextField(ten, goiY, doDai, InputKind.Integer, 22).Sized(200, 44);
        TcUi.LE(o, 200, 44);
        return o;
    }

    /// <summary>
    /// Null, empty, malformed or too large text all give 0, which the callers treat as nothing to
    /// exchange. A negative number is returned as it is, so callers must test for at least 1.
    /// </summary>
    static int So(string? text) => int.TryParse(text, out var n) ? n : 0;
}
