/*
 * Turns a hidden answer, the permutations g and s, into a set of clues that only it fits.
 * LoiDanDung lists the true clues, BoToiGian picks and prunes them with DemLoiGiai as its test of
 * uniqueness, and Sinh repeats this on fresh answers, pads the smallest set if needed and deals it
 * out to holders. The searches read the shared tables hoanVi and nghich, so ChuanBi has to run
 * before them.
 */
namespace Varnholt;

public static partial class NhiemVu7De
{
    /// <summary>Every clue that is true of an answer, in a fixed order: eighty of them.</summary>
    public static List<(int kind, int a, int b)> LoiDanDung(int[] g, int[] s)
    {
        var n = NghichDao(s);
        var ds = new List<(int, int, int)>();
        for (var i = 0; i < SO; i++)
        for (var j = 0; j < SO; j++)
        {
            if (j != s[i])
                ds.Add((KHONG_SAP, i, j));
            if (j != g[i])
                ds.Add((KHONG_GIO, i, j));
        }
        for (var i = 0; i < SO; i++)
        {
            for (var j = 0; j < SO; j++)
            {
                if (j == i)
                    continue;
                if (g[i] < g[j])
                    ds.Add((TRUOC, i, j));
                // A neighbouring pair passes the test above as well, so it yields both clues.
                if (g[i] + 1 == g[j])
                    ds.Add((NGAY_SAU, i, j));
            }
            // n undoes s, so n[j] is the index that s sends to j. Skipping i itself rules out a
            // tie, because g is a permutation.
            for (var j = 0; j < SO; j++)
                if (n[j] != i)
                    ds.Add((g[i] < g[n[j]] ? TRUOC_SAP : SAU_SAP, i, j));
        }
        for (var i = 0; i < SO; i++)
        {
            for (var j = 0; j < SO; j++)
                if (j != i && g[n[i]] + 1 == g[n[j]])
                    ds.Add((SAP_NGAY_SAU, i, j));
            if (g[n[i]] == 0)
                ds.Add((SAP_SOM_NHAT, i, 0));
            if (g[n[i]] == SO - 1)
                ds.Add((SAP_MUON_NHAT, i, 0));
        }
        return ds;
    }

    /// <summary>How many answers fit every clue, counting no further than one past <paramref name="tran"/>.</summary>
    public static int DemLoiGiai(IReadOnlyList<(int kind, int a, int b)> ds, int tran)
    {
        ChuanBi();
        var dem = 0;
        // Stops as soon as the count passes tran: with tran at 1 the result is 0, 1 or 2, where 2
        // means more than one answer.
        for (var gi = 0; gi < hoanVi!.Length; gi++)
        for (var si = 0; si < hoanVi.Length; si++)
            if (HopHet(ds, hoanVi[gi], hoanVi[si], nghich![si]) && ++dem > tran)
                return dem;
        return dem;
    }

    static bool HopHet(IReadOnlyList<(int kind, int a, int b)> ds, int[] g, int[] s, int[] n)
    {
        foreach (var (kind, a, b) in ds)
            if (!Dung(kind, a, b, g, s, n))
                return false;
        return true;
    }

    /// <summary>A set of clues that only this answer fits, none of which can be left out.</summary>
    public static List<(int kind, int a, int b)> BoToiGian(int[] g, int[] s, Random rd)
    {
        ChuanBi();
        var ds = LoiDanDung(g, s);
        Tron(ds, rd);
        // Each number packs a pair of table indices, g's as the quotient and s's as the remainder.
        // In a table of 120, 245 would stand for entries 2 and 5.
        var conLai = Enumerable.Range(0, hoanVi!.Length * hoanVi.Length).ToList();
        var chon = new List<(int, int, int)>();
        foreach (var (kind, a, b) in ds)
        {
            if (conLai.Count <= 1)
                break;
            var giu = conLai.FindAll(d =>
                Dung(kind, a, b, hoanVi[d / hoanVi.Length], hoanVi[d % hoanVi.Length], nghich![d % hoanVi.Length])
            );
            // Every clue is true of the answer, so the answer always survives; a clue that removes
            // no other candidate is dropped.
            if (giu.Count == conLai.Count)
                continue;
            chon.Add((kind, a, b));
            conLai = giu;
        }
        Tron(chon, rd);
        // Going backwards keeps the lower indices steady while entries are removed and put back.
        // One pass is enough: later removals only loosen the set, so a clue found necessary stays
        // necessary.
        for (var i = chon.Count - 1; i >= 0; i--)
        {
            var bo = chon[i];
            chon.RemoveAt(i);
            if (DemLoiGiai(chon, 1) != 1)
                chon.Insert(i, bo);
        }
        return chon;
    }

    /// <summary>Draws a puzzle with between toiThieu and, where the draws allow, toiDa clues.</summary>
    public static De Sinh(Random rd, int toiThieu, int toiDa)
    {
        toiThieu = Math.Max(toiThieu, ManhToiThieu);
        toiDa = Math.Max(toiDa, toiThieu);
        (int[] g, int[] s, List<(int kind, int a, int b)> ds)? tot = null;
        for (var lan = 0; lan < SoLanThu; lan++)
        {
            var g = BocHoanVi(rd);
            var s = BocHoanVi(rd);
            var ds = BoToiGian(g, s, rd);
            // Keeps the smallest set so far. If no draw gets down to toiDa, that set is used even
            // though it is longer.
            if (tot == null || ds.Count < tot.Value.ds.Count)
                tot = (g, s, ds);
            if (tot.Value.ds.Count <= toiDa)
                break;
        }
        var (gio, sap, manh) = tot!.Value;
        // Padding uses true clues only, so the answer stays the single fit, though the added clues
        // are not needed for it.
        if (manh.Count < toiThieu)
        {
            var them = LoiDanDung(gio, sap);
            Tron(them, rd);
            foreach (var c in them)
            {
                if (manh.Count >= toiThieu)
                    break;
                // Tuples compare by value, so a clue listed afresh is recognised as one already
                // held.
                if (!manh.Contains(c))
                    manh.Add(c);
            }
        }
        Tron(manh, rd);
        int[] giu = [0, 1, 2, 3, 4, 5, 6];
        Tron(giu, rd);
        var de = new De { gio = gio, sap = sap };
        for (var i = 0; i < manh.Count; i++)
        {
            var (kind, a, b) = manh[i];
            // Stores four numbers per clue, holder first. LAO takes the first MANH_CUA_LAO clues
            // and the rest go round the first SO_GIU entries of the shuffled giu, so SO_GIU must
            // not exceed its seven.
            de.manh.AddRange([i < MANH_CUA_LAO ? LAO : giu[(i - MANH_CUA_LAO) % SO_GIU], kind, a, b]);
        }
        return de;
    }
}
