/*
 * Tests the monthly digging leaderboard from a card being credited to the prize being collected.
 * Dug hands out a card through PetCardMarket and credits it to the board, Ranking asks the server
 * for the list as a player sees it, and NextMonth moves the clock so that the board is cleared and
 * prizes go into the winners' records. Payout tests call FlushWrites before they read the
 * database, and use Restart to put stored state back to how an interrupted payout would leave it.
 * The rest check the ranking texts and the month names.
 */
using Platform.Net;

namespace Varnholt.Tests;

public sealed class DigLeaderboardTests : ServerTest
{
    static DigLeaderboardManager Board => DigLeaderboardManager.Instance!;

    static PeerComponent<PlayerDigging> Dig(TestPlayer player) => player.Own<PlayerDigging>();

    /// <summary>
    /// Takes the first card of the tier in registry order; the tier is the number behind
    /// cardRarity.
    /// </summary>
    static ItemData Card(int tier) => PetCardRegistry.TatCa().First(card => (int)card.cardRarity == tier);

    /// <summary>Gives the player a card through the ledger, and credits it as a dug card.</summary>
    static void Dug(TestPlayer player, ItemData card)
    {
        // The market returns how many copies it handed out, so anything but 1 would credit a card
        // the player does not hold.
        Assert.Equal(1, PetCardMarket.TraoTheCoHanNgach(player.Stats, card, 1));
        Board.GhiCong(player.Account.User, player.Stats.playerName.Value, card);
    }

    static DigRankMsg Ranking(TestPlayer player)
    {
        // The command takes effect in Step, and the newest call is read because earlier rankings
        // stay in the peer's list.
        Dig(player).Server.CmdXemBXH();
        Step();
        return player.Peer.Calls("TargetBangXepHang")[^1].Argument<DigRankMsg>();
    }

    /// <summary>
    /// From day 10 of a 30-day month this moves 30 - 10 + 1 = 21 days, landing on day 1 of the next
    /// month.
    /// </summary>
    static void NextMonth() => NextDay(TimeManager.DaysPerMonth - TimeManager.Instance!.currentDay.Value + 1);

    [Fact]
    public void TheRankingValuesTheDugCardsStillHeldAndTiesGoToMoreCopiesThenTheEarlierFind()
    {
        var (an, binh, chi) = (Join(), Join(), Join());
        var cheap = Card(0);
        Dug(an, cheap);
        Dug(binh, cheap);
        Dug(chi, cheap);
        Dug(chi, cheap);
        // chi holds two copies and leads; an and binh hold one each, and an comes before binh
        // because that card was credited first.
        var ranking = Ranking(an);
        Assert.Equal(
            [chi.Stats.playerName.Value, an.Stats.playerName.Value, binh.Stats.playerName.Value],
            ranking.dong.Select(r => r.ten)
        );
        Assert.Equal((2, PetCardMarket.GiaThuMua(cheap)), (ranking.hangCuaMinh, ranking.giaTriCuaMinh));
        Assert.True(ranking.dong[1].laMinh);
        Assert.Equal([500000, 300000, 150000, 80000, 50000], ranking.thuongVang);
        Assert.Equal([25, 15, 10, 6, 3], ranking.thuongKimCuong);
        // The bounds are one game minute and a 30-day month of 1440-minute days, at 15 seconds a
        // minute.
        Assert.InRange(ranking.giayConLai, 15, 30 * 1440 * 15);

        // Selling both copies leaves the ranking even though the month's points stay.
        chi.GoTo(Find.First<NPC_Digger>()!);
        Dig(chi).Server.CmdBanThe(cheap.name, 2);
        Step();
        Assert.DoesNotContain(chi.Stats.playerName.Value, Ranking(an).dong.Select(r => r.ten));
        // A card the row never had changes nothing.
        Board.TheRoiTay(an.Account.User, Card(1).name, 5);
        Assert.Equal(1, Ranking(an).hangCuaMinh);

        // The saved row keeps its 2 cards and 2 points, but its list of held cards is now empty,
        // which is why it left the ranking.
        var stored = Json.Read<DigLeaderboardManager.LuuFile>(File.ReadAllText(DigLeaderboardManager.DuongDanFile()));
        var row = stored.dong.Single(r => r.user == chi.Account.User);
        Assert.Equal((2, 2, 0), (row.soThe, row.diem, row.the.Count));
    }

    [Fact]
    public void OnlyAHigherTierOrADearerCardOfTheSameTierBecomesTheRowsBest()
    {
        var an = Join();
        var (low, high) = (Card(0), Card(2));
        Dug(an, high);
        // The low tier is dug last, so a row that simply kept the newest card would fail here.
        Dug(an, low);
        Assert.Equal(high.name, Ranking(an).dong[0].theQuy);
    }

    [Fact]
    public void TheRankingTabWritesValuesInFullAndThePrizesAndCardsInShort()
    {
        // The message is built by hand with three coin prizes but one diamond prize, so only rank
        // 1 gets a KC part.
        var board = new DigRankMsg
        {
            dong =
            [
                new DigRankRow
                {
                    hang = 1,
                    ten = "An",
                    giaTri = 45_000,
                    soThe = 3,
                    laMinh = true,
                },
            ],
            hangCuaMinh = 1,
            giaTriCuaMinh = 45_000,
            thuongVang = [500_000, 80_000, 950],
            thuongKimCuong = [25],
        };
        // 500,000 shrinks to 500k, while 80,000 and 950 are written out.
        Assert.Equal("Thưởng: #1 500k xu + 25 KC · #2 80,000 xu · #3 950 xu", DigRankText.ChuThuong(board));
        var tab = DigRankText.TrongTab(board);
        Assert.Contains("<b>45,000</b> xu", tab);
        Assert.Contains("Hạng của bạn: <b>#1</b> · 45,000 xu", tab);
    }

    [Fact]
    public void ANewMonthPaysTheLeadersOnceOnlineAndOfflineAndNamesThemInWorldChat()
    {
        // Moves to the first day of a month before anyone digs, so the cards below count toward
        // the month that the second call ends.
        NextMonth();
        var (an, binh, away, broken) = (Join(), Join(), Join(), Join());
        // an ranks first with a tier 2 card; the others tie on one tier 0 card and rank in the
        // order they dug, so binh is second, away third and broken fourth.
        Dug(an, Card(2));
        Dug(binh, Card(0));
        Dug(away, Card(0));
        Dug(broken, Card(0));
        var awayUser = away.Account;
        away.Leave();
        broken.Leave();
        // A leaver is written by the database's writer: the record is spoilt only once that write has landed.
        FlushWrites();
        // The upsert spoils the record whether or not the player already has a row.
        broken.Account.Sql.Execute(
            "INSERT INTO dig_player (username, data) VALUES (?, '{broken') ON DUPLICATE KEY UPDATE data = '{broken'",
            broken.Account.User
        );

        NextMonth();
        RunFor(2);
        FlushWrites();
        // The unreadable record is left as it was and its prize is withheld, which the server logs
        // as an error.
        Errors.Expect("hỏng — KHÔNG ghi đè, CHƯA trao quà BXH");
        var prizes = Board.LayBangXepHang(an.Account.User, out _, out _);
        Assert.Empty(prizes);
        // Prizes wait in quaCho until they are collected: in the live record for a player online,
        // in the stored row for one who left.
        var mine = an.Stats.Get<PlayerDigging>()!.DuLieu.quaCho.Single();
        Assert.Equal((500000, 25), (mine.vang, mine.kimCuong));
        Assert.Contains("Bạn có phần thưởng BXH! Mở bảng Thợ Đào để nhận.", an.Notices);
        var offline = Json.Read<DigSaveData>(
            Sql.Scalar<string>("SELECT data FROM dig_player WHERE username = ?", awayUser.User)
        );
        Assert.Single(offline.quaCho);
        Assert.Equal(
            "{broken",
            Sql.Scalar<string>("SELECT data FROM dig_player WHERE username = ?", broken.Account.User)
        );
        var chat = an.Peer.Broadcasts<WorldChatBroadcastMsg>().Select(line => L.Hien(line.message)).ToList();
        Assert.Single(chat, line =>
            line.StartsWith("⛏ BXH ĐÀO KHO BÁU tháng") && line.Contains("1." + an.Stats.playerName.Value)
        );

        // The prize is collected at the panel, and only once.
        int coins = an.Stats.coins.Value;
        Dig(an).Server.CmdXemTrangThai();
        Step();
        Dig(an).Server.CmdXemTrangThai();
        Step();
        Assert.Equal((coins + 500000, 25), (an.Stats.coins.Value, an.Stats.diamonds.Value));
        Assert.Empty(an.Stats.Get<PlayerDigging>()!.DuLieu.quaCho);

        // A day later in the same month pays nothing more, and the offline winner collects when he comes.
        NextDay();
        var back = Join(awayUser);
        Dig(back).Server.CmdXemTrangThai();
        Step();
        // away came third, which pays 150,000 coins.
        Assert.True(back.Stats.coins.Value >= 150000);
    }

    /// <summary>
    /// Counts the uncollected prizes in the stored record; a player without a row is read as an
    /// empty record. Call FlushWrites first, or a pending write is missed.
    /// </summary>
    int StoredPrizes(TestAccount account) =>
        Json.Read<DigSaveData>(
            Sql.Scalar<string>("SELECT data FROM dig_player WHERE username = ?", account.User) ?? "{}"
        ).quaCho.Count;

    [Fact]
    public void AMonthWhoseClearedBoardWasNeverStoredPaysNobodyTwice()
    {
        NextMonth();
        var (here, away) = (Join(), Join());
        Dug(here, Card(2));
        Dug(away, Card(0));
        var awayUser = away.Account;
        away.Leave();
        FlushWrites();
        var path = PathOf(DigLeaderboardManager.FileName);
        // Copied before the month ends, while the file still holds both players' rows.
        var beforePayout = File.ReadAllText(path);

        NextMonth();
        RunFor(2);
        FlushWrites();
        Assert.Single(here.Stats.Get<PlayerDigging>()!.DuLieu.quaCho);
        Assert.Equal(1, StoredPrizes(awayUser));

        // The prizes are stored, and the board's file is found as it stood before the month ended.
        Restart(() => File.WriteAllText(path, beforePayout));
        NextDay();
        RunFor(2);
        FlushWrites();

        Assert.Equal((1, 1), (StoredPrizes(here.Account), StoredPrizes(awayUser)));
    }

    [Fact]
    public void APayoutCutShortPaysTheRestAtTheNextStart()
    {
        NextMonth();
        var players = Enumerable.Range(0, 3).Select(_ => Join()).ToList();
        // Tiers 2, 1 and 0 fix the ranks as first, second and third in join order.
        foreach (var (i, player) in players.Index())
            Dug(player, Card(2 - i));
        var accounts = players.Select(player => player.Account).ToList();
        foreach (var player in players)
            player.Leave();
        FlushWrites();

        NextMonth();
        RunFor(2);
        FlushWrites();
        // Only the first payment reached the database before the process died.
        Restart(() =>
        {
            // Both the prize and its dig_board_paid row go, so the second and third winners look
            // as if they were never paid.
            foreach (var account in accounts.Skip(1))
            {
                Sql.Execute("UPDATE dig_player SET data = '{}' WHERE username = ?", account.User);
                Sql.Execute("DELETE FROM dig_board_paid WHERE username = ?", account.User);
            }
        });
        RunFor(3);
        FlushWrites();
        // The first winner still has exactly 1 prize, so the resumed payout did not pay that
        // account again.
        Assert.Equal([1, 1, 1], accounts.Select(StoredPrizes));
        var second = Json.Read<DigSaveData>(
            Sql.Scalar<string>("SELECT data FROM dig_player WHERE username = ?", accounts[1].User)!
        );
        // Second place gets the second prize although the payout was resumed after the first.
        Assert.Equal((300000, 15), (second.quaCho[0].vang, second.quaCho[0].kimCuong));

        // Once every winner is found paid, the month is no longer owed.
        RunFor(35);
        Assert.Empty(DigLeaderboardManager.Instance!.Owed);
    }

    [Fact]
    public void MonthNamesAndTheTimeLeftFollowTheGameClock()
    {
        // Months count from 0 and twelve make a year: 25 is 2 * 12 + 1, the second month of year
        // 3. The first year goes unnamed, and -1 becomes a phrase for the month just past.
        Assert.Equal("tháng vừa rồi", L.Hien(DigLeaderboardManager.TenThang(-1)));
        Assert.Equal("tháng 1", L.Hien(DigLeaderboardManager.TenThang(0)));
        Assert.Equal("tháng 12", L.Hien(DigLeaderboardManager.TenThang(11)));
        Assert.Equal("tháng 1 năm 2", L.Hien(DigLeaderboardManager.TenThang(12)));
        Assert.Equal("tháng 2 năm 3", L.Hien(DigLeaderboardManager.TenThang(25)));
        var clock = TimeManager.Instance!;
        // At 23:59 on day 30 one game minute is left, which lasts 15 seconds.
        clock.AdminSetTime(30, clock.currentMonth.Value, clock.currentYear.Value, 23, 59);
        Assert.Equal(15, DigLeaderboardManager.GiayConLai());
    }
}
