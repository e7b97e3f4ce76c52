using Platform.Ui;

namespace Varnholt.Tests;

public sealed class ShopkeeperBubbleTests : GameTest
{
    /// <summary>
    /// Every villager in sight chatters as fast as it can, where the HUD pushes the bubbles of those by the screen's
    /// edge aside; neighbours take turns, so that no two bubbles that can be seen ever stand across each other.
    /// </summary>
    [Fact]
    public void NeighboursInTheVillageTakeTurnsToTalk()
    {
        LogIn();
        // South-east of the market, where the player's panel overhangs both the shopkeeper and the flower seller, and
        // pushes their bubbles down to the same place under it.
        GoTo(new Vec2(-3, -3));
        Window.RunFor(1);
        var bubbles = Find.All<NPCChatBubble>(scene: Player.Scene)
            .Where(bubble => bubble.cauRao is not (null or []))
            .ToList();
        Window.Run(() =>
            bubbles.ForEach(bubble =>
                (bubble.ShortestPause, bubble.giayGianCach, bubble.giayHien) = (0.05f, 0.3f, 0.6f)
            )
        );

        var together = 0;
        for (var frame = 0; frame < 300; frame++)
        {
            Window.Step();
            Rect[] shown = [.. bubbles.Where(bubble => bubble.IsSeen).Select(Area)];
            together = Math.Max(together, shown.Length);
            foreach (var (one, other) in shown.SelectMany((one, i) => shown.Skip(i + 1).Select(other => (one, other))))
                Assert.False(one.Overlaps(other), $"{one} and {other} stand across each other.");
        }
        Assert.True(together > 1);
        Screenshot("village-bubbles");

        static Rect Area(NPCChatBubble bubble) =>
            ((UiRect)bubble.Entity.Child("Canvas")!.Child("ChatBubble")!).ScreenRect;
    }
}
