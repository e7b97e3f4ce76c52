using System.Collections.Concurrent;
using System.Diagnostics;

namespace Varnholt;

/// <summary>
/// The background writer. Every write names the keys it changes: the writes of one key run one at a time, in the order
/// they were queued, and a write of several keys runs after the earlier writes of each. Writes of other keys go on
/// beside them on threads of the writer's own, so that a row held for seconds delays only what must follow it.
/// </summary>
public sealed partial class WriteQueue
{
    // A write queued while the loop receives is answered once stored, in a later frame: woken at the frame's end, its
    // thread stores it in the loop's sleep, as soon for the answer.
    public WriteQueue() => handOver = new Doorbell(WakeHeld, atFrameEnd: true);

    /// <summary>The state of one write key: the ticket of the last write that ran for it.</summary>
    internal sealed class SoGhi
    {
        public readonly Lock khoa = new();
        public long daGhi;
    }

    /// <summary>The key that every write joins while one that follows all the others waits.</summary>
    const string AllKeys = "*";

    /// <summary>
    /// Enough threads for the keys that held rows may keep waiting at once, each for as long as a statement waits for a
    /// lock, while the others go on.
    /// </summary>
    const int MostThreads = 16;

    /// <summary>What a write of one key waits before its next attempt after a failure that passes.</summary>
    static readonly TimeSpan RestAfterFailure = TimeSpan.FromSeconds(0.5);

    /// <summary>How long the writer waits before it tries a database that is gone again, with one write.</summary>
    static readonly TimeSpan RestDuringOutage = TimeSpan.FromSeconds(0.5);

    /// <summary>One queued write and the keys it waits its turn for.</summary>
    sealed class Entry(Func<bool> attempt, string[] keys)
    {
        public readonly Func<bool> Attempt = attempt;
        public readonly string[] Keys = keys;

        /// <summary>How many of its keys have an earlier write still waiting.</summary>
        public int Behind;
    }

    /// <summary>Guards the lanes; the writer's threads wait on it for work.</summary>
    readonly object gate = new();
    readonly Dictionary<string, Queue<Entry>> lanes = new(StringComparer.Ordinal);
    readonly Queue<Entry> ready = new();

    /// <summary>The writes that rest after a failure, the soonest due first.</summary>
    readonly PriorityQueue<Entry, long> resting = new();
    readonly ConcurrentDictionary<string, SoGhi> soGhiTheoKhoa = new();

    /// <summary>The newest write of each key, until it has gone through.</summary>
    readonly ConcurrentDictionary<string, OrderedWrite> unfinished = new();

    [ThreadStatic]
    static WriteQueue? writingFor;

    /// <summary>Holds the wake of the writes that the loop queues during a frame until it hands over its batch.</summary>
    readonly Doorbell handOver;

    int waiting;
    int threads;
    int idle;
    bool isClosed;
    bool wasUsed;

    /// <summary>While the database is gone, no write is tried before this timestamp, and then one at a time.</summary>
    long outageUntil;
    bool isProbing;
    long soVeGhi;
    volatile bool hasFailures;

    /// <summary>The writes that are not over yet, whether they wait, run or rest after a failure.</summary>
    public int Count
    {
        get
        {
            lock (gate)
                return waiting;
        }
    }

    /// <summary>An ordered write that runs outside the queue has failed and waits for <see cref="RepeatUnfinished"/>.</summary>
    public bool HasFailures => hasFailures;

    public IEnumerable<string> UnfinishedKeys => unfinished.Keys;

    /// <summary>Some ordered write has not gone through yet, whether it waits or failed.</summary>
    public bool HasUnfinished => !unfinished.IsEmpty;

    public bool IsWriterThread => writingFor == this;

    /// <summary>
    /// Whether the database is gone, asked after a failed attempt: the writes then wait together, and one of them at a
    /// time tries again, rather than every key knocking at once.
    /// </summary>
    public Func<bool> IsDatabaseAway { get; set; } = static () => false;

    /// <summary>
    /// Queues a write that follows every write queued before it, and that every write queued after it follows. Once
    /// the queue is closed, the write runs at once instead.
    /// </summary>
    public void Add(Action write)
    {
        if (!TryQueue(Once(write), null))
            ChayThang(write);
    }

    /// <summary>Queues a write among the writes of its key.</summary>
    public void Add(string key, Action write)
    {
        if (!TryQueue(Once(write), [key]))
            ChayThang(write);
    }

    /// <summary>
    /// Queues a write among the writes of its keys. <paramref name="attempt"/> answers false to be tried again after a
    /// rest, in its place, so that what follows it of its keys still follows it.
    /// </summary>
    public void Add(string[] keys, Func<bool> attempt)
    {
        if (!TryQueue(attempt, keys))
            attempt();
    }

    /// <summary>Queues an ordered write, which must have been given its ticket by <see cref="Enlist"/>.</summary>
    /// <param name="alsoKeys">Keys beside its own whose earlier writes it follows, as those of a change it carries.</param>
    public void Add(OrderedWrite write, IReadOnlyCollection<string>? alsoKeys = null)
    {
        string[] keys = alsoKeys is null or { Count: 0 } ? [write.Key] : [write.Key, .. alsoKeys];
        write.IsQueued = true;
        if (!TryQueue(() => AttemptQueued(write), keys))
        {
            write.IsQueued = false;
            write.Run();
        }
    }

    bool AttemptQueued(OrderedWrite write)
    {
        var isOver = Attempt(write);
        // A write whose attempt is over leaves its key's failures to the ones that run outside the queue.
        if (isOver)
            write.IsQueued = false;
        return isOver;
    }

    static Func<bool> Once(Action write) =>
        () =>
        {
            Run(write, "[DB nền] Lệnh ghi lỗi: ");
            return true;
        };

    /// <summary>Puts a write in the lanes of its keys, or of every key when it has none.</summary>
    bool TryQueue(Func<bool> attempt, string[]? keys)
    {
        lock (gate)
        {
            if (isClosed)
                return false;
            wasUsed = true;
            if (keys is null)
                // It waits for the last write of every key that has one, and the writes after it wait for it.
                keys = [.. lanes.Keys.Where(key => key != AllKeys), AllKeys];
            else if (lanes.ContainsKey(AllKeys))
                keys = [.. keys, AllKeys];
            var entry = new Entry(attempt, [.. keys.Distinct(StringComparer.Ordinal)]);
            foreach (var key in entry.Keys)
            {
                if (!lanes.TryGetValue(key, out var lane))
                    lanes[key] = lane = new Queue<Entry>();
                if (lane.Count > 0)
                    entry.Behind++;
                lane.Enqueue(entry);
            }
            waiting++;
            if (entry.Behind == 0)
                MakeReady(entry);
            return true;
        }
    }

    /// <summary>Closes the queue for good and waits for what is in it. A queue that was never used stays open.</summary>
    public void Close(TimeSpan limit)
    {
        var deadline = Stopwatch.GetTimestamp() + (long)(limit.TotalSeconds * Stopwatch.Frequency);
        lock (gate)
        {
            if (!wasUsed || isClosed)
                return;
            isClosed = true;
            Log.Info($"[DB nền] Đang ghi nốt {waiting} việc trước khi tắt...");
            // Writes whose wake the loop still held get a thread now.
            WakeThreads();
            while (waiting > 0 || threads > 0)
            {
                var left = deadline - Stopwatch.GetTimestamp();
                if (left <= 0)
                    return;
                Monitor.Wait(gate, TimeSpan.FromSeconds((double)left / Stopwatch.Frequency));
            }
        }
    }

    /// <summary>Runs a write on the calling thread and logs its failure.</summary>
    public static void ChayThang(Action write) => Run(write, "[DB nền] ");

    static void Run(Action write, string label)
    {
        try
        {
            write();
        }
        catch (Exception error)
        {
            Log.Error(label + error.Message);
        }
    }
}
