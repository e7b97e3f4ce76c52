/*
 * Plays the census quest through the real window, from an account stored at quest 30 to one wrong
 * and one right count. The officer's dialogue first hands the form over and later reopens it, so
 * the order of the two visits matters. The questions are read from the quest state at run time,
 * which lets the test work with whichever five were drawn.
 */
namespace Varnholt.Tests;

public sealed class AnimalCensusWindowTests : GameTest
{
    const string Page = "HoiThoaiNhiemVu/Bang/Ruot";

    [Fact]
    public void TheOfficerHandsOverTheFormAndTheBookTakesAWrongCountThenARightOne()
    {
        // The collection is static and outlives a test, so it is emptied for the rows to start
        // from 0.
        Window.Run(() => NhiemVuChinhUI.soNhapNv30.Clear());
        LogIn(Account().Set("nv_chinh", Json.Write(new NvChinhTienDo { nv = 30 })).Set("huong_dan", 1000));
        Window.RunUntil(() => NhiemVuChinhUI.TD?.nv == 30, "the quest state");
        GoTo<NPCElectionInteraction>(SceneNames.Village, distance: 1.6f);

        Window.Run(() => NhiemVuChinhUI.MoHoiThoai(NhiemVu30DuLieu.NGUOI_GIAO));
        Window.Click(Page + "/Nut");
        Window.Click(Page + "/Nut");
        Assert.Equal("Nhận phiếu", Window.TextOf(Page + "/Nut"));
        Window.Click(Page + "/Nut");
        Window.RunUntil(() => NhiemVuChinhUI.TD is { buoc: 1, dtCau.Count: 5 }, "the form");

        Window.Run(() => NhiemVuChinhUI.MoHoiThoai(NhiemVu30DuLieu.NGUOI_GIAO));
        Assert.Contains("Đã đếm đúng 0/5 câu.", Window.TextOf(Page + "/VienLoi"));
        Assert.Equal("Xem phiếu", Window.TextOf(Page + "/Nut"));
        Window.Click(Page + "/Nut");
        Window.RunUntil(() => Window.IsShown("LongCau4/Nop"), "the census form");
        // Each entry is an index into CAU, in row order: row LongCau0 asks CAU[form[0]], and
        // LongCau1 asks CAU[form[1]].
        var form = NhiemVuChinhUI.TD!.dtCau.ToList();
        var first = NhiemVu30DuLieu.CAU[form[0]];

        // "-" stops at nought, "+" counts up; a wrong count is refused and locks its row.
        Window.Click("LongCau0/Tru");
        Assert.Equal("0", Window.TextOf("LongCau0/So"));
        Window.Click("LongCau0/Cong");
        Assert.Equal("1", Window.TextOf("LongCau0/So"));
        // Guards the premise of the next click: if the right count were 1, the answer would not be
        // refused.
        Assert.NotEqual(1, first.dap);
        Window.Click("LongCau0/Nop");
        Window.RunUntil(() => IsOnScreen("Sai rồi! Câu này khoá 45 giây"), "the wrong count");
        Window.RunUntil(() => Window.TextOf("LongCau0/Nop") == "Vừa sai", "the locked row");

        // The right count of the second question turns its row green.
        var second = NhiemVu30DuLieu.CAU[form[1]];
        // The row starts at 0, so the number of clicks equals the count entered.
        for (int i = 0; i < second.dap; i++)
            Window.Click("LongCau1/Cong");
        Window.RunFor(4.1);
        Window.Click("LongCau1/Nop");
        Window.RunUntil(() => IsOnScreen("Đếm đúng rồi! Còn 4 câu nữa."), "the right count");
        Window.RunUntil(() => Window.IsShown("LongCau1/Dung"), "the answered row");
        Assert.Equal($"Đúng rồi: {second.dap} con", Window.TextOf("LongCau1/Dung"));
        QuestWindows.ShotAtBothSizes(Window, "quest-30-census", "BangNhiemVu");
        // Fixes the size for the English checks, whatever size the two shots ended at.
        Window.Resize(1280, 720);
        SwitchLanguage(NgonNgu.en);
        Window.Run(NhiemVuChinhUI.MoBang);
        Window.RunFor(0.2);
        Assert.Equal($"Right: {second.dap}", Window.TextOf("LongCau1/Dung"));
        QuestWindows.AssertClearOfHud(Window, "BangNhiemVu");
        Screenshot("quest-30-census-en");
        SwitchLanguage(NgonNgu.vi);
    }
}
