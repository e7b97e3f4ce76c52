namespace Platform.Ui;

/// <summary>Where glyphs come from, and which fonts stand in for characters that a label's own font lacks.</summary>
public static class Fonts
{
    // Every font shares one line box, in ems, so that a Chinese name or an emoji never makes a row taller.
    public const float Ascent = 0.94f;
    public const float Descent = 0.24f;

    static readonly List<Font> fallbacks =
    [
        new("Noto Sans"),
        new("Noto Sans Symbols"),
        new("Noto Sans Symbols2"),
        new("Noto Sans Math"),
        Font.Chinese,
        Font.Japanese,
    ];

    public static IReadOnlyList<Font> Fallbacks => fallbacks;

    /// <summary>Estimated widths until a window installs real fonts.</summary>
    public static IGlyphSource Source
    {
        get;
        set
        {
            field = value;
            Version++;
        }
    } = new EstimatedGlyphs();

    /// <summary>Changes whenever text that is already laid out may need other glyphs.</summary>
    public static int Version { get; private set; }

    /// <summary>Reorders these fallbacks among themselves: Chinese and Japanese draw the same characters differently.</summary>
    public static void Prefer(Font first, Font second)
    {
        fallbacks.Remove(first);
        fallbacks.Remove(second);
        fallbacks.Add(first);
        fallbacks.Add(second);
        Version++;
    }
}
