using Platform.Ui;

namespace Varnholt.Tests;

public sealed class ElectionFlowTests : GameTest
{
    static FarmElectionManager Election => FarmElectionManager.Instance!;

    // The cycle of a year that no other test's calendar visits. The tests share one world, and a cycle that another
    // test's calendar had already opened and closed without candidates would be taken over as it was stored.
    const int ElectionYear = 9;

    // A cycle of its own for the board between elections: nobody stands in it, so it has no election from its second
    // month on.
    const int QuietYear = 11;

    void StartMonth(int month, int year = ElectionYear)
    {
        Player.Server.CmdAdminSetTime(30, month == 1 ? 12 : month - 1, month == 1 ? year - 1 : year, 23, 0);
        Player.Server.CmdAdminSetTime(0, 0, 0, -1, -1);
        Window.RunUntil(() => TimeManager.Instance!.currentMonth.Value == month);
    }

    [Fact]
    public void ThePanelGoesFromDonationToBallotToTheMayorsDesk()
    {
        LogIn(Account(coins: 5000).Set("is_admin", 1).Set("level", 12));
        StartMonth(1);
        Window.RunUntil(() => Election.currentPhase.Value == 1);
        Window.ClickWorld(GoTo<NPCElectionInteraction>(SceneNames.Village).Position);
        Window.RunUntil(() => Window.IsShown("Phase1"));
        Assert.Equal("1 xu", Window.TextOf("DonateAmountDisplay"));
        FillsTheBoard("Phase1", "Donation");
        Window.ScreenshotInEnglishToo("election-donation");
        Window.Click("Donate");
        Window.RunUntil(() => Election.currentBudget.Value == 1);

        StartMonth(2);
        Window.RunUntil(() => Window.IsShown("Phase2"));
        Assert.Equal($"{Player.playerName.Value} (0 phiếu)", Window.TextOf("Vote0"));
        Assert.False(Window.IsShown("Vote1"));
        FillsTheBoard("Phase2", "Ballot");
        Window.ScreenshotInEnglishToo("election-ballot");

        StartMonth(3);
        Window.RunUntil(() => Window.IsShown("Phase3Mayor"));
        Window.RunUntil(() => Window.TextOf("MayorInfo") == $"Trưởng Nông Trại: {Player.playerName.Value}");
        Assert.Equal("Bãi nhiệm: 0 / 5", Window.TextOf("ImpeachProgress"));
        // The citizen's card and the mayor's desk stand side by side, as tall as each other.
        var (citizen, desk) = (Window.Shown("Phase3Citizen").ScreenRect, Window.Shown("Phase3Mayor").ScreenRect);
        Assert.Equal(
            (MathF.Round(citizen.y), MathF.Round(citizen.YMax)),
            (MathF.Round(desk.y), MathF.Round(desk.YMax))
        );
        // The charm that calls the world boss is for sale beside the others.
        Assert.Equal((true, true), (Window.IsShown("Buff1"), Window.IsShown("Buff4")));
        Window.Click("TaxSend");
        Window.RunUntil(() => Election.currentTaxRate.Value > 0);
        Window.RunUntil(() => Window.TextOf("TaxRate") == "Thuế giao dịch: 1%");
        QuestWindows.AssertClearOfHud(Window, nameof(FarmElectionUIManager));
        Window.ScreenshotInEnglishToo("election-mayor");
        // The desk reads at the size of body text; each charm's price line stands at 70% of its caption.
        Assert.True(Window.Shown<Label>("Summary").ShownFontSize >= Kit.BodySize);
        Assert.Contains("\n<size=70%>", Window.Shown("Buff0").GetInChildren<Label>()!.Text);
        Assert.Empty(Window.CrampedCaptions());
        SwitchLanguage(NgonNgu.en);
        Assert.Empty(Window.CrampedCaptions());
        SwitchLanguage(NgonNgu.vi);
    }

    [Fact]
    public void BetweenElectionsOnlyTheStatusLineIsShown()
    {
        LogIn(Account().Set("is_admin", 1));
        StartMonth(2, QuietYear);
        Window.RunUntil(() => Election.currentPhase.Value == 0 && Election.currentSeasonStartMonth.Value == 1);
        Window.ClickWorld(GoTo<NPCElectionInteraction>(SceneNames.Village).Position);
        Window.RunUntil(() => FarmElectionUIManager.IsShown);
        Window.RunUntil(() => Window.TextOf("Status").StartsWith("Trạng thái: Giai đoạn 0 | Ngân sách: "));
        Assert.Equal(
            (false, false, false, false, false),
            (
                IsOnScreen("Chưa có cuộc bầu cử nào đang diễn ra."),
                Window.IsShown("Phase1"),
                Window.IsShown("Phase2"),
                Window.IsShown("Phase3Citizen"),
                Window.IsShown("Phase3Mayor")
            )
        );
        Window.ScreenshotInEnglishToo("election-none");
    }

    /// <summary>A phase lays out its two desks over the board below the status line, as the mayor's phase does.</summary>
    void FillsTheBoard(string phase, string desk)
    {
        var board = Window.Shown("FarmElectionUIManager/Bang/NoiDung").ScreenRect;
        var (about, main) = (Window.Shown($"{phase}/About").ScreenRect, Window.Shown($"{phase}/{desk}").ScreenRect);
        var (width, height) = (main.XMax - about.x, Math.Min(about.height, main.height));
        Assert.True(
            width >= 0.95f * board.width && height >= 0.85f * board.height,
            $"The desks of {phase} take {width:0} × {height:0} of a board of {board.width:0} × {board.height:0}."
        );
        Assert.False(about.Overlaps(main));
        Assert.Empty(Window.CrampedCaptions());
        QuestWindows.AssertClearOfHud(Window, nameof(FarmElectionUIManager));
    }

    [Fact]
    public void TheVillageHeadTakesCoinsForTheTownProjects()
    {
        LogIn(coins: 600000);
        Window.ClickWorld(GoTo<NPCMayorInteraction>(SceneNames.Village).Position);
        Window.RunUntil(() => Window.IsShown("Project0/Donate"));
        // The village is shared with the other tests, which may have given to this project already: the head takes
        // only what it still lacks.
        var lacking = TownManager.Instance!.projects[0].targetCoins - TownManager.Instance.projects[0].currentCoins;
        Window.Type("Project0/Amount", "500000");
        Window.Click("Project0/Donate");
        Window.RunUntil(() => Window.IsShown("Project0/Completed"));
        Window.Type("Project1/Amount", "1000");
        Window.Click("Project1/Donate");
        Window.RunUntil(() => Window.TextOf("Project1/Progress") == "Đã góp: 1,000 / 2,000,000 xu (0.1%)");
        // The completion is announced to each client's log only, never as a notice on screen.
        Assert.False(IsOnScreen("KHO BẠC TRƯỞNG LÀNG"));
        Window.ScreenshotInEnglishToo("town-projects");
        Assert.Equal(600000 - Math.Min(500000, lacking) - 1000, Player.coins.Value);
    }
}
