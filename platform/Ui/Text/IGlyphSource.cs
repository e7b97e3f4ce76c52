namespace Platform.Ui;

/// <summary>Measures characters and turns them into pictures.</summary>
public interface IGlyphSource
{
    /// <summary>How far the pen moves after this character, in ems.</summary>
    float Advance(Font font, int codePoint, bool bold);

    GlyphPicture Picture(in GlyphRequest request);

    /// <summary>Changes whenever pictures given before may no longer be drawn from, as when the glyph pages start afresh.</summary>
    int Generation => 0;
}

/// <summary>A character at a size in pixels, optionally grown and blurred (for outlines and shadows).</summary>
/// <param name="Shift">How far right of a whole pixel the pen stands; keeps small text evenly spaced.</param>
public readonly record struct GlyphRequest(
    Font Font,
    int CodePoint,
    bool Bold,
    float Size,
    float Shift = 0,
    float Grow = 0,
    float Blur = 0
);

/// <summary>A glyph in an atlas. <paramref name="Bounds"/> is in pixels from the pen, y up. Blanks have no texture.</summary>
public readonly record struct GlyphPicture(Texture? Texture, Rect Uv, Rect Bounds, bool HasOwnColors);
