/*
 * Shows a fraction by moving the right anchor of the fill, so the filled part keeps its share of
 * the rail at any width. Show turns an amount and its maximum into that fraction, and both it and
 * Value need the parts that OnAttached builds.
 */
namespace Varnholt;

/// <summary>A rail that fills from the left, with an optional text on it.</summary>
public sealed class ProgressBar : Widget
{
    const float Rim = 4;

    readonly Color colour;

    internal ProgressBar(Color colour) => this.colour = colour;

    public Image Fill { get; private set; } = null!;
    public Label Label { get; private set; } = null!;

    /// <summary>From 0 to 1.</summary>
    public float Value
    {
        get;
        set
        {
            // NaN fails the comparison and so gives 0, while 1.5 is cut to 1.
            field = value > 0 ? MathF.Min(value, 1) : 0;
            Fill.Box.SetAnchors(Vec2.Zero, new Vec2(field, 1));
        }
    }

    public ProgressBar Show(double value, double max, string? text = null)
    {
        // A maximum of 0 gives an empty bar rather than a division by zero; 30 of 40 gives 0.75.
        Value = max > 0 ? (float)(value / max) : 0;
        Label.Text = text;
        return this;
    }

    protected override void OnAttached()
    {
        Fill = this.AddBox("FillArea").Stretch(Rim).AddImage("Fill", GiaoDienChung.Lay().rayRuot, colour).Stretch();
        Label = this.AddCaption("Text", "", 21).Outline(0.45f, Kit.Ink).NoWrap().Stretch(new Edges(8, 0));
        Value = 0;
    }
}
