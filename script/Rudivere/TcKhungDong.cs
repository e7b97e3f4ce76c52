namespace Varnholt;

/// <summary>Moves the colour of the UI graphic it sits on in one of six styles, on the unscaled clock.</summary>
public sealed class TcKhungDong : Component
{
    static readonly Color Sang = new(1, 0.97f, 0.78f);
    static readonly Color Lua = new(1, 0.85f, 0.25f);

    Graphic? g;
    int kieu;
    Color goc;

    /// <summary>A random start, so that frames side by side do not flash together.</summary>
    float lech;

    public void Dat(int kieu, Color mau)
    {
        (this.kieu, goc, lech) = (kieu, mau, Rng.Range(0f, 10f));
        g = Entity.Get<Graphic>();
    }

    protected override void Update()
    {
        if (!g.IsAlive())
            return;
        float t = Clock.RealTime + lech;
        switch (kieu)
        {
            case TcGiaoDien.K_SANG:
                g!.Color = Color.Lerp(goc, Sang, MathF.Pow(MathF.Max(0, MathF.Sin(2.2f * t)), 6));
                break;
            case TcGiaoDien.K_NHIP:
                float s = Maths.Clamp01((MathF.Sin(3 * t) + 1) * 0.5f);
                float k = 0.7f + 0.55f * s;
                g!.Color = new Color(goc.r * k, goc.g * k, goc.b * k, 1);
                break;
            case TcGiaoDien.K_BANG:
                g!.Color = Color.Lerp(goc, Color.White, (MathF.Sin(1.6f * t) + 1) * 0.35f);
                break;
            case TcGiaoDien.K_LUA:
                g!.Color = Color.Lerp(goc, Lua, Noise.Perlin(4 * t, 0.3f));
                break;
            case TcGiaoDien.K_CAU_VONG:
                g!.Color = Color.FromHsv(t * 0.18f % 1f, 0.65f, 1);
                break;
        }
    }
}
