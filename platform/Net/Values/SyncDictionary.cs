/*
 * Holds the entries and, beside them, the encoded bytes of each value as last sent. The indexer
 * and Remove change an entry, mark its key as touched and raise the hook at once; WriteChanges
 * later compares the touched keys with the sent bytes and writes those that differ. WriteAll and
 * WriteChanges use the same record (key, presence flag, and the value if present), so Receive
 * reads either. Receive queues its hooks until Announce runs.
 */
using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Platform.Net;

/// <summary>A dictionary that the server writes and observers receive. Only entries that differ travel.</summary>
public sealed class SyncDictionary<TKey, T> : SyncCollection<TKey, T>, IReadOnlyDictionary<TKey, T>
    where TKey : notnull
{
    readonly Dictionary<TKey, T> entries = [];
    /// <summary>
    /// Changed by WriteChanges alone. A key that is missing here was absent when changes were last
    /// written.
    /// </summary>
    readonly Dictionary<TKey, byte[]> sent = [];
    readonly HashSet<TKey> touched = [];
    /// <summary>
    /// On a host, what arrives goes in here, so that it never overwrites the entries that the
    /// server side writes.
    /// </summary>
    Dictionary<TKey, T>? hostCopy;

    public int Count => entries.Count;

    public IEnumerable<TKey> Keys => entries.Keys;

    public IEnumerable<T> Values => entries.Values;

    internal override object Snapshot => new Dictionary<TKey, T>(entries);

    public T this[TKey key]
    {
        get => entries[key];
        set
        {
            if (!BeginWrite())
                return;
            var change = entries.TryGetValue(key, out var previous) ? SyncChange.Set : SyncChange.Added;
            entries[key] = value;
            touched.Add(key);
            Raise(change, key, previous, value, AsServer);
        }
    }

    public bool Remove(TKey key)
    {
        // A missing key returns false before any write is begun.
        if (!entries.TryGetValue(key, out var previous) || !BeginWrite())
            return false;
        entries.Remove(key);
        touched.Add(key);
        Raise(SyncChange.Removed, key, previous, default, AsServer);
        return true;
    }

    public void Clear()
    {
        // Walks a copy of the keys, because Remove changes the dictionary and runs hooks that may
        // change it too. Each entry gets its own Removed hook.
        foreach (var key in entries.Keys.ToArray())
            Remove(key);
    }

    public bool ContainsKey(TKey key) => entries.ContainsKey(key);

    public bool TryGetValue(TKey key, [MaybeNullWhen(false)] out T value) => entries.TryGetValue(key, out value);

    public Dictionary<TKey, T>.Enumerator GetEnumerator() => entries.GetEnumerator();

    IEnumerator<KeyValuePair<TKey, T>> IEnumerable<KeyValuePair<TKey, T>>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    internal override void WriteAll(NetWriter writer)
    {
        foreach (var (key, value) in entries)
        {
            writer.Write(key);
            writer.WriteBool(true);
            writer.Write(value);
        }
    }

    internal override bool WriteChanges(NetWriter writer)
    {
        var start = writer.Length;
        foreach (var key in touched)
        {
            var isPresent = entries.TryGetValue(key, out var value);
            var wasPresent = sent.TryGetValue(key, out var before);
            // Compares the end result and not the steps: a value set from 1 to 2 and back to 1
            // encodes to the sent bytes and is skipped, and so is a key that was added and removed
            // since the last call.
            if (isPresent == wasPresent && (!isPresent || Encode(value!).SequenceEqual(before)))
                continue;
            writer.Write(key);
            writer.WriteBool(isPresent);
            if (isPresent)
                writer.WriteRaw(sent[key] = Encode(value!).ToArray());
            else
                sent.Remove(key);
        }
        touched.Clear();
        return writer.Length > start;
    }

    internal override void Receive(NetReader reader, bool isHost)
    {
        var table = isHost ? hostCopy ??= [] : entries;
        // Reads to the end of the reader, so the records have to be the last thing in it. A null
        // key ends the loop too.
        while (reader.Remaining > 0 && reader.Read<TKey>() is { } key)
        {
            // Taking the entry out yields its previous value and tells Set from Added. If the flag
            // says present, the assignment inside the call below puts the new value in.
            var wasPresent = table.Remove(key, out var previous);
            if (reader.ReadBool())
                AnnounceLater(
                    wasPresent ? SyncChange.Set : SyncChange.Added,
                    key,
                    previous,
                    table[key] = reader.Read<T>()
                );
            else
                AnnounceLater(SyncChange.Removed, key, previous, default);
        }
    }

    internal override void Forget(bool isHost) => (isHost ? hostCopy : entries)?.Clear();
}
