using Platform.Ui;

namespace Varnholt.Tests;

// What a player does with the things he carries: each kind of item used from the backpack, a stack put into the chest
// and taken back, and a stack given from one player to another.
public sealed partial class TourPanelTests
{
    [Theory]
    [InlineData("Hg_CuCaiTrang")] // seeds
    [InlineData("Iteam_quasim")] // food
    [InlineData("Iteam_trahoisuc")] // a tea that heals for hours
    [InlineData("DN_keo_mau")] // a mount's candy
    [InlineData("Hop_QuaLang")] // a gift box
    [InlineData("ST_chan_hoa_dao")] // a collectible look
    [InlineData("ThePet_Ga")] // a pet card
    [InlineData("MayDao")] // the digging machine
    [InlineData("CoiPhanThan")] // the clone's whistle
    [InlineData("BongBay_Do")] // a balloon
    [InlineData("Canh_Buom")] // wings
    [InlineData("Outfit_nongdan")] // an outfit
    public void EachKindOfItemIsUsedFromTheBackpack(string item)
    {
        var stack = ItemData.FindItem(item)!.isStackable ? 2 : 1;
        LogIn(items: [(item, stack)]);
        ClickHudButton("OpenBackpackBtn");
        Window.RunUntil(() => InventoryManager.IsShown && Held(item) == stack, "the item in the backpack");
        SelectInBackpack(item);
        Picture($"use-{item}-chosen");
        var (before, backpack) = ((Held(item), GameNotice.Instance!.Texts.Count()), OpenWindow.Top);
        Window.Click("BtnUse");
        Window.RunUntil(
            () =>
                OpenWindow.Top != backpack
                || RevealPlayingAttribute.Any()
                || PetCardShowoff.Playing > 0
                || (Held(item), GameNotice.Instance!.Texts.Count()) != before,
            "an answer to the use"
        );
        if (AmountDialog.IsShown)
        {
            Window.RunFor(0.3);
            Picture($"use-{item}-how-many");
            Window.Click("Nut0");
            Window.RunUntil(() => (Held(item), GameNotice.Instance!.Texts.Count()) != before, "an answer to the use");
        }
        // What follows plays for a moment: a box that opens, a card that shows off, a dress that is put on.
        Window.RunFor(1.5);
        Picture($"use-{item}");
        Close($"use-{item}");
        Screenshot($"tour-use-{item}-after");
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void TheChestTakesAndGivesBackAStack()
    {
        LogIn(items: [("Iteam_quasim", 3)]);
        var chest = GoTo<ChestInteraction>();
        Window.ClickWorld((Vec2)chest.Position + new Vec2(0, 0.4f));
        Window.RunUntil(() => Window.IsShown("ChestSlot_0"));
        Window.RunFor(0.5);
        Picture("chest");
        Window.Drag("Slot_0", "ChestSlot_0");
        Window.RunUntil(() => Held("Iteam_quasim") == 0 && Window.TextOf("ChestSlot_0") == "3");
        Picture("chest-stored");
        Window.Drag("ChestSlot_0", "Slot_0");
        Window.RunUntil(() => Held("Iteam_quasim") == 3);
        Close("chest");
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void TwoPlayersGiveEachOtherAStack()
    {
        LogIn(items: [("Iteam_quasim", 3)]);
        var friend = Account(items: [("Iteam_trahoisuc", 1)]);
        var peer = Join(friend);
        var beside = (Vec2)Player.Position + new Vec2(2, 0);
        Place(peer, beside);
        var other = Find.All<PlayerStats>().Single(shown => shown != Player);
        TakeInHand("Iteam_quasim");
        Window.RunUntil(() => InteractionMenu.OtherCharacterAt(other.Position) == other);
        Window.ClickWorld(other.Position);
        Window.RunUntil(() => Window.IsShown("Btn_TangQua"), "the menu on the other player");
        Window.ScreenshotInEnglishToo("tour-gift-menu");
        Window.Click("Btn_TangQua");
        Window.RunUntil(() => IsOnScreen("Đã gửi 3x") && Held("Iteam_quasim") == 0, "the gift's notice");
        Window.ScreenshotInEnglishToo("tour-gift-sent");
        // The other player gives one back from his own backpack; a gift travels by mail.
        var item = ItemData.FindItem("Iteam_trahoisuc")!;
        peer.Own<PlayerStats>()!.Server.CmdGiftItem(0, 1, Player.playerName.Value, item.StoredName);
        Window.RunUntil(
            () => GameNotice.Instance!.Texts.Any(text => text.Contains($"{other.playerName.Value} vừa tặng bạn")),
            "the notice of the gift in return"
        );
        Window.ScreenshotInEnglishToo("tour-gift-received");
        var mailbox = GoTo<MailboxInteraction>();
        Window.ClickWorld((Vec2)mailbox.Position + new Vec2(0, 0.8f));
        WaitForAWindow("gift-mail");
        Window.Click("Mail0");
        Picture("gift-mail");
        Window.Click("Claim");
        Window.RunUntil(() => Held("Iteam_trahoisuc") == 1, "the gift in the backpack");
        Close("gift-mail");
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
