/*
 * Collects the wording of quest 39, from the land manager's offer to his thanks, for the dialogue,
 * the quest book and the fire board. The constants are untranslated and pass through L.T or L.F
 * where they are shown; LoiKet is the exception and returns finished translations, because it has
 * to insert a name. The placeholders and the numbers in the rules depend on the code that fills or
 * enforces them.
 */
namespace Varnholt;

/// <summary>The haystack fire's words: the land manager's offer, the rules, what a simulated fire shows, and the ending.</summary>
public static class NhiemVu39DuLieu
{
    public const string TEN = "Truy Nguồn Đám Cháy";

    public const string NGUOI_GIAO = "NPC_LandLord";

    public const string TEN_NGUOI_GIAO = "Quản Lý Đất";

    public static readonly string[] LOI_GIAO =
    [
        "Khổ quá! Đêm qua đống rơm ngoài Đồng Đất bốc cháy, lửa lan cả một vạt ruộng. Sáng ra chỉ còn trơ vệt đen.",
        "Có người bảo ai đó đi ngang vứt tàn thuốc. Ta muốn biết lửa bắt đầu từ CHỖ NÀO, lúc MẤY GIỜ, để hỏi cho ra lẽ.",
        "Ta đã vẽ lại vệt cháy: chỗ cháy lâu thì đen sì, chỗ mới bén thì còn nâu. Gió đêm qua ta cũng ghi vào sổ. Bạn thử đoán rồi cho lửa chạy lại xem có khớp không.",
    ];

    public const string LOI_DANG =
        "Bản vẽ vệt cháy ở trong bảng điều tra. Chọn chỗ và giờ lửa bắt đầu, bấm \"Mô phỏng\" xem có khớp không.";

    public const string LOI_DA_XONG = "Từ hôm ấy ngoài đồng có treo biển cấm lửa, chẳng ai dám hút thuốc nữa.";

    /// <summary>
    /// The picture's fixed time is what makes the start hour matter: a fire from 23:00 has six
    /// hours to spread until 05:00, one from 03:00 only two. The first lives through the change of
    /// wind at midnight, the second does not.
    /// </summary>
    public const string LUAT =
        "Mỗi giờ lửa bén sang 4 ô bên cạnh · THEO CHIỀU GIÓ lan 2 ô · ruộng nước và đường đất không cháy · gió đổi hướng lúc nửa đêm · vệt cháy vẽ lúc 05:00 sáng.";

    public const string MEO =
        "Mẹo: chỗ đen nhất là chỗ cháy lâu nhất, lửa thường bắt đầu quanh đó. Mô phỏng ra vệt to quá thì cho lửa bắt đầu muộn hơn, nhỏ quá thì sớm hơn.";

    public const string KQ_CHUA = "Chạm một ô cỏ để chọn chỗ lửa bắt đầu, chọn giờ, rồi bấm \"Mô phỏng\".";

    /// <summary>
    /// BaoCh fills this in the order khop, SoOChay, thua, thieu. If 20 cells really burned and the
    /// simulation burns 23, of which 18 agree, it reads 18/20 with 23 - 18 = 5 too many and 20 - 18
    /// = 2 missing.
    /// </summary>
    public const string KQ_SO = "Khớp {0}/{1} ô · thừa {2} ô · thiếu {3} ô.";

    /// <summary>
    /// Names the report button, so its wording has to follow the label drawn in VeCotCh.
    /// </summary>
    public const string KQ_DUNG = "Khớp hoàn toàn! Bấm \"Báo Quản Lý Đất\".";

    /// <summary>The land manager's three closing lines, the first naming the passer-by, already in the reader's tongue.</summary>
    public static string[] LoiKet(string thuPham) =>
        [
            L.F(
                "Thì ra lửa bắt đầu từ chỗ đó! Đêm qua giờ ấy chỉ có {0} đi ngang thôi. Ta sẽ nói chuyện tử tế, từ nay cấm hút thuốc ngoài đồng.",
                thuPham
            ),
            L.T("Cầm lấy chút quà. May mà có bạn, không thì ta đổ oan cho người khác rồi."),
            L.T(
                "À, Trưởng Làng nhắn bạn ghé gặp ông. Nghe đâu làng sắp mở một kỳ thi lớn, mà người được mời đầu tiên là bạn đấy."
            ),
        ];
}
