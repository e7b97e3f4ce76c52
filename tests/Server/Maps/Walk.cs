/*
 * Floods a grid of quarter-unit steps outward from a start, keeping each step where a player-sized
 * circle overlaps no solid collider, then floods again from the far end of each gate that the
 * reached steps touch. The constructor does all of this, so the queries afterwards only read the
 * finished set of steps.
 */
namespace Varnholt.Tests;

/// <summary>Every place on a loaded map where a player can get to from a start, on foot and through its gates.</summary>
public sealed class Walk
{
    public const float Stride = 0.25f;

    static readonly Vec2Int[] Directions = [new(1, 0), new(-1, 0), new(0, 1), new(0, -1)];

    readonly Scene scene;
    readonly HashSet<Vec2Int> reached = [];

    public Walk(Scene scene, Vec2 start)
    {
        this.scene = scene;
        SpreadFrom(start);
        List<ICongTucThoi> gates =
        [
            .. Find.All<TeleportPortal>(scene: scene),
            .. Find.All<TreasurePortal>(scene: scene),
        ];
        // Each flood can bring more gates into touch, so the whole remaining list is searched
        // again. Removing the gate before spreading makes the loop end even when two gates lead to
        // each other.
        while (gates.Find(gate => Touches(gate.Entity.Require<Collider>())) is { } gate)
        {
            gates.Remove(gate);
            SpreadFrom(gate.DiemDenCong!.Position);
        }
    }

    public IEnumerable<Vec2> Places => reached.Select(step => (Vec2)step * Stride);

    public bool ComesWithin(float distance, Vec2 point) => Places.Any(place => Vec2.Distance(place, point) <= distance);

    public bool Touches(Collider area) =>
        Places
            .Where(area.Bounds.Expanded(1).Contains)
            .Any(place => Vec2.Distance(place, area.ClosestPoint(place)) < PlayerTemplate.Radius);

    void SpreadFrom(Vec2 start)
    {
        // The start snaps to the nearest step: 0.3 / 0.25 = 1.2 becomes step 1, the place 0.25.
        Queue<Vec2Int> open = new([Vec2Int.Round(start / Stride)]);
        while (open.TryDequeue(out Vec2Int step))
            if (!reached.Contains(step) && IsFree((Vec2)step * Stride) && reached.Add(step))
                foreach (Vec2Int direction in Directions)
                    open.Enqueue(step + direction);
    }

    bool IsFree(Vec2 place) => scene.Physics.OverlapCircle(place, PlayerTemplate.Radius, triggers: false) is null;
}
