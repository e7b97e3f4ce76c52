namespace Varnholt;

// Fireflies, and the flicker of every light.
public sealed partial class HieuUngMoiTruong
{
    const string EndlessNight = "SanBanDem";
    const float FireflySeconds = 7;
    const float FlickerDepth = 0.16f;

    const float LightScanSeconds = 5;

    readonly Dictionary<Light, Den> dsDen = [];
    readonly Dictionary<Light, Den> denMoi = [];
    readonly List<Light> foundLights = [];

    /// <summary>Game seconds at which the next firefly may come: fireflies slow down and stop with game time.</summary>
    double henDomDom;

    void Night(Scene scene, Rect view)
    {
        bool isNight =
            scene.Name == EndlessNight || TimeManager.IsHourBetween(config.gioToiBatDau, config.gioSangKetThuc);
        bool hasFireflies =
            config is { batDomDom: true, soDomDom: > 0 } && !config.sceneKhongDomDom.Contains(scene.Name);
        if (isNight && hasFireflies && HieuUngNho.Duoc && Clock.Seconds >= henDomDom)
        {
            henDomDom = Clock.Seconds + FireflySeconds / config.soDomDom;
            HieuUngNho.DomDom(Rng.Inside(view), FireflySeconds + Rng.Range(-1f, 1f));
        }
        DenLungLinh(isNight && config.batDenLungLinh);
    }

    void DenLungLinh(bool flicker)
    {
        if (henQuetDen.TryStart(LightScanSeconds))
            QuetDen();
        foreach (var (_, den) in dsDen)
            den.Flicker(flicker ? FlickerDepth : 0);
    }

    /// <summary>
    /// Takes on the new lights of every loaded map and keeps those it still has; a light that is left out, switched
    /// off or in a map unloaded, is given back the strength it had without the flicker.
    /// </summary>
    void QuetDen()
    {
        denMoi.Clear();
        foreach (Light light in Find.All(into: foundLights))
            if (light.Enabled && light.Kind != LightKind.Global)
                denMoi[light] = dsDen.GetValueOrDefault(light) ?? new(light);
        foreach (var (light, den) in dsDen)
            if (light.IsAlive() && !denMoi.ContainsKey(light))
                den.Rest();
        dsDen.Clear();
        foreach (var (light, den) in denMoi)
            dsDen[light] = den;
    }

    /// <summary>A light that flickers round whatever intensity its owner last gave it.</summary>
    sealed class Den(Light light)
    {
        readonly float pha = Rng.Range(0f, 50f);
        float goc = light.Intensity;
        float viet = light.Intensity;

        public void Flicker(float depth)
        {
            if (!GanBang(light.Intensity, viet))
                goc = light.Intensity;
            light.Intensity = viet = goc * (1 + depth * (Noise.Perlin(pha, 2.2f * Clock.Time) - 0.5f));
        }

        /// <summary>Leaves the light at the strength it flickered round, unless its owner has set another since.</summary>
        public void Rest()
        {
            if (GanBang(light.Intensity, viet))
                light.Intensity = goc;
        }
    }

    /// <summary>Equal but for the rounding of a float: what was written and read back, not a new value.</summary>
    public static bool GanBang(float a, float b) =>
        Math.Abs(b - a) < Math.Max(1e-6f * Math.Max(Math.Abs(a), Math.Abs(b)), float.Epsilon * 8);
}
