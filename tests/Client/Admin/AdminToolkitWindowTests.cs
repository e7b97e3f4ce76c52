using Platform.Ui;

namespace Varnholt.Tests;

/// <summary>The admin's toolkit on its own, before any player has arrived.</summary>
public sealed class AdminToolkitWindowTests : WindowTest
{
    public AdminToolkitWindowTests()
    {
        Window.Run(AdminToolkitUI.Mo);
        Window.Step();
    }

    // The five suggestions all stand in view at once, none under another or past the bottom of the list.
    [Fact]
    public void TheItemSearchShowsItsFiveSuggestionsWithoutScrolling()
    {
        Window.Click("The1");
        Window.Type("OTim", "hat");
        Window.RunFor(0.3);
        var list = Window.Shown("KhungGoiY").ScreenRect;
        var rows = Enumerable.Range(0, 5).Select(row => Window.Shown($"GY{row}").ScreenRect).ToList();
        Assert.All(rows, row => Assert.True(list.Contains(row.Min) && list.Contains(row.Max), $"{row} out of {list}"));
        Window.Screenshot("admin-items-five-suggestions");
    }

    // Without a player to send it, a press of the wealth button leaves what was typed.
    [Fact]
    public void TheWealthTypedStaysWhenThereIsNoPlayerToSendIt()
    {
        Window.Click("The0");
        Window.Type("OXu", "5");
        Window.Click("Cong");
        Assert.Equal("5", Window.Shown<InputField>("OXu").Text);
    }
}
