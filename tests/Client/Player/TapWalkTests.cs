namespace Varnholt.Tests;

public sealed class TapWalkTests : GameTest
{
    [Fact]
    public void ATapOnTheRoofsOfTheShopsEndsInFrontOfThemWhereThePlayerIsSeen()
    {
        LogIn();
        // The row of shops blocks from its front wall at y 3.3 up to 7.5, and its roofs stand higher than that.
        var (before, roof) = (new Vec2(-16, -1), new Vec2(-16, 6.5f));
        GoTo(before, SceneNames.City);
        var cover = new Cover(Player.Scene, Rect.Around(roof, new(20, 20)));
        Assert.True(cover.Hides(roof + new Vec2(0, 1.4f), Cover.PlayerBody));

        Window.ClickWorld(roof);
        Window.RunFor(0.2);
        Window.RunUntil(() => !PlayerInput.Instance!.HasClickTarget);
        Screenshot("tap-walk-on-a-roof");
        Assert.False(cover.Hides(Player.Position, Cover.PlayerBody), $"he stops behind the roofs at {Player.Position}");
        Assert.InRange(Vec2.Distance(Player.Position, roof), 0, 8);
    }
}
