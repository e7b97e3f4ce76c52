namespace Varnholt;

/// <summary>
/// The pixel pictures that the super-tier show paints for itself: dots, discs, rings, stars, rays and its column of
/// light, each painted once and kept.
/// </summary>
static partial class SieuCapArt
{
    static readonly Dictionary<int, Sprite> _dia = [];
    static readonly Dictionary<int, Sprite> _vong = [];
    static readonly Dictionary<int, Sprite> _cham = [];
    static readonly Dictionary<int, Sprite> _tia = [];

    /// <summary>A solid square dot this many units across: one unit, or two by two.</summary>
    public static Sprite AnhCham(int size) =>
        _cham.TryGetValue(size, out var sprite) ? sprite : _cham[size] = VeCham(size);

    static Sprite VeCham(int size) =>
        Sprite.Create(Texture.Paint(size, size, (_, _) => Color.White, TextureFilter.Point), pixelsPerUnit: 26);

    /// <summary>A soft disc of this radius in units, in four steps of light.</summary>
    public static Sprite AnhDia(int r) => _dia.TryGetValue(r, out var sprite) ? sprite : _dia[r] = VeDia(r);

    static Sprite VeDia(int r)
    {
        var size = 2 * r + 1;
        var texture = Texture.Paint(
            size,
            size,
            (x, y) =>
            {
                var e = new Vec2(x - r, y - r).Length / (r + 0.5f);
                return Color.White.WithAlpha(e <= 1 ? MathF.Round(Maths.Clamp01(1.15f - e) * 4) / 4 : 0);
            },
            TextureFilter.Point
        );
        return Sprite.Create(texture, pixelsPerUnit: 26);
    }

    /// <summary>A thin ring of this radius in units.</summary>
    public static Sprite AnhVong(int r)
    {
        r = Math.Clamp(r, 1, 64);
        return _vong.TryGetValue(r, out var sprite) ? sprite : _vong[r] = VeVong(r);
    }

    static Sprite VeVong(int r)
    {
        var size = 2 * r + 3;
        var texture = Texture.Paint(
            size,
            size,
            (x, y) => Color.White.WithAlpha(MathF.Abs(new Vec2(x - r - 1, y - r - 1).Length - r) < 0.75f ? 1 : 0),
            TextureFilter.Point
        );
        return Sprite.Create(texture, pixelsPerUnit: 26);
    }

    /// <summary>Plus-shaped stars three and five units across.</summary>
    public static Sprite AnhSao3 => field ??= TuMau(".#.", "###", ".#.");
    public static Sprite AnhSao5 => field ??= TuMau("..#..", "..#..", "#####", "..#..", "..#..");

    /// <summary>A small picture from rows of text, the first on top: "#" is a lit unit, anything else clear.</summary>
    static Sprite TuMau(params string[] rows)
    {
        var texture = Texture.Paint(
            rows[0].Length,
            rows.Length,
            (x, y) => rows[rows.Length - 1 - y][x] == '#' ? Color.White : Color.Clear,
            TextureFilter.Point
        );
        return Sprite.Create(texture, pixelsPerUnit: 26);
    }

    public static Sprite AnhTia(float angle, int length)
    {
        var direction = ((int)MathF.Round(16 * angle / Maths.Tau, MidpointRounding.ToEven) % 16 + 16) % 16;
        var key = length + 100 * direction;
        return _tia.TryGetValue(key, out var sprite) ? sprite : _tia[key] = VeTia(direction, length);
    }

    static Sprite VeTia(int direction, int length)
    {
        var side = 2 * length + 3;
        var texture = new Texture(side, side, TextureFilter.Point);
        var (cos, sin) = (MathF.Cos(Maths.Tau * direction / 16), MathF.Sin(Maths.Tau * direction / 16));
        for (int i = 0; i <= length; i++)
            texture[
                length + 1 + (int)MathF.Round(i * cos, MidpointRounding.ToEven),
                length + 1 + (int)MathF.Round(i * sin, MidpointRounding.ToEven)
            ] = Color.White.WithAlpha((int)((0.35f + 0.65f * i / length) * 255) / 255f);
        return Sprite.Create(texture, pixelsPerUnit: 26);
    }
}
