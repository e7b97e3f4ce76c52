namespace Varnholt.Tests;

public sealed class PetDungeonNightTests : GameTest
{
    [Fact]
    public void By_night_a_shooters_bolt_and_the_torches_glow_keep_their_colour_like_everything_else_in_the_arena()
    {
        LogIn(Account().Set("is_admin", 1));
        Player.Server.CmdAdminSetTime(5, 1, 1, 2, 0);
        Window.RunUntil(() => TimeManager.Instance!.currentHour.Value == 2, "the night");
        // The world's light has reached the blue of the night before the battle begins.
        Window.RunUntil(
            () =>
                WindowThread.Run(() =>
                    Find.All<Light>().Any(light => light.Kind == LightKind.Global && light.Color.r < 0.5f)
                ),
            "the night's light"
        );
        // Shooters come from the third floor on; a tough fox that hits softly leaves them time to fire.
        var packet = new HamNgucBatDauGoi
        {
            tang = 3,
            hatGiong = 11,
            doi =
            [
                new HamNgucPetVao
                {
                    guid = "fox",
                    petId = "Pet_CaoTuyet",
                    mau = 100000,
                    cong = 5,
                    thu = 10,
                },
            ],
        };
        Window.Run(() => HamNgucTranDau.BatDau(Json.Write(packet)));
        Window.RunUntil(() => HamNgucTranDau.DangChoi, "the battle");
        Window.RunUntil(() => WindowThread.Run(() => Find.Named("Dan") != null), "a bolt", TimeSpan.FromSeconds(60));

        // The figures, bars, crystals, rings, effects, bolts and the torches' glow take no light: the arena is not part
        // of the world.
        var lit = WindowThread.Run(() =>
            Find.Named("HamNguc_San")!
                .GetAllInChildren<SpriteRenderer>()
                .Where(sprite => sprite.Material.IsLit)
                .Select(sprite => sprite.Entity.Name)
                .ToList()
        );
        Assert.Empty(lit);
        Screenshot("pet-dungeon-bolt-at-night");
    }
}
