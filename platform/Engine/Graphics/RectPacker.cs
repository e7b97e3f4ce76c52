namespace Platform.Engine;

/// <summary>
/// Places rectangles of mixed sizes in a fixed area, lowest first, along the skyline of those already placed. Unlike
/// shelves of set heights, a short picture can sit beside a tall one, so the area fills well before it runs out.
/// </summary>
public sealed class RectPacker(int width, int height)
{
    // The top edge of what is placed, left to right, as runs of equal height that together span the width.
    readonly List<(int X, int Top, int Width)> skyline = [(0, 0, width)];

    public int Width => width;
    public int Height => height;

    /// <summary>The area of everything placed so far.</summary>
    public long Used { get; private set; }

    /// <summary>The corner of a free block, or null when there is no room.</summary>
    public (int X, int Y)? Reserve(int blockWidth, int blockHeight)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(blockWidth);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(blockHeight);
        int best = -1;
        var (bestTop, bestBottom) = (int.MaxValue, 0);
        for (int i = 0; i < skyline.Count; i++)
        {
            if (BottomAt(i, blockWidth) is not { } bottom || bottom + blockHeight > height)
                continue;
            if (bottom + blockHeight < bestTop)
                (best, bestTop, bestBottom) = (i, bottom + blockHeight, bottom);
        }
        if (best < 0)
            return null;
        int x = skyline[best].X;
        Raise(best, blockWidth, bestTop);
        Used += (long)blockWidth * blockHeight;
        return (x, bestBottom);
    }

    /// <summary>How high a block starting at run <paramref name="first"/> must sit to clear every run beneath it.</summary>
    int? BottomAt(int first, int blockWidth)
    {
        if (skyline[first].X + blockWidth > width)
            return null;
        int bottom = 0;
        for (int i = first, left = blockWidth; left > 0; i++)
        {
            bottom = Math.Max(bottom, skyline[i].Top);
            left -= skyline[i].Width;
        }
        return bottom;
    }

    void Raise(int first, int blockWidth, int top)
    {
        int x = skyline[first].X;
        int end = x + blockWidth;
        // Runs wholly under the block go; one that sticks out past its right edge keeps the rest.
        while (first < skyline.Count && skyline[first].X < end)
        {
            var run = skyline[first];
            skyline.RemoveAt(first);
            if (run.X + run.Width > end)
                skyline.Insert(first, (end, run.Top, run.X + run.Width - end));
        }
        skyline.Insert(first, (x, top, blockWidth));
        if (first + 1 < skyline.Count && skyline[first + 1].Top == top)
        {
            skyline[first] = (x, top, blockWidth + skyline[first + 1].Width);
            skyline.RemoveAt(first + 1);
        }
        if (first > 0 && skyline[first - 1].Top == top)
        {
            skyline[first - 1] = (skyline[first - 1].X, top, skyline[first - 1].Width + skyline[first].Width);
            skyline.RemoveAt(first);
        }
    }
}
