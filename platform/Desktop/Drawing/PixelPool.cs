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
    const int MostKeptOfASize = 8;

    readonly ConcurrentBag<Color32[]>[] bySize =
    [
        .. Enumerable.Range(0, 32).Select(_ => new ConcurrentBag<Color32[]>()),
    ];

    /// <summary>A buffer of at least that many pixels, of a power of two so that it serves many sizes.</summary>
    public Color32[] Take(int length)
    {
        int shift = Math.Max(SmallestShift, BitOperations.Log2((uint)Math.Max(length - 1, 1)) + 1);
        return bySize[shift].TryTake(out var pixels) ? pixels : new Color32[1 << shift];
    }

    /// <summary>Keeps a buffer for later, unless it is larger than the atlas's scratch space, which is kept for good.</summary>
    public void GiveBack(Color32[] pixels)
    {
        if (pixels.Length > Atlas.LargestScratch)
            return;
        var kept = bySize[BitOperations.Log2((uint)pixels.Length)];
        if (kept.Count < MostKeptOfASize)
            kept.Add(pixels);
    }
}
