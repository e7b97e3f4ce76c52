/*
 * Destroys the flower seller's panel and shows it again in the same client, checking that its
 * bouquet counts go back to one and that festival news arriving in between neither needs a panel
 * nor makes one.
 */
namespace Varnholt.Tests;

public sealed class FlowerPanelTests : WindowTest
{
    [Fact]
    public void AFlowerPanelMadeAnewCountsOneBouquetOfEachRibbonAgain()
    {
        Window.Run(SuKienHoaUI.Show);
        Window.RunFor(0.3);
        Window.Click("Bo0/Dem/Cong1");
        Window.Click("Bo1/Dem/Cong1");
        // One press takes the first card from 1 to 2 and two take the second to 3, so the unequal
        // counts also show that each card keeps its own.
        Window.Click("Bo1/Dem/Cong1");
        Window.RunFor(0.1);
        Assert.Equal(("2", "3"), (Window.TextOf("Bo0/Dem/So"), Window.TextOf("Bo1/Dem/So")));

        // The next login makes the panel anew, and its counts start over.
        Window.Run(() => SuKienHoaUI.Instance!.Entity.Destroy());
        Window.RunFor(0.1);
        Window.Run(SuKienHoaUI.Show);
        Window.RunFor(0.3);
        Assert.Equal(("1", "1"), (Window.TextOf("Bo0/Dem/So"), Window.TextOf("Bo1/Dem/So")));
    }

    [Fact]
    public void APanelThrownAwayWhileOpenIsNotDrawnIntoByTheFestivalsNextNews()
    {
        Window.Run(SuKienHoaUI.Show);
        Window.RunFor(0.3);
        Window.Run(() => SuKienHoaUI.Instance!.Entity.Destroy());
        Window.RunFor(0.1);
        // The next connection hears the festival before anybody opens the seller's panel again.
        Window.Run(() =>
            SuKienHoaClient.NhanTrangThai(
                true,
                SuKienHoaClient.Dip,
                SuKienHoaClient.KetThuc,
                SuKienHoaClient.TongBo + 1
            )
        );
        // Frames run here so that a redraw the news asks for comes before the checks.
        Window.RunFor(0.1);
        Assert.Null(SuKienHoaUI.Instance);
        Window.Run(SuKienHoaUI.Show);
        Window.RunFor(0.3);
        // A fresh count shows that the panel can still be built after that news.
        Assert.Equal("1", Window.TextOf("Bo0/Dem/So"));
    }
}
