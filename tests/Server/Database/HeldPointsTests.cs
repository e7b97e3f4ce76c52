using System.Diagnostics;

namespace Varnholt.Tests;

/// <summary>A festival's hand-ins while another connection holds the row of the player's points.</summary>
public sealed class HeldPointsTests : ItemsTest
{
    const string Rose = "Hoa_Hong";

    /// <param name="whileTheFirstWaits">
    /// The second hand-in is made while the first waits for the row inside its transaction, and so rides in the same
    /// write, and the row is let go before that one times out; otherwise both are made before the first waits, and the
    /// row is held past a statement's wait.
    /// </param>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void HandInsOnAHeldRowAreAnsweredOnceStoredAndEachIsStoredOnce(bool whileTheFirstWaits)
    {
        var an = JoinWith(Stack(Rose, 3));
        // Handed in at the festival's host, in the town.
        an.GoTo(Find.First<NPCSpringEventInteraction>()!);
        var calls = an.Own<PlayerSpringEvent>().Server;
        TimeManager.Instance!.AdminSetTime(15, 1, 3, 8, 0);
        var worth = SpringEventCore.GetFlowerPoint(Item(Rose).itemName, 3, 1);
        int Answers() => an.Peer.Calls("TargetReceiveResponse").Count;
        void HandIn()
        {
            calls.CmdSubmitFlowers([Rose], [1]);
            Step(2);
        }
        HandIn();
        RunUntil(() => Answers() == 1);

        using (var connector = new SqlConnector(Sql.ConnectionString))
        using (var holder = connector.Open())
        {
            var held = holder.Begin();
            holder.Scalar<int>($"SELECT points FROM spring_event_points WHERE username = {an.Account.User} FOR UPDATE");
            WaitsForTheWriter = false;
            HandIn();
            if (!whileTheFirstWaits)
                HandIn();
            AwaitALockWait();
            if (whileTheFirstWaits)
                HandIn();
            else
            {
                // By the wall clock, since the writer waits by it: the first attempt has timed out by then.
                Thread.Sleep(TimeSpan.FromSeconds(SqlSession.StatementTimeoutSeconds + 1));
                Step(2);
            }
            // The frames went on; the players are answered only once the writer has stored their hand-ins.
            Assert.Equal(1, Answers());
            Assert.Equal(0, Bag(an).Count(Named(Rose)));
            held.Commit();
        }
        WaitsForTheWriter = true;
        RunUntil(() => Answers() == 3);

        Assert.All(an.Peer.Calls("TargetReceiveResponse"), answer => Assert.True(answer.Argument<bool>(0)));
        Assert.Equal(
            3 * worth,
            Flushed(Sql).Scalar<int>("SELECT points FROM spring_event_points WHERE username = ?", an.Account.User)
        );
        Assert.Equal(0, an.Stored.Count(Rose));
        RunFor(2);
        Assert.Equal(3, Answers());
    }

    /// <summary>
    /// A purchase whose points change between its read and its write answers the points that its write left, not the
    /// ones it read less the price.
    /// </summary>
    [Fact]
    public void APurchaseAnswersThePointsItsOwnWriteLeft()
    {
        var an = JoinWith(new InventorySaveData());
        an.GoTo(Find.First<NPCSpringEventInteraction>()!);
        TimeManager.Instance!.AdminSetTime(16, 2, 3, 8, 0);
        var offer = SpringEventCore.GetRandomShopItems(NPCSpringEventInteraction.LayKhoHang(), 3, 2)[0];
        Sql.Execute(
            "INSERT INTO spring_event_points (username, points, last_year_participated) VALUES (?, ?, 3)",
            an.Account.User,
            offer.pricePoints + 10
        );
        int Answers() => an.Peer.Calls("TargetReceiveShopResponse").Count;

        using (var connector = new SqlConnector(Sql.ConnectionString))
        using (var holder = connector.Open())
        {
            var held = holder.Begin();
            holder.Scalar<int>($"SELECT points FROM spring_event_points WHERE username = {an.Account.User} FOR UPDATE");
            WaitsForTheWriter = false;
            an.Own<PlayerSpringEvent>().Server.CmdBuySpringItem(offer.itemData!.itemName);
            Step(2);
            AwaitALockWait();
            holder.Execute($"UPDATE spring_event_points SET points = points + 40 WHERE username = {an.Account.User}");
            held.Commit();
        }
        WaitsForTheWriter = true;
        RunUntil(() => Answers() == 1);

        var reply = an.Peer.Calls("TargetReceiveShopResponse")[0];
        Assert.Equal((true, 50), (reply.Argument<bool>(0), reply.Argument<int>(2)));
    }

    /// <summary>
    /// Waits until a write waits for a row's lock. The database's table of transactions is a copy, refreshed only once
    /// nobody has read it for a tenth of a second, so it is asked less often than that.
    /// </summary>
    void AwaitALockWait()
    {
        var waited = Stopwatch.StartNew();
        while (
            Sql.Scalar<long>("SELECT COUNT(*) FROM information_schema.innodb_trx WHERE trx_state = 'LOCK WAIT'") == 0
        )
        {
            Assert.True(waited.Elapsed < TimeSpan.FromSeconds(30), "The write never waited for the row.");
            Thread.Sleep(TimeSpan.FromSeconds(0.2));
        }
    }
}
