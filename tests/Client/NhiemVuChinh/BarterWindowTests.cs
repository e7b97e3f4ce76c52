/*
 * Plays quest 15's barter through the game window, from login to the quest book. The test plants a
 * saved state built by Offers, reaches each villager's page through Talk, trades with the first
 * and only reads the second, then checks what the book has noted. The steps share one session, so
 * the thing the first trade leaves in hand decides what the second page can offer.
 */
using static Varnholt.NhiemVu15DuLieu;

namespace Varnholt.Tests;

public sealed class BarterWindowTests : GameTest
{
    static List<int> Offers()
    {
        // Villager i owns two slots: 2 * i for the thing he has and 2 * i + 1 for the thing he
        // wants, with -1 where nothing is set. Slots 6 and 7 thus belong to villager 3, the one
        // the book shows as Nguoi3.
        var npc = Enumerable.Repeat(-1, 2 * NGUOI.Length).ToList();
        (npc[6], npc[7]) = (3, 5); // the shopkeeper has honey and wants a clay pot
        (npc[8], npc[9]) = (2, KEP_TOC); // the armourer has a comb and wants the hairpin
        (npc[12], npc[13]) = (CON_BO, 2); // the jeweller has the cow and wants the comb
        return npc;
    }

    /// <summary>
    /// Expects the player to stand by the villager already. It waits for the button to carry his
    /// code as well as to be shown, since the same button serves other villagers, and returns once
    /// the dialogue is alive.
    /// </summary>
    void Talk(string ma)
    {
        Window.RunUntil(() => Window.IsShown("NutChaoHoi") && NhiemVuChinhUI.maNutChao == ma, "the greeting button");
        Assert.Equal("Đổi đồ", Window.TextOf("NutChaoHoi"));
        Window.Click("NutChaoHoi");
        Window.RunUntil(() => NhiemVuChinhUI.hoiThoai.IsAlive(), "the dialogue");
    }

    [Fact]
    public void TheHairpinGoesForACombAndAnOfferForSomethingElseIsOnlyRead()
    {
        var td = new NvChinhTienDo
        {
            nv = 15,
            buoc = 1,
            dcNpc = Offers(),
        };
        LogIn(Account().Set("nv_chinh", Json.Write(td)));
        Window.RunUntil(() => NhiemVuChinhUI.TD?.nv == 15, "the quest state");
        // The account was saved with 2 in this slot, yet the client holds -2 before the armourer
        // is asked: his offer stays masked.
        Assert.Equal(-2, NhiemVuChinhUI.TD!.dcNpc[8]);

        // Asked, the armourer wants the hairpin: it goes for his comb.
        GoTo<NPC_EquipmentShop>(SceneNames.City, distance: 1.6f);
        Talk(nameof(NPC_EquipmentShop));
        Assert.Equal("Bạn hỏi Thợ Bán Trang Bị xem có món gì muốn đổi không...", Window.TextOf("LongLoi/Chu"));
        Window.Click("Ruot/Nut");
        // The same button first asks and then trades, so its caption has to be awaited too.
        Window.RunUntil(
            () => Window.IsShown("Ruot/Nut") && Window.TextOf("Ruot/Nut") == "Đổi lấy Chiếc Lược Gỗ",
            "his offer"
        );
        Assert.StartsWith(
            "\"Tôi đang có Chiếc Lược Gỗ. Ai mang Kẹp Tóc Cũ tới thì tôi đổi ngay!\"",
            Window.TextOf("LongLoi/Chu")
        );
        Window.Resize(1280, 720);
        QuestWindows.AssertClearOfHud(Window, "HoiThoaiNhiemVu");
        Screenshot("quest-15-offer");
        Window.Click("Ruot/Nut");
        Window.RunUntil(() => NhiemVuChinhUI.TD?.dcCam == 2, "the comb in hand");
        Window.RunUntil(() => IsOnScreen("Đổi được Chiếc Lược Gỗ!"), "the notice of the trade");
        Screenshot("quest-15-notice-traded");
        Window.RunUntil(
            () => Window.IsShown("Ruot/Nut") && Window.TextOf("Ruot/Nut") == "Đổi lấy Kẹp Tóc Cũ",
            "the armourer offering the trade back"
        );

        // The shopkeeper wants a clay pot: his page can only be read and closed.
        Window.Run(NhiemVuChinhUI.DongHoiThoai);
        GoTo<NPCShopInteraction>(SceneNames.Village, distance: 1.6f);
        Talk(nameof(NPCShopInteraction));
        Window.Click("Ruot/Nut");
        Window.RunUntil(() => Window.TextOf("LongLoi/Chu").Contains("Hũ Mật Ong"), "his offer");
        // The hand holds thing 2 and he wants 5, so the main button can only close the page.
        Assert.Equal("Đóng", Window.TextOf("Ruot/Nut"));
        Assert.Equal("Sổ đổi đồ", Window.TextOf("Ruot/NutPhu"));
        SwitchLanguage(NgonNgu.en);
        Assert.StartsWith("\"Up for trade: Jar of Honey.", Window.TextOf("LongLoi/Chu"));
        QuestWindows.AssertClearOfHud(Window, "HoiThoaiNhiemVu");
        Screenshot("quest-15-offer-en");
        SwitchLanguage(NgonNgu.vi);

        // The notes: the jeweller wants the comb in hand, in green.
        Window.Click("Ruot/NutPhu");
        Window.RunUntil(() => NhiemVuChinhUI.bang.IsAlive(), "the quest book");
        // Slots 12 and 13 are filled, but villager 6 was not asked, so his row names neither
        // thing.
        Assert.Equal("Chưa hỏi chuyện", Window.TextOf("Nguoi6/TinhTrang"));
        Assert.Equal("có Hũ Mật Ong  ·  thèm Cái Ấm Đất", Window.TextOf("Nguoi3/TinhTrang"));
        QuestWindows.AssertClearOfHud(Window, "BangNhiemVu");
        Screenshot("quest-15-book");
    }
}
