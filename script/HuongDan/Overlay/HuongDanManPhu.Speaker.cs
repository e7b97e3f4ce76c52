namespace Varnholt;

// Keeps the guide and her bubble out of the way of what they point at.
public sealed partial class HuongDanManPhu
{
    // The middles of the guide and of the bubble, and the room under the bubble and over a hole.
    const float X_BE = -570;
    const float X_BONG = 155;
    const float DAY_BONG = 40;
    const float KHOANG_MUI_TEN = 120;

    const float SpeakerWidth = 1440;
    const float SideGap = 20;
    const float TopGap = 90;

    /// <summary>Room over the bubble that keeps clear of a walk's goal, below the toolbar along the top.</summary>
    const float WalkTopGap = 170;
    const float LowestGap = 8;
    const float FadedAlpha = 0.3f;

    /// <summary>How much more it weighs to cover what is framed, or the arrow, than the same room of a panel.</summary>
    const float MustStayClear = 100;

    /// <summary>The area that two rectangles share.</summary>
    static float Che(Rect a, Rect b) => a.Intersection(b) is var shared ? shared.width * shared.height : 0;

    /// <param name="goal">Where a walk ends, when nothing is framed.</param>
    /// <param name="arrow">Where the arrow is, if it is shown.</param>
    /// <param name="panel">The panel that holds what is framed.</param>
    /// <param name="player">Where the local player is on the screen.</param>
    void XepKhoiNoi(Rect? hole, Rect? goal, Rect? arrow, Rect? panel, Rect? player)
    {
        var screen = Box.Rect;
        float scale = Math.Min(1, (screen.width - 2 * SideGap) / SpeakerWidth);

        var figureSize = Mascot.Box.Size * scale;
        var figure = Rect.Around(new Vec2(X_BE * scale, screen.YMin + figureSize.y / 2), figureSize);
        Mascot.At(figure.Center).Scaled(scale);
        // She fades only for a hole that lies on her: faded for a walk's goal or for what lay round her too, she
        // stood as a pale ghost over the plots at the left while the player walked elsewhere.
        float alpha = hole?.Overlaps(figure) == true ? FadedAlpha : 1;
        // She stands on the overlay, over every panel: where one would hide her, she is not there at all, rather than
        // show through it.
        if (OpenWindow.Covers(Rect.MinMax(Box.ToScreen(figure.Min), Box.ToScreen(figure.Max))))
            Mascot.Box.Alpha = 0;
        else
            Mascot.Box.Alpha = Maths.MoveTowards(Mascot.Box.Alpha, alpha, 4 * Clock.RealDelta);

        var size = (Bubble.IsNarrow ? WideSize() : Bubble.Box.Size) * scale;
        var usual = new Rect(X_BONG * scale - size.x / 2, screen.YMin + DAY_BONG, size.x, size.y);
        // A whole framed panel is taught as one: the bubble may lie over it as over any panel, so long as it keeps off
        // its words and buttons, and the wide bubble's places already do.
        bool wholePanel = hole is { } framed && framed.width * framed.height > screen.width * screen.height / 3;
        var (place, cost) = Dodge(usual, hole ?? goal, arrow, panel, player, screen, wholePanel ? 1 : MustStayClear);
        bool narrow = false;
        // A wide panel leaves no room below for the wide bubble, so it may stand narrow over the panel's side.
        if (panel is { } board && !wholePanel && Bubble.NarrowSize is { x: > 0 } narrowSize && cost >= ContentWeight)
        {
            var slim = narrowSize * scale;
            // Each side at its usual gap from the edge, or nearer to it where that leaves the panel's buttons clear.
            Span<float> sides =
            [
                screen.XMin + SideGap,
                screen.XMin + SideGap / 4,
                screen.XMax - SideGap - slim.x,
                screen.XMax - SideGap / 4 - slim.x,
            ];
            foreach (float x in sides)
            {
                sideHeights.Clear();
                sideHeights.Add(screen.YMax - WalkTopGap - slim.y);
                sideHeights.Add(board.Center.y - slim.y / 2);
                // Or just under a part of the HUD at that side, such as the icon network's button at the left edge.
                foreach (var area in hud)
                    if (area.XMin < x + slim.x && area.XMax > x)
                        sideHeights.Add(area.YMin - SideGap - slim.y);
                foreach (float y in sideHeights)
                {
                    var side = new Rect(x, y, slim.x, slim.y);
                    if (
                        !CoversAButton(side)
                        && Cost(side, hole ?? goal, arrow, panel, player, screen, MustStayClear) is var sideCost
                        && sideCost < cost / 2
                    )
                        (place, cost, narrow) = (side, sideCost, true);
                }
            }
        }
        Bubble.Narrow(narrow);
        Bubble.At(place.Center).Scaled(scale);
        // The tail points at her; the narrow bubble over a panel's side stands away from her.
        Bubble.Tail.Shown(!narrow);
    }

    readonly List<float> sideHeights = [];

    // The narrow bubble stands over the panel's side only where it leaves every button of the panel whole.
    bool CoversAButton(Rect place)
    {
        foreach (var button in panelButtons)
            if (Che(place, button) > 0)
                return true;
        return false;
    }

    Vec2 WideSize()
    {
        Bubble.Narrow(false);
        return Bubble.Box.Size;
    }

    /// <summary>How much more it weighs to cover the panel's words and buttons than its frame and pictures.</summary>
    const float ContentWeight = 20;
    readonly List<Rect> panelContent = [];

    // A button of the panel must never be covered, not even when the whole panel is framed.
    readonly List<Rect> panelButtons = [];

    float Cost(
        Rect place,
        Rect? hole,
        Rect? arrow,
        Rect? panel,
        Rect? player,
        Rect screen,
        float hudWeight = 1,
        float holeWeight = MustStayClear
    )
    {
        if (place.YMin < screen.YMin || place.YMax > screen.YMax)
            return float.MaxValue;
        float content = 0;
        foreach (var piece in panelContent)
            content += Che(place, piece);
        foreach (var button in panelButtons)
            content += MustStayClear * MustStayClear / ContentWeight * Che(place, button);
        return holeWeight * Che(place, hole ?? default)
            + MustStayClear * Che(place, arrow ?? default)
            + ContentWeight * content
            + Che(place, panel ?? default)
            + MustStayClear * Che(place, player ?? default)
            + hudWeight * HudCovered(place);
    }

    // The bubble keeps its place at the bottom while that covers nothing that matters. Else it takes the place that
    // covers least: above the hole, at the top under the toolbar, or low on the screen; below the hole last. What is
    // framed and the arrow count far more than the panel being taught, the player and the HUD.
    (Rect Place, float Cost) Dodge(
        Rect usual,
        Rect? hole,
        Rect? arrow,
        Rect? panel,
        Rect? player,
        Rect screen,
        float holeWeight
    )
    {
        Span<Rect> places =
        [
            usual,
            usual with
            {
                y = (hole?.YMax ?? screen.YMax) + KHOANG_MUI_TEN,
            },
            usual with
            {
                y = screen.YMax - WalkTopGap - usual.height,
            },
            usual with
            {
                y = screen.YMin + LowestGap,
            },
            usual with
            {
                y = (hole?.YMin ?? screen.YMin) - KHOANG_MUI_TEN - usual.height,
            },
        ];
        var (best, least) = (usual, float.MaxValue);
        foreach (var place in places)
            if (Cost(place, hole, arrow, panel, player, screen, holeWeight: holeWeight) is var cost && cost < least)
                (best, least) = (place, cost);
        return (best, least);
    }
}
