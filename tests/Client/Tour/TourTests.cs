using Platform.Ui;

namespace Varnholt.Tests;

/// <summary>
/// A new player's round of the game: every button of the HUD and every villager of the maps opens a window, which is
/// pictured in Vietnamese and in English (artifacts/screens/tour-*.png) and must show its texts whole in both.
/// </summary>
public sealed class TourTests : GameTest
{
    readonly List<string> faults = [];

    [Fact]
    public void EveryHudButtonOpensAWindowThatHoldsItsTexts()
    {
        LogIn(coins: 500);
        var bar = Find.First<ThanhNutCuonVong>()!;
        // Photo mode, riding and the balloon act on the world and open nothing.
        string[] actsOnTheWorld = ["Btn_AnGiaoDien", "Btn_ThuCuoi", "Btn_BongBay"];
        var buttons = Find.All<HudButton>()
            .Where(button =>
                button.Box.ActiveInTree && button.Button != null && !actsOnTheWorld.Contains(button.Box.Name)
            )
            .ToList();
        Assert.NotEmpty(buttons);
        foreach (var button in buttons)
        {
            if (button.Box.IsWithin(bar.Box))
            {
                // Below the column's fold, as a player would bring it up with the column's arrows.
                Window.Run(() => bar.LuotToiNut(button.Box));
                Window.RunFor(2);
            }
            Open(button.Box.Name, () => Window.Click(button.Button!));
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Theory]
    [InlineData(SceneNames.Village)]
    [InlineData(SceneNames.City)]
    [InlineData(SceneNames.Forest)]
    [InlineData(SceneNames.Land)]
    [InlineData(SceneNames.Prison)]
    public void EveryVillagerOfAMapOpensAWindowThatHoldsItsTexts(string scene)
    {
        LogIn(coins: 500);
        TravelTo(scene);
        var villagers = Find.All<TownNpc>(scene: Player.Scene).Where(npc => npc.Entity.ActiveInTree).ToList();
        Assert.NotEmpty(villagers);
        foreach (var npc in villagers)
        {
            // Clear of his name, so that the player's own tag does not stand over his body.
            GoTo((Vec2)npc.Position + new Vec2(0, -1.5f));
            // The player was put there, not walked.
            Open($"{scene}-{npc.GetType().Name}", () =>
            {
                // Should the server not have him beside the villager yet, he is told he stands too far, and taps
                // again as a player would.
                for (var tap = 0; tap < 3 && OpenWindow.Top == null; tap++)
                {
                    Window.ClickWorldOn(npc, new Vec2(0, 0.3f));
                    var waited = System.Diagnostics.Stopwatch.StartNew();
                    while (OpenWindow.Top == null && waited.Elapsed < TimeSpan.FromSeconds(6))
                        Window.RunFor(0.1);
                }
            });
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// Opens a window, pictures it in both languages, notes what is wrong with it, and closes it again. A window comes
    /// from the server for some, after a round trip.
    /// </summary>
    void Open(string name, Action open)
    {
        bool Opened() => OpenWindow.Top != null || OpensNoWindow.TryGetValue(name, out var shown) && shown();
        open();
        // A window that the server sends may wait for the writer to read a record first, and on a busy machine
        // for the server's turn: the wait is bounded by the clock, not by the client's frames.
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (!Opened() && waited.Elapsed < TimeSpan.FromSeconds(30))
            Window.RunFor(0.1);
        if (OpenWindow.Top == null)
        {
            Screenshot($"tour-{name}");
            if (!Opened())
                faults.Add($"{name} opens nothing");
            return;
        }
        Window.RunFor(0.5);
        Screenshot($"tour-{name}");
        faults.AddRange(FaultsOfTheTopWindow(name));
        SwitchLanguage(NgonNgu.en);
        Screenshot($"tour-{name}-en");
        faults.AddRange(FaultsOfTheTopWindow($"{name} in English"));
        SwitchLanguage(NgonNgu.vi);
        for (var tries = 0; tries < 4 && OpenWindow.All.Count > 0; tries++)
        {
            Window.Press(Key.Escape);
            Window.RunFor(0.4);
        }
        if (OpenWindow.All.Count > 0)
            faults.Add($"{name} does not close on Escape");
        // The HUD takes taps again once the dimmed backdrop has gone.
        Window.RunFor(0.5);
    }

    static bool TooFar() => OpenWindow.Top == null && GameNotice.Instance!.Texts.Any(text => text.Contains("xa"));

    /// <summary>What the buttons that open no window show instead.</summary>
    Dictionary<string, Func<bool>> OpensNoWindow => new() { ["HudChatBtn"] = () => Window.IsShown("ChatInputField") };
}
