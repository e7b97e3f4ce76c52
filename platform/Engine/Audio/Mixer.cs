namespace Platform.Engine;

/// <summary>Sums every playing sound into one stereo stream, which the sound device pulls from its own thread.</summary>
public static class Mixer
{
    public const int SampleRate = 44100;

    static readonly Lock Gate = new();
    static readonly List<Voice> Voices = [];

    static Mixer() => Loop.On(Phase.EndOfFrame, RunSilently);

    public static float MasterVolume { get; set; } = 1;

    /// <summary>Without a device the loop moves sounds on, so that they still end on time.</summary>
    internal static bool HasDevice { get; set; }

    /// <summary>Fills the buffer with the next stretch of sound, left and right interleaved.</summary>
    public static void Mix(Span<float> stereo)
    {
        stereo.Clear();
        lock (Gate)
        {
            foreach (Voice voice in Voices)
                voice.AddTo(stereo);
            Voices.RemoveAll(static voice => voice.Ended);
        }
        foreach (ref float sample in stereo)
            sample = Math.Clamp(sample * MasterVolume, -1, 1);
    }

    internal static void Start(Voice voice)
    {
        lock (Gate)
            Voices.Add(voice);
    }

    static void RunSilently()
    {
        if (HasDevice)
            return;
        lock (Gate)
        {
            foreach (Voice voice in Voices)
                voice.Skip(Clock.RealDelta);
            Voices.RemoveAll(static voice => voice.Ended);
        }
    }
}
