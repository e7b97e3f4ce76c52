using Platform.Net;

namespace Varnholt.Tests;

/// <summary>
/// Players who all buy every stall of the merchant's mystery market in the same frames, while the server is killed:
/// each unit stored in a backpack left the stall's stored stock and was paid for, so the market never sells more than
/// it had.
/// </summary>
public sealed class MerchantKillTests : IDisposable
{
    const int Players = 8;
    const int Coins = 1_000_000;

    /// <summary>A day of the mystery market.</summary>
    const int MarketDay = 15;

    readonly ServerProcess server = new(TestDatabase.Fresh());

    TestDatabase Sql => server.Sql;

    /// <summary>Puts the buyer beside the merchant, who sells to nobody farther away.</summary>
    static LightPeer AtStall(LightPeer peer)
    {
        var merchant = peer.First<NPCMerchantManager>().Object;
        peer.GoTo(merchant.Position.XY, merchant.Scene!);
        return peer;
    }

    public void Dispose() => server.Dispose();

    [Fact]
    public void TheMysteryMarketSellsWhatItHadAndNoMoreOverKills()
    {
        var accounts = Enumerable.Range(0, Players).Select(_ => server.Account(coins: Coins)).ToList();
        server.Join(accounts[0]).Dispose();
        Assert.Equal(0, server.Stop());
        var time = Sql.World<TimeSaveData>("time_data");
        (time.day, time.hour) = (MarketDay, 9);
        Sql.Execute(
            "UPDATE server_state SET time_data = ?, shop_data = ?",
            Json.Write(time),
            Json.Write(new WorldShopSaveData())
        );
        server.Start();
        // The market is drawn as the day comes, and stored a moment later.
        var first = server.Join(accounts[0]);
        first.WaitUntil(() => Shop().mysteryShop.Count > 0);
        first.Dispose();
        var stalls = Shop().mysteryShop;

        for (var kill = 0; kill < 2; kill++)
        {
            var peers = accounts.Select(account => AtStall(server.Join(account))).ToList();
            var merchants = peers.Select(peer => peer.First<NPCMerchantManager>().Server).ToList();
            var before = Rows();
            for (var stall = 0; stall < stalls.Count; stall++)
                merchants.ForEach(merchant => merchant.CmdBuyItem(stall, true));
            // Killed as soon as the first buyer is stored, with the market's own save still to come.
            peers[0].WaitUntil(() => Rows() != before);
            server.Kill();
            peers.ForEach(peer => peer.Dispose());

            var stock = Shop().mysteryShop;
            var paid = 0L;
            foreach (var stall in stalls)
            {
                var left = stock.Single(slot => slot.itemName == stall.itemName).currentStock;
                var held = accounts.Sum(account => account.Count(stall.itemName));
                Assert.Equal((stall.itemName, stall.currentStock), (stall.itemName, held + left));
                // The market's limit holds for each buyer too.
                Assert.All(accounts, account => Assert.True(account.Count(stall.itemName) <= 1, account.User));
                paid += (long)held * stall.price;
            }
            Assert.Equal(Players * (long)Coins, Sql.Scalar<long>("SELECT SUM(coins) FROM accounts") + paid);
            Sql.AssertSound();
            server.Start();
        }
        Assert.True(stalls.Sum(stall => accounts.Sum(account => account.Count(stall.itemName))) > 0, "Nothing sold.");
    }

    WorldShopSaveData Shop() => Sql.World<WorldShopSaveData>("shop_data");

    string Rows() =>
        Sql.Scalar<string>("SELECT GROUP_CONCAT(MD5(CONCAT(coins, inventory_data)) ORDER BY username) FROM accounts")!;
}
