/*
 * Drives a planned route and searches for good ones. MoPhong has XepHang work out trip loads and
 * wrong stops, then checks the loads, then has ChayXe run the clock. They share one KetQua, and an
 * error is stored only while none is set, so the earliest check wins. LoiGiai puts its candidate
 * routes through the same MoPhong, so counting and judging cannot disagree.
 */
namespace Varnholt;

public static partial class NhiemVu35De
{
    /// <summary>Drives a route, step by step; never fails, whatever the list holds.</summary>
    public static KetQua MoPhong(De d, IReadOnlyList<int> lo)
    {
        var kq = new KetQua
        {
            den = new int[lo.Count],
            giao = new int[lo.Count],
            chuyen = new int[lo.Count],
        };
        XepHang(d, lo, kq);
        for (var t = 0; t < kq.taiChuyen.Count; t++)
            if (kq.taiChuyen[t] > SUC_CHO && kq.loi == LOI_KHONG)
                (kq.loi, kq.loiKien) = (LOI_QUA_TAI, t);
        ChayXe(d, lo, kq);
        // ketThuc is the end of the last hand-over, so a drive back to the store after it does not
        // count against BUOC_HET.
        if (Array.TrueForAll(kq.kienGiao, b => b >= 0))
        {
            if (kq.ketThuc > BUOC_HET && kq.loi == LOI_KHONG)
                kq.loi = LOI_HET_GIO;
        }
        else if (kq.loi == LOI_KHONG)
            kq.loi = LOI_THIEU;
        kq.dat = kq.loi == LOI_KHONG;
        return kq;
    }

    /// <summary>What each trip carries, and stops at houses that have nothing to take.</summary>
    static void XepHang(De d, IReadOnlyList<int> lo, KetQua kq)
    {
        int tai = 0,
            chuyen = 0;
        var daLay = new bool[SO_KIEN];
        for (var i = 0; i < lo.Count; i++)
        {
            if (lo[i] != KHO)
            {
                var k = d.KienTai(lo[i]);
                // Only the first visit adds load; a second stop at the same house is as wrong as
                // one with no parcel.
                if (k >= 0 && !daLay[k])
                {
                    daLay[k] = true;
                    tai += d.Nang(k);
                }
                else if (kq.loi == LOI_KHONG)
                    kq.loi = LOI_SAI_DIEM;
            }
            else
            {
                kq.taiChuyen.Add(tai);
                chuyen++;
                tai = 0;
            }
            // A store stop already bears the number of the trip it starts: house, store, house
            // give 0, 1, 1.
            kq.chuyen[i] = chuyen;
        }
        // No store stop closes the last trip, so it is added here; an empty list gives one trip of
        // 0.
        kq.taiChuyen.Add(tai);
    }

    /// <summary>The clock along the route: travel, loading, waiting for a house to open, handing over.</summary>
    static void ChayXe(De d, IReadOnlyList<int> lo, KetQua kq)
    {
        int b = BUOC_BOC,
            cho = KHO;
        for (var i = 0; i < lo.Count; i++)
        {
            var c = lo[i];
            // A stop off the map takes no time and leaves the cart where it was.
            if (c < 0 || c >= NhiemVu34De.SO_NOI)
            {
                kq.den[i] = kq.giao[i] = b;
                continue;
            }
            b += NhiemVu34De.Xa(cho, c);
            kq.den[i] = b;
            cho = c;
            var k = c == KHO ? -1 : d.KienTai(c);
            if (c == KHO)
                b += BUOC_BOC;
            else if (k >= 0 && kq.kienGiao[k] < 0)
            {
                if (d.sau[k] >= 0 && b < d.sau[k])
                    b = d.sau[k];
                kq.giao[i] = kq.kienGiao[k] = b;
                // The start of the hand-over is what counts: with a limit of 12, step 12 is on
                // time and 13 is late. The drive goes on, so later stops still get their times.
                if (d.truoc[k] >= 0 && d.truoc[k] < b)
                {
                    kq.kienTre[k] = true;
                    if (kq.loi == LOI_KHONG)
                        (kq.loi, kq.loiKien) = (LOI_TRE, k);
                }
                b += BUOC_GIAO;
                kq.ketThuc = b;
                continue;
            }
            kq.giao[i] = b;
        }
    }

    /// <summary>The good routes among every order of the parcels and every choice of trips back, up to toiDa.</summary>
    public static int DemLoiGiai(De d, int toiDa)
    {
        var dem = 0;
        foreach (var _ in LoiGiai(d))
            if (++dem >= toiDa)
                break;
        return dem;
    }

    /// <summary>The first good route, for the admin's answer button; null when there is none.</summary>
    public static List<int>? MotLoiGiai(De d) => LoiGiai(d).FirstOrDefault();

    static IEnumerable<List<int>> LoiGiai(De d)
    {
        // Must start sorted, as HoanViKe only goes forward; 720 orders with 32 masks make 23040
        // routes.
        var thuTu = new[] { 0, 1, 2, 3, 4, 5 };
        do
        {
            for (var mask = 0; mask < 32; mask++)
            {
                var lo = new List<int>(11);
                for (var k = 0; k < SO_KIEN; k++)
                {
                    // Bit k − 1 puts a store stop before the parcel at index k: mask 5 (binary
                    // 00101) goes back before the second and the fourth.
                    if (k >= 1 && (mask & (1 << (k - 1))) != 0)
                        lo.Add(KHO);
                    lo.Add(d.noi[thuTu[k]]);
                }
                if (MoPhong(d, lo).dat)
                    yield return lo;
            }
        } while (HoanViKe(thuTu));
    }
}
