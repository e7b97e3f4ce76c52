/*
 * Turns each server message that Pump takes from the session into changes of the peer's plain data
 * and, for most kinds, into entries for Arrived and the log. Handle picks a case by kind, and the
 * helpers go on reading the same reader, so fields must be read in the order they were written. A
 * spawn puts an object in the table and a despawn takes it out; calls, values and movements for an
 * id that is not there change nothing.
 */
namespace Platform.Net;

public sealed partial class LightPeer
{
    readonly Dictionary<int, PeerLayout> layouts = [];
    readonly NetReader valueReader = new() { FindObject = NetServer.Find };

    void Handle(Message kind, NetReader reader)
    {
        // A guard that reads an id uses it up. That works because each kind has a single case:
        // when the guard fails, no later case matches and the message is dropped.
        switch (kind)
        {
            case Message.Spawn:
                Spawn(SpawnHeader.Read(reader), reader);
                break;
            case Message.Despawn when objects.Remove(reader.ReadIndex(), out var gone):
                Note(new ReceivedSpawn(gone, IsSpawn: false));
                break;
            case Message.Values when Find(reader.ReadIndex()) is { } source && Heeds(source):
                ReadValues(source, reader, isChange: true);
                break;
            case Message.Call when Find(reader.ReadIndex()) is { } source && Heeds(source):
                ReadCall(source.ComponentAt(reader.ReadIndex()), reader);
                break;
            case Message.Broadcast:
                Note(new ReceivedBroadcast(WireForms.Read(reader, PeerLayout.TypeNamed(reader.ReadString()!))));
                break;
            case Message.Movements when !IgnoresOthers:
                ReadMovements(reader);
                break;
            case Message.Teleport when Find(reader.ReadIndex()) is { } moved:
                moved.ReceiveTeleport(reader.ReadIndex(), reader.Read<Vec3>());
                break;
            case Message.ChangeScene when Find(reader.ReadIndex()) is { } moved:
                moved.Scene = reader.ReadString();
                break;
            case Message.LoadScene or Message.UnloadScene:
                ChangeScenes(new(reader.ReadString()!, kind == Message.LoadScene));
                break;
        }
        if (reader.Fault != null)
            throw new InvalidDataException($"The server's {kind} message is malformed: {reader.Fault}.");
    }

    /// <summary>
    /// With IgnoresOthers set, the peer still follows its own objects and those without an owner.
    /// </summary>
    bool Heeds(PeerObject source) => !IgnoresOthers || source.IsOwn || source.OwnerId == NetObject.NoOwner;

    void Note(Received entry)
    {
        if (!IgnoresOthers)
            Log.Add(entry);
        Arrived?.Invoke(entry);
    }

    void Spawn(SpawnHeader header, NetReader reader)
    {
        if (!layouts.TryGetValue(header.LayoutId, out var layout))
            layouts[header.LayoutId] = layout = new(session.Layout(header.LayoutId));
        var spawned = objects[header.Id] = new(this, header, layout);
        if (Heeds(spawned))
            ReadValues(spawned, reader, isChange: false);
        // Noted after the values are read, so a handler of Arrived finds them in place, unless the
        // object is not heeded.
        Note(new ReceivedSpawn(spawned, IsSpawn: true));
    }

    void ReadValues(PeerObject source, NetReader reader, bool isChange)
    {
        while (reader.Remaining > 0)
        {
            // The slot comes before its block in the body, and arguments are evaluated left to
            // right.
            var value = source.Receive(reader.ReadIndex(), valueReader.Reset(reader.ReadBlock()));
            if (isChange)
                Note(value);
        }
    }

    void ReadCall(PeerComponent component, NetReader reader)
    {
        var call = NetCalls.Find(component.Type, reader.ReadIndex())!;
        Note(new ReceivedCall(component, call, [.. call.Parameters.Select(p => WireForms.Read(reader, p.Type))]));
    }

    void ReadMovements(NetReader reader)
    {
        // Steps of unknown objects are read too, to reach those behind them.
        for (var steps = new StepRun.Reader(reader); steps.TryRead(out var step); )
            if (Find(step.Id) is { } moved)
                moved.ReceiveStep(step);
    }

    void ChangeScenes(ReceivedScene order)
    {
        if (order.IsLoad)
            scenes.Add(order.Name);
        else
            scenes.Remove(order.Name);
        Note(order);
    }
}
