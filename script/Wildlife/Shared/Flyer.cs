namespace Varnholt;

/// <summary>A critter that goes from perch to perch, and now and then wanders through the air in a few hops.</summary>
public abstract class Flyer(string usualFigure) : Critter(usualFigure)
{
    // Over the roofs and treetops that it passes and sits on.
    const int AirOrder = 2;

    public List<Vec2> perchPoints = [];
    public string flyAnim = "";
    public string perchAnim = "";
    public float flySpeed;
    public float wanderChance;
    public int minWanderHops = 2;
    public int maxWanderHops = 4;
    public float minHoverTime;
    public float maxHoverTime;
    public float minPerchTime;
    public float maxPerchTime;
    public float wobbleHeight;
    public float wobbleSpeed;

    /// <summary>Where it is, without the sway.</summary>
    protected Vec2 flightPos;

    /// <summary>The perch that it flies to or sits on.</summary>
    protected Vec2? targetPerch;
    protected float stateTimer;

    Vec2 targetPos;
    bool isWandering;
    int wanderHopsLeft;

    public enum FlightState
    {
        Flying,
        Hovering,
        Perched,
        Sleeping,
    }

    public FlightState State { get; protected set; }

    protected abstract float Speed { get; }

    /// <summary>How far it is shown from its straight path at this moment.</summary>
    protected abstract Vec2 Sway { get; }

    /// <summary>The sway dies away over this last stretch of a flight.</summary>
    protected abstract float SettlingDistance { get; }

    protected virtual string Animation => State == FlightState.Perched && perchAnim != "" ? perchAnim : flyAnim;

    protected abstract Vec2? PickRandomPerch(Vec2? avoid);

    /// <summary>Its time on a perch is over.</summary>
    protected abstract void DecideNextMove();

    /// <summary>Where it sits when it appears; none sends it off wandering from where it was put.</summary>
    protected virtual Vec2? StartingPerch => PickRandomPerch(avoid: null);

    protected override void OnStart()
    {
        spriteRenderer.SortingOrder = AirOrder;
        targetPerch = StartingPerch;
        Here = flightPos = targetPerch ?? Here;
        if (targetPerch == null)
            StartWander();
        else
            EnterPerched();
    }

    protected override void Update()
    {
        switch (State)
        {
            case FlightState.Flying:
                TickFlying();
                break;
            case FlightState.Hovering:
                TickHovering();
                break;
            case FlightState.Perched when RunsOut(ref stateTimer):
                DecideNextMove();
                break;
            case FlightState.Sleeping when RunsOut(ref stateTimer):
                EnterPerched();
                break;
        }
        animator.Play(Animation);
    }

    protected virtual void OnArrive()
    {
        Here = flightPos = targetPos;
        if (targetPerch != null)
            Land();
        else if (isWandering)
            (State, stateTimer) = (FlightState.Hovering, Rng.Range(minHoverTime, maxHoverTime));
        else
            FlyTo(PickRandomPerch(avoid: null));
    }

    protected virtual void Land() => EnterPerched();

    protected void EnterPerched() => (State, stateTimer) = (FlightState.Perched, Rng.Range(minPerchTime, maxPerchTime));

    protected void StartWander()
    {
        wanderHopsLeft = Math.Max(1, Rng.Range(minWanderHops, maxWanderHops + 1));
        FlyToAir(Area.RandomPoint());
    }

    /// <param name="wandering">Hovers at the end, instead of going on to a perch.</param>
    protected void FlyToAir(Vec2 point, bool wandering = true) =>
        (State, targetPos, targetPerch, isWandering) = (FlightState.Flying, point, null, wandering);

    protected void FlyTo(Vec2? perch)
    {
        if (perch is { } point)
            (State, targetPos, targetPerch, isWandering) = (FlightState.Flying, point, point, false);
        else
            StartWander();
    }

    protected Vec2? AnyPerch(Predicate<Vec2> suits) =>
        perchPoints.FindAll(suits) is { Count: > 0 } choices ? Rng.Pick(choices) : (Vec2?)null;

    void TickFlying()
    {
        flightPos = Vec2.MoveTowards(flightPos, targetPos, Speed * Clock.Delta);
        var left = Vec2.Distance(flightPos, targetPos);
        Here = flightPos + Sway * MathF.Min(1, left / SettlingDistance);
        FaceTowards(targetPos);
        if (left <= arriveDistance)
            OnArrive();
    }

    void TickHovering()
    {
        // The sway has died away on arrival. Easing into it again avoids a jump.
        Here = Vec2.MoveTowards(Here, flightPos + Sway, 2 * Speed * Clock.Delta);
        if (!RunsOut(ref stateTimer))
            return;
        if (--wanderHopsLeft < 1)
            FlyTo(PickRandomPerch(avoid: null));
        else
            FlyToAir(Area.RandomPoint());
    }
}
