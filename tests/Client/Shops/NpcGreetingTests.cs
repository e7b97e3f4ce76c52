namespace Varnholt.Tests;

public sealed class NpcGreetingTests : GameTest
{
    /// <summary>
    /// A villager with no greetings of his own still takes up his chatter afresh when he serves a player: the line he
    /// is saying goes after its usual time, and his pause starts again from there.
    /// </summary>
    [Fact]
    public void AServedTapWithoutGreetingsEndsTheLineOnShowAfterItsTime()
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
        Window.RunFor(0.2);
        Assert.True(bubble.DangHien);
        Window.RunFor(0.6);
        Assert.False(bubble.DangHien);
    }
}
