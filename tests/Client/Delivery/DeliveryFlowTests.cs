using Platform.Ui;

namespace Varnholt.Tests;

public sealed class DeliveryFlowTests : GameTest
{
    [Fact]
    public void One_order_is_handed_in_and_another_cancelled()
    {
        var orders = new QuestSaveData
        {
            activeQuests =
            [
                Order("Bắp Ngô", "Lúa Mì"),
                Order("Bắp Ngô", "Canh Cà Chua Trứng", "Trứng gà vàng", "Khối Bạc", HuongDanConfig.HAT_TAP),
                Order("Cà Chua"),
            ],
        };
        LogIn(
            Account(items: [("Bắp Ngô", 7), ("Lúa Mì", 3)]).Set("level", 20).Set("delivery_data", Json.Write(orders))
        );
        var board = GoTo<DeliveryBoardTrigger>();
        Window.ScreenshotInEnglishToo("delivery-board");
        Window.ClickWorld(board.Position + new Vec3(0, 1));
        Assert.False(Window.Shown<Button>("Order_1/Order/Buttons/BtnSubmit").Interactable);
        // The board draws a good's icon from the delivery pool: a seed, which is not in it, shows its slot empty.
        Assert.True(Window.IsShown("Order_1/Order/Bắp Ngô/ItemIcon"));
        Assert.False(Window.IsShown($"Order_1/Order/{HuongDanConfig.HAT_TAP}/ItemIcon"));

        Window.Click("Order_2/Order/Buttons/BtnCancel");
        Window.RunUntil(() => IsOnScreen("29:5"));
        // A card shows a good by its icon and count, a waiting card its time; the board adds no notes of its own.
        Assert.False(Window.IsShown("Order_1/Order/Bắp Ngô/TxtName"));
        Assert.DoesNotContain(new[] { "Đang chờ đơn hàng mới", "Huỷ một đơn", "Đạt cấp" }, note => IsOnScreen(note));
        ScreenshotInEveryLanguage("delivery");
        Window.Click("Order_0/Order/Buttons/BtnSubmit");
        // The coins may be read a frame before the new order that rebuilds the board.
        var handedIn = orders.activeQuests[0].questID;
        Window.RunUntil(() =>
            Player.coins.Value == 1240 && Player.Get<PlayerQuestManager>()!.activeQuests[0].questID != handedIn
        );
        Assert.Equal("4/3", Window.TextOf("Order_1/Order/Bắp Ngô/TxtAmount"));

        GoTo(new Vec2(3, -3));
        Assert.False(DeliveryUIManager.IsShown);
    }

    static DeliveryQuest Order(params string[] goods) =>
        new()
        {
            questID = Guid.NewGuid().ToString(),
            requiredItems = [.. goods.Select(name => new ItemRequirement { itemName = name, amount = 3 })],
            rewardGold = 1240,
            rewardExp = 28,
        };
}
