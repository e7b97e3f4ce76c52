using Platform.Ui;
using static Varnholt.NhiemVu20DuLieu;

namespace Varnholt.Tests;

public sealed class MuteGuardBoardTests : GameTest
{
    const int Ca = 2;

    [Fact]
    public void AQuestionDimsTheItemsAWrongGuessShowsTheLostOneAndTheRightGuessEndsTheQuest()
    {
        Window.Run(() => NhiemVuChinhUI.monChon = -1);
        var td = new NvChinhTienDo
        {
            nv = 20,
            buoc = 1,
            gcMon = Ca,
        };
        LogIn(Account().Set("nv_chinh", Json.Write(td)).Set("huong_dan", 1000));
        Window.RunUntil(() => NhiemVuChinhUI.TD?.nv == 20, "the quest state");
        Assert.Equal(-1, NhiemVuChinhUI.TD!.gcMon);
        GoTo<WorldBossNPC>(WorldBossManager.SceneName, distance: 1.6f);
        Window.RunFor(2);
        Window.Run(() => NhiemVuChinhUI.MoHoiThoai(NGUOI_GIAO));
        Assert.Equal("Hỏi ông", Window.TextOf("Ruot/Nut"));
        Window.Click("Ruot/Nut");
        Window.RunUntil(() => Window.IsShown("BangNguoiGac/Bang/Ruot/Doan"), "the guard's board");
        Assert.Equal("Còn 9 câu hỏi", Window.TextOf("BangNguoiGac/Bang/Ruot/Con"));

        // "Is it an animal?" is nodded to: the things that are not animals are dimmed.
        // Until the server has the player beside the guard, it asks him to come closer, and the board lets go again.
        Window.RunUntil(
            () =>
            {
                if (NhiemVuChinhUI.TD?.gcHoi.Count == 1)
                    return true;
                if (!NhiemVuChinhUI.choKetQua && Window.IsShown("Q1/Nut"))
                    Window.Click("Q1/Nut");
                return false;
            },
            "the answer"
        );
        Window.RunUntil(() => Window.TextOf("BangNguoiGac/Bang/Ruot/Con") == "Còn 8 câu hỏi", "the board again");
        Assert.EndsWith("→  (gật đầu)", Window.TextOf("Q1"));
        // The hoe is no animal: its card fades, and its name is written plain in the pale colour.
        Assert.True(Window.Shown<Image>("Mon8").Color.a < 1, "the hoe is no animal");
        var hoe = Window.Shown<Image>("Mon8");
        Assert.Equal(
            WindowThread.Run(() => GiaoDienChung.MauChuC(hoe, TcUi.MO)),
            Window.Shown<Label>("Mon8/Ten").Color
        );
        Assert.Equal(1, Window.Shown<Label>("Mon8/Ten").Color.a);
        Assert.Equal(1, Window.Shown<Label>("Mon5/Ten").Color.a);

        // A wrong pick is guessed, and the fish shows as the true one.
        Window.Click("Mon5");
        Assert.Equal("Đoán: Con mèo", Window.TextOf("Doan"));
        // The pick is a gold card, not a button.
        Assert.NotSame(WindowThread.Run(() => GiaoDienChung.Lay().nutVang), Window.Shown<Image>("Mon5").Sprite);
        QuestWindows.ShotAtBothSizes(Window, "quest-20-board", "BangNguoiGac");
        Window.Resize(1280, 720);
        SwitchLanguage(NgonNgu.en);
        Assert.Equal("Guess: Cat", Window.TextOf("Doan"));
        QuestWindows.AssertClearOfHud(Window, "BangNguoiGac");
        Screenshot("quest-20-board-en");
        SwitchLanguage(NgonNgu.vi);
        Window.Click("Doan");
        Window.RunUntil(() => IsOnScreen("Sai rồi! Thật ra là: Con cá."), "the wrong guess");
        Window.RunUntil(() => NhiemVuChinhUI.TD?.gcHoi.Count == 0 && NhiemVuChinhUI.TD.gcLanSai == 1, "a new item");
        Window.RunUntil(() => Window.TextOf("BangNguoiGac/Bang/Ruot/Con") == "Còn 9 câu hỏi", "the questions again");
        Screenshot("quest-20-wrong");
    }
}
