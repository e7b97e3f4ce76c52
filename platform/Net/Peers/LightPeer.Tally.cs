namespace Platform.Net;

public sealed partial class LightPeer
{
    /// <summary>What a received message is counted under: its kind, and the class and call or slot that it is for.</summary>
    readonly record struct TallyKey(Message Kind, Type? Component, int Call, string? Field = null);

    Dictionary<TallyKey, long>? tally;

    /// <summary>Counts the bytes of what arrives by kind of message, so that a measurement can say what costs most.</summary>
    public bool TalliesBytes
    {
        get => tally != null;
        set => tally = value ? tally ?? [] : null;
    }

    /// <summary>The steps of moving objects received since counting began, each one object's for one tick.</summary>
    public long TalliedSteps { get; private set; }

    /// <summary>The bytes received since counting began: movements, spawns, each call by name, each value by field.</summary>
    public IEnumerable<(string What, long Bytes)> Tallied =>
        tally?.Select(entry => (Describe(entry.Key), entry.Value)) ?? [];

    /// <summary>Counts a whole message, or the values of one by slot, before it is handled.</summary>
    void Count(Message kind, ArraySegment<byte> message)
    {
        if (tally == null)
            return;
        // Besides its body a message costs its kind and its length in the packet.
        var reader = new NetReader(message);
        var whole = message.Count + 1;
        var framed =
            whole
            + (
                whole < 1 << 7 ? 1
                : whole < 1 << 14 ? 2
                : 3
            );
        if (kind is Message.Call && Find(reader.ReadIndex()) is { } target)
        {
            var component = target.ComponentAt(reader.ReadIndex());
            Add(new(kind, component.Type, reader.ReadIndex()), framed);
        }
        else if (kind is Message.Values && Find(reader.ReadIndex()) is { } source)
        {
            Add(new(kind, null, -1), framed - reader.Remaining);
            while (reader.Remaining > 0 && reader.Fault == null)
            {
                var before = reader.Remaining;
                var slot = reader.ReadIndex();
                reader.ReadBlock();
                var (component, field) = source.SlotAt(slot);
                Add(new(kind, component, -1, field), before - reader.Remaining);
            }
        }
        else
            Add(new(kind, null, -1), framed);
        if (kind is Message.Movements)
            for (var steps = new StepRun.Reader(reader); steps.TryRead(out _); )
                TalliedSteps++;
    }

    void Add(TallyKey key, long bytes) => tally![key] = tally.GetValueOrDefault(key) + bytes;

    string Describe(TallyKey key) =>
        key switch
        {
            { Kind: Message.Call, Component: { } type } =>
                $"Call {type.Name}.{NetCalls.Find(type, key.Call)?.Name ?? key.Call.ToString()}",
            { Kind: Message.Values, Component: { } type } => $"Value {type.Name}.{key.Field}",
            { Kind: Message.Values } => "Values (headers)",
            _ => key.Kind.ToString(),
        };
}
