/*
 * Kills the server while players hand in festival items, then compares what the database holds of
 * their backpacks with its points or dish lists. Two tests repeat one pass on the same database:
 * an admin sets the game date, the accounts join and go to the host, the stored total is noted,
 * hand-ins are sent, and the server is killed once that total changes. The third kills it once,
 * while another connection holds the rows locked. The main comparisons run between the kill and
 * the restart, so they see only what had reached the database.
 */
using Platform.Net;

namespace Varnholt.Tests;

/// <summary>
/// Players handing in flowers or fish for festival points in the same frames while the server is killed: the points
/// that are stored are those of what left the stored backpacks, no more and no fewer.
/// </summary>
public sealed class FestivalKillTests : IDisposable
{
    const int Players = 8;
    const int Stock = 60;
    const int Kills = 2;

    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no case shares its server or
    /// its rows with another.
    /// </summary>
    readonly ServerProcess server = new(TestDatabase.Fresh());

    TestDatabase Sql => server.Sql;

    public void Dispose() => server.Dispose();

    /// <summary>What a festival takes, the table of its points, the first day it takes them, and the call.</summary>
    public sealed record Festival(
        string Item,
        string Table,
        int Month,
        Func<string, int, int, int> Worth,
        Action<LightPeer, string, int> HandIn
    )
    {
        /// <summary>
        /// xUnit shows a theory's argument by its text, so the table's name tells the two cases
        /// apart in the results.
        /// </summary>
        public override string ToString() => Table;

        /// <summary>The host in the town whom the hand-ins are made to.</summary>
        public string Host => Month == 1 ? nameof(NPCSpringEventInteraction) : nameof(NPC_AutumnEvent);
    }

    public static TheoryData<Festival> Festivals =>
        [
            new("Hoa_Anhdao", "spring_event_points", 1, SpringEventCore.GetFlowerPoint, (peer, name, amount) =>
                peer.Own<PlayerSpringEvent>()!.Server.CmdSubmitFlowers([name], [amount])
            ),
            new("Ca_TramCo", "autumn_event_points", 9, AutumnEventCore.GetFishPoint, (peer, name, amount) =>
                peer.Own<PlayerAutumnEvent>()!.Server.CmdSubmitFish([name], [amount])
            ),
        ];

    /// <summary>
    /// The checks count from the full starting stock and are not reset between kills, so a loss or
    /// a double payment in the first pass would still show in the second.
    /// </summary>
    [Theory]
    [MemberData(nameof(Festivals))]
    public void WhatIsHandedInAndItsPointsAreStoredTogetherOverKills(Festival festival)
    {
        var accounts = Enumerable.Range(0, Players).Select(_ => server.Account(items: (festival.Item, Stock))).ToList();
        var name = ItemData.FindItem(festival.Item)!.itemName;
        // The worth of a single item in the festival's month; the checks multiply it by the number
        // of items gone, so they rely on points growing evenly with the amount.
        var worth = festival.Worth(name, 1, festival.Month);
        for (var kill = 0; kill < Kills; kill++)
        {
            // A kill may take the clock back to its last save, so the day is set again after each.
            using (var admin = server.Join(server.Account().Set("is_admin", 1)))
            {
                admin.Own<PlayerStats>()!.Server.CmdAdminSetTime(1, festival.Month, 1, 8, 0);
                var clock = admin.First<TimeManager>();
                // The players join only after the clock shows the new month, since the points of
                // an item are reckoned for a given month.
                admin.WaitUntil(() =>
                    (clock.Value(time => time.currentMonth), clock.Value(time => time.currentYear))
                    == (festival.Month, 1)
                );
            }
            var peers = AtHost(accounts.Select(account => server.Join(account)), festival.Host);
            var stored = Total(festival);
            // With 60 items and 2 kills this is 15 rounds a pass. Every third round hands in 2 and
            // the others 1, so a player offers 20 a pass and 40 in all, and never runs out.
            for (var round = 0; round < Stock / Kills / 2; round++)
            {
                foreach (var peer in peers)
                    festival.HandIn(peer, name, round % 3 == 2 ? 2 : 1);
                peers[0].CatchUp();
            }
            // Points from an earlier pass are still in the table, so the sign of progress is a
            // change from the total noted before the rounds, not a total above zero.
            peers[0].WaitUntil(() => Total(festival) != stored);
            server.Kill();
            peers.ForEach(peer => peer.Dispose());

            // If 53 of the 60 items are left, 7 are gone and the points must be 7 times the worth.
            // A hand-in lost with the kill leaves both sides as they were.
            Assert.All(accounts, account =>
                Assert.Equal(
                    (account.User, (Stock - account.Count(festival.Item)) * worth),
                    (account.User, Points(festival, account))
                )
            );
            Sql.AssertSound();
            server.Start();
        }
        Assert.True(Total(festival) > 0, "Nothing was handed in before a kill.");
    }

    [Fact]
    public void DishesHandedInForTheSummerAreStoredOnlyWithTheBackpackThatGaveThemOverKills()
    {
        const int Month = 5,
            Each = 4;
        // Eight different dishes, four for each pass, and every player starts with one of each;
        // with fewer valid dishes the indexing below would run past the end.
        var dishes = PlayerSummerEvent.MonAnHopLe().Order().Take(Kills * Each).ToList();
        var accounts = Enumerable
            .Range(0, Players)
            .Select(_ => server.Account(items: [.. dishes.Select(dish => (dish, 1))]))
            .ToList();
        for (var kill = 0; kill < Kills; kill++)
        {
            using (var admin = server.Join(server.Account().Set("is_admin", 1)))
            {
                admin.Own<PlayerStats>()!.Server.CmdAdminSetTime(1, Month, 1, 8, 0);
                var clock = admin.First<TimeManager>();
                admin.WaitUntil(() => clock.Value(time => time.currentMonth) == Month);
            }
            var peers = AtHost(accounts.Select(account => server.Join(account)), nameof(NPCSummerEventInteraction));
            var stored = Dishes();
            for (var round = 0; round < Each; round++)
            {
                // The second pass starts at index 4, so a dish whose hand-in was lost in the first
                // is not offered again and must still be in the backpack.
                foreach (var peer in peers)
                    peer.Own<PlayerSummerEvent>()!.Server.CmdSubmitFoods([dishes[kill * Each + round]]);
                peers[0].CatchUp();
            }
            peers[0].WaitUntil(() => Dishes() != stored);
            server.Kill();
            peers.ForEach(peer => peer.Dispose());

            Assert.All(accounts, account =>
            {
                var list = Sql.Scalar<string>(
                    "SELECT food_list FROM summer_event_foods WHERE username = ?",
                    account.User
                );
                // Both sides are sorted before they are joined, so the order of storing does not
                // matter, while a dish listed twice, or missing from either side, makes the texts
                // differ. A player without a row counts as having given nothing.
                var given = dishes.Where(dish => account.Count(dish) == 0).Order();
                Assert.Equal(
                    (account.User, string.Join(",", given)),
                    (
                        account.User,
                        string.Join(",", (list ?? "").Split(',', StringSplitOptions.RemoveEmptyEntries).Order())
                    )
                );
            });
            Sql.AssertSound();
            server.Start();
        }
        Assert.True(Dishes() > 0, "No dish was handed in before a kill.");
    }

    [Fact]
    public void HandInsMadeWhileTheRowsAreHeldAreStoredWholeOrNotAtAllOverAKill()
    {
        // The first entry is the spring festival, which the lock on spring_event_points below
        // depends on; reordering the list would leave the wrong table locked.
        var festival = (Festival)((IEnumerable<object[]>)Festivals).First()[0];
        var accounts = Enumerable.Range(0, Players).Select(_ => server.Account(items: (festival.Item, Stock))).ToList();
        var name = ItemData.FindItem(festival.Item)!.itemName;
        var worth = festival.Worth(name, 1, festival.Month);
        using (var admin = server.Join(server.Account().Set("is_admin", 1)))
        {
            admin.Own<PlayerStats>()!.Server.CmdAdminSetTime(1, festival.Month, 1, 8, 0);
            var clock = admin.First<TimeManager>();
            admin.WaitUntil(() => clock.Value(time => time.currentMonth) == festival.Month);
        }
        var peers = AtHost(accounts.Select(account => server.Join(account)), festival.Host);
        void Round()
        {
            foreach (var peer in peers)
                festival.HandIn(peer, name, 1);
            peers[0].CatchUp();
        }
        Round();
        // All eight first hand-ins must be stored before the rows are locked, as the later checks
        // take exactly one item per player as their base.
        peers[0].WaitUntil(() => Total(festival) == Players * worth);

        // Another connection holds every account and every row of points, as a long backup would, past the time a
        // statement waits; the server is killed while it still holds them.
        using (var holder = new SqlConnector(Sql.ConnectionString))
        using (var held = holder.Open())
        {
            var transaction = held.Begin();
            held.Scalar<long>($"SELECT COUNT(*) FROM accounts FOR UPDATE");
            held.Scalar<long>($"SELECT COUNT(*) FROM spring_event_points FOR UPDATE");
            for (var round = 0; round < 3; round++)
                Round();
            // Waits until the database reports a transaction blocked on a lock, so that the sleep
            // after it covers a statement that is really waiting.
            peers[0]
                .WaitUntil(() =>
                    Sql.Scalar<long>("SELECT COUNT(*) FROM information_schema.innodb_trx WHERE trx_state = 'LOCK WAIT'")
                    > 0
                );
            Thread.Sleep(TimeSpan.FromSeconds(SqlSession.StatementTimeoutSeconds + 1));
            server.Kill();
            // The commit comes after the kill, so the locks are let go only when the server can no
            // longer store what was waiting. The transaction itself only read.
            transaction.Commit();
        }
        peers.ForEach(peer => peer.Dispose());

        // Nothing stored before the hold was lost, and nothing of what waited was stored in part.
        Assert.Equal(Players * worth, Total(festival));
        // The three rounds sent during the hold must leave no trace: 59 items and the points of
        // one.
        Assert.All(accounts, account =>
            Assert.Equal(
                (account.User, Stock - 1, worth),
                (account.User, account.Count(festival.Item), Points(festival, account))
            )
        );
        Sql.AssertSound();
        // A new hand-in after the restart must be taken as usual, bringing the first player to 58
        // items and twice the worth.
        server.Start();
        var back = AtHost([server.Join(accounts[0])], festival.Host)[0];
        festival.HandIn(back, name, 1);
        back.WaitUntil(() => Points(festival, accounts[0]) == 2 * worth);
        Assert.Equal(Stock - 2, accounts[0].Count(festival.Item));
        back.Dispose();
    }

    /// <summary>
    /// Serves only to show that something was stored; the check of each player goes by food_list
    /// instead.
    /// </summary>
    long Dishes() => Sql.Scalar<long>("SELECT COALESCE(SUM(food_count), 0) FROM summer_event_foods");

    long Total(Festival festival) => Sql.Scalar<long>($"SELECT COALESCE(SUM(points), 0) FROM {festival.Table}");

    /// <summary>
    /// A player with no row yet has 0 points, which matches an untouched stock.
    /// </summary>
    int Points(Festival festival, TestAccount account) =>
        Sql.Scalar<int?>($"SELECT points FROM {festival.Table} WHERE username = ?", account.User) ?? 0;

    /// <summary>The players, standing beside the festival's host in the town, where their hand-ins are taken.</summary>
    static List<LightPeer> AtHost(IEnumerable<LightPeer> joined, string host)
    {
        // The callers pass a lazy query that joins a player as it is read, so it is read once into
        // a list; going through it again would join them all a second time.
        var peers = joined.ToList();
        var spot = PeerTravel.PlacesOf(host, SceneNames.City)[0];
        Parallel.ForEach(peers, peer => peer.GoTo(spot, SceneNames.City));
        return peers;
    }
}
