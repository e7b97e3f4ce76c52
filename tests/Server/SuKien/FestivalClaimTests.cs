/*
 * Races two claims of the autumn reward by holding the points row locked from a second connection,
 * so that the first claim pays while its mark cannot yet be written. The test sends the second
 * claim inside that window, commits to let the mark through, and checks that coins rose once.
 * AwaitALockWait shows that the window is really open before the second claim goes out.
 */
namespace Varnholt.Tests;

/// <summary>A festival reward claimed twice, the second time before the first claim's mark is stored.</summary>
public sealed class FestivalClaimTests : ItemsTest
{
    static (bool, string) Response(TestPlayer player) =>
        player.Peer.Calls("TargetReceiveResponse")[^1] is var last
            ? (last.Argument<bool>(0), L.Hien(last.Argument<string>(1)))
            : default;

    [Fact]
    public void AnAutumnClaimWhoseMarkIsStillOnItsWayIsMarkedAlreadyAndPaysOnce()
    {
        var an = Join();
        an.GoTo(Find.First<NPC_AutumnEvent>()!);
        TimeManager.Instance!.AdminSetTime(16, 9, 3, 8, 0);
        var tier = NPC_AutumnEvent.LayCauHinh()!.topRewards[0];
        // One row with at least one point puts the player first, and at tier.minPoints he meets
        // the first tier in full.
        Sql.Execute(
            "INSERT INTO autumn_event_points (username, points, last_year_participated) VALUES (?, ?, 3)",
            an.Account.User,
            Math.Max(1, tier.minPoints)
        );
        FlushWrites();
        var coins = an.Stats.coins.Value;
        var calls = an.Own<PlayerAutumnEvent>().Server;
        using (var holder = new SqlConnector(Sql.ConnectionString))
        using (var held = holder.Open())
        {
            var transaction = held.Begin();
            held.Scalar<long>($"SELECT COUNT(*) FROM autumn_event_points FOR UPDATE");
            // The writer stays blocked until the commit below, so waiting for it while stepping
            // would never end; the finally block turns the waiting back on for the later flush.
            WaitsForTheWriter = false;
            try
            {
                calls.CmdClaimReward();
                RunUntil(() => an.Peer.Calls("TargetRewardGranted").Count == 1);
                AwaitALockWait();
                // The mark waits for the held row, so the second claim reads the reward as not taken yet.
                calls.CmdClaimReward();
                RunUntil(() => an.Peer.Calls("TargetReceiveResponse").Count > 0);
                transaction.Commit();
            }
            finally
            {
                WaitsForTheWriter = true;
            }
        }
        Settle();
        // This text differs from the one expected at the end, which tells the late refusal from
        // the one made on reading a stored mark.
        Assert.Equal((false, "Bạn đã nhận phần thưởng này rồi!"), Response(an));
        Assert.Single(an.Peer.Calls("TargetRewardGranted"));
        Assert.Equal(coins + tier.xuReward, an.Stats.coins.Value);

        // Once the mark is stored, the read itself tells that the reward was taken.
        FlushWrites();
        calls.CmdClaimReward();
        RunUntil(() => an.Peer.Calls("TargetReceiveResponse").Count > 1);
        Assert.Equal((false, "Bạn đã nhận phần thưởng rồi!"), Response(an));
    }

    void AwaitALockWait()
    {
        var waited = System.Diagnostics.Stopwatch.StartNew();
        // Stepping goes on while polling, and the count covers the whole database server, not this
        // row alone.
        while (
            Sql.Scalar<long>("SELECT COUNT(*) FROM information_schema.innodb_trx WHERE trx_state = 'LOCK WAIT'") == 0
        )
        {
            Assert.True(waited.Elapsed < TimeSpan.FromSeconds(30), "The claim's mark did not wait for the held row.");
            Step();
            Thread.Sleep(TimeSpan.FromSeconds(0.2));
        }
    }
}
