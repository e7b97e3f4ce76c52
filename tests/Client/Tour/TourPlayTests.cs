using System.Diagnostics;
using Platform.Net;
using Platform.Ui;

namespace Varnholt.Tests;

/// <summary>
/// A new player's round of what is played in the world: each feature is reached as a player reaches it, by a tap, a
/// key or an item, and each step that shows something is pictured in Vietnamese and in English
/// (artifacts/screens/tour-play-*.png). A window on the way must hold its texts whole and close on Escape.
/// </summary>
public sealed partial class TourPlayTests() : GameTest(freshWorld: true)
{
    const string NoPetsYet = """{"activePetId":"","pets":[]}""";

    readonly List<string> faults = [];

    [Theory]
    [InlineData("fishing")]
    [InlineData("digging")]
    [InlineData("riding")]
    [InlineData("pets")]
    [InlineData("pet-arena")]
    [InlineData("pet-dungeon")]
    [InlineData("night-hunt")]
    [InlineData("world-boss")]
    [InlineData("clone")]
    [InlineData("farm-worker")]
    [InlineData("delivery")]
    [InlineData("crime")]
    public void AFeatureOfTheWorldIsPlayedStepByStep(string feature)
    {
        Action play = feature switch
        {
            "fishing" => Fishing,
            "digging" => Digging,
            "riding" => Riding,
            "pets" => Pets,
            "pet-arena" => PetArena,
            "pet-dungeon" => PetDungeon,
            "night-hunt" => NightHunt,
            "world-boss" => WorldBoss,
            "clone" => Clone,
            "farm-worker" => FarmWorker,
            "delivery" => Delivery,
            _ => Crime,
        };
        play();
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>Pictures the screen as it stands, in both languages; a window on top must hold its texts whole.</summary>
    void Look(string name)
    {
        Window.RunFor(0.3);
        Screenshot($"tour-play-{name}");
        faults.AddRange(FaultsOfTheTopWindow(name));
        SwitchLanguage(NgonNgu.en);
        Screenshot($"tour-play-{name}-en");
        faults.AddRange(FaultsOfTheTopWindow($"{name} in English"));
        SwitchLanguage(NgonNgu.vi);
    }

    /// <summary>Pictures a window that must be open, and closes it with Escape as a player would.</summary>
    void LookAndClose(string name)
    {
        if (OpenWindow.Top == null)
            faults.Add($"{name}: no window is open");
        Look(name);
        CloseWindows(name);
    }

    /// <summary>Taps a villager from beside him, as a player does.</summary>
    void Visit<T>(string? scene = null, float distance = 1.5f)
        where T : Component
    {
        var npc = GoTo<T>(scene, distance);
        Window.ClickWorldOn(npc, new Vec2(0, 0.3f));
    }

    void Fishing()
    {
        LogIn(items: ("BayCa", 2));
        var trap = ItemData.FindItem("BayCa")!;
        var shore = Find.AllTagged(MapLayers.WaterTag).MaxBy(shore => shore.Position.y)!.Position.XY;
        GoTo(shore + Vec2.Up * 1.2f);
        var set = Stopwatch.StartNew();
        UseFromBackpack(trap.name);
        Window.RunUntil(() => IsOnScreen("Đang chờ cá vào bẫy..."), "the wait for a bite");
        Look("fishing-cast");
        // The server takes the catch only from a second to two minutes of its own clock after the trap is set. The
        // trap's wait runs as the game's own loop runs it, so that on a slow machine it takes its seconds of the wall
        // clock and not many times more, and on a quick one a short wait and a quick game still leave the server its
        // first second, and the call the time to reach it. The game is then steered from its own state, one decision
        // for each frame of a fixed step.
        Window.RunLiveUntil(() => UI_FishingMinigame.IsShown && set.Elapsed > TimeSpan.FromSeconds(1.5), "the bite");
        Look("fishing-bite");
        var game = UI_FishingMinigame.Instance!;
        if (game.Arrows != null)
            while (game.DangChoi)
                Window.Press(Enum.Parse<Key>(game.Arrows.currentSequence[game.Arrows.currentIndex].ToString()));
        else
            while (game is { DangChoi: true, TensionBar: { } bar })
            {
                if (bar.caX + TensionGame.FishWidth / 2 > bar.luoiX + TensionGame.luoiRong / 2)
                    Window.PressPointer();
                else
                    Window.ReleasePointer();
            }
        Window.ReleasePointer();
        Window.RunUntil(() => Find.First<FishCatchEffect>() != null, "the catch");
        Window.RunFor(0.3);
        Look("fishing-catch");

        // A second bite given up with Escape lets the fish go.
        Window.RunUntil(() => Find.First<FishCatchEffect>() == null);
        Window.WaitFor(1.2);
        UseFromBackpack(trap.name);
        Window.RunLiveUntil(() => UI_FishingMinigame.IsShown, "the second bite");
        Window.RunFor(0.3);
        LookAndClose("fishing-minigame");
        Assert.False(UI_FishingMinigame.IsShown);
    }

    void Digging()
    {
        LogIn(diamonds: 30);
        Visit<NPC_Digger>(SceneNames.Prison, 1.2f);
        Window.RunUntil(() => DiggerNpcUI.IsShown && IsOnScreen("Bạn chưa có máy đào."));
        Look("digger");
        Window.Click("BtnMuaMay");
        Window.RunUntil(() => IsOnScreen("100/100"), "the machine bought");
        Window.Click("BtnNhanNv");
        Window.RunUntil(() => DigQuestUI.Instance != null && PlayerDigging.TrangThaiCuoi.diem.Length == 5);
        LookAndClose("digger-quest");

        var point = PlayerDigging.TrangThaiCuoi.diem[0];
        GoTo(new Vec2(point.x, point.y) + new Vec2(-4, -1.5f), point.tenScene);
        Window.RunUntil(() => IsOnScreen("ĐANG Ở ĐÂY"), "the way to the point");
        Look("dig-way");
        GoTo(new Vec2(point.x, point.y) + new Vec2(0, -0.5f));
        DigResultMsg? found = null;
        Window.Run(() => PlayerDigging.OnKetQua += result => found = result);
        UseFromBackpack("MayDao");
        Window.RunUntil(() => IsOnScreen("Đang đào..."));
        Window.Press(Key.Escape);
        Window.RunFor(0.5);
        Look("dig-in-progress");
        Window.RunUntil(() => found != null, "the dig's end", TimeSpan.FromSeconds(40));
        Window.RunFor(0.5);
        Look("dig-result");
    }

    void Riding()
    {
        LogIn(items: [("ThuCuoi_Trau", 1), ("ThuCuoi_HeoCanh", 1)]);
        // Used from the backpack, a mount is the one chosen, and the player gets on.
        UseFromBackpack("ThuCuoi_Trau");
        Window.RunUntil(() => Player.dangCuoi.Value);
        Window.Press(Key.Escape);
        Window.RunFor(0.6);
        Look("riding");
        Window.Hold(1, Key.D);
        Look("riding-walk");
        // Held, the button shows the mount's lines.
        var button = Window.Shown("Btn_ThuCuoi").ScreenRect;
        Window.MovePointer(button.Center);
        Window.PressPointer();
        Window.RunFor(0.7);
        Window.ReleasePointer();
        Window.RunFor(0.1);
        if (!Window.IsShown("Bang_ThuCuoi"))
            faults.Add("holding the mount's button shows no lines");
        Look("riding-stats");
        Window.Click("Btn_ThuCuoi");
        Window.RunFor(0.5);
        Window.Click("Btn_ThuCuoi");
        Window.RunUntil(() => !Player.dangCuoi.Value, "the dismount");
        Look("riding-dismounted");

        UseFromBackpack("ThuCuoi_HeoCanh");
        Window.RunUntil(() => Player.dangCuoi.Value && Player.thuCuoiId.Value == "ThuCuoi_HeoCanh");
        Window.Press(Key.Escape);
        Window.Hold(0.8, Key.A);
        Look("riding-winged");
    }
}
