/*
 * Runs the warden's desk on a test server: bets, daily play counts, prison time and the stored
 * record behind them. Starting a game takes the bet and stores the play at once, and the client's
 * later report of a win or a loss settles the bet that the server holds. The tests seed an
 * account, bring the player beside the warden, send the client's requests, and then compare
 * notices, balances and the saved JSON. Stored data is written with a delay, so pending writes are
 * flushed before it is read.
 */
using Platform.Net;

namespace Varnholt.Tests;

public sealed class WardenTests : ServerTest
{
    static PrisonWardenNPC Warden => Find.All<PrisonWardenNPC>().Single(warden => warden.IsServer);

    /// <summary>
    /// This has the same form as the date in the stored record, and comes from the server's own
    /// clock, so the two can be compared as text.
    /// </summary>
    static string Today => Clock.LocalNow.ToString("yyyy-MM-dd");

    /// <summary>
    /// Level and record go into the account before the player joins, because they are read at
    /// login. The place 1.5 units below the warden is within his reach; 4 units is not.
    /// </summary>
    TestPlayer Visitor(int coins = 0, int level = 1, string minigames = "")
    {
        var account = Account(coins: coins).Set("level", level).Set("minigame_data", minigames);
        var player = Join(account);
        player.GoTo((Vec2)Warden.Position + new Vec2(0, -1.5f), SceneNames.Prison);
        return player;
    }

    static PeerComponent<PrisonWardenNPC> Desk(TestPlayer player) => player.Peer.View(Warden)!;

    /// <summary>The record as stored, once the writer has caught up.</summary>
    static MinigameSaveData Record(TestPlayer player)
    {
        FlushWrites();
        return Json.Read<MinigameSaveData>(player.Account.Read<string>("minigame_data"));
    }

    static void Claim(TestPlayer player, bool win)
    {
        // The bet named here matches none that the tests place, so a payout or a loss in the right
        // amount can only come from the bet the server holds.
        Desk(player).Server.ClaimCardGameRewardServerRpc(999_999, win);
        Step(2);
    }

    [Fact]
    public void ABetIsTakenAndStoredAtOnceAndItsOneReportSettlesIt()
    {
        var an = Visitor(coins: 1_000_000, level: 3);
        Desk(an).Server.RequestPlayDiceGameServerRpc(99);
        Step(2);
        // A bet of 99 is refused and not raised to the minimum, whereas one above the limit is
        // lowered to it.
        Assert.Equal(("Cược tối thiểu 100 Xu.", 1_000_000), (an.Notices[^1], an.Stats.coins.Value));

        // Above the level's limit the bet is lowered to it: 2,400 × 3.
        Desk(an).Server.RequestPlayDiceGameServerRpc(1_000_000);
        Step(2);
        Assert.Equal(7200, an.Peer.Calls("TargetStartDiceGame")[^1].Argument<int>());
        // The coins and the play are checked in storage before any result is reported, so a player
        // who quits in the middle of a game has already paid.
        FlushWrites();
        Assert.Equal(1_000_000 - 7200, an.Account.Coins);
        Assert.Equal((Today, 1), (Record(an).lastPlayDate, Record(an).playCounts[(int)PrisonGameKind.Dice]));

        // The bet that the client names is not believed: the one held is paid, 72 XP before bonuses.
        Claim(an, win: true);
        Assert.Equal("Bạn đã THẮNG! Nhận được 72 XP.", an.Notices[^1]);
        // The first report used up the held bet, so a repeated win finds nothing to pay and gives
        // 0 XP.
        Claim(an, win: true);
        Assert.Equal("Bạn đã THẮNG! (Chơi vui, 0 XP).", an.Notices[^1]);

        // A second start replaces a bet still held; one loss settles the last.
        Desk(an).Server.RequestPlayDiceGameServerRpc(150);
        // The 150 is not given back when the 2,400 takes its place. Both are missing from the
        // final balance, though the loss notice names only the 2,400.
        Desk(an).Server.RequestPlayDiceGameServerRpc(2400);
        Step(2);
        Claim(an, win: false);
        Assert.Equal("Bạn đã THUA và mất 2400 Xu cược!", an.Notices[^1]);
        Assert.Equal(1_000_000 - 7200 - 150 - 2400, an.Stats.coins.Value);
    }

    [Fact]
    public void TheSixthGameOfAKindThatDayIsFreeAndPaysNothing()
    {
        var an = Visitor(coins: 5000);
        // Five bets of 100 take 500 of the 5,000 coins. The sixth starts with a bet of 0, so the
        // balance stays at 4,500 even after a reported win.
        for (var i = 0; i < 5; i++)
        {
            Desk(an).Server.RequestPlayDiceGameServerRpc(100);
            Step(2);
            Claim(an, win: false);
        }
        Desk(an).Server.RequestPlayDiceGameServerRpc(100);
        Step(2);
        Assert.Equal(0, an.Peer.Calls("TargetStartDiceGame")[^1].Argument<int>());
        Claim(an, win: true);
        Assert.Equal(("Bạn đã THẮNG! (Chơi vui, 0 XP).", 4500), (an.Notices[^1], an.Stats.coins.Value));
        // Dice is counted at index 3 and stays at 5, so the free game is not added. Each kind has
        // its own count, which is why Card21 still shows 0.
        Assert.Equal([0, 0, 0, 5, 0, 0], Record(an).playCounts);
        Assert.Equal(0, an.Stats.Minigames.GetGameAttempts((int)PrisonGameKind.Card21));

        // A player without the coins is refused, and nothing is held.
        var poor = Visitor(coins: 50);
        Desk(poor).Server.RequestPlayDiceGameServerRpc(100);
        Step(2);
        Assert.Equal("Không đủ Xu để cược!", poor.Notices[^1]);
        Assert.Empty(poor.Peer.Calls("TargetStartDiceGame"));
    }

    [Fact]
    public void TheWardenAnswersOnlyThoseBesideHimAndTellsTheTimeLeft()
    {
        var an = Visitor(coins: 1000);
        an.GoTo((Vec2)Warden.Position + new Vec2(0, -4));
        // Both requests are sent from 4 units away. The bet must be turned down before any coins
        // are taken.
        Desk(an).Server.RequestPlayBlackMarketGameServerRpc(100);
        Desk(an).Server.CheckTimeServerRpc();
        Step(2);
        Assert.Equal("Quá xa! Hãy tiến lại gần Quản Giáo.", an.Notices[^1]);
        Assert.Equal(1000, an.Stats.coins.Value);

        an.GoTo((Vec2)Warden.Position + new Vec2(0, -1.5f));
        Desk(an).Server.CheckTimeServerRpc();
        Step(2);
        Assert.Equal([0, false], an.Peer.Calls("TargetShowWardenChat")[^1].Arguments);
    }

    [Fact]
    public void AnInmateJustBroughtInHearsOfHisWholeTermAndThenOfWhatIsLeft()
    {
        var an = Join(Account().Set("crime_points", 98));
        // The stored 98 points and these 2 make 100, after which the player is expected to be
        // serving a term.
        an.Stats.Get<CrimeSystem>()!.ServerAddCrime(2, true);
        RunFor(1);
        an.GoTo((Vec2)Warden.Position + new Vec2(0, -1.5f), SceneNames.Prison);
        Desk(an).Server.CheckTimeServerRpc();
        Step(2);
        Assert.Equal([PrisonManager.Instance!.prisonHours, true], an.Peer.Calls("TargetShowWardenChat")[^1].Arguments);

        var clock = TimeManager.Instance!;
        // Moving the clock on one hour must take exactly one hour off the term that was announced.
        clock.AdminSetTime(0, 0, 0, (clock.currentHour.Value + 1) % 24, 0);
        Step();
        Desk(an).Server.CheckTimeServerRpc();
        Step(2);
        Assert.Equal(
            [PrisonManager.Instance!.prisonHours - 1, true],
            an.Peer.Calls("TargetShowWardenChat")[^1].Arguments
        );
    }

    /// <summary>
    /// Level 10 gives 10 × 2,400 = 24,000. Level 0 counts as level 1, so the limit does not fall to
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData(1, 2400)]
    [InlineData(10, 24000)]
    [InlineData(100, 240000)]
    [InlineData(0, 2400)]
    public void TheLargestBetIsTwentyFourHundredALevel(int level, int bet) =>
        Assert.Equal(bet, CuocNhaTu.CuocToiDa(level));

    [Fact]
    public void TheDayRecordStartsAfreshAtLoginAndTheBonusGivesPlaysBack()
    {
        // Written at login at once, without waiting for the account's gathered writes.
        var fresh = Join();
        FlushWrites();
        Assert.Equal((Today, -1), (Record(fresh).lastPlayDate, Record(fresh).ngayTangQuaCuoi));
        Assert.Equal(new int[6], Record(fresh).playCounts);

        var yesterday = Json.Write(
            new MinigameSaveData
            {
                lastPlayDate = "2000-01-01",
                playCounts = [5, 2, 0, 1, 4, 3],
                soulGoldWonToday = 900,
                ngayTangQuaCuoi = 20260101,
            }
        );
        var old = Join(Account().Set("minigame_data", yesterday));
        FlushWrites();
        var reset = Record(old);
        // An old date clears the counts and the day's winnings, but ngayTangQuaCuoi is carried
        // over unchanged.
        Assert.Equal((Today, 0L, 20260101), (reset.lastPlayDate, reset.soulGoldWonToday, reset.ngayTangQuaCuoi));
        Assert.Equal(new int[6], reset.playCounts);
        // There are six counts, at 0 to 5. An index outside them reads as 0, and storing a play
        // there answers false instead of throwing.
        Assert.Equal(0, old.Stats.Minigames.GetGameAttempts(6));
        Assert.Equal(0, old.Stats.Minigames.GetGameAttempts(-1));
        Assert.False(old.Stats.Minigames.StorePaidPlay(6));

        var today = Json.Write(new MinigameSaveData { lastPlayDate = Today, playCounts = [5, 2, 0, 0, 0, 0] });
        var pardoned = Join(Account().Set("minigame_data", today));
        pardoned.Stats.Minigames.AddBonusPlays(3);
        Step(2);
        FlushWrites();
        // Three plays come off each count, but none drops below zero: 5 becomes 2, and 2 becomes
        // 0.
        Assert.Equal([2, 0, 0, 0, 0, 0], Record(pardoned).playCounts);
        Assert.Equal("🎁 Bạn được Trưởng Nông Trại ân xá! Nhận thêm 3 lượt chơi mỗi Minigame!", pardoned.Notices[^1]);
    }

    [Fact]
    public void ARecordStoredByEarlierVersionsIsReadAndWrittenInTheSameForm()
    {
        // The record is built as exact text and compared as a whole, so renaming, adding or
        // reordering a stored field breaks this test.
        static string Stored(string date, string counts, int won) =>
            $$"""{"lastPlayDate":"{{date}}","playCounts":[{{counts}}],"pvpGoldWonToday":{{won}},"soulGoldWonToday":{{won}},"ngayTangQuaCuoi":20260101}""";

        var today = Visitor(coins: 1000, minigames: Stored(Today, "1,0,0,4,0,2", 30));
        Assert.Equal(4, today.Stats.Minigames.GetGameAttempts((int)PrisonGameKind.Dice));
        Desk(today).Server.RequestPlayDiceGameServerRpc(100);
        Step(2);
        FlushWrites();
        // Only the dice count moves, from 4 to 5; the other counts and the winnings of the day
        // must come back as they were.
        Assert.Equal(Stored(Today, "1,0,0,5,0,2", 30), today.Account.Read<string>("minigame_data"));

        var yesterday = Visitor(minigames: Stored("2000-01-01", "5,5,5,5,5,5", 900));
        // No game is played here, so the reset record goes out with the gathered writes. The run
        // therefore lasts half a second longer than their interval.
        RunFor(PlayerStats.GIAY_GOM_GHI + 0.5);
        FlushWrites();
        Assert.Equal(Stored(Today, "0,0,0,0,0,0", 0), yesterday.Account.Read<string>("minigame_data"));
    }

    [Fact]
    public void AnUnreadableRecordIsNeverWrittenOverAndTheGamesWaitForIt()
    {
        var broken = Visitor(coins: 1000, minigames: "{not json");
        Desk(broken).Server.RequestPlayDiceGameServerRpc(100);
        broken.Stats.Minigames.AddBonusPlays(3);
        Step(2);
        FlushWrites();
        // The broken text must survive both a bet and a bonus, each of which would normally write
        // a new record. The bet also costs nothing.
        Assert.Equal("{not json", broken.Account.Read<string>("minigame_data"));
        Assert.Equal((PlayerMinigames.Unreadable, 1000), (broken.Notices[^1], broken.Stats.coins.Value));
    }
}
