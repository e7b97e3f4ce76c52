using System.Runtime.InteropServices;

namespace Platform.Ui;

/// <summary>A line of a <see cref="TextBlock"/>: its characters, its width without trailing blanks, its largest size.</summary>
readonly record struct TextLine(int Start, int End, float Width, float Size, float Top)
{
    public float Baseline => Top + Size * Fonts.Ascent;
    public float Bottom => Baseline + Size * Fonts.Descent;
}

/// <summary>What decides where lines end.</summary>
/// <param name="Unit">The length of one point of font size.</param>
/// <param name="LineSpacing">Extra room between lines, in hundredths of the font size.</param>
readonly record struct TextFormat(float FontSize, float Unit, float Width, float LineSpacing)
{
    public float SizeOf(in StyledChar character) => character.Size.Of(FontSize) * Unit;

    public float WidthOf(in StyledChar character) => character.Advance * SizeOf(character);
}

/// <summary>Styled characters broken into lines. Distances run right and down from the top left corner.</summary>
sealed class TextBlock
{
    /// <summary>Lets a box that was sized to its text hold that text in spite of rounding.</summary>
    public const float Tolerance = 0.01f;

    const int SpacesPerTab = 4;

    public List<StyledChar> Characters { get; } = [];
    public List<TextLine> Lines { get; } = [];
    public Vec2 Size { get; private set; }

    /// <summary>A word was too long for a line of its own.</summary>
    public bool SplitsAWord { get; private set; }

    public void Read(string text, bool readTags, Font font, bool bold, bool italic)
    {
        RichText.Parse(text, readTags, Characters);
        foreach (ref var character in CollectionsMarshal.AsSpan(Characters))
        {
            character.Bold |= bold || font.Bold;
            character.Italic |= italic;
            character.Advance = character.CodePoint switch
            {
                '\n' => 0,
                '\t' => SpacesPerTab * Fonts.Source.Advance(font, ' ', character.Bold),
                _ => Fonts.Source.Advance(font, character.CodePoint, character.Bold),
            };
        }
    }

    public void Break(in TextFormat format)
    {
        Lines.Clear();
        Size = default;
        SplitsAWord = false;
        int start = 0;
        while (start < Characters.Count)
        {
            int end = EndOfLine(start, format);
            AddLine(start, end, format);
            start = end;
        }
        if (start == 0 || Characters[^1].CodePoint == '\n')
            AddLine(start, start, format);
    }

    int EndOfLine(int start, in TextFormat format)
    {
        var characters = CollectionsMarshal.AsSpan(Characters);
        float limit = format.Width + Tolerance * format.Unit;
        float width = 0;
        int lastBreak = start;
        for (int i = start; i < characters.Length; i++)
        {
            int codePoint = characters[i].CodePoint;
            if (codePoint == '\n')
                return i + 1;
            if (i > start && LineBreaks.IsAllowedBetween(characters[i - 1].CodePoint, codePoint))
                lastBreak = i;
            width += format.WidthOf(characters[i]);
            if (width <= limit || i == start || LineBreaks.IsSpace(codePoint))
                continue;
            SplitsAWord |= lastBreak == start;
            return lastBreak > start ? lastBreak : i;
        }
        return characters.Length;
    }

    void AddLine(int start, int end, in TextFormat format)
    {
        float pen = 0;
        float width = 0;
        float size = start == end ? format.FontSize * format.Unit : 0;
        foreach (ref var character in CollectionsMarshal.AsSpan(Characters)[start..end])
        {
            pen += format.WidthOf(character);
            size = MathF.Max(size, format.SizeOf(character));
            if (!LineBreaks.IsSpace(character.CodePoint) && character.CodePoint != '\n')
                width = pen;
        }
        float top = Lines.Count == 0 ? 0 : Size.y + format.LineSpacing / 100 * format.FontSize * format.Unit;
        Lines.Add(new TextLine(start, end, width, size, top));
        Size = new Vec2(MathF.Max(Size.x, width), Lines[^1].Bottom);
    }
}
