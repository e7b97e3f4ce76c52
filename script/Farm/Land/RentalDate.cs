namespace Varnholt;

/// <summary>A day of the game's calendar.</summary>
public readonly record struct RentalDate(int Day, int Month, int Year)
{
    public static RentalDate Today =>
        TimeManager.Instance is { } clock
            ? new(clock.currentDay.Value, clock.currentMonth.Value, clock.currentYear.Value)
            : default;

    /// <summary>Today's number; 0 without a clock.</summary>
    public static int TodayAbsolute => TimeManager.Instance is null ? 0 : Today.ToAbsoluteDay();

    /// <summary>The oldest rentals were stored without a year.</summary>
    public RentalDate OrThisYear => Year < 1 ? this with { Year = Today.Year } : this;

    /// <summary>The day's number, by which two dates are compared.</summary>
    public int ToAbsoluteDay() =>
        OrThisYear.Year * TimeManager.DaysPerYear + (Month - 1) * TimeManager.DaysPerMonth + Day;

    public RentalDate CalcFutureDate(int addDays)
    {
        var (year, dayOfYear) = Math.DivRem(ToAbsoluteDay() - 1 + addDays, TimeManager.DaysPerYear);
        var (month, day) = Math.DivRem(dayOfYear, TimeManager.DaysPerMonth);
        return new(day + 1, month + 1, year);
    }
}
