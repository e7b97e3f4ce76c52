namespace Platform.Engine;

/// <summary>
/// The sleeping components that wake at a time, soonest first. A changed or cancelled time leaves its old entry in the
/// heap, known by its stamp and dropped when it comes up, so that moving entries never touches the components.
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
        ref var mine = ref component.WakeFor(realTime);
        if (mine.Pending && (soonerOnly ? at >= mine.At : at == mine.At))
            return;
        Cancel(ref mine);
        mine = new()
        {
            At = at,
            Stamp = mine.Stamp + 1,
            Pending = true,
        };
        heap.Add(new(at, mine.Stamp, component));
        Up(heap.Count - 1);
    }

    public void Remove(Component component) => Cancel(ref component.WakeFor(realTime));

    /// <summary>The first component whose time has come, out of the list; null when none has.</summary>
    public Component? TakeDue(double now)
    {
        while (heap.Count > 0 && heap[0].At <= now)
        {
            var top = heap[0];
            Pop();
            ref var mine = ref top.Component.WakeFor(realTime);
            if (mine.Pending && mine.Stamp == top.Stamp)
            {
                mine.Pending = false;
                return top.Component;
            }
            stale--;
        }
        return null;
    }

    void Cancel(ref Wake mine)
    {
        if (!mine.Pending)
            return;
        (mine.Pending, mine.Stamp) = (false, mine.Stamp + 1);
        // A destroyed component's entry would keep it until its time: many such are purged at once.
        if (++stale > heap.Count / 2 && heap.Count >= SmallestPurge)
            Purge();
    }

    void Purge()
    {
        heap.RemoveAll(entry =>
            entry.Component.WakeFor(realTime) is not { Pending: true } mine || mine.Stamp != entry.Stamp
        );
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

    readonly record struct Entry(double At, int Stamp, Component Component);

    /// <summary>What a component holds of its time in one list: the stamp of its live entry, if it has one.</summary>
    internal struct Wake
    {
        public double At;
        public int Stamp;
        public bool Pending;
    }
}
