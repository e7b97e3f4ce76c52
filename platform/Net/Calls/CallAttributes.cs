namespace Platform.Net;

/// <summary>
/// The handler of a call from a client to the server, sent with <c>Server.Name(...)</c>. A parameter of type
/// <see cref="NetConnection"/> does not travel: it receives the sender.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class ServerCallAttribute(int number) : Attribute
{
    public int Number => number;

    /// <summary>Accepts the call from every connection that sees the object, not from the owner alone.</summary>
    public bool AnyConnection { get; set; }

    /// <summary>Runs it only for a sender that <see cref="NetServer.IsAdmin"/> accepts; from anyone else it is dropped.</summary>
    public bool AdminOnly { get; set; }
}

/// <summary>The handler of a call to one client, sent with <c>To(connection).Name(...)</c> or <c>ToOwner</c>.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class TargetCallAttribute(int number) : Attribute
{
    public int Number => number;
}

/// <summary>The handler of a call to all who see the object, sent with <c>Observers.Name(...)</c>.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class ObserverCallAttribute(int number) : Attribute
{
    public int Number => number;

    /// <summary>Gives the latest such call to those who come to see the object later.</summary>
    public bool ReplayLast { get; set; }

    public bool ExceptOwner { get; set; }
}
