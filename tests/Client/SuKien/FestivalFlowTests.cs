using System.Reflection;
using Platform.Ui;

namespace Varnholt.Tests;

public class FestivalFlowTests() : GameTest(freshWorld: true)
{
    void SetDate(int day, int month)
    {
        Player.Server.CmdAdminSetTime(day, month, 2, 9, 0);
        Window.RunUntil(() =>
            TimeManager.Instance!.currentDay.Value == day && TimeManager.Instance.currentMonth.Value == month
        );
    }

    T Visit<T>()
        where T : FestivalNpc
    {
        var host = GoTo<T>(SceneNames.City);
        Window.ClickWorld((Vec2)host.Position + new Vec2(0, 0.4f));
        return host;
    }

    [Fact]
    public void EachHostShowsItsPhaseAndTheWorthThatTheServerPays()
    {
        LogIn(Account(items: [("Hoa_Hong", 3), ("Hoa_Sen", 2), ("Ca_LongTong", 4)]).Set("is_admin", 1));
        SetDate(3, 1);
        Visit<NPCSpringEventInteraction>();
        Window.RunUntil(() => SpringEventUIManager.IsShown);
        var worth = SpringEventCore.GetFlowerPoint("Hoa Hồng", 2, 1);
        Assert.True(IsOnScreen($"- Hoa Hồng x3 ({worth}đ/bông)"));
        ScreenshotInEveryLanguage("sukien/spring-collect");
        // The festival's panel shows its texts as written, in every language.
        SwitchLanguage(NgonNgu.en);
        Assert.True(IsOnScreen("Các loại hoa bạn đang có:"));
        Assert.True(IsOnScreen($"- Hoa Hồng x3 ({worth}đ/bông)"));
        SwitchLanguage(NgonNgu.vi);
        // The list is the bag as the view found it; a flower that comes while it is open waits for the next look.
        Window.Run(() => Player.Server.CmdAdminSpawnItem("Hoa_Hong", 1));
        Window.RunUntil(() => Held("Hoa_Hong") == 4, "the new rose in the backpack");
        Window.Step(3);
        Assert.True(IsOnScreen($"- Hoa Hồng x3 ({worth}đ/bông)"));
        Window.Click("SpringEventUIManager/Bang/NutDong");
        Visit<NPCSpringEventInteraction>();
        Window.RunUntil(() => SpringEventUIManager.IsShown && IsOnScreen($"- Hoa Hồng x4 ({worth}đ/bông)"));
        Window.Click("Submit");
        Window.RunUntil(() => SpringEventUIManager.Instance!.PopupShown);
        Assert.True(IsOnScreen("Nộp hoa thành công!"));
        Window.ScreenshotInEnglishToo("sukien/spring-submitted");
        Window.Click("ClosePopup");
        // With every flower handed in, the empty bag says so, and no more.
        Window.RunUntil(() => IsOnScreen("Bạn không có bông hoa nào trong balo cả!"), "the empty bag's note");
        Assert.False(IsOnScreen("Hoa có trong Bánh Chưng"));
        // The note stays as written in a newly chosen language, as the list of flowers does.
        SwitchLanguage(NgonNgu.ja);
        Assert.True(IsOnScreen("Bạn không có bông hoa nào trong balo cả!"), "the empty bag's note as written");
        SwitchLanguage(NgonNgu.vi);
        ScreenshotInEveryLanguage("sukien/spring-no-flowers");
        Window.Click("SpringEventUIManager/Bang/NutDong");

        SetDate(20, 1);
        Visit<NPCSpringEventInteraction>();
        Window.RunUntil(() => SpringEventUIManager.IsShown && IsOnScreen("Điểm:"));
        // The buttons stand as they are whatever the points: the server says what they do not pay for.
        Assert.Equal(1, Window.Shown("Hang0/Buy").AlphaInTree);
        Window.ScreenshotInEnglishToo("sukien/spring-shop");
        Window.Click("SpringEventUIManager/Bang/NutDong");

        SetDate(5, 9);
        Visit<NPC_AutumnEvent>();
        Window.RunUntil(() => AutumnEventUIManager.IsShown);
        Assert.True(
            IsOnScreen($"Cá Lòng Tong: <color=green>{AutumnEventCore.GetFishPoint("Cá Lòng Tong", 2, 9)} điểm")
        );
        ScreenshotInEveryLanguage("sukien/autumn-submit");
        SwitchLanguage(NgonNgu.en);
        Assert.True(IsOnScreen("FISH POINTS, MONTH 9/2"));
        Assert.True(IsOnScreen($"Rasbora: <color=green>{AutumnEventCore.GetFishPoint("Cá Lòng Tong", 2, 9)} points"));
        SwitchLanguage(NgonNgu.vi);
        Window.Click("AutumnEventUIManager/Bang/NutDong");

        SetDate(5, 7);
        Visit<NPC_AutumnEvent>();
        Window.RunUntil(() => AutumnEventUIManager.IsShown);
        Window.ScreenshotInEnglishToo("sukien/autumn-shop");
        Window.Click("AutumnEventUIManager/Bang/NutDong");

        SetDate(5, 5);
        Visit<NPCSummerEventInteraction>();
        Window.RunUntil(() => SummerEventUIManager.IsShown && IsOnScreen("Chưa ai nộp món ăn năm nay."));
        Window.ScreenshotInEnglishToo("sukien/summer");
        Window.Click("SummerEventUIManager/Bang/NutDong");

        SetDate(26, 11);
        Visit<NPC_WinterEvent>();
        Window.RunUntil(() => WinterShopUIManager.IsShown && IsOnScreen("Điểm Mùa Đông: 0"));
        Assert.True(Window.Shown("Hang0/Buy").AlphaInTree < 1);
        ScreenshotInEveryLanguage("sukien/winter-shop");
        Window.Click("WinterShopUIManager/Bang/NutDong");

        // Out of season a tap opens no view, only the "Thông Báo" pop-up that says when the festival comes; closing
        // it closes the panel.
        SetDate(26, 4);
        Visit<NPC_WinterEvent>();
        Window.RunUntil(() => WinterShopUIManager.IsShown && WinterShopUIManager.Instance!.NoticeShown);
        Assert.True(IsOnScreen("Sự kiện chỉ diễn ra vào Mùa Đông!") && IsOnScreen("Thông Báo"));
        Assert.False(Window.IsShown("Views"));
        Window.ScreenshotInEnglishToo("sukien/winter-closed");
        Window.Click("ClosePopup");
        Window.RunUntil(() => !WinterShopUIManager.IsShown, "the winter panel closed with its notice");
        Visit<NPCSummerEventInteraction>();
        Window.RunUntil(() => SummerEventUIManager.IsShown && SummerEventUIManager.Instance!.NoticeShown);
        Assert.True(IsOnScreen("(Tháng 5 và Tháng 6)") && IsOnScreen("Thông Báo"));
        ScreenshotInEveryLanguage("sukien/summer-closed");
        Window.Click("ClosePopup");
        Window.RunUntil(() => !SummerEventUIManager.IsShown, "the summer panel closed with its notice");
        Visit<NPC_AutumnEvent>();
        Window.RunUntil(() => AutumnEventUIManager.IsShown && AutumnEventUIManager.Instance!.NoticeShown);
        Assert.True(IsOnScreen("Tháng 7, 8 và 9") && IsOnScreen("Thông Báo"));
        Window.ScreenshotInEnglishToo("sukien/autumn-closed");
        Window.Click("ClosePopup");
        Window.RunUntil(() => !AutumnEventUIManager.IsShown, "the autumn panel closed with its notice");
        // Shown again in season, a board has only its phase's view.
        SetDate(5, 5);
        Visit<NPCSummerEventInteraction>();
        Window.RunUntil(() => SummerEventUIManager.IsShown && Window.IsShown("Views"));
        Assert.False(SummerEventUIManager.Instance!.NoticeShown);
    }

    /// <summary>With no species to list, the autumn guide stays as it was: no month's heading over nothing.</summary>
    [Fact]
    public void TheAutumnGuideWithNoSpeciesWritesNothing()
    {
        LogIn();
        Window.Run(AutumnEventUIManager.OpenSubmitPhase);
        Window.Step(2);
        var listed = Window.TextOf("FishPoints");
        Assert.Contains("Cá Lòng Tong", listed);
        Window.Run(() =>
            typeof(AutumnEventUIManager)
                .GetField("eventFishes", BindingFlags.Instance | BindingFlags.NonPublic)!
                .SetValue(AutumnEventUIManager.Instance, new List<ItemData>())
        );
        Window.Run(AutumnEventUIManager.OpenSubmitPhase);
        Window.Step(2);
        Assert.Equal(listed, Window.TextOf("FishPoints"));
    }

    // The spring host says his greetings and his idle lines as written, as his panel shows its texts, whatever the
    // language; another host speaks the player's language.
    [Fact]
    public void TheSpringHostSpeaksAsWrittenInEveryLanguage()
    {
        LogIn(Account().Set("is_admin", 1));
        SetDate(3, 1);
        SwitchLanguage(NgonNgu.en);
        var host = Visit<NPCSpringEventInteraction>();
        Window.RunUntil(() => SpringEventUIManager.IsShown && host.Bubble.IsSeen);
        Assert.Contains(Line(host), host.welcomeLines);
        Window.Click("SpringEventUIManager/Bang/NutDong");
        Window.RunUntil(
            () => host.Bubble.IsSeen && host.chatLines.Contains(Line(host)),
            "an idle line of the host",
            TimeSpan.FromSeconds(60)
        );
        Screenshot("sukien/spring-host-en");
        SwitchLanguage(NgonNgu.ja);
        Assert.Contains(Line(host), host.chatLines);
        SwitchLanguage(NgonNgu.en);

        var summer = Visit<NPCSummerEventInteraction>();
        Window.RunUntil(() => summer.Bubble.IsSeen && Line(summer) != "");
        Assert.DoesNotContain(Line(summer), summer.welcomeLines);
        Assert.Contains(Line(summer), summer.welcomeLines.Select(line => L.T(line)));
    }

    static string Line(TownNpc npc) => npc.Bubble.Shape!.GetAllInChildren<Label>().Single().Text ?? "";

    [Fact]
    public void TheWanderersErrandIsAPageOfHisPanel()
    {
        LogIn();
        // The errand is taken beside him, in the prison.
        GoTo<NPC_Wanderer>(SceneNames.Prison);
        Window.Run(WandererUI.OpenUI);
        Window.RunUntil(() => Window.IsShown("ViecVat"));
        Window.RunUntil(() => Find.First<WandererQuestPage>()?.Last is { hasQuest: true });
        ScreenshotInEveryLanguage("sukien/wanderer");
        Window.Click("Accept");
        Window.RunUntil(() => Find.First<WandererQuestPage>()?.Last is { questState: 1 });
        Window.ScreenshotInEnglishToo("sukien/wanderer-held");
    }

    /// <summary>Sets the game's date in the admin's toolkit, as an admin does, and closes it again.</summary>
    void SetDateInTheToolkit(int day, int month, int year)
    {
        Window.Press(Key.Enter);
        Window.Type("ChatInputField", ChatWords.Get().adminWord);
        Window.Press(Key.Enter);
        Window.RunUntil(() => AdminToolkitUI.IsShown);
        Window.Click("The2");
        Window.Type("ONgay", $"{day}");
        Window.Type("OThang", $"{month}");
        Window.Type("ONam", $"{year}");
        Window.Click("DatGio");
        var clock = TimeManager.Instance!;
        Window.RunUntil(() => (clock.currentDay.Value, clock.currentMonth.Value) == (day, month));
        Window.Press(Key.Escape);
        Window.RunUntil(() => !AdminToolkitUI.IsShown);
    }

    [Fact]
    public void TheSpringFestivalIsPlayedFromItsOpeningToAPrizeBoughtWithItsPoints()
    {
        const int Year = 2;
        var me = LogIn(Account(items: [("Hoa_Hong", 20), ("Hoa_Sen", 10)]).Set("is_admin", 1));
        var earned =
            20 * SpringEventCore.GetFlowerPoint("Hoa Hồng", Year, 1)
            + 10 * SpringEventCore.GetFlowerPoint("Hoa Sen", Year, 1);

        SetDateInTheToolkit(1, 1, Year);
        Window.RunUntil(
            () => IsOnScreen("Lễ Hội Mùa Xuân (Tháng 1) đã bắt đầu!"),
            "the festival's opening in the chat"
        );
        Visit<NPCSpringEventInteraction>();
        Window.RunUntil(() => SpringEventUIManager.IsShown);
        Window.Click("Submit");
        Window.RunUntil(() => SpringEventUIManager.Instance!.PopupShown);
        Assert.True(IsOnScreen($"Nộp hoa thành công! Bạn nhận được {earned} điểm Mùa Xuân."));
        Window.RunUntil(() => (Held("Hoa_Hong"), Held("Hoa_Sen")) == (0, 0), "the flowers gone from the backpack");
        Window.Click("ClosePopup");
        Window.Click("SpringEventUIManager/Bang/NutDong");

        SetDateInTheToolkit(16, 1, Year);
        // The chat's lines stand still while a panel covers their strip, and the festival's opening had not yet run its
        // course when the board and the toolkit were opened: the shop's line comes once it has, half a minute of the
        // game's time later.
        Window.RunUntil(
            () => IsOnScreen("Cửa hàng đổi đồ Mùa Xuân Tháng 1 đã mở"),
            "the shop's opening in the chat",
            TimeSpan.FromSeconds(90)
        );
        Visit<NPCSpringEventInteraction>();
        Window.RunUntil(() => SpringEventUIManager.IsShown && IsOnScreen(L.F("Điểm: {0}", earned)));
        var shop = SpringEventCore.GetRandomShopItems(NPCSpringEventInteraction.LayKhoHang()!, Year, 1);
        var (row, prize) = shop.Index()
            .Where(entry => entry.Item.pricePoints <= earned)
            .MaxBy(entry => entry.Item.pricePoints);
        Window.Click($"Hang{row}/Buy");
        Window.RunUntil(() => SpringEventUIManager.Instance!.PopupShown);
        Assert.True(IsOnScreen($"Đổi thành công {prize.quantity}x {prize.itemData!.itemName}!"));
        Window.ScreenshotInEnglishToo("sukien/spring-prize");
        // The answer fills its card down to the button, which stands at the card's foot.
        var (card, close) = (Window.Shown("Popup/Card").ScreenRect, Window.Shown("ClosePopup").ScreenRect);
        Assert.True(
            close.YMin - card.YMin < close.height,
            $"The pop-up's button {close} stands high in its card {card}, over an empty foot."
        );
        Window.Click("ClosePopup");

        var left = earned - prize.pricePoints;
        Window.RunUntil(() => IsOnScreen(L.F("Điểm: {0}", left)) && Held(prize.itemData.name) == prize.quantity);
        // What is left changes no button: every good with an item can still be asked for.
        Assert.All(shop.Index().Where(entry => entry.Item.itemData != null), entry =>
            Assert.Equal(1, Window.Shown($"Hang{entry.Index}/Buy").AlphaInTree)
        );
        Assert.Equal(
            left,
            Server.Sql.Scalar<int>("SELECT points FROM spring_event_points WHERE username = ?", me.User)
        );
    }
}
