namespace Platform.Ui;

/// <summary>Draws the caret and the selection over the text of the focused input field.</summary>
sealed class CaretGraphic : Graphic
{
    public const float Width = 2;

    const double BlinkSeconds = 1.06;

    public InputField Field { get; set; } = null!;

    protected internal override Rect PaintedArea => Field.Label.PaintedArea;

    protected override void Draw(Painter painter, Color color)
    {
        if (!Field.IsFocused)
            return;
        var text = Field.Label.Place();
        var (start, end) = Field.Selection;
        foreach (var character in text.Characters)
            if (character.Style.Index >= start && character.Style.Index < end)
            {
                var area = text.Lines[character.Line].Bounds with
                {
                    x = character.Pen.x,
                    width = character.Bounds.width,
                };
                painter.Draw(null, area, UiColors.Selection * color);
            }
        if (start == end && (Clock.RealSeconds - Field.RestingSince) % BlinkSeconds < BlinkSeconds / 2)
            painter.Draw(null, text.CaretAt(Field.Caret) with { width = Width }, Field.Label.Color * color);
    }
}
