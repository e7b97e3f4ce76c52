/*
 * Routes each server message to the objects, calls, broadcasts or scenes that it concerns. Run
 * wraps Handle, so an exception ends only the present message. Handle reads the body from the
 * session's reader, whose reads must keep the order of the fields, and leaves scenes and movement
 * to MirrorWorld, which a host skips.
 */
namespace Platform.Net;

/// <summary>Acts on what the server sends. What this build does not know is passed over.</summary>
static class ClientDispatch
{
    /// <summary>Handles a message, logging a handler's failure.</summary>
    public static void Run(Session session, Message kind) =>
        Hooks.Run((session, kind), static next => Handle(next.session, next.kind));

    public static void Handle(Session session, Message kind)
    {
        var reader = session.Reader;
        switch (kind)
        {
            case Message.Spawn:
                var header = SpawnHeader.Read(reader);
                // The layout must have arrived in an earlier message, since looking up an unknown
                // id throws.
                ClientObjects.Spawn(header, session.Layout(header.LayoutId), reader);
                break;
            // When the object is unknown this guard fails and the later cases are tried;
            // MirrorWorld has none for this kind, so the message is dropped.
            case Message.Despawn when reader.ReadObject() is { } gone:
                ClientObjects.Despawn(gone);
                break;
            case Message.Values:
                reader.ReadObject()?.ReceiveValues(reader);
                break;
            case Message.Call when reader.ReadComponent() is { } component:
                // A number that the class lacks, or one of a call meant for the server, is
                // ignored.
                if (NetCalls.Find(component.GetType(), reader.ReadIndex()) is { Kind: not CallKind.Server } call)
                    call.Run(component, reader, sender: null);
                break;
            case Message.Broadcast:
                NetClient.Broadcasts.Receive(reader, sender: null);
                break;
            case Message when !NetClient.IsHost:
                MirrorWorld(reader, kind);
                break;
        }
        // Checked after handling, so part of the message may already have taken effect.
        if (reader.Fault != null)
            Log.Warning($"[Net] Passed over a {kind} message of the server: {reader.Fault}.");
    }

    /// <summary>Scenes and positions, which a host has from its server already.</summary>
    static void MirrorWorld(NetReader reader, Message kind)
    {
        switch (kind)
        {
            case Message.Movements:
                // Each step is read before its object is looked up, so an unknown id does not
                // disturb the steps after it.
                for (var steps = new StepRun.Reader(reader); steps.TryRead(out var step); )
                    ClientObjects.Find(step.Id)?.Mover?.ReceiveStep(step);
                break;
            case Message.Teleport:
                // For an unknown object the arguments are not even read.
                reader.ReadObject()?.Mover?.ReceiveTeleport(reader.ReadIndex(), reader.Read<Vec3>());
                break;
            case Message.LoadScene:
                ClientScenes.Load(reader.ReadString() ?? "");
                break;
            case Message.UnloadScene:
                ClientScenes.Unload(reader.ReadString() ?? "");
                break;
            case Message.ChangeScene when reader.ReadObject() is { } moved:
                ClientScenes.Put(moved, reader.ReadString());
                break;
            case Message.HidePlaced:
                ClientScenes.Hide(ClientScenes.FindPlaced(reader.ReadString() ?? "", reader.ReadString()));
                break;
        }
    }
}
