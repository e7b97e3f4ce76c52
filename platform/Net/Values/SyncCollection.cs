namespace Platform.Net;

/// <summary>What happened to one entry of a synchronised list or dictionary.</summary>
public enum SyncChange
{
    Added,
    Set,
    Removed,
}

/// <summary>A change of one entry. The key of a list's entry is its index.</summary>
public delegate void EntryHook<in TKey, in T>(SyncChange change, TKey key, T? previous, T? next, bool asServer);

/// <summary>The hooks that synchronised lists and dictionaries share.</summary>
public abstract class SyncCollection<TKey, T> : SyncMember
{
    List<(SyncChange Change, TKey Key, T? Previous, T? Next)>? unannounced;

    private protected SyncCollection() { }

    /// <summary>Goes up with every change of an entry, on the server and as changes arrive.</summary>
    public int Changes { get; private set; }

    /// <summary>Runs for each entry: inside the change on the server, and on a client for the frame's net effect.</summary>
    public event EntryHook<TKey, T>? Changed;

    /// <summary>Runs on a client once for all that arrived together: the place to redraw.</summary>
    public event Action? Updated;

    internal override void Announce()
    {
        var changes = unannounced;
        unannounced = null;
        foreach (var (change, key, previous, next) in changes ?? [])
            Raise(change, key, previous, next, asServer: false);
        Updated.Raise();
    }

    private protected void AnnounceLater(SyncChange change, TKey key, T? previous, T? next) =>
        (unannounced ??= []).Add((change, key, previous, next));

    private protected void Raise(SyncChange change, TKey key, T? previous, T? next, bool asServer)
    {
        Changes++;
        Guarded.Each(Changed, (change, key, previous, next, asServer), static (hook, e) =>
            hook(e.change, e.key, e.previous, e.next, e.asServer)
        );
    }
}
