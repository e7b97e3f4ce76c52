namespace Platform.Net;

/// <summary>A client's end of a connection: the greeting, the keep-alives, the network time and the layouts.</summary>
sealed class Session(Link link, Func<int, NetObject?> findObject)
{
    const double PingSeconds = 2;
    const double UsualRoundTrip = 0.25;

    readonly Inbox inbox = new(link);
    readonly Outbox outbox = new(link);
    readonly NetWriter ping = new();
    readonly Dictionary<int, ObjectLayout> layouts = [];
    Beat pingBeat = new(PingSeconds);
    Silence silence;

    /// <summary>At the body of the message that <see cref="TryNext"/> gave.</summary>
    public NetReader Reader { get; } = new() { FindObject = findObject };

    /// <summary>The message that <see cref="TryNext"/> gave, after its kind.</summary>
    public ArraySegment<byte> Body { get; private set; }

    /// <summary>The message that <see cref="TryNext"/> gave, its kind included.</summary>
    public ArraySegment<byte> Whole { get; private set; }

    /// <summary>Messages set aside for a later frame, in their order: see <see cref="ClientTransfer"/>.</summary>
    public List<byte[]> Held { get; } = [];

    /// <summary>0 until the server has greeted.</summary>
    public int ConnectionId { get; private set; }

    public Link Link => link;

    /// <summary>The link has closed and all that it brought has been taken.</summary>
    public bool HasEnded { get; private set; }

    /// <summary>Why the link ended, when a fault ended it: a message this end could not read, or the link's own.</summary>
    public string? Fault => inbox.Fault ?? link.Fault;

    public double SilentSeconds => silence.Seconds;

    public double RoundTrip { get; private set; }

    /// <summary>How far the server's clock is ahead of this process's.</summary>
    public double TimeOffset { get; private set; }

    public int UnansweredPings { get; private set; }

    public double Time => Clock.RealSeconds + TimeOffset;

    public ObjectLayout Layout(int id) => layouts[id];

    /// <summary>Puts the reader back at the start of the present message's body.</summary>
    public void Rewind() => Read(Whole);

    /// <summary>Makes a message set aside earlier the present one, to be handled as if it had just arrived.</summary>
    public Message Replay(byte[] message) => Read(message);

    Message Read(ArraySegment<byte> message)
    {
        Whole = message;
        Body = message.Count > 0 ? message[1..] : message;
        return (Message)Reader.Reset(message).ReadByte();
    }

    public bool TryNext(out Message kind)
    {
        var wasClosed = link.IsClosed;
        if (!inbox.TryTake(out var message))
        {
            HasEnded = wasClosed || inbox.Fault != null;
            kind = default;
            return false;
        }

        silence.Break();
        kind = Read(message);
        if (kind == Message.Welcome)
            (ConnectionId, TimeOffset) = (Reader.ReadIndex(), Reader.ReadDouble() - Clock.RealSeconds);
        else if (kind == Message.Ping)
            SetTime(sentAt: Reader.ReadDouble(), serverTime: Reader.ReadDouble());
        else if (kind == Message.Layout && ObjectLayout.Read(Reader) is var layout)
            layouts[layout.Id] = layout;
        return true;
    }

    public void Post(ReadOnlySpan<byte> message) => outbox.Add(message);

    public void Flush() => outbox.Flush();

    /// <summary>
    /// The clock that the keep-alives go by: the engine's, unless the session lives in a process whose engine does not
    /// run, where that clock stands still.
    /// </summary>
    public Func<double> KeepAliveClock { get; init; } = static () => Clock.RealSeconds;

    public void KeepAlive()
    {
        silence.Look();
        if (ConnectionId != 0 && pingBeat.IsDue(KeepAliveClock()))
            Ping();
    }

    public void Ping()
    {
        UnansweredPings++;
        ping.Begin(Message.Ping).WriteDouble(Clock.RealSeconds);
        Post(ping.Written);
    }

    public void Close()
    {
        Flush();
        link.Close();
    }

    void SetTime(double sentAt, double serverTime)
    {
        UnansweredPings--;
        // An answer that sat out a long frame says little about the line.
        var believable = Math.Max(UsualRoundTrip, 2 * RoundTrip);
        RoundTrip = Clock.RealSeconds - sentAt;
        if (RoundTrip > believable)
            return;
        var error = serverTime + RoundTrip / 2 - Time;
        TimeOffset += Math.Abs(error) > UsualRoundTrip ? error : error / 4;
    }
}
