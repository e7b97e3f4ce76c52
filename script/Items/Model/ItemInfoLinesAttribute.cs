namespace Varnholt;

/// <summary>
/// Marks a static method <c>static string X(ItemData item, InventoryItemData? piece)</c> with which a feature adds
/// lines about its own kinds of item to the item panel, right under the description: the rich text to add, or an empty
/// text for an item that is not its own. It is found at start-up.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class ItemInfoLinesAttribute : DeclaresAttribute
{
    /// <summary>Lower comes first, where two features describe one item.</summary>
    public int Order { get; set; }

    /// <summary>Every feature's lines, in order.</summary>
    public static Func<ItemData, InventoryItemData?, string>[] All =>
        field ??= [
            .. Boot.MethodsWith<ItemInfoLinesAttribute>()
                .OrderBy(found => found.Attribute.Order)
                .Select(found => found.Method.CreateDelegate<Func<ItemData, InventoryItemData?, string>>()),
        ];
}
