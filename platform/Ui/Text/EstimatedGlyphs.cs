namespace Platform.Ui;

/// <summary>Plausible widths and no pictures, so that panels lay themselves out in a process without a window.</summary>
public sealed class EstimatedGlyphs : IGlyphSource
{
    public float Advance(Font font, int codePoint, bool bold) =>
        codePoint == ' ' ? 0.25f
        : LineBreaks.IsIdeograph(codePoint) ? 1f
        : 0.5f;

    public GlyphPicture Picture(in GlyphRequest request) => default;
}
