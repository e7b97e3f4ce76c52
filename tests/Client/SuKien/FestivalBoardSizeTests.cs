/*
 * Opens four festival panels at two window sizes, checks the size of each board and takes a
 * picture of each tab. The expected sizes are the same for both windows, and 800 is taller than a
 * 720 window, so they are layout units and not pixels.
 */
namespace Varnholt.Tests;

public sealed class FestivalBoardSizeTests : WindowTest
{
    void Check<T>(string picture, float width, float height, int tabs)
        where T : Panel<T>, new()
    {
        Window.Run(Panel<T>.Show);
        Window.RunFor(0.3);
        Assert.Equal(new Vec2(width, height), Panel<T>.Instance!.Frame.Board.Size);
        // Goes from the last tab to the first, so The0 too is reached by a change of tab.
        for (var tab = tabs - 1; tab >= 0; tab--)
        {
            Window.Click("The" + tab);
            Window.RunFor(0.3);
            Window.Screenshot($"{picture}-{tab}");
        }
        Window.Run(Panel<T>.Hide);
        Window.RunFor(0.1);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void TheFestivalHostsBoardsHaveTheirOwnSizes(int screenWidth, int screenHeight)
    {
        Window.Resize(screenWidth, screenHeight);
        var at = $"{screenWidth}x{screenHeight}";
        Check<GiangSinhUI>($"sukien/board-santa-{at}", 1180, 800, 3);
        Check<GioToUI>($"sukien/board-temple-keeper-{at}", 1260, 820, 4);
        Check<HalloweenUI>($"sukien/board-witch-{at}", 1180, 800, 4);
        Check<SuKienHoaUI>($"sukien/board-flower-{at}", 1260, 820, 2);
    }
}
