using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Platform.Engine;

/// <summary>
/// The compact JSON of a record in which one number moves on its own (a clock, a running total) while the rest stands
/// still between its changes. The rest is written once for each change, and each text only puts the number in between,
/// into pooled memory that becomes a string only when it is read: the same text as <see cref="Json.Write"/>.
/// </summary>
/// <typeparam name="TState">Whatever tells the rest of the record apart, compared at each write.</typeparam>
public sealed class JsonAroundNumber<TState>(string field)
    where TState : IEquatable<TState>
{
    static readonly char[] NumberEnds = [',', '}'];

    readonly string key = $"\"{field}\":";
    byte[] before = [];
    byte[] after = [];
    TState? written;
    bool isWritten;

    /// <summary>
    /// The record's text with <paramref name="number"/> in its field. <paramref name="fresh"/> writes the whole record
    /// with the number that it is given; it runs only when <paramref name="state"/> differs from the last time, and in
    /// debug builds every time, to check that the two texts agree.
    /// </summary>
    public JsonText Write<TNumber>(TState state, TNumber number, Func<TNumber, string> fresh)
        where TNumber : IUtf8SpanFormattable
    {
        if (!isWritten || !state.Equals(written))
            Take(fresh(number), state);
        var text = With(number);
        CheckAgainst(fresh, number, text);
        return text;
    }

    /// <summary>Forgets the text, so that the next write makes it anew.</summary>
    public void Forget() => isWritten = false;

    void Take(string json, TState state)
    {
        // A quote inside a text is always escaped, so only the key itself can match.
        var at = json.IndexOf(key, StringComparison.Ordinal);
        if (at < 0)
            throw new ArgumentException($"The record has no number {key}", nameof(json));
        var start = at + key.Length;
        var end = json.IndexOfAny(NumberEnds, start);
        before = Encoding.UTF8.GetBytes(json, 0, start);
        after = Encoding.UTF8.GetBytes(json, end, json.Length - end);
        (written, isWritten) = (state, true);
    }

    JsonText With<TNumber>(TNumber number)
        where TNumber : IUtf8SpanFormattable
    {
        // The writer's own form of a number: the shortest that reads back the same, in the invariant culture.
        Span<byte> digits = stackalloc byte[40];
        if (!number.TryFormat(digits, out var length, default, CultureInfo.InvariantCulture))
            throw new ArgumentException($"{number} is too long", nameof(number));
        var utf8 = JsonText.Pool.Rent(before.Length + length + after.Length);
        before.CopyTo(utf8, 0);
        digits[..length].CopyTo(utf8.AsSpan(before.Length));
        after.CopyTo(utf8, before.Length + length);
        return JsonText.FromPooled(utf8, before.Length + length + after.Length);
    }

    [Conditional("DEBUG")]
    static void CheckAgainst<TNumber>(Func<TNumber, string> fresh, TNumber number, JsonText made)
    {
        if (fresh(number) is var now && now != made.Text)
            Log.Error($"[Json] A text put together around its number differs from the record's: {made} → {now}");
    }
}
