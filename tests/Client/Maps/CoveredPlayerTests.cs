/*
 * Puts the player on one covered spot in each of two maps and waits until everything drawn over
 * the figure has turned see-through. Faded is polled by Window.RunUntil; each poll has Covering
 * build a new draw order, so moving or fading scenery is judged afresh.
 */
namespace Varnholt.Tests;

/// <summary>A player who walks in under the trees along a map's edge is seen through them.</summary>
public sealed class CoveredPlayerTests : GameTest
{
    [Fact]
    public void Trees_at_the_edge_of_a_map_fade_over_a_player_under_them()
    {
        LogIn();
        // Open ground under the bamboo at the village's east end, and under the town's trees by its south-east corner.
        foreach (
            var (scene, at) in new[] { (SceneNames.Village, new Vec2(37, 8)), (SceneNames.City, new Vec2(33, -12)) }
        )
        {
            GoTo(at, scene);
            Assert.True(
                Obstacles.In(Player.Scene).Fits(Player.Get<PlayerController>()!.Feet, 0.2f),
                $"{at} is walked on"
            );
            var figure = Player.Entity.Get<SpriteRenderer>()!;
            // Whatever follows the figure in the draw order is painted over it. An overlap must
            // exceed 0.2 both ways: a sprite reaching 0.5 across but 0.1 down is left out.
            List<Renderer> Covering() =>
                [
                    .. new DrawOrder()
                        .Collect(Camera.Main!.Visible)
                        .ToArray()
                        .SkipWhile(drawn => drawn != figure)
                        .Skip(1)
                        .Where(drawn =>
                            drawn is SpriteRenderer { SortingLayer: MapLayers.Standing, SortingOrder: 0 }
                            && !IsOn(drawn.Entity, Player.Entity)
                            && drawn.Shown.Intersection(figure.Shown) is { width: > 0.2f, height: > 0.2f }
                        ),
                ];
            bool Faded()
            {
                // All is true of an empty list, so without the NotEmpty check a spot with nothing
                // over it would pass as faded.
                var (covering, faded) = (new List<Renderer>(), false);
                Window.Run(() => (covering, faded) = (Covering(), Covering().All(thing => thing.SeeThrough == 1)));
                Assert.NotEmpty(covering);
                return faded;
            }
            Window.RunUntil(Faded, "what covers the player to fade");
            Window.Screenshot($"maps/{scene}-under-the-edge-trees");
        }
    }

    /// <summary>
    /// Climbs the parents, so parts nested at any depth under the player count as his own.
    /// </summary>
    static bool IsOn(Entity? entity, Entity owner) =>
        entity is not null && (entity == owner || IsOn(entity.Parent, owner));
}
