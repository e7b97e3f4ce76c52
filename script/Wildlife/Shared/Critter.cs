namespace Varnholt;

/// <summary>An animal that is only there to be seen. Each client has its own, and nothing of it is sent.</summary>
public abstract class Critter(string usualFigure) : Component
{
    /// <summary>Another look than the usual one: a coat or a species.</summary>
    public Figure? figure;
    public bool spriteFacesRight = true;

    /// <summary>Takes the place of <see cref="freeRoamRadius"/> when set.</summary>
    public Rect? playArea;
    public float freeRoamRadius;
    public float arriveDistance = 0.15f;
    public int nightStartHour = 19;
    public int nightEndHour = 5;

    protected SpriteRenderer spriteRenderer = null!;
    protected Vec2 homePos;

    public Animator animator { get; private set; } = null!;

    public RoamArea Area => new(homePos, freeRoamRadius, playArea);

    protected Vec2 Here
    {
        get => Position;
        set => Position = value;
    }

    protected bool IsNight => TimeManager.IsHourBetween(nightStartHour, nightEndHour);

    protected override void OnAwake()
    {
        homePos = Here;
        animator = Entity.AddFigure(figure?.Name ?? usualFigure);
        spriteRenderer = Entity.Require<SpriteRenderer>();
    }

    protected void FaceTowards(Vec2 point, float deadZone = 0.05f)
    {
        if (MathF.Abs(point.x - Here.x) >= deadZone)
            spriteRenderer.FlipX = point.x > Here.x != spriteFacesRight;
    }

    protected bool HasReached(Vec2 point) => Vec2.Distance(Here, point) <= arriveDistance;

    /// <summary>Runs a timer down by this frame, and tells whether it is over.</summary>
    protected static bool RunsOut(ref float timer) => (timer -= Clock.Delta) <= 0;
}
