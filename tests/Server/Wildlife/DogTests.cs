/*
 * Follows the prison yard's dog through its moods, walks, drinks and reactions to players, and
 * tests the Walker that moves it on its own. The dog gives each player it notices a feeling, kept
 * in Affinity, then may run up to them and cuddle. Tests steer this by setting its chances and
 * times, then run until a behaviour or an Affinity entry appears. The constructor seeds the random
 * numbers, so the choices repeat.
 */
using Platform.Net;

namespace Varnholt.Tests;

/// <summary>The dog of the prison yard, which has room to run and a puddle to drink from.</summary>
public sealed class DogTests : ServerTest
{
    readonly DogAI dog;

    public DogTests()
    {
        Rng.Seed(7);
        dog = Find.First<DogAI>(scene: Scenes.Load(SceneNames.Prison))!;
    }

    [Theory]
    [InlineData(DogAI.Feeling.Dislikes, new float[] { -1, -2, -3 })]
    [InlineData(DogAI.Feeling.Loves, new float[] { 1, 1, 1 })]
    public void It_nips_ever_harder_or_licks_and_then_keeps_away(DogAI.Feeling feeling, float[] changes)
    {
        var an = Join();
        // With no reactions the dog still forms feelings but does not act on them, so health stays
        // untouched while the right feeling is sought.
        dog.reactionChance = 0;
        // The feeling is drawn at random, so the player rejoins until the wanted one comes up. The
        // check after the loop shows that players who left are no longer kept in Affinity.
        for (; FeelingFor(an) != feeling; an = an.Rejoin()) { }
        Assert.Single(dog.Affinity);

        // Half health leaves room for licks to heal and for nips to hurt, so that no change is cut
        // off at a limit.
        an.Stats.CurrentHealth = 50;
        List<float> seen = [];
        an.Stats.currentHealth.Changed += (before, after, _) => seen.Add(after - before);
        dog.reactionChance = 1;
        RunUntil(() => dog.behavior == DogAI.Behavior.Cuddle, seconds: 120);
        RunUntil(() => dog.behavior != DogAI.Behavior.Cuddle);
        // Eleven more seconds must add nothing to the list: the three changes are the whole
        // encounter, and the dog then keeps away.
        RunFor(11);
        Assert.Equal(changes, seen);
    }

    [Theory]
    [InlineData("imprisoned")]
    [InlineData("collapsed")]
    [InlineData("on another map")]
    public void It_ignores_a_player_who_is(string state)
    {
        var an = Join();
        // Uses the dog's coordinates on the other map too, so that the map alone makes the
        // difference there.
        an.GoTo(dog.Position + Vec2.Left * 2, state == "on another map" ? SceneNames.City : dog.Scene.Name);
        an.Stats.isImprisoned.Value = state == "imprisoned";
        an.Stats.CurrentHealth = state == "collapsed" ? 0 : 50;
        (dog.reactionChance, dog.noticeRadius) = (10, 30);
        // With the chance at 10 and a radius of 30 the dog would soon notice an ordinary player,
        // so an empty Affinity after 20 seconds is due to the player's state.
        RunFor(20);
        Assert.Empty(dog.Affinity);
    }

    [Fact]
    public void It_drinks_only_at_water_although_most_walks_there_run_out_of_time()
    {
        var (puddle, beyondTheWall) = (dog.waterSpots[0], new Vec2(100, -5));
        // Two of the three spots lie beyond the wall and cannot be reached, so walks often end by
        // running out of time. Such a walk must not end in drinking.
        dog.waterSpots = [puddle, beyondTheWall, beyondTheWall];
        (dog.laziness, dog.minSitTime, dog.maxSitTime, dog.actionTime) = (-0.6f, 0, 0, 0.2f);
        var drinks = 0;
        for (var frame = 0; frame < 12_000; frame++)
        {
            Step();
            Assert.Null(dog.Scene.Physics.OverlapPoint(dog.Position, Surroundings.Solid));
            if (dog.behavior != DogAI.Behavior.LickSpot)
                continue;
            // Counts frames spent drinking, not separate drinks; it only has to show that the
            // distance check was ever reached.
            drinks++;
            Assert.InRange(Vec2.Distance(dog.Position, puddle), 0, dog.arriveDistance);
        }
        Assert.NotEqual(0, drinks);
    }

    [Fact]
    public void A_bone_holds_it_in_place_facing_the_giver()
    {
        var an = Join();
        Vec2 place = dog.Position;
        // The bone holds the dog for three seconds. The giver's point is on the right, so the
        // left-hand clip has to be flipped.
        dog.ServerGamXuong(place + Vec2.Right, 3);
        dog.reactionChance = 10;
        an.GoTo(place + Vec2.Right * 2, dog.Scene.Name);
        // Just inside the three seconds. The animation is read from the player's client, which
        // also shows that it was sent there.
        RunFor(2.8);

        var shown = an.Peer.View(dog)!.Value(d => d.syncAnim);
        Assert.Equal(("Dog_Sniff_Left", true, place), (shown.state, shown.flip, dog.Position.XY));
        // Now past the end of the bone, and the dog has still formed no feeling, although the
        // player is near and the chance is high.
        RunFor(2);
        Assert.Empty(dog.Affinity);
    }

    [Fact]
    public void A_player_who_steps_away_as_the_cuddle_runs_out_is_run_after_again()
    {
        var an = Join();
        an.GoTo(dog.Position + Vec2.Up * 1.2f, dog.Scene.Name);
        (dog.reactionChance, dog.cuddleMaxTime) = (10, 0);
        RunUntil(() => dog.behavior == DogAI.Behavior.Cuddle, seconds: 120);
        // With a cuddle time of 0 the cuddle is over at the next step. As the player is out of
        // reach by then, the dog has to run up again.
        an.GoTo(dog.Position + Vec2.Up * 2, dog.Scene.Name);
        Step();
        Assert.Equal(DogAI.Behavior.Approach, dog.behavior);
    }

    [Fact]
    public void Its_last_stride_to_a_target_is_as_long_as_any_other()
    {
        // The dog's own behaviour is switched off, so that only the walker moves it.
        dog.Enabled = false;
        var legs = new Walker(dog, dog.obstacleMask, dog.avoidProbeDistance, dog.avoidBodyRadius, []);
        Vec2 from = dog.Position;
        // The target is 0.05 away, but the stride must still be the full 3 * Clock.Delta and not
        // be trimmed to what is left.
        legs.Step(from + Vec2.Right * 0.05f, 3);
        Assert.Equal(from.x + 3 * Clock.Delta, dog.Position.x, 0.0001f);
        Assert.False(legs.Stuck);
    }

    /// <summary>
    /// At the blind end of a passage every way round is blocked: it keeps on at the end wall, up against it and never
    /// into it, until it counts itself stuck.
    /// </summary>
    [Fact]
    public void At_a_blind_end_it_presses_on_to_the_wall_and_is_stuck_there()
    {
        // The end wall is 1 wide around x = 1.5, so its face is at x = 1. The side walls leave a
        // passage from y = -0.45 to 0.45.
        var scene = Scenes.Create("BlindEnd");
        foreach (var (x, y, width, height) in new[] { (1.5f, 0f, 1f, 3f), (0f, 0.7f, 2f, 0.5f), (0f, -0.7f, 2f, 0.5f) })
            new Entity("Wall", scene) { Position = new Vec3(x, y, 0), Layer = MapLayers.ObstacleLayer }.Add(
                new BoxCollider { Size = new Vec2(width, height) }
            );
        var walker = new Entity("Walker", scene).Add<NetPosition>();
        var legs = new Walker(walker, Surroundings.Solid, 0.7f, 0.2f, [25, -25, 50, -50, 75, -75, 90, -90]);
        var frames = 0;
        for (; !legs.Stuck && frames < 90; frames++)
        {
            legs.Step(new Vec2(5, 0), 2.2f);
            // Tests the whole body circle after each stride, so that even a brief dip into a wall
            // fails.
            Assert.Null(scene.Physics.OverlapCircle(walker.Position, 0.2f, Surroundings.Solid));
        }
        Assert.True(legs.Stuck);
        // With a body radius of 0.2 the centre can get no farther than 1 - 0.2 = 0.8; the lower
        // bound shows that it did go up to the wall.
        Assert.InRange(walker.Position.x, 0.7f, 0.8f);
    }

    /// <summary>
    /// Puts the player close to the dog and runs until it has formed a feeling about them, which
    /// may take a while because noticing is left to chance.
    /// </summary>
    DogAI.Feeling FeelingFor(TestPlayer player)
    {
        player.GoTo(dog.Position + Vec2.Up * 1.2f, dog.Scene.Name);
        RunUntil(() => dog.Affinity.ContainsKey(player.Stats), seconds: 120);
        return dog.Affinity[player.Stats];
    }
}
