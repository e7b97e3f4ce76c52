using System.Runtime.CompilerServices;

namespace Varnholt;

/// <summary>The labels whose texts are shown as they are written, in whatever language the client is set to.</summary>
public static class ShownAsWritten
{
    static readonly ConditionalWeakTable<Label, object> marked = [];
    static readonly ConditionalWeakTable<Entity, object> windows = [];

    /// <summary>Keeps every label under the widget as written, those it holds now.</summary>
    public static void Under(Entity widget)
    {
        foreach (var label in widget.GetAllInChildren<Label>(includeInactive: true))
            marked.AddOrUpdate(label, marked);
    }

    /// <summary>Keeps every label under the window as written, those it holds now and those it is given later.</summary>
    public static void Beneath(Entity window) => windows.AddOrUpdate(window, windows);

    public static bool Holds(Label label)
    {
        if (marked.TryGetValue(label, out _))
            return true;
        for (var above = label.Entity; above != null; above = above.Parent)
            if (windows.TryGetValue(above, out _))
                return true;
        return false;
    }
}
