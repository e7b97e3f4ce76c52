/*
 * Measures the character's speed from its change of position between frames and lets a
 * continuously playing emitter give off dust while that speed looks like walking. The emitter sits
 * on a child entity whose height is set each frame for a walker or a rider. Characters whose stats
 * carry a footprint id of 1 or more raise no dust.
 */
namespace Varnholt;

/// <summary>Puffs of dust under a walking character.</summary>
public sealed class FootstepDustEffect : Component
{
    /// <summary>Anything this fast was a teleport.</summary>
    const float JumpSpeed = 40;
    const float RiderOffsetY = -0.55f;

    static readonly Gradient PuffFade = Gradient.Fade(Color.White, (0, 0), (0.25f, 1), (1, 0));
    static readonly Curve PuffGrowth = Curve.Linear(0.6f, 1.5f);

    public Color color = new(0.76f, 0.68f, 0.54f);
    public float alpha = 0.5f;
    public float feetOffsetY = -0.35f;
    public float size = 0.18f;
    public float lifetime = 0.55f;
    public int sortingOffset = -1;
    public float moveThreshold = 0.6f;
    public float puffsPerSecond = 12;

    ParticleEmitter puffs = null!;
    PlayerStats? stats;
    Vec2 lastPos;

    protected override void OnAwake()
    {
        stats = Get<PlayerStats>();
        puffs = new ParticleEmitter
        {
            Lifetime = lifetime,
            StartSize = (0.7f * size, 1.3f * size),
            StartColor = color.WithAlpha(alpha),
            MaxParticles = 60,
            InWorldSpace = true,
            Rate = puffsPerSecond,
            Emitting = false,
            Shape = EmitterShape.Box(new Vec2(0.25f, 0.05f)),
            VelocityX = (-0.3f, 0.3f),
            VelocityY = (0.15f, 0.5f),
            SizeOverLife = PuffGrowth,
            ColorOverLife = PuffFade,
            Sprite = GlowDots.Dust,
        };
        if (Entity.GetInChildren<SpriteRenderer>() is { } body)
            puffs.SortLike(body, sortingOffset);
        new Entity("FootDust", Entity).Add(puffs).Play();
    }

    /// <summary>
    /// Without this, the distance covered while switched off would count as one frame's movement.
    /// </summary>
    protected override void OnEnable() => lastPos = Position;

    protected override void Update()
    {
        // A zero delta counts as standing still and avoids a division by zero. Two units in 0.02
        // seconds give 100, above JumpSpeed, so a teleport raises no dust.
        var speed = Clock.Delta > 0 ? Vec2.Distance(Position, lastPos) / Clock.Delta : 0;
        lastPos = Position;
        // The walker's stats may come after the dust does.
        stats ??= Get<PlayerStats>();
        // While no stats are found, this and the riding test are both false, so the character gets
        // plain dust at foot height.
        var leavesFootprints = stats is { dauChanId.Value: >= 1 };
        var isRiding = stats is { dangCuoi.Value: true, thuCuoiId.Value.Length: > 0 };
        puffs.Emitting = EffectsSettings.Enabled && !leavesFootprints && speed > moveThreshold && speed < JumpSpeed;
        puffs.Entity.LocalPosition = new Vec2(0, isRiding ? RiderOffsetY : feetOffsetY);
    }
}
