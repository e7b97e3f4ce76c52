namespace Platform.Ui;

/// <summary>The look of a dropdown's open list. Rows take the caption's font, and its size and colour unless given here.</summary>
public sealed record DropdownStyle
{
    public Sprite ListSprite { get; init; } = UiShapes.Rounded;
    public Color ListColor { get; init; } = UiColors.Field;
    public Sprite RowSprite { get; init; } = UiShapes.Rounded;
    public Tints RowTints { get; init; } =
        Tints.Default with
        {
            Normal = UiColors.Field,
            Hovered = UiColors.Highlight,
            Pressed = UiColors.Track,
        };
    public Color MarkColor { get; init; } = UiColors.Accent;
    public Color? TextColor { get; init; }
    public float? FontSize { get; init; }
    public float RowHeight { get; init; } = 48;

    /// <summary>The picture inside the list's frame, behind the rows, and how far in from the frame it sits.</summary>
    public Sprite? ViewportSprite { get; init; }
    public Color ViewportColor { get; init; } = Color.Clear;
    public float ViewportInset { get; init; }

    /// <summary>How far each row's picture sits in from its own rectangle, so that neighbouring rows stand apart.</summary>
    public float RowInset { get; init; }
    public int MaxVisibleRows { get; init; } = 5;
}
