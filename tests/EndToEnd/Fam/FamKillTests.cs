/*
 * Sends fam requests to a server process, kills it with some of them still under way, and checks
 * what the database then holds. Each test runs the server once so that the tables exist, writes
 * its fams by SQL while the server is stopped, starts it again and acts through joined peers.
 * Donations, withdrawals and payments only move things between members and fam, so a sum read
 * before them must be the same after the kill. The tournament pays out new gold, so there the
 * prize is checked against the stored end of the tournament instead. The helpers at the end read
 * the database directly and so work while the server is down.
 */
using Platform.Net;

namespace Varnholt.Tests;

public sealed partial class FamKillTests : IDisposable
{
    const string Egg = "Trứng gà vàng";

    /// <summary>A player's fam requests are taken one each quarter second; a little more lets each of them through.</summary>
    const int GuardMilliseconds = 300;

    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each test has its own server
    /// process and fresh database, and Dispose ends that server afterwards.
    /// </summary>
    readonly ServerProcess server = new(TestDatabase.Fresh());

    TestDatabase Sql => server.Sql;

    public void Dispose() => server.Dispose();

    [Fact]
    public void MembersWithdrawingAndDonatingTogetherLoseAndMakeNothingOverAKill()
    {
        var (an, binh) = (server.Account(coins: 200_000, diamonds: 300), server.Account(coins: 200_000, diamonds: 300));
        // A first start makes the fam's tables; the fam is then set up in them as the server would have stored it.
        server.Join(an).Dispose();
        // The fam's rows are written only once the server has stopped with 0: it is no longer
        // running to write over them, and the next start finds them.
        Assert.Equal(0, server.Stop());
        Sql.Execute(
            "INSERT INTO fams (fam_id, fam_name, leader_user, member_cap, dona_gold) VALUES (1, 'Bền Vững', ?, 5, 1000)",
            an.User
        );
        Sql.Execute(
            "INSERT INTO fam_members (username, char_name, fam_id, role, contribution, total_contribution) VALUES (?, ?, 1, 2, 500, 500), (?, ?, 1, 0, 500, 500)",
            an.User,
            an.User,
            binh.User,
            binh.User
        );
        // Six rounds of 3 and 2 eggs and a last 4 ask for 34 of these 40, so no withdrawal fails
        // for want of stock.
        Sql.Execute("INSERT INTO fam_warehouse (fam_id, item_name, amount) VALUES (1, ?, 40)", Egg);
        server.Start();
        // Withdrawn eggs count the same in a backpack as in the warehouse: after the first
        // withdrawal, 37 and 3 still make 40.
        var before = Totals();

        var players = new[] { server.Join(an), server.Join(binh) };
        var fams = players.Select(peer => peer.Own<PlayerFam>()!).ToArray();
        players[0].WaitUntil(() => fams.All(fam => fam.Value(f => f.famId) == 1));
        for (int round = 0; round < 6; round++)
        {
            // Each member sends one request before each sleep, which outlasts the quarter second
            // between requests. They swap giving and taking within a round, so both of them change
            // the fam's fund and its warehouse.
            fams[0].Server.CmdWithdraw(Egg, 3);
            fams[1].Server.CmdDonateGold(7_000);
            players[0].CatchUp();
            players[1].CatchUp();
            Thread.Sleep(GuardMilliseconds);
            fams[0].Server.CmdDonateDiamond(5);
            fams[1].Server.CmdWithdraw(Egg, 2);
            players[0].CatchUp();
            players[1].CatchUp();
            Thread.Sleep(GuardMilliseconds);
        }
        // No sleep follows these two, and only the second player is caught up with, so the kill
        // may fall before or after either is stored. Both outcomes pass, as long as giver and
        // receiver agree.
        fams[0].Server.CmdDonateGold(9_000);
        fams[1].Server.CmdWithdraw(Egg, 4);
        players[1].CatchUp();
        server.Kill();

        Assert.Equal(before, Totals());
        // Equal totals would also come out if no request had ever been stored, so some withdrawal
        // must show.
        Assert.True(Sql.Scalar<int>("SELECT amount FROM fam_warehouse") < 40, "Nothing was withdrawn before the kill.");
    }

    [Fact]
    public void ALeaderBuyingFarmRowsAndPayingAMemberWhoDonatesLosesAndMakesNothingOverAKill()
    {
        var (an, binh) = (server.Account(coins: 1_000), server.Account(coins: 500_000));
        server.Join(an).Dispose();
        Assert.Equal(0, server.Stop());
        Sql.Execute(
            "INSERT INTO fams (fam_id, fam_name, leader_user, member_cap, dona_gold, farm_gold) VALUES (1, 'Ruộng Xa', ?, 5, 40000000, 9000000)",
            an.User
        );
        Sql.Execute(
            "INSERT INTO fam_members (username, char_name, fam_id, role, contribution, total_contribution) VALUES (?, ?, 1, 2, 0, 0), (?, ?, 1, 0, 0, 0)",
            an.User,
            an.User,
            binh.User,
            binh.User
        );
        server.Start();
        // Gold spent on a farm row leaves the fund for good, so Worth adds the price of the stored
        // rows back. With 3 rows it adds FarmRowGold(1) and FarmRowGold(2); with 1 it adds
        // nothing.
        var before = Worth();

        var players = new[] { server.Join(an), server.Join(binh) };
        var fams = players.Select(peer => peer.Own<PlayerFam>()!).ToArray();
        players[0].WaitUntil(() => fams.All(fam => fam.Value(f => f.famId) == 1));
        fams[0].Server.CmdEnterFamFarm();
        players[0].WaitUntil(() => players[0].All<FamFarmStake>().Any());
        var stake = players[0].First<FamFarmStake>();
        // The leader is moved to the stake and caught up with first, so that he already stands
        // there when the first upgrade is asked for.
        players[0].Own<PlayerStats>()!.Object.MoveTo(stake.Object.Position.XY, jump: true);
        players[0].CatchUp();
        for (int round = 0; round < 4; round++)
        {
            stake.Server.CmdUpgrade();
            fams[0].Server.CmdDistribute(binh.User, 150_000, 0);
            fams[1].Server.CmdDonateGold(9_000);
            players[0].CatchUp();
            players[1].CatchUp();
            Thread.Sleep(GuardMilliseconds);
        }
        // At least one bought row must be stored before the kill; otherwise the sum would say
        // nothing about purchases.
        players[0].WaitUntil(() => Sql.Scalar<int>("SELECT farm_rows FROM fams") > 1);
        // One more purchase, payment and donation are sent right before the kill, so that it can
        // interrupt their saves.
        stake.Server.CmdUpgrade();
        fams[0].Server.CmdDistribute(binh.User, 150_000, 0);
        fams[1].Server.CmdDonateGold(9_000);
        players[0].CatchUp();
        server.Kill();

        Assert.Equal(before, Worth());
        Sql.AssertSound();
    }

    [Fact]
    public void ATournamentIsStoredAsEndedOnlyWithItsChampionsPrizeOverAKill()
    {
        var leaders = new[] { server.Account().Set("is_admin", 1), server.Account().Set("is_admin", 1) };
        server.Join(leaders[0]).Dispose();
        Assert.Equal(0, server.Stop());
        for (var i = 0; i < leaders.Length; i++)
        {
            Sql.Execute(
                "INSERT INTO fams (fam_id, fam_name, leader_user, member_cap, dona_gold) VALUES (?, ?, ?, 5, 0)",
                i + 1,
                $"Đội {i + 1}",
                leaders[i].User
            );
            Sql.Execute(
                "INSERT INTO fam_members (username, char_name, fam_id, role, contribution, total_contribution) VALUES (?, ?, ?, 2, 0, 0)",
                leaders[i].User,
                leaders[i].User,
                i + 1
            );
        }
        server.Start();

        var players = leaders.Select(account => server.Join(account)).ToArray();
        var fams = players.Select(peer => peer.Own<PlayerFam>()!).ToArray();
        players[0].WaitUntil(() => fams.All(fam => fam.Value(f => f.famId) >= 1));
        var admin = players[0].Own<PlayerStats>()!.Server;
        // The day of a tournament: registration at one, the draw at noon, and then the one match is settled at once.
        admin.CmdAdminSetTime(10, 3, 1, 1, 0);
        players[0].CatchUp();
        for (var i = 0; i < players.Length; i++)
        {
            var (fam, peer, user) = (fams[i], players[i], leaders[i].User);
            // Registration is asked for again until this leader's team is stored. Made has to come
            // first: while it is false, && skips the count, which would fail on a table that does
            // not exist yet.
            peer.WaitUntil(() =>
            {
                fam.Server.CmdFbRegister([user]);
                peer.CatchUp();
                Thread.Sleep(GuardMilliseconds);
                return Made("fb_teams")
                    && Sql.Scalar<long>("SELECT COUNT(*) FROM fb_teams WHERE players = ?", user) > 0;
            });
        }
        admin.CmdAdminSetTime(10, 3, 1, FootballConfig.HOUR_DRAW, 0);
        players[0].WaitUntil(() => Made("fb_matches") && Sql.Scalar<long>("SELECT COUNT(*) FROM fb_matches") > 0);
        Thread.Sleep(GuardMilliseconds);
        fams[0].Server.CmdFbAdminSimulate();
        // Polling the database lets the kill follow closely on the stored end, when a prize saved
        // separately could still be missing.
        players[0].WaitUntil(Ended);
        server.Kill();

        // The sum over both fams must be exactly one prize, so a prize paid twice fails as well as
        // a missing one.
        Assert.Equal(Ended() ? FootballConfig.CHAMPION_GOLD : 0, Prizes());
        Sql.AssertSound();
    }

    /// <summary>
    /// Without a famId the eggs of all fams are counted. It is passed twice because the
    /// placeholders are filled in order, once for the NULL test and once for the comparison.
    /// COALESCE turns the NULL sum of no rows into 0.
    /// </summary>
    long Eggs(int? famId = null) =>
        Sql.Scalar<long>(
            "SELECT COALESCE(SUM(amount), 0) FROM fam_warehouse WHERE item_name = ? AND (? IS NULL OR fam_id = ?)",
            ItemData.FindItem(Egg)!.StoredName,
            famId,
            famId
        );

    /// <summary>The tournament's tables are made when the first one opens.</summary>
    bool Made(string table) =>
        Sql.Scalar<long>(
            "SELECT COUNT(*) FROM information_schema.tables WHERE table_schema = DATABASE() AND table_name = ?",
            table
        ) > 0;

    /// <summary>
    /// Unlike the registration check, this does not ask Made first, so call it only once the
    /// tournament's tables exist.
    /// </summary>
    bool Ended() =>
        Sql.Scalar<long>("SELECT COUNT(*) FROM fb_tournaments WHERE state = ?", FootballConfig.TOUR_FINISHED) > 0;

    /// <summary>
    /// Needs at least one stored fam, since SUM over no rows gives NULL and not 0.
    /// </summary>
    long Prizes() => Sql.Scalar<long>("SELECT SUM(farm_gold) FROM fams");

    /// <summary>The coins of the players and of both funds, and those that the stored farm rows cost.</summary>
    long Worth() =>
        Sql.Scalar<long>("SELECT SUM(coins) FROM accounts")
        + Sql.Scalar<long>("SELECT SUM(dona_gold + farm_gold) FROM fams")
        + Enumerable.Range(1, Sql.Scalar<int>("SELECT farm_rows FROM fams") - 1).Sum(FamConfig.FarmRowGold);

    (long Coins, long Diamonds, long Eggs) Totals() =>
        (
            Sql.Scalar<long>("SELECT SUM(coins) FROM accounts")
                + Sql.Scalar<long>("SELECT SUM(dona_gold + farm_gold) FROM fams"),
            Sql.Scalar<long>("SELECT SUM(diamonds) FROM accounts")
                + Sql.Scalar<long>("SELECT SUM(dona_diamond) FROM fams"),
            Sql.Scalar<long>("SELECT COALESCE(SUM(amount), 0) FROM fam_warehouse")
                + Sql.Column<string>("SELECT inventory_data FROM accounts")
                    .Sum(bag =>
                        Json.TryRead(bag, out InventorySaveData? items)
                            ? items.items.Where(item => item.itemName == Egg).Sum(item => (long)item.amount)
                            : 0
                    )
        );
}
