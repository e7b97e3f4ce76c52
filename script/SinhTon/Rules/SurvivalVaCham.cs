/*
 * Puts its questions to the physics world of the arena scene, looked up again on each call. While
 * that scene is not loaded nothing blocks: Vuong and BiChe answer false and the other tests hand
 * back the wanted point. Truot and GoKet are built on Vuong, so a change to its mask or radius
 * rule changes both.
 */
namespace Varnholt;

/// <summary>
/// The arena's obstacle tests: whether a body fits, whether a line is blocked, where a move or a shot stops, and where
/// a stuck body can stand. Only the colliders of the obstacle layer block; other bodies never do.
/// </summary>
public static class SurvivalVaCham
{
    public const string LAYER = "VatCan";
    /// <summary>
    /// Line tests start this far from the origin, so an obstacle the origin touches is passed over.
    /// </summary>
    public const float LUI_GOC = 0.36f;
    static readonly float[] Huong12 = [.. Enumerable.Range(0, 12).Select(i => i * 30f)];

    /// <summary>
    /// -1 means the layer has not been looked up yet.
    /// </summary>
    static int mask = -1;
    static bool daNhac;

    public static int Mask
    {
        get
        {
            if (mask == -1)
                mask = 1 << Layers.Named(LAYER);
            return mask;
        }
    }

    static PhysicsWorld? The
    {
        get
        {
            var scene = Scenes.Get(SurvivalArena.TEN_SCENE);
            return scene is { IsLoaded: true } ? scene.Physics : null;
        }
    }

    public static bool Vuong(Vec2 diem, float banKinh) =>
        The is { } the && the.OverlapCircle(diem, banKinh, new LayerMask(Mask), triggers: false) != null;

    public static bool BiChe(Vec2 tu, Vec2 den)
    {
        var d = Vec2.Distance(tu, den);
        if (d <= LUI_GOC || The is not { } the)
            return false;
        var start = tu + (den - tu) / d * LUI_GOC;
        return the.Linecast(start, den, new LayerMask(Mask), triggers: false) != null;
    }

    public static Vec2 DiemChan(Vec2 tu, Vec2 den)
    {
        var d = Vec2.Distance(tu, den);
        if (d <= LUI_GOC || The is not { } the)
            return den;
        var huong = (den - tu) / d;
        // The stop lies 0.1 before the hit, so that it is not on the obstacle's edge.
        return the.Linecast(tu + huong * LUI_GOC, den, new LayerMask(Mask), triggers: false) is { } cham
            ? cham.Point - huong * 0.1f
            : den;
    }

    public static Vec2 Truot(Vec2 tu, Vec2 den, float banKinh)
    {
        if (!Vuong(den, banKinh))
            return den;
        // Keeping one axis lets a body slide along a wall: from (1,1) to (1.1,1.1) with a wall at
        // the right gives (1,1.1).
        if (new Vec2(den.x, tu.y) is var theoX && !Vuong(theoX, banKinh))
            return theoX;
        if (new Vec2(tu.x, den.y) is var theoY && !Vuong(theoY, banKinh))
            return theoY;
        return tu;
    }

    public static Vec2 GoKet(Vec2 diem, float banKinh)
    {
        if (!Vuong(diem, banKinh))
            return diem;
        // Rings grow from one radius to 7.6 radii in steps of 0.6, so a near spot wins. banKinh
        // must be above zero for the ring to grow.
        for (var rho = banKinh; rho <= 8 * banKinh + 1e-4f; rho += 0.6f * banKinh)
            foreach (var goc in Huong12)
                if (diem + Vec2.FromAngle(goc) * rho is var thu && !Vuong(thu, banKinh))
                    return thu;
        if (!daNhac)
        {
            daNhac = true;
            Log.Warning("[SinhTon] Không tìm được chỗ trống để gỡ kẹt. Bản đồ có vùng bị vật cản bịt kín quá rộng?");
        }
        return diem;
    }
}
