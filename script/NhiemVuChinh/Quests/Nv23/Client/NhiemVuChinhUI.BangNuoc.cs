using static Varnholt.NhiemVu23DuLieu;

namespace Varnholt;

// The jug board of quest 23: three jugs drawn to scale, filled, emptied and poured on the client, which keeps the
// moves and sends them all at once when a jug holds the target. The server replays them.
public static partial class NhiemVuChinhUI
{
    static readonly BangNhiemVu bangNuoc = new("BangDongNuoc", TEN, new(1500, 980), VeBangNuoc)
    {
        DungLuc = () => DangO(23, 1) && CoNuoc(TD!),
        ChoChung = true,
        GiayMoKhoa = 5,
        // Let go without an answer, the jugs stay as drawn.
        KhiMoKhoa = () => { },
    };

    /// <summary>The litres in each jug now, the moves that led there, and the puzzle they were made on.</summary>
    public static int[] nuocCo = new int[SO_THUNG];

    public static readonly List<int> nuocBuoc = [];
    public static string nuocKhoa = "";

    /// <summary>The board's result line, as a message, and its colour.</summary>
    public static string chuNuocKq = "";

    static Color mauChuNuocKq = TcUi.RUBY;

    static readonly Color MauVoThung = new(0.42f, 0.28f, 0.16f);
    static readonly Color MauLongThung = new(0.13f, 0.10f, 0.08f);
    static readonly Color MauNuocMuoi = new(0.30f, 0.62f, 0.92f, 0.95f);

    /// <summary>
    /// Opens the jugs, or builds them again after a move, with an empty result line; a puzzle other than the moves' own
    /// starts from empty jugs.
    /// </summary>
    public static void MoBangNuoc()
    {
        DongHoiThoai();
        DongBang();
        if (TD is { } td && DangO(23, 1) && CoNuoc(td))
        {
            string khoa = $"{td.rnCap[0]}-{td.rnCap[1]}-{td.rnCap[2]}:{td.rnCan}";
            if (khoa != nuocKhoa)
            {
                (nuocKhoa, nuocCo) = (khoa, new int[SO_THUNG]);
                nuocBuoc.Clear();
            }
        }
        chuNuocKq = "";
        bangNuoc.Mo();
    }

    public static void DongBangNuoc()
    {
        bangNuoc.Dong();
        chuNuocKq = "";
    }

    static void VeBangNuoc(UiRect ruot)
    {
        if (TD is not { } td || !CoNuoc(td))
            return;
        GiaoDienChung.Chu(
            ruot,
            "Can",
            L.F("Cần đúng {0} lít", td.rnCan),
            new(0, 410),
            new(600, 54),
            34,
            GiaoDienChung.TD,
            Align.Center,
            true
        );
        GiaoDienChung.Chu(
            ruot,
            "Buoc",
            L.F("Đã làm {0} bước", nuocBuoc.Count),
            new(-520, 410),
            new(380, 40),
            23,
            GiaoDienChung.KEM,
            Align.Left
        );
        GiaoDienChung.Chu(
            ruot,
            "It",
            L.F("Khéo thì {0} bước", td.rnIt),
            new(520, 410),
            new(380, 40),
            21,
            TcUi.MO,
            Align.Right
        );
        float g = 400f / td.rnCap.Max();
        for (int i = 0; i < SO_THUNG; i++)
            VeThung(ruot, td, i, 460 * i - 460, g);
        GiaoDienChung
            .NutVang(ruot, "LamLai", L.T("Đổ hết, làm lại"), new(-470, -385), new(300, 62), 23, out _)
            .OnClick(() =>
            {
                nuocCo = new int[SO_THUNG];
                nuocBuoc.Clear();
                MoBangNuoc();
            });
        var lui = GiaoDienChung.NutVang(ruot, "Lui", L.T("Lùi 1 bước"), new(-150, -385), new(260, 62), 23, out _);
        lui.Interactable = nuocBuoc.Count > 0;
        lui.OnClick(LuiNuoc);
        var nop = GiaoDienChung.NutVang(ruot, "Nop", L.T("Mang cho Lão Ngư"), new(330, -385), new(420, 66), 26, out _);
        nop.Interactable = CoDu(nuocCo, td.rnCan);
        nop.OnClick(NopNuoc);
        GiaoDienChung.Chu(ruot, "Kq", L.Hien(chuNuocKq), new(0, -450), new(1300, 36), 21, mauChuNuocKq);
    }

    static void VeThung(UiRect ruot, NvChinhTienDo td, int i, float x, float g)
    {
        int cap = td.rnCap[i];
        float h = g * cap;
        GiaoDienChung.Anh(ruot, "Vo" + i, new(x, h / 2 - 150), new(214, h + 14), null, MauVoThung);
        // The water and the litres lie inside the jug, so that the label reads against its dark.
        var trong = GiaoDienChung.Anh(ruot, "Long" + i, new(x, h / 2 - 147), new(194, h), null, MauLongThung).Box;
        int w = nuocCo[i];
        if (w > 0)
            GiaoDienChung.Anh(trong, "Nuoc" + i, new(0, (g * w - h) / 2), new(194, g * w), null, MauNuocMuoi);
        GiaoDienChung.Chu(
            ruot,
            "Ten" + i,
            L.F("Thùng {0} lít", cap),
            new(x, h - 112),
            new(300, 40),
            24,
            GiaoDienChung.TD,
            Align.Center,
            true
        );
        bool du = w == td.rnCan;
        GiaoDienChung.Chu(
            trong,
            "Co" + i,
            L.F("{0} lít", w),
            new(0, -120 - (h / 2 - 147)),
            new(190, 44),
            du ? 30 : 26,
            du ? GiaoDienChung.VANG : GiaoDienChung.KEM,
            Align.Center,
            true
        );
        NutNuoc(ruot, "Muc" + i, L.T("Múc đầy"), new(x - 78, -230), 4 * VAI + i);
        NutNuoc(ruot, "Bo" + i, L.T("Đổ bỏ"), new(x + 78, -230), 4 * i + VAI);
        int v = 0;
        for (int k = 0; k < SO_THUNG; k++)
            if (k != i)
                NutNuoc(ruot, "Rot" + i + k, L.F("Rót → {0}L", td.rnCap[k]), new(x - 78 + 156 * v++, -292), 4 * i + k);
    }

    static void NutNuoc(UiRect ruot, string ten, string chu, Vec2 tam, int m) =>
        GiaoDienChung.NutVang(ruot, ten, chu, tam, new(150, 54), 21, out _).OnClick(() => DiNuoc(m));

    /// <summary>Plays one move on the client's jugs; one that changes nothing is not kept.</summary>
    public static void DiNuoc(int m)
    {
        if (TD is not { } td || !CoNuoc(td) || nuocBuoc.Count >= BUOC_TOI_DA)
            return;
        var truoc = (int[])nuocCo.Clone();
        if (!Di(td.rnCap, nuocCo, m) || truoc.SequenceEqual(nuocCo))
            return;
        nuocBuoc.Add(m);
        HopNhac.ChoiNot(
            m % 4 == VAI ? 0
            : m / 4 == VAI ? 4
            : 2
        );
        MoBangNuoc();
    }

    static void LuiNuoc()
    {
        if (TD is not { } td || nuocBuoc.Count == 0)
            return;
        nuocBuoc.RemoveAt(nuocBuoc.Count - 1);
        nuocCo = new int[SO_THUNG];
        foreach (int m in nuocBuoc)
            Di(td.rnCap, nuocCo, m);
        MoBangNuoc();
    }

    static void NopNuoc()
    {
        if (choKetQua || TD is not { } td || !CoDu(nuocCo, td.rnCan))
            return;
        (chuNuocKq, mauChuNuocKq) = ("...", GiaoDienChung.KEM);
        int[] buoc = [.. nuocBuoc];
        bangNuoc.Gui(() => GuiQua(me => me.Get<PlayerNhiemVuChinh>()?.Server.CmdNvNopNuoc(buoc)));
    }
}
