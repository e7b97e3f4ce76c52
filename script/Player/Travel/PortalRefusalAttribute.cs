namespace Varnholt;

/// <summary>
/// Marks a static method <c>static string? X(PlayerStats player)</c> with which a feature keeps a player from taking a
/// portal for now (a footballer in a match): it gives what he is told, in Vietnamese, or null to let him go. Found at
/// start-up.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
[Shape(typeof(Func<PlayerStats, string?>))]
public sealed class PortalRefusalAttribute : DeclaresAttribute
{
    static readonly Func<PlayerStats, string?>[] declared =
    [
        .. Boot.MethodsWith<PortalRefusalAttribute>()
            .Select(found => found.Method.CreateDelegate<Func<PlayerStats, string?>>()),
    ];

    /// <summary>The first refusal that a feature gives the player now, or null.</summary>
    public static string? Of(PlayerStats player)
    {
        foreach (var rule in declared)
            if (rule(player) is { } refusal)
                return refusal;
        return null;
    }
}
