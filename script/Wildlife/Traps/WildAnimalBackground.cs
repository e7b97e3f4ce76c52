namespace Varnholt;

/// <summary>A wild animal that ambles about the trap glade and rests between walks. It cannot be caught.</summary>
public sealed class WildAnimalBackground : Critter
{
    const float BodyRadius = 0.2f;

    /// <summary>Below this speed, in units a second, the animal counts as standing.</summary>
    const float MovingSpeed = 0.01f;

    public float moveSpeed = 1;
    public float minRestTime = 2;
    public float maxRestTime = 5;

    Vec2 targetPos;
    bool isResting;
    float restTimer;
    Vec2 lastPosition;
    string currentAnimState = Facing.Down.IdleState;

    public WildAnimalBackground()
        : base("Rabbit") => (freeRoamRadius, arriveDistance) = (3, 0.1f);

    protected override void OnStart()
    {
        lastPosition = Here;
        GetNewRoamTarget();
    }

    protected override void Update()
    {
        if (isResting)
        {
            if (RunsOut(ref restTimer))
                GetNewRoamTarget();
        }
        else
        {
            Here = Vec2.MoveTowards(Here, targetPos, moveSpeed * Clock.Delta);
            if (HasReached(targetPos))
                (isResting, restTimer) = (true, Rng.Range(minRestTime, maxRestTime));
        }
        UpdateVisualsClient();
    }

    void GetNewRoamTarget() => (isResting, targetPos) = (false, this.Reachable(Area.RandomPoint(), BodyRadius));

    /// <summary>Walks the way the animal moved this frame, or stands the way it last walked.</summary>
    void UpdateVisualsClient()
    {
        Vec2 moved = Here - lastPosition;
        lastPosition = Here;
        string state;
        if (Clock.Delta <= 0 || moved.Length / Clock.Delta <= MovingSpeed)
            state = currentAnimState.Replace("Walk_", "Idle_");
        else if (Facings.Of(moved) is Facing.Up or Facing.Down)
            state = Facings.Of(moved).WalkState;
        else
        {
            // There is one side view, which is mirrored for the other side.
            spriteRenderer.FlipX = moved.x > 0 != spriteFacesRight;
            state = Facing.Right.WalkState;
        }
        if (state == currentAnimState)
            return;
        animator.Play(state);
        currentAnimState = state;
    }
}
