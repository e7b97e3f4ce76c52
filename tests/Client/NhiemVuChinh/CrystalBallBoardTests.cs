namespace Varnholt.Tests;

public sealed class CrystalBallBoardTests : GameTest
{
    static readonly int Seed = Enumerable.Range(1, 200).First(seed => NhiemVu34De.Tao(seed) != null);

    [Fact]
    public void TheBallReplaysTheNightAndTheWardenHearsOneRightAndOneWrongName()
    {
        var td = new NvChinhTienDo
        {
            nv = 34,
            buoc = 1,
            qcSeed = Seed,
        };
        LogIn(Account().Set("nv_chinh", Json.Write(td)));
        Window.RunUntil(() => NhiemVuChinhUI.TD?.qcSeed == Seed, "the quest state");
        GoTo<PrisonWardenNPC>(SceneNames.Prison, distance: 1.6f);

        Window.Run(() => NhiemVuChinhUI.MoHoiThoai(nameof(PrisonWardenNPC)));
        Assert.Contains("Lượt này: đêm 1/3", Window.TextOf("HoiThoaiNhiemVu/Bang/Ruot/VienLoi/LongLoi/Chu"));
        Window.Click("HoiThoaiNhiemVu/Bang/Ruot/NutPhu");
        Window.RunUntil(() => Window.IsShown("BangQuaCau/Bang/Ruot"), "the crystal ball");
        var dem = NhiemVuChinhUI.deCau!;

        // The bell: the label shows, the clock reads the bell's time, and one step on the clock moves five minutes.
        Window.Click("BangQuaCau/Bang/Ruot/Chuong");
        // The clock, the hint and the legend stand in a frame of their own beside the map's.
        Assert.True(Window.IsShown("BangQuaCau/Bang/Ruot/VienPhai"));
        Assert.Equal(NhiemVu34De.Gio(dem.tChuong), Window.TextOf("LongPhai/Gio"));
        Assert.True(Window.IsShown("Dem/Chuong"));
        Window.Click("BangQuaCau/Bang/Ruot/Toi1");
        Assert.Equal(dem.tChuong + 1, NhiemVuChinhUI.cauT);
        Assert.Equal(NhiemVu34De.Gio(dem.tChuong + 1), Window.TextOf("LongPhai/Gio"));
        QuestWindows.ShotAtBothSizes(Window, "quest-34-crystal-ball", "BangQuaCau");
        SwitchLanguage(NgonNgu.en);
        QuestWindows.AssertClearOfHud(Window, "BangQuaCau");
        Screenshot("quest-34-crystal-ball-en");
        SwitchLanguage(NgonNgu.vi);
        Window.Click("BangQuaCau/Bang/NutDong");

        // Naming the night's villager is right, and the ball moves on to another night.
        Point(dem.trom);
        Window.RunUntil(() => IsOnScreen("Đúng rồi! Đêm ấy là"), "the right answer");
        Window.RunUntil(() => NhiemVuChinhUI.TD!.qcSeed != Seed, "the next night");
        Assert.Equal(1, NhiemVuChinhUI.TD!.qcDung);
        Screenshot("quest-34-warden-right");
        Window.Click("HoiThoaiNhiemVu/Bang/Ruot/Nut");

        // Naming somebody else on the next night is wrong.
        int wrong = (NhiemVu34De.Tao(NhiemVuChinhUI.TD!.qcSeed)!.trom + 1) % NhiemVu34De.SO_NGUOI;
        Point(wrong);
        Window.RunUntil(() => IsOnScreen("Sai rồi, đêm ấy là"), "the wrong answer");
        Window.RunUntil(() => NhiemVuChinhUI.TD!.qcSaiDem == 1, "the wrong night counted");
        Assert.StartsWith("Không phải rồi!", Window.TextOf("HoiThoaiNhiemVu/Bang/Ruot/VienLoi/LongLoi/Chu"));
    }

    void Point(int villager)
    {
        if (!NhiemVuChinhUI.hoiThoai.IsAlive())
            Window.Run(() => NhiemVuChinhUI.MoHoiThoai(nameof(PrisonWardenNPC)));
        Window.Click("HoiThoaiNhiemVu/Bang/Ruot/Nut");
        Window.Click("HoiThoaiNhiemVu/Bang/Ruot/Nguoi" + villager);
        Assert.StartsWith(">> ", Window.TextOf("Nguoi" + villager + "/Ten"));
        Window.Click("HoiThoaiNhiemVu/Bang/Ruot/Nut");
    }
}
