namespace Varnholt;

/// <summary>
/// Marks a static method <c>static bool X(ItemData item)</c> with which a feature has a kind of its items given one at a
/// time (a festival's bouquet): the gift button then sends one, not the whole stack. Found at start-up.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
[Shape(typeof(Func<ItemData, bool>))]
public sealed class GivenOneAtATimeAttribute : DeclaresAttribute
{
    static readonly Func<ItemData, bool>[] declared =
    [
        .. Boot.MethodsWith<GivenOneAtATimeAttribute>()
            .Select(found => found.Method.CreateDelegate<Func<ItemData, bool>>()),
    ];

    public static bool Holds(ItemData item) => declared.Any(rule => rule(item));
}

/// <summary>
/// Marks a static method <c>static bool X(PlayerStats giver, int slot, string receiverName, string itemName)</c> with
/// which a feature hands over a gift of its own kind itself, under its own rules (a festival's bouquet): true when it
/// has taken the gift and answered the giver, false to leave it to the daily gift. Found at start-up.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
[Shape(typeof(Func<PlayerStats, int, string, string, bool>))]
public sealed class GiftTakenOverAttribute : DeclaresAttribute
{
    static readonly Func<PlayerStats, int, string, string, bool>[] declared =
    [
        .. Boot.MethodsWith<GiftTakenOverAttribute>()
            .Select(found => found.Method.CreateDelegate<Func<PlayerStats, int, string, string, bool>>()),
    ];

    public static bool ByAFeature(PlayerStats giver, int slot, string receiverName, string itemName) =>
        declared.Any(takeOver => takeOver(giver, slot, receiverName, itemName));
}
