using Platform.Ui;

namespace Varnholt.Tests;

public sealed class ShopkeeperBubbleTests : WindowTest
{
    /// <summary>
    /// Every villager of the village chatters as fast as it can; those who stand side by side take turns, so that no
    /// two bubbles are ever up across each other.
    /// </summary>
    [Fact]
    public void NeighboursInTheVillageTakeTurnsToTalk()
    {
        Boot.Scan(typeof(MapFile).Assembly);
        new Entity("Camera").Add(new Camera { Background = Color.Black, HalfHeight = 9 });
        var scene = Display.ShownScene = Scenes.Create(SceneNames.Village);
        MapLoader.Build(MapFile.Load(SceneNames.Village), scene);
        Window.Step(2);
        var bubbles = Find.All<NPCChatBubble>(scene: scene).Where(bubble => bubble.cauRao is not (null or [])).ToList();
        foreach (var bubble in bubbles)
            (bubble.ShortestPause, bubble.giayGianCach, bubble.giayHien) = (0.05f, 0.3f, 0.6f);
        // The village has such neighbours, or this would prove nothing.
        Assert.Contains(bubbles, one =>
            bubbles.Any(other =>
                other != one
                && Math.Abs(one.Position.x - other.Position.x) < 5
                && Math.Abs(one.Position.y - other.Position.y) < 1
            )
        );

        var together = 0;
        for (var frame = 0; frame < 240; frame++)
        {
            Window.Step();
            Rect[] shown = [.. bubbles.Where(bubble => bubble.DangHien).Select(Area)];
            together = Math.Max(together, shown.Length);
            foreach (var (one, other) in shown.SelectMany((one, i) => shown.Skip(i + 1).Select(other => (one, other))))
                Assert.False(one.Overlaps(other), $"{one} and {other} are up across each other.");
        }
        Assert.True(together > 1);

        static Rect Area(NPCChatBubble bubble) =>
            ((UiRect)bubble.Entity.Child("Canvas")!.Child("ChatBubble")!).ScreenRect;
    }
}
