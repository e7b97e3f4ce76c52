/*
 * Paints small sprites in code and keeps them. Each painted shape is a colour function evaluated
 * at the pixel centres, and its getter paints on the first call and returns the kept static sprite
 * afterwards. The round shapes measure themselves with KhoangCach, which runs from 0 at the centre
 * to 1 at the middle of an edge, and the ones painted through Trang are white with varying alpha,
 * so the renderer's colour can tint them. The hero arrow is the exception: it is looked up by path
 * and kept by kind.
 */
namespace Varnholt;

// The painter's own sprites, painted pixel by pixel once and kept: discs, rings, nets, mines, spikes, shadows.
public sealed partial class SurvivalSkillFx
{
    static readonly Dictionary<string, Sprite?> anhTenHero = new(StringComparer.Ordinal);
    static Sprite? anhTron,
        anhVanh,
        anhLuoi,
        anhMin,
        anhGai,
        anhBong,
        anhVanhDay,
        anhManh;

    /// <summary>The colour of a painted sprite's pixel point (x, y), for a sprite n pixels across.</summary>
    public delegate Color HamMau(float x, float y, int n);

    /// <summary>A sprite one world unit across, painted pixel by pixel from its centre outwards.</summary>
    public static Sprite VeAnh(int n, TextureFilter loc, HamMau f) =>
        Sprite.Create(Texture.Paint(n, n, (i, j) => f(i + 0.5f, j + 0.5f, n), loc), pixelsPerUnit: n);

    /// <summary>
    /// Distance from the centre in units of half the width. For n = 64, the point (48, 32) gives
    /// 0.5 and a corner about 1.41, which is why the filled shapes cut off above 1.
    /// </summary>
    public static float KhoangCach(float x, float y, int n) =>
        MathF.Sqrt((x - n / 2f) * (x - n / 2f) + (y - n / 2f) * (y - n / 2f)) / (n / 2f);

    static Color Trang(float a) => new(1, 1, 1, Maths.Clamp01(a));

    /// <summary>
    /// Squaring the falloff makes a soft glow: halfway out the alpha is 0.25, not 0.5.
    /// </summary>
    public static Sprite AnhTron() =>
        anhTron ??= VeAnh(64, TextureFilter.Bilinear, (x, y, n) => Trang(Sq(Maths.Clamp01(1 - KhoangCach(x, y, n)))));

    /// <summary>
    /// Alpha peaks at 0.93 and reaches zero at 0.87 and 0.99, so the ring closes before the
    /// texture's edge. Trang clamps the negative values elsewhere.
    /// </summary>
    public static Sprite AnhVanh() =>
        anhVanh ??= VeAnh(128, TextureFilter.Bilinear, (x, y, n) =>
            Trang(1 - MathF.Abs(KhoangCach(x, y, n) - 0.93f) / 0.06f)
        );

    public static Sprite AnhVanhDay() => anhVanhDay ??= VeAnh(128, TextureFilter.Bilinear, (x, y, n) =>
        {
            float d = KhoangCach(x, y, n);
            // The first factor fades the last thirtieth of the radius to avoid a jagged edge. The
            // second takes the stronger of a band around 0.88 and a faint fill rising with the
            // fourth power, about 0.02 at d = 0.5.
            return d > 1
                ? Color.Clear
                : Trang(
                    Maths.Clamp01((1 - d) * 30)
                        * MathF.Max(Maths.Clamp01(1 - MathF.Abs(d - 0.88f) / 0.12f), 0.35f * d * d * d * d)
                );
        });

    public static Sprite AnhManh() => anhManh ??= VeAnh(32, TextureFilter.Point, (x, y, n) =>
        {
            float u = x / n,
                v = y / n;
            // The two slanted sides close in as v grows: the shard is 0.8 wide at v = 0 and 0.1
            // wide at v = 1.
            float top = 0.95f - 0.25f * v,
                bottom = 0.15f + 0.45f * v;
            if (u > top || v < 0.08f || u < bottom)
                return Color.Clear;
            bool rim = u < bottom + 0.07f || v < 0.15f || u > top - 0.07f;
            return Trang(rim ? 1 : 0.65f);
        });

    public static Sprite AnhLuoi() => anhLuoi ??= VeAnh(96, TextureFilter.Bilinear, (x, y, n) =>
        {
            float d = KhoangCach(x, y, n);
            if (d > 1)
                return Color.Clear;
            // Dividing by 1.4142 turns the diagonals into true pixel distances, so the cords lie
            // 11 pixels apart. ea and eb are the distances to the nearest cord of each direction.
            float ea = Gan(Mod((x + y) / 1.4142f, 11)),
                eb = Gan(Mod((x - y) / 1.4142f, 11));
            float line = MathF.Max(Maths.Clamp01(1.4f - ea), Maths.Clamp01(1.4f - eb));
            float rim = Maths.Clamp01(1 - MathF.Abs(d - 0.95f) / 0.05f);
            bool knot = ea < 1.6f && eb < 1.6f;
            float g = knot ? 1 : 0.82f;
            return new Color(
                g,
                g,
                g,
                Maths.Clamp01((1 - d) * 30) * MathF.Max(MathF.Max(0.85f * line, rim), knot ? 1 : 0)
            );
        });

    /// <summary>
    /// C#'s remainder keeps the sign of a, and x - y is negative over half the net. Mod(-3, 11)
    /// gives 8, so the mesh runs on evenly across the diagonal.
    /// </summary>
    static float Mod(float a, float m) => ((a % m) + m) % m;

    /// <summary>
    /// Distance to the nearer end of an 11-pixel cell: 8 gives 3. The 5.5 is half the spacing
    /// passed to Mod, so the two must change together.
    /// </summary>
    static float Gan(float m) => 5.5f - MathF.Abs(m - 5.5f);

    public static Sprite AnhMin() => anhMin ??= VeAnh(16, TextureFilter.Point, (x, y, _) =>
        {
            // The centre is fixed at 8, so this shape holds only for a 16-pixel sprite.
            float dx = x - 8,
                dy = y - 8,
                r = MathF.Sqrt(dx * dx + dy * dy);
            if (r < 4.6f && r > 3.8f)
                return new Color(0.12f, 0.12f, 0.14f);
            if (r <= 3.8f)
            {
                float g = y > 8 && x < 8 ? 0.42f : 0.28f;
                return new Color(g, g, g + 0.04f);
            }
            return MathF.Min(MathF.Abs(dx), MathF.Abs(dy)) < 1 && r < 7.5f ? new Color(0.2f, 0.2f, 0.22f) : Color.Clear;
        });

    public static Sprite AnhGai() => anhGai ??= VeAnh(128, TextureFilter.Bilinear, (x, y, n) =>
        {
            float d = KhoangCach(x, y, n);
            // The angle counted in twelfths of a turn. Its fraction f is the place inside one of
            // twelve teeth, and Floor keeps it from 0 to 1 for negative angles too.
            float t = MathF.Atan2(y - n / 2f, x - n / 2f) * 12 / (2 * MathF.PI);
            float f = t - MathF.Floor(t);
            float tooth = MathF.Pow(1 - MathF.Abs(Maths.Clamp01(f) - 0.5f) * 2, 1.6f);
            // Solid from 0.6 outwards to 0.7 between teeth and 0.98 at a tip. The factor 40
            // softens both edges over a fortieth of the radius.
            return Trang(Maths.Clamp01((d - 0.6f) * 40) * Maths.Clamp01((0.7f + 0.28f * tooth - d) * 40));
        });

    public static Sprite AnhBong() => anhBong ??= VeAnh(128, TextureFilter.Bilinear, (x, y, n) =>
        {
            float d = KhoangCach(x, y, n);
            if (d > 1)
                return Color.Clear;
            float hx = (x - 0.38f * n) / (0.5f * n),
                hy = (y - 0.64f * n) / (0.5f * n);
            // A highlight: the part above hy = 0 of a thin ring around an off-centre point.
            float h = hy > 0 ? Maths.Clamp01(1 - MathF.Abs(MathF.Sqrt(hx * hx + hy * hy) - 0.28f) / 0.06f) : 0;
            float d6 = d * d * d * d * d * d;
            return Trang(0.6f * h + (0.8f * d6 + 0.08f) * Maths.Clamp01((1 - d) * 25));
        });

    static float Sq(float v) => v * v;

    /// <summary>The hero arrow sprite of a kind ("shot", "idle", "stuck"), looked for once.</summary>
    public static Sprite? AnhTenHero(string kieu)
    {
        if (anhTenHero.TryGetValue(kieu, out var s))
            return s;
        string path = $"Hero/arrow/{kieu}/arrow_{kieu}_RIGHT";
        s = Sprite.Find(path);
        if (s == null)
            Log.Warning("[SinhTon] Không nạp được mũi tên " + path + ".");
        // A null is kept as well, so missing art is searched for and warned about once per kind.
        return anhTenHero[kieu] = s;
    }
}
