using System.Linq.Expressions;

namespace Platform.Net;

/// <summary>One networked component of a <see cref="PeerObject"/>.</summary>
public class PeerComponent
{
    internal PeerComponent(PeerObject owner, int index, Type type) => (Object, Index, Type) = (owner, index, type);

    public PeerObject Object { get; }

    public Type Type { get; }

    /// <summary>For a generated sender. It checks no ownership, as a forged client would not.</summary>
    public CallRoute Route => new(this);

    internal int Index { get; }

    /// <summary>Sends any call of <see cref="NetCalls"/>, with one argument for each of its parameters.</summary>
    public void Send(NetCall call, params object?[] arguments) => Object.Peer.SendMessage(Encode(call, arguments));

    /// <summary>
    /// The message of a call, to be mangled or sent by another peer. It ends after the last argument given. An object
    /// argument may be given as the <see cref="PeerObject"/> that a peer sees of it, such as another player.
    /// </summary>
    public byte[] Encode(NetCall call, params object?[] arguments)
    {
        var writer = Route.Begin(call.Number)!;
        foreach (var (parameter, argument) in call.Parameters.Zip(arguments))
            if (parameter.Type == typeof(NetObject) && argument is PeerObject seen)
                writer.WriteIndex(seen.Id);
            else
                WireForms.Write(writer, parameter.Type, argument);
        return writer.Written.ToArray();
    }

    /// <summary>The received copy of a synchronised field by its name, for one that is private.</summary>
    public T Value<T>(string field) => (T)Object.Member(Index, field).Snapshot!;
}

/// <summary>A <see cref="PeerComponent"/> of a known class. The generator gives it a <c>Server</c> sender.</summary>
public sealed class PeerComponent<TComponent> : PeerComponent
    where TComponent : NetComponent
{
    internal PeerComponent(PeerObject owner, int index, Type type)
        : base(owner, index, type) { }

    /// <summary>The received copy of a synchronised value: <c>Value(player => player.coins)</c>.</summary>
    public T Value<T>(Expression<Func<TComponent, SyncValue<T>>> field) => Copy(field).Value;

    public IReadOnlyList<T> Value<T>(Expression<Func<TComponent, SyncList<T>>> field) => Copy(field);

    public IReadOnlyDictionary<TKey, T> Value<TKey, T>(Expression<Func<TComponent, SyncDictionary<TKey, T>>> field)
        where TKey : notnull => Copy(field);

    T Copy<T>(Expression<Func<TComponent, T>> field)
        where T : SyncMember => (T)Object.Member(Index, ((MemberExpression)field.Body).Member.Name);
}
