namespace Varnholt;

// The guarded call that every feature's slice is written with:
//
//   static SqlSession EnsureBuffTable(SqlSession db) =>
//       db.DefineOnce($"CREATE TABLE IF NOT EXISTS buffs (…) {TableOptions}");
//
//   public DbResult<string?> LoadBuffs(string user) =>        // Failed, or Value null when there is no row
//       Try("[Buff DB] Load: ", db => EnsureBuffTable(db).Scalar<string>($"SELECT data FROM buffs WHERE username = {user}"));
//
//   public void ClearBuffs(string user) =>
//       Queue("[Buff DB] Clear: ", db => EnsureBuffTable(db).Execute($"DELETE FROM buffs WHERE username = {user}"));
public sealed partial class DatabaseManager
{
    /// <summary>Ends every CREATE TABLE. With one collation everywhere, any two tables can be joined by name.</summary>
    const string TableOptions = "ENGINE=InnoDB DEFAULT CHARSET=utf8mb4 COLLATE=utf8mb4_unicode_ci";

    /// <summary>Runs the work now on a connection of its own. A failure is logged behind the label, never thrown.</summary>
    DbResult<T> Try<T>(string label, Func<SqlSession, T> work, bool warnOnly = false)
    {
        try
        {
            using var db = connector.Open(patient: hangGhi.IsWriterThread);
            // A server that started during an outage catches up as soon as the database is back.
            if (!schemaEnsured)
                EnsureSchema();
            return new DbResult<T>(work(db));
        }
        catch (WriteRefused refused)
        {
            return new DbResult<T>(default, refused.Message);
        }
        catch (Exception error)
        {
            connector.Observe(error);
            if (warnOnly)
                Log.Warning(label + error.Message);
            else
                Log.Error(label + error.Message);
            return new DbResult<T>(default, error.Message);
        }
    }

    /// <summary>The same for work without a result: true when it went through.</summary>
    bool Try(string label, Action<SqlSession> work, bool warnOnly = false) =>
        Try(
            label,
            db =>
            {
                work(db);
                return true;
            },
            warnOnly
        ).Ok;

    /// <summary>Every row of a query, read now. After a failure, which is logged, the rows read before it are kept.</summary>
    List<T> TryRows<T>(string label, SqlText query, Func<SqlRow, T> read, Func<SqlSession, SqlSession>? ensure = null)
    {
        var rows = new List<T>();
        Try(label, db =>
        {
            foreach (var row in (ensure is null ? db : ensure(db)).Stream(query))
                rows.Add(read(row));
        });
        return rows;
    }

    /// <summary>Runs the work later on the writer thread. It must capture finished values, not live game objects.</summary>
    void Queue(string label, Action<SqlSession> work) => XepHangGhi(() => Try(label, work));

    /// <summary>How many times the writer tries a transaction that keeps timing out before it gives it up.</summary>
    const int MostTimeOuts = 10;

    /// <summary>
    /// Runs a transaction later on the writer thread, as <see cref="Queue"/> does, but one that times out (on a row that
    /// another transaction holds for longer than a statement may wait, or on a database too busy to answer in time) is
    /// not lost: once the database answers again, the writer tries it again in place, so that it still lands before what
    /// was queued after it. A time-out rolls the transaction back, so each attempt starts from nothing. What the database
    /// refuses outright is logged and dropped, as it would be refused again.
    /// </summary>
    void QueueTransaction(string label, Action<SqlSession> work) =>
        XepHangGhi(() =>
        {
            for (var attempt = 1; ; attempt++)
            {
                // Off the writer's thread (once the queue is closed, at a stop) nothing may wait for another attempt.
                var mayRepeat = attempt < MostTimeOuts && hangGhi.IsWriterThread;
                MySqlConnector.MySqlException? timedOut = null;
                Try(label, db =>
                {
                    try
                    {
                        work(db);
                    }
                    catch (MySqlConnector.MySqlException error) when (mayRepeat && IsTimeOut(error))
                    {
                        timedOut = error;
                    }
                });
                if (timedOut is null)
                    return;
                connector.Observe(timedOut);
                Log.Warning($"{label}{timedOut.Message} Thử lại lần {attempt + 1}.");
                // The writer can afford to wait; what holds the row, on the loop's thread, gets it meanwhile.
                SpinWait.SpinUntil(() => !connector.IsSilent, TimeSpan.FromSeconds(1));
            }
        });

    static bool IsTimeOut(MySqlConnector.MySqlException error) =>
        error.ErrorCode == MySqlConnector.MySqlErrorCode.CommandTimeoutExpired;

    /// <summary>One step of a larger call that may fail with a warning while the rest goes on.</summary>
    static void Tolerate(string label, Action step)
    {
        try
        {
            step();
        }
        catch (MySqlConnector.MySqlException error)
        {
            Log.Warning(label + error.Message);
        }
    }
}
