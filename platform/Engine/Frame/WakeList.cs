namespace Platform.Engine;

/// <summary>The sleeping components that wake at a time, soonest first, each knowing its own place in the heap.</summary>
internal sealed class WakeList(bool realTime)
{
    public const int NoPlace = -1;

    readonly List<(Component component, double at)> heap = [];

    public int Count => heap.Count;

    /// <summary>Sets its time, or moves it sooner when it already has one and <paramref name="soonerOnly"/>.</summary>
    public void Set(Component component, double at, bool soonerOnly)
    {
        ref var place = ref component.WakePlace(realTime);
        if (place == NoPlace)
        {
            place = heap.Count;
            heap.Add((component, at));
            Up(place);
        }
        else if (!soonerOnly || at < heap[place].at)
        {
            var later = at > heap[place].at;
            heap[place] = (component, at);
            if (later)
                Down(place);
            else
                Up(place);
        }
    }

    public void Remove(Component component)
    {
        ref var place = ref component.WakePlace(realTime);
        if (place == NoPlace)
            return;
        var at = place;
        place = NoPlace;
        var last = heap.Count - 1;
        if (at != last)
        {
            heap[at] = heap[last];
            heap[at].component.WakePlace(realTime) = at;
        }
        heap.RemoveAt(last);
        if (at < heap.Count)
        {
            Down(at);
            Up(at);
        }
    }

    /// <summary>The first component whose time has come, out of the list; null when none has.</summary>
    public Component? TakeDue(double now)
    {
        if (heap.Count == 0 || heap[0].at > now)
            return null;
        var due = heap[0].component;
        Remove(due);
        return due;
    }

    void Up(int at)
    {
        while (at > 0)
        {
            var parent = (at - 1) / 2;
            if (heap[parent].at <= heap[at].at)
                return;
            Swap(at, parent);
            at = parent;
        }
    }

    void Down(int at)
    {
        while (true)
        {
            var (left, smallest) = (2 * at + 1, at);
            if (left < heap.Count && heap[left].at < heap[smallest].at)
                smallest = left;
            if (left + 1 < heap.Count && heap[left + 1].at < heap[smallest].at)
                smallest = left + 1;
            if (smallest == at)
                return;
            Swap(at, smallest);
            at = smallest;
        }
    }

    void Swap(int a, int b)
    {
        (heap[a], heap[b]) = (heap[b], heap[a]);
        heap[a].component.WakePlace(realTime) = a;
        heap[b].component.WakePlace(realTime) = b;
    }
}
