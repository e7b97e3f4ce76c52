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

    protected override void LateUpdate()
    {
        if (Box.ParentBox is not { Size.x: > 0 } board)
            return;
        float scale = board.ScreenRect.width / board.Size.x;
        var centre = board.ScreenRect.Max + Out * scale;
        var half = Box.Size * scale / 2;
        var outside = Rect.MinMax(centre - half, centre + half);
        Varnholt.Hud.Areas(Hud);
        bool clear = !Hud.Exists(part => part.Intersection(outside) is { width: > 1, height: > 1 });
        var place = clear ? Out : In;
        if (Box.AnchoredPosition != place)
            Box.AnchoredPosition = place;
    }
}
