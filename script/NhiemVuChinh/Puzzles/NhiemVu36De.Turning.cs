/*
 * Judges a placement of gears on a frame and lists the chains a clock can be built on. MoPhong
 * turns gear indexes into teeth with RangTheoCho, classes each link by its distance, and stops at
 * an overlap before anything turns. Quay then spreads speeds from the minute hand's axle over the
 * meshing links, and the hour hand's fraction decides the result. DuongChan works on the frame
 * alone, without gears.
 */
namespace Varnholt;

public static partial class NhiemVu36De
{
    /// <summary>Turns a placement: which links mesh, how every axle turns, and whether the hour hand keeps time.</summary>
    public static KetQua MoPhong(De d, IReadOnlyList<int>? dat)
    {
        var m = d.M;
        // trangThai starts at 0, which is DAT, so each way out of this method has to set it.
        var kq = new KetQua
        {
            lien = new int[m.SoLien],
            quay = new bool[m.SoTruc],
            tu = new long[m.SoTruc],
            mauSo = new long[m.SoTruc],
        };
        if (dat == null || dat.Count != 2 * m.SoTruc || RangTheoCho(d, dat) is not { } rang)
        {
            kq.trangThai = LOI_DAT;
            return kq;
        }
        var va = -1;
        for (var i = 0; i < m.SoLien; i++)
        {
            // A slot number is axle × 2 + layer, and 0 teeth means the slot is empty.
            var (za, zb) = (
                rang[m.lien[3 * i] * 2 + m.lien[3 * i + 2]],
                rang[m.lien[3 * i + 1] * 2 + m.lien[3 * i + 2]]
            );
            // At distance 50, teeth 20 and 30 mesh, 20 and 32 overlap, and 20 and 28 leave a gap;
            // an empty slot never jams.
            kq.lien[i] =
                za == 0 || zb == 0 ? LK_THIEU
                : za + zb == d.khoang[i] ? LK_KHOP
                : za + zb > d.khoang[i] ? LK_VA
                : LK_HO;
            if (kq.lien[i] == LK_VA && va < 0)
                va = i;
        }
        if (va >= 0)
        {
            (kq.trangThai, kq.cho) = (KET_VA, va);
            return kq;
        }
        if (Quay(m, rang, kq) is var lech and >= 0)
        {
            (kq.trangThai, kq.cho) = (KET_LECH, lech);
            return kq;
        }
        if (!kq.quay[m.ra])
        {
            kq.trangThai = KHONG_TOI;
            return kq;
        }
        (kq.raTu, kq.raMau) = (kq.tu[m.ra], kq.mauSo[m.ra]);
        // Fractions are in lowest terms with a positive denominator, so 1/12 is the one form of
        // the right speed and −1/12 of the same speed backwards.
        kq.trangThai =
            kq.raMau == TI_LE && kq.raTu == 1 ? DAT
            : kq.raMau == TI_LE && kq.raTu == -1 ? SAI_CHIEU
            : SAI_TI_LE;
        return kq;
    }

    /// <summary>The teeth in each slot, or null when a slot holds a gear that is not in the box or is used twice.</summary>
    static int[]? RangTheoCho(De d, IReadOnlyList<int> dat)
    {
        var rang = new int[dat.Count];
        var daDung = new bool[d.hop.Length];
        for (var s = 0; s < dat.Count; s++)
        {
            if (dat[s] < 0)
                continue;
            // Use is tracked by place in the box, so two gears with equal teeth may both be
            // placed.
            if (dat[s] >= d.hop.Length || daDung[dat[s]])
                return null;
            daDung[dat[s]] = true;
            rang[s] = d.hop[dat[s]];
        }
        return rang;
    }

    /// <summary>Spreads the minute hand's turning along the meshing links; the axle turned two ways, or −1.</summary>
    static int Quay(Mau m, int[] rang, KetQua kq)
    {
        (kq.quay[m.vao], kq.tu[m.vao], kq.mauSo[m.vao]) = (true, 1, 1);
        var hang = new Queue<int>();
        hang.Enqueue(m.vao);
        while (hang.TryDequeue(out var b))
            for (var i = 0; i < m.SoLien; i++)
            {
                // Gaps and empty slots pass no motion on. Meshing links have teeth on both sides,
                // so the denominator below cannot become 0.
                if (kq.lien[i] != LK_KHOP || (m.lien[3 * i] != b && m.lien[3 * i + 1] != b))
                    continue;
                var c = m.lien[3 * i] == b ? m.lien[3 * i + 1] : m.lien[3 * i];
                var tang = m.lien[3 * i + 2];
                // A mesh reverses the turning and scales it by driver over driven: an axle at 1/1
                // with 10 teeth turns one with 20 at −1/2. Both layers of an axle share its speed.
                long tu = -kq.tu[b] * rang[b * 2 + tang],
                    mau = kq.mauSo[b] * rang[c * 2 + tang];
                if (mau < 0)
                    (tu, mau) = (-tu, -mau);
                var chung = Ucln(tu, mau);
                (tu, mau) = (tu / chung, mau / chung);
                if (!kq.quay[c])
                {
                    (kq.quay[c], kq.tu[c], kq.mauSo[c]) = (true, tu, mau);
                    hang.Enqueue(c);
                }
                else if (kq.tu[c] != tu || kq.mauSo[c] != mau)
                    return c;
            }
        return -1;
    }

    /// <summary>Every chain of an even number of links, two at least, from the minute hand's axle to the hour hand's.</summary>
    public static List<int[]> DuongChan(Mau m)
    {
        var chains = new List<int[]>();
        var daQua = new bool[m.SoTruc];
        var dangDi = new List<int>();
        void Di(int s)
        {
            if (s == m.ra)
            {
                // Each link reverses the turning, so an even count makes the hour hand turn the
                // same way as the minute hand. The list is copied because the search goes on
                // changing dangDi.
                if (dangDi.Count >= 2 && dangDi.Count % 2 == 0)
                    chains.Add([.. dangDi]);
                return;
            }
            daQua[s] = true;
            for (var i = 0; i < m.SoLien; i++)
            {
                var (a, b) = (m.lien[3 * i], m.lien[3 * i + 1]);
                if (a != s && b != s)
                    continue;
                var c = a == s ? b : a;
                if (daQua[c])
                    continue;
                dangDi.Add(i);
                Di(c);
                dangDi.RemoveAt(dangDi.Count - 1);
            }
            // Frees the axle on the way back, so that other chains may pass through it; within one
            // chain no axle comes twice.
            daQua[s] = false;
        }
        Di(m.vao);
        return chains;
    }
}
