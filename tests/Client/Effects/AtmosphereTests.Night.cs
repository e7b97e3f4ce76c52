/*
 * Checks which effects take the map's light and which keep their own colours, by reading IsLit on
 * the materials of their sprites. Both tests log in, stand the player by the effect, set the
 * client's clock to noon or 23:00 and let the window run before a picture is taken. The pictures
 * are only saved here; the assertions rest on the materials.
 */
namespace Varnholt.Tests;

public sealed partial class AtmosphereTests
{
    /// <summary>
    /// The exit signs, their rings and the wisps are painted into the map: the night darkens them as it does the rest,
    /// and a wisp's own light brightens its ghost.
    /// </summary>
    [Fact]
    public void ExitSignsAndWispsTakeTheMapsLight()
    {
        LogIn();
        Window.RunUntil(() => Find.First<PortalMarkerFX>(scene: Display.ShownScene) != null, "the exit signs");
        var signs = Find.First<PortalMarkerFX>(scene: Display.ShownScene)!;
        var sign = signs.Entity.GetAllInChildren<SpriteRenderer>().First(child => child.Entity.Name == "PortalSign_0");
        // The player stands 2.5 units from the sign, on the side he is already on: with the sign
        // at (10, 0) and him at (0, 0), that is (7.5, 0).
        var beside = (Vec2)sign.Position + ((Vec2)Player.Position - (Vec2)sign.Position).Normalized * 2.5f;
        GoTo(beside);
        SetClock(month: 1, day: 1, hour: 12);
        Window.RunFor(3);
        Screenshot("effects/exit-signs-day");
        SetClock(month: 1, day: 1, hour: 23);
        Window.RunFor(4);
        Screenshot("effects/exit-signs-night");
        Assert.All(signs.Entity.GetAllInChildren<SpriteRenderer>(), picture =>
            Assert.True(picture.Material.IsLit, $"{picture.Entity.Name} ignores the light")
        );

        var wisps = Find.First<WillOWispEffect>(scene: Display.ShownScene)!;
        GoTo((Vec2)wisps.Position);
        Window.RunFor(4);
        Screenshot("effects/wisps-night");
        // The clock still stands at 23:00 from the signs. At least one ghost must be visible, as
        // the check of every ghost below would also pass on an empty list.
        Assert.NotEmpty(Drawn<WillOWispEffect>());
        Assert.All(wisps.Entity.GetAllInChildren<SpriteRenderer>(), ghost =>
            Assert.True(ghost.Material.IsLit, $"{ghost.Entity.Name} ignores the light")
        );
    }

    /// <summary>
    /// Dust, footprints and chimney smoke are drawn as the other small effects are, in their own colours whatever the
    /// hour; by day and by night they are pictured beside a player.
    /// </summary>
    [Fact]
    public void DustPrintsAndSmokeKeepTheirOwnColoursByNight()
    {
        LogIn();
        var spot = new Vec2(3, -0.5f);
        GoTo(spot);
        var camera = new Entity("Close", Scenes.Persistent).Add(new Camera { Depth = 1, HalfHeight = 2.5f });
        camera.Position = spot + new Vec2(0, 0.6f);
        var materials = new List<Material>();
        void Show(string name, int hour)
        {
            SetClock(month: 1, day: 1, hour);
            Window.RunFor(4);
            // The prints advance 0.2 a round, from x = -2.4 to 2.2 about the spot, in two rows 0.6
            // apart. Smoke comes on every third round, 8 times in 24.
            for (int frame = 0; frame < 24; frame++)
            {
                Window.Run(() =>
                {
                    float x = -2.4f + 0.2f * frame;
                    for (int puff = 0; puff < 4; puff++)
                        HieuUngNho.Bui(spot + new Vec2(-2.6f + 0.5f * puff, 0.2f), SortingLayer.Player, 500);
                    HieuUngNho.DauChan(spot + new Vec2(x, -0.6f), Vec2.Right, true, SortingLayer.Player, 500);
                    HieuUngNho.DauChan(spot + new Vec2(x, -1.2f), Vec2.Right, false, SortingLayer.Player, 500);
                    if (frame % 3 == 0)
                        HieuUngNho.Khoi(spot + new Vec2(-1.6f, 0.9f), new(0.82f, 0.82f, 0.85f, 0.5f), 3000);
                });
                Window.Step(2);
            }
            Screenshot($"effects/dust-prints-smoke-{name}");
            // Collected right after the last round, while its sprites are still active; inactive
            // ones are left out. Day and night add to the same list.
            materials.AddRange(
                WindowThread.Run(() =>
                    HieuUngNho
                        .Instance!.Entity.GetAllInChildren<SpriteRenderer>()
                        .Where(dot => dot.Entity.Active)
                        .Select(dot => dot.Material)
                        .ToList()
                )
            );
        }
        Show("day", 12);
        Show("night", 23);
        Window.Run(() => camera.Entity.Destroy());
        // An empty list would pass the check below without testing anything.
        Assert.NotEmpty(materials);
        Assert.All(materials, material => Assert.False(material.IsLit));
    }
}
