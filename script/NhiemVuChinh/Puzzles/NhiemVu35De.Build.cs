/*
 * Makes one try at an afternoon: parcels with distinct houses, then a base route in random order,
 * driven with no times set. Deadlines and opening times are then placed around that route's own
 * hand-over steps, so that it stays good, and a last drive confirms it. Null means the try failed.
 */
namespace Varnholt;

public static partial class NhiemVu35De
{
    static De? ThuSinh(NhiemVu34De.Rng r)
    {
        var d = new De();
        var nha = Enumerable.Range(1, NhiemVu34De.SO_NOI - 1).ToList();
        Tron(nha, r);
        for (var k = 0; k < SO_KIEN; k++)
            d.noi[k] = nha[k];

        List<int> nang = [],
            nhe = [];
        for (var i = 0; i < HANG.Length; i++)
            (HANG[i].nang == 2 ? nang : nhe).Add(i);
        Tron(nang, r);
        Tron(nhe, r);
        // Two heavy and four light make 8 cells, so at least two trips of 4.
        List<int> hang = [nang[0], nang[1], nhe[0], nhe[1], nhe[2], nhe[3]];
        Tron(hang, r);
        for (var k = 0; k < SO_KIEN; k++)
            (d.hang[k], d.truoc[k], d.sau[k]) = (hang[k], -1, -1);

        var thuTu = Enumerable.Range(0, SO_KIEN).ToList();
        Tron(thuTu, r);
        var lo = new List<int>();
        var tai = 0;
        foreach (var m in thuTu)
        {
            // A parcel that does not fit goes on the next trip; one that does may still, one time in five.
            if (tai + d.Nang(m) > SUC_CHO || tai > 0 && r.N(5) == 0)
            {
                lo.Add(KHO);
                tai = 0;
            }
            lo.Add(d.noi[m]);
            tai += d.Nang(m);
        }
        var coSo = MoPhong(d, lo);
        if (!coSo.dat || coSo.ketThuc > KetThucCoSo)
            return null;

        var thuTu2 = thuTu.ToList();
        Tron(thuTu2, r);
        var a = r.N(2);
        var b = r.N(2);
        for (var i = 0; i < 3 + a; i++)
        {
            var v = thuTu2[i];
            // Rounds up to a multiple of 3, never before the base hand-over: step 11 with a draw
            // of 2 gives 15 / 3 * 3 = 15.
            d.truoc[v] = (coSo.kienGiao[v] + r.N(3) + 2) / 3 * 3;
        }
        // Taken from the tail of the order: at most 4 + 2 of the 6 parcels are used, so none gets
        // both limits.
        for (var i = 0; i < 1 + b; i++)
        {
            var w = thuTu2[SO_KIEN - 1 - i];
            var t = r.N(3);
            var q = (coSo.kienGiao[w] - t) / 3;
            if (q > 2)
                d.sau[w] = 3 * q;
        }
        return MoPhong(d, lo).dat ? d : null;
    }
}
