using System.Buffers.Text;
using System.Globalization;
using System.Text;

namespace Varnholt;

public static partial class L
{
    /// <summary>Starts a message token.</summary>
    public const char MA_MAU = '\u0001';

    /// <summary>Starts an argument of a token.</summary>
    public const char MA_THAM = '\u0002';

    /// <summary>Marks an argument that the client translates.</summary>
    public const char MA_TEN = '\u0003';

    /// <summary>Builds a message on the server that each client shows in its own language, with <see cref="Hien"/>.</summary>
    public static string S(string? mau, params object?[] thamSo) =>
        MA_MAU + mau + string.Concat(thamSo.Select(argument => MA_THAM + Encode(argument)));

    /// <summary>
    /// Marks a Vietnamese name as an argument of <see cref="S"/> that is to be translated. A message already built by
    /// <see cref="S"/> is left as it is, so that it is nested whole rather than read as a name.
    /// </summary>
    public static string Ten(string? vi) => vi is [MA_MAU, ..] ? vi : MA_TEN + vi;

    /// <summary>Marks several names as one argument, to be translated each and shown with commas between.</summary>
    public static string TenList(IEnumerable<string> names) => string.Concat(names.Select(Ten));

    /// <summary>
    /// A whole text or token as an argument of <see cref="S"/>. A token passed as a plain string is nested all the
    /// same; this names a text that is to be shown as it stands, or translated whole, rather than filled in.
    /// </summary>
    public readonly record struct Nested(string Token);

    /// <summary>One token that shows these texts or tokens one after another.</summary>
    public static string Join(params IReadOnlyList<string> pieces) =>
        S(string.Concat(pieces.Select((_, i) => $"{{{i}}}")), [.. pieces.Select(piece => (object)new Nested(piece))]);

    /// <summary>What to show for a text or token from the server.</summary>
    public static string Hien(string? s)
    {
        if (s is not [MA_MAU, .. var token])
            return T(s);
        var parts = token.Split(MA_THAM);
        return F(parts[0], Array.ConvertAll(parts[1..], Decode));
    }

    static string Encode(object? argument) =>
        argument switch
        {
            int or long or short or byte or uint => $"n{argument}",
            // A float is widened and written to 15 digits, which hides the widening's noise and still reads back as
            // the same float; a double keeps its shortest round trip.
            float single => "d" + ((double)single).ToString("G15", CultureInfo.InvariantCulture),
            double number => "d" + number.ToString("R", CultureInfo.InvariantCulture),
            Nested inner => Nest(inner.Token),
            // A message built by S, passed on inside another, is shown whole in the reader's language.
            string and [MA_MAU, ..] token => Nest(token),
            string and [MA_TEN, .. var name] => "t" + WithoutSeparators(name),
            _ => "s" + WithoutSeparators(argument?.ToString()),
        };

    static string Nest(string token) => "m" + Convert.ToBase64String(Encoding.UTF8.GetBytes(token));

    /// <summary>What a window set to that language shows for a text or token from the server, whatever this one shows.</summary>
    public static string Hien(string? s, NgonNgu ngonNgu)
    {
        var current = HienTai;
        HienTai = ngonNgu;
        try
        {
            return Hien(s);
        }
        finally
        {
            HienTai = current;
        }
    }

    // An argument may be something a player typed, which must not be able to add arguments of its own.
    static string? WithoutSeparators(string? text) => text?.Replace(MA_THAM, ' ');

    // Several names are filled into a list of their own, so that each of them follows a change of language as a single
    // name does.
    static string Names(string[] names) =>
        names is [var one]
            ? T(one)
            : F(
                string.Join(", ", names.Select((_, i) => $"{{{i}}}")),
                Array.ConvertAll(names, name => (object)T(name))
            );

    static object? Decode(string part) =>
        part switch
        {
            ['n', .. var value] when long.TryParse(value, out var whole) => whole,
            ['d', .. var value] when double.TryParse(value, NumberStyles.Float, null, out var number) => number,
            ['t', .. var value] => Names(value.Split(MA_TEN)),
            ['m', .. var value] when Base64.IsValid(value) => Hien(
                Encoding.UTF8.GetString(Convert.FromBase64String(value))
            ),
            [_, .. var value] => value,
            _ => "",
        };
}
