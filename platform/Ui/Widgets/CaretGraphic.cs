namespace Platform.Ui;

/// <summary>Draws the caret and the selection over the text of the focused input field.</summary>
sealed class CaretGraphic : Graphic
{
    public const float Width = 5;

    /// <summary>The dark edge round the caret, which keeps a light caret in sight on a light field.</summary>
    const float Edge = 1;

    static readonly Color EdgeColor = new(0, 0, 0, 0.45f);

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
                painter.Draw(null, area, Field.SelectionColor * color);
            }
        if (start == end && IsLit())
        {
            var caret = text.CaretAt(Field.Caret) with { width = Math.Max(1, Field.CaretWidth) };
            painter.Draw(null, caret.Expanded(Edge), EdgeColor * color);
            painter.Draw(null, caret, Field.CaretColor * color);
        }
    }

    /// <summary>The caret is lit for the first half of each blink, counted from when it last moved.</summary>
    bool IsLit()
    {
        if (Field.CaretBlinkRate <= 0)
            return true;
        double period = 1 / Field.CaretBlinkRate;
        return (Clock.RealSeconds - Field.RestingSince) % period < period / 2;
    }
}
