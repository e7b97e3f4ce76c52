using System.Collections.Concurrent;
using System.Reflection;

namespace Platform.Net;

/// <summary>A field of a <see cref="NetComponent"/> that the server writes and its observers receive.</summary>
public abstract class SyncMember
{
    const BindingFlags Declared =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    static readonly ConcurrentDictionary<Type, FieldInfo[]> fieldsByType = [];

    private protected SyncMember() { }

    /// <summary>Only the owner's client receives it.</summary>
    public bool OwnerOnly { get; init; }

    /// <summary>The object that carries it, while that is spawned.</summary>
    internal NetObject? Carrier { get; set; }

    internal string Name { get; set; } = "";

    internal bool IsDirty { get; set; }

    /// <summary>A copy of what it holds, for the log of a <see cref="LightPeer"/>.</summary>
    internal abstract object? Snapshot { get; }

    /// <summary>For comparing an element with what was last sent of it.</summary>
    private protected static NetWriter Scratch { get; } = new();

    private protected bool AsServer => Carrier?.IsServer ?? NetServer.IsRunning;

    /// <summary>The synchronised fields of a component class, in an order that does not depend on its files.</summary>
    internal static FieldInfo[] FieldsOf(Type component) =>
        fieldsByType.TryGetValue(component, out var known)
            ? known
            : fieldsByType[component] = [
                .. component.BaseType is { } parent ? FieldsOf(parent) : [],
                .. component
                    .GetFields(Declared)
                    .Where(field => field.FieldType.IsSubclassOf(typeof(SyncMember)))
                    .OrderBy(field => field.Name, StringComparer.Ordinal),
            ];

    /// <summary>Writes the whole state, for a new observer.</summary>
    internal abstract void WriteAll(NetWriter writer);

    /// <summary>Writes what differs from the last time, and tells whether anything does.</summary>
    internal abstract bool WriteChanges(NetWriter writer);

    /// <summary>Takes in what either write gave. A host leaves the server's state alone and updates a copy.</summary>
    internal abstract void Receive(NetReader reader, bool isHost);

    /// <summary>Runs the client's hooks for what was received.</summary>
    internal abstract void Announce();

    /// <summary>Forgets what was received, without hooks.</summary>
    internal abstract void Forget(bool isHost);

    /// <summary>Marks the member for sending, or refuses the write of a client.</summary>
    private protected bool BeginWrite()
    {
        if (Carrier == null)
            return true;
        if (!Carrier.IsServer)
        {
            Log.Warning($"[Net] Only the server may change {Name}.");
            return false;
        }
        IsDirty = true;
        Replication.ValuesChanged(Carrier);
        return true;
    }

    private protected static ReadOnlySpan<byte> Encode<T>(T value)
    {
        Scratch.Clear().Write(value);
        return Scratch.Written;
    }
}
