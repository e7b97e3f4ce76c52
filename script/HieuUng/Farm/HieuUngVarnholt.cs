namespace Varnholt;

/// <summary>The farm's signs of life: water soaking in, ripe crops glowing, and the moods of the animals in view.</summary>
public sealed partial class HieuUngVarnholt : Singleton<HieuUngVarnholt>
{
    const float ScanSeconds = 0.5f;
    const float SoakSeconds = 1.1f;

    static readonly Color GlowColor = new(1, 0.92f, 0.55f);

    readonly Dictionary<FarmPlot, SangChin> dsSang = [];

    /// <summary>The game time of the next look over the fields.</summary>
    float henQuet;

    /// <summary>A splash, and the dry soil fading off the wet.</summary>
    public static void Tuoi(FarmPlot plot)
    {
        if (Instance == null || !EffectsSettings.Enabled || !CauHinhHieuUng.Lay().batHieuUngTuoi)
            return;
        HieuUngNho.TiaNuoc(plot.Position.XY + Vec2.Up * 0.2f);
        var soil = plot.soilRenderer;
        var dry = new Entity("DatKhoMoDan", soil.Entity);
        dry.Add(new SpriteRenderer { Sprite = plot.tilledSoilSprite, Material = soil.Material }).SortLike(soil, 1);
        dry.Add(new MoDanRoiHuy { giay = SoakSeconds });
    }

    [StartUp(NeedsWindow = true)]
    static void KhoiTao() => Ensure();

    protected override void Update()
    {
        if (PlayerStats.Instance is not { } player || Camera.Main is not { } camera || !EffectsSettings.Enabled)
        {
            TatHetSang();
            return;
        }
        var settings = CauHinhHieuUng.Lay();
        var view = camera.Visible.Expanded(1);
        // Switched off, the glows still wait for the next look to go.
        if (Clock.Time >= henQuet)
        {
            henQuet = Clock.Time + ScanSeconds;
            if (settings.batCayChinSang)
                QuetCayChin(player.Scene, view);
            else
                TatHetSang();
        }
        VeSang();
        if (settings.batVatNuoiCamXuc)
            VatNuoi(player.Scene, view);
    }

    /// <summary>Gives a glow to each ripe crop in view, and takes it from the others.</summary>
    void QuetCayChin(Scene scene, Rect view)
    {
        bool Glows(FarmPlot plot) =>
            plot.IsRunning && plot.Scene == scene && view.Contains(plot.Position) && plot.IsRipe;

        foreach (var (plot, glow) in dsSang)
            if (!Glows(plot) && dsSang.Remove(plot))
                glow.sr.Entity.Destroy();
        foreach (var plot in FarmPlot.AllPlots)
            if (Glows(plot) && !dsSang.ContainsKey(plot))
                dsSang[plot] = new(new Entity(nameof(SangChin), Entity) { LocalScale = new(1.4f, 1.1f, 1) });
    }

    void VeSang()
    {
        foreach (var (plot, glow) in dsSang)
        {
            // A plot whose map has gone keeps its glow still until the next scan takes it away.
            if (!plot.IsAlive() || !plot.cropRenderer.IsAlive())
                continue;
            glow.sr.Position = plot.cropRenderer.Bounds.Center;
            glow.sr.SortLike(plot.cropRenderer, -1);
            glow.sr.Color = GlowColor.WithAlpha((0.55f + 0.45f * MathF.Sin(2.2f * Clock.Time + glow.pha)) * 0.32f);
            if (Clock.Time < glow.henSao)
                continue;
            glow.henSao = Clock.Time + Rng.Range(1.4f, 2.8f);
            HieuUngNho.LapLanh(glow.sr.Position.XY + Rng.InsideUnitCircle * 0.4f);
        }
    }

    void TatHetSang()
    {
        foreach (var (_, glow) in dsSang)
            glow.sr.Entity.Destroy();
        dsSang.Clear();
    }

    /// <summary>The glow behind one ripe crop, with the phase of its pulse and the time of its next twinkle.</summary>
    sealed class SangChin(Entity entity)
    {
        public readonly SpriteRenderer sr = entity.Add(new SpriteRenderer { Sprite = HieuUngNho.AnhBong() });
        public readonly float pha = Rng.Range(0, Maths.Tau);
        public float henSao = Clock.Time + Rng.Range(0f, 2f);
    }
}
