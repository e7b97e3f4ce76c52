using System.ComponentModel;
using System.Diagnostics;
using System.Globalization;
using System.Net.NetworkInformation;

namespace Platform.Engine;

/// <summary>The system's store of copied text.</summary>
public interface IClipboard
{
    string Text { get; set; }
}

/// <summary>The machine around the game. Each service can be replaced, by a window, a port or a test.</summary>
public static class Device
{
    /// <summary>The system's while a window is open; otherwise one that only this process sees.</summary>
    public static IClipboard Clipboard { get; set; } = new PrivateClipboard();

    /// <summary>Null on a desktop, which has none.</summary>
    public static IScreenKeyboard? ScreenKeyboard { get; set; }

    /// <summary>The user's language as a two-letter code, such as "vi".</summary>
    public static string Language { get; set; } = SystemLanguage();

    /// <summary>
    /// How the user writes numbers and dates, for the texts that the game shows him. What the game reads, stores, logs
    /// and sends keeps the invariant culture, which the process pins; so this is the culture it had before, taken when
    /// the settings are first loaded, and the invariant one in a process without a window.
    /// </summary>
    public static CultureInfo Culture { get; set; } = CultureInfo.InvariantCulture;

    public static Func<bool> NetworkProbe { get; set; } = AnyInterfaceIsUp;
    public static Action<Uri> Browser { get; set; } = StartBrowser;

    /// <summary>Whether a connection is worth trying. Loopback counts, since the server may be on this machine.</summary>
    public static bool IsNetworkReachable => NetworkProbe();

    /// <summary>Opens an http or https link in the browser. False for any other text, or when there is no browser.</summary>
    public static bool OpenLink(string? link)
    {
        if (!Uri.TryCreate(link?.Trim(), UriKind.Absolute, out Uri? uri) || uri.Scheme is not ("http" or "https"))
            return false;
        try
        {
            Browser(uri);
            return true;
        }
        catch (Win32Exception error)
        {
            Log.Warning($"[Device] Could not start a browser: {error.Message}");
            return false;
        }
    }

    static void StartBrowser(Uri uri)
    {
        string opener =
            OperatingSystem.IsWindows() ? "explorer"
            : OperatingSystem.IsMacOS() ? "open"
            : "xdg-open";
        Process.Start(opener, [uri.AbsoluteUri]).Dispose();
    }

    static bool AnyInterfaceIsUp()
    {
        try
        {
            return NetworkInterface.GetAllNetworkInterfaces().Any(it => it.OperationalStatus != OperationalStatus.Down);
        }
        catch (NetworkInformationException)
        {
            return true;
        }
    }

    // The game pins its culture, so the user's is read from the environment, or else from the installation.
    static string SystemLanguage()
    {
        string locale = new[] { "LC_ALL", "LC_MESSAGES", "LANG" }
            .Select(Environment.GetEnvironmentVariable)
            .FirstOrDefault(value => !string.IsNullOrEmpty(value))
            ?? System.Globalization.CultureInfo.InstalledUICulture.Name;
        string code = locale.Split('_', '-', '.', '@')[0].ToLowerInvariant();
        return code.Length == 2 ? code : "";
    }

    internal sealed class PrivateClipboard : IClipboard
    {
        public string Text { get; set; } = "";
    }
}
