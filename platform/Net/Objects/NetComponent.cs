using System.Runtime.CompilerServices;

namespace Platform.Net;

/// <summary>
/// A component with network calls or synchronised values. A networked object has the same ones in every process, so
/// they are added by its template or its map, never later.
/// </summary>
public abstract class NetComponent : Component
{
    NetObject? netObject;

    /// <summary>The networked object that it belongs to: the nearest on its entity or above, added when there is none.</summary>
    public NetObject NetObject => netObject ??= NetObject.Of(Entity);

    public bool IsSpawned => netObject?.IsSpawned ?? false;

    /// <summary>The object runs on the server, from its start hook through its stop hook.</summary>
    public bool IsServer => netObject?.IsServer ?? false;

    /// <summary>The object runs on a client, from its start hook through its stop hook. A host is both.</summary>
    public bool IsClient => netObject?.IsClient ?? false;

    /// <summary>This process's client owns the object.</summary>
    public bool IsOwner => netObject?.IsOwner ?? false;

    /// <summary>The owner's connection, on the server.</summary>
    public NetConnection? Owner => netObject?.Owner;

    /// <summary>The owner's connection id on either side, or -1.</summary>
    public int OwnerId => netObject?.OwnerId ?? NetObject.NoOwner;

    internal NetObject? Spawned => IsSpawned ? netObject : null;

    internal int Index { get; private set; }

    /// <summary>For the first line of an operation that only the server may run; warns anywhere else.</summary>
    protected bool RequireServer([CallerMemberName] string operation = "")
    {
        if (!IsServer)
            Log.Warning($"[Net] {GetType().Name}.{operation} did nothing: the server is not active for the object.");
        return IsServer;
    }

    /// <summary>Runs inside the spawn, with scene, position and owner set.</summary>
    protected virtual void OnStartServer() { }

    /// <summary>Runs inside the despawn. Owner and values can still be read.</summary>
    protected virtual void OnStopServer() { }

    /// <summary>Runs with owner and values set, before the hooks of the values that differ from their defaults.</summary>
    protected virtual void OnStartClient() { }

    protected virtual void OnStopClient() { }

    internal void Bind(NetObject owner, int index) => (netObject, Index) = (owner, index);

    internal void StartServer() => Hooks.Run(this, static component => component.OnStartServer());

    internal void StopServer() => Hooks.Run(this, static component => component.OnStopServer());

    internal void StartClient() => Hooks.Run(this, static component => component.OnStartClient());

    internal void StopClient() => Hooks.Run(this, static component => component.OnStopClient());
}
