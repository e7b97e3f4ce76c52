/*
 * Turns glyph requests into pictures placed on atlas pages, and answers advances straight from the
 * font library without rasterising. Picture first checks whether its cache and atlas still hold,
 * then rasterises on a miss: the glyph is found, measured, drawn into a bitmap, flipped and added
 * to the atlas. Cache and atlas are replaced together, since each picture refers to a page of that
 * atlas.
 */
using Platform.Ui;
using SkiaSharp;

namespace Platform.Desktop;

/// <summary>Glyphs of the installed fonts, rasterised into an atlas when they are first drawn.</summary>
public sealed class SkiaGlyphs : IGlyphSource
{
    /// <summary>Past this the atlas starts afresh, and refills with what is still on the screen.</summary>
    const int MostPages = 8;
    const int Margin = 2;
    const float BlurReach = 3;

    readonly FontLibrary library = new();
    readonly Dictionary<GlyphRequest, GlyphPicture> pictures = [];
    GlyphAtlas atlas = new();
    int version;

    /// <summary>
    /// Rises whenever the atlas is replaced, so a holder of earlier pictures can tell that they
    /// must be asked for again.
    /// </summary>
    public int Generation { get; private set; }

    public float Advance(Font font, int codePoint, bool bold) => library.Find(font, codePoint, bold).Advance;

    public GlyphPicture Picture(in GlyphRequest request)
    {
        // The count is tested before rasterising, so a ninth page can be opened and used; the next
        // call then starts afresh, even for a cached request.
        if (version != Fonts.Version || atlas.PageCount > MostPages)
        {
            (version, atlas) = (Fonts.Version, new GlyphAtlas());
            pictures.Clear();
            Generation++;
        }
        if (!pictures.TryGetValue(request, out var picture))
            pictures[request] = picture = Rasterise(request);
        return picture;
    }

    GlyphPicture Rasterise(in GlyphRequest request)
    {
        var glyph = library.Find(request.Font, request.CodePoint, request.Bold);
        bool isBackdrop = request.Grow > 0 || request.Blur > 0;
        // A glyph with its own colours gets no outline or shadow. This empty picture is cached
        // like any other.
        if (glyph.HasOwnColors && isBackdrop)
            return default;
        using var font = new SKFont(glyph.Face, request.Size)
        {
            Subpixel = true,
            Hinting = SKFontHinting.Slight,
            Edging = SKFontEdging.Antialias,
        };
        font.GetGlyphWidths([glyph.Id], out var inks);
        var ink = inks[0];
        // Grow 2 and blur 4 reach 2 + 2 + 12 = 16 pixels on each side. The area leaves out the
        // request's shift, so the margin must absorb it as well as keep neighbours in the atlas
        // apart.
        float reach = Margin + request.Grow + request.Blur * BlurReach;
        var area = SKRectI.Ceiling(SKRect.Inflate(ink, reach, reach), outwards: true);
        // A space has no ink, and a block wider or taller than a page could not be placed; both
        // yield an empty picture.
        if (ink.IsEmpty || Math.Max(area.Width, area.Height) > GlyphAtlas.PageSide)
            return default;

        using var bitmap = new SKBitmap(area.Width, area.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear();
            Draw(canvas, font, glyph.Id, request, request.Shift - area.Left, -area.Top);
        }
        var (page, uv) = atlas.Add(area.Width, area.Height, StraightPixels(bitmap));
        // Skia's y runs down from the baseline, this rectangle's runs up: an area from -20 to 5
        // becomes y -5 with height 25.
        return new GlyphPicture(
            page,
            uv,
            new Rect(area.Left, -area.Bottom, area.Width, area.Height),
            glyph.HasOwnColors
        );
    }

    static void Draw(SKCanvas canvas, SKFont font, ushort glyph, in GlyphRequest request, float x, float y)
    {
        using var blur = request.Blur > 0 ? SKMaskFilter.CreateBlur(SKBlurStyle.Normal, request.Blur) : null;
        // A stroke is centred on the outline, so only half its width lies outside; doubling makes
        // the glyph grow by the full amount.
        using var paint = new SKPaint
        {
            Color = SKColors.White,
            IsAntialias = true,
            Style = request.Grow > 0 ? SKPaintStyle.StrokeAndFill : SKPaintStyle.Fill,
            StrokeWidth = request.Grow * 2,
            StrokeJoin = SKStrokeJoin.Round,
            MaskFilter = blur,
        };
        using var builder = new SKTextBlobBuilder();
        builder.AddRun([glyph], font);
        using var blob = builder.Build();
        canvas.DrawText(blob, x, y, paint);
    }

    /// <summary>Rows from the bottom up. Empty pixels are white, so that filtering leaves no dark fringe.</summary>
    static Color32[] StraightPixels(SKBitmap bitmap)
    {
        // Pixels returns colours with the alpha already divided out, though the bitmap itself is
        // premultiplied.
        var source = bitmap.Pixels;
        var (width, height) = (bitmap.Width, bitmap.Height);
        var pixels = new Color32[source.Length];
        for (int y = 0; y < height; y++)
        for (int x = 0; x < width; x++)
        {
            var pixel = source[(height - 1 - y) * width + x];
            pixels[y * width + x] =
                pixel.Alpha == 0
                    ? new Color32(255, 255, 255, 0)
                    : new Color32(pixel.Red, pixel.Green, pixel.Blue, pixel.Alpha);
        }
        return pixels;
    }
}
