using System.Runtime.InteropServices;
using SkiaSharp;

namespace Platform.Desktop;

/// <summary>Saves textures as pictures.</summary>
public static class PngFile
{
    const int QuickCompression = 2;

    public static void Save(Texture texture, string path)
    {
        using var bitmap = new SKBitmap(texture.Width, texture.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        Span<Color32> topDown = MemoryMarshal.Cast<byte, Color32>(bitmap.GetPixelSpan());
        for (int row = 0; row < texture.Height; row++)
            texture.Pixels.Slice(row * texture.Width, texture.Width).CopyTo(topDown[^((row + 1) * texture.Width)..]);

        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        using FileStream file = File.Create(path);
        using SKPixmap pixels = bitmap.PeekPixels();
        pixels.Encode(file, new SKPngEncoderOptions(SKPngEncoderFilterFlags.Sub, QuickCompression));
    }
}
