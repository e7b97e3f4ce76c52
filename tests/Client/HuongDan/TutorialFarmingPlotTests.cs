using static Varnholt.HuongDanConfig;

namespace Varnholt.Tests;

public class TutorialFarmingPlotTests : TutorialTest
{
    bool IsSaying(string line) => Window.IsShown("Bong/Ruot/Loi") && Window.TextOf("Bong/Ruot/Loi").Contains(line);

    void ReachThePlot()
    {
        LogInAt(TRONG_TROT);
        Answer("Nghề chính");
        Walk("ô đất có vòng sáng");
    }

    /// <summary>Lets real time pass with the game's own stopped, and checks that the guide has not moved on.</summary>
    void HoldTheGame(string notYet)
    {
        Window.Run(() => Clock.Scale = 0);
        Window.RunFor(3);
        Assert.False(IsSaying(notYet), $"\"{notYet}\" came with the game stopped");
        Window.Run(() => Clock.Scale = 1);
    }

    [Fact]
    public void ThePausesAfterWateringAndHarvestingRunOnTheGamesTime()
    {
        ReachThePlot();
        Tap("mở bảng thao tác");
        Tap("Bấm nút Cuốc Đất");
        // No seed was given before this stage: after its wait for one the guide sows.
        Window.RunFor(6);
        Answer("Vaska gieo giúp");
        Tap("Bấm Tưới Nước");
        HoldTheGame("Cây lớn thêm");
        Answer("Cây lớn thêm");
        Tap("Bấm Bón Phân");
        Tap("Củ cải chín rồi");
        HoldTheGame("Thu hoạch xong");
        Hear("Thu hoạch xong");
    }

    [Fact]
    public void APlotThatIsGoneIsFramedNoMoreAndItsStepCanSoonBeSkipped()
    {
        ReachThePlot();
        Hear("mở bảng thao tác");
        var plot = WindowThread.Run(() => FarmPlot.AllPlots.Single(plot => plot.DangTap));
        Assert.NotNull(Hole);

        // A plot that is gone frames nothing, and the step can soon be skipped.
        Window.Run(() => plot.Entity.Destroy());
        Window.Step(2);
        Assert.Null(Hole);
        Window.RunFor(3.5);
        Assert.Equal("Bỏ qua bước này", Window.TextOf("HangNut/Nut0"));
    }

    [Fact]
    public void APlotThatCannotBeTouchedIsNotTakenToPractiseOn()
    {
        LogIn(Account().Set("huong_dan", DA_XONG));
        // The plot that the guide would take: the nearest raw one of the village's common land.
        var nearest = WindowThread.Run(() =>
            FarmPlot
                .AllPlots.Where(plot =>
                    plot.Scene == Player.Scene
                    && plot.LaDatChung
                    && plot.currentState.Value != FarmPlot.PlotState.Locked
                )
                .MinBy(plot =>
                    Vec2.Distance(Player.Position, plot.Position)
                    + (plot.currentState.Value == FarmPlot.PlotState.Raw ? 0 : 6)
                )!
        );
        Window.Run(() => nearest.Entity.Require<ClickablePlot>().Remove());
        Window.Step(2);

        Window.Run(HuongDanUI.XemLai);
        Window.RunUntil(() => HuongDanUI.DangChay, "the replay");
        Answer("Nghề chính");
        Walk("ô đất có vòng sáng");
        var practised = WindowThread.Run(() => FarmPlot.AllPlots.Single(plot => plot.DangTap));
        Assert.NotSame(nearest, practised);
        Tap("mở bảng thao tác");
        Hear("Bấm nút Cuốc Đất");
    }
}
