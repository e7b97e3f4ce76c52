/*
 * Holds one shared set of fixed colours, built once as static readonly fields, so a value edited
 * here reaches the widgets that read it.
 */
namespace Platform.Ui;

/// <summary>The colours that ready-made widgets have until a skin paints them.</summary>
public static class UiColors
{
    public static readonly Color Ink = new(0.24f, 0.31f, 0.29f, 1);
    public static readonly Color Hint = new(0.45f, 0.53f, 0.5f, 0.85f);
    public static readonly Color Field = new(1, 0.98f, 0.93f, 1);
    public static readonly Color Highlight = new(0.88f, 0.95f, 0.86f, 1);
    public static readonly Color Track = new(0.78f, 0.76f, 0.68f, 1);
    public static readonly Color Accent = new(0.18f, 0.55f, 0.43f, 1);
    public static readonly Color Button = new(0.98f, 0.8f, 0.35f, 1);
    /// <summary>
    /// With 0.55 as its alpha, ordinary blending leaves 45% of whatever lies beneath visible; at 1
    /// it would cover it.
    /// </summary>
    public static readonly Color Selection = new(0.4f, 0.65f, 1, 0.55f);
    public static readonly Color Caret = new(1, 1, 1, 1);
}
