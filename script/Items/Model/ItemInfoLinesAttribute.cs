namespace Varnholt;

/// <summary>
/// Marks a static method <c>static string X(ItemData item, InventoryItemData? piece)</c> with which a feature adds
/// lines about its own kinds of item to the item panel, right under the description (or, with
/// <see cref="UnderStats"/>, under an equipment piece's own stats): the rich text to add, or an empty text for an item
/// that is not its own. It is found at start-up.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
[Shape(typeof(Func<ItemData, InventoryItemData?, string>))]
public sealed class ItemInfoLinesAttribute : DeclaresAttribute
{
    /// <summary>Lower comes first, where two features describe one item.</summary>
    public int Order { get; set; }

    /// <summary>The lines go at the end, after what the item panel says of a piece's own stats.</summary>
    public bool UnderStats { get; set; }

    /// <summary>Every feature's lines under the description, in order.</summary>
    public static Func<ItemData, InventoryItemData?, string>[] All => field ??= Found(underStats: false);

    /// <summary>Every feature's lines at the end, in order.</summary>
    public static Func<ItemData, InventoryItemData?, string>[] AtEnd => field ??= Found(underStats: true);

    static Func<ItemData, InventoryItemData?, string>[] Found(bool underStats) =>
        [
            .. Boot.MethodsWith<ItemInfoLinesAttribute>()
                .Where(found => found.Attribute.UnderStats == underStats)
                .OrderBy(found => found.Attribute.Order)
                .Select(found => found.Method.CreateDelegate<Func<ItemData, InventoryItemData?, string>>()),
        ];
}
