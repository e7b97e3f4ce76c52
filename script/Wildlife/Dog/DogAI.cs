/*
 * Runs the dog's behaviour on the server, one behaviour at a time. Update adjusts energy and hands
 * the frame to the tick of the current behaviour; pastimes run only when ReactsToPlayer has not
 * just started an approach. When a pastime, a sleep or an encounter ends, DecideIdle draws what
 * comes next from energy, laziness and the hour. Behaviours start through Begin, which resets the
 * timer and halts the legs, so anything particular to the new one must be set after it.
 */
namespace Varnholt;

/// <summary>A village dog. The server decides what it does; clients are sent its position and its animation.</summary>
public sealed partial class DogAI : NetComponent
{
    const float LongestWalkSeconds = 6;
    /// <summary>
    /// A stroll needs more energy than this; a walk to water does not ask.
    /// </summary>
    const float EnergyToWander = 0.35f;

    static readonly float[] Detours = [25, -25, 50, -50, 75, -75, 90, -90];

    public Rect? playArea;
    public float freeRoamRadius = 8;
    public LayerMask obstacleMask = Surroundings.Solid;
    public float avoidProbeDistance = 0.7f;
    public float avoidBodyRadius = 0.2f;
    public List<Vec2> waterSpots = [];
    public float walkSpeed = 2.2f;
    public float arriveDistance = 0.2f;
    public float laziness = 0.6f;
    public float wanderStepRadius = 3;
    public float minSitTime = 5;
    public float maxSitTime = 14;
    public float actionTime = 3;
    public float sitReplayInterval = 2.5f;
    public int nightStartHour = 21;
    public int nightEndHour = 6;

    Walker legs = null!;
    Vec2 homePos;
    Vec2 moveTarget;
    float behaviorTimer;
    float sitReplayTimer;
    float energy = 0.6f;

    /// <summary>The walk under way is to water.</summary>
    bool pendingLickSpot;

    public enum Behavior
    {
        Sit,
        Wander,
        Sniff,
        LickSpot,
        Sleep,
        Approach,
        Cuddle,
    }

    /// <summary>Known on the server only.</summary>
    public Behavior behavior { get; private set; }

    bool IsNight => TimeManager.IsHourBetween(nightStartHour, nightEndHour);

    /// <summary>
    /// Change per second on a scale of 0 to 1: sleep fills an empty dog in about 8 s, and sitting
    /// or sniffing in 20 s.
    /// </summary>
    float EnergyPerSecond =>
        behavior switch
        {
            Behavior.Wander or Behavior.Approach or Behavior.Cuddle => -0.06f,
            Behavior.Sleep => 0.12f,
            _ => 0.05f,
        };

    [Template("Dog")]
    static void Build(Entity entity)
    {
        entity.Add<NetPosition>();
        entity.Add<DogAI>();
    }

    /// <summary>Drops what it is doing to gnaw a bone, facing whoever gave it.</summary>
    public void ServerGamXuong(Vec2 giver, float seconds)
    {
        if (!RequireServer())
            return;
        cuddleTarget = null;
        // Outlasts the bone by 2 s, so that ReactsToPlayer cannot interrupt the gnawing. A longer
        // cooldown already running is kept.
        playerCooldownTimer = MathF.Max(playerCooldownTimer, seconds + 2);
        // Before Begin, whose SetAnimation takes the flip from the way the legs face.
        legs.TurnTo(giver);
        Begin(Behavior.Sniff, seconds, SniffLeft);
    }

    protected override void OnStartServer()
    {
        homePos = Position;
        // Must exist before EnterSit, since both Begin and ShowSitting use the legs.
        legs = new(this, obstacleMask, avoidProbeDistance, avoidBodyRadius, Detours);
        EnterSit();
    }

    protected override void Update()
    {
        if (!IsServer)
            return;
        playerCooldownTimer -= Clock.Delta;
        energy = Maths.Clamp01(energy + EnergyPerSecond * Clock.Delta);

        if (behavior == Behavior.Approach)
            TickApproach();
        else if (behavior == Behavior.Cuddle)
            TickCuddle();
        else if (behavior == Behavior.Sleep)
            TickSleep();
        else if (!ReactsToPlayer())
            TickPastime();
    }

    void TickPastime()
    {
        behaviorTimer -= Clock.Delta;
        // Sitting is shown afresh at intervals, which also lets the dog turn to a player who has
        // come near or moved.
        if (behavior == Behavior.Sit && (sitReplayTimer -= Clock.Delta) <= 0)
            ShowSitting();

        var hasArrived = false;
        if (behavior == Behavior.Wander)
        {
            legs.Step(moveTarget, walkSpeed);
            SetAnimation(legs.Heading(moveTarget, WalkLeft, WalkUp, WalkDown));
            hasArrived = Vec2.Distance(Position, moveTarget) <= arriveDistance;
        }

        // Tested first, so that reaching water leads to licking; a walk that times out or gets
        // stuck ends in a new decision instead.
        if (hasArrived && pendingLickSpot)
            Begin(Behavior.LickSpot, actionTime, LickLeft);
        else if (hasArrived || behaviorTimer <= 0 || legs.Stuck)
            DecideIdle();
    }

    void TickSleep()
    {
        // A sleeping dog skips ReactsToPlayer, so only someone within 1.35 units wakes it early.
        if (NearestCompany(1.5f * cuddleRange) != null)
            DecideIdle();
        else if ((behaviorTimer -= Clock.Delta) > 0)
            return;
        else if (IsNight && Rng.Chance(0.6f))
            behaviorTimer = Rng.Range(20f, 45f);
        else
            DecideIdle();
    }

    void DecideIdle()
    {
        cuddleTarget = null;
        var night = IsNight;
        // With laziness and energy both at 0.6, the chance of sleep is 1.2 * (0.12 + 0.12), about
        // 29% by day, and 1.2 * (0.55 + 0.12), about 80% at night. A tired dog sleeps more
        // readily.
        if (Rng.Chance((laziness + 0.6f) * ((night ? 0.55f : 0.12f) + (1 - energy) * 0.3f)))
        {
            Begin(Behavior.Sleep, night ? Rng.Range(25f, 60f) : Rng.Range(8f, 20f), SleepLeft);
            return;
        }

        var roll = Rng.Value;
        // One roll is split into bands. At the same values restlessness is 0.64 * 0.272, about
        // 0.17: below that it strolls, up to 0.27 it sniffs, up to 0.33 it goes to water, and
        // otherwise it sits. A dog too tired to stroll sniffs instead, and one without water spots
        // sits.
        var restlessness = (1 - 0.6f * laziness) * (0.08f + 0.32f * energy);
        if (roll < restlessness && energy > EnergyToWander)
            WalkTo(legs.PickStroll(new RoamArea(homePos, freeRoamRadius, playArea), wanderStepRadius) ?? Position.XY);
        else if (roll < restlessness + 0.1f)
            Begin(Behavior.Sniff, actionTime, SniffLeft);
        else if (roll < restlessness + 0.16f && waterSpots.Count > 0)
            WalkTo(Rng.Pick(waterSpots), toDrink: true);
        else
            EnterSit();
    }

    void EnterSit()
    {
        Begin(Behavior.Sit, Rng.Range(minSitTime, maxSitTime));
        ShowSitting();
    }

    void WalkTo(Vec2 point, bool toDrink = false)
    {
        // Begin clears pendingLickSpot, so the flag has to be set after it.
        Begin(Behavior.Wander, LongestWalkSeconds);
        (moveTarget, pendingLickSpot) = (point, toDrink);
    }

    // Every change of behaviour passes here, so that no walk to water outlives being broken off.
    void Begin(Behavior next, float seconds = 0, string? animation = null)
    {
        (behavior, behaviorTimer, pendingLickSpot) = (next, seconds, false);
        legs.Halt();
        // Walks and runs pass no animation, as their ticks choose one each frame from the heading.
        if (animation != null)
            SetAnimation(animation, replay: true);
    }
}
