namespace Platform.Engine;

/// <summary>A wait between two uses of something, in real seconds. Keep it in a field that is not read-only.</summary>
public struct Cooldown
{
    double readyAt;

    public readonly bool IsReady => Clock.RealSeconds >= readyAt;

    public readonly float SecondsLeft => (float)Math.Max(0, readyAt - Clock.RealSeconds);

    public void Start(float seconds) => readyAt = Clock.RealSeconds + seconds;

    /// <summary>Starts the wait and answers true, unless one is still running.</summary>
    public bool TryStart(float seconds)
    {
        if (!IsReady)
            return false;
        Start(seconds);
        return true;
    }
}
