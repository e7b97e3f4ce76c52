namespace Varnholt;

/// <summary>Marks a label whose text is shown as it is written, in whatever language the client is set to.</summary>
public sealed class ShownAsWritten : Component
{
    /// <summary>Keeps every label under the widget as written, those it holds now.</summary>
    public static void Under(Entity widget)
    {
        foreach (var label in widget.GetAllInChildren<Label>(includeInactive: true))
            if (!label.Entity.Has<ShownAsWritten>())
                label.Entity.Add<ShownAsWritten>();
    }
}
