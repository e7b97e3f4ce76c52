/*
 * Drives walks by tapping the ground and judges them by where the player's feet end, within 0.2 of
 * the goal. A walk counts as over when hasClickTarget turns false.
 */
namespace Varnholt.Tests;

public sealed class TapWalkTests : GameTest
{
    [Fact]
    public void ATapOnTheGroundBehindTheRoofsOfTheShopsWalksThere()
    {
        LogIn();
        // From the street behind the row of shops, whose houses block up to y 7.5 and whose roofs stand higher.
        var (before, roof) = (new Vec2(-16, 11), new Vec2(-16, 8));
        GoTo(before, SceneNames.City);
        var cover = new Cover(Player.Scene, Rect.Around(roof, new(20, 20)));
        // Proves the spot is one where the roof hides a player's body, or the tap would test plain
        // ground.
        Assert.True(cover.Hides(roof, Cover.PlayerBody));

        Window.ClickWorld(roof);
        // Gives the tap time to set its target; otherwise the wait below could end before the walk
        // begins.
        Window.RunFor(0.2);
        Window.RunUntil(() => !PlayerInput.Instance!.hasClickTarget);
        Screenshot("tap-walk-on-a-roof");
        Assert.InRange(Vec2.Distance(Player.Get<PlayerController>()!.Feet, roof), 0, 0.2f);
    }

    [Fact]
    public void AWalkThatALockHoldsGoesOnOnceTheLockIsLifted()
    {
        LogIn();
        var (start, goal) = (new Vec2(0, 0), new Vec2(6, 0));
        GoTo(start);
        var controller = Player.Get<PlayerController>()!;

        Window.ClickWorld(goal);
        Window.RunUntil(() => Vec2.Distance(Player.Position, start) > 1, "the walk under way");
        Window.Run(() => controller.DatKhoaDiChuyen(true));
        // Lets him come to rest before the held position is taken.
        Window.RunFor(0.3);
        var held = Player.Position;
        Window.RunFor(0.5);
        Assert.InRange(Vec2.Distance(Player.Position, held), 0, 0.05f);

        Window.Run(() => controller.DatKhoaDiChuyen(false));
        // No second tap is made: the target from the first must have outlived the lock.
        Window.RunUntil(() => !PlayerInput.Instance!.hasClickTarget);
        Assert.InRange(Vec2.Distance(controller.Feet, goal), 0, 0.2f);
    }
}
