/*
 * Gives the crack effect a pure red colour and a fixed width, opens it from a menu button, and
 * counts the red pixels in a screenshot.
 */
namespace Varnholt.Tests;

public class PanelShatterTests : GameTest
{
    [Fact]
    public void TheMenuCracksInTheColourAndWidthItsEffectIsGiven()
    {
        var effect = Find.First<PanelShatterEffect>()!;
        Window.Run(() =>
        {
            (effect.crackColor, effect.glintColor) = (new Color(1, 0, 0, 1), new Color(1, 0, 0, 1));
            (effect.crackWidth, effect.crackWidthVariation, effect.crackTaper) = (14, 0, 0);
            // The long hold keeps the cracks on screen for the screenshot at 0.9 seconds.
            effect.holdAfterCrack = 5;
        });
        Window.Click("ClientButton");
        Window.RunFor(0.9);
        var picture = Window.Screenshot("main-menu-cracked-red");
        var red = 0;
        foreach (var pixel in picture.Pixels)
        {
            if (pixel.r > 200 && pixel.g < 60 && pixel.b < 60)
                red++;
        }
        Assert.True(red > 5000, $"{red} red pixels");
        Window.RunUntil(() => !Window.IsShown("Shards"));
    }
}
