namespace Varnholt;

// The HUD's buttons stand over the world along the screen's edges, and a villager or a player who walks under one had
// his name cut in two ("Election C…"), as the screen's edge cut the name of one who stood at it. Once a frame, after the
// names are spaced, a name that a part of the HUD would cover slides the shortest way out from under it, down or
// sideways, as far as keeps it whole on the screen, and back as soon as the part leaves it room: a name beside its
// character is read, one under a button is not.
//
// A name that slides must not land on another: two names pushed down from under one panel came to rest on one line,
// one over the other. So the names that need no move are placed first, where they stand, and then the ones that must
// move, front to back, each at the nearest place clear of the HUD and of every name placed before it: past a
// neighbour when the near side is taken, or over its owner's head when both sides are.
//
// A name must also stay by its owner. Free to go anywhere clear, a name under the right-hand column went eleven tiles
// across the grass, and one whose owner stood under the player panel floated over open ground with nobody under it.
// So a name slides only so far that it still stands over its owner, and it is hidden, with whatever hangs over it,
// while its owner stands under the HUD or while no place that near is clear.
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

    /// <summary>Whether the name is hidden now, with its owner under the HUD or with no room near him.</summary>
    bool tucked;

    /// <summary>How far a name may slide across past the point where its end would stand over its owner's middle, in tiles.</summary>
    const float FurthestAcross = 0.5f;

    /// <summary>How far a name may slide down, over its owner's figure, and up over his head, in tiles.</summary>
    const float FurthestDown = 1.5f;
    const float FurthestUp = 1;

    /// <summary>How many of the parts gathered are the HUD's own, which hide a character; those after them stand in the world.</summary>
    static int hudOnly;

    /// <summary>Gathers, on the screen, the parts of the HUD over the world and those that stand in the world.</summary>
    static void GatherHud()
    {
        Hud.Covered(hudParts);
        // Only the HUD's own parts hide a character; the parts that stand in the world (a villager's quest button)
        // stand by him and do not.
        hudOnly = hudParts.Count;
        foreach (var part in worldParts)
            if (
                part.IsAlive()
                && part.ActiveInTree
                && Display.Shows(part)
                && part.ScreenRect is { width: > 0, height: > 0 } area
            )
                hudParts.Add(area);
    }

    static void SlideClearOfHud(Camera camera, ReadOnlySpan<Tag> tags)
    {
        // The names that stand whole and clear where they are keep their places; the others then move, from the
        // front to the back, each round the HUD and round every name placed before it.
        namesPlaced.Clear();
        moving.Clear();
        float gap = Gap * camera.PixelsPerUnit;
        for (int i = 0; i < tags.Length; i++)
        {
            var name = tags[i].Name;
            if (OwnerUnderHud(camera, name))
            {
                name.SlideTo(Vec2.Zero);
                name.Tuck(true);
                continue;
            }
            var area = camera.View.Bounds(PlateAtLift(tags[i]));
            // What keeps its own place stays there, under the HUD or not, and the names that move go round it.
            if (tags[i].Pinned || OntoScreen(area) == Vec2.Zero && Under(area) is null)
            {
                name.SlideTo(Vec2.Zero);
                name.Tuck(false);
                namesPlaced.Add(area.Expanded(gap));
            }
            else
                moving.Add(i);
        }
        foreach (int i in moving)
        {
            var area = camera.View.Bounds(PlateAtLift(tags[i]));
            float pixels = camera.PixelsPerUnit;
            var reach = Rect.MinMax(
                -(tags[i].HalfWidth + FurthestAcross) * pixels,
                -FurthestDown * pixels,
                (tags[i].HalfWidth + FurthestAcross) * pixels,
                FurthestUp * pixels
            );
            var name = tags[i].Name;
            if (WayOut(area, reach) is { } way)
            {
                name.SlideTo(way / pixels);
                name.Tuck(false);
                namesPlaced.Add(Moved(area, way).Expanded(gap));
            }
            else
            {
                name.SlideTo(Vec2.Zero);
                name.Tuck(true);
            }
        }
    }

    /// <summary>Whether the middle of the name's owner, as he is drawn, stands under one of the HUD's first parts.</summary>
    static bool OwnerUnderHud(Camera camera, NameTag name)
    {
        if (name.Entity.Parent is not { } character)
            return false;
        var middle = character.Get<SpriteRenderer>() is { } figure
            ? figure.Bounds.Center
            : (Vec2)character.Position + new Vec2(0, name.shape.Middle.y / 2);
        var seen = camera.WorldToScreen(middle);
        for (int i = 0; i < hudOnly; i++)
            if (hudParts[i].Contains(seen))
                return true;
        return false;
    }

    static readonly List<Renderer> hung = [];

    /// <summary>Hides or shows the name and whatever hangs over it, without touching what their own code drives.</summary>
    void Tuck(bool hide)
    {
        if (hide == tucked && !hide)
            return;
        tucked = hide;
        // While hidden, what was hung over the name since (a quest's mark) is hidden as well.
        hung.Clear();
        Entity.GetAllInChildren(includeInactive: true, into: hung);
        foreach (var renderer in hung)
            renderer.Withheld = hide;
        // Kept, the list would hold this name's renderers, and with them its map and its whole crowd, long after the
        // player had left that map.
        hung.Clear();
    }

    /// <summary>Shows a name again once it is no longer drawn or out of view, or hides one that is out of view while the HUD covers its owner.</summary>
    void TuckOutOfView(Camera? camera)
    {
        if (camera is not null && OwnerUnderHud(camera, this))
            Tuck(true);
        else if (tucked)
            Tuck(false);
    }

    static Rect PlateAtLift(Tag tag) =>
        Rect.MinMax(
            tag.Middle.x - tag.HalfWidth,
            tag.Middle.y + tag.Name.Lift - tag.Below,
            tag.Middle.x + tag.HalfWidth,
            tag.Middle.y + tag.Name.Lift + tag.Above
        );

    void SlideTo(Vec2 wanted)
    {
        if (wanted == slide)
            return;
        slide = wanted;
        Place();
    }

    /// <summary>The names already placed this frame, on the screen, with the room kept round each.</summary>
    static readonly List<Rect> namesPlaced = [];
    static readonly List<int> moving = [];

    /// <summary>The moves across and up or down that may take a name clear, each with what it costs beyond the edge's.</summary>
    static readonly List<(float Cost, float Way)> acrossWays = [];
    static readonly List<(float Cost, float Way)> upWays = [];

    /// <summary>How much a way up counts against a way down or sideways: a name goes over its owner's head last.</summary>
    const float UpCosts = 2;

    /// <summary>
    /// The shortest move, in pixels and within the reach given, that takes a rectangle out from under every part of
    /// the HUD and off every name placed, while keeping it on the screen: down or sideways, past a neighbour too, and
    /// up over its owner where that is nearer by far. Null when no such move will do.
    /// </summary>
    static Vec2? WayOut(Rect area, Rect reach)
    {
        // A name whose middle is on the screen comes wholly onto it, as one at the edge of a map would not.
        var edge = OntoScreen(area);
        if (IsClear(Moved(area, edge)))
            return edge;
        // A way out lines the name up with an edge of something in the way, across or up and down, or of the screen.
        // The ways are tried from the cheapest, and the first place clear for a way across is the best for it.
        acrossWays.Clear();
        upWays.Clear();
        acrossWays.Add((0, edge.x));
        upWays.Add((0, edge.y));
        AddWaysPast(hudParts, area, edge);
        AddWaysPast(namesPlaced, area, edge);
        acrossWays.Sort();
        upWays.Sort();
        Vec2? best = null;
        float cheapest = float.MaxValue;
        foreach (var (acrossCost, x) in acrossWays)
        {
            if (acrossCost >= cheapest)
                break;
            foreach (var (upCost, y) in upWays)
            {
                if (acrossCost + upCost >= cheapest)
                    break;
                var way = new Vec2(x, y);
                if (way.x < reach.XMin || way.x > reach.XMax || way.y < reach.YMin || way.y > reach.YMax)
                    continue;
                var moved = Moved(area, way);
                if (OnScreen(moved) && IsClear(moved))
                {
                    (best, cheapest) = (way, acrossCost + upCost);
                    break;
                }
            }
        }
        return best;
    }

    static void AddWaysPast(List<Rect> parts, Rect area, Vec2 edge)
    {
        foreach (var part in parts)
        {
            Across(part.XMin - area.XMax);
            Across(part.XMax - area.XMin);
            Up(part.YMin - area.YMax);
            Up(part.YMax - area.YMin);
        }

        void Across(float x) => acrossWays.Add((MathF.Abs(x - edge.x), x));

        void Up(float y) => upWays.Add((y > edge.y ? UpCosts * (y - edge.y) : edge.y - y, y));
    }

    /// <summary>The move that brings a rectangle whose middle is on the screen wholly onto it.</summary>
    static Vec2 OntoScreen(Rect area) =>
        !Rect.MinMax(Vec2.Zero, Display.Size).Contains(area.Center)
            ? Vec2.Zero
            : new Vec2(
                Math.Max(0, -area.XMin) + Math.Min(0, Display.Width - area.XMax),
                Math.Max(0, -area.YMin) + Math.Min(0, Display.Height - area.YMax)
            );

    static bool IsClear(Rect area)
    {
        if (Under(area) is not null)
            return false;
        foreach (var name in namesPlaced)
            if (area.Intersection(name) is { width: > Touching, height: > Touching })
                return false;
        return true;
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
    /// another part of the HUD or across another name; hidden for the frame where it would take it too far from its
    /// owner.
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
        // Speech pushed far down from under the HUD would take the name with it, away from its owner: the name is
        // hidden while the line is said instead.
        if (slide.y - down / camera.PixelsPerUnit < -FurthestDown)
        {
            Tuck(true);
            return true;
        }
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
