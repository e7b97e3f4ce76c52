/*
 * Loads every map and checks its water twice, gathering faults in one list so that a single
 * failing run names them all. The first pass takes each water cell that does not block and looks
 * for a drawn deck over it. The second takes the points from Arrivals and probes the ground around
 * each with InWater.
 */
namespace Varnholt.Tests;

/// <summary>Water is stood in only where a bridge or a pier is drawn over it, and nobody arrives in it.</summary>
public sealed class WaterTests : WindowTest
{
    // The drawings that a player walks on over water.
    static readonly string[] Decks = ["bridge", "pier"];

    [Fact]
    public void Open_water_only_lies_under_a_deck_and_no_arrival_lands_in_water()
    {
        // All maps are loaded before any check, since a portal in one map is judged on the ground
        // of another.
        var maps = MapFile.Names.ToDictionary(name => name, MapFile.Load);
        List<string> faults = [];
        foreach (var (name, map) in maps)
        {
            var decks = map
                .props.Where(prop => Decks.Contains(prop.Key.Name))
                .SelectMany(prop => prop.Value.Select(at => Drawn(prop.Key.Sprite, at)))
                .ToList();
            faults.AddRange(
                from cell in map.Cells
                let kind = map.GroundAt(cell)
                where kind.water && !kind.blocks
                let area = new Rect(cell.x, cell.y, 1, 1)
                where !decks.Any(deck => Covers(deck, area))
                select $"{name}: the water at {cell} can be walked in, with no deck over it"
            );
        }

        // A portal whose target is not in MapFile.Names makes the lookup throw instead of adding a
        // fault.
        foreach (var (map, at, what) in Arrivals(maps))
            if (InWater(maps[map], at))
                faults.Add($"{map}: {what} lands in the water at {at}");
        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }

    /// <summary>Every place where a player comes into a map: its entry, its teleports, and the portals that lead to it.</summary>
    static IEnumerable<(string Map, Vec2 At, string What)> Arrivals(Dictionary<string, MapFile> maps)
    {
        foreach (var (name, map) in maps)
        {
            yield return (name, map.entry, "the entry");
            foreach (var line in map.objects)
                if (line.Template is nameof(TeleportPortal) or nameof(TreasurePortal))
                    yield return (name, line.Field<Vec2>("leadsTo"), $"the {line.Template} at {line.Positions[0]}");
                else if (line.Template == nameof(MapPortal))
                    yield return (
                        line.Field<string>("targetSceneName"),
                        line.Field<Vec2>("spawnPosition"),
                        $"the portal from {name}"
                    );
        }
    }

    /// <summary>
    /// Probes the centre and four points one player radius away, so a dry centre beside water still
    /// fails.
    /// </summary>
    static bool InWater(MapFile map, Vec2 at) =>
        new[] { Vec2.Zero, Vec2.Right, Vec2.Left, Vec2.Up, Vec2.Down }.Any(side =>
            map.GroundAt(Vec2Int.Floor(at + side * PlayerTemplate.Radius)).water
        );

    static Rect Drawn(Sprite sprite, Vec2 at) => new(sprite.Bounds.Min + at, sprite.Bounds.Size);

    /// <summary>
    /// One deck must cover over 99.9 % of the cell, which leaves room for rounding. Two decks
    /// covering half each give 0.5 apiece, so the cell counts as open.
    /// </summary>
    static bool Covers(Rect deck, Rect cell)
    {
        var shared = deck.Intersection(cell);
        return !shared.IsEmpty && shared.width * shared.height > 0.999f * cell.width * cell.height;
    }
}
