namespace Varnholt.Tests;

public sealed class TownProjectFlowTests : GameTest
{
    [Fact]
    public void TheVillageHeadTakesCoinsForAProjectAndSaysWhyWhenItCannot()
    {
        LogIn(coins: 5_000);
        var head = GoTo<NPCMayorInteraction>(SceneNames.Village);
        Window.ClickWorld((Vec2)head.Position + new Vec2(0, 0.3f));
        Window.RunUntil(() => MayorUIManager.IsShown);
        // The village is shared with the other tests, which may have finished the first project already.
        var k = TownManager
            .Instance!.projects.ToList()
            .FindIndex(p => !p.isCompleted && p.targetCoins - p.currentCoins >= 2_000);
        var project = $"Project{k}";
        Window.RunUntil(() => Window.IsShown($"{project}/Donate"));

        // More than the player holds, and nothing at all, are each answered on screen, and cost nothing.
        Window.Type($"{project}/Amount", "9000");
        Window.Click($"{project}/Donate");
        Window.RunUntil(() => IsOnScreen("Không đủ xu! Cần 9,000 xu."));
        Window.Type($"{project}/Amount", "");
        Window.Click($"{project}/Donate");
        Window.RunUntil(() => IsOnScreen("Hãy nhập số xu muốn góp!"));
        Assert.Equal(5_000, Player.coins.Value);

        var given = TownManager.Instance!.projects[k].currentCoins;
        Window.Type($"{project}/Amount", "2000");
        Window.Click($"{project}/Donate");
        Window.RunUntil(() => Player.coins.Value == 3_000);
        Window.RunUntil(() => TownManager.Instance!.projects[k].currentCoins == given + 2_000);
        Window.ScreenshotInEnglishToo("town-projects");
        Window.Click("MayorUIManager/Bang/NutDong");
    }
}
