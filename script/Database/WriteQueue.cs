using System.Collections.Concurrent;

namespace Varnholt;

/// <summary>The background writer: one thread that runs database writes in the order they were queued.</summary>
public sealed class WriteQueue
{
    /// <summary>The state of one write key: the ticket of the last write that ran for it.</summary>
    sealed class SoGhi
    {
        public readonly Lock khoa = new();
        public long daGhi;
    }

    readonly BlockingCollection<Action> pending = [];
    readonly ConcurrentDictionary<string, SoGhi> soGhiTheoKhoa = new();

    /// <summary>The newest write of each key, until it has gone through.</summary>
    readonly ConcurrentDictionary<string, Action> unfinished = new();
    readonly Lock gate = new();
    Thread? luongGhi;
    long soVeGhi;
    volatile bool hasFailures;

    public int Count => pending.Count;

    /// <summary>An ordered write has failed and waits for <see cref="RepeatUnfinished"/>.</summary>
    public bool HasFailures => hasFailures;

    public IEnumerable<string> UnfinishedKeys => unfinished.Keys;

    public bool IsWriterThread => Thread.CurrentThread == luongGhi;

    /// <summary>Queues a write. Once the queue is closed, the write runs at once instead.</summary>
    public void Add(Action write)
    {
        lock (gate)
        {
            if (!pending.IsAddingCompleted)
            {
                if (luongGhi is null)
                    BatDauLuongGhi();
                pending.Add(write);
                return;
            }
        }
        ChayThang(write);
    }

    /// <summary>Gives a write its ticket: it will be skipped once a later write of the same key has been made.</summary>
    /// <param name="write">Answers false to be kept for another attempt.</param>
    /// <param name="over">
    /// Runs once, after the attempt that finished the write or found it void. A failed write whose key a newer one took
    /// over before it was tried again never gets there, and what it holds is left to the collector.
    /// </param>
    public Action InOrder(string key, Func<bool> write, Action? over = null)
    {
        long ve = Interlocked.Increment(ref soVeGhi);
        var state = soGhiTheoKhoa.GetOrAdd(key, _ => new SoGhi());
        Action attempt = null!;
        attempt = () =>
        {
            lock (state.khoa)
            {
                bool isDone = true;
                // A newer write of the key, whether it has run or still waits, carries all that this one would.
                if (ve > state.daGhi && unfinished.GetValueOrDefault(key) == attempt)
                    ChayThang(() => isDone = write());
                if (!isDone)
                {
                    hasFailures = true;
                    return;
                }
                state.daGhi = Math.Max(state.daGhi, ve);
                unfinished.TryRemove(new(key, attempt));
            }
            if (Interlocked.Exchange(ref over, null) is { } end)
                ChayThang(end);
        };
        return unfinished[key] = attempt;
    }

    /// <summary>Runs a key's waiting or failed write on the calling thread. True when the key has none left.</summary>
    public bool Finish(string key)
    {
        unfinished.GetValueOrDefault(key)?.Invoke();
        return !unfinished.ContainsKey(key);
    }

    public void RepeatUnfinished()
    {
        hasFailures = false;
        foreach (string key in UnfinishedKeys)
            Finish(key);
    }

    /// <summary>Runs a write on the calling thread and logs its failure.</summary>
    public static void ChayThang(Action write) => Run(write, "[DB nền] ");

    /// <summary>Closes the queue for good and waits for what is in it. A queue that was never used stays open.</summary>
    public void Close(TimeSpan limit)
    {
        lock (gate)
        {
            if (luongGhi is null || pending.IsAddingCompleted)
                return;
            pending.CompleteAdding();
        }
        Log.Info($"[DB nền] Đang ghi nốt {Count} việc trước khi tắt...");
        luongGhi.Join(limit);
    }

    void BatDauLuongGhi()
    {
        luongGhi = new Thread(Drain) { IsBackground = true, Name = "Varnholt-GhiCSDL" };
        luongGhi.Start();
    }

    void Drain()
    {
        foreach (var write in pending.GetConsumingEnumerable())
            Run(write, "[DB nền] Lệnh ghi lỗi: ");
    }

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
