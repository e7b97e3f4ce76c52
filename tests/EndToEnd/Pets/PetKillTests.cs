/*
 * Kills a server process while its players trade pets, shards, coins and diamonds, then checks in
 * the database that both sides of each trade were stored or neither was. The tests share one path:
 * accounts are written straight into the tables, light peers join and send their calls together,
 * and a poll of the tables fires the kill as soon as a first result shows. The assertions then
 * read the accounts while no server runs, so nothing can change between two reads. They don't
 * expect a given number of trades, but work out from one stored value what the others must be.
 */
using Platform.Net;

namespace Varnholt.Tests;

/// <summary>
/// Players who turn pets into shards, shards and coins into a pet's quality, and diamonds into a place in the month's
/// arena, all in the same frames while the server is killed: what is stored after each kill is what the prices say.
/// </summary>
public sealed class PetKillTests : IDisposable
{
    const string PetItem = "Pet_ChoVang";
    const int Players = 6;
    /// <summary>
    /// Split evenly between the two kills of the salvage test, six pets for each, so a change here
    /// must keep it even.
    /// </summary>
    const int PetsEach = 12;
    const int ShardsEach = 400;
    const int Coins = 20_000_000;
    const int Diamonds = 120;

    static readonly ItemData Pet = ItemData.FindItem(PetItem)!;
    /// <summary>
    /// Static fields are set in the order they are written, so this must stay below Pet, which it
    /// reads. One number serves for every salvage because all the pets are of the same kind.
    /// </summary>
    static readonly int ShardsOfOne = PetConfig.SoManhKhiRa(PetBaseData.Load(Pet.petReference)!.rarity);

    /// <summary>
    /// xUnit builds the class anew for each test, so each has its own server and fresh database,
    /// and the sums over whole tables below count no other test's accounts.
    /// </summary>
    readonly ServerProcess server = new(TestDatabase.Fresh());

    TestDatabase Sql => server.Sql;

    public void Dispose() => server.Dispose();

    [Fact]
    public void SalvagingAndPurifyingTogetherPayEachShardAndCoinOverKills()
    {
        var salvagers = Enumerable.Range(0, Players).Select(_ => WithPets(PetsEach, shards: 0)).ToList();
        var purifiers = Enumerable.Range(0, Players).Select(_ => WithPets(1, ShardsEach)).ToList();
        for (var kill = 0; kill < 2; kill++)
        {
            // The kill ended the last connections, so everyone joins again. Salvagers come first
            // and purifiers after them: salvager i is peers[i], purifier i is peers[Players + i].
            var peers = AtTrainer(salvagers.Concat(purifiers).Select(keeper => server.Join(keeper.Account)));
            var stored = Shards();
            for (var round = 0; round < PetsEach / 2; round++)
            {
                for (var i = 0; i < Players; i++)
                {
                    var (salvager, purifier) = (salvagers[i], purifiers[i]);
                    // The first kill takes pets 0 to 5 and the second 6 to 11, so the second has
                    // untouched pets to salvage whatever the first let through. A third kill would
                    // run past the end of the twelve.
                    var guid = salvager.Guids[(kill * PetsEach / 2) + round];
                    Pets(peers[i]).CmdSalvagePet(guid, "");
                    // The flag is true in rounds 2 and 5 and false in the other four, so both
                    // kinds of call are on the way at the kill.
                    Pets(peers[Players + i]).CmdThanhTayPet(purifier.Guids[0], round % 3 == 2);
                }
                peers[0].CatchUp();
            }
            // Killed as soon as the first of it is stored, with much of it still to come.
            peers[0].WaitUntil(() => Shards() != stored);
            server.Kill();
            peers.ForEach(peer => peer.Dispose());

            salvagers.ForEach(AssertSalvagedWhole);
            purifiers.ForEach(AssertPurifiedWhole);
            Sql.AssertSound();
            server.Start();
        }
        Assert.True(Shards() > 0, "No pet was salvaged before a kill.");
    }

    [Fact]
    public void AnArenaPlaceIsStoredOnlyWithItsFeeOverAKill()
    {
        var entrants = Enumerable.Range(0, 4 * Players).Select(_ => WithPets(1, shards: 0)).ToList();
        var peers = entrants.Select(keeper => server.Join(keeper.Account)).ToList();
        for (var i = 0; i < peers.Count; i++)
            Pets(peers[i]).CmdActivatePetByGuid(entrants[i].Guids[0]);
        // All peers catch up on the activations before the first registration goes out, so the
        // registrations then leave close together.
        peers.ForEach(PeerWaits.CatchUp);
        var arenas = peers.Select(peer => peer.First<PetArenaManager>()).ToList();
        foreach (var arena in arenas)
            arena.Server.CmdRegisterForArena();
        peers[0].WaitUntil(() => Registered().Count > 0);
        server.Kill();
        peers.ForEach(peer => peer.Dispose());

        // Read again after the kill, as more places may have been stored between the poll that
        // ended the wait and the kill itself.
        var registered = Registered();
        var fee = ArenaSettings.Loaded.registrationFee;
        Assert.All(entrants, keeper =>
            Assert.Equal(
                (keeper.Account.User, registered.Contains(keeper.Account.User) ? Diamonds - fee : Diamonds),
                (keeper.Account.User, keeper.Account.Diamonds)
            )
        );
        Sql.AssertSound();
    }

    [Fact]
    public void ADungeonRunIsStoredAsBoughtOnlyWithItsDiamondsOverAKill()
    {
        var buyers = Enumerable.Range(0, 3 * Players).Select(_ => server.Account(diamonds: Diamonds)).ToList();
        var peers = buyers.Select(account => server.Join(account)).ToList();
        // Runs are sold by the dungeon's keeper in the forest.
        var keeper = PeerTravel.PlacesOf(nameof(NPC_HamNguc), SceneNames.Forest)[0];
        Parallel.ForEach(peers, peer => peer.GoTo(keeper, SceneNames.Forest));
        // The buyers take turns, one run each per pass, so the kill can fall between two purchases
        // of the same player as well as between players.
        for (var run = 0; run < HamNgucConfig.LUOT_MUA_TOI_DA; run++)
            foreach (var peer in peers)
                peer.Own<PlayerStats>()!.Server.CmdHamNgucMuaLuot();
        peers[0].WaitUntil(() => Sql.Scalar<long>("SELECT COUNT(*) FROM accounts WHERE pet_dungeon_data <> ''") > 0);
        server.Kill();
        peers.ForEach(peer => peer.Dispose());

        Assert.All(buyers, account =>
        {
            // A record that is missing or unreadable counts as no runs bought, and the account
            // must then still hold all 120 diamonds. With two runs stored it must hold 120 less
            // two prices.
            var bought = Json.TryRead(account.Read<string>("pet_dungeon_data") ?? "", out HamNgucLuu? stored)
                ? stored.luotMua
                : 0;
            Assert.Equal(
                (account.User, Diamonds - bought * HamNgucConfig.GIA_MUA_LUOT_KC),
                (account.User, account.Diamonds)
            );
        });
        Sql.AssertSound();
    }

    /// <summary>An account with pets in its backpack, each with its record, the first of them following.</summary>
    Keeper WithPets(int pets, int shards)
    {
        // The bag and the pet records are written as a pair, joined by the pet's id as the item's
        // instanceId. At least one pet is needed, since the first record is made the active one.
        var account = server.Account(Coins, Diamonds);
        var records = Enumerable.Range(0, pets).Select(_ => PlayerPetData.Moi(Pet.petReference!)).ToList();
        var bag = new InventorySaveData();
        bag.items.AddRange(
            records.Select(pet => new InventoryItemData
            {
                itemName = Pet.itemName,
                instanceId = pet.id,
                amount = 1,
            })
        );
        if (shards > 0)
            bag.items.Add(new() { itemName = ItemData.FindItem(PetConfig.TEN_ITEM_MANH)!.itemName, amount = shards });
        account.Set("inventory_data", Json.Write(bag));
        account.Set(
            "pets_data",
            Json.Write(new PlayerPetSystemSaveData { activePetId = records[0].id, pets = records })
        );
        return new(account, [.. records.Select(pet => pet.id)], shards);
    }

    /// <summary>Each stored salvage took one pet, its record and its fee, and gave its shards.</summary>
    static void AssertSalvagedWhole(Keeper keeper)
    {
        var account = keeper.Account;
        // Shards lie in the same bag, so pets are told apart by their instance id. With 7 of 12
        // left, 5 were salvaged: there must be 7 records, 5 times ShardsOfOne in shards, and five
        // fees gone from the coins.
        var left = account.Bag.items.Count(stack => stack.instanceId != "");
        var salvaged = PetsEach - left;
        var records = Json.Read<PlayerPetSystemSaveData>(account.Read<string>("pets_data")).pets.Count;
        Assert.Equal(
            (account.User, left, salvaged * ShardsOfOne, Coins - salvaged * PetConfig.PHI_PHAN_RA),
            (account.User, records, account.Count(PetConfig.TEN_ITEM_MANH), account.Coins)
        );
    }

    /// <summary>Each stored purification took its shards and its price, in coins or diamonds.</summary>
    static void AssertPurifiedWhole(Keeper keeper)
    {
        var account = keeper.Account;
        // The number of purifications is worked out from the money and compared with the shards.
        // Three paid in coins and one in diamonds must have taken four times THANH_TAY_SO_MANH.
        // The divisions round down and would hide a part payment, so the three remainders must be
        // zero too.
        var spent = ShardsEach - account.Count(PetConfig.TEN_ITEM_MANH);
        var byCoins = (Coins - account.Coins) / PetConfig.THANH_TAY_GIA_XU;
        var byDiamonds = (Diamonds - account.Diamonds) / PetConfig.THANH_TAY_GIA_KIM_CUONG;
        Assert.Equal(
            (account.User, 0, 0, 0, spent),
            (
                account.User,
                spent % PetConfig.THANH_TAY_SO_MANH,
                (Coins - account.Coins) % PetConfig.THANH_TAY_GIA_XU,
                (Diamonds - account.Diamonds) % PetConfig.THANH_TAY_GIA_KIM_CUONG,
                (byCoins + byDiamonds) * PetConfig.THANH_TAY_SO_MANH
            )
        );
    }

    /// <summary>
    /// Sums the stored shards of all accounts, purifiers included. Salvaging raises the sum and
    /// purifying lowers it, which is why the wait looks for any change and not for a rise. A bag
    /// that can't be read adds nothing.
    /// </summary>
    long Shards() =>
        Sql.Column<string>("SELECT inventory_data FROM accounts")
            .Sum(bag =>
                Json.TryRead(bag, out InventorySaveData? items)
                    ? items.items.Where(item => item.itemName == PetConfig.TEN_ITEM_MANH).Sum(item => (long)item.amount)
                    : 0
            );

    HashSet<string> Registered() =>
        [.. Sql.Column<string>("SELECT owner_name FROM pet_arena_registration").OfType<string>()];

    static PlayerPetManager.ServerCalls Pets(LightPeer peer) => peer.Own<PlayerPetManager>()!.Server;

    /// <summary>
    /// Guids keeps the order of the pet records, so the first is the pet that was stored as active.
    /// </summary>
    sealed record Keeper(TestAccount Account, string[] Guids, int Shards);

    /// <summary>The players, standing beside the pets' trainer in the town, where the workshop's calls are taken.</summary>
    static List<LightPeer> AtTrainer(IEnumerable<LightPeer> joined)
    {
        // The list is made once here, because walking a lazy sequence a second time would join the
        // players again. Its order is kept while the peers travel in parallel, and callers index
        // by it.
        var peers = joined.ToList();
        var spot = PeerTravel.PlacesOf(nameof(NPCPetUpgradeInteraction), SceneNames.City)[0];
        Parallel.ForEach(peers, peer => peer.GoTo(spot, SceneNames.City));
        return peers;
    }
}
