namespace Varnholt.Tests;

/// <summary>The festivals' shared pool of world particles: its cap, its reuse and how a particle moves and fades.</summary>
public sealed class WorldParticleTests : WindowTest
{
    static void Emit(Vec2 velocity, float gravity, float life, float alpha = 1) =>
        HatTheGioi.Phun(
            EffectSprites.Dot,
            new Vec3(0, 0, 5),
            velocity,
            gravity,
            life,
            1,
            3,
            Color.White,
            alpha,
            SortingLayer.Player,
            0
        );

    static List<Entity> Particles() => [.. HatTheGioi.Lay().Entity.Children];

    [Fact]
    public void ThePoolStopsAtItsCapReusesTheDeadAndMovesScalesAndFadesEachParticle()
    {
        Window.Run(() =>
        {
            Loop.Clear();
            Display.ShownScene = Scenes.Create("Particles");
            for (var i = 0; i < HatTheGioi.TRAN + 10; i++)
                Emit(Vec2.Zero, 0, 0);
            Assert.Equal((HatTheGioi.TRAN, HatTheGioi.TRAN), (HatTheGioi.DangSong, Particles().Count));
        });
        // A life of 0 is 0.05 s.
        Window.RunFor(0.1);
        Window.Run(() =>
        {
            Assert.Equal(0, HatTheGioi.DangSong);
            // One let go now takes the first dead particle's object; the pool does not grow.
            Emit(new Vec2(1, 0), 0, 2, alpha: 0.8f);
            Emit(new Vec2(1, 0), 5, 2);
            Assert.Equal(HatTheGioi.TRAN, Particles().Count);
            Assert.Equal(5, Particles()[0].Position.z);
        });
        Window.Step();
        Window.Run(() =>
        {
            var (floating, falling) = (Particles()[0], Particles()[1]);
            // After the first frame the particles stand at z 0; the floating one keeps 97 % of its speed a frame, the
            // falling one 99.5 %, on top of gravity.
            Assert.Equal(0, floating.Position.z);
            Assert.True(floating.Position.x < falling.Position.x && falling.Position.y < 0);
            // Its size has gone a frame's part of the way from 1 to 3, and its alpha is (1 − u²) of 0.8.
            var u = (floating.LocalScale.x - 1) / 2;
            Assert.InRange(u, 0.0001f, 0.05f);
            Assert.Equal((1 - u * u) * 0.8f, floating.Get<SpriteRenderer>()!.Color.a, 3);
        });
        Assert.Empty(Window.TakeErrors());
    }
}
