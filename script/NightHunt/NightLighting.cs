namespace Varnholt;

/// <summary>
/// Darkens the world for a hunter: while the local player is in the hunt map, the global lights of every other
/// loaded scene (the day's sky among them) go out, so that only the hunt map's own dim light shows; they come back
/// as they were when he leaves.
/// </summary>
public sealed class NightDarknessController : Component
{
    public const float OUTSIDE_INTENSITY_WHEN_DARK = 0;
    public const float RESCAN_INTERVAL = 1.5f;

    /// <summary>The hunt map's own sky: a deep blue night that the lanterns cut through.</summary>
    static readonly Color HuntSky = new(0.1f, 0.12f, 0.22f, 1);

    public static NightDarknessController? Instance { get; private set; }

    readonly Dictionary<Light, float> saved = [];
    readonly List<Light> found = [];
    readonly List<Light> gone = [];
    bool darkApplied;
    float rescanTimer;
    string huntSceneName = NightHunt.Scene;

    public bool IsDark => darkApplied;

    [StartUp(NeedsWindow = true)]
    static void AutoCreate()
    {
        if (Instance == null && !IsServerProcess())
            Instance = new Entity(nameof(NightDarknessController), Scenes.Persistent).Add<NightDarknessController>();
    }

    [SceneContent(NightHunt.Scene)]
    static void HuntSkyLight(Scene scene)
    {
        if (!Settings.IsHeadless)
            new Entity("NightSky", scene).Add(new Light { Kind = LightKind.Global, Color = HuntSky });
    }

    public static bool IsServerProcess() =>
        Environment.GetCommandLineArgs().Any(argument => argument.ToLowerInvariant() == "-server");

    protected override void LateUpdate()
    {
        if (PlayerNightHunter.Local is not { IsInHunterMap: true } hunter)
        {
            if (darkApplied)
                RestoreAll();
            return;
        }
        if (hunter.hunterSceneName != "")
            huntSceneName = hunter.hunterSceneName;
        if (!darkApplied)
        {
            ApplyDark();
            (darkApplied, rescanTimer) = (true, RESCAN_INTERVAL);
        }
        else if ((rescanTimer -= Clock.Delta) <= 0)
        {
            rescanTimer = RESCAN_INTERVAL;
            ApplyDark();
        }
    }

    public void ApplyDark()
    {
        Find.All(into: found);
        foreach (var light in found)
        {
            if (light.Kind != LightKind.Global || light.Scene?.Name == huntSceneName)
                continue;
            saved.TryAdd(light, light.Intensity);
            if (MathF.Abs(light.Intensity - OUTSIDE_INTENSITY_WHEN_DARK) > 0.0001f)
                light.Intensity = OUTSIDE_INTENSITY_WHEN_DARK;
        }
        gone.Clear();
        foreach (var light in saved.Keys)
            if (!light.IsAlive())
                gone.Add(light);
        foreach (var light in gone)
            saved.Remove(light);
    }

    public void RestoreAll()
    {
        foreach (var (light, intensity) in saved)
            if (light.IsAlive())
                light.Intensity = intensity;
        saved.Clear();
        darkApplied = false;
    }

    protected override void OnDestroy()
    {
        RestoreAll();
        if (Instance == this)
            Instance = null;
    }

    protected override void OnQuit() => RestoreAll();
}

/// <summary>
/// A hunter's two lights on every client: a dim bluish light round him while he is in the hunt map, and the warm
/// lantern, whose reach follows his lantern radius and which flickers hard when the oil runs low.
/// </summary>
public sealed class NightLanternController : Component
{
    const float VisionInnerShare = 0.35f;
    const float VisionFalloff = 0.9f;
    const float HardFlicker = 0.45f;

    public Color visionColor = new(0.45f, 0.55f, 0.75f, 1);
    public float visionIntensity = 0.55f;
    public Color lanternColor = new(1, 0.82f, 0.45f, 1);
    public float lanternIntensity = 1.35f;
    public float innerRatio = 0.22f;
    public float falloff = 0.75f;
    public float flickerAmount = 0.14f;
    public float flickerSpeed = 5.5f;
    public float fadeSpeed = 6;
    public float lowOilPercent = 0.2f;

    Light? visionLight;
    Light? lanternLight;
    PlayerNightHunter? hunter;
    float visionOnAmount;
    float lanternOnAmount;
    float seed;

    public Light? Lantern => lanternLight;

    /// <summary>The brightness this lantern gave its two lights at the last frame, before the map's own flicker.</summary>
    public float VisionBrightness { get; private set; }

    public float LanternBrightness { get; private set; }

    [PlayerLooks]
    static void Dress(PlayerStats player)
    {
        if (player.Get<NightLanternController>() == null)
            player.Entity.Add<NightLanternController>();
    }

    protected override void OnAwake()
    {
        hunter = Get<PlayerNightHunter>();
        seed = Rng.Range(0f, 100f);
        if (NightDarknessController.IsServerProcess())
        {
            Enabled = false;
            return;
        }
        EnsureLights();
    }

    void EnsureLights()
    {
        visionLight ??= CreateLight("NightVisionLight");
        lanternLight ??= CreateLight("NightLanternLight");
        ApplyStatic(visionLight, visionColor, NightHunterConfig.VISION_RADIUS, VisionInnerShare, VisionFalloff);
        ApplyStatic(lanternLight, lanternColor, NightHunterConfig.LANTERN_RADIUS_BASE, innerRatio, falloff);
    }

    // Both lights sit at the player's centre and move with him.
    Light CreateLight(string name) => new Entity(name, Entity).Add(new Light { Intensity = 0, Enabled = false });

    static void ApplyStatic(Light light, Color color, float radius, float inner, float falloff)
    {
        light.Color = color;
        light.OuterRadius = MathF.Max(0.01f, radius);
        light.InnerRadius = light.OuterRadius * inner;
        light.Falloff = falloff;
    }

    protected override void Update()
    {
        if (hunter == null || visionLight == null || lanternLight == null)
            return;
        float visionTarget = hunter.IsInHunterMap ? 1 : 0;
        float lanternTarget = hunter.LanternActive ? 1 : 0;
        float step = fadeSpeed * Clock.Delta;
        visionOnAmount = Maths.MoveTowards(visionOnAmount, visionTarget, step);
        lanternOnAmount = Maths.MoveTowards(lanternOnAmount, lanternTarget, step);
        if (visionOnAmount <= 0.001f && lanternOnAmount <= 0.001f && !visionLight.Enabled && !lanternLight.Enabled)
            return;

        float outer = MathF.Max(0.5f, hunter.lanternRadius.Value);
        lanternLight.OuterRadius = outer;
        lanternLight.InnerRadius = outer * innerRatio;
        float f = flickerAmount;
        if (OilLow && flickerAmount <= HardFlicker)
            f = HardFlicker;
        float m = f > 0.001f ? 1 - f + f * Noise.Perlin(seed, Clock.Time * flickerSpeed) : 1;
        VisionBrightness = visionLight.Intensity = visionOnAmount * visionIntensity;
        LanternBrightness = lanternLight.Intensity = lanternOnAmount * m * lanternIntensity;
        SetEnabled(visionLight, visionOnAmount > 0.001f);
        SetEnabled(lanternLight, lanternOnAmount > 0.001f);
    }

    // Every client has each hunter's oil, so each lantern makes its own call on when it runs low.
    bool OilLow => hunter!.maxOil.Value > 0 && hunter.oil.Value / hunter.maxOil.Value <= lowOilPercent;

    static void SetEnabled(Light light, bool on)
    {
        if (light.Enabled != on)
            light.Enabled = on;
    }
}
