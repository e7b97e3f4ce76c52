namespace Varnholt;

/// <summary>One object on a special item's orbit: a tilted ellipse that slowly turns, sweeps up and down, and bobs.</summary>
/// <param name="lechPha">How far ahead of the first object it flies, in revolutions.</param>
sealed class VatBay(
    ItemData item,
    SpecialOrbitController orbit,
    SpriteRenderer picture,
    SpriteRenderer wearer,
    float lechPha,
    float height,
    float opacity
) : Component
{
    // The orbit: seconds for a revolution, the height of its centre, its tilt, and the tilt's degrees a second.
    const float giayMotVong = 4.5f;
    const float caoTam = 0.55f;
    const float nghiengQuyDao = 18;
    const float tocDoDaoMatPhang = 20;

    /// <summary>How much smaller it is on the far side.</summary>
    const float doChenhCo = 0.22f;

    const float FarSideOpacity = 0.72f;
    const int OrderOffset = 3;

    static readonly Vec2 Radii = new(0.75f, 0.28f);

    /// <summary>Degrees about the horizontal and the vertical axis, which make the flat picture seem to turn in space.</summary>
    static readonly Vec2 Lean = new(14, 32);

    // Amplitudes, and speeds in radians a second.
    static readonly (float, float) Sweep = (0.38f, Maths.Tau / 6.5f);
    static readonly (float, float) Bob = (0.07f, 2.3f);
    static readonly (float, float) Breath = (0.08f, 2.6f);
    static readonly (float, float) Swing = (8, 1.6f);

    Vec2? previous;

    protected override void OnAwake() => LateUpdate();

    protected override void LateUpdate()
    {
        var (across, depth) = MathF.SinCos(Maths.Tau * (Clock.Time / giayMotVong + lechPha));
        var at = (Radii * new Vec2(across, depth)).Rotated(nghiengQuyDao + Clock.Time * tocDoDaoMatPhang);
        at.y += caoTam + Wave(Sweep) + Wave(Bob);
        var (turn, isMirrored) = TinhGocXoay(at - previous ?? Vec2.Zero);
        previous = at;

        Entity.LocalPosition = at;
        Entity.SetScale((1 + Wave(Breath)) * (1 - depth * doChenhCo) * height / picture.Sprite!.Size.y);
        Entity.LocalEuler =
            item.specialKieuBay == KieuBaySpecial.DungYen ? Vec3.Zero : (Lean * new Vec2(depth, across)).WithZ(turn);
        picture.FlipX = isMirrored;
        picture.Alpha = depth > 0 ? opacity * FarSideOpacity : opacity;
        picture.SortLike(wearer, depth > 0 ? -OrderOffset : OrderOffset);
    }

    float Wave((float Amplitude, float Speed) wave) =>
        wave.Amplitude * MathF.Sin(Clock.Time * wave.Speed + lechPha * Maths.Tau);

    /// <summary>The turn in the plane that the item's flight style asks for.</summary>
    (float Degrees, bool IsMirrored) TinhGocXoay(Vec2 motion) =>
        item.specialKieuBay switch
        {
            KieuBaySpecial.LacNhe => (Wave(Swing), false),
            KieuBaySpecial.TuXoay => (Clock.Time * orbit.tocDoTuXoay, false),
            KieuBaySpecial.HuongTheoDuong when motion.LengthSquared >= 1e-7f => GocTheoHuongBay(motion),
            _ => (0, false),
        };

    /// <summary>Points the picture along the motion, mirrored where it would otherwise fly upside down.</summary>
    (float Degrees, bool IsMirrored) GocTheoHuongBay(Vec2 motion)
    {
        var turn = Maths.DeltaAngle(item.specialHuongAnhGoc, motion.Angle);
        return MathF.Abs(turn) <= 90 ? (turn, false) : (motion.Angle - (180 - item.specialHuongAnhGoc), true);
    }
}
