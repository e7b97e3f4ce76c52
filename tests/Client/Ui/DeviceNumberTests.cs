/*
 * Checks numbers in texts that panels build themselves, with the device's culture set to
 * Vietnamese: a dot groups the digits and a comma marks the decimals. Each test calls
 * OnAVietnameseDevice first, because the texts are formatted at the moment they are made, then
 * lays them on a paper page for the screenshot or the labels. The purse is the exception, and
 * keeps its commas.
 */
using System.Globalization;
using Platform.Ui;

namespace Varnholt.Tests;

/// <summary>Every panel writes its numbers the way the player's device does, not only the texts that are translated.</summary>
public class DeviceNumberTests : WindowTest
{
    /// <summary>A page of paper to lay the texts on, with the device set to write numbers as a Vietnamese one does.</summary>
    static UiRect OnAVietnameseDevice()
    {
        Device.Culture = CultureInfo.GetCultureInfo("vi-VN");
        var page = Canvas.OnScreen("Page");
        page.AddImage("Paper", Color.Rgb(0xF6EBD0)).Stretch();
        return page.AddColumn("Column", spacing: 20).Anchor(Align.TopLeft, 40, -30).Sized(1400, 900);
    }

    [Fact]
    public void PanelsOfDifferentFeaturesWriteNumbersAsAVietnameseDeviceDoes()
    {
        var column = OnAVietnameseDevice();

        // The price tag is written for the dark boards of the shops.
        var strip = column.AddImage("Strip", Color.Rgb(0x4A3A30)).Fixed(height: 70);
        var price = strip.AddPrice("Price", 1_234_567, UiIcons.Coin, 40).Anchor(Align.Left, 20, 0);
        var board = new DigRankMsg
        {
            dong =
            [
                new DigRankRow
                {
                    // The player is both a row of the board and its own entry below, with the same
                    // amount, so the ranking has two places to write it.
                    hang = 1,
                    ten = "An",
                    giaTri = 1_234_567,
                    soThe = 3,
                    laMinh = true,
                },
            ],
            hangCuaMinh = 1,
            giaTriCuaMinh = 1_234_567,
        };
        var ranking = column.AddLabel("Ranking", DigRankText.TrongTab(board), 26, UiColors.Ink, Align.Left);
        // 99,999 is still written out in full, so its grouping mark can be seen.
        var shortNumber = column.AddLabel("Short", TheVinhDanh.SoGon(99_999), 32, UiColors.Ink, Align.Left);
        Window.Step(2);
        Window.Screenshot("ui-device-numbers");

        Assert.Equal("1.234.567", price.Label.Text);
        Assert.Contains("<b>1.234.567</b> xu", ranking.Text);
        Assert.Contains("· 1.234.567 xu", ranking.Text);
        Assert.Equal("99.999", shortNumber.Text);
    }

    [Fact]
    public void ThePurseGroupsItsDigitsWithCommasOnAnyDevice()
    {
        var column = OnAVietnameseDevice();
        var purse = column.AddRow("Purse", 8).Fixed(height: 44).Add<CurrencyUIManager>();
        var stats = new PlayerStats();
        stats.coins.Value = 1_234_567;
        stats.diamonds.Value = 98_765;
        purse.Follow(stats);
        Window.Step(2);

        Assert.Equal(("1,234,567", "98,765"), (purse.txtCoins.Text, purse.txtDiamonds.Text));
        // No frame is stepped after this, so the label has to follow the value as soon as it is
        // set.
        stats.coins.Value = 1_000;
        Assert.Equal("1,000", purse.txtCoins.Text);
    }

    [Fact]
    public void ShortNumbersOfTheSurvivalHudAndTheMountStatsUseTheDevicesDecimalMark()
    {
        var column = OnAVietnameseDevice();
        // A share of the flower festival's rewards with a fraction, as a settings file may give it.
        var share = SuKienHoaConfig.Lay().quaHong[0];
        // The rewards come from a shared configuration, so the share is put back whether or not
        // the guide can be written. The guide is made inside the try, while 12.5 still stands.
        var before = share.tiLe;
        share.tiLe = 12.5f;
        string guide;
        try
        {
            guide = SuKienHoaUI.ChuHuongDan();
        }
        finally
        {
            share.tiLe = before;
        }
        // The inputs show both kinds of number: 0.125 as a percentage becomes 12,5%, while the
        // flat 150 gets no decimals at all.
        string[] shown =
        [
            SurvivalHUD.SoHoi(0.5f),
            ThuCuoiChiSo.Chu(ThuCuoiChiSo.PT_MAU, 0.125f),
            ThuCuoiChiSo.Chu(ThuCuoiChiSo.MAU, 150),
            NhiemVuChinhUI.ChuSoVongBr(12, 1),
            NhiemVuChinhUI.MeoDaoNv12(),
        ];
        foreach (var text in shown)
            column.AddLabel("Line", text, 32, UiColors.Ink, Align.Left);
        Window.Step(2);
        Window.Screenshot("ui-device-decimals");

        Assert.Equal(["0,5", "12,5%", "150", "Kim phút: 12,0 vòng · Kim giờ: 1,00 vòng"], shown[..4]);
        // The radius is read from the configuration and formatted here the same way, so the test
        // holds when that setting changes.
        Assert.Contains(
            $"trong khoảng {NhiemVuChinhConfig.Lay().banKinhDaoNv12.ToString("0.#", Device.Culture)} ô",
            shown[4]
        );
        Assert.Contains(": 12,5%", guide);
    }
}
