namespace Platform.Net;

/// <summary>Connects within the process, with no thread and no delay: for host mode and for tests.</summary>
public sealed class MemoryTransport : Transport
{
    Action<Link>? accept;

    internal override IDisposable Listen(Action<Link> accept)
    {
        this.accept = accept;
        return new Listening(this);
    }

    internal override Link Connect()
    {
        // The counters are the server's, so the client's end counts elsewhere.
        var client = new End(new MemoryTransport(), onServer: false);
        if (accept == null)
        {
            client.Close();
            return client;
        }
        client.Other = new End(this, onServer: true) { Other = client };
        accept(client.Other);
        return client;
    }

    sealed class Listening(MemoryTransport transport) : IDisposable
    {
        public void Dispose() => transport.accept = null;
    }

    sealed class End : Link
    {
        public End(Transport transport, bool onServer)
            : base(transport, onServer) => Address = "127.0.0.1";

        public End? Other { get; set; }

        public override long Unsent => 0;

        public override bool IsInProcess => true;

        protected override void Transmit(ReadOnlySpan<byte> packet) => Other?.Deliver(packet, isLast: true);

        protected override void Shut() => Other?.Close();
    }
}
