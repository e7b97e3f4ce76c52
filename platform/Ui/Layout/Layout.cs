namespace Platform.Ui;

/// <summary>Places the children of a rectangle. Widths are settled first, then heights, so that text can wrap.</summary>
public abstract class Layout
{
    public Edges Padding { get; set; }

    /// <summary>Where the children go when they leave room over.</summary>
    public Align Align { get; set; } = Align.TopLeft;

    /// <summary>The children that take part in the current pass.</summary>
    private protected List<UiRect> Items { get; } = [];

    internal abstract Extent Measure(UiRect box, Axis axis);

    internal abstract void Arrange(UiRect box, Axis axis);

    private protected void CollectItems(UiRect box)
    {
        Items.Clear();
        for (int i = 0; i < box.Children.Count; i++)
            if (box.Children[i] is UiRect { IgnoresLayout: false, IsShownByParent: true } child)
                Items.Add(child);
    }
}
