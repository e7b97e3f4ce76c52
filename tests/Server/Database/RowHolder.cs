using System.Diagnostics;

namespace Varnholt.Tests;

/// <summary>
/// A second connection that holds rows in a transaction of its own until it is disposed, as a long backup or a stuck
/// transaction holds them.
/// </summary>
public sealed class RowHolder : IDisposable
{
    readonly SqlConnector connector;
    readonly SqlSession session;
    readonly SqlSession.Transaction transaction;

    public RowHolder(TestDatabase sql, params SqlText[] locks)
    {
        connector = new SqlConnector(sql.ConnectionString);
        session = connector.Open();
        transaction = session.Begin();
        foreach (var statement in locks)
            session.Execute(statement);
    }

    public void Dispose()
    {
        transaction.Commit();
        session.Dispose();
        connector.Dispose();
    }

    /// <summary>
    /// Waits until so many writes wait for a row's lock. The database's table of transactions is a copy, refreshed only
    /// once nobody has read it for a tenth of a second, so it is asked less often than that.
    /// </summary>
    public static void AwaitLockWaits(TestDatabase sql, int count = 1)
    {
        var waited = Stopwatch.StartNew();
        while (
            sql.Scalar<long>("SELECT COUNT(*) FROM information_schema.innodb_trx WHERE trx_state = 'LOCK WAIT'") < count
        )
        {
            Assert.True(waited.Elapsed < TimeSpan.FromSeconds(30), "No write waited for the held rows.");
            Thread.Sleep(TimeSpan.FromSeconds(0.2));
        }
    }
}
