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
        dog.reactionChance = 0;
        for (; FeelingFor(an) != feeling; an = an.Rejoin()) { }
        Assert.Single(dog.Affinity);

        an.Stats.CurrentHealth = 50;
        List<float> seen = [];
        an.Stats.currentHealth.Changed += (before, after, _) => seen.Add(after - before);
        dog.reactionChance = 1;
        RunUntil(() => dog.behavior == DogAI.Behavior.Cuddle, seconds: 120);
        RunUntil(() => dog.behavior != DogAI.Behavior.Cuddle);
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
        an.GoTo(dog.Position + Vec2.Left * 2, state == "on another map" ? SceneNames.City : dog.Scene.Name);
        an.Stats.isImprisoned.Value = state == "imprisoned";
        an.Stats.CurrentHealth = state == "collapsed" ? 0 : 50;
        (dog.reactionChance, dog.noticeRadius) = (10, 30);
        RunFor(20);
        Assert.Empty(dog.Affinity);
    }

    [Fact]
    public void It_drinks_only_at_water_although_most_walks_there_run_out_of_time()
    {
        var (puddle, beyondTheWall) = (dog.waterSpots[0], new Vec2(100, -5));
        dog.waterSpots = [puddle, beyondTheWall, beyondTheWall];
        (dog.laziness, dog.minSitTime, dog.maxSitTime, dog.actionTime) = (-0.6f, 0, 0, 0.2f);
        var drinks = 0;
        for (var frame = 0; frame < 12_000; frame++)
        {
            Step();
            Assert.Null(dog.Scene.Physics.OverlapPoint(dog.Position, Surroundings.Solid));
            if (dog.behavior != DogAI.Behavior.LickSpot)
                continue;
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
        dog.ServerGamXuong(place + Vec2.Right, 3);
        dog.reactionChance = 10;
        an.GoTo(place + Vec2.Right * 2, dog.Scene.Name);
        RunFor(2.8);

        var shown = an.Peer.View(dog)!.Value(d => d.syncAnim);
        Assert.Equal(("Dog_Sniff_Left", true, place), (shown.state, shown.flip, dog.Position.XY));
        RunFor(2);
        Assert.Empty(dog.Affinity);
    }

    DogAI.Feeling FeelingFor(TestPlayer player)
    {
        player.GoTo(dog.Position + Vec2.Up * 1.2f, dog.Scene.Name);
        RunUntil(() => dog.Affinity.ContainsKey(player.Stats), seconds: 120);
        return dog.Affinity[player.Stats];
    }
}
