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

    [Fact]
    public void AStormsFirstStrikeIsCountedFromTheLastDryMomentWithEffectsOn()
    {
        var weather = WindowThread.Run(SeasonalWeatherManager.Ensure);
        var storm = WindowThread.Run(ThunderLightningEffect.Ensure);
        (storm.thunderChancePerRain, storm.minInterval, storm.maxInterval) = (1, 5, 5);
        bool Flashing() => WindowThread.Run(() => Find.Named("Flash") != null);
        // With no clock the weather leaves its effects as they are set here.
        void Rain(bool falling) =>
            weather
                .Entity.GetAll<ParticleEmitter>()
                .ForEach(emitter =>
                {
                    if (falling)
                        emitter.Play();
                    else
                        emitter.Stop();
                });
        try
        {
            // A rain that begins with the effects on waits the whole interval for its first strike.
            Window.RunFor(1);
            Window.Run(() => Rain(true));
            Window.RunFor(4.5);
            Assert.False(Flashing());
            Window.RunUntil(Flashing);
            Window.Run(() => Rain(false));
            Window.RunFor(3);

            // One that comes as the effects are switched back on has long waited out the interval since they went off.
            Window.RunFor(1);
            Window.Run(() => EffectsSettings.Enabled = false);
            Window.RunFor(6);
            Window.Run(() =>
            {
                EffectsSettings.Enabled = true;
                Rain(true);
            });
            Window.Step(2);
            Assert.True(Flashing());
        }
        finally
        {
            Window.Run(() => EffectsSettings.Enabled = true);
        }
    }
}
