namespace Varnholt;

/// <summary>
/// What an admin typed into the boxes of the game's date and time. A box left empty (or a date's box at 0) keeps its
/// value; a number that the calendar does not have is refused here, before the clock is sent anything.
/// </summary>
public static class GameTimeEntry
{
    /// <summary>The refusal of the entry, or null when every box holds a time the calendar has or keeps its value.</summary>
    public static string? Refusal(int day, int month, int year, int hour, int minute) =>
        day > TimeManager.DaysPerMonth ? L.F("Không có ngày {0}: một tháng trong game có 1 đến 30 ngày.", day)
        : month > TimeManager.MonthsPerYear ? L.F("Không có tháng {0}: một năm trong game có 1 đến 12 tháng.", month)
        : hour >= TimeManager.HoursPerDay ? L.F("Không có {0} giờ: giờ trong game từ 0 đến 23.", hour)
        : minute >= TimeManager.MinutesPerHour ? L.F("Không có {0} phút: phút từ 0 đến 59.", minute)
        : null;

    /// <summary>Sends the entry to the clock, or warns and sends nothing.</summary>
    public static void Send(int day, int month, int year, int hour, int minute)
    {
        if (Refusal(day, month, year, hour, minute) is { } refusal)
            GameNotice.Show(refusal, GameNotice.Kind.Warn);
        else
            PlayerStats.Instance?.Server.CmdAdminSetTime(day, month, year, hour, minute);
    }
}
