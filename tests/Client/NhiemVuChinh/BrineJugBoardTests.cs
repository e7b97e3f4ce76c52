/*
 * Solves quest 23's jug puzzle on its board, with jugs of 3, 5 and 8 litres and a target of 4. The
 * clicks build a list of moves in NhiemVuChinhUI.nuocBuoc and the litres in nuocCo, and the answer
 * can be handed in only while a jug holds the target. The order of clicks matters, because each
 * assertion rests on the litres left by the moves before it.
 */
using Platform.Ui;

namespace Varnholt.Tests;

public sealed class BrineJugBoardTests : GameTest
{
    [Fact]
    public void TheJugsArePouredOnTheBoardAUselessMoveIsNotKeptAndTheTargetIsBroughtToTheFisherman()
    {
        // Static state of the UI outlives a test, so this key is reset before the quest state
        // arrives.
        Window.Run(() => NhiemVuChinhUI.nuocKhoa = "");
        var td = new NvChinhTienDo
        {
            nv = 23,
            buoc = 1,
            rnCap = [3, 5, 8],
            rnCan = 4,
            rnIt = 6,
        };
        LogIn(Account().Set("nv_chinh", Json.Write(td)));
        Window.RunUntil(() => NhiemVuChinhUI.TD?.rnCan == 4, "the quest state");
        GoTo<NPC_AutumnEvent>(SceneNames.City, distance: 1.6f);
        Window.Run(() => NhiemVuChinhUI.MoHoiThoai(NhiemVu23DuLieu.NGUOI_GIAO));
        Assert.Equal("Ba cái thùng ở ngay đây: 3, 5 và 8 lít. Cần đúng 4 lít nhé.", Window.TextOf("LongLoi/Chu"));
        Window.Click("HoiThoaiNhiemVu/Bang/Ruot/Nut");
        Window.RunUntil(() => Window.IsShown("BangDongNuoc/Bang/Ruot"), "the jug board");

        // Filling a full jug changes nothing and is not kept.
        Window.Click("Muc1");
        Window.Click("Muc1");
        // The second fill of jug 1 left it at 5 litres, so only the first was recorded, as code
        // 13.
        Assert.Equal([13], NhiemVuChinhUI.nuocBuoc);
        Assert.Equal("Đã làm 1 bước", Window.TextOf("Buoc"));
        Assert.False(Window.Shown<Button>("Nop").Interactable);

        // Pour, empty, pour, fill, pour: the middle jug holds the four litres.
        foreach (var nut in new[] { "Rot10", "Bo0", "Rot10", "Muc1", "Rot10" })
            Window.Click(nut);
        // From 0, 5, 0 the moves give 3, 2, 0, then 0, 2, 0, then 2, 0, 0, then 2, 5, 0, and at
        // last 3, 4, 0.
        Assert.Equal([3, 4, 0], NhiemVuChinhUI.nuocCo);
        Assert.Equal("4 lít", Window.TextOf("Co1"));
        Assert.True(Window.Shown<Button>("Nop").Interactable);
        QuestWindows.ShotAtBothSizes(Window, "quest-23-brine-jugs", "BangDongNuoc");
        SwitchLanguage(NgonNgu.en);
        Assert.Equal("Exactly 4 litres needed", Window.TextOf("Can"));
        Window.Resize(1280, 720);
        QuestWindows.AssertClearOfHud(Window, "BangDongNuoc");
        Screenshot("quest-23-brine-jugs-en");
        SwitchLanguage(NgonNgu.vi);

        // One step back replays the rest from empty jugs; played again, the answer goes to the fisherman.
        Window.Click("Lui");
        Assert.Equal([2, 5, 0], NhiemVuChinhUI.nuocCo);
        Window.Click("Rot10");
        Window.Click("Nop");
        Window.RunUntil(() => NhiemVuChinhUI.TD?.nv == 24, "quest 24");
        Window.RunUntil(() => Window.IsShown("HoiThoaiNhiemVu/Bang/Ruot"), "the fisherman's ending");
        // The first fill and the five moves after it make six, equal to rnIt; the move taken back
        // and played again counts once.
        Assert.Equal("Chỉ 6 lần rót! Ông nội ta ngày xưa cũng chỉ giỏi đến thế là cùng.", Window.TextOf("LongLoi/Chu"));
        Assert.False(Window.IsShown("BangDongNuoc/Bang"));
        Screenshot("quest-23-ending");
    }
}
