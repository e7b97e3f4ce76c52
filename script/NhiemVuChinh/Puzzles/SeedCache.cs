namespace Varnholt;

/// <summary>
/// The puzzles already built from their seeds, so that every redraw and every replayed move asks again for free. A seed
/// that gives no puzzle is kept as null, so it is not tried again. Full, it empties itself before taking a new seed.
/// </summary>
public sealed class SeedCache<T>(int limit)
    where T : class
{
    readonly Dictionary<int, T?> boNho = [];

    /// <summary>How many seeds it holds now.</summary>
    public int Count
    {
        get
        {
            lock (boNho)
                return boNho.Count;
        }
    }

    /// <summary>
    /// The puzzle of a seed, built once under the lock so that two threads asking for the same new seed get one object.
    /// </summary>
    public T? Get(int seed, Func<int, T?> build)
    {
        lock (boNho)
        {
            if (boNho.TryGetValue(seed, out var known))
                return known;
            var made = build(seed);
            if (boNho.Count > limit)
                boNho.Clear();
            boNho[seed] = made;
            return made;
        }
    }
}
