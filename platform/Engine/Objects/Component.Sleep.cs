namespace Platform.Engine;

public abstract partial class Component
{
    // A time given as a float sum of frames falls a hair short of the double clock, as a routine's does.
    const double WakeTolerance = 1e-6;

    static readonly WakeList GameWakes = new(realTime: false);
    static readonly WakeList RealWakes = new(realTime: true);

    WakeList.Ticket? gameTicket;
    WakeList.Ticket? realTicket;

    /// <summary>
    /// Out of the frame's updates until <see cref="Wake"/> or a time given to <see cref="WakeBy"/>: a component with
    /// nothing to do then costs no frame anything. Its routines, triggers and calls go on.
    /// </summary>
    public bool IsAsleep { get; private set; }

    /// <summary>Takes it out of the updates until something calls <see cref="Wake"/>.</summary>
    public void Sleep()
    {
        if (IsDestroyed)
            return;
        GameWakes.Remove(this);
        RealWakes.Remove(this);
        if (IsAsleep)
            return;
        IsAsleep = true;
        if (hasStarted && IsRunning)
            Schedule(false);
    }

    /// <summary>
    /// Sleeps until that game second (<see cref="Clock.Seconds"/>), or until it is woken sooner; at infinity, until it
    /// is woken.
    /// </summary>
    public void SleepUntil(double seconds)
    {
        Sleep();
        WakeBy(seconds);
    }

    /// <summary>Sleeps until that real second (<see cref="Clock.RealSeconds"/>), or until it is woken sooner.</summary>
    public void SleepUntilReal(double realSeconds)
    {
        Sleep();
        WakeByReal(realSeconds);
    }

    /// <summary>Its updates start again, from the next pass of each that has not begun.</summary>
    public void Wake()
    {
        if (!IsAsleep)
            return;
        IsAsleep = false;
        GameWakes.Remove(this);
        RealWakes.Remove(this);
        if (hasStarted && IsRunning && !IsDestroyed)
            Schedule(true);
    }

    /// <summary>
    /// Has an asleep component wake at that game second at the latest; one that is awake looks for its own work at its
    /// next update, and is not touched. For what gives it work that falls due later.
    /// </summary>
    public void WakeBy(double seconds)
    {
        if (IsAsleep && !IsDestroyed && !double.IsPositiveInfinity(seconds))
            GameWakes.Set(this, seconds, soonerOnly: true);
    }

    /// <summary><see cref="WakeBy"/> by the real clock.</summary>
    public void WakeByReal(double realSeconds)
    {
        if (IsAsleep && !IsDestroyed && !double.IsPositiveInfinity(realSeconds))
            RealWakes.Set(this, realSeconds, soonerOnly: true);
    }

    internal WakeList.Ticket TicketFor(bool realTime) => realTime ? realTicket ??= new(this) : gameTicket ??= new(this);

    internal WakeList.Ticket? TicketIfAny(bool realTime) => realTime ? realTicket : gameTicket;

    /// <summary>Wakes those whose time has come, before the frame's first updates.</summary>
    internal static void WakeDue()
    {
        while (GameWakes.TakeDue(Clock.Seconds + WakeTolerance) is { } component)
            component.Wake();
        while (RealWakes.TakeDue(Clock.RealSeconds + WakeTolerance) is { } component)
            component.Wake();
    }

    /// <summary>A destroyed component's entries stay until their time, holding only its tickets.</summary>
    void ForgetWakes()
    {
        GameWakes.Remove(this);
        RealWakes.Remove(this);
        if (gameTicket != null)
            gameTicket.Component = null;
        if (realTicket != null)
            realTicket.Component = null;
    }
}
