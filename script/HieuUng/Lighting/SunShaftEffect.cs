/*
 * Builds its beams once in OnStart and animates them in Update. One shared groupAlpha fades the
 * whole set in or out by the effects switch and, unless alwaysOn is set, by the hour, while each
 * beam's random phase sets its shimmer and sway apart from the others.
 */
namespace Varnholt;

/// <summary>Slanted beams of sunlight that hang over an area and shimmer.</summary>
public sealed class SunShaftEffect : Component
{
    public int beamCount = 4;
    public Vec2 areaSize = new(8, 6);
    public float angleDeg = 28;
    public float angleJitter = 6;
    public float beamWidth = 0.7f;
    public float beamLength = 5;
    public Color color = new(1, 0.96f, 0.78f);
    public float alpha = 0.16f;
    public int sortingOrder = 85;
    public float shimmerSpeed = 0.8f;
    public float swayDegrees = 2.5f;
    public float swaySpeed = 0.5f;
    public bool alwaysOn = true;
    public int dayStartHour = 7;
    public int dayEndHour = 18;
    public float fadeSpeed = 0.5f;

    readonly List<(SpriteRenderer Sprite, float BaseAngle, float Phase)> beams = [];
    float groupAlpha;

    bool IsSunny => TimeManager.IsHourBetween(dayStartHour, dayEndHour);

    [Template("SunShafts")]
    static void Build(Entity entity) => entity.Add<SunShaftEffect>();

    protected override void OnStart()
    {
        for (int i = 0; i < beamCount; i++)
        {
            var beam = Entity.AddGlowing($"SunShaft_{i}", EffectSprites.Beam, sortingOrder);
            // Dividing by the sprite's own size makes the beam beamWidth by beamLength in local
            // units, whatever the picture measures.
            beam.Entity.LocalScale = (new Vec2(beamWidth, beamLength) / EffectSprites.Beam.Size).WithZ(1);
            // Beams start along the top edge of the area, at a random place across its width.
            beam.Entity.LocalPosition = areaSize * new Vec2(Rng.Range(-0.5f, 0.5f), 0.5f);
            beams.Add((beam, angleDeg + Rng.Range(-angleJitter, angleJitter), Rng.Range(0f, 100f)));
        }
    }

    protected override void Update()
    {
        bool shines = EffectsSettings.Enabled && (alwaysOn || IsSunny);
        // At 0.5 per second a full fade takes two seconds.
        groupAlpha = Maths.MoveTowards(groupAlpha, shines ? 1 : 0, fadeSpeed * Clock.Delta);
        foreach (var (beam, baseAngle, phase) in beams)
        {
            if (!beam.IsAlive())
                continue;
            float shimmer = (MathF.Sin(Clock.Time * shimmerSpeed + phase) + 1) / 2;
            // Shimmer dims a beam to no less than 0.65 of its strength: fully faded in, the
            // default alpha runs between 0.104 and 0.16.
            beam.Color = color.WithAlpha(groupAlpha * alpha * float.Lerp(0.65f, 1, shimmer));
            beam.Entity.LocalAngle = baseAngle + swayDegrees * MathF.Sin(Clock.Time * swaySpeed + phase);
            beam.Enabled = groupAlpha > 0.001f;
        }
    }
}
