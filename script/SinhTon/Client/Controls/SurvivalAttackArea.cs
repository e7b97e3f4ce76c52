namespace Varnholt;

/// <summary>
/// The filled ground under the attack arrow: a beam, a fan or a disc, painted in the arrow's orange. The attack button
/// moves, turns and scales it; each picture is one unit long (a disc one unit in radius) at scale 1, so the scale is
/// the reach.
/// </summary>
public static class SurvivalAttackArea
{
    /// <summary>Just under the arrow, which draws at 500.</summary>
    public const int THU_TU = 499;

    static readonly Color Mau = new(1, 0.62f, 0.2f, 0.75f);

    static Sprite? anhThang,
        anhQuat,
        anhTron;

    /// <summary>A hidden world object showing the beam, as the arrow starts as a line of reach 3.</summary>
    public static Entity Tao()
    {
        var e = new Entity("SV_ChiBaoNham", Scenes.Persistent) { LocalScale = new Vec3(3, 0.18f, 1) };
        e.Add(
            new SpriteRenderer
            {
                Sprite = Anh(SVNutNham.KieuChiBao.DuongThang),
                Color = Mau,
                SortingOrder = THU_TU,
                Material = Material.Unlit,
            }
        );
        e.Active = false;
        return e;
    }

    /// <summary>The picture of a kind of aim; none for a kind it does not know.</summary>
    public static Sprite? Anh(SVNutNham.KieuChiBao kieu) =>
        kieu switch
        {
            SVNutNham.KieuChiBao.DuongThang => anhThang ??= Thang(),
            SVNutNham.KieuChiBao.HinhQuat => anhQuat ??= Quat(),
            SVNutNham.KieuChiBao.VongTron => anhTron ??= Tron(),
            _ => null,
        };

    const int N = 64;

    static float Mo(float a) => Maths.Clamp01(a);

    // A beam from the feet along the aim: a soft fill with bright long edges, fading out over its last tenth.
    static Sprite Thang() => Sprite.Create(Texture.Paint(N, N, (x, y) =>
            {
                float u = (x + 0.5f) / N,
                    v = MathF.Abs((y + 0.5f) / N - 0.5f) * 2;
                float canh = Mo((v - 0.7f) / 0.2f) * Mo((1 - v) / 0.1f);
                return new Color(1, 1, 1, MathF.Max(0.4f, 0.9f * canh) * Mo((1 - u) / 0.1f));
            }), pivot: new Vec2(0, 0.5f), pixelsPerUnit: N);

    /// <summary>How far the fan reaches to either side at scale 1, a little more than its length: scaled by a
    /// weapon's sweep over 90 degrees, its sides then stand near the sweep's own at a melee weapon's reach.</summary>
    const float NuaQuat = 1.2f;

    // A fan from the feet, a unit long: a quarter circle drawn out to either side, its fill brightening toward the
    // bright rim.
    static Sprite Quat()
    {
        int cao = (int)(2 * NuaQuat * N);
        return Sprite.Create(Texture.Paint(N, cao, (x, y) =>
            {
                float u = (x + 0.5f) / N,
                    v = (y + 0.5f - cao / 2f) / N * (0.7071f / NuaQuat),
                    r = MathF.Sqrt(u * u + v * v);
                // Inside both straight sides (45 degrees either way before the stretch) and the arc, by how far.
                float trong = MathF.Min((u - MathF.Abs(v)) * 0.7071f, 1 - r) * N;
                if (trong <= 0)
                    return Color.Clear;
                float vien = MathF.Max(Mo(1 - (1 - r) / 0.08f), Mo(1 - (u - MathF.Abs(v)) * 0.7071f / 0.05f));
                return new Color(1, 1, 1, Mo(trong) * MathF.Max(0.3f + 0.3f * r, 0.9f * vien));
            }), pivot: new Vec2(0, 0.5f), pixelsPerUnit: N);
    }

    // A disc a unit in radius round its centre, faint inside and bright at the rim.
    static Sprite Tron() => Sprite.Create(Texture.Paint(2 * N, 2 * N, (x, y) =>
            {
                float d = SurvivalSkillFx.KhoangCach(x + 0.5f, y + 0.5f, 2 * N);
                if (d >= 1)
                    return Color.Clear;
                float vien = Mo(1 - (1 - d) / 0.1f);
                return new Color(1, 1, 1, Mo((1 - d) * N) * MathF.Max(0.25f + 0.2f * d * d, 0.9f * vien));
            }), pixelsPerUnit: N);
}
