namespace Varnholt;

/// <summary>
/// The five unnamed letters: which friend is free in which of the day's five windows and whose seal is whose, drawn at
/// random, with a handful of clues that only that answer fits, shared out among the people who know them. The server
/// draws it once when the quest is taken and keeps it in the record.
/// </summary>
public static partial class NhiemVu7De
{
    public const int SO = 5;
    public const int SO_GIU = 7;
    public const int LAO = 7;
    public const int MANH_CUA_LAO = 2;

    public const int KHONG_SAP = 0;
    public const int KHONG_GIO = 1;
    public const int TRUOC = 2;
    public const int NGAY_SAU = 3;
    public const int TRUOC_SAP = 4;
    public const int SAU_SAP = 5;
    public const int SAP_NGAY_SAU = 6;
    public const int SAP_SOM_NHAT = 7;
    public const int SAP_MUON_NHAT = 8;

    /// <summary>A puzzle never has fewer clues than this.</summary>
    const int ManhToiThieu = 9;
    const int SoLanThu = 12;

    static int[][]? hoanVi;
    static int[][]? nghich;

    /// <summary>One draw: each friend's window and seal, and the clues, four numbers each (holder, kind, a, b).</summary>
    public sealed class De
    {
        public int[] gio = [];
        public int[] sap = [];
        public List<int> manh = [];
    }

    /// <summary>The 120 orders of five, in lexicographic order, and their inverses.</summary>
    static void ChuanBi()
    {
        if (hoanVi != null)
            return;
        var ds = new List<int[]>();
        HoanVi(new int[SO], new bool[SO], 0, ds);
        nghich = [.. ds.Select(NghichDao)];
        hoanVi = [.. ds];
    }

    public static void HoanVi(int[] cur, bool[] used, int k, List<int[]> ra)
    {
        if (k == SO)
        {
            ra.Add([.. cur]);
            return;
        }
        for (var v = 0; v < SO; v++)
        {
            if (used[v])
                continue;
            (used[v], cur[k]) = (true, v);
            HoanVi(cur, used, k + 1, ra);
            used[v] = false;
        }
    }

    public static int[] NghichDao(int[] s)
    {
        var n = new int[s.Length];
        for (var i = 0; i < s.Length; i++)
            n[s[i]] = i;
        return n;
    }

    public static void Tron<T>(IList<T> ds, Random rd)
    {
        for (var i = ds.Count - 1; i >= 1; i--)
        {
            var j = rd.Next(i + 1);
            (ds[i], ds[j]) = (ds[j], ds[i]);
        }
    }

    public static int[] BocHoanVi(Random rd)
    {
        int[] p = [0, 1, 2, 3, 4];
        Tron(p, rd);
        return p;
    }

    /// <summary>Whether a clue holds for windows g, seals s and the seals' owners n.</summary>
    public static bool Dung(int kind, int a, int b, int[] g, int[] s, int[] n) =>
        kind switch
        {
            KHONG_SAP => s[a] != b,
            KHONG_GIO => g[a] != b,
            TRUOC => g[a] < g[b],
            NGAY_SAU => g[a] + 1 == g[b],
            TRUOC_SAP => g[a] < g[n[b]],
            SAU_SAP => g[n[b]] < g[a],
            SAP_NGAY_SAU => g[n[a]] + 1 == g[n[b]],
            SAP_SOM_NHAT => g[n[a]] == 0,
            SAP_MUON_NHAT => g[n[a]] == SO - 1,
            _ => false,
        };
}
