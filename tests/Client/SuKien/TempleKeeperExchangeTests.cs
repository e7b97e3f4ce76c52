namespace Varnholt.Tests;

/// <summary>The temple keeper's chests and exchange tab, without a server.</summary>
public sealed class TempleKeeperExchangeTests : WindowTest
{
    [Fact]
    public void TheExchangeScrollsInItsOwnBoxUnderTheChestsThatStayPut()
    {
        Window.Run(() =>
        {
            GioToClient.NhanTrangThai(true, SuKienTetConfig.BayGioUnix + 86400);
            GioToClient.NhanThongTin(1, 40, 0, 0, null, null, null, 0, false, null, null, null, null);
            GioToUI.Mo(1);
        });
        Window.RunFor(0.4);
        Window.Screenshot("sukien/gioto-exchange-top");
        var chests = Window.Shown("Gop").ScreenRect;
        var first = Window.Shown("O0").ScreenRect;
        Window.Scroll("Quay", -20);
        Window.RunFor(0.6);
        Window.Screenshot("sukien/gioto-exchange-scrolled");
        // The chests are where they were; the offers have moved up under them, the last row now in view.
        Assert.Equal(chests, Window.Shown("Gop").ScreenRect);
        var last = "O" + (GioToConfig.Lay().quay.Count - 1);
        Assert.True(Window.IsShown(last), $"{last} is not in view");
        Assert.NotEqual(
            first,
            Find.AllNamed("O0", includeInactive: true).OfType<Platform.Ui.UiRect>().Single().ScreenRect
        );
        Window.Run(() =>
        {
            GioToUI.DongNeuMo();
            GioToClient.Quen();
        });
    }
}
