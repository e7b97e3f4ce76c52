namespace Varnholt;

/// <summary>
/// When weather comes. No message says so: every client draws it from the game date, so the seeds and the order of the
/// draws must never change. A seeded <see cref="Random"/> is Knuth's subtractive generator on every platform.
/// </summary>
public static class ZoneWeatherSchedule
{
    /// <summary>Whether a zone is in one of today's bouts.</summary>
    public static bool IsActiveNow(int boutsPerDay, int hoursPerBout, int seedExtra) =>
        TimeManager.Instance is { } clock
        && IsInBout(DateOf(clock), clock.currentHour.Value, boutsPerDay, hoursPerBout, seedExtra);

    /// <summary>The date as the digits of its year, month and day.</summary>
    public static int DateOf(TimeManager clock) =>
        clock.currentYear.Value * 10000 + clock.currentMonth.Value * 100 + clock.currentDay.Value;

    public static bool IsInBout(int date, int hour, int boutsPerDay, int hoursPerBout, int seedExtra)
    {
        var draws = new Random(seedExtra + 31 * date);
        for (int bout = 0; bout < boutsPerDay; bout++)
            if (Covers(draws.Next(0, TimeManager.HoursPerDay), Math.Max(hoursPerBout, 1), hour))
                return true;
        return false;
    }

    /// <summary>Whether the hour lies in the day's spell of seasonal weather, if the day has one.</summary>
    public static bool IsInDailyWindow(int date, int hour, float chance, int fewestHours, int mostHours)
    {
        var draws = new Random(date);
        if (draws.NextDouble() > chance)
            return false;
        int start = draws.Next(0, TimeManager.HoursPerDay);
        int fewest = Math.Max(fewestHours, 1);
        return Covers(start, draws.Next(fewest, Math.Max(mostHours, fewest) + 1), hour);
    }

    // A spell that runs past midnight covers the first hours of its own day.
    static bool Covers(int start, int length, int hour) => Maths.Mod(hour - start, TimeManager.HoursPerDay) < length;
}
