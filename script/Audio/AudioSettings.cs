/*
 * Reads each setting from Preferences on every get and holds no copy, so a change counts from the
 * next read. The setters all go through Change, and GameAudioManager answers OnChanged by stopping
 * its voices.
 */
namespace Varnholt;

/// <summary>The player's sound and music settings, kept on this device.</summary>
public static class AudioSettings
{
    public const string EnabledKey = "audio_sfx_enabled";
    public const string VolumeKey = "audio_sfx_volume";
    public const string MusicKey = "audio_music_enabled";
    public const string MusicVolumeKey = "audio_music_volume";

    const float DefaultSfxVolume = 0.65f;
    const float DefaultMusicVolume = 0.45f;

    public static event Action? OnChanged;

    public static bool SfxEnabled => Preferences.GetBool(EnabledKey, true);
    /// <summary>
    /// Clamped on reading as well as on writing, so a stored 1.4 still reads as 1.
    /// </summary>
    public static float SfxVolume => Maths.Clamp01(Preferences.GetFloat(VolumeKey, DefaultSfxVolume));
    public static bool MusicEnabled => Preferences.GetBool(MusicKey, true);
    public static float MusicVolume => Maths.Clamp01(Preferences.GetFloat(MusicVolumeKey, DefaultMusicVolume));

    public static void SetSfxEnabled(bool enabled) => Change(() => Preferences.Set(EnabledKey, enabled));

    public static void SetSfxVolume(float volume) => Change(() => Preferences.Set(VolumeKey, Maths.Clamp01(volume)));

    public static void SetMusicEnabled(bool enabled) => Change(() => Preferences.Set(MusicKey, enabled));

    public static void SetMusicVolume(float volume) =>
        Change(() => Preferences.Set(MusicVolumeKey, Maths.Clamp01(volume)));

    /// <summary>
    /// Stores before raising OnChanged, so that handlers read the new value. It does not compare
    /// with the old one: setting the same volume again also raises the event.
    /// </summary>
    static void Change(Action store)
    {
        store();
        Preferences.Save();
        OnChanged?.Invoke();
    }
}
