using Platform.Ui;

namespace Varnholt.Tests;

/// <summary>A modal panel dims the world and the HUD around its board; one that leaves the world usable does not.</summary>
public class PanelBackdropTests : GameTest
{
    // The backdrop is black at 0.55, so what lies around the board keeps less than half its brightness. The world sways
    // and the clock ticks, which moves the brightness of an undimmed picture by a few hundredths.
    const float MostKeptWhenDimmed = 0.6f;
    const float LeastKeptWhenNot = 0.9f;

    [Fact]
    public void AModalPanelDarkensWhatLiesAroundItsBoardAndTheBackpackDoesNot()
    {
        LogIn();
        Window.RunFor(0.5);

        float kept = KeptAround(SettingsUIManager.Show, "SettingsUIManager/Bang");
        Window.Screenshot("backdrop-settings");
        Assert.True(kept < MostKeptWhenDimmed, $"Around the settings' board {kept:P0} of the brightness is kept.");
        Window.Run(SettingsUIManager.Hide);

        kept = KeptAround(InventoryManager.Show, "InventoryManager/Bang");
        Window.Screenshot("backdrop-backpack");
        Assert.True(kept > LeastKeptWhenNot, $"Around the backpack's board only {kept:P0} of the brightness is kept.");
        Window.Run(InventoryManager.Hide);
    }

    /// <summary>The share of the brightness around the panel's board that is left once it opens.</summary>
    float KeptAround(Action open, string boardPath)
    {
        Window.RunFor(0.3);
        var before = Window.Capture();
        Window.Run(open);
        Window.RunFor(0.6);
        var after = Window.Capture();
        var board = Window.Shown(boardPath).ScreenRect.Expanded(40);
        double lit = 0,
            left = 0;
        for (int y = 0; y < after.Height; y += 4)
        for (int x = 0; x < after.Width; x += 4)
        {
            // The capture is y up, as the screen rectangles are.
            if (board.Contains(new Vec2(x, y)))
                continue;
            lit += Brightness(before[x, y]);
            left += Brightness(after[x, y]);
        }
        return (float)(left / Math.Max(lit, 1));
    }

    static float Brightness(Color32 pixel) => 0.3f * pixel.r + 0.59f * pixel.g + 0.11f * pixel.b;
}
