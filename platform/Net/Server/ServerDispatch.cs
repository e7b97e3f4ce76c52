namespace Platform.Net;

/// <summary>Acts on what clients send, none of which is trusted.</summary>
static class ServerDispatch
{
    static readonly NetReader reader = new() { FiniteOnly = true, FindObject = NetServer.Find };
    static readonly NetWriter answer = new();

    /// <summary>Returns what is wrong with the message, if it is one that no client of ours would send.</summary>
    public static string? Handle(NetConnection sender, ArraySegment<byte> message)
    {
        switch ((Message)reader.Reset(message).ReadByte())
        {
            case Message.Call:
                RunCall(sender);
                break;
            case Message.Broadcast:
                NetServer.Broadcasts.Receive(reader, sender);
                break;
            case Message.Ping:
                answer.Begin(Message.Ping).WriteDouble(reader.ReadDouble());
                answer.WriteDouble(Clock.RealSeconds);
                sender.Post(answer.Written);
                break;
            default:
                reader.Fail("the message is of no known kind");
                break;
        }
        return reader.Fault;
    }

    /// <summary>Moves the sender's own object where its client says it is.</summary>
    public static void Move(NetConnection sender, OwnPosition position)
    {
        if (NetServer.Find(position.Id) is { } moved && moved.Owner == sender)
            moved.Mover?.ReceiveFromOwner(position);
    }

    static void RunCall(NetConnection sender)
    {
        var (id, index, number) = (reader.ReadIndex(), reader.ReadIndex(), reader.ReadIndex());

        // An honest client calls objects that it has just lost sight of.
        if (reader.Failed || NetServer.Find(id) is not { } target || !target.IsVisibleTo(sender))
            return;
        if (
            target.ComponentAt(index) is not { } component
            || NetCalls.Find(component.GetType(), number) is not { Kind: CallKind.Server } call
        )
            reader.Fail($"there is no server call {number}");
        else if (call.Has(CallOptions.AdminOnly) && !NetServer.IsAdmin(sender))
            Log.Warning($"[Net] {call} refused: {sender} has no admin rights");
        else if (target.Owner == sender || call.Has(CallOptions.AnyConnection))
        {
            using var handling = Loop.Handling(call.Label);
            call.Run(component, reader, sender);
        }
    }
}
