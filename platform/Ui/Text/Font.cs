namespace Platform.Ui;

/// <summary>A typeface, named by its family. Characters that it lacks come from <see cref="Fonts.Fallbacks"/>.</summary>
public sealed record Font(string Family, bool Bold = false)
{
    public const string GameFamily = "Quicksand";

    public static readonly Font Body = new(GameFamily);
    public static readonly Font Title = new(GameFamily, Bold: true);
    public static readonly Font Chinese = new("Noto Sans CJK SC");
    public static readonly Font Japanese = new("Noto Sans CJK JP");
}
