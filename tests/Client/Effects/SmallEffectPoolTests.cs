namespace Varnholt.Tests;

/// <summary>The pool of small effects when something has destroyed one of its renderers.</summary>
public sealed class SmallEffectPoolTests : WindowTest
{
    /// <summary>A puff whose renderer is destroyed is dropped at once, and the pool makes a new one for the next.</summary>
    [Fact]
    public void AParticleWhoseRendererIsDestroyedIsDroppedAndReplaced()
    {
        Window.Run(() =>
        {
            Loop.Clear();
            Display.ShownScene = Scenes.Create("Puffs");
            HieuUngNho.Bui(Vec2.Zero, SortingLayer.Default, 0);
        });
        Window.Step();
        Window.Run(() =>
        {
            Assert.Equal(1, HieuUngNho.Count);
            foreach (var renderer in HieuUngNho.Instance!.Entity.GetAllInChildren<SpriteRenderer>())
                renderer.Entity.Destroy();
        });
        Window.Step(2);
        Window.Run(() =>
        {
            Assert.Equal(0, HieuUngNho.Count);
            HieuUngNho.Bui(Vec2.Zero, SortingLayer.Default, 0);
        });
        Window.Step();
        Window.Run(() =>
            Assert.Single(HieuUngNho.Instance!.Entity.GetAllInChildren<SpriteRenderer>(), sr =>
                sr.IsAlive() && sr.Enabled && sr.Entity.ActiveInTree
            )
        );
    }
}
