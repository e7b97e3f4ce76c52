namespace Varnholt;

/// <summary>Plays sound effects by id on the client. Without a manager, as on a server, every call does nothing.</summary>
public sealed partial class GameAudioManager : Singleton<GameAudioManager>
{
    const int VoiceCount = 12;

    /// <summary>Voices that ambient sounds leave free for the ones that matter.</summary>
    const int ReservedVoices = 2;
    const float NoticeSilenceAfterResult = 0.3f;
    const float FaintestGain = 0.01f;

    readonly AudioSource[] voices = new AudioSource[VoiceCount];
    int uiClickFrame = -1;

    /// <summary>The last frame with a "ui_" sound, which stands in for that frame's click.</summary>
    int semanticFrame = -1;
    double lastResultTime = -10;

    /// <summary>While the game is put away nothing sounds.</summary>
    bool suspended;

    public static bool IsServerProcess => Settings.Has("server") || Settings.Has("batchmode");

    /// <summary>The local player, who hears the sounds of the world; null while there is none.</summary>
    public static Entity? Listener
    {
        get => field.IfAlive();
        set;
    }

    [StartUp(StartUpStage.BeforeFirstScene, NeedsWindow = true)]
    static void Boot() => Ensure().Entity.Name = "GameAudioManager";

    public static void Play(string id, float gain = 1, float pitch = 1) => Instance?.Sound(id, gain, pitch);

    /// <summary>A sound on the map of <paramref name="context"/>, fading to nothing over the radius.</summary>
    public static void PlayAt(string id, Vec2 position, Entity? context, float radius = 14)
    {
        if (context is null || Listener is not { } player || player.Scene != context.Scene)
            return;
        float gain = Maths.Clamp01(1 - Vec2.Distance(player.Position, position) / Math.Max(1, radius));
        if (gain > FaintestGain)
            Play(id, gain);
    }

    /// <summary>Skipped just after a result such as a coin or a win, whose own sound has said it already.</summary>
    public static void PlayNotice(string id)
    {
        if (Instance is not null && Clock.RealSeconds - Instance.lastResultTime >= NoticeSilenceAfterResult)
            Play(id);
    }

    /// <summary>Asks for the plain click at the end of this frame.</summary>
    public static void QueueClick() => Instance?.uiClickFrame = Clock.Frame;

    /// <summary>Keeps this frame's press quiet: a button that makes no sound calls it when it is pressed.</summary>
    public static void DropClick() => Instance?.uiClickFrame = -1;

    /// <summary>A press of this frame is about to give the plain click.</summary>
    public static bool ClickQueued => Instance is { } audio && audio.uiClickFrame == Clock.Frame;

    protected override void OnCreated()
    {
        for (int i = 0; i < voices.Length; i++)
            voices[i] = Entity.Add<AudioSource>();
        Entity.Add<GameButtonSound>();
        AudioSettings.OnChanged += ApplySettings;
        Scenes.Loaded += OnSceneLoaded;
        Display.PausedChanged += OnPausedChanged;
        suspended = Display.IsPaused;
        LoadCatalog();
    }

    protected override void LateUpdate()
    {
        if (uiClickFrame == Clock.Frame && semanticFrame != Clock.Frame)
            Play("ui_click");
    }

    protected override void OnDestroy()
    {
        AudioSettings.OnChanged -= ApplySettings;
        Scenes.Loaded -= OnSceneLoaded;
        Display.PausedChanged -= OnPausedChanged;
    }

    void Sound(string id, float gain, float pitch)
    {
        if (suspended || !AudioSettings.SfxEnabled || AudioSettings.SfxVolume <= 0)
            return;
        if (!sounds.TryGetValue(id, out Entry? entry) || Clock.RealSeconds < entry.nextTime)
            return;
        if (FreeVoice(entry.background ? VoiceCount - ReservedVoices : VoiceCount) is not { } voice)
            return;

        entry.nextTime = Clock.RealSeconds + entry.cooldown;
        voice.Clip = entry.NextClip();
        voice.Volume = AudioSettings.SfxVolume * Maths.Clamp01(entry.volume * gain);
        voice.Pitch = pitch + Rng.Range(-entry.pitchJitter, entry.pitchJitter);
        voice.Play();

        if (id.StartsWith("ui_", StringComparison.Ordinal))
            semanticFrame = Clock.Frame;
        else if (!entry.background && !id.StartsWith("notice_", StringComparison.Ordinal))
            lastResultTime = Clock.RealSeconds;
    }

    AudioSource? FreeVoice(int among)
    {
        foreach (AudioSource voice in voices.AsSpan(0, among))
            if (!voice.IsPlaying)
                return voice;
        return null;
    }

    void OnSceneLoaded(Scene scene) => ApplySettings();

    // The music is left to play on: only the effects fall silent.
    void OnPausedChanged(bool paused)
    {
        suspended = paused;
        if (paused)
            ApplySettings();
    }

    /// <summary>Stops what is playing; the next sound reads the settings afresh.</summary>
    void ApplySettings()
    {
        foreach (AudioSource voice in voices)
            voice.Stop();
    }
}
