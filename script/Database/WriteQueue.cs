using System.Collections.Concurrent;

namespace Varnholt;

/// <summary>The background writer: one thread that runs database writes in the order they were queued.</summary>
public sealed class WriteQueue
{
    /// <summary>The state of one write key: the ticket of the last write that ran for it.</summary>
    internal sealed class SoGhi
    {
        public readonly Lock khoa = new();
        public long daGhi;
    }

    /// <summary>What waits for the writer: an <see cref="Action"/> or an <see cref="OrderedWrite"/>.</summary>
    readonly BlockingCollection<object> pending = [];
    readonly ConcurrentDictionary<string, SoGhi> soGhiTheoKhoa = new();

    /// <summary>The newest write of each key, until it has gone through.</summary>
    readonly ConcurrentDictionary<string, OrderedWrite> unfinished = new();
    readonly Lock gate = new();
    Thread? luongGhi;
    long soVeGhi;
    volatile bool hasFailures;

    public int Count => pending.Count;

    /// <summary>An ordered write has failed and waits for <see cref="RepeatUnfinished"/>.</summary>
    public bool HasFailures => hasFailures;

    public IEnumerable<string> UnfinishedKeys => unfinished.Keys;

    /// <summary>Some ordered write has not gone through yet, whether it waits or failed.</summary>
    public bool HasUnfinished => !unfinished.IsEmpty;

    public bool IsWriterThread => Thread.CurrentThread == luongGhi;

    /// <summary>Queues a write. Once the queue is closed, the write runs at once instead.</summary>
    public void Add(Action write)
    {
        if (!TryQueue(write))
            ChayThang(write);
    }

    /// <summary>Queues an ordered write, which must have been given its ticket by <see cref="Enlist"/>.</summary>
    public void Add(OrderedWrite write)
    {
        if (!TryQueue(write))
            write.Run();
    }

    bool TryQueue(object write)
    {
        lock (gate)
        {
            if (pending.IsAddingCompleted)
                return false;
            if (luongGhi is null)
                BatDauLuongGhi();
            pending.Add(write);
            return true;
        }
    }

    /// <summary>Gives a write its ticket: it will be skipped once a later write of the same key has been made.</summary>
    /// <param name="write">Answers false to be kept for another attempt.</param>
    /// <param name="over">
    /// Runs once, after the attempt that finished the write or found it void. A failed write whose key a newer one took
    /// over before it was tried again never gets there, and what it holds is left to the collector.
    /// </param>
    public Action InOrder(string key, Func<bool> write, Action? over = null) =>
        Enlist(key, new DelegatedWrite(write, over)).Run;

    /// <summary>
    /// Gives a write its ticket under its key and makes it the key's newest, which the caller then runs or queues.
    /// </summary>
    public OrderedWrite Enlist(string key, OrderedWrite write)
    {
        if (write.Queue != null)
            throw new InvalidOperationException($"The write of {key} already has its ticket.");
        write.Queue = this;
        write.Key = key;
        write.Ticket = Interlocked.Increment(ref soVeGhi);
        write.State = soGhiTheoKhoa.GetOrAdd(key, _ => new SoGhi());
        return unfinished[key] = write;
    }

    /// <summary>
    /// What the writer does between two attempts at an ordered write that failed for a while, such as waiting for an
    /// absent database to answer again.
    /// </summary>
    public Action PauseAfterFailure { get; set; } = static () => { };

    /// <summary>
    /// One attempt at an ordered write: it runs unless a newer write of its key has run or waits. True when the write
    /// is over: stored, given up, or made void by a newer one.
    /// </summary>
    internal bool Attempt(OrderedWrite write)
    {
        var state = write.State!;
        lock (state.khoa)
        {
            bool isDone = true;
            // A newer write of the key, whether it has run or still waits, carries all that this one would; one that
            // keeps its place runs all the same unless a newer one has run.
            if (write.Ticket > state.daGhi && (write.KeepsItsPlace || unfinished.GetValueOrDefault(write.Key) == write))
                try
                {
                    isDone = write.Write();
                }
                catch (Exception error)
                {
                    Log.Error("[DB nền] " + error.Message);
                }
            if (!isDone)
            {
                hasFailures = true;
                return false;
            }
            state.daGhi = Math.Max(state.daGhi, write.Ticket);
            unfinished.TryRemove(new(write.Key, write));
        }
        if (write.TakeOver())
            try
            {
                write.Over();
            }
            catch (Exception error)
            {
                Log.Error("[DB nền] " + error.Message);
            }
        return true;
    }

    /// <summary>
    /// Tries an ordered write in its place until it is over, so that the writes queued after it, of any key, still land
    /// after it: a mail that met a held row is not stored behind the next one.
    /// </summary>
    void AttemptInPlace(OrderedWrite write)
    {
        while (!Attempt(write))
            PauseAfterFailure();
    }

    /// <summary>Runs a key's waiting or failed write on the calling thread. True when the key has none left.</summary>
    public bool Finish(string key)
    {
        unfinished.GetValueOrDefault(key)?.Run();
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
            if (write is OrderedWrite ordered)
                AttemptInPlace(ordered);
            else
                Run((Action)write, "[DB nền] Lệnh ghi lỗi: ");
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

/// <summary>
/// A write that replaces a whole record under its key: once a newer write of the key has been made, it is void. Its
/// fields are the whole of what it carries, so that queuing one costs the loop a single object.
/// </summary>
public abstract class OrderedWrite
{
    internal WriteQueue? Queue;
    internal string Key = "";
    internal long Ticket;
    internal WriteQueue.SoGhi? State;
    int isOver;

    /// <summary>Stores the record; false to be kept for another attempt. It may run more than once.</summary>
    protected internal abstract bool Write();

    /// <summary>
    /// Whether it is stored in its place even once a newer write of its key waits behind it: a write that carries a
    /// change with it must land before what was queued after it, which may build on the change.
    /// </summary>
    protected internal virtual bool KeepsItsPlace => false;

    /// <summary>
    /// Runs once, after the attempt that finished the write or found it void. A failed write whose key a newer one took
    /// over before it was tried again never gets there, and what it holds is left to the collector.
    /// </summary>
    protected internal virtual void Over() { }

    /// <summary>Makes one attempt, on the calling thread.</summary>
    public void Run() =>
        _ = (Queue ?? throw new InvalidOperationException("An ordered write runs once it has its ticket.")).Attempt(
            this
        );

    internal bool TakeOver() => Interlocked.Exchange(ref isOver, 1) == 0;
}

/// <summary>An ordered write made of a function and what to do once it is over.</summary>
sealed class DelegatedWrite(Func<bool> write, Action? over) : OrderedWrite
{
    protected internal override bool Write() => write();

    protected internal override void Over() => over?.Invoke();
}
