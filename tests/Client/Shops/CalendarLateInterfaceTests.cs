namespace Varnholt.Tests;

/// <summary>An interface built after this login's calendar arrived still opens it by itself, once.</summary>
public class CalendarLateInterfaceTests : GameTest
{
    [Fact]
    public void AnInterfaceBuiltAfterTheCalendarArrivedOpensItByItself()
    {
        var account = Account();
        var progress = new LoginRewardSave { thang = LoginRewardManager.ThangNay, daNhan = [1, 2] };
        Server.Sql.Execute("REPLACE INTO login7_player VALUES (?, ?)", account.User, Json.Write(progress));
        LogIn(account);
        Window.RunUntil(() => LoginRewardPanelUI.IsShown);
        // The calendar is here, but as far as the panel knows it has not opened by itself in this login.
        Window.Run(LoginRewardPanelUI.DatLaiCoTuBat);

        BuildTheInterfaceAgain();
        Window.RunUntil(() => LoginRewardPanelUI.IsShown);
        Window.RunFor(0.6);
        Screenshot("calendar-late-interface");

        // Once is all: a second interface in the same login leaves the closed calendar closed.
        Window.Click("LoginRewardPanelUI/Bang/NutDong");
        Window.RunUntil(() => !LoginRewardPanelUI.IsShown);
        BuildTheInterfaceAgain();
        Window.RunFor(1);
        Assert.False(LoginRewardPanelUI.IsShown);
    }

    /// <summary>Breaks the interface; the next scene to load brings it back.</summary>
    void BuildTheInterfaceAgain()
    {
        Window.Run(() => Find.First<PlayerUIManager>()!.Entity.DestroyNow());
        Window.Run(() => Scenes.Unload(Scenes.Create("Empty")));
        Window.RunUntil(() => UISceneLoader.UIAlive);
    }
}
