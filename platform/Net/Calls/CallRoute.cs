/*
 * Takes one network call from its sender to the wire in two steps. Begin checks that the call may
 * go and writes its header, the caller adds the arguments to the writer it returns, and Send
 * passes the finished bytes to the client, to replication or to a peer. Both steps must get the
 * same number, and Send must not follow a Begin that returned null.
 */
namespace Platform.Net;

/// <summary>Where the calls of a generated sender go.</summary>
public readonly struct CallRoute
{
    /// <summary>
    /// Shared by the routes without a peer component, so one call must be written and sent before
    /// the next begins.
    /// </summary>
    static readonly NetWriter message = new();

    readonly CallKind kind;
    readonly NetComponent? component;
    readonly NetConnection? receiver;
    /// <summary>
    /// When this is set, component is null and kind keeps its default, Server, so Begin and Send
    /// must test it first.
    /// </summary>
    readonly PeerComponent? peerComponent;

    CallRoute(CallKind kind, NetComponent component, NetConnection? receiver = null) =>
        (this.kind, this.component, this.receiver) = (kind, component, receiver);

    internal CallRoute(PeerComponent peerComponent) => this.peerComponent = peerComponent;

    public static CallRoute ToServer(NetComponent component) => new(CallKind.Server, component);

    public static CallRoute To(NetComponent component, NetConnection? receiver) =>
        new(CallKind.Target, component, receiver);

    public static CallRoute ToObservers(NetComponent component) => new(CallKind.Observer, component);

    /// <summary>The writer for the arguments, or null when the call cannot be sent.</summary>
    public NetWriter? Begin(int number)
    {
        if (peerComponent != null)
            return Header(peerComponent.Object.Peer.Writer, peerComponent.Object.Id, peerComponent.Index, number);
        // These calls are dropped without a warning; only an obstacle found below is logged.
        if (!component.IsAlive() || (kind == CallKind.Target && receiver is not { IsActive: true }))
            return null;
        if (Obstacle(number) is not { } obstacle)
            return Header(message, component!.Spawned!.Id, component.Index, number);
        Log.Warning($"[Net] {CallOf(number)} was not sent: {obstacle}.");
        return null;
    }

    public void Send(int number, NetWriter call)
    {
        if (peerComponent != null)
            peerComponent.Object.Peer.SendMessage(call.Written);
        else if (kind == CallKind.Server)
            NetClient.Send(call.Written);
        else if (kind == CallKind.Target)
            Replication.SendTargetCall(component!.Spawned!, receiver!, call.Written);
        else
            Replication.SendObserverCall(component!, CallOf(number), call.Written);
    }

    static NetWriter Header(NetWriter writer, int objectId, int componentIndex, int number)
    {
        writer.Begin(Message.Call).WriteIndex(objectId);
        writer.WriteIndex(componentIndex);
        writer.WriteIndex(number);
        return writer;
    }

    /// <summary>
    /// The number must be one that the component's class declares or inherits, since Find gives
    /// null for others.
    /// </summary>
    NetCall CallOf(int number) => NetCalls.Find(component!.GetType(), number)!;

    /// <summary>
    /// Gives the reason why a call may not go, or null when it may.
    /// </summary>
    string? Obstacle(int number)
    {
        if (kind != CallKind.Server)
            return component!.IsServer ? null : "the object is not active on the server";
        if (!component!.IsClient)
            return "the object is not active on the client";
        return component.IsOwner || CallOf(number).Has(CallOptions.AnyConnection)
            ? null
            : "this client is not the owner";
    }
}
