/*
 * Holds a colour as four floats and converts it to and from packed integers, hex text, names and
 * hue-saturation-value. Parsing goes through TryParseHtml, which takes hex digits after a "#" and
 * looks up anything else in a fixed table of names; Html turns its failure into an exception.
 * Nothing here clamps a channel, so arithmetic may leave the 0 to 1 range, and Lerp relies on that
 * for its negative differences.
 */
using System.Globalization;

namespace Platform.Engine;

/// <summary>A colour with straight alpha, each channel from 0 to 1.</summary>
public record struct Color
{
    public float r;
    public float g;
    public float b;
    public float a;

    /// <summary>
    /// Names follow the web's values, so some differ from the property of the same name: "green" is
    /// 0x008000 while Green is "lime", and "yellow" is pure where Yellow is slightly orange.
    /// </summary>
    static readonly Dictionary<string, Color> Named = new(StringComparer.OrdinalIgnoreCase)
    {
        ["white"] = White,
        ["black"] = Black,
        ["red"] = Red,
        ["lime"] = Green,
        ["blue"] = Blue,
        ["cyan"] = Cyan,
        ["magenta"] = Magenta,
        ["grey"] = Gray,
        ["gray"] = Gray,
        ["yellow"] = Rgb(0xFFFF00),
        ["green"] = Rgb(0x008000),
        ["orange"] = Rgb(0xFFA500),
        ["purple"] = Rgb(0x800080),
        ["brown"] = Rgb(0xA52A2A),
        ["silver"] = Rgb(0xC0C0C0),
        ["lightblue"] = Rgb(0xADD8E6),
    };

    public Color(float r, float g, float b, float a = 1) => (this.r, this.g, this.b, this.a) = (r, g, b, a);

    public static Color White => new(1, 1, 1);
    public static Color Black => new(0, 0, 0);
    /// <summary>
    /// Alpha is 0 here, since default skips the constructor and its alpha of 1.
    /// </summary>
    public static Color Clear => default;
    public static Color Gray => new(0.5f, 0.5f, 0.5f);
    public static Color Red => new(1, 0, 0);
    public static Color Green => new(0, 1, 0);
    public static Color Blue => new(0, 0, 1);
    public static Color Yellow => new(1, 0.92f, 0.016f);
    public static Color Cyan => new(0, 1, 1);
    public static Color Magenta => new(1, 0, 1);

    /// <summary>How bright it looks.</summary>
    public readonly float Luminance => 0.299f * r + 0.587f * g + 0.114f * b;

    public readonly Color WithAlpha(float alpha) => new(r, g, b, alpha);

    /// <summary>Darker or brighter by a factor, with the same alpha.</summary>
    public readonly Color Shaded(float factor) => new(r * factor, g * factor, b * factor, a);

    /// <summary>From 0xRRGGBB.</summary>
    public static Color Rgb(int rgb, float alpha = 1) =>
        new((rgb >> 16 & 255) / 255f, (rgb >> 8 & 255) / 255f, (rgb & 255) / 255f, alpha);

    /// <summary>From "#RGB", "#RGBA", "#RRGGBB", "#RRGGBBAA" or a name; throws for anything else.</summary>
    public static Color Html(string text) =>
        TryParseHtml(text, out var color) ? color : throw new FormatException($"'{text}' is not a colour");

    /// <summary>
    /// On failure the colour is all zero for an unknown name, but white for bad text after a "#".
    /// </summary>
    public static bool TryParseHtml(ReadOnlySpan<char> text, out Color color)
    {
        if (text is not ['#', .. var digits])
            return Named.GetAlternateLookup<ReadOnlySpan<char>>().TryGetValue(text, out color);
        color = White;
        if (digits.Length is not (3 or 4 or 6 or 8))
            return false;
        // One digit per channel is divided by 15, which equals doubling it: the 8 in "#F80" gives
        // 8/15, as 0x88/255 does.
        var width = digits.Length <= 4 ? 1 : 2;
        // Alpha stays 1 when the text has only three channels.
        Span<float> channels = [1, 1, 1, 1];
        for (var i = 0; i < digits.Length / width; i++)
        {
            // This style admits no spaces around the digits, which HexNumber would.
            if (!byte.TryParse(digits.Slice(i * width, width), NumberStyles.AllowHexSpecifier, null, out var value))
                return false;
            channels[i] = value / (width == 1 ? 15f : 255f);
        }
        color = new(channels[0], channels[1], channels[2], channels[3]);
        return true;
    }

    /// <summary>"RRGGBB" or "RRGGBBAA", without the "#".</summary>
    public readonly string ToHex(bool withAlpha = false)
    {
        Color32 c = this;
        return withAlpha ? $"{c.r:X2}{c.g:X2}{c.b:X2}{c.a:X2}" : $"{c.r:X2}{c.g:X2}{c.b:X2}";
    }

    /// <summary>Hue, saturation and value from 0 to 1; the hue wraps round.</summary>
    public static Color FromHsv(float h, float s, float v, float alpha = 1)
    {
        float Channel(int shift)
        {
            // Position on the six-part hue wheel. For hue 0, red gets k = 5, whose minimum of -1
            // clamps to 0 and leaves v; green (3) and blue (1) clamp to 1 and drop to v - v * s.
            var k = Maths.Repeat(shift + h * 6, 6);
            return v - v * s * Maths.Clamp01(MathF.Min(k, 4 - k));
        }
        return new(Channel(5), Channel(3), Channel(1), alpha);
    }

    public readonly (float h, float s, float v) ToHsv()
    {
        var max = MathF.Max(r, MathF.Max(g, b));
        var spread = max - MathF.Min(r, MathF.Min(g, b));
        // Greys have no hue, and leaving here also avoids dividing by zero below.
        if (spread == 0)
            return (0, 0, max);
        var sixths =
            max == r ? (g - b) / spread
            : max == g ? 2 + (b - r) / spread
            : 4 + (r - g) / spread;
        // Sixths are negative when red leads and blue exceeds green: magenta gives -1, which wraps
        // to 5/6.
        return (Maths.Repeat(sixths / 6, 1), spread / max, max);
    }

    public static Color Lerp(Color from, Color to, float t) => from + (to - from) * Maths.Clamp01(t);

    public static Color operator +(Color p, Color q) => new(p.r + q.r, p.g + q.g, p.b + q.b, p.a + q.a);

    public static Color operator -(Color p, Color q) => new(p.r - q.r, p.g - q.g, p.b - q.b, p.a - q.a);

    public static Color operator *(Color p, Color q) => new(p.r * q.r, p.g * q.g, p.b * q.b, p.a * q.a);

    /// <summary>
    /// Scales alpha too, unlike Shaded.
    /// </summary>
    public static Color operator *(Color p, float k) => new(p.r * k, p.g * k, p.b * k, p.a * k);

    public override readonly string ToString() => "#" + ToHex(withAlpha: true);
}
