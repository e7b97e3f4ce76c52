namespace Varnholt;

/// <summary>Marks the rectangle within which the camera stays, for a map or a region of one.</summary>
public sealed class MapBounds : Component
{
    /// <summary>Half the height of the reference view.</summary>
    public const float CO_NHIN_GOC = 10;

    /// <summary>The reference view's width over its height.</summary>
    public const float TI_LE_MAN = 1.7777778f;

    public const float NuaRongGoc = CO_NHIN_GOC * TI_LE_MAN;

    public Vec2 minCameraPos;
    public Vec2 maxCameraPos;

    /// <summary>The corners are relative to the marker.</summary>
    public bool theoViTriObject;

    /// <summary>The corners are the map's edges, not the range of the camera's centre.</summary>
    public bool laMepBanDo = true;

    /// <summary>The first corner in the world.</summary>
    public Vec2 MinThe => minCameraPos + Origin;

    /// <summary>The second corner in the world.</summary>
    public Vec2 MaxThe => maxCameraPos + Origin;

    /// <summary>The area that the reference view can see.</summary>
    public Rect VungBanDoChuan => VungBanDo(NuaRongGoc, CO_NHIN_GOC);

    Vec2 Origin => theoViTriObject ? (Vec2)Position : Vec2.Zero;

    /// <summary>The smallest region of the scene round a point; failing that its first, if so asked.</summary>
    public static MapBounds? TimChoDiem(Scene scene, Vec2 point, float nuaRong, float nuaCao, bool khongCoThiLayCaiDau)
    {
        var markers = Find.All<MapBounds>(scene: scene);
        var (best, smallest) = ((MapBounds?)null, float.MaxValue);
        foreach (var marker in markers)
        {
            Rect area = marker.VungBanDo(nuaRong, nuaCao);
            if (area.Contains(point) && area.width * area.height < smallest)
                (best, smallest) = (marker, area.width * area.height);
        }
        return best ?? (khongCoThiLayCaiDau ? markers.FirstOrDefault() : null);
    }

    /// <summary>Whether the scene has any marker.</summary>
    public static bool SceneCo(Scene scene) => Find.First<MapBounds>(scene: scene) is not null;

    /// <summary>The area that a view of that half width and half height can see.</summary>
    public Rect VungBanDo(float nuaRong, float nuaCao)
    {
        Vec2 margin = laMepBanDo ? Vec2.Zero : new Vec2(nuaRong, nuaCao);
        return Rect.MinMax(Vec2.Min(MinThe, MaxThe) - margin, Vec2.Max(MinThe, MaxThe) + margin);
    }

    /// <summary>The range of the camera's centre for the reference view.</summary>
    public void TamCamera(out Vec2 min, out Vec2 max)
    {
        var half = new Vec2(NuaRongGoc, CO_NHIN_GOC);
        (min, max) = (VungBanDoChuan.Min + half, VungBanDoChuan.Max - half);
    }

    [Template(nameof(MapBounds))]
    static void Build(Entity entity) => entity.Add<MapBounds>();
}
