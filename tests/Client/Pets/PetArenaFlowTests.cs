namespace Varnholt.Tests;

public sealed class PetArenaFlowTests : GameTest
{
    [Fact]
    public void The_arena_keeper_takes_a_registration_and_shows_the_month()
    {
        var other = Join(
            Account(0, 60, ("Pet_MeoVang", 1)).Set("pets_data", """{"activePetId":"","pets":[]}""").Set("is_admin", 1)
        );
        // The arena takes entries on the first five days of a month, and an earlier test may have moved the calendar.
        other.Own<PlayerStats>()!.Server.CmdAdminSetTime(2, 0, 0, -1, -1);
        var bag = other.Backpack();
        other.Own<PlayerPetManager>()!.Server.CmdActivatePetByGuid(bag.items[0].instanceId);
        other.First<PetArenaManager>()!.Server.CmdRegisterForArena();

        LogIn(Account(0, 80, ("Pet_CaoTuyet", 1)).Set("pets_data", """{"activePetId":"","pets":[]}"""));
        UseFromBackpack("Cáo Tuyết");
        Window.Press(Key.Escape);
        Window.ClickWorld(GoTo<NPCArenaInteraction>(SceneNames.City).Position);
        Window.RunUntil(() => ArenaUIManager.IsShown && Window.IsShown("btnRegister"));
        Window.RunUntil(() => Window.TextOf("txtRegistrationStatus").Contains("người đăng ký"));
        ScreenshotInEveryLanguage("pet-arena-register");

        Window.Click("btnRegister");
        Window.RunUntil(() => Window.IsShown("txtAlreadyRegistered"));
        Assert.Equal(30, Player.diamonds.Value);
        Window.ScreenshotInEnglishToo("pet-arena-registered");

        Window.Click("btnTabSchedule");
        Window.RunUntil(() => IsOnScreen("(bạn)"));
        // Before the draw the heading says that there is no schedule, and the list when it comes and who is in.
        Assert.Equal("Chưa có lịch thi đấu.", Window.TextOf("txtCurrentRoundLabel"));
        Assert.True(
            IsOnScreen("Chưa có lịch thi đấu. Hãy chờ đến Ngày 6."),
            "The list does not say when the draw comes."
        );
        ScreenshotInEveryLanguage("pet-arena-schedule");
        Window.Click("btnTabReward");
        Assert.Equal("Đang tính hạng...", Window.TextOf("txtMyRankResult"));
        ScreenshotInEveryLanguage("pet-arena-reward");
        Window.Click("btnTabStandings");
        Window.RunUntil(() => BangVinhDanhUI.IsShown);
        Window.ScreenshotInEnglishToo("pet-arena-honour");
        // The standings open over the arena panel, which stays as it is beneath them.
        Assert.True(Window.IsShown("ArenaUIManager/Bang/NutDong"));
        // In English a result is won, drawn or lost, not the Vietnamese initials.
        SwitchLanguage(NgonNgu.en);
        Assert.EndsWith("W = won · D = drawn · L = lost.", Window.TextOf("CanvasVinhDanh/Bang/NoiDung/PhuDe"));
        SwitchLanguage(NgonNgu.vi);
        Window.Press(Key.Escape);
        Window.RunUntil(() => !BangVinhDanhUI.IsShown);
        Assert.True(Window.IsShown("ArenaUIManager/Bang/NutDong"));

        Window.Click("btnTabSchedule");
        // Once drawn, every match is a plain white row, a win or a draw alike.
        Window.Run(() =>
        {
            var regs = new List<DatabaseManager.ArenaRegistrationData>
            {
                new() { id = 1, ownerName = "An" },
                new() { id = 2, ownerName = "Bình" },
            };
            var matches = new List<DatabaseManager.ArenaMatchData>
            {
                new()
                {
                    roundNumber = 1,
                    regId1 = 1,
                    regId2 = 2,
                    simulated = true,
                    winnerRegId = 1,
                },
                new()
                {
                    roundNumber = 1,
                    regId1 = 2,
                    regId2 = 1,
                    simulated = true,
                    isDraw = true,
                },
            };
            ArenaUIManager.Instance!.OnReceiveArenaData(
                new ArenaUIDataPayload
                {
                    month = 1,
                    year = 1,
                    allRegs = regs,
                    allMatches = matches,
                    prevStandings = [],
                    standings = [],
                }
            );
        });
        Window.RunUntil(() => IsOnScreen("An  → An thắng  Bình"));
        Window.Run(() =>
        {
            var rows = Find.All<Platform.Ui.Label>()
                .Where(label => label.Entity.ActiveInTree && label.Entity.Name == "Row");
            var played = rows.Where(row => row.Text.Contains("thắng") || row.Text.Contains("HÒA")).ToList();
            Assert.Equal(2, played.Count);
            Assert.All(played, row => Assert.Equal(GiaoDienChung.MauChuC(row.Box.ParentBox, Color.White), row.Color));
        });
        Screenshot("pet-arena-schedule-played");

        // Last month's top five and this month's table name each pet by its species' id.
        Window.Run(() =>
        {
            var row = new DatabaseManager.ArenaStandingData
            {
                ownerName = "An",
                petBaseId = "Pet_CaoTuyet",
                points = 9,
                wins = 3,
            };
            ArenaUIManager.Instance!.OnReceiveArenaData(
                new ArenaUIDataPayload
                {
                    month = 1,
                    year = 1,
                    allRegs = [],
                    allMatches = [],
                    prevStandings = [row],
                    standings = [row],
                }
            );
        });
        Window.Click("btnTabRegister");
        Assert.True(IsOnScreen("#1  An  (Pet_CaoTuyet)  9 điểm"), "The top five do not name the species by its id.");
        Window.Click("btnTabStandings");
        Assert.True(
            IsOnScreen("  #1  An  (Pet_CaoTuyet)  9  (3/0/0)"),
            "The table does not name the species by its id."
        );
    }
}
