namespace Varnholt.Tests;

// Days that change while the rows are being read, and writes and reads that the database refuses.
public sealed partial class ElectionTests
{
    [Fact]
    public void DaysThatBeginWhileTheRankingIsReadEachEndTheirPhaseOnceAndCountEveryVoteBeforeThem()
    {
        var (an, binh, voter) = (Citizen(5000), Citizen(5000), Citizen());
        StartMonth(1);
        Ballot(an).Server.DonateForCandidacyServerRpc(100);
        Ballot(binh).Server.DonateForCandidacyServerRpc(200);
        Step();
        StartMonth(2);
        Assert.Equal([binh.Account.User, an.Account.User], Election.candidates.Select(row => row.charName));

        // The vote is handled and its write queued; in the same frame the voting ends, and two more days begin
        // while the ranking that ends it is still being read behind that write.
        Ballot(voter).Server.CastVoteServerRpc(1);
        Step();
        var clock = TimeManager.Instance!;
        clock.AdminSetTime(30, 2, 2, 23, 0);
        clock.AdminAdvanceToNextDay();
        clock.AdminAdvanceToNextDay();
        clock.AdminAdvanceToNextDay();
        Assert.True(Election.DayChangeUnderWay);
        Assert.Equal(2, Election.currentPhase.Value);
        DayTurned();

        Assert.Equal((3, an.Account.User), (Election.currentPhase.Value, Election.mayorCharName.Value));
        Assert.Equal(3, StoredPhase);
        // The fund of 30% of the 300 coins went to the one voter once, and the term was announced once.
        Assert.Equal((90, 210L), (voter.Stats.coins.Value, Election.currentBudget.Value));
        Assert.Single(Farm(voter), line => line.Contains("ĐẮC CỬ Trưởng Nông Trại"));
        Assert.Single(Farm(voter), line => line.StartsWith("[BẦU CỬ] Giai đoạn 2"));
        FlushWrites();
        Assert.Equal(210L, Sql.Scalar<long>("SELECT budget FROM farm_election ORDER BY id DESC LIMIT 1"));
    }

    [Fact]
    public void TheCallsOfAPhaseThatADayChangeIsEndingAreRefusedUntilItIsMade()
    {
        var (an, late) = (Citizen(5000), Citizen(5000));
        StartMonth(1);
        TimeManager.Instance!.AdminSetTime(30, 1, 2, 23, 0);
        Step();
        // The next day ends the donations; a donation that comes while its ranking is read would be left out of it.
        TimeManager.Instance!.AdminAdvanceToNextDay();
        Assert.True(Election.DayChangeUnderWay);
        Ballot(an).Server.DonateForCandidacyServerRpc(100);
        Ballot(late).Server.DonateForCandidacyServerRpc(100);
        DayTurned();
        // Each donation was either counted before the ranking or refused, as the server being busy, with its coins kept.
        var counted = Election.candidates.Select(row => row.charName).ToHashSet();
        foreach (var player in new[] { an, late })
            Assert.Equal(
                counted.Contains(player.Account.User)
                    ? (player.Account.User, 4900, "Đã góp 100 xu vào quỹ tranh cử! (Ngân sách chung: 100 xu)")
                    : (player.Account.User, 5000, "Máy chủ đang bận, chưa góp được. Thử lại sau nhé!"),
                (player.Account.User, player.Stats.coins.Value, player.Notices[^1])
            );
        Assert.Equal(100L * counted.Count, Election.currentBudget.Value);
    }

    [Fact]
    public void ARefusedDonationIsTakenOutOfTheStoredBudgetThatALaterDonationWroteOverIt()
    {
        var (an, binh) = (Citizen(5000), Citizen(5000));
        StartMonth(1);
        FlushWrites();
        Sql.Execute(
            $"""
            CREATE TRIGGER refuse BEFORE INSERT ON farm_election_candidates FOR EACH ROW
            IF NEW.username = '{an.Account.User}' THEN SIGNAL SQLSTATE '45000'; END IF
            """
        );
        // Binh's donation is made while An's, which the database will refuse, still waits, so it counts An's coins.
        var heard = (an.Notices.Count, binh.Notices.Count);
        Ballot(an).Server.DonateForCandidacyServerRpc(100);
        Ballot(binh).Server.DonateForCandidacyServerRpc(200);
        RunUntil(() => an.Notices.Count > heard.Item1 && binh.Notices.Count > heard.Item2);
        Sql.Execute("DROP TRIGGER refuse");
        Errors.Expect(DatabaseManager.DonationLabel);

        Assert.Equal(
            ("Máy chủ đang bận, chưa góp được. Thử lại sau nhé!", 5000, 200L),
            (an.Notices[^1], an.Stats.coins.Value, Election.currentBudget.Value)
        );
        Assert.Equal(200L, Flushed(Sql).Scalar<long>("SELECT budget FROM farm_election ORDER BY id DESC LIMIT 1"));
        Restart();
        Assert.Equal(200L, Election.currentBudget.Value);
    }

    [Fact]
    public void ARankingThatCannotBeReadLeavesThePhaseAsItIsUntilADayWhenItCanBe()
    {
        var an = Citizen(5000);
        StartMonth(1);
        Ballot(an).Server.DonateForCandidacyServerRpc(100);
        Step();
        FlushWrites();
        Sql.Execute("ALTER TABLE farm_election_candidates RENAME COLUMN votes_received TO hidden");
        var heard = Farm(an).Count;
        try
        {
            StartMonth(2);
            Assert.Equal((1, 1), (Election.currentPhase.Value, StoredPhase));
            Assert.Equal(100L, Election.currentBudget.Value);
            Assert.Equal(heard, Farm(an).Count);
        }
        finally
        {
            Sql.Execute("ALTER TABLE farm_election_candidates RENAME COLUMN hidden TO votes_received");
        }
        NextDay();
        DayTurned();
        Assert.Equal((2, 2), (Election.currentPhase.Value, StoredPhase));
        Assert.Equal(an.Account.User, Assert.Single(Election.candidates).charName);
        Errors.Expect("[Election DB] GetTopCandidates: ");
    }
}
