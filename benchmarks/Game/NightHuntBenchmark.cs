using Platform.Net;
using Varnholt;
using Varnholt.Tests;

namespace Benchmarks;

/// <summary>
/// A full night hunt on the real server in this process: a hundred hunters who walk the hunting ground with their
/// lanterns lit, a fifth of them beaming at ghosts, the ghosts at their cap and a nest among them.
/// </summary>
[Needs(Needs.Database)]
sealed class NightHuntBenchmark()
    : Benchmark("nighthunt", "[frames]: a hundred hunters in the night hunt, the ghosts at their cap and a nest")
{
    const int Hunters = 100;

    /// <summary>Spirit or oil below this is filled up again, now and then rather than every frame.</summary>
    const float Low = 40;
    const double Frame = ServerInProcess.Frame;

    /// <summary>A quarter of a frame at 30 a second.</summary>
    const double Budget = 1000 * Frame / 4;

    public override void Run(Report report, string[] options)
    {
        var frames = int.Parse(options.ElementAtOrDefault(0) ?? "900");
        using var server = new ServerInProcess();
        TimeManager.Instance!.AdminSetTime(5, 1, 1, 19, 0);
        ServerInProcess.Step();
        var peers = server.Peers;
        var hunters = new List<PlayerNightHunter>();
        var rng = new Random(45);
        for (var i = 0; i < Hunters; i++)
        {
            var (account, _) = server.LogIn($"Hunter{i}");
            var hunter = PlayerStats.FindOnline(account.User)!.NightHunter;
            hunter.ServerEnterMap(new Vec3(0, -13.6f));
            hunters.Add(hunter);
        }
        ServerInProcess.Step(30);
        var walkTo = hunters.Select(_ => Spot(rng)).ToArray();
        for (var f = 0; f < 300; f++)
        {
            Walk(peers, hunters, walkTo, rng, f);
            TopUp(rng);
            ServerInProcess.Step();
        }
        report.Note("Hunters in the map", PlayerNightHunter.ActiveHunters.Count(h => h.IsInHunterMap), "");
        report.Note("Ghosts as the count begins", NightGhostAI.All.Count, "");
        report.Note("Nests as the count begins", NightNestAI.All.Count, "");

        var samples = new double[frames];
        var ghosts = 0;
        for (var f = 0; f < frames; f++)
        {
            Walk(peers, hunters, walkTo, rng, f);
            TopUp(rng);
            ghosts += NightGhostAI.All.Count;
            samples[f] = server.TimedFrame();
        }
        Array.Sort(samples);
        report.Note("Hunters still in the map", PlayerNightHunter.ActiveHunters.Count(h => h.IsInHunterMap), "");
        report.Note("Ghosts on average", ghosts / (double)frames, "");
        report.Note("Nests", NightNestAI.All.Count, "");
        report.Note("Hunters beaming", hunters.Count(h => h.IsChanneling), "");
        report.AtMost("A server frame with the hunt, mean", samples.Average(), Budget, "ms");
        report.Note("  median", samples[frames / 2], "ms");
        report.Note("allocated by the loop a frame", server.Allocated / 1024.0 / frames, "KB");
        report.Note("  99th percentile", samples[frames * 99 / 100], "ms");
    }

    /// <summary>
    /// The hunters catch ghosts and break nests faster than the night raises them, so the count is kept at the cap:
    /// ghosts where the night would put them, and a nest whenever the last one fell.
    /// </summary>
    static void TopUp(Random rng)
    {
        var manager = NightHunterManager.Instance!;
        var map = Scenes.Get(NightHunt.Scene)!;
        for (var n = NightGhostAI.All.Count; n < manager.maxGhostsInScene; n++)
        {
            var kind = (NightGhostType)(
                rng.Next(10) switch
                {
                    < 7 => 0,
                    < 9 => 1,
                    _ => 2,
                }
            );
            manager.ServerSpawnGhostAt(kind, Spot(rng), map, 6);
        }
        if (NightNestAI.All.Count == 0)
            NetServer.Spawn(Templates.Create(NightNestAI.TemplateName, Spot(rng), map));
    }

    static Vec2 Spot(Random rng) => new(rng.Next(-26, 27), rng.Next(-14, 15));

    /// <summary>
    /// Every hunter walks towards a spot of his own and picks another when he gets there; a fifth of them beam at the
    /// nearest ghost or the nest. Their spirit and oil are kept up, so that all hundred stay in the hunt.
    /// </summary>
    static void Walk(List<LightPeer> peers, List<PlayerNightHunter> hunters, Vec2[] walkTo, Random rng, int frame)
    {
        for (var i = 0; i < hunters.Count; i++)
        {
            var hunter = hunters[i];
            if (!hunter.IsInHunterMap)
                continue;
            if (hunter.dread.Value < Low || hunter.oil.Value < Low)
                (hunter.dread.Value, hunter.oil.Value) = (hunter.maxDread.Value, hunter.maxOil.Value);
            var at = (Vec2)hunter.Position;
            if (Vec2.Distance(at, walkTo[i]) < 0.5f)
                walkTo[i] = Spot(rng);
            if (!hunter.IsChanneling)
                peers[i].Own<PlayerStats>()!.Object.MoveTo(Vec2.MoveTowards(at, walkTo[i], 5 * (float)Frame));
            if (i % 5 == 0 && frame % 30 == i % 30 && !hunter.IsChanneling && Nearest(hunter) is { } target)
                peers[i].Own<PlayerNightHunter>()!.Server.CmdChannelTarget(target);
        }
    }

    static NetObject? Nearest(PlayerNightHunter hunter)
    {
        NetObject? best = null;
        float most = hunter.lanternRadius.Value * hunter.lanternRadius.Value;
        foreach (var nest in NightNestAI.All)
            if ((nest.Position - hunter.Position).LengthSquared <= most)
                return nest.NetObject;
        foreach (var ghost in NightGhostAI.All)
        {
            float d2 = (ghost.Position - hunter.Position).LengthSquared;
            if (d2 <= most)
                (best, most) = (ghost.NetObject, d2);
        }
        return best;
    }
}
