namespace Platform.Ui;

/// <summary>Fluent calls for rows, columns and grids, and for what a widget asks of the one that it is in.</summary>
public static class Arranging
{
    extension<T>(T widget)
        where T : IWidget
    {
        /// <summary>Lays its children out from left to right.</summary>
        /// <param name="expand">Where all children share the spare room.</param>
        /// <param name="control">Where the row sizes its children; elsewhere they keep their size.</param>
        public T AsRow(
            float spacing = 0,
            Edges padding = default,
            Align align = Align.Left,
            Axes expand = Axes.None,
            Axes control = Axes.Both
        ) => widget.LaidOut(Stack(Axis.Horizontal, spacing, expand, control), padding, align);

        /// <summary>Lays its children out from top to bottom, each as wide as the column unless told otherwise.</summary>
        public T AsColumn(
            float spacing = 0,
            Edges padding = default,
            Align align = Align.Top,
            Axes expand = Axes.Width,
            Axes control = Axes.Both
        ) => widget.LaidOut(Stack(Axis.Vertical, spacing, expand, control), padding, align);

        /// <param name="columns">0 takes as many as fit.</param>
        public T AsGrid(
            float cellWidth,
            float cellHeight,
            float spacing = 0,
            int columns = 0,
            Edges padding = default,
            Align align = Align.TopLeft
        ) =>
            widget.LaidOut(
                new GridLayout
                {
                    Cell = new Vec2(cellWidth, cellHeight),
                    Spacing = new Vec2(spacing, spacing),
                    Columns = columns,
                },
                padding,
                align
            );

        /// <summary>Takes the size of its content: its children when it has a layout, or its text.</summary>
        public T Fit(Axes axes = Axes.Both)
        {
            widget.Box.Fits = axes;
            return widget;
        }

        /// <summary>The size that it wants in a layout; it shrinks when room is short.</summary>
        public T Prefer(float? width = null, float? height = null)
        {
            widget.Box.PreferredWidth = width ?? widget.Box.PreferredWidth;
            widget.Box.PreferredHeight = height ?? widget.Box.PreferredHeight;
            return widget;
        }

        public T AtLeast(float? width = null, float? height = null)
        {
            widget.Box.MinWidth = width ?? widget.Box.MinWidth;
            widget.Box.MinHeight = height ?? widget.Box.MinHeight;
            return widget;
        }

        /// <summary>The size that it keeps in a layout: both least and preferred.</summary>
        public T Fixed(float? width = null, float? height = null) =>
            widget.AtLeast(width, height).Prefer(width, height);

        /// <summary>Its share of a layout's spare room.</summary>
        public T Flex(float width = 1, float height = 0)
        {
            (widget.Box.FlexibleWidth, widget.Box.FlexibleHeight) = (width, height);
            return widget;
        }

        public T OutOfLayout()
        {
            widget.Box.IgnoresLayout = true;
            return widget;
        }

        T LaidOut(Layout layout, Edges padding, Align align)
        {
            (layout.Padding, layout.Align) = (padding, align);
            widget.Box.Layout = layout;
            return widget;
        }
    }

    static StackLayout Stack(Axis direction, float spacing, Axes expand, Axes control) =>
        new(direction)
        {
            Spacing = spacing,
            Expands = expand,
            Controls = control,
        };
}
