/*
 * Checks the three ways players are given rewards: gift codes, the monthly login calendar and the
 * lucky wheel. Each test sends the player's own server command and compares the answer with his
 * live wallet or bag and, where storage matters, with the database. Gift codes are answered only
 * once their use is stored, so those tests wait for an answer, while calendar claims and spins are
 * read after a single Step. The race tests hold a database row from a second connection, which
 * makes the moment between paying and storing long enough to act in.
 */
using Platform.Net;

namespace Varnholt.Tests;

public sealed class RewardTests : ServerTest
{
    [Fact]
    public void AGiftCodeKeepsToItsLimits()
    {
        // The negative diamonds are neither announced nor taken, and the {0} must reach the player
        // as plain text instead of being treated as a format placeholder.
        Sql.Execute(
            "INSERT INTO giftcodes (code, max_uses, coins, diamonds, message) VALUES ('TET', 2, 70, -5, 'Vui {0}!')"
        );
        var an = Join();
        // The quote is looked up as part of the code's text and matches nothing, so the answer is
        // the one for an unknown code.
        Assert.Equal("Mã quà tặng không tồn tại hoặc sai chính tả.", Redeem(an, "' OR 1=1 -- "));
        Assert.Equal("Thành công! Bạn nhận được:\n- 70 Xu\n\nLời nhắn: Vui {0}!", Redeem(an, "TET"));
        // Small letters and a trailing space still name the same code. One use is left at this
        // point, so the refusal concerns the player's own earlier use and not the limit.
        Assert.Equal("Bạn đã sử dụng mã quà tặng này rồi.", Redeem(an, "tet "));
        Assert.StartsWith("Thành công!", Redeem(Join(), "TET"));
        Assert.Equal("Mã quà tặng này đã hết lượt sử dụng.", Redeem(Join(), "TET"));
        Assert.Equal((70, 0), (an.Stats.coins.Value, an.Stats.diamonds.Value));
    }

    [Fact]
    public void TwoPlayersRedeemingTheLastUseAtOnceGetOneReward()
    {
        Sql.Execute("INSERT INTO giftcodes (code, max_uses, coins, diamonds, message) VALUES ('MOT', 1, 0, 9, '')");
        var (an, binh) = (Join(), Join());
        // Both commands are sent before any frame runs, so neither redemption is finished when the
        // other starts.
        an.Own<PlayerGiftcodeManager>().Server.CmdRedeemGiftcode("MOT");
        binh.Own<PlayerGiftcodeManager>().Server.CmdRedeemGiftcode("MOT");
        RunUntil(() => Answers(an).Count > 0 && Answers(binh).Count > 0);

        // Which of the two wins is not fixed, so the winner is told by his diamonds and the loser
        // is whoever is left.
        var (won, lost) = an.Stats.diamonds.Value > 0 ? (an, binh) : (binh, an);
        Assert.StartsWith("Thành công!", L.Hien(Answers(won)[0]));
        Assert.Equal("Mã quà tặng này đã hết lượt sử dụng.", L.Hien(Answers(lost)[0]));
        Assert.Equal((9, 0), (won.Stored.Diamonds, lost.Stored.Diamonds));
        Assert.Equal((9, 0), (won.Stats.diamonds.Value, lost.Stats.diamonds.Value));
        Assert.Equal(1L, Sql.Scalar<long>("SELECT current_uses FROM giftcodes WHERE code = 'MOT'"));
        Assert.Equal(1L, Sql.Scalar<long>("SELECT COUNT(*) FROM user_giftcodes WHERE code = 'MOT'"));
    }

    /// <summary>
    /// The last use of a code raced while its row is held: both players are paid in play, and the one refused once the
    /// row is let go gives back the payout alone, whatever he spent or earned while his write waited.
    /// </summary>
    [Theory]
    [InlineData(60)]
    [InlineData(250)]
    public void TheLastUseRacedWhileItsRowIsHeldIsPaidOnce(int spent)
    {
        // Payout has to equal the diamonds in the INSERT below, since the expected balances are
        // worked out from it.
        const int Start = 110,
            Payout = 190,
            Earned = 7;
        Sql.Execute("INSERT INTO giftcodes (code, max_uses, coins, diamonds, message) VALUES ('MOT', 1, 0, 190, '')");
        TestPlayer[] players = [Join(diamonds: Start), Join(diamonds: Start)];
        using (var holder = new SqlConnector(Sql.ConnectionString))
        using (var held = holder.Open())
        {
            var transaction = held.Begin();
            // Locks the code's row until the commit, so the redemptions sent below can pay in play
            // but cannot store their use.
            held.Scalar<long>($"SELECT COUNT(*) FROM giftcodes WHERE code = {"MOT"} FOR UPDATE");
            // Waiting for the writer here could not end: its write needs the row, and the row is
            // released only by the commit further down on this same thread.
            WaitsForTheWriter = false;
            try
            {
                foreach (var player in players)
                    player.Own<PlayerGiftcodeManager>().Server.CmdRedeemGiftcode("MOT");
                // Both stand at 300, though only one of the two payouts can be stored.
                RunUntil(() => players.All(player => player.Stats.diamonds.Value == Start + Payout));
                foreach (var player in players)
                {
                    player.Server.SpendDiamondsServerRpc(spent);
                    player.Stats.AddDiamonds(Earned);
                }
                Step(3);
                // No answer may go out yet: neither player is told of success while his use can
                // still be refused.
                Assert.All(players, player => Assert.Empty(Answers(player)));
                transaction.Commit();
            }
            finally
            {
                // Restored even when an assertion fails, so that later steps wait for the writer
                // again.
                WaitsForTheWriter = true;
            }
        }
        RunUntil(() => players.All(player => Answers(player).Count > 0));
        // The wallets wait for their next write, which the undo asked for.
        RunFor(PlayerStats.GIAY_GOM_GHI + 1);
        FlushWrites();

        var (won, lost) = L.Hien(Answers(players[0])[0]).StartsWith("Thành công!")
            ? (players[0], players[1])
            : (players[1], players[0]);
        Assert.Equal("Mã quà tặng này đã hết lượt sử dụng.", L.Hien(Answers(lost)[0]));
        // Spending 60, the winner has 110 + 190 - 60 + 7 = 247 and the loser 110 - 60 + 7 = 57.
        // Spending 250, the winner has 57, while the loser would be at -133 once the payout is
        // taken back, and is held at 0.
        var (winner, loser) = (Start + Payout - spent + Earned, Math.Max(0, Start - spent + Earned));
        Assert.Equal((winner, loser), (won.Stats.diamonds.Value, lost.Stats.diamonds.Value));
        Assert.Equal((winner, loser), (won.Stored.Diamonds, lost.Stored.Diamonds));
        Assert.Equal(1L, Sql.Scalar<long>("SELECT current_uses FROM giftcodes WHERE code = 'MOT'"));
    }

    /// <summary>
    /// The same race, with both players gone before the row is let go, and back at once after when
    /// <paramref name="rejoin"/>: what each spent and earned before leaving is kept, and the one refused gives back the
    /// payout alone.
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
        // Stays empty unless the players rejoin, and then back is empty too.
        Dictionary<TestPlayer, LightPeer> peers = [];
        using (var holder = new SqlConnector(Sql.ConnectionString))
        using (var held = holder.Open())
        {
            var transaction = held.Begin();
            held.Scalar<long>($"SELECT COUNT(*) FROM giftcodes WHERE code = {"MOT"} FOR UPDATE");
            WaitsForTheWriter = false;
            try
            {
                foreach (var player in players)
                    player.Own<PlayerGiftcodeManager>().Server.CmdRedeemGiftcode("MOT");
                RunUntil(() => players.All(player => player.Stats.diamonds.Value == Start + Payout));
                foreach (var player in players)
                {
                    player.Server.SpendDiamondsServerRpc(Spent);
                    // Earned in coins this time, so the taking back of diamonds can be seen to
                    // leave the other currency alone.
                    player.Stats.AddCoins(Earned);
                    // Lets the server handle the spending before the player leaves.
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
                transaction.Commit();
                // Gives the released writes and logins a second on the wall clock to finish in the
                // database while no frame runs.
                Thread.Sleep(TimeSpan.FromSeconds(1));
            }
            finally
            {
                WaitsForTheWriter = true;
            }
        }
        Settle();
        var back = peers.Select(pair => new TestPlayer(this, pair.Key.Account, pair.Value)).ToArray();
        RunFor(PlayerStats.GIAY_GOM_GHI + 1);
        FlushWrites();

        // Read from the database because the sessions that redeemed the code are gone, and with
        // them the usual way of telling the winner by his answer.
        var winner = Sql.Scalar<string>("SELECT username FROM user_giftcodes WHERE code = 'MOT'");
        (int, int)[] kept = [(Start + Payout - Spent, Earned), (Start - Spent, Earned)];
        Assert.Equal(
            kept,
            players
                .OrderBy(player => player.Account.User == winner ? 0 : 1)
                .Select(player => (player.Account.Diamonds, player.Account.Coins))
        );
        // The new sessions must show the same balances as the accounts, so a login that loaded the
        // unrefused payout would be caught.
        if (rejoin)
            Assert.Equal(
                kept,
                back.OrderBy(player => player.Account.User == winner ? 0 : 1)
                    .Select(player => (player.Stats.diamonds.Value, player.Stats.coins.Value))
            );
        Assert.Equal(1L, Sql.Scalar<long>("SELECT current_uses FROM giftcodes WHERE code = 'MOT'"));
    }

    [Fact]
    public void AUseOfTheAccountStoredWhileTheRedemptionWaitsGivesItUpWithTheDatabaseText()
    {
        // The expected refusal is a database error and not the answer for a code used up, so this
        // max_uses of 0 does not stop the redemption from reaching its write.
        Sql.Execute("INSERT INTO giftcodes (code, max_uses, coins, diamonds, message) VALUES ('HAI', 0, 40, 0, '')");
        var an = Join();
        using var connector = new SqlConnector(Sql.ConnectionString);
        using (var holder = connector.Open())
        {
            // Another login of the account takes the code's use while this one's write waits for that row.
            var held = holder.Begin();
            // The row does not exist yet. InnoDB locks the gap where it would go, so the
            // redemption's insert has to wait while this transaction can still insert there
            // itself.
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
                    // Makes the test fail after half a minute instead of looping forever if the
                    // redemption never meets the lock.
                    Assert.True(waited.Elapsed < TimeSpan.FromSeconds(30), "The redemption never waited for the row.");
                    // The table of transactions is a copy that stays as it was while it is read often.
                    Step(1);
                    Thread.Sleep(TimeSpan.FromSeconds(0.2));
                }
                // Must come after the redemption is seen waiting. Stored earlier, this use would
                // be found when the code is looked up, and the answer would be that the code was
                // already used.
                holder.Execute($"INSERT INTO user_giftcodes (username, code) VALUES ({an.Account.User}, 'HAI')");
                held.Commit();
            }
            finally
            {
                WaitsForTheWriter = true;
            }
        }
        RunUntil(() => Answers(an).Count > 0);

        Assert.Equal("Lỗi xử lý cơ sở dữ liệu khi nhận quà.", L.Hien(Answers(an)[0]));
        Errors.Expect("[Giftcode] Lỗi transaction: ");
        FlushWrites();
        // The 40 coins are gone from play as well as from storage, and the code's counter below is
        // still 0, so nothing of the failed redemption remains.
        Assert.Equal((0, 0), (an.Stats.coins.Value, an.Stored.Coins));
        Assert.Equal(0L, Sql.Scalar<long>("SELECT current_uses FROM giftcodes WHERE code = 'HAI'"));
    }

    /// <summary>
    /// Gives the raw texts in the order they came; callers pass them through L.Hien before
    /// comparing them with what a player reads.
    /// </summary>
    static List<string> Answers(TestPlayer player) =>
        [.. player.Peer.Calls("TargetReceiveGiftcodeResponse").Select(call => (string)call["message"]!)];

    /// <summary>The answer to a code, which comes once the worker has looked it up and its use is stored.</summary>
    static string Redeem(TestPlayer player, string code)
    {
        // Counted before sending, so the wait ends with the answer to this code and not with one
        // left from an earlier redemption.
        var before = Answers(player).Count;
        player.Own<PlayerGiftcodeManager>().Server.CmdRedeemGiftcode(code);
        RunUntil(() => Answers(player).Count > before);
        return L.Hien(Answers(player)[^1]);
    }

    [Fact]
    public void TheCalendarIsClaimedInOrderOnceADayAndStartsOverEachMonth()
    {
        var an = Join();
        Assert.Equal("Phải nhận Ngày 1 trước đã.", Claim(an, 2));
        for (var day = 1; day <= LoginRewardConfig.Days; day++)
        {
            Assert.StartsWith("Nhận ", Claim(an, day));
            // Logging in again on the same day does not open the next reward. The new session
            // replaces the old one in an, and the rest of the loop goes on with it.
            if (day == 1)
                Assert.Equal("Hôm nay bạn nhận rồi — mai quay lại nhé!", Claim(an = an.Rejoin(), 2));
            // Two days pass between claims, so a missed day must not break the sequence.
            Clock.SetByHand(Clock.UtcNow.AddDays(2));
        }
        // The last reward is the newest entry in the bag: gear with one to three drawn stat lines
        // that lasts 30 to 60 game days, both ends included. The notice must state the same kind
        // of lines and a term of two digits.
        var gear = an.Stats.ParseServerInventory().items[^1];
        Assert.True(gear.useRandomStatsOnly);
        Assert.InRange(gear.expireAbsDay - PlayerStats.GetGameAbsoluteDay(), 30, 60);
        Assert.Matches(@"Mở được [123] dòng chỉ số:(\n\+ .*){1,3}\nHạn dùng: \d\d ngày", an.Notices[^1]);
        Assert.Equal("Bạn đã nhận hết quà tháng này rồi!", Claim(an, 7));

        // A new month clears the finished calendar, so day 1 can be claimed again.
        Clock.SetByHand(Clock.UtcNow.AddMonths(1));
        Assert.StartsWith("Nhận ", Claim(an, 1));
    }

    [Fact]
    public void TheMonthsRewardsSurviveARestart()
    {
        // Listed before the restart, because the query would otherwise run only when compared and
        // read the new rewards. The restart uses another random seed, so equal rewards point to
        // stored ones and not to the same draw repeated.
        var drawn = LoginRewardManager.Instance!.BoQuaThangNay.Select(reward => reward!.TenHienThi).ToList();
        Restart(() => Rng.Seed(99));
        Assert.Equal(drawn, LoginRewardManager.Instance!.BoQuaThangNay.Select(reward => reward!.TenHienThi));
    }

    [Fact]
    public void AClaimWhoseWriteFailedIsWrittenBeforeTheNextLogin()
    {
        var an = Join();
        Sql.Execute("RENAME TABLE login7_player TO login7_away");
        Claim(an, 1);
        // The write has to be tried while the table is away. Flushed after the renaming, it would
        // simply succeed and the failure would go untested.
        FlushWrites();
        Sql.Execute("RENAME TABLE login7_away TO login7_player");

        // Being sent on to day 2 proves that day 1 was kept although its first write failed.
        Assert.Equal("Phải nhận Ngày 2 trước đã.", Claim(an.Rejoin(), 1));
        // The claim is written with the account row, and the write that failed names the missing table.
        Errors.Expect("login7_player");
    }

    [Fact]
    public void ProgressStoredBeforeLoadsAndIsStoredAsBefore()
    {
        var account = Account();
        var progress = new LoginRewardSave
        {
            thang = LoginRewardManager.ThangNay,
            daNhan = [1, 2],
            ngayNhanCuoi = "2000-01-01",
        };
        Sql.Execute("REPLACE INTO login7_player VALUES (?, ?)", account.User, Json.Write(progress));
        var an = Join(account);
        Assert.StartsWith("Nhận ", Claim(an, 3));

        var stored = an.Stored.Sql.Rows("SELECT data FROM login7_player WHERE username = ?", account.User).Single();
        // The saved object is changed just as the claim should change it and then compared as
        // text, so renamed fields or another date format fail even if the progress still loads.
        progress.daNhan.Add(3);
        progress.ngayNhanCuoi = LoginRewardManager.NgayNay;
        Assert.Equal(Json.Write(progress), (string)stored[0]);
    }

    [Fact]
    public void UnreadableProgressClosesTheCalendar()
    {
        var account = Account().CheckedInToday();
        // Spoiled before the player joins, since his progress is read from this row when he logs
        // in.
        Sql.Execute("UPDATE login7_player SET data = '{oops'");
        var an = Join(account);
        Assert.StartsWith("Máy chủ chưa đọc được dữ liệu", Claim(an, 1));
        an.Leave();
        FlushWrites();
        // Leaving and flushing would write his progress if it were treated as empty; the broken
        // text must still be there for someone to repair.
        Assert.Equal("{oops", Sql.Scalar<string>("SELECT data FROM login7_player"));
        Errors.Expect("KHÔNG ghi đè");
    }

    [Fact]
    public void TheWheelShowsThePrizeItGaveAndHidesItFromOthersWhileItTurns()
    {
        var (an, binh) = (Join(diamonds: 5), Join());
        // The purse pays for exactly one turn, so the second spin brings no result and the bag
        // holds a single prize.
        Spin(an, isDiamond: true);
        Spin(an, isDiamond: true);

        var result = Assert.Single(an.Peer.Calls("TargetReceiveSpinResult"));
        var (names, units, place) = ((string[])result["tenMon"]!, (int[])result["soLuong"]!, (int)result["oTrung"]!);
        var won = Assert.Single(an.Stats.ParseServerInventory().items);
        // The place the wheel stops at has to name the item and amount really given, or the player
        // would watch it land on something else.
        Assert.Equal((names[place], units[place], 0), (won.Definition!.name, won.amount, an.Stats.diamonds.Value));
        Assert.Equal(PlayerLuckyWheel.SO_O, names.Distinct().Count());
        Assert.Equal((1, 0), (SpinsSeenBy(an), SpinsSeenBy(binh)));
        // Before this time has passed the winner sees his spin in the history and the other player
        // does not.
        RunFor(7.5);
        Assert.Equal(1, SpinsSeenBy(binh));

        static int SpinsSeenBy(TestPlayer player)
        {
            player.Own<PlayerLuckyWheel>().Server.CmdXinLichSu();
            Step();
            return ((string[])player.Peer.Calls("TargetLichSu")[^1]["mon"]!).Length;
        }
    }

    [Fact]
    public void AFullBackpackCannotFishForTheRarePrize()
    {
        // All thirty places are taken, 29 by stacks of 99 carrots and one by a single green gem,
        // the one prize he already carries.
        var an = Join(coins: 100, items: [.. Enumerable.Repeat(("Iteam_carot", 99), 29), ("Gem_Green", 1)]);
        an.Stats.Get<PlayerLuckyWheel>()!.config = new()
        {
            coinRewards =
            [
                new() { item = ItemData.FindItem("Hg_Carot"), weight = 1 },
                new() { item = ItemData.FindItem("Gem_Green"), weight = 1 },
            ],
        };
        // With even weights, twenty draws would miss the gem about once in a million runs. Coins
        // still at 100 therefore show that a full bag stops the spin before a prize is drawn.
        for (var attempt = 0; attempt < 20; attempt++)
            Spin(an, isDiamond: false);
        Assert.Equal(100, an.Stats.coins.Value);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheWheelsPrizesDoNotResellAtAProfit(bool isDiamond)
    {
        var prizes = LuckyWheelConfig.Shared.RewardsOf(isDiamond);
        var cost =
            LuckyWheelConfig.Shared.CostOf(isDiamond) * (isDiamond ? BlackMarketManager.Instance!.diamondToGold : 1);
        // The average worth of a turn at shop prices, weighted by chance: prizes worth 400 and 100
        // with weights 1 and 3 give (400 + 300) / 4 = 175.
        var shopValue =
            prizes.Sum(prize => prize.weight * prize.amount * prize.item!.buyPrice) / prizes.Sum(prize => prize.weight);
        // An item sells for at most a third of its shop price, before the seller's bonuses.
        Assert.InRange(shopValue, cost, 1.6 * cost);
    }

    static void Spin(TestPlayer player, bool isDiamond)
    {
        player.Own<PlayerLuckyWheel>().Server.CmdSpinWheel(isDiamond, 0.5f);
        Step();
    }

    /// <summary>
    /// Reads the newest notice after one frame, so it relies on the claim being answered within
    /// that Step.
    /// </summary>
    static string Claim(TestPlayer player, int day)
    {
        player.Own<PlayerLoginReward>().Server.CmdNhanMoc(day);
        Step();
        return player.Notices[^1];
    }
}
