namespace Varnholt;

/// <summary>The two tickets that the events' boxes give: fewer crime points, and a trip to a map's centre.</summary>
public static class VeSuKien
{
    public const string VE_TOI_AC = "VE_giam_toi_ac";
    public const string VE_DICH_CHUYEN = "VE_dich_chuyen";
    public const int GIAM_TOI_AC = 10;

    public static readonly string[] DanhSach = [VE_TOI_AC, VE_DICH_CHUYEN];

    /// <summary>Where the teleport ticket goes, in the order the panel lists them.</summary>
    public static readonly string[] MAP =
    [
        SceneNames.Village,
        SceneNames.City,
        SceneNames.Forest,
        SceneNames.Land,
        SceneNames.Orchard,
        "WorldBossScene",
        SceneNames.Prison,
    ];

    public static string TenMap(string scene) => global::Varnholt.TenMap.Hien(scene);

    // Both tickets are claimed by name alone: the crime ticket sends nothing until the events are on the player.
    [ItemUseRule(Order = 10)]
    static Action? Claim(ItemUse use) =>
        use.Item.name switch
        {
            VE_TOI_AC => use.Send(
                (viTri, tenMon) => use.Player.Get<PlayerSuKien>()?.Server.CmdVeGiamToiAc(viTri, tenMon)
            ),
            VE_DICH_CHUYEN => use.Send(VeDichChuyenUI.Mo),
            _ => null,
        };
}

/// <summary>Where on a map a traveller can land: the middle of its ground, or the nearest free spot to it.</summary>
public static partial class TraoCoViTri
{
    const float BanKinh = 0.35f;

    /// <summary>The centre of the map's ground tiles; null when the scene has none.</summary>
    public static Vec2? TamMap(Scene scene)
    {
        var ground = Find.All<TileLayer>(scene: scene).Where(layer => layer.Entity.Name == MapLayers.Ground).ToList();
        if (ground.Count == 0 || ground.All(layer => layer.Count == 0))
            return null;
        var area = ground.Where(layer => layer.Count > 0).Select(layer => layer.Area).Aggregate((a, b) => a.Union(b));
        return area.Center;
    }

    /// <summary>The nearest spot, ring by ring of one cell, that stands on ground and has room for a player.</summary>
    public static Vec2? ChonGanTam(Scene scene, Vec2 tam, int soVong)
    {
        var ground = Find.All<TileLayer>(scene: scene).Where(layer => layer.Entity.Name == MapLayers.Ground).ToList();
        var water = Find.All<TileLayer>(scene: scene).Where(layer => layer.Entity.Name == MapLayers.Water).ToList();
        var obstacles = Obstacles.In(scene);
        for (var ring = 0; ring <= soVong; ring++)
        for (var dy = -ring; dy <= ring; dy++)
        for (var dx = -ring; dx <= ring; dx++)
        {
            if (Math.Max(Math.Abs(dx), Math.Abs(dy)) != ring)
                continue;
            var point = tam + new Vec2(dx, dy);
            if (
                ground.Any(layer => layer.HasAt(point))
                && !water.Any(layer => layer.HasAt(point))
                && obstacles.Fits(point, BanKinh)
            )
                return point;
        }
        return null;
    }
}
