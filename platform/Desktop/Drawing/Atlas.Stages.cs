namespace Platform.Desktop;

/// <summary>
/// Letters met for the first time in the middle of a frame. On software GL, writing them into an atlas page that the
/// frame has drawn from would wait until everything queued so far had been drawn; so the changed block of their glyph
/// page is drawn from a small texture of its own until the frame ends, and reaches the page before the next one draws.
/// </summary>
internal sealed partial class Atlas
{
    readonly List<Texture> staged = [];

    /// <summary>Whether the frame has begun to draw, and a change of a page of glyphs is to wait in a stage.</summary>
    public bool IsDrawing { get; private set; }

    /// <summary>Copies what the last frame staged into the pages. Runs before anything of the frame is drawn.</summary>
    public void BeginFrame()
    {
        foreach (Texture texture in staged)
        {
            var copy = (Copy)texture.AtlasCopy!;
            bool current = copy.Generation == Generation;
            bool outgrown = false;
            foreach (AtlasStage stage in copy.Stages)
                outgrown |= current && stage.Y + stage.Height > copy.Rows;
            foreach (AtlasStage stage in copy.Stages)
            {
                if (current && !outgrown)
                    CopyBlock(texture, copy.Place, stage.X, stage.Y, stage.Width, stage.Height);
                GpuTextures.Free(stage.Texture);
            }
            copy.Stages.Clear();
            if (outgrown)
                Regrow(texture);
        }
        staged.Clear();
        IsDrawing = true;
    }

    public void EndFrame() => IsDrawing = false;

    /// <summary>The blocks of a texture drawn from stages this frame, latest first; null when there are none.</summary>
    public List<AtlasStage>? StagesOf(Texture texture) =>
        texture.AtlasCopy is Copy { Stages.Count: > 0 } copy && copy.Generation == Generation ? copy.Stages : null;

    /// <summary>
    /// Stages the block around what was filled since the last look. Only the filled blocks are drawn from it: a letter
    /// that lies within it but was drawn from the page earlier in the frame must look the same later in the frame.
    /// </summary>
    void Stage(Texture texture, Copy copy, List<(int X, int Y, int Width, int Height)> filled)
    {
        var (x, y, right, top) = (int.MaxValue, int.MaxValue, 0, 0);
        foreach (var block in filled)
            (x, y, right, top) = (
                Math.Min(x, block.X),
                Math.Min(y, block.Y),
                Math.Max(right, block.X + block.Width),
                Math.Max(top, block.Y + block.Height)
            );
        var (width, height) = (right - x, top - y);
        var (blockWidth, blockHeight) = (width + 2 * Margin, height + 2 * Margin);
        var stage = new AtlasStage(GpuTextures.CreateBare(blockWidth, blockHeight), x, y, width, height, [.. filled]);
        var place = new AtlasPlace(stage.Texture, Margin, Margin, width, height);
        foreach (var (first, rows) in Bands(blockWidth, blockHeight))
            place.WriteRows(Premultiplied(texture, x, y - Margin + first, width, rows), 0, first, width, rows);
        copy.Stages.Insert(0, stage);
        DrawingCache.Made = DrawingCache.Made with { Staged = DrawingCache.Made.Staged + 1 };
        if (copy.Stages.Count == 1)
            staged.Add(texture);
    }

    void DropStages()
    {
        foreach (Texture texture in staged)
        {
            var copy = (Copy)texture.AtlasCopy!;
            foreach (AtlasStage stage in copy.Stages)
                GpuTextures.Free(stage.Texture);
            copy.Stages.Clear();
        }
        staged.Clear();
    }
}

/// <summary>
/// A block of a texture, in its pixels, and the texture that holds it with a margin until the frame ends; and the
/// blocks within it that were filled, which are drawn from it.
/// </summary>
internal sealed record AtlasStage(
    Texture Texture,
    int X,
    int Y,
    int Width,
    int Height,
    (int X, int Y, int Width, int Height)[] Filled
)
{
    /// <summary>Whether texture coordinates of the whole texture, from low to high, lie within a filled block.</summary>
    public bool Holds(Vec2 low, Vec2 high, Vec2 size)
    {
        const float slack = 0.01f;
        var (from, to) = (low * size, high * size);
        // The filled blocks lie within the stage's own block: most letters of a page are outside it.
        if (from.x < X - slack || from.y < Y - slack || to.x > X + Width + slack || to.y > Y + Height + slack)
            return false;
        foreach (var (x, y, width, height) in Filled)
            if (from.x >= x - slack && from.y >= y - slack && to.x <= x + width + slack && to.y <= y + height + slack)
                return true;
        return false;
    }

    /// <summary>From texture coordinates of the whole texture to those of the stage.</summary>
    public Vec2 Uv(Vec2 uv, Vec2 size) =>
        (uv * size - new Vec2(X - Atlas.Margin, Y - Atlas.Margin))
        / new Vec2(Width + 2 * Atlas.Margin, Height + 2 * Atlas.Margin);
}
