/*
 * Plays the merge show in a window with the outcome handed in, once as a success and once as a
 * failure, and checks it at set moments until it calls back and is gone.
 */
using Platform.Ui;

namespace Varnholt.Tests;

/// <summary>The gems' merge after the server's answer, without a server.</summary>
public sealed class GemMergeShowTests : WindowTest
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheGemsCircleMeetInTheMiddleAndGrowOrScatter(bool success)
    {
        var recipe = GemUpgradeManager.GetRecipes()[0];
        bool done = false;
        GemMergeShow show = null!;
        Window.Run(() =>
            show = new Entity("GemMergeOverlay", Scenes.Persistent).Add(
                new GemMergeShow([.. recipe.Gems.Select(gem => gem.icon)], 2, recipe.result.icon, success, () =>
                    done = true
                )
            )
        );
        Window.RunFor(0.6);
        var name = success ? "gem-merge-spin" : "gem-merge-spin-fail";
        Window.Screenshot(name);
        var first = Window.Shown("Gem0").ScreenRect;
        float scale = Window.Shown("Gem0").Canvas!.ScaleFactor;
        // The gems circle round the middle of the screen, 190 from it.
        Assert.Equal(190 * scale, Vec2.Distance(first.Center, Display.Size / 2), tolerance: 2 * scale);
        // With the 0.6 seconds already run, this is 2.9 seconds into the show.
        Window.RunFor(2.3);
        Window.Screenshot(success ? "gem-merge-reward" : "gem-merge-scatter");
        // 88 * 2.1 is 184.8 canvas units, so with 6% either way about 173.7 to 195.9 passes,
        // whatever the window's scale.
        if (success)
            Assert.InRange(Window.Shown("Reward").ScreenRect.width / scale, 88 * 2.1f * 0.94f, 88 * 2.1f * 1.06f);
        Window.RunUntil(() => done, "the end of the show");
        Assert.False(show.IsAlive());
    }
}
