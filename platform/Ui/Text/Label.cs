using System.Diagnostics.CodeAnalysis;

namespace Platform.Ui;

/// <summary>A soft copy of the letters behind them: a drop shadow, or without an offset a glow.</summary>
/// <param name="Offset">In ems.</param>
/// <param name="Softness">From 0 to 1.</param>
/// <param name="Spread">From 0 to 1.</param>
public readonly record struct TextShadow(Color Color, Vec2 Offset = default, float Softness = 0, float Spread = 0);

/// <summary>A text in a rectangle.</summary>
public partial class Label : Graphic
{
    /// <summary>Raised whenever the text of any label is set to something else.</summary>
    public static event Action<Label>? TextChanged;

    [AllowNull]
    public string Text
    {
        get;
        set
        {
            if (field == (value ?? ""))
                return;
            field = value ?? "";
            TextChanged.Raise(this);
        }
    } = "";

    public Font Font { get; set; } = Font.Body;
    public float FontSize { get; set; } = 24;

    /// <summary>When set, the text takes the largest size of this range at which it fits.</summary>
    public (float Min, float Max)? SizeRange { get; set; }
    public Align Align { get; set; } = Align.Center;
    public bool IsBold { get; set; }
    public bool IsItalic { get; set; }
    public bool IsUnderlined { get; set; }
    public bool Wraps { get; set; } = true;
    public TextOverflow Overflow { get; set; }

    /// <summary>Off shows tags as they are written: for what players type.</summary>
    public bool IsRich { get; set; } = true;
    public Edges Margins { get; set; }

    /// <summary>Extra room between lines, in hundredths of the font size.</summary>
    public float LineSpacing { get; set; }

    /// <summary>From 0 to 1; 0.25 suits a name over a head.</summary>
    public float OutlineWidth { get; set; }
    public Color OutlineColor { get; set; } = Color.Black;
    public TextShadow? Shadow { get; set; }

    /// <summary>Rewrites the text just before its tags are read; <see cref="Text"/> stays as it is. Not for plain text.</summary>
    public Func<string, string>? Preprocessor { get; set; }

    /// <summary>The length of one point of font size, in the rectangle's units.</summary>
    public float PointSize { get; set; } = 1;

    protected internal override Rect PaintedArea => TextBounds.Expanded(ShownFontSize * PointSize);

    protected override void Draw(Painter painter, Color color) => TextPainter.Draw(painter, this, color);
}
