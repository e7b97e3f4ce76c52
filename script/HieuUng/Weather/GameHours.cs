namespace Varnholt;

/// <summary>Spans of the game day, such as a lamp's night or a fog's morning.</summary>
public static class GameHours
{
    /// <summary>Whether the game hour is in the span. Without a clock it is in none.</summary>
    public static bool IsBetween(int start, int end) =>
        TimeManager.Instance is { } clock && Contains(start, end, clock.currentHour.Value);

    /// <summary>From the start up to, but without, the end; over midnight when the end is the smaller.</summary>
    public static bool Contains(int start, int end, int hour) =>
        end < start ? hour >= start || hour < end : hour >= start && hour < end;
}
