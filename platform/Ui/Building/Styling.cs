namespace Platform.Ui;

/// <summary>Fluent calls for the look of labels and images.</summary>
public static class Styling
{
    extension(Label label)
    {
        public Label Bold(bool bold = true) => Set(label, () => label.IsBold = bold);

        public Label Italic() => Set(label, () => label.IsItalic = true);

        public Label Underlined() => Set(label, () => label.IsUnderlined = true);

        public Label InFont(Font font) => Set(label, () => label.Font = font);

        public Label Aligned(Align align) => Set(label, () => label.Align = align);

        public Label NoWrap() => Set(label, () => label.Wraps = false);

        /// <summary>Shows tags as they are written: for what players type.</summary>
        public Label Plain() => Set(label, () => label.IsRich = false);

        /// <summary>Ends in "…" where the box is full.</summary>
        public Label Ellipsis() => Set(label, () => label.Overflow = TextOverflow.Ellipsis);

        /// <summary>Shrinks to fit, from its font size unless another largest size is given.</summary>
        public Label AutoSize(float min, float? max = null) =>
            Set(label, () => label.SizeRange = (min, max ?? label.FontSize));

        public Label Outline(float width, Color color) =>
            Set(label, () => (label.OutlineWidth, label.OutlineColor) = (width, color));

        /// <summary>The offset is in ems.</summary>
        public Label DropShadow(Color color, float x = 0.05f, float y = -0.07f, float softness = 0.2f) =>
            Set(label, () => label.Shadow = new TextShadow(color, new Vec2(x, y), softness));
    }

    extension(Image image)
    {
        public Image KeepAspect() => Set(image, () => image.KeepsAspect = true);

        /// <summary>Ignores the sprite's nine-slice border.</summary>
        public Image Unsliced() => Set(image, () => image.Mode = ImageMode.Stretched);

        public Image Sliced(float borderScale = 1) =>
            Set(image, () => (image.Mode, image.BorderScale) = (ImageMode.Sliced, borderScale));

        public Image Tiled(float scale = 1) =>
            Set(image, () => (image.Mode, image.BorderScale) = (ImageMode.Tiled, scale));

        public Image Filled(FillDirection direction, float amount = 1) =>
            Set(image, () =>
                (image.Mode, image.FillDirection, image.FillAmount) = (ImageMode.Filled, direction, amount)
            );

        /// <summary>Its children show only where its sprite is opaque.</summary>
        public Image AsMask() => Set(image, () => image.MasksChildren = true);

        public Image Outline(Color color, float x, float y) => Set(image, () => image.Halo = (color, new Vec2(x, y)));
    }

    static T Set<T>(T widget, Action change)
    {
        change();
        return widget;
    }
}
