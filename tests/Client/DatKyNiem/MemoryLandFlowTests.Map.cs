using Platform.Ui;
using static Varnholt.DatKyNiemConfig;

namespace Varnholt.Tests;

// The map panel: its zoom by the wheel and the buttons, a plot chosen on it, and the plot bought from it.
public sealed partial class MemoryLandFlowTests
{
    /// <summary>Opens the map, zooms and tries its limits, and buys the plot through its confirmation.</summary>
    void BuysThePlotFromTheMap(int plot)
    {
        Window.Click(Bar + "ThanhTren/Bản đồ");
        Window.RunUntil(() =>
            Window.IsShown(Hud + "BanDo/Info") && Window.TextOf(Hud + "BanDo/Info").Contains("Đã có chủ")
        );
        ScreenshotInEveryLanguage("datkyniem-map");

        // The view's zoom stays within 1 to 8, is never lowered by centring, and a corner's point stays put.
        var keo = Find.First<BanDoKeoPhong>()!;
        var content = Window.Shown(Hud + "BanDo/Vien/KhungNhin/BanDo");
        // The hint names the wheel and the pinch, and both zoom.
        Assert.Equal(
            "Lăn chuột / chụm 2 ngón để phóng · kéo để di chuyển · chạm để chọn",
            Window.TextOf(Hud + "BanDo/Vien/GoiY")
        );
        Assert.Equal(
            "■ trống   ■ có chủ   ■ của bạn   ■ kỷ niệm   ■ quảng trường",
            Window.TextOf(Hud + "BanDo/ChuGiai")
        );
        // The plot's details are at 21 and the legend at 18, wrapping rather than shrinking.
        var (legend, info) = (Window.Shown<Label>(Hud + "BanDo/ChuGiai"), Window.Shown<Label>(Hud + "BanDo/Info"));
        Assert.Equal((18f, 21f), (legend.ShownFontSize, info.ShownFontSize));
        var middle = content.ScreenRect.Center;
        var before = keo.Phong;
        WindowThread.Run(() => InputFeed.SetFingers(middle - new Vec2(50, 0), middle + new Vec2(50, 0)));
        Window.Step(2);
        WindowThread.Run(() => InputFeed.SetFingers(middle - new Vec2(100, 0), middle + new Vec2(100, 0)));
        Window.Step(2);
        WindowThread.Run(() => InputFeed.SetFingers());
        Window.Step(2);
        Assert.Equal(Math.Min(2 * before, BanDoKeoPhong.PHONG_MAX), keo.Phong, 3);
        keo.PhongToi(1, Vec2.Zero);
        Window.MovePointer(content.ScreenRect.Center);
        Window.Scroll(1);
        Window.Step(2);
        Assert.True(keo.Phong > 1, $"the wheel left the zoom at {keo.Phong}");
        var wheeled = keo.Phong;
        Window.Click(Hud + "BanDo/Vien/NutPhong/To");
        Assert.True(keo.Phong > wheeled, "+ did not zoom in");
        Window.Click(Hud + "BanDo/Vien/NutPhong/Nho");
        Window.Click(Hud + "BanDo/Vien/NutPhong/Nho");
        Assert.True(keo.Phong < wheeled, "− did not zoom out");
        keo.PhongToi(0.5f, Vec2.Zero);
        Assert.Equal((1f, Vec2.Zero), (keo.Phong, content.AnchoredPosition));
        keo.PhongToi(20, Vec2.Zero);
        keo.DuaVeGiua(new Vec2(0.5f, 0.5f), 2);
        Assert.Equal(8f, keo.Phong);
        keo.PhongToi(1, Vec2.Zero);
        // At twice the size, the content's lower-left corner is still the frame's.
        keo.PhongToi(2, new Vec2(-340, -340));
        Assert.Equal(new Vec2(340, 340), content.AnchoredPosition);

        keo.DuaVeGiua(new Vec2((18 + 0.5f) / 40, (21 + 0.5f) / 40), 4);
        Window.Step(2);
        Window.RunFor(0.5);
        Screenshot("datkyniem-map-zoomed");
        var area = content.ScreenRect;
        var centre = area.Min + new Vec2((18 + 0.5f) / 40 * area.width, (21 + 0.5f) / 40 * area.height);
        Window.Click(centre);
        Window.RunUntil(() => Window.TextOf(Hud + "BanDo/Info").Contains($"Mảnh {plot + 1}"));
        // Its diamond price is written as a plain number, its coin price grouped.
        var diamonds = QuyKimCuong(GiaManhXu(0));
        Assert.True(diamonds >= 1000, $"{diamonds} diamonds");
        Assert.True(IsOnScreen($"Mua bằng {diamonds} kim cương"), $"No plain price of {diamonds} diamonds");
        Assert.Contains($" xu / {diamonds} kim cương", Window.TextOf(Hud + "BanDo/Info"));
        ClickCaption(L.F("Mua bằng {0:N0} xu", GiaManhXu(0)));
        Window.RunUntil(() => Window.IsShown(Hud + "XacNhan/Hop/Xu"));
        ScreenshotInEveryLanguage("datkyniem-buy-dialog");
        Window.Click(Hud + "XacNhan/Hop/Xu");
        Window.RunUntil(() => PlayerStats.DkTongQuanGanNhat is { manhCuaToi: var own } && own == plot);
        Window.RunUntil(() => Window.TextOf(Hud + "BanDo/Info").Contains("Chủ:"));
        ScreenshotInEveryLanguage("datkyniem-map-owned");
        // Once a plot is the player's own, the head's count and price are read as the whole land's, which sells one
        // plot to each account, and not as the player's own tally with a further plot to buy.
        SwitchLanguage(NgonNgu.en);
        Assert.StartsWith("Plots taken in the land: ", Window.TextOf(Hud + "BanDo/Info"));
        Assert.Contains("Next price: ", Window.TextOf(Hud + "BanDo/Info"));
        SwitchLanguage(NgonNgu.vi);
        Window.Click(Hud + "BanDo/Dong");
    }
}
