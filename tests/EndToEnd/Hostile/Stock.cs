/*
 * Builds the two halves of a stocked test: an account whose purse, bag, chest, mailbox and mining
 * record are filled, and a database whose world already holds animals, traps and drops. Both are
 * written as stored JSON, so the world has to be built first and handed to the server that starts
 * on it, while accounts are added through that server. Worth then puts one number on an account,
 * to be compared before and after a call.
 */
namespace Varnholt.Tests;

/// <summary>Fills accounts and the world, so that a call gets past "you have none" to the code that changes things.</summary>
static class Stock
{
    /// <summary>
    /// Redeemable only on a database from BusyWorld, which inserts the code.
    /// </summary>
    public const string GiftCode = "TET";
    public const int Coins = 1_000_000;
    public const int Diamonds = 1000;

    /// <summary>Of each kind of object that calls use up.</summary>
    const int Copies = 40;
    /// <summary>
    /// Goods is cut to MaxSlots less this number, so the bag can unlock this many empty slots on
    /// top and still stay within MaxSlots.
    /// </summary>
    const int FreeSlots = 8;

    /// <summary>
    /// One shared instance, so each rich account stores the same mailID and a call can name it from
    /// here.
    /// </summary>
    public static readonly MailData Mail = MailData.New("Gift", "", 5, 1, Trough.FeedName, 2);

    /// <summary>One item of every kind, and those that calls ask for by name.</summary>
    static readonly ItemData[] Goods =
    [
        .. new[] { Trough.FeedName, "Chip Hỏng" }
            .Select(name => ItemData.FindItem(name)!)
            .Concat(PlayerRefineryMachine.CongThuc.Take(3).Select(recipe => recipe.inputItem!))
            .Concat(UpgradeConfig.Current!.NguyenLieuCuaCap(0).Select(material => material.Item1))
            .Concat(
                ItemData.All.DistinctBy(item =>
                    (item.type, item.category, item.equipType, item.isGiftBox, item.LaDaKham)
                )
            )
            .Distinct()
            .Take(InventorySaveData.MaxSlots - FreeSlots),
    ];

    /// <summary>
    /// Also the station for trap calls, so a player sent there stands on the first trap and drop of
    /// BusyWorld.
    /// </summary>
    public static Vec2 TrapZone => PeerTravel.PlacesOf(nameof(WildAnimalSpawner), SceneNames.Forest)[0];

    public static TestAccount RichAccount(this ServerProcess server)
    {
        var bag = new InventorySaveData { unlockedSlots = Goods.Length + FreeSlots };
        bag.items.AddRange(Goods.Select(StackOf));
        var chest = new InventorySaveData { items = [.. Goods.Take(10).Select(StackOf)] };
        return server
            .Account(Coins, Diamonds)
            .Set("level", 30)
            .Set("inventory_data", Json.Write(bag))
            .Set("chest_data", Json.Write(chest))
            .Set("mail_data", Json.Write(new PlaytimeSave { savedMails = [Mail] }))
            .Set("skill_data", """{"skillPoints":9,"skills":[]}""")
            .Set(
                "mining_data",
                $$"""{"isRepaired":true,"contributedChips":50,"pendingOutputs":[{"itemName":"{{Trough.FeedName}}","amount":2}]}"""
            )
            .Wearing();
    }

    /// <summary>A database whose world has animals to harvest, snapped traps and things on the ground.</summary>
    public static TestDatabase BusyWorld()
    {
        var (animals, traps, drops) = (
            new WorldLivestockSaveData(),
            new WorldTrapSaveData(),
            new WorldSpawnerSaveData()
        );
        var pen = PeerTravel.PlacesOf(nameof(Trough), SceneNames.Village)[0];
        // Copies stand 0.15 apart, so all 40 fit in a row 5.85 long; a trap and a drop share each
        // forest point.
        for (var i = 0; i < Copies; i++)
        {
            var (x, y) = (TrapZone.x + i * 0.15f, TrapZone.y);
            animals.animals.Add(
                new()
                {
                    prefabName = "Chicken",
                    posX = pen.x + i * 0.15f,
                    posY = pen.y,
                    sceneName = SceneNames.Village,
                    isAdult = true,
                    isProductReady = true,
                    harvestsRemaining = 1 + i % 2,
                }
            );
            traps.traps.Add(
                new()
                {
                    posX = x,
                    posY = y,
                    sceneName = SceneNames.Forest,
                    isTriggered = true,
                }
            );
            drops.activeDrops.Add(
                new()
                {
                    posX = x,
                    posY = y,
                    sceneName = SceneNames.Forest,
                    itemName = Trough.FeedName,
                    amount = 2,
                }
            );
        }
        var sql = TestDatabase.Fresh();
        sql.Execute("INSERT INTO giftcodes (code, coins) VALUES (?, 88)", GiftCode);
        sql.Execute(
            "INSERT INTO server_state (id, livestock_data, trap_data, spawner_data) VALUES (1, ?, ?, ?)",
            Json.Write(animals),
            Json.Write(traps),
            Json.Write(drops)
        );
        // harvestsRemaining alternates between 1 and 2, so half the animals are on their last
        // harvest and half have one to spare.
        return sql;
    }

    /// <summary>What wallet and backpack would fetch, in coins.</summary>
    public static long Worth(this TestAccount account) =>
        account.Coins
        + account.Diamonds * 1000L
        + account.Bag.items.Sum(stack => (long)stack.amount * Math.Max(1, stack.Definition?.sellPrice ?? 0));

    /// <summary>
    /// Stacks hold 50 at most, or fewer where the item's limit is lower: a limit of 20 gives 20,
    /// one of 99 gives 50.
    /// </summary>
    static InventoryItemData StackOf(ItemData item) =>
        new() { itemName = item.StoredName, amount = Math.Min(item.StackLimit, 50) };
}
