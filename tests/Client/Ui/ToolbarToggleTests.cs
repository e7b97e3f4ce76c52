using Platform.Ui;

namespace Varnholt.Tests;

/// <summary>How the toolbar comes back after a restart.</summary>
public class ToolbarToggleTests : GameTest
{
    // Only a remembered 1 is "hidden": a value the game never writes leaves the toolbar where players can reach it.
    [Theory]
    [InlineData("1", true)]
    [InlineData("0", false)]
    [InlineData("2", false)]
    [InlineData("-1", false)]
    [InlineData("yes", false)]
    public void TheToolbarStartsHiddenOnlyWhenTheRememberedValueIsOne(string stored, bool hidden)
    {
        try
        {
            Preferences.Set(ToolbarToggle.PREF_KEY, stored);
            var toolbar = ToolbarToggle.Build(Canvas.OnScreen("Test")).Require<ToolbarToggle>();
            Assert.Equal(hidden, toolbar.IsHidden);
        }
        finally
        {
            Preferences.Remove(ToolbarToggle.PREF_KEY);
        }
    }

    /// <summary>The button reads "▲" while the toolbar is out and "▼" while it is away.</summary>
    [Fact]
    public void TheButtonShowsAnUpArrowWhileShownAndADownArrowWhileHidden()
    {
        try
        {
            Preferences.Remove(ToolbarToggle.PREF_KEY);
            LogIn();
            var toolbar = Find.All<ToolbarToggle>().Single();
            Window.Run(() => toolbar.SetHidden(false, animate: false));
            Window.RunFor(0.2);
            Window.Screenshot("toolbar-toggle-shown");
            Assert.Equal("▲", Window.Shown<Label>("Btn_ToolbarToggle/Label").Text);
            Window.Run(() => toolbar.SetHidden(true, animate: false));
            Window.RunFor(0.2);
            Window.Screenshot("toolbar-toggle-hidden");
            Assert.Equal("▼", Window.Shown<Label>("Btn_ToolbarToggle/Label").Text);
        }
        finally
        {
            Preferences.Remove(ToolbarToggle.PREF_KEY);
        }
    }
}
