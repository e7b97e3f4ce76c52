/*
 * Turns marked-up text into a flat list of styled characters. Parse walks the string once; at each
 * "<" it tries TryReadTag, which hands closing tags to TryClose and the rest to TryOpen. These
 * change the static style state, and each character kept is stamped with that state. The state is
 * shared by all calls, so parses must not overlap.
 */
using System.Buffers;
using System.Globalization;
using System.Text;

namespace Platform.Ui;

/// <summary>Reads the tags color, b, i, size and noparse. Anything else is ordinary text.</summary>
public static class RichText
{
    /// <summary>
    /// Counts both brackets, so a "&gt;" beyond the 32nd character leaves the "&lt;" as ordinary
    /// text.
    /// </summary>
    const int LongestTag = 32;
    const float LargestSize = 1000;
    const StringComparison AnyCase = StringComparison.OrdinalIgnoreCase;

    static readonly Stack<Color32> colors = new();
    static readonly Stack<TagSize> sizes = new();
    /// <summary>
    /// A depth, not a flag: in &lt;b&gt;&lt;b&gt;x&lt;/b&gt;y&lt;/b&gt; the y is still bold.
    /// </summary>
    static int boldDepth;
    static int italicDepth;
    static bool literal;

    /// <summary>Makes what a player wrote safe to put into rich text: it is shown exactly as typed.</summary>
    public static string Escape(string text) => text.Replace("<", "<noparse><</noparse>");

    /// <summary>The text as it is shown, without its tags.</summary>
    public static string Strip(string text)
    {
        var characters = new List<StyledChar>();
        Parse(text, readTags: true, characters);
        return string.Concat(characters.Select(character => char.ConvertFromUtf32(character.CodePoint)));
    }

    internal static void Parse(string text, bool readTags, List<StyledChar> into)
    {
        // Tags left open by the previous text must not style this one.
        into.Clear();
        colors.Clear();
        sizes.Clear();
        (boldDepth, italicDepth, literal) = (0, 0, false);
        for (int at = 0, length; at < text.Length; at += length)
        {
            var rest = text.AsSpan(at);
            // A tag advances by its whole length; a refused one falls through, and decoding then
            // overwrites length, so only the "<" is consumed.
            if (readTags && rest[0] == '<' && TryReadTag(rest, out length))
                continue;
            // Broken surrogates are dropped too, but length still moves past them, so the loop
            // goes on.
            if (Rune.DecodeFromUtf16(rest, out var rune, out length) != OperationStatus.Done || IsInvisible(rune))
                continue;
            into.Add(
                new StyledChar
                {
                    CodePoint = rune.Value,
                    Index = at,
                    Bold = boldDepth > 0,
                    Italic = italicDepth > 0,
                    Color = colors.TryPeek(out var color) ? color : null,
                    Size = sizes.TryPeek(out var size) ? size : TagSize.Normal,
                }
            );
        }
    }

    /// <summary>
    /// Carriage returns count as invisible, so "\r\n" yields a single line break.
    /// </summary>
    static bool IsInvisible(Rune rune) =>
        rune.Value is (>= 0x200B and <= 0x200F) or 0xFE0E or 0xFE0F or 0xFEFF
        || (Rune.IsControl(rune) && rune.Value is not ('\n' or '\t'));

    static bool TryReadTag(ReadOnlySpan<char> text, out int length)
    {
        length = text[..Math.Min(text.Length, LongestTag)].IndexOf('>') + 1;
        if (length == 0)
            return false;
        var tag = text[1..(length - 1)];
        if (literal)
        {
            // After <noparse>, Escape's "<</noparse>" first reads as the tag "</noparse", which
            // does not match, so that "<" is shown; the next one closes.
            literal = !tag.Equals("/noparse", AnyCase);
            return !literal;
        }
        return tag.StartsWith('/') ? TryClose(tag[1..]) : TryOpen(tag);
    }

    static bool TryOpen(ReadOnlySpan<char> tag)
    {
        if (tag.Equals("b", AnyCase))
            boldDepth++;
        else if (tag.Equals("i", AnyCase))
            italicDepth++;
        else if (tag.Equals("noparse", AnyCase))
            literal = true;
        else if (tag.StartsWith("color=", AnyCase) && Color.TryParseHtml(ValueOf(tag), out var color))
            colors.Push(color);
        else if (tag.StartsWith("size=", AnyCase) && ParseSize(ValueOf(tag)) is { } size)
            sizes.Push(size);
        else
            return false;
        return true;
    }

    /// <summary>
    /// A stray closing tag is swallowed without effect, and the floor of zero keeps it from
    /// cancelling a later opening.
    /// </summary>
    static bool TryClose(ReadOnlySpan<char> tag)
    {
        if (tag.Equals("b", AnyCase))
            boldDepth = Math.Max(0, boldDepth - 1);
        else if (tag.Equals("i", AnyCase))
            italicDepth = Math.Max(0, italicDepth - 1);
        else if (tag.Equals("color", AnyCase))
            colors.TryPop(out _);
        else if (tag.Equals("size", AnyCase))
            sizes.TryPop(out _);
        else
            return false;
        return true;
    }

    static ReadOnlySpan<char> ValueOf(ReadOnlySpan<char> tag) => tag[(tag.IndexOf('=') + 1)..].Trim('"');

    static TagSize? ParseSize(ReadOnlySpan<char> value)
    {
        const NumberStyles plain = NumberStyles.AllowDecimalPoint | NumberStyles.AllowLeadingSign;
        if (!float.TryParse(value.TrimEnd('%'), plain, CultureInfo.InvariantCulture, out float number))
            return null;
        // Written as a negation so that NaN, which fails every comparison, is refused as well.
        if (!(MathF.Abs(number) <= LargestSize))
            return null;
        // "150%" gives share 1.5, "+4" gives share 1 plus 4, and "20" gives share 0 plus 20. A
        // parsed number has at least one character, so value[0] exists.
        return value.EndsWith('%') ? new TagSize(number / 100, 0) : new TagSize(value[0] is '+' or '-' ? 1 : 0, number);
    }
}
