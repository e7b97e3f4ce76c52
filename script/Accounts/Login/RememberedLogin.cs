using System.Security.Cryptography;
using System.Text;

namespace Varnholt;

/// <summary>The login that the player asked this device to remember. Its password is scrambled with the device's own key.</summary>
public static class RememberedLogin
{
    public const string PREF_REMEMBER = "Varnholt_RememberLogin";
    public const string PREF_USER = "Varnholt_SavedUser";
    public const string PREF_PASS = "Varnholt_SavedPass";

    /// <summary>In the data folder, readable only by its user.</summary>
    public const string KeyFile = "login.key";

    const int KeyLength = 12;
    const string KeyAlphabet = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789";

    static string KeyPath => Settings.DataPath(KeyFile);

    /// <summary>Null until a login has been remembered, and when the file is lost.</summary>
    static string? ENCODE_KEY =>
        File.Exists(KeyPath) && File.ReadAllText(KeyPath) is { Length: KeyLength } key ? key : null;

    /// <summary>Null when nothing is remembered. A password that cannot be read back is empty.</summary>
    public static (string User, string Password)? Load() =>
        Preferences.GetInt(PREF_REMEMBER) == 1
            ? (Preferences.GetString(PREF_USER), DecodeText(Preferences.GetString(PREF_PASS)))
            : null;

    public static void Save(string user, string password)
    {
        Preferences.Set(PREF_REMEMBER, 1);
        Preferences.Set(PREF_USER, user);
        Preferences.Set(PREF_PASS, EncodeText(password));
        Preferences.Save();
    }

    public static void Forget()
    {
        Array.ForEach([PREF_REMEMBER, PREF_USER, PREF_PASS], Preferences.Remove);
        Preferences.Save();
    }

    static string EncodeText(string raw)
    {
        try
        {
            return Convert.ToBase64String(Encoding.UTF8.GetBytes(Scramble(raw, ENCODE_KEY ?? MakeKey())));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"[AuthUI Client] The password is not remembered: {error.Message}");
            return "";
        }
    }

    static string DecodeText(string encoded)
    {
        try
        {
            return ENCODE_KEY is { } key
                ? Scramble(Encoding.UTF8.GetString(Convert.FromBase64String(encoded)), key)
                : "";
        }
        catch (Exception error) when (error is FormatException or IOException or UnauthorizedAccessException)
        {
            return "";
        }
    }

    static string MakeKey()
    {
        var key = RandomNumberGenerator.GetString(KeyAlphabet, KeyLength);
        AtomicFile.Write(KeyPath, key);
        return key;
    }

    static string Scramble(string text, string key) =>
        string.Concat(text.Select((unit, i) => (char)(unit ^ key[i % key.Length])));
}
