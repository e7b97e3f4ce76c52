namespace Platform.Ui;

/// <summary>What happens to text that its box cannot hold.</summary>
public enum TextOverflow
{
    Spill,
    Ellipsis,
    Cut,
}

/// <summary>A line in the label's coordinates: its characters, and where the pen starts.</summary>
readonly record struct PlacedLine(int Start, int End, Vec2 Pen, float Width, float Size)
{
    public Rect Bounds => new(Pen.x, Pen.y - Size * Fonts.Descent, Width, Size * (Fonts.Ascent + Fonts.Descent));
}

/// <summary>The lines of a text block, aligned in a rectangle.</summary>
sealed class PlacedText
{
    const int EllipsisChar = '…';

    public List<PlacedChar> Characters { get; } = [];
    public List<PlacedLine> Lines { get; } = [];
    public Rect Bounds { get; private set; }
    public bool IsShortened { get; private set; }

    public void Place(TextBlock block, in TextFormat format, Font font, Rect area, Align align, TextOverflow overflow)
    {
        Characters.Clear();
        Lines.Clear();
        float slack = TextBlock.Tolerance * format.Unit;
        int shown = block.Lines.Count;
        while (overflow != TextOverflow.Spill && shown > 1 && block.Lines[shown - 1].Bottom > area.height + slack)
            shown--;
        bool dropsLines = shown < block.Lines.Count && block.Lines[shown].Start < block.Characters.Count;
        IsShortened = dropsLines;
        float height = block.Lines[shown - 1].Bottom;
        float top = area.Max.y - (area.height - height) * align.Lead(Axis.Vertical);
        float widest = 0;
        for (int i = 0; i < shown; i++)
        {
            var line = block.Lines[i];
            int start = Characters.Count;
            float width = line.Width;
            for (int at = line.Start; at < line.End; at++)
                Add(block.Characters[at], format);
            if (overflow != TextOverflow.Spill && (width > area.width + slack || (dropsLines && i == shown - 1)))
                width = Shorten(start, area.width, format, overflow == TextOverflow.Ellipsis ? font : null);
            var pen = new Vec2(area.x + (area.width - width) * align.Lead(Axis.Horizontal), top - line.Baseline);
            SetLine(new PlacedLine(start, Characters.Count, pen, width, line.Size));
            widest = MathF.Max(widest, width);
        }
        Bounds = new Rect(area.x + (area.width - widest) * align.Lead(Axis.Horizontal), top - height, widest, height);
    }

    /// <summary>The caret before an index of the source text, as a rectangle without width.</summary>
    public Rect CaretAt(int index)
    {
        foreach (var character in Characters)
            if (character.Style.Index >= index)
                return Lines[character.Line].Bounds with { x = character.Pen.x, width = 0 };
        var last = Lines[^1];
        return last.Bounds with { x = last.End > last.Start ? Characters[^1].Bounds.Max.x : last.Pen.x, width = 0 };
    }

    /// <summary>The index of the source text whose caret is nearest to a point.</summary>
    public int IndexAt(Vec2 point, int textLength)
    {
        int row = 0;
        while (row < Lines.Count - 1 && point.y < Lines[row].Bounds.y)
            row++;
        var line = Lines[row];
        bool isLast = row == Lines.Count - 1;
        for (int i = line.Start; i < line.End; i++)
            if (point.x < Characters[i].Bounds.Center.x || (!isLast && i == line.End - 1))
                return Characters[i].Style.Index;
        return textLength;
    }

    void Add(in StyledChar style, in TextFormat format)
    {
        var character = new PlacedChar
        {
            Style = style,
            Size = format.SizeOf(style),
            Line = Lines.Count,
        };
        character.Paint(style.Color);
        Characters.Add(character);
    }

    void SetLine(PlacedLine line)
    {
        var pen = line.Pen;
        for (int i = line.Start; i < line.End; i++)
        {
            Characters[i] = Characters[i] with { Pen = pen };
            pen.x += Characters[i].Bounds.width;
        }
        Lines.Add(line);
    }

    /// <summary>Drops characters from the end of the last line until it fits, and returns its new width.</summary>
    float Shorten(int start, float room, in TextFormat format, Font? ellipsisFont)
    {
        // An empty line, such as that of an empty label too small for its font, has nothing to cut.
        if (Characters.Count <= start)
            return 0;
        IsShortened = true;
        // An empty line in a box too narrow for anything has nothing to shorten.
        if (Characters.Count <= start)
            return 0;
        var ellipsis = Characters[^1].Style with { CodePoint = EllipsisChar };
        ellipsis.Advance = ellipsisFont == null ? 0 : Fonts.Source.Advance(ellipsisFont, EllipsisChar, ellipsis.Bold);
        float width = format.WidthOf(ellipsis);
        for (int i = start; i < Characters.Count; i++)
            width += Characters[i].Bounds.width;
        while (Characters.Count > start && (width > room || !Characters[^1].IsVisible))
        {
            width -= Characters[^1].Bounds.width;
            Characters.RemoveAt(Characters.Count - 1);
        }
        if (ellipsisFont != null)
            Add(ellipsis, format);
        return width;
    }
}
