using Platform.Ui;

namespace Varnholt.Tests;

/// <summary>The stones by the ways out of the maps say where their roads lead.</summary>
public sealed class MilestoneTests : GameTest
{
    /// <summary>
    /// The stone at the village's south gate, tapped from afar, is walked to and says that the road leads to the
    /// fields; tapped again from beside it, it says so again, in the language chosen.
    /// </summary>
    [Fact]
    public void TheMilestoneAtTheSouthGateSaysWhereItsRoadLeads()
    {
        LogIn();
        var stone = Find.All<Milestone>(scene: Player.Scene).Single(stone => stone.map == SceneNames.Land);
        GoTo((Vec2)stone.Position + new Vec2(6, 3));
        Window.ClickWorld(stone.Position + new Vec2(0, 0.5f));
        Window.RunUntil(() => IsOnScreen("Đường này dẫn tới Đồng Đất"), "the milestone's words");
        Assert.True(stone.IsInRange(Player));
        Screenshot("village-south-milestone");

        // The words shown follow the language chosen; once they are gone, a tap from beside the stone says them again.
        SwitchLanguage(NgonNgu.en);
        Assert.True(IsOnScreen("This road leads to The Fields."));
        Window.RunUntil(() => !IsOnScreen("This road leads to"));
        Window.ClickWorld(stone.Position + new Vec2(0, 0.5f));
        Window.RunUntil(() => IsOnScreen("This road leads to"), "the milestone's words in English");
        Screenshot("village-south-milestone-en");
    }

    /// <summary>Tapping the stone again while its words are shown, before or after the language changes, shows them once.</summary>
    [Fact]
    public void TappingTheStoneAgainReplacesItsWordsRatherThanStackingThem()
    {
        LogIn();
        var stone = Find.All<Milestone>(scene: Player.Scene).Single(stone => stone.map == SceneNames.Land);
        GoTo((Vec2)stone.Position + new Vec2(1, -1));
        int Shown(string words) => GameNotice.Instance!.Texts.Count(text => text.Contains(words));
        Window.ClickWorld(stone.Position + new Vec2(0, 0.5f));
        Window.RunUntil(() => IsOnScreen("Đường này dẫn tới Đồng Đất"), "the milestone's words");
        Window.ClickWorld(stone.Position + new Vec2(0, 0.5f));
        Window.Step(2);
        Assert.Equal(1, Shown("Đồng Đất"));

        SwitchLanguage(NgonNgu.en);
        Window.ClickWorld(stone.Position + new Vec2(0, 0.5f));
        Window.Step(2);
        Assert.Single(GameNotice.Instance!.Texts);
        Assert.Equal(
            1,
            Find.All<Label>().Count(label => label.Text?.Contains("This road leads to The Fields.") == true)
        );
        Screenshot("village-south-milestone-again-en");
    }
}
