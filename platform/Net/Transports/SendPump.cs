using System.Collections.Concurrent;

namespace Platform.Net;

/// <summary>
/// Sends the links' packets on a thread of its own. The loop hands a frame's packets to a thousand links, one after
/// another: queueing each of them where the pump's thread takes them cost the loop more than writing them. During a
/// frame the loop only lists each packet, and hands the list over when it wakes the pump (after receiving, and at the
/// end of the frame: see <see cref="Doorbell"/>), or sooner when the list grows long. Everything for a link goes through the same lists, closes
/// included, so that a link leaves in the order that it was sent. A socket that takes its packet at once is written
/// on the pump's thread; one that must wait goes on by itself.
/// </summary>
static class SendPump
{
    /// <summary>A packet for a link, its close, or both empty: a link to look at again.</summary>
    readonly record struct Handed(WebSocketLink Link, Packet Packet, bool Shuts);

    /// <summary>
    /// A list this long is handed over at once, so that a pump that is still awake goes on with it while the loop works.
    /// </summary>
    const int LongestList = 256;

    static readonly ConcurrentQueue<List<Handed>> handedOver = [];
    static readonly ConcurrentQueue<List<Handed>> spare = [];
    static readonly Doorbell wake = new(HandOver);
    static readonly Lazy<Thread> thread = new(Start);
    static readonly Func<bool> hasWork = () => !handedOver.IsEmpty;

    /// <summary>What the loop's thread listed during this frame. Only that thread touches it.</summary>
    static List<Handed>? gathered;

    public static void Send(WebSocketLink link, Packet packet) => Hand(new(link, packet, false));

    public static void Shut(WebSocketLink link) => Hand(new(link, default, true));

    /// <summary>Looks at a link's queue again, for a link whose socket has just come.</summary>
    public static void Add(WebSocketLink link) => Hand(new(link, default, false));

    static void Hand(Handed handed)
    {
        _ = thread.Value;
        if (Loop.IsInFrame)
        {
            (gathered ??= SpareList()).Add(handed);
            if (gathered.Count < LongestList)
                wake.Hold();
            else
            {
                HandOver();
                // A pump that sleeps is still woken only when the loop rings.
                wake.Ring();
            }
            return;
        }
        // Outside a frame what the loop gathered goes first.
        if (Loop.IsLoopThread)
            HandOver();
        var alone = SpareList();
        alone.Add(handed);
        handedOver.Enqueue(alone);
        wake.Ring();
    }

    /// <summary>On the loop's thread, before it wakes the pump.</summary>
    static void HandOver()
    {
        if (gathered == null)
            return;
        handedOver.Enqueue(gathered);
        gathered = null;
    }

    static List<Handed> SpareList() => spare.TryDequeue(out var list) ? list : [];

    static Thread Start()
    {
        var pump = new Thread(Run) { IsBackground = true, Name = "Socket sender" };
        pump.Start();
        return pump;
    }

    static void Run()
    {
        List<WebSocketLink> toDrain = [];
        while (true)
        {
            while (handedOver.TryDequeue(out var list))
            {
                // Queued first and written after, so that a link with several packets in the list is written once.
                foreach (var (link, packet, shuts) in list)
                    if (link.Take(packet, shuts))
                        toDrain.Add(link);
                list.Clear();
                spare.Enqueue(list);
                foreach (var link in toDrain)
                    link.SendWaiting();
                toDrain.Clear();
            }
            wake.Sleep(hasWork);
        }
    }
}
