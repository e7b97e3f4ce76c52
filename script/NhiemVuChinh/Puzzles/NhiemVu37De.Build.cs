/*
 * Makes one try at a yard with walls, a door, a goal cell and dogs on straight beats, and holds
 * the walking searches it needs. ThuSinh lays things down in a fixed order, each step avoiding
 * what is already there, and gives up with null when a step finds no room. At the end
 * GiaiKhongXuong must find a way without the bone, while the walk from DuongNgayTho, replayed by
 * Chay, must fail. Bfs knows only walls, so dogs matter only in those last checks.
 */
namespace Varnholt;

public static partial class NhiemVu37De
{
    /// <summary>The shortest walk between two cells over all but walls, as directions, or null when there is none.</summary>
    public static List<int>? Bfs(De d, int from, int to)
    {
        var truoc = Enumerable.Repeat(-1, RONG * CAO).ToArray();
        var huong = new int[RONG * CAO];
        // The start is its own predecessor: that marks it as visited and keeps the search from
        // entering it again. When from equals to, the result is an empty list, not null.
        truoc[from] = from;
        var hang = new Queue<int>();
        hang.Enqueue(from);
        while (hang.TryDequeue(out var o))
        {
            if (o == to)
            {
                var ds = new List<int>();
                // Steps are collected from the end backwards, hence the Reverse.
                for (var c = to; c != from; c = truoc[c])
                    ds.Add(huong[c]);
                ds.Reverse();
                return ds;
            }
            for (var h = LEN; h <= TRAI; h++)
            {
                int x = Xo(o) + DX[h],
                    y = Yo(o) + DY[h];
                if (x < 0 || x >= RONG || y < 0 || y >= CAO)
                    continue;
                var n = O(x, y);
                if (d.o[n] == TUONG || truoc[n] >= 0)
                    continue;
                (truoc[n], huong[n]) = (o, h);
                hang.Enqueue(n);
            }
        }
        return null;
    }

    /// <summary>The walk there and back that takes no notice of the dogs.</summary>
    public static List<int>? DuongNgayTho(De d) =>
        Bfs(d, d.cua, d.so) is { } di && Bfs(d, d.so, d.cua) is { } ve ? [.. di, .. ve] : null;

    /// <summary>Whether every cell but the walls can be reached from the door.</summary>
    public static bool LienThong(De d)
    {
        // Runs one search per open cell and compares two counts; a single walled-off cell makes
        // them differ.
        var toi = 0;
        for (var o = 0; o < RONG * CAO; o++)
            if (d.o[o] != TUONG && Bfs(d, d.cua, o) != null)
                toi++;
        return toi == d.o.Count(k => k != TUONG);
    }

    static De? ThuSinh(NhiemVu34De.Rng r)
    {
        var d = new De();
        for (var o = 0; o < RONG * CAO; o++)
            d.o[o] = Xo(o) is 0 or RONG - 1 || Yo(o) is 0 or CAO - 1 ? TUONG : TRONG;
        d.cua = r.N(6) + 2;
        d.o[d.cua] = TRONG;
        var doan = r.N(3) + 4 + 1;
        for (var k = 0; k < doan; k++)
        {
            // Pieces start in row 2 or lower and grow right or down, so row 1 stays open; what
            // would run past the inner area is cut off.
            var x0 = r.N(8) + 1;
            var y0 = r.N(5) + 2;
            var dai = r.N(3) + 1;
            var doc = r.N(2) == 1;
            for (var i = 0; i < dai; i++)
            {
                var (x, y) = doc ? (x0, y0 + i) : (x0 + i, y0);
                if (x is >= 1 and <= 8 && y is >= 1 and <= 6)
                    d.o[O(x, y)] = TUONG;
            }
        }
        d.o[d.cua + RONG] = TRONG;
        // Tested once the walls are final; the BUI cells laid later do not block Bfs, so the
        // answer still holds.
        if (!LienThong(d))
            return null;

        var choSo = new List<int>();
        foreach (var y in new[] { 5, 6 })
            for (var x = 1; x <= 8; x++)
                if (d.o[O(x, y)] == TRONG && Math.Abs(x - d.cua) + y >= 7)
                    choSo.Add(O(x, y));
        if (choSo.Count == 0)
            return null;
        d.so = choSo[r.N(choSo.Count)];

        var muonBui = r.N(2) + 3;
        // Fifty draws at most, so a crowded yard may end up with fewer than wanted; that does not
        // fail the try.
        for (int lan = 0, dat = 0; lan < 50 && dat < muonBui; lan++)
        {
            var x = r.N(8) + 1;
            var y = r.N(5) + 2;
            if (d.o[O(x, y)] == TRONG && O(x, y) != d.so)
            {
                d.o[O(x, y)] = BUI;
                dat++;
            }
        }

        var muonCho = r.N(2) + 2;
        var daLay = new bool[RONG * CAO];
        List<int[]> tuan = [];
        List<int> lech = [];
        for (var lan = 0; lan < 80 && tuan.Count < muonCho; lan++)
        {
            var x = r.N(8) + 1;
            var y = r.N(5) + 2;
            var h = r.N(4);
            var dai = r.N(4) + 2;
            var duong = new List<int>();
            for (var i = 0; i < dai; i++, x += DX[h], y += DY[h])
            {
                if (x < 1 || x > 8 || y < 1 || y > 6)
                    break;
                var o = O(x, y);
                // The beat ends before the first cell that is taken, and what was gathered so far
                // is kept if it has two cells or more. Cells nearer than 3 to the door are left
                // out.
                if (d.o[o] != TRONG || o == d.so || daLay[o] || Math.Abs(x - d.cua) + y < 3)
                    break;
                duong.Add(o);
            }
            if (duong.Count < 2)
                continue;
            // Marked only once the beat is accepted, so a rejected one blocks nothing and no two
            // beats share a cell.
            foreach (var o in duong)
                daLay[o] = true;
            tuan.Add([.. duong]);
            // The offset is drawn below the number of steps there and back: 6 for a beat of four
            // cells.
            lech.Add(r.N(2 * duong.Count - 2));
        }
        if (tuan.Count < 2)
            return null;
        (d.tuan, d.lech) = ([.. tuan], [.. lech]);

        // The beats must already be on d, since the search plays real turns against the dogs.
        var t = GiaiKhongXuong(d, out _);
        if (t < 0 || t > NganToiDa)
            return null;
        // The way past the dogs must cost at least two turns more than the plain walk: if that
        // takes 18, t must be 20 or more.
        if (DuongNgayTho(d) is not { } ngayTho || Chay(d, ngayTho).ketQua == XONG || t < ngayTho.Count + 2)
            return null;
        d.ngan = t;
        return d;
    }
}
