namespace Varnholt;

// The HUD's buttons stand over the world along the screen's edges, and a villager or a player who walks under one had
// his name cut in two ("Election C…"), as the screen's edge cut the name of one who stood at it. Once a frame, after the
// names are spaced, a name that a part of the HUD would cover slides the shortest way out from under it, down or
// sideways, as far as keeps it whole on the screen, and back as soon as the part leaves it room: a name beside its
// character is read, one under a button is not.
public sealed partial class NameTag
{
    static readonly List<Rect> hudParts = [];
    static readonly List<UiRect> worldParts = [];

    /// <summary>
    /// Marks a part that stands in the world and must be read (a button, a sign's words), from under which names
    /// slide as they do from the HUD's.
    /// </summary>
    public static void KeepClearOf(UiRect part)
    {
        worldParts.RemoveAll(old => !old.IsAlive());
        worldParts.Add(part);
    }

    /// <summary>How far the name stands from where it would be, in tiles, to keep clear of the HUD.</summary>
    Vec2 slide;

    static void SlideClearOfHud(Camera camera, ReadOnlySpan<Tag> tags)
    {
        Hud.Covered(hudParts);
        foreach (var part in worldParts)
            if (
                part.IsAlive()
                && part.ActiveInTree
                && Display.Shows(part)
                && part.ScreenRect is { width: > 0, height: > 0 } area
            )
                hudParts.Add(area);
        foreach (var tag in tags)
        {
            var name = tag.Name;
            var plate = Rect.MinMax(
                tag.Middle.x - tag.HalfWidth,
                tag.Middle.y + name.Lift - tag.Below,
                tag.Middle.x + tag.HalfWidth,
                tag.Middle.y + name.Lift + tag.Above
            );
            var wanted = WayOut(camera.View.Bounds(plate)) / camera.PixelsPerUnit;
            if (wanted != name.slide)
            {
                name.slide = wanted;
                name.Place();
            }
        }
    }

    /// <summary>
    /// The shortest move, in pixels, that takes a rectangle out from under every part of the HUD while keeping it on
    /// the screen: down, left or right from each part it is under. Only onto the screen when no such move will do.
    /// </summary>
    static Vec2 WayOut(Rect area)
    {
        // A name whose middle is on the screen comes wholly onto it, as one at the edge of a map would not.
        var edge = !Rect.MinMax(Vec2.Zero, Display.Size).Contains(area.Center)
            ? Vec2.Zero
            : new Vec2(
                Math.Max(0, -area.XMin) + Math.Min(0, Display.Width - area.XMax),
                Math.Max(0, -area.YMin) + Math.Min(0, Display.Height - area.YMax)
            );
        var moved = edge;
        for (int pass = 0; pass < hudParts.Count; pass++)
        {
            var now = Moved(area, moved);
            if (Under(now) is not { } part)
                return moved;
            Span<Vec2> ways =
            [
                new(0, part.YMin - now.YMax),
                new(part.XMin - now.XMax, 0),
                new(part.XMax - now.XMin, 0),
            ];
            Vec2? best = null;
            foreach (var way in ways)
                if (OnScreen(Moved(now, way)) && (best is not { } shortest || way.Length < shortest.Length))
                    best = way;
            if (best is not { } chosen)
                return edge;
            moved += chosen;
        }
        return ClearOfAll(Moved(area, moved)) ? moved : edge;
    }

    static Rect Moved(Rect area, Vec2 by) => area with { x = area.x + by.x, y = area.y + by.y };

    static bool OnScreen(Rect area) =>
        area.XMin >= 0 && area.YMin >= 0 && area.XMax <= Display.Width && area.YMax <= Display.Height;

    static bool ClearOfAll(Rect area) => Under(area) is null;

    /// <summary>The first part of the HUD that stands over the rectangle by more than a rounding's worth.</summary>
    static Rect? Under(Rect area)
    {
        foreach (var part in hudParts)
            if (area.Intersection(part) is { width: > Touching, height: > Touching })
                return part;
        return null;
    }

    // Pixels by which a name moved to a part's edge may still seem to stand under it, from rounding.
    const float Touching = 0.5f;

    /// <summary>Whether the name stands lower than its place, pushed down from under a part of the HUD over it.</summary>
    public bool PushedDown => slide.y < 0;

    /// <summary>
    /// Takes a name that was pushed down from under the HUD further down, under its speaker's speech, whose lowest
    /// point stands at the given height on the screen: the speech came out from under the HUD where the name was,
    /// and the name is read below it. False, and the name stays, where that would take it off the screen, under
    /// another part of the HUD or across another name.
    /// </summary>
    public bool SinkUnder(float lowest, Camera camera)
    {
        if (Plate() is not { } plate)
            return true;
        var seen = camera.View.Bounds(plate);
        float down = seen.YMax - lowest + BelowSpeech * camera.PixelsPerUnit;
        if (down <= 0)
            return true;
        var sunk = Moved(seen, new Vec2(0, -down));
        if (!OnScreen(sunk) || !ClearOfAll(sunk) || CrossesAnotherName(sunk, camera))
            return false;
        slide.y -= down / camera.PixelsPerUnit;
        Place();
        return true;
    }

    bool CrossesAnotherName(Rect area, Camera camera)
    {
        foreach (var name in shown)
            if (
                name != this
                && name.Entity.Parent is { } character
                && Display.Shows(character)
                && name.Plate() is { } plate
                && camera.View.Bounds(plate).Intersection(area) is { width: > Touching, height: > Touching }
            )
                return true;
        return false;
    }

    // The room kept between a sunk name and the speech over it, in tiles, as speech keeps over a name.
    const float BelowSpeech = 0.06f;

    void Place() => Entity.LocalPosition = new Vec2(slide.x, Lift + slide.y);
}
