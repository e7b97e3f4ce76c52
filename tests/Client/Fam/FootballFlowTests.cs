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

        Window.RunUntil(() => Window.IsShown("FamOpenButton/OpenFam"));
        Window.Click("FamOpenButton/OpenFam");
        Window.Click(Panel + "HasFam/Tabs/Tab4");
        Window.RunUntil(() => Window.IsShown("Player0/Pick"));
        Screenshot("fam-football-picker");
        // The state stands apart from the count of fams, and the picker's count is coloured while the squad is short.
        var page = string.Join(
            "\n",
            Window.Shown(Panel + "HasFam/Page/List").GetAllInChildren<Label>().Select(label => label.Text)
        );
        Assert.Matches(@"</b>   ·   \d+/16 fam đã đăng ký", page);
        Assert.Contains("— đang chọn <color=#FFD98A>0/5</color>", page);
        Window.Click("Player0/Pick");
        Window.RunUntil(() => Window.IsShown("Ready/Register"));
        // A chosen player's tick, then his presence as a green dot, then his name in bold.
        Assert.StartsWith(
            "<color=#8FE3A8>✔</color> <color=#7FE08A>●</color> <b>",
            Window.Shown<ListRow>("Player0").Title.Text
        );
        Screenshot("fam-football-picked");
        Window.Click("Ready/Register");
        Window.Click("FamDialogUI/Bang/NoiDung/Buttons/Ok");
        Window.RunUntil(() => IsOnScreen("Đội hình đã đăng ký:"));
        Screenshot("fam-football-registered");
        // The state and the note from the server are shown as written, like the rest of the panel, in any language.
        SwitchLanguage(NgonNgu.en);
        Window.Step(3);
        Assert.True(IsOnScreen("Đang mở đăng ký") && IsOnScreen("Fam bạn đã có tên trong danh sách."));
        Screenshot("fam-football-registered-en");
        SwitchLanguage(NgonNgu.vi);
        Window.Click("FamPanelUI/Bang/NoiDung/Foot/Close");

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
        // The league's news runs on in the strip of world chat behind the arrival banner, which is drawn over it.
        for (var frame = 0; frame < 30; frame++)
        {
            Window.Step();
            if (Window.IsShown("BangChaoMap") && Window.IsShown("WorldChatBannerPanel"))
                Assert.True(
                    Window.Shown("BangChaoMap").Canvas!.Order > Window.Shown("WorldChatBannerPanel").Canvas!.Order,
                    "the strip covers the arrival banner"
                );
        }
        Screenshot("fam-football-notice");
        PlayStaysInView(withNotices: true);
        Window.RunFor(2);
        ScreenshotInEveryLanguage("fam-football-stadium");
        Window.Resize(1920, 1080);
        Window.RunFor(1);
        Screenshot("fam-football-stadium-1080");
        PlayStaysInView(withNotices: false);
        Window.RunUntil(
            () => Window.IsShown("NutSut"),
            "the kick-off",
            TimeSpan.FromSeconds(FootballConfig.KICKOFF_WAIT_SECONDS + 30)
        );
        Window.RunFor(1);
        Screenshot("fam-football-shot-1080");
        // The stadium's board lights the new match's nil-nil on its pitch's screen, each nought against the dash.
        var screen = Player.Get<PlayerFootball>()!.pitchIndex.Value;
        Assert.Equal(
            "_0-0_",
            string.Concat(
                Enumerable
                    .Range(0, 5)
                    .Select(slot => Find.Named($"Score{screen}_{slot}")!.Get<SpriteRenderer>()!)
                    .Select(lamp => lamp is { Enabled: true, Sprite: { } lit } ? lit.Name[^1..] : "_")
                    .Select(mark => mark == "h" ? "-" : mark)
            )
        );
        ShotButtonStandsClear();
        Window.Resize(1280, 720);
        Window.RunFor(1);
        Window.ScreenshotInEnglishToo("fam-football-shot");
        ShotButtonStandsClear();
        // Held, the button reads its charge under its word, whole, in either language.
        Window.MovePointer(Window.Shown("NutSut").ScreenRect.Center);
        Window.PressPointer();
        Window.RunFor(0.6);
        Window.ScreenshotInEnglishToo("fam-football-shot-held");
        Assert.Matches(@"^SÚT\n\d+%$", Window.TextOf("NutSut/ChuNutSut"));
        Assert.DoesNotContain(Window.CrampedCaptions(), caption => caption.StartsWith("SÚT"));
        Window.ReleasePointer();
        Window.Step(2);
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

    /// <summary>
    /// The shot button is one of the game's buttons, and stands clear of the score board, the announcements, the HUD's
    /// buttons, the player and the goals in view.
    /// </summary>
    void ShotButtonStandsClear()
    {
        var button = Window.Shown("NutSut");
        Assert.Equal(
            (null, new Color(0.18f, 0.34f, 0.24f, 0.95f)),
            (button.Get<Image>()!.Sprite, button.Get<Image>()!.Color)
        );
        var camera = Camera.Main!;
        Rect OnScreen(Rect world) => Rect.MinMax(camera.WorldToScreen(world.Min), camera.WorldToScreen(world.Max));
        List<Rect> buttons = [];
        Hud.Buttons(buttons);
        List<(string What, Rect Area)> kept =
        [
            ("the score board", Window.Shown("BangDiem").ScreenRect),
            ("the announcements", ((UiRect)Find.Named("ThongBao", includeInactive: true)!).ScreenRect),
            ("the player", OnScreen(Player.Get<SpriteRenderer>()!.Bounds)),
            .. buttons.Select(area => ("a button of the HUD", area)),
        ];
        foreach (var pitch in FootballPitch.All.Where(pitch => pitch.Scene == Player.Scene))
        foreach (var goal in new[] { pitch.khungThanh1, pitch.khungThanh2 })
            kept.Add(
                (
                    "a goal",
                    OnScreen(
                        goal with
                        {
                            x = goal.x + pitch.Position.x,
                            y = goal.y + pitch.Position.y,
                            height = goal.height + 1,
                        }
                    )
                )
            );
        var shot = button.ScreenRect;
        Assert.True(Rect.MinMax(Vec2.Zero, Display.Size).Contains(shot.Min) && shot.XMax <= Display.Width);
        Assert.All(kept, part =>
            Assert.False(part.Area.Overlaps(shot), $"The shot button {shot} covers {part.What} at {part.Area}.")
        );
    }

    /// <summary>The notices stand at their place, and the score board below the strip of world chat.</summary>
    void PlayStaysInView(bool withNotices)
    {
        var strips = Find.AllNamed("Notice")
            .OfType<UiRect>()
            .Where(strip => strip.ActiveInTree)
            .Select(strip => strip.ScreenRect)
            .ToList();
        Assert.True(strips.Count > 0 || !withNotices);
        if (withNotices)
            AssertNoticesAtTheirPlace();
        // The strip's place, whether or not a line runs in it now.
        var news = ((UiRect)Find.Named("WorldChatBannerPanel", includeInactive: true)!).ScreenRect;
        var board = Window.Shown("BangDiem").ScreenRect;
        Assert.False(board.Overlaps(news), $"The world chat {news} covers the score board {board}.");
    }
}
