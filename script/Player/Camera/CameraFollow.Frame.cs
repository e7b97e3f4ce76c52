namespace Varnholt;

public sealed partial class CameraFollow
{
    const int MAX_RETRIES = 120;
    const float SurvivalMapSize = 96;

    static readonly string[] unboundedScenes =
    [
        .. ServerMapAttribute.All.Where(map => map.Unbounded).Select(map => map.Name),
    ];
    static readonly Vec2 ReferenceHalfView = new(MapBounds.NuaRongGoc, MapBounds.CO_NHIN_GOC);

    Scene? framedScene;
    bool boundsLoadedForCurrentScene;
    int retryCount;

    /// <summary>What to go back to if the server refuses an in-map gate.</summary>
    (Rect? Frame, bool Loaded)? khungTruocCong;

    /// <summary>The part of the world that the view stays inside; null while it is free or not yet known.</summary>
    public Rect? Frame { get; private set; }

    public static bool IsUnboundedScene(string name) =>
        unboundedScenes.Contains(name, StringComparer.OrdinalIgnoreCase);

    /// <summary>Gives the frame as the range of the reference view's centre.</summary>
    public void SetBounds(Vec2 min, Vec2 max) => DatMepThatSu(min - ReferenceHalfView, max + ReferenceHalfView);

    /// <summary>Gives the frame as the map's real edges.</summary>
    public void DatMepThatSu(Vec2 mepMin, Vec2 mepMax) => Frame = Rect.MinMax(mepMin, mepMax);

    /// <summary>
    /// Sets the range of the centre after an in-map gate, and remembers the frame before it. A pan made on the near side
    /// of the gate lets go, so that the view goes along with the player.
    /// </summary>
    public void DatKhungQuaCong(Vec2 min, Vec2 max)
    {
        khungTruocCong = (Frame, boundsLoadedForCurrentScene);
        boundsLoadedForCurrentScene = true;
        SetBounds(min, max);
        ResumeFollowNow();
    }

    /// <summary>Takes back the frame from before the last in-map gate.</summary>
    public void KhoiPhucKhungTruocCong()
    {
        if (khungTruocCong is { } saved)
            (Frame, boundsLoadedForCurrentScene) = saved;
        khungTruocCong = null;
    }

    void EnterScene(Entity target)
    {
        (framedScene, retryCount, khungTruocCong) = (target.Scene, 0, null);
        UpdateMapBounds(target);
    }

    /// <summary>True in the frame in which a late marker is found.</summary>
    bool RetryMapBounds(Entity target)
    {
        if (boundsLoadedForCurrentScene || retryCount >= MAX_RETRIES)
            return false;
        retryCount++;
        UpdateMapBounds(target);
        return boundsLoadedForCurrentScene;
    }

    void UpdateMapBounds(Entity target)
    {
        var (scene, isUnbounded) = (target.Scene, IsUnboundedScene(target.Scene.Name));
        if (target.Has<SurvivalFighter>())
        {
            (Frame, boundsLoadedForCurrentScene) = (
                Rect.Around(SurvivalFighter.TAM_BAN_DO, Vec2.One * SurvivalMapSize),
                true
            );
            return;
        }
        var marker = MapBounds.TimChoDiem(
            scene,
            target.Position,
            ReferenceHalfView.x,
            ReferenceHalfView.y,
            !isUnbounded
        );
        Frame = marker?.VungBanDoChuan;
        boundsLoadedForCurrentScene = Frame != null || (isUnbounded && !MapBounds.SceneCo(scene));
        if (Frame is { } frame)
            Log.Info(
                $"[CameraFollow] Đã cấu hình khung camera map '{scene.Name}' ({marker!.Entity.Name}): mép {frame.Min} … {frame.Max}"
            );
        else if (boundsLoadedForCurrentScene)
            Log.Info($"[CameraFollow] Map '{scene.Name}' không khoá góc nhìn — camera bám nhân vật tự do.");
    }

    Vec2 Clamp(Vec2 point)
    {
        // A map that is smaller than the view is centred.
        static float Within(float value, float min, float max) =>
            min > max ? (min + max) / 2 : Math.Clamp(value, min, max);

        return useBounds && Frame is { } frame
            ? new(
                Within(point.x, frame.XMin + cam.HalfWidth, frame.XMax - cam.HalfWidth),
                Within(point.y, frame.YMin + cam.HalfHeight, frame.YMax - cam.HalfHeight)
            )
            : point;
    }
}
