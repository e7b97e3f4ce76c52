using Platform.Net;
using Varnholt;
using Varnholt.Tests;

namespace Benchmarks;

/// <summary>The real client at the festival's witch in the village, among nineteen players, some of them haunted.</summary>
[Needs(Needs.Window | Needs.Database)]
sealed class FestivalFxBenchmark()
    : Benchmark(
        "festivalfx",
        "[picture.png]: the client in the village with Halloween running, by the witch among nineteen players, "
            + "those whom an admin's haunting took wearing pumpkin heads"
    )
{
    const int Others = 19;

    /// <summary>What the admin asks the witch to haunt; she takes as many as her hour allows.</summary>
    const int Haunted = 10;

    public override void Run(Report report, string[] options)
    {
        using var server = new ServerProcess(TestDatabase.Fresh());
        var witch = SuKienTetConfig.Lay().viTriGoc + SuKienTetConfig.Lay().viTriOngDo;
        var centre = witch + new Vec2(4, -2);
        List<LightPeer> others = [];
        for (int i = 0; i < Others; i++)
        {
            var peer = server.Join(server.Account());
            peer.Own<PlayerStats>()!.Object.MoveTo(SceneClient.Ring(centre, i, 0));
            others.Add(peer);
        }
        using var client = new SceneClient(server);
        SceneClient.Place(centre);
        using (var admin = server.Join(server.Account().Set("is_admin", 1)))
        {
            ThirdStage.StartTheFestival(server, admin);
            // The witch haunts among those on the maps that she may: the crowd and the client alike.
            Thread.Sleep(1100);
            admin.Own<PlayerStats>()!.Server.CmdHwAdmin(4, Haunted);
            admin.WaitUntil(() => admin.Calls("TargetHwAdmin").Count >= 2);
            report.Note("the witch's haunting", 0, L.Hien(admin.Calls("TargetHwAdmin")[^1].Argument<string>()));
        }
        SceneClient.RunUntil(() => HalloweenClient.DangChay, "the festival");
        for (int i = 0; i < 90; i++)
            SceneClient.Step();
        client.Measure(report, "Halloween by the witch", others, centre, options);
        foreach (var peer in others)
            peer.Dispose();
    }
}
