namespace Varnholt;

/// <summary>
/// Marks a static method <c>static bool X(PlayerStats admin, ItemData item, int amount)</c> with which a feature hands
/// an item of its own kind to an admin who spawns it (a pet card, within its quota), and tells the admin how it went:
/// false for an item that is not its own, which then goes to the backpack as any other. Found at start-up.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
[Shape(typeof(Func<PlayerStats, ItemData, int, bool>))]
public sealed class SpawnedByAdminAttribute : DeclaresAttribute
{
    static Func<PlayerStats, ItemData, int, bool>[] All =>
        field ??= [
            .. Boot.MethodsWith<SpawnedByAdminAttribute>()
                .Select(found => found.Method.CreateDelegate<Func<PlayerStats, ItemData, int, bool>>()),
        ];

    /// <summary>Whether a feature has taken the spawn of the item.</summary>
    public static bool Take(PlayerStats admin, ItemData item, int amount) =>
        All.Any(spawn => spawn(admin, item, amount));
}
