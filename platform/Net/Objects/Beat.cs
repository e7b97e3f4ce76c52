namespace Platform.Net;

/// <summary>Comes due at a steady rate whatever the frame rate, and does not catch up after a stall.</summary>
struct Beat(double interval)
{
    double next;

    public bool IsDue() => IsDue(Clock.RealSeconds);

    /// <summary>By a clock of the caller's, in seconds.</summary>
    public bool IsDue(double now)
    {
        if (now < next && next - now <= 2 * interval)
            return false;
        next = Math.Abs(now - next) < interval ? next + interval : now + interval;
        return true;
    }
}
