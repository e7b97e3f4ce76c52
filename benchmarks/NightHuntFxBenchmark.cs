/*
 * Measures the real client's frames while it stands in the night hunt with nineteen light peers
 * round it. A server process is started and the peers go through the forest's gate first; then the
 * client starts in this process, logs in and takes the same way by being placed on the portal and
 * the gate. RunUntil steps the client's loop until each stage is reached, and measuring starts
 * only once the lanterns are lit and ghosts are revealed. The peers, the loop and the temporary
 * data folder are cleared away at the end.
 */
using Platform.Desktop;
using Platform.Net;
using Varnholt;
using Varnholt.Tests;

namespace Benchmarks;

/// <summary>The real client in the night hunt among twenty hunters with their lanterns lit, and the ghosts they draw.</summary>
[Needs(Needs.Window | Needs.Database)]
sealed class NightHuntFxBenchmark()
    : Benchmark(
        "nighthuntfx",
        "The client in the night hunt: twenty hunters' lanterns in view and the ghosts among them"
    )
{
    const int Frames = 300;
    const int Others = 19;
    static readonly Vec2 Arrival = new(0, -10);

    public override void Run(Report report, string[] options)
    {
        using var server = new ServerProcess(TestDatabase.Fresh());
        server.Start();
        var admin = server.Join(server.Account().Set("is_admin", 1));
        admin.Own<PlayerStats>()!.Server.CmdAdminSetTime(5, 1, 1, 19, 0);
        var gate = PeerTravel.PlacesOf(nameof(NightPortalGate), SceneNames.Forest)[0];
        var hunters = new List<LightPeer>();
        for (int i = 0; i < Others; i++)
        {
            var peer = server.Join(server.Account());
            peer.GoTo(gate, SceneNames.Forest);
            peer.Own<PlayerNightHunter>()!.Server.CmdGateEnter(Vec3.Zero);
            // Each peer must be in the hunt before the next one joins.
            peer.WaitUntil(() => peer.Own<PlayerNightHunter>()!.Value(hunter => hunter.inHunterMap));
            hunters.Add(peer);
        }

        var data = Directory.CreateTempSubdirectory("varnholt-bench-");
        Settings.Load(Varnholt.Program.Product, [.. server.ClientOptions, "-data", data.FullName]);
        using GameWindow window = Varnholt.Program.OpenWindow(sound: false);
        Varnholt.Program.StartGame();
        NetworkConnectUI.ConnectAsClient();
        RunUntil(() => AuthManager.IsReady);
        AuthManager.Instance!.Server.CmdLogin(server.Account().CheckedInToday().User, TestAccount.Password);
        RunUntil(() => PlayerStats.Instance != null && !LoadingManager.Instance!.IsShown);
        var me = PlayerStats.Instance!;
        var forest = MapPortal.TatCa.First(portal => portal.targetSceneName == SceneNames.Forest);
        // The condition also does the work: it runs before every step, so the placing is repeated
        // until the client is in the forest and its loading screen is gone.
        RunUntil(() =>
        {
            if (me.Scene.Name == SceneNames.Village && me.Travel.CanTeleport)
                Place(me, forest.Position);
            return me.Scene.Name == SceneNames.Forest && !LoadingManager.Instance!.IsShown;
        });
        RunUntil(() =>
        {
            if (me.Scene.Name == SceneNames.Forest && me.Travel.CanTeleport)
            {
                // Each try steps three units off the gate, lets a frame pass and comes back, so
                // that the client arrives at the gate anew instead of just staying on it.
                Place(me, gate + new Vec2(0, -3));
                Step();
                Place(me, gate);
            }
            return PlayerNightHunter.Local is { IsInHunterMap: true } && !LoadingManager.Instance!.IsShown;
        });
        Place(me, Arrival);

        // The others stand round him in two rings, and ghosts gather where their lanterns hold them.
        for (int i = 0; i < hunters.Count; i++)
            hunters[i].Own<PlayerStats>()!.Object.MoveTo(Ring(i, 0));
        // Waits for twenty lit lanterns, the client's own among them, and three revealed ghosts;
        // after 180 seconds without them it throws and nothing is measured.
        RunUntil(
            () =>
                Find.All<NightLanternController>().Count(lantern => lantern.Lantern is { Enabled: true }) >= Others + 1
                && Find.All<NightGhostAI>().Count(ghost => ghost.revealed.Value) >= 3,
            seconds: 180
        );
        for (int i = 0; i < 60; i++)
            Step();
        report.Note(
            "lanterns lit in view",
            Find.All<NightLanternController>().Count(l => l.Lantern is { Enabled: true }),
            ""
        );
        report.Note("ghosts on the map", Find.All<NightGhostAI>().Count, "");
        report.Note("ghosts lit", Find.All<NightGhostAI>().Count(ghost => ghost.revealed.Value), "");

        float time = 0;
        void Stroll()
        {
            time += 1 / 30f;
            // Moves the peers on every sixth call, about five times in a second of 30 frames.
            if ((int)(time * 30) % 6 == 0)
                for (int i = 0; i < hunters.Count; i++)
                    hunters[i].Own<PlayerStats>()!.Object.MoveTo(Ring(i, time));
        }
        var measured = EffectFrames.Measure(window, Frames, Stroll, () => 0);
        EffectFrames.Tell(report, window, "twenty lanterns and the ghosts", measured, 0);
        if (options is [var path, ..])
            PngFile.Save(Display.Capture()!, path);
        foreach (var peer in hunters.Append(admin))
            peer.Dispose();
        Loop.Quit();
        Loop.Clear();
        data.Delete(recursive: true);
    }

    /// <summary>Where the i-th hunter walks at a time: two slow rings round the arrival point, on the peers' grid.</summary>
    static Vec2 Ring(int i, float time)
    {
        // The first nine walk at radius 4 and the other ten at radius 8, both round a point four
        // units above the arrival.
        float radius = i < 9 ? 4 : 8;
        var at = Arrival + Vec2.FromAngle(i * 40 + time * 6) * radius + new Vec2(0, 4);
        // Rounds to eighths of a unit: 1.3 becomes 10.4, then 10, and so 1.25.
        return new Vec2(MathF.Round(at.x * 8) / 8, MathF.Round(at.y * 8) / 8);
    }

    static void Place(PlayerStats me, Vec2 point) => me.Entity.Require<NetPosition>().Teleport(point);

    static void Step() => Loop.Step(1 / 30.0);

    static void RunUntil(Func<bool> condition, double seconds = 120)
    {
        // The condition is tested before the deadline and before any step, so one that already
        // holds costs no frame. The limit is in real seconds, however long the steps take.
        for (double deadline = Clock.RealSeconds + seconds; !condition(); Step())
            if (Clock.RealSeconds > deadline)
                throw new TimeoutException("The client did not reach the night hunt.");
    }
}
