/*
 * Builds maps from their map files straight into scenes, without logging in, and checks which
 * animals they hold and where these stand. Each test goes through Build and searches only the
 * scene it got back, so a map built earlier adds nothing to the counts. Numbers, dogs and rare
 * butterflies are checked on named maps, positions on all of MapFile.Names.
 */
namespace Varnholt.Tests;

/// <summary>The animals of each map as a client has them. The census and butterfly quests rely on these.</summary>
public sealed class CensusTests : WindowTest
{
    /// <summary>
    /// The last number is dogs and cats added together, so the 1 for City is met by either.
    /// </summary>
    [Theory]
    [InlineData("SampleScene", 2, 8, 5, 1)]
    [InlineData("City", 2, 0, 11, 1)]
    [InlineData("KhuVucRung", 0, 5, 10, 2)]
    [InlineData("Land", 0, 8, 18, 0)]
    [InlineData("NhaTu", 0, 0, 0, 2)]
    public void Each_map_has_its_numbers(string map, int frogs, int snails, int butterflies, int pets)
    {
        var scene = Build(map);
        int Count<T>()
            where T : class => Find.All<T>(scene: scene).Count;
        Assert.Equal(
            (frogs, snails, butterflies, pets),
            (Count<FrogAI>(), Count<SnailAI>(), Count<ButterflyAI>(), Count<DogAI>() + Count<CatAI>())
        );
    }

    [Fact]
    public void Every_map_where_the_foreman_says_dogs_live_has_one() =>
        Assert.DoesNotContain(NhiemVu4DuLieu.MAP_CO_CHO, map => Find.All<DogAI>(scene: Build(map)).Count == 0);

    [Fact]
    public void Every_rare_butterfly_lives_in_the_village_or_the_fields()
    {
        var species = new[] { Build("SampleScene"), Build("Land") }
            .SelectMany(scene => Find.All<ButterflyAI>(scene: scene))
            .Select(butterfly => butterfly.animator.Set!.Name.ToLowerInvariant());
        var rare = "orangetip periandermetalmark lunamoth redadmiral sheepmoth emperorbutterfly migrantbutterfly";
        // Except leaves the rare names found on neither map, so repeats and other species do not
        // matter. A name has to equal the whole lower-cased name of a butterfly's animation set.
        Assert.Empty(rare.Split(' ').Except(species));
    }

    [Fact]
    public void Walkers_start_on_open_ground_and_fish_in_the_water()
    {
        // Misplaced animals are gathered over all the maps first, so that one failure lists every
        // one of them with its place.
        List<string> misplaced = [];
        foreach (var scene in MapFile.Names.Select(Build))
        {
            var walkers = Find.All<Critter>(scene: scene).Where(critter => critter is not Flyer);
            misplaced.AddRange(
                from animal in walkers.Concat<Component>(Find.All<DogAI>(scene: scene))
                where scene.Physics.OverlapCircle(animal.Position, 0.25f, Surroundings.Solid) != null
                select $"{scene.Name}: {animal} at {animal.Position}"
            );
            var map = MapFile.Load(scene.Name);
            // All four corners of a spawner's box must lie over water. Floor turns a corner into
            // its tile: (3.7, -1.2) is looked up at (3, -2).
            misplaced.AddRange(
                from spawner in Find.All<FishSpawner>(scene: scene)
                let box = spawner.Get<BoxCollider>()!.Bounds
                from corner in new[] { Vec2.Zero, Vec2.Up, Vec2.Right, Vec2.One }
                where !map.GroundAt(Vec2Int.Floor(box.At(corner))).water
                select $"{scene.Name}: fish at {box.At(corner)}"
            );
        }
        Assert.True(misplaced.Count == 0, string.Join('\n', misplaced));
    }

    static Scene Build(string map)
    {
        Boot.Scan(typeof(MapFile).Assembly);
        var scene = Scenes.Create(map);
        MapLoader.Build(MapFile.Load(map), scene);
        return scene;
    }
}
