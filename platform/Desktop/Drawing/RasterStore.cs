using System.Collections.Concurrent;
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text;
using SkiaSharp;
using Svg.Skia;

namespace Platform.Desktop;

/// <summary>
/// Rasters kept in files, for many short-lived windows that draw the same art one after another, as a run of window
/// tests does: each raster is made once and read back from then on, also by the other processes that share the folder.
/// A raster is found by what makes it: the drawing's whole text, its size, margin and kind of alpha, and the code that
/// rasterises it (this library's build and the SVG and drawing libraries' own), so a changed drawing or a changed
/// rasteriser never finds an old file. Only drawings that parsed are kept, so a broken one is reported every time.
/// </summary>
internal sealed class RasterStore
{
    // A folder of another build is left alone for a while, as a process of that build may still be using it.
    static readonly TimeSpan StaleAfter = TimeSpan.FromHours(1);

    static readonly string Build = Convert.ToHexString(
        SHA256.HashData(
            Encoding.UTF8.GetBytes(
                string.Join(
                    '/',
                    typeof(RasterStore).Assembly.ManifestModule.ModuleVersionId,
                    typeof(SKCanvas).Assembly.ManifestModule.ModuleVersionId,
                    typeof(SKSvg).Assembly.ManifestModule.ModuleVersionId
                )
            )
        )
    )[..16];

    readonly string folder;
    readonly ConcurrentDictionary<string, string?> keys = new();

    RasterStore(string root)
    {
        folder = Path.Combine(root, Build);
        Directory.CreateDirectory(folder);
        foreach (var other in Directory.EnumerateDirectories(root))
            if (Path.GetFileName(other) != Build && Directory.GetLastWriteTimeUtc(other) < DateTime.UtcNow - StaleAfter)
                try
                {
                    Directory.Delete(other, recursive: true);
                }
                catch (IOException) { }
                catch (UnauthorizedAccessException) { }
    }

    /// <summary>The store that rasterisers use now, if any.</summary>
    public static RasterStore? Current { get; private set; }

    /// <summary>Keeps rasters in that folder from now on, or in none.</summary>
    public static void Use(string? root)
    {
        if (root is null)
            Current = null;
        else if (Current is null || Path.GetDirectoryName(Current.folder) != Path.GetFullPath(root))
            Current = new RasterStore(Path.GetFullPath(root));
    }

    /// <summary>What names the drawing's text, or null when it cannot be read, which its parse then reports.</summary>
    public string? KeyOf(Sprite drawing) => keys.GetOrAdd(drawing.Name, name =>
        {
            try
            {
                return Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(Sprite.Art.Expand(name))))[..32];
            }
            catch (Exception)
            {
                return null;
            }
        });

    /// <summary>Fills the pixels from the file of that raster, if there is one whole.</summary>
    public bool TryRead(string key, int width, int height, int margin, SKAlphaType alpha, Span<Color32> pixels)
    {
        Span<byte> bytes = MemoryMarshal.AsBytes(pixels[..Length(width, height, margin)]);
        try
        {
            using var file = new FileStream(PathOf(key, width, height, margin, alpha), FileMode.Open, FileAccess.Read);
            if (file.Length != bytes.Length)
                return false;
            file.ReadExactly(bytes);
            return true;
        }
        catch (IOException)
        {
            return false;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>Keeps a raster. A file appears whole or not at all, so a reader never meets one half written.</summary>
    public void Write(string key, int width, int height, int margin, SKAlphaType alpha, ReadOnlySpan<Color32> pixels)
    {
        string path = PathOf(key, width, height, margin, alpha);
        string part = $"{path}.{Environment.ProcessId}.{Environment.CurrentManagedThreadId}.part";
        try
        {
            using (var file = new FileStream(part, FileMode.Create, FileAccess.Write))
                file.Write(MemoryMarshal.AsBytes(pixels[..Length(width, height, margin)]));
            File.Move(part, path, overwrite: true);
        }
        catch (IOException)
        {
            File.Delete(part);
        }
        catch (UnauthorizedAccessException) { }
    }

    static int Length(int width, int height, int margin) => (width + 2 * margin) * (height + 2 * margin);

    string PathOf(string key, int width, int height, int margin, SKAlphaType alpha) =>
        Path.Combine(folder, $"{key}-{width}x{height}-{margin}-{(int)alpha}.rgba");
}
