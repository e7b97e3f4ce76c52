namespace Varnholt;

/// <summary>
/// The chest of quest 27: the outfitter's words, the cutting of a chest into pieces of goods, the turning of a piece,
/// its names and colours on the board, and the check that a set of placements fills the chest exactly.
/// </summary>
public static class NhiemVu27DuLieu
{
    public const string TEN = "Xếp Hàng Vào Rương";

    public const string NGUOI_GIAO = "NPC_EquipmentShop";

    public const string TEN_NGUOI_GIAO = "Thợ Bán Trang Bị";

    const int SO_LAN_CAT = 5000;

    public static readonly string[] LOI_GIAO =
    [
        "Bạn đến đúng lúc quá! Có khách ở phương xa đặt cả một lô trang bị, mà xe hàng chỉ chở vừa đúng một cái rương.",
        "Tôi đo rồi: mọi món vừa khít cái rương, không thừa một ô. Nhưng xếp mãi vẫn thừa ra một hai món, tức ghê!",
        "Bạn xếp giúp tôi nhé. Món nào cũng xoay được, nhưng không được lật ngược kẻo hỏng hàng. Xếp kín là được!",
    ];

    public const string LOI_DANG =
        "Rương với hàng để cả đây. Chọn món, xoay cho vừa rồi đặt vào. Rương phải kín, không chừa ô nào.";

    public static readonly string[] LOI_KET =
    [
        "Kín bưng, không xê một ô! Bạn xếp đồ còn khéo hơn cả tôi làm nghề bao năm.",
        "Cầm lấy quà này nhé. Lần sau đi xa có ba lô chật thì nhớ mẹo xếp đồ hôm nay!",
        "À, Thầy Bói Vòng Quay ngay gần đây đang cần người vẽ bùa một nét, tay thầy run quá rồi. Bạn ghé giúp thầy xem.",
    ];

    public const string LOI_DA_XONG = "Lô hàng tới nơi an toàn, khách khen rương xếp gọn quá. Cảm ơn bạn!";

    public const string MEO =
        "Mẹo: nhét mấy món dài và món hình lạ vào góc, vào mép trước. Món nhỏ để dành lấp chỗ trống sau cùng.";

    public static readonly string[] TEN3 = ["Găng Tay", "Ủng Da", "Bao Tên", "Đai Lưng"];

    public static readonly string[] TEN4 = ["Cung Gỗ", "Mũ Sắt", "Rìu", "Giày Vải", "Chuỳ", "Bình Máu"];

    public static readonly string[] TEN5 = ["Áo Giáp", "Áo Choàng", "Lá Chắn Lớn", "Đinh Ba", "Cuốc Chim"];

    /// <summary>The pieces' colours on the board, red, green and blue.</summary>
    public static readonly float[,] MAU =
    {
        { 0.93f, 0.45f, 0.40f },
        { 0.98f, 0.75f, 0.30f },
        { 0.55f, 0.80f, 0.40f },
        { 0.35f, 0.70f, 0.90f },
        { 0.70f, 0.50f, 0.90f },
        { 0.95f, 0.55f, 0.75f },
        { 0.40f, 0.80f, 0.75f },
        { 0.85f, 0.65f, 0.45f },
        { 0.60f, 0.62f, 0.95f },
        { 0.75f, 0.85f, 0.35f },
        { 0.95f, 0.85f, 0.60f },
        { 0.55f, 0.55f, 0.55f },
    };

    /// <summary>A chest and its pieces, flat: each piece's cell count, then its cells as x, y pairs.</summary>
    public sealed record De(int rong, int cao, List<int> manh);

    /// <summary>The cells beside cell <paramref name="i"/>: previous column, next column, previous row, next row.</summary>
    public static IEnumerable<int> KeBen(int i, int rong, int cao)
    {
        int x = i % rong;
        int y = i / rong;
        if (x > 0)
            yield return i - 1;
        if (x < rong - 1)
            yield return i + 1;
        if (y > 0)
            yield return i - rong;
        if (y < cao - 1)
            yield return i + rong;
    }

    /// <summary>Cuts a chest into pieces of three to five cells, <paramref name="it"/> to <paramref name="nhieu"/> of them.</summary>
    public static De Sinh(Random r, int rong, int cao, int it, int nhieu)
    {
        int n = rong * cao;
        for (int lan = 0; lan < SO_LAN_CAT; lan++)
        {
            var chu = Enumerable.Repeat(-1, n).ToArray();
            var ds = new List<List<int>>();
            bool hong = false;
            while (true)
            {
                int goc = -1;
                int it_ = 99;
                for (int i = 0; i < n; i++)
                {
                    if (chu[i] != -1)
                        continue;
                    int tu = KeBen(i, rong, cao).Count(k => chu[k] == -1);
                    if (tu < it_ || (tu == it_ && r.Next(3) == 0))
                        (goc, it_) = (i, tu);
                }
                if (goc < 0)
                    break;
                int t = r.Next(3, 6);
                var manh = new List<int> { goc };
                chu[goc] = ds.Count;
                while (manh.Count < t)
                {
                    var ungVien = new List<int>();
                    foreach (int o in manh)
                    foreach (int k in KeBen(o, rong, cao))
                        if (chu[k] == -1 && !ungVien.Contains(k))
                            ungVien.Add(k);
                    if (ungVien.Count == 0)
                        break;
                    int chon = ungVien[r.Next(ungVien.Count)];
                    chu[chon] = ds.Count;
                    manh.Add(chon);
                }
                if (manh.Count < 3)
                {
                    hong = true;
                    break;
                }
                ds.Add(manh);
            }
            if (hong || ds.Count < it || ds.Count > nhieu)
                continue;
            for (int m = ds.Count; m >= 2; m--)
            {
                int j = r.Next(m);
                (ds[m - 1], ds[j]) = (ds[j], ds[m - 1]);
            }
            var phang = new List<int>();
            foreach (var manh in ds)
            {
                var o = Xoay([.. manh.Select(i => (i % rong, i / rong))], r.Next(4));
                phang.Add(o.Count);
                foreach (var (x, y) in o)
                    phang.AddRange([x, y]);
            }
            return new(rong, cao, phang);
        }
        return new(4, 3, [.. Enumerable.Repeat<int[]>([3, 0, 0, 0, 1, 0, 2], 4).SelectMany(m => m)]);
    }

    /// <summary>The pieces of a flat list; a count under one, or a list too short for its pairs, gives none at all.</summary>
    public static List<List<(int x, int y)>> Tach(IReadOnlyList<int>? phang)
    {
        var ds = new List<List<(int x, int y)>>();
        if (phang == null)
            return ds;
        for (int i = 0; i < phang.Count; )
        {
            int c = phang[i++];
            if (c < 1 || i + 2 * c > phang.Count)
                return [];
            var manh = new List<(int x, int y)>(c);
            for (int k = 0; k < c; k++, i += 2)
                manh.Add((phang[i], phang[i + 1]));
            ds.Add(manh);
        }
        return ds;
    }

    /// <summary>The piece moved so that its smallest x and y are 0, its cells by row, then by column.</summary>
    public static List<(int x, int y)> Don(IReadOnlyList<(int x, int y)> h)
    {
        if (h.Count == 0)
            return [];
        int mx = h.Min(o => o.x);
        int my = h.Min(o => o.y);
        return [.. h.Select(o => (o.x - mx, o.y - my)).OrderBy(o => o.Item2).ThenBy(o => o.Item1)];
    }

    /// <summary>A copy turned <paramref name="lan"/> quarter turns, each (x, y) to (-y, x), then set straight.</summary>
    public static List<(int x, int y)> Xoay(IReadOnlyList<(int x, int y)> h, int lan)
    {
        lan = ((lan % 4) + 4) % 4;
        IReadOnlyList<(int x, int y)> o = h;
        for (int k = 0; k < lan; k++)
            o = [.. o.Select(c => (-c.y, c.x))];
        return Don(o);
    }

    /// <summary>The anchor: the cell of the top row, the leftmost of it.</summary>
    public static (int x, int y) Cham(IReadOnlyList<(int x, int y)> h) => h.OrderBy(o => o.y).ThenBy(o => o.x).First();

    /// <summary>All the cells in one column or in one row.</summary>
    public static bool LaThang(IReadOnlyList<(int x, int y)> h) =>
        h.All(o => o.x == h[0].x) || h.All(o => o.y == h[0].y);

    /// <summary>Within two columns and two rows once set straight.</summary>
    public static bool LaVuong(IReadOnlyList<(int x, int y)> h) => Don(h).All(o => o.x <= 1 && o.y <= 1);

    /// <summary>The goods' names, by shape and size, the names of each kind taken in turn.</summary>
    public static List<string> DatTen(IReadOnlyList<List<(int x, int y)>> ds)
    {
        var ten = new List<string>(ds.Count);
        int dem3 = 0;
        int dem4 = 0;
        int dem5 = 0;
        foreach (var h in ds)
        {
            bool thang = LaThang(h);
            ten.Add(
                (thang, h.Count) switch
                {
                    (true, 4) => "Kiếm",
                    (true, 5) => "Giáo Dài",
                    (true, 3) => "Gậy Ngắn",
                    (_, 4) when LaVuong(h) => "Khiên",
                    (_, 4) => TEN4[dem4++ % TEN4.Length],
                    (_, 3) => TEN3[dem3++ % TEN3.Length],
                    _ => TEN5[dem5++ % TEN5.Length],
                }
            );
        }
        return ten;
    }

    /// <summary>The stored puzzle can be played: a chest, and pieces whose cells add up to it.</summary>
    public static bool HopLe(int rong, int cao, IReadOnlyList<int>? manhPhang)
    {
        if (rong <= 0 || cao <= 0)
            return false;
        var ds = Tach(manhPhang);
        return ds.Count > 0 && ds.Sum(h => h.Count) == rong * cao;
    }

    /// <summary>
    /// Whether the placements (turns, column, row per piece) put every piece inside the chest, none over another, and
    /// cover all of it.
    /// </summary>
    public static bool ChamXep(int rong, int cao, IReadOnlyList<int>? manhPhang, IReadOnlyList<int>? dat)
    {
        var ds = Tach(manhPhang);
        if (dat == null || ds.Count == 0 || rong <= 0 || cao <= 0 || dat.Count != 3 * ds.Count)
            return false;
        var phu = new bool[rong * cao];
        int dem = 0;
        for (int k = 0; k < ds.Count; k++)
        {
            foreach (var (x, y) in Xoay(ds[k], dat[3 * k]))
            {
                long cx = (long)dat[3 * k + 1] + x;
                long cy = (long)dat[3 * k + 2] + y;
                if (cx < 0 || cy < 0 || cx >= rong || cy >= cao || phu[cy * rong + cx])
                    return false;
                phu[cy * rong + cx] = true;
                dem++;
            }
        }
        return dem == rong * cao;
    }
}
