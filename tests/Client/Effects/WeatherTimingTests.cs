namespace Varnholt.Tests;

/// <summary>When the season's weather and a storm's lightning first come, with the switches and the clock as they are.</summary>
public sealed class WeatherTimingTests : WindowTest
{
    [Fact]
    public void TheWeatherIsFirstLookedAtASecondAfterTheClockHasCome()
    {
        var weather = WindowThread.Run(() =>
        {
            var weather = SeasonalWeatherManager.Ensure();
            // Every hour of every day has its weather.
            (weather.chanceMotNgayCoThoiTiet, weather.soGioItNhat) = (1, 24);
            return weather;
        });
        // Without a clock the second is not counted either.
        Window.RunFor(2.5);
        Window.Run(TimeManager.Place);
        Window.RunFor(0.9);
        Assert.Equal("", weather.seasonBeingShown);
        Window.RunFor(0.2);
        Assert.Equal("Xuân", weather.seasonBeingShown);
    }
}
