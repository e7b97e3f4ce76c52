namespace Varnholt;

/// <summary>
/// Speech over someone's head: drawn above everything in the world, and always over its own speaker. Near the screen's
/// edge it slides sideways out from under the HUD only as far as it still stands over him; a townsperson's line that
/// finds no such place is left unsaid, and a player's stays where it is. A townsperson's speech also stands clear above
/// his name.
/// </summary>
public sealed class SpeechOverWorld : Component
{
    /// <summary>The room kept between the lowest point of speech and the top of its speaker's name, in tiles.</summary>
    const float OverName = 0.06f;

    // Pixels by which a rectangle moved to a part's edge may still seem to stand over it, from rounding.
    const float Touching = 0.5f;

    static readonly List<SpeechOverWorld> All = [];

    readonly List<Rect> hud = [];

    /// <summary>Where the others' names stand this frame, in world space, for a townsperson's speech to keep clear of.</summary>
    readonly List<Rect> names = [];
    UiRect bubble = null!;
    UiRect? tail;
    bool clearOfName;
    Vec2 home;
    Vec2 placedAt;

    /// <param name="bubble">The part of the canvas that must stay clear, such as the bubble without its margins.</param>
    /// <param name="tail">What hangs under the bubble towards the speaker, which stays clear of the name too.</param>
    /// <param name="clearOfName">
    /// Whether the speech stands above the speaker's name rather than ever cover it: where the HUD leaves it no room
    /// over the name, the name goes down under it, and a line that finds no place on the screen clear of both the
    /// name and the HUD is left unsaid.
    /// </param>
    public static SpeechOverWorld Dress(Canvas canvas, UiRect bubble, UiRect? tail = null, bool clearOfName = false)
    {
        canvas.Renderer!.SortingLayer = SortingLayer.Overlay;
        return canvas.Add(
            new SpeechOverWorld
            {
                bubble = bubble,
                tail = tail,
                clearOfName = clearOfName,
                home = canvas.LocalPosition,
                placedAt = canvas.LocalPosition,
            }
        );
    }

    protected override void OnEnable() => All.Add(this);

    protected override void OnDisable() => All.Remove(this);

    /// <summary>Adds, in pixels, where each line said over someone on the screen stands now, its tail with it.</summary>
    public static void ShownOnScreen(List<Rect> into)
    {
        foreach (var speech in All)
            if (speech.bubble.ActiveInTree && speech.Entity.Parent is { } speaker && Display.Shows(speaker))
                into.Add(
                    speech.tail is { ActiveInTree: true } tail
                        ? speech.bubble.ScreenRect.Union(tail.ScreenRect)
                        : speech.bubble.ScreenRect
                );
    }

    protected override void LateUpdate()
    {
        // The owner may move the canvas, as a player's bubble does over a title; that is where it belongs now.
        if (Entity.LocalPosition != (Vec3)placedAt)
            home = Entity.LocalPosition;
        Entity.LocalPosition = home;
        if (bubble.ActiveInTree && Camera.Main is { } camera)
        {
            var speaker = Entity.Parent!;
            Hud.Areas(hud);
            if (clearOfName && NameTop(speaker, camera) is { } nameTop)
            {
                // How far the lowest point of the speech stands over the name, in pixels: it rises where the name
                // was lifted up to it.
                float over = Lowest() - camera.WorldToScreen(speaker.Position + new Vec2(0, nameTop + OverName)).y;
                if (over < 0)
                    Entity.LocalPosition = home + new Vec2(0, -over / camera.PixelsPerUnit);
            }
            // A name pushed down from under the HUD goes down under the speech for as long as the line is said.
            var sinking = SunkName(speaker);
            var feet = camera.WorldToScreen(speaker.Position);
            if (IsOnScreen(feet))
                ComeDownOntoTheScreen(speaker, feet);
            if (IsOnScreen(feet))
            {
                // Speech that moved up or down, or sideways off its speaker, would be read as somebody else's.
                if (Sideways(bubble.ScreenRect, feet.x) is { } moved)
                    Entity.LocalPosition += new Vec3(moved / camera.PixelsPerUnit, 0, 0);
                else if (clearOfName)
                    bubble.Active = false;
            }
            // A player's line is said for its whole time in its place, whoever stands under it.
            if (clearOfName && bubble.ActiveInTree && !ClearOfPlayers(speaker, camera))
                bubble.Active = false;
            if (bubble.ActiveInTree && sinking != null && !sinking.SinkUnder(Lowest(), camera))
                bubble.Active = false;
        }
        placedAt = Entity.LocalPosition;
    }

    // Speech that would run over the top of the screen, as it does over a speaker near the top of a map where the
    // camera stops, comes down as far as it must to be read whole, over his own name if need be. It stays over his
    // head where there is room, and only right at the top over his figure, never lower than his feet.
    void ComeDownOntoTheScreen(Entity speaker, Vec2 feet)
    {
        var area = Area();
        if (area.YMax <= Display.Height + Touching)
            return;
        float head = speaker.Get<SpriteRenderer>() is { } figure
            ? Camera.Main!.WorldToScreen(new Vec2(figure.Bounds.Center.x, figure.Bounds.YMax)).y
            : feet.y;
        // It stays clear of the HUD's bars over his head too, which are drawn over it.
        float roof = Display.Height;
        foreach (var part in hud)
            if (part.XMin < area.XMax && part.XMax > area.XMin && part.YMin > head)
                roof = MathF.Min(roof, part.YMin);
        float lowest = area.height > roof - head ? feet.y + Touching : head;
        float down = MathF.Min(area.YMax - roof, Lowest() - lowest);
        if (down > 0)
            Entity.LocalPosition -= new Vec3(0, down / Camera.Main!.PixelsPerUnit, 0);
    }

    const int MostLifts = 3;

    // A townsperson's speech never covers a player, nor anybody's name, as it might where the screen's edge or the HUD
    // pushes it aside onto a neighbour: it rises over what stands under it, and is left unsaid when that would take it
    // off the screen or under the HUD.
    bool ClearOfPlayers(Entity speaker, Camera camera)
    {
        names.Clear();
        NameTag.PlatesInView(names, except: speaker);
        for (int lift = 0; lift <= MostLifts; lift++)
        {
            var area = Area();
            Rect? under = null;
            foreach (var player in Find.All<PlayerStats>(scene: speaker.Scene))
                if (
                    player.Entity != speaker
                    && NameTag.FigureOnScreen(player.Entity) is { } figure
                    && figure.Intersection(area) is { width: > Touching, height: > Touching }
                )
                    under = under?.Union(figure) ?? figure;
            foreach (var plate in names)
                if (
                    camera.View.Bounds(plate) is var name
                    && name.Intersection(area) is { width: > Touching, height: > Touching }
                )
                    under = under?.Union(name) ?? name;
            if (under is not { } covered)
                return true;
            if (lift == MostLifts)
                return false;
            float up = covered.YMax - Lowest() + 1;
            Entity.LocalPosition += new Vec3(0, up / camera.PixelsPerUnit, 0);
            var now = Area();
            if (now.YMax > Display.Height || UnderAny(now))
                return false;
        }
        return false;
    }

    Rect Area() => tail is { ActiveInTree: true } ? bubble.ScreenRect.Union(tail.ScreenRect) : bubble.ScreenRect;

    // How high the speaker's name reaches over his feet, while it can be read: a name off the screen or under the HUD
    // is hidden already, and the speech may come down over it; one pushed down from under the HUD goes down under
    // the speech instead. The names are spaced first, so that the speech stands over where the name is this frame.
    float? NameTop(Entity speaker, Camera camera)
    {
        if (speaker.Child(NameTag.Holder)?.Get<NameTag>() is not { } name)
            return null;
        NameTag.SpaceThisFrame();
        if (name.Middle is not { } middle || name.PushedDown)
            return null;
        var seenAt = camera.WorldToScreen(speaker.Position + middle);
        foreach (var part in hud)
            if (part.Contains(seenAt))
                return null;
        return IsOnScreen(seenAt) ? name.Top : null;
    }

    NameTag? SunkName(Entity speaker) =>
        clearOfName && speaker.Child(NameTag.Holder)?.Get<NameTag>() is { PushedDown: true, Middle: not null } name
            ? name
            : null;

    float Lowest() =>
        tail is { ActiveInTree: true }
            ? MathF.Min(bubble.ScreenRect.YMin, tail.ScreenRect.YMin)
            : bubble.ScreenRect.YMin;

    static bool IsOnScreen(Vec2 point) => Rect.MinMax(Vec2.Zero, Display.Size).Contains(point);

    /// <summary>The room, in pixels, that speech keeps over its speaker on either side when it slides.</summary>
    const float OverSpeaker = 28;

    // For a speaker on the screen, the smallest sideways move, in pixels, that brings the rectangle onto the screen and
    // out of every part of the HUD, while the speaker still stands under it; null when no such move clears the HUD or
    // the speech would stand over the top of the screen.
    float? Sideways(Rect area, float speakerX)
    {
        if (area.YMax > Display.Height + Touching)
            return null;
        float margin = MathF.Min(OverSpeaker, area.width / 2);
        var (least, most) = (speakerX + margin - area.XMax, speakerX - margin - area.XMin);
        // Speech no wider than the margins on both sides keeps its one place over him.
        if (least > most)
            least = most = (least + most) / 2;
        float onScreen = Math.Max(0, -area.XMin) + Math.Min(0, Display.Width - area.XMax);
        float best = Math.Clamp(onScreen, least, most);
        if (!UnderAny(area with { x = area.x + best }))
            return best;
        float? found = null;
        foreach (var part in hud)
        foreach (var way in (ReadOnlySpan<float>)[part.XMin - area.XMax, part.XMax - area.XMin])
            if (
                way >= least
                && way <= most
                && area.XMin + way >= -Touching
                && area.XMax + way <= Display.Width + Touching
                && !UnderAny(area with { x = area.x + way })
                && (found is not { } shorter || MathF.Abs(way) < MathF.Abs(shorter))
            )
                found = way;
        return found;
    }

    bool UnderAny(Rect area)
    {
        foreach (var part in hud)
            if (area.Intersection(part) is { width: > Touching, height: > Touching })
                return true;
        return false;
    }
}
