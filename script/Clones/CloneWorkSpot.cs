namespace Varnholt;

/// <summary>A place in a map where the clones of one job work while their owners are away.</summary>
public sealed class CloneWorkSpot : Component
{
    static readonly List<CloneWorkSpot> tatCa = [];

    /// <summary>The job whose clones work here.</summary>
    public CloneJob nghe;

    /// <summary>How far a body without job movement wanders round the spot.</summary>
    public float banKinhDiLai = 1.2f;

    [Template(nameof(CloneWorkSpot))]
    static void Build(Entity entity) => entity.Add<CloneWorkSpot>();

    protected override void OnEnable()
    {
        if (!tatCa.Contains(this))
            tatCa.Add(this);
    }

    protected override void OnDisable() => tatCa.Remove(this);

    /// <summary>A spot of the job, any map, drawn at random.</summary>
    public static CloneWorkSpot? ChonMoc(CloneJob job)
    {
        var spots = tatCa.Where(spot => spot.nghe == job).ToList();
        return spots.Count == 0 ? null : spots[Rng.Range(0, spots.Count)];
    }

    /// <summary>The spot of the job in that map nearest to a point; the first on a tie.</summary>
    public static CloneWorkSpot? MocGanNhatToi(CloneJob job, Scene scene, Vec2 point)
    {
        CloneWorkSpot? best = null;
        var bestDistance = float.MaxValue;
        foreach (var spot in tatCa)
        {
            if (spot.nghe != job || spot.Scene != scene)
                continue;
            var distance = Vec2.Distance((Vec2)spot.Position, point);
            if (distance < bestDistance)
                (best, bestDistance) = (spot, distance);
        }
        return best;
    }
}
