using System.Text.RegularExpressions;
using Platform.Ui;

namespace Varnholt.Tests;

// Each festival that an admin starts from his toolkit: its admin panel, its stage in the village, its host's panel with
// every tab (board, shop, hand-in), and the city's seasonal festivals, which follow the calendar.
public sealed partial class TourPlayTests
{
    /// <summary>The tab of the toolkit that holds the bosses' and the festivals' tools.</summary>
    const string ToolsTab = "The4";

    /// <summary>
    /// A festival by its tool's caption, the button that starts it, its host on the stage, its panel, and what a new
    /// player does first on the host's first page, if a new player can do anything there.
    /// </summary>
    static readonly Dictionary<string, (string Tool, string Start, int Host, string Panel, string? Act)> Festivals =
        new()
        {
            ["tet"] = ("Sự Kiện Tết", "SkBat", 0, "SuKienTetUI", null),
            ["flowers"] = ("Sự Kiện Hoa 8/3 · 20/10", "Bat", 3, "BangCoBanHoa", "Bo0/Goi"),
            ["gioto"] = ("Sự Kiện Giỗ Tổ", "Bat", 5, "BangCuThuTu", "Phe1/Chon"),
            ["halloween"] = ("Sự Kiện Halloween", "Bat", 13, "BangBaPhuThuy", "BoDo/Mua"),
            ["christmas"] = ("Sự Kiện Giáng Sinh", "Bat", 15, "BangOngNoel", "Lay"),
        };

    [Theory]
    [InlineData("tet")]
    [InlineData("flowers")]
    [InlineData("gioto")]
    [InlineData("halloween")]
    [InlineData("christmas")]
    public void EachFestivalThatAnAdminStartsShowsItsStageAndEveryTabOfItsHost(string festival)
    {
        var (tool, start, host, panel, act) = Festivals[festival];
        LogIn(Account(coins: 50_000, diamonds: 100, items: [("Hoa_Anhdao", 10)]).Set("is_admin", 1));
        OpenToolkitTab(ToolsTab);
        ClickCaption(tool);
        Window.RunUntil(() => Window.IsShown(start), $"the {festival} admin panel");
        Window.RunFor(0.5);
        Look($"{festival}-admin");
        // The server takes one admin call of a festival a second, and the panel asked its state a moment ago.
        for (var tries = 0; SuKienTetCanh.Instance?.Goc == null; tries++)
        {
            Assert.True(tries < 20, $"{start} never took");
            if (Window.IsShown(start) && Window.Shown<Button>(start).Interactable)
                Window.Click(start);
            Window.WaitFor(1.5);
        }
        Look($"{festival}-admin-started");
        CloseWindows($"{festival}-admin");

        var tap = Find.All<SuKienTetCham>().First(prop => prop.loai == host);
        GoTo((Vec2)tap.Position + new Vec2(0, -2.4f));
        Window.RunFor(1);
        Look($"{festival}-stage");
        Window.ClickWorldOn(tap, new Vec2(0, 0.5f));
        Window.RunUntil(() => Window.IsShown(panel + "/Bang"), $"the {festival} host's panel");
        Window.RunFor(1);
        Look($"{festival}-host");
        if (act != null)
        {
            // The server takes one call of a festival a second, and the panel asked its state as it opened.
            Window.WaitFor(1.2);
            Window.Click(act);
            Window.WaitFor(1.5);
            Look($"{festival}-host-{act.Split('/')[0].ToLowerInvariant()}");
        }
        foreach (var tab in TabsOf(panel))
        {
            Window.Click(tab);
            Window.RunFor(0.8);
            Look($"{festival}-{tab.Box.Name}");
        }
        CloseWindows(festival);
    }

    [Fact]
    public void TheCitysSeasonalFestivalsFollowTheCalendarThatAnAdminSets()
    {
        LogIn(Account(items: [("Hoa_Hong", 3), ("Ca_LongTong", 4)]).Set("is_admin", 1));
        SetDate(3, 1);
        VisitAndLook<NPCSpringEventInteraction>("spring-collect", () => SpringEventUIManager.IsShown);
        Window.Click("Submit");
        Window.RunUntil(() => SpringEventUIManager.Instance!.PopupShown, "the flowers handed in");
        Look("spring-submitted");
        CloseWindows("spring");
        SetDate(20, 1);
        VisitAndLook<NPCSpringEventInteraction>("spring-shop", () => SpringEventUIManager.IsShown);
        CloseWindows("spring-shop");
        SetDate(5, 5);
        VisitAndLook<NPCSummerEventInteraction>("summer", () => SummerEventUIManager.IsShown);
        CloseWindows("summer");
        SetDate(5, 9);
        VisitAndLook<NPC_AutumnEvent>("autumn", () => AutumnEventUIManager.IsShown);
        CloseWindows("autumn");
        SetDate(26, 11);
        VisitAndLook<NPC_WinterEvent>("winter", () => WinterShopUIManager.IsShown);
        CloseWindows("winter");
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    void VisitAndLook<T>(string name, Func<bool> shown)
        where T : Component
    {
        Visit<T>(SceneNames.City, 1.2f);
        Window.RunUntil(shown, name);
        Window.RunFor(0.8);
        Look(name);
    }

    /// <summary>The tabs along a festival panel's top, as shown now.</summary>
    static List<Button> TabsOf(string panel) =>
        [
            .. Find.All<Button>()
                .Where(button =>
                    Regex.IsMatch(button.Box.Name, "^The[0-9A-Z]")
                    && button.Box.IsShown
                    && $"/{button.Box.Path}".Contains($"/{panel}/")
                ),
        ];

    /// <summary>Opens the admin's toolkit with the chat's word, as an admin does, on one of its tabs.</summary>
    void OpenToolkitTab(string tab)
    {
        Window.Press(Key.Enter);
        Window.Type("ChatInputField", ChatWords.Get().adminWord);
        Window.Press(Key.Enter);
        Window.RunUntil(() => AdminToolkitUI.IsShown);
        Window.Click(tab);
        Window.RunFor(0.4);
    }

    /// <summary>Sets the game's date on the toolkit's clock page.</summary>
    void SetDate(int day, int month)
    {
        OpenToolkitTab("The2");
        Window.Type("ONgay", $"{day}");
        Window.Type("OThang", $"{month}");
        Window.Type("ONam", "2");
        Window.Click("DatGio");
        var clock = TimeManager.Instance!;
        Window.RunUntil(() => (clock.currentDay.Value, clock.currentMonth.Value) == (day, month));
        CloseWindows("toolkit");
    }

    /// <summary>Closes whatever is open with Escape, and notes a window that stays.</summary>
    void CloseWindows(string name)
    {
        for (var tries = 0; tries < 5 && OpenWindow.All.Count > 0; tries++)
        {
            Window.Press(Key.Escape);
            Window.RunFor(0.4);
        }
        if (OpenWindow.All.Count > 0)
            faults.Add($"{name} does not close on Escape");
        Window.RunFor(0.5);
    }
}
