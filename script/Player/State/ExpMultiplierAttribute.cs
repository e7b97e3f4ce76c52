namespace Varnholt;

/// <summary>
/// Marks a static method <c>static float X()</c> with which a feature multiplies every experience gain of every player
/// for now (a study day), 1 when it adds nothing.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
[Shape(typeof(Func<float>))]
public sealed class ExpMultiplierAttribute : DeclaresAttribute
{
    static Func<float>[] All =>
        field ??= [
            .. Boot.MethodsWith<ExpMultiplierAttribute>().Select(found => found.Method.CreateDelegate<Func<float>>()),
        ];

    /// <summary>The product of every feature's multiplier.</summary>
    public static float Now()
    {
        var product = 1f;
        foreach (var multiplier in All)
            product *= multiplier();
        return product;
    }
}
