/*
 * Walks an entity by hand, a small shift before each frame, and reads from its "FootDust" child
 * whether dust is being emitted, first without stats and then with them.
 */
namespace Varnholt.Tests;

public sealed class FootstepDustTests : GameTest
{
    /// <summary>Dust put on a walker before its stats are known finds them later, and footprints then stop the dust.</summary>
    [Fact]
    public void DustFindsTheWalkersStatsWhenTheyComeLater()
    {
        Window.Run(Loop.Clear);
        Display.ShownScene = Scenes.Create("Meadow");
        new Entity("Camera").Add(new Camera { HalfHeight = 4 });
        var walker = WindowThread.Run(() => new Entity("Walker"));
        WindowThread.Run(() => walker.Add(new FootstepDustEffect()));
        var puffs = walker.Child("FootDust")!.Require<ParticleEmitter>();
        void Walk() => Window.Run(() => walker.Position += new Vec3(0.05f, 0, 0));
        Walk();
        Window.Step(1);
        Walk();
        Window.Step(1);
        Assert.True(puffs.Emitting);

        // The walker moves again before the last check, so the dust stops because of the footprint
        // id and not because the walker stands still.
        var stats = WindowThread.Run(() => walker.Add(new PlayerStats()));
        Window.Run(() => stats.dauChanId.Value = 1);
        Walk();
        Window.Step(1);
        Assert.False(puffs.Emitting);
    }
}
