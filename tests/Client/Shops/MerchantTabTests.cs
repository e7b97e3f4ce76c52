/*
 * Checks where the Goods scroll view, which the merchant's tabs share, stands after a change of
 * tab. The test stops the separate server, starts the client as host on the same database, and
 * lengthens the season list. It then moves between tabs 0 and 2 and reads VerticalPosition, where
 * 1 is the top.
 */
using Platform.Net;
using Platform.Ui;

namespace Varnholt.Tests;

/// <summary>The merchant's tabs on a host, whose stalls the test can stock as it likes.</summary>
public sealed class MerchantTabTests : GameTest
{
    protected override string[] ClientOptions => ["-port", "0", "-dbconn", Server.Sql.ConnectionString];

    [Fact]
    public void EachStallKeepsItsPlaceButTheFoodStallOpensAtItsTop()
    {
        Server.Stop();
        Window.Run(NetworkConnectUI.StartAsHost);
        LogIn();
        var stalls = GoTo<NPCMerchantInteraction>().Get<NPCMerchantManager>()!;
        // The food stall must be filled before its tab is opened, and long enough to scroll.
        Window.RunUntil(() => stalls.quanAn.Count > 6);
        // A long season stall, so that it scrolls.
        Window.Run(() =>
        {
            for (int extra = 0; extra < 12; extra++)
                stalls.normalShop.Add(new() { itemName = stalls.normalShop[0].itemName, price = 10 });
        });
        Window.Run(() => MerchantUI.OpenShop(stalls));
        Window.RunFor(0.3);
        var goods = Window.Shown<ScrollView>("Goods");
        Window.Scroll("Goods", -3);
        Window.RunFor(0.5);
        float seasonPlace = goods.VerticalPosition;
        // The place must be clear of both ends, or a return to it would look the same as a jump to
        // the top or bottom.
        Assert.InRange(seasonPlace, 0.05f, 0.95f);

        Window.Click("Tabs/Tab2");
        Window.Scroll("Goods", -3);
        Window.RunFor(0.5);
        // Without this, the later check for 1 would also pass for a stall that had never left its
        // top.
        Assert.True(goods.VerticalPosition < 0.95f, "the food stall scrolls");
        Window.Click("Tabs/Tab0");
        Window.RunFor(0.3);
        Assert.Equal(seasonPlace, goods.VerticalPosition, 0.01f);
        Window.Click("Tabs/Tab2");
        Window.RunFor(0.3);
        Assert.Equal(1, goods.VerticalPosition, 0.01f);
        Screenshot("merchant-food-top");

        // The dishes head the food stall even when a fixed good comes first in its list.
        Window.Run(() =>
        {
            var good = stalls.quanAn.First(offer => offer.laHangCoDinh);
            stalls.quanAn.Insert(0, good);
            MerchantUI.Instance!.MoTab(2);
        });
        Window.RunFor(0.3);
        // Screen heights grow upwards, so the heading with the larger YMin stands higher.
        Assert.True(Window.Shown("DishesHeading").ScreenRect.YMin > Window.Shown("FixedHeading").ScreenRect.YMin);
    }

    public override void Dispose()
    {
        // The host runs inside the client, so it is stopped while the window can still run calls.
        Window.Run(NetServer.Stop);
        base.Dispose();
    }
}
