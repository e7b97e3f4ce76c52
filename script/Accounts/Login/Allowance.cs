namespace Varnholt;

/// <summary>
/// How many of something the whole server allows, whoever asks: a burst at once, then one more every so many seconds,
/// as a flood from fresh addresses gets past every limit that is counted by address.
/// </summary>
public sealed class Allowance(int Burst, double SecondsEach)
{
    /// <summary>When the allowance was last full, moved on by each one taken.</summary>
    double fullSince = double.NegativeInfinity;

    /// <summary>The whole seconds until one more is allowed, or 0 when one is allowed now.</summary>
    public int SecondsToWait(double now)
    {
        var due = Math.Max(fullSince, now - Burst * SecondsEach) + SecondsEach;
        return due > now ? (int)Math.Ceiling(due - now) : 0;
    }

    /// <summary>Takes one, allowed or not: the caller asks <see cref="SecondsToWait"/> first.</summary>
    public void Take(double now) => fullSince = Math.Max(fullSince, now - Burst * SecondsEach) + SecondsEach;

    public void Clear() => fullSince = double.NegativeInfinity;
}
