/*
 * Checks MoBanhTetFx's time step and picture lookups by direct static calls, without opening a
 * window.
 */
namespace Varnholt.Tests;

public class TetBoxRevealTests
{
    /// <summary>
    /// With tua true the step is three times the frame's: 0.4 gives 1.2, not capped.
    /// </summary>
    [Theory]
    [InlineData(0.016f, false, 0.016f)]
    [InlineData(0.5f, false, 0.5f)]
    [InlineData(0.05f, true, 0.15f)]
    [InlineData(0.4f, true, 1.2f)]
    public void TheShowRunsOnTheWholeFrameTime(float realDelta, bool tua, float step) =>
        Assert.Equal(step, MoBanhTetFx.Step(realDelta, tua), 5);

    [Fact]
    public void APileWithoutFramesHasNoPicture()
    {
        Assert.Empty(MoBanhTetFx.DongKhung("SuKienTet/khong_co_"));
        Assert.NotEmpty(MoBanhTetFx.AnhMon(PlayerSuKien.XU));
        Assert.NotEmpty(MoBanhTetFx.AnhMon(PlayerSuKien.KC));
    }
}
