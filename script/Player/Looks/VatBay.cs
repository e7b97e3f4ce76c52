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
    /// <summary>The shortest revolution and sweep, in seconds, whatever the tuning says.</summary>
    const float ShortestPeriod = 0.2f;

    const float FarSideOpacity = 0.72f;

    /// <summary>The swing's speed, in radians a second.</summary>
    const float SwingSpeed = 1.6f;

    // The bob, the breath and the swing are set apart by the phase times this, a shade under a full turn; the sweep
    // up and down by a full one.
    const float PhaseTurn = 6.28f;

    Vec2? previous;

    protected override void OnAwake() => LateUpdate();

    protected override void LateUpdate()
    {
        var o = orbit;
        var revolution = Math.Max(o.giayMotVong, ShortestPeriod);
        var sweep = Maths.Tau / Math.Max(o.giayMotLanQuetDoc, ShortestPeriod);
        var (across, depth) = MathF.SinCos(Maths.Tau * (Clock.Time / revolution + lechPha));
        var at = new Vec2(o.banKinhNgang * across, o.banKinhDoc * depth).Rotated(
            o.nghiengQuyDao + Clock.Time * o.tocDoDaoMatPhang
        );
        at.y += o.caoTam + Wave(o.phamViDoc, sweep, Maths.Tau) + Wave(o.bienDoNhapNho, o.tocDoNhapNho);
        var (turn, isMirrored) = TinhGocXoay(at - previous ?? Vec2.Zero);
        previous = at;

        Entity.LocalPosition = at;
        Entity.SetScale(
            (1 + Wave(o.nhipTho, o.tocDoTho))
                * (1 - depth * o.doChenhCo)
                * SpecialOrbitController.TiLeChoCao(picture.Sprite, height)
        );
        var lean = new Vec2(o.ngaTrucNgang * depth, o.ngaTrucDoc * across);
        Entity.LocalEuler = item.specialKieuBay switch
        {
            KieuBaySpecial.DungYen when o.ngaCaKhiDungYen => lean.WithZ(0),
            KieuBaySpecial.DungYen => Vec3.Zero,
            _ => lean.WithZ(turn),
        };
        picture.FlipX = isMirrored;
        picture.Alpha = depth > 0 ? opacity * FarSideOpacity : opacity;
        picture.SortLike(wearer, depth > 0 ? o.bacKhiOSau : o.bacKhiOTruoc);
    }

    float Wave(float amplitude, float speed, float turn = PhaseTurn) =>
        amplitude * MathF.Sin(Clock.Time * speed + lechPha * turn);

    /// <summary>The turn in the plane that the item's flight style asks for.</summary>
    (float Degrees, bool IsMirrored) TinhGocXoay(Vec2 motion) =>
        item.specialKieuBay switch
        {
            KieuBaySpecial.LacNhe => (Wave(orbit.doLacNghieng, SwingSpeed), false),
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
