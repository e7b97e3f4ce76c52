namespace Varnholt;

/// <summary>
/// Marks a static method <c>static string? X(PlayerStats player, int slot)</c> with which a feature keeps the player
/// from putting anything on for now, such as a racer in the arena: it gives the refusal, in plain Vietnamese, or null
/// while the player may dress. It is asked on the server before the backpack is read.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
[Shape(typeof(Func<PlayerStats, int, string?>))]
public sealed class EquipRefusalAttribute : DeclaresAttribute
{
    static Func<PlayerStats, int, string?>[] All =>
        field ??= [
            .. Boot.MethodsWith<EquipRefusalAttribute>()
                .Select(found => found.Method.CreateDelegate<Func<PlayerStats, int, string?>>()),
        ];

    /// <summary>The first feature's refusal, or null.</summary>
    public static string? Of(PlayerStats player, int slot) =>
        All.Select(refuse => refuse(player, slot)).FirstOrDefault(reason => reason != null);
}

/// <summary>
/// Marks a static method <c>static void X(PlayerStats player, int slot)</c> that follows, on the server, the player's
/// taking off whatever was worn in a slot, once the backpack holds it again: the pet that sat in the special slot goes
/// home.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
[Shape(typeof(Action<PlayerStats, int>))]
public sealed class TakenOffAttribute : DeclaresAttribute
{
    public static Action<PlayerStats, int>[] All =>
        field ??= [
            .. Boot.MethodsWith<TakenOffAttribute>()
                .Select(found => found.Method.CreateDelegate<Action<PlayerStats, int>>()),
        ];
}

/// <summary>
/// Marks a static method <c>static void X(InventoryItemData piece, ref EquipmentBonus sum)</c> with which a feature adds
/// what it has put into one worn piece (its gems) to the piece's own stats, before forging multiplies them.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
[Shape(typeof(AddsToPieceAttribute.Adds))]
public sealed class AddsToPieceAttribute : DeclaresAttribute
{
    public delegate void Adds(InventoryItemData piece, ref EquipmentBonus sum);

    public static Adds[] All =>
        field ??= [.. Boot.MethodsWith<AddsToPieceAttribute>().Select(found => found.Method.CreateDelegate<Adds>())];
}
