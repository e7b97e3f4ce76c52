using Platform.Ui;

namespace Varnholt.Tests;

/// <summary>The festivals' admin panels, without a server: where their buttons stand and what they send.</summary>
public sealed class FestivalAdminPanelTests : WindowTest
{
    sealed class SendingPanel() : SuKienAdminPanel<SendingPanel>("BangAdminThu", "Admin · Thử", 900, 560)
    {
        public static readonly List<int> sent = [];
        public static readonly SuKienGoi pacer = new();

        protected override int SoNgayMacDinh => 15;
        protected override SuKienGoi Nhip => pacer;
        protected override string XacNhanKetThuc => "Bấm lần nữa trong 5 giây để KẾT THÚC thử.";

        protected override void Gui(int lenh, int soNgay) => sent.Add(lenh);
    }

    [Fact]
    public void AnEndPressedOnceStillWaitsForItsSecondPressWhenThePanelIsOpenedAgain()
    {
        SendingPanel.sent.Clear();
        Window.Run(SendingPanel.MoAdmin);
        Window.Run(() => SendingPanel.Instance!.BamKetThuc());
        Window.RunFor(0.2);
        Assert.DoesNotContain(3, SendingPanel.sent);

        // Opened again within the five seconds, the next press is the second one and ends the festival.
        Window.Run(SendingPanel.MoAdmin);
        Window.Run(() => SendingPanel.Instance!.BamKetThuc());
        Window.RunLiveUntil(() => !SendingPanel.pacer.DangCho);
        Assert.Contains(3, SendingPanel.sent);
        Window.Run(SendingPanel.Hide);
    }
}
