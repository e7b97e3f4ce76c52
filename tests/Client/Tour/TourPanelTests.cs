using System.Diagnostics;
using System.Text.RegularExpressions;
using Platform.Ui;

namespace Varnholt.Tests;

/// <summary>
/// A new player's round of what lies inside the windows: every tab and page of the windows that the HUD and the
/// villagers open, the use of each kind of item from the backpack, the chest, a gift between two players and the
/// admin's toolkit. Each step is pictured in Vietnamese and in English (artifacts/screens/tour-*.png) and must show its
/// texts whole in both.
/// </summary>
public sealed class TourPanelTests : GameTest
{
    // A tab's button is named after the tab or its number: "Tab2", "TabSalvage", "btnTabReward", "The_1", "The3",
    // and a filter within a tab after its group ("Chip_1").
    static readonly Regex TabName = new(@"^(Tab|btnTab|The_?\d|Chip_)");

    readonly List<string> faults = [];

    [Theory]
    [InlineData("HudSocialBtn")]
    [InlineData("Btn_OpenSettings")]
    [InlineData("Btn_BugReport")]
    [InlineData("Btn_Tutorial")]
    [InlineData("Btn_Cookbook")]
    public void EveryTabOfAHudWindowHoldsItsTexts(string button)
    {
        LogIn(coins: 500);
        ClickHudButton(button);
        TourTabs(button);
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Theory]
    [InlineData(SceneNames.Village, nameof(NPCMerchantInteraction))]
    [InlineData(SceneNames.City, nameof(NPC_EquipmentShop))]
    [InlineData(SceneNames.City, nameof(NPC_UpgradeEquipment))]
    [InlineData(SceneNames.City, nameof(NPCPetUpgradeInteraction))]
    [InlineData(SceneNames.City, nameof(NPCArenaInteraction))]
    [InlineData(SceneNames.Prison, nameof(NPC_Wanderer))]
    [InlineData(SceneNames.Prison, nameof(NPC_Digger))]
    public void EveryTabOfAVillagersWindowHoldsItsTexts(string scene, string villager)
    {
        LogIn(coins: 500);
        TapVillager(scene, villager);
        TourTabs(villager);
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Theory]
    [InlineData("Hg_CuCaiTrang")] // seeds
    [InlineData("Iteam_quasim")] // food
    [InlineData("Iteam_trahoisuc")] // a tea that heals for hours
    [InlineData("NT_keo_mau")] // a mount's candy
    [InlineData("Hop_QuaLang")] // a gift box
    [InlineData("ST_chan_hoa_dao")] // a collectible look
    [InlineData("ThePet_Ga")] // a pet card
    [InlineData("MayDao")] // the digging machine
    [InlineData("CoiPhanThan")] // the clone's whistle
    [InlineData("BongBay_Do")] // a balloon
    [InlineData("Canh_Buom")] // wings
    [InlineData("Outfit_nongdan")] // an outfit
    public void EachKindOfItemIsUsedFromTheBackpack(string item)
    {
        var stack = ItemData.FindItem(item)!.isStackable ? 2 : 1;
        LogIn(items: [(item, stack)]);
        ClickHudButton("OpenBackpackBtn");
        Window.RunUntil(() => InventoryManager.IsShown && Held(item) == stack, "the item in the backpack");
        SelectInBackpack(item);
        Picture($"use-{item}-chosen");
        var (before, backpack) = ((Held(item), GameNotice.Instance!.Texts.Count()), OpenWindow.Top);
        Window.Click("BtnUse");
        Window.RunUntil(
            () =>
                OpenWindow.Top != backpack
                || RevealPlayingAttribute.Any()
                || PetCardShowOff.Playing > 0
                || (Held(item), GameNotice.Instance!.Texts.Count()) != before,
            "an answer to the use"
        );
        if (AmountDialog.IsShown)
        {
            Window.RunFor(0.3);
            Picture($"use-{item}-how-many");
            Window.Click("Nut0");
            Window.RunUntil(() => (Held(item), GameNotice.Instance!.Texts.Count()) != before, "an answer to the use");
        }
        // What follows plays for a moment: a box that opens, a card that shows off, a dress that is put on.
        Window.RunFor(1.5);
        Picture($"use-{item}");
        Close($"use-{item}");
        Screenshot($"tour-use-{item}-after");
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void TheChestTakesAndGivesBackAStack()
    {
        LogIn(items: [("Iteam_quasim", 3)]);
        var chest = GoTo<ChestInteraction>();
        Window.ClickWorld((Vec2)chest.Position + new Vec2(0, 0.4f));
        Window.RunUntil(() => Window.IsShown("ChestSlot_0"));
        Window.RunFor(0.5);
        Picture("chest");
        Window.Drag("Slot_0", "ChestSlot_0");
        Window.RunUntil(() => Held("Iteam_quasim") == 0 && Window.TextOf("ChestSlot_0") == "3");
        Picture("chest-stored");
        Window.Drag("ChestSlot_0", "Slot_0");
        Window.RunUntil(() => Held("Iteam_quasim") == 3);
        Close("chest");
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void TwoPlayersGiveEachOtherAStack()
    {
        LogIn(items: [("Iteam_quasim", 3)]);
        var friend = Account(items: [("Iteam_trahoisuc", 1)]);
        var peer = Join(friend);
        var beside = (Vec2)Player.Position + new Vec2(2, 0);
        Place(peer, beside);
        var other = Find.All<PlayerStats>().Single(shown => shown != Player);
        TakeInHand("Iteam_quasim");
        Window.RunUntil(() => InteractionMenu.OtherCharacterAt(other.Position) == other);
        Window.ClickWorld(other.Position);
        Window.RunUntil(() => Window.IsShown("Btn_TangQua"), "the menu on the other player");
        Window.ScreenshotInEnglishToo("tour-gift-menu");
        Window.Click("Btn_TangQua");
        Window.RunUntil(() => IsOnScreen("Đã gửi 3x") && Held("Iteam_quasim") == 0, "the gift's notice");
        Window.ScreenshotInEnglishToo("tour-gift-sent");
        // The other player gives one back from his own backpack; a gift travels by mail.
        var item = ItemData.FindItem("Iteam_trahoisuc")!;
        peer.Own<PlayerStats>()!.Server.CmdGiftItem(0, 1, Player.playerName.Value, item.StoredName);
        Window.RunUntil(
            () => GameNotice.Instance!.Texts.Any(text => text.Contains($"{other.playerName.Value} vừa tặng bạn")),
            "the notice of the gift in return"
        );
        Window.ScreenshotInEnglishToo("tour-gift-received");
        var mailbox = GoTo<MailboxInteraction>();
        Window.ClickWorld((Vec2)mailbox.Position + new Vec2(0, 0.8f));
        WaitForAWindow("gift-mail");
        Window.Click("Mail0");
        Picture("gift-mail");
        Window.Click("Claim");
        Window.RunUntil(() => Held("Iteam_trahoisuc") == 1, "the gift in the backpack");
        Close("gift-mail");
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void AFamFoundedFromThePanelShowsEachOfItsTabs()
    {
        LogIn(diamonds: 1_000);
        ClickHudButton("Btn_Fam");
        Window.RunUntil(() => Window.IsShown("NoFam/Intro/Buttons/Create"));
        Window.Click("NoFam/Intro/Buttons/Create");
        Window.Type("FamDialogUI/Bang/NoiDung/Answer", "Sen Vàng");
        Picture("fam-name");
        Window.Click("FamDialogUI/Bang/NoiDung/Buttons/Ok");
        Window.RunUntil(() => Window.IsShown("Icon_sao_vang"));
        Picture("fam-icon");
        Window.Click("Icon_sao_vang");
        Window.RunUntil(() =>
            Player.Get<PlayerFam>()!.famName.Value == "Sen Vàng" && Window.IsShown("HasFam/Tabs/Tab0")
        );
        TourTabs("fam");
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void AMailIsReadAndItsGiftClaimedAtTheMailbox()
    {
        var gift = RewardMilestone.All[1].ToMail() with { coins = 250, diamonds = 2 };
        var stored = new PlaytimeSave { lastLoginDate = PlaytimeSave.Today, savedMails = [gift] };
        LogIn(Account().Set("mail_data", Json.Write(stored)));
        var mailbox = GoTo<MailboxInteraction>();
        Window.ClickWorld((Vec2)mailbox.Position + new Vec2(0, 0.8f));
        WaitForAWindow("mail");
        Picture("mail");
        Window.Click("Mail0");
        Picture("mail-read");
        Window.Click("Claim");
        Window.RunUntil(() => Window.TextOf("Claim") == "ĐÃ NHẬN" && Player.coins.Value == 250);
        Picture("mail-claimed");
        Close("mail");
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void APetTakenOutOfTheBackpackShowsInItsPanel()
    {
        LogIn(items: [("Pet_MeoMun", 1)]);
        ClickHudButton("OpenBackpackBtn");
        Window.RunUntil(() => InventoryManager.IsShown && Held("Pet_MeoMun") == 1, "the pet in the backpack");
        UseFromBackpack("Pet_MeoMun");
        Window.RunUntil(() => Find.All<PetFollower>().Any(), "the pet out of the backpack");
        Close("pet-out");
        Window.RunFor(1);
        Screenshot("tour-pet-out");
        ClickHudButton("BtnOpenPetPanel");
        TourTabs("pet-panel");
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void ThePensSignShowsEachOfItsTabs()
    {
        LogIn(coins: 500);
        var sign = GoTo<BangThongTinChuongTrai>();
        Window.ClickWorldOn(sign, new Vec2(0, 0.3f));
        TourTabs("pen-sign");
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void TheVillageHeadShowsTheTownProjects()
    {
        LogIn(coins: 500);
        TapVillager(SceneNames.Village, nameof(NPCMayorInteraction));
        // While he has a quest to give, he asks which of the two the player has come for.
        Window.RunUntil(
            () => MayorUIManager.IsShown || Window.IsShown("NpcUsesPanel/Uses/Btn_Own"),
            "the village head"
        );
        if (!MayorUIManager.IsShown)
        {
            Window.ScreenshotInEnglishToo("tour-mayor-uses");
            Window.Click("Btn_Own");
        }
        WaitForAWindow("town-projects");
        Picture("town-projects");
        Window.Type("Project0/Amount", "100");
        Window.Click("Project0/Donate");
        Window.RunUntil(() => Player.coins.Value == 400 && IsOnScreen("Đã góp: 100"), "the coins given");
        Picture("town-projects-given");
        Close("town-projects");
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>Each tab of the admin's toolkit, and one of its actions, whose answer shows on the page.</summary>
    [Theory]
    [InlineData(0)] // wealth: five coins for the admin himself
    [InlineData(1)] // items: ten seeds
    [InlineData(2)] // time: the hour that it is
    [InlineData(3)] // bans: the admin's own IP
    [InlineData(4)] // tools: a festival's panel
    [InlineData(5)] // what cannot be undone: refused without the typed confirmation
    public void EachTabOfTheAdminsToolkitAnswersOneOfItsActions(int tab)
    {
        LogIn(Account().Set("is_admin", 1));
        Window.Press(Key.Enter);
        Window.Type("ChatInputField", ChatWords.Get().adminWord);
        Window.Press(Key.Enter);
        Window.RunUntil(() => AdminToolkitUI.IsShown);
        Window.Click($"The{tab}");
        Window.RunFor(0.3);
        Picture($"admin-{tab}");
        switch (tab)
        {
            case 0:
                Window.Type("OXu", "5");
                Window.Click("Cong");
                break;
            case 1:
                Window.Type("OTim", "hat giong cu cai trang");
                Window.Click("GY0");
                Window.Click("SoNhanh1");
                Window.Click("Tao");
                break;
            case 2:
                Window.Type("OGio", $"{TimeManager.Instance!.currentHour.Value}");
                Window.Click("DatGio");
                break;
            case 3:
                Window.Click("Toi");
                Window.Click("TraIp");
                break;
            case 4:
                Window.Click(Find.All<Button>().First(button => button.Label?.Text == "Sự Kiện Giáng Sinh"));
                break;
            case 5:
                Window.Click("XoaSach");
                break;
        }
        if (tab == 4)
            Window.RunUntil(() => OpenWindow.Top?.Box.Name != nameof(AdminToolkitUI), "the festival's panel");
        else
            Window.RunUntil(() => Window.IsShown($"Trang{tab}/Spacer/TraLoi"), "the server's answer on the page");
        Window.RunFor(0.5);
        Picture($"admin-{tab}-answered");
        Close($"admin-{tab}");
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// Opens the window, pictures each of its tabs or pages in both languages, notes what is wrong with each, and
    /// closes it with Escape.
    /// </summary>
    void TourTabs(string name)
    {
        WaitForAWindow(name);
        if (OpenWindow.Top is not { } window)
            return;
        var board = window.Board ?? window.Box;
        Picture(name);
        VisitTabs(name, window, []);
        foreach (var (page, turn) in Pages(board))
        {
            // A page is drawn from what the client holds.
            turn();
            Window.RunFor(0.3);
            Picture($"{name}-{page}");
        }
        Close(name);
    }

    /// <summary>
    /// Turns to each tab in view that has not been seen, and at once to the tabs that it brings into view (the
    /// achievements' groups).
    /// </summary>
    void VisitTabs(string name, OpenWindow window, HashSet<Button> seen)
    {
        var board = window.Board ?? window.Box;
        var tabs = board
            .GetAllInChildren<Button>()
            .Where(button => button.Box.ActiveInTree && TabName.IsMatch(button.Box.Name) && seen.Add(button))
            .ToList();
        foreach (var tab in tabs)
        {
            // A tab may open a board of its own over the window (the arena's standings): Escape goes back.
            for (var tries = 0; tries < 3 && OpenWindow.Top != window && OpenWindow.All.Contains(window); tries++)
            {
                Window.Press(Key.Escape);
                Window.RunFor(0.4);
            }
            // A tab that is shut for now (the mystery market between its days) says why on the first page.
            if (!tab.IsUsable || !tab.Box.IsShown)
                continue;
            ClickInView(tab);
            Settle();
            Picture($"{name}-{tab.Box.Name}");
            VisitTabs(name, window, seen);
        }
    }

    /// <summary>The pages of a window that is read page by page, and how each is turned to.</summary>
    IEnumerable<(string Page, Action Turn)> Pages(UiRect board)
    {
        // The guide's chapters stand in a list down its side.
        foreach (var row in board.GetAllInChildren<ListRow>().Where(row => row.Box.Name.StartsWith("Category")))
            yield return (row.Box.Name, () => ClickInView(row));
        if (board.Descendant("BtnNextPage")?.Get<Button>() is { } next)
            for (var page = 2; next.IsUsable; page++)
                yield return ($"page{page}", () => Window.Click(next));
    }

    /// <summary>Clicks something of a list, turning the wheel over the list until it is in view.</summary>
    void ClickInView(IWidget widget)
    {
        var box = widget.Box;
        UiLayers.RebuildAll();
        if (box.GetInParents<ScrollView>() is { } list)
            for (var turns = 0; turns < 40 && Pointer.HitAt(box.ScreenRect.Center)?.IsWithin(box) != true; turns++)
            {
                var below = box.ScreenRect.Center.y < list.Box.ScreenRect.Center.y;
                Window.MovePointer(list.Box.ScreenRect.Center);
                Window.Scroll(below ? -1 : 1);
                Window.Step(2);
                UiLayers.RebuildAll();
            }
        Window.Click(widget);
    }

    void ClickHudButton(string name)
    {
        var button = Window.Shown<HudButton>(name);
        var bar = Find.First<ThanhNutCuonVong>()!;
        if (button.Box.IsWithin(bar.Box))
        {
            Window.Run(() => bar.LuotToiNut(button.Box));
            Window.RunUntil(() => bar.NutNamTron(button.Box));
        }
        Window.Click(button.Button);
    }

    /// <summary>Walks up to a villager of a map, clear of his name, and taps him.</summary>
    void TapVillager(string scene, string villager)
    {
        TravelTo(scene);
        var npc = Find.All<TownNpc>(scene: Player.Scene).Single(npc => npc.GetType().Name == villager);
        GoTo((Vec2)npc.Position + new Vec2(0, -1.5f));
        // He may not have the player beside him on the server yet, and says so; a player taps again.
        for (var tap = 0; tap < 3 && OpenWindow.Top == null; tap++)
        {
            Window.ClickWorldOn(npc, new Vec2(0, 0.3f));
            WaitForAWindow(6);
        }
    }

    /// <summary>
    /// Waits for a window that the server sends, which may wait for the writer to read a record first, and on a busy
    /// machine for the server's turn: by the clock, not by the client's frames.
    /// </summary>
    void WaitForAWindow(double seconds)
    {
        var waited = Stopwatch.StartNew();
        while (OpenWindow.Top == null && waited.Elapsed < TimeSpan.FromSeconds(seconds))
            Window.RunFor(0.1);
    }

    void WaitForAWindow(string name)
    {
        WaitForAWindow(30);
        if (OpenWindow.Top == null)
        {
            Screenshot($"tour-{name}");
            faults.Add($"{name} opens nothing");
        }
        else
            Window.RunFor(0.5);
    }

    /// <summary>
    /// Waits for what a tab shows to come from the server: until the texts of the top window, and which window is on
    /// top, have stood still for a second and a half of the clock.
    /// </summary>
    void Settle()
    {
        static string Shown() =>
            OpenWindow.Top is { } top
                ? top.Box.Name
                    + string.Join(
                        '|',
                        (top.Board ?? top.Box)
                            .GetAllInChildren<Label>()
                            .Where(label => label.Box.ActiveInTree)
                            .Select(label => label.Text)
                    )
                : "";
        var (last, since, waited) = (Shown(), Stopwatch.StartNew(), Stopwatch.StartNew());
        while (since.Elapsed < TimeSpan.FromSeconds(1.5) && waited.Elapsed < TimeSpan.FromSeconds(8))
        {
            Window.RunFor(0.1);
            if (Shown() is var now && now != last)
                (last, since) = (now, Stopwatch.StartNew());
        }
    }

    /// <summary>Pictures the screen in Vietnamese and in English, and notes the faults of the window on top.</summary>
    void Picture(string name)
    {
        Screenshot($"tour-{name}");
        Check(name);
        SwitchLanguage(NgonNgu.en);
        Screenshot($"tour-{name}-en");
        Check($"{name} in English");
        SwitchLanguage(NgonNgu.vi);
    }

    void Close(string name)
    {
        for (var tries = 0; tries < 4 && OpenWindow.All.Count > 0; tries++)
        {
            Window.Press(Key.Escape);
            Window.RunFor(0.4);
        }
        if (OpenWindow.All.Count > 0)
            faults.Add($"{name} does not close on Escape");
        Window.RunFor(0.5);
    }

    void Check(string name)
    {
        Window.Step(8);
        UiLayers.RebuildAll();
        if (OpenWindow.Top is not { } window)
            return;
        var board = window.Board ?? window.Box;
        static bool Shows(UiRect box) => box.ActiveInTree && box.AlphaInTree > 0;
        var labels = board
            .GetAllInChildren<Label>()
            .Where(label => Shows(label.Box) && label.Text is { Length: > 0 })
            .ToList();
        if (labels.Count < 2)
            faults.Add($"{name} shows an empty box");
        foreach (var label in labels)
        {
            var (text, box) = (RichText.Strip(label.Text!), label.Box.Size);
            if (label.IsShortened)
                faults.Add($"{name}: \"{text}\" is cut short");
            else if (
                (label.TextBounds.width > box.x + 2 || label.TextBounds.height > box.y + 2)
                && label.Box.GetInParents<ScrollView>() == null
            )
                faults.Add($"{name}: \"{text}\" spills out of its box");
        }
    }
}
