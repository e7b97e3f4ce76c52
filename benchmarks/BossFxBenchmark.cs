using Platform.Net;
using Varnholt;
using Varnholt.Tests;

namespace Benchmarks;

/// <summary>The real client by the world boss's keeper while nineteen players' pets fight the boss round him.</summary>
[Needs(Needs.Window | Needs.Database)]
sealed class BossFxBenchmark()
    : Benchmark(
        "bossfx",
        "[picture.png]: the client at the world boss's fight, nineteen pets striking it, with its health bar, "
            + "numbers and effects"
    )
{
    const int Others = 19;

    /// <summary>
    /// How far from the keeper the owners walk: within his reach, so that each can send its pet again as soon as it
    /// is knocked out. Owners strolling farther off could not, and their pets left the fight for good.
    /// </summary>
    const float NearTheKeeper = 3.5f;

    public override void Run(Report report, string[] options)
    {
        using var server = new ServerProcess(TestDatabase.Fresh());
        // Day 15 brings the boss out on its map.
        using var admin = server.Join(server.Account().Set("is_admin", 1));
        admin.Own<PlayerStats>()!.Server.CmdAdminSetTime(15, 1, 1, 10, 0);
        var keeper = PeerTravel.PlacesOf(nameof(WorldBossNPC), WorldBossManager.SceneName)[0];
        var centre = keeper + new Vec2(0, 3);
        List<LightPeer> fighters = [];
        for (int i = 0; i < Others; i++)
        {
            var account = server
                .Account(diamonds: 10_000, items: ("Pet_CaoTuyet", 1))
                .Set("pets_data", """{"activePetId":"","pets":[]}""");
            var peer = server.Join(account);
            var bag = peer.Backpack();
            peer.Own<PlayerPetManager>()!.Server.CmdActivatePetByGuid(bag.items[0].instanceId);
            peer.GoTo(keeper + new Vec2(1, -1), WorldBossManager.SceneName);
            peer.WaitUntil(() =>
                peer.First<WorldBossNPC>() is { } npc
                && peer.First<WorldBossManager>() is { } boss
                && boss.Value(b => b.isBossActive)
            );
            peer.First<WorldBossNPC>()!.Server.CmdAttackBoss();
            peer.WaitUntil(() => peer.Own<PlayerPetManager>()!.Value(pets => pets.isFightingWorldBoss));
            fighters.Add(peer);
        }

        using var client = new SceneClient(server);
        client.Through(SceneNames.City);
        client.Through(WorldBossManager.SceneName);
        SceneClient.Place(centre);
        for (int i = 0; i < fighters.Count; i++)
            fighters[i].Own<PlayerStats>()!.Object.MoveTo(SceneClient.Ring(keeper, i, 0, NearTheKeeper));
        // The boss knocks a pet out in a few rounds: its owner pays the keeper to end its rest and sends it again.
        int frame = 0,
            sentAgain = 0;
        void SendAgain()
        {
            foreach (var peer in fighters)
                peer.Pump();
            if (frame++ % 30 != 0)
                return;
            foreach (var peer in fighters)
                if (!peer.Own<PlayerPetManager>()!.Value(pets => pets.isFightingWorldBoss))
                {
                    peer.First<WorldBossNPC>()!.Server.CmdSkipCooldown();
                    peer.First<WorldBossNPC>()!.Server.CmdAttackBoss();
                    sentAgain++;
                }
        }
        SceneClient.RunUntil(
            () =>
            {
                SendAgain();
                return Find.All<WorldBossPetAvatar>().Count() >= Others / 2
                    && WorldBossManager.Instance is { IsBossActive: true };
            },
            "the boss's fight"
        );
        for (int i = 0; i < 60; i++)
        {
            SendAgain();
            SceneClient.Step();
        }
        report.Note("pets in the fight", Find.All<WorldBossPetAvatar>().Count(), "");
        client.Measure(
            report,
            "the boss and nineteen players' pets",
            fighters,
            keeper,
            options,
            SendAgain,
            NearTheKeeper
        );
        report.Note("pets in the fight at the end", Find.All<WorldBossPetAvatar>().Count(), "");
        report.Note("the boss's health at the end", WorldBossManager.Instance!.currentHp.Value, "");
        report.Note("pets sent again after a knock-out", sentAgain, "");
        foreach (var peer in fighters)
            peer.Dispose();
    }
}
