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

    /// <summary>The wind mask, and the map and the zones it was painted from.</summary>
    Texture? matNaGio;
    string? sceneGio;
    int dauGio;
    readonly List<VungGio> dsVungGio = [];

    /// <summary>
    /// Paints the wind zones of the player's map into the mask that the tile shader reads, when the map or its zones have
    /// changed since the last time; without a player, or with the wind switched off, the shader gets no mask.
    /// </summary>
    void CapNhatVungGio(Scene? scene)
    {
        if (scene == null || !config.batGio)
        {
            ShaderValues.Global.Set("_VH_KhungGio", 0);
            sceneGio = null;
            return;
        }
        var zones = Find.All(scene: scene, into: dsVungGio);
        zones.RemoveAll(zone => !zone.Enabled || zone.Luoi == null);
        zones.Sort((a, b) => a.Entity.Id.CompareTo(b.Entity.Id));
        int fingerprint = zones.Count;
        foreach (var zone in zones)
            fingerprint = unchecked(fingerprint * 31 + zone.Entity.Id);
        if (scene.Name == sceneGio && fingerprint == dauGio)
            return;
        (sceneGio, dauGio) = (scene.Name, fingerprint);

        ShaderValues.Global.Set("_VH_KhungGio", 0);
        // A zone with no cell painted adds nothing.
        var areas = zones.Where(zone => zone.Luoi!.Count > 0).Select(zone => zone.Luoi!.Area).ToList();
        if (areas.Count == 0)
            return;
        Rect all = areas.Aggregate((a, b) => a.Union(b));
        var cell = zones[0].Luoi!.CellSize;
        float texel = Math.Max(Math.Min(Math.Abs(cell.x), Math.Abs(cell.y)), 0.05f);
        float longest = Math.Max(all.width, all.height);
        if (longest / texel > MAT_NA_GIO_TOI_DA)
            texel = longest / MAT_NA_GIO_TOI_DA;
        int Texels(float length) => Math.Max(Maths.CeilToInt(length / texel), 1);
        var (width, height) = (Texels(all.width), Texels(all.height));
        if (matNaGio is not { } mask || mask.Width != width || mask.Height != height)
            matNaGio = mask = new Texture(width, height, TextureFilter.Point) { Name = "MatNaGio" };
        var pixels = new Color32[width * height];
        for (int y = 0; y < height; y++)
        for (int x = 0; x < width; x++)
        {
            Vec2 point = all.Min + new Vec2(x + 0.5f, y + 0.5f) * texel;
            byte value = 0;
            foreach (var zone in zones)
                if (value < 255 && zone.Covers(point))
                    value = Math.Max(value, zone.chiMauXanh ? (byte)128 : (byte)255);
            pixels[y * width + x] = new Color32(value, value, value, 255);
        }
        mask.SetPixels(pixels);
        ShaderValues.Global.Set("_VH_MatNaGio", mask);
        ShaderValues.Global.Set("_VH_KhungGio", all.x, all.y, 1 / (texel * width), 1 / (texel * height));
    }

    void FindPlants(Scene scene)
    {
        plants.Clear();
        var zones = Find.All<VungGio>(scene: scene);
        foreach (Entity plant in Find.AllTagged(Props.FoliageTag).Where(plant => plant.Scene == scene))
        {
            var sprite = plant.Require<SpriteRenderer>();
            float suppleness = 3 / Math.Max(sprite.Bounds.height, 1);
            float exposure = zones.Exists(zone => zone.Enabled && zone.Covers(plant.Position)) ? LeanInWindZones : 1;
            plants.Add((sprite, plant.Position, LeanPerStrength * suppleness * exposure));
        }
    }

    /// <summary>The trees in view lean with the same wave that sways the tiles.</summary>
    void LeanPlants(Rect view)
    {
        float strength = config.batGio ? 1 : 0;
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
