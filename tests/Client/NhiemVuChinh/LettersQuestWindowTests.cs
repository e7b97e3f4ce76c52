using Platform.Ui;
using static Varnholt.NhiemVu7DuLieu;

namespace Varnholt.Tests;

public sealed class LettersQuestWindowTests : GameTest
{
    [Fact]
    public void ARecipientsPageNamesTheHourTheClockHasTurnedTo()
    {
        var td = new NvChinhTienDo
        {
            nv = 7,
            buoc = 1,
            thuGio = [0, 1, 2, 3, 4],
            thuSap = [1, 0, 2, 3, 4],
            manh = [LAO, NhiemVu7De.SAP_SOM_NHAT, 1, 0, LAO, NhiemVu7De.TRUOC, 0, 1, 0, NhiemVu7De.KHONG_SAP, 0, 4],
            nghe = [NHAN[0].ma],
        };
        LogIn(Account().Set("is_admin", 1).Set("nv_chinh", Json.Write(td)));
        Window.RunUntil(() => NhiemVuChinhUI.TD?.manh.Count == 12, "the quest state");
        Player.Server.CmdAdminSetTime(0, 0, 0, 7, 0);
        Window.RunUntil(() => NhiemVuChinhUI.GioGame() == 7, "seven o'clock");
        GoTo<NPC_WinterEvent>("City", distance: 1.6f);
        Window.Run(() => NhiemVuChinhUI.MoHoiThoai(NHAN[0].ma));
        Window.RunUntil(() => Window.IsShown("Ruot/Gio"), "the letters in hand");
        Assert.Equal("Bây giờ là 7 giờ. Chọn lá thư muốn đưa:", Window.TextOf("Ruot/Gio"));

        // The page stays open while the clock is set on: it follows.
        Player.Server.CmdAdminSetTime(0, 0, 0, 12, 0);
        Window.RunUntil(() => NhiemVuChinhUI.GioGame() == 12, "noon");
        Window.RunUntil(
            () => Window.TextOf("Ruot/Gio") == "Bây giờ là 12 giờ. Chọn lá thư muốn đưa:",
            "the hour on the page"
        );
        Assert.True(Window.IsShown("Ruot/Chon0"));

        // So does the notebook's hour.
        Window.Run(NhiemVuChinhUI.DongHoiThoai);
        Window.Run(NhiemVuChinhUI.MoSoThu);
        Window.RunUntil(() => Window.IsShown("NoiDung/Gio"), "the notebook");
        Assert.Equal("Bây giờ: 12 giờ", Window.TextOf("NoiDung/Gio").Trim());
        Player.Server.CmdAdminSetTime(0, 0, 0, 21, 0);
        Window.RunUntil(() => Window.TextOf("NoiDung/Gio").Trim() == "Bây giờ: 21 giờ", "the hour in the notebook");
    }

    [Fact]
    public void ARecipientTakesHisOwnLetterAfterAWrongOneIsSpoiledAndTheNotebookKeepsItsMarks()
    {
        // Recipient 0 is free now (the game's morning) and his letter has the blue seal.
        LogIn(Account());
        Window.RunUntil(() => NhiemVuChinhUI.GioGame() >= 0, "the game clock");
        int hour = NhiemVuChinhUI.GioGame();
        int now = Enumerable.Range(0, SO).FirstOrDefault(k => TrongKhung(k, hour), -1);
        var td = new NvChinhTienDo
        {
            nv = 7,
            buoc = 1,
            thuGio = [.. Enumerable.Range(0, SO).Select(i => (Math.Max(now, 0) + i) % SO)],
            thuSap = [1, 0, 2, 3, 4],
            manh = [LAO, NhiemVu7De.SAP_SOM_NHAT, 1, 0, LAO, NhiemVu7De.TRUOC, 0, 1, 0, NhiemVu7De.KHONG_SAP, 0, 4],
            nghe = [NHAN[0].ma],
        };
        LogOut();
        LogIn(Account().Set("nv_chinh", Json.Write(td)));
        Window.RunUntil(() => NhiemVuChinhUI.TD?.manh.Count == 12, "the quest state");
        Assert.All(NhiemVuChinhUI.TD!.thuSap, seal => Assert.Equal(-1, seal));

        GoTo<NPC_WinterEvent>("City", distance: 1.6f);
        Window.RunUntil(() => NhiemVuChinhUI.maNutChao == NHAN[0].ma, "the button under her");
        Assert.Equal("Đưa thư", Window.TextOf("NutChaoHoi"));
        Window.Click("NutChaoHoi");
        Window.RunUntil(() => Window.IsShown("Ruot/Chon0"), "the letters in hand");
        Assert.Equal("Tôi biết thế này:\n•  Tôi không nhận lá sáp trắng.", Window.TextOf("LongLoi/Chu"));
        Assert.Equal("Chọn một lá", Window.TextOf("Ruot/Nut"));

        // The red letter is not hers: it is spoiled and leaves the hand.
        Window.Click("Ruot/Chon0");
        Assert.Equal("Đưa lá sáp đỏ", Window.TextOf("Ruot/Nut"));
        QuestWindows.ShotAtBothSizes(Window, "quest-7-recipient", "HoiThoaiNhiemVu");
        Window.Resize(1280, 720);
        Window.Click("Ruot/Nut");
        Window.RunUntil(() => !NhiemVuChinhUI.choKetQua && NhiemVuChinhUI.phanHoi != null, "the answer");
        if (now < 0)
        {
            // At an hour in no window nobody takes a letter, and it stays whole.
            Assert.StartsWith("Bà Tuyết Mùa Đông: \"Giờ này tôi đang bận", NhiemVuChinhUI.phanHoi);
            return;
        }
        Window.RunUntil(() => NhiemVuChinhUI.TD?.thuHong.Count == 1, "the spoiled letter");
        Window.RunUntil(() => Window.IsShown("Ruot/PhanHoi") && !Window.IsShown("Ruot/Chon0"), "the red letter gone");
        Assert.StartsWith("Bà Tuyết Mùa Đông bóc thư ra đọc", Window.TextOf("Ruot/PhanHoi"));
        // Her answer fits its line under the envelopes, between them and the buttons, shrinking no further than 13.
        Window.RunFor(0.3);
        var reply = Window.Shown("Ruot/PhanHoi").GetInChildren<Platform.Ui.Label>()!;
        Assert.True(reply.ShownFontSize >= 13, $"the answer is shrunk to {reply.ShownFontSize}");
        Assert.False(reply.IsShortened);
        Assert.Equal(new Vec2(0, -136), reply.Box.AnchoredPosition);
        var said = reply.Box.ScreenRect;
        // Its box touches the envelopes' cards by a hair; its two lines keep clear of them.
        foreach (var other in new[] { "Ruot/Nut", "Ruot/NutPhu", "Ruot/Gio" })
            Assert.False(said.Overlaps(Window.Shown(other).ScreenRect), $"the answer {said} runs into {other}");
        Screenshot("quest-7-spoiled");

        // After the pause, the blue one is hers.
        var pause = System.Diagnostics.Stopwatch.StartNew();
        Window.RunUntil(
            () => pause.Elapsed.TotalSeconds > NhiemVuChinhConfig.Lay().giayChoTrinhLai + 0.5,
            "the server's pause"
        );
        Window.Click("Ruot/Chon1");
        Window.Click("Ruot/Nut");
        Window.RunUntil(() => NhiemVuChinhUI.TD?.daGiao.Count == 1, "the delivery");
        Assert.Equal((now, 1), (NhiemVuChinhUI.TD!.thuGio[0], NhiemVuChinhUI.TD.thuSap[0]));
        Window.RunUntil(() => Window.IsShown("Ruot/DaNhan"), "her thanks");
        Screenshot("quest-7-delivered");

        // The notebook shows her window and seal, the spoiled red one, and keeps a mark in its grid.
        Window.Run(NhiemVuChinhUI.DongHoiThoai);
        Window.Run(NhiemVuChinhUI.MoSoThu);
        Window.RunUntil(() => Window.IsShown("SoThu/Bang/Luoi") || Window.IsShown("LongLuoi/O0"), "the notebook");
        Assert.StartsWith("Đã trao Bà Tuyết Mùa Đông · rảnh", Window.TextOf("Thu1/TT"));
        Assert.True(IsOnScreen("Sáp xanh"), "The blue seal's row is not headed \"Sáp xanh\".");
        Window.Click("LongLuoi/O" + 5);
        Assert.Equal("X", Window.TextOf("LongLuoi/O5/C"));
        Assert.Equal('1', Preferences.GetString(NhiemVuChinhUI.KHOA_LUOI)[5]);
        QuestWindows.ShotAtBothSizes(Window, "quest-7-notebook", "SoThu");
        Window.Resize(1280, 720);
        SwitchLanguage(NgonNgu.en);
        Assert.Equal("Who gets which letter?", Window.TextOf("LongLuoi/TieuDe0"));
        QuestWindows.AssertClearOfHud(Window, "SoThu");
        Screenshot("quest-7-notebook-en");
        SwitchLanguage(NgonNgu.vi);

        // The book's page: the rows, the letters still in hand with the red one crossed out.
        Window.Run(NhiemVuChinhUI.DongSo);
        Window.Run(() => NhiemVuChinhUI.bangChon = 7);
        Window.Click("Btn_NhiemVu");
        Window.RunUntil(() => Window.IsShown("ChiTiet/TrongTay"), "the book's page");
        Assert.Equal("Đã nhận thư", Window.TextOf("LongNguoi0/TT"));
        Assert.True(Window.IsShown("Thu0/Hong"));
        // From quest 7 on, the objective reads a size smaller than on the first quests' pages.
        Assert.Equal(24, Window.Shown<Label>("LongMucTieu/Chu").FontSize);
        QuestWindows.ShotAtBothSizes(Window, "quest-7-book", "BangNhiemVu");
    }
}
