/*
 * Holds the wording of quest 37 as plain Vietnamese text, with no logic. The client pages read it
 * through a static using and pass most of it to L.T when they draw, while the server uses TEN when
 * it completes the quest.
 */
namespace Varnholt;

/// <summary>The warehouse's words: the trader's offer, the rules, and what the board says as the player moves.</summary>
public static class NhiemVu37DuLieu
{
    public const string TEN = "Lẻn Vào Kho";

    public const string NGUOI_GIAO = "NPC_BlackMarket";

    public const string TEN_NGUOI_GIAO = "Thương Nhân Chợ Đen";

    /// <summary>
    /// The offer page gets this very array from LoiGiaoNv37, not a copy, so code that reads it must
    /// not change its entries.
    /// </summary>
    public static readonly string[] LOI_GIAO =
    [
        "Suỵt... lại đây. Thằng em ta giấu mất cuốn SỔ NỢ trong cái kho cũ sau chợ, còn thả mấy con chó dữ canh.",
        "Ta mà vào thì nó nhận ra ngay. Bạn lạ mặt, lẻn vào lấy giúp ta: lấy được sổ rồi ra lại đúng cửa cũ.",
        "Chó đi tới đi lui theo đường quen, nhìn thẳng phía trước ba bước. Nấp vào bụi cây thì nó không thấy. Ta cho bạn một khúc xương, ném ra là chó gần đó đứng gặm một lúc.",
    ];

    public const string LOI_DANG =
        "Sơ đồ kho ở trong bảng lẻn kho. Đi từng bước một, nhìn kỹ hướng mấy con chó trước khi đi.";

    public const string LOI_DA_XONG = "Từ hôm lấy lại sổ, thằng em ta ngoan hẳn, chẳng dám giấu gì nữa.";

    public static readonly string[] LOI_KET =
    [
        "Đây rồi! Cuốn sổ nợ của ta, không thiếu trang nào. Bạn lẻn còn khéo hơn cả mèo.",
        "Cầm lấy chút quà, đừng kể với ai là ta nhờ nhé.",
        "À, NPC Đấu Trường trên Thành Phố đang tìm người chỉ huy đội kéo co cho đêm hội. Bạn ghé xem.",
    ];

    /// <summary>
    /// These numbers are only words: changing them here changes no rule, so they have to agree with
    /// what NhiemVu37De plays out. The trader's page and the book's page both show this text.
    /// </summary>
    public const string LUAT =
        "Mỗi lượt: đi 1 ô hoặc đứng chờ · chó đi tới đi lui, nhìn thẳng 3 ô về hướng sắp đi · tường và bụi cây chặn tầm nhìn, đứng trong bụi thì không bị thấy · 1 khúc xương: ném ra thì chó trong tầm 4 ô đứng gặm 3 lượt.";

    public const string MEO =
        "Mẹo: ô tô đỏ là chỗ chó đang nhìn. Đứng chờ một hai lượt cho chó quay lưng rồi hẵng đi. Đường thẳng ngắn nhất thường bị bắt.";

    public const string KQ_BAT_DAU = "Bạn đang đứng ở cửa. Chạm ô bên cạnh hoặc bấm nút hướng để đi.";

    /// <summary>
    /// A format string with two slots, both of which need a value: the turn number, then the
    /// message that follows it.
    /// </summary>
    public const string KQ_DI = "Lượt {0}. {1}";

    public const string KQ_CAM_SO = "Đã cầm sổ nợ! Giờ quay ra cửa.";

    public const string KQ_TIM_SO = "Tìm cuốn sổ nợ ở trong kho.";

    public const string KQ_BAT = "Bị chó phát hiện! Bấm \"Lùi 1 bước\" hoặc \"Làm lại\".";

    public const string KQ_HET = "Trời sắp sáng rồi, đi lâu quá! Làm lại thôi.";

    public const string KQ_XONG = "Ra tới cửa an toàn với cuốn sổ!";

    /// <summary>
    /// The reach of 4 tiles is written in LUAT as well, so the two texts must change together.
    /// </summary>
    public const string KQ_NEM = "Chạm vào ô muốn ném xương (cách bạn tối đa 4 ô).";
}
