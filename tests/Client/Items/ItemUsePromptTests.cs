/*
 * Puts stacks straight into the window's second backpack slot and presses Use, to see where the
 * click is routed. One test reads the title of the amount dialog for each item, the other waits
 * for the server's reply and checks that no feature answered instead. The server does not hold
 * these stacks, only the tomato seeds given at log-in.
 */
namespace Varnholt.Tests;

/// <summary>The question of how many to use, asked of the festivals' gifts and the mounts' items.</summary>
public sealed class ItemUsePromptTests : GameTest
{
    [Fact]
    public void ThePromptSpeaksThePlayersLanguage()
    {
        LogIn(items: [("Hg_CaChua", 1)]);
        SwitchLanguage(NgonNgu.en);
        Window.Click("OpenBackpackBtn");
        (string Item, string Title)[] cases =
        [
            ("TET_banh_chung", "Open Tet gifts"),
            ("GTR_ruong_thang", "Open chests"),
            ("HE_kem_que", "Eat ice lollies"),
            ("HE_ruong_cua", "Open chests"),
            ("GS_tat_noel", "Open stockings"),
            ("GS_tui_qua_noel", "Open gift bags"),
            ("HW_keo_ma", "Eat ghost candy"),
            ("HW_ruong_bi_ngo", "Open chests"),
            ("TT_banh_trung_thu", "Eat mooncakes"),
            ("LE304_phong_bao", "Open envelopes"),
            ("ST_chan_hoa_dao", "Use effect"),
            ("DN_keo_mau", "Feed"),
        ];
        // The query is lazy: the clicks happen in the assertion's ToArray, one case after another.
        var seen = cases.Select(test =>
        {
            // An item missing from the catalogue is stood in for by one with only a name, which is
            // enough to choose its prompt.
            var item = ItemData.FindItem(test.Item) ?? new ItemData { name = test.Item, itemName = test.Item };
            // Two units, because a single one may be used without asking.
            Window.Run(() => InventoryManager.Instance!.allBackpackSlots[1].AddItem(item, 2));
            Window.Click("Slot_1");
            Window.Click("BtnUse");
            var title = AmountDialog.IsShown ? AmountDialog.Instance!.Frame.Title.Text : "no prompt";
            // Hidden before the next case, which would otherwise read this title as its own.
            Window.Run(AmountDialog.Hide);
            return (test.Item, title);
        });
        Assert.Equal(cases, seen.ToArray());
    }

    /// <summary>What the server eats or opens goes to it first, whatever its name, and its menu stays for the next one.</summary>
    [Fact]
    public void AnItemThatIsEatenGoesToTheServerBeforeAnyFeaturesRow()
    {
        LogIn(items: [("Hg_CaChua", 1)]);
        // The name would draw the festival's offering notice checked below; being a Consumable
        // must win over it.
        var eaten = new ItemData
        {
            name = "GTO_thu_an",
            itemName = "Món ăn thử",
            type = ItemType.Consumable,
        };
        Window.Run(() => InventoryManager.Instance!.allBackpackSlots[1].AddItem(eaten, 3));
        Window.Click("OpenBackpackBtn");
        Window.Click("Slot_1");
        Window.Click("BtnUse");
        // The refusal itself proves that the use reached the server, which has no such stack.
        Window.RunUntil(() => IsOnScreen("không thể sử dụng!"), "the server's answer");
        Assert.Equal(
            (false, true),
            (IsOnScreen("Lễ vật Giỗ Tổ: mang tới Cụ Thủ Từ để dâng cho phe của bạn."), Window.IsShown("ActionMenu"))
        );
    }
}
