namespace Varnholt;

/// <summary>
/// Marks a static method <c>static Action? X(ItemUse use)</c> with which a feature claims a press of Use on its own
/// kinds of item: it returns what to do, or null for an item that is not its own. It is found at start-up.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
[Shape(typeof(Func<ItemUse, Action?>))]
public sealed class ItemUseRuleAttribute : DeclaresAttribute
{
    /// <summary>Lower is asked earlier, where two rules could claim one item.</summary>
    public int Order { get; set; }
}

/// <summary>A press of Use on an item that another feature handles. The first rule that claims the item takes it.</summary>
public sealed class ItemUse(PlayerStats player, InventorySlot slot, ItemData item)
{
    /// <summary>A call that names a backpack slot, the item in it and a number of units.</summary>
    public delegate void CountedCall(int viTri, string tenMon, int so);

    static readonly Func<ItemUse, Action?>[] rules =
    [
        .. Boot.MethodsWith<ItemUseRuleAttribute>()
            .OrderBy(found => found.Attribute.Order)
            .Select(found => found.Method.CreateDelegate<Func<ItemUse, Action?>>()),
    ];

    public PlayerStats Player => player;

    public InventorySlot Slot => slot;

    public ItemData Item => item;

    public PlayerStats.ServerCalls Server => player.Server;

    /// <summary>The item's menu stays open after the use, so that it can be used again at once.</summary>
    public bool KeepsMenu { get; private set; }

    /// <summary>False for an ordinary item.</summary>
    public bool TryHandOver()
    {
        foreach (var rule in rules)
            if (rule(this) is { } use)
            {
                use();
                return true;
            }
        return false;
    }

    /// <summary>Does something and leaves the item's menu open.</summary>
    public Action KeepingMenu(Action use) =>
        () =>
        {
            KeepsMenu = true;
            use();
        };

    /// <summary>Only explains how the item is used elsewhere.</summary>
    public static Action Tell(string howToUseIt) => () => GameNotice.Show(howToUseIt);

    /// <summary>Sends the item's backpack slot and stored name.</summary>
    public Action Send(Action<int, string> call) =>
        () =>
        {
            if (slot.BackpackIndex >= 0)
                call(slot.BackpackIndex, item.StoredName);
        };

    /// <summary>Asks how many to open, unless there is only one.</summary>
    public Action Open(string title, CountedCall call) =>
        Ask(title, L.F("Mở bao nhiêu {0}? (đang có {1})", L.T(item.itemName), slot.amount), call);

    /// <summary>Asks how many first, unless there is only one.</summary>
    public Action Ask(string title, string question, CountedCall call) =>
        Send(
            (index, name) =>
                AmountDialog.Ask(item.icon, slot.amount, units => call(index, name, units), title, question)
        );
}
