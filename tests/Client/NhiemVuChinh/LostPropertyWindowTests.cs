/*
 * Plays quest 31 in a real window, from taking the bag to reading the result in the quest book.
 * Giver and villagers both talk through the same dialogue, so one page path serves throughout, and
 * NhiemVuChinhUI holds the shared state: TD for the quest record, traChon for the chosen thing,
 * traKetQua for the last answer. The order matters: the bag must arrive before an owner can be
 * picked from it, and the refusal comes before the accepted hand-over, which has to sit out the
 * server's wait.
 */
namespace Varnholt.Tests;

public sealed class LostPropertyWindowTests : GameTest
{
    const string Page = "HoiThoaiNhiemVu/Bang/Ruot";

    [Fact]
    public void TheArenaHostHandsOverTheBagAVillagerRefusesAnotherOwnersThingAndThanksForHisOwn()
    {
        LogIn(Account().Set("nv_chinh", Json.Write(new NvChinhTienDo { nv = 31 })).Set("huong_dan", 1000));
        Window.RunUntil(() => NhiemVuChinhUI.TD?.nv == 31, "the quest state");
        GoTo<NPCArenaInteraction>(SceneNames.City, distance: 1.6f);
        Window.Run(() => NhiemVuChinhUI.MoHoiThoai(NhiemVu31DuLieu.NGUOI_GIAO));
        Window.Click(Page + "/Nut");
        Window.Click(Page + "/Nut");
        Assert.Equal("Nhận túi đồ", Window.TextOf(Page + "/Nut"));
        Window.Click(Page + "/Nut");
        Window.RunUntil(() => NhiemVuChinhUI.TD is { buoc: 1, dlTui.Count: 8 }, "the bag");

        // A thing of the bag whose owner stands in the City, and another thing of the bag.
        var bag = NhiemVuChinhUI.TD!.dlTui.ToList();
        // The bag's contents are not assumed. The owner of each thing is looked up in quest 29's
        // table for his scene, and First throws if none of the eight belongs in the City.
        int own = bag.First(k =>
            NhiemVu29DuLieu.MON[NhiemVu29DuLieu.ChiSo(NhiemVu31DuLieu.DO[k].chu)].scene == SceneNames.City
        );
        int other = bag.First(k => k != own);
        var owner = NhiemVu31DuLieu.DO[own].chu;
        // The owner is matched by type name, and only in the player's scene, so a villager of that
        // type elsewhere is not walked to.
        var npc = Find.ByTypeName(owner).First(found => found.Scene == Player.Scene);
        GoTo((Vec2)npc.Position + new Vec2(0, -1.6f));
        Window.Run(() => NhiemVuChinhUI.MoHoiThoai(owner));
        Window.RunFor(0.1);
        Assert.StartsWith(NhiemVu31DuLieu.LOI_HOI, Window.TextOf(Page + "/VienLoi"));
        Assert.True(Window.IsShown(Page + "/Do" + own) && Window.IsShown(Page + "/Do" + other));

        // Someone else's thing: refused with the villager's own line, and it stays chosen.
        Window.Click(Page + "/Do" + other);
        Assert.Contains(NhiemVu31DuLieu.DO[other].dauVet, Window.TextOf(Page + "/VienLoi"));
        Window.Click(Page + "/Nut");
        // traKetQua reads 2 after a refusal and 1 after thanks; choosing another thing puts it
        // back to 0, as checked below.
        Window.RunUntil(() => NhiemVuChinhUI.traKetQua == 2, "the refusal");
        Window.RunFor(0.1);
        Assert.StartsWith(NhiemVu31DuLieu.LoiSai(owner, other), Window.TextOf(Page + "/VienLoi"));
        Assert.Equal(other, NhiemVuChinhUI.traChon);
        QuestWindows.AssertClearOfHud(Window, "HoiThoaiNhiemVu");
        Screenshot("quest-31-wrong-owner");

        // His own thing: taken with thanks, after the wait between two hand-overs.
        Window.Click(Page + "/Do" + own);
        Assert.Equal(0, NhiemVuChinhUI.traKetQua);
        // The server's wait between two hand-overs is counted on its own clock.
        var waited = System.Diagnostics.Stopwatch.StartNew();
        // A stopwatch measures real seconds here, as the server's wait does not follow the
        // window's simulated time.
        Window.RunUntil(() => waited.Elapsed.TotalSeconds > 2.2, "the server's wait");
        Window.Click(Page + "/Nut");
        Window.RunUntil(() => NhiemVuChinhUI.traKetQua == 1, "the thanks");
        // The thanks and the updated record are waited for separately, because the book below is
        // drawn from the record.
        Window.RunUntil(() => NhiemVuChinhUI.TD!.dlTra.Contains(own), "the thing returned");
        Window.RunFor(0.1);
        Assert.StartsWith($"Đã trả {NhiemVu31DuLieu.DO[own].ten}!", Window.TextOf(Page + "/VienLoi"));
        QuestWindows.ShotAtBothSizes(Window, "quest-31-thanks", "HoiThoaiNhiemVu");
        Window.Resize(1280, 720);
        SwitchLanguage(NgonNgu.en);
        Window.RunFor(0.1);
        Assert.StartsWith("Returned the ", Window.TextOf(Page + "/VienLoi"));
        QuestWindows.AssertClearOfHud(Window, "HoiThoaiNhiemVu");
        Screenshot("quest-31-thanks-en");
        SwitchLanguage(NgonNgu.vi);

        // The book lists the bag, the returned thing in green with its owner.
        Window.Click(Page + "/Nut");
        Window.Run(() =>
        {
            // Set before opening, so that the book comes up on quest 31's page.
            NhiemVuChinhUI.bangChon = 31;
            NhiemVuChinhUI.MoBang();
        });
        Window.RunUntil(() => Window.IsShown("Cuon"), "the book's list");
        var ownerName = NhiemVu29DuLieu.MON[NhiemVu29DuLieu.ChiSo(owner)].ten;
        Assert.True(IsOnScreen($"Đã trả cho {ownerName}"));
        QuestWindows.AssertClearOfHud(Window, "BangNhiemVu");
        Screenshot("quest-31-book");
    }
}
