namespace Varnholt;

public static partial class NhiemVu34De
{
    const int KhongDuong = 0x100000;
    const int BuocToiDa = 64;

    /// <summary>The steps a road takes to walk, 0 where there is none.</summary>
    static readonly int[,] dai = new int[TEN_NOI.Length, TEN_NOI.Length];

    /// <summary>The fewest steps between two places along the roads.</summary>
    static readonly int[,] xa = new int[TEN_NOI.Length, TEN_NOI.Length];

    /// <summary>The next place on the way from the row's place to the column's, −1 where they are one.</summary>
    static readonly int[,] keTiep = new int[TEN_NOI.Length, TEN_NOI.Length];

    // Built with the type, so that no thread can read the tables half made.
    static NhiemVu34De() => ChuanBi();

    static void ChuanBi()
    {
        var n = TEN_NOI.Length;
        foreach (var (b, c) in DUONG)
        {
            var d = CanBac2((NX[b] - NX[c]) * (NX[b] - NX[c]) + (NY[b] - NY[c]) * (NY[b] - NY[c]));
            dai[b, c] = dai[c, b] = d + 45 > 89 ? (d + 45) / 90 : 1;
        }
        for (var i = 0; i < n; i++)
        for (var j = 0; j < n; j++)
        {
            xa[i, j] =
                i == j ? 0
                : dai[i, j] >= 1 ? dai[i, j]
                : KhongDuong;
            keTiep[i, j] = dai[i, j] >= 1 ? j : -1;
        }
        for (var k = 0; k < n; k++)
        for (var i = 0; i < n; i++)
        for (var j = 0; j < n; j++)
            if (xa[i, k] + xa[k, j] < xa[i, j])
            {
                xa[i, j] = xa[i, k] + xa[k, j];
                keTiep[i, j] = keTiep[i, k];
            }
    }

    /// <summary>The whole square root, exact: the largest r with r × r ≤ v.</summary>
    public static int CanBac2(int v)
    {
        if (v < 1)
            return 0;
        var r = (int)Math.Sqrt(v);
        while ((long)r * r > v)
            r--;
        while ((long)(r + 1) * (r + 1) <= v)
            r++;
        return r;
    }

    public static int SoBuocDuong(int a, int b) => dai[a, b];

    public static int Xa(int a, int b) => xa[a, b];

    /// <summary>The places from a to b along the shortest way, both ends included.</summary>
    public static List<int> Duong(int a, int b)
    {
        var duong = new List<int> { a };
        var cho = a;
        while (cho != b && duong.Count <= BuocToiDa)
        {
            cho = keTiep[cho, b];
            if (cho < 0)
                break;
            duong.Add(cho);
        }
        return duong;
    }
}
