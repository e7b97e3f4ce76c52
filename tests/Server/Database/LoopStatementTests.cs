namespace Varnholt.Tests;

/// <summary>The loop's thread never runs a statement once the server has started, whatever it does.</summary>
public sealed class LoopStatementTests : ItemsTest
{
    const string Rose = "Hoa_Hong";

    [Fact]
    public void NoStatementRunsOnTheLoopsThreadAtALoginACallASaveATimerOrAStop()
    {
        Sql.Execute("CREATE TABLE ride (id INT PRIMARY KEY, n INT NOT NULL)");
        var before = Loop.BlockingCalls;
        var an = JoinWith(Stack(Rose, 3));
        an.GoTo(Find.First<NPCSpringEventInteraction>()!);
        TimeManager.Instance!.AdminSetTime(15, 1, 3, 8, 0);
        // A hand-in is answered only once its points and the backpack are stored together.
        an.Own<PlayerSpringEvent>().Server.CmdSubmitFlowers([Rose], [1]);
        RunUntil(() => an.Peer.Calls("TargetReceiveResponse").Count == 1);
        Assert.True(an.Peer.Calls("TargetReceiveResponse")[0].Argument<bool>(0));
        an.Stats.SaveToDatabaseNowWith(db => db.Execute($"INSERT INTO ride VALUES (1, 7)"));
        // The account's next save and the world's come from timers.
        an.Stats.coins.Value = 5;
        an.Stats.SaveToDatabase();
        WorldSaveManager.Instance!.SaveWorldState();
        RunFor(PlayerStats.GIAY_GOM_GHI + 10);
        var stopped = 0L;
        Restart(() => stopped = Loop.BlockingCalls);

        Assert.Equal(0, stopped - before);
        var stored = an.Stored;
        Assert.Equal((5, 2, 7), (stored.Coins, stored.Count(Rose), Sql.Scalar<int>("SELECT n FROM ride")));
    }
}
