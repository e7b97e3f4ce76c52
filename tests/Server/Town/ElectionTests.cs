/*
 * Runs the farm election through its cycle on a test server: donations in the first month, voting
 * in the second and a mayor's term from the third. StartMonth moves the clock to the eve of a
 * month, and DayTurned waits until the election has read its rows and finished its change of the
 * day. Players act through Ballot, and results are read from the election's values, the players'
 * notices, the world chat and the database. Several tests restart the server to show what is
 * stored, after which players join again.
 */
using Platform.Net;

namespace Varnholt.Tests;

public sealed partial class ElectionTests : ServerTest
{
    /// <summary>
    /// Looked up at each use and not kept, so that after a restart the tests read the instance that
    /// stands then.
    /// </summary>
    static FarmElectionManager Election => FarmElectionManager.Instance!;

    /// <summary>
    /// The election as seen from one player's peer; a call made through its Server side arrives as
    /// that player's own.
    /// </summary>
    static PeerComponent<FarmElectionManager> Ballot(TestPlayer player) => player.Peer.View(Election)!;

    /// <summary>Moves the clock to the last evening of a month and lets the next day begin.</summary>
    static void StartMonth(int month, int year = 2)
    {
        // The first month is entered from the twelfth of the year before: StartMonth(1) sets day
        // 30 of month 12 in year 1.
        var (previous, inYear) = month == 1 ? (12, year - 1) : (month - 1, year);
        TimeManager.Instance!.AdminSetTime(30, previous, inYear, 23, 0);
        NextDay();
        DayTurned();
    }

    /// <summary>Waits for the election's change of the day, which reads the cycle's rows on the writer.</summary>
    static void DayTurned()
    {
        // The phase changes only after the rows are read, so a check made right after NextDay
        // could still see the old phase.
        RunUntil(() => !Election.DayChangeUnderWay);
        Step();
    }

    /// <summary>
    /// Goes through Flushed so that queued writes are in the table before it is read, and takes the
    /// newest cycle by its id.
    /// </summary>
    int StoredPhase => Flushed(Sql).Scalar<int>("SELECT phase FROM farm_election ORDER BY id DESC LIMIT 1");

    /// <summary>
    /// Keeps the election's own lines out of the world chat, in the order they were heard, so the
    /// last entry is the latest announcement.
    /// </summary>
    static List<string> Farm(TestPlayer player) =>
        [
            .. player
                .Peer.Broadcasts<WorldChatBroadcastMsg>()
                .Where(line => line.senderName == FarmElectionManager.SENDER)
                .Select(line => L.Hien(line.message)),
        ];

    TestPlayer Citizen(int coins = 0) => Join(Account(coins).Set("level", 10));

    [Fact]
    public void ACycleGoesFromDonationsToVotesToATermAndHoldsOverRestarts()
    {
        var (an, binh, chi) = (Citizen(5000), Citizen(5000), Citizen());
        StartMonth(1);
        Assert.Equal(1, StoredPhase);
        Assert.StartsWith("[BẦU CỬ] Giai đoạn 1", Farm(an)[^1]);

        Ballot(an).Server.DonateForCandidacyServerRpc(3000);
        Ballot(binh).Server.DonateForCandidacyServerRpc(1000);
        // Chi has no coins, so this donation is refused and leaves the budget at 3,000 + 1,000.
        Ballot(chi).Server.DonateForCandidacyServerRpc(10);
        Step();
        Assert.Equal("Số xu không hợp lệ hoặc không đủ!", chi.Notices[^1]);
        // The notice gives the budget as it stood when An's donation was handled, before Binh's
        // 1,000 came in.
        Assert.Equal("Đã góp 3,000 xu vào quỹ tranh cử! (Ngân sách chung: 3,000 xu)", an.Notices[^1]);
        Assert.Equal((2000, 4000L), (an.Stats.coins.Value, Election.currentBudget.Value));
        Restart();
        Assert.Equal((1, 4000L), (Election.currentPhase.Value, Election.currentBudget.Value));

        StartMonth(2);
        (an, binh, chi) = (Join(an.Account), Join(binh.Account), Join(chi.Account));
        Assert.Equal(2, StoredPhase);
        Assert.Equal([an.Account.User, binh.Account.User], Election.candidates.Select(row => row.charName));
        // A vote names a candidate by place in the ballot, which is ordered by donation: 0 is An
        // with 3,000 and 1 is Binh with 1,000. Chi's second vote must not count, nor An's, who is
        // a candidate.
        Ballot(chi).Server.CastVoteServerRpc(1);
        Ballot(an).Server.CastVoteServerRpc(0);
        Ballot(chi).Server.CastVoteServerRpc(0);
        Step();
        Assert.Equal("Ứng cử viên không được phép bỏ phiếu!", an.Notices[^1]);
        Assert.Equal("Bạn đã bỏ phiếu rồi! Mỗi người chỉ được bỏ 1 phiếu.", chi.Notices[^1]);
        Restart();
        Assert.Equal([0, 1], Election.candidates.Select(row => row.votes));

        chi = Join(chi.Account);
        StartMonth(3);
        Assert.Equal(3, StoredPhase);
        Assert.Equal(binh.Account.User, Election.mayorCharName.Value);
        // The voters share 30% of the budget: 4,000 gives 1,200, all of it to Chi as the one
        // voter, and 2,800 stays.
        Assert.Equal(1200, chi.Stats.coins.Value);
        Assert.Equal(2800L, Election.currentBudget.Value);
        Assert.Contains(Farm(chi), line => line.Contains("ĐẮC CỬ Trưởng Nông Trại với 1 phiếu!"));
        // The ballot stands in its voting order through the term, with the votes it was given.
        Assert.Equal(
            [(an.Account.User, 0), (binh.Account.User, 1)],
            Election.candidates.Select(row => (row.charName, row.votes))
        );
        Restart();
        Assert.Equal((3, binh.Account.User), (Election.currentPhase.Value, Election.mayorCharName.Value));
    }

    [Fact]
    public void TheMayorsTaxIsTakenFromOtherSalesAndMailedWhenTheMayorIsAway()
    {
        var mayor = MakeMayor();
        var seller = Join(Account(items: ("Iteam_cachua", 50)));
        var price = ItemData.FindItem("Iteam_cachua")!.GetCurrentSellPrice();

        // The rate asked for is cut to 0.1 and still uses up the day's one change, so the 0.05
        // that follows is refused.
        Ballot(mayor).Server.SetTaxRateServerRpc(0.5f);
        Ballot(mayor).Server.SetTaxRateServerRpc(0.05f);
        Step();
        Assert.Equal(0.1f, Election.currentTaxRate.Value);
        Assert.StartsWith("Mỗi ngày game chỉ được đổi Thuế 1 lần!", mayor.Notices[^1]);

        // Sales one after another, each paying the mayor as it is stored, while the last payment may not be.
        const int sales = 4;
        // Four sales of 10 use 40 of the 50 tomatoes; the last 10 are kept for the sale made while
        // the mayor is away.
        for (int sale = 0; sale < sales; sale++)
        {
            seller.Server.SellItemServerRpc(0, 10, "Cà Chua");
            Step();
        }
        var gross = 10 * price;
        // Rounds the tax of one sale, not of the sum, because each sale is taxed by itself; a half
        // goes to the even number.
        var tax = (int)MathF.Round(0.1f * gross, MidpointRounding.ToEven);
        // Each payment is a read and a write of the database's own pace, one after another, which the game's clock in
        // this test outruns: they are waited for on the wall clock.
        var paying = System.Diagnostics.Stopwatch.StartNew();
        while (mayor.Stats.coins.Value < sales * tax)
        {
            Assert.True(paying.Elapsed < TimeSpan.FromSeconds(30), $"The mayor has {mayor.Stats.coins.Value} coins.");
            Step();
            // The sleep gives the database real time between steps, and the 30 seconds above keep
            // a lost payment from hanging the test.
            Thread.Sleep(2);
        }
        RunFor(PlayerStats.GIAY_GOM_GHI + 1);
        FlushWrites();
        Assert.Equal((sales * (gross - tax), sales * tax), (seller.Stats.coins.Value, mayor.Stats.coins.Value));
        // Nothing may stay owed once the mayor has been paid, or the same tax could be paid again
        // later.
        Assert.Equal(0, Sql.Scalar<long>("SELECT coins FROM farm_election_tax_owed"));
        Assert.Equal(sales * tax, mayor.Account.Read<long>("coins"));

        mayor.Leave();
        seller.Server.SellItemServerRpc(0, 10, "Cà Chua");
        RunFor(PlayerStats.GIAY_GOM_GHI + 1);
        FlushWrites();
        Assert.Contains("Thuế Nông Trại", mayor.Account.Read<string>("mail_data"));
    }

    [Fact]
    public void AStoredCycleFoundAtItsStartIsTakenOverAsItStands()
    {
        // As after a start whose read found nothing: the cycle's row is there all the same.
        Sql.Execute(
            """
            INSERT INTO farm_election (season_year, season_month_start, phase, budget, voted_users)
            VALUES (2, 1, 2, 777, '{"items":["someone"]}')
            """
        );
        // The cycle inserted above is the first row of its table, so its id is 1.
        Sql.Execute(
            "INSERT INTO farm_election_candidates (election_id, username, char_name, donated_coins) VALUES (1, 'x', 'X', 5)"
        );
        TimeManager.Instance!.AdminSetTime(10, 2, 2, 23, 0);
        NextDay();
        DayTurned();
        Assert.Equal((2, 777L), (StoredPhase, Sql.Scalar<long>("SELECT budget FROM farm_election")));
        Assert.Equal((2, 777L), (Election.currentPhase.Value, Election.currentBudget.Value));
        Assert.Equal("X", Assert.Single(Election.candidates).charName);
        // Still one row: the stored cycle was taken over, and no second one was made beside it.
        Assert.Equal(1, Sql.Scalar<long>("SELECT COUNT(*) FROM farm_election"));
    }

    [Fact]
    public void AStoredBallotWhoseRankingCannotBeReadIsTakenOverOnADayWhenItCanBe()
    {
        Sql.Execute("INSERT INTO farm_election (season_year, season_month_start, phase, budget) VALUES (2, 1, 2, 50)");
        Sql.Execute(
            "INSERT INTO farm_election_candidates (election_id, username, char_name, donated_coins) VALUES (1, 'x', 'X', 5)"
        );
        // With the column renamed, the query for the ranking fails while the cycle's own row can
        // still be read.
        Sql.Execute("ALTER TABLE farm_election_candidates RENAME COLUMN votes_received TO hidden");
        try
        {
            TimeManager.Instance!.AdminSetTime(10, 2, 2, 23, 0);
            NextDay();
            DayTurned();
            Assert.Empty(Election.candidates);
        }
        finally
        {
            // The name has to come back even when a check fails, and the day that follows needs it
            // to read the ranking.
            Sql.Execute("ALTER TABLE farm_election_candidates RENAME COLUMN hidden TO votes_received");
        }
        NextDay();
        DayTurned();
        Assert.Equal((2, 50L), (Election.currentPhase.Value, Election.currentBudget.Value));
        Assert.Equal("X", Assert.Single(Election.candidates).charName);
        Errors.Expect("[Election DB] GetTopCandidates: ", "[FarmElection] Khong the tao bau cu moi trong DB!");
    }

    [Fact]
    public void TheStudyDayTheGiveawayAndTheImpeachmentHoldOverRestarts()
    {
        var mayor = MakeMayor(coins: 400000);
        Ballot(mayor).Server.MayorDonateServerRpc(300000);
        // The budget of 300,100 pays 100,000 for this and keeps 200,100 for the giveaway below.
        Ballot(mayor).Server.BuyBuffServerRpc(4);
        Step();
        Assert.Equal(1.5f, FarmElectionManager.GetExpMultiplier());
        Restart();
        Assert.Equal(1.5f, FarmElectionManager.GetExpMultiplier());
        var clock = TimeManager.Instance!;
        // The bonus lasts for its own day: one day later the multiplier is 1 again, although it
        // outlived the restart.
        clock.AdminSetTime(clock.currentDay.Value + 1, 0, 0, clock.currentHour.Value, 0);
        Step();
        Assert.Equal(1f, FarmElectionManager.GetExpMultiplier());

        // The giveaway opens as day 15 of the fourth month begins.
        clock.AdminSetTime(14, 4, 2, 23, 0);
        NextDay();
        DayTurned();
        Assert.True(Election.giveawayEnabled.Value);
        mayor = Join(mayor.Account);
        // 19 is below the least number allowed and is refused with a notice; 20 is accepted, and
        // each share is the budget divided by 20.
        Ballot(mayor).Server.SetGiveawayServerRpc(19);
        Ballot(mayor).Server.SetGiveawayServerRpc(20);
        Step();
        Assert.Equal("Số người nhận tối thiểu là 20!", mayor.Notices[^1]);
        var share = Election.giveawayAmountPerPerson.Value;
        Assert.Equal(Election.currentBudget.Value / 20, share);
        var guest = Join();
        Ballot(guest).Server.ClaimGiveawayServerRpc();
        Step();
        Restart();
        guest = Join(guest.Account);
        // The claim made before the restart is remembered, so the guest still holds exactly one
        // share.
        Ballot(guest).Server.ClaimGiveawayServerRpc();
        Step();
        Assert.Equal(("Bạn đã nhận quà Tán Tài rồi!", (int)share), (guest.Notices[^1], guest.Stats.coins.Value));

        // Five votes are enough here to remove the mayor. That sets the tax to zero and closes the
        // giveaway, but the cycle stays in its third phase.
        var signers = Enumerable.Range(0, 5).Select(_ => Citizen()).ToList();
        foreach (var signer in signers)
            Ballot(signer).Server.CastImpeachVoteServerRpc();
        Step();
        Assert.True(Election.isImpeached.Value);
        Restart();
        Assert.Equal(
            (true, 0f, false),
            (Election.isImpeached.Value, Election.currentTaxRate.Value, Election.giveawayEnabled.Value)
        );
        Assert.Equal(3, Election.currentPhase.Value);
    }

    [Fact]
    public void AShareIsPaidInFullPastTheBudgetAndARestartForgetsTheDailyMarks()
    {
        var mayor = MakeMayor(coins: 100000);
        Ballot(mayor).Server.SetTaxRateServerRpc(0.02f);
        Ballot(mayor).Server.MayorDonateServerRpc(40000);
        Step();
        Restart();
        mayor = Join(mayor.Account);
        // A second tax change and a second donation on the same day go through, since the marks
        // that would refuse them are gone with the restart. The budget is then 100 + 40,000 +
        // 10,000.
        Ballot(mayor).Server.SetTaxRateServerRpc(0.03f);
        Ballot(mayor).Server.MayorDonateServerRpc(10000);
        Step();
        Assert.Equal((0.03f, 50100L), (Election.currentTaxRate.Value, Election.currentBudget.Value));

        TimeManager.Instance!.AdminSetTime(14, 4, 2, 23, 0);
        NextDay();
        DayTurned();
        Ballot(mayor).Server.SetGiveawayServerRpc(20);
        Step();
        var share = Election.giveawayAmountPerPerson.Value;
        // The share was fixed at 2,505, a twentieth of 50,100, before this purchase takes the
        // budget below it. The guest is still paid all of it, and the budget stops at zero instead
        // of going negative.
        Ballot(mayor).Server.BuyBuffServerRpc(3);
        Step();
        Assert.True(Election.currentBudget.Value < share);
        var guest = Join();
        Ballot(guest).Server.ClaimGiveawayServerRpc();
        Step();
        Assert.Equal(((int)share, 0L), (guest.Stats.coins.Value, Election.currentBudget.Value));
    }
}
