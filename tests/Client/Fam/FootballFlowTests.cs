using Platform.Ui;

namespace Varnholt.Tests;

public sealed class FootballFlowTests() : GameTest(freshWorld: true)
{
    const string Panel = "FamPanelUI/Bang/NoiDung/";

    [Fact]
    public void ALeaderRegistersTheSquadAndPlaysInTheStadium()
    {
        var admin = Join(Account().Set("is_admin", 1));
        admin.Own<PlayerStats>()!.Server.CmdAdminSetTime(10, 1, 1, 1, 0);
        // The league starts a moment after the server, and a squad sent before it opens the day's tournament is lost.
        Window.RunUntil(
            () => Server.Output.Any(line => line.Contains("[Football] Đã mở kỳ giải ngày 10/1/1")),
            "the day's tournament to open"
        );
        var rivalAccount = Account(diamonds: 1_000);
        var rival = Join(rivalAccount);
        rival.Own<PlayerFam>()!.Server.CmdCreateFam("Đội Sóng", "song_bien");
        LogIn(diamonds: 1_000);
        Player.Get<PlayerFam>()!.Server.CmdCreateFam("Đội Lửa", "ngon_lua");
        Window.RunUntil(() => Player.Get<PlayerFam>()!.famId.Value > 0);
        Window.RunFor(0.5);
        rival.Own<PlayerFam>()!.Server.CmdFbRegister([rivalAccount.User]);

        var button = Window.Shown("Btn_Fam");
        var bar = Find.First<ThanhNutCuonVong>()!;
        bar.LuotToiNut(button);
        Window.RunUntil(() => bar.NutNamTron(button));
        Window.Click("Btn_Fam");
        Window.Click(Panel + "HasFam/Tabs/Tab4");
        Window.RunUntil(() => Window.IsShown("Player0/Pick"));
        Screenshot("fam-football-picker");
        Window.Click("Player0/Pick");
        Window.Click("Ready/Register");
        Window.Click("FamDialogUI/Bang/NoiDung/Buttons/Ok");
        Window.RunUntil(() => IsOnScreen("Đội hình đã đăng ký:"));
        Screenshot("fam-football-registered");
        // The state and the note from the server are the fam's own words, in every language like the rest of the panel.
        SwitchLanguage(NgonNgu.en);
        Window.RunUntil(() => IsOnScreen("Đang mở đăng ký") && IsOnScreen("Fam bạn đã có tên trong danh sách."));
        Screenshot("fam-football-registered-en");
        SwitchLanguage(NgonNgu.vi);
        Window.Click("FamPanelUI/Bang/NutDong");

        admin.Own<PlayerStats>()!.Server.CmdAdminSetTime(10, 1, 1, 12, 0);
        try
        {
            Window.RunUntil(() => Player.Scene.Name == FootballConfig.STADIUM_SCENE_NAME, "the call onto the pitch");
        }
        catch (Exception missed)
        {
            // What the league said on the server tells a missed call from a late one.
            var league = Server.Output.Where(line => line.Contains("[Football]") || line.Contains("[Fam]"));
            throw new Exception(string.Join("\n", league.TakeLast(30)), missed);
        }
        Window.RunUntil(() => IsOnScreen("Chuẩn bị vào sân"));
        // The league's news in the strip of world chat waits while the arrival banner hangs across it.
        for (var frame = 0; frame < 30; frame++)
        {
            Window.Step();
            Assert.False(Window.IsShown("BangChaoMap") && Window.IsShown("WorldChatBannerPanel"));
        }
        Screenshot("fam-football-notice");
        PlayStaysInView(withNotices: true);
        Window.RunFor(2);
        ScreenshotInEveryLanguage("fam-football-stadium");
        Window.Resize(1920, 1080);
        Window.RunFor(1);
        Screenshot("fam-football-stadium-1080");
        PlayStaysInView(withNotices: false);
        Window.Resize(1280, 720);
        Assert.True(Player.Get<PlayerFootball>()!.pitchIndex.Value >= 0);
        // The server is shared with the tests that follow, which expect an ordinary morning. The clock keeps the date
        // while the rounds are played, so the admin settles them first.
        admin.Own<PlayerFam>()!.Server.CmdFbAdminSimulate();
        Window.RunUntil(
            () => Server.Output.Any(line => line.Contains("[Football] Giải kết thúc")),
            "the tournament's end"
        );
        admin.Own<PlayerStats>()!.Server.CmdAdminSetTime(1, 1, 1, 6, 0);
        Window.RunFor(1);
    }

    /// <summary>The notices keep below the middle of the pitch, where the player stands, and the score board below the strip of world chat.</summary>
    void PlayStaysInView(bool withNotices)
    {
        var strips = Find.AllNamed("Notice").OfType<UiRect>().Select(strip => strip.ScreenRect).ToList();
        Assert.True(strips.Count > 0 || !withNotices);
        Assert.All(strips, strip =>
            Assert.True(strip.YMax < Display.Height / 2f, $"{strip} reaches the pitch's middle.")
        );
        // The strip's place, whether or not a line runs in it now.
        var news = ((UiRect)Find.Named("WorldChatBand", includeInactive: true)!).ScreenRect;
        var board = Window.Shown("BangDiem").ScreenRect;
        Assert.False(board.Overlaps(news), $"The world chat {news} covers the score board {board}.");
        Assert.DoesNotContain(strips, strip => strip.Overlaps(Window.Shown("ChoThongBao").ScreenRect));
    }
}
