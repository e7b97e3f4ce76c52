using System.Globalization;

namespace Varnholt;

public static partial class L
{
    /// <summary>
    /// Fills in templates with numbers written as the player's device writes them, and lets a translation choose a word
    /// by a number: <c>{0:N0} {0:coin|coins}</c> gives "1 coin" and "5 coins". Vietnamese needs no such choice, and its
    /// keys have none.
    /// </summary>
    sealed class Forms : IFormatProvider, ICustomFormatter
    {
        public static readonly Forms Instance = new();

        public object? GetFormat(Type? formatType) => formatType == typeof(ICustomFormatter) ? this : null;

        public string Format(string? format, object? argument, IFormatProvider? formatProvider) =>
            format != null && format.IndexOf('|') is var bar and >= 0
                ? Math.Abs(Number(argument)) == 1
                    ? format[..bar]
                    : format[(bar + 1)..]
                : argument is IFormattable formattable
                    ? formattable.ToString(format, Device.Culture)
                    : argument?.ToString() ?? "";

        // A number may come already written out, with its thousands grouped; a word that is no number takes the
        // plural, as "some" would.
        static double Number(object? argument) =>
            argument switch
            {
                int or long or short or byte or uint or float or double or decimal => Convert.ToDouble(
                    argument,
                    CultureInfo.InvariantCulture
                ),
                string written
                    when long.TryParse(
                        written.Replace(",", "").Replace(".", ""),
                        NumberStyles.AllowLeadingSign,
                        CultureInfo.InvariantCulture,
                        out var whole
                    ) => whole,
                _ => double.NaN,
            };
    }
}
