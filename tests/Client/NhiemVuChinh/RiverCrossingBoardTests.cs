/*
 * Plays the river puzzle of quest 26 through its board, against a server that holds the record. A
 * wrong crossing is made first to see the board start over, then the shortest solution is rowed
 * and the server's move to quest 27 awaited. The taps form one sequence, so adding or dropping one
 * changes who stands on which bank for all that follow.
 */
namespace Varnholt.Tests;

public sealed class RiverCrossingBoardTests : GameTest
{
    [Fact]
    public void TheDogLeftWithTheRiceAndChickenStartsOverAndSevenTripsBringEveryoneToTheFair()
    {
        // songKhoa is static and outlives a test, so it is reset before the board is built from
        // this record.
        Window.Run(() => NhiemVuChinhUI.songKhoa = "");
        var td = new NvChinhTienDo
        {
            nv = 26,
            buoc = 1,
            qsDo = 1 | 2 | 16,
            qsHai = [1, 3],
            qsCho = 1,
            qsIt = 7,
        };
        LogIn(Account().Set("nv_chinh", Json.Write(td)));
        // 1 | 2 | 16 is 19: bits 0, 1 and 4, the same numbers as the buttons Thu0 (dog), Thu1
        // (chicken) and Thu4 (rice).
        Window.RunUntil(() => NhiemVuChinhUI.TD?.qsDo == 19, "the quest state");
        GoTo<NPC_Wanderer>(SceneNames.Prison, distance: 1.6f);
        Window.Run(() => NhiemVuChinhUI.MoHoiThoai(NhiemVu26DuLieu.NGUOI_GIAO));
        Assert.Equal("Ra bến đò", Window.TextOf("HoiThoaiNhiemVu/Bang/Ruot/Nut"));
        Window.Click("HoiThoaiNhiemVu/Bang/Ruot/Nut");
        Window.RunUntil(() => Window.IsShown("BangQuaSong/Bang/Ruot"), "the river board");

        // A second animal does not fit the boat; the dog alone leaves the chicken with the rice.
        Window.Click("Thu0");
        // Refused because qsCho is 1; the dog stays aboard and is what the next tap rows over.
        Window.Click("Thu1");
        Assert.Equal("Thuyền chỉ chở được 1 con thôi!", Window.TextOf("BangQuaSong/Bang/Ruot/Kq"));
        Window.Click("Cheo");
        Assert.Equal("Vắng bạn, gà mổ sạch bó lúa! Làm lại từ đầu nhé.", Window.TextOf("BangQuaSong/Bang/Ruot/Kq"));
        Assert.Equal((0, 0), (NhiemVuChinhUI.songPhai, NhiemVuChinhUI.songChuyen.Count));

        // Chicken over and back empty: the chicken waits on the far bank.
        Window.Click("Thu1");
        Window.Click("Cheo");
        Window.Click("Cheo");
        // Each trip is kept as the bits of its cargo: the chicken is 1 << 1, so 2, and the empty
        // return is 0.
        Assert.Equal([2, 0], NhiemVuChinhUI.songChuyen);
        QuestWindows.ShotAtBothSizes(Window, "quest-26-river", "BangQuaSong");
        SwitchLanguage(NgonNgu.en);
        Assert.Equal("2 trips rowed", Window.TextOf("Chuyen"));
        Window.Resize(1280, 720);
        QuestWindows.AssertClearOfHud(Window, "BangQuaSong");
        Screenshot("quest-26-river-en");
        SwitchLanguage(NgonNgu.vi);

        // The dog over, the chicken back, the rice over, back empty, the chicken over: the fair is reached.
        foreach (var tap in new[] { "Thu0", "Cheo", "Thu1", "Cheo", "Thu4", "Cheo", "Cheo", "Thu1", "Cheo" })
            Window.Click(tap);
        // The nine taps hold five rowings, which with the two already made give the seven of qsIt.
        // Nothing else is clicked: the last crossing itself brings the answer.
        Window.RunUntil(() => NhiemVuChinhUI.TD?.nv == 27, "quest 27");
        Window.RunUntil(() => Window.IsShown("HoiThoaiNhiemVu/Bang/Ruot"), "the wanderer's ending");
        Assert.Equal("Chỉ 7 chuyến! Lái đò lâu năm cũng chỉ khéo đến thế là cùng.", Window.TextOf("LongLoi/Chu"));
        Screenshot("quest-26-ending");
    }
}
