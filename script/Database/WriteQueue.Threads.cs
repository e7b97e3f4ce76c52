using System.Diagnostics;

namespace Varnholt;

/// <summary>The writer's threads: how a write whose turn has come is handed to one, taken, run and finished.</summary>
public sealed partial class WriteQueue
{
    /// <summary>
    /// Hands a write whose turn has come to a thread. One queued by the loop during a frame wakes a thread only at the
    /// end of the frame: waking one for each sale cost the loop a good part of its frame, as a woken thread takes its
    /// core on a busy machine.
    /// </summary>
    void MakeReady(Entry entry)
    {
        ready.Enqueue(entry);
        if (!handOver.TryHold())
            WakeThreads();
    }

    void WakeHeld()
    {
        lock (gate)
            WakeThreads();
    }

    /// <summary>
    /// Wakes one waiting thread while writes wait for their turn, or starts one when none waits. A thread that takes a
    /// write wakes the next while more wait, so that the writes that are ready all get a thread without the loop
    /// waking each.
    /// </summary>
    void WakeThreads()
    {
        // A stop waits on the same gate, and must not take a wake that a thread was to have.
        if (isClosed)
            Monitor.PulseAll(gate);
        else if (ready.Count > 0 && idle > 0)
            Monitor.Pulse(gate);
        if (ready.Count > 0 && idle == 0 && threads < MostThreads)
        {
            threads++;
            new Thread(Drain) { IsBackground = true, Name = "Varnholt-GhiCSDL" }.Start();
        }
    }

    void Drain()
    {
        writingFor = this;
        while (Next() is { } entry)
        {
            bool isOver;
            try
            {
                isOver = entry.Attempt();
            }
            catch (Exception error)
            {
                Log.Error("[DB nền] Lệnh ghi lỗi: " + error.Message);
                isOver = true;
            }
            Finished(entry, isOver);
        }
    }

    /// <summary>The next write whose turn has come, or null once the queue is closed and empty.</summary>
    Entry? Next()
    {
        lock (gate)
            while (true)
            {
                var now = Stopwatch.GetTimestamp();
                WakeRested(now);
                var isPaused = outageUntil > now || isProbing;
                if (!isPaused && ready.TryDequeue(out var entry))
                {
                    if (outageUntil != 0)
                        isProbing = true;
                    else
                        WakeThreads();
                    return entry;
                }
                if (isClosed && waiting == 0)
                {
                    threads--;
                    Monitor.PulseAll(gate);
                    return null;
                }
                var wake =
                    isProbing ? long.MaxValue
                    : outageUntil > now ? outageUntil
                    : NextRested();
                idle++;
                if (wake == long.MaxValue)
                    Monitor.Wait(gate);
                else
                    Monitor.Wait(
                        gate,
                        Stopwatch.GetElapsedTime(now, Math.Max(now, wake)) + TimeSpan.FromMilliseconds(1)
                    );
                idle--;
            }
    }

    void WakeRested(long now)
    {
        while (resting.TryPeek(out var entry, out var due) && due <= now)
        {
            resting.Dequeue();
            ready.Enqueue(entry);
        }
    }

    long NextRested() => resting.TryPeek(out _, out var due) ? due : long.MaxValue;

    void Finished(Entry entry, bool isOver)
    {
        var isAway = !isOver && IsDatabaseAway();
        lock (gate)
        {
            var now = Stopwatch.GetTimestamp();
            if (isProbing)
            {
                isProbing = false;
                if (!isAway)
                    outageUntil = 0;
                // The threads that waited for the probe's answer wait no more.
                Monitor.PulseAll(gate);
            }
            if (isAway)
                outageUntil = now + (long)(RestDuringOutage.TotalSeconds * Stopwatch.Frequency);
            if (!isOver)
            {
                // This thread waits for it next, if nothing else is ready before then.
                resting.Enqueue(
                    entry,
                    isAway ? now : now + (long)(RestAfterFailure.TotalSeconds * Stopwatch.Frequency)
                );
                return;
            }
            waiting--;
            if (waiting == 0)
                Monitor.PulseAll(gate);
            foreach (var key in entry.Keys)
            {
                var lane = lanes[key];
                lane.Dequeue();
                if (lane.Count == 0)
                    lanes.Remove(key);
                else if (--lane.Peek().Behind == 0)
                    ready.Enqueue(lane.Peek());
            }
            // This thread takes the next write itself, and wakes another if more are ready.
        }
    }
}
