/*
 * Strolls an orchard guard between random points round his post, tells whether he sees a given
 * point, and reacts when a theft is reported to him. The server's Update runs Patrol only while
 * mucTieu is null, so a chase and the stroll do not both move him. Both walk through WalkTowards,
 * and Pause makes him stand until waitTimer runs out. Clients get his clip through CurrentAnim and
 * the alert through RpcShowAlert.
 */
namespace Varnholt;

/// <summary>An orchard guard, who strolls round his post and looks ahead. The server moves him.</summary>
public sealed partial class GuardNPC : NetComponent
{
    const float AlertSeconds = 2;
    const float StareSeconds = 3;
    const float ArriveDistance = 0.1f;

    public readonly SyncValue<string> CurrentAnim = new("");

    public float moveSpeed = 2;
    public float waitTimeAtTarget = 2;
    public float patrolRadius = 10;
    public float viewRadius = 8;

    /// <summary>The whole cone of sight, in degrees.</summary>
    public float viewAngle = 90;

    Animator animator = null!;
    Entity alertIndicator = null!;
    Routine? alertTimer;
    Vec2 startPos;
    Vec2 currentTarget;
    float waitTimer;

    public Vec2 facingDirection { get; private set; } = Vec2.Down;

    /// <summary>
    /// The vertical is tested first, so a diagonal such as (0.7, -0.7) gives Down; a side shows
    /// only while y is within 0.3 of zero.
    /// </summary>
    Facing Facing =>
        facingDirection switch
        {
            { y: > 0.3f } => Facing.Up,
            { y: < -0.3f } => Facing.Down,
            { x: < -0.1f } => Facing.Left,
            _ => Facing.Right,
        };

    public bool CanSeeTarget(Vec2 point)
    {
        var offset = point - Position.XY;
        // A point on his own spot has no direction to measure, so it counts as seen.
        if (offset.Length < Maths.Tiny)
            return true;
        // Half the cone lies on either side: at 90 degrees, facing down, an offset of (3, -4) is
        // 37 degrees off and passes, while (4, -3) is 53 off and fails.
        return offset.Length <= viewRadius
            && MathF.Abs(Maths.DeltaAngle(facingDirection.Angle, offset.Angle)) <= viewAngle / 2
            && Scene.Physics.Linecast(Position, point, Surroundings.Solid, triggers: false) == null;
    }

    public void OnCatchThief(PlayerStats thief)
    {
        Log.Info($"[GuardNPC] Da bat qua tang {thief.playerName} an trom!");
        Observers.RpcShowAlert();
        // A chase under way goes on undisturbed; only the alert is shown again.
        if (mucTieu != null)
            return;
        if (thief.Scene == Scene)
            Face(thief.Position);
        Pause(StareSeconds);
        if (choPhepDam && thief.IsWithin(khoangLaoToi, this))
            Run(ChaseAndPunch(thief));
    }

    protected override void OnAwake()
    {
        startPos = Position;
        PickPatrolPoint();
        CurrentAnim.Changed += (_, clip, _) => animator.Play(clip);
    }

    protected override void OnStartServer() => CrimeManager.Ensure().RegisterGuard(this);

    protected override void OnStopServer() => CrimeManager.Instance?.UnregisterGuard(this);

    protected override void Update()
    {
        if (IsServer && mucTieu == null)
            Patrol();
    }

    [Template("OrchardGuard")]
    static void Build(Entity entity)
    {
        var alert = new Entity("Alert", entity) { LocalPosition = new Vec2(0, 1.15f), Active = false };
        alert.Add(
            new SpriteRenderer
            {
                Sprite = UiIcons.Named("alert"),
                Material = Material.Unlit,
                SortingOrder = 50,
            }
        );
        entity.Add<NetPosition>();
        entity.Add(new GuardNPC { animator = entity.AddFigure("Guard"), alertIndicator = alert });
        entity.Get<SpriteRenderer>()!.StaysInSight = true;
    }

    void Patrol()
    {
        if (waitTimer > 0)
        {
            if ((waitTimer -= Clock.Delta) <= 0)
                PickPatrolPoint();
            return;
        }
        WalkTowards(currentTarget, moveSpeed);
        if (Vec2.Distance(Position, currentTarget) < ArriveDistance)
            Pause(waitTimeAtTarget);
    }

    /// <summary>
    /// Measured from the start position, so that he drifts back to his post after a chase.
    /// </summary>
    void PickPatrolPoint() => currentTarget = startPos + Rng.InsideUnitCircle * patrolRadius;

    void WalkTowards(Vec2 point, float speed)
    {
        Face(point);
        Position = Vec2.MoveTowards(Position, point, speed * Clock.Delta);
        CurrentAnim.Value = Facing.WalkState;
    }

    void Face(Vec2 point)
    {
        // Within 0.01 of the point he keeps his old direction, as so short a vector gives no
        // useful one.
        if (point - Position.XY is { LengthSquared: > 0.0001f } way)
            facingDirection = way.Normalized;
    }

    /// <summary>
    /// The idle clip follows the current facing, so turn him first.
    /// </summary>
    void Pause(float seconds) => (waitTimer, CurrentAnim.Value) = (seconds, Facing.IdleState);

    [ObserverCall(0)]
    void RpcShowAlert()
    {
        alertIndicator.Active = true;
        // Without this, an earlier alert's timer would hide the new one too soon.
        alertTimer?.Stop();
        alertTimer = After(AlertSeconds, () => alertIndicator.Active = false);
    }
}
