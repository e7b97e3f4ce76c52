/*
 * Decides from two neighbouring code points whether a line may end between them.
 */
namespace Platform.Ui;

/// <summary>Where a line of text may end.</summary>
static class LineBreaks
{
    const string NeverFirst = "、。，．：；？！）」』】》〉”’…ー々ぁぃぅぇぉっゃゅょァィゥェォッャュョ・,.:;?!)]%";
    const string NeverLast = "（「『【《〈“‘([";

    public static bool IsSpace(int codePoint) => codePoint is ' ' or '\t' or '\u3000';

    public static bool IsIdeograph(int codePoint) =>
        codePoint is (>= 0x2E80 and <= 0x9FFF) or (>= 0xF900 and <= 0xFAFF) or (>= 0xFF00 and <= 0xFFEF) or >= 0x1F000;

    public static bool IsAllowedBetween(int before, int after)
    {
        // A run of spaces can be broken only after its last one.
        if (IsSpace(after))
            return false;
        // The digit test keeps "-5" whole.
        if (IsSpace(before) || (before == '-' && after is not (>= '0' and <= '9')))
            return true;
        return (IsIdeograph(before) || IsIdeograph(after)) && !Holds(NeverFirst, after) && !Holds(NeverLast, before);
    }

    /// <summary>
    /// The range test comes first because the cast would cut larger code points to another
    /// character.
    /// </summary>
    static bool Holds(string set, int codePoint) => codePoint <= char.MaxValue && set.Contains((char)codePoint);
}
