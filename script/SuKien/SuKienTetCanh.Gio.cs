namespace Varnholt;

// The stage's own wind: a gust now and then that dies away, under which the two trees sway, their tops the most.
public sealed partial class SuKienTetCanh
{
    const float PixelsPerUnit = 32;

    float gio;
    float henGio = Rng.Range(6f, 12f);

    /// <summary>A gust starts now and then, and fades over a few seconds.</summary>
    void DienGio(float dt)
    {
        if ((henGio -= dt) <= 0)
            (gio, henGio) = (Rng.Range(0.8f, 1.4f), Rng.Range(8f, 18f));
        gio = Math.Max(0, gio - 0.35f * dt);
    }

    /// <summary>Leans a tree by the whole pixels its top would move in this wind.</summary>
    void RungCay(Vat? prop)
    {
        if (prop?.sr is not { Sprite: { } sprite } sr || prop.rung <= 0)
            return;
        var t = Clock.Time;
        var a = MathF.Sin(prop.pha + t * (1.4f * gio + 1.6f) - 0.9f);
        var b = MathF.Sin(3.7f * t + 2 * prop.pha);
        var pixels = MathF.Round(prop.rung * (1.6f * gio + 1.5f) * (a + 0.35f * b) * 0.75f, MidpointRounding.ToEven);
        sr.Lean = pixels / PixelsPerUnit / Math.Max(sprite.Bounds.height, 0.5f);
    }
}
