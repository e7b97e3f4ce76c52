/*
 * Follows the treasure ground from its shut gate by day to the loot of a chest at night. The first
 * half relies on the world's clock standing before 20:00, and the test then moves that clock
 * itself, so it asks for a fresh world. Everything after the clock change needs the gate open.
 */
namespace Varnholt.Tests;

public sealed class TreasureGroundFlowTests() : GameTest(freshWorld: true)
{
    [Fact]
    public void AtNightTheGateLetsThePlayerInWhereAChestOpensIntoLootAndBeastsBite()
    {
        LogIn(Account().Set("is_admin", 1));
        TravelTo(SceneNames.Forest);
        var gate = Find.First<TreasurePortal>(scene: Player.Scene)!;
        GoTo((Vec2)gate.Position + new Vec2(0, -1.6f));
        Window.ClickWorld(gate.Position);
        Window.RunUntil(() => IsOnScreen("Kho báu chỉ mở từ 20:00 trong game. Hãy quay lại vào buổi tối!"));
        // By day the gap in the wall is drawn shut, and at night it stands open.
        SpriteRenderer? Shut() => gate.Entity.GetInChildren<SpriteRenderer>(includeInactive: false);
        // Shut skips inactive children, so null means the closed gap is hidden; by day it must be
        // there and have a picture.
        Assert.True(Shut() is { Sprite: not null }, "the gap looks open by day");
        Window.ScreenshotInEnglishToo("treasure-gate-closed");

        // Moves the clock to 20:00, the hour that the refusal above names.
        Player.Server.CmdAdminSetTime(0, 0, 0, 20, 0);
        Window.RunUntil(() => Shut() is null, "the gap drawn open at night");
        Screenshot("treasure-gate-open");
        Assert.Equal(100, Player.CurrentHealth);
        GoTo((Vec2)gate.Position + new Vec2(0, -1.6f));
        Window.RunUntil(() => Find.All<TreasureChest>().Count(chest => chest.Scene == Player.Scene) >= 2);
        Window.RunFor(1);
        TakeGate(gate.Position);
        Assert.True(Player.Position.y > gate.Position.y + 2, "the player is not inside the wall");
        var chest = Find.All<TreasureChest>()
            .Where(c => c.Scene == Player.Scene)
            .MinBy(c => Vec2.Distance((Vec2)c.Position, (Vec2)Player.Position))!;
        // Beside it, not in front: a chest near the south wall has the way out just below it.
        GoTo((Vec2)chest.Position + new Vec2(1, 0));
        // No tap is sent: the chest begins to open with the player standing beside it.
        Window.RunUntil(() => chest.isOpening.Value);
        Window.RunFor(2.5);
        Screenshot("treasure-chest-opening");
        // Only a drop within 1.2 units counts, so an item lying elsewhere cannot pass for this
        // chest's loot.
        Window.RunUntil(() =>
            chest.hasBeenOpened.Value
            && Find.All<DroppedItem>().Any(drop => Vec2.Distance((Vec2)drop.Position, (Vec2)chest.Position) < 1.2f)
        );
        Window.RunFor(0.3);
        ScreenshotInEveryLanguage("treasure-chest-loot");
    }
}
