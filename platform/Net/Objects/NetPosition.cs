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

    const float FarthestCoordinate = 1_000_000;

    Vec2 sent;
    bool jumped;
    Vec2 glideFrom;
    Vec2 glideTo;
    float glided = 1;

    /// <summary>The owner's client moves the object. Otherwise the server does.</summary>
    public bool OwnerDriven { get; set; }

    /// <summary>How often the server has teleported the object: older positions of the owner are out of date.</summary>
    internal int Teleports { get; private set; }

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
        (sent, jumped) = (Point, false);
        Teleports++;
        Replication.SendTeleport(NetObject, Teleports, point);
    }

    internal void Begin(int teleports) => (Teleports, sent, jumped, glided) = (teleports, Point, false, 1);

    /// <summary>The step since the last one that was taken, if there is any.</summary>
    internal bool TryTakeStep(out Movement step)
    {
        step = new(NetObject.Id, Point, jumped);
        if ((step.Point.x == sent.x && step.Point.y == sent.y && !jumped) || !IsSound(step.Point))
            return false;
        (sent, jumped) = (step.Point, false);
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
        if (IsDrivenHere)
            return;
        (glideFrom, glideTo, glided) = (step.IsJump ? step.Point : Point, step.Point, 0);
        Point = glideFrom;
    }

    internal void ReceiveTeleport(int teleports, Vec3 point)
    {
        if (IsServer)
            return;
        Entity.Position = point;
        Begin(teleports);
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
        MathF.Abs(point.x) <= FarthestCoordinate && MathF.Abs(point.y) <= FarthestCoordinate;
}
