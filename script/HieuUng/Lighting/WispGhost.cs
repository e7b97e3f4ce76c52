namespace Varnholt;

/// <summary>The little ghost of a will-o'-wisp: a round head over a waving tail, with two soft holes for eyes.</summary>
public static class WispGhost
{
    const int Width = 48;
    const int Height = 72;
    const float HeadY = 0.68f * Height;
    const float HeadRadius = 0.32f * Width;
    const float EyeY = HeadY + 3;
    const float EyeRadius = 3.2f;

    /// <summary>White, about two thirds of a unit wide and one high, pivoted on the middle of the head.</summary>
    public static Sprite Sprite =>
        field ??= Sprite.Create(
            Texture.Paint(Width, Height, (x, y) => Color.White.WithAlpha(AlphaAt(x + 0.5f, y + 0.5f, y))),
            new Vec2(0.5f, 0.68f),
            72
        );

    // Row 0 is the bottom row.
    static float AlphaAt(float px, float py, int row)
    {
        float head = Maths.Clamp01(1 - new Vec2(px - Width / 2f, py - HeadY).Length / HeadRadius);
        float tail = 0;
        if (row <= 48)
        {
            float below = (HeadY - row) / HeadY;
            float middle = Width / 2f + 6 * below * MathF.Sin(1.2f * MathF.PI * below);
            float halfWidth = 0.7f * HeadRadius - (0.7f * HeadRadius - 1) * below;
            float across = MathF.Abs(px - middle) / halfWidth;
            if (across <= 1)
                tail = (1 - below) * (1 - across);
        }
        float body = Math.Max(head * head, 0.9f * tail);
        float eye = Math.Min(new Vec2(px - 18, py - EyeY).Length, new Vec2(px - 30, py - EyeY).Length);
        return eye < EyeRadius ? body * eye / EyeRadius : body;
    }
}
