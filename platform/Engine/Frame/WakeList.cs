namespace Platform.Engine;

/// <summary>
/// The sleeping components that wake at a time, soonest first. A changed or cancelled time leaves its old entry in the
/// heap, known by its stamp and dropped when it comes up, so that moving entries never touches the components; an
/// entry holds the component's ticket, which lets go of a destroyed component.
/// </summary>
internal sealed class WakeList(bool realTime)
{
    /// <summary>Below this many entries, stale ones are left for their time to drop them.</summary>
    const int SmallestPurge = 256;

    readonly List<Entry> heap = [];
    int stale;

    public int Count => heap.Count;

    /// <summary>Sets its time, or moves it sooner only, when <paramref name="soonerOnly"/>.</summary>
    public void Set(Component component, double at, bool soonerOnly)
    {
        var mine = component.TicketFor(realTime);
        if (mine.Pending && (soonerOnly ? at >= mine.At : at == mine.At))
            return;
        Cancel(mine);
        (mine.At, mine.Pending) = (at, true);
        heap.Add(new(at, mine.Stamp, mine));
        Up(heap.Count - 1);
    }

    public void Remove(Component component)
    {
        if (component.TicketIfAny(realTime) is { } mine)
            Cancel(mine);
    }

    /// <summary>The first component whose time has come, out of the list; null when none has.</summary>
    public Component? TakeDue(double now)
    {
        while (heap.Count > 0 && heap[0].At <= now)
        {
            var top = heap[0];
            Pop();
            var mine = top.Ticket;
            if (mine is { Pending: true, Component: { } due } && mine.Stamp == top.Stamp)
            {
                mine.Pending = false;
                return due;
            }
            stale--;
        }
        return null;
    }

    void Cancel(Ticket mine)
    {
        if (!mine.Pending)
            return;
        (mine.Pending, mine.Stamp) = (false, mine.Stamp + 1);
        // Stale entries are left for their time, unless they come to outnumber the live ones.
        if (++stale > heap.Count / 2 && heap.Count >= SmallestPurge)
            Purge();
    }

    void Purge()
    {
        heap.RemoveAll(entry => !entry.Ticket.Pending || entry.Ticket.Stamp != entry.Stamp);
        for (var i = heap.Count / 2 - 1; i >= 0; i--)
            Down(i);
        stale = 0;
    }

    void Pop()
    {
        var last = heap.Count - 1;
        heap[0] = heap[last];
        heap.RemoveAt(last);
        if (heap.Count > 0)
            Down(0);
    }

    void Up(int at)
    {
        while (at > 0)
        {
            var parent = (at - 1) / 2;
            if (heap[parent].At <= heap[at].At)
                return;
            (heap[at], heap[parent]) = (heap[parent], heap[at]);
            at = parent;
        }
    }

    void Down(int at)
    {
        while (true)
        {
            var (left, smallest) = (2 * at + 1, at);
            if (left < heap.Count && heap[left].At < heap[smallest].At)
                smallest = left;
            if (left + 1 < heap.Count && heap[left + 1].At < heap[smallest].At)
                smallest = left + 1;
            if (smallest == at)
                return;
            (heap[at], heap[smallest]) = (heap[smallest], heap[at]);
            at = smallest;
        }
    }

    readonly record struct Entry(double At, int Stamp, Ticket Ticket);

    /// <summary>A component's time in one list: the stamp of its live entry, if it has one.</summary>
    internal sealed class Ticket(Component component)
    {
        public Component? Component = component;
        public double At;
        public int Stamp;
        public bool Pending;
    }
}
