/*
 * Walks the animal about as a small state machine: it rests, roams to a random point, or heads for
 * a trough. Wander advances it by one step and animates the distance really covered. Arriving at a
 * trough feeds nothing here; EatWhenDue sets hasEatenToday by its own timing, and this code waits
 * for that flag.
 */
namespace Varnholt;

public sealed partial class AnimalAI
{
    const float ArrivalDistance = 0.1f;
    const float FeedingDistance = 0.2f;
    const float ShortestRest = 2;
    const float LongestRest = 5;
    const float FirstShortestRest = 1;
    const float FirstLongestRest = 3;

    AnimalState currentState;
    Vec2 targetPosition;
    Trough? targetTrough;
    internal float restTimer;
    float eatCheckTimer;

    enum AnimalState
    {
        Idle,
        Roaming,
        GoingToEat,
    }

    public Vec2 GetRandomPointInRoamArea() =>
        roamArea.IsAlive() ? Rng.Inside(roamArea.Bounds) : diemGoc + Rng.InsideUnitCircle * BAN_KINH_DAO;

    void Wander()
    {
        Vec2 lastPosition = Position;
        // Food comes before the state is handled, so a trough found now cuts a rest or a stroll
        // short in the same step.
        LookForFood();
        switch (currentState)
        {
            case AnimalState.Idle when (restTimer -= Clock.Delta) <= 0:
                (currentState, targetPosition) = (AnimalState.Roaming, GetRandomPointInRoamArea());
                break;
            // WalkTo moves the animal as a side effect of being tested, so each state may reach it
            // only once per step.
            case AnimalState.Roaming when WalkTo(ArrivalDistance):
            case AnimalState.GoingToEat when hasEatenToday.Value || !targetTrough.IsAlive():
                Rest(Rng.Range(ShortestRest, LongestRest));
                break;
            // The case above has ruled out a dead trough, so HasFood can be read. While food
            // remains no case matches on arrival, and the animal stands there until it is fed.
            case AnimalState.GoingToEat when WalkTo(FeedingDistance) && !targetTrough.HasFood:
                Rest(ShortestRest);
                break;
        }
        Animate(Position.XY - lastPosition);
    }

    void LookForFood()
    {
        if (hasEatenToday.Value || currentState == AnimalState.GoingToEat)
            return;
        if ((eatCheckTimer += Clock.Delta) < SearchSeconds)
            return;
        eatCheckTimer = 0;
        if ((targetTrough = FindNearestTroughWithFood()) != null)
            (currentState, targetPosition) = (AnimalState.GoingToEat, targetTrough.PickFeedingPlace());
    }

    /// <summary>Takes a step, unless it is within that distance of its target already.</summary>
    bool WalkTo(float within)
    {
        if (Vec2.Distance(Position, targetPosition) <= within)
            return true;
        Position = Vec2.MoveTowards(Position, targetPosition, moveSpeed * Clock.Delta);
        return false;
    }

    void Rest(float seconds) => (currentState, restTimer) = (AnimalState.Idle, seconds);
}
