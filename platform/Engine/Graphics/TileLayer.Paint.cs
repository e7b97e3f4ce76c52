namespace Platform.Engine;

// Paints the cells in view, top row first, so that a tall tile covers those behind it.
public sealed partial class TileLayer
{
    // How many pictures a frame remembers having found for a layer.
    const int PicturesKept = 8;

    // The pictures found for the layer being painted: a layer shows a few, whose cells take turns along a row.
    static readonly (Sprite Sprite, Patch Patch)[] found = new (Sprite, Patch)[PicturesKept];

    // How far from its cell's centre the picture of any tile has reached.
    float reach;

    public override Rect Bounds => Entity.ToWorld.Bounds(LocalArea.Expanded(reach));

    protected override bool IsBlank => Count == 0 || reach == 0;

    protected override void Paint(Painter painter)
    {
        Rect view = Entity.ToWorld.Inverse.Bounds(painter.Visible).Expanded(reach);
        var (low, high) = (LocalToCell(view.Min), LocalToCell(view.Max));
        var (min, max) = Extent;
        var (left, right) = (Math.Max(low.x, min.x), Math.Min(high.x, max.x - 1));
        Color32 tint = Color;
        float time = Clock.Time;
        (Sprite? Sprite, Patch Patch) last = default;
        int known = 0;

        for (int y = Math.Min(high.y, max.y - 1); y >= Math.Max(low.y, min.y); y--)
        {
            Cell[]? chunk = null;
            for (int x = left; x <= right; x++)
            {
                if (x == left || x % ChunkSide == 0)
                    chunk = ChunkAt(x, y);
                Cell cell = chunk?[IndexInChunk(x, y)] ?? default;
                if (cell.Tile?.SpriteAt(time) is not { } sprite)
                    continue;
                var center = new Vec2((x + 0.5f) * CellSize.x, (y + 0.5f) * CellSize.y);
                if (cell.Look is { } look)
                {
                    PaintAltered(painter, sprite, center, look);
                    continue;
                }
                if (sprite != last.Sprite)
                    last = Found(painter, sprite, ref known);
                Rect box = sprite.Bounds;
                painter.Draw(last.Patch, new Rect(center.x + box.x, center.y + box.y, box.width, box.height), tint);
            }
        }
        // The pictures are not held past the frame.
        Array.Clear(found, 0, known);
    }

    // What the painter resolves the picture to, asked only once in the frame for each of the first few pictures.
    static (Sprite, Patch) Found(Painter painter, Sprite sprite, ref int known)
    {
        for (int i = 0; i < known; i++)
            if (found[i].Sprite == sprite)
                return found[i];
        var patch = (sprite, painter.Resolve(sprite, sprite.Size));
        if (known < PicturesKept)
            found[known++] = patch;
        return patch;
    }

    void PaintAltered(Painter painter, Sprite sprite, Vec2 center, CellLook look)
    {
        Affine grid = painter.Transform;
        painter.Transform = grid * Affine.Translation(center) * look.Matrix;
        painter.Draw(sprite, sprite.Bounds, Color * look.Color);
        painter.Transform = grid;
    }

    void NoteReach(Sprite? sprite, Affine matrix)
    {
        if (sprite is null)
            return;
        Rect box = matrix.Bounds(sprite.Bounds);
        reach = Math.Max(reach, Math.Max(Math.Max(-box.x, box.XMax), Math.Max(-box.y, box.YMax)));
    }
}
