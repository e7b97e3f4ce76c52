namespace Varnholt;

/// <summary>What an animal can tell of its own map: who is near, what is in the way and where flowers grow.</summary>
public static class Surroundings
{
    // Stopping short of an obstacle keeps the next probe from starting in contact with it.
    const float Clearance = 0.05f;

    static readonly List<PlayerStats> Everyone = [];

    /// <summary>The players of each map that an animal asked for this frame, gathered at its first animal's question.</summary>
    static readonly Dictionary<Scene, List<PlayerStats>> PlayersByMap = [];
    static readonly Stack<List<PlayerStats>> SpareLists = [];
    static int gatheredFrame = -1;
    static readonly string[] FlowerTiles = ["flower", "daisies"];

    /// <summary>The physics layers that walking animals keep out of.</summary>
    public static LayerMask Solid => new(1 << MapLayers.ObstacleLayer);

    /// <summary>The players on the same map, as they were when the frame's first animal there asked. Only read it.</summary>
    public static List<PlayerStats> PlayersOnMap(this Component animal)
    {
        if (gatheredFrame != Clock.Frame)
            ForgetLastFrame();
        if (!PlayersByMap.TryGetValue(animal.Scene, out var players))
            PlayersByMap[animal.Scene] = players = Gather(animal.Scene);
        return players;
    }

    // A map that is gone is let go at once, and not only at the next frame in which an animal asks: in a map without
    // animals none would ask, and the map left, with its whole crowd, would be kept.
    [StartUp(StartUpStage.BeforeFirstScene)]
    static void ForgetMapsThatGo() =>
        Scenes.Unloaded += scene =>
        {
            if (PlayersByMap.Remove(scene, out var players))
            {
                players.Clear();
                SpareLists.Push(players);
            }
        };

    static void ForgetLastFrame()
    {
        gatheredFrame = Clock.Frame;
        foreach (var players in PlayersByMap.Values)
        {
            players.Clear();
            SpareLists.Push(players);
        }
        // Emptied each frame, so that a map that is gone is not kept.
        PlayersByMap.Clear();
    }

    /// <summary>
    /// A copy, so that a sting or a fall that sends a player elsewhere leaves the animals' loops alone. A server keeps
    /// its players by map; a client's bees ask too, and it has no such list.
    /// </summary>
    static List<PlayerStats> Gather(Scene scene)
    {
        var players = SpareLists.TryPop(out var spare) ? spare : [];
        var candidates = NetServer.IsRunning ? PlayerStats.OnlineIn(scene) : Find.All(scene: scene, into: Everyone);
        for (var i = 0; i < candidates.Count; i++)
            if (candidates[i].Entity is { ActiveInTree: true } entity && entity.Scene == scene)
                players.Add(candidates[i]);
        Everyone.Clear();
        return players;
    }

    public static PlayerStats? NearestPlayer(
        this Component animal,
        float within = float.PositiveInfinity,
        Predicate<PlayerStats>? counts = null
    )
    {
        PlayerStats? nearest = null;
        foreach (var player in animal.PlayersOnMap())
        {
            var distance = Vec2.Distance(animal.Position, player.Position);
            if (distance < within && counts?.Invoke(player) != false)
                (nearest, within) = (player, distance);
        }
        return nearest;
    }

    /// <summary>Whether it still exists, is on the same map and is no farther than this.</summary>
    public static bool IsWithin(this Component? other, float distance, Component of) =>
        other.IsAlive() && other.Scene == of.Scene && Vec2.Distance(other.Position, of.Position) <= distance;

    /// <summary>How far an animal gets in a straight line: the target, or just short of a wall or the water.</summary>
    public static Vec2 Reachable(this Component animal, Vec2 target, float bodyRadius)
    {
        Vec2 from = animal.Position;
        var way = target - from;
        return animal.Scene.Physics.CircleCast(from, bodyRadius, way, way.Length, Solid) is { } hit
            ? from + way.Normalized * MathF.Max(0, hit.Distance - Clearance)
            : target;
    }

    /// <summary>The flower beds, pots and wild flowers of the map's tiles round a point.</summary>
    public static List<Vec2> FlowersNear(Scene scene, Vec2 centre, float radius) =>
        [
            .. from layer in Find.All<TileLayer>(scene: scene)
            where layer.Entity.Name is MapLayers.Decorations or MapLayers.Detail
            from cell in layer.Cells
            let point = layer.CellCenter(cell)
            where Vec2.Distance(point, centre) <= radius && FlowerTiles.Any(layer[cell]!.Name.Contains)
            select point,
        ];
}
