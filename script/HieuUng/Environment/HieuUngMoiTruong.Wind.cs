namespace Varnholt;

// Tiles sway in their shader. Trees lean as whole sprites instead, so that they stay in one batch with what is among them.
public sealed partial class HieuUngMoiTruong
{
    const int MAT_NA_GIO_TOI_DA = 1024;
    const float LeanPerStrength = 0.06f;
    const float LeanInWindZones = 2.2f;

    /// <summary>The tallest plants reach this far into the view from outside it.</summary>
    const float PlantReach = 8;

    readonly List<(SpriteRenderer Sprite, Vec2 Root, float Give)> plants = [];

    /// <summary>Paints the map's wind zones into the mask that the tile shader reads.</summary>
    static void CapNhatVungGio(Scene scene)
    {
        var zones = Find.All<VungGio>(scene: scene);
        ShaderValues.Global.Set("_VH_KhungGio", 0);
        if (zones.Count == 0)
            return;
        Rect all = zones.Select(zone => zone.Area).Aggregate((a, b) => a.Union(b));
        float texel = Math.Max(1, Math.Max(all.width, all.height) / MAT_NA_GIO_TOI_DA);
        int Texels(float length) => Math.Max(Maths.CeilToInt(length / texel), 1);
        Color Strength(int x, int y)
        {
            Vec2 point = all.Min + new Vec2(x + 0.5f, y + 0.5f) * texel;
            return Color.White.Shaded(
                zones.Max(zone =>
                    !zone.Area.Contains(point) ? 0
                    : zone.chiMauXanh ? 0.5f
                    : 1
                )
            );
        }

        var mask = Texture.Paint(Texels(all.width), Texels(all.height), Strength, TextureFilter.Point);
        ShaderValues.Global.Set("_VH_MatNaGio", mask);
        ShaderValues.Global.Set("_VH_KhungGio", all.x, all.y, 1 / (texel * mask.Width), 1 / (texel * mask.Height));
    }

    void FindPlants(Scene scene)
    {
        plants.Clear();
        foreach (Entity plant in Find.AllTagged(Props.FoliageTag).Where(plant => plant.Scene == scene))
        {
            var sprite = plant.Require<SpriteRenderer>();
            float suppleness = 3 / Math.Max(sprite.Bounds.height, 1);
            float exposure = Zone.At<VungGio>(plant.Position, scene) == null ? 1 : LeanInWindZones;
            plants.Add((sprite, plant.Position, LeanPerStrength * suppleness * exposure));
        }
    }

    void Blow(Rect view)
    {
        float strength = config.batGio ? 1 : 0;
        SetWind(matNenDat, strength * config.gioNenDat);
        SetWind(matVatCan, strength * config.gioVatCan);

        view = view.Expanded(PlantReach);
        foreach (var (sprite, root, give) in plants)
        {
            if (!view.Contains(root))
                continue;
            // The same wave as in the shader, so that a gust crosses grass and trees together.
            float wave = MathF.Sin(Clock.Time * config.tocGio * 3 - Vec2.Dot(root, config.huongGio) * 0.45f);
            sprite.Lean = strength * config.gioVatCan * give * wave;
        }
    }

    void SetWind(Material material, float strength)
    {
        material.Values.Set("_Gio", strength);
        material.Values.Set("_TocGio", config.tocGio);
        material.Values.Set("_HuongGio", config.huongGio);
    }
}
