using System.Diagnostics;
using Platform.Net;

namespace Benchmarks;

/// <summary>Light peers that walk in circles on a thread of their own, so that they cost the server's frame nothing.</summary>
sealed class NetCrowd : IDisposable
{
    const float StepSeconds = 0.05f;
    const float Speed = 5;
    const int ArrivalsPerStep = 10;

    readonly Thread thread;
    volatile bool isDone;

    public NetCrowd(int size, Func<Transport> dial)
    {
        thread = new(() => Walk(size, dial)) { IsBackground = true };
        thread.Start();
    }

    /// <summary>The first of the crowd, which counts what it receives by kind; readable once the crowd is disposed.</summary>
    public LightPeer? First { get; private set; }

    public void Dispose()
    {
        isDone = true;
        thread.Join();
    }

    void Walk(int size, Func<Transport> dial)
    {
        List<LightPeer> peers = [];
        var bodies = new PeerObject?[size];
        var watch = Stopwatch.StartNew();
        for (var step = 1; !isDone; step++)
        {
            while (peers.Count < Math.Min(size, step * ArrivalsPerStep))
                peers.Add(LightPeer.ConnectUnpumped(dial()));
            if (First == null && peers.Count > 0)
                (First = peers[0]).TalliesBytes = true;
            foreach (var (index, peer) in peers.Index())
            {
                peer.IgnoresOthers = true;
                peer.Pump();
                var radius = 5 + index % 90;
                var (sin, cos) = MathF.SinCos(index + step * StepSeconds * Speed / radius);
                (bodies[index] ??= peer.Own<NetPosition>()?.Object)?.MoveTo(new(cos * radius, sin * radius));
            }
            if (TimeSpan.FromSeconds(step * StepSeconds) - watch.Elapsed is { Ticks: > 0 } rest)
                Thread.Sleep(rest);
        }
        peers.ForEach(peer => peer.Dispose());
    }
}
