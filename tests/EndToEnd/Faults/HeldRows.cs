using System.Diagnostics;

namespace Varnholt.Tests;

/// <summary>
/// Rows held by another connection, as a long backup, a migration or a stuck transaction holds them, while the server
/// is killed: the players act meanwhile, their writes wait for the rows past the time a statement waits, and the kill
/// comes while they still wait.
/// </summary>
public static class HeldRows
{
    /// <summary>How long a write may take to reach the held rows once the players have acted.</summary>
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    /// <summary>
    /// Holds what <paramref name="hold"/> locks, runs <paramref name="meanwhile"/>, waits until a write waits for the
    /// rows and then past a statement's wait, kills the server while a write still waits, and lets the rows go.
    /// </summary>
    public static void KillWhileHeld(ServerProcess server, Action<SqlSession> hold, Action meanwhile)
    {
        using var holder = new SqlConnector(server.Sql.ConnectionString);
        using var held = holder.Open();
        var transaction = held.Begin();
        hold(held);
        meanwhile();
        AwaitALockWait(server.Sql, "No write waited for the held rows.");
        // Past a statement's wait, so that the writer has given up its first attempt and tries again in its place.
        Thread.Sleep(TimeSpan.FromSeconds(SqlSession.StatementTimeoutSeconds + 1));
        AwaitALockWait(server.Sql, "No write still waited for the held rows after a statement's wait.");
        server.Kill();
        transaction.Commit();
    }

    /// <summary>
    /// Waits until a write waits for a row's lock. The database's table of transactions is a copy, refreshed only once
    /// nobody has read it for a tenth of a second, so it is asked less often than that.
    /// </summary>
    public static void AwaitALockWait(TestDatabase sql, string failure)
    {
        var waited = Stopwatch.StartNew();
        while (
            sql.Scalar<long>("SELECT COUNT(*) FROM information_schema.innodb_trx WHERE trx_state = 'LOCK WAIT'") == 0
        )
        {
            Assert.True(waited.Elapsed < Patience, failure);
            Thread.Sleep(TimeSpan.FromSeconds(0.2));
        }
    }
}
