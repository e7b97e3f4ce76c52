using Platform.Net;

namespace Varnholt.Tests;

// The last use of a code raced while its row is held, by players who spend, leave or were paid before.
public sealed partial class GiftCodeTests
{
    /// <summary>
    /// The last use of a code raced while its row is held: neither player can spend the payout while his write waits,
    /// and the one refused once the row is let go ends with what he had, spent and earned, and never the payout.
    /// </summary>
    [Theory]
    [InlineData(60)]
    [InlineData(250)]
    public void TheLastUseRacedWhileItsRowIsHeldIsPaidOnce(int spent)
    {
        const int Start = 110,
            Payout = 190,
            Earned = 7;
        Sql.Execute("INSERT INTO giftcodes (code, max_uses, coins, diamonds, message) VALUES ('MOT', 1, 0, 190, '')");
        TestPlayer[] players = [Join(diamonds: Start), Join(diamonds: Start)];
        WhileTheCodesRowIsHeld("MOT", () =>
        {
            foreach (var player in players)
                player.Own<PlayerGiftcodeManager>().Server.CmdRedeemGiftcode("MOT");
            RunUntil(() => players.All(player => player.Stats.HasPayoutOnItsWay));
            // The payout is on its way, out of reach, until its write is stored.
            Assert.All(players, player => Assert.Equal(Start, player.Stats.diamonds.Value));
            foreach (var player in players)
            {
                player.Server.SpendDiamondsServerRpc(spent);
                player.Stats.AddDiamonds(Earned);
            }
            Step(3);
            Assert.All(players, player => Assert.Empty(Answers(player)));
        });
        RunUntil(() => players.All(player => Answers(player).Count > 0));
        // The wallets wait for their next write, which the undo asked for.
        RunFor(PlayerStats.GIAY_GOM_GHI + 1);
        FlushWrites();

        var (won, lost) = L.Hien(Answers(players[0])[0]).StartsWith("Thành công!")
            ? (players[0], players[1])
            : (players[1], players[0]);
        Assert.Equal("Mã quà tặng này đã hết lượt sử dụng.", L.Hien(Answers(lost)[0]));
        // What was earned came in before the spending call was handled, and the spending stops at nothing.
        var kept = Math.Max(0, Start + Earned - spent);
        var (winner, loser) = (kept + Payout, kept);
        Assert.Equal((winner, loser), (won.Stats.diamonds.Value, lost.Stats.diamonds.Value));
        Assert.Equal((winner, loser), (won.Stored.Diamonds, lost.Stored.Diamonds));
        Assert.Equal(1L, Sql.Scalar<long>("SELECT current_uses FROM giftcodes WHERE code = 'MOT'"));
    }

    /// <summary>
    /// The same race, with both players gone before the row is let go, and back at once after when
    /// <paramref name="rejoin"/>: what each spent and earned before leaving is kept, and only the one stored is paid.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void PlayersWhoLeaveWhileTheirRacedUseWaitsKeepWhatTheyDidAndAreStillPaidOnce(bool rejoin)
    {
        const int Start = 110,
            Payout = 190,
            Spent = 60,
            Earned = 7;
        Sql.Execute("INSERT INTO giftcodes (code, max_uses, coins, diamonds, message) VALUES ('MOT', 1, 0, 190, '')");
        TestPlayer[] players = [Join(diamonds: Start), Join(diamonds: Start)];
        Dictionary<TestPlayer, LightPeer> peers = [];
        WhileTheCodesRowIsHeld(
            "MOT",
            () =>
            {
                foreach (var player in players)
                    player.Own<PlayerGiftcodeManager>().Server.CmdRedeemGiftcode("MOT");
                RunUntil(() => players.All(player => player.Stats.HasPayoutOnItsWay));
                // The payout is on its way, out of reach, until its write is stored.
                Assert.All(players, player => Assert.Equal(Start, player.Stats.diamonds.Value));
                foreach (var player in players)
                {
                    player.Server.SpendDiamondsServerRpc(Spent);
                    player.Stats.AddCoins(Earned);
                    Step(2);
                    player.Leave();
                }
                Step(3);
                // Logging in again while the row is held, and letting it go as the logins wait for it: the frames
                // are not run meanwhile, so a refused session has not undone anything when its login goes on.
                foreach (var player in rejoin ? players : [])
                    (peers[player] = Connect())
                        .First<AuthManager>()
                        .Server.CmdLogin(player.Account.User, TestAccount.Password);
                Loop.Step(1.0 / ServerRole.FrameRate);
                Loop.Step(1.0 / ServerRole.FrameRate);
                Thread.Sleep(TimeSpan.FromSeconds(0.3));
            },
            () =>
            {
                Thread.Sleep(TimeSpan.FromSeconds(1));
            }
        );
        Settle();
        var back = peers.Select(pair => new TestPlayer(this, pair.Key.Account, pair.Value)).ToArray();
        RunFor(PlayerStats.GIAY_GOM_GHI + 1);
        FlushWrites();

        var winner = Sql.Scalar<string>("SELECT username FROM user_giftcodes WHERE code = 'MOT'");
        (int, int)[] kept = [(Start + Payout - Spent, Earned), (Start - Spent, Earned)];
        Assert.Equal(
            kept,
            players
                .OrderBy(player => player.Account.User == winner ? 0 : 1)
                .Select(player => (player.Account.Diamonds, player.Account.Coins))
        );
        if (rejoin)
            Assert.Equal(
                kept,
                back.OrderBy(player => player.Account.User == winner ? 0 : 1)
                    .Select(player => (player.Stats.diamonds.Value, player.Stats.coins.Value))
            );
        Assert.Equal(1L, Sql.Scalar<long>("SELECT current_uses FROM giftcodes WHERE code = 'MOT'"));
    }

    [Fact]
    public void AUseOfTheAccountStoredWhileTheRedemptionWaitsIsAnsweredAsAlreadyUsedAndLogsNoError()
    {
        Sql.Execute("INSERT INTO giftcodes (code, max_uses, coins, diamonds, message) VALUES ('HAI', 0, 40, 0, '')");
        var an = Join();
        using var connector = new SqlConnector(Sql.ConnectionString);
        using (var holder = connector.Open())
        {
            // Another login of the account takes the code's use while this one's write waits for that row.
            var held = holder.Begin();
            holder.Scalar<long>(
                $"SELECT COUNT(*) FROM user_giftcodes WHERE username = {an.Account.User} AND code = 'HAI' FOR UPDATE"
            );
            WaitsForTheWriter = false;
            try
            {
                an.Own<PlayerGiftcodeManager>().Server.CmdRedeemGiftcode("HAI");
                var waited = System.Diagnostics.Stopwatch.StartNew();
                while (
                    Sql.Scalar<long>("SELECT COUNT(*) FROM information_schema.innodb_trx WHERE trx_state = 'LOCK WAIT'")
                    == 0
                )
                {
                    Assert.True(waited.Elapsed < TimeSpan.FromSeconds(30), "The redemption never waited for the row.");
                    // The table of transactions is a copy that stays as it was while it is read often.
                    Step(1);
                    Thread.Sleep(TimeSpan.FromSeconds(0.2));
                }
                holder.Execute($"INSERT INTO user_giftcodes (username, code) VALUES ({an.Account.User}, 'HAI')");
                held.Commit();
            }
            finally
            {
                WaitsForTheWriter = true;
            }
        }
        RunUntil(() => Answers(an).Count > 0);

        Assert.Equal("Bạn đã sử dụng mã quà tặng này rồi.", L.Hien(Answers(an)[0]));
        FlushWrites();
        Assert.Equal((0, 0), (an.Stats.coins.Value, an.Stored.Coins));
        Assert.Equal(0L, Sql.Scalar<long>("SELECT current_uses FROM giftcodes WHERE code = 'HAI'"));
    }
}
