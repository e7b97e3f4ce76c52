using Platform.Net;

namespace Varnholt.Tests;

/// <summary>
/// The election's payments while the server is killed: the voters' rewards as the term begins, some voters in the game
/// and some away, and the mayor's tax on many sales made in the same frames.
/// </summary>
public sealed class ElectionKillTests : IDisposable
{
    const int Budget = 600_000;
    const string Crop = "Iteam_cachua";
    const int Crops = 40;

    readonly ServerProcess server = new(TestDatabase.Fresh());

    TestDatabase Sql => server.Sql;

    public void Dispose() => server.Dispose();

    [Fact]
    public void EachVoterIsPaidOnceAsTheTermBeginsOverAKill()
    {
        var winner = server.Account();
        var (here, away) = (Accounts(3), Accounts(3));
        List<TestAccount> voters = [.. here, .. away];
        var admin = server.Account().Set("is_admin", 1);
        server.Join(admin).Dispose();
        Assert.Equal(0, server.Stop());
        // The last evening of the month of votes, with every vote cast for the one candidate.
        var year = SetClock(month: 2, day: 30);
        Sql.Execute(
            "INSERT INTO farm_election (season_year, season_month_start, phase, budget, voted_users) VALUES (?, 1, 2, ?, ?)",
            year,
            Budget,
            FarmElectionManager.SerializeList(voters.Select(voter => voter.User))
        );
        Sql.Execute(
            "INSERT INTO farm_election_candidates (election_id, username, char_name, votes_received) VALUES (1, ?, ?, ?)",
            winner.User,
            winner.User,
            voters.Count
        );
        server.Start();

        var peers = here.Select(account => server.Join(account)).ToList();
        var boss = server.Join(admin);
        boss.Own<PlayerStats>()!.Server.CmdAdminSetTime(1, 3, 0, 8, 0);
        // Killed as soon as the term is stored.
        boss.WaitUntil(() => Sql.Scalar<int>("SELECT phase FROM farm_election") == 3);
        server.Kill();
        peers.ForEach(peer => peer.Dispose());
        boss.Dispose();

        var share = (long)(0.3f * Budget) / voters.Count;
        AssertPaid(voters, share);
        Assert.Equal(Budget - share * voters.Count, Sql.Scalar<long>("SELECT budget FROM farm_election"));
        Sql.AssertSound();
        // A start after the kill pays nobody again.
        server.Start();
        Assert.Equal(0, server.Stop());
        AssertPaid(voters, share);
    }

    [Fact]
    public void TheMayorsTaxOnSalesMadeTogetherIsNeitherMadeNorLostOverKills()
    {
        var mayor = server.Account();
        var sellers = Enumerable.Range(0, 4).Select(_ => server.Account(items: (Crop, Crops))).ToList();
        server.Join(mayor).Dispose();
        Assert.Equal(0, server.Stop());
        // The term, with the highest tax.
        var year = SetClock(month: 3, day: 10);
        Sql.Execute(
            "INSERT INTO farm_election (season_year, season_month_start, phase, mayor_username, mayor_char_name, tax_rate) VALUES (?, 1, 3, ?, ?, 0.1)",
            year,
            mayor.User,
            mayor.User
        );
        server.Start();
        // What one unit pays the seller and the mayor, as a clean stop stores it.
        var probe = server.Join(sellers[0]);
        Sell(probe);
        probe.WaitUntil(() => sellers[0].Count(Crop) < Crops);
        probe.Dispose();
        Assert.Equal(0, server.Stop());
        var (net, tax) = (sellers[0].Coins, TaxOf(mayor));
        Assert.True(net > 0 && tax > 0, $"{net} to the seller and {tax} to the mayor");

        for (var kill = 0; kill < 2; kill++)
        {
            server.Start();
            // The mayor is in the game for the first run, and away for the second.
            var mayors = kill == 0 ? new[] { server.Join(mayor) } : [];
            var peers = sellers.Select(account => server.Join(account)).ToList();
            var stored = Rows();
            for (var round = 0; round < 8; round++)
                peers.ForEach(Sell);
            // Killed as soon as the first sale is stored, with the rest still to come.
            peers[0].WaitUntil(() => Rows() != stored);
            server.Kill();
            peers.ForEach(peer => peer.Dispose());
            foreach (var peer in mayors)
                peer.Dispose();

            var sold = sellers.Sum(seller => Crops - seller.Count(Crop));
            Assert.All(sellers, seller =>
                Assert.Equal((seller.User, (Crops - seller.Count(Crop)) * net), (seller.User, seller.Coins))
            );
            Assert.Equal(sold * tax, TaxOf(mayor));
            Sql.AssertSound();
        }
    }

    [Fact]
    public void VotesCastWhileTheElectionIsHeldAreStoredWholeOrNotAtAllOverAKill()
    {
        var candidate = server.Account();
        var voters = Enumerable
            .Range(0, 6)
            .Select(_ => server.Account().Set("level", FarmElectionManager.MinLevel))
            .ToList();
        server.Join(candidate).Dispose();
        Assert.Equal(0, server.Stop());
        // The month of votes, with the one candidate standing.
        var year = SetClock(month: 2, day: 10);
        Sql.Execute(
            "INSERT INTO farm_election (season_year, season_month_start, phase, budget, voted_users) VALUES (?, 1, 2, 0, ?)",
            year,
            FarmElectionManager.SerializeList([])
        );
        Sql.Execute(
            "INSERT INTO farm_election_candidates (election_id, username, char_name, votes_received) VALUES (1, ?, ?, 0)",
            candidate.User,
            candidate.User
        );
        server.Start();
        var peers = voters.Select(account => server.Join(account)).ToList();
        void Vote(LightPeer peer) => peer.First<FarmElectionManager>().Server.CastVoteServerRpc(0);
        peers.Take(2).ToList().ForEach(Vote);
        peers[0].WaitUntil(() => Votes() == (2, 2));

        // The election's rows are held while the other voters vote.
        HeldRows.KillWhileHeld(
            server,
            held =>
            {
                held.Scalar<long>($"SELECT COUNT(*) FROM farm_election FOR UPDATE");
                held.Scalar<long>($"SELECT COUNT(*) FROM farm_election_candidates FOR UPDATE");
            },
            () =>
            {
                peers.Skip(2).ToList().ForEach(Vote);
                peers.ForEach(PeerWaits.CatchUp);
            }
        );
        peers.ForEach(peer => peer.Dispose());

        // The votes stored before the hold are kept, each with its voter; none of those that waited is stored.
        Assert.Equal((2, 2), Votes());
        Assert.Equal(
            voters.Take(2).Select(voter => voter.User).Order(),
            FarmElectionManager
                .DeserializeStringList(Sql.Scalar<string>("SELECT voted_users FROM farm_election"))
                .Order()
        );
        Sql.AssertSound();
        // After the start a voter whose vote was lost votes again, and one whose vote was kept may not.
        server.Start();
        using (var again = server.Join(voters[0]))
        {
            Vote(again);
            again.WaitUntil(() =>
                again
                    .Calls("TargetNotifyClient")
                    .Any(call => L.Hien(call.Argument<string>()).Contains("đã bỏ phiếu rồi"))
            );
        }
        using var late = server.Join(voters[2]);
        Vote(late);
        late.WaitUntil(() => Votes() == (3, 3));
    }

    /// <summary>The stored count of the candidate's votes, and how many voters are stored as having voted.</summary>
    (int Count, int Voters) Votes() =>
        (
            Sql.Scalar<int>("SELECT votes_received FROM farm_election_candidates"),
            FarmElectionManager.DeserializeStringList(Sql.Scalar<string>("SELECT voted_users FROM farm_election")).Count
        );

    List<TestAccount> Accounts(int count) => [.. Enumerable.Range(0, count).Select(_ => server.Account())];

    static void Sell(LightPeer peer) =>
        peer.Own<PlayerStats>()!.Server.SellItemServerRpc(0, 1, ItemData.FindItem(Crop)!.itemName);

    /// <summary>Sets the stored clock to a day of this year, and gives the year.</summary>
    int SetClock(int month, int day)
    {
        var time = Sql.World<TimeSaveData>("time_data");
        (time.month, time.day, time.hour) = (month, day, 20);
        Sql.Execute("UPDATE server_state SET time_data = ?", Json.Write(time));
        return time.year;
    }

    /// <summary>Each voter has his share once: in his wallet if he was in the game, else in one mail.</summary>
    static void AssertPaid(List<TestAccount> voters, long share) =>
        Assert.All(voters, voter =>
            Assert.Equal((voter.User, share), (voter.User, voter.Coins + Mailed(voter, "Thưởng Cử Tri")))
        );

    /// <summary>The tax that the mayor holds, was mailed, or is still owed.</summary>
    long TaxOf(TestAccount mayor) =>
        mayor.Coins
        + Mailed(mayor, "Thuế Nông Trại")
        + (
            Sql.Scalar<long>(
                "SELECT COUNT(*) FROM information_schema.tables WHERE table_schema = DATABASE() AND table_name = 'farm_election_tax_owed'"
            ) > 0
                ? Sql.Scalar<long>(
                    "SELECT COALESCE(SUM(coins), 0) FROM farm_election_tax_owed WHERE username = ?",
                    mayor.User
                )
                : 0
        );

    static long Mailed(TestAccount account, string title) =>
        Json.TryRead(account.Read<string>("mail_data"), out PlaytimeSave? mail)
            ? mail.savedMails.Where(letter => letter.title == title).Sum(letter => (long)letter.coins)
            : 0;

    string Rows() =>
        Sql.Scalar<string>("SELECT GROUP_CONCAT(MD5(CONCAT(coins, inventory_data)) ORDER BY username) FROM accounts")!;
}
