namespace Varnholt;

/// <summary>
/// Marks a static method <c>static void X(PlayerStats player, InventorySaveData bag, ref EquipmentBonus sum)</c> with
/// which a feature adds what else the player has chosen (a mount, a balloon) to the worn equipment's bonuses. It runs on
/// every process that works the bonuses out, whenever they are.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
[Shape(typeof(AddsToEquipmentAttribute.Adds))]
public sealed class AddsToEquipmentAttribute : DeclaresAttribute
{
    public delegate void Adds(PlayerStats player, InventorySaveData bag, ref EquipmentBonus sum);

    /// <summary>Every feature's addition, in the order that start-up found them.</summary>
    public static Adds[] All =>
        field ??= [
            .. Boot.MethodsWith<AddsToEquipmentAttribute>().Select(found => found.Method.CreateDelegate<Adds>()),
        ];
}

/// <summary>
/// Marks a static method <c>static bool X(PlayerStats player, ItemData item)</c> with which a feature takes, on the
/// server, the use of a consumable of its own kind (a medal, a charm): true when it was its own, whatever came of it.
/// The first in <see cref="Order"/> that takes it has it; what none takes is eaten or opened as usual.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
[Shape(typeof(Func<PlayerStats, ItemData, bool>))]
public sealed class ConsumableUseAttribute : DeclaresAttribute
{
    /// <summary>Lower is asked earlier.</summary>
    public int Order { get; set; }

    public static Func<PlayerStats, ItemData, bool>[] All =>
        field ??= [
            .. Boot.MethodsWith<ConsumableUseAttribute>()
                .OrderBy(found => found.Attribute.Order)
                .Select(found => found.Method.CreateDelegate<Func<PlayerStats, ItemData, bool>>()),
        ];
}

/// <summary>
/// Marks a static method <c>static Action&lt;PlayerStats, int&gt;? X(ItemData item)</c> with which a feature hands over
/// a gift box's reward of its own kind itself (a pet card, within its quota), or null for one that is not its own. What
/// a feature hands over never goes to the backpack or the mailbox.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
[Shape(typeof(Func<ItemData, Action<PlayerStats, int>?>))]
public sealed class GiftHandOverAttribute : DeclaresAttribute
{
    static Func<ItemData, Action<PlayerStats, int>?>[] All =>
        field ??= [
            .. Boot.MethodsWith<GiftHandOverAttribute>()
                .Select(found => found.Method.CreateDelegate<Func<ItemData, Action<PlayerStats, int>?>>()),
        ];

    /// <summary>How a feature hands the item over, or null when it goes as any other item.</summary>
    public static Action<PlayerStats, int>? Of(ItemData item) =>
        All.Select(claim => claim(item)).FirstOrDefault(give => give != null);
}

/// <summary>
/// Marks a static method <c>static void X(PlayerStats player, InventoryItemData piece, ItemData item)</c> with which a
/// feature gives a piece of its own kind what makes it one of a kind (a pet's record, a mount's rolled lines), on the
/// server, as the piece first comes into the backpack. Lower <see cref="Order"/> runs earlier.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
[Shape(typeof(Action<PlayerStats, InventoryItemData, ItemData>))]
public sealed class NewPieceAttribute : DeclaresAttribute
{
    public int Order { get; set; }

    public static Action<PlayerStats, InventoryItemData, ItemData>[] All =>
        field ??= [
            .. Boot.MethodsWith<NewPieceAttribute>()
                .OrderBy(found => found.Attribute.Order)
                .Select(found => found.Method.CreateDelegate<Action<PlayerStats, InventoryItemData, ItemData>>()),
        ];
}

/// <summary>
/// Marks a static method <c>static void X(PlayerStats player, InventorySaveData bag)</c> that follows, on the server,
/// every store of the backpack's document, before the owner is sent it: the mount that has just left it is got off.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
[Shape(typeof(Action<PlayerStats, InventorySaveData>))]
public sealed class BackpackStoredAttribute : DeclaresAttribute
{
    public static Action<PlayerStats, InventorySaveData>[] All =>
        field ??= [
            .. Boot.MethodsWith<BackpackStoredAttribute>()
                .Select(found => found.Method.CreateDelegate<Action<PlayerStats, InventorySaveData>>()),
        ];
}

/// <summary>
/// Marks a static method <c>static bool X()</c> that tells, on a client, whether a box's reveal of its feature still
/// plays on screen: the backpack holds its updates back until none does, so that the show gives nothing away.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
[Shape(typeof(Func<bool>))]
public sealed class RevealPlayingAttribute : DeclaresAttribute
{
    static Func<bool>[] All =>
        field ??= [
            .. Boot.MethodsWith<RevealPlayingAttribute>().Select(found => found.Method.CreateDelegate<Func<bool>>()),
        ];

    public static bool Any()
    {
        foreach (var playing in All)
            if (playing())
                return true;
        return false;
    }
}
