/*
 * Fades a twinkling emitter and a light in at night and out by day, both driven by one shared
 * value, nightAlpha. Enabling resets everything to dark; each frame then moves that value towards
 * 1 or 0 and derives from it the sparkles' alpha, the light's strength and whether both run.
 */
namespace Varnholt;

/// <summary>The sparkles and the pulsing light of a mushroom that glows at night.</summary>
public sealed class GlowingMushroomEffect : Component
{
    const float Invisible = 0.01f;

    public Color color = new(0.55f, 0.9f, 1);
    public float sparkleRate = 14;
    public float sparkleRadius = 0.5f;
    public float riseSpeed = 0.35f;
    public float minSize = 0.04f;
    public float maxSize = 0.11f;
    public float sparkleLifetime = 1.5f;
    public int sortingOrder = 32;
    public float lightRadius = 1.2f;
    public float lightIntensity = 0.5f;
    public float pulseSpeed = 1.2f;
    public int nightStartHour = 18;
    public int nightEndHour = 6;
    public float fadeSpeed = 0.6f;

    ParticleEmitter sparkles = null!;
    Light glowLight = null!;
    bool built;
    float nightAlpha;

    [Template("GlowingMushroom", NeedsWindow = true)]
    static void Build(Entity entity)
    {
        Props.Dress(entity, "mushrooms?tint=sky");
        entity.Add(new GlowingMushroomEffect());
    }

    /// <summary>Each time the mushroom is switched on it is set up afresh and starts dark, as by day.</summary>
    protected override void OnEnable()
    {
        // The light and emitter are added once and reused, since adding them at each enabling
        // would pile up duplicates. Later enablings clear the specks left from before.
        if (!built)
        {
            built = true;
            glowLight = Entity.Add(new Light());
            sparkles = Entity.Add(GlowDots.Twinkles(color, sparkleRate, sparkleLifetime, (minSize, maxSize)));
        }
        else
            sparkles.Stop(clear: true);
        (glowLight.Color, glowLight.InnerRadius) = (color, 0.2f * lightRadius);
        (glowLight.OuterRadius, glowLight.Falloff, glowLight.Enabled) = (MathF.Max(0.01f, lightRadius), 0.8f, false);
        (sparkles.MaxParticles, sparkles.Shape, sparkles.Prewarm) = (80, EmitterShape.Circle(sparkleRadius), true);
        (sparkles.VelocityX, sparkles.VelocityY) = ((-0.08f, 0.08f), (0.6f * riseSpeed, 1.2f * riseSpeed));
        sparkles.SortingOrder = sortingOrder;
        nightAlpha = 0;
        sparkles.StartColor = color.WithAlpha(0);
        sparkles.Emitting = false;
        // Playing comes last, with emission off, so the emitter runs but makes no specks until
        // Update finds nightAlpha above Invisible.
        sparkles.Play();
    }

    protected override void Update()
    {
        var target = EffectsSettings.Enabled && TimeManager.IsHourBetween(nightStartHour, nightEndHour) ? 1 : 0;
        nightAlpha = Maths.MoveTowards(nightAlpha, target, fadeSpeed * Clock.Delta);
        // The pulse stays between 0.75 and 1, so at full night the default intensity of 0.5 swings
        // between 0.375 and 0.5 and never goes out.
        var pulse = 0.75f + 0.25f * (MathF.Sin(Clock.Time * pulseSpeed) + 1) / 2;
        sparkles.StartColor = color.WithAlpha(nightAlpha);
        sparkles.Emitting = glowLight.Enabled = nightAlpha > Invisible;
        glowLight.Intensity = lightIntensity * nightAlpha * pulse;
    }
}
