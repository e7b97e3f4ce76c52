using System.Diagnostics;
using Platform.Net;
using Varnholt;
using Varnholt.Tests;

namespace Benchmarks;

/// <summary>
/// The real server in the benchmark's own process, on a fresh database and a clock set by hand, with light peers that
/// log in to it. The benchmark steps its frames and times the ones it counts.
/// </summary>
sealed class ServerInProcess : IDisposable
{
    public const double Frame = 1.0 / 30;

    readonly string folder = Directory.CreateTempSubdirectory("varnholt-bench-").FullName;
    readonly TestDatabase db = TestDatabase.Fresh();

    /// <summary>The peers that have logged in, in the order they came.</summary>
    public readonly List<LightPeer> Peers = [];

    /// <summary>What the timed frames have allocated on the loop's thread, in bytes.</summary>
    public long Allocated { get; private set; }

    public ServerInProcess()
    {
        Log.ToConsole = false;
        Clock.SetByHand(new DateTime(2026, 3, 4, 5, 0, 0));
        Settings.Load(
            Varnholt.Program.Product,
            ["-server", "-port", "0", "-timezone", "UTC", "-data", folder, "-dbconn", db.ConnectionString]
        );
        Boot.Start(typeof(PlayerStats).Assembly, SceneNames.Village);
        Step(10);
    }

    /// <summary>A new account, logged in by a peer of its own.</summary>
    public (TestAccount Account, LightPeer Peer) LogIn(string name)
    {
        var account = TestAccount.Create(db, name);
        var peer = LightPeer.Connect();
        Step();
        peer.First<AuthManager>().Server.CmdLogin(account.User, TestAccount.Password);
        for (var n = 0; n < 300 && peer.Own<PlayerStats>() == null; n++)
            Step();
        Peers.Add(peer);
        return (account, peer);
    }

    /// <summary>Frames of the loop, each with the work it left to the background and its exchange with the peers.</summary>
    public static void Step(int frames = 1, double seconds = Frame)
    {
        for (var i = 0; i < frames; i++)
        {
            Loop.Step(seconds);
            SpinWait.SpinUntil(() => Loop.BackgroundJobs == 0, TimeSpan.FromSeconds(30));
            NetLoop.Exchange();
        }
    }

    /// <summary>
    /// One frame of the loop, timed, then its exchange with the peers, whose logs are cleared so that they do not grow
    /// over the run; returns the frame's milliseconds.
    /// </summary>
    public double TimedFrame()
    {
        var began = Stopwatch.GetTimestamp();
        long before = GC.GetAllocatedBytesForCurrentThread();
        Loop.Step(Frame);
        Allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        var ms = Stopwatch.GetElapsedTime(began).TotalMilliseconds;
        NetLoop.Exchange();
        foreach (var peer in Peers)
            peer.Log.Clear();
        return ms;
    }

    public void Dispose()
    {
        foreach (var peer in Peers)
            peer.Dispose();
        Loop.ShutDown();
        NetServer.Stop();
        Loop.Clear();
        Clock.SetByHand(null);
        Directory.Delete(folder, recursive: true);
    }
}
