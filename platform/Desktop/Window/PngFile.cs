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
        // Written beside and then moved over, the picture appears whole or not at all, and two processes that save
        // under the same name never meet in one file.
        string part = $"{path}.{Environment.ProcessId}.{Environment.CurrentManagedThreadId}.part";
        try
        {
            using (FileStream file = File.Create(part))
            using (SKPixmap pixels = bitmap.PeekPixels())
                pixels.Encode(file, new SKPngEncoderOptions(SKPngEncoderFilterFlags.Sub, QuickCompression));
            File.Move(part, path, overwrite: true);
        }
        finally
        {
            File.Delete(part);
        }
    }
}
