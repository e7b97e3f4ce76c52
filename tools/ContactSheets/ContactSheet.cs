/*
 * Sprites run left to right with their labels beneath, wrapping at the sheet's width, and end up
 * in a PNG. Save records the drawing first, because the height is known only after the last
 * sprite, then passes the recording to Write, which paints it over the background at its final
 * size. Set the properties before calling Save.
 */
using Platform.Engine;
using SkiaSharp;
using Svg.Skia;

namespace Varnholt.Tools;

/// <summary>Draws sprites in labelled rows into one picture.</summary>
public sealed class ContactSheet(SvgSource art)
{
    const float Gap = 8;
    const float LabelHeight = 16;

    public float Scale { get; set; } = 2;
    public int Width { get; set; } = 1600;
    public string Background { get; set; } = "#a9cf7c";

    /// <summary>Saves the sheet and returns what is wrong with the sprites that it had to leave out.</summary>
    public List<string> Save(string file, IEnumerable<(string Label, string Sprite)> sprites)
    {
        List<string> errors = [];
        using var font = new SKFont(SKTypeface.FromFamilyName("Noto Sans"), 11);
        using var ink = new SKPaint { Color = new SKColor(40, 30, 25), IsAntialias = true };
        using var recorder = new SKPictureRecorder();
        SKCanvas canvas = recorder.BeginRecording(new SKRect(0, 0, Width, short.MaxValue));
        // Here y is the top of the current row, while bottom tracks the lowest edge drawn so far:
        // the next row starts there, and it becomes the image height.
        var (x, y, bottom) = (Gap, Gap, Gap);
        foreach (var (label, sprite) in sprites)
        {
            try
            {
                // Both calls on art come before any drawing or change of position, so a sprite
                // that fails in them leaves no gap.
                SvgMetrics size = art.Measure(sprite);
                using var svg = SKSvg.CreateFromSvg(art.Expand(sprite));
                float cell = Math.Max(size.Width * Scale, font.MeasureText(label));
                if (x > Gap && x + cell > Width)
                    (x, y) = (Gap, bottom);
                canvas.Save();
                canvas.Translate(x + (cell - size.Width * Scale) / 2, y);
                canvas.Scale(Scale);
                canvas.ClipRect(new SKRect(0, 0, size.Width, size.Height));
                canvas.DrawPicture(svg.Picture);
                canvas.Restore();
                // With y 8, a height of 50 and Scale 2, the baseline is 120 and bottom becomes
                // 128.
                float baseline = y + size.Height * Scale + LabelHeight - 4;
                canvas.DrawText(label, x + cell / 2, baseline, SKTextAlign.Center, font, ink);
                x += cell + Gap;
                bottom = Math.Max(bottom, baseline + Gap);
            }
            catch (ArtException error)
            {
                errors.Add(error.Message);
            }
        }
        using SKPicture sheet = recorder.EndRecording();
        Write(file, sheet, (int)bottom);
        return errors;
    }

    void Write(string file, SKPicture sheet, int height)
    {
        using var surface = SKSurface.Create(new SKImageInfo(Width, height));
        surface.Canvas.Clear(SKColor.Parse(art.Palette.Resolve(Background) ?? "#ffffff"));
        surface.Canvas.DrawPicture(sheet);
        using SKImage image = surface.Snapshot();
        using SKData png = image.Encode(SKEncodedImageFormat.Png, 100);
        // GetFullPath comes first because a bare file name has no directory part to create.
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(file))!);
        File.WriteAllBytes(file, png.ToArray());
    }
}
