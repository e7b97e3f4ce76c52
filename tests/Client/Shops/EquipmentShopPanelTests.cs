/*
 * Drives the equipment shop through a logged-in client, from the seller in the City scene to the
 * texts and colours on its panel. One test buys first by a direct server call, while no panel
 * exists, and then by the panel's own button, so the result is seen going to the log the first
 * time and to the screen the second. The other test swaps the catalog for two rentals before it
 * opens the panel, then compares the texts on their cards.
 */
using Platform.Ui;

namespace Varnholt.Tests;

public sealed class EquipmentShopPanelTests : GameTest
{
    [Fact]
    public void TheShopPanelTintsItsTabsAndTellsOfAPurchaseOnlyOnceItIsBuilt()
    {
        LogIn(diamonds: 100);
        var seller = GoTo<NPC_EquipmentShop>(SceneNames.City);
        // Nothing has opened the shop yet, so the purchase below finds no panel to tell its
        // result.
        Assert.Null(EquipmentShopUI.Instance);
        var logged = new List<string>();
        void Keep(LogLevel _, string line) => logged.Add(line);
        Log.Written += Keep;
        try
        {
            Window.Run(() => EquipmentShopManager.Instance!.Server.BuyGeneralItemServerRpc(0));
            Window.RunUntil(() => logged.Any(line => line.StartsWith("[EquipmentShop] ")));
        }
        finally
        {
            Log.Written -= Keep;
        }
        Assert.StartsWith(
            "[EquipmentShop] Thanh cong: Đã mua",
            logged.Last(line => line.StartsWith("[EquipmentShop] "))
        );
        Assert.False(IsOnScreen("Đã mua"));

        Window.ClickWorld(seller.Position);
        var cell = Window.Shown("Wearable0");
        Assert.Equal((300f, 390f), (cell.Rect.width, cell.Rect.height));
        // The open tab is green and the other dark grey; the click on Tab1 further down must move
        // the green there.
        Assert.Equal(new Color(0.2f, 0.55f, 0.32f, 1), Window.Shown("Tab0").Get<Image>()!.Color);
        Assert.Equal(new Color(0.24f, 0.26f, 0.32f, 1), Window.Shown("Tab1").Get<Image>()!.Color);
        Screenshot("equipment-shop-wearables");

        Window.Click("Tab1");
        Assert.Equal(new Color(0.2f, 0.55f, 0.32f, 1), Window.Shown("Tab1").Get<Image>()!.Color);
        var goods = Window.Shown("Goods0");
        Assert.Equal((300f, 210f), (goods.Rect.width, goods.Rect.height));
        Screenshot("equipment-shop-goods");
        Window.Click("Goods0/Offer/Buy");
        Window.RunUntil(() => IsOnScreen("Đã mua"));
    }

    /// <summary>A rental tells that it vanishes at its end only under the bonuses of a wearable it covers.</summary>
    [Fact]
    public void ARentalIsToldToVanishOnlyUnderTheBonusesOfAWearable()
    {
        const string Vanishes = "Hết hạn là món đồ biến mất (cả đá đã khảm).";
        LogIn();
        var seller = GoTo<NPC_EquipmentShop>(SceneNames.City);
        // The catalog is replaced before the seller is clicked, so the cards Wearable0 and
        // Wearable1 show these two entries in this order.
        Window.Run(() =>
            EquipmentShopManager.Instance!.catalog = [
                new()
                {
                    item = ItemData.FindItem("Hop_TrangBi"),
                    bac = EquipmentShopManager.BacHang.Thue,
                    durationDays = 0,
                },
                new()
                {
                    item = ItemData.FindItem("Outfit_aodai"),
                    bac = EquipmentShopManager.BacHang.Thue,
                    durationDays = 0,
                },
            ]
        );
        Window.ClickWorld(seller.Position);
        // The whole text is compared, which also proves that this card carries no line about
        // vanishing.
        Assert.Equal("Không phải đồ mặc.", Window.TextOf("Wearable0/Stats"));
        // The entry has a durationDays of 0, yet its card reads one game day: a rental of zero
        // length is shown as one.
        Assert.Contains("[Thuê 1 ngày game]", Window.TextOf("Wearable1/Name"));
        Assert.StartsWith("+ ", Window.TextOf("Wearable1/Stats"));
        Assert.EndsWith($"\n{Vanishes}", Window.TextOf("Wearable1/Stats"));
        Screenshot("equipment-shop-rentals");
    }
}
