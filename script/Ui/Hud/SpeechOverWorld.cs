namespace Varnholt;

/// <summary>
/// Speech over someone's head: drawn above everything in the world, and nudged the shortest way out from under the
/// HUD while the speaker stands near the screen's edge.
/// </summary>
public sealed class SpeechOverWorld : Component
{
    readonly List<Rect> hud = [];
    UiRect bubble = null!;
    Vec2 home;
    Vec2 placedAt;

    /// <param name="bubble">The part of the canvas that must stay clear, such as the bubble without its margins.</param>
    public static void Dress(Canvas canvas, UiRect bubble)
    {
        canvas.Renderer!.SortingLayer = SortingLayer.Overlay;
        canvas.Add(
            new SpeechOverWorld
            {
                bubble = bubble,
                home = canvas.LocalPosition,
                placedAt = canvas.LocalPosition,
            }
        );
    }

    protected override void LateUpdate()
    {
        // The owner may move the canvas, as a player's bubble does over a title; that is where it belongs now.
        if (Entity.LocalPosition != (Vec3)placedAt)
            home = Entity.LocalPosition;
        Entity.LocalPosition = home;
        if (
            bubble.ActiveInTree
            && Camera.Main is { } camera
            && IsOnScreen(camera.WorldToScreen(Entity.Parent!.Position))
        )
        {
            Hud.Areas(hud);
            Entity.LocalPosition = home + Shortest(bubble.ScreenRect) / camera.PixelsPerUnit;
        }
        placedAt = Entity.LocalPosition;
    }

    static bool IsOnScreen(Vec2 point) => Rect.MinMax(Vec2.Zero, Display.Size).Contains(point);

    // For a speaker on the screen, the smallest move, in pixels, that brings the rectangle onto the screen and out of
    // every part of the HUD it is under: down, left or right, as long as that keeps it on the screen.
    Vec2 Shortest(Rect area)
    {
        var moved = new Vec2(
            Math.Max(0, -area.XMin) + Math.Min(0, Display.Width - area.XMax),
            Math.Min(0, Display.Height - area.YMax)
        );
        foreach (var part in hud)
        {
            var now = area with { x = area.x + moved.x, y = area.y + moved.y };
            if (now.Intersection(part) is not { width: > 0, height: > 0 })
                continue;
            Span<Vec2> ways =
            [
                new(0, part.YMin - now.YMax),
                new(part.XMin - now.XMax, 0),
                new(part.XMax - now.XMin, 0),
            ];
            var best = ways[0];
            foreach (var way in ways)
                if (Fits(now, way) && (!Fits(now, best) || way.Length < best.Length))
                    best = way;
            moved += best;
        }
        return moved;
    }

    static bool Fits(Rect area, Vec2 way) =>
        area.XMin + way.x >= 0 && area.XMax + way.x <= Display.Width && area.YMin + way.y >= 0;
}
