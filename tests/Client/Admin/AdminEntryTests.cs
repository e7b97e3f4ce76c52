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
    }
}
