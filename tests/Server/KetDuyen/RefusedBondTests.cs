/*
 * Forces the moment between a bond's acceptance and its failed write, to see that the ring is not
 * lost. A trigger makes the insert fail, and a lock held by a second connection delays it until
 * the backpack is full. The order matters: lock, accept, wait until the write is blocked, fill the
 * backpack, then commit to release it.
 */
namespace Varnholt.Tests;

/// <summary>A bond whose write the database refuses after the proposer filled his backpack meanwhile.</summary>
public sealed class RefusedBondTests : BondTest
{
    [Fact]
    public void ARingGivenBackAfterARefusedBondThatNoLongerFitsComesByMail()
    {
        var an = Man(items: (KetDuyenConfig.NHAN_BAC, 1));
        var binh = Woman();
        an.GoTo(Square + new Vec2(1, 0));
        binh.GoTo(Square + new Vec2(2, 0));
        Propose(an, binh.Account.User, KetDuyenConfig.LOAI_KET_DUYEN, 0);
        FlushWrites();
        // The error raised after the insert makes the whole statement fail, so no row is left
        // behind.
        Sql.Execute("CREATE TRIGGER refuse AFTER INSERT ON ket_duyen FOR EACH ROW SIGNAL SQLSTATE '45000'");
        var ring = ItemData.FindItem(KetDuyenConfig.NHAN_BAC)!;
        using (var holder = new SqlConnector(Sql.ConnectionString))
        using (var held = holder.Open())
        {
            var transaction = held.Begin();
            // The new pair's row waits behind this lock on the whole table.
            held.Scalar<long>($"SELECT COUNT(*) FROM ket_duyen FOR UPDATE");
            // The lock is released further down by this same thread, so a step that waited for the
            // writer here would never get there.
            WaitsForTheWriter = false;
            try
            {
                binh.Server.CmdKdTraLoi(true);
                AwaitALockWait();
                // While the write waits, the ring's slot and every other is taken.
                var wood = ItemData.FindItem("Iteam_cuikho")!;
                // Adds wood until a call no longer takes any, which also fills the slot the ring
                // left.
                while (an.Stats.ServerAddItem(wood, 99) > 0) { }
                transaction.Commit();
            }
            finally
            {
                WaitsForTheWriter = true;
            }
        }
        RunUntil(() => LastNotice(an) == "Máy chủ đang bận, thử lại sau!");
        Settle();
        Sql.Execute("DROP TRIGGER refuse");
        Errors.Expect(DatabaseManager.KdThemLabel);

        Assert.Null(KetDuyenServer.CapCua(an.Account.User));
        // No ring in the backpack and one in the mailbox: it came back once, by mail.
        Assert.Equal(0, an.Stats.ServerCountItem(ring));
        Assert.Contains(an.Stats.Get<PlayerMailbox>()!.mailbox, mail =>
            mail.itemName == ring.StoredName && mail.itemAmount == 1
        );
    }

    /// <summary>
    /// Polls InnoDB's list of transactions until one is waiting for a lock. The world is stepped in
    /// between so that the accepted bond can get as far as its write, and after 30 seconds the test
    /// fails instead of hanging.
    /// </summary>
    void AwaitALockWait()
    {
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (
            Sql.Scalar<long>("SELECT COUNT(*) FROM information_schema.innodb_trx WHERE trx_state = 'LOCK WAIT'") == 0
        )
        {
            Assert.True(waited.Elapsed < TimeSpan.FromSeconds(30), "The bond's write did not wait for the held table.");
            Step();
            Thread.Sleep(TimeSpan.FromSeconds(0.2));
        }
    }
}
