namespace Varnholt;

/// <summary>A picture that covers its whole rectangle undistorted, losing its edges where the shapes differ.</summary>
public sealed class Painting : Image
{
    protected override void Draw(Painter painter, Color color)
    {
        if (Sprite == null)
            return;
        var (acrossX, acrossY) = Box.Size / Sprite.PixelSize;
        painter.Draw(Sprite, Rect.Around(Box.Rect.Center, Sprite.PixelSize * MathF.Max(acrossX, acrossY)), color);
    }
}
