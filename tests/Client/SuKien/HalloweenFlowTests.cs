namespace Varnholt.Tests;

public class HalloweenFlowTests() : GameTest(freshWorld: true)
{
    /// <summary>Presses until it is done: the server takes one admin call of an event a second.</summary>
    void PressUntil(string button, Func<bool> done)
    {
        for (var tries = 0; !done(); tries++)
        {
            Assert.True(tries < 20, $"{button} never took");
            Window.Click(button);
            Window.WaitFor(0.5);
            Thread.Sleep(300);
        }
    }

    [Fact]
    public void TheWitchSellsTheCostumeThatTurnsHerCustomerIntoAPumpkinHead()
    {
        LogIn(Account(diamonds: 50).Set("is_admin", 1));
        Window.Run(HalloweenUI.MoAdmin);
        Window.RunUntil(() => IsOnScreen("Sự kiện Halloween đang TẮT."));
        PressUntil("Bat", () => HalloweenClient.DangChay);
        Window.RunUntil(() => IsOnScreen("Đã BẬT sự kiện Halloween 15 ngày."));
        QuestWindows.AssertClearOfHud(Window, "BangAdminHalloween");
        Window.ScreenshotInEnglishToo("sukien/halloween-admin");
        Window.Click("BangAdminHalloween/Bang/NutDong");

        Window.RunUntil(() => SuKienTetCanh.Instance?.Goc != null);
        var witch = Find.All<SuKienTetCham>().First(tap => tap.loai == 13);
        GoTo((Vec2)witch.Position + new Vec2(0, -3.2f));
        Window.ScreenshotInEnglishToo("sukien/halloween-stage");
        Window.Run(() => witch.Cham());
        Window.RunUntil(() => HalloweenUI.IsShown && HalloweenClient.CoSoLieu);
        QuestWindows.AssertClearOfHud(Window, "BangBaPhuThuy");
        ScreenshotInEveryLanguage("sukien/halloween-shop");
        foreach (var tab in new[] { 1, 2, 3 })
        {
            Window.Click("The" + tab);
            Window.RunUntil(() => HalloweenUI.Instance!.the == tab);
            Window.RunFor(0.4);
            Window.ScreenshotInEnglishToo("sukien/halloween-tab-" + tab);
        }
        // A ranking with rows: each rank on its medal beside the character, the player's own row marked.
        Window.Click("The2");
        Window.RunUntil(() => HalloweenClient.CoSoLieu);
        Window.Run(() =>
            HalloweenClient.NhanThongTin(
                0,
                0,
                2,
                false,
                0,
                true,
                ["Hoa Mai", Player.playerName.Value, "Bao Ngoc", "Tuan Kiet", "Thu Trang"],
                [920, 610, 455, 130, 12]
            )
        );
        Window.RunFor(0.6);
        Window.ScreenshotInEnglishToo("sukien/halloween-ranking");
        Window.Click("The0");
        for (var tries = 0; Held(HalloweenConfig.BO_DO) == 0; tries++)
        {
            Assert.True(tries < 20, "the costume was never sold");
            Window.Click("BoDo/Mua");
            Window.WaitFor(1.2);
        }
        Assert.Equal(30, Player.diamonds.Value);
        Window.Click("BangBaPhuThuy/Bang/NutDong");

        // The server takes one Halloween call a second from a player, and the purchase went just now.
        Thread.Sleep(1100);
        UseFromBackpack(HalloweenConfig.BO_DO);
        Window.RunUntil(() => Player.hwBiNgo.Value);
        Window.Run(InventoryManager.Hide);
        Window.RunUntil(() => Player.Get<BiNgoVe>()?.DangHien == true);
        Window.RunFor(1.2);
        var plate = Player.Entity.GetInChildren<NameTag>()!.Entity.GetInChildren<Platform.Ui.CanvasRenderer>()!;
        Assert.True(plate.ForcedOff, "the name shows over the pumpkin head");
        Window.ScreenshotInEnglishToo("sukien/halloween-pumpkin-head");

        // Walking, the pumpkin leaves a track of green puffs on the ground behind it, not a cloud that follows it.
        Window.Hold(0.8, Key.A);
        // The puffs are the world's pooled particles, which stand where they were let go.
        var puffs = 0;
        Window.Run(() => puffs = HatTheGioi.DangSong);
        Assert.True(puffs > 0, "no walk track behind the pumpkin");

        Thread.Sleep(1100);
        Window.Run(() => Player.Server.CmdHwAdmin(4, 1));
        Window.RunUntil(() => HalloweenClient.BiAm);
        Window.RunFor(3);
        Screenshot("sukien/halloween-haunted");
        // The haunting stands at the top centre, its top edge 150 units below the screen's.
        Window.Run(() =>
        {
            var (box, screen) = (
                Window.Shown("HwHud/Hop").ScreenRect,
                ((Platform.Ui.UiRect)Find.Named("HwHud")!).ScreenRect
            );
            var units = ((Platform.Ui.UiRect)Find.Named("HwHud")!).Canvas!.ScaleFactor;
            Assert.Equal(150, (screen.YMax - box.YMax) / units, 0.5);
            Assert.Equal(screen.x + screen.width / 2, box.x + box.width / 2, 0.5);
        });

        Window.Run(() => HalloweenGiaiTruUI.Mo(Player));
        Window.RunUntil(() => HalloweenGiaiTruUI.IsShown);
        QuestWindows.AssertClearOfHud(Window, "HalloweenGiaiTruUI");
        Window.ScreenshotInEnglishToo("sukien/halloween-release");
        Window.Click("HalloweenGiaiTruUI/Bang/NutDong");
        Window.Run(() => HalloweenUI.HienKetQua(1, 10, 1));
        Window.RunFor(0.5);
        Screenshot("sukien/halloween-result");
        // The banner is a heading: it is written in the title font.
        Assert.Equal(GiaoDienChung.FontTieuDe, Window.Shown<Platform.Ui.Label>("HwKetQua/Chu").Font);

        // Freed and the costume taken off, the name comes back.
        Window.Run(() => Player.Server.CmdHwAdmin(3, 0));
        Thread.Sleep(1100);
        Window.Run(() => Player.Server.CmdHwAdmin(3, 0));
        Window.RunUntil(() => !HalloweenClient.DangChay);
        Window.RunUntil(() => !Player.hwBiNgo.Value);
        Window.RunFor(0.3);
        Assert.False(plate.ForcedOff);
    }

    [Fact]
    public void APlayerTapsAPumpkinHeadedNeighbourAndIsTrickedOutOfACandy()
    {
        LogIn(Account(items: (HalloweenConfig.KEO, 3)).Set("is_admin", 1));
        Window.Run(HalloweenUI.MoAdmin);
        Window.RunUntil(() => IsOnScreen("Sự kiện Halloween đang TẮT."));
        PressUntil("Bat", () => HalloweenClient.DangChay);
        Window.Click("BangAdminHalloween/Bang/NutDong");

        var wearer = Account(items: (HalloweenConfig.BO_DO, 1));
        var peer = Join(wearer);
        Window.RunUntil(() => Find.All<PlayerStats>().Any(player => player.playerName.Value == wearer.User));
        var seen = Find.All<PlayerStats>().First(player => player.playerName.Value == wearer.User);
        Place(peer, (Vec2)Player.Position + new Vec2(1.6f, 0));
        var costume = ItemData.FindItem(HalloweenConfig.BO_DO)!.itemName;
        for (var tries = 0; !seen.hwBiNgo.Value; tries++)
        {
            Assert.True(tries < 20, "the neighbour never put the costume on");
            peer.Own<PlayerStats>()!.Server.CmdHwMac(0, costume);
            Window.WaitFor(0.5);
            Thread.Sleep(1100);
        }
        Window.RunUntil(() => seen.Get<BiNgoVe>()?.DangHien == true);
        Window.RunFor(1);
        Window.ScreenshotInEnglishToo("sukien/halloween-neighbour");

        Window.ClickWorld((Vec2)seen.Position + new Vec2(0, 0.5f));
        Window.RunUntil(() => HalloweenGiaiTruUI.IsShown);
        Assert.False(Window.IsShown("InteractionMenuPanel"));
        Window.Click("Cho");
        Window.RunUntil(() => Held(HalloweenConfig.KEO) == 2);
        Window.RunUntil(() => IsOnScreen("BỊ LỪA RỒI!"));
        Assert.False(HalloweenGiaiTruUI.IsShown);
        Screenshot("sukien/halloween-tricked");
        // The banner follows a change of language while it is up.
        SwitchLanguage(NgonNgu.en);
        Window.RunUntil(() => IsOnScreen("TRICKED!") && IsOnScreen("It was a trickster in a pumpkin costume"));
        Screenshot("sukien/halloween-tricked-en");
        SwitchLanguage(NgonNgu.vi);
        Window.RunUntil(() =>
            peer.Calls("TargetHwThongTin").Count > 0
            && peer.Calls("TargetHwThongTin")[^1].Argument<int>(1) == HalloweenConfig.Lay().diemLua
        );
    }

    [Fact]
    public void AStartPressedAsThePanelOpensIsAnsweredAndOneRefusedWhileChristmasRunsSaysWhy()
    {
        LogIn(Account().Set("is_admin", 1));
        Window.Run(() => Player.Server.CmdGsAdmin(1, 6));
        Window.RunUntil(() => GiangSinhClient.DangChay, "Christmas running");
        Window.Run(HalloweenUI.MoAdmin);
        Window.RunUntil(() => IsOnScreen("Sự kiện Halloween đang TẮT."));
        // Pressed at once, while the server, which takes one Halloween call a second, still counts the panel's own
        // question: the press waits that second out and is answered.
        Window.Click("Bat");
        Window.WaitFor(2);
        Window.RunUntil(
            () => Window.TextOf("TrangThai").Contains("Sự kiện Giáng Sinh đang chạy"),
            "the refusal on the panel"
        );
        Window.RunFor(0.3);
        Window.ScreenshotInEnglishToo("sukien/halloween-admin-refused");
        Assert.False(HalloweenClient.DangChay);
    }

    [Fact]
    public void CandyBoughtAsTheWitchsPanelOpensIsSold()
    {
        LogIn(Account(coins: 50_000).Set("is_admin", 1));
        Window.Run(() => Player.Server.CmdHwAdmin(1, 15));
        Window.RunUntil(() => HalloweenClient.DangChay, "Halloween running");
        Window.RunUntil(() => SuKienTetCanh.Instance?.Goc != null);
        var witch = Find.All<SuKienTetCham>().First(tap => tap.loai == 13);
        GoTo((Vec2)witch.Position + new Vec2(0, -3.2f));
        // The start's own pause on the server is over.
        Thread.Sleep(1100);
        // The panel asks for the figures as it opens, and the press comes in the same frame, before the server would
        // take another Halloween call.
        Window.Run(() => HalloweenUI.Mo(0));
        Window.Click("Mua1");
        Window.WaitFor(2);
        Window.RunUntil(() => Held(HalloweenConfig.KEO) == 1, "the candy bought");
        Window.RunFor(0.5);
        Window.ScreenshotInEnglishToo("sukien/halloween-bought-at-once");
        Assert.Equal(1, Held(HalloweenConfig.KEO));
    }

    [Fact]
    public void CandyBoughtAtTheWitchsIsCountedOnHerPanelAtOnce()
    {
        LogIn(Account(coins: 200_000).Set("is_admin", 1));
        Window.Run(() => Player.Server.CmdHwAdmin(1, 15));
        Window.RunUntil(() => HalloweenClient.DangChay, "Halloween running");
        Window.RunUntil(() => SuKienTetCanh.Instance?.Goc != null);
        var witch = Find.All<SuKienTetCham>().First(tap => tap.loai == 13);
        GoTo((Vec2)witch.Position + new Vec2(0, -3.2f));
        Window.Run(() => HalloweenUI.Mo(0));
        Window.RunUntil(() => HalloweenUI.IsShown && HalloweenClient.CoSoLieu);
        Assert.Equal("Trong ba lô: 0", Window.TextOf("Keo/Co"));
        Window.Click("Mua10");
        Window.WaitFor(2);
        Window.RunUntil(() => Held(HalloweenConfig.KEO) == 10, "the candy bought");
        // The server answers the purchase with the figures before the backpack reaches the client; the tab counts what
        // the backpack holds, long before the panel's next question.
        Window.RunFor(1.5);
        Assert.Equal("Trong ba lô: 10", Window.TextOf("Keo/Co"));
    }

    [Fact]
    public void TheCandyButtonsReadInEachLanguageAndARanksNumberSitsOnItsMedal()
    {
        LogIn(Account().Set("is_admin", 1));
        Window.Run(() => Player.Server.CmdHwAdmin(1, 15));
        Window.RunUntil(() => HalloweenClient.DangChay, "Halloween running");
        Window.Run(() => HalloweenUI.Mo(0));
        Window.WaitFor(1);
        foreach (
            var (language, one, fifty) in new[]
            {
                (NgonNgu.ja, "1個買う", "50個買う"),
                (NgonNgu.zh, "买1个", "买50个"),
                (NgonNgu.en, "Buy 1", "Buy 50"),
            }
        )
        {
            SwitchLanguage(language);
            Assert.Equal((one, fifty), (Window.TextOf("Mua1"), Window.TextOf("Mua50")));
        }
        SwitchLanguage(NgonNgu.vi);
        Window.Run(() => HalloweenUI.Mo(2));
        Window.WaitFor(1);
        string[] names = ["Anh", "Binh", "Chi", "Dung", "Giang"];
        Window.Run(() => HalloweenClient.NhanThongTin(0, 0, 0, false, 0, true, names, [50, 40, 30, 20, 10]));
        Window.Step(2);
        Screenshot("sukien/halloween-ranking");
        // The number of the first three sits a little off the middle of its square medal; a later rank's fills its plate.
        foreach (var (rank, offset) in new[] { (1, -4f), (3, -4f), (4, 0f), (5, 0f) })
        {
            if (TheVinhDanh.HuyChuong(rank) is null)
                continue;
            Platform.Ui.UiRect InRow(string name) =>
                Find.AllNamed(name)
                    .OfType<Platform.Ui.UiRect>()
                    .Single(box => $"/{box.Path}/".Contains($"/Hang{rank}/"));
            var medal = InRow("Huy");
            var number = InRow("So").RectIn(medal);
            var off = number.Center - medal.Rect.Center;
            Assert.Equal(
                (0f, offset, 50f, 30f),
                (
                    MathF.Round(off.x, 2),
                    MathF.Round(off.y, 2),
                    MathF.Round(number.width, 2),
                    MathF.Round(number.height, 2)
                )
            );
        }
    }
}
