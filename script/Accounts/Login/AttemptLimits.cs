namespace Varnholt;

/// <summary>
/// Counts the failed attempts of strangers, by whatever key they are known (a connection, an address, an account), and
/// makes each one past the free ones wait twice as long as the one before.
/// </summary>
public sealed class AttemptLimits(AttemptLimits.Rule rule)
{
    /// <summary>Keys that one limit remembers at most, so that a flood of made-up names cannot fill the memory.</summary>
    const int MostKeys = 50_000;

    readonly Dictionary<string, Tally> tallies = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>How many attempts go unpunished, the first wait, the longest, and when a quiet key is forgotten.</summary>
    public readonly record struct Rule(int Free, double FirstWait, double LongestWait, double ForgetAfter);

    sealed class Tally
    {
        public int failures;
        public double lastFailure;
        public double waitUntil;
    }

    /// <summary>The whole seconds that the key must still wait, or 0 when it may try now.</summary>
    public int SecondsToWait(string key, double now) =>
        tallies.TryGetValue(key, out var tally) && tally.waitUntil > now ? (int)Math.Ceiling(tally.waitUntil - now) : 0;

    /// <summary>True while the key has failures that are not yet forgotten.</summary>
    public bool HasFailed(string key, double now) =>
        tallies.TryGetValue(key, out var tally) && now - tally.lastFailure <= rule.ForgetAfter;

    /// <summary>Counts an attempt that failed, or that counts whatever its outcome.</summary>
    public void Count(string key, double now)
    {
        if (!tallies.TryGetValue(key, out var tally) || now - tally.lastFailure > rule.ForgetAfter)
        {
            if (tallies.Count >= MostKeys)
                Forget(now);
            tallies[key] = tally = new Tally();
        }
        tally.failures++;
        tally.lastFailure = now;
        // Once the free attempts are used up, the next one already has to wait.
        var beyond = tally.failures - rule.Free;
        if (beyond >= 0)
            tally.waitUntil = now + Math.Min(rule.LongestWait, rule.FirstWait * Math.Pow(2, Math.Min(beyond, 30)));
    }

    /// <summary>Wipes the key's failures, as a correct password does for its account and its connection.</summary>
    public void Clear(string key) => tallies.Remove(key);

    public void ClearAll() => tallies.Clear();

    void Forget(double now)
    {
        foreach (var (key, tally) in tallies)
            if (now - tally.lastFailure > rule.ForgetAfter || tally.waitUntil <= now)
                tallies.Remove(key);
        // Still full: the flood is of fresh keys, and the oldest of them matter least.
        if (tallies.Count >= MostKeys)
            foreach (var key in tallies.OrderBy(pair => pair.Value.lastFailure).Take(MostKeys / 2).Select(p => p.Key))
                tallies.Remove(key);
    }
}
