/*
 * Burns a field hour by hour and draws fields whose patch has a single explanation. ThuSinh lays
 * water and roads, picks winds, cell and hour, and stores the patch that Lan gives; it then burns
 * rival guesses with Lan and compares them through SoVoiThat. The exam judges an answer with the
 * same two calls, so a change to the spread rule alters both the puzzles and the judging.
 */
namespace Varnholt;

public static partial class NhiemVu39De
{
    /// <summary>
    /// Burns the field from a cell and an hour: each hour every burning cell takes its four neighbours and, across a
    /// grass cell, the one two steps downwind. The hour each cell caught, −1 for never.
    /// </summary>
    public static int[] Lan(De d, int goc, int batDau)
    {
        var map = Enumerable.Repeat(-1, RONG * CAO).ToArray();
        // A start off the grid, off the grass or outside the hours gives a map of −1 only, which
        // matches no drawn patch, as each has at least 16 burnt cells.
        if (goc < 0 || goc >= RONG * CAO || batDau < 0 || batDau > GIO_BAT_DAU_MAX || d.o[goc] != CO)
            return map;
        map[goc] = batDau;
        var moi = new List<int>();
        for (var gio = batDau + 1; gio <= GIO_CUOI; gio++)
        {
            var h = HuongGio(d, gio);
            moi.Clear();
            void Bat(int x, int y)
            {
                if (TrongLuoi(x, y) && d.o[O(x, y)] == CO && map[O(x, y)] == -1 && !moi.Contains(O(x, y)))
                    moi.Add(O(x, y));
            }
            for (var i = 0; i < RONG * CAO; i++)
            {
                if (map[i] < 0 || map[i] >= gio)
                    continue;
                int x = Xo(i),
                    y = Yo(i);
                for (var k = 0; k < 4; k++)
                    Bat(x + DX[k], y + DY[k]);
                int x1 = x + DX[h],
                    y1 = y + DY[h];
                // The cell between must be grass, burnt or not. With the wind towards +x, fire at
                // (5, 4) lights (6, 4) and (7, 4) in the same hour, but water or road at (6, 4)
                // stops both.
                if (TrongLuoi(x1, y1) && d.o[O(x1, y1)] == CO)
                    Bat(x1 + DX[h], y1 + DY[h]);
            }
            // Written after the scan, so a cell lit in this hour spreads only from the next.
            foreach (var c in moi)
                map[c] = gio;
        }
        return map;
    }

    /// <summary>
    /// Compares whether each cell burned, not when, so a different start can still match.
    /// </summary>
    public static SoSanh SoVoiThat(De d, int[] thu)
    {
        int khop = 0,
            thua = 0,
            thieu = 0;
        for (var i = 0; i < RONG * CAO; i++)
            if (d.chay[i] >= 0 && thu[i] >= 0)
                khop++;
            else if (thu[i] >= 0)
                thua++;
            else if (d.chay[i] >= 0)
                thieu++;
        return new(khop, thua, thieu);
    }

    static De? ThuSinh(NhiemVu34De.Rng r)
    {
        var d = new De();
        var ao = r.N(3) + 2 + 1;
        for (var k = 0; k < ao; k++)
        {
            var w = 2 + r.N(3);
            var h = 2 + r.N(2);
            var x0 = r.N(RONG - w + 1);
            var y0 = r.N(CAO - h + 1);
            for (var x = x0; x < x0 + w; x++)
            for (var y = y0; y < y0 + h; y++)
                d.o[O(x, y)] = NUOC;
        }
        var duong = r.N(2) + 1;
        for (var k = 0; k < duong; k++)
            if (r.N(2) == 0)
            {
                var y = 1 + r.N(7);
                var a = r.N(5);
                var b = 11 - r.N(3);
                for (var x = a; x <= b; x++)
                    d.o[O(x, y)] = DUONG;
            }
            else
            {
                var x = 1 + r.N(10);
                var a = r.N(4);
                var b = 8 - r.N(3);
                for (var y = a; y <= b; y++)
                    d.o[O(x, y)] = DUONG;
            }
        d.gioTruoc = r.N(4);
        do d.gioSau = r.N(4);
        while (d.gioSau == d.gioTruoc);

        var co = Enumerable.Range(0, RONG * CAO).Where(i => d.o[i] == CO).ToList();
        if (co.Count < CoToiThieu)
            return null;
        d.goc = co[r.N(co.Count)];
        d.batDau = r.N(4);
        d.chay = Lan(d, d.goc, d.batDau);
        if (d.SoOChay is < ChayToiThieu or > ChayToiDa)
            return null;
        // Wants all three shades: cells caught by hour 4, at 5 or 6, and from 7 on.
        if (!(d.chay.Any(g => MucChay(g) == 3) && d.chay.Any(g => MucChay(g) == 2) && d.chay.Any(g => MucChay(g) == 1)))
            return null;
        // Tries each burnt cell at hours 0 to 7, at most 60 × 8 = 480 burns. Other cells cannot
        // match, since a start burns itself. The true answer is one match, so a second rejects the
        // field.
        var dung = 0;
        foreach (var c in co)
        {
            if (d.chay[c] < 0)
                continue;
            for (var s = 0; s <= GIO_BAT_DAU_MAX; s++)
                if (SoVoiThat(d, Lan(d, c, s)).Dung && ++dung >= 2)
                    return null;
        }
        if (dung != 1)
            return null;
        d.thuPham = r.N(THU_PHAM.Length);
        return d;
    }
}
