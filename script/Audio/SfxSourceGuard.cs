/*
 * Keeps the entity's audio source muted on a server process or while effects are off, reapplying
 * this on enabling and at each settings change; muting also stops the sound being played.
 */
namespace Varnholt;

/// <summary>Mutes its entity's own audio source while sound effects are off.</summary>
public sealed class SfxSourceGuard : Component
{
    AudioSource? source;

    protected override void OnAwake() => source = Get<AudioSource>();

    protected override void OnEnable()
    {
        AudioSettings.OnChanged += Apply;
        Apply();
    }

    protected override void OnDisable() => AudioSettings.OnChanged -= Apply;

    void Apply()
    {
        if (source is null)
            return;
        source.Mute = GameAudioManager.IsServerProcess || !AudioSettings.SfxEnabled;
        if (source.Mute)
            source.Stop();
    }
}
