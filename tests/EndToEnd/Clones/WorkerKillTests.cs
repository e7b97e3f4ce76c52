namespace Varnholt.Tests;

/// <summary>
/// Hired workers harvest the village's common land into their backpacks while their owners empty them, all in the
/// same frames, and the server is killed: every plot stored as harvested has its crop once, in a worker's backpack or
/// an owner's, and no crop is stored of a plot that is still stored ripe.
/// </summary>
public sealed class WorkerKillTests : IDisposable
{
    const int Owners = 6;
    const int Ripe = 72;
    const string Seed = "Hạt Giống Củ Cải Trắng";

    static readonly ItemData Sown = ItemData.FindItem(Seed)!;
    static readonly string Crop = Sown.harvestItem!.StoredName;

    static readonly List<Vec2> Common = [.. PeerTravel.PlacesOf(nameof(FarmPlot), SceneNames.Village).Take(Ripe)];

    readonly ServerProcess server = new(TestDatabase.Fresh());

    TestDatabase Sql => server.Sql;

    public void Dispose() => server.Dispose();

    [Fact]
    public void EachCropIsStoredOnceBetweenPlotWorkerAndOwnerOverKills()
    {
        var owners = Enumerable.Range(0, Owners).Select(_ => server.Account()).ToList();
        // A first start makes the tables.
        server.Join(owners[0]).Dispose();
        Assert.Equal(0, server.Stop());
        Lay();
        foreach (var (i, owner) in owners.Index())
            Sql.Execute(
                """
                INSERT INTO farm_workers (worker_id, owner_username, owner_charname, worker_type, hire_day, hire_month,
                    expire_day, expire_month, plot_group_id, is_active, backpack_json)
                VALUES (?, ?, ?, 1, 1, 1, 28, 6, '', 1, '[]')
                """,
                WorkerId(i),
                owner.User,
                owner.User
            );
        server.Start();

        new KillRounds<(int, int)>(server, owners)
        {
            Kills = 3,
            Rounds = 6,
            PauseMilliseconds = 900,
            KillAmongLastRound = true,
            Round = (peers, _) =>
            {
                foreach (var (i, peer) in peers.Index())
                    peer.First<FarmWorkerManager>().Server.TakeItemFromWorkerServerRpc(WorkerId(i), 0);
            },
            Stored = () => (InBackpacks(), owners.Sum(owner => owner.Count(Crop))),
            AssertWhole = owner =>
            {
                if (owner != owners[0])
                    return;
                var harvested = Ripe - StillRipe();
                var crops = InBackpacks() + owners.Sum(account => account.Count(Crop));
                Assert.True(
                    crops >= harvested * Sown.minYield && crops <= harvested * Sown.maxYield,
                    $"{crops} crops stored for {harvested} plots harvested"
                );
            },
        }.Run();
        Assert.True(StillRipe() < Ripe, "No plot was harvested.");
        Assert.True(owners.Sum(owner => owner.Count(Crop)) > 0, "No owner took a crop home.");
    }

    static string WorkerId(int i) => $"w{i:D15}";

    int InBackpacks() =>
        Sql.Rows("SELECT backpack_json FROM farm_workers")
            .Sum(row =>
                WorkerBackpackData.Parse((string)row[0]).Where(slot => slot.itemName == Crop).Sum(slot => slot.count)
            );

    int StillRipe() =>
        Sql.World<WorldFarmSaveData>("farm_data")
            .plots.Count(plot => plot.sceneName == SceneNames.Village && plot.state == (int)FarmPlot.PlotState.Planted);

    /// <summary>Stores the common land with a ripe crop on each of its first plots, and the rest raw.</summary>
    void Lay()
    {
        var farm = Sql.World<WorldFarmSaveData>("farm_data");
        farm.plots.RemoveAll(plot => plot.sceneName == SceneNames.Village);
        foreach (var at in Common)
            farm.plots.Add(
                new()
                {
                    posX = at.x,
                    posY = at.y,
                    sceneName = SceneNames.Village,
                    state = (int)FarmPlot.PlotState.Planted,
                    currentStage = Sown.growthStages.Length - 1,
                    ownerName = "",
                    seedName = Sown.StoredName,
                }
            );
        Sql.Execute("UPDATE server_state SET farm_data = ?", Json.Write(farm));
    }
}
