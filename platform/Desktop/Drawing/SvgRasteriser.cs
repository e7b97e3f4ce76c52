using SkiaSharp;
using Svg.Skia;

namespace Platform.Desktop;

/// <summary>Turns a drawing into pixels, with row 0 at the bottom.</summary>
internal sealed unsafe class SvgRasteriser : IDisposable
{
    const string Sample =
        """<svg xmlns="http://www.w3.org/2000/svg" width="4" height="4"><path d="M0 0h4v4z"/></svg>""";

    static Task? warmUp;

    readonly Sprite drawing;
    readonly Vec2 size;

    // Only the recorded drawing is kept. The parsed document behind it is many times its size, and hundreds of
    // drawings are on the screen at once.
    SKPicture? picture;
    bool parsed;

    /// <summary>
    /// Parses the drawing now, unless rasters are kept in a <see cref="RasterStore"/>: then only a raster that the
    /// store lacks parses it.
    /// </summary>
    public SvgRasteriser(Sprite drawing)
    {
        this.drawing = drawing;
        size = drawing.PixelSize;
        if (RasterStore.Current is null)
            Parse();
    }

    /// <summary>The SVG library takes a while over its first picture; this gets it done while the window opens.</summary>
    public static void WarmUp() =>
        warmUp ??= Task.Run(() =>
        {
            using var sample = new SKSvg();
            sample.FromSvg(Sample);
        });

    /// <summary>Fills <paramref name="pixels"/> with the picture, leaving a margin that repeats its edges.</summary>
    public void Draw(Span<Color32> pixels, int width, int height, int margin, SKAlphaType alpha = SKAlphaType.Premul)
    {
        var store = RasterStore.Current;
        var key = store?.KeyOf(drawing);
        if (key is not null && store!.TryRead(key, width, height, margin, alpha, pixels))
            return;
        Parse();
        Rasterise(pixels, width, height, margin, alpha);
        if (key is not null && picture is not null)
            store!.Write(key, width, height, margin, alpha, pixels);
    }

    void Rasterise(Span<Color32> pixels, int width, int height, int margin, SKAlphaType alpha)
    {
        int stride = width + 2 * margin;
        pixels[..(stride * (height + 2 * margin))].Clear();
        if (picture is null)
            return;
        fixed (Color32* first = &pixels[margin * stride + margin])
        {
            using var bitmap = new SKBitmap();
            bitmap.InstallPixels(new SKImageInfo(width, height, SKColorType.Rgba8888, alpha), (nint)first, stride * 4);
            using var canvas = new SKCanvas(bitmap);
            canvas.Translate(0, height);
            canvas.Scale(width / size.x, -height / size.y);
            canvas.DrawPicture(picture);
        }
        for (int row = margin; row < margin + height; row++)
        {
            Span<Color32> line = pixels.Slice(row * stride, stride);
            line[..margin].Fill(line[margin]);
            line[^margin..].Fill(line[^(margin + 1)]);
        }
        for (int row = 0; row < margin; row++)
        {
            pixels.Slice(margin * stride, stride).CopyTo(pixels[(row * stride)..]);
            pixels.Slice((margin + height - 1) * stride, stride).CopyTo(pixels[((margin + height + row) * stride)..]);
        }
    }

    /// <summary>The picture as a texture of its own.</summary>
    public Texture ToTexture(int width, int height)
    {
        var pixels = new Color32[width * height];
        Draw(pixels, width, height, margin: 0, SKAlphaType.Unpremul);
        return new Texture(width, height, pixels);
    }

    /// <summary>About how much native memory the recorded drawing holds.</summary>
    public long Bytes => picture is null ? 0 : (long)picture.ApproximateBytesUsed;

    public void Dispose() => picture?.Dispose();

    void Parse()
    {
        if (parsed)
            return;
        parsed = true;
        warmUp?.Wait();
        try
        {
            using var svg = new SKSvg();
            svg.FromSvg(Sprite.Art.Expand(drawing.Name));
            if (svg.Picture is { } whole)
                picture = Record(whole);
        }
        catch (Exception error)
        {
            Log.Error($"[Art] Cannot draw \"{drawing.Name}\": {error.Message}");
        }
    }

    // A picture of its own, which outlives the document that it was parsed from.
    static SKPicture Record(SKPicture parsed)
    {
        using var recorder = new SKPictureRecorder();
        recorder.BeginRecording(parsed.CullRect).DrawPicture(parsed);
        return recorder.EndRecording();
    }
}
