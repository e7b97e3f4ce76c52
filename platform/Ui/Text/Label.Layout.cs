using System.Runtime.InteropServices;

namespace Platform.Ui;

// Each stage remembers what it was made from and is redone when that differs, so the setters need not tell it.
public partial class Label
{
    const float SizeStep = 0.25f;

    static readonly TextBlock trial = new();

    readonly TextBlock block = new();
    readonly PlacedText placed = new();
    (string, Font, bool, bool, bool, Func<string, string>?, int)? readFrom;
    (Rect, Align, bool, TextOverflow, TextFormat, (float, float)?)? placedFrom;
    (TextFormat Format, Vec2 Size) unwrapped;
    (TextFormat Format, Vec2 Size) wrapped;
    float shownSize;

    /// <summary>Goes up whenever the characters are placed anew, so that what was worked out from them is redone.</summary>
    internal int Placement { get; private set; }

    /// <summary>The glyphs as last drawn, kept while the label only moves.</summary>
    internal GlyphRun? DrawnGlyphs { get; set; }

    /// <summary>The width of the text on one line, margins included.</summary>
    public float PreferredWidth => SizeAt(float.PositiveInfinity, ref unwrapped).x;

    /// <summary>The height of the text at the rectangle's present width, margins included.</summary>
    public float PreferredHeight => PreferredSize(Box.Size.x).y;

    /// <summary>The size in use, which differs from <see cref="FontSize"/> when there is a <see cref="SizeRange"/>.</summary>
    public float ShownFontSize
    {
        get
        {
            Place();
            return shownSize;
        }
    }

    /// <summary>The box around the lines, in the rectangle's coordinates.</summary>
    public Rect TextBounds => Place().Bounds;
    public int LineCount => Place().Lines.Count;

    /// <summary>Whether the overflow rule left something out.</summary>
    public bool IsShortened => Place().IsShortened;

    /// <summary>The characters as shown, to be moved and coloured one by one.</summary>
    public Span<PlacedChar> Characters => CollectionsMarshal.AsSpan(Place().Characters);

    /// <summary>The room that the text needs when it may be this wide, margins included.</summary>
    public Vec2 PreferredSize(float width = float.PositiveInfinity) => SizeAt(width, ref wrapped);

    /// <summary>The room that another text would need in this label's style.</summary>
    public Vec2 PreferredSize(string text, float width = float.PositiveInfinity)
    {
        ReadInto(trial, text);
        trial.Break(FormatAt(width));
        return WithMargins(trial.Size);
    }

    /// <summary>Reads the text again, and forgets the offsets and colours given to <see cref="Characters"/>.</summary>
    public void Rebuild() => readFrom = null;

    internal override Extent? Measure(Axis axis) =>
        axis == Axis.Horizontal ? new Extent(0, PreferredWidth) : new Extent(0, PreferredHeight);

    internal PlacedText Place()
    {
        Read();
        var area = Margins.Inside(Box.Rect);
        var format = FormatAt(Box.Size.x);
        var source = (area, Align, Wraps, Overflow, format, SizeRange);
        if (placedFrom == source)
            return placed;
        placedFrom = source;
        Placement++;
        if (SizeRange is var (min, _))
            format = Shrink(format, min, area);
        shownSize = format.FontSize;
        block.Break(format);
        placed.Place(block, format, Font, area, Align, Overflow);
        return placed;
    }

    void Read()
    {
        var source = (Text, Font, IsRich, IsBold, IsItalic, Preprocessor, Fonts.Version);
        if (readFrom == source)
            return;
        (readFrom, placedFrom, unwrapped, wrapped) = (source, null, default, default);
        ReadInto(block, Text);
    }

    void ReadInto(TextBlock target, string text) =>
        target.Read(
            Composition.Compose(IsRich ? Preprocessor?.Invoke(text) ?? text : text),
            IsRich,
            Font,
            IsBold,
            IsItalic
        );

    TextFormat FormatAt(float width) =>
        new(
            SizeRange?.Max ?? FontSize,
            PointSize,
            Wraps ? width - Margins.Total(Axis.Horizontal) : float.PositiveInfinity,
            LineSpacing
        );

    Vec2 SizeAt(float width, ref (TextFormat Format, Vec2 Size) known)
    {
        Read();
        var format = FormatAt(width);
        if (known.Format != format)
        {
            block.Break(format);
            known = (format, block.Characters.Count == 0 ? Vec2.Zero : block.Size);
        }
        return WithMargins(known.Size);
    }

    Vec2 WithMargins(Vec2 size) => size + new Vec2(Margins.Total(Axis.Horizontal), Margins.Total(Axis.Vertical));

    TextFormat Shrink(TextFormat format, float smallest, Rect area)
    {
        if (smallest >= format.FontSize || FitsIn(area, format))
            return format;
        float fitting = smallest;
        float tooLarge = format.FontSize;
        while (tooLarge - fitting > SizeStep)
        {
            float size = (fitting + tooLarge) / 2;
            (fitting, tooLarge) = FitsIn(area, format with { FontSize = size }) ? (size, tooLarge) : (fitting, size);
        }
        return format with { FontSize = fitting };
    }

    bool FitsIn(Rect area, in TextFormat format)
    {
        block.Break(format);
        float slack = TextBlock.Tolerance * PointSize;
        return !block.SplitsAWord && block.Size.x <= area.width + slack && block.Size.y <= area.height + slack;
    }
}
