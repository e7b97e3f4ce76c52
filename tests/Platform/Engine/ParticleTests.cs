/*
 * Steps particle emitters by exact fractions of a second and compares live counts and bounds with
 * worked values. Dispose clears the static loop after each test.
 */
namespace Tests.Platform;

public sealed class ParticleTests : IDisposable
{
    public void Dispose() => Loop.Clear();

    /// <summary>
    /// Twenty steps make 2.5 seconds. One round gives 8 from the rate and 7 from bursts; the half
    /// round gives 4 and 6, ending before the burst at 0.75.
    /// </summary>
    [Theory]
    [InlineData(false, 1000, 15)]
    [InlineData(true, 1000, 15 + 15 + 10)]
    [InlineData(true, 12, 12)]
    public void RateAndBurstsRunPerRoundUpToTheLimit(bool looping, int limit, int expected)
    {
        var emitter = new Entity().Add(
            new ParticleEmitter
            {
                Duration = 1,
                Looping = looping,
                MaxParticles = limit,
                Rate = 8,
                Lifetime = 9,
            }
        );
        emitter.Bursts.AddRange([(0, 6), (0.75f, 1)]);
        emitter.Play();
        for (int frame = 0; frame < 20; frame++)
            Loop.Step(0.125);

        Assert.Equal((expected, looping), (emitter.Count, emitter.IsPlaying));
    }

    /// <summary>
    /// Half a second at speed 4 moves a particle by 2; a local one also gains the emitter's 100.
    /// </summary>
    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 102)]
    public void OnlyLocalParticlesMoveWithTheEmitterAndAllDie(bool inWorld, float x)
    {
        var emitter = new Entity().Add(new ParticleEmitter { InWorldSpace = inWorld });
        emitter.Emit(Vec2.Zero, (4, 0), lifetime: 1, size: 1, Color.White);
        emitter.Position = new Vec2(100, 0);
        Loop.Step(0.5);
        Assert.Equal(new Vec2(x, 0), emitter.Bounds.Center);

        Loop.Step(0.5);
        Assert.Equal(0, emitter.Count);
    }
}
