using System.Collections.Concurrent;

namespace Platform.Net;

/// <summary>
/// Starts the sending of the links that have packets waiting, on a thread of its own. The loop hands a frame's packets
/// to a thousand links, one after another: waking a sender for each of them cost more than writing the packets. Here
/// only the first link of a batch wakes the pump, and a socket that takes its packet at once is written on the pump's
/// thread; one that must wait goes on by itself.
/// </summary>
static class SendPump
{
    static readonly ConcurrentQueue<WebSocketLink> ready = [];
    static readonly SemaphoreSlim wake = new(0);
    static readonly Lazy<Thread> thread = new(Start);

    /// <summary>1 while the pump waits for links.</summary>
    static int waiting;

    public static void Add(WebSocketLink link)
    {
        _ = thread.Value;
        ready.Enqueue(link);
        if (Volatile.Read(ref waiting) == 1 && Interlocked.Exchange(ref waiting, 0) == 1)
            wake.Release();
    }

    static Thread Start()
    {
        var pump = new Thread(Run) { IsBackground = true, Name = "Socket sender" };
        pump.Start();
        return pump;
    }

    static void Run()
    {
        while (true)
        {
            while (ready.TryDequeue(out var link))
                link.SendWaiting();
            // The loop hands the links over a few microseconds apart: a short spin keeps up with it without a wake.
            var spin = new SpinWait();
            while (ready.IsEmpty && !spin.NextSpinWillYield)
                spin.SpinOnce();
            if (!ready.IsEmpty)
                continue;
            Volatile.Write(ref waiting, 1);
            // A link that came meanwhile either finds the pump waiting and wakes it, or is taken here.
            if (!ready.IsEmpty && Interlocked.Exchange(ref waiting, 0) == 1)
                continue;
            wake.Wait();
        }
    }
}
