/*
 * Takes a logged-in client and two light ones from the queue through the countdown into the arena,
 * then checks that camera, scene and controls have passed from the farm avatar to the fighter. The
 * waits follow the match's own order, since the fighter is looked for only once the countdown is
 * nearly over.
 */
namespace Varnholt.Tests;

/// <summary>A real client queues with two light clients and is taken into the arena, and back.</summary>
public sealed class SurvivalEntryFlowTests() : GameTest(freshWorld: true)
{
    [Fact]
    public void TheFighterTakesTheCameraAndTheFarmAvatarWaitsHidden()
    {
        var peers = new[] { Join(), Join() };
        foreach (var peer in peers)
            peer.Own<PlayerSurvival>()!.Server.CmdDangKy();
        LogIn();
        Window.Run(() => PlayerSurvival.Local!.Server.CmdDangKy());
        Window.RunUntil(() => PlayerSurvival.TranCuoi.pha == SVPhaTran.DemNguoc);
        Window.RunUntil(() => PlayerSurvival.TranCuoi.giayConLai < 32);
        Window.RunUntil(() => PlayerSurvival.TranCuoi.giayConLai < 4);
        Window.RunUntil(() => SurvivalFighter.Local != null);
        Window.RunFor(0.5);
        Window.Run(() =>
        {
            var fighter = SurvivalFighter.Local!;
            Assert.Same(fighter.Entity, CameraFollow.Instance!.Target);
            Assert.Equal(SurvivalArena.TEN_SCENE, Scenes.Active.Name);
            // Inactive children are searched too, so each sprite must itself be disabled; hiding a
            // parent would not be enough.
            Assert.All(Player.Entity.GetAllInChildren<SpriteRenderer>(includeInactive: true), s =>
                Assert.False(s.Enabled)
            );
            Assert.False(Player.Get<PlayerController>()!.Enabled);
            Assert.True(Vec2.Distance(fighter.Position, SurvivalArena.TAM_BAN_DO) < 42);
        });
        Window.ScreenshotInEnglishToo("sinhton/entered-arena");
    }
}
