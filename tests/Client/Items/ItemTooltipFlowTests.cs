using Platform.Ui;

namespace Varnholt.Tests;

/// <summary>The floating card of an item, for the kinds whose lines depend on the piece and the player.</summary>
public class ItemTooltipFlowTests : GameTest
{
    static InventoryItemData Stack(string item) => new() { itemName = ItemData.FindItem(item)!.StoredName, amount = 1 };

    /// <summary>The backpack slot that holds the item, wherever the backpack put it.</summary>
    static string SlotOf(string item) =>
        $"Slot_{InventoryManager.Instance!.allBackpackSlots.FindIndex(slot => slot.currentItem?.name == item)}";

    string TooltipOf(string slot, string picture)
    {
        Window.Hover(slot);
        Window.RunUntil(() => Window.IsShown("ItemTooltip"));
        Window.RunFor(0.2);
        ScreenshotInEveryLanguage($"tooltip/{picture}");
        return Window.TextOf("ItemTooltip/Desc");
    }

    [Fact]
    public void TheCardOfAWornPieceAnExpiredOneABrokenMachineAndTheChosenMountSaysWhatItIs()
    {
        var worn = Stack("Canh_Buom");
        (worn.randMaxHealth, worn.randExpPercent, worn.upgradeLevel, worn.daChiSo) = (12, 0.025f, 2, ["DA_Mau_3"]);
        var mount = Stack("ThuCuoi_Trau");
        (mount.maThuCuoi, mount.saoThu, mount.randTocDo, mount.randMaxHealth) = ("m1", 2, 0.3f, 40);
        var bag = new InventorySaveData
        {
            items = [Stack("MayDao"), mount, Stack("DN_keo_mau")],
            equippedItems = ["", worn.itemName, "", "", ""],
            equippedItemsData = [new InventoryItemData(), worn],
            thuCuoiChon = "m1",
        };
        // A piece is thrown away the day after its last: one that ends today is kept, and reads as expired.
        LogIn(Account());
        var expired = Stack("Canh_La");
        Window.Run(() => expired.expireAbsDay = PlayerStats.GetGameAbsoluteDay());
        bag.items.Insert(0, expired);
        LogOut();
        LogIn(Me.Set("inventory_data", Json.Write(bag)));
        // The machine's lines wait for the digging state, which the digger's counter asks for.
        Window.Run(() => Player.Get<PlayerDigging>()!.Server.CmdXemTrangThai());
        Window.RunUntil(() => PlayerDigging.CoDuLieu && Player.thuCuoiConClient != null);
        Window.Click("OpenBackpackBtn");
        Window.RunFor(0.3);

        var wornText = TooltipOf("Worn_Wing", "worn");
        // Its lines wrap at 352, inside the light card's margins of 20 on either side.
        Assert.Equal(392, Window.Shown("ItemTooltip").Size.x, tolerance: 0.5);
        Assert.Contains("--- Chỉ số trang bị ---\n+ 7 HP tối đa\n+ 4% HP tối đa", wornText);
        Assert.Contains("--- Chỉ số ngẫu nhiên ---\n+ 12 HP tối đa\n+ 2.5% Kinh nghiệm", wornText);
        Assert.Contains("--- Đá khảm (1/", wornText);
        // Only a collectible's lines follow the language: a piece's stats read as they stand.
        SwitchLanguage(NgonNgu.en);
        Assert.Contains("--- Chỉ số trang bị ---\n+ 7 HP tối đa", Window.TextOf("ItemTooltip/Desc"));
        SwitchLanguage(NgonNgu.vi);

        Assert.EndsWith("\nĐã hết hạn!", TooltipOf(SlotOf("Canh_La"), "expired"));
        Assert.EndsWith("\n\nMáy đã hỏng — mua cái mới ở chỗ Thợ Đào", TooltipOf(SlotOf("MayDao"), "broken-machine"));
        var mountText = TooltipOf(SlotOf("ThuCuoi_Trau"), "mount");
        Assert.Contains("2/5 sao", mountText);
        Assert.EndsWith("\nĐang chọn làm thú cưỡi", mountText);
        var candy = TooltipOf(SlotOf("DN_keo_mau"), "mount-candy");
        Assert.Contains($"\n\nDùng cho: {ItemData.FindItem("ThuCuoi_Trau")!.itemName}\n\n2/5 sao", candy);
    }

    [Fact]
    public void WithoutTheFloatingCardAnItemIsToldOfOnTheFixedPanel()
    {
        LogIn(items: [("Canh_Buom", 1), ("Iteam_quasim", 3)]);
        Window.Run(() => PlayerUIManager.Instance!.useFloatingTooltip = false);
        Window.Click("OpenBackpackBtn");
        Window.RunFor(0.3);
        var wing = ItemData.FindItem("Canh_Buom")!;
        Window.Click(SlotOf("Canh_Buom"));
        Window.RunUntil(() => Window.IsShown("itemInfoPanel"), "the fixed panel");
        Window.RunFor(0.2);
        Assert.False(Window.IsShown("ItemTooltip"));
        Assert.Equal(wing.itemName, Window.TextOf("itemInfoPanel/Head/txtInfoItemName"));
        Assert.Equal(
            PlayerUIManager.BuildItemInfoText(wing, null).Split('\n')[0],
            Window.TextOf("itemInfoPanel/txtInfoItemDesc").Split('\n')[0]
        );
        Assert.Same(wing.icon, Window.Shown<Image>("itemInfoPanel/Head/IconWell/infoItemIcon").Sprite);
        ScreenshotInEveryLanguage("item-info-panel");

        Window.Run(() => PlayerUIManager.ShowItemInfo(null));
        Assert.False(Window.IsShown("itemInfoPanel"));
        // Back on the card, the panel goes away as the card comes.
        Window.Click(SlotOf("Canh_Buom"));
        Window.RunUntil(() => Window.IsShown("itemInfoPanel"), "the fixed panel again");
        Window.Run(() => PlayerUIManager.Instance!.useFloatingTooltip = true);
        Window.Hover(SlotOf("Iteam_quasim"));
        Window.RunUntil(() => Window.IsShown("ItemTooltip"), "the card");
        Assert.False(Window.IsShown("itemInfoPanel"));
    }

    [Fact]
    public void TheFixedPanelGoesWithTheLastUnitOfTheChosenStack()
    {
        LogIn(items: [("Iteam_quasim", 1), ("Canh_Buom", 1)]);
        Window.Run(() => PlayerUIManager.Instance!.useFloatingTooltip = false);
        Window.Click("OpenBackpackBtn");
        Window.RunFor(0.3);
        var berry = SlotOf("Iteam_quasim");
        Window.Click(berry);
        Window.RunUntil(() => Window.IsShown("itemInfoPanel"), "the fixed panel");
        Window.Click("BtnUse");
        Window.RunUntil(() =>
            InventoryManager.Instance!.allBackpackSlots.All(slot => slot.currentItem?.name != "Iteam_quasim")
        );
        Window.RunFor(0.2);
        Assert.False(Window.IsShown("itemInfoPanel"));
        // A slot that was not chosen leaves the panel of another alone.
        Window.Click(SlotOf("Canh_Buom"));
        Window.RunUntil(() => Window.IsShown("itemInfoPanel"), "the panel of the wings");
        Window.Run(() => InventoryManager.Instance!.allBackpackSlots[^1].ClearSlot());
        Assert.True(Window.IsShown("itemInfoPanel"));
    }
}
