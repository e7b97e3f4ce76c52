namespace Varnholt;

/// <summary>
/// The night that the crystal ball replays: where eight villagers stood every five minutes from 22:00 to 04:00, which
/// of them the shape-shifter was, and when the store's bell rang. Also the village's places and roads, which the
/// ox-cart puzzle drives on.
/// </summary>
public static partial class NhiemVu34De
{
    public const int SO_BUOC = 72;
    public const int PHUT_MOI_BUOC = 5;
    public const int PHUT_BAT_DAU = 1320;
    public const int SO_NGUOI = 8;

    /// <summary>Two shadows closer than this, squared, blur into one.</summary>
    public const int CHAM2 = 576;

    /// <summary>The village store, where the thief goes.</summary>
    public const int KHO = 0;

    public static readonly string[] TEN_NOI =
    [
        "Kho Làng",
        "Vườn Hoa",
        "Chuồng Bò",
        "Lò Rèn",
        "Giếng Làng",
        "Chợ Đêm",
        "Quán Nước",
        "Đình Làng",
        "Cổng Làng",
        "Bến Sông",
        "Cầu Tre",
    ];
    public static readonly int[] NX = [0, -240, 240, 0, -430, -430, 430, 430, 0, -260, 260];
    public static readonly int[] NY = [10, 120, 120, -150, 220, -60, -60, 220, 240, -240, -240];
    public static readonly bool[] DEN = [false, false, false, false, true, true, true, true, true, false, false];

    public static int SO_NOI => TEN_NOI.Length;

    /// <summary>The village's roads, each a pair of places.</summary>
    public static readonly (int A, int B)[] DUONG =
    [
        (0, 1),
        (0, 2),
        (0, 3),
        (1, 4),
        (1, 8),
        (1, 5),
        (2, 7),
        (2, 8),
        (2, 6),
        (4, 5),
        (5, 9),
        (9, 3),
        (3, 10),
        (10, 6),
        (6, 7),
    ];

    public static readonly string[] TEN_NGUOI =
    [
        "Trưởng Làng",
        "Cán Bộ Bầu Cử",
        "Thương Nhân Phương Xa",
        "Lão Ngư Mùa Thu",
        "Thợ Đào",
        "Bếp Trưởng Mùa Hè",
        "Chuyên Gia Thú Cưng",
        "Thương Nhân Chợ Đen",
    ];
    public static readonly string[] HINH_NGUOI =
    [
        "kh_tl",
        "kh_cb",
        "kh_px",
        "kh_ln",
        "kh_td",
        "kh_bt",
        "kh_cg",
        "kh_cd",
    ];

    const int SoLanThu = 400;
    static readonly SeedCache<De> boNho = new(64);

    /// <summary>The night of a seed, or null when the seed gives none.</summary>
    public static De? Tao(int seed) => boNho.Get(seed, Sinh);

    /// <summary>How many nights are kept built.</summary>
    public static int SoDaNho => boNho.Count;

    /// <summary>Builds the night of a seed afresh, without the cache.</summary>
    public static De? Sinh(int seed) => SeededPuzzle.BestOf<De>(seed, 0, SoLanThu, ThuSinh, HopLe, _ => true);

    /// <summary>The clock time of a step of the night, "22:00" to "04:00".</summary>
    public static string Gio(int t)
    {
        var m = ((t * PHUT_MOI_BUOC + PHUT_BAT_DAU) % 1440 + 1440) % 1440;
        return $"{m / 60:D2}:{m % 60:D2}";
    }

    /// <summary>One night.</summary>
    public sealed class De : SeededPuzzle
    {
        /// <summary>The villager the shape-shifter wore: the answer.</summary>
        public int trom;

        /// <summary>The step at which the store's bell rang.</summary>
        public int tChuong;

        public int[,] x = new int[SO_NGUOI, SO_BUOC + 1];
        public int[,] y = new int[SO_NGUOI, SO_BUOC + 1];

        /// <summary>The place of each villager at each step, −1 on a road.</summary>
        public int[,] noi = new int[SO_NGUOI, SO_BUOC + 1];

        /// <summary>Whether villager i stands so close to another at step t that their shadows blur.</summary>
        public bool Cham(int i, int t)
        {
            for (var j = 0; j < SO_NGUOI; j++)
            {
                if (j == i)
                    continue;
                int dx = x[i, t] - x[j, t],
                    dy = y[i, t] - y[j, t];
                if (dx * dx + dy * dy < CHAM2)
                    return true;
            }
            return false;
        }

        /// <summary>Whether villager i's face shows at step t: alone at a place with a lamp.</summary>
        public bool LoMat(int i, int t) => noi[i, t] is var p && p >= 0 && DEN[p] && !Cham(i, t);
    }
}
