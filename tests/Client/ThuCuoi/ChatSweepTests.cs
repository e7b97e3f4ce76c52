/*
 * Checks that SweptColour moves each colour channel from chu towards sang by the fraction c.
 */
namespace Varnholt.Tests;

public class ChatSweepTests
{
    [Theory]
    [InlineData(0f, 10, 20, 30, 255)]
    [InlineData(1f, 11, 200, 255, 255)]
    // 10.9 and 200.9 both keep their whole part; the letter's own alpha stays.
    [InlineData(0.9f, 10, 182, 232, 255)]
    [InlineData(0.5f, 10, 110, 142, 255)]
    public void TheSweepMovesTheColourTruncatedAndLeavesTheAlpha(float c, byte r, byte g, byte b, byte alpha)
    {
        Color32 chu = new(10, 20, 30, 255);
        Color32 sang = new(11, 200, 255, 255);
        // The alpha comes from the first argument, whose black is ignored: 90 stays 90 though chu
        // and sang both have 255.
        Assert.Equal(new Color32(r, g, b, alpha), SuuTamVisual.SweptColour(new(0, 0, 0, alpha), chu, sang, c));
        Assert.Equal(new Color32(r, g, b, 90), SuuTamVisual.SweptColour(new(0, 0, 0, 90), chu, sang, c));
    }
}
