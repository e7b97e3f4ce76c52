namespace Platform.Ui;

/// <summary>Measures characters and turns them into pictures.</summary>
public interface IGlyphSource
{
    /// <summary>How far the pen moves after this character, in ems.</summary>
    float Advance(Font font, int codePoint, bool bold);

    GlyphPicture Picture(in GlyphRequest request);
}

/// <summary>A character at a size in pixels, optionally grown and blurred (for outlines and shadows).</summary>
/// <param name="Shift">How far right of a whole pixel the pen stands; keeps small text evenly spaced.</param>
/// <param name="Outlined">
/// With <paramref name="Grow"/>, an outline and its letter in one picture, for <see cref="Painter.OutlinedQuads"/>: the
/// letter's cover in red and the grown outline's in green. A glyph with colours of its own comes plain.
/// </param>
public readonly record struct GlyphRequest(
    Font Font,
    int CodePoint,
    bool Bold,
    float Size,
    float Shift = 0,
    float Grow = 0,
    float Blur = 0,
    bool Outlined = false
);

/// <summary>A glyph in an atlas. <paramref name="Bounds"/> is in pixels from the pen, y up. Blanks have no texture.</summary>
/// <param name="Letter">Of an outlined picture, the pixels that its letter alone covers, as a box from the pen.</param>
/// <param name="Ink">Of an outlined picture, the pixels that its outline covers, as a box from the pen.</param>
public readonly record struct GlyphPicture(
    Texture? Texture,
    Rect Uv,
    Rect Bounds,
    bool HasOwnColors,
    Rect Letter = default,
    Rect Ink = default
);
