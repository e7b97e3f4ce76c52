namespace Varnholt;

/// <summary>The lines that the calendar festivals send to everyone when a day opens or closes one of their phases.</summary>
public static class FestivalAnnouncer
{
    [StartUp(StartUpStage.AfterFirstScene, NeedsServer = true)]
    static void Listen()
    {
        TimeManager.OnDayChanged -= OnDay;
        TimeManager.OnDayChanged += OnDay;
    }

    static void OnDay(int day)
    {
        if (TimeManager.Instance is not { } clock)
            return;
        foreach (var line in Lines(day, clock.currentMonth.Value))
            WorldChatBroadcastMsg.Announce("SYSTEM", line);
    }

    /// <summary>What a day of a month announces; most days nothing.</summary>
    public static IEnumerable<string> Lines(int day, int month)
    {
        if (month is >= 1 and <= 3 && day == 1)
            yield return L.S(
                "[Hệ Thống] Lễ Hội Mùa Xuân (Tháng {0}) đã bắt đầu! Hãy gom hoa và đến gặp NPC Sự Kiện nhé!",
                month
            );
        if (month is >= 1 and <= 3 && day == 16)
            yield return L.S(
                "[Hệ Thống] Đã hết thời gian gom hoa! Cửa hàng đổi đồ Mùa Xuân Tháng {0} đã mở, hãy đến đổi điểm lấy quà nào!",
                month
            );
        if (day == 1 && month == 7)
            yield return "[Hệ Thống] Sự kiện Lễ Hội Câu Cá Mùa Thu bắt đầu! Hãy tới mua bẫy cá tại NPC Mùa Thu.";
        if (day == 1 && month == 9)
            yield return "[Hệ Thống] Đã sang tháng 9! Sự kiện Lễ Hội Câu Cá chuyển sang Giai đoạn Nộp cá (Đến ngày 15).";
        if (day == 16 && month == 9)
            yield return "[Hệ Thống] Đã kết thúc nộp cá Mùa Thu! Bảng Xếp Hạng Top 10 đã chốt, hãy đến xem điểm và nhận quà!";
        if (day == 1 && month == 5)
            yield return "[Hệ Thống] Lễ Hội Ẩm Thực Mùa Hè bắt đầu! Nấu món mới và mang tới NPC Mùa Hè trong tháng 5 nhé!";
        if (day == 1 && month == 6)
            yield return "[Hệ Thống] Đã hết thời gian nộp món Mùa Hè! Top Ẩm Thực đã chốt, hãy tới NPC Mùa Hè nhận quà!";
        if (day == 1 && month is >= 10 and <= 12)
            yield return L.S(
                "[Hệ Thống] Mùa Đông tháng {0}: mang Hộp Quà tới Ông Già Noel để lấy điểm (ngày 1-24)!",
                month
            );
        if (day == 25 && month is >= 10 and <= 12)
            yield return L.S("[Hệ Thống] Shop Mùa Đông tháng {0} đã mở (ngày 25-30), hãy tới đổi điểm lấy quà!", month);
    }
}
