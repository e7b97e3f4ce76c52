namespace Platform.Net;

/// <summary>The handlers of one side for records that travel outside any object, known by their type's name.</summary>
sealed class Broadcasts
{
    readonly Dictionary<string, Topic> topics = [];

    public static ReadOnlySpan<byte> Write<T>(NetWriter writer, T record)
    {
        writer.Begin(Message.Broadcast).WriteString(typeof(T).FullName);
        writer.Write(record);
        return writer.Written;
    }

    public Topic<T> Of<T>()
    {
        if (!topics.TryGetValue(typeof(T).FullName!, out var topic))
            topics[typeof(T).FullName!] = topic = new Topic<T>();
        return (Topic<T>)topic;
    }

    /// <summary>A record that nobody listens for is passed over: the other side may be a newer build.</summary>
    public void Receive(NetReader reader, NetConnection? sender) =>
        topics.GetValueOrDefault(reader.ReadString() ?? "")?.Receive(reader, sender);

    public abstract class Topic
    {
        public abstract void Receive(NetReader reader, NetConnection? sender);
    }

    public sealed class Topic<T> : Topic
    {
        public Action<NetConnection, T>? FromClient { get; set; }

        public Action<T>? FromServer { get; set; }

        public override void Receive(NetReader reader, NetConnection? sender)
        {
            var record = reader.Read<T>();
            if (reader.Failed || record == null)
                return;
            FromClient.Raise(sender!, record);
            FromServer.Raise(record);
        }
    }
}
