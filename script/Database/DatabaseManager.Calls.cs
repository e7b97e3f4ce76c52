using System.Runtime.CompilerServices;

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

    /// <summary>
    /// Runs the work now on a connection of its own. A failure is logged behind the label (not at all without one), never
    /// thrown.
    /// </summary>
    DbResult<T> Try<T>(string? label, Func<SqlSession, T> work, bool warnOnly = false)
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
            if (label == null)
                return new DbResult<T>(default, error.Message);
            if (warnOnly)
                Log.Warning(label + error.Message);
            else
                Log.Error(label + error.Message);
            return new DbResult<T>(default, error.Message);
        }
    }

    /// <summary>The same for work without a result: true when it went through.</summary>
    bool Try(string? label, Action<SqlSession> work, bool warnOnly = false) =>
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

    /// <summary>
    /// Runs the work later on the writer, after the writes queued before it by the same feature (the folder of the
    /// calling file), while the writes of other features and keys go on. It must capture finished values, not live
    /// game objects. A write that fails for a while (on a row that another connection holds, a deadlock, a database
    /// that is too busy or gone) is not lost: the writer tries it again in its place until it is stored, so that it
    /// still lands before what its feature queued after it. Each attempt starts from nothing, as the failure rolled
    /// back what it had begun. What the database refuses outright would be refused again: it is logged with what was
    /// lost.
    /// </summary>
    void Queue(string label, Action<SqlSession> work, [CallerFilePath] string from = "") =>
        hangGhi.Add([WriteLanes.Of(from)], StoreAttempts(label, work, refused: null));

    /// <summary>The same among the writes of the given keys.</summary>
    void QueueUnder(string[] keys, string label, Action<SqlSession> work) =>
        hangGhi.Add(keys, StoreAttempts(label, work, refused: null));

    /// <summary>The same for a write that opens a transaction of its own.</summary>
    void QueueTransaction(string label, Action<SqlSession> work, [CallerFilePath] string from = "") =>
        Queue(label, work, from);

    /// <summary>A failure that passes is repeated in the log only once every so many attempts.</summary>
    const int AttemptsBetweenWarnings = 10;

    /// <summary>
    /// The attempts of a queued write: each answers whether it is over, and a failure that passes asks for another.
    /// Off the writer's threads (once the queue is closed, at a stop) it is tried once. <paramref name="refused"/> hears
    /// once how it ended: null when stored; after a refusal, the database's reason, which is logged, or
    /// <see cref="Refused"/> when the work itself refused (<see cref="WriteRefused"/>) for its caller to answer.
    /// </summary>
    Func<bool> StoreAttempts(string label, Action<SqlSession> work, Action<string?>? refused)
    {
        var attempt = 0;
        return () =>
        {
            attempt++;
            var (failure, lost) = Attempt(work);
            if (failure is null or WriteRefused)
            {
                refused?.Invoke(failure is null ? null : Refused);
                return true;
            }
            connector.Observe(failure);
            if (!hangGhi.IsWriterThread || !Passes(failure))
            {
                Log.Error($"{label}{failure.Message} Bỏ lần ghi: {lost}");
                refused?.Invoke(failure.Message);
                return true;
            }
            if (attempt % AttemptsBetweenWarnings == 1)
                Log.Warning($"{label}{failure.Message} Thử lại lần {attempt + 1}.");
            return false;
        };
    }

    /// <summary>One attempt at a write: its failure, and the statement that it failed on, or null when it was stored.</summary>
    (Exception? Failure, string Lost) Attempt(Action<SqlSession> work)
    {
        SqlSession? session = null;
        try
        {
            // A write is never attempted on the loop: on the writer, or by a login that stores the account's own
            // waiting writes before it reads. Either would rather wait than fail, and a row held by another connection
            // must cost it a refusal that it tries again, not a time-out that tells every other call the database is gone.
            using var db = session = connector.Open(patient: true);
            if (!schemaEnsured)
                EnsureSchema();
            work(db);
            return (null, "");
        }
        catch (Exception error)
        {
            return (error, session?.LastStatement ?? "");
        }
    }

    /// <summary>
    /// Whether a write that failed so may go through if it is tried again: a time-out, a wait for a held row, a deadlock
    /// or a lost connection. A refusal of the statement itself (a broken rule, a fault in it) would come back.
    /// </summary>
    static bool Passes(Exception failure) =>
        failure switch
        {
            MySqlConnector.MySqlException error => error.IsTransient
                || error.ErrorCode
                    is MySqlConnector.MySqlErrorCode.CommandTimeoutExpired
                        or MySqlConnector.MySqlErrorCode.LockWaitTimeout
                        or MySqlConnector.MySqlErrorCode.LockDeadlock
                        or MySqlConnector.MySqlErrorCode.UnableToConnectToHost
                        or MySqlConnector.MySqlErrorCode.QueryInterrupted,
            TimeoutException or IOException or System.Net.Sockets.SocketException or ChangeKept => true,
            _ => failure.InnerException is { } inner && Passes(inner),
        };

    /// <summary>One step of a larger call that may fail with a warning while the rest goes on.</summary>
    static void Tolerate(string? label, Action step)
    {
        try
        {
            step();
        }
        catch (MySqlConnector.MySqlException error)
        {
            if (label != null)
                Log.Warning(label + error.Message);
        }
    }
}
