/*
 * Measures what the server's main loop and its traffic cost while 500 light peers walk. Run
 * registers the walker's template and the Connected handler before it starts the server, so that
 * Admit can give each newcomer a body of its own in one of five scenes. The crowd dials in and
 * walks on another thread, while RunFrames steps the main loop here, first to gather and warm up
 * and then for the figures.
 */
using System.Diagnostics;
using Platform.Net;

namespace Benchmarks;

/// <summary>The replication alone, with no game on top: a crowd that never stops walking, over real sockets.</summary>
sealed class NetBenchmark() : Benchmark("net", "500 connections walking in five scenes of 100")
{
    const string Loopback = "127.0.0.1";
    const int SceneCount = 5;
    const int PerScene = 100;
    const int Crowd = SceneCount * PerScene;
    const int FrameRate = 30;
    const int WarmUpFrames = 5 * FrameRate;
    const int MeasuredFrames = 15 * FrameRate;

    public override void Run(Report report, string[] options)
    {
        Log.Level = LogLevel.Warning;
        Templates.Register("Walker", entity => entity.Add(new NetPosition { OwnerDriven = true }));
        NetServer.Connected += Admit;
        // The whole crowd comes from one address.
        NetServer.MostConnectionsPerAddress = 0;
        // Port 0 lets the system pick a free port, which the crowd reads back from the transport,
        // so the server must start first.
        NetServer.Start(new WebSocketTransport { Address = Loopback, Port = 0 });
        using var crowd = new NetCrowd(Crowd, () =>
            new WebSocketTransport { Address = Loopback, Port = NetServer.Transport.Port }
        );
        // Each pass runs 30 frames, about a second, so the wait ends after a minute even if some
        // are missing; the first target then shows the shortfall.
        for (var waited = 0; NetServer.Connections.Count < Crowd && waited < 60; waited++)
            RunFrames(FrameRate);
        RunFrames(WarmUpFrames);

        var (sent, received) = (NetServer.Transport.BytesSent, NetServer.Transport.BytesReceived);
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        var frames = RunFrames(MeasuredFrames);
        // Turns a total of bytes into KB/s for one peer: 150,000,000 bytes over 15 seconds and 500
        // peers come to 20.
        var toKilobytesEach = 1.0 / 1000 / watch.Elapsed.TotalSeconds / Crowd;
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;

        Array.Sort(frames);
        report.AtLeast("Connections at the end", NetServer.Connections.Count, Crowd, "");
        report.AtMost("Mean server frame", frames.Average(), 5, "ms");
        report.Note("99th percentile of the frames", frames[frames.Length * 99 / 100], "ms");
        report.Note("Allocated by the main loop in a frame", (double)allocated / frames.Length, "bytes");
        report.AtMost("Sent to each", (NetServer.Transport.BytesSent - sent) * toKilobytesEach, 20, "KB/s");
        report.Note("Received from each", (NetServer.Transport.BytesReceived - received) * toKilobytesEach, "KB/s");
        // Joins the crowd's thread, so the first peer's tallies stand still before they are read.
        crowd.Dispose();
        var movements = crowd.First!.Tallied.Where(entry => entry.What == "Movements").Sum(entry => entry.Bytes);
        report.Note("Bytes per moving object per tick", (double)movements / crowd.First.TalliedSteps, "bytes");
        NetServer.Stop();
    }

    static void Admit(NetConnection connection)
    {
        var scene = Scenes.Create($"Field {connection.Id % SceneCount}");
        NetServer.Spawn(Templates.Create("Walker", default, scene), connection);
        connection.EnterScene(scene.Name);
    }

    /// <summary>Runs frames in real time and gives the milliseconds that each worked.</summary>
    static double[] RunFrames(int count)
    {
        var work = new double[count];
        var watch = Stopwatch.StartNew();
        var previous = watch.Elapsed;
        for (var frame = 0; frame < count; frame++)
        {
            // Frames are due at fixed times from the start of the run, so a late one shortens the
            // next rest instead of delaying all that follow.
            if (TimeSpan.FromSeconds((frame + 1.0) / FrameRate) - watch.Elapsed is { Ticks: > 0 } rest)
                Thread.Sleep(rest);
            var began = watch.Elapsed;
            Loop.Step((began - previous).TotalSeconds);
            work[frame] = (watch.Elapsed - began).TotalMilliseconds;
            previous = began;
        }
        return work;
    }
}
