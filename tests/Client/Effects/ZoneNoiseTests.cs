/*
 * Builds one zone from each row of a table, in a bare scene with a camera, and after two frames
 * compares the turbulence strength of its first emitter with the value the row expects.
 */
namespace Varnholt.Tests;

/// <summary>When the weather zones stir their particles with noise.</summary>
public sealed class ZoneNoiseTests : WindowTest
{
    /// <summary>A strength of 0.001 or less, negative too, leaves the particles unstirred; more stirs them.</summary>
    [Fact]
    public void TheNoiseIsOnOnlyAboveAThousandth()
    {
        // Exactly 0.001 counts as off, so the threshold is strict: 0.002 passes through unchanged,
        // while 0.001, 0.0005 and -0.5 all give 0.
        var cases = new (Func<Entity, ParticleZone> zone, float strength, float expected)[]
        {
            (e => e.Add(new BlizzardZoneEffect { swirl = 0.4f }), 0.4f, 0.4f),
            (e => e.Add(new BlizzardZoneEffect { swirl = 0.001f }), 0.001f, 0),
            (e => e.Add(new BlizzardZoneEffect { swirl = -0.5f }), -0.5f, 0),
            (e => e.Add(new SandstormZoneEffect { swirl = 0.002f }), 0.002f, 0.002f),
            (e => e.Add(new SandstormZoneEffect { swirl = 0.0005f }), 0.0005f, 0),
            (e => e.Add(new HeatShimmerEffect { wobble = 0.35f }), 0.35f, 0.35f),
            (e => e.Add(new HeatShimmerEffect { wobble = 0.001f }), 0.001f, 0),
        };
        // Filled in the order of the cases, since the check pairs zones[i] with cases[i].
        var zones = new List<ParticleZone>();
        Window.Run(() =>
        {
            Loop.Clear();
            Display.ShownScene = Scenes.Create("Zones");
            new Entity("Camera").Add(new Camera { HalfHeight = 4 });
            foreach (var (zone, _, _) in cases)
                zones.Add(zone(new Entity("Zone")));
        });
        Window.Step(2);
        Window.Run(() =>
        {
            for (int i = 0; i < cases.Length; i++)
            {
                // The first emitter is the one that the strength drives.
                var emitter = zones[i].Entity.GetAll<ParticleEmitter>().First();
                // Exact equality suits this check: the strength is either handed on as it is or
                // replaced by 0, not scaled.
                Assert.True(
                    emitter.Turbulence.Strength == cases[i].expected,
                    $"{zones[i].GetType().Name} at {cases[i].strength}: {emitter.Turbulence.Strength}"
                );
            }
        });
    }
}
