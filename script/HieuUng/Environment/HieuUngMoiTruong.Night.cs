namespace Varnholt;

// Fireflies, and the flicker of every light.
public sealed partial class HieuUngMoiTruong
{
    const string EndlessNight = "SanBanDem";
    const float FireflySeconds = 7;
    const float FlickerDepth = 0.16f;

    readonly Dictionary<Light, Den> dsDen = [];
    readonly List<Light> foundLights = [];
    Cooldown henDomDom;

    void Night(Scene scene, Rect view)
    {
        bool isNight =
            scene.Name == EndlessNight || TimeManager.IsHourBetween(config.gioToiBatDau, config.gioSangKetThuc);
        bool hasFireflies =
            config is { batDomDom: true, soDomDom: > 0 } && !config.sceneKhongDomDom.Contains(scene.Name);
        if (isNight && hasFireflies && henDomDom.TryStart(FireflySeconds / config.soDomDom))
            HieuUngNho.DomDom(Rng.Inside(view), FireflySeconds + Rng.Range(-1f, 1f));
        foreach (var (_, den) in dsDen)
            den.Flicker(isNight && config.batDenLungLinh ? FlickerDepth : 0);
    }

    /// <summary>Takes on the map's new lights, and forgets those that are gone.</summary>
    void QuetDen(Scene scene)
    {
        foreach (var (light, _) in dsDen)
            if (!light.IsAlive())
                dsDen.Remove(light);
        foreach (Light light in Find.All(scene: scene, into: foundLights))
            if (light.Kind != LightKind.Global && !dsDen.ContainsKey(light))
                dsDen[light] = new(light);
    }

    /// <summary>A light that flickers round whatever intensity its owner last gave it.</summary>
    sealed class Den(Light light)
    {
        readonly float pha = Rng.Range(0f, 50f);
        float goc = light.Intensity;
        float viet = light.Intensity;

        public void Flicker(float depth)
        {
            if (light.Intensity != viet)
                goc = light.Intensity;
            light.Intensity = viet = goc * (1 + depth * (Noise.Perlin(pha, 2.2f * Clock.Time) - 0.5f));
        }
    }
}
