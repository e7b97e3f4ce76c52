namespace Varnholt;

// The ground in the rain. The tile layers darken in their shader; the terrains, which are no tiles, are tinted alike.
public sealed partial class HieuUngMoiTruong
{
    const string Shader = "HieuUng/MoiTruong2D";
    const float WettingSeconds = 25;
    const float DryingSeconds = 90;

    static readonly Color Soaked = new(0.76f, 0.82f, 0.86f);

    readonly Material matNenDat = new(Shader, lit: true) { Name = "MoiTruong2D_NenDat" };
    readonly Material matVatCan = new(Shader, lit: true) { Name = "MoiTruong2D_VatCan" };
    readonly List<TerrainRenderer> terrains = [];
    readonly List<TileLayer> layers = [];

    /// <summary>The tile layers already given their material, each looked at once.</summary>
    readonly HashSet<TileLayer> daDoi = [];

    /// <summary>How wet the ground is, from 0 to 1.</summary>
    public float uot { get; private set; }

    /// <summary>Whether the name begins with one of the prefixes that are not empty; false without a list.</summary>
    public static bool BatDau(string ten, IReadOnlyList<string>? ds) =>
        ds != null && ds.Any(prefix => prefix != "" && ten.StartsWith(prefix, StringComparison.Ordinal));

    /// <summary>
    /// Gives the tile layers of every loaded map that have not been looked at yet, those that appeared since too, their
    /// materials, and the materials the wind of the settings as they are now.
    /// </summary>
    void DoiTilemap()
    {
        if (map != null)
            Find.All(scene: map, into: terrains);
        else
            terrains.Clear();
        if (!config.batGio && !config.batMatDatUot)
            return;
        SetWind(matNenDat, config.batGio ? config.gioNenDat : 0);
        SetWind(matVatCan, config.batGio ? config.gioVatCan : 0);
        daDoi.RemoveWhere(layer => !layer.IsAlive());
        foreach (var layer in Find.All(into: layers))
        {
            if (!layer.Enabled || !daDoi.Add(layer) || layer.Material != Material.Lit)
                continue;
            if (BatDau(layer.Entity.Name, config.tilemapNenDat))
                layer.Material = matNenDat;
            else if (BatDau(layer.Entity.Name, config.tilemapVatCan))
                layer.Material = matVatCan;
        }
    }

    void Soak(Scene scene)
    {
        bool isSheltered = config.sceneTrongNha.Contains(scene.Name);
        var (target, seconds) = MucTieuUot(
            isSheltered,
            SeasonalWeatherManager.Instance?.IsRaining,
            config.batMatDatUot
        );
        uot = Maths.MoveTowards(uot, target, Clock.Delta / seconds);

        matNenDat.Values.Set("_Uot", uot);
        matVatCan.Values.Set("_Uot", 0);
        Color tint = Color.Lerp(Color.White, Soaked, uot);
        foreach (var terrain in terrains)
            terrain.Tint = tint;
    }

    /// <summary>
    /// Where the ground's wetness heads and how many seconds the whole way takes: it soaks in the rain and dries
    /// slowly after. In the rain with the wet ground switched off it dries as fast as it would have soaked; indoors
    /// and without any weather it dries at the slow rate. raining is null without a weather manager.
    /// </summary>
    public static (float Target, float Seconds) MucTieuUot(bool isSheltered, bool? raining, bool batMatDatUot) =>
        (isSheltered, raining) switch
        {
            (true, _) or (_, null) => (0, DryingSeconds),
            (_, true) => (batMatDatUot ? 1 : 0, WettingSeconds),
            _ => (0, DryingSeconds),
        };
}
