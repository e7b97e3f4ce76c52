namespace Varnholt;

/// <summary>A particle zone whose weather blows all day, or only in bouts that every client draws from the date.</summary>
public abstract class WeatherBoutZone(int boutsPerDay, int hoursPerBout, int scheduleSeed) : ParticleZone
{
    public bool randomBouts;
    public int boutsPerDay = boutsPerDay;
    public int hoursPerBout = hoursPerBout;

    /// <summary>Tells the bouts of two zones with the same numbers apart.</summary>
    public int scheduleSeed = scheduleSeed;

    protected override bool IsScheduled => true;

    protected override bool IsDue =>
        !randomBouts || ZoneWeatherSchedule.IsActiveNow(boutsPerDay, hoursPerBout, scheduleSeed);
}
