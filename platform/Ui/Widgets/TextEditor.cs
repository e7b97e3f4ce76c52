using System.Globalization;
using System.Text;

namespace Platform.Ui;

/// <summary>What an input field accepts and how it shows it.</summary>
public enum InputKind
{
    Line,
    Integer,
    Decimal,
    Password,
    MultiLine,
}

/// <summary>A text with a caret and a selection, and the edits that can be made to it.</summary>
sealed class TextEditor
{
    public InputKind Kind { get; set; }

    /// <summary>0 is no limit.</summary>
    public int Limit { get; set; }

    public Func<Rune, bool>? Accepts { get; set; }
    public string Text { get; private set; } = "";
    public int Caret { get; private set; }

    /// <summary>The other end of the selection.</summary>
    public int Anchor { get; private set; }
    public int SelectionStart => Math.Min(Caret, Anchor);
    public int SelectionEnd => Math.Max(Caret, Anchor);
    public bool HasSelection => Caret != Anchor;
    public string Selection => Text[SelectionStart..SelectionEnd];

    public void Replace(string text)
    {
        Select(0, Text.Length);
        DeleteTo(Caret);
        Insert(text);
    }

    public void Select(int from, int to) =>
        (Anchor, Caret) = (Math.Clamp(from, 0, Text.Length), Math.Clamp(to, 0, Text.Length));

    public void MoveTo(int index, bool selecting) => Select(selecting ? Anchor : index, index);

    /// <summary>Puts as much of the text as is allowed in place of the selection.</summary>
    public void Insert(string typed)
    {
        string before = Text[..SelectionStart];
        string after = Text[SelectionEnd..];
        bool accepted = false;
        foreach (var rune in typed.EnumerateRunes())
        {
            string longer = Composition.Compose(before + Flattened(rune));
            if (longer == before || Accepts?.Invoke(rune) == false || !IsWellFormed(longer + after))
                continue;
            if (Limit > 0 && longer.Length + after.Length > Limit)
                break;
            (before, accepted) = (longer, true);
        }
        if (!accepted)
            return;
        Text = before + after;
        MoveTo(before.Length, selecting: false);
    }

    /// <summary>Deletes the selection, or else the text between the caret and the index.</summary>
    public void DeleteTo(int index)
    {
        if (!HasSelection)
            MoveTo(index, selecting: true);
        int start = SelectionStart;
        Text = Text.Remove(start, SelectionEnd - start);
        MoveTo(start, selecting: false);
    }

    /// <summary>The index one character, or one word, before the caret.</summary>
    public int Previous(bool word)
    {
        if (word)
            return Text.AsSpan(0, Caret).TrimEnd().LastIndexOfAny(' ', '\n') + 1;
        return StringInfo.ParseCombiningCharacters(Text).LastOrDefault(start => start < Caret);
    }

    /// <summary>The index one character, or one word, after the caret.</summary>
    public int Next(bool word)
    {
        if (!word)
            return Caret + StringInfo.GetNextTextElementLength(Text, Caret);
        var rest = Text.AsSpan(Caret).TrimStart();
        int end = rest.IndexOfAny(' ', '\n');
        return end < 0 ? Text.Length : Text.Length - rest.Length + end;
    }

    public void SelectWord()
    {
        int start = Text.AsSpan(0, Caret).LastIndexOfAny(' ', '\n') + 1;
        int end = Text.IndexOfAny([' ', '\n'], Caret);
        Select(start, end < 0 ? Text.Length : end);
    }

    string Flattened(Rune rune) =>
        rune.Value switch
        {
            '\n' when Kind == InputKind.MultiLine => "\n",
            '\n' or '\t' => " ",
            _ => Rune.IsControl(rune) ? "" : rune.ToString(),
        };

    bool IsWellFormed(string text)
    {
        if (Kind is not (InputKind.Integer or InputKind.Decimal))
            return true;
        var digits = text.AsSpan(text.StartsWith('-') ? 1 : 0);
        int point = Kind == InputKind.Decimal ? digits.IndexOf('.') : -1;
        return AreDigits(digits[..Math.Max(0, point)]) && AreDigits(digits[(point + 1)..]);

        static bool AreDigits(ReadOnlySpan<char> span) => !span.ContainsAnyExceptInRange('0', '9');
    }
}
