namespace Platform.Engine;

/// <summary>The one random source of the main loop. Its state can be seeded, saved and restored.</summary>
public static class Rng
{
    const int FloatSteps = (1 << 24) - 1;

    public static ulong State { get; set; } = (ulong)Random.Shared.NextInt64();

    /// <summary>From 0 to 1, both included.</summary>
    public static float Value => (Next() >> 40) / (float)FloatSteps;

    public static Vec2 Direction => Vec2.FromAngle(Range(0f, 360f));

    public static Vec2 InsideUnitCircle => Direction * MathF.Sqrt(Value);

    public static void Seed(int seed) => State = (uint)seed;

    /// <summary>From <paramref name="min"/> up to, but without, <paramref name="max"/>; min for an empty range.</summary>
    public static int Range(int min, int max) =>
        max <= min ? min : (int)(min + (long)Math.BigMul(Next(), (ulong)((long)max - min), out _));

    /// <summary>From <paramref name="min"/> to <paramref name="max"/>, both included.</summary>
    public static float Range(float min, float max) => min + (max - min) * Value;

    /// <summary>True with the given probability: never for 0, always for 1.</summary>
    public static bool Chance(float probability) => (Next() >> 11) / (double)(1UL << 53) < probability;

    public static Vec2 Inside(Rect area) => area.At(new Vec2(Value, Value));

    public static T Pick<T>(IReadOnlyList<T> choices) => choices[Range(0, choices.Count)];

    /// <summary>One choice in proportion to its weight; the default when no weight is above 0.</summary>
    public static T? PickWeighted<T>(IReadOnlyList<T> choices, Func<T, float> weightOf)
    {
        var left = Value * choices.Sum(choice => MathF.Max(0, weightOf(choice)));
        var picked = default(T);
        foreach (var choice in choices)
        {
            if (weightOf(choice) is not (> 0 and var weight))
                continue;
            picked = choice;
            if ((left -= weight) < 0)
                break;
        }
        return picked;
    }

    public static void Shuffle<T>(IList<T> items)
    {
        for (var i = items.Count - 1; i > 0; i--)
        {
            var other = Range(0, i + 1);
            (items[i], items[other]) = (items[other], items[i]);
        }
    }

    // SplitMix64: one word of state, and good output from any seed.
    static ulong Next()
    {
        var z = State += 0x9E3779B97F4A7C15;
        z = (z ^ z >> 30) * 0xBF58476D1CE4E5B9;
        z = (z ^ z >> 27) * 0x94D049BB133111EB;
        return z ^ z >> 31;
    }
}
