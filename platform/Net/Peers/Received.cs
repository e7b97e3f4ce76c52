namespace Platform.Net;

/// <summary>An entry of a <see cref="LightPeer"/>'s log.</summary>
public abstract record Received;

/// <summary>A target or observer call. A reference among its arguments is the server's own object, when that is here.</summary>
public sealed record ReceivedCall(PeerComponent Component, NetCall Call, IReadOnlyList<object?> Arguments) : Received
{
    public string Name => Call.Name;

    /// <summary>The argument with this parameter name.</summary>
    public object? this[string parameter] =>
        Arguments[Call.Parameters.Index().Single(entry => entry.Item.Name == parameter).Index];

    public T Argument<T>(int index = 0) => (T)Arguments[index]!;

    public override string ToString() => $"{Name}({string.Join(", ", Arguments)})";
}

/// <summary>A change of a synchronised field after the spawn. A list or dictionary is logged whole.</summary>
public sealed record ReceivedValue(PeerComponent Component, string Name, object? Value) : Received
{
    public override string ToString() => $"{Name} = {Value}";
}

/// <summary>A broadcast record.</summary>
public sealed record ReceivedBroadcast(object? Record) : Received
{
    public override string ToString() => $"broadcast {Record?.GetType().Name}";
}

/// <summary>An object that came into sight or left it.</summary>
public sealed record ReceivedSpawn(PeerObject Object, bool IsSpawn) : Received
{
    public override string ToString() => $"{(IsSpawn ? "spawn" : "despawn")} {Object.PlacedKey ?? Object.Template}";
}

/// <summary>An order to load or unload a scene.</summary>
public sealed record ReceivedScene(string Name, bool IsLoad) : Received
{
    public override string ToString() => $"{(IsLoad ? "load" : "unload")} {Name}";
}
