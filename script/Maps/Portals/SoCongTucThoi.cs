namespace Varnholt;

/// <summary>The register of the enabled in-map gates, and the geometry that they share.</summary>
public static class SoCongTucThoi
{
    static readonly List<ICongTucThoi> tatCa = [];

    public static IReadOnlyList<ICongTucThoi> TatCa => tatCa;

    /// <summary>Registers a gate, once.</summary>
    public static void Ghi(ICongTucThoi? gate)
    {
        if (gate is not null && !tatCa.Contains(gate))
            tatCa.Add(gate);
    }

    public static void Xoa(ICongTucThoi gate) => tatCa.Remove(gate);

    /// <summary>The distance from a point to the edge of a component's collider, or else to its position.</summary>
    public static float KhoangCachToiMep(Component? component, Vec2 point) =>
        component.IsAlive()
            ? Vec2.Distance(point, component.Get<Collider>()?.ClosestPoint(point) ?? (Vec2)component.Position)
            : float.MaxValue;

    /// <summary>The range of the camera's centre after a gate whose own numbers are soMin and soMax.</summary>
    public static void LayKhungCamera(
        Component? gate,
        KieuKhungCamera kieu,
        Vec2 soMin,
        Vec2 soMax,
        out Vec2 min,
        out Vec2 max
    )
    {
        (min, max) = (soMin, soMax);
        if (kieu == KieuKhungCamera.DungSoCuaCong || !gate.IsAlive())
            return;
        Vec2 centre = (soMin + soMax) / 2;
        if (
            MapBounds.TimChoDiem(gate.Scene, centre, MapBounds.NuaRongGoc, MapBounds.CO_NHIN_GOC, true)
            is not { } bounds
        )
            return;

        bounds.TamCamera(out Vec2 low, out Vec2 high);
        bool encloses = soMin.x <= low.x && soMin.y <= low.y && soMax.x >= high.x && soMax.y >= high.y;
        if (encloses || kieu == KieuKhungCamera.DungMapBoundsCuaMap)
            (min, max) = (low, high);
    }
}
