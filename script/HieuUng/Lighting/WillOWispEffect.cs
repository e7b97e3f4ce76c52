/*
 * Creates a set of ghosts with lights in OnStart, then moves and fades them in Update. A shared
 * groupAlpha rises at night while effects are on and falls otherwise; each Wisp carries its own
 * velocity, target and phase, which Wander uses to steer it from one random goal in the area to
 * the next.
 */
namespace Varnholt;

/// <summary>Small glowing ghosts that wander inside an area at night.</summary>
public sealed class WillOWispEffect : Component
{
    const float Arrived = 0.35f;

    // The share of the way toward its goal that a wisp turns each frame.
    const float SteeringPerFrame = 0.03f;

    public int count = 3;
    public Vec2 areaSize = new(8, 5);
    public Color color = new(0.5f, 0.95f, 0.7f);
    public float wispSize = 0.7f;
    public float lightRadius = 2;
    public float lightIntensity = 0.9f;
    public int sortingOrder = 38;
    public float driftSpeed = 0.5f;
    public float bobAmount = 0.4f;
    public float bobSpeed = 1.1f;
    public float pulseSpeed = 1.4f;
    public float turnSpeed = 4;
    public float swayAmplitude = 8;
    public float swaySpeed = 1.5f;
    public float leanDegrees = 18;
    public int nightStartHour = 19;
    public int nightEndHour = 5;
    public float fadeSpeed = 0.6f;

    readonly List<Wisp> wisps = [];
    float groupAlpha;

    /// <summary>
    /// Worked out on each read, so the bounds follow this entity when it moves.
    /// </summary>
    Rect Area => Rect.Around(Position, areaSize);

    bool IsNight => TimeManager.IsHourBetween(nightStartHour, nightEndHour);

    [Template("Wisps")]
    static void Build(Entity entity) => entity.Add<WillOWispEffect>();

    protected override void OnStart()
    {
        for (int i = 0; i < count; i++)
        {
            var ghost = Entity.AddLit($"Wisp_{i}", WispGhost.Sprite, sortingOrder);
            ghost.Entity.SetScale(wispSize);
            ghost.Position = Rng.Inside(Area);
            var light = new Light
            {
                Color = color,
                OuterRadius = lightRadius,
                InnerRadius = 0.2f * lightRadius,
                Falloff = 0.8f,
            };
            wisps.Add(new(ghost, ghost.Entity.Add(light)) { target = Rng.Inside(Area) });
        }
    }

    protected override void Update()
    {
        groupAlpha = Maths.MoveTowards(groupAlpha, IsNight && EffectsSettings.Enabled ? 1 : 0, fadeSpeed * Clock.Delta);
        foreach (Wisp wisp in wisps)
        {
            if (!wisp.sr.IsAlive())
                continue;
            // Runs by day too, so hidden wisps keep drifting and fade in wherever they have got
            // to.
            Wander(wisp);
            // Pulses between 0.6 and 1 times the group's fade, and feeds both sprite and light so
            // that they dim together.
            float opacity = groupAlpha * (0.8f + 0.2f * MathF.Sin(Clock.Time * pulseSpeed + wisp.phase));
            wisp.sr.Color = color.WithAlpha(opacity);
            wisp.light.Intensity = opacity * lightIntensity;
            wisp.sr.Enabled = wisp.light.Enabled = groupAlpha > 0.001f;
        }
    }

    void Wander(Wisp wisp)
    {
        Entity body = wisp.sr.Entity;
        Vec2 here = body.Position;
        if (Vec2.Distance(here, wisp.target) < Arrived)
            wisp.target = Rng.Inside(Area);
        // Moves the velocity only part of the way toward the new heading, so a fresh goal bends
        // the path instead of snapping it.
        wisp.vel = Vec2.Lerp(wisp.vel, (wisp.target - here).Normalized * driftSpeed, SteeringPerFrame);
        // This is a velocity, not an offset: 0.4 at 1.1 radians per second carries a wisp about
        // 0.36 either side. It stays out of vel, so it does not feed the steering or the lean.
        Vec2 bob = Vec2.Up * (bobAmount * MathF.Sin(Clock.Time * bobSpeed + wisp.phase));
        body.Position = Area.Clamp(here + (wisp.vel + bob) * Clock.Delta);

        // Drifting toward positive x at full speed gives -18 degrees; the floor of 0.01 keeps a
        // zero driftSpeed from dividing by zero.
        float lean = leanDegrees * Math.Clamp(-wisp.vel.x / Math.Max(driftSpeed, 0.01f), -1, 1);
        float sway = swayAmplitude * MathF.Sin(Clock.Time * swaySpeed + wisp.phase);
        body.LocalAngle = Maths.LerpAngle(body.LocalAngle, lean + sway, turnSpeed * Clock.Delta);
    }

    /// <summary>One ghost, with its light and where it is heading.</summary>
    sealed class Wisp(SpriteRenderer sprite, Light glow)
    {
        public readonly SpriteRenderer sr = sprite;
        public readonly Light light = glow;
        public readonly float phase = Rng.Range(0f, 100f);
        public Vec2 vel;
        public Vec2 target;
    }
}
