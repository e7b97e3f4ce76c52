namespace Varnholt;

/// <summary>
/// Marks a static method <c>static void X(PlayerStats player)</c> that dresses a player that this client shows, once its
/// network object has started: a feature's looks on the figure (a mount, a festival's costume) stay in its own folder.
/// Windowless processes skip them.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
[Shape(typeof(Action<PlayerStats>))]
public sealed class PlayerLooksAttribute : DeclaresAttribute
{
    /// <summary>Lower dresses earlier. Looks of one order go on as start-up found them: by type, then by name.</summary>
    public int Order { get; set; }
}

/// <summary>Puts every feature's looks on a player that a window shows, each guarded.</summary>
public static class PlayerLooks
{
    static readonly (string Label, Action<PlayerStats> Dress)[] declared =
    [
        .. Boot.MethodsWith<PlayerLooksAttribute>()
            .OrderBy(found => found.Attribute.Order)
            .Select(found =>
                (
                    $"{found.Method.DeclaringType?.Name}.{found.Method.Name}",
                    found.Method.CreateDelegate<Action<PlayerStats>>()
                )
            ),
    ];

    public static void Dress(PlayerStats player)
    {
        foreach (var (label, dress) in declared)
            PlayerStats.Guard($"Looks: {label}", () => dress(player));
    }
}
