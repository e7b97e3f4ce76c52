/*
 * Runs the forge board: its state, its drawing, its per-frame update and the playing of the sample
 * rhythm. The server's patterns arrive in NhanBatDauRen, and MoBangRen resets the attempt and
 * opens the board. CapNhatBangRen then derives the heat from renBatDau on each update and sets the
 * colours and buttons by it. The flags choRen, dangNghe and renXong are shared with the stroke
 * code and decide which input is accepted. State lives in static fields, apart from the widgets,
 * so the board can be drawn again in the middle of a stage.
 */
using System.Collections;
using Platform.Ui;
using static Varnholt.NhiemVu14DuLieu;

namespace Varnholt;

// The forge board of quest 14: the smith hammers a stage's rhythm, the player hammers it back on "GÕ!" while the iron
// is hot. The board times the strokes on the real clock and sends their gaps; the server judges them.
public static partial class NhiemVuChinhUI
{
    static readonly Color MAU_CHAM_REN = new(0.2f, 0.14f, 0.08f, 1);
    static readonly Color MAU_KHUNG_NHIET = new(0.12f, 0.08f, 0.04f, 1);
    static readonly Color MAU_DE = new(0.22f, 0.22f, 0.25f, 1);
    static readonly Color MAU_CHAN_DE = new(0.16f, 0.16f, 0.18f, 1);
    const float RONG_NHIET = 752;

    /// <summary>A pause longer than this between two strokes starts the attempt again at the second.</summary>
    const double GIAY_NGAT_NHIP = 2.5;

    /// <summary>
    /// How long input stays blocked for a server answer; CapNhatBangRen lifts the block after that,
    /// so a lost answer does not lock the board.
    /// </summary>
    const float GIAY_CHO_REN = 4;
    const float GIAY_NHAY = 0.15f;

    /// <summary>The stages' patterns, in milliseconds.</summary>
    public static List<int[]> renMau = [];

    /// <summary>
    /// DungLuc asks for quest 14 at step 1 and a pattern for each stage. KhiDong drops the widget
    /// references, and code that may run after closing, such as a late status line, tests them for
    /// null.
    /// </summary>
    static readonly BangNhiemVu bangRen = new("BangLoRen", "Lò Rèn", new(1200, 840), VeBangRen)
    {
        DungLuc = () => DangO(14, 1) && renMau.Count >= SO_NHAT.Length,
        CapNhat = CapNhatBangRen,
        KhiDong = () =>
            (hangCham, thanhNhiet, anhSat, chuCongDoan, chuRen, chuNghe, nutNghe, nutGo) = (
                null,
                null,
                null,
                null,
                null,
                null,
                null,
                null
            ),
    };

    /// <summary>
    /// The current stage, counted from 0; it indexes renMau, SO_NHAT and CONG_DOAN alike, so the
    /// three must keep the same order.
    /// </summary>
    public static int renCd;

    /// <summary>When the iron was heated, in real seconds.</summary>
    public static double renBatDau;

    /// <summary>The strokes of the attempt under way, in real seconds.</summary>
    public static readonly List<double> renGo = [];

    /// <summary>
    /// choRen is set while a server answer is awaited, dangNghe while the sample plays, and renXong
    /// after the last stage, when it also holds NhietDo at 1.
    /// </summary>
    public static bool choRen,
        dangNghe,
        renXong;

    /// <summary>
    /// Both are moments on the real clock: the end of the wait for the server, and the end of the
    /// white flash on the iron.
    /// </summary>
    static double henChoRen,
        nhayDen;

    /// <summary>The status line as it stands, kept for when the board is drawn again.</summary>
    static (Func<string> Chu, Color Mau) dongRen = (() => "", GiaoDienChung.KEM);

    static UiRect? hangCham;
    /// <summary>
    /// The dots of the current stage. Closing the board does not empty this list, so it can hold
    /// destroyed images until VeCongDoan rebuilds it.
    /// </summary>
    static readonly List<Image> chamRen = [];
    static Image? thanhNhiet,
        anhSat;
    static Label? chuCongDoan,
        chuRen,
        chuNghe;
    static Button? nutNghe,
        nutGo;

    /// <summary>The smith's answer to a start: the three patterns.</summary>
    public static void NhanBatDauRen(int[] mau)
    {
        if (may != null)
            MoBangRen(mau);
    }

    /// <summary>
    /// Serves the first heating and each reheating, so both begin at stage 0. If the quest is not
    /// at its forging step or TachPhang yields null, it returns with the earlier patterns and
    /// progress unchanged, though the other windows are already closed.
    /// </summary>
    public static void MoBangRen(int[] phang)
    {
        DongHoiThoai();
        DongBang();
        DongSo();
        DongBangNhac();
        DongBangGhep();
        DongBangKbb();
        if (!DangO(14, 1) || TachPhang(phang) is not { } mau)
            return;
        // The patterns and the stage are set before the board opens, because DungLuc counts renMau
        // and the drawing reads renCd.
        renMau = mau;
        (renCd, renBatDau, renXong, choRen, dangNghe) = (0, Clock.RealSeconds, false, false, false);
        renGo.Clear();
        bangRen.Mo();
        VeCongDoan(
            () => L.T("Bấm \"Nghe Thợ Rèn gõ\" để nghe nhịp mẫu, rồi bấm \"GÕ!\" lại y hệt."),
            GiaoDienChung.KEM
        );
    }

    public static void DongBangRen() => bangRen.Dong();

    static void VeBangRen(UiRect ruot)
    {
        chuCongDoan = GiaoDienChung.Chu(
            ruot,
            "CongDoan",
            "",
            new(0, 320),
            new(1100, 50),
            30,
            GiaoDienChung.TD,
            Align.Center,
            true
        );
        GiaoDienChung.Chu(
            ruot,
            "NhanNhiet",
            L.T("Độ nóng"),
            new(-455, 255),
            new(200, 40),
            24,
            GiaoDienChung.KEM,
            Align.Right
        );
        var khung = GiaoDienChung.Anh(ruot, "KhungNhiet", new(80, 255), new(760, 34), TcUi.The, MAU_KHUNG_NHIET, true);
        // The bar is 752 wide in a frame of 760 and anchored 4 from its left edge, which leaves 4
        // on either side when full and makes it shrink towards the left.
        thanhNhiet = GiaoDienChung.Anh(khung, "Thanh", Vec2.Zero, new(RONG_NHIET, 26), TcUi.The, Color.White, true);
        thanhNhiet.Anchor(Align.Left, 4, 0);
        var san = GiaoDienChung.Khung(ruot, "San", new(0, 60), new(1000, 300));
        hangCham = GiaoDienChung.Hop(san, "Cham", new(0, 90), new(900, 50));
        anhSat = GiaoDienChung.Anh(san, "Sat", new(0, -10), new(360, 30), TcUi.The, Color.White, true);
        // The anvil and its foot, two blocks of iron.
        GiaoDienChung.Anh(san, "De", new(0, -70), new(420, 90), null, MAU_DE);
        GiaoDienChung.Anh(san, "ChanDe", new(0, -125), new(160, 40), null, MAU_CHAN_DE);
        chuRen = GiaoDienChung.Chu(
            ruot,
            "TrangThai",
            "",
            new(0, -140),
            new(1100, 60),
            26,
            GiaoDienChung.KEM,
            Align.Center,
            true
        );
        chuRen.AutoSize(16, 26);
        nutNghe = GiaoDienChung.NutVang(
            ruot,
            "Nghe",
            L.T("Nghe Thợ Rèn gõ"),
            new(-260, -260),
            new(400, 100),
            28,
            out var nhan
        );
        chuNghe = nhan;
        // One button does two jobs, and the heat at the moment of the click picks between them,
        // not the label.
        nutNghe.OnClick(() =>
        {
            if (NhietDo() <= 0)
                NungLai();
            else
                may?.Run(NgheMau());
        });
        nutGo = GiaoDienChung.NutVang(ruot, "Go", L.T("GÕ!"), new(260, -260), new(400, 100), 44, out _);
        nutGo.OnClick(GoBua);
        if (goi?.laAdmin == true)
            GiaoDienChung
                .NutVang(ruot, "Admin", L.T("[Admin] Gõ hộ"), new(0, -355), new(260, 48), 20, out _)
                .OnClick(() =>
                {
                    // The stage's own pattern is sent as the player's gaps, so they match it
                    // exactly; the answer comes back through KhiCoKetQuaRen like that of a played
                    // attempt.
                    if (choRen || renXong || renCd >= renMau.Count || PlayerStats.Instance is not { } me)
                        return;
                    (choRen, henChoRen) = (true, Clock.RealSeconds + GIAY_CHO_REN);
                    me.Get<PlayerNhiemVuChinh>()?.Server.CmdNvRenGo(renCd, renMau[renCd]);
                });
        // Fills the empty header and status labels made above and lays out the dots, reusing the
        // saved status so that a redraw keeps the message.
        VeCongDoan(dongRen.Chu, dongRen.Mau);
    }

    /// <summary>Writes the stage's header, lays out its dots again, all off, and sets the status line.</summary>
    public static void VeCongDoan(Func<string> chu, Color mau)
    {
        int k = Math.Clamp(renCd, 0, CONG_DOAN.Length - 1);
        chuCongDoan?.Text = L.F("Công đoạn {0}/{1} · {2}", k + 1, CONG_DOAN.Length, L.T(CONG_DOAN[k]));
        // Dots from an earlier drawing may have gone with their board, so only those still alive
        // are destroyed.
        foreach (var cham in chamRen)
            if (cham.IsAlive())
                cham.Box.Destroy();
        chamRen.Clear();
        if (hangCham != null)
        {
            // The row is centred on x = 0 with 64 between dots: four dots stand at -96, -32, 32
            // and 96.
            int n = SO_NHAT[k];
            for (int i = 0; i < n; i++)
                chamRen.Add(
                    GiaoDienChung.Anh(
                        hangCham,
                        "Cham" + i,
                        new((i - (n - 1) / 2f) * 64, 0),
                        new(40, 40),
                        HinhTron,
                        MAU_CHAM_REN
                    )
                );
        }
        DatDongRen(chu, mau);
    }

    /// <summary>Sets the status line; the text is made again when the board is drawn in another language.</summary>
    static void DatDongRen(Func<string> chu, Color mau)
    {
        // Saved before the null check, so a status set while the board is closed still shows at
        // the next drawing.
        dongRen = (chu, mau);
        if (chuRen != null)
            (chuRen.Text, chuRen.Color) = (chu(), mau);
    }

    /// <summary>The heat left, 1 when just heated, below 0 once the iron is cold.</summary>
    public static float NhietDo() =>
        renXong ? 1 : 1 - (float)(Clock.RealSeconds - renBatDau) / Math.Max(NhiemVuChinhConfig.Lay().giayNguoiNv14, 1);

    /// <summary>Lights the first <paramref name="n"/> dots.</summary>
    public static void ToCham(int n)
    {
        for (int i = 0; i < chamRen.Count; i++)
            chamRen[i].Color = i < n ? GiaoDienChung.VANG : MAU_CHAM_REN;
    }

    static void CapNhatBangRen()
    {
        // NhietDo keeps falling below 0 once the iron is cold, so it is clamped before it scales
        // sizes and colours. With a cooling time of 60 seconds, 45 seconds leave 0.25 and a bar
        // 188 wide.
        float h = Maths.Clamp01(NhietDo());
        if (thanhNhiet != null)
        {
            thanhNhiet.Box.Size = new Vec2(RONG_NHIET * h, 26);
            thanhNhiet.Color = new Color(0.55f + 0.45f * h, 0.12f + 0.73f * h, 0.06f + 0.34f * h, 1);
        }
        if (anhSat != null)
        {
            var goc = new Color(0.35f + 0.65f * h, 0.30f + 0.25f * h, 0.30f - 0.15f * h, 1);
            // The flash starts at 0.15 * 6 = 0.9 of the way to white and fades to none as nhayDen
            // is reached.
            float f = Maths.Clamp01((float)(nhayDen - Clock.RealSeconds) * 6);
            anhSat.Color = new Color(goc.r + (1 - goc.r) * f, goc.g + (1 - goc.g) * f, goc.b + (1 - goc.b) * f, 1);
        }
        // No answer came in time: the strokes already sent are forgotten and the player may try
        // the stage again.
        if (choRen && Clock.RealSeconds >= henChoRen)
        {
            choRen = false;
            renGo.Clear();
            ToCham(0);
        }
        bool nguoi = NhietDo() <= 0 && !renXong;
        // Comparing the label makes this run once per cooling instead of on each update. It waits
        // while choRen is set, so an attempt already sent gets its verdict before the cold message
        // appears.
        if (nguoi && !choRen && chuNghe != null && chuNghe.Text != L.T("Nung lại"))
        {
            chuNghe.Text = L.T("Nung lại");
            DatDongRen(() => L.T("Thanh sắt nguội mất rồi! Bấm \"Nung lại\" để nung (nhịp sẽ khác)."), TcUi.RUBY);
            renGo.Clear();
            ToCham(0);
        }
        nutGo?.Interactable = !choRen && !dangNghe && !nguoi && !renXong;
        // This one stays usable on cold iron, unlike the hammer button, because it is then the way
        // to reheat.
        nutNghe?.Interactable = !choRen && !dangNghe && !renXong;
    }

    /// <summary>Asks the smith to heat the iron again: new patterns, from the first stage.</summary>
    public static void NungLai()
    {
        // choRen blocks a second request; MoBangRen clears it when the new patterns arrive, or the
        // timeout does.
        if (choRen || PlayerStats.Instance is not { } me)
            return;
        (choRen, henChoRen) = (true, Clock.RealSeconds + GIAY_CHO_REN);
        me.Get<PlayerNhiemVuChinh>()?.Server.CmdNvBatDauRen();
    }

    /// <summary>The smith hammers the stage's pattern, the dots lighting stroke by stroke.</summary>
    public static IEnumerator NgheMau()
    {
        if (dangNghe || choRen || renCd >= renMau.Count)
            yield break;
        var mau = renMau[renCd];
        dangNghe = true;
        renGo.Clear();
        ToCham(0);
        DatDongRen(() => L.T("Nghe cho kỹ..."), GiaoDienChung.KEM);
        NhacNen.HaTam(0.2f);
        yield return Wait.RealSeconds(0.35f);
        // A pattern of n gaps has n + 1 strokes, hence <=. Gaps of 500 and 750 sound at 0, 0.5 and
        // 1.25 seconds, and the last stroke is held for half a second.
        for (int i = 0; i <= mau.Length; i++)
        {
            // The board can close during a wait, so each stroke checks it; leaving without
            // resetting dangNghe and HaTam would keep the sample marked as playing and the music
            // level changed.
            if (!bangRen.DangMo)
            {
                (dangNghe, _) = (false, 0);
                NhacNen.HaTam(1);
                yield break;
            }
            HopNhac.ChoiKeng(0);
            nhayDen = Clock.RealSeconds + GIAY_NHAY;
            ToCham(i + 1);
            yield return Wait.RealSeconds(i < mau.Length ? mau[i] / 1000f : 0.5f);
        }
        NhacNen.HaTam(1);
        dangNghe = false;
        if (!bangRen.DangMo)
            yield break;
        ToCham(0);
        DatDongRen(() => L.T("Tới lượt bạn! Bấm \"GÕ!\" đúng nhịp vừa nghe."), GiaoDienChung.TD);
    }
}
