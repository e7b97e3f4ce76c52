using System.Globalization;
using System.Text;

namespace Varnholt;

/// <summary>
/// The one cleaning of what a player writes for others to read: cut to a length without breaking a letter, and rid of
/// control characters, direction overrides and invisible marks that could garble or disguise another player's screen.
/// </summary>
public static class ChatFilter
{
    /// <summary>What a chat line carries at most, in UTF-16 units.</summary>
    public const int LongestLine = 300;

    const char Joiner = '\u200D';
    const char NonJoiner = '\u200C';

    /// <summary>The tag letters that spell the flag of a region after a flag emoji.</summary>
    static readonly (int First, int Last) FlagTags = (0xE0020, 0xE007F);

    /// <summary>A text on one line: line breaks and other control characters become spaces.</summary>
    public static string Line(string? text, int longest = LongestLine) => Clean(text, longest, keepsLines: false);

    /// <summary>A text that may run over several lines, such as a report: only its line breaks are kept.</summary>
    public static string Lines(string? text, int longest) => Clean(text, longest, keepsLines: true);

    static string Clean(string? text, int longest, bool keepsLines)
    {
        if (string.IsNullOrEmpty(text))
            return "";
        var kept = new StringBuilder(Math.Min(text.Length, longest));
        var index = 0;
        while (index < text.Length)
        {
            // A lone half of a surrogate pair is no letter at all.
            if (
                Rune.DecodeFromUtf16(text.AsSpan(index), out var rune, out var units)
                != System.Buffers.OperationStatus.Done
            )
            {
                index += Math.Max(1, units);
                continue;
            }
            index += units;
            if (Shown(rune, keepsLines) is not { } shown)
                continue;
            if (kept.Length + shown.Utf16SequenceLength > longest)
                break;
            kept.Append(shown.ToString());
        }
        return kept.ToString();
    }

    /// <summary>The letter as others see it, or null when it is dropped.</summary>
    static Rune? Shown(Rune rune, bool keepsLines)
    {
        if (keepsLines && rune.Value == '\n')
            return rune;
        return Rune.GetUnicodeCategory(rune) switch
        {
            UnicodeCategory.Control or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator => new Rune(
                ' '
            ),
            // Emoji sequences need their joiners and flag tags; every other invisible mark goes, overrides first.
            UnicodeCategory.Format when rune.Value is Joiner or NonJoiner => rune,
            UnicodeCategory.Format when rune.Value >= FlagTags.First && rune.Value <= FlagTags.Last => rune,
            UnicodeCategory.Format or UnicodeCategory.PrivateUse => null,
            _ => rune,
        };
    }
}
