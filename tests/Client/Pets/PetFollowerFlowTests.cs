namespace Varnholt.Tests;

public sealed class PetFollowerFlowTests : GameTest
{
    // A stored list, even an empty one, lets the login give pet entries their records.
    const string NoPetsYet = """{"activePetId":"","pets":[]}""";

    [Fact]
    public void A_used_pet_follows_its_owner_on_every_client_that_sees_them()
    {
        var point = new Vec2(2, -4);
        var other = Join(Account(items: ("Pet_CaoTuyet", 1)).Set("pets_data", NoPetsYet));
        var entry = other.Backpack().items[0];
        other.Own<PlayerPetManager>()!.Server.CmdActivatePetByGuid(entry.instanceId);

        LogIn(Account(items: [("Pet_PhuongLua", 1), ("Pet_MeoMun", 1)]).Set("pets_data", NoPetsYet));
        GoTo(point);
        Place(other, point + new Vec2(-4, 1));
        UseFromBackpack("Phượng Lửa");
        Window.RunUntil(() => Find.All<PetFollower>().Count == 2);

        var mine = Player.Get<PlayerPetManager>()!.ShownPet!;
        Assert.Equal("VisualPet_Phượng Lửa", mine.Name);
        Assert.Contains(Find.All<PetFollower>(), pet => pet.Entity.Name == "VisualPet_Cáo Tuyết");
        Window.Press(Key.Escape);

        // It walks (flies) after its owner, stops within reach and lands on its shadow again.
        Window.Hold(1.2, Key.D);
        Assert.True(mine.Get<PetShadow>()!.tren > 0.9f);
        Screenshot("pet-followers-flying");
        Window.RunFor(1.5);
        Assert.InRange(Vec2.Distance(mine.Position, Player.Position), 1.2f, 1.55f);
        Assert.Equal((PetFollower.Idle, 0f), (mine.Get<Animator>()!.State, mine.Get<PetShadow>()!.tren));
        Screenshot("pet-followers");

        // Using it again sends it home.
        UseFromBackpack("Phượng Lửa");
        Window.RunUntil(() => Find.All<PetFollower>().Count == 1);
    }

    [Fact]
    public void A_following_pet_arrives_on_a_new_map_beside_its_owner()
    {
        LogIn(Account(items: ("Pet_MeoMun", 1)).Set("pets_data", NoPetsYet));
        UseFromBackpack("Mèo Mun");
        Window.RunUntil(() => Player.Get<PlayerPetManager>()!.ShownPet != null);
        Window.Press(Key.Escape);
        TravelTo(SceneNames.City);
        // Walking from where it stood in the village would take it half a minute, over the town's pond.
        Window.RunFor(1);
        var pet = Player.Get<PlayerPetManager>()!.ShownPet!;
        Assert.InRange(Vec2.Distance(pet.Position, Player.Position), 0, 2.5f);
        Screenshot("pet-follower-after-a-map-change");
    }
}
