namespace Varnholt;

/// <summary>
/// The world's clock and calendar: twelve months of thirty days. The server advances it and raises the events that
/// the daily and hourly rules hang on; clients only read its values.
/// </summary>
public sealed partial class TimeManager : NetSingleton<TimeManager>
{
    public const float REAL_SECONDS_PER_GAME_MINUTE = 15;
    public const int MinutesPerHour = 60;
    public const int HoursPerDay = 24;
    public const int DaysPerMonth = 30;
    public const int MonthsPerYear = 12;
    public const int DaysPerYear = DaysPerMonth * MonthsPerYear;
    public const int MorningHour = 6;

    public readonly SyncValue<int> currentMinute = new();
    public readonly SyncValue<int> currentHour = new(MorningHour);
    public readonly SyncValue<int> currentDay = new(1);
    public readonly SyncValue<int> currentMonth = new(1);
    public readonly SyncValue<int> currentYear = new(1);

    double timer;

    /// <summary>Hour and minute. At a roll-over the events fire from the largest unit down, and only on the server.</summary>
    public static event Action<int, int>? OnTimeChanged;

    public static event Action<int>? OnHourChanged;

    /// <summary>The new day of the month.</summary>
    public static event Action<int>? OnDayChanged;

    /// <summary>The season's name, at every new month, even one within the same season.</summary>
    public static event Action<string>? OnSeasonChanged;

    /// <summary>Now as a count of days with the time of day as its fraction, for measuring spans of game time.</summary>
    public double FractionalDay =>
        (double)currentYear.Value * DaysPerYear
        + currentMonth.Value * DaysPerMonth
        + currentDay.Value
        + (currentHour.Value + currentMinute.Value / (double)MinutesPerHour) / HoursPerDay;

    /// <summary>Every process has the clock from its start, outside all maps, so that it survives every transfer.</summary>
    [StartUp(StartUpStage.BeforeFirstScene)]
    public static void Place()
    {
        if (Instance is null)
            new Entity(nameof(TimeManager), Scenes.Persistent).Add<TimeManager>();
    }

    /// <summary>Whether the hour lies from the start up to the end, which may be past midnight. False without a clock.</summary>
    public static bool IsHourBetween(int startHour, int endHour) =>
        Instance?.currentHour.Value is { } hour
        && (startHour <= endHour ? hour >= startHour && hour < endHour : hour >= startHour || hour < endHour);

    public string GetCurrentSeason() =>
        currentMonth.Value switch
        {
            1 or 2 or 3 => "Xuân",
            4 or 5 or 6 => "Hạ",
            7 or 8 or 9 => "Thu",
            _ => "Đông",
        };

    /// <summary>Jumps to the next morning.</summary>
    public void AdminAdvanceToNextDay()
    {
        if (!IsServer)
            return;
        (currentHour.Value, currentMinute.Value) = (MorningHour, 0);
        BeginNextDay();
        OnHourChanged.Raise(currentHour.Value);
        RaiseTimeChanged();
    }

    /// <summary>Sets the given fields. A day, month or year below 1 and an hour or minute below 0 stay as they are.</summary>
    public void AdminSetTime(int day, int month, int year, int hour, int minute)
    {
        if (!IsServer)
            return;
        if (day > 0)
            currentDay.Value = Math.Min(day, DaysPerMonth);
        if (month > 0)
            currentMonth.Value = Math.Min(month, MonthsPerYear);
        if (year > 0)
            currentYear.Value = year;
        if (hour >= 0)
            currentHour.Value = Math.Min(hour, HoursPerDay - 1);
        if (minute >= 0)
            currentMinute.Value = Math.Min(minute, MinutesPerHour - 1);

        if (day > 0 || month > 0 || year > 0)
        {
            OnSeasonChanged.Raise(GetCurrentSeason());
            OnDayChanged.Raise(currentDay.Value);
        }
        if (hour >= 0 || minute >= 0)
            OnHourChanged.Raise(currentHour.Value);
        RaiseTimeChanged();
    }

    internal TimeSaveData ToRecord() =>
        new()
        {
            minute = currentMinute.Value,
            hour = currentHour.Value,
            day = currentDay.Value,
            month = currentMonth.Value,
            year = currentYear.Value,
        };

    internal void RestoreFrom(TimeSaveData time)
    {
        (currentHour.Value, currentMinute.Value) = (time.hour, time.minute);
        (currentDay.Value, currentMonth.Value, currentYear.Value) = (time.day, time.month, time.year);
    }

    protected override void OnStartServer() => WorldSaveManager.Instance?.RestoreTimeState(this);

    // After a stall the time that built up is worked off at a minute a frame, so that no rule misses its hour.
    protected override void Update()
    {
        if (!IsServer || (timer += Clock.RealDelta) < REAL_SECONDS_PER_GAME_MINUTE)
            return;
        timer -= REAL_SECONDS_PER_GAME_MINUTE;
        AdvanceTime();
    }

    void AdvanceTime()
    {
        bool hourEnds = currentMinute.Value + 1 >= MinutesPerHour;
        if (hourEnds)
            BeginNextHour();
        currentMinute.Value = hourEnds ? 0 : currentMinute.Value + 1;
        RaiseTimeChanged();
    }

    void BeginNextHour()
    {
        if (currentHour.Value + 1 < HoursPerDay)
        {
            currentHour.Value++;
        }
        else
        {
            (currentHour.Value, currentMinute.Value) = (0, 0);
            BeginNextDay();
        }
        OnHourChanged.Raise(currentHour.Value);
    }

    void BeginNextDay()
    {
        bool monthEnds = currentDay.Value >= DaysPerMonth;
        if (monthEnds)
            BeginNextMonth();
        currentDay.Value = monthEnds ? 1 : currentDay.Value + 1;
        OnDayChanged.Raise(currentDay.Value);
    }

    void BeginNextMonth()
    {
        if (currentMonth.Value < MonthsPerYear)
            currentMonth.Value++;
        else
            (currentMonth.Value, currentYear.Value) = (1, currentYear.Value + 1);
        OnSeasonChanged.Raise(GetCurrentSeason());
    }

    void RaiseTimeChanged() => OnTimeChanged.Raise(currentHour.Value, currentMinute.Value);
}
