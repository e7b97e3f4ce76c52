using Platform.Ui;

namespace Varnholt.Tests;

// The admin's toolkit, tab by tab, each with one of its actions answered on the page.
public sealed partial class TourPanelTests
{
    /// <summary>Each tab of the admin's toolkit, and one of its actions, whose answer shows on the page.</summary>
    [Theory]
    [InlineData(0)] // wealth: five coins for the admin himself
    [InlineData(1)] // items: ten seeds
    [InlineData(2)] // time: the hour that it is
    [InlineData(3)] // bans: the admin's own IP
    [InlineData(4)] // tools: a festival's panel
    [InlineData(5)] // what cannot be undone: refused without the typed confirmation
    public void EachTabOfTheAdminsToolkitAnswersOneOfItsActions(int tab)
    {
        LogIn(Account().Set("is_admin", 1));
        Window.Press(Key.Enter);
        Window.Type("ChatInputField", ChatWords.Get().adminWord);
        Window.Press(Key.Enter);
        Window.RunUntil(() => AdminToolkitUI.IsShown);
        Window.Click($"The{tab}");
        Window.RunFor(0.3);
        Picture($"admin-{tab}");
        switch (tab)
        {
            case 0:
                Window.Type("OXu", "5");
                Window.Click("Cong");
                break;
            case 1:
                Window.Type("OTim", "hat giong cu cai trang");
                Window.Click("GY0");
                Window.Click("SoNhanh1");
                Window.Click("Tao");
                break;
            case 2:
                Window.Type("OGio", $"{TimeManager.Instance!.currentHour.Value}");
                Window.Click("DatGio");
                break;
            case 3:
                Window.Click("Toi");
                Window.Click("TraIp");
                break;
            case 4:
                Window.Click(Find.All<Button>().First(button => button.Label?.Text == "Sự Kiện Giáng Sinh"));
                break;
            case 5:
                Window.Click("XoaSach");
                break;
        }
        if (tab == 4)
            Window.RunUntil(() => OpenWindow.Top?.Box.Name != nameof(AdminToolkitUI), "the festival's panel");
        else
            Window.RunUntil(() => Window.IsShown($"Trang{tab}/Spacer/TraLoi"), "the server's answer on the page");
        Window.RunFor(0.5);
        Picture($"admin-{tab}-answered");
        Close($"admin-{tab}");
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
