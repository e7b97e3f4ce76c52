using System.Globalization;
using YamlDotNet.Serialization;

namespace Platform.Engine;

/// <summary>The named colours of the art, and the shade, highlight and outline tones derived from any colour.</summary>
public sealed class ArtPalette(IReadOnlyDictionary<string, string> colours)
{
    public static ArtPalette Load(string file)
    {
        string text = File.Exists(file) ? File.ReadAllText(file) : "";
        return new(new Deserializer().Deserialize<Dictionary<string, string>?>(text) ?? []);
    }

    public string? Find(string name) => colours.GetValueOrDefault(name);

    /// <summary>Turns <c>leaf</c>, <c>leaf.dark</c> or <c>#c33.light</c> into an SVG colour; null if it is none.</summary>
    public string? Resolve(string expression)
    {
        string[] words = expression.Split('.');
        string? colour = Find(words[0]) ?? words[0];
        if (colour == "none")
            return colour;
        if (Channels(colour) is null)
            return null;
        for (int i = 1; i < words.Length && colour is not null; i++)
            colour = Tone(colour, words[i]);
        return colour;
    }

    // Shades lean towards plum and highlights towards cream, which keeps both from looking grey.
    static string? Tone(string colour, string tone) =>
        tone switch
        {
            "dark" => Blend(colour, (0.80, 0.75, 0.78), (58, 30, 74), 0.06),
            "light" => Blend(colour, (1, 1, 1), (255, 250, 222), 0.36),
            "line" => Blend(colour, (0.52, 0.45, 0.45), (52, 30, 30), 0.42),
            _ => null,
        };

    static string Blend(string colour, (double R, double G, double B) gain, (int R, int G, int B) target, double share)
    {
        var (r, g, b) = Channels(colour)!.Value;
        int Mix(double from, int to) => (int)Math.Round(from + (to - from) * share);
        return $"#{Mix(r * gain.R, target.R):x2}{Mix(g * gain.G, target.G):x2}{Mix(b * gain.B, target.B):x2}";
    }

    static (int R, int G, int B)? Channels(string colour)
    {
        if (colour is ['#', var r, var g, var b])
            colour = $"#{r}{r}{g}{g}{b}{b}";
        return colour is ['#', _, _, _, _, _, _] && int.TryParse(colour[1..], NumberStyles.HexNumber, null, out int rgb)
            ? (rgb >> 16, (rgb >> 8) & 255, rgb & 255)
            : null;
    }
}
