namespace Platform.Engine;

/// <summary>The one source of time. Frame times stand still within a frame, and tests move all of it by hand.</summary>
public static class Clock
{
    /// <summary>The length of a physics step.</summary>
    public const float FixedDelta = 0.02f;

    static DateTime? manualEpoch;

    public static int Frame { get; private set; }

    /// <summary>Game seconds since the last frame; <see cref="FixedDelta"/> during a physics step.</summary>
    public static float Delta { get; internal set; }

    public static float RealDelta { get; private set; }

    /// <summary>Game seconds since the start. Use it, not <see cref="Time"/>, for a server's timers.</summary>
    public static double Seconds { get; private set; }

    /// <summary>Seconds since the start, whatever the <see cref="Scale"/>.</summary>
    public static double RealSeconds { get; private set; }

    /// <summary><see cref="Seconds"/> as a float, for animation. It grows coarse after days.</summary>
    public static float Time => (float)Seconds;

    public static float RealTime => (float)RealSeconds;

    static readonly long wallStart = System.Diagnostics.Stopwatch.GetTimestamp();

    /// <summary>
    /// Seconds on the machine's own clock since the start, which nothing moves by hand: for pacing what another
    /// process times on its clock, such as a server's pause between calls, where frames need not keep to the wall.
    /// </summary>
    public static double WallSeconds => System.Diagnostics.Stopwatch.GetElapsedTime(wallStart).TotalSeconds;

    /// <summary>Game seconds per real second.</summary>
    public static float Scale { get; set; } = 1;

    /// <summary>The server's <see cref="RealSeconds"/>, the same on every client.</summary>
    public static double NetworkTime => RealSeconds + NetworkOffset;

    public static DateTime UtcNow => manualEpoch?.AddSeconds(RealSeconds) ?? DateTime.UtcNow;

    public static DateTime LocalNow => ToLocal(UtcNow);

    public static long UnixSeconds => new DateTimeOffset(UtcNow).ToUnixTimeSeconds();

    public static long UnixMilliseconds => new DateTimeOffset(UtcNow).ToUnixTimeMilliseconds();

    public static TimeZoneInfo Zone { get; set; } = TimeZoneInfo.Local;

    internal static double NetworkOffset { get; set; }

    public static DateTime ToLocal(DateTime utc) =>
        TimeZoneInfo.ConvertTimeFromUtc(DateTime.SpecifyKind(utc, DateTimeKind.Utc), Zone);

    /// <summary>Sets the date, which from then on moves only with the frames. Null goes back to the machine's.</summary>
    public static void SetByHand(DateTime? utc) =>
        manualEpoch = utc is { } date ? DateTime.SpecifyKind(date, DateTimeKind.Utc).AddSeconds(-RealSeconds) : null;

    internal static void Advance(double realSeconds, double gameSeconds)
    {
        Frame++;
        RealDelta = (float)realSeconds;
        RealSeconds += realSeconds;
        Delta = (float)(gameSeconds * Scale);
        Seconds += gameSeconds * Scale;
    }
}
