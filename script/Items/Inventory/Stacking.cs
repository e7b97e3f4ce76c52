using static Varnholt.PlayerStats;

namespace Varnholt;

/// <summary>How items stack in an inventory document. These change only the document that they are given.</summary>
public static class Stacking
{
    /// <summary>
    /// The units filed under the name; with <paramref name="nameAlone"/>, its "(Clone)" copies are not counted.
    /// </summary>
    public static int Count(this InventorySaveData bag, string? itemName, bool nameAlone = false) =>
        Maths.Saturate(bag.items.Sum(entry => IsNamed(entry.itemName, itemName, nameAlone) ? (long)entry.amount : 0));

    /// <summary>Whether an entry is filed under this very name, in any letter case: a "(Clone)" copy is not.</summary>
    public static bool SameName(string? entryName, string? itemName) =>
        !string.IsNullOrEmpty(itemName) && string.Equals(entryName, itemName, StringComparison.OrdinalIgnoreCase);

    /// <summary>How many of these units <see cref="Add"/> would place.</summary>
    public static int RoomFor(this InventorySaveData bag, ItemData item, int amount)
    {
        var limit = LimitOf(item);
        var room = (long)bag.FreeSlots * limit + StacksOf(bag, item).Sum(entry => (long)limit - entry.amount);
        return (int)Math.Clamp(amount, 0, room);
    }

    /// <summary>
    /// The first stack of the item that takes all these units within its size; none for an item that does not stack.
    /// </summary>
    public static InventoryItemData? StackTakingAll(this InventorySaveData bag, ItemData item, int amount) =>
        item.isStackable
            ? bag.items.FirstOrDefault(entry =>
                ItemNameMatches(entry.itemName, item.StoredName) && (long)entry.amount + amount <= LimitOf(item)
            )
            : null;

    /// <summary>
    /// Replaces every stack of the item by a copy, for a document whose entries are those of the stored one
    /// (<see cref="InventorySaveData.CopySharingEntries"/>): <see cref="Add"/> and <see cref="Take"/> change no others.
    /// </summary>
    public static InventorySaveData OwnStacksOf(this InventorySaveData bag, string? itemName)
    {
        for (var slot = 0; slot < bag.items.Count; slot++)
            if (ItemNameMatches(bag.items[slot].itemName, itemName))
                bag.items[slot] = bag.items[slot].Copy();
        return bag;
    }

    /// <summary>
    /// Tops up the item's stacks, then starts new ones. Returns the units that found a place. With
    /// <paramref name="nameAlone"/>, a stack filed as the item's "(Clone)" copy is left as it is.
    /// </summary>
    public static int Add(
        this InventorySaveData bag,
        ItemData item,
        int amount,
        Action<InventoryItemData>? onNew = null,
        bool nameAlone = false
    )
    {
        var limit = LimitOf(item);
        var left = amount - TopUp(StacksOf(bag, item, nameAlone), limit, amount);
        while (left > 0 && bag.FreeSlots > 0)
        {
            var entry = new InventoryItemData { itemName = item.StoredName, amount = Math.Min(limit, left) };
            onNew?.Invoke(entry);
            bag.items.Add(entry);
            left -= entry.amount;
        }
        return amount - left;
    }

    /// <summary>
    /// Removes exactly that many units, from the last stack first, or nothing. With <paramref name="nameAlone"/>, the
    /// "(Clone)" copies are neither counted nor taken.
    /// </summary>
    public static bool Take(this InventorySaveData bag, string? itemName, int amount, bool nameAlone = false)
    {
        if (amount < 1 || bag.Count(itemName, nameAlone) < amount)
            return false;
        for (var slot = bag.items.Count - 1; amount > 0; slot--)
            if (IsNamed(bag.items[slot].itemName, itemName, nameAlone))
                amount -= bag.TakeAt(slot, amount);
        return true;
    }

    /// <summary>Takes up to that many units from one slot, which closes up when it is empty. Returns the units taken.</summary>
    public static int TakeAt(this InventorySaveData bag, int slot, int amount)
    {
        var entry = bag.items[slot];
        var taken = Math.Min(amount, entry.amount);
        entry.amount -= taken;
        if (entry.amount <= 0)
            bag.items.RemoveAt(slot);
        return taken;
    }

    /// <summary>Places copies of an entry, with all its instance data. Returns the units that found a place.</summary>
    public static int Place(this InventorySaveData bag, InventoryItemData entry, int units)
    {
        var stacks = entry is { instanceId: "", CoHeSoRieng: false, upgradeLevel: 0, CoDaNao: false };
        if (!stacks || entry.Definition is not { isStackable: true } item)
            return bag.Append(entry, units, limit: 1);
        var limit = Math.Max(item.maxStack, 1);
        // Only a stack filed under this very name takes the units in: a "(Clone)" copy is a stack of its own here.
        var joined = TopUp(
            bag.items.Where(other => SameName(other.itemName, entry.itemName) && CanMerge(entry, other)),
            limit,
            units
        );
        return joined + bag.Append(entry, units - joined, limit);
    }

    /// <summary>Both are stacks of one stackable item, and nothing tells their units apart.</summary>
    public static bool CanMerge(InventoryItemData source, InventoryItemData target) =>
        ItemNameMatches(target.itemName, source.itemName)
        && source is { instanceId: "", Definition.isStackable: true }
        && target.instanceId == ""
        && SameUpgradeData(source, target);

    /// <summary>Moves as much of one stack onto another as fits, and tells whether anything moved.</summary>
    public static bool Merge(this InventorySaveData bag, int from, int to)
    {
        var (source, target) = (bag.items[from], bag.items[to]);
        if (!CanMerge(source, target) || source.Definition!.StackLimit - target.amount is not (> 0 and var room))
            return false;
        target.amount += bag.TakeAt(from, room);
        return true;
    }

    public static void Swap(this InventorySaveData bag, int a, int b) =>
        (bag.items[a], bag.items[b]) = (bag.items[b], bag.items[a]);

    /// <summary>Joins the stacks that belong together, then orders by kind, name and size.</summary>
    public static void Sort(this InventorySaveData bag)
    {
        // An earlier stack gathers the later ones filed under its name, as a lookup by that name would find them: a
        // plain stack takes in its "(Clone)" copies, while a copy, which names no item, takes in nothing.
        for (var target = 0; target < bag.items.Count; target++)
        {
            if (bag.items[target] is not { instanceId: "", Definition: { isStackable: true } item } stack)
                continue;
            for (var source = bag.items.Count - 1; source > target && stack.amount < item.StackLimit; source--)
                if (
                    bag.items[source] is { instanceId: "" } other
                    && ItemNameMatches(other.itemName, stack.itemName)
                    && SameUpgradeData(stack, other)
                )
                    stack.amount += bag.TakeAt(source, item.StackLimit - stack.amount);
        }
        bag.items =
        [
            .. bag
                .items.OrderBy(entry => GetItemSortPriority(entry.Definition))
                .ThenBy(entry => entry.itemName, StringComparer.OrdinalIgnoreCase)
                .ThenByDescending(entry => entry.amount),
        ];
    }

    /// <summary>Removes every entry that matches, and returns them from the last slot down.</summary>
    public static List<InventoryItemData> RemoveWhere(this InventorySaveData bag, Predicate<InventoryItemData> match)
    {
        var removed = bag.items.FindAll(match);
        bag.items.RemoveAll(removed.Contains);
        removed.Reverse();
        return removed;
    }

    /// <summary>Fills these stacks in order up to the limit. Returns the units that they took.</summary>
    public static int TopUp(IEnumerable<InventoryItemData> stacks, int limit, int units)
    {
        var left = units;
        foreach (var stack in stacks)
        {
            var moved = Math.Max(0, Math.Min(limit - stack.amount, left));
            stack.amount += moved;
            left -= moved;
        }
        return units - left;
    }

    /// <summary>Puts copies of an entry into free slots. A unique thing is never copied twice.</summary>
    public static int Append(this InventorySaveData bag, InventoryItemData entry, int units, int limit)
    {
        var placed = 0;
        while (placed < units && bag.FreeSlots > 0 && (placed == 0 || entry.instanceId == ""))
        {
            bag.items.Add(entry.WithAmount(Math.Min(units - placed, limit)));
            placed += bag.items[^1].amount;
        }
        return placed;
    }

    /// <summary>Every pet has a record of its own, so pets never stack.</summary>
    static int LimitOf(ItemData item) => item.type == ItemType.Pet ? 1 : item.StackLimit;

    static IEnumerable<InventoryItemData> StacksOf(InventorySaveData bag, ItemData item, bool nameAlone = false) =>
        bag.items.Where(entry => IsNamed(entry.itemName, item.StoredName, nameAlone) && entry.amount < LimitOf(item));

    static bool IsNamed(string? entryName, string? itemName, bool nameAlone) =>
        nameAlone ? SameName(entryName, itemName) : ItemNameMatches(entryName, itemName);

    static int GetItemSortPriority(ItemData? item) =>
        item?.type switch
        {
            ItemType.Equipment => 1,
            ItemType.Consumable => 2,
            ItemType.Material or ItemType.Seed => 3,
            not null => 4,
            null => 5,
        };
}
