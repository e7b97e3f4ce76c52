using System.Collections.Concurrent;

namespace Platform.Net;

/// <summary>
/// Starts the sending of the links that have packets waiting, on a thread of its own. The loop hands a frame's packets
/// to a thousand links, one after another: waking a sender for each of them cost more than writing the packets. Here
/// only the first link of a batch wakes the pump, and the loop's thread wakes it once it has handed over the batch (see
/// <see cref="Doorbell"/>). A socket that takes its packet at once is written on the pump's thread; one that must wait
/// goes on by itself.
/// </summary>
static class SendPump
{
    static readonly ConcurrentQueue<WebSocketLink> ready = [];
    static readonly Doorbell wake = new();
    static readonly Lazy<Thread> thread = new(Start);
    static readonly Func<bool> hasLinks = () => !ready.IsEmpty;

    public static void Add(WebSocketLink link)
    {
        _ = thread.Value;
        ready.Enqueue(link);
        wake.Ring();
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
            wake.Sleep(hasLinks);
        }
    }
}
