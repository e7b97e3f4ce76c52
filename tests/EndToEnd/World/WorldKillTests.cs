using Platform.Net;

namespace Varnholt.Tests;

/// <summary>
/// Players who move things between their backpacks or wallets and what the world's own save keeps, all in the same
/// frames, while the server is killed: in the village they feed the trough, open cages into the pen, take eggs and give to
/// the town's project; in the forest they pick up what lies on the ground and set traps. Of each kind of thing, what the
/// accounts and the stored world hold together is what they held before.
/// </summary>
public sealed class WorldKillTests : IDisposable
{
    const int Villagers = 4;
    const int Foresters = 4;
    const int Rounds = 4;
    const int Feed = 30;
    const int Cages = 3;
    const int Snares = 2;
    const int Gift = 1_000;

    static readonly ItemData Hen = ItemData.FindItem("Chuong_Ga")!;
    static readonly ItemData Snare = ItemData.FindItem("BayThu")!;
    static readonly string[] Eggs = ["Iteam_trunggavang", "Iteam_trunggaden"];
    static readonly Vec2 Pen = PeerTravel.PlacesOf(nameof(Trough), SceneNames.Village)[0];

    readonly ServerProcess server = new(TestDatabase.Fresh());

    TestDatabase Sql => server.Sql;

    public void Dispose() => server.Dispose();

    [Fact]
    public void WhatPlayersTakeFromTheWorldOrPutIntoItIsNeitherMadeNorLostOverKills()
    {
        var villagers = Enumerable
            .Range(0, Villagers)
            .Select(_ => server.Account(coins: 100_000, items: [(Trough.FeedName, Feed), (Hen.itemName, Cages)]))
            .ToList();
        var foresters = Enumerable
            .Range(0, Foresters)
            .Select(_ => server.Account(items: (Snare.itemName, Snares)))
            .ToList();
        List<TestAccount> everyone = [.. villagers, .. foresters];
        server.Join(villagers[0]).Dispose();
        Assert.Equal(0, server.Stop());

        for (var kill = 0; kill < 2; kill++)
        {
            Lay(villagers);
            var before = Totals();
            server.Start();
            var peers = everyone.Select(account => server.Join(account)).ToList();
            var (village, forest) = (peers.GetRange(0, Villagers), peers.GetRange(Villagers, Foresters));
            foreach (var peer in village)
                peer.GoTo(Pen, SceneNames.Village);
            for (var i = 0; i < Foresters; i++)
                forest[i].GoTo(TrapSpot(i), SceneNames.Forest);
            peers.ForEach(PeerWaits.CatchUp);
            WaitForTheWorld(village[0], forest[0]);
            var stored = Rows();

            for (var round = 0; round < Rounds; round++)
            {
                for (var i = 0; i < Villagers; i++)
                    Tend(village[i], i, round);
                for (var i = 0; i < Foresters; i++)
                    Roam(forest[i], i, round);
            }
            // Killed as soon as the first account is stored, with the world's own save still to come.
            village[0].WaitUntil(() => Rows() != stored);
            server.Kill();
            peers.ForEach(peer => peer.Dispose());

            Assert.Equal(before, Totals());
            Sql.AssertSound();
        }
        // Of each kind some moved before a kill.
        Assert.True(villagers.Sum(account => account.Count(Hen.itemName)) < Villagers * Cages, "No cage was opened.");
        Assert.True(Sql.World<WorldTrapSaveData>("trap_data").traps.Count > 0, "No trap was set.");
        Assert.True(
            Sql.World<WorldSpawnerSaveData>("spawner_data").activeDrops.Count < Foresters * Rounds,
            "Nothing was picked up."
        );
        Assert.True(
            Sql.World<MarketSaveData>("market_data").projects.Sum(project => project.currentCoins) > 0,
            "No gift."
        );
        Assert.True(villagers.Sum(account => Eggs.Sum(account.Count)) > 0, "No egg was taken.");
    }

    /// <summary>At the pen: a bag of feed into the trough, a cage opened, the egg of one's own hen, a gift to the town.</summary>
    static void Tend(LightPeer peer, int i, int round)
    {
        peer.First<Trough>().Server.AddFoodServerRpc(1);
        if (round < 2)
            peer.First<BarnManager>().Server.ReleaseAnimalServerRpc(Hen);
        peer.First<TownManager>().Server.DonateToProjectServerRpc(0, Gift);
        if (round == 0 && HenOf(peer, i) is { } hen)
        {
            peer.Own<PlayerStats>()!.Object.MoveTo(hen.Object.Position.XY, jump: true);
            peer.CatchUp();
            hen.Server.InteractAnimalServerRpc();
        }
    }

    /// <summary>In the forest: a trap set at one's own spot, then what lies on the ground picked up.</summary>
    static void Roam(LightPeer peer, int i, int round)
    {
        var me = peer.Own<PlayerStats>()!;
        if (round == 0)
            peer.Own<PlayerTrapPlacer>()!.Server.PlaceTrapServerRpc(Snare);
        me.Object.MoveTo(DropSpot(i, round), jump: true);
        peer.CatchUp();
        if (
            peer.All<DroppedItem>()
                .FirstOrDefault(drop => Vec2.Distance(drop.Object.Position.XY, DropSpot(i, round)) < 0.1f) is
            { } drop
        )
            drop.Server.PickupServerRpc();
        me.Object.MoveTo(TrapSpot(i), jump: true);
    }

    /// <summary>The hen laid for the player, whose egg waits: the one nearest the spot she was stored at.</summary>
    static PeerComponent<AnimalAI>? HenOf(LightPeer peer, int i) =>
        peer.All<AnimalAI>().MinBy(animal => Vec2.Distance(animal.Object.Position.XY, HenSpot(i)));

    /// <summary>The forest's drops and the pen's hens are made again a few frames after the start.</summary>
    static void WaitForTheWorld(LightPeer village, LightPeer forest)
    {
        village.WaitUntil(() => village.All<AnimalAI>().Count() >= Villagers);
        forest.WaitUntil(() => forest.All<DroppedItem>().Count() >= Foresters * Rounds);
    }

    static Vec2 TrapSpot(int i) => new(19 + 3 * i, -7);

    static Vec2 DropSpot(int i, int round) => new(19 + 3 * i + 0.6f * round, -12);

    static Vec2 HenSpot(int i) => new(Pen.x - 1.5f + i, Pen.y - 1);

    /// <summary>
    /// Stores the world that the run starts from: a hen of each villager with an egg waiting, room in the pen for all
    /// the cages, feed lying in the forest, and no trap.
    /// </summary>
    void Lay(List<TestAccount> villagers)
    {
        var livestock = Sql.World<WorldLivestockSaveData>("livestock_data");
        livestock.animals.Clear();
        for (var i = 0; i < villagers.Count; i++)
            livestock.animals.Add(
                new()
                {
                    prefabName = "Chicken",
                    posX = HenSpot(i).x,
                    posY = HenSpot(i).y,
                    sceneName = SceneNames.Village,
                    isAdult = true,
                    isProductReady = true,
                    hasEatenToday = true,
                    harvestsRemaining = 5,
                    livingDays = 10,
                    ownerAccount = villagers[i].User,
                    ownerName = villagers[i].User,
                }
            );
        var market = Sql.World<MarketSaveData>("market_data");
        market.maxAnimalCapacity = 4 * Villagers * Cages;
        var drops = new WorldSpawnerSaveData();
        for (var i = 0; i < Foresters; i++)
        for (var round = 0; round < Rounds; round++)
            drops.activeDrops.Add(
                new()
                {
                    posX = DropSpot(i, round).x,
                    posY = DropSpot(i, round).y,
                    sceneName = SceneNames.Forest,
                    itemName = ItemData.FindItem(Trough.FeedName)!.StoredName,
                    amount = 2,
                }
            );
        Sql.Execute(
            "UPDATE server_state SET livestock_data = ?, market_data = ?, spawner_data = ?, trap_data = ?",
            Json.Write(livestock),
            Json.Write(market),
            Json.Write(drops),
            Json.Write(new WorldTrapSaveData())
        );
    }

    /// <summary>What each account's stored row says, to tell when the first of them is written.</summary>
    string Rows() =>
        Sql.Scalar<string>("SELECT GROUP_CONCAT(MD5(CONCAT(coins, inventory_data)) ORDER BY username) FROM accounts")!;

    /// <summary>Of each kind, what the accounts and the world hold together.</summary>
    (long Feed, long Hens, long Eggs, long Coins, long Snares) Totals()
    {
        var bags = Sql.Column<string>("SELECT inventory_data FROM accounts")
            .Select(text => Json.Read<InventorySaveData>(text!))
            .ToList();
        long Held(params string[] items)
        {
            var names = items.Select(item => ItemData.FindItem(item)!.StoredName).ToHashSet();
            return bags.Sum(bag =>
                bag.items.Where(stack => names.Contains(stack.itemName)).Sum(stack => (long)stack.amount)
            );
        }
        var livestock = Sql.World<WorldLivestockSaveData>("livestock_data");
        // A hen let out today eats once from the trough.
        var eaten = livestock.animals.Count(animal => animal.livingDays == 0 && animal.hasEatenToday);
        var feedOnGround = Sql.World<WorldSpawnerSaveData>("spawner_data")
            .activeDrops.Where(drop => drop.itemName == ItemData.FindItem(Trough.FeedName)!.StoredName)
            .Sum(drop => (long)drop.amount);
        var market = Sql.World<MarketSaveData>("market_data");
        return (
            Held(Trough.FeedName) + livestock.troughs.Sum(trough => (long)trough.currentFood) + eaten + feedOnGround,
            Held(Hen.itemName) + livestock.animals.Count(animal => animal.prefabName == "Chicken"),
            Held(Eggs) + livestock.animals.Count(animal => animal.isProductReady),
            Sql.Scalar<long>("SELECT SUM(coins) FROM accounts")
                + market.projects.Sum(project => (long)project.currentCoins),
            Held(Snare.itemName) + Sql.World<WorldTrapSaveData>("trap_data").traps.Count
        );
    }
}
