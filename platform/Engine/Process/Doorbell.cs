namespace Platform.Engine;

/// <summary>
/// Wakes a thread of its own that sleeps while it has nothing to do, such as the log's writer. Only a ring that finds
/// it asleep wakes it. A ring from the loop's thread during a frame is held until the loop has handed over the rest of
/// its batch (after receiving, and at the end of the frame): a frame's run of log lines or packets then wakes the
/// thread once, where waking it for each of them cost the loop and the machine more than the work itself.
/// </summary>
/// <param name="atFrameEnd">
/// Held until the end of the frame alone, for a thread that nobody waits for within the frame: woken after receiving,
/// it takes the loop's core in the middle of the frame on a busy machine.
/// </param>
public sealed class Doorbell(Action? handOver = null, bool atFrameEnd = false)
{
    static readonly List<Doorbell> held = [];
    static readonly List<Doorbell> heldToFrameEnd = [];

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
        (atFrameEnd ? heldToFrameEnd : held).Add(this);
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

    /// <summary>
    /// Rings what the loop's thread held. Called by the loop between its phases, and with <paramref name="frameEnds"/>
    /// once the frame is over.
    /// </summary>
    internal static void RingHeld(bool frameEnds = false)
    {
        Ring(held);
        if (frameEnds)
            Ring(heldToFrameEnd);
    }

    static void Ring(List<Doorbell> doorbells)
    {
        foreach (var doorbell in doorbells)
        {
            doorbell.isHeld = false;
            doorbell.handOver?.Invoke();
            doorbell.Wake();
        }
        doorbells.Clear();
    }

    void Wake()
    {
        if (Interlocked.Exchange(ref asleep, 0) == 1)
            bell.Release();
    }
}
