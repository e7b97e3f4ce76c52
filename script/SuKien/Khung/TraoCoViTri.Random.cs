namespace Varnholt;

// A random spot for something a festival sets down on a map: on the ground, out of the water, with room around it,
// and away from where the last ones stood.
public static partial class TraoCoViTri
{
    const int SoLanThu = 120;
    const float ChoDung = 0.5f;

    /// <summary>
    /// A free standing spot anywhere on the map's ground, each cell as likely as another, at least that far from every
    /// listed spot and passing the extra test; null when 120 tries find none.
    /// </summary>
    public static Vec2? ChonCho(Scene scene, IReadOnlyList<Vec2> tranh, float cach, Func<Vec2, bool>? them = null)
    {
        var ground = Find.All<TileLayer>(scene: scene)
            .Where(layer => layer.Entity.Name == MapLayers.Ground && layer.Count > 0)
            .ToList();
        if (ground.Count == 0)
            return null;
        // Nothing is set down in the water, under a building or on a flower bed.
        var water = Find.All<TileLayer>(scene: scene)
            .Where(layer => layer.Entity.Name is MapLayers.Water or MapLayers.Footprints or MapLayers.Decorations)
            .ToList();
        var obstacles = Obstacles.In(scene);
        var area = ground.Select(layer => layer.Area).Aggregate((a, b) => a.Union(b));
        for (var i = 0; i < SoLanThu; i++)
        {
            var point = Rng.Inside(area);
            if (
                ground.Any(layer => layer.HasAt(point))
                && !water.Any(layer => layer.HasAt(point))
                && obstacles.Fits(point, ChoDung)
                && tranh.All(old => Vec2.Distance(old, point) >= cach)
                && (them == null || them(point))
            )
                return point;
        }
        return null;
    }
}
