/*
 * Spawns a fixed set of glowing children at start and, each frame, fades the whole swarm in or out
 * while every firefly wanders and blinks on its own. One shared alpha carries the night's
 * decision: a single roll at nightfall sets whether the swarm shows, and the alpha moves towards
 * that answer. Each firefly's brightness is that alpha times its own blink, and its light, if it
 * has one, follows that brightness.
 */
namespace Varnholt;

/// <summary>A swarm of fireflies that drift and blink inside a rectangle, on some nights.</summary>
public sealed class FireflyEffect : Component
{
    const float Invisible = 0.001f;

    /// <summary>The share of the way to its new heading that a firefly turns each frame.</summary>
    const float Turning = 0.02f;

    public int count = 14;
    public Vec2 areaSize = new(16, 10);
    public int nightStartHour = 19;
    public int nightEndHour = 5;
    public float nightAppearChance = 0.6f;
    public Color color = new(0.75f, 1, 0.45f);
    public float size = 0.22f;
    public int sortingOrder = 40;
    public bool emitLight = true;
    public float lightRadius = 1.3f;
    public float lightIntensity = 0.9f;
    public float driftSpeed = 0.5f;
    public float blinkSpeed = 1.3f;
    public float fadeSpeed = 0.6f;

    readonly List<Fly> flies = [];
    float groupAlpha;
    bool wasNight;
    bool activeTonight;

    Rect Area => Rect.Around(Position, areaSize);

    [Template("Fireflies", NeedsWindow = true)]
    static void Build(Entity entity) => entity.Add(new FireflyEffect());

    /// <summary>
    /// The settings for count, size and colour are read here once, so changing them later leaves
    /// the existing fireflies as they are.
    /// </summary>
    protected override void OnStart() => flies.AddRange(Enumerable.Range(0, count).Select(CreateFly));

    protected override void Update()
    {
        var night = TimeManager.IsHourBetween(nightStartHour, nightEndHour);
        // Rolled only on the frame night begins, or on the first update if that already falls at
        // night; a roll each frame would make the swarm flicker. Turning effects off and on within
        // a night keeps the result.
        if (night && !wasNight)
            activeTonight = Rng.Chance(nightAppearChance);
        wasNight = night;
        var target = night && activeTonight && EffectsSettings.Enabled ? 1 : 0;
        groupAlpha = Maths.MoveTowards(groupAlpha, target, fadeSpeed * Clock.Delta);

        foreach (var fly in flies)
        {
            // A faded swarm keeps drifting, so that it comes back elsewhere.
            Drift(fly);
            fly.Glow.Entity.Active = groupAlpha > Invisible;
            // The sine runs from -1 to 1, so the blink factor runs from 0 to 1: at groupAlpha 0.5
            // and sine 0 the alpha is 0.25.
            fly.Glow.Alpha = groupAlpha * (MathF.Sin(Clock.Time * blinkSpeed + fly.blinkPhase) + 1) / 2;
            fly.Light?.Intensity = fly.Glow.Alpha * lightIntensity;
        }
    }

    void Drift(Fly fly)
    {
        var heading = Heading(fly.wanderSeed, Clock.Time);
        fly.Velocity = Vec2.Lerp(fly.Velocity, heading * driftSpeed, Turning);
        var wanted = fly.Glow.Position.XY + fly.Velocity * Clock.Delta;
        var allowed = Area.Clamp(wanted);
        fly.Glow.Position = allowed;

        // Past an edge the speed takes the sign of the push back: with the right edge at 8, a
        // wanted x of 8.1 is pushed by -0.1, so a speed of 0.5 becomes -0.5.
        static float Inward(float speed, float pushed) => pushed == 0 ? speed : MathF.CopySign(speed, pushed);
        fly.Velocity = new(Inward(fly.Velocity.x, allowed.x - wanted.x), Inward(fly.Velocity.y, allowed.y - wanted.y));
    }

    /// <summary>Where a firefly with this seed wants to go at this time.</summary>
    public static Vec2 Heading(float wanderSeed, float time) =>
        Vec2.FromAngle((Noise.Perlin(wanderSeed, time * 0.3f) - 0.5f) * 360);

    Fly CreateFly(int index)
    {
        var body = new Entity($"Firefly_{index}", Entity) { Position = Rng.Inside(Area), Active = false };
        body.SetScale(size);
        var glow = new SpriteRenderer
        {
            Sprite = GlowDots.Soft,
            Color = color.WithAlpha(0),
            SortingOrder = sortingOrder,
            Material = Material.Unlit,
        };
        var light = new Light
        {
            Color = color,
            InnerRadius = 0.15f * lightRadius,
            OuterRadius = lightRadius,
            Falloff = 0.85f,
            Intensity = 0,
        };
        return new Fly(body.Add(glow), emitLight ? body.Add(light) : null) { Velocity = Rng.Direction * driftSpeed };
    }

    /// <summary>One firefly.</summary>
    sealed record Fly(SpriteRenderer Glow, Light? Light)
    {
        public readonly float blinkPhase = Rng.Range(0f, 100f);
        public readonly float wanderSeed = Rng.Range(0f, 100f);
        public Vec2 Velocity { get; set; }
    }
}
