/*
 * Settles on a number of columns and derives the grid's size and the place of each cell from it.
 * Measure and Arrange both collect the children anew and share ColumnsIn, so they agree while the
 * width stays the same. With neither count fixed, the rows depend on the box's width, so widths
 * must be settled before heights.
 */
namespace Platform.Ui;

/// <summary>Cells of one size, filled row by row from the top left.</summary>
public sealed class GridLayout : Layout
{
    const float RoundingSlack = 0.001f;

    public Vec2 Cell { get; set; } = new(100, 100);
    public Vec2 Spacing { get; set; }

    /// <summary>A fixed number of columns; 0 takes as many as fit.</summary>
    public int Columns { get; set; }

    /// <summary>A fixed number of rows, for a grid that grows sideways. <see cref="Columns"/> comes first.</summary>
    public int Rows { get; set; }

    internal override Extent Measure(UiRect box, Axis axis)
    {
        CollectItems(box);
        if (axis == Axis.Horizontal && Columns <= 0 && Rows <= 0)
            return new Extent(Span(axis, 1), Span(axis, (int)MathF.Ceiling(MathF.Sqrt(Items.Count))));
        int columns = ColumnsIn(box);
        float size = Span(axis, axis == Axis.Horizontal ? columns : LinesOf(columns));
        return new Extent(size, size);
    }

    internal override void Arrange(UiRect box, Axis axis)
    {
        CollectItems(box);
        int columns = ColumnsIn(box);
        int used = axis == Axis.Horizontal ? Math.Min(columns, Items.Count) : LinesOf(columns);
        float start = Padding.Before(axis) + (box.Size.Along(axis) - Span(axis, used)) * Align.Lead(axis);
        float step = Cell.Along(axis) + Spacing.Along(axis);
        for (int i = 0; i < Items.Count; i++)
        {
            int line = axis == Axis.Horizontal ? i % columns : i / columns;
            Items[i].PlaceInLayout(axis, start + line * step, Cell.Along(axis));
        }
    }

    int ColumnsIn(UiRect box)
    {
        if (Columns > 0)
            return Columns;
        if (Rows > 0)
            return Math.Max(1, LinesOf(Rows));
        // A row has one gap fewer than it has cells, so one spacing is added: 320 units with cells
        // of 100 and gaps of 10 give 330 / 110 = 3 columns.
        float room = box.Size.x - Padding.Total(Axis.Horizontal) + Spacing.x + RoundingSlack;
        return Math.Max(1, (int)(room / (Cell.x + Spacing.x)));
    }

    int LinesOf(int itemsPerLine) => (Items.Count + itemsPerLine - 1) / itemsPerLine;

    float Span(Axis axis, int cells) =>
        Padding.Total(axis) + cells * Cell.Along(axis) + Math.Max(0, cells - 1) * Spacing.Along(axis);
}
