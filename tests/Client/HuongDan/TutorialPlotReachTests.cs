/*
 * Sends the guide's own tap to a plot out of reach during a running tour, and checks that the
 * player gets a notice and the plot does not become the target.
 */
using static Varnholt.FarmPlot;
using static Varnholt.HuongDanConfig;

namespace Varnholt.Tests;

public class TutorialPlotReachTests : TutorialTest
{
    [Fact]
    public void TheGuidesTapFromTooFarAsksThePlayerToComeCloser()
    {
        LogInAt(TRONG_TROT);
        // The farthest raw plot is the likeliest to be out of reach, which the assertion below
        // then makes sure of.
        var plot = WindowThread.Run(() =>
            AllPlots
                .Where(plot => plot.currentState.Value == PlotState.Raw)
                .MaxBy(plot => Vec2.Distance(Player.Position, plot.Position))!
        );
        Assert.True(Vec2.Distance(Player.Position, plot.Position) > ClickablePlot.Reach);

        Window.Run(() => plot.Entity.Require<ClickablePlot>().BamTuHuongDan());
        Window.Step(2);

        Assert.Contains(ODatMang.TooFarNotice, GameNotice.Instance!.Texts);
        Assert.NotEqual(plot, FarmUIManager.Instance!.targetPlot);
    }
}
