using System.Runtime.InteropServices;

namespace Platform.Desktop;

// The sizes that a raster is made at, and the part of it that holds anything.
internal sealed partial class DrawingCache
{
    static float Effective(float side) =>
        side > LargePicture ? Math.Clamp(side / LeastDetail, LargePicture, LargestSide / BestDetail)
        : side > SmallestSide ? side
        : SmallestSide;

    // The side that makes a raster exactly as large as the picture on the screen.
    static float AsShown(float side) => (Math.Clamp(side, SmallestSide, LargestSide) + 0.5f) / BestDetail;

    static bool Suits(int raster, float side) => raster >= side * LeastDetail && raster <= side * MostDetail;

    static int SideFor(float side) => (int)(side * BestDetail);

    /// <summary>The box around all that is not transparent, and a pixel more for the filter to fade out in.</summary>
    static Rect InkedPart(ReadOnlySpan<Color32> pixels, int stride)
    {
        var (left, bottom, right, top) = (stride, -1, 0, 0);
        for (int y = 0; y * stride < pixels.Length; y++)
        {
            ReadOnlySpan<int> row = MemoryMarshal.Cast<Color32, int>(pixels.Slice(y * stride, stride));
            if (row.IndexOfAnyExcept(0) is not (>= 0 and var first))
                continue;
            (left, right) = (Math.Min(left, first), Math.Max(right, row.LastIndexOfAnyExcept(0) + 1));
            (bottom, top) = (bottom < 0 ? y : bottom, y + 1);
        }
        return new Rect(left - Atlas.Margin, bottom - Atlas.Margin, right - left, top - bottom).Expanded(1);
    }
}
