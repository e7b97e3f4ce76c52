using Platform.Ui;

namespace Varnholt.Tests;

/// <summary>When a festival's panel asks the server for the player's figures.</summary>
public sealed class FestivalPanelTimingTests : WindowTest
{
    sealed class AskingPanel() : SuKienPanel<AskingPanel>("Thử", 800, 600)
    {
        public static int asked;

        protected override string[] TenThe => ["Một"];
        protected override string[] TenNut => ["The0"];
        protected override double GiayXin => 20;

        protected override string DongTren() => "";

        protected override void Xin() => asked++;

        protected override void VeThe(int i, UiRect list) { }

        protected override void DangKy(Action redraw) { }

        protected override void HuyDangKy(Action redraw) { }

        public static void Mo() => MoThe(true, "", 0);
    }

    [Fact]
    public void AnOpeningAsksAndThePeriodicQuestionKeepsItsOwnTimeAcrossOpenings()
    {
        AskingPanel.asked = 0;
        // The first opening asks as it opens, and its first frame finds the periodic question due as well.
        Window.Run(AskingPanel.Mo);
        Window.RunFor(0.3);
        Assert.Equal(2, AskingPanel.asked);

        // Opened again within the period, only the opening asks.
        Window.Run(AskingPanel.Hide);
        Window.Run(AskingPanel.Mo);
        Window.RunFor(0.3);
        Assert.Equal(3, AskingPanel.asked);
    }
}
