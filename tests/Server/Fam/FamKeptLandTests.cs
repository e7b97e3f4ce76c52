namespace Varnholt.Tests;

/// <summary>The fam farm's zones keep their land for the fam through the farm's own calls: the barn's and the animal's.</summary>
public sealed class FamKeptLandTests : FamTest
{
    [Fact]
    public void ACageOpenedOnTheFamFarmGoesIntoTheFamsPenAndAllItYieldsIntoTheWarehouse()
    {
        var an = Founder("Đồng Cỏ");
        var cage = ItemData.FindItem("Gà Trắng")!;
        an.Stats.ServerAddItem(cage, 1);
        RunUntil(() => FamFarmManager.Instance is { IsReady: true });
        Fam(an).CmdEnterFamFarm();
        Step(3);
        PastGuard();
        Assert.Equal(FamConfig.FARM_SCENE_NAME, an.Stats.Scene.Name);

        // The village barn's call, made on the fam farm, hands the cage to the fam's zone.
        an.Peer.First<BarnManager>().Server.ReleaseAnimalServerRpc(cage);
        Step();
        var famId = FamIdOf(an);
        var zone = Find.All<FamFarmZone>(includeInactive: true).Single(held => held.famId == famId);
        var hen = Assert.Single(AnimalAI.AllAnimals, animal => animal.IsServer && animal.Scene == zone.Scene);
        Assert.Same(zone, hen.keptBy);
        Assert.Same(zone.barnArea, hen.roamArea);
        Assert.Equal(0, an.Stats.ServerCountItem(cage));

        // Its last egg and then its meat go to the fam, not to the member who took them.
        (hen.isProductReady.Value, hen.isNextProductPoor.Value, hen.harvestsRemaining.Value) = (true, false, 1);
        an.GoTo(zone.barnArea!.Position, FamConfig.FARM_SCENE_NAME);
        an.Peer.View(hen)!.Server.InteractAnimalServerRpc();
        Step();
        var (egg, meat) = (ItemData.FindItem("Trứng gà vàng")!.StoredName, ItemData.FindItem("Thịt Gà")!.StoredName);
        var warehouse = Registry.GetWarehouse(famId);
        Assert.Equal((1, 1), (warehouse.GetValueOrDefault(egg), warehouse.GetValueOrDefault(meat)));
        Assert.Equal((0, 0), (an.Stats.ServerCountItem(egg), an.Stats.ServerCountItem(meat)));
        Assert.DoesNotContain(DroppedItem.TatCa, drop => drop.Scene == zone.Scene);
        Assert.False(hen.IsAlive() && hen.IsSpawned);
    }
}
