/*
 * Checks the picker that asks which card to use when an upgrade is started from the smith's panel:
 * its layout, and what backing out or choosing does to the panel behind it. The tests alter loaded
 * content, an item's icon or the first coin price, and put it back in a finally block, since other
 * tests could otherwise meet the altered value.
 */
using Platform.Ui;

namespace Varnholt.Tests;

public sealed class ForgeCardPickerTests : GameTest
{
    [Fact]
    public void ThePickerGrowsByItsRowsAndKeepsAGoldTileForACardWithoutAPicture()
    {
        var plain = ItemData.FindItem("THE_TiLe5")!;
        var picture = plain.icon;
        LogIn(Account(100_000, 50, ("THE_TiLe10", 2), ("THE_TiLe5", 1)).Wearing());
        Window.ClickWorld(GoTo<NPC_UpgradeEquipment>(SceneNames.City).Position);
        Window.Click("Btn_TrangPhuc");
        // Cleared before the picker is opened, so its row is built without a picture.
        plain.icon = null;
        try
        {
            Window.Click("Button_Kc");
            // Two kinds of card are held, so two rows of 90 are added to 328, giving 508; the
            // count of each kind does not matter.
            Assert.Equal((920f, 328f + 90 * 2), Size(Window.Shown("TheRenChonUI/Bang")));
            Assert.Equal((840f, 80f), Size(Window.Shown("Hang3")));
            Assert.Equal((150f, 54f), Size(Window.Shown("Hang3/Nut")));
            Assert.Equal((340f, 58f), Size(Window.Shown("Nut_KhongDung")));
            Assert.Equal(GiaoDienChung.VANG, Window.Shown("Hang3/Icon").Get<Image>()!.Color);
            Assert.Equal(Color.White, Window.Shown("Hang4/Icon").Get<Image>()!.Color);
            Screenshot("forge-card-picker");
        }
        finally
        {
            plain.icon = picture;
        }
        Window.Click("Nut_KhongDung");
    }

    [Fact]
    public void CancellingThePickerRedrawsTheUpgradePanel()
    {
        OpenThePickerForACoinUpgrade();
        // A price the panel does not follow by itself shows only once the panel redraws.
        var prices = Content.Load<UpgradeConfig>(nameof(UpgradeConfig)).coinCost;
        var before = prices[0];
        prices[0] = 4321;
        try
        {
            Window.Click("TheRenChonUI/Bang/NutDong");
            Assert.False(Window.IsShown("TheRenChonUI/Bang"));
            // Either thousands separator is accepted.
            Assert.Matches("4[.,]321", Window.TextOf("Text_ChiPhi"));
        }
        finally
        {
            prices[0] = before;
        }
    }

    [Fact]
    public void ChoosingACardGoesOnWithoutRedrawingTheUpgradePanelFirst()
    {
        OpenThePickerForACoinUpgrade();
        var prices = Content.Load<UpgradeConfig>(nameof(UpgradeConfig)).coinCost;
        var before = prices[0];
        // Read before the price changes, so an unchanged text proves that no redraw came with the
        // click.
        var shown = Window.TextOf("Text_ChiPhi");
        prices[0] = 4321;
        try
        {
            // Only a back-out redraws the panel; a choice hands straight over to the upgrade.
            Window.Click("Hang4/Nut");
            Assert.False(Window.IsShown("TheRenChonUI/Bang"));
            Assert.Equal(shown, Window.TextOf("Text_ChiPhi"));
        }
        finally
        {
            prices[0] = before;
        }
    }

    /// <summary>With one card in the backpack, a coin upgrade of the worn outfit asks whether to use it.</summary>
    void OpenThePickerForACoinUpgrade()
    {
        LogIn(Account(100_000, 50, ("THE_TiLe10", 1)).Wearing());
        Window.ClickWorld(GoTo<NPC_UpgradeEquipment>(SceneNames.City).Position);
        Window.Click("Btn_TrangPhuc");
        Window.Click("Button_Xu");
        Window.RunUntil(() => Window.IsShown("TheRenChonUI/Bang"));
    }

    static (float, float) Size(UiRect rect) => (rect.Rect.width, rect.Rect.height);
}
