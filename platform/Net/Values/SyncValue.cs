namespace Platform.Net;

/// <summary>A change of a synchronised value, as the server makes it or as a client receives it.</summary>
public delegate void ValueHook<in T>(T previous, T next, bool asServer);

/// <summary>One value that the server writes and the observers of its object receive.</summary>
public sealed class SyncValue<T>(T initial) : SyncMember
{
    readonly T initial = initial;
    T current = initial;
    T sent = initial;
    T received = initial;
    T announced = initial;
    bool isFirstReceipt = true;

    public SyncValue()
        : this(default!) { }

    /// <summary>Runs inside the assignment on the server and at receipt on a client.</summary>
    public event ValueHook<T>? Changed;

    public T Value
    {
        get => current;
        set
        {
            if (Same(current, value) || !BeginWrite())
                return;
            var previous = current;
            current = value;
            Raise(previous, value, AsServer);
        }
    }

    internal override object? Snapshot => current;

    public override string ToString() => current?.ToString() ?? "";

    internal override void WriteAll(NetWriter writer) => writer.Write(current);

    internal override bool WriteChanges(NetWriter writer)
    {
        if (Same(sent, current))
            return false;
        writer.Write(sent = current);
        return true;
    }

    internal override void Receive(NetReader reader, bool isHost)
    {
        received = reader.Read<T>();
        if (!isHost)
            current = received;
    }

    internal override void Announce()
    {
        // After a reconnect the hooks hear of a value that is back at its default, too.
        var previous = isFirstReceipt && !Same(received, initial) ? initial : announced;
        (announced, isFirstReceipt) = (received, false);
        if (!Same(previous, received))
            Raise(previous, received, asServer: false);
    }

    internal override void Forget(bool isHost)
    {
        (received, isFirstReceipt) = (initial, true);
        if (!isHost)
            current = initial;
    }

    static bool Same(T a, T b) => EqualityComparer<T>.Default.Equals(a, b);

    void Raise(T previous, T next, bool asServer) =>
        Guarded.Each(Changed, (previous, next, asServer), static (hook, e) => hook(e.previous, e.next, e.asServer));
}
