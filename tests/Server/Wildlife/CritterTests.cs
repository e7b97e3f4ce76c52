/*
 * Watches the decorative animals move, flee, perch and leap, frame by frame, in the village scene.
 * The tests create the animals themselves through a shared helper, since a server makes none, and
 * one test proves exactly that. Behaviour depends on random numbers, so the constructor seeds them
 * before each test. Positions, states and animation names are then compared after a number of
 * steps or seconds.
 */
namespace Varnholt.Tests;

/// <summary>The animals that only clients have. They need no window, so they are watched here among real players.</summary>
public sealed class CritterTests : ServerTest
{
    static readonly Vec2 Square = new(0, -1);

    /// <summary>
    /// A fixed seed makes the random walks and leaps repeat. Ranges such as the longest of five
    /// fish leaps are measured with it, so another seed may need other limits.
    /// </summary>
    public CritterTests() => Rng.Seed(3);

    [Fact]
    public void A_server_creates_nothing_that_is_only_there_to_be_seen()
    {
        // Someone stands beside a hive for a while, so that scenery created in answer to a player
        // would exist by the time of the search.
        Join().GoTo(Find.First<BeehiveAI>()!);
        RunFor(6);
        Type[] scenery =
        [
            typeof(Critter),
            typeof(BeeSwarm),
            typeof(HoneyLevel),
            typeof(FishSpawner),
            typeof(FireflyEffect),
            typeof(GlowingMushroomEffect),
            typeof(FootstepDustEffect),
        ];
        var everything = MapFile
            .Names.SelectMany(name => Scenes.Load(name).Roots)
            .SelectMany(root => root.GetAllInChildren<Component>(includeInactive: true))
            .ToList();

        // Proves that the search really finds components; over an empty list the next check would
        // pass without meaning anything.
        Assert.Contains(everything, part => part is DogAI);
        Assert.DoesNotContain(everything, part => scenery.Any(kind => kind.IsInstanceOfType(part)));
    }

    [Theory]
    [InlineData("Frog")]
    [InlineData("Snail")]
    [InlineData("Cat")]
    public void On_the_bank_it_moves_about_near_home_and_stays_out_of_the_pond(string template)
    {
        // Home lies on the bank close to the pond, so a wander can lead towards the water.
        var home = new Vec2(13, -11.5f);
        var animal = Create<Critter>(template, home);
        var farthest = 0f;
        for (var frame = 0; frame < 9000; frame++)
        {
            Step();
            farthest = MathF.Max(farthest, Vec2.Distance(animal.Position, home));
            // Checked after each step and not just at the end, as a short cut through the pond
            // would otherwise go unseen.
            Assert.Null(animal.Scene.Physics.OverlapPoint(animal.Position, Surroundings.Solid));
        }
        // The lower bound shows that the animal really moved; the upper one lets it overshoot its
        // roaming radius by 0.3.
        Assert.InRange(farthest, 1, animal.freeRoamRadius + 0.3f);
    }

    [Fact]
    public void A_snail_hides_until_the_player_has_been_gone_a_while()
    {
        var (an, snail) = (Join(), Create<SnailAI>("Snail", Square));
        an.GoTo(snail);
        RunFor(5);
        an.GoTo(new Vec2(5, 0));
        // The snail comes out between 2.3 and 2.6 seconds after the player has gone: still hiding
        // at this check, resting 0.3 seconds later.
        RunFor(2.3);
        Assert.Equal((SnailAI.SnailState.Scared, "Snail_Scared"), (snail.State, snail.animator.State));
        RunFor(0.3);
        Assert.Equal(SnailAI.SnailState.Resting, snail.State);
    }

    [Fact]
    public void A_scared_frog_hops_away_and_sits_facing_that_way()
    {
        Join().GoTo(Square + Vec2.Right);
        // A scare chance of 1 takes luck out of the reaction. With the player to its right, the
        // frog must end about 2.2 units to the left.
        var frog = Create<FrogAI>("Frog", Square, frog => frog.scaredChance = 1);
        RunFor(1);
        Assert.Equal(-2.2f, frog.Position.x, 0.11f);
        // Facing left is shown by the right-hand clip with the sprite flipped.
        Assert.Equal(("Frog_SleepRight", true), (frog.animator.State, frog.Get<SpriteRenderer>()!.FlipX));
    }

    [Theory]
    [InlineData(9, true)]
    [InlineData(5, false)]
    public void A_crow_escapes_to_a_far_perch_or_else_into_the_air(float otherPerch, bool landsThere)
    {
        var crow = Create<CrowAI>("Crow", Square, crow => crow.perchPoints = [Square]);
        // The crow first settles on its one perch. The second is added afterwards, so it cannot
        // have started there.
        Step(2);
        crow.perchPoints.Add(Square + Vec2.Left * otherPerch);
        Join().GoTo(Square + Vec2.Left * 0.5f);
        var rightmost = 0f;
        Assert.Equal(Flyer.FlightState.Flying, crow.State);
        // The first comparison is always true, because the maximum starts at 0; it is there to
        // record the rightmost point on each pass. The run really ends when the crow stops flying.
        RunUntil(() =>
            (rightmost = MathF.Max(rightmost, crow.Position.x)) >= 0 && crow.State != Flyer.FlightState.Flying
        );

        Assert.Equal(crow.perchPoints[1], crow.Position.XY);
        // Both cases finish on the second perch, so the path tells them apart. A perch 9 away is
        // flown to directly; one 5 away is too near, and the crow first goes off to the right,
        // past x = 1.
        Assert.Equal(landsThere, rightmost < 1);
    }

    [Fact]
    public void A_wild_animal_shows_a_walk_the_way_it_moved_that_frame_and_stands_once_it_has_stopped()
    {
        // A small area and short rests make the animal switch between walking and standing many
        // times within the 3000 frames.
        var animal = new Entity("WildAnimal", Scenes.Load(SceneNames.Village)) { Position = Square }.Add(
            new WildAnimalBackground
            {
                playArea = Rect.Around(Square, new Vec2(6, 4)),
                minRestTime = 0.2f,
                maxRestTime = 0.4f,
            }
        );
        var shown = "Idle_Down";
        var (walks, stands) = (0, 0);
        for (var frame = 0; frame < 3000; frame++)
        {
            Vec2 before = animal.Position.XY;
            Step();
            Vec2 moved = animal.Position.XY - before;
            // Below 0.01 units a second it counts as standing and keeps its last direction, so
            // Walk_Up becomes Idle_Up.
            if (moved.Length / Clock.Delta <= 0.01f)
                (shown, stands) = (shown.Replace("Walk_", "Idle_"), stands + 1);
            else
            {
                // Equal movement on both axes counts as vertical, since the comparison is strict.
                bool sideways = MathF.Abs(moved.x) > MathF.Abs(moved.y);
                shown =
                    sideways ? "Walk_Right"
                    : moved.y > 0 ? "Walk_Up"
                    : "Walk_Down";
                walks++;
                // There is one sideways clip: walking left is Walk_Right with the sprite flipped.
                if (sideways)
                    Assert.Equal(moved.x < 0, animal.Get<SpriteRenderer>()!.FlipX);
            }
            // The frame number is in both tuples so that a failure shows when it happened.
            Assert.Equal((frame, shown), (frame, animal.animator.State));
        }
        // Guards against an animal that only walked or only stood, which would leave half of the
        // checks unused.
        Assert.True(walks > 300 && stands > 100, $"{walks} frames of walking, {stands} standing");
    }

    [Fact]
    public void A_butterfly_with_nowhere_to_perch_starts_by_wandering_from_where_it_was_put()
    {
        // The play area lies ten units to the right. Being within one unit of the start after a
        // step shows that the butterfly was not moved into that area.
        var butterfly = Create<ButterflyAI>("Butterfly", Square, fly =>
            (fly.freeRoamRadius, fly.playArea) = (0.01f, Rect.Around(Square + Vec2.Right * 10, Vec2.One * 2))
        );
        Step();
        Assert.Empty(butterfly.perchPoints);
        Assert.Equal(Flyer.FlightState.Flying, butterfly.State);
        Assert.InRange(Vec2.Distance(butterfly.Position.XY, Square), 0, 1);
    }

    [Fact]
    public void A_butterfly_goes_on_where_it_was_after_being_switched_off()
    {
        // Without bobbing, the perched position can be compared exactly with the perch.
        var butterfly = Create<ButterflyAI>("Butterfly", Square, fly =>
            (fly.perchPoints, fly.perchBob) = ([Square], 0)
        );
        Step(2);
        // The 30 seconds switched off must not count: after one step it is still perched at the
        // same point.
        butterfly.Entity.Active = false;
        RunFor(30);
        butterfly.Entity.Active = true;
        Step();
        // Without a perch animation of its own it sits on its perch in its flying one.
        Assert.Equal(
            (Flyer.FlightState.Perched, butterfly.flyAnim, Square),
            (butterfly.State, butterfly.animator.State, butterfly.Position.XY)
        );
        // Waits for it to leave the perch first; otherwise the next wait would be over at once and
        // prove nothing.
        RunUntil(() => butterfly.State == Flyer.FlightState.Hovering, seconds: 120);
        RunUntil(() => butterfly.State == Flyer.FlightState.Perched);
        Assert.Equal(Square, butterfly.Position.XY);
    }

    [Fact]
    public void Fish_leap_sideways_no_farther_than_allowed_and_are_removed()
    {
        var water = Create<FishSpawner>("FishSpawner", Square, spawner =>
        {
            spawner.Get<BoxCollider>()!.Size = new Vec2(40, 4);
            (spawner.tuDongTheoMauNuoc, spawner.fishPrefabs) = (
                false,
                [Figures.Get("Fish_Green"), Figures.Get("Fish")]
            );
        });
        // Fish_Green is dropped from the list even with the automatic choice switched off.
        Assert.Equal([Figures.Get("Fish")], water.DanhSachCa);
        var longest = 0f;
        for (var leap = 0; leap < 5; leap++)
        {
            // Each leap starts within 5.1 seconds, and the fish is gone within 1.3. Waiting for
            // its removal also keeps the next search from finding the same fish.
            RunUntil(() => Find.First<FishJumping>() != null, seconds: 5.1);
            var fish = Find.First<FishJumping>()!;
            Vec2 start = fish.Position;
            RunUntil(() => !fish.IsAlive(), seconds: 1.3);
            Assert.Equal(start.y, fish.Position.y);
            longest = MathF.Max(longest, MathF.Abs(fish.Position.x - start.x));
        }
        // The longest of five leaps has to come close to 3 and not pass it by more than 0.15,
        // which tests both the limit and that it is used.
        Assert.Equal(3, longest, 0.15f);
    }

    /// <summary>
    /// Creates the template in the village and lets the caller change the component through the
    /// creation callback, so the settings are there before the first step.
    /// </summary>
    static T Create<T>(string template, Vec2 point, Action<T>? adjust = null)
        where T : class =>
        Templates
            .Create(template, point, Scenes.Load(SceneNames.Village), entity => adjust?.Invoke(entity.Require<T>()))
            .Require<T>();
}
