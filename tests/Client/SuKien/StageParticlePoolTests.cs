using System.Reflection;

namespace Varnholt.Tests;

/// <summary>The stage's fixed pool of petals, sparks and rockets.</summary>
public sealed class StageParticlePoolTests : WindowTest
{
    const BindingFlags Inside = BindingFlags.Instance | BindingFlags.NonPublic;

    /// <summary>A freed particle goes back to the pool hidden and at its plain size, whatever it was stretched to.</summary>
    [Fact]
    public void AFreedParticleIsHiddenAndBackAtItsPlainSize()
    {
        Window.Run(() =>
        {
            Loop.Clear();
            Display.ShownScene = Scenes.Create("Stage");
            var stage = new Entity("Stage").Add<SuKienTetCanh>();
            var kind = typeof(SuKienTetCanh);
            kind.GetMethod("TaoHat", Inside)!.Invoke(stage, [new Entity("Root")]);
            var pool = (Array)kind.GetField("hat", Inside)!.GetValue(stage)!;
            // A spark of a burst, stretched to twice its size, then let go.
            var renderer = (SpriteRenderer)pool.GetValue(0)!.GetType().GetField("sr")!.GetValue(pool.GetValue(0))!;
            renderer.Entity.Active = true;
            renderer.Entity.LocalScale = new Vec3(2, 2, 1);
            kind.GetMethod("Tat", Inside)!.Invoke(stage, [0]);
            Assert.Equal((false, Vec3.One), (renderer.Entity.Active, renderer.Entity.LocalScale));
            Assert.Equal(0, stage.SoHatDangBay);
        });
    }

    /// <summary>Rockets, their sparks and trail dots draw on the figures' layer, in front of the props and under the nameplates and chat bubbles.</summary>
    [Fact]
    public void FireworksDrawOnTheFiguresLayerUnderTheNameplates()
    {
        Window.Run(() =>
        {
            Loop.Clear();
            Display.ShownScene = Scenes.Create("Stage");
            var stage = new Entity("Stage").Add<SuKienTetCanh>();
            var kind = typeof(SuKienTetCanh);
            var root = new Entity("Root");
            kind.GetMethod("TaoHat", Inside)!.Invoke(stage, [root]);
            kind.GetMethod("BanPhao", Inside)!.Invoke(stage, [root, 0f]);
            kind.GetMethod("NoPhao", Inside)!.Invoke(stage, [new Vec2(1, 2), 0, root]);
            kind.GetMethod("VetPhao", Inside)!.Invoke(stage, [new Vec2(1, 2), Color.White, 0.5f]);
            var pool = (Array)kind.GetField("hat", Inside)!.GetValue(stage)!;
            var lit = pool.Cast<object>()
                .Select(particle => (SpriteRenderer)particle.GetType().GetField("sr")!.GetValue(particle)!)
                .Where(renderer => renderer.Entity.Active)
                .ToList();
            Assert.True(lit.Count > 40);
            Assert.All(lit, renderer => Assert.Equal(MapLayers.Standing, renderer.SortingLayer));
            Assert.Equal([31999, 32000], lit.Select(renderer => renderer.SortingOrder).Distinct().Order());
        });
    }
}
