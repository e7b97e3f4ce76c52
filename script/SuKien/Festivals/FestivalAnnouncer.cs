/*
 * Turns the game's day change into world chat lines that tell players when a festival phase opens
 * or ends. At start-up each class hooks its own handler to TimeManager.OnDayChanged; the event
 * hands over the day, and the handler reads the month from the clock. The lines leave through
 * AutumnEventManager.SendSystemChat. Nothing here opens a phase: the festival cores work that out
 * from the date, so the days and months tested here have to agree with theirs.
 */
namespace Varnholt;

/// <summary>The spring festival's lines to everyone when a spring month opens its flowers or its shop.</summary>
public static class SpringEventManager
{
    [StartUp(StartUpStage.AfterFirstScene, NeedsServer = true)]
    static void Listen()
    {
        // Removing a handler that is not hooked does nothing, so a second run still leaves one
        // subscription and players don't get the line twice.
        TimeManager.OnDayChanged -= CheckSpringEventDay;
        TimeManager.OnDayChanged += CheckSpringEventDay;
    }

    /// <summary>
    /// Days 1 and 16 are the first days of the core's collecting and shopping phases, in each of
    /// months 1 to 3.
    /// </summary>
    public static void CheckSpringEventDay(int day)
    {
        // Without a clock the month becomes 0, which the range test below turns away.
        var month = TimeManager.Instance?.currentMonth.Value ?? 0;
        if (month is < 1 or > 3)
            return;
        if (day == 1)
            AutumnEventManager.SendSystemChat(
                L.S("[Hệ Thống] Lễ Hội Mùa Xuân (Tháng {0}) đã bắt đầu! Hãy gom hoa và đến gặp NPC Sự Kiện nhé!", month)
            );
        else if (day == 16)
            AutumnEventManager.SendSystemChat(
                L.S(
                    "[Hệ Thống] Đã hết thời gian gom hoa! Cửa hàng đổi đồ Mùa Xuân Tháng {0} đã mở, hãy đến đổi điểm lấy quà nào!",
                    month
                )
            );
    }
}

/// <summary>The autumn race's lines to everyone as its phases open.</summary>
public static class AutumnEventManager
{
    [StartUp(StartUpStage.AfterFirstScene, NeedsServer = true)]
    static void Listen()
    {
        TimeManager.OnDayChanged -= CheckAutumnEventDay;
        TimeManager.OnDayChanged += CheckAutumnEventDay;
    }

    /// <summary>
    /// Month 8 gets no line, since the racing phase that opens in month 7 runs on through it.
    /// </summary>
    public static void CheckAutumnEventDay(int day)
    {
        if (TimeManager.Instance is not { } clock)
            return;
        // The clock must already show the new month when day 1 is raised; if it still said 8 as
        // month 9 began, the hand-in line would be lost.
        var m = clock.currentMonth.Value;
        if (day == 1 && m == 7)
            SendSystemChat(
                L.S("[Hệ Thống] Sự kiện Lễ Hội Câu Cá Mùa Thu bắt đầu! Hãy tới mua bẫy cá tại NPC Mùa Thu.")
            );
        else if (day == 1 && m == 9)
            SendSystemChat(
                L.S("[Hệ Thống] Đã sang tháng 9! Sự kiện Lễ Hội Câu Cá chuyển sang Giai đoạn Nộp cá (Đến ngày 15).")
            );
        else if (day == 16 && m == 9)
            SendSystemChat(
                L.S(
                    "[Hệ Thống] Đã kết thúc nộp cá Mùa Thu! Bảng Xếp Hạng Top 10 đã chốt, hãy đến xem điểm và nhận quà!"
                )
            );
    }

    /// <summary>A world chat line from the system to everyone logged in.</summary>
    public static void SendSystemChat(string message) => WorldChatBroadcastMsg.Announce("SYSTEM", message);
}

/// <summary>The summer and winter festivals' lines to everyone as their phases open.</summary>
public static class SummerWinterAnnouncer
{
    [StartUp(StartUpStage.AfterFirstScene, NeedsServer = true)]
    static void Listen()
    {
        TimeManager.OnDayChanged -= CheckDay;
        TimeManager.OnDayChanged += CheckDay;
    }

    /// <summary>
    /// Summer speaks once per phase, while winter repeats its pair in months 10, 11 and 12: gifts
    /// from day 1, shop from day 25.
    /// </summary>
    public static void CheckDay(int day)
    {
        if (TimeManager.Instance is not { } clock)
            return;
        var m = clock.currentMonth.Value;
        if (day == 1 && m == 5)
            SendSystemChat(
                L.S("[Hệ Thống] Lễ Hội Ẩm Thực Mùa Hè bắt đầu! Nấu món mới và mang tới NPC Mùa Hè trong tháng 5 nhé!")
            );
        else if (day == 1 && m == 6)
            SendSystemChat(
                L.S("[Hệ Thống] Đã hết thời gian nộp món Mùa Hè! Top Ẩm Thực đã chốt, hãy tới NPC Mùa Hè nhận quà!")
            );
        else if (day == 1 && m is >= 10 and <= 12)
            SendSystemChat(
                L.S("[Hệ Thống] Mùa Đông tháng {0}: mang Hộp Quà tới Bà Tuyết Mùa Đông để lấy điểm (ngày 1-24)!", m)
            );
        else if (day == 25 && m is >= 10 and <= 12)
            SendSystemChat(L.S("[Hệ Thống] Shop Mùa Đông tháng {0} đã mở (ngày 25-30), hãy tới đổi điểm lấy quà!", m));
    }

    static void SendSystemChat(string message) => AutumnEventManager.SendSystemChat(message);
}
