namespace Varnholt;

/// <summary>An article of the guide book, from content/HuongDan/Guide.yaml.</summary>
public sealed class GuideEntry
{
    public string categoryName = "";
    public Sprite? icon;
    public string heading = "";

    /// <summary>Text before the numbered sections, such as rules that hold for all of them; empty for none.</summary>
    public string intro = "";

    /// <summary>The number of the first section, for an article that carries on the numbering of the one before.</summary>
    public int firstSection = 1;

    /// <summary>Each section's text under its title, in reading order.</summary>
    public Dictionary<string, string> sections = [];

    /// <summary>The whole article as rich text, in the current language.</summary>
    public string content =>
        $"<color=#FFFF00><b>{L.T(heading)}</b></color>\n"
        + (intro.Length > 0 ? $"\n{L.T(intro)}\n" : "")
        + string.Concat(
            sections.Select((section, i) => $"\n<b>{firstSection + i}. {L.T(section.Key)}:</b>\n{L.T(section.Value)}\n")
        );

    public static List<GuideEntry> All() => Content.Load<List<GuideEntry>>("HuongDan/Guide");
}
