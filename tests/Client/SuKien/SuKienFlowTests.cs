/*
 * Plays the Tet event through a client window against the server: an admin starts and cancels it,
 * and players use its ticket, gifts, stage and mai tree. Each test asks for a fresh world and logs
 * in for itself; those that need the event running call StartTheNewYear first. The gift tests then
 * log in a second time, with the item in the bag. Clicks and direct calls set things going, and
 * RunUntil waits for the result to reach the client, because the server's answers arrive some
 * frames later.
 */
namespace Varnholt.Tests;

public class SuKienFlowTests() : GameTest(freshWorld: true)
{
    const string Teleport = VeSuKien.VE_DICH_CHUYEN;

    /// <summary>
    /// Needs a logged-in account with is_admin set. Either answer ends the wait, the one for a
    /// fresh start or the one for an event already running, and the panel is then closed so that it
    /// does not cover what the test does next.
    /// </summary>
    void StartTheNewYear()
    {
        Window.Run(SuKienTetUI.MoAdmin);
        Window.Click("SkBat");
        Window.RunUntil(() => IsOnScreen("Đã BẬT sự kiện Tết 30 ngày.") || IsOnScreen("đang chạy rồi"));
        Window.Click("SuKienTetAdminUI/Bang/NutDong");
    }

    [Fact]
    public void AnAdminStartsTheNewYearFromItsPanel()
    {
        LogIn(Account().Set("is_admin", 1));
        Window.Run(SuKienTetUI.MoAdmin);
        Window.RunFor(0.6);
        ScreenshotInEveryLanguage("sukien/tet-admin-unanswered");
        // Before any answer the board ends a margin below its buttons, with no empty room for an answer.
        var (board, buttons) = (Window.Shown("SuKienTetAdminUI/Bang").ScreenRect, Window.Shown("Buttons").ScreenRect);
        // The gap between the two lower edges: a board ending at 200 with buttons ending at 260
        // gives 60 and passes, while a negative gap would mean buttons hanging out below the
        // board.
        Assert.InRange(buttons.YMin - board.YMin, 0, 100);
        Assert.False(Window.IsShown("SuKienTetAdminUI/Bang/NoiDung/Result"));

        Window.Click("SkBat");
        Window.RunUntil(() => IsOnScreen("Đã BẬT sự kiện Tết 30 ngày."));
        // Read straight from the database, so the notice alone cannot pass the test.
        Assert.Equal(1, Server.Sql.Scalar<int>("SELECT trang_thai FROM su_kien WHERE ma = 'tet'"));
        Window.RunFor(0.3);
        var (grown, answer) = (
            Window.Shown("SuKienTetAdminUI/Bang").ScreenRect,
            Window.Shown("SuKienTetAdminUI/Bang/NoiDung/Result").ScreenRect
        );
        // The intersection equals the answer only when the answer lies wholly inside the board.
        Assert.True(grown.Intersection(answer) == answer, $"the answer {answer} lies outside the board {grown}");
        // Y grows upwards, so the answer's top edge must not rise above the buttons' bottom edge.
        Assert.True(answer.YMax <= Window.Shown("Buttons").ScreenRect.YMin, "the answer overlaps the buttons");
        ScreenshotInEveryLanguage("sukien/tet-admin");
    }

    [Fact]
    public void ATeleportTicketUsedInTheBackpackAsksWhereAndGoesThere()
    {
        LogIn(items: (Teleport, 2));
        UseFromBackpack(Teleport);
        Window.RunUntil(() => VeDichChuyenUI.IsShown);
        ScreenshotInEveryLanguage("sukien/teleport-ticket");
        // The button is named by the map's index in VeSuKien.MAP, so the test keeps working when
        // the list is reordered.
        Window.Click("Map" + Array.IndexOf(VeSuKien.MAP, SceneNames.City));
        Window.RunUntil(() => Player.Scene.Name == SceneNames.City);
        // Two tickets were given, so one left means the trip cost exactly one.
        Window.RunUntil(() => Held(Teleport) == 1);
    }

    [Fact]
    public void TheStageStandsInTheVillageWhileTheNewYearRunsAndItsHostOpensThePanel()
    {
        LogIn(Account(coins: 50000).Set("is_admin", 1));
        StartTheNewYear();
        Window.RunUntil(() => SuKienTetCanh.Instance?.Goc != null);
        // The tap targets are told apart by loai: 0 is the host, and 2 the mai tree used further
        // down.
        var host = Find.All<SuKienTetCham>().First(tap => tap.loai == 0);
        GoTo((Vec2)host.Position + new Vec2(0, -3.2f));
        Window.RunUntil(() =>
            Find.All<SpriteRenderer>()
                .Any(wing => wing.Entity.Name == "buom" && wing.Enabled && wing.Entity.ActiveInTree)
        );
        Window.ScreenshotInEnglishToo("sukien/stage");
        // A burst just above the player: its sparks cover him but stay under his name.
        Window.Run(() =>
            typeof(SuKienTetCanh)
                .GetMethod(
                    "NoPhao",
                    System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic
                )!
                .Invoke(
                    SuKienTetCanh.Instance,
                    [(Vec2)PlayerStats.Instance!.Entity.Position + new Vec2(0, 1.4f), 2, SuKienTetCanh.Instance!.Goc!]
                )
        );
        // The burst is only set off above; frames must pass before its sparks can be in the
        // picture.
        Window.RunFor(0.25);
        Window.Screenshot("sukien/stage-fireworks");

        Window.Run(() => host.Cham());
        Window.RunUntil(() => SuKienTetUI.IsShown);
        Window.RunUntil(() => SuKienTetClient.CoSoLieu);
        // The host opens the panel on tab 3, which the loop below leaves out, so its first click,
        // to tab 0, is a real change.
        Assert.Equal(3, SuKienTetUI.Instance!.the);
        ScreenshotInEveryLanguage("sukien/tet-guide");
        string[] tabs = ["TheGop", "TheGoi", "TheMai"];
        // A name's place in the array is the tab number its click must select.
        foreach (var (tab, name) in tabs.Index())
        {
            Window.Click(name);
            Window.RunUntil(() => SuKienTetUI.Instance!.the == tab);
            Window.RunFor(0.3);
            Screenshot("sukien/tet-tab-" + tab);
        }

        Window.Run(() => SuKienTetAdminUI.Mo());
        // Every Tet call of a player waits out the one before, the panel's own asks for its figures too, and one that
        // comes too soon is dropped without an answer: the cancel is sent again until the event has stopped.
        for (var tries = 0; SuKienTetClient.DangChay; tries++)
        {
            Assert.True(tries < 10, "the cancel was never taken");
            Window.WaitFor(1.1);
            Window.Run(() => PlayerSuKien.Instance!.Server.CmdSkAdmin(PlayerSuKien.LENH_HUY, 0, "HUY"));
            Window.WaitFor(1.0);
        }
        Window.RunFor(0.6);
        // The stage component outlives the event and only its root goes, so Goc, not Instance,
        // tells whether the stage stands.
        Assert.Null(SuKienTetCanh.Instance!.Goc);
        Assert.False(SuKienTetUI.IsShown);
    }

    /// <summary>
    /// With PlayerSuKien removed from the player, using the cake must neither spend it nor show the
    /// ingredient notice.
    /// </summary>
    [Fact]
    public void AGiftDoesNothingUntilThePlayersFestivalCallsAreUp()
    {
        LogIn(Account().Set("is_admin", 1));
        StartTheNewYear();
        LogOut();
        LogIn(Account(items: (SuKienTetConfig.BANH_CHUNG, 1)));
        Window.Run(() => Player.Get<PlayerSuKien>()!.Remove());
        Window.RunFor(0.3);
        UseFromBackpack(SuKienTetConfig.BANH_CHUNG);
        // Nothing is expected to happen, so there is no condition to wait for; the pause gives a
        // wrong notice or a lost cake time to show.
        Window.RunFor(0.5);
        Assert.Equal(
            (1, false),
            (
                Held(SuKienTetConfig.BANH_CHUNG),
                GameNotice.Instance!.Texts.Any(text => text.StartsWith("Nguyên liệu Tết"))
            )
        );
    }

    /// <summary>
    /// The item opened is the envelope LI_XI_DO. It must still be in the bag 2.4 seconds into the
    /// reveal, and leave only once the reveal is over.
    /// </summary>
    [Fact]
    public void AnOpenedCakePlaysItsRevealAndTheGiftsReachTheBagAfterIt()
    {
        LogIn(Account().Set("is_admin", 1));
        StartTheNewYear();
        // Tet items are taken back at a login while the event is off, so the envelope comes with a second login.
        LogOut();
        LogIn(Account(items: (SuKienTetConfig.LI_XI_DO, 1)));
        // Taken before the use, as the baseline that the coins must exceed at the end.
        var coins = Player.coins.Value;
        UseFromBackpack(SuKienTetConfig.LI_XI_DO);
        Window.RunUntil(() => MoBanhTetFx.DangChay);
        Window.RunFor(1.0);
        Window.ScreenshotInEnglishToo("sukien/reveal-box");
        Window.RunFor(1.4);
        Window.ScreenshotInEnglishToo("sukien/reveal-burst");
        Assert.Equal(1, Held(SuKienTetConfig.LI_XI_DO));
        Window.Click("MoBanhTet/Nen");
        Window.RunUntil(() => !MoBanhTetFx.DangChay);
        Window.RunUntil(() => Held(SuKienTetConfig.LI_XI_DO) == 0 && Player.coins.Value > coins);
    }

    [Fact]
    public void AnEnvelopeHungOnTheMaiTreeIsNoLongerOfferedOnItsRow()
    {
        LogIn(Account().Set("is_admin", 1));
        StartTheNewYear();
        LogOut();
        LogIn(Account(items: (SuKienTetConfig.LI_XI_VANG, 1)));
        // The envelope is hung at the tree itself, where the server takes the call.
        Window.RunUntil(() => SuKienTetCanh.Instance?.Goc != null);
        var tree = Find.All<SuKienTetCham>().First(tap => tap.loai == 2);
        GoTo((Vec2)tree.Position + new Vec2(0, -2f));
        Window.Run(() => tree.Cham());
        Window.RunUntil(() => SuKienTetClient.CoSoLieu && Window.IsShown("Treo1/Treo"));
        Assert.True(Window.Shown<Platform.Ui.Button>("Treo1/Treo").Interactable);
        // The server drops a Tet call that comes too soon after the panel's own ask, so the press is made again
        // until the tree has the envelope.
        for (var tries = 0; SuKienTetClient.Loc == 0; tries++)
        {
            // Twenty presses 0.4 seconds apart allow about eight seconds before the test gives up.
            Assert.True(tries < 20, "the envelope was never hung");
            Window.Click("Treo1/Treo");
            Window.WaitFor(0.4);
        }
        Window.RunUntil(() => Held(SuKienTetConfig.LI_XI_VANG) == 0);
        // The row stays on the panel after the bag is empty; only its button stops being
        // interactable, which may come later than the new count.
        Window.RunUntil(
            () => !Window.Shown<Platform.Ui.Button>("Treo1/Treo").Interactable,
            "the row drawn again from the bag"
        );
        Window.ScreenshotInEnglishToo("sukien/tet-mai-hung");
    }
}
