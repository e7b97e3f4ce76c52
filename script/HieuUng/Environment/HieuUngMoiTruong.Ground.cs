namespace Varnholt;

// The ground in the rain. The tile layers darken in their shader; the terrains, which are no tiles, are tinted alike.
public sealed partial class HieuUngMoiTruong
{
    const string Shader = "HieuUng/MoiTruong2D";
    const float WettingSeconds = 25;
    const float DryingSeconds = 90;

    static readonly Color Soaked = new(0.76f, 0.82f, 0.86f);

    readonly Material matNenDat = new(Shader, lit: true);
    readonly Material matVatCan = new(Shader, lit: true);
    readonly List<TerrainRenderer> terrains = [];
    readonly List<TileLayer> layers = [];

    /// <summary>The tile layers already given their material, each looked at once.</summary>
    readonly HashSet<TileLayer> daDoi = [];

    /// <summary>How wet the ground is, from 0 to 1.</summary>
    public float uot { get; private set; }

    /// <summary>Gives the map's tile layers that have not been looked at yet, those that appeared since too, their materials.</summary>
    void DoiTilemap(Scene scene)
    {
        static bool BatDau(TileLayer layer, List<string> prefixes) =>
            prefixes.Any(prefix => prefix != "" && layer.Entity.Name.StartsWith(prefix, StringComparison.Ordinal));

        Find.All(scene: scene, into: terrains);
        if (!config.batGio && !config.batMatDatUot)
            return;
        daDoi.RemoveWhere(layer => !layer.IsAlive());
        foreach (var layer in Find.All(scene: scene, into: layers))
        {
            if (!layer.Enabled || !daDoi.Add(layer) || layer.Material != Material.Lit)
                continue;
            if (BatDau(layer, config.tilemapNenDat))
                layer.Material = matNenDat;
            else if (BatDau(layer, config.tilemapVatCan))
                layer.Material = matVatCan;
        }
    }

    void Soak(Scene scene)
    {
        bool isRainedOn =
            SeasonalWeatherManager.Instance is { IsRaining: true }
            && config.batMatDatUot
            && !config.sceneTrongNha.Contains(scene.Name);
        uot = Maths.MoveTowards(uot, isRainedOn ? 1 : 0, Clock.Delta / (isRainedOn ? WettingSeconds : DryingSeconds));

        float shown = Cave.InView == null ? uot : 0;
        matNenDat.Values.Set("_Uot", shown);
        matVatCan.Values.Set("_Uot", 0);
        Color tint = Color.Lerp(Color.White, Soaked, shown);
        foreach (var terrain in terrains)
            terrain.Tint = tint;
    }
}
