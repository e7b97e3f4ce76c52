using Platform.Net;
using Platform.Ui;

namespace Varnholt.Tests;

public sealed class NightHuntFlowTests() : GameTest(freshWorld: true)
{
    static NightHunterHUD Hud => NightHunterHUD.Instance!;

    /// <summary>Sends a light client's hunter through the watchman's gate.</summary>
    LightPeer SendIn(Vec2 gate)
    {
        var peer = Join();
        Window.RunUntil(() => peer.Own<PlayerNightHunter>() != null);
        peer.GoTo(gate, SceneNames.Forest);
        peer.Own<PlayerNightHunter>()!.Server.CmdGateEnter(Vec3.Zero);
        Window.RunUntil(() => peer.Own<PlayerNightHunter>()!.Value(hunter => hunter.inHunterMap));
        return peer;
    }

    [Fact]
    public void AHunterSeesGhostsOnlyInLanternLightCatchesOneAndTradesItsSoulAtTheWatchmansShop()
    {
        LogIn(Account(coins: 5000).Set("is_admin", 1));
        Player.Server.CmdAdminSetTime(5, 1, 1, 19, 0);
        Window.RunUntil(() => TimeManager.Instance!.currentHour.Value == 19);

        var gate = GoTo<NightPortalGate>(SceneNames.Forest, distance: 2.5f);
        var gateAt = (Vec2)gate.Position;
        // Two more hunters go ahead, each with a lantern.
        var others = new[] { SendIn(gateAt), SendIn(gateAt) };
        // Just after a trip the gate lets him stand on it; it takes him only when he steps in again.
        var outside = (Vec2)Player.Position;
        var travel = Player.Get<PlayerTeleport>()!;
        Window.Run(travel.SetPortalCooldown);
        GoTo(gateAt);
        Window.RunUntil(() => travel.CanTeleport, "the cooldown's end");
        Window.RunFor(0.5);
        Assert.Equal(SceneNames.Forest, Player.Scene.Name);
        GoTo(outside);
        GoTo(gateAt);
        Window.RunUntil(() => Player.Scene.Name == NightHunt.Scene, "the hunt map");
        Window.RunUntil(() => !LoadingManager.Instance!.IsShown);
        var me = PlayerNightHunter.Local!;
        Window.RunUntil(() => me.IsInHunterMap && NightDarknessController.Instance!.IsDark);
        Window.RunUntil(() => Window.IsShown("LanternBtn"));
        // The first night tells how it goes before the hunt begins.
        Window.RunUntil(() => Window.IsShown("NightHuntBriefing/Hop"), "how the hunt goes");
        Assert.True(IsOnScreen("Tinh Thần tụt rất nhanh"));
        Window.ScreenshotInEnglishToo("night-hunt-briefing");
        Window.Click("HangNut/Nut");
        Assert.False(Window.IsShown("NightHuntBriefing/Hop"));

        // Both lights shine from the hunter's centre.
        var lantern = Player.Get<NightLanternController>()!;
        Window.RunUntil(() => lantern.Lantern is { Enabled: true }, "the lantern lit");
        var lights = Player
            .Entity.GetAllInChildren<Light>()
            .Where(light => light.Entity.Name is "NightVisionLight" or "NightLanternLight")
            .ToList();
        Assert.Equal(2, lights.Count);
        Assert.All(lights, light => Assert.Equal(Vec2.Zero, (Vec2)light.Entity.LocalPosition));
        float wide = Camera.Main!.HalfHeight;
        Window.Run(() => Camera.Main!.HalfHeight = 2.5f);
        Window.RunFor(0.3);
        Screenshot("night-hunt-lantern");
        // Put out, its light goes.
        Window.Click("LanternBtn");
        Window.RunUntil(() => !lantern.Lantern!.Enabled, "the lantern put out");
        Screenshot("night-hunt-lantern-out");
        Window.Click("LanternBtn");
        Window.RunUntil(() => lantern.Lantern!.Enabled, "the lantern lit again");
        Window.Run(() => Camera.Main!.HalfHeight = wide);

        // Light clients' steps are kept on a grid, which whole numbers lie on.
        var here = new Vec2(MathF.Round(Player.Position.x), MathF.Round(Player.Position.y));
        // Three hunters on one spot each shine by their own lantern, however near the others stand: a lantern with
        // oil to spare wanders between 86 % and 100 % of full, and the vision light stays at its full brightness.
        GoTo(here);
        Place(others[0], here);
        Place(others[1], here);
        Window.RunUntil(() => Find.All<NightLanternController>().Count(lantern => lantern.Lantern!.Enabled) == 3);
        Window.RunFor(0.5);
        var one = Player.Get<NightLanternController>()!;
        // What each lantern gives its lights, before the map's own flicker of every light.
        (float Low, float High) Wander(Func<NightLanternController, float> brightness, bool theirs, double seconds)
        {
            var (low, high) = (float.MaxValue, 0f);
            for (var t = 0.0; t < seconds; t += 0.05)
            {
                Window.RunFor(0.05);
                Window.Run(() =>
                {
                    foreach (var lantern in Find.All<NightLanternController>().Where(l => (l != one) == theirs))
                        (low, high) = (MathF.Min(low, brightness(lantern)), MathF.Max(high, brightness(lantern)));
                });
            }
            return (low, high);
        }
        var full = one.lanternIntensity;
        foreach (var theirs in new[] { false, true })
        {
            var (low, high) = Wander(lantern => lantern.LanternBrightness, theirs, 1.5);
            Assert.InRange(low, 0.86f * full - 0.001f, full);
            Assert.InRange(high, 0.86f * full, full + 0.001f);
            Assert.Equal((one.visionIntensity, one.visionIntensity), Wander(l => l.VisionBrightness, theirs, 0.2));
        }
        // A lantern whose share of oil left is at or below its low-oil share flickers hard, down to 55 % of full.
        Window.Run(() =>
            Find.All<NightLanternController>().Where(l => l != one).ToList().ForEach(l => l.lowOilPercent = 1)
        );
        Assert.InRange(Wander(l => l.LanternBrightness, true, 3).Low, 0.55f * full - 0.001f, 0.86f * full - 0.001f);
        Assert.InRange(Wander(l => l.LanternBrightness, false, 1).Low, 0.86f * full - 0.001f, full);
        Window.Run(() => Find.All<NightLanternController>().ToList().ForEach(l => l.lowOilPercent = 0.2f));
        Window.Run(() => Camera.Main!.HalfHeight = 2.5f);
        Window.RunFor(0.3);
        Screenshot("night-hunt-crowd");
        Window.Run(() => Camera.Main!.HalfHeight = wide);
        Place(others[0], here + new Vec2(-4.5f, 2.5f));
        Place(others[1], here + new Vec2(5, 3.5f));
        Window.RunUntil(() => Find.All<NightLanternController>().Count(lantern => lantern.Lantern!.Enabled) == 3);

        // Ghosts come, unseen in the dark; the hunters walk up to the nearest and their lanterns show it.
        Window.RunUntil(() => Find.All<NightGhostAI>().Count >= 4, "ghosts", TimeSpan.FromSeconds(60));
        var prey = Find.All<NightGhostAI>().MinBy(ghost => Vec2.Distance(ghost.Position, Player.Position))!;
        var near = (Vec2)prey.Position + new Vec2(0, -2.5f);
        near = new Vec2(MathF.Round(near.x), MathF.Round(near.y));
        Place(others[0], near + new Vec2(-4, -1));
        Place(others[1], near + new Vec2(4, -1.5f));
        GoTo(near);
        Window.RunUntil(() => prey.revealed.Value, "a lit ghost", TimeSpan.FromSeconds(30));
        foreach (var ghost in Find.All<NightGhostAI>())
        {
            var body = ghost.Entity.Child("Body")!.Require<SpriteRenderer>();
            Assert.True(ghost.revealed.Value || !body.Enabled || body.Alpha < 0.3f, "a ghost shows in the dark");
        }
        Window.RunFor(0.5);
        Screenshot("night-hunt");
        // In the light it plays the clip of what it does towards where it faces, its right side the left one mirrored.
        var (clip, dir) = (prey.Entity.Child("Body")!.Require<Animator>(), prey.animDir.Value);
        Assert.Equal(
            ($"{(prey.animState.Value == 1 ? "walk" : "idle")}_{(dir == 3 ? "left" : prey.dirNames[dir])}", dir == 3),
            (clip.State, clip.Get<SpriteRenderer>()!.FlipX)
        );

        // When its light goes out the ghost goes dark at once; its faint shape shows only at the next look around.
        var preyBody = prey.Entity.Child("Body")!.Require<SpriteRenderer>();
        bool? shownOnDark = null;
        prey.revealed.Changed += (_, next, asServer) =>
        {
            if (!next && !asServer)
                shownOnDark ??= preyBody.Enabled;
        };
        Place(others[0], near + new Vec2(-10, -1));
        Place(others[1], near + new Vec2(10, -1.5f));
        Window.Run(me.ToggleLantern);
        Window.RunUntil(() => !prey.revealed.Value, "the ghost in the dark");
        Assert.False(shownOnDark, "the ghost's shape showed before the next look around");
        Window.RunUntil(() => preyBody.Enabled && preyBody.Alpha < 0.3f, "the ghost's faint shape");
        Window.Run(me.ToggleLantern);
        Window.RunUntil(() => prey.revealed.Value, "the ghost lit again");
        Place(others[0], near + new Vec2(-4, -1));
        Place(others[1], near + new Vec2(4, -1.5f));

        // A tap on the lit ghost channels the lantern on it; it breaks into souls for the pouch. Movement that another
        // feature has locked meanwhile stays locked when the beam ends.
        var walking = Player.Get<PlayerController>()!;
        Window.ClickWorld((Vec2)prey!.Position + new Vec2(0, 0.3f));
        Window.Run(() => walking.DatKhoaDiChuyen(true));
        Window.RunUntil(() => me.IsChanneling, "the beam");
        Window.RunUntil(() => Window.IsShown("StopChannelBtn"));
        // The stop button keeps a gap above the lantern button.
        var stop = Window.Shown("StopChannelBtn").ScreenRect;
        var lanternButton = Window.Shown("LanternBtn").ScreenRect;
        Assert.False(stop.Expanded(3).Overlaps(lanternButton), $"{stop} touches the lantern button {lanternButton}");
        // The gauges and the buttons at their own sizes, the buttons clear of the HUD's bar.
        Assert.Equal(
            (new Vec2(320, 122), new Vec2(130, 130), new Vec2(130, 54), 13f, 20f, 15f),
            (
                Window.Shown("StatPanel").Size,
                Window.Shown("LanternBtn").Size,
                Window.Shown("StopChannelBtn").Size,
                Window.Shown<Label>("StatPanel/DreadLabel").FontSize,
                Window.Shown<Label>("LanternBtn/Text").FontSize,
                Window.Shown<Label>("StopChannelBtn/Text").FontSize
            )
        );
        foreach (var button in (Rect[])[stop, lanternButton])
            // A button moved out stands edge to edge with what it left, so its edges are not counted.
            Assert.True(Varnholt.Hud.WayClear(button.Expanded(-1)) is { x: 0, y: 0 }, $"{button} lies under the HUD");
        Window.RunFor(1);
        Screenshot("night-hunt-channel");
        // The lantern drains what it channels on with its light alone: no line is drawn to it.
        Window.Run(() => Assert.Null(Player.Entity.Child("NightBeam")));
        // Each hit flashes the ghost white with the characters' own hit effect.
        Window.RunUntil(() => prey.Entity.Child("Body")?.Get<HieuUngNhanVat>() != null, "the ghost's hit flash");
        Window.RunUntil(() => me.soulPouch.Value > 0, "souls in the pouch", TimeSpan.FromSeconds(30));
        int souls = me.soulPouch.Value;
        Window.RunUntil(() => !me.IsChanneling, "the beam's end");
        Window.Step();
        Assert.True(walking.DangBiKhoa);
        Window.Run(() => walking.DatKhoaDiChuyen(false));

        // Out through the arch, and to the watchman with the souls banked.
        var exit = NightPortalGate.All.Single(g => g.mode == NightPortalGate.GateMode.LeaveHuntMap);
        GoTo((Vec2)exit.Position + new Vec2(0, 3));
        GoTo((Vec2)exit.Position);
        Window.RunUntil(() => Player.Scene.Name == SceneNames.Village, "home");
        Window.RunUntil(() => !LoadingManager.Instance!.IsShown);
        Assert.False(NightDarknessController.Instance!.IsDark);
        Window.RunUntil(() => !lantern.Lantern!.Enabled, "the lantern out of the hunt");
        Assert.True(me.bankedSouls.Value >= souls);

        var watchman = GoTo<NightHunterNPC>(SceneNames.Forest, distance: 1.5f);
        Window.ClickWorld((Vec2)watchman.Position + new Vec2(0, 0.3f));
        Window.RunUntil(() => NightHunterShopUI.IsShown, "the shop");
        Window.RunFor(0.5);
        Assert.True(IsOnScreen("Ta mua Linh Hồn"));
        // The coins that the souls bring stay in view beside the shop.
        var board = Window.Shown("NightHunterShopUI/Bang").ScreenRect;
        Assert.False(
            board.Overlaps(Window.Shown("Panel_infoplayer/Purse").ScreenRect),
            $"The shop {board} covers the purse."
        );
        ScreenshotInEveryLanguage("night-watchman-shop");
        Window.Click("SellAll");
        Window.RunUntil(() => IsOnScreen("Đã bán"), "the sale");
        Assert.True(Player.coins.Value > 5000);
        Window.RunFor(0.5);
        Screenshot("night-watchman-shop-sold");
        // A tap beside the window closes the shop.
        Assert.True(board.x > 20, $"no room beside the shop {board}");
        Window.Click(new Vec2(board.x / 2, board.y + board.height / 2));
        Window.RunUntil(() => !NightHunterShopUI.IsShown, "the shop closed by a tap beside it");
        Window.ClickWorld((Vec2)watchman.Position + new Vec2(0, 0.3f));
        Window.RunUntil(() => NightHunterShopUI.IsShown, "the shop again");
        // Its own "Đóng" button under the columns closes it too.
        Window.Click("NightHunterShopUI/Bang/NoiDung/Close");
        Window.RunUntil(() => !NightHunterShopUI.IsShown, "the shop closed by its button");
        Window.ClickWorld((Vec2)watchman.Position + new Vec2(0, 0.3f));
        Window.RunUntil(() => NightHunterShopUI.IsShown, "the shop once more");

        Window.Click("Lb");
        Window.RunUntil(() => BangVinhDanhUI.IsShown, "the board");
        Window.RunFor(0.5);
        Assert.True(IsOnScreen(Player.playerName.Value));
        Screenshot("night-hunter-board");
    }

    [Fact]
    public void AHunterBackWithAnEmptyLanternSeesItsButtonUnchangedButCannotLightIt()
    {
        var account = Account().Set("is_admin", 1);
        // He left tonight's hunt with no oil left.
        var tonight = new NightUpgradeWrapper
        {
            levels = new int[NightHunterConfig.UPGRADE_COUNT],
            hasSession = true,
            sessionNight = NightHunterConfig.NightId(1, 1, 5, 19),
            sessionDread = 80,
            sessionOilExhausted = true,
        };
        Server.Sql.Execute(
            "REPLACE INTO night_hunter (username, upgrades) VALUES (?, ?)",
            account.User,
            Json.Write(tonight)
        );
        LogIn(account);
        Player.Server.CmdAdminSetTime(5, 1, 1, 19, 0);
        Window.RunUntil(() => TimeManager.Instance!.currentHour.Value == 19);
        var gate = (Vec2)GoTo<NightPortalGate>(SceneNames.Forest, distance: 2.5f).Position;
        Window.RunUntil(() => Player.Get<PlayerTeleport>()!.CanTeleport, "the gate open to him");
        GoTo(gate);
        Window.RunUntil(() => Player.Scene.Name == NightHunt.Scene, "the hunt map");
        Window.RunUntil(() => Window.IsShown("LanternBtn") && !LoadingManager.Instance!.IsShown);
        if (Window.IsShown("NightHuntBriefing/Hop"))
            Window.Click("HangNut/Nut");

        Window.RunUntil(() => Window.TextOf("LanternBtn/Text") == "HẾT DẦU", "the empty lantern's label");
        var button = Window.Shown("LanternBtn");
        // The button keeps its own look; it only stops taking taps.
        Assert.Equal((false, 1f), (button.Interactable, button.Alpha));
        Window.Click("LanternBtn");
        Window.RunFor(0.5);
        Assert.False(PlayerNightHunter.Local!.lanternOn.Value);
        Screenshot("night-hunt-no-oil");
    }
}
