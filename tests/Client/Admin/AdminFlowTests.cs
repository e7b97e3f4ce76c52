using Platform.Ui;

namespace Varnholt.Tests;

public class AdminFlowTests() : GameTest(freshWorld: true)
{
    [Fact]
    public void AnAdminRunsTheVillageAndThenWipesIt()
    {
        LogIn(Account().Set("is_admin", 1));
        var villager = Account();
        var peer = Join(villager);
        Window.Press(Key.Enter);
        Window.Type("ChatInputField", ChatWords.Get().adminWord);
        Window.Press(Key.Enter);
        Window.RunUntil(() => AdminToolkitUI.IsShown);
        // The tools tab has real tools now that fams and the Lunar New Year exist.
        Assert.True(Window.IsShown("The4") && !AdminUIManager.IsShown);

        GiveCoins();
        CreateItems();
        SetTheClock();
        Window.Click("The3");
        Window.Click("Khoa");
        Assert.True(IsOnScreen("Nhập tên nhân vật vào ô"));
        Window.Type("ONguoi", villager.User);
        Window.Click("GioNhanh2");
        ScreenshotInEveryLanguage("admin-bans");
        Window.Click("TraIp");
        Window.RunUntil(() => IsOnScreen("dùng chung IP"));
        // The answer is a notice, over the board like every other: the page keeps no list of its own.
        Assert.Contains(GameNotice.Instance!.Texts, text => text.Contains("dùng chung IP"));
        Assert.Empty(Find.AllNamed("TraLoi"));
        Window.ScreenshotInEnglishToo("admin-ip");
        SwitchLanguage(NgonNgu.en);
        Window.Click("Khoa");
        Window.RunUntil(() => peer.IsStopped && IsOnScreen("PERMANENTLY"));
        Screenshot("admin-answers-en");
        SwitchLanguage(NgonNgu.vi);
        Window.Click("MoKhoa");
        Window.RunUntil(() => villager.Read<DateTime?>("banned_until") == null);
        UseTheOlderPanel();
        Wipe();

        Server.Start();
        Assert.Equal([Me.User], Server.Sql.Column<string>("SELECT username FROM accounts"));
    }

    void GiveCoins()
    {
        Window.Type("OXu", "5");
        Window.Click("HangOXu/Nhanh02");
        Window.Click("HangOCap/Nhanh21");
        ScreenshotInEveryLanguage("admin-wealth");
        Window.Click("Cong");
        Window.RunUntil(() => (Player.coins.Value, Player.CurrentLevel) == (1_000_005, 30));
        Assert.Equal("", Window.Shown<InputField>("OXu").Text);
    }

    void CreateItems()
    {
        Window.Click("The1");
        // Every seed matches, far more than the five rows offered: the fifth stands below the four in view and the
        // list scrolls down to it.
        Window.Type("OTim", "hat giong");
        Assert.Single(Find.AllNamed("GY4").OfType<UiRect>());
        Assert.Empty(Find.AllNamed("GY5"));
        Window.Scroll("GoiY", -20);
        Window.Step(2);
        Window.Click("GY4");
        Assert.True(Window.Shown<ListRow>("GY4").IsSelected);
        Window.ScreenshotInEnglishToo("admin-items-scrolled");
        Window.Type("OTim", "hat giong ca");
        var picked = ItemData.FindItem(Window.TextOf("GY1/File"))!;
        Window.Click("GY1");
        Window.Click("SoNhanh1");
        ScreenshotInEveryLanguage("admin-items");
        Window.Click("Tao");
        Window.RunUntil(() => InventoryManager.Instance!.GetItemCount(picked) == 10);
        Window.ScreenshotInEnglishToo("admin-items-made");
    }

    void SetTheClock()
    {
        Window.Click("The2");
        Window.Type("OGio", "14");
        ScreenshotInEveryLanguage("admin-time");
        Window.Click("DatGio");
        Window.RunUntil(() => TimeManager.Instance!.currentHour.Value == 14);
    }

    void UseTheOlderPanel()
    {
        Window.Run(AdminToolkitUI.Dong);
        Window.Run(AdminUIManager.Show);
        Window.Type("AddDiamonds", "12");
        Window.Click("Btn_AddWealth");
        Window.RunUntil(() => Player.diamonds.Value == 12);
        Window.RunFor(3.6);
        // The fam's reset is the fam's own button, laid out by it in this panel too.
        Assert.Equal("Reset dữ liệu Bang", Window.TextOf("Btn_ResetFam"));
        // Of the features' tools it offers only the pet cards' ledger and, after the wipe, the Lunar New Year's panel,
        // and every button lies inside the panel.
        Assert.Equal("Quét lại sổ thẻ pet", Window.TextOf("Btn_QuetSoThe"));
        Assert.Equal("Sự Kiện Tết", Window.TextOf("Btn_SuKienTet"));
        Assert.Null(Find.Named("Btn_GiangSinhUI", includeInactive: true));
        // What cannot be undone is a deeper red the more it wipes, the full wipe the darkest.
        Assert.Equal(
            [new Color(0.85f, 0.25f, 0.25f, 1), new Color(0.55f, 0.08f, 0.08f, 1), new Color(0.62f, 0.12f, 0.10f, 1)],
            new[] { "Btn_ResetFam", "Btn_XoaSachTatCa", "Btn_SuKienTet" }.Select(name =>
                Window.Shown(name).Get<Image>()!.Color
            )
        );
        var board = AdminUIManager.Instance!.Frame.Board.ScreenRect.Expanded(0.5f);
        var buttons = AdminUIManager.Instance.Body.GetAllInChildren<Button>();
        Assert.Equal(15, buttons.Count(button => button.Box.Name.StartsWith("Btn_")));
        Assert.All(buttons, button =>
            Assert.True(board.Contains(button.Box.ScreenRect.Min) && board.Contains(button.Box.ScreenRect.Max))
        );
        ScreenshotInEveryLanguage("admin-older");
        Window.Run(AdminUIManager.ShowPanel);
        Assert.True(Window.IsShown("OGioKhoa") && !AdminUIManager.IsShown);
    }

    void Wipe()
    {
        bool IsArmed() => Window.TextOf("XoaSach").StartsWith("BẤM LẦN NỮA");
        Window.Click("The4");
        Assert.True(IsOnScreen("Quét lại sổ thẻ pet"));
        // One note under the tools tells what the winter boss and the recount do.
        Assert.Equal(
            "Boss Mùa Đông tự biến mất sau vài phút. Quét sổ thẻ quét cả bảng tài khoản nên server khựng một nhịp.",
            Window.TextOf("GhiChu")
        );
        ScreenshotInEveryLanguage("admin-tools");
        SwitchLanguage(NgonNgu.en);
        ClickCaption(L.T("Quét lại sổ thẻ pet"));
        Window.RunUntil(() => IsOnScreen("[Admin] Made ") && IsOnScreen("store their backpacks."));
        Assert.True(IsOnScreen("corrected 0 kinds of card.") && !IsOnScreen("Quét"));
        Screenshot("admin-recount-en");
        SwitchLanguage(NgonNgu.vi);
        Window.Click("The5");
        Assert.True(IsOnScreen("Xoá mọi bang, thành viên, kho"));
        Assert.Equal("Reset dữ liệu Bang", Window.TextOf("TheBang/ResetFam"));
        ScreenshotInEveryLanguage("admin-danger");
        Window.Click("XoaSach");
        Assert.False(IsArmed());
        Window.Type("OXacNhan", "bvs kpj bq");
        Window.Click("XoaSach");
        Assert.True(IsArmed());
        Window.RunUntil(() => !IsArmed());
        Window.Click("XoaSach");
        Assert.True(IsArmed());
        Window.Click("XoaSach");
        // The countdown runs in the world chat, whose strip waits while the toolkit covers it: the order is seen taken
        // in the server's log instead.
        Window.RunUntil(() => Server.HasLogged("đặt lệnh XOÁ SẠCH TOÀN BỘ"));
        Window.RunFor(1);
        Window.ScreenshotInEnglishToo("admin-countdown");
        Window.RunUntil(() => !Server.IsRunning);
    }
}
