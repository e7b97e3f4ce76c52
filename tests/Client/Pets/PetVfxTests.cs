/*
 * Checks the scale, fade and lifetime of pet effects. One test builds the effect component
 * directly and samples it over time; the other registers a throwaway template per case and spawns
 * it through the dungeon battle's own factory.
 */
namespace Varnholt.Tests;

/// <summary>How a pet effect picture shows over its life, in a duel and in the dungeon.</summary>
public class PetVfxTests : WindowTest
{
    [Theory]
    [InlineData(true, 1.2f, 0.5f)]
    [InlineData(false, 2, 1)]
    public void ADungeonEffectStandsWholeWhereADuelsPopsInAndFades(bool eases, float firstScale, float lateAlpha)
    {
        var effect = new Entity("PetVfx", Scenes.Persistent);
        var sprite = effect.Add(new SpriteRenderer { Sprite = Sprite.White });
        effect.Add(new PetVfx(sprite, 2, 1.2f, eases));
        Window.Step();
        Assert.Equal(firstScale, effect.LocalScale.x, 0.15f);
        Window.RunFor(0.95);
        // With a target scale of 2, the easing effect starts near 1.2 and is half faded by now;
        // the other holds 2 and full alpha throughout.
        Assert.Equal((2, lateAlpha), (effect.LocalScale.x, sprite.Alpha), new Near(0.2f));
        Window.RunFor(0.4);
        Assert.False(effect.IsAlive());
    }

    /// <summary>
    /// A removal time of 0.5 is alive at 0.3 s and gone by 0.8 s; -1 adds no removal component, and
    /// that effect is gone by 1.4 s.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.3, 0.5)]
    [InlineData(2.5f, 2.2, 0.5)]
    [InlineData(-1, 1.0, 0.4)]
    public void ADungeonEffectLivesAsLongAsItsOwnRemovalButNeverUnderOnePointTwoSeconds(
        float giaySong,
        double alive,
        double gone
    )
    {
        string name = $"hieu_ung_thu_{giaySong}";
        Templates.Register(name, entity =>
        {
            entity.Add(new SpriteRenderer { Sprite = Sprite.White });
            if (giaySong >= 0)
                entity.Add(new VfxTuTan { giaySong = giaySong });
        });
        var san = new Entity("San", Scenes.Persistent);
        var effect = HamNgucTranDau.TaoHieuUngPet(san, name, new Vec3(1, 2), false, 600, Color.White, 1);
        Assert.Equal(san, effect.Parent);
        Window.RunFor(alive);
        Assert.True(effect.IsAlive());
        Window.RunFor(gone);
        Assert.False(effect.IsAlive());
        san.Destroy();
    }

    sealed class Near(float within) : IEqualityComparer<(float, float)>
    {
        public bool Equals((float, float) a, (float, float) b) =>
            Math.Abs(a.Item1 - b.Item1) <= within && Math.Abs(a.Item2 - b.Item2) <= within;

        /// <summary>
        /// Pairs equal within the tolerance must share a hash code, and a constant guarantees it.
        /// </summary>
        public int GetHashCode((float, float) obj) => 0;
    }
}
