namespace Platform.Ui;

/// <summary>Fluent calls that place a widget. A new one sits in the middle of its parent, 100 × 100.</summary>
public static class Placing
{
    extension<T>(T widget)
        where T : IWidget
    {
        /// <summary>The offset of its pivot from its anchors.</summary>
        public T At(float x, float y) => widget.At(new Vec2(x, y));

        public T At(Vec2 position)
        {
            widget.Box.AnchoredPosition = position;
            return widget;
        }

        /// <summary>Offset and size in one call.</summary>
        public T At(float x, float y, float width, float height) => widget.At(x, y).Sized(width, height);

        public T Sized(float width, float height) => widget.Sized(new Vec2(width, height));

        public T Sized(Vec2 size)
        {
            widget.Box.Size = size;
            return widget;
        }

        /// <summary>Pins a place of the widget to the same place of its parent, at an offset.</summary>
        public T Anchor(Align place, float x = 0, float y = 0) => widget.Anchor(place.Point(), place.Point()).At(x, y);

        /// <summary>Anchor and pivot as fractions, for when they differ.</summary>
        public T Anchor(Vec2 anchor, Vec2 pivot)
        {
            widget.Box.SetAnchors(anchor, anchor);
            widget.Box.Pivot = pivot;
            return widget;
        }

        public T PivotAt(Align place)
        {
            widget.Box.Pivot = place.Point();
            return widget;
        }

        /// <summary>Covers the parent, less the margins.</summary>
        public T Stretch(Edges margins = default) =>
            widget.Stretch(
                Vec2.Zero,
                Vec2.One,
                new Vec2(margins.Left, margins.Bottom),
                new Vec2(-margins.Right, -margins.Top)
            );

        public T Stretch(Vec2 anchorMin, Vec2 anchorMax, Vec2 offsetMin = default, Vec2 offsetMax = default)
        {
            widget.Box.SetAnchors(anchorMin, anchorMax);
            widget.Box.SetOffsets(offsetMin, offsetMax);
            return widget;
        }

        /// <summary>Runs along the parent's top, bottom, left or right edge, less the margins.</summary>
        public T Dock(Align side, float thickness, Edges margins = default)
        {
            var across = side is Align.Left or Align.Right ? Axis.Horizontal : Axis.Vertical;
            float edge = side.Point().Along(across);
            var min = new Vec2(margins.Left, margins.Bottom);
            var max = new Vec2(-margins.Right, -margins.Top);
            float start = edge == 0 ? min.Along(across) : max.Along(across) - thickness * edge;
            return widget
                .PivotAt(side)
                .Stretch(
                    Vec2.Zero.With(across, edge),
                    Vec2.One.With(across, edge),
                    min.With(across, start),
                    max.With(across, start + thickness)
                );
        }

        public T Scaled(float scale)
        {
            widget.Box.SetScale(scale);
            return widget;
        }

        /// <summary>Degrees, anticlockwise.</summary>
        public T Rotated(float degrees)
        {
            widget.Box.LocalAngle = degrees;
            return widget;
        }

        public T Shown(bool shown = true)
        {
            widget.Box.Active = shown;
            return widget;
        }

        public T Hidden() => widget.Shown(false);

        /// <summary>Its children are cut off at its edges.</summary>
        public T Clipped()
        {
            widget.Box.ClipsChildren = true;
            return widget;
        }
    }
}
