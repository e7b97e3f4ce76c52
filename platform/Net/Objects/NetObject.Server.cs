namespace Platform.Net;

public sealed partial class NetObject
{
    static readonly NetWriter block = new();

    readonly HashSet<NetConnection> observers = [];

    /// <summary>The owner's connection, on the server. It stays readable after the despawn.</summary>
    public NetConnection? Owner { get; private set; }

    /// <summary>When set, only those in the object's scene who have joined this group see it, and its owner.</summary>
    public int? Group
    {
        get;
        set
        {
            field = value;
            Replication.Review(this);
        }
    }

    /// <summary>The connections that have been sent the object.</summary>
    public IReadOnlySet<NetConnection> SeenBy => observers;

    internal HashSet<NetConnection> ObserverSet => observers;

    /// <summary>The scene that the object's observers know it to be in.</summary>
    internal Room Room { get; set; } = null!;

    internal ObjectLayout Layout { get; private set; } = null!;

    internal bool HasDirtyValues { get; set; }

    /// <summary>
    /// The values that every observer may see, as the last new observer was sent them, until one changes: a crowd
    /// that logs in is sent each object's state without writing it again for each of them. The array is kept when a
    /// value changes and written over by the next new observer's, so that an object whose values keep changing while
    /// players come and go does not make a new one each time.
    /// </summary>
    byte[]? sharedValues;

    /// <summary>How much of <see cref="sharedValues"/> holds the values as they stand; -1 once one has changed.</summary>
    int sharedLength = -1;

    /// <summary>The calls that later observers get too, oldest first.</summary>
    internal List<(NetComponent Component, NetCall Call, byte[] Message, int Length)> Replays { get; } = [];

    /// <summary>Takes the object out of the game everywhere and destroys it.</summary>
    public void Despawn() => NetServer.Despawn(Entity);

    internal override void OnPlacementChanged() => Replication.Review(this);

    internal bool IsVisibleTo(NetConnection connection) =>
        connection.IsActive
        && (
            connection == Owner
            || Room.Connections.Contains(connection) && (Group is not { } group || connection.IsInGroup(group))
        );

    internal void BindOnServer(int id, NetConnection? owner)
    {
        Bind(id, owner?.Id ?? NoOwner);
        (IsServer, Owner) = (true, owner);
        Layout = Layouts.Of(PlacedKey == null ? Entity.TemplateName : null, components);
        foreach (var member in members)
            member.IsDirty = true;
        Replication.ValuesChanged(this);
        Mover?.Begin(teleports: 0, Entity.Position);
    }

    internal void StartOnServer()
    {
        foreach (var component in components)
            if (IsServer)
                component.StartServer();
    }

    internal void StopOnServer()
    {
        foreach (var component in components)
            component.StopServer();
    }

    internal void UnbindOnServer()
    {
        IsServer = false;
        (sharedValues, sharedLength) = (null, -1);
        observers.Clear();
        Replays.Clear();
        Unbind();
    }

    internal void WriteAllValues(NetWriter message, bool forOwner)
    {
        if (!forOwner && sharedLength >= 0)
        {
            message.WriteRaw(sharedValues.AsSpan(0, sharedLength));
            return;
        }
        var start = message.Length;
        for (var slot = 0; slot < members.Length; slot++)
        {
            if (members[slot].OwnerOnly && !forOwner)
                continue;
            members[slot].WriteAll(block.Clear());
            AppendValue(message, slot);
        }
        if (!forOwner)
            KeepSharedValues(message.Written[start..]);
    }

    void KeepSharedValues(ReadOnlySpan<byte> written)
    {
        if (sharedValues == null || sharedValues.Length < written.Length)
            // A little room to spare, as a value that changes often tends to change its length by a byte or two.
            sharedValues = new byte[written.Length + written.Length / 4];
        written.CopyTo(sharedValues);
        sharedLength = written.Length;
    }

    /// <summary>A value has changed, so the next new observer is sent them written afresh.</summary>
    internal void ForgetSharedValues() => sharedLength = -1;

    /// <summary>Appends the changed values that all may see, or those that are for the owner alone.</summary>
    internal bool WriteChangedValues(NetWriter message, bool ownerOnly)
    {
        var start = message.Length;
        for (var slot = 0; slot < members.Length; slot++)
        {
            var member = members[slot];
            if (!member.IsDirty || member.OwnerOnly != ownerOnly)
                continue;
            member.IsDirty = false;
            if (member.WriteChanges(block.Clear()))
                AppendValue(message, slot);
        }
        return message.Length > start;
    }

    static void AppendValue(NetWriter message, int slot)
    {
        message.WriteIndex(slot);
        message.WriteBlock(block.Written);
    }
}
