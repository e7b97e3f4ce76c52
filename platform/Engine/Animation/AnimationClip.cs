namespace Platform.Engine;

/// <summary>Sprites shown one after another at a steady rate.</summary>
public sealed class AnimationClip
{
    readonly Lazy<Sprite[]> frames;

    public AnimationClip(IReadOnlyList<Sprite> frames, float framesPerSecond, bool loops = true)
        : this(frames.Count, index => frames[index], framesPerSecond, loops) { }

    /// <summary>A clip whose sprites are made when it is first shown.</summary>
    public AnimationClip(int frameCount, Func<int, Sprite> frame, float framesPerSecond, bool loops = true)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(frameCount);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(framesPerSecond);
        frames = new(() => Sequenced([.. Enumerable.Range(0, frameCount).Select(frame)]));
        (FrameCount, FramesPerSecond, Loops) = (frameCount, framesPerSecond, loops);
    }

    public int FrameCount { get; }
    public float FramesPerSecond { get; }

    /// <summary>A clip that does not loop rests on its last frame.</summary>
    public bool Loops { get; }

    /// <summary>The state that follows a clip that does not loop, if any.</summary>
    public string? Next { get; init; }

    /// <summary>In seconds.</summary>
    public float Length => FrameCount / FramesPerSecond;

    public IReadOnlyList<Sprite> Frames => frames.Value;

    public static AnimationClip Still(Sprite sprite) => new([sprite], 1);

    /// <summary>
    /// Tells each whole drawing among the frames which others follow it, unless an earlier clip has told it already.
    /// Cuts of one sheet share their raster, and need nothing of the kind.
    /// </summary>
    static Sprite[] Sequenced(Sprite[] frames)
    {
        Sprite[] drawings = [.. frames.Where(frame => frame.Drawing == frame).Distinct()];
        if (drawings.Length > 1)
            foreach (Sprite drawing in drawings)
                drawing.Sequence ??= drawings;
        return frames;
    }

    public Sprite SpriteAt(double seconds)
    {
        var index = (long)(Math.Max(0, seconds) * FramesPerSecond);
        return frames.Value[Loops ? index % FrameCount : Math.Min(index, FrameCount - 1)];
    }
}
