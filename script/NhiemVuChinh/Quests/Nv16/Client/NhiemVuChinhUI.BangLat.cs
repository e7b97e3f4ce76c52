using Platform.Ui;
using static Varnholt.NhiemVu16DuLieu;

namespace Varnholt;

// The box board of quest 16: a grid of closed gift boxes. The board knows only how many there are; it learns the pet
// in a box when the server answers its opening, and remembers what it has seen only for as long as the boxes stay open.
public static partial class NhiemVuChinhUI
{
    static readonly Color MAU_HOP = new(0.541f, 0.353f, 0.169f, 1);
    static readonly Color MAU_HOP_MO = new(0.227f, 0.149f, 0.078f, 1);

    /// <summary>Turns left at or below which the counter turns red.</summary>
    const int LUOT_IT = 3;

    static readonly BangNhiemVu bangLat = new("BangLatHop", "Thú Cưng Trốn Hộp", new(1300, 900), VeBangLat)
    {
        DungLuc = () => DangO(16, 1) && soHopLat > 0,
        KhiDong = () => (latHop, latThu, latHoi, chuLatSo, chuLatTT, nutLatLai) = ([], [], [], null, null, null),
    };

    /// <summary>The boxes on the board, as the server laid them out.</summary>
    public static int soHopLat;

    /// <summary>Per box, whether it belongs to a found pair.</summary>
    public static bool[] latMo = [];

    /// <summary>Per box, the pet on show in it; null while it is closed.</summary>
    public static string?[] latHien = [];

    /// <summary>The first box opened in this turn, -1 for none.</summary>
    public static int latDau = -1;

    /// <summary>A box or a new layout waits for the server's answer, until <see cref="henChoLat"/>.</summary>
    public static bool choLat;

    /// <summary>The board takes no presses: a missed pair on show, out of turns, or all found.</summary>
    public static bool khoaLat;

    static double henChoLat;

    /// <summary>Turns left and pairs found, as the server last told them.</summary>
    public static int latLuot,
        latDoi;

    /// <summary>The turns have run out: only "Bày lại" is left.</summary>
    static bool latHetLuot;

    /// <summary>The status line as it stands, made again when the board is drawn in another language.</summary>
    static (Func<string> Chu, Color Mau) dongLat = (() => "", GiaoDienChung.KEM);

    static Image[] latHop = [],
        latThu = [];
    static Label[] latHoi = [];
    static Label? chuLatSo,
        chuLatTT;
    static Button? nutLatLai;

    public static bool DangMoBangLat => bangLat.DangMo;

    /// <summary>The server laid out a board: so many boxes, so many turns.</summary>
    public static void NhanBatDauLat(int soHop, int soLuot)
    {
        if (may != null)
            MoBangLat(soHop, soLuot);
    }

    public static void MoBangLat(int soHop, int soLuot)
    {
        DongHoiThoai();
        DongBang();
        DongSo();
        DongBangNhac();
        DongBangGhep();
        DongBangKbb();
        DongBangRen();
        DongBangLat();
        // The expert's page waits on the same answer; the board is it.
        choKetQua = false;
        if (!DangO(16, 1) || soHop <= 0)
            return;
        soHopLat = soHop;
        (latMo, latHien) = (new bool[soHop], new string?[soHop]);
        (latDau, choLat, khoaLat, latHetLuot) = (-1, false, false, false);
        (latLuot, latDoi) = (soLuot, 0);
        dongLat = (() => L.T("Mở hai hộp một lượt, tìm hai chú giống nhau!"), GiaoDienChung.KEM);
        bangLat.Mo();
    }

    public static void DongBangLat() => bangLat.Dong();

    /// <summary>Columns and rows of the grid, and the side of a box and the step between two.</summary>
    public static (int Cot, int Hang, float Canh, float Buoc) LuoiLat(int n)
    {
        int c =
            n <= 12 ? 4
            : n <= 20 ? 5
            : 6;
        int r = (n + c - 1) / c;
        float s = MathF.Min(620f / r - 12, 150);
        return (c, r, s, s + 14);
    }

    static void VeBangLat(UiRect ruot)
    {
        int n = soHopLat;
        var (c, r, s, p) = LuoiLat(n);
        chuLatSo = GiaoDienChung.Chu(
            ruot,
            "So",
            "",
            new(0, 345),
            new(1100, 44),
            28,
            GiaoDienChung.TD,
            Align.Center,
            true
        );
        (latHop, latThu, latHoi) = (new Image[n], new Image[n], new Label[n]);
        for (int i = 0; i < n; i++)
        {
            int o = i;
            var tam = new Vec2(p * (1 - c) / 2 + p * (i % c), p * (r - 1) / 2 + 20 - p * (i / c));
            var hop = GiaoDienChung.Anh(ruot, "Hop" + i, tam, new(s, s), TcUi.The, MAU_HOP, true);
            hop.AsButton(() => MoHop(o));
            latHop[i] = hop;
            latHoi[i] = GiaoDienChung.Chu(
                hop,
                "Hoi",
                "?",
                Vec2.Zero,
                new(s, s),
                0.45f * s,
                GiaoDienChung.VANG,
                Align.Center,
                true
            );
            latThu[i] = GiaoDienChung
                .Anh(hop, "Thu", Vec2.Zero, new(0.82f * s, 0.82f * s), null, Color.White)
                .KeepAspect();
            latThu[i].Box.Active = false;
            HienHop(i, latHien[i], latHien[i] != null);
        }
        chuLatTT = GiaoDienChung.Chu(ruot, "TT", "", new(0, -360), new(800, 44), 23, GiaoDienChung.KEM);
        chuLatTT.AutoSize(15, 23);
        nutLatLai = GiaoDienChung.NutVang(ruot, "LatLai", L.T("Bày lại"), new(460, -360), new(260, 60), 24, out _);
        nutLatLai.OnClick(LatLai);
        nutLatLai.Box.Active = latHetLuot;
        GhiSoLat(latLuot, latDoi);
        DatDongLat(dongLat.Chu, dongLat.Mau);
    }

    /// <summary>Writes the counter: turns left, red when few, and pairs caught of all.</summary>
    public static void GhiSoLat(int conLuot, int soDoi)
    {
        (latLuot, latDoi) = (conLuot, soDoi);
        if (chuLatSo == null)
            return;
        chuLatSo.Text = L.F("Còn {0} lượt  ·  Bắt được {1}/{2} đôi", conLuot, soDoi, soHopLat / 2);
        chuLatSo.Color = conLuot > LUOT_IT ? GiaoDienChung.TD : TcUi.RUBY;
    }

    /// <summary>Opens box <paramref name="i"/> on pet <paramref name="thu"/>, or closes it again.</summary>
    public static void HienHop(int i, string? thu, bool hien)
    {
        if (i < 0 || i >= latHien.Length)
            return;
        latHien[i] = hien ? thu : null;
        if (i >= latHop.Length || !latHop[i].IsAlive())
            return;
        var anh = hien ? Anh(thu) : null;
        latThu[i].Sprite = anh;
        latThu[i].Box.Active = anh != null;
        latHoi[i].Text =
            !hien ? "?"
            : anh == null ? L.T(TenThu(thu ?? ""))
            : "";
        latHoi[i].FontSize = hien && anh == null ? 0.16f * latHop[i].Box.Size.x : 0.45f * latHop[i].Box.Size.x;
        latHop[i].Color =
            i < latMo.Length && latMo[i] ? GiaoDienChung.VANG
            : hien ? MAU_HOP_MO
            : MAU_HOP;
    }

    /// <summary>Sets the status line.</summary>
    static void DatDongLat(Func<string> chu, Color mau)
    {
        dongLat = (chu, mau);
        if (chuLatTT != null)
            (chuLatTT.Text, chuLatTT.Color) = (chu(), mau);
    }
}
