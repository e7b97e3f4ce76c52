/*
 * Draws the balance board from two sources: the progress, which has the weighings done and their
 * results, and the static fields, which have the bags on the pans and the answer being prepared. A
 * set of bags is an int with one bit for each bag. Taps change canTrai and canPhai on this client
 * alone, and the masks go to the server with a weighing. VeBangCan calls the helpers for the
 * balance, the cards, the log and the answer panel, and starts the countdown that redraws the
 * board during a hold.
 */
using System.Collections;
using static Varnholt.NhiemVu21DuLieu;

namespace Varnholt;

// Quest 21's balance board: the old two-pan balance, its beam tilted by the last weighing while the same bags lie on
// it, the twelve bags that a tap moves from the floor to the left pan, the right pan and back, the log of weighings,
// and the answer. Only the server knows the swapped bag.
public static partial class NhiemVuChinhUI
{
    static readonly BangNhiemVu bangCan = new("BangCanBao", "Cân Bao Hạt", new(1600, 980), VeBangCan)
    {
        DungLuc = () => DangO(21, 1),
        DungLaiKhiCoTrangThai = true,
        ChoChung = true,
        GiayMoKhoa = 5,
    };

    public static readonly Color MAU_GO = new(0.42f, 0.28f, 0.16f, 1);
    /// <summary>
    /// The left pan and the cards of the bags on it share this colour, as the right pan and its
    /// cards share MAU_PHAI.
    /// </summary>
    public static readonly Color MAU_TRAI = new(0.55f, 0.80f, 0.60f, 1);
    public static readonly Color MAU_PHAI = new(0.90f, 0.40f, 0.45f, 1);
    public static readonly Color MAU_BAO = new(0.78f, 0.64f, 0.42f, 1);

    /// <summary>
    /// The beam's tilt in degrees when the last result is not level.
    /// </summary>
    const float DoNghieng = 9;
    /// <summary>
    /// From the middle of the beam to the hook of a pan: 5 short of the beam's end, since it is
    /// drawn 720 wide.
    /// </summary>
    const float NuaDon = 355;
    /// <summary>
    /// Height of the beam's middle. The post, 210 tall around 216, reaches up to 321 and so meets
    /// it.
    /// </summary>
    const float CaoDon = 320;

    /// <summary>The bags on the left and right pans (bit b is bag b + 1), the bag pointed at and whether heavier.</summary>
    public static int canTrai;

    /// <summary>
    /// Same bits as canTrai: bags 1 and 3 on this pan give 1 + 4 = 5. A bag is in at most one of
    /// the two masks, a rule the tap in VeBao keeps.
    /// </summary>
    public static int canPhai;
    public static int chiBao = -1;
    /// <summary>
    /// 1 for heavier, 0 for lighter, -1 while neither is chosen.
    /// </summary>
    public static int chiNang = -1;

    /// <summary>Real time until which the balance is held here after a wrong answer.</summary>
    public static float hetChoCan21;

    /// <summary>
    /// Null when no countdown is running, which is how VeBangCan avoids starting a second one.
    /// </summary>
    static Routine? choCan21;

    /// <summary>The answer has gone to the land agent, and the board says it waits for his word.</summary>
    static bool choChiBao;

    public static void MoBangCan()
    {
        DongHoiThoai();
        DongBang();
        bangCan.Mo();
    }

    public static void DongBangCan() => bangCan.Dong();

    /// <summary>Whole seconds left before the balance may be used here again; 0 when it may.</summary>
    public static int GiayChoCan21() => Math.Max(0, (int)MathF.Ceiling(hetChoCan21 - Clock.RealTime));

    /// <summary>
    /// True when the pans hold the same bags, on the same sides, as in weighing w; swapped pans do
    /// not count. Both lists must have exactly w entries, as many as there are results, so w - 1 is
    /// a valid index in each.
    /// </summary>
    static bool CungLanCuoi(NvChinhTienDo td, int w) =>
        w >= 1
        && td.cbTrai.Count == w
        && td.cbPhai.Count == w
        && td.cbTrai[w - 1] == canTrai
        && td.cbPhai[w - 1] == canPhai;

    static void VeBangCan(UiRect ruot)
    {
        if (TD is not { } td)
            return;
        var c = NhiemVuChinhConfig.Lay();
        int w = td.cbKq.Count;
        // Goes below 0 if the setting is lower than the number of weighings done; the text then
        // shows 0 and the button stays off.
        int con = c.soLanCanNv21 - w;
        // Rounded up: 2.4 seconds left show as 3, and the buttons open only when the hold has
        // fully passed.
        int k = GiayChoCan21();
        bool ok = HopLe(canTrai, canPhai);
        GiaoDienChung.Chu(
            ruot,
            "Con",
            L.F("Còn {0} lần cân", Math.Max(0, con)),
            new(-480, 405),
            new(560, 44),
            28,
            con > 1 ? GiaoDienChung.TD : TcUi.RUBY,
            Align.Left,
            true
        );
        if (td.cbLanSai > 0)
            GiaoDienChung.Chu(
                ruot,
                "Sai",
                L.F("Đã chỉ sai {0} lần", td.cbLanSai),
                new(480, 405),
                new(560, 44),
                22,
                TcUi.RUBY,
                Align.Right
            );
        // Once a bag is moved, the last result no longer describes the pans, so the beam goes
        // level and the result's text is empty. Putting the same bags back brings both again.
        bool cungLan = CungLanCuoi(td, w);
        VeCaiCan(ruot, cungLan ? Math.Sign(td.cbKq[w - 1]) : 0);
        GiaoDienChung.Chu(
            ruot,
            "KqCan",
            cungLan ? L.F("Lần {0}: {1}", w, L.T(TenKq(td.cbKq[w - 1]))) : "",
            new(0, 75),
            new(900, 40),
            26,
            GiaoDienChung.VANG,
            Align.Center,
            true
        );
        for (int i = 0; i < SO_BAO; i++)
            VeBao(ruot, i);
        GiaoDienChung.Chu(
            ruot,
            "Dem",
            L.F("Đĩa trái: {0} bao  ·  Đĩa phải: {1} bao", Dem(canTrai), Dem(canPhai)),
            new(-400, -110),
            new(640, 40),
            22,
            Dem(canTrai) == Dem(canPhai) ? GiaoDienChung.KEM : TcUi.RUBY,
            Align.Left
        );
        var can = GiaoDienChung.NutVang(
            ruot,
            "Can",
            k < 1 ? L.T("Cân!") : L.F("Chờ {0} giây", k),
            new(170, -110),
            new(250, 64),
            26,
            out _
        );
        // HopLe judges the pans as they are drawn, and CanBaoNay asks it again at the tap.
        can.Interactable = ok && con > 0 && k < 1;
        can.OnClick(CanBaoNay);
        GiaoDienChung
            .NutVang(ruot, "Bo", L.T("Bỏ hết xuống"), new(460, -110), new(270, 64), 24, out _)
            .OnClick(() =>
            {
                (canTrai, canPhai) = (0, 0);
                bangCan.Mo();
            });
        VeSoCan(ruot, td, w);
        VeChiBao(ruot, k);
        // The hold's message comes before the dots. choChiBao alone is not enough for the dots: it
        // stays set after ChiBaoNay until the next weighing, so choKetQua has to say that the
        // answer is still awaited.
        var (kq, mauKq) =
            k >= 1 ? (L.F(LOI_CHO_XEP, k), TcUi.RUBY)
            : choChiBao && choKetQua ? ("...", GiaoDienChung.KEM)
            : ("", TcUi.RUBY);
        GiaoDienChung.Chu(ruot, "Kq", kq, new(0, -455), new(1400, 36), 21, mauKq);
        // Each drawing passes here, so the null test keeps one countdown running instead of one
        // more for each tap. Without may there is nothing to run it on.
        if (k > 0 && choCan21 == null && may is { } m)
            choCan21 = m.Run(DemChoCan21());
    }

    // The base, the post, the beam tilted by the result, the strings and pans, and the bags on each pan.
    static void VeCaiCan(UiRect ruot, int nghieng)
    {
        GiaoDienChung.Anh(ruot, "De", new(0, 112), new(220, 18), null, MAU_GO);
        GiaoDienChung.Anh(ruot, "Cot", new(0, 216), new(18, 210), null, MAU_GO);
        // A result of 1 turns the beam by 9 degrees: the right hook moves to about (351, 376) and
        // the left to (-351, 264), so the left pan hangs lower. A result of -1 mirrors this.
        float goc = DoNghieng * nghieng;
        var don = GiaoDienChung.Anh(ruot, "Don", new(0, CaoDon), new(720, 14), null, MAU_GO);
        don.Box.LocalAngle = goc;
        GiaoDienChung.Anh(ruot, "Chot", new(0, CaoDon), new(30, 30), HinhTron, GiaoDienChung.VANG);
        float a = goc * MathF.PI / 180;
        for (int dia = 0; dia < 2; dia++)
        {
            float d = dia == 0 ? -NuaDon : NuaDon;
            // The hooks are worked out here because strings and pans are drawn on the board, not
            // on the beam, and do not turn with it. They hang straight down from these points.
            var moc = new Vec2(d * MathF.Cos(a), CaoDon + d * MathF.Sin(a));
            GiaoDienChung.Anh(ruot, "Day" + dia, moc - new Vec2(0, 45), new(3, 90), null, MAU_GO);
            var tamDia = moc - new Vec2(0, 92);
            GiaoDienChung.Anh(ruot, "Dia" + dia, tamDia, new(250, 16), null, dia == 0 ? MAU_TRAI : MAU_PHAI);
            int mask = dia == 0 ? canTrai : canPhai;
            int n = 0;
            for (int b = 0; b < SO_BAO; b++)
            {
                if ((mask & (1 << b)) == 0)
                    continue;
                // Six bags to a row, 40 apart, from -100 to 100 over the pan; the seventh (n = 6)
                // starts a second row 40 higher. n counts the bags drawn, not their numbers, so
                // bags 2 and 9 lie side by side.
                var tam = tamDia + new Vec2(-100 + 40 * (n % 6), 28 + 40 * (n / 6));
                var anh = HinhBao(ruot, $"Tren{dia}_{b}", tam, 36);
                GiaoDienChung.Chu(
                    anh,
                    "So",
                    $"{b + 1}",
                    new(0, -4),
                    new(36, 24),
                    18,
                    GiaoDienChung.NAU,
                    Align.Center,
                    true
                );
                n++;
            }
        }
    }

    /// <summary>A bag's picture: the settings' sprite in white, or a plain square of the bag's colour.</summary>
    static Image HinhBao(UiRect cha, string ten, Vec2 tam, float co)
    {
        var anh = NhiemVuChinhConfig.Lay().anhBaoNv21;
        return anh != null
            ? GiaoDienChung.Anh(cha, ten, tam, new(co, co), anh, Color.White).KeepAspect()
            : GiaoDienChung.Anh(cha, ten, tam, new(co, co), null, MAU_BAO);
    }

    static void VeBao(UiRect ruot, int i)
    {
        int bit = 1 << i;
        bool trai = (canTrai & bit) != 0;
        bool phai = (canPhai & bit) != 0;
        // Cards are 108 apart around the middle: the first at -594, the twelfth at 594.
        var the = GiaoDienChung.Anh(
            ruot,
            "Bao" + i,
            new(108 * i - 594, -5),
            new(98, 108),
            TcUi.The,
            trai ? MAU_TRAI
                : phai ? MAU_PHAI
                : GiaoDienChung.VANG,
            true
        );
        // The pan a bag is on shows in either skin.
        if (trai || phai)
            the.Color = trai ? MAU_TRAI : MAU_PHAI;
        var ruotBao = HinhBao(the.Box, "Ruot", new(0, 8), 70);
        GiaoDienChung.Chu(
            ruotBao,
            "So",
            $"{i + 1}",
            new(0, -6),
            new(70, 40),
            32,
            GiaoDienChung.NAU,
            Align.Center,
            true
        );
        GiaoDienChung.Chu(
            the,
            "Ben",
            trai ? L.T("trái")
                : phai ? L.T("phải")
                : "",
            new(0, -40),
            new(96, 24),
            17,
            GiaoDienChung.NAU
        );
        // A tap moves the bag one place on. For i = 2 the bit is 4: canTrai goes from 0 to 4, then
        // back to 0 as canPhai becomes 4, then both lack it. Clearing one mask and setting the
        // other in one step keeps the bag off two pans at once.
        the.AsButton(() =>
        {
            (canTrai, canPhai) =
                trai ? (canTrai & ~bit, canPhai | bit)
                : phai ? (canTrai, canPhai & ~bit)
                : (canTrai | bit, canPhai);
            bangCan.Mo();
        });
    }

    static void VeSoCan(UiRect ruot, NvChinhTienDo td, int w)
    {
        var so = GiaoDienChung.Khung(ruot, "SoCan", new(-370, -300), new(800, 260));
        GiaoDienChung.Chu(
            so,
            "TieuDe",
            L.T("Sổ cân"),
            new(0, 100),
            new(760, 36),
            24,
            GiaoDienChung.TD,
            Align.Left,
            true
        );
        if (w == 0)
        {
            GiaoDienChung.Chu(
                so,
                "Goi",
                L.T(
                    "Chưa cân lần nào. Chạm vào bao để đặt lên đĩa: chạm 1 lần = đĩa trái, 2 lần = đĩa phải, 3 lần = bỏ xuống."
                ),
                new(0, 10),
                new(760, 120),
                20,
                TcUi.MO,
                Align.TopLeft
            );
            return;
        }
        // w counts results, so the loop also stops at the end of either list of masks. Rows go
        // down by 40 from 55: the fifth is at -105, while a sixth at -145 would fall below the
        // frame, which is 260 high.
        for (int i = 0; i < w && i < td.cbTrai.Count && i < td.cbPhai.Count; i++)
            GiaoDienChung
                .Chu(
                    so,
                    "Lan" + i,
                    DongCan(td, i),
                    new(0, 55 - 40 * i),
                    new(760, 38),
                    21,
                    GiaoDienChung.KEM,
                    Align.Left
                )
                .AutoSize(13, 21);
    }
}
