namespace Varnholt;

// The frame round what is taught. A tool of the HUD stands a hair from the next, closer than the frame is wide, so on a
// side where another button stands near, the frame draws in as far as it must to leave that button uncovered.
public sealed partial class HuongDanManPhu
{
    /// <summary>The room kept between the frame and a neighbouring button, in pixels.</summary>
    const float ClearOfNeighbour = 1;

    readonly List<Rect> hudButtons = [];

    /// <summary>The frame's rectangle in the overlay's units, for a thing framed in pixels and the outset it wants.</summary>
    Rect FrameAround(Rect thing, float outset)
    {
        var local = Local(thing);
        float perPixel = thing.width > 0 ? local.width / thing.width : 1;
        float wanted = outset / perPixel;
        var (left, right, below, above) = (wanted, wanted, wanted, wanted);
        Hud.Buttons(hudButtons);
        foreach (var other in hudButtons)
        {
            if (other.Contains(thing.Center))
                continue;
            bool besideIt = other.YMin < thing.YMax && other.YMax > thing.YMin;
            bool overOrUnder = other.XMin < thing.XMax && other.XMax > thing.XMin;
            if (besideIt && other.XMin >= thing.XMax)
                right = Math.Min(right, other.XMin - thing.XMax - ClearOfNeighbour);
            if (besideIt && other.XMax <= thing.XMin)
                left = Math.Min(left, thing.XMin - other.XMax - ClearOfNeighbour);
            if (overOrUnder && other.YMin >= thing.YMax)
                above = Math.Min(above, other.YMin - thing.YMax - ClearOfNeighbour);
            if (overOrUnder && other.YMax <= thing.YMin)
                below = Math.Min(below, thing.YMin - other.YMax - ClearOfNeighbour);
        }
        return Local(
            Rect.MinMax(
                thing.XMin - Math.Max(0, left),
                thing.YMin - Math.Max(0, below),
                thing.XMax + Math.Max(0, right),
                thing.YMax + Math.Max(0, above)
            )
        );
    }
}
