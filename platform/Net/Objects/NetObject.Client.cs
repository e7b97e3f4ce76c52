namespace Platform.Net;

public sealed partial class NetObject
{
    static readonly NetReader valueReader = new() { FindObject = NetClient.Find };
    static readonly List<SyncMember> unannounced = [];

    /// <summary>The scene that the server has the object in; the client may not have loaded it yet.</summary>
    internal string? SceneOnServer { get; set; }

    /// <summary>Makes the object a client's copy, if it is made of the same components as the server's.</summary>
    internal bool BindOnClient(SpawnHeader header, ObjectLayout layout)
    {
        Bind(header.Id, header.OwnerId);
        if (!components.Select(component => component.GetType().FullName).SequenceEqual(layout.Components))
        {
            Unbind();
            return false;
        }
        if (PlacedKey == null || Mover != null)
            Entity.Position = header.Position;
        Mover?.Begin(header.Teleports, header.Position);
        return true;
    }

    internal void StartOnClient(NetReader values)
    {
        IsClient = true;
        ReadValues(values);
        foreach (var component in components)
            if (IsClient)
                component.StartClient();
        AnnounceValues();
    }

    /// <summary>All values of the message are in place before the first hook runs.</summary>
    internal void ReceiveValues(NetReader values)
    {
        ReadValues(values);
        AnnounceValues();
    }

    internal void StopOnClient()
    {
        foreach (var component in components)
            component.StopClient();
        IsClient = false;
        if (IsServer || PlacedKey != null)
            foreach (var member in members)
                member.Forget(isHost: IsServer);
        if (!IsServer)
            Unbind();
    }

    void ReadValues(NetReader values)
    {
        unannounced.Clear();
        while (values.Remaining > 0)
        {
            var slot = values.ReadIndex();
            valueReader.Reset(values.ReadBlock());
            if (slot >= members.Length)
                continue;
            members[slot].Receive(valueReader, isHost: IsServer);
            unannounced.Add(members[slot]);
        }
    }

    void AnnounceValues()
    {
        foreach (var member in unannounced)
            if (IsClient)
                member.Announce();
        unannounced.Clear();
    }
}
