using Platform.Ui;

namespace Varnholt.Tests;

// The admin's toolkit, tab by tab, each with one of its actions answered or seen done.
public sealed partial class TourPanelTests
{
    /// <summary>
    /// Each tab of the admin's toolkit, and one of its actions: an order that gives wealth, makes items or sets the clock
    /// is seen done, with no word back; the others' answers come as notices.
    /// </summary>
    [Theory]
    [InlineData(0)] // wealth: five coins for the admin himself
    [InlineData(1)] // items: ten seeds
    [InlineData(2)] // time: the next hour, then back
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
        var (coins, seed) = (Player.coins.Value, ItemData.FindItem("Hg_CuCaiTrang")!);
        var seeds = InventoryManager.Instance!.GetItemCount(seed);
        var noticed = GameNotice.Instance!.Texts.ToList();
        switch (tab)
        {
            case 0:
                Window.Type("OXu", "5");
                Window.Click("Cong");
                Window.RunUntil(() => Player.coins.Value == coins + 5, "the five coins");
                break;
            case 1:
                Window.Type("OTim", "hat giong cu cai trang");
                Window.Click("GY0");
                Window.Click("SoNhanh1");
                Window.Click("Tao");
                Window.RunUntil(() => InventoryManager.Instance!.GetItemCount(seed) == seeds + 10, "the ten seeds");
                break;
            case 2:
                // The clock is shared with the tests that follow, so it is put back to the hour that it was.
                var hour = TimeManager.Instance!.currentHour.Value;
                foreach (var set in (int[])[(hour + 1) % 24, hour])
                {
                    Window.Type("OGio", $"{set}");
                    Window.Click("DatGio");
                    Window.RunUntil(() => TimeManager.Instance!.currentHour.Value == set, "the hour set");
                }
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
            Window.RunUntil(() => OpenWindow.Top?.Box.Name != "BangAdminToolkit", "the festival's panel");
        else if (tab >= 3)
            Window.RunUntil(
                () => GameNotice.Instance!.Texts.Except(noticed).Any(),
                "the answer as a notice over the page"
            );
        Window.RunFor(0.5);
        Picture($"admin-{tab}-answered");
        Close($"admin-{tab}");
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
