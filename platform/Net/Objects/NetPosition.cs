namespace Platform.Net;

/// <summary>
/// Keeps an object's position the same everywhere. Whoever drives it, the server or the owner, just moves the entity;
/// the others see it glide.
/// </summary>
public sealed class NetPosition : NetComponent
{
    /// <summary>Seconds between two positions of a moving object.</summary>
    internal const float Interval = 0.05f;

    /// <summary>A little over two intervals, so that one late position does not halt the glide.</summary>
    const float GlideSeconds = 0.12f;

    Vec2 sent;
    bool jumped;

    /// <summary>Where the viewers have the object: on the server the last step sent, on a client the last received.</summary>
    GridPoint known;
    Vec2 glideFrom;
    Vec2 glideTo;
    float glided = 1;

    /// <summary>The owner's client moves the object. Otherwise the server does.</summary>
    public bool OwnerDriven { get; set; }

    /// <summary>
    /// How often the server has teleported the object: older positions of the owner are out of date. On a client it
    /// counts the teleports that have reached it.
    /// </summary>
    public int Teleports { get; private set; }

    bool IsDrivenHere => IsServer || (OwnerDriven && IsOwner);

    Vec2 Point
    {
        get => new(Entity.Position.x, Entity.Position.y);
        set => Entity.Position = new(value.x, value.y, Entity.Position.z);
    }

    /// <summary>Puts the object at a point without a glide. The server may do so to any object, an owner to its own.</summary>
    public void Teleport(Vec3 point)
    {
        if (!IsSound(new(point.x, point.y)))
        {
            Log.Warning($"[Net] {Entity.Name} was not teleported to {point}.");
            return;
        }
        Entity.Position = point;
        glided = 1;
        if (!IsServer)
        {
            jumped = true;
            return;
        }
        (sent, jumped, known) = (Point, false, GridPoint.Of(point));
        Teleports++;
        Replication.SendTeleport(NetObject, Teleports, point);
    }

    /// <summary>Where a new viewer is told the object is: the point that the next step starts from.</summary>
    internal Vec3 KnownPosition => new(known.Point.x, known.Point.y, Entity.Position.z);

    internal void Begin(int teleports, Vec3 at) =>
        (Teleports, sent, jumped, glided, known) = (teleports, Point, false, 1, GridPoint.Of(at));

    /// <summary>The server's step for the viewers since the last one, if the object has moved on the grid.</summary>
    internal bool TryTakeStep(out Movement step)
    {
        var point = Point;
        var at = GridPoint.Of(point);
        step = Movement.Between(NetObject.Id, known, at, jumped);
        if ((at == known && !jumped) || !IsSound(point))
            return false;
        (sent, jumped, known) = (point, false, at);
        return true;
    }

    /// <summary>The owner's report of where it has moved the object since the last, if it has.</summary>
    internal bool TryTakeOwnStep(out Vec2 point, out bool isJump)
    {
        (point, isJump) = (Point, jumped);
        if ((point.x == sent.x && point.y == sent.y && !jumped) || !IsSound(point))
            return false;
        (sent, jumped) = (point, false);
        return true;
    }

    internal void ReceiveFromOwner(OwnPosition position)
    {
        if (!OwnerDriven || position.Teleports != Teleports || !IsSound(position.Point))
            return;
        Point = position.Point;
        jumped |= position.IsJump;
    }

    internal void ReceiveStep(Movement step)
    {
        known = step.From(known);
        if (IsDrivenHere)
            return;
        var target = known.Point;
        (glideFrom, glideTo, glided) = (step.IsJump ? target : Point, target, 0);
        Point = glideFrom;
    }

    internal void ReceiveTeleport(int teleports, Vec3 point)
    {
        if (IsServer)
            return;
        Entity.Position = point;
        Begin(teleports, point);
    }

    internal void Glide(float seconds)
    {
        if (glided >= 1)
            return;
        glided = MathF.Min(1, glided + seconds / GlideSeconds);
        // The last step lands on the point itself, which the blend can miss by a rounding.
        Point = glided >= 1 ? glideTo : Vec2.Lerp(glideFrom, glideTo, glided);
    }

    /// <summary>False for NaN and infinity too.</summary>
    static bool IsSound(Vec2 point) =>
        MathF.Abs(point.x) <= GridPoint.Farthest && MathF.Abs(point.y) <= GridPoint.Farthest;
}
