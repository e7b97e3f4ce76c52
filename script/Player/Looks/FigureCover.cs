namespace Varnholt;

/// <summary>
/// What a feature puts over a player's whole figure for now (a festival's costume): the outfit that it shows in place of
/// the worn one, and what the player is told when he tries to ride or hold a balloon under it. While it is on, no mount,
/// balloon or show of theirs is drawn or taken out.
/// </summary>
public sealed record FigureCover(string Outfit, string NoRiding, string NoBalloon)
{
    static readonly Func<PlayerStats, FigureCover?>[] declared =
    [
        .. Boot.MethodsWith<CoversFigureAttribute>()
            .OrderBy(found => found.Attribute.Order)
            .Select(found => found.Method.CreateDelegate<Func<PlayerStats, FigureCover?>>()),
    ];

    /// <summary>The cover on the player now, the first that a feature gives; null when he shows himself.</summary>
    public static FigureCover? Of(PlayerStats? player)
    {
        if (player == null)
            return null;
        foreach (var cover in declared)
            if (cover(player) is { } found)
                return found;
        return null;
    }

    public static bool IsOn(PlayerStats? player) => Of(player) != null;
}

/// <summary>
/// Marks a static method <c>static FigureCover? X(PlayerStats player)</c>: the cover that a feature has on that player
/// now, or null. It is asked every frame for every player drawn, so it only reads. Found at start-up.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
[Shape(typeof(Func<PlayerStats, FigureCover?>))]
public sealed class CoversFigureAttribute : DeclaresAttribute
{
    /// <summary>Lower is asked first.</summary>
    public int Order { get; set; }
}
