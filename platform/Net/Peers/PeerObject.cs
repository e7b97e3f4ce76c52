namespace Platform.Net;

/// <summary>What a <see cref="LightPeer"/> knows of one networked object.</summary>
public sealed class PeerObject
{
    readonly PeerLayout layout;
    SyncMember?[]? members;

    /// <summary>Where the server's last step left the object, which the next one starts from.</summary>
    GridPoint known;

    internal PeerObject(LightPeer peer, SpawnHeader header, PeerLayout layout)
    {
        (Peer, this.layout) = (peer, layout);
        (Id, OwnerId, PlacedKey) = (header.Id, header.OwnerId, header.PlacedKey);
        (Scene, Position, Teleports) = (header.Scene, header.Position, header.Teleports);
        known = GridPoint.Of(header.Position);
    }

    public LightPeer Peer { get; }

    public int Id { get; }

    public int OwnerId { get; }

    public bool IsOwn => OwnerId == Peer.ConnectionId;

    /// <summary>The template of a spawned object; null for a placed one.</summary>
    public string? Template => layout.Template;

    /// <summary>The path of a placed object in its scene; null for a spawned one.</summary>
    public string? PlacedKey { get; }

    /// <summary>The name of its scene; null for a global object.</summary>
    public string? Scene { get; internal set; }

    public Vec3 Position { get; internal set; }

    public IEnumerable<PeerComponent> Components => layout.Components.Select((_, index) => ComponentAt(index));

    internal int Teleports { get; set; }

    /// <summary>The peer has moved it, so what the server relays of its position is only an echo.</summary>
    internal bool IsDrivenByPeer { get; private set; }

    public PeerComponent<T>? Get<T>()
        where T : NetComponent =>
        Array.FindIndex(layout.Components, type => type.IsAssignableTo(typeof(T))) is >= 0 and var index
            ? new(this, index, layout.Components[index])
            : null;

    /// <summary>Tells the server that the object is at a point, as its owner's client does.</summary>
    public void MoveTo(Vec2 point, bool jump = false)
    {
        if (IsOwn)
            (Position, IsDrivenByPeer) = (new(point.x, point.y, Position.z), true);
        Peer.SendMessage(new OwnPosition(Id, Teleports, jump, point).ToMessage(Peer.Writer));
    }

    /// <summary>The class whose field a slot is; null for a slot that the layout does not have.</summary>
    internal (Type? Component, string? Field) SlotAt(int slot) =>
        slot < layout.Slots.Length
            ? (layout.Components[layout.Slots[slot].Component], layout.Slots[slot].Field.Name)
            : (null, null);

    internal void ReceiveStep(Movement step)
    {
        known = step.From(known);
        if (!IsDrivenByPeer)
            Position = new(known.Point.x, known.Point.y, Position.z);
    }

    internal void ReceiveTeleport(int teleports, Vec3 point)
    {
        (Teleports, Position, known) = (teleports, point, GridPoint.Of(point));
    }

    internal PeerComponent ComponentAt(int index) => new(this, index, layout.Components[index]);

    internal SyncMember Member(int component, string name)
    {
        var slot = Array.FindIndex(layout.Slots, slot => slot.Component == component && slot.Field.Name == name);
        return slot >= 0 ? MemberAt(slot) : throw new ArgumentException($"There is no synchronised value {name}.");
    }

    /// <summary>Takes in one value, and gives the entry that the peer may log for it.</summary>
    internal ReceivedValue Receive(int slot, NetReader reader)
    {
        var member = MemberAt(slot);
        member.Receive(reader, isHost: false);
        member.Announce();
        return new(ComponentAt(layout.Slots[slot].Component), layout.Slots[slot].Field.Name, member.Snapshot);
    }

    SyncMember MemberAt(int slot) =>
        (members ??= new SyncMember?[layout.Slots.Length])[slot] ??= (SyncMember)
            Activator.CreateInstance(layout.Slots[slot].Field.FieldType)!;
}
