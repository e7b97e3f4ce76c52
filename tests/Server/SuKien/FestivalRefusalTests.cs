namespace Varnholt.Tests;

/// <summary>Festival hand-ins whose write the database refuses after the player filled his backpack meanwhile.</summary>
public sealed class FestivalRefusalTests : ItemsTest
{
    const string Fish = "Ca_LongTong";

    [Fact]
    public void FishGivenBackAfterARefusedWriteThatNoLongerFitAreMailed()
    {
        // Thirty slots: the fish and twenty-nine full stacks, so that handing the fish in frees one slot.
        var an = JoinWith([Stack(Fish, 3), .. AllBut(1)]);
        an.GoTo(Find.First<NPC_AutumnEvent>()!);
        TimeManager.Instance!.AdminSetTime(5, 9, 3, 8, 0);
        Sql.Execute(
            "INSERT INTO autumn_event_points (username, points, last_year_participated) VALUES (?, 0, 3)",
            an.Account.User
        );
        FlushWrites();
        Sql.Execute("CREATE TRIGGER refuse BEFORE UPDATE ON autumn_event_points FOR EACH ROW SIGNAL SQLSTATE '45000'");
        using (var holder = new SqlConnector(Sql.ConnectionString))
        using (var held = holder.Open())
        {
            var transaction = held.Begin();
            held.Scalar<long>(
                $"SELECT COUNT(*) FROM autumn_event_points WHERE username = {an.Account.User} FOR UPDATE"
            );
            WaitsForTheWriter = false;
            try
            {
                an.Own<PlayerAutumnEvent>().Server.CmdSubmitFish([Fish], [3]);
                AwaitALockWait();
                // While the write waits, the freed slot is taken.
                Assert.Equal(1, an.Stats.ServerAddItem(Item(Wood), 1));
                transaction.Commit();
            }
            finally
            {
                WaitsForTheWriter = true;
            }
        }
        RunUntil(() => an.Peer.Calls("TargetReceiveResponse").Count > 0);
        Settle();
        Sql.Execute("DROP TRIGGER refuse");
        Errors.Expect("[AutumnEvent DB] Lỗi cộng điểm: ");

        var answer = an.Peer.Calls("TargetReceiveResponse")[^1];
        Assert.Equal(
            (false, "Lỗi kết nối cơ sở dữ liệu."),
            (answer.Argument<bool>(0), L.Hien(answer.Argument<string>(1)))
        );
        Assert.Equal(0, an.Stats.ServerCountItem(Item(Fish)));
        Assert.Contains(an.Stats.Get<PlayerMailbox>()!.mailbox, mail =>
            mail.itemName == Named(Fish) && mail.itemAmount == 3
        );
        Assert.Contains("Ba lô đầy! 3 ", string.Join("\n", an.Notices));
        // The mail is stored with the backpack that no longer holds the fish.
        RunFor(PlayerStats.GIAY_GOM_GHI + 0.5);
        FlushWrites();
        var stored = Json.Read<PlaytimeSave>(Sql.Scalar<string>("SELECT mail_data FROM accounts"));
        Assert.Contains(stored.savedMails, mail => mail.itemName == Named(Fish) && mail.itemAmount == 3);
    }

    void AwaitALockWait()
    {
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (
            Sql.Scalar<long>("SELECT COUNT(*) FROM information_schema.innodb_trx WHERE trx_state = 'LOCK WAIT'") == 0
        )
        {
            Assert.True(
                waited.Elapsed < TimeSpan.FromSeconds(30),
                "The hand-in's write did not wait for the held row."
            );
            Step();
            Thread.Sleep(TimeSpan.FromSeconds(0.2));
        }
    }
}
