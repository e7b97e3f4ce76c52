namespace Varnholt;

// The ground in the rain. What covers the whole screen is only tinted, since a shader there costs software GL too much.
public sealed partial class HieuUngMoiTruong
{
    const string Shader = "HieuUng/MoiTruong2D";
    const float WettingSeconds = 25;
    const float DryingSeconds = 90;

    static readonly Color Soaked = new(0.76f, 0.82f, 0.86f);

    readonly Material matNenDat = new(Shader, lit: true);
    readonly Material matVatCan = new(Shader, lit: true);
    readonly List<TerrainRenderer> terrains = [];
    TileLayer? grass;

    /// <summary>How wet the ground is, from 0 to 1.</summary>
    public float uot { get; private set; }

    /// <summary>Gives the map's tile layers their materials.</summary>
    void DoiTilemap(Scene scene)
    {
        static bool BatDau(TileLayer layer, List<string> prefixes) =>
            prefixes.Any(prefix => prefix != "" && layer.Entity.Name.StartsWith(prefix, StringComparison.Ordinal));

        Find.All(scene: scene, into: terrains);
        var layers = Find.All<TileLayer>(scene: scene);
        grass = layers.Find(layer => layer.Entity.Name == MapLayers.Ground);
        if (!config.batGio && !config.batMatDatUot)
            return;
        foreach (var layer in layers.Where(layer => layer != grass && layer.Material == Material.Lit))
        {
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
        Color tint = Color.Lerp(Color.White, Soaked, shown);
        matNenDat.Values.Set("_Uot", shown);
        grass?.Color = tint;
        foreach (var terrain in terrains)
            terrain.Tint = tint;
    }
}
