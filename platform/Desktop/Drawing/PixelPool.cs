using System.Collections.Concurrent;
using System.Numerics;

namespace Platform.Desktop;

/// <summary>
/// Pixel buffers that a raster waits in between being made and being written into the atlas, kept for the next one:
/// rasters made ahead on a worker thread, and those drawn from a texture of their own until the next frame.
/// </summary>
internal sealed class PixelPool
{
    const int SmallestShift = 12;

    // What is kept, all sizes together, in pixels: two of the largest that the atlas's scratch space holds.
    const long MostKept = 2L * Atlas.LargestScratch;

    readonly ConcurrentBag<Color32[]>[] bySize =
    [
        .. Enumerable.Range(0, 32).Select(_ => new ConcurrentBag<Color32[]>()),
    ];
    long kept;

    /// <summary>A buffer of at least that many pixels, of a power of two so that it serves many sizes.</summary>
    public Color32[] Take(int length)
    {
        int shift = Math.Max(SmallestShift, BitOperations.Log2((uint)Math.Max(length - 1, 1)) + 1);
        if (!bySize[shift].TryTake(out var pixels))
            return new Color32[1 << shift];
        Interlocked.Add(ref kept, -pixels.Length);
        return pixels;
    }

    /// <summary>Keeps a buffer for later, unless that would keep more than a few large pictures' worth.</summary>
    public void GiveBack(Color32[] pixels)
    {
        if (Interlocked.Add(ref kept, pixels.Length) > MostKept)
        {
            Interlocked.Add(ref kept, -pixels.Length);
            return;
        }
        bySize[BitOperations.Log2((uint)pixels.Length)].Add(pixels);
    }
}
