namespace Varnholt.Tests;

/// <summary>The toolkit sends what was typed and leaves its judging to the server.</summary>
public class AdminEntryTests : GameTest
{
    [Fact]
    public void TheToolkitSendsWhatWasTypedAndTheServerJudgesIt()
    {
        LogIn(Account().Set("is_admin", 1));
        Window.Press(Key.Enter);
        Window.Type("ChatInputField", ChatWords.Get().adminWord);
        Window.Press(Key.Enter);
        Window.RunUntil(() => AdminToolkitUI.IsShown);
        var coins = Player.coins.Value;

        // A number beyond 32 bits is no number: no coins, while the diamonds beside it arrive.
        Window.Type("OXu", "9999999999");
        Window.Type("OKc", "7");
        Window.Click("Cong");
        Window.RunUntil(() => Player.diamonds.Value == 7);
        Assert.Equal(coins, Player.coins.Value);
        // A quick button reads such a number whole and writes back the most a field takes.
        Window.Type("OXu", "9999999999");
        Window.Click("HangOXu/Nhanh00");
        Assert.Equal("2147483647", Window.Shown<Platform.Ui.InputField>("OXu").Text);
        Window.Type("OXu", "");

        // An unpicked search goes as typed, and the server finds nothing of that name.
        Window.Click("The1");
        int Carried() => InventoryManager.Instance!.allBackpackSlots.Sum(slot => slot.amount);
        var carried = Carried();
        Window.Type("OTim", "hat giong ca");
        Window.Click("Tao");
        Window.RunUntil(() => IsOnScreen("Không tìm thấy vật phẩm nào khớp với 'hat giong ca'"));
        Assert.Equal(carried, Carried());

        // An hour the day lacks reaches the clock, which stops at its last hour.
        Window.Click("The2");
        Window.Type("OGio", "81");
        Window.Click("DatGio");
        Window.RunUntil(() => TimeManager.Instance!.currentHour.Value == 23);

        // Over a reconnect the toolkit opens on the tab and with the texts that it was left with.
        Window.Type("ONguoi", "Ai Do");
        LogInAgain();
        Window.Press(Key.Enter);
        Window.Type("ChatInputField", ChatWords.Get().adminWord);
        Window.Press(Key.Enter);
        Window.RunUntil(() => AdminToolkitUI.IsShown);
        AssertLeftAsItWas();

        // The texts and the tab belong to this device's toolkit, whoever opens it next.
        LogOut();
        LogIn(Account().Set("is_admin", 1));
        Window.Press(Key.Enter);
        Window.Type("ChatInputField", ChatWords.Get().adminWord);
        Window.Press(Key.Enter);
        Window.RunUntil(() => AdminToolkitUI.IsShown);
        AssertLeftAsItWas();
        // The search that was left typed shows its matches, not the hint for an empty search.
        Window.Click("The1");
        Assert.True(Window.IsShown("GY0"));
        Assert.False(Window.IsShown("KhungGoiY/GoiY/Trong"));
        Screenshot("admin-items-search-remembered");
    }

    void AssertLeftAsItWas()
    {
        var typed = ("", "", "");
        Window.Run(() =>
        {
            var fields = AdminToolkitUI.Instance!.Body.GetAllInChildren<Platform.Ui.InputField>(includeInactive: true);
            string Typed(string box) =>
                fields.FirstOrDefault(field => field.Entity.Name == box)?.Text
                ?? string.Join(",", fields.Select(field => field.Entity.Name));
            typed = (Typed("ONguoi"), Typed("OGio"), Typed("OTim"));
        });
        Assert.Equal(("Ai Do", "81", "hat giong ca"), typed);
        Assert.True(Window.IsShown("Trang2"));
        Assert.False(Window.IsShown("Trang0"));
    }
}
