namespace Varnholt;

// The chat frames' own pixel art: a skin with fixed corners whose edges and middle repeat, and a tail.
public sealed partial class SuuTamVisual
{
    /// <summary>Dots in one repeat of a skin's edges and middle: the skin is its two corners and one repeat wide.</summary>
    const int LapKhung = 8;

    /// <summary>Rows of the tail that hang below the bubble, under the ones it hides behind the bubble's edge.</summary>
    const int DuoiLo = 5;

    static readonly Sprite?[] _khung = new Sprite?[16];
    static readonly Sprite?[] _duoi = new Sprite?[16];

    /// <summary>The frames whose missing art has been told of once already.</summary>
    static readonly HashSet<string> _baoThieu = [];

    /// <summary>How one frame's skin is painted, by its letters in the pictures below.</summary>
    /// <param name="vien">The dark rim round the frame and its tail; "o".</param>
    /// <param name="than">The frame's border; "b".</param>
    /// <param name="than2">The border's second colour: grain, stripes, bevel or petal; "t".</param>
    /// <param name="trong">The middle behind the words.</param>
    /// <param name="trong2">The little pattern of the middle.</param>
    /// <param name="diem">The corner picture's own colour; "a".</param>
    /// <param name="day">How many dots thick the border is.</param>
    /// <param name="bo">The round of the corners, in dots.</param>
    sealed record NetKhung(
        Color vien,
        Color than,
        Color than2,
        Color trong,
        Color trong2,
        Color diem,
        int day,
        int bo,
        string[] goc
    );

    /// <summary>Each frame's skin by its asset name; the corner picture stands in every corner, mirrored.</summary>
    static readonly Dictionary<string, NetKhung> NET_KHUNG = new()
    {
        ["go"] = new(
            Hex(0x4a2a12),
            Hex(0xa0642e),
            Hex(0x7a4620),
            Hex(0xf6e6c4),
            Hex(0xead3a4),
            Hex(0x6fae3c),
            7,
            5,
            ["....oo.", "...oaao", "..oaaao", ".oaaaao", ".oaaao.", "oaooo..", "oo....."]
        ),
        ["may"] = new(
            Hex(0x7e9cc8),
            Hex(0xffffff),
            Hex(0xd6e8fb),
            Hex(0xffffff),
            Hex(0xeef5ff),
            Hex(0xaed6ff),
            5,
            5,
            ["..ooo..", ".owwwo.", "owwwwwo", "owwwwto", "owwwtto", ".ottto.", "..ooo.."]
        ),
        ["bang"] = new(
            Hex(0x2f6ea8),
            Hex(0xa6dcf5),
            Hex(0x6fb6e0),
            Hex(0xeaf8ff),
            Hex(0xffffff),
            Hex(0x2f6ea8),
            6,
            4,
            ["...w...", ".w.w.w.", "..www..", "wwwawww", "..www..", ".w.w.w.", "...w..."]
        ),
        ["sen"] = new(
            Hex(0xb04a78),
            Hex(0xf49ac0),
            Hex(0xfbc6dc),
            Hex(0xfff3f8),
            Hex(0xfbd9e8),
            Hex(0xffd75e),
            7,
            6,
            ["...o...", "..oto..", "ootbtoo", "otbtbto", "otbabto", ".ooooo.", "..ooo.."]
        ),
        ["cau_doi"] = new(
            Hex(0x5a0f10),
            Hex(0xb3201f),
            Hex(0xf2c14e),
            Hex(0xa3191a),
            Hex(0xc2402c),
            Hex(0xf2c14e),
            6,
            3,
            ["..ooo..", ".oaaao.", "oaaaaao", "oaaoaao", "oaaaaao", ".oaaao.", "..ooo.."]
        ),
        ["keo"] = new(
            Hex(0xc0437f),
            Hex(0xff8fc7),
            Hex(0xffffff),
            Hex(0xfff4fa),
            Hex(0xffd6ea),
            Hex(0xff4f96),
            7,
            6,
            [".oo.oo.", "oaaoaao", "oawaaao", "oaaaaao", ".oaaao.", "..oao..", "...o..."]
        ),
        ["dem"] = new(
            Hex(0x0e0c30),
            Hex(0x2d2a6e),
            Hex(0x4a46a0),
            Hex(0x1c1a4a),
            Hex(0x8f8cc8),
            Hex(0xffe066),
            5,
            4,
            ["...a...", "...a...", "..aaa..", "aaawaaa", "..aaa..", "...a...", "...a..."]
        ),
        ["vang"] = new(
            Hex(0x7a4c06),
            Hex(0xe7b531),
            Hex(0xfff0a0),
            Hex(0xfff6dc),
            Hex(0xf7e4ad),
            Hex(0xe0483a),
            7,
            4,
            ["...o...", "..owo..", ".owaao.", "owaaaao", ".oaaao.", "..oao..", "...o..."]
        ),
    };

    /// <summary>The frame's skin, cut c dots in on every side, or none for a frame whose art is not drawn.</summary>
    static Sprite? AnhKhung(int kind)
    {
        if (_khung[kind] is { } made)
            return made;
        var style = KHUNG[kind];
        if (!NET_KHUNG.TryGetValue(style.ma, out var net))
            return null;
        var side = 2 * style.c + LapKhung;
        var texture = Texture.Paint(
            side,
            side,
            (x, y) => DiemKhung(style.ma, net, style.c, side, x, side - 1 - y),
            TextureFilter.Point
        );
        return _khung[kind] = Sprite.Create(texture, pixelsPerUnit: 26, border: new SpriteBorder(style.c));
    }

    /// <summary>One dot of a skin, counted from its top-left corner.</summary>
    static Color DiemKhung(string ma, NetKhung net, int c, int side, int x, int y)
    {
        var (dx, dy) = (Math.Min(x, side - 1 - x), Math.Min(y, side - 1 - y));
        // The corner picture, mirrored into each corner, stands over whatever lies under it.
        if (dx < net.goc.Length && dy < net.goc.Length && MauGoc(net, net.goc[dy][dx]) is { } picture)
            return picture;
        float depth = Math.Min(dx, dy);
        if (dx < net.bo && dy < net.bo)
        {
            var (ox, oy) = (net.bo - dx - 0.5f, net.bo - dy - 0.5f);
            depth = net.bo - MathF.Sqrt(ox * ox + oy * oy);
        }
        if (depth < 0)
            return Color.Clear;
        var k = (int)depth;
        if (k == 0 || k == net.day - 1)
            return k == 0 || ma != "may" ? net.vien : net.than2;
        if (k >= net.day)
            return TrongKhung(ma, net, Lap(x - c), Lap(y - c));
        // Along the border, in its repeats, and whether this is its lit top or left side.
        var along = Lap((dy <= dx ? x : y) - c);
        var lit = dy <= dx ? y < side / 2 : x < side / 2;
        return ma switch
        {
            "go" => k % 3 == 1 ? net.than2
            : k == 1 || (along == 5 && k == net.day / 2) ? Sang(net.than)
            : net.than,
            "may" => net.than,
            "bang" => lit && k == 1 ? Color.White
            : !lit && k == net.day - 2 ? net.than2
            : along == 3 && k == 2 ? Color.White
            : net.than,
            "sen" => along < LapKhung / 2 == (k % 2 == 1) ? net.than : net.than2,
            "cau_doi" => k == 2 || k == net.day - 2 ? net.than2 : net.than,
            "keo" => Lap(x + y) < LapKhung / 2 ? net.than : net.than2,
            "dem" => along == 4 && k == net.day / 2 ? net.diem : net.than,
            _ => lit && k <= 2 ? net.than2
            : !lit && k == net.day - 2 ? Toi(net.than)
            : along == 2 && k == 2 ? Color.White
            : net.than,
        };
    }

    /// <summary>The middle behind the words: a plain colour with a sparse pattern that repeats every few dots.</summary>
    static Color TrongKhung(string ma, NetKhung net, int cx, int cy)
    {
        var dot = ma switch
        {
            "go" => (cx + 3 * cy) % LapKhung == 0,
            "may" => (cx, cy) == (1, 6),
            "bang" => cx == cy && cx < 3,
            "sen" => (cx, cy) is (2, 2) or (6, 6),
            "cau_doi" => (cx, cy) == (4, 4),
            "keo" => (cx, cy) is (2, 5) or (6, 1),
            "dem" => (cx, cy) is (1, 2) or (5, 6),
            _ => (cx + cy) % LapKhung == 0,
        };
        return ma == "dem" && (cx, cy) == (1, 2) ? net.diem
            : dot ? net.trong2
            : net.trong;
    }

    static Color? MauGoc(NetKhung net, char letter) =>
        letter switch
        {
            'o' => net.vien,
            'a' => net.diem,
            'b' => net.than,
            't' => net.than2,
            'w' => Color.White,
            _ => null,
        };

    /// <summary>
    /// The frame's tail: a point in the border's colour, rimmed, whose top rows hide behind the bubble's edge by its
    /// overlap and whose lower rows hang below it.
    /// </summary>
    static Sprite? AnhDuoi(int kind)
    {
        if (_duoi[kind] is { } made)
            return made;
        var style = KHUNG[kind];
        if (!NET_KHUNG.TryGetValue(style.ma, out var net))
            return null;
        var hidden = style.hoDuoi + (kind == 2 ? 3 : 1);
        var (width, height) = (2 * (DuoiLo - 1) + 1, hidden + DuoiLo);
        var texture = Texture.Paint(
            width,
            height,
            (x, y) =>
            {
                var row = height - 1 - y;
                var half = row < hidden ? DuoiLo : DuoiLo - 1 - (row - hidden);
                var off = Math.Abs(x - (DuoiLo - 1));
                return off < half ? net.than
                    : off == half ? net.vien
                    : Color.Clear;
            },
            TextureFilter.Point
        );
        return _duoi[kind] = Sprite.Create(texture, new Vec2(0.5f, 1), pixelsPerUnit: 26);
    }

    static int Lap(int n) => ((n % LapKhung) + LapKhung) % LapKhung;

    static Color Sang(Color c) => Color.Lerp(c, Color.White, 0.25f);

    static Color Toi(Color c) => Color.Lerp(c, Color.Black, 0.25f);

    static Color Hex(int rgb) => Color.Rgb(rgb);
}
