/*
 * Runs a snail as a small state machine that Update advances once a frame. A player within
 * scaredRadius overrides everything; otherwise a rest ends by choosing a reachable point nearby,
 * and a move ends on arrival. TickMoving does the creeping, with one sine wave setting both the
 * speed and the moment the crawl animation restarts. OnStart builds the slime emitter switched
 * off, and Update turns it on and off from the state, the hour and the effects setting.
 */
namespace Varnholt;

/// <summary>A snail that creeps in pulses, hides from players and leaves a glowing trail at night.</summary>
public sealed class SnailAI : Critter
{
    const string MoveAnim = "Snail_Move";
    const string ScaredAnim = "Snail_Scared";
    const float BodyRadius = 0.2f;

    static readonly Gradient SlimeFade = Gradient.Fade(Color.White, (0, 0), (0.15f, 1), (0.6f, 0.8f), (1, 0));
    static readonly Curve SlimeSpread = new((0, 0.7f), (0.2f, 1), (1, 0.5f));

    public float moveSpeed = 0.35f;
    public float minRestTime = 2;
    public float maxRestTime = 6;
    public float stepRadius = 1.2f;
    public float gaitSpeed = 2.5f;
    public float gaitMinSpeed = 0.15f;
    public bool stepAnim = true;
    public float scaredRadius = 1.6f;
    public float comeOutDelay = 2.5f;
    public bool slimeTrail = true;
    public Color trailColor = new(0.6f, 1, 0.75f);
    public float slimeSize = 0.12f;
    public float slimeRate = 20;
    public float trailTime = 4;
    public int trailSortingOffset = -2;
    public float trailFootOffset = -0.12f;

    /// <summary>
    /// A random offset into the sine wave, so that snails do not all pulse together.
    /// </summary>
    readonly float gaitPhase = Rng.Range(0f, 100f);
    ParticleEmitter? slime;
    Vec2 targetPos;
    float stateTimer;
    float prevGaitSin;

    public SnailAI()
        : base("Snail") => (freeRoamRadius, arriveDistance) = (2.5f, 0.08f);

    public enum SnailState
    {
        Moving,
        Resting,
        Scared,
    }

    public SnailState State { get; private set; } = SnailState.Resting;

    [Template("Snail", NeedsWindow = true)]
    static void Build(Entity entity) => entity.Add<SnailAI>();

    protected override void OnStart()
    {
        if (slimeTrail)
            BuildSlime();
        EnterResting();
    }

    protected override void Update()
    {
        // Scared is set again on every frame with a player near, so comeOutDelay counts from the
        // last such frame.
        if (this.NearestPlayer(scaredRadius) != null)
            (State, stateTimer) = (SnailState.Scared, comeOutDelay);
        else if (State == SnailState.Moving)
            TickMoving();
        else if (State == SnailState.Scared && RunsOut(ref stateTimer))
            EnterResting();
        else if (State == SnailState.Resting && RunsOut(ref stateTimer))
            (State, targetPos) = (SnailState.Moving, this.Reachable(Area.StepFrom(Here, stepRadius), BodyRadius));

        animator.Play(State == SnailState.Scared ? ScaredAnim : MoveAnim);
        // slime stays null when slimeTrail was off at OnStart, and setting the flag later does not
        // build it.
        slime?.Emitting = State == SnailState.Moving && IsNight && EffectsSettings.Enabled;
    }

    void EnterResting() => (State, stateTimer) = (SnailState.Resting, Rng.Range(minRestTime, maxRestTime));

    void TickMoving()
    {
        var gait = MathF.Sin(Clock.Time * gaitSpeed + gaitPhase);
        // The wave crossing zero on its way up marks a new step, once per cycle: about every 2.5 s
        // at a gaitSpeed of 2.5.
        if (stepAnim && gait >= 0 && prevGaitSin < 0)
            animator.Restart(MoveAnim);
        prevGaitSin = gait;

        // Squaring holds the snail slow for longer than it is fast. At gait 0 the pulse is 0.25,
        // so the speed is 0.35 * (0.15 + 0.85 * 0.25), about 0.13, against 0.35 at the crest.
        var pulse = MathF.Pow((gait + 1) / 2, 2);
        Here = Vec2.MoveTowards(Here, targetPos, moveSpeed * Maths.Lerp(gaitMinSpeed, 1, pulse) * Clock.Delta);
        FaceTowards(targetPos, deadZone: 0.02f);
        if (HasReached(targetPos))
            EnterResting();
    }

    void BuildSlime()
    {
        // World space leaves each blob where it was dropped; otherwise the trail would move along
        // with the snail.
        slime = new ParticleEmitter
        {
            Lifetime = (0.7f * trailTime, trailTime),
            StartSize = (0.6f * slimeSize, slimeSize),
            StartColor = trailColor.WithAlpha(1),
            MaxParticles = 300,
            InWorldSpace = true,
            Rate = slimeRate,
            Emitting = false,
            Shape = EmitterShape.Sphere(0.4f * slimeSize),
            ColorOverLife = SlimeFade,
            SizeOverLife = SlimeSpread,
            Sprite = GlowDots.Soft,
            Material = Material.Additive,
        };
        slime.SortLike(spriteRenderer, trailSortingOffset);
        new Entity("VetNhot", Entity) { LocalPosition = new Vec2(0, trailFootOffset) }
            .Add(slime)
            .Play();
    }
}
