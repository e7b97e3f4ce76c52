/*
 * Resolves a font, code point and weight to a typeface and glyph, and remembers the answer. Find
 * serves from the glyph cache and calls Search on a miss; Search walks the candidate families,
 * getting faces from Load and testing them with GlyphOf. A change of Fonts.Version empties the
 * glyph cache but leaves the loaded faces, which do not depend on the fallback list.
 */
using Platform.Ui;
using SkiaSharp;

namespace Platform.Desktop;

/// <summary>A glyph of one installed typeface. The advance is in ems.</summary>
sealed record FaceGlyph(SKTypeface Face, ushort Id, float Advance, bool HasOwnColors);

/// <summary>Finds the installed typeface that draws a character: the font asked for, the fallbacks, then any other.</summary>
sealed class FontLibrary
{
    const string EmojiFamily = "Noto Color Emoji";
    const int FirstEmoji = 0x1F000;
    const float MeasuringSize = 128;

    readonly Dictionary<(string Family, bool Bold), SKTypeface?> faces = [];
    readonly Dictionary<(string Family, int CodePoint, bool Bold), FaceGlyph> glyphs = [];
    int version;

    public FaceGlyph Find(Font font, int codePoint, bool bold)
    {
        if (version != Fonts.Version)
        {
            version = Fonts.Version;
            glyphs.Clear();
        }
        var key = (font.Family, codePoint, bold);
        if (!glyphs.TryGetValue(key, out var glyph))
            glyphs[key] = glyph = Search(font, codePoint, bold);
        return glyph;
    }

    FaceGlyph Search(Font font, int codePoint, bool bold)
    {
        var families = Fonts.Fallbacks.Select(fallback => fallback.Family).Prepend(font.Family);
        // U+1F600 tries the emoji family first, while U+2764, below the limit, reaches it only
        // after the asked font and the fallbacks.
        families = codePoint >= FirstEmoji ? families.Prepend(EmojiFamily) : families.Append(EmojiFamily);
        foreach (string family in families)
            if (Load(family, bold) is { } face && GlyphOf(face, codePoint) is { Id: not 0 } glyph)
                return glyph;
        // The last resort is taken even with glyph id 0, so Find always has a glyph to return.
        return GlyphOf(SKFontManager.Default.MatchCharacter(codePoint) ?? SKTypeface.Default, codePoint);
    }

    static FaceGlyph GlyphOf(SKTypeface face, int codePoint)
    {
        // Without hinting and with linear metrics the width scales with size, so one measurement
        // serves all: 64 units at 128 gives 0.5 em.
        using var font = new SKFont(face, MeasuringSize)
        {
            LinearMetrics = true,
            Subpixel = true,
            Hinting = SKFontHinting.None,
        };
        ushort id = font.GetGlyph(codePoint);
        return new FaceGlyph(face, id, font.GetGlyphWidths([id])[0] / MeasuringSize, face.FamilyName == EmojiFamily);
    }

    SKTypeface? Load(string family, bool bold)
    {
        if (faces.TryGetValue((family, bold), out var face))
            return face;
        // The game font's regular weight is too thin for small text, and its medium counts as a family of its own.
        string name = family == Font.GameFamily && !bold ? $"{family} Medium" : family;
        using var styles = SKFontManager.Default.GetFontStyles(name);
        face = styles.Count == 0 ? null : styles.CreateTypeface(bold ? SKFontStyle.Bold : SKFontStyle.Normal);
        if (face == null && family == Font.GameFamily)
            Log.Warning($"[Fonts] '{name}' is not installed; another font stands in.");
        // A null is kept too, so a missing family is looked up, and warned of, once per weight.
        return faces[(family, bold)] = face;
    }
}
