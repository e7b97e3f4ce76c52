using Platform.Ui;

namespace Varnholt.Tests;

public sealed class GemLockBoardTests : GameTest
{
    [Fact]
    public void TheLockIsFilledFromThePaletteAWrongTryIsHeardAndTheRightCodeOpensTheChest()
    {
        Window.Run(() => (NhiemVuChinhUI.khoaThu, NhiemVuChinhUI.khoaKqCuoi) = ([-1, -1, -1, -1], ""));
        var td = new NvChinhTienDo
        {
            nv = 22,
            buoc = 1,
            okMa = [0, 1, 2, 3],
        };
        // An admin is sent the code, which this test needs to open the lock.
        LogIn(Account().Set("is_admin", 1).Set("nv_chinh", Json.Write(td)));
        Window.RunUntil(() => NhiemVuChinhUI.TD?.nv == 22, "the quest state");
        GoTo<NPC_BlackMarket>(SceneNames.Prison, distance: 1.6f);
        Window.Run(() => NhiemVuChinhUI.MoHoiThoai(NhiemVu22DuLieu.NGUOI_GIAO));
        Assert.StartsWith("Rương để ngay đây.", Window.TextOf("LongLoi/Chu"));
        Assert.Equal("Mở rương", Window.TextOf("HoiThoaiNhiemVu/Bang/Ruot/Nut"));
        Window.Click("HoiThoaiNhiemVu/Bang/Ruot/Nut");
        Window.RunUntil(() => Window.IsShown("BangOKhoa/Bang/Ruot"), "the lock board");
        Assert.False(Window.Shown<Button>("Thu").Interactable);

        // Five palette taps fill the four slots from the left, the fifth does nothing; a tapped slot is emptied.
        foreach (var mau in new[] { 3, 3, 2, 1, 0 })
            Window.Click("BangOKhoa/Bang/Ruot/Ngoc" + mau);
        Assert.Equal([3, 3, 2, 1], NhiemVuChinhUI.khoaThu);
        Window.Click("LongOKhoa/Khe1");
        Assert.Equal([3, -1, 2, 1], NhiemVuChinhUI.khoaThu);
        Window.Click("BangOKhoa/Bang/Ruot/Ngoc5");
        Assert.Equal([3, 5, 2, 1], NhiemVuChinhUI.khoaThu);

        // A wrong try comes back with its clicks, and its row is in the history.
        Window.Click("Thu");
        Window.RunUntil(() => Window.IsShown("LongSoThu/Kq0"), "the try's row");
        Assert.Equal("Ổ khoá kêu: cạch ×1, tách ×2", Window.TextOf("BangOKhoa/Bang/Ruot/Kq"));
        Assert.Equal("cạch ×1  ·  tách ×2", Window.TextOf("LongSoThu/Kq0"));
        Assert.Equal("Còn 9 lần thử", Window.TextOf("Con"));
        Assert.Equal([-1, -1, -1, -1], NhiemVuChinhUI.khoaThu);
        QuestWindows.ShotAtBothSizes(Window, "quest-22-gem-lock", "BangOKhoa");
        SwitchLanguage(NgonNgu.en);
        Assert.Equal("click ×1  ·  tick ×2", Window.TextOf("LongSoThu/Kq0"));
        Window.Resize(1280, 720);
        QuestWindows.AssertClearOfHud(Window, "BangOKhoa");
        Screenshot("quest-22-gem-lock-en");
        SwitchLanguage(NgonNgu.vi);

        // The code the admin was sent opens the chest, and the trader's ending follows.
        foreach (var mau in NhiemVuChinhUI.TD!.okMa.ToArray())
            Window.Click("BangOKhoa/Bang/Ruot/Ngoc" + mau);
        // The server takes a lock's tries no closer together than a pause of its own clock, which runs by the wall's.
        Window.WaitFor(1);
        Window.Click("Thu");
        Window.RunUntil(() => NhiemVuChinhUI.TD?.nv == 23, "quest 23");
        Window.RunUntil(() => Window.IsShown("HoiThoaiNhiemVu/Bang/Ruot"), "the trader's ending");
        Assert.False(Window.IsShown("BangOKhoa/Bang"));
        Assert.StartsWith("Mở rồi!", Window.TextOf("LongLoi/Chu"));
        Screenshot("quest-22-ending");
    }
}
