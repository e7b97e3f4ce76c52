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
        Window.RunUntil(() => Window.IsShown("Project0/Donate"));

        // More than the player holds, and nothing at all, are each answered on screen, and cost nothing.
        Window.Type("Project0/Amount", "9000");
        Window.Click("Project0/Donate");
        Window.RunUntil(() => IsOnScreen("Không đủ xu! Cần 9,000 xu."));
        Window.Type("Project0/Amount", "");
        Window.Click("Project0/Donate");
        Window.RunUntil(() => IsOnScreen("Hãy nhập số xu muốn góp!"));
        Assert.Equal(5_000, Player.coins.Value);

        var given = TownManager.Instance!.projects[0].currentCoins;
        Window.Type("Project0/Amount", "2000");
        Window.Click("Project0/Donate");
        Window.RunUntil(() => Player.coins.Value == 3_000);
        Window.RunUntil(() => TownManager.Instance!.projects[0].currentCoins == given + 2_000);
        Window.ScreenshotInEnglishToo("town-projects");
        Window.Click("MayorUIManager/Bang/NutDong");
    }
}
