/*
 * Plays quest 11 against the server with a master whose habit is fixed in the saved record, so
 * each of his moves is known beforehand. The first test goes from the greeting button through the
 * dialogue to the board, wins one bout, loses one, and then hands the board a final win directly.
 * The second checks that the bouts on show do not survive a new login. The bouts and the run of
 * wins are static fields of NhiemVuChinhUI, which is why the first test clears them before it
 * starts.
 */
using Platform.Ui;
using static Varnholt.NhiemVu11DuLieu;

namespace Varnholt.Tests;

public sealed class RockPaperScissorsBoardTests : GameTest
{
    /// <summary>
    /// Moves are numbered 0 scissors, 1 rock, 2 paper, as in the buttons Nuoc0 and Nuoc1. The habit
    /// starts at scissors and steps by d = 1, so rock wins the first bout and scissors lose the
    /// second.
    /// </summary>
    [Fact]
    public void TheFortuneTellerIsPlayedOnceRightAndOnceWrongOnTheBoard()
    {
        // A turning habit from scissors: the first master shows scissors, then rock, then paper.
        var td = new NvChinhTienDo
        {
            nv = 11,
            buoc = 1,
            kbbLuat = new Luat
            {
                loai = L_XOAY,
                s = KEO,
                d = 1,
                bien = B_HON,
                chuoi = [0, 1, 2, 0],
            },
        };
        Window.Run(() => (NhiemVuChinhUI.lichSuKbb, NhiemVuChinhUI.thangLienKbb) = ([], 0));
        LogIn(Account().Set("nv_chinh", Json.Write(td)));
        Window.RunUntil(() => NhiemVuChinhUI.TD?.nv == 11, "the quest state");
        // The account was saved with a habit, but the state the client receives has none, so the
        // player's side cannot read the master's next move.
        Assert.Null(NhiemVuChinhUI.TD!.kbbLuat);

        GoTo<NPCLuckyWheelInteraction>(SceneNames.City, distance: 1.6f);
        Window.RunUntil(
            () => Window.IsShown("NutChaoHoi") && NhiemVuChinhUI.maNutChao == NGUOI_GIAO,
            "the greeting button"
        );
        Assert.Equal("Kéo Búa Bao", Window.TextOf("NutChaoHoi"));
        // The longer English caption shrinks onto one line of the button, which keeps its own size.
        Window.Resize(1280, 720);
        // Language and size are changed before the button is clicked, while it is still on screen
        // to be measured.
        SwitchLanguage(NgonNgu.en);
        Window.Step(2);
        Assert.Equal("Rock Paper Scissors", Window.TextOf("NutChaoHoi"));
        Assert.Empty(Window.CrampedCaptions());
        Assert.Equal((170f, 54f), (Window.Shown("NutChaoHoi").Size.x, Window.Shown("NutChaoHoi").Size.y));
        Screenshot("quest-11-button-english");
        SwitchLanguage(NgonNgu.vi);
        Window.Step(2);
        Window.Click("NutChaoHoi");
        Window.RunUntil(() => NhiemVuChinhUI.hoiThoai.IsAlive(), "the dialogue");
        Assert.EndsWith("Thắng liền 5 ván là hạ được Thầy Bói Vòng Quay.", Window.TextOf("LongLoi/Chu"));
        Assert.Equal("Cao thủ 1/5", Window.TextOf("Ruot/Trang"));
        Window.Resize(1280, 720);
        QuestWindows.AssertClearOfHud(Window, "HoiThoaiNhiemVu");
        Screenshot("quest-11-master");
        Window.Click("Ruot/Nut");
        Window.RunUntil(() => Window.IsShown("BangKeoBuaBao/Bang/Ruot"), "the board");
        Assert.Equal("Cao thủ 1/5 · Thầy Bói Vòng Quay", Window.TextOf("BangKeoBuaBao/Bang/Ruot/Ten"));
        // The board takes the place of a jigsaw left open.
        Window.Run(NhiemVuChinhUI.MoBangGhep);
        Window.RunUntil(() => Window.IsShown("BangGhepAnh"), "the jigsaw");
        Window.Run(NhiemVuChinhUI.MoBangKbb);
        Window.Step(2);
        Assert.True(Window.IsShown("BangKeoBuaBao/Bang/Ruot"));
        Assert.False(Window.IsShown("BangGhepAnh"));

        // Rock beats his scissors: one gold dot.
        Window.Click("Nuoc1");
        Assert.Equal("Oẳn tù tì...", Window.TextOf("LongSan/KetQua"));
        // The buttons stay locked from the click until the result has been shown, so a second move
        // cannot be made in the same bout.
        Assert.False(Window.Shown<Button>("Nuoc0").Interactable);
        Window.RunUntil(() => Window.TextOf("LongSan/KetQua") == "Thắng!", "the win");
        Assert.Equal("Kéo", Window.TextOf("LongSan/Npc"));
        // The result text appears before the buttons are released, hence two waits; the dots and
        // the list are read after the second.
        Window.RunUntil(() => Window.Shown<Button>("Nuoc0").Interactable, "the buttons back");
        Assert.Equal(GiaoDienChung.VANG, Window.Shown<Image>("Cham0").Color);
        Assert.Equal("Bạn Búa  ·  Đối thủ Kéo  →  Thắng\n", Window.TextOf("LichSu"));

        // Scissors lose to his rock: the run is gone, and the bout tops the list.
        QuestWindows.WaitForTheServer(Window, 0.7);
        // The pause before this click is in real time, since the server process keeps its own
        // clock and frames run faster than that would not let its wait pass.
        Window.Click("Nuoc0");
        Window.RunUntil(() => Window.TextOf("LongSan/KetQua") == "Thua rồi!", "the loss");
        Window.RunUntil(() => Window.Shown<Button>("Nuoc0").Interactable, "the buttons back");
        Assert.NotEqual(GiaoDienChung.VANG, Window.Shown<Image>("Cham0").Color);
        // StartsWith, because the earlier win now stands below this line.
        Assert.StartsWith("Bạn Kéo  ·  Đối thủ Búa  →  Thua\n", Window.TextOf("LichSu"));
        QuestWindows.AssertClearOfHud(Window, "BangKeoBuaBao");
        Screenshot("quest-11-board");
        SwitchLanguage(NgonNgu.en);
        Assert.StartsWith("You Scissors", Window.TextOf("LichSu"));
        QuestWindows.AssertClearOfHud(Window, "BangKeoBuaBao");
        Screenshot("quest-11-board-en");
        SwitchLanguage(NgonNgu.vi);

        // The fifth win in a row: the beaten master's words stand where the bouts were, under their heading.
        Window.Run(() => NhiemVuChinhUI.LatNuoc(0, 1, 0, true));
        // The win was given straight to LatNuoc, which spares playing a run of five. Its third
        // argument counts masters from 0, so 0 is the fortune teller, shown as 1/5.
        Window.RunUntil(() => Window.TextOf("LongSan/KetQua") == "Hạ được Thầy Bói Vòng Quay!", "the master beaten");
        Assert.StartsWith("\"", Window.TextOf("LichSu"));
        Assert.True(Window.IsShown("NhanLS"));
        Screenshot("quest-11-board-beaten");
    }

    [Fact]
    public void TheBoutsOnShowAreForgottenWhenThePlayerLogsInAgain()
    {
        LogIn(Account().Set("nv_chinh", Json.Write(new NvChinhTienDo { nv = 11, buoc = 1 })));
        Window.RunUntil(() => NhiemVuChinhUI.TD?.nv == 11, "the quest state");
        Window.Run(() =>
            NhiemVuChinhUI.lichSuKbb = [
                [1, 2, 1],
            ]
        );
        // Kept so that the state sent after the new login can be told from this one; both show
        // quest 11, so waiting on nv would pass at once on the old state.
        var first = NhiemVuChinhUI.goi;

        LogInAgain();
        Window.RunUntil(() => NhiemVuChinhUI.goi is { } goi && goi != first, "the state after logging in again");
        Assert.Empty(NhiemVuChinhUI.lichSuKbb);
    }
}
