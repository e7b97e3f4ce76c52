/*
 * Drives the server's clock frame by frame and checks both the date it reaches and the static
 * events it raises on the way, joined in the order they were heard. The constructor starts a
 * server for each case, which has already run half a second when the test body begins.
 */
using Platform.Net;

namespace Varnholt.Tests;

public sealed class ClockTests : WorldTest
{
    public ClockTests() => StartServer();

    /// <summary>
    /// A month has 30 days and a year 12 months. The season is announced at a new month even if its
    /// name stays: 30/1 to 1/2 is still heard as Xuân.
    /// </summary>
    [Theory]
    [InlineData(5, 1, 1, 10, 30, "5/1/1 10:31", "10:31")]
    [InlineData(5, 1, 1, 10, 59, "5/1/1 11:00", "hour 11, 11:0")]
    [InlineData(5, 1, 1, 23, 59, "6/1/1 00:00", "day 6, hour 0, 0:0")]
    [InlineData(30, 1, 1, 23, 59, "1/2/1 00:00", "Xuân, day 1, hour 0, 0:0")]
    [InlineData(30, 12, 5, 23, 59, "1/1/6 00:00", "Xuân, day 1, hour 0, 0:0")]
    public void AMinuteRollsOverWithEventsFromTheLargestUnitDown(
        int day,
        int month,
        int year,
        int hour,
        int minute,
        string date,
        string events
    )
    {
        Time.AdminSetTime(day, month, year, hour, minute);

        Assert.Equal(events, EventsOf(() => RunFor(15)));
        Assert.Equal(date, Date);
    }

    [Fact]
    public void AStallIsWorkedOffAtAMinuteAFrame()
    {
        // The numbers fit a game minute of 15 seconds. After the start's 0.5 seconds, 40 more make
        // 40.5, enough for two minutes, but one frame yields only 6:1. The next frame yields 6:2,
        // and the third minute waits for second 45, which lies between 44.5 and 45.5.
        Assert.Equal("6:1", EventsOf(() => Loop.Step(40)));
        Assert.Equal("6:2", EventsOf(() => RunFor(4)));
        Assert.Equal("6:3", EventsOf(() => RunFor(1)));
    }

    [Fact]
    public void AnAdminSetsOnlyWhatIsGivenWithinTheCalendarAndClientsSeeIt()
    {
        using var client = LightPeer.Connect();

        // Values too large are cut to 30, 12, 23 and 59. In the calls below, 0 leaves a date part
        // as it is and -1 an hour or minute.
        Assert.Equal("Đông, day 30, hour 23, 23:59", EventsOf(() => Time.AdminSetTime(45, 13, 0, 30, 75)));
        Assert.Equal("hour 8, 8:59", EventsOf(() => Time.AdminSetTime(0, 0, 0, 8, -1)));
        Assert.Equal("Xuân, day 30, 8:59", EventsOf(() => Time.AdminSetTime(0, 3, 0, -1, -1)));
        Assert.Equal("Hạ, day 1, hour 6, 6:0", EventsOf(Time.AdminAdvanceToNextDay));

        RunFor(0.5);
        Assert.Equal("1/4/1 06:00", Date);
        Assert.Equal(4, client.First<TimeManager>().Value(clock => clock.currentMonth));
    }

    [Fact]
    public void TheClockSurvivesARestart()
    {
        Time.AdminSetTime(5, 11, 3, 7, 5);

        // The saved time is put back without raising events.
        Assert.Equal("", EventsOf(() => StartServer()));
        Assert.Equal("5/11/3 07:05", Date);
    }

    static string EventsOf(Action act)
    {
        List<string> heard = [];
        void Day(int day) => heard.Add($"day {day}");
        void Hour(int hour) => heard.Add($"hour {hour}");
        void Minute(int hour, int minute) => heard.Add($"{hour}:{minute}");

        TimeManager.OnSeasonChanged += heard.Add;
        TimeManager.OnDayChanged += Day;
        TimeManager.OnHourChanged += Hour;
        TimeManager.OnTimeChanged += Minute;
        act();
        // Two delegates of the same method on the same list are equal, so this removes the handler
        // added above.
        TimeManager.OnSeasonChanged -= heard.Add;
        TimeManager.OnDayChanged -= Day;
        TimeManager.OnHourChanged -= Hour;
        TimeManager.OnTimeChanged -= Minute;
        return string.Join(", ", heard);
    }
}
