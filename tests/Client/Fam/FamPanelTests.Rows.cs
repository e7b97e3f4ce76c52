/*
 * Checks the panel's rows and buttons as a fam's leader sees them, then the football page. The
 * first test builds a real fam of leader, deputy and member, with one applicant left over, by
 * sending commands from several accounts and waiting for their effects. The second lets the
 * server's answers arrive and then replaces them by handing its own JSON to the panel, so that the
 * page's content is fixed. Both use AssertFaces, which compares a button's sprite with one of the
 * skin's.
 */
using Platform.Ui;

namespace Varnholt.Tests;

// The leader's rows and buttons, and the football page drawn from the answers that the server gives it.
public sealed partial class FamPanelTests
{
    [Fact]
    public void TheLeadersButtonsWearTheColoursOfWhatTheyDoAndTheBarIsLaidOutAgainForEachAnswer()
    {
        LogIn(diamonds: 2_000);
        var deputy = Account(diamonds: 10);
        var member = Account(diamonds: 10);
        FamCall(() => Player.Get<PlayerFam>()!.Server.CmdCreateFam("Sen Tím", "sao_vang"));
        Window.RunUntil(() => Player.Get<PlayerFam>()!.famId.Value > 0);
        var famId = Player.Get<PlayerFam>()!.famId.Value;
        // The third account needs no variable because it is never accepted: its application is the
        // one that App0 shows later.
        foreach (var account in new[] { deputy, member, Account(diamonds: 10) })
            Join(account).Own<PlayerFam>()!.Server.CmdApply(famId);
        Window.RunUntil(() => Server.Sql.Scalar<int>("SELECT COUNT(*) FROM fam_applications") == 3, "the applications");
        FamCall(() => Player.Get<PlayerFam>()!.Server.CmdAccept(deputy.User));
        FamCall(() => Player.Get<PlayerFam>()!.Server.CmdAccept(member.User));
        FamCall(() => Player.Get<PlayerFam>()!.Server.CmdPromote(deputy.User));
        // Role 1 is the deputy's, so one such row means that the promotion has gone through.
        Window.RunUntil(() => Server.Sql.Scalar<int>("SELECT COUNT(*) FROM fam_members WHERE role = 1") == 1);

        OpenFamPanel();
        // On the light skin a colour is drawn as the skin's button nearest to it: the greens as its gold one.
        var skin = WindowThread.Run(GiaoDienChung.Lay);
        // Rows count from 0: leader, deputy and member make three, so the Kick button of Member2
        // shows that the list is whole.
        Window.Click(Panel + "HasFam/Tabs/Tab1");
        Window.RunUntil(() => Window.IsShown("Member2/Kick"));
        Window.Click(Panel + "HasFam/Tabs/Tab2");
        Window.RunUntil(() => Window.IsShown("App0/Accept"));
        Screenshot("fam-panel-applications-buttons");
        AssertFaces(("App0/Accept", skin.nutVang), ("App0/Reject", skin.nutKem));
        Window.Click(Panel + "HasFam/Tabs/Tab1");
        Window.RunUntil(() => Window.IsShown("Member2/Kick"));
        Screenshot("fam-panel-members-buttons");
        // Member1 is the deputy, who can be demoted, and Member2 the plain member, who can be
        // promoted.
        AssertFaces(
            ("Member1/Demote", skin.nutKem),
            ("Member1/Distribute", skin.nutKem),
            ("Member1/Transfer", skin.nutKem),
            ("Member1/Kick", skin.nutKem),
            ("Member2/Promote", skin.nutVang)
        );
        Window.Click(Panel + "HasFam/Tabs/Tab0");
        Window.RunUntil(() => Window.IsShown(Panel + "HasFam/CuonNut/ActionBar/Farm"));
        // Each answer about the fam lays the bar out afresh, from its first button.
        var farm = Window.Shown(Panel + "HasFam/CuonNut/ActionBar/Farm");
        // The old button is held so that its end can be seen: a wait for Farm alone would be met
        // at once by the bar still standing.
        Window.Run(() => FamPanelUI.Instance!.OnServerRefresh());
        Window.RunUntil(() => !farm.IsAlive(), "the bar to be laid out again");
        Window.RunUntil(() => Window.IsShown(Panel + "HasFam/CuonNut/ActionBar/Farm"));
        // Compared to three decimals: 0.0004 would pass as the start of the bar, 0.001 would not.
        Assert.Equal(0, Window.Shown<ScrollView>(Panel + "HasFam/CuonNut").HorizontalPosition, 3);
    }

    [Fact]
    public void TheFootballPageTellsInMutedLinesAndOffersInRows()
    {
        LogIn(diamonds: 2_000);
        FamCall(() => Player.Get<PlayerFam>()!.Server.CmdCreateFam("Sen Đỏ", "sao_vang"));
        Window.RunUntil(() => Player.Get<PlayerFam>()!.famId.Value > 0);
        OpenFamPanel();
        Window.Click(Panel + "HasFam/Tabs/Tab4");
        Window.RunUntil(() => Window.IsShown("State") || Window.IsShown("Line"));
        // The server's own three answers are all in before these stand in for them.
        Window.RunFor(1);
        Window.Run(() =>
        {
            var panel = FamPanelUI.Instance!;
            // The 2 in the expected "2/16" is soDoiDaDangKy; the 16 is not part of this answer.
            panel.ShowFbInfo(
                Json.Write(
                    new FbInfoData
                    {
                        coGiai = true,
                        state = FootballConfig.TOUR_RUNNING,
                        trangThai = "Đang thi đấu",
                        soDoiDaDangKy = 2,
                        dangMoDangKy = true,
                        toiLaChuFam = true,
                        laAdmin = true,
                    }
                )
            );
            panel.ShowFbSquad(
                Json.Write(
                    new FbSquadList
                    {
                        rows =
                        [
                            new()
                            {
                                user = "an",
                                name = "An",
                                online = true,
                            },
                            new() { user = "binh", name = "Bình" },
                        ],
                        canChon = 5,
                        canChonToiThieu = 0,
                    }
                )
            );
            // The matches cover three ways of writing a line: a finished one with its score, one
            // being played, and one whose state is left at its default, written with "vs". Their
            // rounds run 1, 2, 1, so that three headings are due for two distinct rounds.
            panel.ShowFbMatches(
                Json.Write(
                    new FbMatchList
                    {
                        rows =
                        [
                            new()
                            {
                                round = 1,
                                tenVong = "Vòng 1",
                                doi1 = "Sen Đỏ",
                                doi2 = "Trúc Xanh",
                                ti1 = 2,
                                ti2 = 1,
                                state = FootballConfig.MATCH_DONE,
                                laFamToi = true,
                            },
                            new()
                            {
                                round = 2,
                                tenVong = "Bán kết",
                                doi1 = "Lúa Vàng",
                                doi2 = "Mây Trắng",
                                state = FootballConfig.MATCH_PLAYING,
                            },
                            new()
                            {
                                round = 1,
                                tenVong = "Vòng 1",
                                doi1 = "Cá Chép",
                                doi2 = "Hoa Mai",
                            },
                        ],
                    }
                )
            );
        });
        Window.RunUntil(() => Window.IsShown("Match2"));
        Screenshot("fam-football-page");
        var muted = "<color=#5F7570>";
        // The muted colour wraps the whole line, and a colour inside it wins for its own stretch:
        // all of Match0, which is marked laFamToi, but just the middle words of Match1.
        Assert.Equal(
            [
                muted + "<b>Đang thi đấu</b>   ·   2/16 fam đã đăng ký</color>",
                muted + "<b>LỊCH THI ĐẤU</b></color>",
                muted + "<color=#FFD98A>Sen Đỏ  <b>2 - 1</b>  Trúc Xanh</color></color>",
                muted + "Lúa Vàng  <color=#FFD98A>đang đá</color>  Mây Trắng</color>",
                muted + "Cá Chép  vs  Hoa Mai</color>",
            ],
            new[] { "State", "Schedule", "Match0", "Match1", "Match2" }.Select(line => Window.Shown<Label>(line).Text)
        );
        // A round given apart in the list is headed again.
        Assert.Equal(3, WindowThread.Run(() => Find.AllNamed("Round").Count(round => round.ActiveInTree)));
        // With nobody picked, one player is missing even though canChonToiThieu is 0; the single
        // pick below is enough to bring up Register.
        Assert.Equal("<i>Còn thiếu 1 người</i>", Window.Shown<ListRow>("Short").Title.Text);
        // A player's row is his tick, his presence and his name, with nothing before them.
        Assert.False(Window.Shown<ListRow>("Player0").Icon.Entity.Active);
        var skin = WindowThread.Run(GiaoDienChung.Lay);
        AssertFaces(("Player0/Pick", skin.nutVang), ("Admin/Simulate", skin.nutKem));

        Window.Click("Player0/Pick");
        Window.RunUntil(() => Window.IsShown("Ready/Register"));
        Screenshot("fam-football-page-picked");
        // The same button changes its face once its player is picked, from nutVang to nutKem.
        AssertFaces(("Player0/Pick", skin.nutKem), ("Ready/Register", skin.nutVang));
    }

    /// <summary>
    /// Compares sprites, not colours, since the light skin draws a button's colour as one of its
    /// own button sprites. A null Face matches a button without a sprite, and the first mismatch
    /// ends the check with that button's name.
    /// </summary>
    void AssertFaces(params (string Button, Sprite? Face)[] buttons)
    {
        foreach (var (button, face) in buttons)
            Assert.True(
                Window.Shown<Image>(button).Sprite == face,
                $"{button} wears {Window.Shown<Image>(button).Sprite}"
            );
    }
}
