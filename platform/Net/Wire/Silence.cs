namespace Platform.Net;

/// <summary>Measures how long the other side has sent nothing. A stall of this side counts for a second at most.</summary>
struct Silence
{
    double lastLook;

    public double Seconds { get; private set; }

    /// <summary>Returns the seconds that count as passed since the last look.</summary>
    public double Look()
    {
        var passed = Math.Clamp(Clock.RealSeconds - lastLook, 0, 1);
        lastLook = Clock.RealSeconds;
        Seconds += passed;
        return passed;
    }

    public void Break() => Seconds = 0;
}
