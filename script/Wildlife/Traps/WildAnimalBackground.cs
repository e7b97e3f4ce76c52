namespace Varnholt;

/// <summary>A wild animal that ambles about the trap glade and rests between walks. It cannot be caught.</summary>
public sealed class WildAnimalBackground : Critter
{
    const float BodyRadius = 0.2f;

    public float moveSpeed = 1;
    public float minRestTime = 2;
    public float maxRestTime = 5;

    Vec2 targetPos;
    Facing facing;
    bool isResting;
    float restTimer;

    public WildAnimalBackground()
        : base("Rabbit") => (freeRoamRadius, arriveDistance) = (3, 0.1f);

    protected override void OnStart() => GetNewRoamTarget();

    protected override void Update()
    {
        if (isResting)
        {
            if (RunsOut(ref restTimer))
                GetNewRoamTarget();
            return;
        }
        Here = Vec2.MoveTowards(Here, targetPos, moveSpeed * Clock.Delta);
        if (!HasReached(targetPos))
            return;
        (isResting, restTimer) = (true, Rng.Range(minRestTime, maxRestTime));
        animator.Play(facing.IdleState);
    }

    void GetNewRoamTarget()
    {
        (isResting, targetPos) = (false, this.Reachable(Area.RandomPoint(), BodyRadius));
        facing = Facings.Of(targetPos - Here);

        // There is one side view, which is mirrored for the left.
        if (facing is Facing.Left or Facing.Right)
        {
            facing = Facing.Right;
            FaceTowards(targetPos);
        }
        animator.Play(facing.WalkState);
    }
}
