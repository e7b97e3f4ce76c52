namespace Platform.Ui;

/// <summary>Draws a canvas among the sprites of the world.</summary>
public sealed class CanvasRenderer : Renderer
{
    // Text and children may reach beyond the canvas; each is culled on its own when it is painted.
    const float Reach = 8;

    Canvas Canvas => (Canvas)Entity;

    public override Rect Bounds => Shown.Expanded(Reach);

    public override Rect Shown => Canvas.ToWorld.Bounds(Canvas.Rect);

    protected override void Paint(Painter painter) =>
        Canvas.Paint(painter, painter.Transform, painter.View.Bounds(painter.Visible), Canvas.Alpha * Opacity);
}
