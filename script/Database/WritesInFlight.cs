namespace Varnholt;

/// <summary>
/// The writes that one player's calls have queued and whose answers he waits for. A few may wait at once, as his
/// questions may; a call beyond them is dropped, so that a flood of calls cannot fill the writer.
/// </summary>
public sealed class WritesInFlight
{
    /// <summary>As many as a player's questions that may wait in line.</summary>
    public const int Most = 4;

    int waiting;

    /// <summary>Counts a new write in, unless too many wait already. Runs on the loop.</summary>
    public bool TryStart()
    {
        if (waiting >= Most)
            return false;
        waiting++;
        return true;
    }

    /// <summary>Counts an answered write out.</summary>
    public void End() => waiting = Math.Max(0, waiting - 1);
}
