/*
 * Lets item tests write a backpack in a few words, log a player in with it and read the result.
 * Stack makes entries, JoinWith stores them as JSON in the account's inventory_data before the
 * login, and Bag and Contents turn the player's inventory into pairs of asset name and amount.
 */
using System.IO.Compression;

namespace Varnholt.Tests;

/// <summary>A server test with short ways to write down a backpack and to read one.</summary>
public abstract class ItemsTest : ServerTest
{
    /// <summary>
    /// Asset names. Documents hold an item's StoredName instead, which Named and Stack look up.
    /// </summary>
    protected const string Wood = "Iteam_cuikho";
    protected const string Berry = "Iteam_quasim";
    protected const string Wings = "Canh_Buom";

    protected static ItemData Item(string name) => ItemData.FindItem(name)!;

    protected static string Named(string name) => Item(name).StoredName;

    /// <summary>
    /// A name without a definition is stored as given, which lets a test log in with an item that
    /// no longer exists.
    /// </summary>
    protected static InventoryItemData Stack(string name, int amount = 1, int expires = 0) =>
        new()
        {
            itemName = ItemData.FindItem(name)?.StoredName ?? name,
            amount = amount,
            expireAbsDay = expires,
        };

    /// <summary>Full stacks of berries, to leave only so many of thirty slots free.</summary>
    protected static IEnumerable<InventoryItemData> AllBut(int free) =>
        Enumerable.Range(0, InventorySaveData.DefaultSlots - free).Select(_ => Stack(Berry, 99));

    /// <summary>
    /// Keeps the stored order. Entries need a definition here, so unknown items must be gone from
    /// the bag.
    /// </summary>
    protected static (string, int)[] Contents(InventorySaveData bag) =>
        [.. bag.items.Select(entry => (entry.Definition!.name, entry.amount))];

    protected static InventorySaveData Bag(TestPlayer player) => player.Stats.ParseServerInventory();

    /// <summary>
    /// Unpacks the gzipped JSON of these calls, in the order they were sent.
    /// </summary>
    protected static List<InventorySaveData> CompressedPushes(TestPlayer player) =>
        [
            .. from call in player.Peer.Calls("TargetNapKhoNen")
            let gzip = new GZipStream(new MemoryStream(call.Argument<byte[]>()), CompressionMode.Decompress)
            select Json.Read<InventorySaveData>(new StreamReader(gzip).ReadToEnd()),
        ];

    protected TestPlayer JoinWith(InventorySaveData bag, int diamonds = 0) =>
        Join(Account(diamonds: diamonds).Set("inventory_data", Json.Write(bag)));

    protected TestPlayer JoinWith(params IEnumerable<InventoryItemData> entries) =>
        JoinWith(new InventorySaveData { items = [.. entries] });
}
