namespace Varnholt;

// What appears at a point of the map.
public sealed partial class HieuUngNho
{
    const int FireflyOrder = 2500;

    /// <summary>A puff of dust, drawn in the given layer and order (just behind whoever raised it).</summary>
    public static void Bui(Vec2 p, SortingLayer layer, int order)
    {
        if (Duoc)
            Lay(Loai.Bui, EffectSprites.Dot, order, 0.5f, new(0.86f, 0.78f, 0.64f, 0.5f))
                .In(layer)
                .At(p + Rng.InsideUnitCircle * 0.08f)
                .Moving(new(Rng.Range(-0.2f, 0.2f), 0.35f))
                .Scaling(0.18f, 0.42f);
    }

    /// <summary>The soft ground at a point: 1 in a blizzard (snow, which wins where both lie), 2 in a sandstorm, else 0.</summary>
    public static int VungMem(Vec2 p, Scene? scene) =>
        Zone.At<BlizzardZoneEffect>(p, scene) != null ? 1
        : Zone.At<SandstormZoneEffect>(p, scene) != null ? 2
        : 0;

    /// <summary>A footprint in snow or sand that points along the walk, drawn in the given layer and order.</summary>
    public static void DauChan(Vec2 p, Vec2 huong, bool tuyet, SortingLayer layer, int order)
    {
        if (!Duoc)
            return;
        Color mau = tuyet ? new(0.55f, 0.66f, 0.82f, 0.6f) : new(0.55f, 0.42f, 0.28f, 0.45f);
        Lay(Loai.DauChan, EffectSprites.Footprint, order, 5, mau).In(layer).At(p).sr.Entity.LocalAngle =
            huong.Angle - 90;
    }

    /// <summary>A firefly that lives for so many seconds.</summary>
    public static void DomDom(Vec2 p, float giay)
    {
        if (!Duoc)
            return;
        float size = Rng.Range(0.14f, 0.22f);
        Lay(Loai.DomDom, EffectSprites.Dot, FireflyOrder, giay, new(0.85f, 1, 0.45f))
            .At(p)
            .Moving(Rng.InsideUnitCircle * 0.25f)
            .Scaling(size, size);
    }

    /// <summary>A puff of smoke.</summary>
    public static void Khoi(Vec2 p, Color mau, int order)
    {
        if (Duoc)
            Lay(Loai.Bay, EffectSprites.Dot, order, Rng.Range(2.2f, 3), mau)
                .At(p + Rng.InsideUnitCircle * 0.06f)
                .Moving(new(Rng.Range(0.05f, 0.3f), Rng.Range(0.45f, 0.7f)))
                .Scaling(0.3f, 1.3f);
    }

    /// <summary>A puff of dust standing at <paramref name="p"/> for so many seconds.</summary>
    public static void Bui(Vec2 p, Color mau, int order, float giay)
    {
        if (Duoc)
            Lay(Loai.Bui, EffectSprites.Puff, order, giay, mau)
                .Lit()
                .At(p)
                .Moving(new(Rng.Range(0.05f, 0.3f), Rng.Range(0.45f, 0.7f)))
                .Scaling(0.5f, 1.9f);
    }

    /// <summary>A splash of water.</summary>
    public static void TiaNuoc(Vec2 p)
    {
        if (!Duoc)
            return;
        for (int i = 0; i < 10; i++)
            Lay(Loai.Bay, EffectSprites.Dot, OverCharacters, Rng.Range(0.35f, 0.55f), new(0.6f, 0.85f, 1, 0.9f))
                .At(p)
                .Moving(Vec2.FromAngle(Rng.Range(20f, 160f)) * Rng.Range(1.2f, 2.4f), gravity: -7)
                .Scaling(0.14f, 0.08f);
    }

    /// <summary>One twinkle.</summary>
    public static void LapLanh(Vec2 p)
    {
        if (Duoc)
            Lay(Loai.Sao, Star, OverCharacters, Rng.Range(0.7f, 1), new(1, 0.97f, 0.7f))
                .At(p)
                .Moving(Vec2.Up * Rng.Range(0.3f, 0.6f))
                .Scaling(Rng.Range(0.25f, 0.4f), 0.05f);
    }
}
