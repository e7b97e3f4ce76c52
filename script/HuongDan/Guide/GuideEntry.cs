namespace Varnholt;

/// <summary>An article of the guide book, from content/HuongDan/Guide.yaml.</summary>
public sealed class GuideEntry
{
    public string categoryName = "";
    public Sprite? icon;
    public string heading = "";

    /// <summary>Each section's text under its title, in reading order.</summary>
    public Dictionary<string, string> sections = [];

    /// <summary>The whole article as rich text, in the current language.</summary>
    public string content =>
        $"<color=#FFFF00><b>{L.T(heading)}</b></color>\n"
        + string.Concat(
            sections.Select((section, i) => $"\n<b>{i + 1}. {L.T(section.Key)}:</b>\n{L.T(section.Value)}\n")
        );

    /// <summary>
    /// The name as the book shows it: each article keeps its own number in the data, so that a feature added later
    /// takes its gap, but the book numbers the articles that it holds from 1.
    /// </summary>
    public string ShownName(int number)
    {
        string name = L.T(categoryName);
        int dot = name.IndexOf(". ", StringComparison.Ordinal);
        return dot > 0 && name[..dot].All(char.IsAsciiDigit) ? $"{number}. {name[(dot + 2)..]}" : name;
    }

    public static List<GuideEntry> All() => Content.Load<List<GuideEntry>>("HuongDan/Guide");
}
