/*
 * Checks row by row what GameTimeEntry.Refusal answers for a typed date and time, where null means
 * the entry is accepted. The rows sit on the limits: 30/12/9999 at 23:59 passes, while day 31,
 * month 13, hour 24 and minute 60 are refused.
 */
namespace Varnholt.Tests;

public class GameTimeEntryTests
{
    // Empty boxes arrive as 0 for a date and -1 for a time, and keep their value.
    [Theory]
    [InlineData(0, 0, 0, -1, -1, null)]
    [InlineData(30, 12, 9999, 23, 59, null)]
    [InlineData(0, 0, 0, 81, -1, "Không có 81 giờ: giờ trong game từ 0 đến 23.")]
    [InlineData(0, 0, 0, 24, 0, "Không có 24 giờ: giờ trong game từ 0 đến 23.")]
    [InlineData(31, 0, 0, -1, -1, "Không có ngày 31: một tháng trong game có 1 đến 30 ngày.")]
    [InlineData(0, 13, 0, -1, -1, "Không có tháng 13: một năm trong game có 1 đến 12 tháng.")]
    [InlineData(0, 0, 0, 12, 60, "Không có 60 phút: phút từ 0 đến 59.")]
    public void ATimeTheCalendarLacksIsRefusedBeforeItIsSent(
        int day,
        int month,
        int year,
        int hour,
        int minute,
        string? refusal
    ) => Assert.Equal(refusal, GameTimeEntry.Refusal(day, month, year, hour, minute));
}
