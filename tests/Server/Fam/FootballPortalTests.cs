/*
 * Asks the server to teleport a player from the village to the city, first while his pitchIndex
 * names a pitch and then after it is cleared, and expects a refusal with a notice before the move
 * goes through.
 */
namespace Varnholt.Tests;

/// <summary>The football match keeps its players on the pitch through the portals' refusal.</summary>
public sealed class FootballPortalTests : ServerTest
{
    [Fact]
    public void APlayerInAMatchIsKeptFromThePortalUntilItEnds()
    {
        var an = Join();
        var portal = MapPortal.TatCa.Single(gate =>
            gate.Scene.Name == SceneNames.Village && gate.targetSceneName == SceneNames.City
        );
        an.GoTo(new Vec2(portal.Get<Collider>()!.Bounds.XMin, portal.Position.y));
        var footballer = an.Stats.Get<PlayerFootball>()!;
        // Set by hand, so no tournament has to run: 0 is already a pitch, and -1 stands for none.
        footballer.pitchIndex.Value = 0;
        an.Own<PlayerTeleport>().Server.RequestTeleportServerRpc(SceneNames.City, portal.spawnPosition);
        Step();
        Assert.Equal(
            ("Bạn đang thi đấu, hết trận mới rời sân được!", SceneNames.Village),
            (an.Notices.Single(), an.Stats.Scene.Name)
        );

        footballer.pitchIndex.Value = -1;
        an.Own<PlayerTeleport>().Server.RequestTeleportServerRpc(SceneNames.City, portal.spawnPosition);
        Step();
        Assert.Equal(SceneNames.City, an.Stats.Scene.Name);
    }
}
