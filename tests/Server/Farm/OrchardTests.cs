/*
 * Follows the orchard's trees through their life by moving the game clock on hour by hour and
 * counting the trees, the fruit on the ground and the occupied spawn points. Trees and Fruit
 * search the world at each use, so a list kept in a variable shows an earlier moment. PassHours
 * drives the ageing, while RunFor covers what runs in seconds, such as removal and new growth.
 */
namespace Varnholt.Tests;

public sealed class OrchardTests : ServerTest
{
    static List<OrchardTree> Trees => Find.All<OrchardTree>();

    static List<DroppedItem> Fruit => [.. DroppedItem.TatCa.Where(drop => drop.Scene.Name == SceneNames.Orchard)];

    [Fact]
    public void A_tree_drops_its_fruit_once_and_goes_with_it()
    {
        var first = Trees;
        Assert.Equal(2, first.Count);
        // Fruit falls at the third hour, none follows up to the sixth, and at the seventh the tree
        // dies.
        PassHours(2);
        Assert.Empty(Fruit);

        PassHours(1);
        int fallen = Fruit.Count;
        Assert.All(first, tree =>
            Assert.InRange(Fruit.Count(fruit => Vec2.Distance(fruit.Position, tree.Position) <= 1.5f), 3, 8)
        );
        PassHours(3);
        Assert.Equal(fallen, Fruit.Count);

        PassHours(1);
        // Removal takes about two seconds after the hour of death.
        RunFor(2.1);
        Assert.Empty(Fruit);
        Assert.Empty(Trees);
        Assert.DoesNotContain(Find.All<OrchardSpawnPoint>(), point => point.isOccupied);
    }

    [Fact]
    public void A_tree_without_pictures_dies_at_its_first_hour_and_frees_its_point()
    {
        var tree = Trees[0];
        tree.stageSprites = [];
        PassHours(1);
        RunFor(2.1);

        Assert.DoesNotContain(tree, Trees);
        // The orchard starts with two trees, so one occupied point means the dead tree's point is
        // free and its neighbour's is not.
        Assert.Single(Find.All<OrchardSpawnPoint>(), point => point.isOccupied);
        Errors.Expect("[OrchardTree]");
    }

    [Fact]
    public void The_orchard_fills_up_to_eight_trees_on_points_of_their_own()
    {
        RunFor(1500);
        Assert.Equal((8, 8), (Trees.Count, Trees.DistinctBy(tree => tree.Position).Count()));
    }

    [Fact]
    public void Every_orchard_fruit_has_its_tree()
    {
        var trees = OrchardTree.orchardTreePrefabs.Select(name => Templates.Create(name).Require<OrchardTree>());
        Assert.Equal(
            ItemData.InFolder("Items/Orchard").ToHashSet(),
            [.. trees.SelectMany(tree => tree.possibleFruits)]
        );
    }

    /// <summary>
    /// Steps the server after each hour, so the trees meet every hour in turn instead of one large
    /// jump.
    /// </summary>
    static void PassHours(int hours)
    {
        for (int i = 0; i < hours; i++)
        {
            TimeManager.Instance!.AdminSetTime(0, 0, 0, TimeManager.Instance.currentHour.Value + 1, 0);
            Step();
        }
    }
}
