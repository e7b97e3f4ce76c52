namespace Platform.Net;

/// <summary>
/// The identity that an entity has in every process. Its parts are the <see cref="NetComponent"/>s on the entity and
/// below it, down to the next <see cref="NetObject"/>.
/// </summary>
public sealed partial class NetObject : Component
{
    public const int NoOwner = -1;

    NetComponent[] components = [];
    SyncMember[] members = [];

    /// <summary>The same in every process, and 0 while the object is not spawned.</summary>
    public int Id { get; private set; }

    public bool IsSpawned => Id != 0;

    public bool IsServer { get; private set; }

    public bool IsClient { get; private set; }

    public bool IsOwner => IsClient && OwnerId == NetClient.ConnectionId;

    /// <summary>The owner's connection id on either side, or -1.</summary>
    public int OwnerId { get; private set; } = NoOwner;

    /// <summary>What a placed object is known by in its scene; null for one that was spawned from a template.</summary>
    internal string? PlacedKey { get; set; }

    internal NetPosition? Mover { get; private set; }

    internal ReadOnlySpan<NetComponent> Components => components;

    internal static NetObject Of(Entity entity) => entity.GetInParents<NetObject>() ?? entity.Add<NetObject>();

    internal NetComponent? ComponentAt(int index) => index < components.Length ? components[index] : null;

    /// <summary>A destroyed entity is disabled first, so the stop hooks run while all its components are whole.</summary>
    protected override void OnDisable()
    {
        if (Entity.IsDoomed)
            Stop();
    }

    protected override void OnDestroy() => Stop();

    void Stop()
    {
        NetServer.Remove(this);
        ClientObjects.Remove(this);
    }

    /// <summary>Gives the object its id and finds its components and their values.</summary>
    void Bind(int id, int ownerId)
    {
        (Id, OwnerId) = (id, ownerId);
        components =
        [
            .. Entity.GetAllInChildren<NetComponent>(includeInactive: true).Where(part => Of(part.Entity) == this),
        ];
        Mover = components.OfType<NetPosition>().FirstOrDefault();

        List<SyncMember> found = [];
        foreach (var (index, component) in components.Index())
        {
            component.Bind(this, index);
            WireForms.Prepare(component.GetType());
            foreach (var field in SyncMember.FieldsOf(component.GetType()))
            {
                var member = (SyncMember)field.GetValue(component)!;
                (member.Carrier, member.Name) = (this, field.Name);
                found.Add(member);
            }
        }
        members = [.. found];
    }

    void Unbind()
    {
        Id = 0;
        foreach (var member in members)
            member.Carrier = null;
    }
}
