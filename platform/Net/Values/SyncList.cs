/*
 * Holds the elements and, beside them, the encoded bytes of each as last sent. Local edits come
 * down to the indexer, Insert and RemoveAt, which ask BeginWrite first and raise the hook at once.
 * WriteChanges finds the single stretch where the elements and the sent bytes differ and writes it
 * as a start, a count to remove and the new elements. Receive applies such a replacement and
 * queues its hooks until Announce runs.
 */
using System.Collections;

namespace Platform.Net;

/// <summary>
/// A list that the server writes and observers receive. Only the stretch that differs from what was last sent travels,
/// so rewriting it with the same elements costs nothing. An element that was changed in place must be set again.
/// </summary>
public sealed class SyncList<T> : SyncCollection<int, T>, IList<T>, IReadOnlyList<T>
{
    /// <summary>
    /// Written as the count to remove, it exceeds any list's length; Receive cuts it down to what
    /// is there, so the whole list is replaced.
    /// </summary>
    const int Everything = int.MaxValue;

    readonly List<T> items = [];
    readonly List<byte[]> sent = [];
    List<T>? hostCopy;

    public int Count => items.Count;

    bool ICollection<T>.IsReadOnly => false;

    internal override object Snapshot => items.ToArray();

    public T this[int index]
    {
        get => items[index];
        set
        {
            // Read before BeginWrite, so that a bad index throws before a write is begun.
            var previous = items[index];
            if (!BeginWrite())
                return;
            items[index] = value;
            Raise(SyncChange.Set, index, previous, value, AsServer);
        }
    }

    public void Add(T item) => Insert(Count, item);

    public void AddRange(IEnumerable<T> added)
    {
        foreach (var item in added)
            Add(item);
    }

    public void Insert(int index, T item)
    {
        if (!BeginWrite())
            return;
        items.Insert(index, item);
        Raise(SyncChange.Added, index, default, item, AsServer);
    }

    public void RemoveAt(int index)
    {
        var previous = items[index];
        if (!BeginWrite())
            return;
        items.RemoveAt(index);
        Raise(SyncChange.Removed, index, previous, default, AsServer);
    }

    public bool Remove(T item)
    {
        var index = IndexOf(item);
        if (index >= 0)
            RemoveAt(index);
        return index >= 0;
    }

    public int RemoveAll(Predicate<T> match)
    {
        var before = Count;
        // Goes backwards, so that a removal shifts only elements that were already tested.
        for (var i = Count - 1; i >= 0; i--)
            if (match(items[i]))
                RemoveAt(i);
        // Taken from the count, so removals that BeginWrite refused are not included.
        return before - Count;
    }

    public void Clear() => RemoveAll(static _ => true);

    public int IndexOf(T item) => items.IndexOf(item);

    public int FindIndex(Predicate<T> match) => items.FindIndex(match);

    public bool Contains(T item) => items.Contains(item);

    public void CopyTo(T[] array, int index) => items.CopyTo(array, index);

    public List<T>.Enumerator GetEnumerator() => items.GetEnumerator();

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    internal override void WriteAll(NetWriter writer)
    {
        writer.WriteIndex(0);
        writer.WriteIndex(Everything);
        writer.WriteCollection(items);
    }

    internal override bool WriteChanges(NetWriter writer)
    {
        var shorter = Math.Min(items.Count, sent.Count);
        var head = 0;
        while (head < shorter && Encode(items[head]).SequenceEqual(sent[head]))
            head++;
        var tail = 0;
        // The bound keeps head and tail from overlapping. With A A sent and A A A now, head is 2
        // and tail must stay 0; otherwise the removed count below would be negative.
        while (head + tail < shorter && Encode(items[^(tail + 1)]).SequenceEqual(sent[^(tail + 1)]))
            tail++;

        // With 1 2 3 4 sent and 1 9 4 now, head and tail are 1 each, so 2 elements are removed and
        // 1 is added: the 9 replaces 2 and 3.
        var removed = sent.Count - head - tail;
        var added = items.Count - head - tail;
        writer.WriteIndex(head);
        writer.WriteIndex(removed);
        writer.WriteInt(added);
        // From here to the end of the loop the sent bytes are brought level with the elements,
        // ready for the next comparison.
        sent.RemoveRange(head, removed);
        for (var i = head; i < head + added; i++)
        {
            sent.Insert(i, Encode(items[i]).ToArray());
            writer.WriteRaw(sent[i]);
        }
        // The three numbers are written even if nothing differs; only this result says that they
        // carry no change.
        return removed + added > 0;
    }

    internal override void Receive(NetReader reader, bool isHost)
    {
        var list = isHost ? hostCopy ??= [] : items;
        // Both numbers are clipped to the list at hand, so a start past its end appends and a
        // count that is too large removes up to the end.
        var head = Math.Min(reader.ReadIndex(), list.Count);
        var removed = Math.Min(reader.ReadIndex(), list.Count - head);
        var added = reader.ReadList<T>() ?? [];

        // The surplus is announced from the highest index down, so that a hook can replay the
        // changes one by one on a list of its own. With head 2, 3 removed and 1 added, it hears
        // Removed 4, Removed 3, then Set 2.
        for (var i = removed - 1; i >= added.Count; i--)
            AnnounceLater(SyncChange.Removed, head + i, list[head + i], default);
        for (var i = 0; i < added.Count; i++)
            if (i < removed)
                AnnounceLater(SyncChange.Set, head + i, list[head + i], added[i]);
            else
                AnnounceLater(SyncChange.Added, head + i, default, added[i]);
        // The list changes only now, because the loops above still read the previous elements from
        // it. When the queued hooks run, it already holds the new state.
        list.RemoveRange(head, removed);
        list.InsertRange(head, added);
    }

    internal override void Forget(bool isHost) => (isHost ? hostCopy : items)?.Clear();
}
