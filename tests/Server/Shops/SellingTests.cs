/*
 * Drives item sales and the diamond-to-gold exchange as a client would and checks what the server
 * did with bag and purse. A test joins a player with a stocked bag, sends the raw server call,
 * lets the server step, then reads the server's stats together with the calls and notices that
 * reached the client. The sale tests go through Sell, which turns the server's answer into a name
 * or null; the exchange tests stand the player near or far from the black marketeer first.
 */
using Platform.Net;

namespace Varnholt.Tests;

public sealed class SellingTests : ServerTest
{
    static readonly ItemData Tomato = ItemData.FindItem("Iteam_cachua")!;

    [Fact]
    public void ASaleTakesTheChosenStackThenTheLastOfItsKind()
    {
        // Upgrading the last stack of 9 sets it apart from the plain ones, which hold 4 + 3 + 4 =
        // 11. A sale of 12 from slot 1 is therefore refused although 20 tomatoes are carried.
        var an = Join(items: [(Tomato.name, 4), (Tomato.name, 3), (Tomato.name, 4), (Tomato.name, 9)]);
        var bag = an.Stats.ParseServerInventory();
        bag.items[3].upgradeLevel = 1;
        an.Stats.SaveAndPushInventory(bag);
        an.Stats.equipmentBonusSellPricePercent = 0.5f;

        Assert.Null(Sell(an, 1, 12));
        Assert.Equal(Tomato.itemName, Sell(an, 1, 6));
        // Selling 6 from slot 1 empties its 3, then takes the other 3 from the last plain stack, 4
        // down to 1. The first stack and the upgraded 9 stay whole.
        Assert.Equal([4, 1, 9], an.Stats.ParseServerInventory().items.Select(entry => entry.amount));
        // Six pieces pay 18 sell prices, three for each piece, with the 0.5 bonus set.
        Assert.Equal(9 * 2 * Tomato.sellPrice, an.Stats.coins.Value);
    }

    [Fact]
    public void ASaleShowsInTheSellersPurseAloneWhileTheMapSeesHim()
    {
        var (an, binh) = (Join(items: (Tomato.name, 3)), Join());
        Step();
        // Binh must already observe the seller, or the zeros read from his view below would prove
        // nothing.
        Assert.NotNull(binh.Peer.View(an.Stats));

        Sell(an, 0, 2);
        an.Stats.AddDiamonds(4);
        Step();

        // A sale that paid nothing would let the purse comparisons pass on zeros.
        Assert.True(an.Stats.coins.Value > 0);
        Assert.Equal((an.Stats.coins.Value, 4), Purse(an.Peer.View(an.Stats)!));
        Assert.Equal((0, 0), Purse(binh.Peer.View(an.Stats)!));

        static (int, int) Purse(PeerComponent<PlayerStats> seen) =>
            (seen.Value(stats => stats.coins), seen.Value(stats => stats.diamonds));
    }

    /// <summary>A refusal is a notice alone; a stale slot is answered with the backpack and the name asked for.</summary>
    [Fact]
    public void ARefusalGainsNothingAndOnlyAStaleSlotIsAnswered()
    {
        var an = Join(items: (Tomato.name, 3));
        // The stack holds 3, so 4 is the smallest amount too many; the extremes catch arithmetic
        // that wraps round.
        foreach (var amount in (int[])[0, -1, int.MinValue, 4, int.MaxValue])
            Assert.Null(Sell(an, 0, amount));
        Assert.Equal(5, an.Notices.Count);
        // The only stack is in slot 0, so -1 and 1 lie just outside on either side.
        foreach (var staleSlot in (int[])[-1, 1])
            Assert.Equal(Tomato.itemName, Sell(an, staleSlot, 1));

        // Two answers for two stale slots: the five refused amounts sent none.
        Assert.Equal(2, an.Peer.Calls("TargetOnSellSuccess").Count);
        Assert.Equal((0, 3), (an.Stats.coins.Value, an.Stats.ServerCountItem(Tomato)));
    }

    [Fact]
    public void AHugeSaleStopsAtTheCoinLimit()
    {
        // With 20,000,000 pieces the limit of 2,147,483,647 is reached from about 107.4 coins a
        // piece, so the sum has to be capped rather than wrap negative.
        var an = Join(items: (Tomato.name, 20_000_000));
        Sell(an, 0, 20_000_000);
        Assert.Equal(int.MaxValue, an.Stats.coins.Value);
    }

    /// <summary>
    /// A diamond is worth 1000 coins, so 5 give 5000. From 2000 below the limit, 2 diamonds land
    /// exactly on int.MaxValue and pass, while 3 would overshoot by 1000 and leave both purses
    /// untouched.
    /// </summary>
    [Theory]
    [InlineData(0, 5, 5000, 0)]
    [InlineData(0, 6, 0, 5)]
    [InlineData(0, 0, 0, 5)]
    [InlineData(0, int.MinValue, 0, 5)]
    [InlineData(int.MaxValue - 2000, 2, int.MaxValue, 3)]
    [InlineData(int.MaxValue - 2000, 3, int.MaxValue - 2000, 5)]
    public void DiamondsAreChangedInFullOrNotAtAll(int coins, int amount, int coinsAfter, int diamondsAfter)
    {
        var an = Join(coins, diamonds: 5);
        an.GoTo(Find.First<NPC_BlackMarket>()!);
        Step();
        an.Own<PlayerBlackMarket>().Server.CmdExchangeDiamondToGold(amount);
        Step();
        Assert.Equal((coinsAfter, diamondsAfter), (an.Stats.coins.Value, an.Stats.diamonds.Value));
    }

    /// <summary>Across the black marketeer's map or from another, neither the rate nor an exchange is given.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void NoDiamondsAreChangedFromAfar(bool fromAnotherMap)
    {
        var an = Join(0, diamonds: 5);
        var marketeer = Find.First<NPC_BlackMarket>()!;
        if (fromAnotherMap)
            an.GoTo(Vec2.Zero, SceneNames.Village);
        else
            an.GoTo((Vec2)marketeer.Position + new Vec2(14, 0), marketeer.Scene.Name);
        Step();
        var market = an.Own<PlayerBlackMarket>().Server;
        market.CmdRequestInfo();
        market.CmdExchangeDiamondToGold(5);
        Step();

        // One notice for the request and one for the exchange: both calls check the distance.
        Assert.Equal([Interactable.TooFar, Interactable.TooFar], an.Notices);
        Assert.Empty(an.Peer.Calls("TargetInfo"));
        Assert.Equal((0, 5), (an.Stats.coins.Value, an.Stats.diamonds.Value));
    }

    /// <summary>The name that the server's answer carries, or null when it sent none.</summary>
    static object? Sell(TestPlayer player, int slot, int amount)
    {
        // Earlier answers stay in the peer's log, so they are counted first and skipped below;
        // otherwise a refused sale would return the name from the sale before it.
        var answers = player.Peer.Calls("TargetOnSellSuccess").Count;
        player.Server.SellItemServerRpc(slot, amount, Tomato.itemName);
        Step();
        return player.Peer.Calls("TargetOnSellSuccess").Skip(answers).LastOrDefault()?["itemName"];
    }
}
