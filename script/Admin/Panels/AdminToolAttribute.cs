namespace Varnholt;

/// <summary>
/// Marks a static method <c>static void X()</c> of a feature's that opens its own admin panel: it gets a button among
/// the admin's tools, in <see cref="Order"/>. Found at start-up.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class AdminToolAttribute(string text) : DeclaresAttribute
{
    /// <summary>The button's caption, in Vietnamese.</summary>
    public string Text => text;

    /// <summary>Lower comes first.</summary>
    public int Order { get; set; }

    /// <summary>The button's name in the older panel; the method's class by default.</summary>
    public string Name { get; set; } = "";

    /// <summary>The feature does not take place, or not yet: its button is laid out but not shown.</summary>
    public bool Hidden { get; set; }

    /// <summary>Every feature's tool, in order.</summary>
    public static (AdminToolAttribute Tool, string Name, Action Run)[] All =>
        field ??= [
            .. Boot.MethodsWith<AdminToolAttribute>()
                .OrderBy(found => found.Attribute.Order)
                .Select(found =>
                    (
                        found.Attribute,
                        found.Attribute.Name is { Length: > 0 } name ? name : found.Method.DeclaringType?.Name ?? "",
                        found.Method.CreateDelegate<Action>()
                    )
                ),
        ];
}
