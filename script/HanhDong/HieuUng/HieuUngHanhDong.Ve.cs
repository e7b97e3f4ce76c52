namespace Varnholt;

// The two painters of the effects' textures and the shapes their rules are drawn with.
public sealed partial class HieuUngHanhDong
{
    /// <summary>A picture painted point by point, each pixel the average of a grid of samples.</summary>
    /// <param name="f">The colour at a point, in pixels from the top left.</param>
    /// <param name="ss">Samples a side of every pixel.</param>
    public static Sprite Ve(int w, int h, Func<float, float, Color> f, float pivotY = 0.5f, int ss = 3)
    {
        var texture = Texture.Paint(w, h, (j, i) =>
        {
            float r = 0,
                g = 0,
                b = 0,
                a = 0;
            for (int sa = 0; sa < ss; sa++)
            for (int sc = 0; sc < ss; sc++)
            {
                var c = f(j + (sc + 0.5f) / ss, h - 1 - i + (sa + 0.5f) / ss);
                (r, g, b, a) = (r + c.r * c.a, g + c.g * c.a, b + c.b * c.a, a + c.a);
            }
            return a <= 0.0001f ? Clear : new Color(r / a, g / a, b / a, a / (ss * ss));
        });
        return Sprite.Create(texture, new Vec2(0.5f, pivotY), pixelsPerUnit: w);
    }

    /// <summary>
    /// The same, drawn at half size about a point: the rule is asked in units of two pixels from the pixel (cx, cy).
    /// </summary>
    static Sprite VeNua(int w, int h, float cx, float cy, Func<float, float, Color> f, float pivotY = 0.5f) =>
        Ve(w, h, (x, y) => f((x - cx) / 2, (y - cy) / 2), pivotY);

    /// <summary>A white picture whose opacity comes from a rule over −1 to 1 across it, upwards.</summary>
    public static Sprite VeMem(int w, int h, Func<float, float, float> alpha, float pivotX = 0.5f, float pivotY = 0.5f)
    {
        var texture = Texture.Paint(w, h, (j, i) =>
            Color.White.WithAlpha(Maths.Clamp01(alpha((j + 0.5f) / w * 2 - 1, (i + 0.5f) / h * 2 - 1)))
        );
        return Sprite.Create(texture, new Vec2(pivotX, pivotY), pixelsPerUnit: w);
    }

    public static bool TrongTron(float x, float y, float cx, float cy, float r) =>
        (x - cx) * (x - cx) + (y - cy) * (y - cy) <= r * r;

    /// <summary>A rectangle whose corners are rounded to that radius.</summary>
    public static bool TrongChuNhatBo(float x, float y, float x0, float y0, float w, float h, float bo)
    {
        if (x < x0 || x > x0 + w || y < y0 || y > y0 + h)
            return false;
        float nx = Kep(x, x0 + bo, x0 + w - bo);
        float ny = Kep(y, y0 + bo, y0 + h - bo);
        return (x - nx) * (x - nx) + (y - ny) * (y - ny) <= bo * bo;
    }

    /// <summary>The even-odd rule.</summary>
    public static bool TrongDaGiac(float x, float y, Vec2[] d)
    {
        bool inside = false;
        for (int i = 0, j = d.Length - 1; i < d.Length; j = i++)
            if ((d[i].y < y) != (d[j].y < y) && x < (d[j].x - d[i].x) * (y - d[i].y) / (d[j].y - d[i].y) + d[i].x)
                inside = !inside;
        return inside;
    }

    public static float KhoangCachDaGiac(float x, float y, Vec2[] d)
    {
        float best = float.MaxValue;
        var p = new Vec2(x, y);
        for (int i = 0, j = d.Length - 1; i < d.Length; j = i++)
        {
            Vec2 a = d[j],
                ab = d[i] - d[j];
            float s = Maths.Clamp01(Vec2.Dot(p - a, ab) / Math.Max(0.0001f, ab.LengthSquared));
            best = Math.Min(best, Vec2.Distance(p, a + ab * s));
        }
        return best;
    }

    /// <summary>A five-pointed star, its first tip up in a frame whose y points down.</summary>
    public static Vec2[] SaoNamCanh(float cx, float cy, float r, float trong)
    {
        var points = new Vec2[10];
        for (int i = 0; i < 10; i++)
        {
            float angle = i * MathF.PI / 5 - MathF.PI / 2;
            float radius = i % 2 == 0 ? r : r * trong;
            points[i] = new Vec2(cx + radius * MathF.Cos(angle), cy + radius * MathF.Sin(angle));
        }
        return points;
    }

    static Vec2[] TaoKem()
    {
        var points = new Vec2[14];
        for (int i = 0; i < 14; i++)
        {
            float theta = Maths.Tau * i / 14;
            float r = 24 + 5 * MathF.Sin(2.7f * i);
            points[i] = new Vec2(r * MathF.Cos(theta), 0.9f * r * MathF.Sin(theta));
        }
        return points;
    }

    public static Color Xam(float v) => new(v, v, v, 1);

    static Color Tron(Color a, Color b, float s) => Color.Lerp(a, b, s);

    static float Kep(float v) => Maths.Clamp01(v);

    // A corner radius larger than half a side leaves the inner rectangle inside out; the lower bound wins then.
    static float Kep(float v, float min, float max) =>
        v < min ? min
        : v > max ? max
        : v;

    static float Dist(float x, float y, float cx, float cy) => MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy));

    static bool TrongElip(float x, float y, float cx, float cy, float rx, float ry) =>
        (x - cx) * (x - cx) / (rx * rx) + (y - cy) * (y - cy) / (ry * ry) <= 1;
}
