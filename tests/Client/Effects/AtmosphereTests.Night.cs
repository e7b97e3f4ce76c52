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
        Assert.NotEmpty(Drawn<WillOWispEffect>());
        Assert.All(wisps.Entity.GetAllInChildren<SpriteRenderer>(), ghost =>
            Assert.True(ghost.Material.IsLit, $"{ghost.Entity.Name} ignores the light")
        );
    }
}
