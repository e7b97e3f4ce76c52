using System.Runtime.CompilerServices;

namespace Varnholt;

/// <summary>The labels whose texts are shown as they are written, in whatever language the client is set to.</summary>
public static class ShownAsWritten
{
    static readonly ConditionalWeakTable<Label, object> marked = [];

    /// <summary>Keeps every label under the widget as written, those it holds now.</summary>
    public static void Under(Entity widget)
    {
        foreach (var label in widget.GetAllInChildren<Label>(includeInactive: true))
            marked.AddOrUpdate(label, marked);
    }

    public static bool Holds(Label label) => marked.TryGetValue(label, out _);
}
