namespace Varnholt;

/// <summary>A lamp: a point or cone of light that can flicker, and can keep to the night.</summary>
public sealed class LightSourceEffect : Component
{
    const float Dark = 0.001f;

    public Color color = new(1, 0.82f, 0.5f);
    public float radius = 3;
    public float intensity = 1;
    public float innerRatio = 0.25f;
    public float falloff = 0.7f;
    public bool coneShape;
    public float coneAngle = 70;
    public float coneSoftness = 0.4f;
    public float directionDegrees = 90;
    public float flickerAmount;
    public float flickerSpeed = 6;
    public float radiusFlicker = 0.12f;
    public bool onlyAtNight;
    public int nightStartHour = 18;
    public int nightEndHour = 6;
    public float fadeSpeed = 3;

    float seed;
    Light? light2d;
    float onAmount;

    bool IsNight => TimeManager.IsHourBetween(nightStartHour, nightEndHour);

    [Template("LightSource")]
    static void Build(Entity entity) => entity.Add<LightSourceEffect>();

    protected override void OnAwake() => Enabled = !Settings.IsHeadless;

    // The first set-up waits for the fields that its maker gives it; each later switch-on sets it up again.
    protected override void OnStart() => SetUp();

    protected override void OnEnable()
    {
        if (light2d != null)
            SetUp();
    }

    /// <summary>Makes the light from the fields, dark, to fade in to what it should be.</summary>
    void SetUp()
    {
        (seed, onAmount) = (Rng.Range(0f, 100f), 0);
        light2d = Entity.GetOrAdd<Light>();
        (light2d.Color, light2d.Falloff, light2d.Intensity) = (color, falloff, 0);
        light2d.InnerRadius = innerRatio * radius;
        light2d.OuterRadius = Math.Max(radius, 0.01f);
        light2d.OuterAngle = coneShape ? Math.Clamp(coneAngle, 1, 360) : 360;
        light2d.InnerAngle = coneShape ? light2d.OuterAngle * (1 - coneSoftness) : 360;
        if (coneShape)
            Entity.LocalAngle = directionDegrees;
    }

    protected override void Update()
    {
        if (light2d == null)
            return;
        bool shines = EffectsSettings.Enabled && (!onlyAtNight || IsNight);
        onAmount = Maths.MoveTowards(onAmount, shines ? 1 : 0, fadeSpeed * Clock.Delta);
        light2d.Enabled = onAmount > Dark;
        if (!light2d.Enabled)
            return;

        float t = Clock.Time * flickerSpeed;
        float level = onAmount * (1 - flickerAmount * (1 - Noise.Perlin(seed, t)));
        light2d.Intensity = level * intensity;
        light2d.OuterRadius = Math.Max(
            radius * (1 + radiusFlicker * (Noise.Perlin(seed + 37, t * 0.7f) - 0.5f)),
            0.01f
        );
    }
}
