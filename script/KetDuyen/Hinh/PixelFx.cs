/*
 * Paints small sprites from character rows or from a function of the pixel, and keeps each one in
 * a dictionary under a text key. The public sprite methods build a key and a palette and hand them
 * to Ve or VeTheoDiem, which paint only when the key is new. Animated pictures come back as a
 * fresh array of frames on each call, but the sprites inside are the shared ones. Rows are written
 * top first while textures count y from the bottom, so the painters flip between the two.
 */
namespace Varnholt;

/// <summary>
/// The bond visuals' painter: tiny pixel-art sprites made in code and kept by a text key, a shared palette, and two
/// movers, a particle and a sprite flying to a target. One pixel is 1/24 of a world unit. Client only.
/// </summary>
public static partial class PixelFx
{
    public const int PPU = 24;
    public const float PX = 1f / PPU;

    /// <summary>The characters' own layer: bursts and flights sort among them by their order.</summary>
    const SortingLayer Lop = SortingLayer.Player;

    public static readonly Color32 DO = Hex(0xE83A5A);
    public static readonly Color32 DO_SAM = Hex(0x9A1A34);
    public static readonly Color32 HONG = Hex(0xFF9EB4);
    public static readonly Color32 TRANG = Hex(0xFFFFFF);
    public static readonly Color32 VANG = Hex(0xF5C840);
    public static readonly Color32 VANG_SAM = Hex(0xA87410);
    public static readonly Color32 BAC = Hex(0xD8E0EC);
    public static readonly Color32 BAC_SAM = Hex(0x7C889C);
    public static readonly Color32 NGOC = Hex(0x5CE0C8);
    public static readonly Color32 XANH = Hex(0x2AA8A8);
    public static readonly Color32 DA = Hex(0xF0C8A0);
    public static readonly Color32 DA_SAM = Hex(0xB08060);

    /// <summary>
    /// Ve and VeTheoDiem share this store, so the prefixes of their keys also keep their pictures
    /// apart.
    /// </summary>
    static readonly Dictionary<string, Sprite> cache = [];

    /// <summary>
    /// Each cast to byte keeps the low eight bits: 0xE83A5A gives 232, 58 and 90.
    /// </summary>
    public static Color32 Hex(int rgb, byte alpha = 255) => new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb, alpha);

    /// <summary>The sprite of a key, painted from rows given top first, one character a pixel.</summary>
    public static Sprite Ve(
        string key,
        IReadOnlyList<string> rows,
        IReadOnlyDictionary<char, Color32> palette,
        float ppu = PPU,
        Vec2? pivot = null
    )
    {
        // A hit returns the stored sprite without looking at the rows, palette, scale or pivot
        // passed this time.
        if (cache.TryGetValue(key, out var known))
            return known;
        // The longest row sets the width and shorter ones end in transparent pixels. An empty list
        // of rows makes Max throw.
        var width = rows.Max(row => row.Length);
        var height = rows.Count;
        var texture = Texture.Paint(
            width,
            height,
            (x, y) =>
            {
                // Turns y from the bottom into a row from the top: with six rows, y = 0 reads
                // rows[5].
                var row = rows[height - 1 - y];
                // A character missing from the palette, such as the dot, becomes a transparent
                // pixel.
                return x < row.Length && palette.TryGetValue(row[x], out var colour) ? colour : default(Color);
            },
            TextureFilter.Point
        );
        texture.Name = key;
        return cache[key] = Sprite.Create(texture, pivot, ppu);
    }

    /// <summary>A picture painted pixel by pixel, x from the left and y from the bottom.</summary>
    static Sprite VeTheoDiem(string key, int width, int height, Func<int, int, Color32> at, float ppu, Vec2? pivot)
    {
        if (cache.TryGetValue(key, out var known))
            return known;
        var texture = Texture.Paint(width, height, (x, y) => at(x, y), TextureFilter.Point);
        texture.Name = key;
        return cache[key] = Sprite.Create(texture, pivot, ppu);
    }

    /// <summary>
    /// Sets the letters used in the rows: a for the main colour, b for the dark one, c for the
    /// light one, and w for white whatever the arguments.
    /// </summary>
    public static Dictionary<char, Color32> BangMau(Color32 chinh, Color32 sam, Color32 sang) =>
        new()
        {
            ['a'] = chinh,
            ['b'] = sam,
            ['c'] = sang,
            ['w'] = TRANG,
        };

    /// <summary>
    /// The casts drop the fraction, so a channel of 232 becomes 127. Alpha passes through
    /// unchanged.
    /// </summary>
    public static Color32 SamHon(Color32 m) => new((byte)(m.r * 0.55f), (byte)(m.g * 0.55f), (byte)(m.b * 0.55f), m.a);

    // The key holds red, green and blue: a colour that differs only in alpha shares the sprite painted first.
    static string Kenh(Color32 m) => $"{m.r}_{m.g}_{m.b}";

    public static Sprite Tim(Color32 m) =>
        Ve(
            "tim" + Kenh(m),
            [".bb.bb.", "baacaab", "baaaaab", ".baaab.", "..bab..", "...b..."],
            BangMau(m, SamHon(m), TRANG)
        );

    public static Sprite TimNho(Color32 m) =>
        Ve("timnho" + Kenh(m), ["a.a", "aaa", ".a."], new Dictionary<char, Color32> { ['a'] = m });

    public static Sprite Sao(Color32 m) =>
        Ve(
            "sao" + Kenh(m),
            ["..a..", "..a..", "aawaa", "..a..", "..a.."],
            new Dictionary<char, Color32> { ['a'] = m, ['w'] = TRANG }
        );

    public static Sprite Hoa =>
        Ve(
            "hoa",
            [".a.a.", "aabaa", ".bcb.", "aabaa", ".a.a."],
            new Dictionary<char, Color32>
            {
                ['a'] = HONG,
                ['b'] = DO,
                ['c'] = VANG,
            }
        );

    public static Sprite NutThat(Color32 m) =>
        Ve(
            "nut" + m.r + "_" + m.g,
            ["a.a", ".b.", "a.a"],
            new Dictionary<char, Color32> { ['a'] = m, ['b'] = SamHon(m) }
        );

    static readonly string[] NHAN_GOC =
    [
        "...ddd...",
        "..dkkkd..",
        "...ggg...",
        ".gg...gg.",
        "g.......g",
        "g.......g",
        ".gg...gg.",
        "...ggg...",
    ];

    /// <summary>
    /// Stops of the sparkle in the order it travels, as column and row of NHAN_GOC counted from the
    /// top left.
    /// </summary>
    static readonly (int Col, int Row)[] NHAN_SANG =
    [
        (3, 2),
        (4, 1),
        (6, 1),
        (7, 3),
        (7, 5),
        (6, 6),
        (4, 7),
        (2, 6),
        (1, 4),
        (1, 2),
    ];

    /// <summary>The ring's eight frames: a gem on a band with a sparkle going round.</summary>
    public static Sprite[] NhanDong(bool ngoc)
    {
        var palette = new Dictionary<char, Color32>
        {
            ['g'] = ngoc ? VANG : BAC,
            ['d'] = ngoc ? NGOC : DO,
            ['k'] = ngoc ? TRANG : HONG,
            ['w'] = TRANG,
        };
        var frames = new Sprite[8];
        for (var i = 0; i < 8; i++)
        {
            // Copies the rows for each frame, so the white pixels set below neither reach NHAN_GOC
            // nor pile up from frame to frame.
            var rows = NHAN_GOC.Select(row => row.ToCharArray()).ToArray();
            // Integer division spreads eight frames over ten stops: frames 0 to 7 take stops 0, 1,
            // 2, 3, 5, 6, 7 and 8.
            var (col, row) = NHAN_SANG[i * 10 / 8 % 10];
            // Only band pixels turn white. Frame 1 lands on the gem at column 4, row 1, and so
            // shows no sparkle on the band.
            if (rows[row][col] == 'g')
                rows[row][col] = 'w';
            // Frames 0 and 4 also light the top middle pixel of the gem, twice in each round.
            if (i % 4 == 0)
                rows[0][4] = 'w';
            frames[i] = Ve((ngoc ? "nhanngoc" : "nhanbac") + i, [.. rows.Select(r => new string(r))], palette, 32);
        }
        return frames;
    }

    /// <summary>Two clasped hands under a little bobbing heart, six frames.</summary>
    public static Sprite[] TayDong()
    {
        string[] hands =
        [
            "..bbb......bbb..",
            ".baaab....baaab.",
            ".baaaabbbbaaaab.",
            "..baaaaaaaaaab..",
            "...bbaaaaaabb...",
            ".....bbbbbb.....",
        ];
        // The heart sits one row lower in the second block. Both blocks have three rows of 16, so
        // every frame stays 16 by 9 pixels and the hands do not move.
        string[] up = [".......n.n......", "........n.......", "................"];
        string[] down = ["................", ".......n.n......", "........n......."];
        var palette = new Dictionary<char, Color32>
        {
            ['a'] = DA,
            ['b'] = DA_SAM,
            ['n'] = XANH,
        };
        var frames = new Sprite[6];
        for (var i = 0; i < 6; i++)
            frames[i] = Ve("tay" + i, [.. (i < 3 ? up : down), .. hands], palette, 32);
        return frames;
    }

    public const byte HQ_HONG = 0;
    public const byte HQ_VANG = 1;
    public const byte HQ_XANH = 2;

    /// <summary>A flat ring under the feet, four frames with a sparkle travelling round it.</summary>
    public static Sprite[] HaoQuang(byte mau)
    {
        // Any value other than HQ_VANG and HQ_XANH gives the pink halo.
        var (a, b, tag) = mau switch
        {
            HQ_VANG => (VANG, VANG_SAM, "v"),
            HQ_XANH => (NGOC, XANH, "x"),
            _ => (HONG, DO_SAM, "h"),
        };
        var frames = new Sprite[4];
        for (var k = 0; k < 4; k++)
        {
            // The lambda captures the variable and not its value; a copy made inside the loop
            // keeps this frame's number while k moves on.
            var frame = k;
            frames[k] = VeTheoDiem(
                "hq" + tag + k,
                30,
                11,
                (j, yUp) =>
                {
                    var i = 10 - yUp;
                    // Maps the 30 by 11 picture onto -1 to 1 both ways, so a circle in these units
                    // is drawn as a flat ellipse.
                    var y = (i - 5) / 5f;
                    var x = (j - 14.5f) / 14.5f;
                    var e = x * x + y * y;
                    // Keeps the band between the two ellipses. On the middle row that leaves
                    // columns 0 to 3 and 26 to 29.
                    if (e < 0.62f || e > 1)
                        return default;
                    // Turns the angle into a share of a full turn and shifts it by a quarter each
                    // frame. The white 6% begins at the left in frame 0, then at the top, the
                    // right and the bottom.
                    var sweep = Maths.Clamp01(Frac(MathF.Atan2(y, x) / (2 * MathF.PI) + 0.5f - 0.25f * frame));
                    return sweep < 0.06f ? TRANG
                        : i <= 4 ? b
                        : a;
                },
                PPU,
                null
            );
        }
        return frames;
    }

    /// <summary>A title ribbon wide enough for its words, with notched tails.</summary>
    public static Sprite RuyBang(int rong, Color32 m)
    {
        // The body is held to 24 to 160 pixels, and the picture adds four pixels of tail on each
        // side.
        var w = Math.Clamp(rong, 24, 160);
        var (a, b) = (m, SamHon(m));
        // Capping a channel at 205 before adding 50 keeps the sum within a byte: 245 becomes 255
        // instead of wrapping round to 39.
        var c = new Color32(
            (byte)(Math.Min(m.r, (byte)205) + 50),
            (byte)(Math.Min(m.g, (byte)205) + 50),
            (byte)(Math.Min(m.b, (byte)205) + 50)
        );
        return VeTheoDiem(
            "ruy" + rong + "_" + m.r + "_" + m.g,
            w + 8,
            11,
            (x, yUp) =>
            {
                var row = 10 - yUp;
                if (x >= 4 && x < w + 4)
                    return row is 0 or 10 ? b
                        : row == 1 ? c
                        : a;
                // The tails are shorter than the body, rows 2 to 8, and leaving out the outermost
                // pixel of row 5 cuts the notch.
                var outer = x == 0 || x == w + 7;
                return row is >= 2 and <= 8 && !(row == 5 && outer) ? b : default;
            },
            PPU,
            null
        );
    }

    static readonly Color32 DA_BE = Hex(0x7C6C58);
    static readonly Color32 DA_BE_SANG = Hex(0xB8A890);
    static readonly Color32 DA_MAT = Hex(0xE8DCC8);

    /// <summary>Half of a couple's pedestal, with half of a heart carved across both halves.</summary>
    public static Sprite BucDoi(bool trai, bool nu) =>
        VeTheoDiem(
            "buc" + (trai ? "T" : "P") + (nu ? "nu" : "nam"),
            20,
            16,
            (j, i) =>
            {
                // Only the outside column gets the dark edge, so no line shows where the two
                // halves meet.
                var outer = trai ? j == 0 : j == 19;
                Color32 colour =
                    i == 0 ? DA_BE
                    : i >= 14 ? (nu ? Hex(0xF06C9A) : Hex(0x4C8CE8))
                    : i == 13 ? (nu ? Hex(0xFFB8D0) : Hex(0xA8D0FF))
                    : outer ? DA_BE
                    : i <= 2 ? DA_BE_SANG
                    : DA_MAT;
                // The heart is confined to rows 1 to 12, clear of the base row and the coloured
                // top.
                if (i is < 1 or > 12)
                    return colour;
                // The right half counts its columns from 20, so both halves measure from the seam
                // at 19.5. Column 19 on the left gives about -0.08 and column 0 on the right gives
                // 0.08, and the curve joins.
                var x = ((trai ? j : j + 20) - 19.5f) / 6.5f;
                var y = (i - 5.8f) / 5.6f;
                // The implicit heart curve is zero or less inside. Here y grows upwards, so the
                // point faces down.
                var heart = MathF.Pow(x * x + y * y - 1, 3) - x * x * y * y * y <= 0;
                if (!heart)
                    return colour;
                // The same form with larger factors gives a smaller heart; pixels between the two
                // curves become the dark outline.
                var inner = MathF.Pow(1.35f * x * x + 1.35f * y * y - 1, 3) - 1.8225f * x * x * y * y * y <= 0;
                return !inner ? DO_SAM
                    : y > 0.35f && x > -0.7f && x < -0.15f ? HONG
                    : DO;
            },
            16,
            new Vec2(0.5f, 0)
        );

    /// <summary>
    /// Floor rounds down, so negative input wraps too: -0.25 gives 0.75, which the turning halo
    /// relies on.
    /// </summary>
    static float Frac(float v) => v - MathF.Floor(v);
}
