namespace Platform.Engine;

// The ways of laying a sprite over a rectangle.
public abstract partial class Painter
{
    const int MostRepeats = 256;

    /// <summary>Stretches the sprite over the rectangle; without a sprite, fills it.</summary>
    public void Draw(Sprite? sprite, Rect rect, Color32 color) =>
        Draw(Resolve(sprite, new Vec2(rect.width, rect.height)), rect, color);

    /// <summary>A nine-slice, with each pixel of the sprite's border <paramref name="borderScale"/> units wide.</summary>
    public void DrawSliced(Sprite sprite, Rect rect, Color32 color, float borderScale = 1, bool fillCenter = true)
    {
        if (sprite.Border.IsEmpty)
        {
            Draw(sprite, rect, color);
            return;
        }
        Vec2 pixels = sprite.PixelSize;
        SpriteBorder border = sprite.Border;
        SpriteBorder edge = FitBorder(border, rect, borderScale);
        Patch patch = Resolve(sprite, pixels * borderScale);
        ReadOnlySpan<float> xs = [0, edge.Left, rect.width - edge.Right, rect.width];
        ReadOnlySpan<float> ys = [0, edge.Bottom, rect.height - edge.Top, rect.height];
        ReadOnlySpan<float> us = [0, border.Left / pixels.x, 1 - border.Right / pixels.x, 1];
        ReadOnlySpan<float> vs = [0, border.Bottom / pixels.y, 1 - border.Top / pixels.y, 1];

        Span<Vertex> quads = stackalloc Vertex[9 * 4];
        int count = 0;
        for (int row = 0; row < 3; row++)
        for (int column = 0; column < 3; column++)
        {
            if (xs[column + 1] <= xs[column] || ys[row + 1] <= ys[row] || (!fillCenter && row == 1 && column == 1))
                continue;
            for (int corner = 0; corner < 4; corner++)
            {
                int x = column + (corner is 1 or 2 ? 1 : 0);
                int y = row + corner / 2;
                quads[count++] = new Vertex(new Vec2(rect.x + xs[x], rect.y + ys[y]), patch.At(us[x], vs[y]), color);
            }
        }
        Quads(patch.Texture, quads[..count]);
    }

    /// <summary>Repeats the sprite from the bottom left corner, cutting the last row and column short.</summary>
    public void DrawTiled(Sprite sprite, Rect rect, Color32 color, Vec2 tileSize)
    {
        float width = Math.Max(tileSize.x, rect.width / MostRepeats);
        float height = Math.Max(tileSize.y, rect.height / MostRepeats);
        var (texture, uv) = Resolve(sprite, new Vec2(width, height));
        for (int row = 0; row * height < rect.height; row++)
        for (int column = 0; column * width < rect.width; column++)
        {
            float across = Math.Min(1, rect.width / width - column);
            float up = Math.Min(1, rect.height / height - row);
            Draw(
                new Patch(texture, new Rect(uv.x, uv.y, uv.width * across, uv.height * up)),
                new Rect(rect.x + column * width, rect.y + row * height, width * across, height * up),
                color
            );
        }
    }

    /// <summary>
    /// A nine-slice whose corners keep their size while its edges and middle repeat the sprite's own, each pixel
    /// <paramref name="scale"/> units wide, from the bottom left, the last repeat of each cut short.
    /// </summary>
    public void DrawSlicedTiled(Sprite sprite, Rect rect, Color32 color, float scale = 1, bool fillCenter = true)
    {
        Vec2 pixels = sprite.PixelSize;
        SpriteBorder border = sprite.Border;
        SpriteBorder edge = FitBorder(border, rect, scale);
        Patch patch = Resolve(sprite, pixels * scale);
        ReadOnlySpan<float> xs = [0, edge.Left, rect.width - edge.Right, rect.width];
        ReadOnlySpan<float> ys = [0, edge.Bottom, rect.height - edge.Top, rect.height];
        ReadOnlySpan<float> us = [0, border.Left / pixels.x, 1 - border.Right / pixels.x, 1];
        ReadOnlySpan<float> vs = [0, border.Bottom / pixels.y, 1 - border.Top / pixels.y, 1];
        // One repeat of the middle, but never so small a share of its span that a tiny scale floods the painter.
        float across = Math.Max((pixels.x - border.Left - border.Right) * scale, (xs[2] - xs[1]) / MostRepeats);
        float up = Math.Max((pixels.y - border.Bottom - border.Top) * scale, (ys[2] - ys[1]) / MostRepeats);
        for (int row = 0; row < 3; row++)
        for (int column = 0; column < 3; column++)
        {
            var (left, right, bottom, top) = (xs[column], xs[column + 1], ys[row], ys[row + 1]);
            if (right <= left || top <= bottom || (!fillCenter && row == 1 && column == 1))
                continue;
            float width = column == 1 && across > 0 ? across : right - left;
            float height = row == 1 && up > 0 ? up : top - bottom;
            Vec2 from = patch.At(us[column], vs[row]);
            Vec2 to = patch.At(us[column + 1], vs[row + 1]);
            for (float y = bottom; y < top; y += height)
            for (float x = left; x < right; x += width)
            {
                float shareX = Math.Min(1, (right - x) / width);
                float shareY = Math.Min(1, (top - y) / height);
                Draw(
                    new Patch(
                        patch.Texture,
                        new Rect(from.x, from.y, (to.x - from.x) * shareX, (to.y - from.y) * shareY)
                    ),
                    new Rect(rect.x + x, rect.y + y, width * shareX, height * shareY),
                    color
                );
            }
        }
    }

    /// <summary>The border as drawn: scaled, then squeezed where the rectangle is too small for it.</summary>
    protected static SpriteBorder FitBorder(SpriteBorder border, Rect rect, float scale)
    {
        float x = Math.Min(scale, Math.Max(rect.width, 0) / Math.Max(border.Left + border.Right, 1e-6f));
        float y = Math.Min(scale, Math.Max(rect.height, 0) / Math.Max(border.Bottom + border.Top, 1e-6f));
        return new SpriteBorder(border.Left * x, border.Bottom * y, border.Right * x, border.Top * y);
    }
}
