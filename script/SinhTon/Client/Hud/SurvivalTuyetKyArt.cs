/*
 * Paints card faces and emblems pixel by pixel and keeps each finished sprite in a static
 * dictionary, so the work is done once per key. Mat is keyed by rarity, with negative values drawn
 * as the back, and Icon by the ultimate's code. Both take their border colour from Rim; Mat rounds
 * its card with Corner, while Icon derives its shape and colour from a hash of the code.
 */
namespace Varnholt;

/// <summary>The ultimate cards' faces and emblems, painted in code: a back, a face for each rarity, and a glyph per code.</summary>
public static class SurvivalTuyetKyArt
{
    static readonly Dictionary<int, Sprite> faces = [];
    static readonly Dictionary<string, Sprite> icons = [];

    static Color Rim(int doHiem) =>
        doHiem switch
        {
            2 => new Color(1, 0.66f, 0.2f),
            1 => new Color(0.36f, 0.66f, 1),
            0 => new Color(0.78f, 0.8f, 0.84f),
            _ => new Color(0.55f, 0.35f, 0.85f),
        };

    /// <summary>A card's picture: its back for −1, else the face of a rarity.</summary>
    public static Sprite Mat(int doHiem)
    {
        if (faces.TryGetValue(doHiem, out var s))
            return s;
        var rim = Rim(doHiem);
        var deep = new Color(0.12f, 0.1f, 0.16f);
        s = Sprite.Create(Texture.Paint(140, 200, (x, y) =>
            {
                float u = (x + 0.5f) / 140,
                    v = (y + 0.5f) / 200;
                float edge = MathF.Min(MathF.Min(u, 1 - u) * 140, MathF.Min(v, 1 - v) * 200);
                if (edge < 0)
                    return Color.Clear;
                float corner = Corner(u * 140, v * 200, 140, 200, 14);
                if (corner < 0)
                    return Color.Clear;
                // A border 7 pixels wide, slightly whitened toward the outside.
                if (edge < 7)
                    return Color.Lerp(rim, Color.White, 0.25f * (1 - edge / 7));
                if (doHiem < 0)
                {
                    // The back: a diamond lattice round a glowing eye.
                    float d = MathF.Abs((u - 0.5f) * 3) + MathF.Abs((v - 0.5f) * 2);
                    // Each sine is zero along one set of slanted lines, so the product is dark
                    // along both sets and forms the lattice.
                    float lattice = MathF.Abs(MathF.Sin(u * 40 + v * 28)) * MathF.Abs(MathF.Sin(u * 40 - v * 28));
                    var c = Color.Lerp(deep, rim.Shaded(0.5f), 0.35f * lattice);
                    // The eye fades from the rim colour at d = 0 to the lattice at d = 0.5,
                    // leaving no seam.
                    return d < 0.5f ? Color.Lerp(rim, c, d * 2) : c;
                }
                float glow = Maths.Clamp01(1 - MathF.Sqrt((u - 0.5f) * (u - 0.5f) + (v - 0.66f) * (v - 0.66f)) * 2.2f);
                return Color.Lerp(deep, rim.Shaded(0.7f), 0.55f * glow);
            }), pixelsPerUnit: 100);
        return faces[doHiem] = s;
    }

    /// <summary>
    /// Measures from the nearest point of a rectangle inset by r; a negative result lies outside
    /// the rounded corner. On the card, (3, 3) is 15.6 from (14, 14) and gives -1.6, so it is cut,
    /// while (5, 5) gives 1.3 and stays.
    /// </summary>
    static float Corner(float x, float y, float w, float h, float r)
    {
        float cx = Math.Clamp(x, r, w - r),
            cy = Math.Clamp(y, r, h - r);
        return r - MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy));
    }

    /// <summary>An emblem for an ultimate: a ring of its rarity round a star whose points and turn its code chooses.</summary>
    public static Sprite Icon(string ma, SVDoHiemTK doHiem)
    {
        // The code alone is the key, so the ring keeps the rarity given on the first call.
        if (icons.TryGetValue(ma, out var s))
            return s;
        // Computed by hand because string.GetHashCode can differ between runs of .NET, and an
        // emblem should look the same each time.
        int h = 23;
        foreach (char c in ma)
            h = h * 31 + c;
        // Abs comes after the remainder, so a negative hash is fine; the star has 3 to 7 points.
        int points = 3 + Math.Abs(h % 5);
        float turn = Math.Abs(h / 7 % 360);
        var rim = Rim((int)doHiem);
        var core = Color.FromHsv(Math.Abs(h / 13 % 360) / 360f, 0.55f, 1);
        s = Sprite.Create(Texture.Paint(96, 96, (x, y) =>
            {
                float u = (x + 0.5f) / 48 - 1,
                    v = (y + 0.5f) / 48 - 1;
                float r = MathF.Sqrt(u * u + v * v);
                float a = MathF.Atan2(v, u) + turn * Maths.DegToRad;
                // The radius swings between 0.35 and 0.65, peaking once per point, and so stays
                // clear of the ring that starts at 0.84.
                float star = 0.35f + 0.3f * MathF.Pow(MathF.Abs(MathF.Cos(points * a / 2)), 3);
                if (r > 0.98f)
                    return Color.Clear;
                if (r > 0.84f)
                    return rim;
                if (r < star)
                    return Color.Lerp(Color.White, core, r / star);
                return new Color(0.14f, 0.12f, 0.2f, 0.95f);
            }), pixelsPerUnit: 96);
        return icons[ma] = s;
    }
}
