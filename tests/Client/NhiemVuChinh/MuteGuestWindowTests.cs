using Platform.Ui;

namespace Varnholt.Tests;

public sealed class MuteGuestWindowTests : GameTest
{
    // Two villagers of the village: the farm workers' manager first, whose words want the shy face.
    const int Manager = 2;
    const int Chief = 0;

    static KhachPhuongXaNv33? Guest => NhiemVuChinhUI.khach;

    /// <summary>Sends a face from the chat's emoji picker, as a player does.</summary>
    void SendFace(string emo)
    {
        if (!ChatUIManager.Instance!.IsOpen)
            Window.Click("HudChatBtn");
        if (!Window.IsShown($"Emoji_{NhiemVu33DuLieu.SoEmo(emo)}"))
            Window.Click("EmojiToggleBtn");
        Window.Click($"Emoji_{NhiemVu33DuLieu.SoEmo(emo)}");
        Window.RunFor(0.5);
        if (ChatUIManager.Instance.IsOpen)
            Window.Click("HudChatBtn");
    }

    /// <summary>The window's frames may run faster than the clock; the server's locks last in real seconds.</summary>
    void WaitOnTheServersClock(double seconds)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        Window.RunUntil(() => watch.Elapsed.TotalSeconds >= seconds, "the server's lock");
    }

    [Fact]
    public void TheGuestIsGreetedInChatFollowsToAVillagerAndHisAnswerIsTranslated()
    {
        var td = new NvChinhTienDo
        {
            nv = 33,
            buoc = 1,
            khCau = [Manager, Chief],
            khPu = [1, 2],
            khBuoc = [0, 0],
        };
        LogIn(Account().Set("nv_chinh", Json.Write(td)));
        Window.RunUntil(() => NhiemVuChinhUI.TD?.khCau.Count == 2, "the quest state");

        // The guest waits beside the merchant, and the merchant says how to greet him.
        GoTo<NPCMerchantInteraction>(distance: 2);
        Window.RunUntil(() => Guest is { NhinThay: true, DangCheDo: KhachPhuongXaNv33.CheDo.Cho }, "the guest");
        Window.Run(() => NhiemVuChinhUI.MoHoiThoai(NhiemVu33DuLieu.NGUOI_GIAO));
        Window.Step(2);
        Assert.StartsWith(
            "Ông bạn ta đang vẫy chào bạn kìa!",
            Window.TextOf("HoiThoaiNhiemVu/Bang/Ruot/VienLoi/LongLoi/Chu")
        );
        QuestWindows.ShotAtBothSizes(Window, "quest-33-merchant", "HoiThoaiNhiemVu");
        Window.Resize(1280, 720);
        Window.Run(NhiemVuChinhUI.DongHoiThoai);
        Window.RunUntil(() => Guest!.MatDang == NhiemVu33DuLieu.E_CHAO, "his wave");
        Screenshot("quest-33-guest-waves");

        // A wrong face puzzles him; the greeting, two seconds later, makes him follow.
        SendFace(NhiemVu33DuLieu.E_KHOC);
        Window.RunUntil(() => IsOnScreen("Ông ấy đang vẫy CHÀO bạn mà"), "the puzzled guest");
        Assert.Equal(NhiemVu33DuLieu.E_NGHI, Guest!.MatDang);
        WaitOnTheServersClock(2.2);
        SendFace(NhiemVu33DuLieu.E_CHAO);
        Window.RunUntil(() => NhiemVuChinhUI.TD?.khQuen == true, "the greeting");
        Window.RunUntil(() => Guest!.DangCheDo == KhachPhuongXaNv33.CheDo.DiTheo, "the guest following");
        // He stands in the player's light: drawn plain while the player's figure is, as the maid is.
        var playerSprite = WindowThread.Run(() =>
            NhiemVuChinhUI.HinhCua(NhiemVuChinhUI.MA_TOI, PlayerStats.Instance!.Entity)
        )!;
        Window.Run(() => playerSprite.Material = Material.Unlit);
        Window.Step(2);
        Assert.Same(Material.Unlit, WindowThread.Run(() => Guest!.Entity.GetInChildren<SpriteRenderer>()!.Material));
        Window.Run(() => playerSprite.Material = Material.Lit);
        Window.Step(2);

        // At the manager he is told with the shy face, answers, and the translation page opens by itself.
        GoTo<NPC_FarmWorkerShop>(distance: 2);
        Window.RunFor(1);
        Screenshot("quest-33-guest-follows");
        SendFace(NhiemVu33DuLieu.E_NGAI);
        Window.RunUntil(() => Window.IsShown("HoiThoaiNhiemVu/Bang/Ruot/Dich0"), "the translation page");
        var reaction = NhiemVu33DuLieu.CAU[Manager].pu[1];
        Assert.Equal(reaction.emo, Guest!.MatDang);
        var order = NhiemVu33DuLieu.ThuTuDich(Manager);
        int right = Array.IndexOf(order, 1);
        Assert.Equal(reaction.noi, Window.TextOf($"HoiThoaiNhiemVu/Bang/Ruot/Dich{right}/Chu"));
        QuestWindows.ShotAtBothSizes(Window, "quest-33-translate", "HoiThoaiNhiemVu");
        // The meanings keep their cream ink on the gold buttons.
        Assert.All(Enumerable.Range(0, 3), j =>
            Assert.Equal(GiaoDienChung.KEM, Window.Shown<Label>($"HoiThoaiNhiemVu/Bang/Ruot/Dich{j}/Chu").Color)
        );
        Window.Resize(1280, 720);

        // A wrong meaning gets the manager's doubt, and the right one his answer.
        Window.Click($"HoiThoaiNhiemVu/Bang/Ruot/Dich{(right + 1) % 3}");
        Window.RunUntil(() => NhiemVuChinhUI.dichKetQua == 2, "the wrong translation");
        Assert.Contains("Hả, thật à?", Window.TextOf("HoiThoaiNhiemVu/Bang/Ruot/HuongDan"));
        Screenshot("quest-33-translate-wrong");
        WaitOnTheServersClock(1.6);
        Window.Click($"HoiThoaiNhiemVu/Bang/Ruot/Dich{right}");
        Window.RunUntil(() => NhiemVuChinhUI.dichKetQua == 1, "the right translation");
        Assert.StartsWith(
            "Bạn dịch: \"" + reaction.noi,
            Window.TextOf("HoiThoaiNhiemVu/Bang/Ruot/VienLoi/LongLoi/Chu")
        );
        Assert.Equal([2, 0], NhiemVuChinhUI.TD!.khBuoc);
        // The open answer follows a change of language; once closed by its own button, the villager is done.
        SwitchLanguage(NgonNgu.en);
        Window.Step(2);
        Assert.StartsWith("You translate:", Window.TextOf("HoiThoaiNhiemVu/Bang/Ruot/VienLoi/LongLoi/Chu"));
        QuestWindows.AssertClearOfHud(Window, "HoiThoaiNhiemVu");
        Screenshot("quest-33-translated-en");
        SwitchLanguage(NgonNgu.vi);
        Window.Click("HoiThoaiNhiemVu/Bang/Ruot/Nut");
        Window.Run(() => NhiemVuChinhUI.MoHoiThoai(nameof(NPC_FarmWorkerShop)));
        Window.Step(2);
        Assert.EndsWith(
            "Đã phiên dịch xong cho người này.",
            Window.TextOf("HoiThoaiNhiemVu/Bang/Ruot/VienLoi/LongLoi/Chu")
        );

        // The book lists who is done and who is still to meet.
        Window.Run(() =>
        {
            NhiemVuChinhUI.DongHoiThoai();
            NhiemVuChinhUI.bangChon = 33;
            NhiemVuChinhUI.MoBang();
        });
        Window.Step(2);
        Assert.Equal("Đã phiên dịch xong", Window.TextOf("BangNhiemVu/Bang/ChiTiet/VienNguoi0/LongNguoi0/TT"));
        Assert.Equal("Chưa gặp", Window.TextOf("BangNhiemVu/Bang/ChiTiet/VienNguoi1/LongNguoi1/TT"));
        QuestWindows.ShotAtBothSizes(Window, "quest-33-book", "BangNhiemVu");
    }
}
