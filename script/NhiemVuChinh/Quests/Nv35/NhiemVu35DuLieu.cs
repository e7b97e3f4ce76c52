/*
 * Holds quest 35's fixed texts, which the pages and the board pass through L.T or L.F when they
 * show them. The numbered gaps are filled by position, so a rewording must keep each number with
 * its meaning.
 */
namespace Varnholt;

/// <summary>The ox-cart's words: the merchant's offer, the rules, and what a planned route comes to.</summary>
public static class NhiemVu35DuLieu
{
    /// <summary>
    /// Serves as the board's title, the book page's heading and the name given when the quest is
    /// completed.
    /// </summary>
    public const string TEN = "Chuyến Xe Bò Cuối Ngày";

    public const string NGUOI_GIAO = "NPCShopInteraction";

    public const string TEN_NGUOI_GIAO = "Thương Nhân Bán Đồ";

    public static readonly string[] LOI_GIAO =
    [
        "Khổ quá cháu ơi! Thằng phụ việc nhà tôi ốm, mà chiều nay có sáu kiện hàng phải giao khắp làng.",
        "Xe bò để ở Kho Làng, chở được tối đa 4 ô hàng thôi, kiện nặng chiếm 2 ô. Chở không hết thì quay về kho bốc chuyến sau.",
        "Khổ nỗi nhà nào cũng có giờ giấc riêng: kiện thì phải tới trước giờ kẻo hỏng, nhà thì chiều muộn mới có người. Cháu xếp giúp tôi lộ trình sao cho giao hết trước 6 giờ tối nhé.",
    ];

    /// <summary>
    /// The merchant's page puts LUAT right below this text, so the figures are left to that line.
    /// </summary>
    public const string LOI_DANG =
        "Đơn hàng với sơ đồ làng ở trong bảng giao hàng. Chạm lần lượt các nhà theo thứ tự xe đi, chạm Kho Làng khi muốn quay về bốc chuyến sau. Bảng tự tính giờ tới từng nhà, ổn rồi thì bấm \"Cho xe chạy\".";

    public const string LOI_DA_XONG = "Từ hôm cháu xếp lộ trình, thằng phụ việc cứ thế mà chạy, chẳng trễ đơn nào.";

    public static readonly string[] LOI_KET =
    [
        "Giao đủ cả sáu nhà, chẳng trễ nhà nào! Cháu tính đường còn giỏi hơn cả tôi.",
        "Đây là tiền công chuyến xe, cháu cầm lấy.",
        "À, Thợ Rèn bên cạnh đang vò đầu bứt tai với cái đồng hồ trên Đình Làng. Cháu khéo tay, ghé giúp ông ấy xem.",
    ];

    /// <summary>
    /// These figures are typed in, not read from SUC_CHO or BUOC_BOC, so a change to the
    /// simulation's rules must be repeated here by hand.
    /// </summary>
    public const string LUAT =
        "Xe chở tối đa 4 ô · bốc hàng ở kho 10 phút · giao mỗi nhà 5 phút · xuất phát 14:00, phải giao xong trước 18:00.";

    public const string MEO =
        "Mẹo: kiện \"giao trước\" sớm thì nên đi trước; nhà \"sau giờ mới có người\" để cuối chuyến kẻo xe phải đứng chờ. Thử đổi chỗ quay về kho xem sao.";

    public const string LOI_SAI_DIEM = "Lộ trình có nhà không cần giao hoặc giao một nhà hai lần.";

    public const string LOI_THIEU = "Còn {0} kiện chưa giao.";

    /// <summary>
    /// Takes the trip and its load; the limit of 4 is part of the text, as in LUAT.
    /// </summary>
    public const string LOI_QUA_TAI = "Chuyến {0} chở {1}/4 ô, quá tải rồi! Quay về kho sớm hơn.";

    /// <summary>
    /// The arrival comes second and the promised time third; swapped, the sentence would contradict
    /// itself.
    /// </summary>
    public const string LOI_TRE = "{0} tới lúc {1}, mà hẹn giao trước {2}. Trễ rồi!";

    public const string LOI_HET_GIO = "Giao xong lúc {0}, quá 18:00 rồi, trời tối mất.";

    public const string DAT = "Xong lúc {0}, kịp hết các hẹn! Bấm \"Cho xe chạy\".";
}
