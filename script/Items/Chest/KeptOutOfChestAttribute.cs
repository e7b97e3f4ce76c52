namespace Varnholt;

/// <summary>
/// Marks a static method <c>static string? X(string itemName)</c> that keeps an item of its feature out of the chest:
/// it gives the refusal, in Vietnamese, or null for an item that may go in.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
[Shape(typeof(Func<string, string?>))]
public sealed class KeptOutOfChestAttribute : DeclaresAttribute
{
    /// <summary>Lower is asked first.</summary>
    public int Order { get; set; }
}

/// <summary>
/// Marks a static method <c>static string? X(PlayerStats player, InventoryItemData piece)</c> with which a feature
/// keeps one piece of the player's out of the chest for now, such as a pet that is out walking: it gives the refusal
/// (plain Vietnamese, or a token of <see cref="L.S"/>), or null for a piece that may go in.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
[Shape(typeof(Func<PlayerStats, InventoryItemData, string?>))]
public sealed class ChestRefusalAttribute : DeclaresAttribute;
