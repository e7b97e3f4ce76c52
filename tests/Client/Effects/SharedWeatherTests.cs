namespace Varnholt.Tests;

public sealed class SharedWeatherTests() : GameTest(freshWorld: true)
{
    [Fact]
    public void EachPlayerWhoLogsInFindsTheServersRainAndItsThunder()
    {
        int hour = 12;
        int day = Enumerable.Range(1, 30).First(day => ZoneWeatherSchedule.IsInDailyWindow(10400 + day, hour, 0.6f, 1, 3));
        Server.Stop();
        Server.Sql.Execute("UPDATE server_state SET time_data = ?", Json.Write(new TimeSaveData { year = 1, month = 4, day = day, hour = hour }));
        Server.Start();

        LogIn();
        Window.RunUntil(() => SeasonalWeatherManager.Instance!.IsRaining);
        LogOut();
        Window.RunUntil(() => !SeasonalWeatherManager.Instance!.IsRaining);

        var storm = ThunderLightningEffect.Instance!;
        (storm.thunderChancePerRain, storm.minInterval, storm.maxInterval) = (1, 2, 2);
        LogIn();
        Window.RunUntil(() => SeasonalWeatherManager.Instance!.IsRaining);
        Window.RunUntil(() => Find.Named("Flash") != null);
        Window.RunUntil(() => Find.Named("Flash") == null);
    }
}
