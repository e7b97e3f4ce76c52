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
public sealed partial class TourPanelTests : GameTest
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
        Window.Click(button.Button!);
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
        faults.AddRange(FaultsOfTheTopWindow(name));
        SwitchLanguage(NgonNgu.en);
        Screenshot($"tour-{name}-en");
        faults.AddRange(FaultsOfTheTopWindow($"{name} in English"));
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
}
