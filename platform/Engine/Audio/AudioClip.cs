namespace Platform.Engine;

/// <summary>A sound in memory.</summary>
/// <param name="samples">
/// From -1 to 1, left and right interleaved when there are two channels. They are kept in sixteen bits, which no ear
/// tells from floats and which takes half the memory: a map's music alone is megabytes.
/// </param>
public sealed partial class AudioClip(string name, float[] samples, int sampleRate = Mixer.SampleRate, int channels = 1)
{
    /// <summary>What a stored sample is multiplied by to give its value from -1 to 1.</summary>
    public const float Scale = 1f / short.MaxValue;

    readonly short[] stored = Quantise(samples);

    public string Name { get; } = name;
    public int SampleRate { get; } = sampleRate;
    public int Channels { get; } =
        channels is 1 or 2 ? channels : throw new ArgumentOutOfRangeException(nameof(channels));

    /// <summary>The samples as stored: times <see cref="Scale"/>, each is from -1 to 1.</summary>
    public ReadOnlySpan<short> Samples => stored;

    /// <summary>Samples per channel.</summary>
    public int Frames => stored.Length / Channels;

    /// <summary>In seconds.</summary>
    public float Length => (float)Frames / SampleRate;

    public override string ToString() => Name;

    static short[] Quantise(float[] values)
    {
        var quantised = new short[values.Length];
        for (int i = 0; i < values.Length; i++)
            quantised[i] = (short)MathF.Round(Math.Clamp(values[i], -1, 1) * short.MaxValue);
        return quantised;
    }
}
