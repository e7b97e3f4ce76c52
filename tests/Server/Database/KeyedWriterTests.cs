using System.Diagnostics;

namespace Varnholt.Tests;

/// <summary>
/// Rows of several tables held by a second connection, as a backup or a stuck transaction holds them: the writes of
/// the held keys wait, in order, while those of every other key go on.
/// </summary>
public sealed class KeyedWriterTests : GatewayTest
{
    const int HeldTables = 6;

    /// <summary>How soon a write of a key that nothing holds must land while the others wait.</summary>
    static readonly TimeSpan Soon = TimeSpan.FromSeconds(1);

    public KeyedWriterTests()
    {
        for (var table = 1; table <= HeldTables + 1; table++)
        {
            Sql.Execute($"CREATE TABLE held{table} (id INT PRIMARY KEY, n BIGINT NOT NULL)");
            Sql.Execute($"INSERT INTO held{table} VALUES (1, 0), (2, 0)");
        }
    }

    [Fact]
    public void WithSixRowsOfSixTablesHeldAWriteOfAnotherKeyLandsAtOnceAndTheHeldOnesLandInOrderOnceLetGo()
    {
        var other = Register("bystander");
        var answered = new List<bool>();
        using (new RowHolder(Sql, [.. Enumerable.Range(1, HeldTables).Select(HoldRow)]))
        {
            foreach (var digit in new[] { 1, 2, 3 })
            foreach (var table in Enumerable.Range(1, HeldTables))
                Db.StoreThenAnswer(
                    $"held{table}:1",
                    $"[Test] held{table}: ",
                    db => db.Execute($"UPDATE {SqlText.Name($"held{table}")} SET n = n * 10 + {digit} WHERE id = 1"),
                    answered.Add
                );
            RowHolder.AwaitLockWaits(Sql);

            // A write queued after them all, of keys that nothing holds: another player's row, another row of a table.
            var queued = Stopwatch.StartNew();
            Db.SavePlayerData(new AccountSave(other, 1, 0, 100, Coins: 77, 0));
            Db.StoreThenAnswer(
                "held1:2",
                "[Test] ",
                db => db.Execute($"UPDATE held1 SET n = 5 WHERE id = 2"),
                answered.Add
            );
            while ((Coins(other), N(1, 2)) != (77, 5L))
            {
                Assert.True(queued.Elapsed < Soon, $"A write of a free key waited {queued.Elapsed}.");
                Thread.Sleep(10);
            }
            // Each held key waits on a connection of its own, and past a lock wait every held write has failed once
            // and is tried again in its place.
            RowHolder.AwaitLockWaits(Sql, HeldTables);
            Thread.Sleep(TimeSpan.FromSeconds(SqlConnector.LockWaitSeconds + 1));
            Assert.All(Enumerable.Range(1, HeldTables), table => Assert.Equal(0, N(table, 1)));
        }
        Flush();
        UntilAnswered(() => answered.Count == 3 * HeldTables + 1);

        Assert.All(Enumerable.Range(1, HeldTables), table => Assert.Equal(123, N(table, 1)));
        Assert.All(answered, Assert.True);
    }

    [Fact]
    public void AWriteOfTwoKeysFollowsTheEarlierWritesOfEachAndTheLaterWritesOfEachFollowIt()
    {
        // A gift: the giver's row and the receiver's, whose row is held with a save of his waiting for it.
        var (giver, receiver) = (Register("giver"), Register("receiver"));
        using (new RowHolder(Sql, $"SELECT coins FROM accounts WHERE username = {receiver} FOR UPDATE"))
        {
            Db.SavePlayerData(new AccountSave(receiver, 1, 0, 100, Coins: 5, 0));
            RowHolder.AwaitLockWaits(Sql);
            Db.SavePlayerDataWith(
                new AccountSave(giver, 1, 0, 100, Coins: 40, 0),
                DatabaseManager.Touching(
                    db => db.Execute($"UPDATE held7 SET n = n * 10 + 1 WHERE id = 1"),
                    DatabaseManager.AccountKey(receiver)
                ),
                now: true
            );
            Db.StoreThenAnswer(
                DatabaseManager.AccountKey(receiver),
                "[Test] ",
                db => db.Execute($"UPDATE held7 SET n = n * 10 + 2 WHERE id = 1"),
                _ => { }
            );
            // Another player's write goes on meanwhile.
            Db.StoreThenAnswer(
                "held7:2",
                "[Test] ",
                db => db.Execute($"UPDATE held7 SET n = 9 WHERE id = 2"),
                _ => { }
            );
            var waited = Stopwatch.StartNew();
            while (N(7, 2) != 9)
            {
                Assert.True(waited.Elapsed < Soon, "A write of a free key waited for the gift.");
                Thread.Sleep(10);
            }
            Thread.Sleep(TimeSpan.FromSeconds(SqlConnector.LockWaitSeconds + 1));
            Assert.Equal((0, 0L), (Coins(giver), N(7, 1)));
        }
        Flush();

        Assert.Equal((5, 40, 12L), (Coins(receiver), Coins(giver), N(7, 1)));
    }

    [Fact]
    public void AStopWaitsForTheHeldWritesToLandOnceTheRowsAreLetGo()
    {
        var holder = new RowHolder(Sql, HoldRow(1), HoldRow(2));
        Db.StoreThenAnswer("held1:1", "[Test] ", db => db.Execute($"UPDATE held1 SET n = 1 WHERE id = 1"), _ => { });
        Db.StoreThenAnswer("held2:1", "[Test] ", db => db.Execute($"UPDATE held2 SET n = 2 WHERE id = 1"), _ => { });
        RowHolder.AwaitLockWaits(Sql, 2);
        var letGo = new Thread(() =>
        {
            Thread.Sleep(TimeSpan.FromSeconds(SqlConnector.LockWaitSeconds + 1));
            holder.Dispose();
        });
        letGo.Start();

        Db.ChoGhiXong(30);
        letGo.Join();

        Assert.Equal((1L, 2L), (N(1, 1), N(2, 1)));
    }

    /// <summary>
    /// Ten thousand writes of one key behind its held row, each of which stores only after the one before it: while they
    /// wait through lock waits, the writer's memory does not grow and a write of another key lands at once; once the row
    /// is let go, every one lands, in order.
    /// </summary>
    [Fact]
    public void TenThousandWritesBehindOneHeldKeyWaitInOrderInBoundedMemoryWhileOtherKeysGoOn()
    {
        const int Writes = 10_000;
        // What the waiting may still allocate: the rests and retries of the one write at the head, never of them all.
        const long MostGrowth = 1 << 20;
        var answered = 0;
        using (new RowHolder(Sql, HoldRow(1)))
        {
            for (var i = 1; i <= Writes; i++)
            {
                var n = i;
                Db.StoreThenAnswer(
                    "held1:1",
                    "[Test] ",
                    db => db.Execute($"UPDATE held1 SET n = {n} WHERE id = 1 AND n = {n - 1}"),
                    _ => answered++
                );
            }
            RowHolder.AwaitLockWaits(Sql);
            var before = GC.GetTotalMemory(forceFullCollection: true);
            var queued = Stopwatch.StartNew();
            Db.StoreThenAnswer(
                "held2:1",
                "[Test] ",
                db => db.Execute($"UPDATE held2 SET n = 7 WHERE id = 1"),
                _ => { }
            );
            while (N(2, 1) != 7)
            {
                Assert.True(queued.Elapsed < Soon, $"A write of a free key waited {queued.Elapsed}.");
                Thread.Sleep(10);
            }
            // Past two lock waits the head has failed and rested twice, and the rest still wait behind it.
            Thread.Sleep(TimeSpan.FromSeconds(2 * SqlConnector.LockWaitSeconds + 1));
            var grown = GC.GetTotalMemory(forceFullCollection: true) - before;
            Assert.True(grown < MostGrowth, $"The waiting writes took {grown} bytes more.");
            Assert.Equal(0L, N(1, 1));
            Assert.InRange(Db.SoViecChoGhi, Writes, int.MaxValue);
        }
        Flush();
        UntilAnswered(() => answered == Writes);

        Assert.Equal(Writes, N(1, 1));
    }

    static SqlText HoldRow(int table) => $"SELECT n FROM {SqlText.Name($"held{table}")} WHERE id = 1 FOR UPDATE";

    long N(int table, int id) => Sql.Scalar<long>($"SELECT n FROM held{table} WHERE id = ?", id);

    int Coins(string user) => Sql.Scalar<int>("SELECT coins FROM accounts WHERE username = ?", user);

    static void UntilAnswered(Func<bool> answered)
    {
        var waited = Stopwatch.StartNew();
        while (!answered())
        {
            Assert.True(waited.Elapsed < TimeSpan.FromSeconds(30), "The writes were never answered.");
            Loop.Step(0.02);
            Thread.Sleep(10);
        }
    }
}
