namespace Varnholt;

/// <summary>The options of a client that plays by itself.</summary>
public static class BotCauHinh
{
    const float FastestTempo = 0.1f;
    const float SlowestTempo = 10;
    const int ShortestName = 3;
    const int LongestName = 15;

    /// <summary>This process is a bot: -bot.</summary>
    public static bool Bat { get; private set; }

    /// <summary>The account: -bottk.</summary>
    public static string TaiKhoan { get; private set; } = "";

    /// <summary>Its password: -botmk.</summary>
    public static string MatKhau { get; private set; } = "";

    /// <summary>The character name to register with: -botten.</summary>
    public static string TenNhanVat { get; private set; } = "";

    /// <summary>The server's address, when it is not that of -address: -botmaychu.</summary>
    public static string MayChu { get; private set; } = "";

    /// <summary>What every random pause is multiplied by: -botnhip.</summary>
    public static float Nhip { get; private set; } = 1;

    /// <summary>The gift code to redeem, or empty for none: -botcode.</summary>
    public static string MaQua { get; private set; } = "";

    /// <summary>What content/Bot.yaml sets.</summary>
    public sealed class Defaults
    {
        public string password = "";
        public string giftCode = "";

        public static Defaults Load() => Content.Load<Defaults>("Bot");
    }

    [StartUp(StartUpStage.BeforeFirstScene, Order = int.MinValue)]
    public static void Read()
    {
        Bat = Settings.Has("bot");
        if (!Bat)
            return;
        var defaults = Defaults.Load();
        TaiKhoan = Filled("bottk") ?? $"{PlayerStats.TIEN_TO_TAI_KHOAN_BOT}{Rng.Range(100, 999)}";
        MatKhau = Filled("botmk") ?? defaults.password;
        TenNhanVat = Filled("botten") ?? NameFor(TaiKhoan);
        MayChu = Filled("botmaychu") ?? "";
        MaQua = Values("botcode").LastOrDefault(defaults.giftCode);
        var tempo = Values("botnhip").Select(text => float.TryParse(text, out var number) ? number : 0);
        Nhip = Math.Clamp(tempo.LastOrDefault(number => number > 0, 1), FastestTempo, SlowestTempo);
    }

    /// <summary>What follows each mention of an option, or else what the environment gives for it.</summary>
    static IEnumerable<string> Values(string option) =>
        Settings.Has(option)
            ? Settings
                .Arguments.Index()
                .Where(at => at.Item.Equals("-" + option, StringComparison.OrdinalIgnoreCase))
                .Select(at => Settings.Arguments.ElementAtOrDefault(at.Index + 1) ?? "")
        : Settings.Get(option) is { } fromEnvironment ? [fromEnvironment]
        : [];

    static string? Filled(string option) => Values(option).LastOrDefault() is { Length: > 0 } value ? value : null;

    /// <summary>A character name that the server accepts.</summary>
    static string NameFor(string account)
    {
        var name = string.Concat(account.Where(char.IsAsciiLetterOrDigit).Take(LongestName));
        return name.Length < ShortestName ? "Bot" + name : char.ToUpperInvariant(name[0]) + name[1..];
    }
}
