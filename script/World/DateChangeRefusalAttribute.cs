namespace Varnholt;

/// <summary>
/// Marks a static method <c>static string? X()</c> with which a feature holds the calendar where it is while something
/// of its own would be cut short by a new date, such as a football tournament that is being played: it gives the
/// refusal (plain Vietnamese, or a token of <see cref="L.S"/>), or null when the date may change. An admin who sets the
/// clock is asked; the clock's own midnight is not.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
[Shape(typeof(Func<string?>))]
public sealed class DateChangeRefusalAttribute : DeclaresAttribute
{
    static Func<string?>[] All =>
        field ??= [
            .. Boot.MethodsWith<DateChangeRefusalAttribute>()
                .Select(found => found.Method.CreateDelegate<Func<string?>>()),
        ];

    /// <summary>The first feature's refusal, or null.</summary>
    public static string? Of() => All.Select(refuse => refuse()).FirstOrDefault(reason => reason != null);
}
