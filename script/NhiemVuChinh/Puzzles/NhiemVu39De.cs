namespace Varnholt;

/// <summary>
/// The haystack fire: a field of grass, paddies and roads, the night's two winds, and the patch that burned by 05:00
/// from one cell and one hour. Built from a seed so that exactly one guess of cell and hour gives the patch, and a
/// guess is burned through it, the same on the server, on the board and in the exam.
/// </summary>
public static partial class NhiemVu39De
{
    public const int RONG = 12;
    public const int CAO = 9;
    public const int CO = 0;
    public const int NUOC = 1;
    public const int DUONG = 2;
    public const int GIO_CUOI = 9;
    public const int GIO_BAT_DAU_MAX = 7;

    /// <summary>The hour index of midnight, when the wind turns.</summary>
    const int NuaDem = 4;

    public static readonly int[] DX = [0, 1, 0, -1];
    public static readonly int[] DY = [1, 0, -1, 0];
    public static readonly string[] TEN_HUONG = ["Bắc", "Đông", "Nam", "Tây"];

    public static readonly string[] THU_PHAM =
    [
        "Thợ Đào",
        "Lão Ngư Mùa Thu",
        "Người Quản Lý Nhân Công",
        "Thương Nhân Chợ Đen",
        "Ông Lão Lang Thang",
        "Lão Gác Đêm",
        "Thợ Rèn",
    ];

    const uint Tron39 = 0x39393939;
    const int SoLanThu = 2000;
    const int CoToiThieu = 40;
    const int ChayToiThieu = 16,
        ChayToiDa = 60;

    static readonly SeedCache<De> boNho = new(64);

    /// <summary>The fire of a seed, or null when the seed gives none.</summary>
    public static De? Tao(int seed) => boNho.Get(seed, Sinh);

    /// <summary>Builds the fire of a seed afresh: the first try of one stream that builds.</summary>
    public static De? Sinh(int seed) => SeededPuzzle.FirstOf<De>(seed, Tron39, SoLanThu, ThuSinh);

    public static int O(int x, int y) => x + RONG * y;

    public static int Xo(int o) => o % RONG;

    public static int Yo(int o) => o / RONG;

    public static bool TrongLuoi(int x, int y) => x >= 0 && x < RONG && y >= 0 && y < CAO;

    /// <summary>An hour index as the clock reads it, from "20:00" to "05:00".</summary>
    public static string Gio(int i) => $"{(i + 20) % 24:D2}:00";

    /// <summary>Where the wind blows at an hour: the evening's before midnight, the night's from then on.</summary>
    public static int HuongGio(De d, int gio) => gio < NuaDem ? d.gioTruoc : d.gioSau;

    /// <summary>How dark a burnt cell is drawn, by the hour it caught: 3 long burnt, 2, 1 fresh, 0 not burnt.</summary>
    public static int MucChay(int gioBen) =>
        gioBen switch
        {
            < 0 => 0,
            <= 4 => 3,
            <= 6 => 2,
            _ => 1,
        };

    /// <summary>One burnt field.</summary>
    public sealed class De : SeededPuzzle
    {
        /// <summary>The kind of each cell: grass, paddy or road.</summary>
        public int[] o = new int[RONG * CAO];
        public int gioTruoc;
        public int gioSau;

        /// <summary>The cell where the fire started, and its hour: the answer.</summary>
        public int goc;
        public int batDau;

        /// <summary>The hour each cell caught, −1 for never.</summary>
        public int[] chay = [];

        /// <summary>The passer-by whom the ending blames, in <see cref="THU_PHAM"/>.</summary>
        public int thuPham;

        public int SoOChay => chay.Count(g => g >= 0);
    }

    /// <summary>How a guessed patch agrees with the true one.</summary>
    public sealed record SoSanh(int khop, int thua, int thieu)
    {
        public bool Dung => thua == 0 && thieu == 0;
    }
}
