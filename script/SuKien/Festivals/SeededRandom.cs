namespace Varnholt;

/// <summary>
/// The festivals' own random numbers: the same seed gives the same draws on every client and on the server, so that a
/// month's values and prices can be worked out from the game date alone. It is Knuth's subtractive generator.
/// </summary>
public sealed class SeededRandom
{
    const int MBig = int.MaxValue;
    const int MSeed = 161803398;

    readonly int[] seedArray = new int[56];
    int inext;
    int inextp = 21;

    public SeededRandom(int seed)
    {
        var subtraction = seed == int.MinValue ? int.MaxValue : Math.Abs(seed);
        var mj = MSeed - subtraction;
        seedArray[55] = mj;
        var mk = 1;
        for (var i = 1; i < 55; i++)
        {
            var ii = 21 * i % 55;
            seedArray[ii] = mk;
            mk = mj - mk;
            if (mk < 0)
                mk += MBig;
            mj = seedArray[ii];
        }
        for (var k = 1; k < 5; k++)
        for (var i = 1; i < 56; i++)
        {
            seedArray[i] = unchecked(seedArray[i] - seedArray[1 + (i + 30) % 55]);
            if (seedArray[i] < 0)
                seedArray[i] += MBig;
        }
    }

    /// <summary>The next raw draw, from 0 to just under the modulus.</summary>
    public int Raw()
    {
        if (++inext >= 56)
            inext = 1;
        if (++inextp >= 56)
            inextp = 1;
        var r = unchecked(seedArray[inext] - seedArray[inextp]);
        if (r == MBig)
            r--;
        if (r < 0)
            r += MBig;
        seedArray[inext] = r;
        return r;
    }

    double Sample() => Raw() * (1.0 / MBig);

    /// <summary>From min up to just under max.</summary>
    public int Next(int min, int max) => min + (int)(Sample() * ((long)max - min));

    public int Next(int n) => (int)(Sample() * n);
}
