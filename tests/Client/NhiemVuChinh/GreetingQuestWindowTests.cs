using Platform.Ui;
using static Varnholt.NhiemVuChinhDuLieu;

namespace Varnholt.Tests;

public sealed class GreetingQuestWindowTests : GameTest
{
    [Fact]
    public void TheLastVillagerIsGreetedAndTheChiefsQuizTakesAWrongAnswerThenARightOne()
    {
        const string Last = nameof(NPCMerchantInteraction);
        var td = new NvChinhTienDo
        {
            nv = 1,
            buoc = DANG_CHAO,
            gap = [.. DanhSachCanChao().Select(npc => npc.ma).Where(ma => ma != Last)],
        };
        LogIn(Account().Set("nv_chinh", Json.Write(td)));
        Window.RunUntil(() => NhiemVuChinhUI.TD != null, "the quest state");

        // The greeting button under the last villager opens his own lines; the last page greets him.
        GoTo<NPCMerchantInteraction>(distance: 1.6f);
        Window.RunUntil(() => Window.IsShown("NutChaoHoi") && NhiemVuChinhUI.maNutChao == Last, "the greeting button");
        Assert.Equal("Chào hỏi", Window.TextOf("NutChaoHoi"));
        Window.Click("NutChaoHoi");
        Window.RunUntil(() => NhiemVuChinhUI.hoiThoai.IsAlive(), "the dialogue");
        var loi = Tim(Last)!.loi;
        Assert.Equal(loi[0], Window.TextOf("LongLoi/Chu"));
        QuestWindows.ShotAtBothSizes(Window, "quest-1-greeting", "HoiThoaiNhiemVu");
        Window.Resize(1280, 720);
        SwitchLanguage(NgonNgu.en);
        Assert.Equal(L.T(loi[0]), Window.TextOf("LongLoi/Chu"));
        Assert.NotEqual(loi[0], L.T(loi[0]));
        QuestWindows.AssertClearOfHud(Window, "HoiThoaiNhiemVu");
        Screenshot("quest-1-greeting-en");
        SwitchLanguage(NgonNgu.vi);
        for (int page = 1; page < loi.Length; page++)
            Window.Click("Ruot/Nut");
        Assert.Equal("Đã hiểu", Window.TextOf("Ruot/Nut"));
        Window.Click("Ruot/Nut");
        Window.RunUntil(() => NhiemVuChinhUI.TD?.gap.Count == DanhSachCanChao().Count, "the greeting counted");
        Assert.False(NhiemVuChinhUI.hoiThoai.IsAlive());
        Assert.True(IsOnScreen("Đã chào đủ mọi người! Quay về gặp Trưởng Làng."));

        // Met already, he tells his lines again, and the last page's button only closes them.
        Window.Run(() => NhiemVuChinhUI.MoHoiThoai(Last));
        Assert.Equal(loi[0], Window.TextOf("LongLoi/Chu"));
        for (int page = 1; page < loi.Length; page++)
            Window.Click("Ruot/Nut");
        Assert.Equal("Đã hiểu", Window.TextOf("Ruot/Nut"));
        Window.Click("Ruot/Nut");
        Assert.False(NhiemVuChinhUI.hoiThoai.IsAlive());
        // One who has no lines and no quest part closes at once, rather than standing empty.
        Window.Run(() => NhiemVuChinhUI.MoHoiThoai("NPC_KhongCoLoi"));
        Assert.False(NhiemVuChinhUI.hoiThoai.IsAlive());

        // The book lists the round under its maps, every villager now met.
        Window.Click("Btn_NhiemVu");
        Window.RunUntil(() => NhiemVuChinhUI.bang.IsAlive(), "the quest book");
        Assert.Equal(
            "Đã chào đủ mọi người! Quay về gặp TRƯỞNG LÀNG để trả lời câu hỏi.",
            Window.TextOf("LongMucTieu/Chu")
        );
        Assert.Equal(25, Window.Shown<Label>("LongMucTieu/Chu").FontSize);
        QuestWindows.ShotAtBothSizes(Window, "quest-1-book", "BangNhiemVu");
        Window.Run(NhiemVuChinhUI.DongBang);

        // Beside the chief the quiz begins.
        GoTo<NPCMayorInteraction>(distance: 1.6f);
        Window.Run(() => NhiemVuChinhUI.MoHoiThoai(TRUONG_LANG));
        Assert.Equal("Bắt đầu", Window.TextOf("Ruot/Nut"));
        Window.Click("Ruot/Nut");
        Window.RunUntil(() => NhiemVuChinhUI.TD?.buoc == DANG_HOI, "the quiz");
        Window.RunUntil(() => Window.IsShown("Ruot/DapAn0"), "the first question");
        Assert.Equal("Câu 1/10", Window.TextOf("Ruot/SoCau"));
        var cau = CAU_HOI[NhiemVuChinhUI.TD!.cau[0]];
        Assert.Equal(cau.hoi, Window.TextOf("LongCauHoi/Chu"));

        // A wrong answer names whose lines held the answer, and the same question stays.
        int sai = (cau.dung + 1) % 3;
        Window.Click("Ruot/DapAn" + sai);
        Window.RunUntil(() => NhiemVuChinhUI.phanHoi?.StartsWith("Chưa đúng") == true, "the wrong answer");
        Window.RunUntil(() => Window.IsShown("Ruot/PhanHoi"), "the feedback line");
        Assert.Contains(Tim(cau.npc)!.ten, Window.TextOf("Ruot/PhanHoi"));
        Assert.Equal(0, NhiemVuChinhUI.TD!.cauDang);
        QuestWindows.ShotAtBothSizes(Window, "quest-1-quiz", "HoiThoaiNhiemVu");
        Window.Resize(1280, 720);
        SwitchLanguage(NgonNgu.en);
        Assert.Equal("Question 1/10", Window.TextOf("Ruot/SoCau"));
        Assert.StartsWith("Not quite! Remember what", Window.TextOf("Ruot/PhanHoi"));
        QuestWindows.AssertClearOfHud(Window, "HoiThoaiNhiemVu");
        Screenshot("quest-1-quiz-en");
        SwitchLanguage(NgonNgu.vi);

        // The right one moves the quiz on.
        Window.Click("Ruot/DapAn" + cau.dung);
        Window.RunUntil(() => NhiemVuChinhUI.TD?.cauDang == 1, "the next question");
        Window.RunUntil(() => Window.TextOf("Ruot/SoCau") == "Câu 2/10", "the next question's page");
        Assert.Equal("Chính xác!", Window.TextOf("Ruot/PhanHoi"));

        // The last right answer pays the quest, and the chief thanks the player on his ending page.
        for (int i = 1; i < 10; i++)
        {
            int at = i;
            Window.RunUntil(() => NhiemVuChinhUI.TD?.cauDang == at && Window.IsShown("Ruot/DapAn0"), "the question");
            Window.Click("Ruot/DapAn" + CAU_HOI[NhiemVuChinhUI.TD!.cau[at]].dung);
        }
        Window.RunUntil(() => NhiemVuChinhUI.TD?.nv == 2, "quest 2");
        // The ending leads on into quest 2, which the chief offers next.
        Window.RunUntil(() => Window.IsShown("Ruot/Nut") && Window.TextOf("Ruot/Nut") == "Tiếp", "the ending");
        Assert.Equal(TL_XONG, Window.TextOf("LongLoi/Chu"));
        Assert.True(IsOnScreen("Hoàn thành nhiệm vụ \"Làm quen Kelvora\"! Nhận 30,000 xu."));
        Window.Click("Ruot/Nut");
        Assert.False(NhiemVuChinhUI.vuaXongNv1);
        Assert.True(NhiemVuChinhUI.hoiThoai.IsAlive());
        Assert.NotEqual(TL_XONG, Window.TextOf("LongLoi/Chu"));
    }
}
