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

    /// <summary>The area that two rectangles share.</summary>
    static float Che(Rect a, Rect b) => a.Intersection(b) is var shared ? shared.width * shared.height : 0;

    /// <param name="goal">Where a walk ends, when nothing is framed.</param>
    void XepKhoiNoi(Rect? hole, Rect? goal)
    {
        var screen = Box.Rect;
        float scale = Math.Min(1, (screen.width - 2 * SideGap) / SpeakerWidth);

        var figureSize = Mascot.Box.Size * scale;
        var figure = Rect.Around(new Vec2(X_BE * scale, screen.YMin + figureSize.y / 2), figureSize);
        Mascot.At(figure.Center).Scaled(scale);
        float alpha = (hole ?? goal)?.Overlaps(figure) == true ? FadedAlpha : 1;
        Mascot.Box.Alpha = Maths.MoveTowards(Mascot.Box.Alpha, alpha, 4 * Clock.RealDelta);

        var size = Bubble.Box.Size * scale;
        var usual = new Rect(X_BONG * scale - size.x / 2, screen.YMin + DAY_BONG, size.x, size.y);
        // A walk's goal is not framed, and the player walks between it and the middle of the screen: the bubble keeps
        // to the top, clear of both, while it would cover the goal at the bottom.
        var place =
            hole is { } framed ? Dodge(usual, framed, screen)
            : goal is { } ring && Che(usual, ring) > 0 ? usual with { y = screen.YMax - WalkTopGap - usual.height }
            : usual;
        Bubble.At(place.Center).Scaled(scale);
        Bubble.Tail.Shown(place.y <= usual.y);
    }

    static Rect Dodge(Rect usual, Rect hole, Rect screen)
    {
        float holeArea = Math.Max(1, hole.width * hole.height);
        float covered = Che(usual, hole);
        if (covered <= 0.03f * holeArea)
            return usual;

        var above = usual with { y = hole.YMax + KHOANG_MUI_TEN };
        if (above.YMax <= screen.YMax - TopGap)
            return above;

        var top = usual with { y = screen.YMax - WalkTopGap - usual.height };
        return Che(top, hole) < covered / 2 && covered > holeArea / 2
            ? top
            : usual with
            {
                y = screen.YMin + LowestGap,
            };
    }
}
