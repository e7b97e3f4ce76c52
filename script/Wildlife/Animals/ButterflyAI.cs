/*
 * Supplies the speed, sway, perches and next moves of a butterfly, and leaves the flight itself to
 * the base class. Update lets the base move it first, then adds a bob while it is perched and
 * switches the pollen. The emitter has to exist by then, so OnStart builds it before anything
 * else.
 */
namespace Varnholt;

/// <summary>A butterfly that flutters between flowers and sheds glowing dust at night. Its figure is its species.</summary>
public sealed class ButterflyAI : Flyer
{
    public float wobbleSideways = 0.22f;
    public float flutterNoise = 0.3f;
    public float flutterNoiseSpeed = 1.2f;
    public float perchBob = 0.03f;
    public Color pollenColor = new(1, 0.95f, 0.6f);
    public float pollenRate = 12;
    public float pollenMinSize = 0.03f;
    public float pollenMaxSize = 0.08f;
    public float pollenLifetime = 1.2f;
    public int pollenSortingOrder = 39;

    /// <summary>
    /// Random for each butterfly, so that several of them do not flutter in step.
    /// </summary>
    readonly float phase = Rng.Range(0f, 100f);
    readonly float seed = Rng.Range(0f, 100f);
    ParticleEmitter pollen = null!;

    public ButterflyAI()
        : base("Butterfly")
    {
        flyAnim = "Butterfly_Fly";
        (freeRoamRadius, flySpeed, arriveDistance, wanderChance) = (4, 1.6f, 0.12f, 0.6f);
        (minHoverTime, maxHoverTime) = (0.3f, 1);
        (minPerchTime, maxPerchTime) = (3, 8);
        (wobbleHeight, wobbleSpeed) = (0.35f, 6);
    }

    /// <summary>
    /// Noise from 0 to 1 varies the speed between 75% and 100% of flySpeed, here 1.2 to 1.6.
    /// </summary>
    protected override float Speed => flySpeed * (0.75f + 0.25f * Noise.Perlin(seed, Clock.Time * 0.8f));

    protected override Vec2 Sway
    {
        get
        {
            // The vertical wave runs 1.4 times as fast as the sideways one and from another phase,
            // so the path loops instead of following a slanted line.
            var (beat, drift) = (Clock.Time * wobbleSpeed, Clock.Time * flutterNoiseSpeed);
            var wobble = new Vec2(
                wobbleSideways * MathF.Sin(beat + phase),
                wobbleHeight * MathF.Sin(beat * 1.4f + phase * 1.7f)
            );
            // The offset of 11 gives the two axes different noise. Taking off a half centres it on
            // 0, and doubling makes flutterNoise the reach to either side.
            var noise = new Vec2(Noise.Perlin(seed, drift), Noise.Perlin(seed + 11, drift)) - Vec2.Half;
            return wobble + noise * (2 * flutterNoise);
        }
    }

    protected override float SettlingDistance => 1.2f;

    [Template("Butterfly", NeedsWindow = true)]
    static void Build(Entity entity) => entity.Add<ButterflyAI>();

    protected override void OnStart()
    {
        BuildPollen();
        base.OnStart();
    }

    protected override void Update()
    {
        base.Update();
        var isPerched = State == FlightState.Perched;
        // Measured from flightPos and not from Here, or each frame's bob would add to the last. It
        // comes after the base update so that this position is the one that stays.
        if (isPerched)
            Here = flightPos + Vec2.Up * (perchBob * MathF.Sin(phase + Clock.Time * wobbleSpeed * 0.5f));
        pollen.Emitting = !isPerched && IsNight && EffectsSettings.Enabled;
    }

    // Only a real perch: with none it sets off wandering, and lands in the open later.
    protected override Vec2? StartingPerch => AnyPerch(_ => true);

    // With no perches, any spot will do.
    protected override Vec2? PickRandomPerch(Vec2? avoid) =>
        AnyPerch(perch => perch != avoid) ?? (perchPoints.Count > 0 ? perchPoints[0] : Area.RandomPoint());

    protected override void DecideNextMove()
    {
        // Wanders six times in ten by default, and otherwise makes for a perch other than the
        // present one if there is such a perch.
        if (Rng.Chance(wanderChance))
            StartWander();
        else
            FlyTo(PickRandomPerch(avoid: targetPerch));
    }

    /// <summary>
    /// The dust lives in world space, so it stays behind and sinks where it was shed instead of
    /// travelling along with the butterfly.
    /// </summary>
    void BuildPollen()
    {
        pollen = GlowDots.Twinkles(pollenColor, pollenRate, pollenLifetime, (pollenMinSize, pollenMaxSize));
        (pollen.MaxParticles, pollen.InWorldSpace, pollen.Shape) = (60, true, EmitterShape.Sphere(0.12f));
        (pollen.VelocityX, pollen.VelocityY) = ((-0.05f, 0.05f), (-0.35f, -0.1f));
        pollen.SortingOrder = pollenSortingOrder;
        new Entity("PhanBuom", Entity).Add(pollen).Play();
    }
}
