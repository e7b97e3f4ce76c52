/*
 * Decides whether a character name may be used and words the refusal in the process's language.
 * FaultOf tries the rules in a fixed order and returns the text of the first one broken, or an
 * empty string when none is; IsValidCharName turns that into a bool and an error. The registration
 * form calls it before sending and the server's Register calls it again on what arrives, so both
 * sides apply the same rules.
 */
namespace Varnholt;

public sealed partial class AuthManager
{
    public const int CHARNAME_MIN_LEN = 3;
    public const int CHARNAME_MAX_LEN = 15;

    /// <summary>The rules of a character name, in this process's language.</summary>
    public static string CharNameRules() =>
        L.T(
            "Quy tắc đặt tên nhân vật:\n  • Viết liền, không có dấu cách\n  • Không dấu tiếng Việt (Lượmbi viết thành Luombi)\n  • Chỉ dùng chữ A-Z và số 0-9\n"
        ) + L.F("  • Dài từ {0} đến {1} ký tự", CHARNAME_MIN_LEN, CHARNAME_MAX_LEN);

    public static bool IsValidCharName(string? charName, out string error) => (error = FaultOf(charName)) == "";

    static string FaultOf(string? name)
    {
        if (string.IsNullOrWhiteSpace(name))
            return L.T("Bạn chưa nhập tên nhân vật.");
        if (name.Any(char.IsWhiteSpace))
            return L.T(
                "Tên nhân vật không được có dấu cách, phải viết liền.\nVí dụ: \"Nong Dan Vui\" hãy viết thành \"NongDanVui\"."
            );
        if (name.Length < CHARNAME_MIN_LEN)
            return L.F(
                "Tên nhân vật quá ngắn, cần ít nhất {0} ký tự (bạn mới nhập {1}).",
                CHARNAME_MIN_LEN,
                name.Length
            );
        if (name.Length > CHARNAME_MAX_LEN)
            return L.F("Tên nhân vật quá dài, tối đa {0} ký tự (bạn đang nhập {1}).", CHARNAME_MAX_LEN, name.Length);
        // The body returns at once, so the loop only picks the first character that is not an
        // ASCII letter or digit. It walks runes, so a surrogate pair is quoted whole. "Lượmbi"
        // stops at "ư", a letter, and gets the accent message; "Nam_1" stops at "_" and gets the
        // other.
        foreach (
            var odd in name.EnumerateRunes()
                .Where(rune => !rune.IsAscii || !char.IsAsciiLetterOrDigit((char)rune.Value))
        )
            return System.Text.Rune.IsLetter(odd)
                ? L.F(
                    "Tên nhân vật không được có dấu tiếng Việt (chữ \"{0}\").\nHãy gõ không dấu, ví dụ \"Lượmbi\" viết thành \"Luombi\".",
                    odd
                )
                : L.F("Tên nhân vật không được chứa ký tự đặc biệt (\"{0}\").\nChỉ dùng chữ cái A-Z và số 0-9.", odd);
        return "";
    }
}
