namespace Varnholt;

/// <summary>
/// The new accounts that the whole server takes, a burst and then one every so many seconds, shared in rounds between
/// the networks that ask for one: a network that has had its turn waits while another that has asked since, and had
/// none, still wants one. So a flood from one network takes at most its share, and a newcomer from another is let in
/// at the next one that comes free.
/// </summary>
public sealed class NewAccountRounds(int Burst, double SecondsEach)
{
    /// <summary>A network that was refused this recently still wants an account: a person tries again within it.</summary>
    const double StillWanting = 10;

    /// <summary>Networks that may wait for their turn at once; the oldest are forgotten first.</summary>
    const int MostWanting = 10_000;

    readonly Allowance all = new(Burst, SecondsEach);

    /// <summary>When each network had its last turn, by the number of that turn. A network missing had none yet.</summary>
    readonly Dictionary<string, (long Turn, double At)> served = [];

    /// <summary>When each network that wants an account was last refused one.</summary>
    readonly Dictionary<string, double> wanting = [];

    long turns;

    /// <summary>
    /// The whole seconds until the network may have one, or 0 when it may now. A refusal counts the network among those
    /// that want one.
    /// </summary>
    public int SecondsToWait(string network, double now)
    {
        var wait = all.SecondsToWait(now);
        if (wait == 0 && IsAhead(network, now))
            wait = (int)Math.Ceiling(SecondsEach);
        if (wait > 0)
            Want(network, now);
        return wait;
    }

    /// <summary>Takes one for the network, allowed or not: the caller asks <see cref="SecondsToWait"/> first.</summary>
    public void Take(string network, double now)
    {
        all.Take(now);
        served[network] = (++turns, now);
        wanting.Remove(network);
        // A turn taken so long ago that the whole budget has come back since counts for nothing.
        if (served.Count > Burst * 4)
            foreach (var (old, turn) in served)
                if (now - turn.At > Burst * SecondsEach)
                    served.Remove(old);
    }

    public void Clear()
    {
        all.Clear();
        served.Clear();
        wanting.Clear();
        turns = 0;
    }

    /// <summary>Whether another network that still wants an account had its last turn before this one's, or none.</summary>
    bool IsAhead(string network, double now)
    {
        // One that has had no turn yet is among the first of the round, which take theirs as they come.
        if (!served.TryGetValue(network, out var mine))
            return false;
        foreach (var (other, at) in wanting)
            if (now - at <= StillWanting && (!served.TryGetValue(other, out var theirs) || theirs.Turn < mine.Turn))
                return true;
        return false;
    }

    void Want(string network, double now)
    {
        if (wanting.Count >= MostWanting && !wanting.ContainsKey(network))
        {
            foreach (var (other, at) in wanting)
                if (now - at > StillWanting)
                    wanting.Remove(other);
            if (wanting.Count >= MostWanting)
                foreach (var oldest in wanting.OrderBy(pair => pair.Value).Take(MostWanting / 2).Select(p => p.Key))
                    wanting.Remove(oldest);
        }
        wanting[network] = now;
    }
}
