namespace Varnholt.Tests;

/// <summary>The digger keeps his own clock for idle lines, which a greeting does not move.</summary>
public sealed class DiggerChatterTests : GameTest
{
    [Fact]
    public void AnIdleLineComesEveryNineSecondsAndCutsAGreetingShort()
    {
        LogIn();
        var digger = GoTo<NPC_Digger>(SceneNames.Prison, distance: 1.6f);
        var said = digger
            .Entity.GetAllInChildren<Platform.Ui.Label>(includeInactive: true)
            .Single(label => label.Box.Name == "Txt_Chat");
        var idle = digger.chatLines.Select(L.T).ToHashSet();
        bool SaysIdle() => digger.Bubble.DangHien && idle.Contains(said.Text);

        // An idle line begins: the clock starts here.
        Window.RunUntil(() => !SaysIdle(), "the last idle line to end", patience: TimeSpan.FromSeconds(20));
        Window.RunUntil(SaysIdle, "an idle line", patience: TimeSpan.FromSeconds(20));
        // A greeting a second before the next idle line is cut short by it.
        Window.RunFor(8);
        Window.Run(digger.Bubble.NoiChao);
        Window.RunFor(0.2);
        Assert.False(SaysIdle(), "The greeting did not show.");
        Window.RunFor(1.2);
        Assert.True(SaysIdle(), $"Nine seconds on, the digger still says \"{said.Text}\".");
    }
}
