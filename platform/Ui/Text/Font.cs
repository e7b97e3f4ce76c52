namespace Platform.Ui;

/// <summary>A typeface, named by its family. Characters that it lacks come from <see cref="Fonts.Fallbacks"/>.</summary>
/// <remarks>In content, a family's name, or <c>{ family: NAME, bold: true }</c>.</remarks>
public sealed record Font(string Family, bool Bold = false) : IContentValue<Font>
{
    public const string GameFamily = "Quicksand";

    public static readonly Font Body = new(GameFamily);
    public static readonly Font Title = new(GameFamily, Bold: true);
    public static readonly Font Chinese = new("Noto Sans CJK SC");
    public static readonly Font Japanese = new("Noto Sans CJK JP");

    static Font IContentValue<Font>.Read(ContentNode node) =>
        node.IsText
            ? new(node.Text)
            : new(
                node["family"]?.Text ?? throw node.Fault("a font needs its family"),
                node["bold"]?.As<bool>() ?? false
            );
}
