/*
 * Follows a new player through the start of the main quest, then checks two things about the
 * boards themselves. The first test goes from the chief's mark to the greeting button, the
 * dialogue, the accepted quest and the book, and ends by greeting a merchant. The others check
 * that choosing a quest keeps the list's scroll position and that a bare board frame clears the
 * HUD. Progress is read from NhiemVuChinhUI, where TD stays null until the first quest state
 * arrives, so each test that needs it waits for it after logging in.
 */
namespace Varnholt.Tests;

public sealed class MainQuestFlowTests : GameTest
{
    /// <summary>
    /// A mark is found by its object's name, the prefix followed by the villager's type name, such
    /// as DauNhiemVu_NPCMayorInteraction.
    /// </summary>
    static bool CoDau(string ma) => Find.Named("DauNhiemVu_" + ma) != null;

    [Fact]
    public void ANewcomerIsCalledByTheChiefTakesTheFirstQuestAndFindsItInTheBook()
    {
        LogIn();
        Window.RunUntil(() => NhiemVuChinhUI.TD != null, "the quest state");
        GoTo<NPCMayorInteraction>(distance: 1.6f);
        Window.RunUntil(() => CoDau(nameof(NPCMayorInteraction)), "the chief's mark");
        Window.RunUntil(() => Window.IsShown("NutChaoHoi"), "the greeting button");
        Assert.Equal("Nhiệm vụ", Window.TextOf("NutChaoHoi"));
        ShotAtBothSizes("quest-marks", null);

        Window.Click("NutChaoHoi");
        Window.RunUntil(() => NhiemVuChinhUI.hoiThoai.IsAlive(), "the dialogue");
        Assert.False(Window.IsShown("NutChaoHoi"));
        Assert.Equal("1/4", Window.TextOf("HoiThoaiNhiemVu/Bang/Ruot/Trang"));
        ShotAtBothSizes("quest-dialogue", "HoiThoaiNhiemVu");
        // The dialogue opens on page 1 of 4, so three clicks reach the last page, where the same
        // button accepts the quest.
        for (int page = 0; page < 3; page++)
            Window.Click("Ruot/Nut");
        Assert.Equal("Nhận nhiệm vụ", Window.TextOf("Ruot/Nut"));
        Window.Click("Ruot/Nut");
        Window.RunUntil(() => NhiemVuChinhUI.TD?.buoc == 1, "the quest accepted");
        Assert.False(NhiemVuChinhUI.hoiThoai.IsAlive());
        Assert.True(IsOnScreen("Đã nhận nhiệm vụ: đi chào hỏi mọi người!"));

        Window.Click("Btn_NhiemVu");
        Window.RunUntil(() => NhiemVuChinhUI.bang.IsAlive(), "the quest book");
        Assert.StartsWith("Đã gặp 0/", Window.TextOf("TheNV1/Long/Phu"));
        Assert.Equal("Xong nhiệm vụ trước để mở", Window.TextOf("TheNV2/Long/Phu"));
        Assert.Equal("51 · ???", Window.TextOf("TheNV51/Long/Ten"));
        ShotAtBothSizes("quest-book", "BangNhiemVu");
        ScreenshotInEveryLanguage("quest-book-languages");

        // The goods merchant keeps a stall in the village too, and is greeted there as well as in the town.
        Window.Press(Key.Escape);
        Window.RunUntil(() => !NhiemVuChinhUI.bang.IsAlive(), "the book closed");
        GoTo<NPCShopInteraction>(distance: 1.6f);
        Window.RunUntil(() => CoDau(nameof(NPCShopInteraction)), "the village goods merchant's mark");
        Window.RunUntil(() => Window.IsShown("NutChaoHoi"), "the greeting button");
        Screenshot("quest-village-goods-merchant");
        Window.Click("NutChaoHoi");
        Window.RunUntil(() => NhiemVuChinhUI.hoiThoai.IsAlive(), "the merchant's dialogue");
        // The number of pages is not fixed here: the loop clicks on until the last page's button
        // closes the dialogue.
        while (NhiemVuChinhUI.hoiThoai.IsAlive())
            Window.Click("Ruot/Nut");
        Window.RunUntil(() => NhiemVuChinhUI.TD!.gap.Contains(nameof(NPCShopInteraction)), "the merchant greeted");
    }

    [Fact]
    public void PickingAQuestLowInTheBookKeepsTheListWhereItWasScrolled()
    {
        LogIn(Account().Set("nv_chinh", Json.Write(new NvChinhTienDo { nv = 12, buoc = 1 })));
        Window.RunUntil(() => NhiemVuChinhUI.TD?.nv == 12, "the quest state");
        Window.Click("Btn_NhiemVu");
        Window.RunUntil(() => NhiemVuChinhUI.bang.IsAlive(), "the quest book");
        Window.Scroll("TheNV3", -12);
        Window.RunFor(1.5);
        float scrolled = NhiemVuChinhUI.cuonCot!.VerticalPosition;
        // The list must really have moved, or the comparison after the click would also pass for a
        // list that jumps back to its starting place.
        Assert.InRange(scrolled, 0, 0.9f);

        Window.Click("TheNV11");
        Window.RunFor(0.3);
        Assert.Equal(11, NhiemVuChinhUI.bangChon);
        // The scroll view is read from the field again, so the check still holds if choosing a
        // quest rebuilt the list.
        Assert.Equal(scrolled, NhiemVuChinhUI.cuonCot!.VerticalPosition, 0.01f);
        Window.Click("TheNV11");
        Screenshot("quest-book-scrolled");
        Window.Run(NhiemVuChinhUI.DongBang);
    }

    [Fact]
    public void AnEmptyBoardFrameStandsClearOfTheHud()
    {
        LogIn();
        // The callback that would fill the board does nothing, leaving only the frame and title to
        // be measured.
        var bang = new BangNhiemVu("BangTrong", "Bảng Nhiệm Vụ", new Vec2(1300, 860), _ => { });
        bang.Mo();
        Window.RunFor(0.5);
        ShotAtBothSizes("quest-board-frame", "BangTrong");
        bang.Dong();
    }

    void ShotAtBothSizes(string name, string? canvas) => QuestWindows.ShotAtBothSizes(Window, name, canvas);
}
