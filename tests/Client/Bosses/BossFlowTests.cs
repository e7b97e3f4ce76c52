using Platform.Net;

namespace Varnholt.Tests;

public sealed class BossFlowTests : GameTest
{
    const string NoPetsYet = """{"activePetId":"","pets":[]}""";

    static readonly Vec2 KeeperPlace = PeerTravel.PlacesOf(nameof(WorldBossNPC), WorldBossManager.SceneName)[0];

    [Fact]
    public void TheKeepersPanelSendsThePetIntoTheFightUnderTheBossHealthBar()
    {
        LogIn(Account(items: ("Pet_PhuongLua", 1)).Set("pets_data", NoPetsYet).Set("is_admin", 1));
        Window.Run(() => Player.Server.CmdAdminSummonBoss(AdminCodes.WorldBoss));
        UseFromBackpack("Phượng Lửa");
        Window.Press(Key.Escape);
        var keeper = GoTo<WorldBossNPC>(WorldBossManager.SceneName, distance: 1.6f);
        Window.RunUntil(() => WorldBossManager.Instance is { IsBossActive: true });
        Window.ClickWorld((Vec2)keeper.Position + new Vec2(0, 0.3f));
        Window.RunUntil(() => WorldBossUI.IsShown);
        Window.RunFor(0.5);
        ScreenshotInEveryLanguage("world-boss-panel");

        Window.Click("NutTha");
        Window.RunUntil(() => Player.Get<PlayerPetManager>()!.isFightingWorldBoss.Value);
        Window.RunFor(0.5);
        Screenshot("world-boss-panel-fighting");
        Window.Click("WorldBossUI/Bang/NutDong");

        Window.RunUntil(() => Find.All<WorldBossEffectManager.FloatText>().Count >= 1, "the numbers of a round");
        Window.RunFor(0.3);
        Screenshot("world-boss-fight");
    }

    [Fact]
    public void TheWinterBossThatAnAdminCallsThrowsItsOrbs()
    {
        LogIn(Account().Set("is_admin", 1));
        var area = PeerTravel.PlacesOf(nameof(WinterBossSpawnArea), SceneNames.Forest)[0];
        GoTo(area + new Vec2(0, -3), SceneNames.Forest);
        Window.Run(() => Player.Server.CmdAdminSummonBoss(AdminCodes.WinterBoss));
        Window.RunUntil(() => IsOnScreen("Đã gọi Boss Mùa Đông"));
        Window.RunUntil(
            () => Find.All<WinterBossOrb>().Any(orb => orb.chang == WinterBossOrb.Chang.Chay),
            "a burning zone"
        );
        Screenshot("winter-boss");
    }
}
