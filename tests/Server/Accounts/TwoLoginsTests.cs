namespace Varnholt.Tests;

/// <summary>
/// Two logins of one account at once, each selling and buying as fast as it can while the other comes in: every piece
/// is sold once, every coin spent once, whichever session made the call.
/// </summary>
public sealed class TwoLoginsTests : ItemsTest
{
    const string Wheat = "Lúa Mì";
    const int Pieces = 20;
    const int Coins = 5_000;

    static NPCMerchantManager Merchant => Find.First<NPCMerchantManager>()!;

    [Fact]
    public void TwoLoginsOfOneAccountTradingAtOnceSellEachPieceOnceAndSpendEachCoinOnce()
    {
        var account = Account(coins: Coins, items: [(Wheat, Pieces)]);
        var first = Join(account);
        first.GoTo(Merchant.Get<NPCMerchantInteraction>()!);
        Step();
        // One sale alone gives the price of a piece, and one purchase the price of a seed.
        first.Server.SellItemServerRpc(0, 1, Named(Wheat));
        Settle();
        var unit = first.Stats.coins.Value - Coins;
        Assert.True(unit > 0, "Wheat does not sell.");
        var seed = ItemData.FindItem(Merchant.normalShop[0].itemName)!;
        first.Peer.View(Merchant)!.Server.CmdBuyItem(0, false);
        Settle();
        var price = Coins + unit - first.Stats.coins.Value;
        Assert.True(price > 0, "The seed costs nothing.");

        var second = Connect();
        second.First<AuthManager>().Server.CmdLogin(account.User, TestAccount.Password);
        // The first session sells and buys all it can while the second comes in and it is sent away.
        for (var i = 0; i < Pieces; i++)
        {
            first.Server.SellItemServerRpc(0, 1, Named(Wheat));
            first.Peer.View(Merchant)!.Server.CmdBuyItem(0, false);
            Step();
        }
        RunFor(4);
        Settle();
        // The second logs in again, as its client does when told that the other was sent away.
        for (var tries = 0; second.Calls("TargetNhanPhien").Count == 0; tries++)
        {
            Assert.True(tries < 10, "The second login never got in.");
            second.First<AuthManager>().Server.CmdLogin(account.User, TestAccount.Password);
            RunFor(1);
            Settle();
        }
        var back = new TestPlayer(this, account, second);
        back.GoTo(Merchant.Get<NPCMerchantInteraction>()!);
        Step();
        for (var i = 0; i < Pieces; i++)
        {
            back.Server.SellItemServerRpc(0, 1, Named(Wheat));
            back.Peer.View(Merchant)!.Server.CmdBuyItem(0, false);
            Step();
        }
        Settle();
        RunFor(PlayerStats.GIAY_GOM_GHI + 1);

        var stored = back.Stored;
        var (wheat, seeds) = (stored.Bag.Count(Named(Wheat)), stored.Bag.Count(seed.StoredName));
        var sold = Pieces - wheat;
        Assert.InRange(sold, 1, Pieces);
        // Each piece sold once and each seed paid for once, whichever session made the call.
        Assert.Equal(Coins + sold * unit - seeds * price, stored.Coins);
        Assert.True(seeds > 1, "Nothing was bought after the first seed.");
        Assert.Equal(
            (stored.Coins, wheat, seeds),
            (back.Stats.coins.Value, Bag(back).Count(Named(Wheat)), Bag(back).Count(seed.StoredName))
        );
    }
}
