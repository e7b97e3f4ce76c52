namespace Platform.Engine;

/// <summary>How a body moves.</summary>
public enum BodyKind
{
    /// <summary>Stops at solid colliders and slides along them.</summary>
    Dynamic,

    /// <summary>Goes where it is sent, through anything.</summary>
    Kinematic,

    Static,
}

/// <summary>
/// Moves its entity in physics steps, and lets the colliders on and below the entity set off triggers. Setting the
/// entity's position, like setting <see cref="Position"/>, puts it there at once, whatever is in the way.
/// </summary>
public sealed class Body : Component
{
    static readonly List<Body> Moving = [];

    Vec2? destination;
    bool isListed;

    /// <summary>The last step's way, while the entity is shown somewhere along it.</summary>
    (Vec2 From, Vec2 To)? stride;

    public BodyKind Kind
    {
        get;
        set
        {
            field = value;
            Regroup();
        }
    }

    /// <summary>When false it stands still, and its colliders are out of the world.</summary>
    public bool Simulated
    {
        get;
        set
        {
            (field, destination, stride) = (value, null, null);
            Regroup();
        }
    } = true;

    /// <summary>Shows the entity between its last two steps, so that it moves evenly at any frame rate.</summary>
    public bool Interpolate { get; set; }

    /// <summary>Units a second. A dynamic body loses the part that points into what it meets.</summary>
    public Vec2 Velocity
    {
        get;
        set
        {
            field = value.IsFinite ? value : Vec2.Zero;
            List();
        }
    }

    /// <summary>Where the last step left it; with <see cref="Interpolate"/> the entity is a little behind.</summary>
    public new Vec2 Position
    {
        get => stride?.To ?? (Vec2)Entity.Position;
        set
        {
            (destination, stride) = (null, null);
            Place(value);
        }
    }

    internal List<Collider> Colliders { get; } = [];

    bool CanStep => IsRunning && Simulated && Kind != BodyKind.Static;

    /// <summary>Heads for a point in the next step, instead of following its velocity.</summary>
    public void MoveTo(Vec2 point)
    {
        destination = point.IsFinite ? point : null;
        List();
    }

    protected override void OnEnable() => Regroup();

    protected override void OnDisable() => Regroup();

    internal override void OnMoved() => stride = null;

    internal static void StepAll()
    {
        foreach (var body in Moving)
            body.Step();
        Moving.RemoveAll(static body => !body.isListed);
    }

    internal static void ShowAll()
    {
        foreach (var body in Moving)
        {
            if (body.stride is not { } stride)
                continue;
            body.Place(Vec2.Lerp(stride.From, stride.To, Loop.FixedFraction));
            body.stride = stride;
        }
    }

    void Step()
    {
        var from = Position;
        var motion = destination - from ?? Velocity * Clock.FixedDelta;
        if (stride is not null)
            Place(from);
        (destination, stride) = (null, null);
        if (!CanStep || motion == Vec2.Zero)
        {
            isListed = CanStep && Velocity != Vec2.Zero;
            return;
        }

        if (Kind == BodyKind.Dynamic)
            (motion, Velocity) = Slide.Along(this, motion);
        Place(from + motion);
        if (Interpolate)
            stride = (from, from + motion);
    }

    void Place(Vec2 point) => Entity.Position = point.WithZ(Entity.Position.z);

    void List()
    {
        if (!isListed && CanStep)
            Moving.Add(this);
        isListed |= CanStep;
    }

    void Regroup()
    {
        List();
        foreach (var collider in Entity?.GetAllInChildren<Collider>(includeInactive: true) ?? [])
            collider.OnPlacementChanged();
    }
}
