/*
 * Builds one candidate night from a random source and judges whether it can be solved. ThuSinh
 * writes each villager's walk into a Lich, where GheKho times the store visits of the thief and
 * the decoys and LangThang fills the remaining steps, then copies the walks into a De. HopLe
 * judges that De alone.
 */
namespace Varnholt;

public static partial class NhiemVu34De
{
    /// <summary>One villager's night as it is written, step by step.</summary>
    sealed class Lich
    {
        /// <summary>
        /// The lists grow together; the index is the step, so the last one written is Dai − 1.
        /// </summary>
        public readonly List<int> x = [],
            y = [],
            noi = [];
        public int cho;

        public Lich(int p)
        {
            cho = p;
            Them(p);
        }

        public int Dai => x.Count;

        /// <summary>One step spent at a place.</summary>
        public void Them(int p)
        {
            x.Add(NX[p]);
            y.Add(NY[p]);
            noi.Add(p);
        }

        public void Dung(int n)
        {
            for (var i = 0; i < n; i++)
                Them(cho);
        }

        /// <summary>Walks to a place along the shortest way, a step at a time, arriving on the last.</summary>
        public void Di(int dest)
        {
            while (cho != dest)
            {
                var nxt = keTiep[cho, dest];
                var k = dai[cho, nxt];
                for (var i = 1; i < k; i++)
                {
                    // From place 0 to place 3, 2 steps apart, the midpoint is y = 10 + (−160) × 1
                    // / 2 = −70.
                    x.Add(NX[cho] + (NX[nxt] - NX[cho]) * i / k);
                    y.Add(NY[cho] + (NY[nxt] - NY[cho]) * i / k);
                    noi.Add(-1);
                }
                cho = nxt;
                Them(nxt);
            }
        }
    }

    /// <summary>A place other than the store and the one given.</summary>
    static int DiemNgauNhien(Rng rng, int khac)
    {
        int p;
        do p = rng.N(TEN_NOI.Length);
        while (p == khac || p == KHO);
        return p;
    }

    static void LangThang(Lich l, Rng rng, int toi)
    {
        while (l.Dai <= toi)
        {
            l.Di(DiemNgauNhien(rng, l.cho));
            l.Dung(rng.N(6) + 2);
        }
    }

    /// <summary>Puts the villager in the store from step vao to step ra, wandering before; false when it cannot be.</summary>
    static bool GheKho(Lich l, Rng rng, int vao, int ra)
    {
        while (true)
        {
            var dest = DiemNgauNhien(rng, l.cho);
            var m = rng.N(5) + 2;
            // The left side is the step of reaching the store after this detour; one that would
            // arrive after vao is not walked.
            if (l.Dai + m + xa[l.cho, dest] + xa[dest, KHO] - 1 > vao)
                break;
            l.Di(dest);
            l.Dung(m);
        }
        // The earliest arrival by the direct way. With Dai 10, distance 3 and vao 20, a is 12, so
        // waiting 8 steps brings the villager in exactly on step 20.
        var a = l.Dai + xa[l.cho, KHO] - 1;
        if (vao < a)
            return false;
        l.Dung(vao - a);
        l.Di(KHO);
        for (var i = ra - l.Dai + 1; i > 0; i--)
            l.Them(KHO);
        return l.Dai - 1 >= ra;
    }

    /// <summary>
    /// The order of the draws is part of the puzzle: changing it gives the same seeds other nights.
    /// Null means a visit did not fit.
    /// </summary>
    static De? ThuSinh(Rng rng)
    {
        var d = new De { trom = rng.N(SO_NGUOI), tChuong = rng.Khoang(20, 52) };
        var moi = new List<int>();
        var soMoi = 1 + rng.N(2);
        while (moi.Count < soMoi)
        {
            var h = rng.N(SO_NGUOI);
            if (h != d.trom && !moi.Contains(h))
                moi.Add(h);
        }
        for (var i = 0; i < SO_NGUOI; i++)
        {
            var l = new Lich(DiemNgauNhien(rng, -1));
            l.Dung(rng.N(6));
            if (i == d.trom)
            {
                var vao = d.tChuong - 1 - rng.N(3);
                var ra = d.tChuong + 1 + rng.N(4);
                if (!GheKho(l, rng, vao, ra))
                    return null;
            }
            else if (moi.Contains(i))
            {
                int t;
                // At least 10 steps from the bell, so a decoy's visit ends by tChuong − 7 or
                // starts no earlier than tChuong + 8.
                do t = rng.N(59) + 6;
                while (Math.Abs(t - d.tChuong) < 10);
                var vao = t - rng.N(3);
                var ra = t + 1 + rng.N(3);
                if (!GheKho(l, rng, vao, ra))
                    return null;
            }
            LangThang(l, rng, SO_BUOC);
            for (var t = 0; t <= SO_BUOC; t++)
                (d.x[i, t], d.y[i, t], d.noi[i, t]) = (l.x[t], l.y[t], l.noi[t]);
        }
        return d;
    }

    /// <summary>Whether the night can be read to one answer by following the thief's shadow from the bell to a lamp.</summary>
    public static bool HopLe(De? d)
    {
        if (d == null)
            return false;
        int c = d.trom,
            bell = d.tChuong;
        if (d.noi[c, bell] != KHO || d.Cham(c, bell))
            return false;
        // Wanderers can cross the store on their way, so everyone is checked at the bell.
        for (var j = 0; j < SO_NGUOI; j++)
            if (j != c && d.noi[j, bell] == KHO)
                return false;
        int l = bell,
            r = bell;
        // From l to r, around the bell, the thief's shadow never blurs and can be followed.
        while (l > 0 && !d.Cham(c, l - 1))
            l--;
        while (r < SO_BUOC && !d.Cham(c, r + 1))
            r++;
        int a = bell,
            b = bell;
        while (a > 0 && d.noi[c, a - 1] == KHO)
            a--;
        while (b < SO_BUOC && d.noi[c, b + 1] == KHO)
            b++;
        var thay = false;
        // The lamp must be more than two steps outside the stay: for 30 to 35, at step 27 or
        // earlier, or 38 or later.
        for (var t = l; t <= r && !thay; t++)
            thay = d.LoMat(c, t) && (t < a - 2 || t > b + 2);
        if (!thay)
            return false;
        var lan = false;
        for (var t = 0; t <= SO_BUOC && !lan; t++)
            lan = d.Cham(c, t);
        if (!lan)
            return false;
        // Somebody else must be in the store at another step, or being seen there would alone name
        // the thief.
        for (var j = 0; j < SO_NGUOI; j++)
        {
            if (j == c)
                continue;
            for (var t = 0; t <= SO_BUOC; t++)
                if (d.noi[j, t] == KHO)
                    return true;
        }
        return false;
    }
}
