namespace Varnholt;

/// <summary>The client's one camera: follows a target a little ahead of its motion, inside the map, and shakes on request.</summary>
public sealed partial class CameraFollow : Singleton<CameraFollow>
{
    const float MOVE_EPSILON_SQR = 0.000001f;

    /// <summary>How long the look-ahead lasts after the target stops.</summary>
    const float STILL_DELAY = 0.12f;

    // How it follows; the camera may be given other values.

    /// <summary>The rate, per second, at which it closes in on where it wants to be.</summary>
    public float smoothSpeed = 5;

    /// <summary>Added to the target's position.</summary>
    public Vec2 offset;

    /// <summary>How far ahead of a moving target it looks, and the rate at which that changes.</summary>
    public float lookAheadDistance = 1.2f;
    public float lookAheadSmooth = 2.5f;

    /// <summary>Whether the view stays inside the map's frame.</summary>
    public bool useBounds = true;

    /// <summary>Whether its position is snapped to whole screen pixels, of so many to a unit.</summary>
    public bool pixelSnap = true;
    public float pixelsPerUnit = 100;

    static readonly Color Outside = new(0.09f, 0.13f, 0.1f);

    Camera cam = null!;
    Vec2 lastTargetPos;
    Vec2 lookAheadCurrent;
    Vec2 lookAheadDir;
    float stillTime;
    float shakeTimeLeft;
    float shakeDuration;
    float shakeStrength;

    public bool IsShaking => shakeTimeLeft > 0;

    public Entity? Target
    {
        get => field.IfAlive();
        private set;
    }

    public void SetTarget(Entity? target)
    {
        (Target, framedScene) = (target, null);
        SnapToTarget();
    }

    /// <summary>
    /// Snaps to the target and frames the part of its map that it is in now, as on arriving: a jump that the server
    /// orders (an admin's) may land in another part of the same map, such as a mine.
    /// </summary>
    public void SnapAndReframe()
    {
        framedScene = null;
        SnapToTarget();
    }

    public void SnapToTarget()
    {
        if (Target is not { } target)
            return;
        if (target.Scene != framedScene)
            EnterScene(target);
        (lastTargetPos, lookAheadCurrent, lookAheadDir, stillTime) = (
            target.Position,
            Vec2.Zero,
            Vec2.Zero,
            STILL_DELAY
        );
        // A pan that still holds the view keeps it where the jump puts it, until its time is up.
        Place(Clamp(target.Position + offset));
    }

    /// <summary>Of two shakes that overlap, the stronger strength and the later duration hold.</summary>
    public void Shake(float strength, float duration)
    {
        shakeTimeLeft = shakeDuration = MathF.Max(duration, 0.01f);
        shakeStrength = MathF.Max(shakeStrength, strength);
    }

    protected override void OnCreated()
    {
        cam = Entity.Add(new Camera { HalfHeight = MapBounds.CO_NHIN_GOC, Background = Outside });
        PlayerStats.LocalPlayerStarted += Follow;
    }

    protected override void OnDestroy() => PlayerStats.LocalPlayerStarted -= Follow;

    protected override void LateUpdate()
    {
        if (Target is not { } target || Clock.Delta <= 0)
            return;
        // The player's pan comes first: while it holds the view, a new map or a frame found late waits for it.
        if (HandleCameraDrag())
            return;
        if (target.Scene != framedScene || RetryMapBounds(target))
        {
            SnapToTarget();
            return;
        }
        LookAhead(target.Position);
        var wanted = Clamp(lastTargetPos + offset + lookAheadCurrent);
        Place(Vec2.Lerp(Position, wanted, Approach(smoothSpeed)) + NextShakeOffset());
    }

    [StartUp(NeedsWindow = true)]
    static void Create() => Ensure();

    /// <summary>The part of a distance that is covered in this frame at an exponential rate.</summary>
    static float Approach(float rate) => 1 - MathF.Exp(-rate * Clock.Delta);

    void Follow(PlayerStats player) => SetTarget(player.Entity);

    void LookAhead(Vec2 targetPos)
    {
        var moved = targetPos - lastTargetPos;
        lastTargetPos = targetPos;
        if (lookAheadDistance <= 0.001f)
            return;
        if (moved.LengthSquared > MOVE_EPSILON_SQR)
            (lookAheadDir, stillTime) = (moved.Normalized, 0);
        else
            stillTime += Clock.Delta;
        var wanted = stillTime < STILL_DELAY ? lookAheadDir * lookAheadDistance : Vec2.Zero;
        lookAheadCurrent = Vec2.Lerp(lookAheadCurrent, wanted, Approach(lookAheadSmooth));
    }

    Vec2 NextShakeOffset()
    {
        shakeTimeLeft = MathF.Max(0, shakeTimeLeft - Clock.Delta);
        if (shakeTimeLeft > 0)
            return Rng.InsideUnitCircle * (shakeStrength * shakeTimeLeft / shakeDuration);
        shakeStrength = 0;
        return Vec2.Zero;
    }

    void Place(Vec2 point) =>
        Position = pixelSnap && pixelsPerUnit > 0 ? (Vec2)Vec2Int.Round(point * pixelsPerUnit) / pixelsPerUnit : point;
}
