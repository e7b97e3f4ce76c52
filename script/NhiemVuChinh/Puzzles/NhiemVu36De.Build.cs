/*
 * Makes one try at a clock, working back from an answer. It picks a frame and an even chain of
 * links from DuongChan, gives the chain gears whose last one is computed to make the ratio exact,
 * and sets the link distances to suit. Spare gears and the distances of the other links follow,
 * the box is shuffled, and MoPhong must accept the known placement. Null means the try failed.
 */
namespace Varnholt;

public static partial class NhiemVu36De
{
    static De? ThuSinh(NhiemVu34De.Rng r)
    {
        var mi = r.N(MAU.Length);
        var m = MAU[mi];
        var chains = DuongChan(m);
        if (chains.Count == 0)
            return null;
        var chain = chains[r.N(chains.Count)];
        var n = chain.Length;

        // The slot that drives each link of the chain and the slot it drives.
        int[] keo = new int[n],
            bi = new int[n];
        // Walks the chain axle by axle; a link may be stored either way round, so the far end is
        // whichever is not cur. Link (4, 3, 0) entered from axle 4 gives driver slot 8 and driven
        // slot 6.
        var cur = m.vao;
        for (var i = 0; i < n; i++)
        {
            var (a, b, tang) = (m.lien[3 * chain[i]], m.lien[3 * chain[i] + 1], m.lien[3 * chain[i] + 2]);
            keo[i] = cur * 2 + tang;
            cur = cur == a ? b : a;
            bi[i] = cur * 2 + tang;
        }

        var rang = new Dictionary<int, int>();
        // Keeps the order of placing, which a Dictionary does not promise; the box is built from
        // it, and the draws below index into the box.
        var thuTuCho = new List<int>();
        void Dat(int slot, int z)
        {
            rang[slot] = z;
            thuTuCho.Add(slot);
        }
        for (var i = 0; i < n; i++)
        {
            // A slot driven by one link may drive the next in the same layer; it then holds one
            // gear and must not be drawn twice.
            if (!rang.ContainsKey(keo[i]))
                Dat(keo[i], RANG_DEP[r.N(RANG_DEP.Length)]);
            if (i < n - 1 && !rang.ContainsKey(bi[i]))
                Dat(bi[i], RANG_DEP[r.N(RANG_DEP.Length)]);
        }

        long num = TI_LE,
            den = 1;
        for (var i = 0; i < n; i++)
            num *= rang[keo[i]];
        for (var i = 0; i < n - 1; i++)
            den *= rang[bi[i]];
        // The driven teeth must multiply to 12 times the driving teeth. With drivers 10, 10, 10,
        // 10 and driven 20, 20, 15 the last is 120000 / 6000 = 20; a remainder fails the try.
        var last = num / den;
        if (num != den * last || last < RANG_MIN || last > RANG_MAX || rang.ContainsKey(bi[n - 1]))
            return null;
        Dat(bi[n - 1], (int)last);

        var d = new De { mau = mi, khoang = new int[m.SoLien] };
        var trongChuoi = new bool[m.SoLien];
        for (var i = 0; i < n; i++)
        {
            var s = rang[keo[i]] + rang[bi[i]];
            if (s < KhoangMin || s > KhoangMax)
                return null;
            d.khoang[chain[i]] = s;
            trongChuoi[chain[i]] = true;
        }

        var hop = thuTuCho.Select(slot => (rang: rang[slot], slot)).ToList();
        var soMoi = 3 + r.N(2);
        for (var i = 0; i < soMoi; i++)
        {
            if (i < 2)
            {
                var p = r.N(n);
                var t = RANG_DEP[r.N(RANG_DEP.Length)];
                var k = d.khoang[chain[p]];
                // Leaves more than 8 teeth for a partner on that link: at distance 30, a draw of
                // 24 is replaced by 15.
                hop.Add((t >= k - 8 ? k / 2 : t, -1));
            }
            else
                hop.Add((RANG_DEP[r.N(RANG_DEP.Length)], -1));
        }

        for (var i = 0; i < m.SoLien; i++)
        {
            if (trongChuoi[i])
                continue;
            var (sa, sb) = (m.lien[3 * i] * 2 + m.lien[3 * i + 2], m.lien[3 * i + 1] * 2 + m.lien[3 * i + 2]);
            // Both slots are filled in the known placement, so 4 to 16 teeth of extra distance
            // keep this link from meshing or jamming.
            if (rang.TryGetValue(sa, out var za) && rang.TryGetValue(sb, out var zb))
                d.khoang[i] = za + zb + 4 + r.N(13);
            else
            {
                var e = hop[r.N(hop.Count)].rang;
                var f = hop[r.N(hop.Count)].rang;
                var g = r.N(3) == 0 ? 1 + r.N(6) : 0;
                d.khoang[i] = Math.Clamp(e + f + g, KhoangMin, KhoangMax);
            }
        }

        var order = Enumerable.Range(0, hop.Count).ToArray();
        for (var i = order.Length - 1; i >= 1; i--)
        {
            var j = r.N(i + 1);
            (order[i], order[j]) = (order[j], order[i]);
        }
        d.hop = new int[hop.Count];
        d.loiGiai = Enumerable.Repeat(-1, 2 * m.SoTruc).ToArray();
        for (var i = 0; i < order.Length; i++)
        {
            d.hop[i] = hop[order[i]].rang;
            // The answer holds places in the shuffled box, not tooth counts; spare gears have slot
            // −1 and are left out.
            if (hop[order[i]].slot >= 0)
                d.loiGiai[hop[order[i]].slot] = i;
        }
        return MoPhong(d, d.loiGiai).Dat ? d : null;
    }
}
