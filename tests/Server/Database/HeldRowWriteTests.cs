using System.Diagnostics;

namespace Varnholt.Tests;

/// <summary>Writes that meet a row held by another connection, as a long backup or a stuck transaction holds one.</summary>
public sealed class HeldRowWriteTests : GatewayTest
{
    public HeldRowWriteTests()
    {
        Sql.Execute("CREATE TABLE held (id INT PRIMARY KEY, n BIGINT NOT NULL)");
        Sql.Execute("INSERT INTO held VALUES (1, 0), (2, 0)");
    }

    [Fact]
    public void AQueuedWriteOnAHeldRowIsTriedInItsPlaceUntilItIsStoredAndTheWritesAfterItKeepTheirOrder()
    {
        using (Hold(1))
        {
            Db.TcChay("first", $"UPDATE held SET n = n * 10 + 1 WHERE id = 1");
            Db.TcChay("second", $"UPDATE held SET n = n * 10 + 2 WHERE id = 1");
            Db.TcChay("elsewhere", $"UPDATE held SET n = n * 10 + 3 WHERE id = 2");
            AwaitALockWait();
            // By the wall clock, since the writer waits by it: the first attempt has timed out by then.
            Thread.Sleep(TimeSpan.FromSeconds(SqlSession.StatementTimeoutSeconds + 1));
            Assert.Equal(0, N(1));
        }
        Flush();

        Assert.Equal((12L, 3L), (N(1), N(2)));
        Assert.Contains(Warnings, warning => warning.Contains("first"));
    }

    [Fact]
    public void AQueuedWriteThatTheDatabaseRefusesIsLoggedWithWhatWasLostAndTheNextGoesOn()
    {
        Db.TcChay("Ghi hàng", $"INSERT INTO held VALUES ({1}, {"lan"})");
        Db.TcChay("next", $"UPDATE held SET n = 7 WHERE id = 2");
        Flush();

        Assert.Equal(7, N(2));
        ExpectErrors("Bỏ lần ghi: INSERT INTO held VALUES (1, 'lan')");
    }

    [Fact]
    public void AChangeThatRidesWithTheAccountRowIsKeptThroughEveryFailureUntilBothAreStored()
    {
        // A store that holds 500 coins pays them out to a player in the write of his row.
        var user = Register("lan");
        Sql.Execute("UPDATE held SET n = 500 WHERE id = 1");
        var paid = new AccountSave(user, 1, 0, 100, Coins: 500, 0);
        using (ShortLockWaits())
        using (Hold(1))
        {
            Db.SavePlayerDataWith(paid, db => db.Execute($"UPDATE held SET n = n - 500 WHERE id = 1"), now: true);
            // Whoever finishes the account's writes meets the held row as often as it tries.
            for (var i = 0; i < 4; i++)
                Db.FinishWritesOf(user);
        }
        // A later save of the row, as the game makes one every few seconds, carries the change if it still waits.
        Db.SavePlayerData(paid);
        Flush();
        Db.FinishWritesOf(user);

        Assert.Equal((500, 0L), (Sql.Scalar<int>("SELECT coins FROM accounts"), N(1)));
    }

    [Fact]
    public void ARowThatHoldsTheEffectOfARefusedChangeIsStoredOnlyWithItOnceTheFaultIsMended()
    {
        // A store that holds 500 coins is to pay 1,000 to a player, which its rule refuses.
        var user = Register("lan");
        Sql.Execute("ALTER TABLE held ADD CHECK (n >= 0)");
        Sql.Execute("UPDATE held SET n = 500 WHERE id = 1");
        var paid = new AccountSave(user, 1, 0, 100, Coins: 1000, 0);
        Db.SavePlayerDataWith(paid, db => db.Execute($"UPDATE held SET n = n - 1000 WHERE id = 1"), now: true);
        Flush();
        for (var i = 0; i < 3; i++)
            Db.FinishWritesOf(user);
        Db.SavePlayerData(paid);
        Flush();
        Assert.Equal((0, 500L), (Sql.Scalar<int>("SELECT coins FROM accounts"), N(1)));
        ExpectErrors("Bỏ lần ghi: UPDATE held SET n = n - 1000");

        // Once the store can pay, the next save of the row carries the change with it.
        Sql.Execute("UPDATE held SET n = 1500 WHERE id = 1");
        Db.SavePlayerData(paid);
        Flush();
        Db.FinishWritesOf(user);

        Assert.Equal((1000, 500L), (Sql.Scalar<int>("SELECT coins FROM accounts"), N(1)));
    }

    [Fact]
    public void ALoginDropsAChangeThatWasRefusedWithTheRowsOfTheSessionThatMadeIt()
    {
        var user = Register("lan");
        Sql.Execute("ALTER TABLE held ADD CHECK (n >= 0)");
        var paid = new AccountSave(user, 1, 0, 100, Coins: 1000, 0);
        Db.SavePlayerDataWith(paid, db => db.Execute($"UPDATE held SET n = n - 1000 WHERE id = 1"), now: true);
        Flush();
        for (var i = 0; i < 3; i++)
            Db.FinishWritesOf(user);
        ExpectErrors("Bỏ lần ghi: UPDATE held SET n = n - 1000");

        // The player comes back to the row as it was stored, without the coins, and the change goes with them.
        Db.QuenVanTay(user, Db.NapTaiKhoanDaXacThuc(user));
        ExpectErrors("Bỏ thay đổi đi kèm");
        Sql.Execute("UPDATE held SET n = 1500 WHERE id = 1");
        Db.SavePlayerData(new AccountSave(user, 1, 0, 100, Coins: 0, 0));
        Flush();
        Db.FinishWritesOf(user);

        Assert.Equal((0, 1500L), (Sql.Scalar<int>("SELECT coins FROM accounts"), N(1)));
    }

    [Fact]
    public void AnAccountWriteThatCarriesAChangeLandsBeforeWhatWasQueuedAfterItThoughANewerWriteFollows()
    {
        var user = Register("lan");
        using (Hold(2))
        {
            // The writer waits on another row meanwhile, so that all three wait in the queue together.
            Db.TcChay("first", $"UPDATE held SET n = 5 WHERE id = 2");
            AwaitALockWait();
            // The change writes a row of the icon network, whose own writes queued after it follow it.
            Db.SavePlayerDataWith(
                new AccountSave(user, 1, 0, 100, Coins: 100, 0),
                DatabaseManager.Touching(
                    db => db.Execute($"UPDATE held SET n = n * 10 + 1 WHERE id = 1"),
                    WriteLanes.Of("script/Rudivere/DatabaseManager.Rudivere.cs")
                ),
                now: true
            );
            Db.TcChay("after", $"UPDATE held SET n = n * 10 + 2 WHERE id = 1");
            Db.SavePlayerData(new AccountSave(user, 1, 0, 100, Coins: 200, 0));
        }
        Flush();
        Db.FinishWritesOf(user);

        Assert.Equal((12L, 200), (N(1), Sql.Scalar<int>("SELECT coins FROM accounts")));
    }

    long N(int id) => Sql.Scalar<long>("SELECT n FROM held WHERE id = ?", id);

    /// <summary>A transaction of the test's own that holds a row of the table until it is disposed.</summary>
    IDisposable Hold(int id)
    {
        var connector = new SqlConnector(Sql.ConnectionString);
        var holder = connector.Open();
        var held = holder.Begin();
        holder.Scalar<long>($"SELECT n FROM held WHERE id = {id} FOR UPDATE");
        return new Released(() =>
        {
            held.Commit();
            holder.Dispose();
            connector.Dispose();
        });
    }

    /// <summary>A statement gives up waiting for a held row after a second, so that failures come quickly.</summary>
    IDisposable ShortLockWaits()
    {
        Sql.Execute("SET GLOBAL innodb_lock_wait_timeout = 1");
        return new Released(() => Sql.Execute("SET GLOBAL innodb_lock_wait_timeout = 50"));
    }

    sealed class Released(Action release) : IDisposable
    {
        public void Dispose() => release();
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
