using System.Globalization;

namespace Platform.Engine;

/// <summary>The options of this process: <c>-name value</c> on the command line, else the variable PRODUCT_NAME.</summary>
public static class Settings
{
    static string[] arguments = [];

    /// <summary>Names the environment variables and the default data folder.</summary>
    public static string Product { get; private set; } = "Game";

    public static IReadOnlyList<string> Arguments => arguments;

    public static bool IsServer { get; private set; }

    /// <summary>How many times the options were read: each is a start of the process's role.</summary>
    public static int Starts { get; private set; }

    /// <summary>No window: a server, a bot or a batch run.</summary>
    public static bool IsHeadless { get; private set; }

    /// <summary>Where this process keeps its files (<c>-data</c>). By default each role has its own.</summary>
    public static string DataFolder
    {
        get => Directory.CreateDirectory(field ??= Get("data") ?? DefaultDataFolder()).FullName;
        private set;
    }

    /// <summary><c>-content</c>, else the nearest "content" folder at or above the program.</summary>
    public static string ContentFolder
    {
        get => field ??= Get("content") ?? FindContentFolder();
        private set;
    }

    /// <summary>
    /// Reads the command line, and pins the culture so that numbers and dates read the same everywhere; the user's own
    /// is kept for what is shown to him (<see cref="Device.Culture"/>).
    /// </summary>
    public static void Load(string product, params string[] commandLine)
    {
        (Product, arguments) = (product, commandLine);
        IsServer = Has("server");
        IsHeadless = IsServer || Has("bot") || Has("batchmode");
        if (Starts == 0 && !IsHeadless)
            Device.Culture = CultureInfo.CurrentCulture;
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.DefaultThreadCurrentUICulture = CultureInfo.CurrentUICulture = CultureInfo.InvariantCulture;
        Starts++;
        DataFolder = ContentFolder = null!;
        Log.Level = Get("log", LogLevel.Info);
        Clock.Zone =
            Get("timezone") is not { } zoneName ? TimeZoneInfo.Local
            : TimeZoneInfo.TryFindSystemTimeZoneById(zoneName, out var zone) ? zone
            : throw Bad("timezone", "a time zone such as Asia/Ho_Chi_Minh");
    }

    /// <summary>Whether a switch is on the command line. The name has no dash, and case does not matter.</summary>
    public static bool Has(string name) => IndexOf(name) >= 0;

    public static string? Get(string name) =>
        IndexOf(name) is var at and >= 0 && at + 1 < arguments.Length ? arguments[at + 1]
        : Environment.GetEnvironmentVariable($"{Product}_{name}".ToUpperInvariant()) is { Length: > 0 } value ? value
        : null;

    public static string Get(string name, string fallback) => Get(name) ?? fallback;

    public static int Get(string name, int fallback, int min = int.MinValue, int max = int.MaxValue) =>
        Get(name) is not { } text ? fallback
        : int.TryParse(text, out var value) && value >= min && value <= max ? value
        : throw Bad(name, $"a whole number from {min} to {max}");

    public static T Get<T>(string name, T fallback)
        where T : struct, Enum =>
        Get(name) is not { } text ? fallback
        : Enum.TryParse(text, ignoreCase: true, out T value) && Enum.IsDefined(value) ? value
        : throw Bad(name, "one of " + string.Join(", ", Enum.GetNames<T>()).ToLowerInvariant());

    /// <summary>The path of a file in the <see cref="DataFolder"/>.</summary>
    public static string DataPath(string name) => Path.Combine(DataFolder, name);

    static StartUpException Bad(string name, string wanted) => new($"-{name} must be {wanted}, not '{Get(name)}'.");

    // Allocates nothing, since switches are asked for every frame.
    static int IndexOf(string name)
    {
        for (var i = 0; i < arguments.Length; i++)
            if (arguments[i].AsSpan() is ['-', .. var rest] && rest.Equals(name, StringComparison.OrdinalIgnoreCase))
                return i;
        return -1;
    }

    static string DefaultDataFolder() =>
        Path.Combine(
            Environment.GetFolderPath(
                Environment.SpecialFolder.LocalApplicationData,
                Environment.SpecialFolderOption.Create
            ),
            Product,
            IsServer ? "server"
                : Has("bot") ? "bot"
                : "client"
        );

    static string FindContentFolder()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder != null; folder = folder.Parent)
            if (Path.Combine(folder.FullName, "content") is var content && Directory.Exists(content))
                return content;
        throw new StartUpException("The content folder was not found: give it with -content.");
    }
}
