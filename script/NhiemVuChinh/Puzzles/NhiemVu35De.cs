namespace Varnholt;

/// <summary>
/// The last ox-cart of the day: six parcels from the village store to six houses, four cells a trip, some before a
/// time and some after one, all by 18:00. Built from a seed, and the route a player plans is run through it step by
/// step, the same on the server, on the board and in the exam.
/// </summary>
public static partial class NhiemVu35De
{
    public const int SO_KIEN = 6;
    public const int SUC_CHO = 4;
    public const int BUOC_BOC = 2;
    public const int BUOC_GIAO = 1;
    public const int BUOC_HET = 48;
    public const int PHUT_BAT_DAU = 840;
    public const int KHO = 0;
    public const int LOI_GIAI_TOI_DA = 12;

    public const int LOI_KHONG = 0;
    public const int LOI_SAI_DIEM = 1;
    public const int LOI_THIEU = 2;
    public const int LOI_QUA_TAI = 3;
    public const int LOI_TRE = 4;
    public const int LOI_HET_GIO = 5;

    const uint Tron35 = 0x35353535;
    const int SoLanThu = 300;

    /// <summary>A base route must end this early, to leave room for the times that are added to it.</summary>
    const int KetThucCoSo = 46;

    /// <summary>One kind of goods: its name, the item whose picture the board shows, and the cells it takes.</summary>
    public sealed record Hang(string ten, string anh, int nang);

    public static readonly Hang[] HANG =
    [
        new("Giỏ Trứng Gà", "Iteam_trunggavang", 1),
        new("Bình Sữa Bò Tươi", "Iteam_suabo", 1),
        new("Hũ Mật Ong", "Iteam_matongu", 1),
        new("Bó Hoa Hồng", "Hoa_Hong", 1),
        new("Súc Vải Bạt", "Iteam_vaibat", 2),
        new("Can Dầu Ăn", "Iteam_dauan", 2),
        new("Bao Lúa Mì", "Hg_LuaMi", 2),
        new("Thùng Sắt Vụn", "Iteam_satvun", 2),
        new("Giỏ Cà Chua", "Iteam_cachua", 1),
        new("Bao Khoai Tây", "Hg_KhoaiTay", 2),
    ];

    static readonly SeedCache<De> boNho = new(32);

    /// <summary>The run of a seed, or null when the seed gives none.</summary>
    public static De? Tao(int seed) => boNho.Get(seed, Sinh);

    /// <summary>How many runs are kept built.</summary>
    public static int SoDaNho => boNho.Count;

    /// <summary>Builds the run of a seed afresh: the first with one to twelve good routes, else one with many.</summary>
    public static De? Sinh(int seed) =>
        SeededPuzzle.BestOf<De>(
            seed,
            Tron35,
            SoLanThu,
            ThuSinh,
            d => (d.soLoiGiai = DemLoiGiai(d, LOI_GIAI_TOI_DA + 1)) is >= 1 and <= LOI_GIAI_TOI_DA,
            d => d.soLoiGiai == LOI_GIAI_TOI_DA + 1
        );

    /// <summary>The clock time of a step of the afternoon, "14:00" at step 0.</summary>
    public static string Gio(int buoc)
    {
        var m = 5 * buoc + PHUT_BAT_DAU;
        return $"{m / 60 - 24 * (m / 1440):00}:{m % 60:00}";
    }

    /// <summary>One afternoon's parcels.</summary>
    public sealed class De : SeededPuzzle
    {
        /// <summary>The house of each parcel.</summary>
        public int[] noi = new int[SO_KIEN];

        /// <summary>The goods of each parcel, in <see cref="HANG"/>.</summary>
        public int[] hang = new int[SO_KIEN];

        /// <summary>The step by which each parcel's hand-over must start, −1 for none.</summary>
        public int[] truoc = new int[SO_KIEN];

        /// <summary>The step before which each house is empty, −1 for none.</summary>
        public int[] sau = new int[SO_KIEN];

        /// <summary>The good routes counted, up to thirteen.</summary>
        public int soLoiGiai;

        /// <summary>The parcel of a house, or −1.</summary>
        public int KienTai(int n) => Array.IndexOf(noi, n);

        public int Nang(int k) => HANG[hang[k]].nang;
    }

    /// <summary>What a route comes to.</summary>
    public sealed class KetQua
    {
        public bool dat;
        public int loi;

        /// <summary>The overloaded trip, or the late parcel; −1 otherwise.</summary>
        public int loiKien = -1;
        public int[] den = [],
            giao = [],
            chuyen = [];
        public int[] kienGiao = [-1, -1, -1, -1, -1, -1];
        public bool[] kienTre = new bool[SO_KIEN];
        public List<int> taiChuyen = [];
        public int ketThuc;
    }

    /// <summary>The shuffle of this generator: n − 1 draws for a list of n.</summary>
    public static void Tron<T>(IList<T> ds, NhiemVu34De.Rng r)
    {
        for (var i = ds.Count - 1; i >= 1; i--)
        {
            var j = r.N(i + 1);
            (ds[i], ds[j]) = (ds[j], ds[i]);
        }
    }

    /// <summary>The next order in lexicographic order, in place; false at the last.</summary>
    public static bool HoanViKe(int[] a)
    {
        var i = a.Length - 2;
        while (i >= 0 && a[i] >= a[i + 1])
            i--;
        if (i < 0)
            return false;
        var j = a.Length - 1;
        while (a[j] <= a[i])
            j--;
        (a[i], a[j]) = (a[j], a[i]);
        Array.Reverse(a, i + 1, a.Length - i - 1);
        return true;
    }
}
