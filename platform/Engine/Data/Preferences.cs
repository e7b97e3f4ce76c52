/*
 * Keeps all values as text in one dictionary, which the first access reads from a JSON file and
 * later reads and writes share. Numbers go through culture-independent text and booleans through 1
 * or 0, so the typed getters parse on each call. Setters and Remove touch only memory and raise a
 * flag; Save writes the whole dictionary if that flag is set.
 */
using System.Globalization;

namespace Platform.Engine;

/// <summary>Per-device values by key, kept in the data folder. Changes reach the disk at Save and on quitting.</summary>
public static class Preferences
{
    /// <summary>
    /// Null until first use and again after Reload, which makes the next access read the file.
    /// </summary>
    static Dictionary<string, string>? loaded;
    static bool changed;

    /// <summary>
    /// Runs before the first use of any member, so a process that touches no preference registers
    /// no flush.
    /// </summary>
    static Preferences() => Loop.On(Phase.Flush, Save);

    static string FilePath => Settings.DataPath("preferences.json");
    static Dictionary<string, string> Values => loaded ??= ReadFile();

    public static bool Has(string key) => Values.ContainsKey(key);

    public static string GetString(string key, string fallback = "") => Values.GetValueOrDefault(key, fallback);

    public static int GetInt(string key, int fallback = 0) => Parse(key, fallback);

    public static float GetFloat(string key, float fallback = 0) => Parse(key, fallback);

    /// <summary>
    /// Any stored integer but 0 is true; text such as "true" does not parse as one and gives the
    /// fallback.
    /// </summary>
    public static bool GetBool(string key, bool fallback = false) => GetInt(key, fallback ? 1 : 0) != 0;

    public static void Set(string key, string value)
    {
        // Compares before the assignment below replaces the old value; setting an equal value
        // causes no write.
        changed |= Values.GetValueOrDefault(key) != value;
        Values[key] = value;
    }

    public static void Set(string key, int value) => Set(key, value.ToString(CultureInfo.InvariantCulture));

    public static void Set(string key, float value) => Set(key, value.ToString(CultureInfo.InvariantCulture));

    public static void Set(string key, bool value) => Set(key, value ? 1 : 0);

    public static void Remove(string key) => changed |= Values.Remove(key);

    public static void Save()
    {
        if (!changed)
            return;
        try
        {
            AtomicFile.Write(FilePath, Json.Write(Values, indented: true));
            // Cleared only after the write succeeds, so a failed one is tried again at the next
            // Save.
            changed = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"[Preferences] Could not write {FilePath}: {e.Message}");
        }
    }

    /// <summary>Drops unsaved changes; the next read comes from the file.</summary>
    public static void Reload() => (loaded, changed) = (null, false);

    static T Parse<T>(string key, T fallback)
        where T : struct, IParsable<T> =>
        T.TryParse(Values.GetValueOrDefault(key), CultureInfo.InvariantCulture, out var value) ? value : fallback;

    static Dictionary<string, string> ReadFile()
    {
        try
        {
            if (!File.Exists(FilePath))
                return [];
            if (Json.TryRead(File.ReadAllText(FilePath), out Dictionary<string, string>? values))
                return values;

            // Moved away so that the next Save cannot overwrite the damaged text; an earlier
            // damaged copy is replaced.
            File.Move(FilePath, FilePath + ".damaged", overwrite: true);
            Log.Warning($"[Preferences] {FilePath} is damaged; it was set aside and the defaults apply.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"[Preferences] Could not read {FilePath}: {e.Message}");
        }
        return [];
    }
}
