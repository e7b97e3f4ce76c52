/*
 * Adds sleep, a nest and fear of players to the shared flight. Update checks for a player before
 * the base moves the crow, so that an escape starts in the same frame. FleeFromPlayer raises
 * isFleeing, which makes Speed return the faster value until OnArrive clears it. Land chooses
 * between sleeping and perching, and DecideNextMove picks the next flight.
 */
namespace Varnholt;

/// <summary>A crow that sits on scarecrows and haystacks, sleeps at night and takes flight from players.</summary>
public sealed class CrowAI : Flyer
{
    public string sleepAnim = "Crow_Sleep";
    public Vec2? nestPoint;
    public float fleeSpeed = 7;
    public float minSleepTime = 15;
    public float maxSleepTime = 40;
    public float sleepChance = 0.25f;
    public float goHomeChance = 0.25f;
    public float nestSleepBonus = 0.35f;
    public float nightSleepBonus = 0.45f;
    public float fleeRadius = 3.5f;
    public float wakeRadius = 2;
    public float safeDistance = 7;
    public float landingGrace = 0.6f;

    /// <summary>
    /// Random for each crow, so that a flock does not bob in step.
    /// </summary>
    readonly float wobblePhase = Rng.Range(0f, 100f);
    float graceTimer;
    bool isFleeing;

    public CrowAI()
        : base("Crow")
    {
        (flyAnim, perchAnim) = ("Crow_Fly", "Crow_Perch");
        (freeRoamRadius, flySpeed, wanderChance) = (6, 3.5f, 0.5f);
        (minHoverTime, maxHoverTime) = (0.4f, 1.3f);
        (minPerchTime, maxPerchTime) = (4, 12);
        (wobbleHeight, wobbleSpeed) = (0.22f, 3.5f);
        nightStartHour = 20;
    }

    protected override float Speed => isFleeing ? fleeSpeed : flySpeed;

    protected override Vec2 Sway => new(0, wobbleHeight * MathF.Sin(Clock.Time * wobbleSpeed + wobblePhase));

    protected override float SettlingDistance => 1.5f;

    protected override string Animation => State == FlightState.Sleeping ? sleepAnim : base.Animation;

    float NightBonus => IsNight ? nightSleepBonus : 0;

    [Template("Crow", NeedsWindow = true)]
    static void Build(Entity entity) => entity.Add<CrowAI>();

    protected override void Update()
    {
        // The timer is tested first so that it runs down in flight too. A crow already in the air
        // is not frightened again, and a sleeping one lets players come closer, to 2 instead of
        // 3.5.
        if (
            RunsOut(ref graceTimer)
            && State != FlightState.Flying
            && this.NearestPlayer(State == FlightState.Sleeping ? wakeRadius : fleeRadius) is { } player
        )
            FleeFromPlayer(player.Position);
        base.Update();
    }

    protected override Vec2? PickRandomPerch(Vec2? avoid)
    {
        var player = this.NearestPlayer();
        bool IsQuiet(Vec2 perch) => player == null || Vec2.Distance(perch, player.Position) >= fleeRadius;
        // A perch with no player near it is preferred; failing that, any but the one to avoid will
        // do.
        return AnyPerch(perch => perch != avoid && IsQuiet(perch)) ?? AnyPerch(perch => perch != avoid);
    }

    /// <summary>
    /// Ends the flight's haste and starts a short grace, 0.6 seconds by default, in which no player
    /// can scare it off again.
    /// </summary>
    protected override void OnArrive()
    {
        (isFleeing, graceTimer) = (false, landingGrace);
        base.OnArrive();
    }

    protected override void Land()
    {
        // With the default values the chance is 0.25 on a common perch by day and 0.7 at night. On
        // the nest at night it adds up to 1.05, so sleep is certain.
        if (Rng.Chance(sleepChance + NightBonus + (targetPerch == nestPoint ? nestSleepBonus : 0)))
            (State, stateTimer) = (FlightState.Sleeping, Rng.Range(minSleepTime, maxSleepTime));
        else
            EnterPerched();
    }

    protected override void DecideNextMove()
    {
        // Going home has a chance of 0.25 by day and 0.7 at night, and is passed over when it has
        // no nest or is on it. At night it never wanders, but changes perch instead.
        if (nestPoint != null && targetPerch != nestPoint && Rng.Chance(goHomeChance + NightBonus))
            FlyTo(nestPoint);
        else if (!IsNight && Rng.Chance(wanderChance))
            StartWander();
        else
            FlyTo(PickRandomPerch(avoid: targetPerch));
    }

    void FleeFromPlayer(Vec2 player)
    {
        isFleeing = true;
        // Leaves out the perch it is on, which would be no escape, and those less than
        // safeDistance from the player.
        var refuges = perchPoints.FindAll(perch =>
            perch != targetPerch && Vec2.Distance(perch, player) >= safeDistance
        );
        if (refuges.Count > 0)
        {
            FlyTo(refuges.MaxBy(perch => Vec2.Distance(perch, player)));
            return;
        }
        // With no refuge it flies straight away from the player and a little upwards. If both
        // stand on the same point there is no direction, so it goes right.
        var away = (Here - player).Normalized;
        var climb = Vec2.Up * Rng.Range(0.5f, 1.5f);
        FlyToAir(Here + (away == Vec2.Zero ? Vec2.Right : away) * safeDistance + climb, wandering: false);
    }
}
