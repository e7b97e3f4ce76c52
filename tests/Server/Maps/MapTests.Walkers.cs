/*
 * Checks two limits on movement: guards' rounds keep away from fences and walls, and the forest
 * stream stops walkers except at its bridge. The guard test compares positions from the map files
 * with the colliders of the loaded scenes, while the water test explores the forest with a Walk
 * from the map's entry.
 */
using System.Text.RegularExpressions;

namespace Varnholt.Tests;

// Who may walk where: guards and fences, water and bridges.
public sealed partial class MapTests
{
    // Guards walk straight through what is in their way, so their rounds must not reach a fence or a wall.
    [Fact]
    public void A_guard_never_walks_over_a_fence()
    {
        string[] barriers = ["fence", "garden_wall", "stone_wall"];
        int guards = 0;
        foreach (string name in MapFile.Names)
        {
            var scene = Scenes.Load(name);
            // A collider named "Obstacle" stands for its parent, whose name tells what it is.
            // Anything from a '?' on is cut off before the name is compared.
            var posts = scene
                .Roots.SelectMany(root => root.GetAllInChildren<Collider>())
                .Select(part => part.Entity.Name == "Obstacle" ? part.Entity.Parent! : part.Entity)
                .Where(post => barriers.Contains(post.Name.Split('?')[0]))
                .Select(post => (Vec2)post.Position)
                .ToList();
            // Where each starts: the live ones are already on their rounds.
            var rounds = Find.All<GuardNPC>(scene: scene)
                .Zip(
                    MapFile
                        .Load(name)
                        .objects.Where(line => line.Template == "OrchardGuard")
                        .SelectMany(line => line.Positions)
                );
            // Guards and starts are paired by order, so Find.All must return the guards in the
            // order of the file's lines.
            foreach (var (guard, start) in rounds)
            {
                guards++;
                // Without posts the distance check would pass with nothing to compare.
                Assert.NotEmpty(posts);
                // One unit more than the patrol radius: a radius of 3 keeps posts at least 4 away.
                float reach = guard.patrolRadius + 1;
                Assert.DoesNotContain(posts, post => Vec2.Distance(post, start) < reach);
            }
        }
        Assert.True(guards >= 2);
    }

    [Fact]
    public void Water_stops_walkers_but_for_bridges_and_can_be_fished_from_the_bank()
    {
        Scene forest = Scenes.Load("KhuVucRung");
        var walk = new Walk(forest, MapFile.Load(forest.Name).entry);
        bool CanFish(Vec2 place) =>
            forest.Physics.OverlapCircleAll(place, 0.5f).Any(area => area.Entity.Tag == "WaterArea");

        Assert.True(walk.ComesWithin(0.1f, new Vec2(2, 0)), "on the bridge");
        Assert.False(walk.ComesWithin(1, new Vec2(2, -4)), "in the stream");
        // Of the places the walk reached, the one nearest the stream must have water within 0.5.
        Assert.True(CanFish(walk.Places.MinBy(place => Vec2.Distance(place, new Vec2(2, -4)))));
        Assert.False(CanFish(new Vec2(8, -4)));
    }
}
