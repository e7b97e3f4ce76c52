/*
 * Plays the shared farm of a fam through its members' commands: entering, harvesting, buying rows
 * and releasing animals, with the effects read from the fam's registry entry and from the zone.
 * Each fam has a zone of its own in the farm scene, found by its famId, and other fams must
 * neither see nor use it. The farm has to report IsReady before anyone enters, both at the start
 * and after a restart. Tests of what is kept let the server run for a while before restarting it,
 * then look everything up again in the new world.
 */
using Platform.Net;
using static Varnholt.FarmPlot;

namespace Varnholt.Tests;

public sealed class FamFarmTests : FamTest
{
    const string Seed = "Hạt Giống Củ Cải Trắng";
    const string Radish = "Củ Cải Trắng";

    static FamFarmManager Farm => FamFarmManager.Instance!;

    /// <summary>
    /// Inactive zones are searched too. Single makes the test fail if the fam has no zone or more
    /// than one.
    /// </summary>
    static FamFarmZone ZoneOf(TestPlayer player) =>
        Find.All<FamFarmZone>(includeInactive: true).Single(zone => zone.famId == FamIdOf(player));

    /// <summary>
    /// Waits for the farm before asking to enter, and checks the scene so that a refused entry
    /// fails here and not in some later assert. It returns the player, so it can wrap Founder in
    /// one line.
    /// </summary>
    TestPlayer EnterFarm(TestPlayer player)
    {
        RunUntil(() => Farm.IsReady);
        Fam(player).CmdEnterFamFarm();
        Step(3);
        PastGuard();
        Assert.Equal(FamConfig.FARM_SCENE_NAME, player.Stats.Scene.Name);
        return player;
    }

    /// <summary>
    /// Addresses the plot by scene and id, as the command requires, and sends it as this player.
    /// The server therefore applies its checks to him, even for a plot of another fam.
    /// </summary>
    static void Send(TestPlayer player, FarmPlot plot, FarmInteraction.HanhDong command, string argument = "")
    {
        Assert.True(ODatMang.LayMa(plot, out var scene, out int id));
        player.Server.CmdODat(scene, id, (byte)command, argument);
        Step();
    }

    /// <summary>
    /// Sets the plot straight to its last stage instead of waiting for the crop to grow. The seed
    /// is named before LastStage is read.
    /// </summary>
    static void PlantRipe(FarmPlot plot)
    {
        plot.Clear(PlotState.Planted);
        plot.plantedSeedName.Value = Seed;
        plot.currentStage.Value = plot.LastStage;
    }

    [Fact]
    public void AMembersHarvestFillsTheFarmFundAndAnotherFamSeesNothingOfTheZone()
    {
        var an = EnterFarm(Founder("Đồng Xanh"));
        var zone = ZoneOf(an);
        // Forty plots in order: the first five, one row, are open and the other 35 locked.
        Assert.Equal(
            [.. Enumerable.Repeat(PlotState.Raw, 5), .. Enumerable.Repeat(PlotState.Locked, 35)],
            zone.GetAllPlotsOrdered().Select(plot => plot.currentState.Value)
        );
        var plot = zone.GetRow(0)![2];
        PlantRipe(plot);
        an.GoTo(plot.Position, FamConfig.FARM_SCENE_NAME);
        Send(an, plot, FarmInteraction.HanhDong.Thu);

        var fam = Registry.GetFam(FamIdOf(an))!;
        Assert.Equal(0, an.Stats.ServerCountItem(Radish));
        var price = ItemData.FindItem(Radish)!.GetCurrentSellPrice();
        // The size of a harvest is not fixed here, so the fund is checked to be a whole multiple
        // of the price and at least one crop's worth.
        Assert.True(fam.farmGold >= price && fam.farmGold % price == 0, $"{fam.farmGold} is not a whole harvest");
        Assert.Equal(FamConfig.FarmXpFromGold(fam.farmGold), fam.farmXp);
        Assert.Equal(FamConfig.GUILD_XP_CROP_HARVEST, fam.guildXp);
        Assert.StartsWith("+10 XP bang · Quỹ Nông Trại +", LastNotice(an));

        var outsider = EnterFarm(Founder("Sông Dài"));
        Assert.NotEqual(zone, ZoneOf(outsider));
        Assert.False(FamFarmManager.ServerCanUseZone(zone, outsider.Stats));
        // The stake is not there at all for the outsider's client, while the member's client has
        // it.
        Assert.Null(outsider.Peer.View(zone.stake!));
        Assert.NotNull(an.Peer.View(zone.stake!));
        outsider.GoTo(plot.Position, FamConfig.FARM_SCENE_NAME);
        // The first harvest used up the crop, so the plot is made ripe again. The outsider stands
        // right on it and sends a valid id, which leaves his fam as the reason for the refusal.
        PlantRipe(plot);
        Send(outsider, plot, FarmInteraction.HanhDong.Thu);
        Assert.Equal(PlotState.Planted, plot.currentState.Value);
    }

    [Fact]
    public void APrisonerIsRefusedBeforeAnythingOfTheFarmChanges()
    {
        var an = Founder("Lúa Mới");
        RunUntil(() => Farm.IsReady);
        an.Stats.Get<CrimeSystem>()!.ServerAddCrime(PlayerStats.maxCrimePoints, true);
        Step(3);
        // Read after the arrest has taken effect, since that may itself move the player.
        var scene = an.Stats.Scene.Name;
        Fam(an).CmdEnterFamFarm();
        Step(3);
        Assert.Equal("Bạn đang thụ án, không đi đâu được!", LastNotice(an));
        Assert.Equal(scene, an.Stats.Scene.Name);
        // The refusal has to come before the fam's network group is joined and before a zone is
        // assigned; -1 is the value for no zone.
        Assert.False(an.Peer.Connection!.IsInGroup(FamIdOf(an)));
        Assert.Equal(-1, Registry.GetFam(FamIdOf(an))!.farmZone);
    }

    [Fact]
    public void ARowBoughtAtTheStakeOpensAndACropKeepsItsStageOverARestart()
    {
        var an = EnterFarm(Founder("Mùa Vàng"));
        var fam = Registry.GetFam(FamIdOf(an))!;
        fam.donaGold = 3_000_000;
        var zone = ZoneOf(an);
        var stake = an.Peer.View(zone.stake!)!;
        an.GoTo(zone.stake!.Position, FamConfig.FARM_SCENE_NAME);
        stake.Server.CmdAskPrice();
        Step();
        // The price comes as a message that each player reads in his own language.
        var asked = an.Peer.Calls("TargetAskConfirm")[^1].Argument<string>();
        Assert.StartsWith("Mở thêm hàng đất thứ 2?\n\nChi phí: <b>2,100,000 vàng</b>", L.Hien(asked, NgonNgu.vi));
        Assert.Contains("Donation fund: 3,000,000 coins", L.Hien(asked, NgonNgu.en));
        stake.Server.CmdUpgrade();
        Step();
        // The price of 2,100,000 leaves 900,000 of the 3,000,000. Rows are counted from 0 in
        // GetRow, so the second row is index 1 and index 2 stays locked.
        Assert.Equal((2, 900_000L), (fam.farmRows, fam.donaGold));
        Assert.Equal(PlotState.Raw, zone.GetRow(1)![0].currentState.Value);
        Assert.Equal(PlotState.Locked, zone.GetRow(2)![0].currentState.Value);

        var plot = zone.GetRow(1)![3];
        plot.Clear(PlotState.Planted);
        plot.plantedSeedName.Value = Seed;
        plot.currentStage.Value = 1;
        // The plot was changed directly and not by a player's command, so the farm is marked by
        // hand as having something to save. The 21 seconds after it leave time for that save
        // before the restart.
        FamFarmManager.MarkDirty(fam.famId);
        RunFor(21);
        Restart();
        RunUntil(() => FamFarmManager.Instance is { IsReady: true });
        // The zone and plot from before the restart belong to the old world, so both are looked up
        // again by famId.
        var restored = Find.All<FamFarmZone>(includeInactive: true).Single(z => z.famId == fam.famId).GetRow(1)![3];
        Assert.Equal(
            (PlotState.Planted, 1, Seed),
            (restored.currentState.Value, restored.currentStage.Value, restored.plantedSeedName.Value)
        );
        Assert.Equal(2, Registry.GetFam(fam.famId)!.farmRows);
    }

    [Fact]
    public void AnAnimalGoesIntoTheFamBarnAndItsProductsIntoTheWarehouse()
    {
        var an = Founder("Chuồng Vui");
        an.Stats.ServerAddItem(ItemData.FindItem("Gà Trắng"), 7);
        EnterFarm(an);
        var cage = ItemData.FindItem("Gà Trắng")!;
        for (int i = 0; i < 6; i++)
        {
            Fam(an).CmdReleaseFamAnimal(cage);
            PastGuard();
        }
        var famId = FamIdOf(an);
        // Seven hens and six releases: five go in, the sixth is refused and stays in the bag,
        // which leaves two.
        Assert.Equal(5, AnimalAI.AllAnimals.Count(animal => animal.IsServer && animal.famId == famId));
        Assert.Equal("Chuồng fam đã đầy (tối đa 5 con — nâng sức chứa fam để mở rộng chuồng)!", LastNotice(an));
        Assert.Equal(2, an.Stats.ServerCountItem(cage));

        var egg = ItemData.FindItem("Trứng gà vàng")!;
        FamFarmManager.ServerOnAnimalHarvested(famId, egg, an.Stats);
        Assert.Equal(1, Registry.GetWarehouse(famId)[egg.StoredName]);
        Assert.Equal(FamConfig.GUILD_XP_ANIMAL_HARVEST, Registry.GetFam(famId)!.guildXp);

        Fam(an).CmdLeave();
        PastGuard();
        // The raised cap makes room for more animals, yet exactly the five that were let in come
        // back after the restart.
        Registry.GetFam(famId)!.memberCap = 10;
        RunFor(21);
        Restart();
        RunUntil(() => FamFarmManager.Instance is { IsReady: true });
        Step(3);
        Assert.Equal(5, AnimalAI.AllAnimals.Count(animal => animal.IsServer && animal.famId == famId));
    }

    /// <summary>A networked part that nothing ever spawns.</summary>
    sealed class NeverSpawned : NetComponent;

    [Fact]
    public void AFarmWhoseObjectNeverSpawnsOpensThirtySecondsLater()
    {
        RunUntil(() => Farm.IsReady);
        // Loading the scene afresh starts its wait for readiness again. The stuck part is placed
        // under a zone before that wait can end.
        Scenes.Unload(Scenes.Get(FamConfig.FARM_SCENE_NAME)!);
        var scene = Scenes.Load(FamConfig.FARM_SCENE_NAME);
        new Entity("Stuck", Find.First<FamFarmZone>(includeInactive: true, scene)!.Entity).Add<NeverSpawned>();
        // 29 seconds fall just short of the thirty and the two more go just past. Farm looks up
        // the instance at each call, so both asserts ask the manager of the new scene.
        RunFor(29);
        Assert.False(Farm.IsReady);
        RunFor(2);
        Assert.True(Farm.IsReady);
    }
}
