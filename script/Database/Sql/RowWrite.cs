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

    /// <summary>
    /// Runs <paramref name="spent"/> once this write, or a newer one of its row, has landed: from then on the statement
    /// is always skipped, so what it binds, such as pooled documents, may go back.
    /// </summary>
    public RowWrite WhenSpent(Action spent)
    {
        RowOrder.Of(Key).WhenLanded(Ticket, spent);
        return this;
    }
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
        if (stored > 0)
            RunSpent();
    }

    /// <summary>
    /// What waits for a ticket to land, under a lock of its own: the loop adds to it, and must never wait for the gate,
    /// which a write holds while it talks to the database.
    /// </summary>
    readonly List<(long Ticket, Action Spent)> spent = [];

    public void WhenLanded(long ticket, Action onSpent)
    {
        lock (spent)
        {
            if (Landed < ticket)
            {
                spent.Add((ticket, onSpent));
                return;
            }
        }
        Spend(onSpent);
    }

    // Whatever fails in giving something back, the row's writes go on as they were.
    static void Spend(Action onSpent)
    {
        try
        {
            onSpent();
        }
        catch (Exception error)
        {
            Log.Error($"[RowWrite] {error}");
        }
    }

    void RunSpent()
    {
        lock (spent)
        {
            var kept = 0;
            for (var i = 0; i < spent.Count; i++)
                if (spent[i].Ticket <= Landed)
                    Spend(spent[i].Spent);
                else
                    spent[kept++] = spent[i];
            spent.RemoveRange(kept, spent.Count - kept);
        }
    }
}
