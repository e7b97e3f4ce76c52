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
        // The scene's own carrier of the request brings the same month, for a client without a player of its own yet.
        Window.Run(() =>
        {
            var clock = TimeManager.Instance!;
            var (month, year) = (clock.currentMonth.Value, clock.currentYear.Value);
            ArenaUIManager.Instance!.OnReceiveArenaData(new() { month = month, year = year });
            ArenaNetworkManager.Instance!.RequestArenaData(month, year);
        });
        Assert.False(Window.IsShown("txtAlreadyRegistered"));
        Window.RunUntil(() => Window.IsShown("txtAlreadyRegistered"), "the carrier's answer");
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
        // Once drawn, each match is a card with both players, the win in green and the draw in yellow.
        Window.RunUntil(() => IsOnScreen("→ An thắng"));
        Window.Run(() =>
        {
            var cards = Find.All<ArenaMatchUIItem>().Where(card => card.Box.ActiveInTree).ToList();
            Assert.Equal(
                [
                    ("An", "Bình", "→ An thắng", new Color(0, 1, 0)),
                    ("Bình", "An", "HÒA", new Color(1, 0.92156863f, 0.015686275f)),
                ],
                cards.Select(card =>
                    (
                        card.txtPlayer1.Text,
                        card.txtPlayer2.Text,
                        card.txtResult.Text,
                        RawColour(card, card.txtResult.Color)
                    )
                )
            );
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
                    standings =
                    [
                        row,
                        row with
                        {
                            ownerName = "Bình",
                            points = 6,
                            wins = 2,
                            losses = 1,
                        },
                        row with
                        {
                            ownerName = "Chi",
                            points = 4,
                            wins = 1,
                            draws = 1,
                            losses = 1,
                        },
                        row with
                        {
                            ownerName = "Dũng",
                            points = 0,
                            wins = 0,
                            losses = 3,
                        },
                    ],
                }
            );
        });
        // Last month's top five and this month's table are cards with the rank, the pet and the results.
        Window.Click("btnTabRegister");
        Window.RunUntil(() => IsOnScreen("3T - 0H - 0B"));
        Screenshot("pet-arena-top-five");
        Window.Click("btnTabStandings");
        Window.RunUntil(() => BangVinhDanhUI.IsShown);
        Window.Press(Key.Escape);
        Window.RunUntil(() => !BangVinhDanhUI.IsShown);
        Window.Run(() =>
        {
            var cards = Find.All<ArenaStandingUIItem>().Where(card => card.Box.ActiveInTree).ToList();
            // Below the first three the card is darkened.
            Assert.Equal(new Color(0, 0, 0, 0.5f), cards[^1].backgroundImage.Color);
            var card = cards[0];
            Assert.Equal(
                ("#1", "An", "9đ", "3T - 0H - 0B", new Color(1, 0.84f, 0, 0.2f)),
                (
                    card.txtRank.Text,
                    card.txtPlayerName.Text,
                    card.txtPoints.Text,
                    card.txtWL.Text,
                    card.backgroundImage.Color
                )
            );
            Assert.Same(PetBaseData.Load("Pet_CaoTuyet")!.Icon, card.imgPet.Sprite);
        });
        Window.ScreenshotInEnglishToo("pet-arena-standings");
    }

    /// <summary>The colour asked for, from the one shown: the light skin shows some in a darker ink.</summary>
    static Color RawColour(Platform.Ui.Widget card, Color shown) =>
        new[] { new Color(0, 1, 0), new Color(1, 0.92156863f, 0.015686275f), Color.White }.First(colour =>
            GiaoDienChung.MauChuC(card.Box, colour) == shown
        );
}
