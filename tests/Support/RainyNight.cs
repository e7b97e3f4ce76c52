namespace Varnholt.Tests;

/// <summary>Finds a time to set a server's clock to.</summary>
public static class RainyNight
{
    /// <summary>The first night hour of the first summer in which it rains.</summary>
    public static TimeSaveData First() =>
        (
            from month in Enumerable.Range(4, 3)
            from day in Enumerable.Range(1, TimeManager.DaysPerMonth)
            from hour in Enumerable.Range(20, 4)
            where ZoneWeatherSchedule.IsInDailyWindow(10000 + month * 100 + day, hour, 0.6f, 1, 3)
            select new TimeSaveData
            {
                year = 1,
                month = month,
                day = day,
                hour = hour,
            }
        ).First();
}
