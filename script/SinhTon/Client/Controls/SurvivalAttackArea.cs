namespace Varnholt;

/// <summary>
/// The filled ground under the attack arrow: one soft disc in the arrow's orange, a unit across, with the fighter at
/// its near edge. The attack button moves and turns it along the aim and scales it to the weapon, which alone makes it a
/// thin beam for a line, an oval for a fan and a disc for a circle; the picture itself never changes.
/// </summary>
public static class SurvivalAttackArea
{
    /// <summary>Just under the arrow, which draws at 500.</summary>
    public const int THU_TU = 499;

    static readonly Color Mau = new(1, 0.62f, 0.2f, 0.75f);

    const int N = 128;

    static Sprite? anh;

    /// <summary>A hidden world object showing the disc, scaled as a line of reach 3, as the arrow starts.</summary>
    public static Entity Tao()
    {
        var e = new Entity("SV_ChiBaoNham", Scenes.Persistent) { LocalScale = new Vec3(3, 0.18f, 1) };
        e.Add(
            new SpriteRenderer
            {
                Sprite = Anh(),
                Color = Mau,
                SortingOrder = THU_TU,
                Material = Material.Unlit,
            }
        );
        e.Active = false;
        return e;
    }

    /// <summary>The one picture, painted once.</summary>
    public static Sprite Anh() => anh ??= Dia();

    static float Mo(float a) => Maths.Clamp01(a);

    // A soft disc: an even fill that brightens a little toward the rim and fades out over its outer quarter, so that a
    // squeezed copy still has soft long edges. The pivot stands at its near edge, where the fighter is.
    static Sprite Dia() => Sprite.Create(Texture.Paint(N, N, (x, y) =>
            {
                float d = SurvivalSkillFx.KhoangCach(x + 0.5f, y + 0.5f, N);
                return new Color(1, 1, 1, Mo((1 - d) / 0.25f) * (0.45f + 0.35f * d * d));
            }), pivot: new Vec2(0, 0.5f), pixelsPerUnit: N);
}
