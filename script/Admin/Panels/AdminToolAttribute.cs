using Platform.Ui;

namespace Varnholt;

/// <summary>
/// Marks a static method <c>static void X()</c> of a feature's that opens its own admin panel: it gets a button among
/// the admin's tools, in <see cref="Order"/>. Found at start-up. With <see cref="Danger"/> the method is
/// <c>static void X(UiRect place, bool inToolkit)</c> instead, and lays its own two-press button out among what cannot be
/// undone: in a card of the toolkit's last page, or in the older panel's last row.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
[Shape(typeof(Action))]
[Shape(typeof(Action<UiRect, bool>), When = nameof(AdminToolAttribute.Danger))]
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

    /// <summary>It cannot be undone: the method lays out its own confirmation, away from the other tools.</summary>
    public bool Danger { get; set; }

    /// <summary>Where the older panel, which offers only a few tools, shows this one; nowhere by default.</summary>
    public OlderPanelPlace OlderPanel { get; set; }

    /// <summary>The tools that the older panel shows at <paramref name="place"/>, in order.</summary>
    public static IEnumerable<(AdminToolAttribute Tool, string Name, Action Run)> InOlderPanel(OlderPanelPlace place) =>
        All.Where(found => !found.Tool.Hidden && found.Tool.OlderPanel == place);

    /// <summary>Every feature's tool that opens or orders at one press, in order.</summary>
    public static (AdminToolAttribute Tool, string Name, Action Run)[] All =>
        field ??= [
            .. Found
                .Where(found => !found.Attribute.Danger)
                .Select(found =>
                    (
                        found.Attribute,
                        found.Attribute.Name is { Length: > 0 } name ? name : found.Method.DeclaringType?.Name ?? "",
                        found.Method.CreateDelegate<Action>()
                    )
                ),
        ];

    /// <summary>Every feature's tool that cannot be undone, in order; each lays itself out.</summary>
    public static Action<UiRect, bool>[] Dangers =>
        field ??= [
            .. Found
                .Where(found => found.Attribute is { Danger: true, Hidden: false })
                .Select(found => found.Method.CreateDelegate<Action<UiRect, bool>>()),
        ];

    static IEnumerable<(System.Reflection.MethodInfo Method, AdminToolAttribute Attribute)> Found =>
        Boot.MethodsWith<AdminToolAttribute>()
            .OrderBy(found => found.Attribute.Order)
            .Select(found => (found.Method, found.Attribute));
}

/// <summary>Where a tool stands in the older admin panel.</summary>
public enum OlderPanelPlace
{
    None,

    /// <summary>In the row of tools, after the bosses.</summary>
    Tools,

    /// <summary>Red, after the buttons that cannot be undone.</summary>
    AfterDangers,
}
