using Platform.Net;

namespace Varnholt.Tests;

/// <summary>A player whose round of chores changes the account row, the chest, a table of its own and the world.</summary>
sealed class Farmer
{
    const string Seeds = "Hg_CaChua";
    const int Stock = 20;

    readonly ServerProcess server;

    public Farmer(ServerProcess server)
    {
        this.server = server;
        Account = server.Account(diamonds: Stock, items: [(Seeds, Stock), (Trough.FeedName, Stock)]);
        Peer = server.Join(Account);
    }

    public TestAccount Account { get; }

    public LightPeer Peer { get; private set; }

    public int Rounds { get; private set; }

    public int SeedsInChest =>
        Json.Read<InventorySaveData>(Account.Read<string>("chest_data")).items.Sum(stack => stack.amount);

    /// <summary>What is stored, each counted in rounds of chores.</summary>
    public int[] StoredRounds =>
        [Stock - Account.Diamonds, Stock - Account.Count(Seeds), SeedsInChest, Stock - Account.Count(Trough.FeedName)];

    public static int FeedInTroughs(TestDatabase sql) =>
        sql.World<WorldLivestockSaveData>("livestock_data").troughs.Sum(trough => trough.currentFood);

    public void PutSeedInChest()
    {
        Peer.GoTo(PeerTravel.PlacesOf("Chest", SceneNames.Village)[0], SceneNames.Village);
        Peer.Own<PlayerChest>()!.Server.CmdCatVaoRuong(0, 1);
        Peer.CatchUp();
    }

    public void DoChores()
    {
        // The black marketeer changes diamonds only for a player who stands by him, in the prison yard.
        Peer.GoTo(PeerTravel.PlacesOf("NPC_BlackMarket", SceneNames.Prison)[0], SceneNames.Prison);
        Peer.Own<PlayerBlackMarket>()!.Server.CmdExchangeDiamondToGold(1);
        Peer.CatchUp();
        PutSeedInChest();
        Peer.First<Trough>().Server.AddFoodServerRpc(1);
        Peer.CatchUp();
        Rounds++;
    }

    /// <summary>Tries for today's login reward, and tells whether it was still to be had.</summary>
    public bool ClaimReward()
    {
        Peer.Log.Clear();
        Peer.Own<PlayerLoginReward>()!.Server.CmdNhanMoc(1);
        Peer.CatchUp();
        return Peer.Calls("TargetTrangThai").Count > 0;
    }

    public void Rejoin() => Peer = server.Join(Account);

    public void AssertStored() => Assert.Equal([Rounds, Rounds, Rounds, Rounds], StoredRounds);
}
