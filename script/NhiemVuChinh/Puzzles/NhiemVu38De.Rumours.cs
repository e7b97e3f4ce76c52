/*
 * Makes and checks the rumours about the rival lineup. ThuSinh draws a lineup, has UngVien list
 * rumours true of it, and picks among them until the lineups that Loc leaves open can all be
 * beaten by one lineup from CachThang. A failed try returns null and FirstOf goes on along the
 * same stream, so the order of the r.N draws decides what a seed gives. Dung, Chu and UngVien must
 * agree on what each kind of rumour keeps in its four numbers.
 */
namespace Varnholt;

public static partial class NhiemVu38De
{
    /// <summary>Whether a rumour is true of a lineup.</summary>
    public static bool Dung(int[] tin, int[] h) =>
        tin[0] switch
        {
            T_SO_LOAI => h[3 * tin[1] + tin[2]] == tin[3],
            T_TONG => Suc(h, tin[1]) == tin[3],
            T_SO_SANH => Suc(h, tin[1]) > Suc(h, tin[2]),
            T_DON => Enumerable.Range(0, SO_TRAN).All(i => i == tin[1] || h[3 * tin[1]] > h[3 * i]),
            T_IT_NHAT => h[3 * tin[1] + tin[2]] >= tin[3],
            _ => false,
        };

    /// <summary>A rumour as a villager says it, in Vietnamese; the caller translates the finished line.</summary>
    public static string Chu(int[] tin)
    {
        var tran = tin[1] + 1;
        return tin[0] switch
        {
            T_SO_LOAI when tin[3] > 0 => $"Trận {tran} họ cử đúng {tin[3]} người {TEN_LOAI[tin[2]]}.",
            T_SO_LOAI => $"Trận {tran} họ chẳng cử ai {TEN_LOAI[tin[2]]} cả.",
            T_TONG => $"Đội trận {tran} của họ cộng lại sức đúng {tin[3]}.",
            T_SO_SANH => $"Đội trận {tran} của họ mạnh hơn đội trận {tin[2] + 1}.",
            T_DON => $"Mấy người khoẻ của họ dồn nhiều nhất vào trận {tran}.",
            T_IT_NHAT => $"Trận {tran} họ có ít nhất {tin[3]} người {TEN_LOAI[tin[2]]}.",
            _ => "",
        };
    }

    public static List<int[]> Loc(IEnumerable<int[]> ds, int[] tin) => [.. ds.Where(h => Dung(tin, h))];

    /// <summary>Whether one lineup wins at least two matches against every lineup left.</summary>
    public static bool CoCachChac(IReadOnlyList<int[]> khop) => CachThang(khop) != null;

    /// <summary>The first lineup sure to win against everything the contest's rumours leave open, for the admin.</summary>
    public static int[]? CachChac(De d)
    {
        IReadOnlyList<int[]> khop = CACH_CHIA;
        foreach (var tin in d.tin)
            khop = Loc(khop, tin);
        return CachThang(khop);
    }

    /// <summary>
    /// On an empty list All holds at once and the first entry of CACH_CHIA comes back. A contest's
    /// rumours are true of its rival, so ho itself stays in the list.
    /// </summary>
    static int[]? CachThang(IReadOnlyList<int[]> khop) =>
        CACH_CHIA.FirstOrDefault(m => khop.All(h => SoTranThang(m, h) >= 2));

    static De? ThuSinh(NhiemVu34De.Rng r)
    {
        var ho = CACH_CHIA[r.N(CACH_CHIA.Count)];
        var thang = SoThangDuoc(ho);
        // Compares shares without dividing: with 100 lineups, 30 beating the rival would pass and
        // 31 would fail.
        if (BuaMau * thang > BuaTu * CACH_CHIA.Count)
            return null;

        var ungVien = UngVien(ho);
        for (var i = ungVien.Count - 1; i >= 1; i--)
        {
            var j = r.N(i + 1);
            (ungVien[i], ungVien[j]) = (ungVien[j], ungVien[i]);
        }

        var chon = new List<int[]>();
        IReadOnlyList<int[]> s = CACH_CHIA;
        foreach (var tin in ungVien)
        {
            var k = Loc(s, tin);
            // A rumour that rules nothing out is passed over here, but may still come back as
            // filler below.
            if (k.Count == s.Count)
                continue;
            chon.Add(tin);
            s = k;
            if (CoCachChac(k) || chon.Count == SO_TIN)
                break;
        }
        if (!CoCachChac(s) || chon.Count < 3)
            return null;
        // Rejects the draw when any two of the picked rumours are already enough for a sure
        // lineup.
        for (var i = 0; i < chon.Count; i++)
        for (var j = i + 1; j < chon.Count; j++)
            if (CoCachChac(Loc(Loc(CACH_CHIA, chon[i]), chon[j])))
                return null;
        // Fills up to SO_TIN. One more true rumour can only shrink the open set and cannot drop
        // ho, so the sure lineup stays sure.
        foreach (var tin in ungVien)
        {
            if (chon.Count >= SO_TIN)
                break;
            // Contains compares arrays by reference, which works because chon holds the very
            // arrays of ungVien.
            if (!chon.Contains(tin))
                chon.Add(tin);
        }
        if (chon.Count != SO_TIN)
            return null;
        for (var i = SO_TIN - 1; i >= 1; i--)
        {
            var j = r.N(i + 1);
            (chon[i], chon[j]) = (chon[j], chon[i]);
        }

        var nguoi = new List<int>();
        while (nguoi.Count < SO_TIN)
        {
            var d = r.N(NGUOI_TIN.Length);
            if (!nguoi.Contains(d))
                nguoi.Add(d);
        }
        IReadOnlyList<int[]> con = CACH_CHIA;
        foreach (var tin in chon)
            con = Loc(con, tin);
        return new De
        {
            ho = ho,
            tin = [.. chon],
            nguoi = [.. nguoi],
            soKhop = con.Count,
            tiLeBua = thang / (double)CACH_CHIA.Count,
        };
    }

    /// <summary>Every rumour that could be told of a lineup, all true of it, in a fixed order.</summary>
    static List<int[]> UngVien(int[] ho)
    {
        var ds = new List<int[]>();
        for (var t = 0; t < SO_TRAN; t++)
        {
            for (var k = 0; k < SO_LOAI; k++)
            {
                ds.Add([T_SO_LOAI, t, k, ho[3 * t + k]]);
                // Tells one fewer than the truth, so three becomes "at least two". A count of one
                // would become "at least zero", which says nothing, hence the bound.
                if (ho[3 * t + k] >= 2)
                    ds.Add([T_IT_NHAT, t, k, ho[3 * t + k] - 1]);
            }
            ds.Add([T_TONG, t, 0, Suc(ho, t)]);
            for (var u = 0; u < SO_TRAN; u++)
                if (u != t && Suc(ho, t) > Suc(ho, u))
                    ds.Add([T_SO_SANH, t, u, 0]);
            // Dung wants strictly more than each other match, so a tie for the most, such as 2, 2,
            // 1, gives no rumour of this kind.
            int[] don = [T_DON, t, 0, 0];
            if (Dung(don, ho))
                ds.Add(don);
        }
        return ds;
    }
}
