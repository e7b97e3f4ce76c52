/*
 * Paints the card and medal icons pixel by pixel from signed distance functions and hands them out
 * as sprites cut from one texture per sheet. AnhThe turns a card number into a sheet and a cell, O
 * searches that sheet's sprites by name, and Tai has Ve build the sheet on the first request and
 * keeps the result. Ve gathers coloured shape layers from Card and Medal, and Paint lays them over
 * each other in list order. The shapes use pixels measured from the middle of the cell, with y
 * upwards and negative distances inside.
 */
namespace Varnholt;

/// <summary>
/// The two sheets of the dungeon's card and medal icons, painted in code from outlined shapes as the rest of the game's
/// icons are drawn. A cell is found by the end of its name, "_" and its number, as <see cref="HamNgucConfig.OAnhThe"/>
/// counts them.
/// </summary>
public static class HamNgucAnhThe
{
    /// <summary>
    /// A cell's side in pixels. The shapes use fixed coordinates that must stay within 32 of the
    /// middle, so changing this alone does not scale the drawings.
    /// </summary>
    const int Cell = 64;
    /// <summary>
    /// Half the outline's width: ink reaches this far to both sides of a shape's edge, about 2.6
    /// pixels in all.
    /// </summary>
    const float Line = 1.3f;
    static readonly Color Ink = Color.Rgb(0x4A2F27);
    /// <summary>
    /// Finished sheets by name. An unknown name is kept too, with an empty list, so it is not tried
    /// again.
    /// </summary>
    static readonly Dictionary<string, IReadOnlyList<(string Name, Sprite Sprite)>> sheets = [];

    /// <summary>The sprites of a sheet, each named after the sheet and its cell.</summary>
    public static IReadOnlyList<(string Name, Sprite Sprite)> Tai(string sheet)
    {
        if (!sheets.TryGetValue(sheet, out var sprites))
            sheets[sheet] = sprites = Ve(sheet);
        return sprites;
    }

    /// <summary>The icon of a card, or none when its sheet has no such cell.</summary>
    public static Sprite? AnhThe(int ma)
    {
        // The number is not checked. Card 12 asks for cell 2 of the second sheet and gets null,
        // but -1 would land on cell 5, a medal, so pass only numbers from 0 up.
        HamNgucConfig.OAnhThe(ma, out string sheet, out int cell);
        return O(sheet, cell);
    }

    public static Sprite? O(string sheet, int cell)
    {
        // The underscore keeps cell 5 from matching cell 15: "_5" is not the end of a name that
        // ends in "_15".
        string end = "_" + cell;
        foreach (var (name, sprite) in Tai(sheet))
            if (name.EndsWith(end, StringComparison.Ordinal))
                return sprite;
        return null;
    }

    static List<(string, Sprite)> Ve(string sheet)
    {
        // The first sheet holds the three medals in cells 3..5 and cards 0..9 in cells 6..15; the second cards 10 and 11.
        bool first = sheet == HamNgucConfig.ANH_TO_1;
        if (!first && sheet != HamNgucConfig.ANH_TO_2)
            return [];
        // Cells 0 to 2 of the first sheet keep null layers, so they stay unpainted and get no
        // sprite, and O finds nothing there.
        int cells = first ? 16 : 2;
        var layers = new List<(Func<Vec2, float> Shape, Color Fill)>?[cells];
        if (first)
        {
            layers[HamNgucConfig.O_HC_CONG] = Medal(Sword());
            layers[HamNgucConfig.O_HC_THU] = Medal(Shield(0, 0, 1));
            layers[HamNgucConfig.O_HC_MAU] = Medal(Heart(0, -1, 1));
            // The offset of 6 must agree with HamNgucConfig.OAnhThe, or a card would show another
            // card's icon.
            for (int ma = 0; ma < 10; ma++)
                layers[ma + 6] = Card(ma);
        }
        else
            (layers[0], layers[1]) = (Card(10), Card(11));

        var texture = new Texture(cells * Cell, Cell);
        texture.Name = sheet;
        for (int c = 0; c < cells; c++)
            if (layers[c] is { } shapes)
                Paint(texture, c * Cell, shapes);
        List<(string, Sprite)> sprites = [];
        // The name's ending is what O searches for. At Cell pixels to the unit, an icon is one
        // unit wide and high.
        for (int c = 0; c < cells; c++)
            if (layers[c] != null)
                sprites.Add(
                    (
                        sheet + "_" + c,
                        Sprite.Create(texture, pixelsPerUnit: Cell, area: new Rect(c * Cell, 0, Cell, Cell))
                    )
                );
        return sprites;
    }

    static void Paint(Texture texture, int left, List<(Func<Vec2, float> Shape, Color Fill)> shapes)
    {
        for (int y = 0; y < Cell; y++)
        for (int x = 0; x < Cell; x++)
        {
            // Samples the pixel's middle, so coordinates run from -31.5 to 31.5 and the drawing is
            // centred in the cell.
            var p = new Vec2(x + 0.5f - Cell / 2f, y + 0.5f - Cell / 2f);
            Color c = Color.Clear;
            foreach (var (shape, fill) in shapes)
            {
                // Ink goes down first and the smaller fill covers its inside, leaving a line along
                // the edge. At d = 0 ink is 1 and fill 0; at -1.8 or deeper the fill is whole;
                // from 1.8 outwards nothing is drawn. The steps between smooth the edges.
                float d = shape(p);
                c = Over(c, Ink, Math.Clamp(0.5f - (d - Line), 0, 1));
                c = Over(c, fill, Math.Clamp(0.5f - (d + Line), 0, 1));
            }
            texture[left + x, y] = c;
        }
    }

    /// <summary>
    /// Lays one colour over another, with k as the top one's coverage. Colours are not
    /// premultiplied, hence the division by the resulting alpha; where that is zero it returns
    /// early, as there is nothing to divide by.
    /// </summary>
    static Color Over(Color under, Color top, float k)
    {
        float a = top.a * k;
        float outA = a + under.a * (1 - a);
        if (outA <= 0)
            return Color.Clear;
        return new Color(
            (top.r * a + under.r * under.a * (1 - a)) / outA,
            (top.g * a + under.g * under.a * (1 - a)) / outA,
            (top.b * a + under.b * under.a * (1 - a)) / outA,
            outA
        );
    }

    // The twelve cards: a plate in the card's colour, a lighter bevel at the upper left, and the card's sign.
    static List<(Func<Vec2, float>, Color)> Card(int ma)
    {
        // The plate's colour, the sign's colour and the sign for a card, in the order of
        // HamNgucConfig.ThePhep; 11 takes the last arm.
        var (plate, sign, shape) = ma switch
        {
            0 => (Color.Rgb(0xC84F78), Color.Rgb(0xE8433C), Drop()),
            1 => (Color.Rgb(0xE07A3A), Color.Rgb(0xFFD24A), Splash()),
            2 => (Color.Rgb(0xB8463A), Color.Rgb(0xFFD24A), Star(0, 0, 20, 9, 5)),
            3 => (Color.Rgb(0x4F9A58), Color.Rgb(0xA8F0A0), Cross()),
            4 => (Color.Rgb(0x3B7FB8), Color.Rgb(0x8FE8FF), Diamond()),
            5 => (Color.Rgb(0x6A5AAE), Color.Rgb(0xE8433C), Magnet()),
            6 => (Color.Rgb(0x7A6A58), Color.Rgb(0xB8C0CC), Union(Shield(0, 0, 0.85f), Star(0, 0, 24, 14, 8))),
            7 => (Color.Rgb(0xA8322E), Color.Rgb(0xFFA040), Flame()),
            8 => (Color.Rgb(0x4C8CC4), Color.Rgb(0xEAF6FF), Snowflake()),
            9 => (Color.Rgb(0x2E8B6E), Color.Rgb(0xF2E2BF), Chevrons()),
            10 => (Color.Rgb(0x5A6A8A), Color.Rgb(0x9ED8FF), Shield(0, 0, 1)),
            _ => (Color.Rgb(0x8A4FB0), Color.Rgb(0xFFD24A), Bolt()),
        };
        // Later layers cover earlier ones, so the sign comes last. The bevel leaves 3 pixels of
        // plate at the left and top but 9 at the right and bottom.
        return
        [
            (p => RoundBox(p, new Vec2(27, 27), 9), plate),
            (p => RoundBox(p - new Vec2(-3, 3), new Vec2(21, 21), 7), Color.Lerp(plate, Color.White, 0.18f)),
            (shape, sign),
        ];
    }

    /// <summary>
    /// Two ribbon tails, then the disc that hides their tops, a lighter inner disc and the sign,
    /// moved up by 6 to the disc's centre.
    /// </summary>
    static List<(Func<Vec2, float>, Color)> Medal(Func<Vec2, float> sign) =>
        [
            (p => Poly(p, new(-14, 10), new(-4, 10), new(-2, -28), new(-10, -22), new(-18, -28)), Color.Rgb(0xC84F78)),
            (p => Poly(p, new(14, 10), new(4, 10), new(2, -28), new(10, -22), new(18, -28)), Color.Rgb(0xC84F78)),
            (p => Vec2.Distance(p, new Vec2(0, 6)) - 22, Color.Rgb(0xE8B540)),
            (p => Vec2.Distance(p, new Vec2(-2, 8)) - 15, Color.Rgb(0xFFD86A)),
            (p => sign(p - new Vec2(0, 6)), Color.Rgb(0xFFF3D0)),
        ];

    /// <summary>
    /// The nearest part decides, so edges lying deep inside another part get no ink and overlapping
    /// parts read as one outlined shape.
    /// </summary>
    static Func<Vec2, float> Union(params Func<Vec2, float>[] parts) =>
        p =>
        {
            float d = float.MaxValue;
            foreach (var part in parts)
                d = Math.Min(d, part(p));
            return d;
        };

    static Func<Vec2, float> Drop() =>
        Union(p => Vec2.Distance(p, new Vec2(0, -5)) - 12, p => Poly(p, new(-10.5f, -1), new(0, 19), new(10.5f, -1)));

    static Func<Vec2, float> Splash() =>
        Union(
            p => Vec2.Distance(p, Vec2.Zero) - 9,
            p => Vec2.Distance(p, new Vec2(-14, -8)) - 5,
            p => Vec2.Distance(p, new Vec2(14, -8)) - 5,
            p => Vec2.Distance(p, new Vec2(0, 15)) - 4.5f
        );

    static Func<Vec2, float> Cross() =>
        Union(p => RoundBox(p, new Vec2(5.5f, 16), 2), p => RoundBox(p, new Vec2(16, 5.5f), 2));

    static Func<Vec2, float> Diamond() => p => Poly(p, new(0, 19), new(14, 4), new(0, -19), new(-14, 4));

    /// <summary>
    /// A ring of radii 6 to 16 cut off below y = 2, with two legs under it. The legs end at y = 2
    /// without overlapping the arch, so a line of ink crosses there.
    /// </summary>
    static Func<Vec2, float> Magnet() =>
        Union(
            p => Math.Max(Math.Abs(Vec2.Distance(p, new Vec2(0, 2)) - 11) - 5, -p.y + 2),
            p => RoundBox(p - new Vec2(-11, -6), new Vec2(5, 8), 1),
            p => RoundBox(p - new Vec2(11, -6), new Vec2(5, 8), 1)
        );

    static Func<Vec2, float> Flame() =>
        Union(
            p => Vec2.Distance(p, new Vec2(0, -7)) - 11,
            p => Poly(p, new(-11, -5), new(-6, 10), new(-1, 4), new(3, 20), new(11, -5))
        );

    /// <summary>
    /// Three bars through the centre, 60 degrees apart, make six points; the disc covers their
    /// crossing.
    /// </summary>
    static Func<Vec2, float> Snowflake()
    {
        Func<Vec2, float> Arm(float degrees)
        {
            var dir = Vec2.FromAngle(degrees);
            return p => Segment(p, -dir * 17, dir * 17) - 2.6f;
        }
        return Union(Arm(90), Arm(30), Arm(150), p => Vec2.Distance(p, Vec2.Zero) - 5);
    }

    static Func<Vec2, float> Chevrons() =>
        Union(
            p => Poly(p, new(-16, 13), new(-8, 13), new(2, 0), new(-8, -13), new(-16, -13), new(-6, 0)),
            p => Poly(p, new(-2, 13), new(6, 13), new(16, 0), new(6, -13), new(-2, -13), new(8, 0))
        );

    static Func<Vec2, float> Bolt() =>
        p => Poly(p, new(4, 20), new(-10, -1), new(-1, -1), new(-5, -20), new(10, 3), new(1, 3));

    static Func<Vec2, float> Sword() =>
        Union(
            p => Poly(p, new(-2.5f, -6), new(2.5f, -6), new(2.5f, 10), new(0, 14), new(-2.5f, 10)),
            p => RoundBox(p - new Vec2(0, -7), new Vec2(7, 2), 1),
            p => RoundBox(p - new Vec2(0, -11), new Vec2(2, 3), 1)
        );

    /// <summary>
    /// The point is divided by s and the distance multiplied back, so the result stays in pixels
    /// and the outline keeps its width at any scale.
    /// </summary>
    static Func<Vec2, float> Shield(float cx, float cy, float s) =>
        p =>
        {
            var q = (p - new Vec2(cx, cy)) / s;
            return Poly(q, new(-14, 14), new(14, 14), new(13, -2), new(0, -17), new(-13, -2)) * s;
        };

    static Func<Vec2, float> Heart(float cx, float cy, float s) =>
        Union(
            p => Vec2.Distance(p, new Vec2(cx - 5 * s, cy + 4 * s)) - 6 * s,
            p => Vec2.Distance(p, new Vec2(cx + 5 * s, cy + 4 * s)) - 6 * s,
            p => Poly(p, new(cx - 10.6f * s, cy + 1.5f * s), new(cx + 10.6f * s, cy + 1.5f * s), new(cx, cy - 10 * s))
        );

    /// <summary>
    /// Corners alternate between the outer and inner radius, starting straight up. Five points give
    /// ten corners, 36 degrees apart, computed once and reused for the pixels.
    /// </summary>
    static Func<Vec2, float> Star(float cx, float cy, float outer, float inner, int points)
    {
        var corners = new Vec2[points * 2];
        for (int i = 0; i < corners.Length; i++)
            corners[i] = new Vec2(cx, cy) + Vec2.FromAngle(90 + 180f * i / points) * (i % 2 == 0 ? outer : inner);
        return p => Poly(p, corners);
    }

    /// <summary>
    /// Measures to a box shrunk by r and then takes r off, which rounds the corners; r must not
    /// exceed either half size. With half 27 and r 9, the centre gives -27 and the point (27, 27)
    /// about 3.7, outside.
    /// </summary>
    static float RoundBox(Vec2 p, Vec2 half, float r)
    {
        var q = new Vec2(Math.Abs(p.x) - half.x + r, Math.Abs(p.y) - half.y + r);
        return new Vec2(Math.Max(q.x, 0), Math.Max(q.y, 0)).Length + Math.Min(Math.Max(q.x, q.y), 0) - r;
    }

    /// <summary>
    /// Clamping h to 0..1 stops at the ends, which makes them round. The ends must differ, or the
    /// division yields NaN.
    /// </summary>
    static float Segment(Vec2 p, Vec2 a, Vec2 b)
    {
        var pa = p - a;
        var ba = b - a;
        float h = Math.Clamp(Vec2.Dot(pa, ba) / Vec2.Dot(ba, ba), 0, 1);
        return (pa - ba * h).Length;
    }

    /// <summary>The signed distance to a simple polygon, negative inside.</summary>
    static float Poly(Vec2 p, params Vec2[] v)
    {
        // Holds the smallest squared distance so far; the root is taken once at the end.
        // Neighbouring corners must not coincide, as a zero-length edge would turn the result into
        // NaN.
        float d = Vec2.Dot(p - v[0], p - v[0]);
        float s = 1;
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
        {
            var e = v[j] - v[i];
            var w = p - v[i];
            var b = w - e * Math.Clamp(Vec2.Dot(w, e) / Vec2.Dot(e, e), 0, 1);
            d = Math.Min(d, Vec2.Dot(b, b));
            // Flips the sign for each edge crossed by a ray to the right, so an odd count means
            // inside, whichever way the corners run. One comparison includes equality and the
            // other does not, so a corner shared by two edges is not counted twice.
            bool c1 = p.y >= v[i].y,
                c2 = p.y < v[j].y,
                c3 = e.x * w.y > e.y * w.x;
            if ((c1 && c2 && c3) || (!c1 && !c2 && !c3))
                s = -s;
        }
        return s * MathF.Sqrt(d);
    }
}
