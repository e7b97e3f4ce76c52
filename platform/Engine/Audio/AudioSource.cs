namespace Platform.Engine;

/// <summary>Plays clips. Its settings apply at once, also to what is already playing; disabling it silences it.</summary>
public sealed class AudioSource : Component
{
    readonly List<Voice> voices = [];
    Voice? main;

    /// <summary>What <see cref="Play"/> plays.</summary>
    public AudioClip? Clip { get; set; }
    public float Volume { get; set; } = 1;
    public float Pitch { get; set; } = 1;

    /// <summary>From -1 (left) to 1 (right).</summary>
    public float Pan { get; set; }
    public bool Looping { get; set; }
    public bool Mute { get; set; }

    public bool IsPlaying => voices.Exists(static voice => !voice.Ended);

    /// <summary>Seconds into <see cref="Clip"/>.</summary>
    public float Time => main is { Ended: false } ? main.Seconds : 0;

    /// <summary>Plays <see cref="Clip"/> from its start.</summary>
    public void Play()
    {
        main?.Stop();
        main = StartVoice(Clip, 1, mayLoop: true);
    }

    /// <summary>Plays a clip once, over whatever else this source is playing.</summary>
    public void PlayOnce(AudioClip? clip, float gain = 1) => StartVoice(clip, gain, mayLoop: false);

    public void Stop()
    {
        foreach (Voice voice in voices)
            voice.Stop();
        voices.Clear();
        main = null;
    }

    protected override void OnDisable() => Stop();

    Voice? StartVoice(AudioClip? clip, float gain, bool mayLoop)
    {
        if (clip is null || !IsRunning)
            return null;
        var voice = new Voice(this, clip, gain, mayLoop);
        voices.RemoveAll(static old => old.Ended);
        voices.Add(voice);
        Mixer.Start(voice);
        return voice;
    }
}
