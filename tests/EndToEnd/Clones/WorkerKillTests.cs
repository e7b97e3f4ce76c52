/*
 * Tests a real server process by killing it and reading what the database kept of crops moving
 * from plot to worker's backpack to owner. Both tests join once so that the tables exist, stop
 * cleanly, write their rows straight into the database, and start the server again on them. One
 * then kills during free-running harvests and takes, and checks crop totals against the plots
 * harvested. The other holds the worker rows locked during the kill, so it can expect exact
 * amounts per owner. The helpers at the end read stored rows and saves, not the running game's
 * state.
 */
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

    /// <summary>
    /// Harvested plots are later counted as Ripe minus those still planted, so the village must
    /// offer at least 72 places; with fewer, the missing ones would count as harvested.
    /// </summary>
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
        // Worker i belongs to owner i and starts with an empty backpack, so any crop counted later
        // comes from a harvest.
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
                // Slot 0 is asked for each time; what a worker gathers next is reached through the
                // same index.
                foreach (var (i, peer) in peers.Index())
                    peer.First<FarmWorkerManager>().Server.TakeItemFromWorkerServerRpc(WorkerId(i), 0);
            },
            Stored = () => (InBackpacks(), owners.Sum(owner => owner.Count(Crop))),
            AssertWhole = owner =>
            {
                // The totals span all plots and owners, so checking them for the first owner is
                // enough.
                if (owner != owners[0])
                    return;
                var harvested = Ripe - StillRipe();
                var crops = InBackpacks() + owners.Sum(account => account.Count(Crop));
                // A plot's yield varies, so the total is bounded rather than exact: with yields of
                // 1 to 3, 10 harvested plots would allow 10 to 30 crops.
                Assert.True(
                    crops >= harvested * Sown.minYield && crops <= harvested * Sown.maxYield,
                    $"{crops} crops stored for {harvested} plots harvested"
                );
            },
        }.Run();
        // Without these two checks, a run in which nobody harvested or took anything would pass
        // with zero on both sides.
        Assert.True(StillRipe() < Ripe, "No plot was harvested.");
        Assert.True(owners.Sum(owner => owner.Count(Crop)) > 0, "No owner took a crop home.");
    }

    [Fact]
    public void CropsTakenAndWorkersHiredWhileTheWorkersAreHeldAreStoredWholeOrNotAtAllOverAKill()
    {
        const int Each = 5,
            Diamonds = 100,
            Days = 3;
        var owners = Enumerable.Range(0, Owners).Select(_ => server.Account(diamonds: Diamonds)).ToList();
        server.Join(owners[0]).Dispose();
        Assert.Equal(0, server.Stop());
        // Each owner's worker has two stacks of crops in its backpack; it tends nothing, its plots being none.
        var crops = WorkerBackpackData.Write([new(Crop, Each), new(Crop, Each)]);
        foreach (var (i, owner) in owners.Index())
            Sql.Execute(
                """
                INSERT INTO farm_workers (worker_id, owner_username, owner_charname, worker_type, hire_day, hire_month,
                    expire_day, expire_month, plot_group_id, is_active, backpack_json)
                VALUES (?, ?, ?, 1, 1, 1, 28, 6, '', 1, ?)
                """,
                WorkerId(i),
                owner.User,
                owner.User,
                crops
            );
        server.Start();
        var peers = owners.Select(owner => server.Join(owner)).ToList();
        var workers = peers.Select(peer => peer.First<FarmWorkerManager>().Server).ToList();
        foreach (var (i, worker) in workers.Index())
            worker.TakeItemFromWorkerServerRpc(WorkerId(i), 0);
        // Fixes the baseline before the lock: each owner has 5 crops stored and 5 left in the
        // backpack.
        peers[0].WaitUntil(() => owners.All(owner => owner.Count(Crop) == Each));

        // The workers' rows are held while each owner takes the other stack and hires a second worker.
        HeldRows.KillWhileHeld(
            server,
            held => held.Scalar<long>($"SELECT COUNT(*) FROM farm_workers FOR UPDATE"),
            () =>
            {
                foreach (var (i, worker) in workers.Index())
                {
                    // The first take emptied slot 0 and the other stack moved up, so the same
                    // index now names the second stack.
                    worker.TakeItemFromWorkerServerRpc(WorkerId(i), 0);
                    worker.HireWorkerServerRpc(1, Days, true);
                }
                peers.ForEach(PeerWaits.CatchUp);
            }
        );
        peers.ForEach(peer => peer.Dispose());

        // What was stored before the hold is kept, and nothing of what waited for it is stored on either side.
        Assert.All(owners, owner =>
            Assert.Equal(
                (owner.User, Each, Each, Diamonds, 1L),
                (owner.User, owner.Count(Crop), InBackpackOf(owner), owner.Diamonds, Hires(owner))
            )
        );
        Sql.AssertSound();
        server.Start();
        using var back = server.Join(owners[0]);
        var manager = back.First<FarmWorkerManager>().Server;
        manager.TakeItemFromWorkerServerRpc(WorkerId(0), 0);
        manager.HireWorkerServerRpc(1, Days, true);
        // The same two requests now go through: 5 crops kept plus 5 taken make 10, and the second
        // hire adds a row.
        back.WaitUntil(() => Hires(owners[0]) == 2 && owners[0].Count(Crop) == 2 * Each);
        // Read without waiting, so the crops must have left the backpack by the time they are
        // stored with the owner.
        Assert.Equal(0, InBackpackOf(owners[0]));
        Assert.True(owners[0].Diamonds < Diamonds, "The second hire was not paid for.");
    }

    /// <summary>
    /// Sums over every worker row of the owner, so a second worker's backpack counts too.
    /// </summary>
    int InBackpackOf(TestAccount owner) =>
        Sql.Column<string>("SELECT backpack_json FROM farm_workers WHERE owner_username = ?", owner.User)
            .Sum(json => WorkerBackpackData.Parse(json).Where(slot => slot.itemName == Crop).Sum(slot => slot.count));

    long Hires(TestAccount owner) =>
        Sql.Scalar<long>("SELECT COUNT(*) FROM farm_workers WHERE owner_username = ?", owner.User);

    /// <summary>
    /// Pads to 15 digits, so 3 gives w000000000000003; the inserted rows and the requests must both
    /// use it to match.
    /// </summary>
    static string WorkerId(int i) => $"w{i:D15}";

    int InBackpacks() =>
        Sql.Rows("SELECT backpack_json FROM farm_workers")
            .Sum(row =>
                WorkerBackpackData.Parse((string)row[0]).Where(slot => slot.itemName == Crop).Sum(slot => slot.count)
            );

    /// <summary>
    /// Looks at the state alone; planted means ripe here because Lay stores each plot at its last
    /// growth stage.
    /// </summary>
    int StillRipe() =>
        Sql.World<WorldFarmSaveData>("farm_data")
            .plots.Count(plot => plot.sceneName == SceneNames.Village && plot.state == (int)FarmPlot.PlotState.Planted);

    /// <summary>Stores the common land with a ripe crop on each of its first plots, and the rest raw.</summary>
    void Lay()
    {
        var farm = Sql.World<WorldFarmSaveData>("farm_data");
        // Only the village's plots are replaced; those of other scenes go back as they were read.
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
        // Overwrites the whole farm save, so it is called while the server is stopped and takes
        // effect at the next start.
        Sql.Execute("UPDATE server_state SET farm_data = ?", Json.Write(farm));
    }
}
