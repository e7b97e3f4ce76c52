using Platform.Net;
using Platform.Ui;

namespace Varnholt.Tests;

// The village's board of fams, the applications under the leader's finger, and what the panel keeps between openings.
public sealed partial class FamPanelTests
{
    [Fact]
    public void TheBoardInTheVillageListsTheLeadingFams()
    {
        foreach (var (name, icon) in new[] { ("Lửa Hồng", "ngon_lua"), ("Sóng Biển", "song_bien") })
            Join(Account(diamonds: 1_000)).Own<PlayerFam>()!.Server.CmdCreateFam(name, icon);
        LogIn();
        // A tap from out of reach walks there and opens the board.
        var board = GoTo<FamLeaderboardBoard>(distance: 3.5f);
        Screenshot("fam-board");
        Assert.False(board.Entity.Child("Arrow")!.Active);
        Window.ClickWorld(board.Position + new Vec2(0, 1.2f));
        Window.RunUntil(() => Window.IsShown("Rank2"));
        Assert.True(board.IsInRange(Player));
        // Its arrow shows while the player is near, and stands still.
        var arrow = board.Entity.Child("Arrow")!;
        Window.RunUntil(() => arrow.Active, "the board's arrow");
        var at = arrow.LocalPosition;
        for (int frame = 0; frame < 20; frame++, Window.Step())
            Assert.Equal(at, arrow.LocalPosition);
        Screenshot("fam-leaderboard");
        // Only the place's mark is coloured, gold for the first.
        Assert.Matches(
            @"^<color=#FFD24A>#1</color>  <b>.+</b>\n<size=80%>Cấp \d+ · [\d,]+ XP · \d+ người · \d+ hàng đất · Chủ: .+</size>$",
            Window.Shown<ListRow>("Rank1").Title.Text
        );
        // The window stays until it is closed, wherever the player goes.
        GoTo((Vec2)board.Position + new Vec2(0, -8));
        Assert.False(board.IsInRange(Player));
        Assert.True(FamLeaderboardUI.IsShown);
    }

    [Fact]
    public void AnAnswerThatChangesNothingLeavesTheApplicationsUnderTheFingerAlone()
    {
        LogIn(diamonds: 2_000);
        var applicant = Join(Account(diamonds: 10));
        FamCall(() => Player.Get<PlayerFam>()!.Server.CmdCreateFam("Sen Hồng", "sao_vang"));
        Window.RunUntil(() => Player.Get<PlayerFam>()!.famId.Value > 0);
        applicant.Own<PlayerFam>()!.Server.CmdApply(Player.Get<PlayerFam>()!.famId.Value);
        OpenFamPanel();
        Window.RunUntil(() => Window.IsShown(Panel + "HasFam/Tabs/Tab2"));
        Window.Click(Panel + "HasFam/Tabs/Tab2");
        Window.RunUntil(() => Window.IsShown("App0"));
        var application = Window.Shown("App0");

        // The server asks the panel to fetch its pages again, as it does after every change to the fam. The answers
        // come in the order they were asked for, so once the board that was asked for last opens, the list has had
        // its answer too.
        Window.Run(() =>
        {
            FamPanelUI.Instance!.OnServerRefresh();
            PlayerFam.Local!.Server.CmdRequestLeaderboard();
        });
        Window.RunUntil(() => FamLeaderboardUI.IsShown);
        Assert.True(application.IsAlive(), "The applications were built again for an answer that changed nothing.");
        Window.Run(FamLeaderboardUI.Hide);

        FamCall(() => Window.Click("App0/Accept"));
        Window.Click(Panel + "HasFam/Tabs/Tab1");
        Window.RunUntil(() => Window.IsShown("Member1"));
    }

    [Fact]
    public void ThePanelOpensOnItsInformationAndForgetsAFormerFamsRowsAndTheFieldsTakeLongAnswers()
    {
        var founder = Join(Account(diamonds: 1_000));
        founder.Own<PlayerFam>()!.Server.CmdCreateFam("Trúc Xanh", "truc_xanh");
        LogIn(diamonds: 5);
        Window.RunUntil(() => Server.Sql.Scalar<int>("SELECT COUNT(*) FROM fams") > 0, "the founding");
        var famId = Server.Sql.Scalar<int>("SELECT fam_id FROM fams");
        FamCall(() => Player.Get<PlayerFam>()!.Server.CmdApply(famId));
        Window.RunUntil(() => Server.Sql.Scalar<int>("SELECT COUNT(*) FROM fam_applications") > 0, "the application");
        FamCall(() => founder.Own<PlayerFam>()!.Server.CmdAccept(Me.User));
        Window.RunUntil(() => PlayerFam.Local is { famId.Value: > 0 }, "the acceptance");
        OpenFamPanel();
        Window.Click(Panel + "HasFam/Tabs/Tab1");
        Window.RunUntil(() => Window.IsShown("Member1"));

        // Opened again while it is shown, it goes back to the fam's information.
        Window.Run(FamPanelUI.OpenPanel);
        Window.RunUntil(() => Window.IsShown(Panel + "HasFam/Page/Info"));
        Assert.False(Window.IsShown("Member1"));
        Window.Click(Panel + "HasFam/Tabs/Tab1");
        Window.RunUntil(() => Window.IsShown("Member1"));

        // Put out of the fam, he keeps no row of it to see when another takes him in.
        FamCall(() => founder.Own<PlayerFam>()!.Server.CmdKick(Me.User));
        Window.RunUntil(() => Window.IsShown(Panel + "NoFam/Intro/Buttons/Find"));
        Assert.Equal(0, WindowThread.Run(() => Find.AllNamed("Member1", includeInactive: true).Count));

        // The question and the search take what is typed whole: the server judges it.
        var notice = string.Concat(Enumerable.Repeat("Rất dài ", 30));
        Window.Click(Panel + "NoFam/Intro/Buttons/Create");
        Window.RunUntil(() => FamDialogUI.IsShown);
        Window.Type(Dialog + "Answer", notice);
        Assert.Equal(notice, Window.Shown<InputField>(Dialog + "Answer").Text);
        Window.Click(Dialog + "Buttons/Cancel");
        Window.Click(Panel + "NoFam/Intro/Buttons/Find");
        Window.RunUntil(() => Window.IsShown("Fam0/Btn"));
        Window.Type(Browse + "SearchBar/Search", "Trúc Xanh của làng Varnholt");
        Assert.Equal("Trúc Xanh của làng Varnholt", Window.Shown<InputField>(Browse + "SearchBar/Search").Text);
    }
}
