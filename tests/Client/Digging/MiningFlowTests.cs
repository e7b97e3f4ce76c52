/*
 * Plays one trip into the mines: from the forest through the entering portal, then a mine tapped
 * from close by, a locked one, and one tapped from afar. Flying and Dust read the effects off the
 * sprites on show, while PlayerMiningManager.minedSlots tells what was mined. The steps build on
 * each other: the last check expects slots 1 and 3 together.
 */
namespace Varnholt.Tests;

public sealed class MiningFlowTests : GameTest
{
    static bool Flying() => Find.All<SpriteRenderer>().Any(sprite => sprite.Entity.Name.StartsWith("Mining_Float_"));

    static int Dust() =>
        WindowThread.Run(() =>
            Find.All<SpriteRenderer>()
                .Count(sprite => sprite.Entity.Name == "Hat" && sprite.Sprite == EffectSprites.Puff)
        );

    [Fact]
    public void ATapOnAnOpenMineSendsItsOreFlyingToThePlayerAndLeavesItBroken()
    {
        // At level 3 the mines 1 and 3 can be mined below, while 4 shows its lock.
        LogIn(Account().Set("level", 3));
        TravelTo(SceneNames.Forest);
        var into = Find.All<TeleportPortal>().First(portal => portal.isEnteringMine && portal.Scene == Player.Scene);
        GoTo((Vec2)into.Position + new Vec2(0, -2));
        Window.RunFor(1);
        TakeGate(into.Position);
        Assert.InRange(Vec2.Distance((Vec2)Player.Position, into.leadsTo!.Value), 0, 1.5f);
        var first = Find.First<MiningNode>(scene: Player.Scene);
        var node = MiningNode.TheoSo(1)!;
        GoTo((Vec2)node.Position + new Vec2(1.1f, -0.4f));
        Window.RunUntil(() => node.canInteract && MiningNode.TheoSo(4)!.lockIcon!.Active);
        Assert.Same(first, node);
        Screenshot("mines-open-and-locked");

        var mines = Player.Get<PlayerMiningManager>()!;
        Window.ClickWorld((Vec2)node.Position + new Vec2(-0.3f, 0.4f));
        // The flight has to be seen first, since "not flying" is also true before it starts.
        Window.RunUntil(() => Flying());
        Window.RunFor(0.4);
        ScreenshotInEveryLanguage("mine-pickup");
        Window.RunUntil(() => mines.minedSlots.Contains(1) && !Flying());
        Screenshot("mine-broken");

        Window.ClickWorld((Vec2)MiningNode.TheoSo(5)!.Position + new Vec2(0, 0.5f));
        Window.RunFor(0.5);
        Assert.Equal([1], mines.minedSlots);

        // A tap on an open mine from afar walks the player there, and mines it on arriving.
        var far = MiningNode.TheoSo(3)!;
        GoTo((Vec2)far.Position + new Vec2(0, 3.2f));
        Window.RunUntil(() => !far.canInteract);
        Window.ClickWorld((Vec2)far.Position + new Vec2(0, 0.4f));
        // The ore leaves a puff of dust where it was struck, for two seconds.
        Window.RunUntil(() => Flying());
        // Dust names no scene, so a puff still left from the first mine would make this two.
        Assert.Equal(1, Dust());
        // Looks at about 1.9 and 2.1 seconds bracket the puff's end.
        Window.RunFor(1.9);
        Assert.Equal(1, Dust());
        Window.RunFor(0.2);
        Assert.Equal(0, Dust());
        Window.RunUntil(() => mines.minedSlots.Contains(3) && !Flying());
        Assert.Equal([1, 3], mines.minedSlots.Order().ToArray());
    }
}
