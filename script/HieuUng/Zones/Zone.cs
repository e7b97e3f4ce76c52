namespace Varnholt;

/// <summary>A stretch of a map with an air or ground of its own, which characters ask about as they walk.</summary>
public abstract class Zone : Component
{
    static readonly List<Zone> Running = [];

    public abstract Rect Area { get; }

    /// <summary>The zone of that kind at a point of a map.</summary>
    public static T? At<T>(Vec2 point, Scene? map)
        where T : Zone
    {
        foreach (Zone zone in Running)
            if (zone is T match && zone.Scene == map && zone.Area.Contains(point))
                return match;
        return null;
    }

    protected override void OnEnable() => Running.Add(this);

    protected override void OnDisable() => Running.Remove(this);
}
