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
        frames = new(() => [.. Enumerable.Range(0, frameCount).Select(frame)]);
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

    public Sprite SpriteAt(double seconds)
    {
        var index = (long)(Math.Max(0, seconds) * FramesPerSecond);
        return frames.Value[Loops ? index % FrameCount : Math.Min(index, FrameCount - 1)];
    }
}
