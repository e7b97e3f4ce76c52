namespace Varnholt;

// Keeps the guide and her bubble out of the way of what they point at.
public sealed partial class HuongDanManPhu
{
    // The guide's and the bubble's middles from the group's, the room under the bubble and over a hole.
    const float X_BE = -575;
    const float X_BONG = 150;
    const float DAY_BONG = 40;
    const float KHOANG_MUI_TEN = 120;

    /// <summary>How far the guide's side of the pair reaches from the group's middle.</summary>
    const float GuideReach = 725;
    const float SideGap = 20;
    const float TopGap = 90;
    const float FadedAlpha = 0.3f;
    const float FadePerSecond = 4;

    /// <summary>The share of the hole that the bubble may cover before it moves.</summary>
    const float CoveredShare = 0.03f;

    /// <summary>The area that two rectangles share.</summary>
    static float Che(Rect a, Rect b) => a.Intersection(b) is var shared ? shared.width * shared.height : 0;

    /// <param name="hole">The hole, which she fades for.</param>
    /// <param name="kept">What the bubble keeps off: the hole, or a walk's goal in view with the arrow over it.</param>
    void XepKhoiNoi(Rect? hole, Rect? kept)
    {
        float w = Box.Rect.width / 2,
            h2 = Box.Rect.height / 2;
        var bubble = TutorialBubble.CO_BONG;
        float s = Math.Min(1, (2 * w - 2 * SideGap) / (bubble.x / 2 + X_BONG + GuideReach));
        float c = (bubble.x / 2 + X_BONG - GuideReach) * -0.5f * s;

        // She stands on the screen's bottom edge at the left, and fades while the hole lies on her.
        var figure = Rect.Around(
            new Vec2(c + X_BE * s, TutorialMascot.CO_BE * s / 2 - h2),
            Vec2.One * (TutorialMascot.CO_BE * s)
        );
        Mascot.At(figure.Center).Scaled(s);
        float alpha = hole is { } over && Che(figure, over) > 0 ? FadedAlpha : 1;
        Mascot.Box.Alpha = Maths.MoveTowards(Mascot.Box.Alpha, alpha, FadePerSecond * Clock.RealDelta);

        var size = bubble * s;
        float h = size.y / 2;
        var place = new Vec2(c + X_BONG * s, -h2 + DAY_BONG + h);
        if (kept is { } framed)
            place.y = AwayFromHole(framed, place, size, h2);
        Bubble.At(place).Scaled(s);

        // Drawn over everything else of the overlay, the bubble last but for what is kept over it.
        int last = Box.Children.Count - 1 - (TrenCung != null ? 1 : 0);
        if (Mascot.Entity.SiblingIndex != last - 1)
            Mascot.Entity.MoveToLast();
        if (Bubble.Entity.SiblingIndex != last)
            Bubble.Entity.MoveToLast();
        if (TrenCung != null && TrenCung.SiblingIndex != Box.Children.Count - 1)
            TrenCung.MoveToLast();
    }

    // The bubble moves only when it covers more than a little of the hole: above the hole with the arrow's room
    // between, or else to the top of the screen when that covers far less of a hole it mostly hid.
    float AwayFromHole(Rect hole, Vec2 usual, Vec2 size, float h2)
    {
        float h = size.y / 2;
        float v = Math.Max(1, hole.width * hole.height);
        float o = Che(Rect.Around(usual, size), hole);
        if (o <= CoveredShare * v)
            return usual.y;
        float above = hole.YMax + KHOANG_MUI_TEN + h;
        if (above + h <= h2 - TopGap)
            return above;
        float top = h2 - TopGap - h;
        float o2 = Che(Rect.Around(usual with { y = top }, size), hole);
        float y = o2 < o / 2 && o > v / 2 ? top : usual.y;
        // Where that still leaves the bubble on what it points at, it takes the top or the room under the hole,
        // whichever of them covers less of it, so that what is to be used can be seen and reached.
        float left = Che(Rect.Around(usual with { y = y }, size), hole);
        if (left <= CoveredShare * v)
            return y;
        float below = hole.YMin - KHOANG_MUI_TEN - h;
        Span<float> others = [top, below - h >= -h2 ? below : y];
        foreach (float other in others)
            if (Che(Rect.Around(usual with { y = other }, size), hole) is var covered && covered < left)
                (y, left) = (other, covered);
        return y;
    }
}
