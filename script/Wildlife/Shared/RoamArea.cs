namespace Varnholt;

/// <summary>Where an animal keeps to: a box if it has one, else a circle round its home.</summary>
public readonly record struct RoamArea(Vec2 Home, float Radius, Rect? Box = null)
{
    public Vec2 RandomPoint() => Box is { } box ? Rng.Inside(box) : Home + Rng.InsideUnitCircle * Radius;

    public Vec2 Clamp(Vec2 point) => Box?.Clamp(point) ?? Home + (point - Home).ClampLength(Radius);

    /// <summary>A point of the area at most one step from another.</summary>
    public Vec2 StepFrom(Vec2 point, float longest) => Clamp(point + Rng.InsideUnitCircle * longest);

    /// <summary>As far from a threat as the distance and the area allow.</summary>
    public Vec2 AwayFrom(Vec2 threat, Vec2 point, float distance)
    {
        var away = point - threat;
        return Clamp(point + (away.LengthSquared < 0.01f ? Rng.Direction : away.Normalized) * distance);
    }
}
