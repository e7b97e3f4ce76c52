using System.Collections.Concurrent;

namespace Varnholt;

/// <summary>
/// A statement that writes one whole row over, for a row that is written both through the queue and at once with an
/// account. Each carries a ticket taken when it was made, in the frame; run with <see cref="SqlSession.Write"/>, it is
/// skipped when a newer write of the same row has landed already, so that a stale write that waited in the queue can
/// never land on top of a newer one.
/// </summary>
/// <param name="Key">Names the row, as "table:key"; case is ignored, as the database ignores it.</param>
public sealed record RowWrite(string Key, SqlText Statement)
{
    static long lastTicket;

    public long Ticket { get; } = Interlocked.Increment(ref lastTicket);
}

/// <summary>What is known of each row written with a <see cref="RowWrite"/>: its gate and its newest landed ticket.</summary>
sealed class RowOrder
{
    /// <summary>Two transactions that take rows in opposite orders give way after this, and are tried again.</summary>
    static readonly TimeSpan LongestWait = TimeSpan.FromSeconds(5);

    static readonly ConcurrentDictionary<string, RowOrder> rows = new(StringComparer.OrdinalIgnoreCase);

    readonly object gate = new();

    /// <summary>The ticket of the newest write of the row that is stored.</summary>
    public long Landed { get; private set; }

    public static RowOrder Of(string key) => rows.GetOrAdd(key, _ => new RowOrder());

    /// <summary>Holds the row against its other writes until <see cref="Release"/>, from the same thread.</summary>
    public void Hold()
    {
        if (!Monitor.TryEnter(gate, LongestWait))
            throw new TimeoutException("Một dòng đang được ghi quá lâu ở luồng khác.");
    }

    /// <summary>Lets the row go; with a ticket when the write that held it is stored.</summary>
    public void Release(long stored = 0)
    {
        Landed = Math.Max(Landed, stored);
        Monitor.Exit(gate);
    }
}
