namespace Varnholt;

/// <summary>The player's switch for everything decorative, kept on the device.</summary>
public static class EffectsSettings
{
    const string KEY = "fx_enabled";

    static bool? enabled;

    public static event Action? OnChanged;

    public static bool Enabled
    {
        get => enabled ??= Preferences.GetInt(KEY, 1) == 1;
        set
        {
            if (enabled == value)
                return;
            enabled = value;
            Preferences.Set(KEY, value);
            Preferences.Save();
            OnChanged.Raise();
        }
    }

    /// <summary>Effects are on, and there is a window to show them in.</summary>
    public static bool AreShown => !Settings.IsHeadless && Enabled;
}
