using System.Text.RegularExpressions;

namespace Varnholt;

// The colour tags of rich text, darkened so that they can be read on the light skin.
public sealed partial class GiaoDienChung
{
    /// <summary>The preprocessor of texts on a light background.</summary>
    public static readonly Func<string, string> BoMauC = DoiMauRich;

    static readonly Dictionary<string, string> ReadableTags = new(StringComparer.OrdinalIgnoreCase)
    {
        ["#FFD24A"] = "#B07A10",
        ["#FFD966"] = "#B07A10",
        ["#FFEB04"] = "#B07A10",
        ["#7CFF9A"] = "#2E8B6E",
        ["#8FE3A8"] = "#2E8B6E",
        ["#BFFFCC"] = "#2E8B6E",
        ["#8FE3FF"] = "#2F7FA8",
        ["#B2C2D9"] = "#2F7FA8",
        ["#FFFFFF"] = "#3D4F4A",
        ["#F2E2BF"] = "#3D4F4A",
        ["#FF8A7A"] = "#C84F78",
        ["#C9B895"] = "#738780",
    };

    /// <summary>Has a text's colour tags darkened, if it stands on a light background.</summary>
    public static void GanBoMau(Label? t)
    {
        if (t is { Preprocessor: null } && CoC && NenSang(t))
            t.Preprocessor = BoMauC;
    }

    /// <summary>The text with every colour tag made readable.</summary>
    public static string DoiMauRich(string s) =>
        CoC
            ? reMau().Replace(s, tag => HexOf(tag.Groups[1].Value) is { } hex ? $"<color={MauRich(hex)}>" : tag.Value)
            : s;

    /// <summary>A colour in tag notation that is dark enough for a light card, of the same hue.</summary>
    public static string MauRich(string hexCu)
    {
        if (!CoC)
            return hexCu;
        if (ReadableTags.TryGetValue(hexCu[..Math.Min(hexCu.Length, 7)], out var readable))
            return readable;
        if (!Color.TryParseHtml(hexCu, out var colour) || Sang(colour) <= 0.55f)
            return hexCu;
        var (hue, saturation, value) = colour.ToHsv();
        if (saturation < 0.15f)
            return "#" + C_PHU.ToHex();
        for (value = MathF.Min(value, 0.85f); value > 0.2f && Sang(colour) > 0.42f; value -= 0.03f)
            colour = Color.FromHsv(hue, MathF.Max(saturation, 0.55f), value);
        return "#" + colour.ToHex();
    }

    /// <summary><see cref="MauRich"/> for a colour.</summary>
    public static Color DamMau(Color c) => Color.Html(MauRich("#" + c.ToHex())).WithAlpha(c.a);

    /// <summary>A colour's name in tag notation; null for a name that is not known.</summary>
    public static string? HexTen(string name) =>
        name.Trim('"').ToLowerInvariant() switch
        {
            "green" or "lime" => "#00FF00",
            "yellow" => "#FFFF00",
            "red" => "#FF0000",
            "orange" => "#FFA500",
            "cyan" => "#00FFFF",
            "black" => "#000000",
            "magenta" or "purple" => "#FF00FF",
            "blue" => "#0000FF",
            "grey" or "gray" => "#808080",
            "lightblue" => "#ADD8E6",
            "white" => "#FFFFFF",
            _ => null,
        };

    static string? HexOf(string colour) => colour.StartsWith('#') ? colour : HexTen(colour);

    /// <summary>Matches a colour tag; its group is the colour.</summary>
    [GeneratedRegex("""<color=(#[0-9A-Fa-f]{6}(?:[0-9A-Fa-f]{2})?|"?[a-zA-Z]+"?)>""")]
    private static partial Regex reMau();
}
