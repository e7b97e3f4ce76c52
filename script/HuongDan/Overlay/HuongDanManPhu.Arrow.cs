namespace Varnholt;

// Where the arrow stands: over the hole, or under it where there is no room above; else over a point in the world, or
// at the screen's edge turned towards it.
public sealed partial class HuongDanManPhu
{
    const float ArrowSize = 56;
    const float ArrowGap = 40;
    const float ArrowBob = 12;

    /// <summary>The room the arrow needs above a hole: its gap, half its size and its bob, within 4 of the top.</summary>
    const float ArrowRoom = ArrowGap + ArrowSize / 2 + ArrowBob;
    const float TopRim = 4;

    /// <summary>How far a world point is raised before it is pointed at.</summary>
    const float PointLift = 40;

    // A target farther out than this from the middle is off the open screen, and the arrow waits this far in.
    const float EdgeReach = 50;
    const float EdgeGap = 60;

    /// <summary>
    /// Places the arrow; for a world point, returns what shows the way: the point in view with the arrow over it, or
    /// the arrow waiting at the edge.
    /// </summary>
    Rect? PointArrow(Rect? hole, float bob)
    {
        float halfHeight = Box.Rect.height / 2;
        if (hole is { } target)
        {
            // Pointing down from above, or up from below when the hole is at the top of the screen.
            bool above = target.YMax + ArrowRoom <= halfHeight - TopRim;
            float y = above ? target.YMax + ArrowGap + bob : target.YMin - ArrowGap - bob;
            Aim(new Vec2(target.Center.x, y), above ? 0 : 180);
            return null;
        }
        if (diemTheGioi?.Invoke() is not { } point || Camera.Main is not { } camera)
        {
            muiTen.Hidden();
            return null;
        }
        var goal = Box.ScreenToLocal(camera.WorldToScreen(point)) + Vec2.Up * PointLift;
        var (w, h) = (Box.Rect.width / 2, halfHeight);
        if (MathF.Abs(goal.x) > w - EdgeReach || MathF.Abs(goal.y) > h - EdgeReach)
        {
            var place = new Vec2(
                Math.Clamp(goal.x, -(w - EdgeGap), w - EdgeGap),
                Math.Clamp(goal.y, -(h - EdgeGap), h - EdgeGap)
            );
            var way = goal - place;
            Aim(place, MathF.Atan2(way.y, way.x) * Maths.RadToDeg + 90);
            // Waiting at the edge, the arrow alone shows the way.
            return Rect.Around(place, new Vec2(ArrowSize, ArrowSize));
        }
        Aim(goal + Vec2.Up * (ArrowGap + bob), 0);
        var tip = goal - Vec2.Up * PointLift;
        return Rect.MinMax(tip.x - ArrowSize / 2, tip.y, tip.x + ArrowSize / 2, goal.y + ArrowRoom + ArrowSize / 2);
    }

    void Aim(Vec2 place, float angle)
    {
        muiTen.Shown().At(place);
        muiTen.LocalAngle = angle;
    }
}
