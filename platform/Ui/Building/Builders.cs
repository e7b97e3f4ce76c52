/*
 * Builds the basic parts of a screen as children of a parent widget. AddBox makes the rectangle,
 * and the other calls add a graphic, a layout or a scroll view to one and return it, so that
 * placing calls can be chained on. The scroll list and scroll grid start from AddScrollView and
 * then give its content a layout that sets its height. WithBar comes after the scroll directions
 * are set, since it reads them to decide which bars to make.
 */
namespace Platform.Ui;

/// <summary>Adds rectangles, pictures, texts and layouts to a parent, one call each.</summary>
public static class Builders
{
    const float BarThickness = 10;
    const float BarInset = 3;

    extension(IWidget parent)
    {
        public UiRect AddBox(string name) => new(name, parent.Box);

        /// <summary>A sprite with a border is drawn as a nine-slice.</summary>
        public Image AddImage(string name, Sprite? sprite, Color? color = null)
        {
            var image = parent.AddBox(name).Add<Image>();
            (image.Sprite, image.Color) = (sprite, color ?? Color.White);
            return image;
        }

        public Image AddImage(string name, Color color) => parent.AddImage(name, null, color);

        /// <summary>An undistorted picture in a square.</summary>
        public Image AddIcon(string name, Sprite? sprite, float size) =>
            parent.AddImage(name, sprite).KeepAspect().Sized(size, size);

        public Label AddLabel(
            string name,
            string? text,
            float size = 24,
            Color? color = null,
            Align align = Align.Center
        )
        {
            // The size of 200 by 50 is only a start: a later Sized or Stretch in the caller's
            // chain replaces it.
            var label = parent.AddBox(name).Sized(200, 50).Add<Label>();
            (label.FontSize, label.Color, label.Align, label.Text) = (size, color ?? Color.White, align, text);
            return label;
        }

        // The control argument of AsRow is not offered here, so it stays at Axes.Both and the row
        // sizes its children.
        public UiRect AddRow(
            string name,
            float spacing = 0,
            Edges padding = default,
            Align align = Align.Left,
            Axes expand = Axes.None
        ) => parent.AddBox(name).AsRow(spacing, padding, align, expand);

        public UiRect AddColumn(
            string name,
            float spacing = 0,
            Edges padding = default,
            Align align = Align.Top,
            Axes expand = Axes.Width
        ) => parent.AddBox(name).AsColumn(spacing, padding, align, expand);

        public UiRect AddGrid(string name, float cellWidth, float cellHeight, float spacing = 0, int columns = 0) =>
            parent.AddBox(name).AsGrid(cellWidth, cellHeight, spacing, columns);

        /// <summary>Takes up the spare room of a row or column.</summary>
        public UiRect AddSpacer()
        {
            // The direction is read once, so the parent needs its layout before this call. A
            // column gives Flex(0, 1); a row, a grid or a parent without a layout gives Flex(1,
            // 0).
            bool inColumn = parent.Box.Layout is StackLayout { Direction: Axis.Vertical };
            return parent.AddBox("Spacer").Flex(inColumn ? 0 : 1, inColumn ? 1 : 0);
        }

        /// <summary>A clipped view of a "Content" that the caller sizes. It is as wide as the view unless it scrolls sideways.</summary>
        public ScrollView AddScrollView(string name, Axes scrolls = Axes.Height, string contentName = "Content")
        {
            // Blocking gives the bare box an invisible picture, so the pointer is also caught in
            // the gaps between the content's children.
            var box = parent.AddBox(name).Clipped().Blocking();
            var content = box.AddBox(contentName);
            var view = box.Add<ScrollView>();
            (view.Horizontal, view.Vertical) = (scrolls.Has(Axis.Horizontal), scrolls.Has(Axis.Vertical));
            // Docking with thickness 0 ties the content to the view across the scrolling direction
            // and leaves its length along it at zero until something sizes it. With both
            // directions, or none, it is only pinned to the top left corner and keeps its own
            // size.
            view.Content = scrolls switch
            {
                Axes.Height => content.Dock(Align.Top, 0),
                Axes.Width => content.Dock(Align.Left, 0),
                _ => content.Anchor(Align.TopLeft),
            };
            return view;
        }

        /// <summary>A scrolling column. Add the rows to its <see cref="ScrollView.Content"/>.</summary>
        public ScrollView AddScrollList(
            string name,
            float spacing = 0,
            Edges padding = default,
            string contentName = "Content"
        )
        {
            var view = parent.AddScrollView(name, Axes.Height, contentName);
            // Fit replaces the zero height from the docking with the height of the rows, while the
            // width still follows the view.
            view.Content.AsColumn(spacing, padding).Fit(Axes.Height);
            return view;
        }

        /// <summary>A scrolling grid. Add the cells to its <see cref="ScrollView.Content"/>.</summary>
        public ScrollView AddScrollGrid(
            string name,
            float cellWidth,
            float cellHeight,
            float spacing = 0,
            int columns = 0,
            Edges padding = default
        )
        {
            var view = parent.AddScrollView(name);
            view.Content.AsGrid(cellWidth, cellHeight, spacing, columns, padding, Align.Top).Fit(Axes.Height);
            return view;
        }
    }

    /// <summary>Adds a slim bar inside the view's edge for each direction in which it scrolls.</summary>
    public static ScrollView WithBar(this ScrollView view, Color? color = null)
    {
        // A direction that does not scroll gets null, which also clears a bar set before.
        view.VerticalBar = view.Vertical ? AddBar(view, Axis.Vertical, color) : null;
        view.HorizontalBar = view.Horizontal ? AddBar(view, Axis.Horizontal, color) : null;
        return view;
    }

    static Scrollbar AddBar(ScrollView view, Axis axis, Color? color)
    {
        // The track is a child of the view and not of the content, so it does not move with the
        // content. For a vertical bar Dock starts at -3 - 10 = -13 and ends at -3, measured from
        // the right edge.
        var track = view.AddBox($"{axis}Bar")
            .Dock(axis == Axis.Vertical ? Align.Right : Align.Bottom, BarThickness, BarInset)
            .Blocking();
        var bar = track.Add<Scrollbar>();
        (bar.View, bar.Axis) = (view, axis);
        bar.Target = bar.Handle = track.AddPill("Handle", color ?? UiColors.Track, BarThickness).Stretch().Blocking();
        return bar;
    }

    /// <summary>
    /// The thickness only scales the slices and does not size the picture, so the caller still has
    /// to call Sized or Stretch. A thickness of 10 with a sprite 20 pixels high would give 0.5.
    /// </summary>
    internal static Image AddPill(this IWidget parent, string name, Color color, float thickness) =>
        parent.AddImage(name, UiShapes.Pill, color).Sliced(thickness / UiShapes.Pill.PixelSize.y);
}
