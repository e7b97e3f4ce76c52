namespace Varnholt;

/// <summary>
/// The gears of the village clock: a frame of axles, each with a front and a back layer, and a box of gears to put on
/// them so that twelve turns of the minute hand make one of the hour hand, the same way round. Built from a seed, and
/// a placement is turned through it, the same on the server, on the board and in the exam.
/// </summary>
public static partial class NhiemVu36De
{
    public const int TRUOC = 0;
    public const int SAU = 1;
    public const int TI_LE = 12;
    public const int RANG_MIN = 8;
    public const int RANG_MAX = 60;

    public const int DAT = 0;
    public const int KHONG_TOI = 1;
    public const int KET_VA = 2;
    public const int KET_LECH = 3;
    public const int SAI_TI_LE = 4;
    public const int SAI_CHIEU = 5;
    public const int LOI_DAT = 6;

    public const int LK_THIEU = -1;
    public const int LK_HO = 0;
    public const int LK_KHOP = 1;
    public const int LK_VA = 2;

    const uint Tron36 = 0x36363636;
    const int SoLanThu = 2000;

    /// <summary>The teeth of a link of the chain must add up to a distance the frame can hold.</summary>
    const int KhoangMin = 20,
        KhoangMax = 96;

    /// <summary>The tooth counts that the gears are made with.</summary>
    public static readonly int[] RANG_DEP =
    [
        8,
        9,
        10,
        12,
        14,
        15,
        16,
        18,
        20,
        21,
        24,
        27,
        28,
        30,
        32,
        36,
        40,
        42,
        45,
        48,
    ];

    /// <summary>
    /// A frame: where each axle stands on the board, which carries the minute hand and which the hour hand, and its
    /// links, three numbers each (axle, axle, layer).
    /// </summary>
    public sealed record Mau(int[] x, int[] y, int vao, int ra, int[] lien)
    {
        public int SoTruc => x.Length;
        public int SoLien => lien.Length / 3;
    }

    public static readonly Mau[] MAU =
    [
        new(
            [-400, -170, 60, 300, -55],
            [-60, -60, -60, -60, 150],
            0,
            3,
            [0, 1, 0, 1, 2, 1, 2, 3, 1, 1, 4, 1, 4, 3, 0, 2, 4, 0]
        ),
        new(
            [-400, -150, -150, 110, 370, 370],
            [30, 170, -110, 30, 170, -110],
            0,
            4,
            [0, 1, 0, 0, 2, 0, 1, 3, 1, 2, 3, 1, 3, 4, 0, 3, 5, 0, 5, 4, 1, 1, 2, 1]
        ),
        new(
            [-420, -210, -210, 10, 220, 220, 420],
            [0, 140, -140, 0, 140, -140, 0],
            0,
            6,
            [0, 1, 0, 0, 2, 1, 1, 3, 0, 2, 3, 1, 3, 4, 1, 3, 5, 0, 4, 6, 0, 5, 6, 1, 1, 2, 0]
        ),
    ];

    static readonly SeedCache<De> boNho = new(64);

    /// <summary>The clock of a seed, or null when the seed gives none.</summary>
    public static De? Tao(int seed) => boNho.Get(seed, Sinh);

    /// <summary>Builds the clock of a seed afresh: the first try of one stream that builds.</summary>
    public static De? Sinh(int seed) => SeededPuzzle.FirstOf<De>(seed, Tron36, SoLanThu, ThuSinh);

    /// <summary>One clock to mend.</summary>
    public sealed class De : SeededPuzzle
    {
        public int mau;

        /// <summary>The distance of each link, in teeth.</summary>
        public int[] khoang = [];

        /// <summary>The gear box: the teeth of each gear.</summary>
        public int[] hop = [];

        /// <summary>A known placement that works: per slot (axle × 2 + layer), a gear of the box or −1.</summary>
        public int[] loiGiai = [];

        public Mau M => MAU[mau];
    }

    /// <summary>What a placement comes to.</summary>
    public sealed class KetQua
    {
        public int trangThai;

        /// <summary>The first overlapping link, or the axle turned two ways; −1 otherwise.</summary>
        public int cho = -1;
        public int[] lien = [];

        /// <summary>Which axles the minute hand turns, and how fast as a fraction of it (negative: the other way).</summary>
        public bool[] quay = [];
        public long[] tu = [],
            mauSo = [];
        public long raTu,
            raMau;

        public bool Dat => trangThai == DAT;
    }

    /// <summary>The greatest common divisor of |a| and |b|, or 1 when it is below 2.</summary>
    public static long Ucln(long a, long b)
    {
        (a, b) = (Math.Abs(a), Math.Abs(b));
        while (b != 0)
            (a, b) = (b, a % b);
        return a < 2 ? 1 : a;
    }
}
