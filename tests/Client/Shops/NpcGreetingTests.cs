namespace Varnholt.Tests;

public sealed class NpcGreetingTests : GameTest
{
    /// <summary>
    /// A villager with no greetings of his own says nothing when tapped and leaves his chatter as it was: the line he
    /// is saying stays for its own time.
    /// </summary>
    [Fact]
    public void ATapWithoutGreetingsLeavesTheLineOnShow()
    {
        LogIn();
        var host = GoTo<NPC_WinterEvent>(SceneNames.City);
        var bubble = host.Bubble;
        Window.Run(() =>
        {
            (bubble.ShortestPause, bubble.giayGianCach, bubble.giayHien) = (1000, 1000, 0.5f);
            bubble.cauChao = null;
            bubble.NoiTrong("Chào cả làng!", 100);
        });
        Window.RunFor(0.2);
        Assert.True(bubble.DangHien);
        Window.Run(bubble.NoiChao);
        Window.RunFor(0.8);
        Assert.True(bubble.DangHien);
    }
}
