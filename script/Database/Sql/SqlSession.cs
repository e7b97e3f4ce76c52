using System.Collections.Concurrent;
using MySqlConnector;

namespace Varnholt;

/// <summary>One open connection, lent to one gateway call. Its methods throw; the gateway's guard catches.</summary>
public sealed class SqlSession(MySqlConnection connection, ConcurrentDictionary<string, bool> defined) : IDisposable
{
    /// <summary>For table changes and dumps, which may take minutes on a grown database.</summary>
    public const int MaintenanceTimeoutSeconds = 600;

    MySqlTransaction? transaction;

    /// <summary>The rows that this session's open transaction has written and holds until it ends.</summary>
    readonly List<(RowOrder Row, long Ticket)> heldRows = [];

    /// <summary>How long a statement may take by default: short, since most statements run on the main loop.</summary>
    public const int StatementTimeoutSeconds = 5;

    public int TimeoutSeconds { get; set; } = StatementTimeoutSeconds;

    /// <summary>Runs a statement and returns the number of rows it matched.</summary>
    /// <summary>Runs a statement; one that writes a whole row goes as <see cref="Write"/> does.</summary>
    public int Execute(SqlText statement) => statement.Row is { } row ? WriteRow(row) : Run(statement);

    int Run(SqlText statement)
    {
        using var command = Command(statement);
        return command.ExecuteNonQuery();
    }

    /// <summary>Runs an INSERT and returns the new auto-increment id, or 0 when no row was added.</summary>
    public int Insert(SqlText statement)
    {
        using var command = Command(statement);
        return command.ExecuteNonQuery() > 0 ? (int)command.LastInsertedId : 0;
    }

    /// <summary>The first value of the first row; the default for no row or NULL (ask for <c>int?</c> to tell).</summary>
    public T? Scalar<T>(SqlText query)
    {
        using var command = Command(query);
        return SqlRow.Cast(command.ExecuteScalar(), default(T));
    }

    public bool Exists(SqlText query)
    {
        using var command = Command(query);
        return command.ExecuteScalar() is not null;
    }

    /// <summary>The first row as a record, or the default when there is none.</summary>
    public T? Row<T>(SqlText query, Func<SqlRow, T> read) => Stream(query).Select(read).FirstOrDefault();

    public List<T> Rows<T>(SqlText query, Func<SqlRow, T> read) => Stream(query).Select(read).ToList();

    /// <summary>The rows of a leaderboard, each with its place counted from 1.</summary>
    public List<T> Ranked<T>(SqlText query, Func<SqlRow, int, T> read) =>
        Stream(query).Select((row, index) => read(row, index + 1)).ToList();

    /// <summary>The rows one at a time. No other statement can run until the last has been read.</summary>
    public IEnumerable<SqlRow> Stream(SqlText query)
    {
        using var command = Command(query);
        using var reader = command.ExecuteReader();
        while (reader.Read())
            yield return new SqlRow(reader);
    }

    /// <summary>
    /// Writes a row over, unless a newer write of it has landed. Inside a transaction the row is held until the
    /// transaction ends, so that no older write of it can slip in between; it counts as landed only once committed.
    /// </summary>
    public void Write(RowWrite write) => WriteRow(write);

    /// <summary>
    /// Takes, before they are written, the rows that the open transaction is to write, all at once and in the one order
    /// that every transaction takes them in: two transactions that write the same rows in different orders would
    /// otherwise each hold one that the other waits for. Outside a transaction a row is held only while it is written.
    /// </summary>
    public void HoldRows(IEnumerable<RowWrite?> writes)
    {
        if (transaction?.Connection is null)
            return;
        var keys = writes.OfType<RowWrite>().Select(write => write.Key).Distinct(StringComparer.OrdinalIgnoreCase);
        foreach (var key in keys.Order(StringComparer.OrdinalIgnoreCase))
        {
            var row = RowOrder.Of(key);
            row.Hold();
            heldRows.Add((row, 0));
        }
    }

    int WriteRow(RowWrite write)
    {
        var row = RowOrder.Of(write.Key);
        row.Hold();
        if (transaction?.Connection is not null)
        {
            heldRows.Add((row, write.Ticket));
            return write.Ticket > row.Landed ? Run(write.Statement) : 0;
        }
        var (landed, changed) = (0L, 0);
        try
        {
            if (write.Ticket > row.Landed)
                changed = Run(write.Statement);
            landed = write.Ticket;
        }
        finally
        {
            row.Release(landed);
        }
        return changed;
    }

    /// <summary>What waits for the open transaction to be committed, and is dropped if it is rolled back.</summary>
    readonly List<Action> afterCommit = [];

    /// <summary>
    /// Runs <paramref name="then"/> once what this session has written is stored: at the commit of its open
    /// transaction, never if that is rolled back, and at once outside a transaction. A read that must find the write,
    /// queued on another connection, starts from here and not from inside the transaction.
    /// </summary>
    public void AfterCommit(Action then)
    {
        if (transaction?.Connection is not null)
            afterCommit.Add(then);
        else
            then();
    }

    /// <summary>Starts a transaction for the statements that follow. Disposing it uncommitted rolls it back.</summary>
    public Transaction Begin() => new(this, transaction = connection.BeginTransaction());

    /// <summary>A transaction of this session, which lets the rows it wrote go when it ends.</summary>
    public sealed class Transaction(SqlSession session, MySqlTransaction inner) : IDisposable
    {
        bool ended;

        public void Commit()
        {
            inner.Commit();
            session.ReleaseRows(landed: true);
            ended = true;
        }

        public void Dispose()
        {
            inner.Dispose();
            if (!ended)
                session.ReleaseRows(landed: false);
            ended = true;
        }
    }

    void ReleaseRows(bool landed)
    {
        foreach (var (row, ticket) in heldRows)
            row.Release(landed ? ticket : 0);
        heldRows.Clear();
        Action[] then = landed ? [.. afterCommit] : [];
        afterCommit.Clear();
        foreach (var action in then)
            action();
    }

    /// <summary>Runs constant CREATE or ALTER statements.</summary>
    public void Define(string statements)
    {
        Loop.NoteBlockingCall();
        using var command = new MySqlCommand(statements, connection) { CommandTimeout = MaintenanceTimeoutSeconds };
        command.ExecuteNonQuery();
    }

    /// <summary>Creates a feature's tables on first use: runs the statements until they have succeeded once.</summary>
    public SqlSession DefineOnce(string statements)
    {
        if (!defined.ContainsKey(statements))
        {
            Define(statements);
            defined[statements] = true;
        }
        return this;
    }

    /// <summary>
    /// Runs a constant statement that a feature can do without (a column added for old tables) once: a refusal is left
    /// unlogged and counts as done.
    /// </summary>
    public SqlSession DefineOnceIgnoringFailure(string statement)
    {
        if (!defined.ContainsKey(statement))
        {
            try
            {
                Define(statement);
            }
            catch (MySqlException) { }
            defined[statement] = true;
        }
        return this;
    }

    public void Dispose()
    {
        ReleaseRows(landed: false);
        connection.Dispose();
    }

    SqlText? lastStatement;

    /// <summary>The last statement that this session ran or began, with its values, for a log of what a failure lost.</summary>
    public string LastStatement => lastStatement?.Describe() ?? "";

    MySqlCommand Command(SqlText text)
    {
        Loop.NoteBlockingCall();
        lastStatement = text;
        // The log is put out by a thread of its own. What it was told before this statement must be out before the
        // statement can store anything, so that after a kill the log still names every change that was kept.
        Log.Flush();
        var command = connection.CreateCommand();
        command.CommandTimeout = TimeoutSeconds;
        // A transaction lets go of its connection when it ends.
        command.Transaction = transaction?.Connection is null ? null : transaction;
        text.ApplyTo(command);
        return command;
    }
}
