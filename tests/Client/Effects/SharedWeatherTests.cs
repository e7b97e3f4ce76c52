/*
 * Runs the server at a rainy hour and checks that its rain, then its thunder, reaches a player who
 * logs in. RestartAt writes the wanted time into the stored server state between a stop and a
 * start, so it comes before LogIn. The test compares the window's clock with a second player's,
 * logs out to see the rain end, and logs in again for the lightning.
 */
namespace Varnholt.Tests;

public sealed class SharedWeatherTests() : GameTest(freshWorld: true)
{
    [Fact]
    public void EachPlayerWhoLogsInFindsTheServersRainAndItsThunder()
    {
        RestartAt(RainyNight.First());
        LogIn();
        Window.RunUntil(() => SeasonalWeatherManager.Instance!.IsRaining);

        // Another player's copy of the clock, put through the same rule, gives the same rain.
        var other = Join();
        Window.RunUntil(() => other.All<TimeManager>().Any());
        var clock = other.First<TimeManager>();
        int month = clock.Value(c => c.currentMonth);
        // The date is packed into one number: year 1, month 4, day 5 gives 10000 + 400 + 5 =
        // 10405.
        int date = clock.Value(c => c.currentYear) * 10000 + month * 100 + clock.Value(c => c.currentDay);
        Assert.InRange(month, 4, 6);
        Assert.True(SeasonalWeatherManager.Instance!.DangTrongKhungGioThoiTiet(date, clock.Value(c => c.currentHour)));
        Assert.Equal(TimeManager.Instance!.currentHour.Value, clock.Value(c => c.currentHour));
        LogOut();
        Window.RunUntil(() => !SeasonalWeatherManager.Instance!.IsRaining);

        // A chance of 1 and equal interval bounds take luck out of the waits for the flash.
        var storm = ThunderLightningEffect.Instance!;
        (storm.thunderChancePerRain, storm.minInterval, storm.maxInterval) = (1, 2, 2);
        LogIn();
        Window.RunUntil(() => SeasonalWeatherManager.Instance!.IsRaining);
        Window.RunUntil(() => Find.Named("Flash") != null);
        Window.RunUntil(() => Find.Named("Flash") == null);
    }

    public override void Dispose()
    {
        base.Dispose();
        // The tests that follow share this server, and take their pictures by day.
        RestartAt(
            new TimeSaveData
            {
                year = 1,
                month = 1,
                day = 1,
                hour = TimeManager.MorningHour,
            }
        );
    }

    void RestartAt(TimeSaveData time)
    {
        Server.Stop();
        Server.Sql.Execute("UPDATE server_state SET time_data = ?", Json.Write(time));
        Server.Start();
    }
}
