namespace Varnholt;

/// <summary>
/// Puts a feature's component on the figure of every player that a window shows, such as a plate over the name: it
/// goes on right after the name, so that it can hang from it. Windowless processes go without.
/// </summary>
[AttributeUsage(AttributeTargets.Class)]
[Shape(typeof(Component))]
public sealed class FigurePartAttribute : DeclaresAttribute
{
    /// <summary>Lower is added earlier. Parts of one order are added by name.</summary>
    public int Order { get; set; }

    /// <summary>Every declared part, in the same order in every window.</summary>
    public static Type[] All =>
        field ??= [
            .. Boot.TypesWith<FigurePartAttribute>()
                .OrderBy(part => part.Attribute.Order)
                .ThenBy(part => part.Type.FullName, StringComparer.Ordinal)
                .Select(part => part.Type),
        ];
}
