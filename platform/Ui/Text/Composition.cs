using System.Text;

namespace Platform.Ui;

/// <summary>Joins letters with their accents: some Vietnamese keyboards send the tone as a character of its own.</summary>
static class Composition
{
    public static string Compose(string text)
    {
        if (!text.AsSpan().ContainsAnyInRange('\u0300', '\u036F'))
            return text;
        // Normalising throws on broken surrogates and on U+FFFE, and the text may come from another player.
        return string.Concat(text.EnumerateRunes().Where(rune => rune.Value != 0xFFFE))
            .Normalize(NormalizationForm.FormC);
    }
}
