using Platform.Ui;
using static Varnholt.NhiemVu2DuLieu;

namespace Varnholt.Tests;

public sealed class CaseBoardWindowTests : GameTest
{
    [Fact]
    public void TheLastWitnessIsHeardAndTheCaseBoardTakesAWrongOrderThenTheRightOne()
    {
        const string Last = nameof(NPCElectionInteraction);
        // An ending left waiting by an earlier quest's test in this window would be told first.
        Window.Run(() =>
        {
            Array.Clear(NhiemVuChinhUI.chonO);
            Array.Clear(NhiemVuChinhUI.vuaXongNv);
        });
        var td = new NvChinhTienDo { nv = 2, buoc = 1 };
        td.nghe.AddRange(NHAN_CHUNG.Select(nc => nc.ma).Where(ma => ma != Last));
        LogIn(Account().Set("nv_chinh", Json.Write(td)));
        Window.RunUntil(() => NhiemVuChinhUI.TD?.nghe.Count == 4, "the quest state");

        // The witness's button asks him; his two lines come first, then the three things he shows.
        GoTo<NPCElectionInteraction>(distance: 1.6f);
        Window.RunUntil(() => Window.IsShown("NutChaoHoi") && NhiemVuChinhUI.maNutChao == Last, "the ask button");
        Assert.Equal("Hỏi chuyện", Window.TextOf("NutChaoHoi"));
        Window.Click("NutChaoHoi");
        Window.RunUntil(() => NhiemVuChinhUI.hoiThoai.IsAlive(), "the dialogue");
        Assert.Equal(TimNhanChung(Last)!.loi[0], Window.TextOf("LongLoi/Chu"));
        Window.Click("Ruot/Nut");
        Window.Click("Ruot/Nut");
        Assert.Equal("Mấy thứ tôi thấy lạ:", Window.TextOf("Ruot/TieuDe"));
        Assert.Equal("3/3", Window.TextOf("Ruot/Trang"));
        QuestWindows.AssertClearOfHud(Window, "HoiThoaiNhiemVu");
        Screenshot("quest-2-witness");
        Window.Click("Ruot/Nut");
        Window.RunUntil(() => NhiemVuChinhUI.TD?.nghe.Count == 5, "the statement written down");
        Assert.True(IsOnScreen("Đủ 5 lời khai! Về gặp Trưởng Làng dựng lại vụ án."));

        // The evidence book now holds every witness's words and things.
        Window.Run(NhiemVuChinhUI.MoSo);
        QuestWindows.AssertClearOfHud(Window, "SoVatChung");
        Screenshot("quest-2-evidence-book");
        Window.Run(NhiemVuChinhUI.DongSo);

        // Opened in English, each witness's words are there in English, page by page.
        SwitchLanguage(NgonNgu.en);
        Window.Run(NhiemVuChinhUI.MoSo);
        Window.RunFor(0.3);
        Assert.All(NHAN_CHUNG, nc =>
            Assert.True(IsOnScreen(L.T(nc.loi[0]) + " " + L.T(nc.loi[1])), $"{nc.ma}'s words in English")
        );
        Screenshot("quest-2-evidence-book-en");
        Window.Run(NhiemVuChinhUI.DongSo);
        SwitchLanguage(NgonNgu.vi);

        // At the chief the case board opens; a second thing of one witness takes the first one's slot.
        GoTo<NPCMayorInteraction>(distance: 1.6f);
        Window.Run(() => NhiemVuChinhUI.MoHoiThoai(NhiemVuChinhDuLieu.TRUONG_LANG));
        Assert.Equal("Dựng lại vụ án", Window.TextOf("Ruot/Nut"));
        Window.Click("Ruot/Nut");
        Window.RunUntil(() => Window.IsShown("BangDungVuAn/Bang"), "the case board");
        Window.Click("Ruot/Vat2");
        Window.Click("Ruot/Vat1");
        Assert.Equal([1, 0, 0, 0, 0], NhiemVuChinhUI.chonO);
        Assert.False(Window.Shown<Button>("NutTrinh").Interactable);

        // The right things in the wrong order are sent back in red, and the slots stay as they were.
        foreach (var ma in new[] { 13, 10, 7, 4 })
            Window.Click($"Ruot/Vat{ma}");
        Assert.Equal([1, 13, 10, 7, 4], NhiemVuChinhUI.chonO);
        Window.RunUntil(() => Window.Shown<Button>("NutTrinh").Interactable, "the report button");
        Window.Click("NutTrinh");
        Window.RunUntil(() => Window.TextOf("ThongBao") == TL_SAI_THU_TU, "the chief's verdict");
        Assert.Equal([1, 13, 10, 7, 4], NhiemVuChinhUI.chonO);
        QuestWindows.ShotAtBothSizes(Window, "quest-2-case-board", "BangDungVuAn");
        Window.Resize(1280, 720);
        SwitchLanguage(NgonNgu.en);
        Assert.Equal(L.T(TL_SAI_THU_TU), Window.TextOf("ThongBao"));
        Assert.NotEqual(TL_SAI_THU_TU, L.T(TL_SAI_THU_TU));
        QuestWindows.AssertClearOfHud(Window, "BangDungVuAn");
        Screenshot("quest-2-case-board-en");
        SwitchLanguage(NgonNgu.vi);

        // Put in order, the night is the chief's to tell, and the quest is paid.
        for (int slot = 1; slot < 5; slot++)
            Window.Click("Ruot/O" + slot);
        foreach (var ma in new[] { 4, 7, 10, 13 })
            Window.Click($"Ruot/Vat{ma}");
        Assert.Equal(DAP_AN, NhiemVuChinhUI.chonO);
        // The server's own pause runs on its game clock, which a busy machine may slow: the board lets go after a
        // refusal, and the report is tried again.
        for (int tries = 0; NhiemVuChinhUI.TD?.nv != 3; tries++)
        {
            Assert.True(tries < 5, "The chief never judged the right account.");
            Window.RunUntil(() => Window.Shown<Button>("NutTrinh").Interactable, "the pause after the verdict");
            Window.Click("NutTrinh");
            Window.RunUntil(() => NhiemVuChinhUI.TD?.nv == 3 || !NhiemVuChinhUI.choTrinh, "the chief's answer");
        }
        Window.RunUntil(() => NhiemVuChinhUI.hoiThoai.IsAlive(), "the chief's ending");
        Assert.False(Window.IsShown("BangDungVuAn/Bang"));
        Assert.Equal(L.T(TL_KET[0]), Window.TextOf("LongLoi/Chu"));
        Assert.Equal([0, 0, 0, 0, 0], NhiemVuChinhUI.chonO);
        Screenshot("quest-2-ending");
    }
}
