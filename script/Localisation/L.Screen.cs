using System.Runtime.CompilerServices;

namespace Varnholt;

// What lets the texts on screen follow a change of language.
public static partial class L
{
    // Keyed by the string object and not by its letters: a player who is called "Close" is not a translation.
    static readonly ConditionalWeakTable<string, Origin> Origins = [];

    /// <summary>A text in the current language, be it Vietnamese or what <see cref="T"/> or <see cref="F"/> once gave.</summary>
    public static string Retranslate(string text) =>
        !Origins.TryGetValue(text, out var origin) ? T(text)
        : origin.Arguments is { } arguments ? F(origin.Key, Array.ConvertAll(arguments, RetranslateArgument))
        : T(origin.Key);

    /// <summary>Whether this very string came out of a translation.</summary>
    public static bool IsTranslated(string text) => Origins.TryGetValue(text, out _);

    /// <summary>
    /// Whether this very string came out of a translation into another language than the current one: a text that a
    /// panel made before the language changed, and shows again.
    /// </summary>
    public static bool IsInAnotherLanguage(string text) =>
        Origins.TryGetValue(text, out var origin) && origin.Language != HienTai;

    static object? RetranslateArgument(object? argument) =>
        argument is string text && IsTranslated(text) ? Retranslate(text) : argument;

    /// <summary>Notes where a text came from. The result is a string of its own, which a literal or an argument is not.</summary>
    static string Remember(string text, string key, NgonNgu language, object?[]? arguments = null)
    {
        if (text == "" || Settings.IsHeadless)
            return text;
        text = new string(text);
        Origins.Add(text, new Origin(key, arguments, language));
        return text;
    }

    static partial void ApplyToScreen()
    {
        SapThuTuFontCJK();
        ChuTuDich.DichLaiTatCa();
    }

    /// <summary>Chinese and Japanese draw the characters that they share differently.</summary>
    static void SapThuTuFontCJK()
    {
        if (HienTai == NgonNgu.ja)
            Fonts.Prefer(Font.Japanese, Font.Chinese);
        else
            Fonts.Prefer(Font.Chinese, Font.Japanese);
    }

    sealed record Origin(string Key, object?[]? Arguments, NgonNgu Language);
}
