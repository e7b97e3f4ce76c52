/*
 * Paints the arena's floor and the brick frame around it, pixel by pixel, for DungSan to place in
 * the scene. VeNen works in passes over one shared array, where pixel (x, y) sits at y * w + x:
 * base colour and pattern first, then scattered stamps through Pha, then the shaded rim on top of
 * both. VeTuong needs no array, as a wall pixel's colour follows from its position alone. The
 * floor's random values come from the generator handed in, so the order of the draws is part of
 * how a floor looks.
 */
namespace Varnholt;

// The floor and the wall, painted pixel by pixel.
public static partial class HamNgucTrangTri
{
    const int DetailEvery = 90;
    static readonly Color Dark = new(0, 0, 0, 1);
    static readonly Color BossRim = new(0.18f, 0.02f, 0.03f, 1);
    static readonly Color Rock = new(0.09f, 0.07f, 0.07f, 1);

    /// <summary>The floor: blotches and grain of the theme's two tones, its pattern, small details and dark edges.</summary>
    public static Sprite VeNen(ChuDe cd, int w, int h, int kieu, Random draws, bool trum)
    {
        var px = new Color[w * h];
        float a = (float)draws.NextDouble() * 100,
            b = (float)draws.NextDouble() * 100;
        for (int i = 0; i < h; i++)
        for (int j = 0; j < w; j++)
        {
            // The slow noise l makes broad blotches and n, four times as fine, the grain. With
            // both at 0.5 the mix is 0.425 + 0.15 = 0.575, a little nearer to nen2.
            float l = Noise.Perlin(a + 0.045f * j, b + 0.045f * i),
                n = Noise.Perlin(b + 0.18f * j, a + 0.18f * i);
            float v = Math.Clamp(0.85f * l + 0.3f * n, 0, 1);
            var c = Color.Lerp(cd.nen1, cd.nen2, v);
            c = new Color(Q(c.r), Q(c.g), Q(c.b), c.a);
            // A threshold on the noise fills whole patches, while a narrow band around 0.5 follows
            // a contour of it and so draws thin winding lines.
            if (kieu == 2 && l < 0.32f)
                c = Color.Lerp(c, cd.chiTiet, 0.55f);
            else if (kieu == 4 && Math.Abs(n - 0.5f) < 0.01f)
                c = Color.Lerp(c, cd.chiTiet, 0.7f);
            else if (kieu == 3 && Math.Abs(l - 0.5f) < 0.012f)
                c = Color.Lerp(c, cd.chiTiet, 0.85f);
            px[i * w + j] = c;
        }

        if (w * h >= DetailEvery)
            for (int k = 0, count = w * h / DetailEvery; k < count; k++)
            {
                // Columns run from 2 to w - 4 and rows from 2 to h - 4, so a stamp reaching from
                // -1 to +2 stays inside. Next throws if its upper bound is below 2, so both sides
                // need at least 5 pixels here.
                int x = draws.Next(2, w - 3),
                    y = draws.Next(2, h - 3);
                float e = (float)draws.NextDouble() * 0.4f + 0.35f;
                var c = kieu == 3 ? Rock : cd.chiTiet;
                switch (kieu)
                {
                    case 0:
                        Pha(px, w, x, y, c, e);
                        Pha(px, w, x, y + 1, c, e);
                        Pha(px, w, x, y + 2, c, e);
                        Pha(px, w, x - 1, y + 1, c, 0.8f * e);
                        Pha(px, w, x + 1, y + 2, c, 0.8f * e);
                        break;
                    case 1 or 3:
                        Pha(px, w, x, y, c, e);
                        Pha(px, w, x + 1, y, c, e);
                        Pha(px, w, x, y + 1, c, e);
                        Pha(px, w, x + 1, y + 1, c, 0.7f * e);
                        Pha(px, w, x, y - 1, Dark, 0.25f);
                        Pha(px, w, x + 1, y - 1, Dark, 0.25f);
                        break;
                    default:
                        Pha(px, w, x, y, c, e);
                        Pha(px, w, x + 1, y, c, 0.6f * e);
                        Pha(px, w, x, y + 1, c, 0.6f * e);
                        break;
                }
            }

        for (int i = 0; i < h; i++)
        for (int j = 0; j < w; j++)
        {
            int m = Math.Min(Math.Min(j, w - 1 - j), Math.Min(i, h - 1 - i));
            // The shade falls off with the distance m to the nearest edge: 0.35 at m = 0, 0.175 at
            // m = 11, none from 22 on. Boss floors add 0.18 everywhere, so even their middle is
            // tinted.
            float f = Math.Clamp(1 - m / 22f, 0, 1) * 0.35f + (trum ? 0.18f : 0);
            px[i * w + j] = Color.Lerp(px[i * w + j], trum ? BossRim : Dark, Math.Min(f, 1));
        }
        return Sprite.Create(Texture.Paint(w, h, (x, y) => px[y * w + x], TextureFilter.Point), pixelsPerUnit: PPU);
    }

    /// <summary>
    /// Rounds a channel to the nearest 24th, which turns the smooth noise into flat steps: 0.31
    /// becomes 7/24, about 0.29.
    /// </summary>
    static float Q(float x) => (float)Math.Round(x * 24, MidpointRounding.ToEven) / 24;

    /// <summary>Mixes one pixel towards a colour; a stamp that falls outside is dropped.</summary>
    public static void Pha(Color[] px, int w, int x, int y, Color colour, float k)
    {
        // The column is checked by itself because the index alone would wrap: x = -1, y = 1 would
        // land on the last pixel of row 0.
        int index = x + w * y;
        if (x < 0 || x >= w || index < 0 || index >= px.Length)
            return;
        px[index] = Color.Lerp(px[index], colour, Math.Clamp(k, 0, 1));
    }

    /// <summary>A brick frame <paramref name="day"/> pixels thick around a floor of w by h, its inner ring lighter.</summary>
    public static Sprite VeTuong(ChuDe cd, int w, int h, int day)
    {
        int tw = w + 2 * day,
            th = h + 2 * day;
        var texture = Texture.Paint(
            tw,
            th,
            (j, i) =>
            {
                if (j >= day && j < w + day && i >= day && i < h + day)
                    return Color.Clear;
                Color c;
                // Joints: a full line every 4 rows and an upright every 8 columns, shifted by 4 in
                // every other course. Rows 1 to 3 have uprights at columns 0, 8, 16 and rows 5 to
                // 7 at 4, 12, 20.
                if (i % 4 == 0 || (j + (i & 4)) % 8 == 0)
                    c = cd.tuongVien;
                else
                {
                    // A fixed hash of the position gives 0 to 15, scaled to at most 0.12, so a
                    // brick pixel is brightened by 3 percent at most.
                    float b = ((13 * j ^ 15 * i) & 15) / 15f * 0.12f;
                    c = new Color(
                        cd.tuong.r * (1 + 0.25f * b),
                        cd.tuong.g * (1 + 0.25f * b),
                        cd.tuong.b * (1 + 0.25f * b)
                    );
                }
                bool ring =
                    (j == day - 1 || j == w + day) && i >= day - 1 && i <= h + day
                    || (i == day - 1 || i == h + day) && j >= day - 1 && j <= w + day;
                if (ring)
                    c = new Color(c.r + (1 - c.r) * 0.18f, c.g + (1 - c.g) * 0.18f, c.b + (1 - c.b) * 0.18f);
                return c.WithAlpha(1);
            },
            TextureFilter.Point
        );
        return Sprite.Create(texture, pixelsPerUnit: PPU);
    }
}
