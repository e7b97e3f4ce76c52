/*
 * Tests a single falling rock and the loose roof in the mine that drops rocks on passers-by.
 * Damage goes by who stands there at the landing, so players are moved between the warning and the
 * crash. The roof test then checks that nothing falls until someone comes under it.
 */
namespace Varnholt.Tests;

/// <summary>The rock, and the place in the mine that drops it.</summary>
public sealed class FallingRockTests : ServerTest
{
    [Fact]
    public void It_hurts_once_whoever_is_under_it_when_it_lands_and_then_goes()
    {
        // The dogs nip whoever passes them, which is no rock's doing.
        foreach (var dog in Find.All<DogAI>())
            dog.Enabled = false;
        var (stays, leaves, comes, elsewhere) = (Join(), Join(), Join(), Join());
        var full = stays.Stats.CurrentHealth;
        // A second collider on the same player, which must not lead to a second hit.
        stays.Stats.Entity.Add<CircleCollider>();
        comes.GoTo(new Vec2(5, 0));
        elsewhere.GoTo(Vec2.Zero, SceneNames.City);

        var rock = FallingRock.Drop(Vec2.Zero, stays.Stats.Scene);
        // The rock is still falling after 1.5 seconds. One player now steps out and another steps
        // in, and 1.1 seconds later it has landed: 25 damage for whoever is there then, none for
        // the one who left.
        RunFor(1.5);
        leaves.GoTo(new Vec2(2, 0));
        comes.GoTo(new Vec2(1, 0));
        Assert.Equal(full, stays.Stats.CurrentHealth);
        RunFor(1.1);

        Assert.Equal(
            [25, 0, 25, 0],
            new[] { stays, leaves, comes, elsewhere }.Select(p => full - p.Stats.CurrentHealth)
        );
        Assert.Single(stays.Peer.Calls("RpcStartWarning"));
        Assert.Single(stays.Peer.Calls("RpcRockCrash"));
        Assert.False(rock.IsAlive());
    }

    [Fact]
    public void Rocks_fall_only_while_someone_is_under_the_loose_roof()
    {
        var (an, roof) = (Join(), Find.First<LooseRoof>()!);
        // Five units below the roof is outside its reach, so 30 seconds must pass without a
        // warning.
        an.GoTo(roof.Position + Vec2.Down * 5, roof.Scene.Name);
        RunFor(30);
        Assert.Empty(an.Peer.Calls("RpcStartWarning"));

        an.GoTo(roof);
        RunUntil(() => an.Stats.CurrentHealth < an.Stats.maxHealth, seconds: 45);
    }
}
