using Platform.Desktop;
using Platform.Net;
using Varnholt;
using Varnholt.Tests;

namespace Benchmarks;

/// <summary>The real client logged in on a server of the benchmark's own, walked through portals to the scene it measures.</summary>
sealed class SceneClient : IDisposable
{
    readonly DirectoryInfo data = Directory.CreateTempSubdirectory("varnholt-bench-");

    public SceneClient(ServerProcess server)
    {
        Settings.Load(Varnholt.Program.Product, [.. server.ClientOptions, "-data", data.FullName]);
        Window = Varnholt.Program.OpenWindow(sound: false);
        Varnholt.Program.StartGame();
        NetworkConnectUI.ConnectAsClient();
        RunUntil(() => AuthManager.IsReady, "the login screen");
        AuthManager.Instance!.Server.CmdLogin(server.Account().CheckedInToday().User, TestAccount.Password);
        RunUntil(() => PlayerStats.Instance != null && !LoadingManager.Instance!.IsShown, "the village");
    }

    public GameWindow Window { get; }

    public static PlayerStats Me => PlayerStats.Instance!;

    /// <summary>Steps into the portal on this map that leads there, until the new map has loaded.</summary>
    public void Through(string map)
    {
        var from = Me.Scene.Name;
        var portal = MapPortal.TatCa.First(portal => portal.targetSceneName == map);
        RunUntil(
            () =>
            {
                if (Me.Scene.Name == from && Me.Travel.CanTeleport)
                {
                    Place(portal.Position + new Vec3(0, -3, 0));
                    Step();
                    Place(portal.Position);
                }
                return Me.Scene.Name == map && !LoadingManager.Instance!.IsShown;
            },
            map
        );
    }

    public static void Place(Vec2 point) => Me.Entity.Require<NetPosition>().Teleport(point);

    public static void Step() => Loop.Step(1 / 30.0);

    public static void RunUntil(Func<bool> condition, string what, double seconds = 120)
    {
        for (double deadline = Clock.RealSeconds + seconds; !condition(); Step())
            if (Clock.RealSeconds > deadline)
                throw new TimeoutException($"The client did not reach {what}.");
    }

    /// <summary>
    /// Where the i-th of the others walks at a time: two slow rings round a point, the outer as far from it as
    /// <paramref name="reach"/>, on the peers' grid.
    /// </summary>
    public static Vec2 Ring(Vec2 centre, int i, float time, float reach = 8)
    {
        float radius = i < 9 ? reach / 2 : reach;
        var at = centre + Vec2.FromAngle(i * 40 + time * 6) * radius;
        return new Vec2(MathF.Round(at.x * 8) / 8, MathF.Round(at.y * 8) / 8);
    }

    /// <summary>Measures the frames while the others walk their rings, and saves the last one if a path was given.</summary>
    public void Measure(
        Report report,
        string busy,
        IReadOnlyList<LightPeer> others,
        Vec2 centre,
        string[] options,
        Action? besides = null,
        float reach = 8
    )
    {
        float time = 0;
        void Stroll()
        {
            besides?.Invoke();
            time += 1 / 30f;
            if ((int)(time * 30) % 6 == 0)
                for (int i = 0; i < others.Count; i++)
                    others[i].Own<PlayerStats>()!.Object.MoveTo(Ring(centre, i, time, reach));
        }
        var measured = EffectFrames.Measure(Window, Frames, Stroll, () => 0);
        EffectFrames.Tell(report, Window, busy, measured, 0);
        if (options is [var path, ..])
            PngFile.Save(Display.Capture()!, path);
    }

    const int Frames = 300;

    public void Dispose()
    {
        Loop.Quit();
        Loop.Clear();
        data.Delete(recursive: true);
        Window.Dispose();
    }
}
