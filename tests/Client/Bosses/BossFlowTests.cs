using Platform.Net;
using Platform.Ui;

namespace Varnholt.Tests;

public sealed class BossFlowTests : GameTest
{
    const string NoPetsYet = """{"activePetId":"","pets":[]}""";

    static readonly Vec2 KeeperPlace = PeerTravel.PlacesOf(nameof(WorldBossNPC), WorldBossManager.SceneName)[0];

    /// <summary>Another player whose fox follows him, come to stand beside the keeper.</summary>
    LightPeer Fighter(Vec2 besideKeeper)
    {
        var other = Join(Account(items: ("Pet_CaoTuyet", 1)).Set("pets_data", NoPetsYet));
        var bag = other.Backpack();
        other.Own<PlayerPetManager>()!.Server.CmdActivatePetByGuid(bag.items[0].instanceId);
        other.GoTo(KeeperPlace + besideKeeper, WorldBossManager.SceneName);
        other.WaitUntil(() => other.First<WorldBossNPC>() != null);
        return other;
    }

    [Fact]
    public void ThreePlayersSendTheirPetsThroughTheKeepersPanelIntoTheFightUnderTheBossHealthBar()
    {
        LogIn(Account(items: ("Pet_PhuongLua", 1)).Set("pets_data", NoPetsYet).Set("is_admin", 1));
        Window.Run(() => Player.Server.CmdAdminSummonBoss(AdminCodes.WorldBoss));
        UseFromBackpack("Phượng Lửa");
        Window.Press(Key.Escape);
        LightPeer[] others = [Fighter(new Vec2(0.4f, -2.6f)), Fighter(new Vec2(2.8f, -2))];
        var keeper = GoTo<WorldBossNPC>(WorldBossManager.SceneName, distance: 1.6f);
        Window.RunUntil(() => WorldBossManager.Instance is { IsBossActive: true });
        Window.ClickWorld((Vec2)keeper.Position + new Vec2(0, 0.3f));
        Window.RunUntil(() => WorldBossUI.IsShown);
        Window.RunFor(0.5);
        ScreenshotInEveryLanguage("world-boss-panel");
        // The boss is named in the reader's language, on the panel and on the plate over the square.
        SwitchLanguage(NgonNgu.en);
        Window.RunFor(0.3);
        Assert.Equal("Ox Demon King", Window.TextOf("TenBoss"));
        Assert.Equal("Ox Demon King", Find.All<WorldBossFloatingUI>().Single().txtName!.Text);
        SwitchLanguage(NgonNgu.vi);
        Window.RunFor(0.3);
        Assert.Equal("Ngưu Ma Vương", Window.TextOf("TenBoss"));
        // The plate shows the name as stored, where the panel trims it.
        var settings = WorldBossManager.Instance!.bossData!;
        var stored = settings.bossName;
        Window.Run(() => settings.bossName = " Ngưu Ma Vương ");
        Window.RunFor(0.3);
        Assert.Equal(
            (" Ngưu Ma Vương ", "Ngưu Ma Vương"),
            (Find.All<WorldBossFloatingUI>().Single().txtName!.Text, Window.TextOf("TenBoss"))
        );
        Window.Run(() => settings.bossName = stored);

        Window.Click("WorldBossUI/Bang/NutDong");

        // From north-west of the ring the boss's plate stands clear of the HUD, and the keeper is still within reach.
        GoTo(new Vec2(-5.5f, 7.2f), WorldBossManager.SceneName);
        Window.Run(keeper.OnClickAttack);
        foreach (var other in others)
            other.First<WorldBossNPC>()!.Server.CmdAttackBoss();
        Window.RunUntil(() => Player.Get<PlayerPetManager>()!.isFightingWorldBoss.Value);
        Window.RunUntil(
            () => Find.All<WorldBossPetAvatar>().Count(pet => pet.reachedBoss) == 3,
            "the three pets at the boss"
        );
        Window.RunUntil(() => Find.All<WorldBossEffectManager.FloatText>().Count >= 2, "the numbers of a round");
        Screenshot("world-boss-fight");

        // Back at the keeper, the panel says how the pet is doing.
        GoTo(keeper.Position.XY + new Vec2(1.2f, -0.6f), WorldBossManager.SceneName);
        Window.ClickWorld((Vec2)keeper.Position + new Vec2(0, 0.3f));
        Window.RunUntil(() => WorldBossUI.IsShown);
        Window.RunFor(0.5);
        Screenshot("world-boss-panel-fighting");
    }

    /// <summary>
    /// Standing south of the boss, with the boss near the top of the screen, the plate over it came under the
    /// toolbar's buttons and its health bar could not be read; it comes out from under the HUD, whole on the screen.
    /// </summary>
    [Fact]
    public void TheBossHealthBarStaysClearOfTheHudWhereverThePlayerStandsSouthOfIt()
    {
        LogIn(Account().Set("is_admin", 1));
        Window.Run(() => Player.Server.CmdAdminSummonBoss(AdminCodes.WorldBoss));
        GoTo(KeeperPlace, WorldBossManager.SceneName);
        Window.RunUntil(() => WorldBossManager.Instance is { IsBossActive: true });
        Window.RunUntil(() => Find.All<WorldBossFloatingUI>().Count == 1, "the boss's plate");
        var plate = Window.Shown("BossHpPlate/Plate");
        var boss = Find.All<WorldBossFloatingUI>().Single().Entity.Position.XY;
        List<Rect> hud = [],
            buttons = [];
        var under = 0;
        for (float south = 2; south <= 9; south += 0.5f)
        {
            GoTo(boss + new Vec2(0, -south), WorldBossManager.SceneName);
            Window.RunFor(1);
            var area = plate.ScreenRect;
            if (area.YMin >= Display.Height || area.YMax <= 0)
                continue;
            Hud.Covered(hud);
            Hud.Buttons(buttons);
            hud.AddRange(buttons);
            // The boss's coming is told in world chat, whose line runs across the top of the screen.
            WorldChatBanner.AddShown(hud);
            var covering = hud.Where(part => part.Overlaps(area)).ToList();
            Assert.True(
                covering.Count == 0,
                $"{south} tiles south of the boss, its plate at {area} is under {string.Join(", ", covering)}."
            );
            Assert.True(area.YMax <= Display.Height && area.YMin >= 0, $"The plate at {area} is cut by the screen.");
            // Where the HUD would have covered it over the boss, it has moved.
            if (((Canvas)Window.Shown("BossHpPlate")).LocalPosition.y != 3.3f && under++ == 0)
                Screenshot("world-boss-plate-clear-of-hud");
        }
        Assert.True(under > 0, "The plate never came near the HUD: the walk proves nothing.");
    }

    [Fact]
    public void TheWinterBossThatAnAdminCallsThrowsItsOrbs()
    {
        LogIn(Account().Set("is_admin", 1));
        var area = PeerTravel.PlacesOf(nameof(WinterBossSpawnArea), SceneNames.Forest)[0];
        GoTo(area + new Vec2(0, -3), SceneNames.Forest);
        Window.Run(() => Player.Server.CmdAdminSummonBoss(AdminCodes.WinterBoss));
        Window.RunUntil(() => IsOnScreen("Đã gọi Boss Mùa Đông"));
        // The first transform, 1.5 s after the boss came out into a map loaded long before, shakes a player
        // standing near. The orbs come after it on the server, but on a busy machine both may reach the client in
        // one frame, so only the shake is waited for here.
        Window.RunUntil(() => CameraFollow.Instance!.IsShaking, "the transform's shake");
        Window.RunUntil(
            () => Find.All<WinterBossOrb>().Any(orb => orb.chang == WinterBossOrb.Chang.Chay),
            "a burning zone"
        );
        Screenshot("winter-boss");
    }
}
