using System.Runtime.CompilerServices;
using System.Text;
using MySqlConnector;

namespace Varnholt;

/// <summary>
/// A statement written as an interpolated string. Every hole becomes a bound parameter, never text, so
/// <c>$"… WHERE username = {user}"</c> is safe whatever the name holds. A plain string does not convert on purpose.
/// A <see cref="JsonText"/> goes in as its UTF-8 bytes, which a text column stores as they are, so that a large
/// document is never made a string on its way to the database; whoever runs the statement must hold it until then.
/// </summary>
[InterpolatedStringHandler]
public sealed class SqlText(int literalLength, int formattedCount)
{
    readonly record struct Piece(string? Literal, object? Value);

    readonly List<Piece> pieces = new(2 * formattedCount + 1);

    /// <summary>A table or column name, quoted, for the rare statement that has to choose one.</summary>
    public static SqlText Name(string identifier)
    {
        var text = new SqlText(identifier.Length, 0);
        text.AppendLiteral(Quote(identifier));
        return text;
    }

    public static string Quote(string identifier) => $"`{identifier.Replace("`", "``")}`";

    /// <summary>The fragments separated by commas, as in a SET clause or an IN list.</summary>
    public static SqlText List(IEnumerable<SqlText> fragments)
    {
        var text = new SqlText(0, 0);
        foreach (var fragment in fragments)
        {
            if (text.pieces.Count > 0)
                text.AppendLiteral(", ");
            text.AppendFormatted(fragment);
        }
        return text;
    }

    /// <summary>The write of one whole row that this statement is, if it is one; see <see cref="OfRow"/>.</summary>
    public RowWrite? Row { get; private set; }

    /// <summary>
    /// Marks the statement as the write of one whole row, named "table:key", with a ticket taken now: wherever it is
    /// run, queued or at once, it is skipped when a newer write of that row has landed, as a <see cref="RowWrite"/> is.
    /// </summary>
    public SqlText OfRow(string key)
    {
        Row = new RowWrite(key, this);
        return this;
    }

    public void AppendLiteral(string literal) => pieces.Add(new Piece(literal, null));

    public void AppendFormatted(object? value)
    {
        if (value is SqlText fragment)
            pieces.AddRange(fragment.pieces);
        else
            pieces.Add(new Piece(null, value));
    }

    internal void ApplyTo(MySqlCommand command)
    {
        var text = new StringBuilder(literalLength);
        foreach (var (literal, value) in pieces)
            text.Append(
                literal
                    ?? command
                        .Parameters.AddWithValue(
                            $"@p{command.Parameters.Count}",
                            value is JsonText json ? Bound(json) : value
                        )
                        .ParameterName
            );
        command.CommandText = text.ToString();
    }

    /// <summary>A value in a description is cut to this many characters.</summary>
    const int LongestDescribedValue = 80;

    /// <summary>
    /// The statement with its values written in, each cut short and with its control characters escaped: for the log,
    /// never for the database.
    /// </summary>
    public string Describe()
    {
        var text = new StringBuilder(literalLength + 16 * pieces.Count);
        foreach (var (literal, value) in pieces)
            if (literal != null)
                text.Append(literal);
            else
                text.Append(
                    value switch
                    {
                        null => "NULL",
                        string or JsonText => $"'{Shortened(value is JsonText json ? json.Text : (string)value)}'",
                        IFormattable number => number.ToString(null, System.Globalization.CultureInfo.InvariantCulture),
                        _ => $"'{Shortened(value.ToString() ?? "")}'",
                    }
                );
        return text.ToString();
    }

    static string Shortened(string value)
    {
        var cut = value.Length > LongestDescribedValue ? value[..LongestDescribedValue] + "…" : value;
        var text = new StringBuilder(cut.Length);
        foreach (var c in cut)
            if (char.IsControl(c))
                text.Append($"\\u{(int)c:x4}");
            else
                text.Append(c);
        return text.ToString();
    }

    /// <summary>A document's text as it is kept: a string goes in as one, without being encoded twice.</summary>
    static object Bound(JsonText json) => (object?)json.HeldText ?? json.Utf8;
}
