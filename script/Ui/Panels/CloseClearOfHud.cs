namespace Varnholt;

/// <summary>
/// Keeps a board's close button off the HUD: out beyond the board's top right corner where that is clear, and just
/// inside the corner, in the band over the board's content, where it would stand over the clock or a HUD button.
/// </summary>
public sealed class CloseClearOfHud : Widget
{
    static readonly List<Rect> Hud = [];

    /// <summary>Where it stands from the corner when it is out, and when it is in.</summary>
    public Vec2 Out { get; init; }

    public Vec2 In { get; init; }

    /// <summary>Keeps it inside the corner wherever the board stands.</summary>
    public bool StaysIn { get; set; }

    protected override void LateUpdate()
    {
        if (Box.ParentBox is not { Size.x: > 0 } board)
            return;
        float scale = board.ScreenRect.width / board.Size.x;
        Varnholt.Hud.Areas(Hud);
        var place = Out;
        if (StaysIn || Over(board, Out, scale) > 0)
        {
            // A board that reaches up beside the clock takes it lower, as far as it is under the clock.
            float drop = Over(board, In, scale);
            place = In - new Vec2(0, drop > 0 ? drop / scale + 2 : 0);
        }
        if (Box.AnchoredPosition != place)
            Box.AnchoredPosition = place;
    }

    /// <summary>How far, in pixels, the button would reach down into the HUD from this place; 0 when it is clear.</summary>
    float Over(UiRect board, Vec2 at, float scale)
    {
        var centre = board.ScreenRect.Max + at * scale;
        var half = Box.Size * scale / 2;
        var area = Rect.MinMax(centre - half, centre + half);
        float over = 0;
        foreach (var part in Hud)
            if (part.Intersection(area) is { width: > 1, height: > 1 })
                over = MathF.Max(over, area.YMax - part.YMin);
        return over;
    }
}
