namespace Varnholt.Tests;

/// <summary>
/// At a map's east edge the view goes on past it by the width of the HUD's button bar, so that the exits come out
/// from under the bar: the ground must go on that far too, with nothing of the dark beyond showing between the buttons.
/// </summary>
public sealed class EastEdgeTests : GameTest
{
    static readonly Color Unpainted = new(1, 0, 1);

    // The light of the hour tints the background as it does the rest.
    static bool IsUnpainted(Color32 pixel) => pixel is { r: > 180, g: < 70, b: > 180 };

    [Fact]
    public void Nothing_dark_shows_under_the_button_bar_at_the_east_edge()
    {
        LogIn();
        foreach (
            var (scene, at) in new[] { (SceneNames.Village, new Vec2(37, 8)), (SceneNames.City, new Vec2(33, -12)) }
        )
        {
            GoTo(at, scene);
            Window.RunUntil(() => MapArrivalBanner.Instance is not { IsShown: true });
            Window.Run(() => Camera.Main!.Background = Unpainted);
            Window.Step(2);
            var view = Window.Screenshot($"maps/{scene}-east-edge");
            var unpainted = Enumerable
                .Range(0, view.Width)
                .SelectMany(x => Enumerable.Range(0, view.Height).Select(y => view[x, y]))
                .Count(IsUnpainted);
            Assert.True(unpainted == 0, $"{scene}: {unpainted} pixels beyond the map show");
        }
    }
}
