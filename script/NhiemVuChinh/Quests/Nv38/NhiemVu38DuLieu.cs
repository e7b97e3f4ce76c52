/*
 * Holds quest 38's Vietnamese text as constants and fixed arrays, with no logic. Several strings
 * spell out numbers that the quest's code enforces elsewhere, such as four rumours, five people a
 * match and two wins out of three, so a change to those rules needs the same change in the words
 * here.
 */
namespace Varnholt;

/// <summary>The tug of war's words: the arena keeper's offer, the rumours' openers and the board's rules.</summary>
public static class NhiemVu38DuLieu
{
    public const string TEN = "Kéo Co Đêm Hội";

    public const string NGUOI_GIAO = "NPCArenaInteraction";

    public const string TEN_NGUOI_GIAO = "NPC Đấu Trường";

    public static readonly string[] LOI_GIAO =
    [
        "Đêm hội năm nay làng mình đấu kéo co với làng bên: ba trận, thắng hai là thắng. Ta cần một người chỉ huy giỏi.",
        "Mỗi làng mười lăm người: năm người khoẻ, năm người thường, năm người gầy. Mỗi trận cử đúng năm người, trận nào bên mình cộng sức lớn hơn thì thắng.",
        "Làng bên chia người thế nào thì giấu kín. Nhưng người làng mình hay qua lại bên ấy, chắc nghe ngóng được gì đó. Bạn đi hỏi đủ bốn người ta ghi tên, rồi xếp đội cho khéo.",
        "Nhớ là thua thì làng bên đổi đội hình, phải hẹn sang ngày hôm sau mới đấu lại được đấy.",
    ];

    /// <summary>
    /// The four rumours named here match the check in KeoCo, which turns the player away until
    /// kcNghe holds SO_TIN slots.
    /// </summary>
    public const string LOI_DANG =
        "Danh sách người cần hỏi và bảng xếp đội ở trong bảng Nhiệm Vụ. Nghe đủ bốn tin đồn mới được ra sân.";

    public const string LOI_DA_XONG = "Chiếc cúp kéo co đêm hội giờ đặt trang trọng ở Đình Làng.";

    public const string LOI_THUA =
        "Thua mất rồi... Làng bên sẽ đổi đội hình. Tin đồn cũ không dùng được nữa, phải đi hỏi lại, sang ngày hôm sau mới đấu lại được.";

    public const string LOI_CHO = "Làng bên chưa chịu đấu lại. Còn {0} nữa mới ra sân được (tính từ lúc thua).";

    public static readonly string[] LOI_KET =
    [
        "Thắng rồi! Cả làng reo hò ầm ĩ, bên kia phục lăn. Bạn chỉ huy giỏi thật.",
        "Đây là phần thưởng của ban tổ chức, bạn cầm lấy.",
        "À, Quản Lý Đất dưới Đồng Đất vừa bị cháy mất đống rơm đêm qua, đang tìm người tinh mắt điều tra. Bạn ghé xem.",
    ];

    /// <summary>
    /// Openers that end in a space, so that a sentence can follow directly.
    /// </summary>
    public static readonly string[] MO_DAU =
    [
        "Hôm trước sang chợ bên ấy, tôi nghe lỏm được thế này: ",
        "Nói nhỏ thôi nhé... ",
        "Thằng cháu tôi ở làng bên kể: ",
        "Tôi đi ngang sân tập của họ, thấy rõ ràng: ",
    ];

    public const string LUAT =
        "Khoẻ = sức 3, thường = 2, gầy = 1 · mỗi trận đúng 5 người · trận nào bên mình cộng sức LỚN HƠN thì thắng (bằng nhau là hoà) · thắng 2/3 trận là thắng.";

    /// <summary>
    /// Worked through: a rival lineup of 15, 10 and 5 is met with five thin (5), five strong (15)
    /// and five ordinary (10). The first match is lost 5 to 15, the others are won 15 to 10 and 10
    /// to 5.
    /// </summary>
    public const string MEO =
        "Mẹo: chẳng cần thắng cả ba. Biết trận nào họ dồn người khoẻ thì cho người gầy ra \"chịu thua\" trận đó, dồn sức thắng hai trận còn lại.";
}
