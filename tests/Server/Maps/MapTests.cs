/*
 * Loads the maps and checks that a player can use them: the list of maps, what can be reached, how
 * portals connect, what ground stays open, and the camera bounds and decorations. Several tests
 * pair the parsed file from MapFile.Load with the built scene from Scenes.Load, and explore the
 * scene with a Walk that starts at the map's entry. The tests that gather faults in a list assert
 * on it after their loops, so that one failing run names them together.
 */
using System.Text.RegularExpressions;

namespace Varnholt.Tests;

/// <summary>Walks the maps as the server loads them.</summary>
public sealed partial class MapTests : ServerTest
{
    /// <summary>
    /// How near a walk must come to an object, or to a place kept for a villager, for it to count
    /// as reachable.
    /// </summary>
    const float ArmsLength = 1.6f;
    /// <summary>
    /// The four sides without the diagonals, so cells that meet only at a corner belong to
    /// different decorations.
    /// </summary>
    static readonly Vec2Int[] Neighbours = [new(1, 0), new(-1, 0), new(0, 1), new(0, -1)];

    [Fact]
    public void The_server_keeps_every_map_file_loaded_once_and_the_features_own_come_after_the_village()
    {
        // Both sides are sorted, so this compares names only. The order of the last five maps is
        // checked separately below.
        Assert.Equal(MapFile.Names.Order(), SceneNames.Maps.Order());
        Assert.Equal(SceneNames.Maps.Length, SceneNames.Maps.Distinct().Count());
        // Signposts, the loading screen and the arrival banner name every one of them but the two match grounds, which
        // go by their scene names.
        string[] unnamed = [FootballConfig.STADIUM_SCENE_NAME, SurvivalArena.TEN_SCENE];
        Assert.All(SceneNames.Maps.Except(unnamed), map => Assert.True(TenMap.LaMapChoi(map), map));
        Assert.All(unnamed, map =>
            Assert.Equal((false, map, ""), (TenMap.LaMapChoi(map), TenMap.Hien(map), TenMap.MoTa(map)))
        );
        Assert.Equal(
            ["Thành Phố", "Nông Trại Fam", "Đất Kỷ Niệm"],
            new[] { SceneNames.City, FamConfig.FARM_SCENE_NAME, DatKyNiemConfig.TEN_SCENE }.Select(TenMap.Hien)
        );
        // Compared in order: moving a map within the last five, or adding another after them,
        // fails here.
        Assert.Equal(
            [
                FamConfig.FARM_SCENE_NAME,
                FootballConfig.STADIUM_SCENE_NAME,
                SceneNames.Arena,
                SurvivalArena.TEN_SCENE,
                WorldBossManager.SceneName,
            ],
            SceneNames.Maps[^5..]
        );
        Assert.True(CameraFollow.IsUnboundedScene(FootballConfig.STADIUM_SCENE_NAME));
        Assert.False(CameraFollow.IsUnboundedScene(SceneNames.Arena));
    }

    [Fact]
    public void A_map_that_cannot_be_loaded_is_reported_and_the_ones_after_it_still_load()
    {
        const string Good = "Test_Loader_Good";
        Scenes.Define(Good, _ => { });

        // A missing name, an empty one and a good one given twice: the loader must get past the
        // first two and still load the good map a single time.
        ServerSceneLoader.LoadMaps(["Test_Loader_Missing", "", Good, Good]);

        Errors.Expect(
            "[ServerSceneLoader] KHÔNG nạp được Scene 'Test_Loader_Missing'. Hãy kiểm tra lại tên Scene và chắc rằng "
                + "Scene đó có trong bản build."
        );
        Assert.Single(Scenes.All, scene => scene.Name == Good);
    }

    [Fact]
    public void Each_villager_whom_quest_one_sends_the_player_to_stands_once_on_the_map_its_list_names()
    {
        // One entry for each line of a map file, not for each position, so a line that places a
        // whole grid counts once.
        var placed = MapFile
            .Names.SelectMany(name => MapFile.Load(name).objects.Select(line => (Map: name, line.Template)))
            .ToList();
        // A villager may keep a second place elsewhere (the goods merchant has a stall in the village as well as in
        // the town), but on the map that the list names he stands exactly once.
        Assert.All(NhiemVuChinhDuLieu.NPC, npc =>
            Assert.Single(placed, line => line.Template == npc.ma && line.Map == npc.scene)
        );
        // Exactly two lines place the merchant, so a third stall on any map fails here.
        Assert.Equal(
            [SceneNames.City, SceneNames.Village],
            placed.Where(line => line.Template == nameof(NPCShopInteraction)).Select(line => line.Map).Order()
        );
    }

    [Fact]
    public void Everything_placed_on_a_map_can_be_walked_to()
    {
        List<string> outOfReach = [];
        foreach (string name in MapFile.Names)
        {
            var (map, scene) = (MapFile.Load(name), Scenes.Load(name));
            var walk = new Walk(scene, map.entry);
            // Map bounds are regions rather than things to walk up to, and templates that need a
            // window are left out as well.
            var placed = map
                .objects.Where(line => line.Template != nameof(MapBounds) && !Templates.NeedsWindow(line.Template))
                .ToList();
            var templates = placed.Select(line => line.Template).ToHashSet();

            // The parts of an object count too: each plot of a field, for one.
            var parts = scene
                .Roots.Where(root => templates.Contains(root.TemplateName ?? ""))
                .SelectMany(root => root.GetAllInChildren<Collider>())
                .Select(part => (What: part.Entity.Path, At: (Vec2)part.Position));
            // Positions from the file and colliders from the scene are both checked, since a large
            // object's origin may be in reach while one of its parts is not.
            outOfReach.AddRange(
                from thing in placed
                    .SelectMany(line => line.Positions.Select(at => (What: line.Template, At: at)))
                    .Concat(parts)
                where !walk.ComesWithin(ArmsLength, thing.At)
                select $"{name}: {thing.What} at {thing.At}"
            );
            // Coming within arm's length is not enough for a portal: the walk must touch its
            // collider.
            outOfReach.AddRange(
                from portal in Find.All<MapPortal>(scene: scene)
                where !walk.Touches(portal.Entity.Require<Collider>())
                select $"{name}: the inside of the portal to {portal.targetSceneName}"
            );
            // A place outside the map's area means that its border has a gap. This assertion fails
            // at once, before the gathered list is reported.
            Assert.All(walk.Places, place => Assert.True(map.Area.Contains(place), $"{name} leaks at {place}"));
        }
        Assert.True(outOfReach.Count == 0, string.Join('\n', outOfReach));
    }

    /// <summary>
    /// Follows the portals breadth first from the village. Each one needs a signpost to its target
    /// less than 6 away, a portal leading back, and an arrival point more than 2 from the target
    /// map's portals, with nothing solid within 1 and ground the walk reaches within 0.5. The maps
    /// visited must then be all but two.
    /// </summary>
    [Fact]
    public void Portals_are_signposted_lead_both_ways_and_land_on_open_ground()
    {
        var scenes = MapFile.Names.ToDictionary(name => name, Scenes.Load);
        // A portal may lead to any map, so the walks are made up front, and a map with several
        // ways in is explored just once.
        var walks = scenes.ToDictionary(map => map.Key, map => new Walk(map.Value, MapFile.Load(map.Key).entry));
        HashSet<string> visited = [SceneNames.Village];
        Queue<string> ahead = new(visited);
        while (ahead.TryDequeue(out string? from))
            foreach (var portal in Find.All<MapPortal>(scene: scenes[from]))
            {
                var (to, arrival) = (portal.targetSceneName, (Vec2)portal.spawnPosition);
                var waysOn = Find.All<MapPortal>(scene: scenes[to]);
                Assert.Contains(Find.All<Signpost>(scene: scenes[from]), sign =>
                    sign.map == to && portal.KhoangCachToi(sign.Position) < 6
                );
                // The way back must lead to the map the portal came from, so a one-way portal
                // fails even when its target can be left by another route.
                Assert.Contains(waysOn, back => back.targetSceneName == from);
                Assert.All(waysOn, other =>
                    Assert.True(other.KhoangCachToi(arrival) > 2, $"{from} to {to} lands in a portal")
                );
                Assert.Null(scenes[to].Physics.OverlapCircle(arrival, 1, triggers: false));
                Assert.True(walks[to].ComesWithin(0.5f, arrival), $"{from} to {to} lands shut in");
                // Add returns false for a map already seen, so maps that lead to each other are
                // queued once and the loop ends.
                if (visited.Add(to))
                    ahead.Enqueue(to);
            }
        // The survival arena is entered by a match alone, and the night hunt by the watchman's gate.
        Assert.Equal(
            MapFile.Names.Where(name => name != SurvivalArena.TEN_SCENE && name != NightHunt.Scene).Order(),
            visited.Order()
        );

        // One arrow marks each way out; a map with none has no layer for them, whose signs would find nothing to show.
        foreach (var (name, scene) in scenes)
        {
            // Gives the number of cells in each exit layer of this map. A map without portals
            // passes with an empty list: 0 layers for 0 portals, and no count left to differ from
            // 1.
            var arrows = Find.AllNamed(MapLayers.Exits)
                .Where(layer => layer.Scene == scene)
                .Select(layer => layer.Require<TileLayer>().Cells.Count())
                .ToList();
            int portals = Find.All<MapPortal>(scene: scene).Count;
            Assert.True(
                arrows.Count == portals && arrows.All(count => count == 1),
                $"{name}: {portals} portals, arrows {string.Join(", ", arrows)}"
            );
        }
    }

    // Where a portal or a gate puts a player, however far the server scatters him, lies outside the reach of every way
    // out of that map: a player who arrives does not stand on one, nor beside it.
    [Fact]
    public void Every_arrival_stands_clear_of_every_portal_and_gate_of_its_map()
    {
        var scenes = MapFile.Names.ToDictionary(name => name, Scenes.Load);
        // Three kinds of arrival are gathered: a portal puts the player on its target map, a gate
        // at its own destination point within the same scene, and the entry comes from the map
        // file.
        var arrivals = scenes
            .Values.SelectMany(scene => Find.All<MapPortal>(scene: scene))
            .Select(portal =>
                (
                    Map: portal.targetSceneName,
                    At: (Vec2)portal.spawnPosition,
                    From: $"the portal from {portal.Scene.Name}"
                )
            )
            .Concat(
                scenes
                    .Values.SelectMany(scene => SoCongTucThoi.TatCa.Where(gate => gate.Entity.Scene == scene))
                    .Select(gate =>
                        (
                            Map: gate.Entity.Scene.Name,
                            At: (Vec2)gate.DiemDenCong!.Position,
                            From: $"{gate.Entity.Name} at {gate.Entity.Position}"
                        )
                    )
            )
            .Concat(MapFile.Names.Select(name => (Map: name, At: MapFile.Load(name).entry, From: "the entry")));
        List<string> faults = [];
        foreach (var (map, at, from) in arrivals)
        {
            // Distances are taken from the feet, which lie off the player's position by
            // FootOffset. Measuring from the position itself would shift each result by that much.
            var feet = at + PlayerTemplate.FootOffset;
            foreach (var portal in Find.All<MapPortal>(scene: scenes[map]))
                if (portal.KhoangCachToi(feet) < PlayerTeleport.ArrivalClearance)
                    faults.Add(
                        $"{map}: {from} lands {portal.KhoangCachToi(feet):F1} from the portal to {portal.targetSceneName}"
                    );
            // TatCa spans the loaded scenes, so the gates are narrowed to this map. They have a
            // clearance of their own, apart from the portals'.
            foreach (var gate in SoCongTucThoi.TatCa.Where(gate => gate.Entity.Scene == scenes[map]))
                if (gate.KhoangCachToi(feet) < PlayerTeleport.GateClearance)
                    faults.Add(
                        $"{map}: {from} lands {gate.KhoangCachToi(feet):F1} from {gate.Entity.Name} at {gate.Entity.Position}"
                    );
        }
        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }

    /// <summary>
    /// Only solid colliders count, since triggers are left out: an area that merely reacts to a
    /// player may overlap this ground, but a wall, tree or building may not.
    /// </summary>
    [Fact]
    public void The_ground_kept_for_arrivals_and_gatherings_is_clear()
    {
        PhysicsWorld village = Scenes.Load("SampleScene").Physics;
        Assert.Null(village.OverlapCircle(Vec2.Zero, 2, triggers: false));
        Assert.Null(village.OverlapBox(new Vec2(-12, 8.5f), new Vec2(10, 7), triggers: false));
        Assert.Null(Scenes.Load("NhaTu").Physics.OverlapCircle(Vec2.Zero, 2, triggers: false));
        Assert.Null(Scenes.Load("KhuVucRung").Physics.OverlapCircle(new Vec2(-24, -16), 10, triggers: false));
        Assert.Null(Scenes.Load("Land").Physics.OverlapBox(new Vec2(-18, -17), new Vec2(20, 8), triggers: false));
    }

    // A map file lists under "Kept free" the places of what later features put there: a line of its own for a
    // villager, and a box ("x -2 to 2, y 21 to 24") for a portal or a stretch of open ground.
    [Fact]
    public void The_places_kept_for_later_features_are_open_and_can_be_walked_to()
    {
        // Matches an object line that is commented out, and its coordinates may have decimals. The
        // box pattern below takes whole numbers only, so a box written with decimals would not be
        // recognised.
        var villager = new Regex(@"# - \{ template: (\w+), at: \[(-?[\d.]+), (-?[\d.]+)\]");
        var box = new Regex(@"x (-?\d+) to (-?\d+), y (-?\d+) to (-?\d+)");
        List<string> faults = [];
        int kept = 0;
        foreach (string name in MapFile.Names)
        {
            var scene = Scenes.Load(name);
            var walk = new Walk(scene, MapFile.Load(name).entry);
            string text = Content.ReadText($"maps/{name}.yaml");
            int start = text.IndexOf("# Kept free", StringComparison.Ordinal);
            // A file without the heading gives no lines. Otherwise the search runs to the end of
            // the file, so a matching line further down counts as kept too.
            foreach (string line in start < 0 ? [] : text[start..].Split('\n'))
            {
                if (villager.Match(line) is { Success: true } found)
                {
                    var at = new Vec2(F(found.Groups[2]), F(found.Groups[3]));
                    // Tests a circle of the player's radius, so that a body standing at the spot
                    // would not overlap anything solid.
                    if (scene.Physics.OverlapCircle(at, PlayerTemplate.Radius, triggers: false) is not null)
                        faults.Add($"{name}: {found.Groups[1]} at {at} stands in something");
                    if (!walk.ComesWithin(ArmsLength, at))
                        faults.Add($"{name}: {found.Groups[1]} at {at} cannot be reached");
                    kept++;
                }
                else if (box.Match(line) is { Success: true } area)
                {
                    // The text gives both x values before the y values, so the lower corner takes
                    // groups 1 and 3 and the upper one groups 2 and 4.
                    var (min, max) = (
                        new Vec2(F(area.Groups[1]), F(area.Groups[3])),
                        new Vec2(F(area.Groups[2]), F(area.Groups[4]))
                    );
                    // Open enough that most of what is put there at random lands where it can be reached.
                    var inside = Rect.MinMax(min, max);
                    // Each place the walk reached stands for a square of Stride by Stride. The box
                    // "x -2 to 2, y 21 to 24" covers 4 × 3 = 12, so the places inside it must add
                    // up to at least 9 to pass the 0.75 below.
                    float open =
                        walk.Places.Count(inside.Contains) * Walk.Stride * Walk.Stride / (inside.width * inside.height);
                    if (open < 0.75f)
                        faults.Add($"{name}: only {open:P0} of {line.Trim()} is open");
                    kept++;
                }
            }
        }
        Assert.True(faults.Count == 0, string.Join('\n', faults));
        // The places fill as features come in; the open ground for what is buried at random stays.
        Assert.True(kept >= 3);

        // The invariant culture reads "8.5" with a point whatever the machine's settings.
        static float F(Group number) => float.Parse(number.Value, System.Globalization.CultureInfo.InvariantCulture);
    }

    [Fact]
    public void Every_map_has_its_size_and_bounds_that_show_only_the_map()
    {
        foreach (string name in MapFile.Names)
        {
            var map = MapFile.Load(name);
            Assert.InRange(map.Width, 48, 160);
            Assert.InRange(map.Height, 32, 160);
            var bounds = Find.All<MapBounds>(scene: Scenes.Load(name));
            // At least one region must hold the entry, so that a player who starts there is inside
            // a camera region.
            Assert.Contains(bounds, box => box.VungBanDoChuan.Contains(map.entry));
            // Each region is compared on all four sides, and touching the map's edge is allowed.
            Assert.All(bounds.Select(box => box.VungBanDoChuan), seen =>
                Assert.True(
                    seen.x >= map.Area.x
                        && seen.y >= map.Area.y
                        && seen.XMax <= map.Area.XMax
                        && seen.YMax <= map.Area.YMax,
                    $"{name} shows {seen} beyond its edge"
                )
            );
        }
    }

    // The village curse quest changes decorations of several cells on the tiles of every map.
    [Fact]
    public void Every_map_has_decorations_made_of_several_tile_cells()
    {
        foreach (string name in MapFile.Names)
        {
            // Single fails when a map has no decorations layer, or more than one.
            var layer = Find.All<TileLayer>(scene: Scenes.Load(name))
                .Single(layer => layer.Entity.Name == MapLayers.Decorations);
            HashSet<Vec2Int> cells = [.. layer.Cells];
            HashSet<Vec2Int> seen = [];
            int objects = 0;
            // Where runs lazily, and that matters: seen.Add is asked about a cell only when the
            // loop gets to it, so cells taken by an earlier fill are skipped. Turning this into a
            // list first would mark every cell as seen before any fill began, and each object
            // would have size 1.
            foreach (var start in cells.Where(seen.Add))
            {
                // One object is a run of touching cells.
                Queue<Vec2Int> ahead = new([start]);
                int size = 0;
                while (ahead.TryDequeue(out var cell))
                {
                    size++;
                    // The second condition both tests and marks the neighbour, so a cell is queued
                    // once even when two cells of the object touch it. Three cells in a row give a
                    // size of 3 and count as one object.
                    foreach (var next in Neighbours)
                        if (cells.Contains(cell + next) && seen.Add(cell + next))
                            ahead.Enqueue(cell + next);
                }
                if (size >= 2)
                    objects++;
            }
            Assert.True(objects >= 2, $"{name} has {objects} decorations of two cells or more");
        }
    }
}
