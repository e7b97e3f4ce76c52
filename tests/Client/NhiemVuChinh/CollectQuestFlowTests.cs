/*
 * Plays quest 41's collecting step on the real client: a seeded record and a stocked backpack go
 * into the account, the book's button hands the crops in, and the server's count comes back to the
 * book. A second press must leave that count at 690.
 */
namespace Varnholt.Tests;

public sealed class CollectQuestFlowTests : GameTest
{
    static string Record()
    {
        var td = new NvChinhTienDo { nv = 41, buoc = 1 };
        PlayerNhiemVuChinh.NvThuGomMoi(td);
        return Json.Write(td);
    }

    [Fact]
    public void TheBookHandsInFromTheRealBackpackAndShowsTheRowsFilling()
    {
        LogIn(Account(0, 0, ("Lúa Mì", 600), ("Bắp Ngô", 90)).Set("nv_chinh", Record()));
        Window.RunUntil(() => NhiemVuChinhUI.TD?.nv == 41, "the quest state");
        Window.Click("Btn_NhiemVu");
        Window.RunUntil(() => NhiemVuChinhUI.bang.IsAlive(), "the quest book");
        Assert.Equal("Đã gom 0% · hôm nay 0/2000", Window.TextOf("TheNV41/Long/Phu"));
        Window.RunUntil(() => Window.IsShown("Nop"), "the hand-in button");
        Assert.Equal("Nộp hàng trong ba lô", Window.TextOf("Nop"));

        Window.Click("Nop");
        // 600 wheat and 90 corn make 690, well under the 2000 the book allows today, so both
        // stacks count whole.
        Window.RunUntil(() => NhiemVuChinhUI.TD?.tgHomNay == 690, "the hand-in counted");
        Assert.True(IsOnScreen("Đã nộp 690 món: Lúa Mì ×600, Bắp Ngô ×90"));
        Window.RunUntil(() => Window.TextOf("Dong0/So") == "600 / 5,000", "the wheat row filling");
        Window.Click("Dong3");
        Window.RunFor(0.3);
        Assert.Equal("Nhận: Bắp Ngô.", Window.TextOf("ChiTiet/Phu"));
        QuestWindows.ShotAtBothSizes(Window, "collect-quest-book", "BangNhiemVu");
        ScreenshotInEveryLanguage("collect-quest-book-languages");

        Window.Click("Nop");
        // An unchanged count gives nothing to wait for, so half a second is left for a wrong
        // second hand-in to show.
        Window.RunFor(0.5);
        Assert.Equal(690, NhiemVuChinhUI.TD!.tgHomNay);
    }
}
