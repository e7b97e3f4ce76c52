namespace Varnholt.Tests;

public sealed class TapWalkTests : GameTest
{
    [Fact]
    public void ATapOnTheRoofsOfTheShopsEndsWhereThePlayerIsSeen()
    {
        LogIn();
        // From the street behind the row of shops, whose houses block up to y 7.5 and whose roofs stand higher.
        var (before, roof) = (new Vec2(-16, 11), new Vec2(-16, 8));
        GoTo(before, SceneNames.City);
        var cover = new Cover(Player.Scene, Rect.Around(roof, new(20, 20)));
        Assert.True(cover.Hides(roof, Cover.PlayerBody));

        Window.ClickWorld(roof);
        Window.RunFor(0.2);
        Window.RunUntil(() => !PlayerInput.Instance!.HasClickTarget);
        Screenshot("tap-walk-on-a-roof");
        Assert.False(cover.Hides(Player.Position, Cover.PlayerBody), $"he stops behind the roofs at {Player.Position}");
        Assert.InRange(Vec2.Distance(Player.Position, roof), 0, 2);
    }
}
