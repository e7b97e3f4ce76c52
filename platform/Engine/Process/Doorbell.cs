namespace Platform.Engine;

/// <summary>
/// Wakes a thread of its own that sleeps while it has nothing to do, such as the log's writer. Only a ring that finds
/// it asleep wakes it. A ring from the loop's thread during a frame is held until the loop has handed over the rest of
/// its batch (after receiving, and at the end of the frame): a frame's run of log lines or packets then wakes the
/// thread once, where waking it for each of them cost the loop and the machine more than the work itself.
/// </summary>
public sealed class Doorbell(Action? handOver = null)
{
    static readonly List<Doorbell> held = [];

    readonly SemaphoreSlim bell = new(0);

    /// <summary>Runs on the loop's thread just before a held ring, to hand over what the loop gathered meanwhile.</summary>
    readonly Action? handOver = handOver;

    /// <summary>1 from the moment the waiter is about to sleep until a ring takes it back.</summary>
    int asleep;

    /// <summary>True while a ring of the loop's thread waits in <see cref="held"/>. Read and written on that thread.</summary>
    bool isHeld;

    /// <summary>Tells the waiter that work has been handed to it. Any thread may ring.</summary>
    public void Ring()
    {
        if (Volatile.Read(ref asleep) == 0)
            return;
        if (Loop.IsInFrame)
            Hold();
        else
            Wake();
    }

    /// <summary>
    /// On the loop's thread during a frame, holds the ring for the loop's next hand-over and answers true. Elsewhere it
    /// answers false, and the caller wakes its threads itself: for a pool of threads that waits in its own way, which
    /// gives the hand-over the wake-up.
    /// </summary>
    public bool TryHold()
    {
        if (!Loop.IsInFrame)
            return false;
        Hold();
        return true;
    }

    /// <summary>
    /// On the loop's thread during a frame: the next ring of what the loop held runs the hand-over, whether or not the
    /// waiter sleeps now.
    /// </summary>
    internal void Hold()
    {
        if (isHeld)
            return;
        isHeld = true;
        held.Add(this);
    }

    /// <summary>On the waiter's thread, once it found nothing to do: sleeps unless work came meanwhile.</summary>
    public void Sleep(Func<bool> hasWork)
    {
        // A full fence: a ring that read "awake" must have handed over its work before this reads it.
        Interlocked.Exchange(ref asleep, 1);
        if (hasWork() && Interlocked.Exchange(ref asleep, 0) == 1)
            return;
        bell.Wait();
    }

    /// <summary>Rings what the loop's thread held. Called by the loop between its phases.</summary>
    internal static void RingHeld()
    {
        foreach (var doorbell in held)
        {
            doorbell.isHeld = false;
            doorbell.handOver?.Invoke();
            doorbell.Wake();
        }
        held.Clear();
    }

    void Wake()
    {
        if (Interlocked.Exchange(ref asleep, 0) == 1)
            bell.Release();
    }
}
