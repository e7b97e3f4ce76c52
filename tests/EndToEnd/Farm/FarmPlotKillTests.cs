using Platform.Net;
using static Varnholt.FarmInteraction;

namespace Varnholt.Tests;

/// <summary>
/// Players who harvest their ripe crops and sow their tilled plots of the village's common land, all in the same frames,
/// while the server is killed: every crop stored in a backpack left its plot in the stored world, and every seed that
/// left a backpack is stored on a plot.
/// </summary>
public sealed class FarmPlotKillTests : IDisposable
{
    const int Players = 8;
    const int Each = 4;
    const int Seeds = 10;
    const string Seed = "Hạt Giống Củ Cải Trắng";

    /// <summary>From where every plot of the common land is within reach.</summary>
    static readonly Vec2 Standing = new(-10.5f, -10);

    static readonly ItemData Sown = ItemData.FindItem(Seed)!;

    /// <summary>The village's plots in the order by which the network numbers them.</summary>
    static readonly List<Vec2> Numbered =
    [
        .. PeerTravel
            .PlacesOf(nameof(FarmPlot), SceneNames.Village)
            .OrderBy(plot => Maths.RoundToInt(plot.x * 100))
            .ThenBy(plot => Maths.RoundToInt(plot.y * 100)),
    ];

    /// <summary>The plots of the common land, which anybody may work: the first two blocks of the map.</summary>
    static readonly List<Vec2> Common =
    [
        .. PeerTravel.PlacesOf(nameof(FarmPlot), SceneNames.Village).Take(2 * Players * Each),
    ];

    readonly ServerProcess server = new(TestDatabase.Fresh());

    TestDatabase Sql => server.Sql;

    public void Dispose() => server.Dispose();

    [Fact]
    public void CropsHarvestedAndSeedsSownAreNeitherMadeNorLostOverKills()
    {
        var accounts = Enumerable.Range(0, Players).Select(_ => server.Account(items: (Seed, Seeds))).ToList();
        server.Join(accounts[0]).Dispose();
        Assert.Equal(0, server.Stop());

        for (var kill = 0; kill < 2; kill++)
        {
            // Each player has crops ripe on his first plots and tilled land beside them, as a day of work leaves them.
            Lay(accounts);
            var (seeds, crops) = (Stock(accounts, Seed), Stock(accounts, Sown.harvestItem!.StoredName));
            server.Start();
            var peers = accounts.Select(account => server.Join(account)).ToList();
            foreach (var peer in peers)
                peer.GoTo(Standing, SceneNames.Village);
            peers.ForEach(PeerWaits.CatchUp);
            for (var round = 0; round < Each; round++)
            for (var i = 0; i < Players; i++)
            {
                var player = peers[i].Own<PlayerStats>()!.Server;
                player.CmdODat(SceneNames.Village, IdOf(Ripe(i, round)), (byte)HanhDong.Thu, "");
                player.CmdODat(SceneNames.Village, IdOf(Tilled(i, round)), (byte)HanhDong.Gieo, Seed);
            }
            // Killed as soon as the first backpack is stored, with the world's own save still to come.
            peers[0].WaitUntil(() => !Stock(accounts, Seed).SequenceEqual(seeds));
            server.Kill();
            peers.ForEach(peer => peer.Dispose());

            var plots = Sql.World<WorldFarmSaveData>("farm_data").plots;
            for (var i = 0; i < Players; i++)
            {
                var (account, name) = (accounts[i], accounts[i].User);
                var ripe = Enumerable.Range(0, Each).Count(round => IsPlanted(plots, Ripe(i, round), name));
                var sown = Enumerable.Range(0, Each).Count(round => IsPlanted(plots, Tilled(i, round), name));
                var harvested = Each - ripe;
                var gathered = account.Count(Sown.harvestItem!.StoredName) - crops[i];
                // A planter's harvest is between the seed's least and most, with his bonus.
                Assert.True(
                    gathered >= harvested * (Sown.minYield + Sown.ownerBonusYield)
                        && gathered <= harvested * (Sown.maxYield + Sown.ownerBonusYield),
                    $"{name}: {gathered} crops stored for {harvested} plots harvested"
                );
                Assert.Equal((name, seeds[i]), (name, account.Count(Seed) + sown));
            }
            Sql.AssertSound();
        }
        Assert.True(accounts.Sum(account => account.Count(Sown.harvestItem!.StoredName)) > 0, "Nothing was harvested.");
    }

    [Fact]
    public void CropsHarvestedAndSeedsSownWhileTheWorldIsHeldAreStoredWholeOrNotAtAllOverAKill()
    {
        var accounts = Enumerable.Range(0, Players).Select(_ => server.Account(items: (Seed, Seeds))).ToList();
        server.Join(accounts[0]).Dispose();
        Assert.Equal(0, server.Stop());
        Lay(accounts);
        server.Start();
        var peers = accounts.Select(account => server.Join(account)).ToList();
        foreach (var peer in peers)
            peer.GoTo(Standing, SceneNames.Village);
        peers.ForEach(PeerWaits.CatchUp);
        void Round(int round)
        {
            for (var i = 0; i < Players; i++)
            {
                var player = peers[i].Own<PlayerStats>()!.Server;
                player.CmdODat(SceneNames.Village, IdOf(Ripe(i, round)), (byte)HanhDong.Thu, "");
                player.CmdODat(SceneNames.Village, IdOf(Tilled(i, round)), (byte)HanhDong.Gieo, Seed);
            }
            peers.ForEach(PeerWaits.CatchUp);
        }
        Round(0);
        peers[0].WaitUntil(() => Stock(accounts, Seed).All(seeds => seeds == Seeds - 1));
        var stored = Worked(accounts);
        Assert.All(stored, player => Assert.Equal((Each - 1, 1), (player.Ripe, player.Sown)));

        // The world's row is held while every player harvests and sows three plots more.
        HeldRows.KillWhileHeld(
            server,
            held => held.Scalar<long>($"SELECT COUNT(*) FROM server_state FOR UPDATE"),
            () =>
            {
                for (var round = 1; round < Each; round++)
                    Round(round);
            }
        );
        peers.ForEach(peer => peer.Dispose());

        // What was stored before the hold is kept, and nothing of what waited for it is stored on either side.
        Assert.Equal(stored, Worked(accounts));
        Sql.AssertSound();
        server.Start();
        using var back = server.Join(accounts[0]);
        back.GoTo(Standing, SceneNames.Village);
        back.CatchUp();
        back.Own<PlayerStats>()!.Server.CmdODat(SceneNames.Village, IdOf(Ripe(0, 1)), (byte)HanhDong.Thu, "");
        back.WaitUntil(() => accounts[0].Count(Sown.harvestItem!.StoredName) > stored[0].Crops);
        Assert.Equal(Each - 2, Worked(accounts)[0].Ripe);
    }

    /// <summary>For each player, as stored: his crops still ripe, the plots he sowed, his seeds and his crops.</summary>
    List<(int Ripe, int Sown, int Seeds, int Crops)> Worked(List<TestAccount> accounts)
    {
        var plots = Sql.World<WorldFarmSaveData>("farm_data").plots;
        return
        [
            .. accounts.Select(
                (account, i) =>
                    (
                        Enumerable.Range(0, Each).Count(round => IsPlanted(plots, Ripe(i, round), account.User)),
                        Enumerable.Range(0, Each).Count(round => IsPlanted(plots, Tilled(i, round), account.User)),
                        account.Count(Seed),
                        account.Count(Sown.harvestItem!.StoredName)
                    )
            ),
        ];
    }

    static Vec2 Ripe(int player, int round) => Common[2 * Each * player + round];

    static Vec2 Tilled(int player, int round) => Common[2 * Each * player + Each + round];

    static int IdOf(Vec2 plot) => Numbered.IndexOf(plot);

    static bool IsPlanted(List<FarmPlotSaveData> plots, Vec2 at, string planter) =>
        plots.Any(plot =>
            plot.sceneName == SceneNames.Village
            && Vec2.Distance(new Vec2(plot.posX, plot.posY), at) < 0.1f
            && plot.state == (int)FarmPlot.PlotState.Planted
            && plot.ownerName == planter
        );

    /// <summary>Stores the common land as the fixture wants it: ripe crops and tilled plots, the rest raw.</summary>
    void Lay(List<TestAccount> accounts)
    {
        var farm = Sql.World<WorldFarmSaveData>("farm_data");
        farm.plots.RemoveAll(plot => plot.sceneName == SceneNames.Village);
        for (var i = 0; i < accounts.Count; i++)
        for (var round = 0; round < Each; round++)
        {
            farm.plots.Add(Entry(Ripe(i, round), FarmPlot.PlotState.Planted, accounts[i].User));
            farm.plots.Add(Entry(Tilled(i, round), FarmPlot.PlotState.Tilled, ""));
        }
        Sql.Execute("UPDATE server_state SET farm_data = ?", Json.Write(farm));
    }

    static FarmPlotSaveData Entry(Vec2 at, FarmPlot.PlotState state, string planter) =>
        new()
        {
            posX = at.x,
            posY = at.y,
            sceneName = SceneNames.Village,
            state = (int)state,
            currentStage = planter == "" ? 0 : Sown.growthStages.Length - 1,
            ownerName = planter,
            seedName = planter == "" ? "" : Sown.StoredName,
        };

    static int[] Stock(List<TestAccount> accounts, string item) => [.. accounts.Select(account => account.Count(item))];
}
