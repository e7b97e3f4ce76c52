namespace Varnholt;

// The backpack is kept as its document, which the server alone holds. Its text, which is both what is stored and what
// the client reads, is written from the document only when it is sent or saved, once for each change.
public sealed partial class PlayerStats
{
    /// <summary>What a server holds before the login has read the account: an empty backpack, which nobody changes.</summary>
    static readonly InventorySaveData NotYetRead = new();

    /// <summary>The stored document, which is only ever read: every change stores a new one.</summary>
    InventorySaveData? backpack;

    /// <summary>The stored text, kept as it is, when it cannot be read.</summary>
    string? unreadableBackpack;

    /// <summary>The text of <see cref="backpack"/>, once it has been asked for.</summary>
    JsonText? backpackText;

    /// <summary>
    /// The text of each stack of the last backpack written: a change copies the stacks it changes and shares the rest,
    /// whose text is then copied rather than written again.
    /// </summary>
    readonly JsonPieces<InventoryItemData> stackTexts = new();

    /// <summary>Goes up with every change of the stored backpack.</summary>
    public int BackpackVersion { get; private set; }

    /// <summary>Whether the login has given this server the account's backpack, readable or not.</summary>
    public bool HasStoredBackpack => backpack != null || unreadableBackpack != null;

    /// <summary>
    /// The backpack and the equipment as stored: "" until the login has read them, and on every client. Setting it
    /// replaces the document, as a login does; a text that cannot be read locks the backpack.
    /// </summary>
    public string serverInventoryJson
    {
        get => unreadableBackpack ?? (backpack == null ? "" : BackpackText().Text);
        set => LoadBackpack(value);
    }

    /// <summary>The document as stored; null when it is unreadable, and on a client.</summary>
    InventorySaveData? StoredBackpack => !IsServer || unreadableBackpack != null ? null : backpack ?? NotYetRead;

    /// <summary>The stored form of the backpack, for sending or saving.</summary>
    JsonText BackpackText() =>
        unreadableBackpack != null ? JsonText.FromText(unreadableBackpack)
        : backpack == null ? JsonText.Empty
        : backpackText ??= stackTexts.Write(backpack);

    /// <summary>
    /// Lets go of the text of a backpack that has changed. A save that still waits to write it holds a share of its
    /// own, and the bytes go back to the pool when that is over.
    /// </summary>
    void ForgetBackpackText()
    {
        backpackText?.Release();
        backpackText = null;
    }

    void LoadBackpack(string stored)
    {
        BackpackVersion++;
        ForgetBackpackText();
        ForgetSentBackpack();
        stackTexts.Clear();
        (backpack, unreadableBackpack) = (null, null);
        if (Json.IsEmpty(stored))
            backpack = new();
        else if (Json.TryRead(stored, out InventorySaveData? bag))
        {
            bag.unlockedSlots = Math.Min(bag.unlockedSlots, BAG_MAX_SLOTS);
            // Until it changes, the text goes out as it was read.
            (backpack, backpackText) = (bag, JsonText.FromText(stored));
        }
        else
            unreadableBackpack = stored;
    }

    /// <summary>A copy of the document that is the caller's to change; null when it is unreadable.</summary>
    InventorySaveData? TakeBackpack() => StoredBackpack?.Copy();

    /// <summary>
    /// A copy whose entries and worn slots are the stored ones, for a command that changes few of its stacks, copies
    /// each first and leaves the worn slots alone; null when the backpack is unreadable.
    /// </summary>
    InventorySaveData? ShareBackpack() => StoredBackpack?.CopyChangingStacks();

    /// <summary>The one place where the stored backpack changes. The document becomes the stored one.</summary>
    bool StoreBackpack(InventorySaveData bag)
    {
        if (!IsBackpackReadable)
            return false;
        bag.Tidy();
        bag.unlockedSlots = Math.Min(bag.unlockedSlots, BAG_MAX_SLOTS);
        ForgetBackpackText();
        backpack = bag;
        BackpackVersion++;
        SaveToDatabase();
        HenGuiKho();
        return true;
    }
}
