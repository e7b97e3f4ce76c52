namespace Varnholt;

public sealed partial class CameraFollow
{
    const int MAX_RETRIES = 120;
    const float SurvivalMapSize = 96;

    /// <summary>The room, in units, that the target's figure and name take beside his position, above it and below.</summary>
    const float ClearBeside = 0.8f;
    const float ClearAbove = 1.4f;
    const float ClearBelow = 0.7f;

    /// <summary>The room kept over the top of the target's name, or of a title worn in its place, in units.</summary>
    const float OverName = 0.15f;

    /// <summary>The share of the screen along each edge in which a part of the HUD counts as standing at that edge.</summary>
    const float EdgeBand = 0.3f;

    static readonly List<Rect> hudParts = [];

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

    /// <summary>Sets the range of the centre after an in-map gate, and remembers the frame before it.</summary>
    public void DatKhungQuaCong(Vec2 min, Vec2 max)
    {
        khungTruocCong = (Frame, boundsLoadedForCurrentScene);
        boundsLoadedForCurrentScene = true;
        SetBounds(min, max);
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

    /// <summary>
    /// Moves a centre that the frame allows so far that the target, with his name over him, stands clear of what the
    /// HUD has along the screen's edges: its side columns, its bars and its panels. Only a target at the very edge of a
    /// map needs it, and the view then goes a little past that edge.
    /// </summary>
    Vec2 ClearOfHud(Vec2 centre, Vec2 target)
    {
        if (Frame is null || Display.Width <= 0 || Display.Height <= 0)
            return centre;
        float perPixel = 2 * cam.HalfWidth / Display.Width;
        Vec2 onScreen = (target - centre + new Vec2(cam.HalfWidth, cam.HalfHeight)) / perPixel;
        // A title worn in the name's place, or a name lifted over another, reaches higher than a bare name.
        float above = Target?.Child(NameTag.Holder)?.Get<NameTag>()?.Top is { } nameTop
            ? MathF.Max(ClearAbove, nameTop + OverName)
            : ClearAbove;
        var figure = Rect.MinMax(
            onScreen + new Vec2(-ClearBeside, -ClearBelow) / perPixel,
            onScreen + new Vec2(ClearBeside, above) / perPixel
        );
        // The walkable ground of some maps runs to the frame's very edge, which is the screen's.
        var shift = new Vec2(
            figure.XMin < 0 ? -figure.XMin
                : figure.XMax > Display.Width ? Display.Width - figure.XMax
                : 0,
            figure.YMax > Display.Height ? Display.Height - figure.YMax
                : figure.YMin < 0 ? -figure.YMin
                : 0
        );
        figure = Rect.MinMax(figure.Min + shift, figure.Max + shift);
        Hud.Covered(hudParts);
        // Each part that stands over the figure moves it the shortest way out from under it: off a narrow button at
        // the side sideways, and out from under a wide panel at the top downwards.
        for (int pass = 0; pass < 2; pass++)
            foreach (var part in hudParts)
                if (part.Overlaps(figure))
                {
                    var away = ShortestWayOut(part, figure);
                    (figure, shift) = (Rect.MinMax(figure.Min + away, figure.Max + away), shift + away);
                }
        return centre - shift * perPixel;
    }

    /// <summary>The shortest move of the figure, in pixels, towards the middle of the screen that takes it clear of a part.</summary>
    static Vec2 ShortestWayOut(Rect part, Rect figure)
    {
        var best = Vec2.Zero;
        void Consider(bool atThatEdge, Vec2 move)
        {
            if (atThatEdge && (best == Vec2.Zero || move.LengthSquared < best.LengthSquared))
                best = move;
        }
        Consider(part.XMin <= EdgeBand * Display.Width, new(part.XMax - figure.XMin, 0));
        Consider(part.XMax >= (1 - EdgeBand) * Display.Width, new(part.XMin - figure.XMax, 0));
        Consider(part.YMax >= (1 - EdgeBand) * Display.Height, new(0, part.YMin - figure.YMax));
        Consider(part.YMin <= EdgeBand * Display.Height, new(0, part.YMax - figure.YMin));
        return best;
    }

    Vec2 Clamp(Vec2 point)
    {
        // A map that is smaller than the view is centred.
        static float Within(float value, float min, float max) =>
            min > max ? (min + max) / 2 : Math.Clamp(value, min, max);

        // The HUD's button bar stands over the right edge of the screen, where the exits to the east are: the view may
        // go that much further, so that the map's last tiles come out from under it.
        float underBar = Hud.RightBarCover * 2 * cam.HalfWidth / Math.Max(Display.Width, 1);
        return Frame is { } frame
            ? new(
                Within(point.x, frame.XMin + cam.HalfWidth, frame.XMax - cam.HalfWidth + underBar),
                Within(point.y, frame.YMin + cam.HalfHeight, frame.YMax - cam.HalfHeight)
            )
            : point;
    }
}
