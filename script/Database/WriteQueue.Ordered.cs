namespace Varnholt;

// The writes that replace a whole record under their key, which a newer write of the key makes void.
public sealed partial class WriteQueue
{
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
                // One in the queue is tried again there, in its place.
                if (!write.IsQueued)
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

    /// <summary>Runs a key's waiting or failed write on the calling thread. True when the key has none left.</summary>
    public bool Finish(string key)
    {
        unfinished.GetValueOrDefault(key)?.Run();
        return !unfinished.ContainsKey(key);
    }

    /// <summary>Tries again the ordered writes that failed outside the queue, as at a stop.</summary>
    public void RepeatUnfinished()
    {
        hasFailures = false;
        foreach (var (key, write) in unfinished)
            if (!write.IsQueued)
                Finish(key);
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

    /// <summary>In the queue until an attempt there is over: the queue tries it again after a failure.</summary>
    internal volatile bool IsQueued;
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
