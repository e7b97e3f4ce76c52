/*
 * Overlays a tile layer with animated signs. OnStart reads the TileLayer on the same entity once
 * and builds a Marker for each cell that has a picture; Update then poses those stored renderers
 * from the clock alone, keeping no progress of its own. Tiles painted after the start get no sign.
 */
namespace Varnholt;

/// <summary>Turns each tile of its layer into a sign that bobs, breathes and sends out rings.</summary>
public sealed class PortalMarkerFX : Component
{
    /// <summary>
    /// Counted in full turns: the second sign runs 0.7 of a cycle ahead of the first, so neighbours
    /// do not bob in step.
    /// </summary>
    const float PhasePerSign = 0.7f;

    public Sprite? overrideSprite;
    public bool hideOriginalTilemap = true;
    public int sortingOrder = 50;
    public float bobHeight = 0.18f;
    public float bobSpeed = 1.6f;
    public float minAlpha = 0.55f;
    public float pulseScale = 0.12f;
    public bool enableRipple = true;
    public Vec2 rippleOffset = new(0, -0.22f);
    public Color rippleColor = new(0.45f, 0.85f, 1, 0.85f);
    public float rippleMaxScale = 1.9f;
    public float rippleDuration = 1.8f;
    public int rippleCount = 2;

    readonly List<Marker> markers = [];

    protected override void OnStart()
    {
        // Without a layer of exits to mark there is nothing to do.
        if (Entity.Get<TileLayer>() is not { } layer)
            return;
        foreach (Vec2Int cell in layer.Cells)
            if ((overrideSprite ?? layer[cell]!.Sprite) is { } picture)
                markers.Add(CreateMarker(picture, layer.CellCenter(cell), layer.SortingLayer));
        if (markers.Count == 0)
            Log.Warning(
                $"[PortalMarkerFX] Tilemap '{Entity.Name}' chưa có ô nào được vẽ tile, nên không tạo được hiệu ứng nào."
            );
        else
            Log.Info($"[PortalMarkerFX] Đã tạo hiệu ứng cho {markers.Count} điểm chuyển map.");
        // The tiles are forced off only when at least one sign stands in for them.
        layer.ForcedOff = hideOriginalTilemap && markers.Count > 0;
    }

    protected override void Update()
    {
        foreach (var (sign, basePos, phase, ripples) in markers)
        {
            float bob = MathF.Sin(Maths.Tau * (Clock.Time * bobSpeed + phase));
            float breath = (bob + 1) / 2;
            sign.Position = basePos + Vec2.Up * (bobHeight * bob);
            sign.Alpha = float.Lerp(minAlpha, 1, breath);
            sign.Entity.SetScale(1 + breath * pulseScale);
            for (int i = 0; i < ripples.Length; i++)
            {
                // Spaces the rings evenly over one cycle: with two, the second is 0.5 ahead. The
                // floor of 0.1 keeps a zero duration from dividing by zero.
                float spread = (phase + (float)i / ripples.Length + Clock.Time / Math.Max(rippleDuration, 0.1f)) % 1;
                ripples[i].Entity.SetScale(float.Lerp(0.2f, rippleMaxScale, spread));
                // Alpha is zero at both ends of the cycle, which hides the jump from full size
                // back to 0.2; at spread 0.25 it is 0.75 * 0.85, about 0.64.
                ripples[i].Color = rippleColor.WithAlpha(Maths.Clamp01(4 * spread) * (1 - spread) * rippleColor.a);
            }
        }
    }

    Marker CreateMarker(Sprite picture, Vec2 at, SortingLayer layer)
    {
        SpriteRenderer Place(string name, Sprite sprite, Vec2 position, int order)
        {
            var renderer = Entity.AddLit(name, sprite, order);
            (renderer.Position, renderer.SortingLayer) = (position, layer);
            return renderer;
        }

        int index = markers.Count;
        // Range throws on a negative count, hence the floor of zero. The query is lazy: the rings
        // are made only when the array in the return line is filled.
        var ripples = Enumerable
            .Range(0, enableRipple ? Math.Max(rippleCount, 0) : 0)
            .Select(i =>
                Place($"PortalRipple_{index}_{i}", EffectSprites.PortalRing, at + rippleOffset, sortingOrder - 1)
            );
        return new(Place($"PortalSign_{index}", picture, at, sortingOrder), at, PhasePerSign * index, [.. ripples]);
    }

    /// <summary>One sign with its rings.</summary>
    readonly record struct Marker(SpriteRenderer Sign, Vec2 BasePos, float Phase, SpriteRenderer[] Ripples);
}
