/*
 * Holds the wording of quest 34, which the client's warden pages and book draw and the server uses
 * when checking a pointing. Most lines pass through L.T or L.F, so numbered placeholders must keep
 * matching the order of the arguments at each call.
 */
namespace Varnholt;

/// <summary>The crystal ball's words: the warden's offer, his answers and the board's hint.</summary>
public static class NhiemVu34DuLieu
{
    public const string TEN = "Quả Cầu Tua Lại";

    /// <summary>
    /// The server passes this identifier to NvCanhHoacBao together with TEN_NGUOI_GIAO, so it must
    /// stay an identifier and not be translated.
    /// </summary>
    public const string NGUOI_GIAO = "PrisonWardenNPC";

    public const string TEN_NGUOI_GIAO = "Quản Giáo";

    /// <summary>
    /// The 3 nights and 2 right answers are written out here, while the rules take them from
    /// soDemNv34 and soDungCanNv34; a change of configuration needs a change of text.
    /// </summary>
    public static readonly string[] LOI_GIAO =
    [
        "Bạn tới đúng lúc. Còn nhớ con Bóng Sương biết đội lốt người hồi trước không? Nó quay lại rồi.",
        "Đêm nào nó cũng đội lốt một người trong làng, lẻn vào Kho Làng lấy bánh của bọn trẻ. Sáng ra ai cũng chối, mà ai cũng có vẻ đáng nghi.",
        "Thầy Bói cho ta mượn QUẢ CẦU PHA LÊ, soi lại được cả đêm qua. Khổ nỗi trong cầu ai cũng chỉ là một cái bóng, đứng dưới ĐÈN mới nhìn rõ mặt.",
        "Bạn xem giúp ta: chuông kho reo lúc nào thì bóng nào đang ở trong kho, rồi lần theo nó tới chỗ có đèn. Biết là ai rồi thì về đây chỉ mặt.",
        "Quả cầu soi được 3 đêm gần nhất, mỗi đêm chỉ được chỉ mặt MỘT lần thôi. Đúng 2 đêm là ta đủ biết nó hay đội lốt ai mà giăng bẫy. Sai nhiều quá thì quả cầu mờ hẳn, phải đợi sang ngày hôm sau đấy.",
    ];

    public const string LOI_DANG =
        "Quả cầu đây, bạn xem bao nhiêu lần cũng được. Tua tới lúc chuông reo, tìm cái bóng trong kho rồi lần theo nó. Mỗi đêm chỉ được chỉ mặt một lần, chắc chắn rồi hãy chỉ nhé.";

    public const string LOI_HOI_CHI = "Đêm qua Bóng Sương đội lốt ai?";

    /// <summary>
    /// {0} is the villager the player named, {1} the one really worn that night.
    /// </summary>
    public const string LOI_SAI =
        "Không phải rồi! {0} ngủ yên cả đêm, có người làm chứng hẳn hoi. Đêm ấy Bóng Sương đội lốt {1} cơ.";

    public const string LOI_DUNG = "Chính xác! Đêm ấy Bóng Sương đội lốt {0}. Ta ghi lại rồi.";

    /// <summary>
    /// {0} is the count of right nights, {1} of wrong ones, both including the night just judged.
    /// </summary>
    public const string LOI_SANG_DEM = "Quả cầu chuyển sang đêm tiếp theo. Lượt này: đúng {0} đêm, sai {1} đêm.";

    /// <summary>
    /// Takes the wrong count alone, unlike LOI_SANG_DEM.
    /// </summary>
    public const string LOI_TRUOT =
        "Sai {0} đêm rồi... Quả cầu mờ hẳn, Thầy Bói bảo phải để nó nghỉ một ngày. Ngày mai bạn quay lại soi lượt mới nhé.";

    /// <summary>
    /// {0} is the finished text from ConLai, for example "5 giờ 30 phút", not a number.
    /// </summary>
    public const string LOI_CHO = "Quả cầu còn mờ. Còn {0} nữa mới soi lại được (tính từ lúc trượt).";

    public const string LOI_DA_XONG = "Từ hôm bẫy được Bóng Sương, kho làng chẳng mất thêm cái bánh nào.";

    public static readonly string[] LOI_KET =
    [
        "Đúng nó rồi! Biết nó hay đội lốt ai thì ta giăng bẫy là bắt được ngay. Mắt bạn tinh hơn cả quả cầu đấy!",
        "Cầm lấy chút quà. Bọn trẻ trong làng cũng gửi lời cảm ơn, mai lại có bánh ăn rồi.",
        "À, Thương Nhân Bán Đồ trên Thành Phố đang cuống lên vì thiếu người giao hàng chiều nay. Bạn lên đó giúp ông ấy một tay.",
    ];

    /// <summary>
    /// Repeats the rule in figures: needing 2 of 3 means the second wrong night fails the run.
    /// These follow the configuration only by hand.
    /// </summary>
    public const string MEO =
        "Mẹo: mỗi đêm chỉ được chỉ mặt một lần, đúng 2 trong 3 đêm là xong — sai 2 đêm thì phải chờ sang ngày hôm sau. Tua tới đúng giờ chuông reo, thấy bóng trong kho rồi bấm \"<\" \">\" từng nấc mà lần theo nó. Hai bóng đứng chụm vào nhau thì quả cầu không phân biệt nổi ai với ai — phải tìm đoạn nó đi một mình qua ngọn đèn.";

    public const string GOI_Y_BANG =
        "Ai cũng chỉ là cái bóng · đứng dưới ĐÈN (một mình) mới lộ mặt · hai bóng chụm nhau thì lẫn, không phân biệt được.";
}
