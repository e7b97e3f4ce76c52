namespace Varnholt;

/// <summary>What every puzzle built from a seed carries: the seed, and which try made it (−1 for a fallback).</summary>
public abstract class SeededPuzzle
{
    public int seed;
    public int soLanThu;

    /// <summary>
    /// The best of a number of tries from one stream: the first that passes the check, else the last that may stand in
    /// for one (marked −1), else none.
    /// </summary>
    public static T? BestOf<T>(
        int seed,
        uint mix,
        int tries,
        Func<NhiemVu34De.Rng, T?> thuSinh,
        Func<T, bool> accepted,
        Func<T, bool> standsIn
    )
        where T : SeededPuzzle
    {
        var rng = new NhiemVu34De.Rng(unchecked((int)((uint)seed ^ mix)));
        T? fallback = null;
        for (var i = 1; i <= tries; i++)
        {
            if (thuSinh(rng) is not { } p)
                continue;
            (p.seed, p.soLanThu) = (seed, i);
            if (accepted(p))
                return p;
            if (standsIn(p))
                fallback = p;
        }
        if (fallback != null)
            (fallback.seed, fallback.soLanThu) = (seed, -1);
        return fallback;
    }

    /// <summary>The first of a number of tries from one stream that builds at all, the try itself refusing what fails.</summary>
    public static T? FirstOf<T>(int seed, uint mix, int tries, Func<NhiemVu34De.Rng, T?> thuSinh)
        where T : SeededPuzzle
    {
        var rng = new NhiemVu34De.Rng(unchecked((int)((uint)seed ^ mix)));
        for (var i = 1; i <= tries; i++)
            if (thuSinh(rng) is { } p)
            {
                (p.seed, p.soLanThu) = (seed, i);
                return p;
            }
        return null;
    }
}
