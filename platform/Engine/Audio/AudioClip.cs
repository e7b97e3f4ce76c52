namespace Platform.Engine;

/// <summary>A sound in memory.</summary>
/// <param name="samples">From -1 to 1, left and right interleaved when there are two channels. Kept, not copied.</param>
public sealed partial class AudioClip(string name, float[] samples, int sampleRate = Mixer.SampleRate, int channels = 1)
{
    public string Name { get; } = name;
    public int SampleRate { get; } = sampleRate;
    public int Channels { get; } =
        channels is 1 or 2 ? channels : throw new ArgumentOutOfRangeException(nameof(channels));
    public ReadOnlySpan<float> Samples => samples;

    /// <summary>Samples per channel.</summary>
    public int Frames => samples.Length / Channels;

    /// <summary>In seconds.</summary>
    public float Length => (float)Frames / SampleRate;

    public override string ToString() => Name;
}
