/*
 * Holds the village exam's player-facing text as constants and string arrays, with no logic of its
 * own. VONG and KHAC are parallel lists indexed by round number from 0, so both need one entry per
 * round, in the same order. Texts with numbered slots are templates that have to be formatted
 * before they are shown.
 */
namespace Varnholt;

/// <summary>The village exam's words: the chief's offer, the rounds' names and how each differs, and the rules.</summary>
public static class NhiemVu40DuLieu
{
    public const string TEN = "Kỳ Thi Trạng Nguyên";

    public const string NGUOI_GIAO = "NPCMayorInteraction";

    public const string TEN_NGUOI_GIAO = "Trưởng Làng";

    /// <summary>
    /// The pass mark is spelled out in this speech, not filled in. With soVongDoNv40 at 4,
    /// NvThiTongKet passes the player on the fourth good round and fails the exam once failures
    /// exceed 5 − 4 = 1, which gives the four and the two named here.
    /// </summary>
    public static readonly string[] LOI_GIAO =
    [
        "Dạo này đi đâu ta cũng nghe nhắc tên bạn: lật tẩy Bóng Sương, sửa đồng hồ Đình Làng, chỉ huy kéo co, truy ra đám cháy... Ta nghe mà mát cả ruột.",
        "Làng mình xưa nay có lệ: ai gỡ được nhiều chuyện rối thì được mở Kỳ Thi Trạng Nguyên. Đỗ rồi thì cả làng mở tiệc mừng.",
        "Đề thi có năm vòng, toàn những chuyện bạn từng gặp, nhưng khó hơn và có hạn giờ. Mỗi vòng chỉ được nộp bài MỘT lần, bảng cũng không báo đúng hay sai.",
        "Đỗ bốn trên năm vòng là đỗ Trạng. Trượt hai vòng là hỏng kỳ thi, phải chờ sang ngày hôm sau mới thi lại, đề mới hết. Bạn sẵn sàng chưa?",
    ];

    /// <summary>
    /// This holds because the record keeps a round's start time, not a countdown, so closing the
    /// board or leaving the game does not move it.
    /// </summary>
    public const string LOI_DANG =
        "Phòng thi ở trong bảng Nhiệm Vụ. Vòng nào làm trước cũng được, nhưng đã bấm vào thi là đồng hồ chạy, đóng bảng hay thoát game đồng hồ vẫn chạy.";

    public const string LOI_DA_XONG =
        "Ngày nào cũng có người hỏi ta Trạng Nguyên của làng là ai. Ta cứ chỉ về phía bạn.";

    public const string LOI_CHO = "Kỳ thi sau còn {0} nữa mới mở (tính từ lúc hỏng).";

    public static readonly string[] LOI_KET =
    [
        "Đỗ rồi! Đỗ Trạng Nguyên rồi! Cả làng sẽ mở tiệc mừng ba ngày ba đêm.",
        "Từ hôm đầu đi chào từng người trong làng tới giờ, bạn đã đi một chặng dài. Đây là phần thưởng của làng, bạn nhận lấy.",
        "Mà khoan, còn một chuyện lớn hơn: năm nay làng tròn trăm năm, ta muốn mở Đại Lễ Mùa Gặt. Việc nhiều lắm, trước hết bạn sang Đồng Đất giúp Quản Lý Đất đổ đầy kho thóc.",
    ];

    public static readonly string[] VONG =
    [
        "Quả Cầu Tua Lại",
        "Chuyến Xe Bò",
        "Bánh Răng Đồng Hồ",
        "Lẻn Vào Kho",
        "Truy Nguồn Đám Cháy",
    ];

    /// <summary>
    /// The last entry alone has a slot, for the number of simulations allowed.
    /// </summary>
    public static readonly string[] KHAC =
    [
        "Một đêm, chỉ được chỉ mặt MỘT lần.",
        "Đơn khó, rất ít cách xếp kịp. Bảng không báo kịp hay trễ.",
        "Máy nhiều bánh hơn. Không được quay thử.",
        "Kho rộng, đường dài. Không được lùi bước, bị chó thấy là trượt.",
        "Vệt cháy lớn. Chỉ được mô phỏng {0} lần, bảng không đếm ô thừa thiếu.",
    ];

    /// <summary>
    /// Slots: {0} minutes per round, {1} passes needed, {2} failures that end the exam. The round
    /// count and the 24 hours are literal.
    /// </summary>
    public const string LUAT =
        "5 vòng · mỗi vòng {0} phút · mỗi vòng nộp MỘT lần · đỗ {1}/5 vòng là đỗ · trượt {2} vòng là hỏng kỳ thi, chờ 24 giờ, đề mới hết.";

    public const string THI_BAO =
        "PHÒNG THI: bảng không báo đúng sai. Tự kiểm thật kỹ rồi bấm \"Nộp bài\", mỗi vòng chỉ nộp được một lần.";

    public const string MEO =
        "Mẹo: vòng nào chắc tay thì làm trước. Hết giờ máy tự nộp bài đang làm dở, nên cứ điền đáp án sớm rồi kiểm lại sau.";
}
