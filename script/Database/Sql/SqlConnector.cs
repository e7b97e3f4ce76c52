using System.Collections.Concurrent;
using System.Diagnostics;
using MySqlConnector;

namespace Varnholt;

/// <summary>
/// Opens pooled connections and keeps a silent database from freezing the game. A refused connection costs nothing and
/// is simply tried again by the next call. After a time-out, calls fail at once until a background probe gets through.
/// </summary>
public sealed class SqlConnector(string connectionString) : IDisposable
{
    static readonly TimeSpan SlowFailure = TimeSpan.FromSeconds(0.9);
    static readonly TimeSpan ProbeInterval = TimeSpan.FromSeconds(0.5);

    readonly ConcurrentDictionary<string, bool> defined = new();
    string? silenceReason;
    volatile bool disposed;

    /// <summary>The database timed out and has not answered since.</summary>
    public bool IsSilent => Volatile.Read(ref silenceReason) is not null;

    /// <summary>The last attempt to connect succeeded.</summary>
    public bool IsReachable { get; private set; }

    /// <param name="patient">The caller is off the main loop and would rather wait than fail.</param>
    public SqlSession Open(bool patient = false)
    {
        if (!patient && Volatile.Read(ref silenceReason) is { } reason)
            throw new TimeoutException(reason);

        long started = Stopwatch.GetTimestamp();
        try
        {
            var session = new SqlSession(Connect(), defined);
            IsReachable = true;
            if (patient)
                WaitForLocksLessThanAStatement(session);
            return session;
        }
        catch (Exception error)
        {
            IsReachable = false;
            if (Stopwatch.GetElapsedTime(started) >= SlowFailure)
                ReportSilence(error);
            throw;
        }
    }

    /// <summary>
    /// A writer's statement that meets a row held by another connection gives up waiting for it before the statement's
    /// own limit, with an error that says so: a time-out would tell the connector that the database is gone, and stop
    /// every other call while it looks.
    /// </summary>
    static void WaitForLocksLessThanAStatement(SqlSession session)
    {
        try
        {
            session.Execute(
                $"SET SESSION innodb_lock_wait_timeout = LEAST(@@GLOBAL.innodb_lock_wait_timeout, {LockWaitSeconds})"
            );
        }
        catch
        {
            session.Dispose();
            throw;
        }
    }

    /// <summary>How long a writer's statement waits for a held row: less than a statement may take.</summary>
    public const int LockWaitSeconds = SqlSession.StatementTimeoutSeconds - 2;

    /// <summary>Lets the connector see a statement's failure, in case it was a time-out.</summary>
    public void Observe(Exception error)
    {
        if (error is MySqlException { ErrorCode: MySqlErrorCode.CommandTimeoutExpired })
            ReportSilence(error);
    }

    public void Dispose() => disposed = true;

    MySqlConnection Connect()
    {
        if (connectionString.Length == 0)
            throw new InvalidOperationException("Chưa có cấu hình CSDL.");
        var connection = new MySqlConnection(connectionString);
        try
        {
            connection.Open();
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    void ReportSilence(Exception error)
    {
        if (Interlocked.CompareExchange(ref silenceReason, error.Message, null) is null)
            _ = Task.Run(ProbeUntilAnswered);
    }

    async Task ProbeUntilAnswered()
    {
        while (!disposed && !Answers())
            await Task.Delay(ProbeInterval);
        Volatile.Write(ref silenceReason, null);
    }

    /// <summary>Tries to connect, and makes no noise when it cannot.</summary>
    public bool Answers()
    {
        try
        {
            Connect().Dispose();
            return true;
        }
        catch (Exception)
        {
            return false;
        }
    }
}
