using Platform.Net;

namespace Varnholt.Tests;

public sealed class BossFlowTests : GameTest
{
    const string NoPetsYet = """{"activePetId":"","pets":[]}""";

    static readonly Vec2 KeeperPlace = PeerTravel.PlacesOf(nameof(WorldBossNPC), WorldBossManager.SceneName)[0];

    /// <summary>Another player whose fox follows him, who sends it into the fight from beside the keeper.</summary>
    void SendAPet(Vec2 besideKeeper)
    {
        var other = Join(Account(items: ("Pet_CaoTuyet", 1)).Set("pets_data", NoPetsYet));
        var bag = Json.Read<InventorySaveData>(other.Calls("TargetLoadInventory")[^1].Argument<JsonText>().Text);
        other.Own<PlayerPetManager>()!.Server.CmdActivatePetByGuid(bag.items[0].instanceId);
        other.GoTo(KeeperPlace + besideKeeper, WorldBossManager.SceneName);
        other.WaitUntil(() => other.First<WorldBossNPC>() != null);
        other.First<WorldBossNPC>()!.Server.CmdAttackBoss();
        other.WaitUntil(() => other.Calls("TargetNotifyClient").Count > 0);
    }

    [Fact]
    public void ThePetsOfThreePlayersFightTheBossUnderItsHealthBar()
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

        SendAPet(new Vec2(0.8f, -1));
        SendAPet(new Vec2(1.6f, 0.6f));
        Window.RunUntil(() => Find.All<WorldBossPetAvatar>().Count == 3);
        GoTo(new Vec2(-1.5f, 1.2f), WorldBossManager.SceneName);
        Window.RunUntil(() => Find.All<WorldBossPetAvatar>().All(pet => pet.reachedBoss), "the pets took their places");
        Window.RunUntil(() => Find.All<WorldBossEffectManager.FloatText>().Count >= 2, "the numbers of a round");
        Assert.True(WorldBossManager.Instance!.currentHp.Value < WorldBossManager.Instance.bossData!.hp);
        Screenshot("world-boss-fight");
    }

    [Fact]
    public void TheWinterBossThatAnAdminCallsThrowsItsOrbs()
    {
        LogIn(Account().Set("is_admin", 1));
        var area = PeerTravel.PlacesOf(nameof(WinterBossSpawnArea), WorldBossManager.SceneName)[0];
        GoTo(area + new Vec2(0, -3), WorldBossManager.SceneName);
        Window.Run(() => Player.Server.CmdAdminSummonBoss(AdminCodes.WinterBoss));
        Window.RunUntil(() => IsOnScreen("Đã gọi Boss Mùa Đông"));
        Window.RunUntil(
            () => Find.All<WinterBossOrb>().Any(orb => orb.chang == WinterBossOrb.Chang.Chay),
            "a burning zone"
        );
        Screenshot("winter-boss");
    }
}
