namespace Platform.Engine;

/// <summary>A value over time through keys, level before the first and after the last. In YAML: [[0, 1], [1, 0]].</summary>
public sealed class Curve : IContentValue<Curve>
{
    /// <summary>A point of a curve with the slopes at which the curve arrives and leaves.</summary>
    public readonly record struct Key(float Time, float Value, float SlopeIn = 0, float SlopeOut = 0);

    readonly Key[] keys;

    public Curve(params IEnumerable<Key> keys) => this.keys = [.. keys.OrderBy(key => key.Time)];

    /// <summary>Eases from each point to the next.</summary>
    public Curve(params (float Time, float Value)[] points)
        : this(points.Select(point => new Key(point.Time, point.Value))) { }

    public IReadOnlyList<Key> Keys => keys;

    public static Curve Constant(float value) => new((0, value));

    public static Curve EaseInOut(float from, float to) => new((0, from), (1, to));

    public static Curve Linear(float from, float to) => Linear((0, from), (1, to));

    /// <summary>Straight lines between points given in order of time.</summary>
    public static Curve Linear(params (float Time, float Value)[] points)
    {
        return new(points.Select((point, i) => new Key(point.Time, point.Value, SlopeAfter(i - 1), SlopeAfter(i))));

        float SlopeAfter(int i) =>
            i >= 0 && i + 1 < points.Length && points[i + 1].Time > points[i].Time
                ? (points[i + 1].Value - points[i].Value) / (points[i + 1].Time - points[i].Time)
                : 0;
    }

    public float Evaluate(float time)
    {
        if (keys.Length == 0)
            return 0;
        if (time <= keys[0].Time)
            return keys[0].Value;
        for (var i = 1; i < keys.Length; i++)
        {
            if (time < keys[i].Time)
                return Between(keys[i - 1], keys[i], time);
        }
        return keys[^1].Value;
    }

    static Curve IContentValue<Curve>.Read(ContentNode node) =>
        new(node.As<Vec2[]>().Select(point => new Key(point.x, point.y)));

    static float Between(Key a, Key b, float time)
    {
        var span = b.Time - a.Time;
        var t = (time - a.Time) / span;
        var rest = 1 - t;
        var bend = t * rest * span * (rest * a.SlopeOut - t * b.SlopeIn);
        return a.Value + (b.Value - a.Value) * t * t * (3 - 2 * t) + bend;
    }
}
