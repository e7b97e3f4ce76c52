namespace Varnholt.Tests;

public sealed class WindBellSearchTests : GameTest
{
    [Fact]
    public void TheBellOfTheCityIsHeardFromAfarAndPickedUpBesideIt()
    {
        var td = new NvChinhTienDo
        {
            nv = 25,
            buoc = 1,
            cgMap = ["City", "NhaTu", "Land"],
            cgCo = [0, 0, 0],
            cgX = [0, 0, 0],
            cgY = [0, 0, 0],
            cgNhat = [0, 0, 0],
        };
        LogIn(Account().Set("nv_chinh", Json.Write(td)));
        Window.RunUntil(() => NhiemVuChinhUI.TD?.nv == 25, "the quest state");
        GoTo<SurvivalRegisterNPC>(SceneNames.City, distance: 1.6f);
        Window.Run(() => NhiemVuChinhUI.MoHoiThoai(NhiemVu25DuLieu.NGUOI_GIAO));
        Assert.StartsWith("Đã tìm được 0/3 chiếc.", Window.TextOf("LongLoi/Chu"));
        Assert.Contains("Chuông Bạc: rơi ở ", Window.TextOf("LongLoi/Chu"));

        // In the bell's map its spot is asked for by itself, and then the keeper offers to blow it elsewhere.
        Window.RunUntil(() => NhiemVuChinhUI.TD!.cgCo[0] == 1, "the bell's spot");
        Assert.Equal("Chuông ở chỗ không tới được", Window.TextOf("HoiThoaiNhiemVu/Bang/Ruot/NutPhu"));
        QuestWindows.AssertClearOfHud(Window, "HoiThoaiNhiemVu");
        Screenshot("quest-25-keeper");
        Window.Run(NhiemVuChinhUI.DongHoiThoai);

        // From ten steps away it chimes and rings under the feet, but there is nothing to pick yet.
        var spot = new Vec2(NhiemVuChinhUI.TD!.cgX[0], NhiemVuChinhUI.TD.cgY[0]);
        GoTo(spot + new Vec2(0, -6));
        Window.RunUntil(
            () =>
                NhiemVuChinhUI.songT < 0.3f
                && Find.All<SpriteRenderer>()
                    .Any(ring => ring.Entity.Name == "SongChuongNv25" && ring.Entity.ActiveInTree),
            "the sound ring"
        );
        var ring = Find.All<SpriteRenderer>().First(r => r.Entity.Name == "SongChuongNv25");
        // A chime six steps off draws a ring of some strength at the player's feet, over his own sprite's layer.
        Assert.InRange(ring.Color.a, 0.3f, 0.85f);
        Assert.InRange(Vec2.Distance(ring.Entity.Position.XY, Player.Entity.Position.XY), 0, 1.5f);
        Assert.Equal(0.5f, ring.Entity.LocalScale.y / ring.Entity.LocalScale.x, 3);
        Assert.False(Window.IsShown("CanvasChuongNv25/NutNhat"));
        Screenshot("quest-25-ring");

        // Beside it the button shows, and the bell is picked.
        GoTo(spot);
        Window.RunUntil(() => Window.IsShown("CanvasChuongNv25/NutNhat"), "the pick-up button");
        Assert.Equal("Nhặt chuông", Window.TextOf("CanvasChuongNv25/NutNhat"));
        Screenshot("quest-25-pick-up");
        SwitchLanguage(NgonNgu.en);
        Assert.Equal("Pick up the bell", Window.TextOf("CanvasChuongNv25/NutNhat"));
        SwitchLanguage(NgonNgu.vi);
        // The server takes the pick-up only once it has the player beside the bell, which the test's quick frames
        // may not have sent yet: the button is pressed again until it does.
        for (var tries = 0; !IsOnScreen("Nhặt được Chuông Bạc!"); tries++)
        {
            Assert.True(tries < 10, "the bell was never picked up");
            // A button that the last press has made faint is waiting for the server's answer, not for another press.
            if (Window.Shown<Platform.Ui.Button>("CanvasChuongNv25/NutNhat").Interactable)
                Window.Click("CanvasChuongNv25/NutNhat");
            Window.WaitFor(0.7);
        }
        Window.RunUntil(() => NhiemVuChinhUI.TD!.cgNhat[0] == 1, "the state");
        Window.RunUntil(() => !Window.IsShown("CanvasChuongNv25/NutNhat"), "the button gone");

        Window.Click("Btn_NhiemVu");
        Window.RunUntil(() => NhiemVuChinhUI.bang.IsAlive(), "the quest book");
        Assert.EndsWith("đã nhặt", Window.TextOf("Chuong0"));
        QuestWindows.ShotAtBothSizes(Window, "quest-25-book", "BangNhiemVu");
        SwitchLanguage(NgonNgu.en);
        Window.Resize(1280, 720);
        QuestWindows.AssertClearOfHud(Window, "BangNhiemVu");
        Screenshot("quest-25-book-en");
    }
}
