/*
 * Holds the texts and tables that the server and the client's board share for quest 20. A question
 * is known by its index in CAU and an item by its index in MON, and the progress stores those
 * numbers in gcHoi and gcMon. TraLoi joins the two by reading the character at the question's
 * index in the item's dac. The server records its answers with it and the board rules items out
 * with it, so both sides need the same tables.
 */
namespace Varnholt;

/// <summary>Quest 20's mute guard: the sixteen yes-or-no questions, the forty items and how each would be answered.</summary>
public static class NhiemVu20DuLieu
{
    public const string TEN = "Người Gác Mất Tiếng";

    /// <summary>
    /// Taken from the type's name, so renaming WorldBossNPC changes this key too. The server passes
    /// it to NvCanhHoacBao and the client to MoHoiThoai.
    /// </summary>
    public const string NGUOI_GIAO = nameof(WorldBossNPC);

    public const string TEN_NGUOI_GIAO = "Người Gác Quảng Trường";

    /// <summary>
    /// Shown with the button to the board while quest 20 is at step 1.
    /// </summary>
    public const string LOI_DANG = "(Ông gật đầu chờ cháu hỏi tiếp, tay vẫn ôm cổ.)";

    /// <summary>
    /// The page VeGac20 falls back to when the quest is neither running nor just finished.
    /// </summary>
    public const string LOI_DA_XONG =
        "Giọng ta giờ còn to hơn xưa. Ngày Boss Thế Giới giáng xuống, ta sẽ hô cả quảng trường cùng đánh!";

    /// <summary>
    /// Follows the name of the right item in the notice of a wrong guess. It matches NvBocMonGac,
    /// which draws another item and clears the questions.
    /// </summary>
    public const string LOI_SAI =
        "(Ông lắc đầu thật mạnh, rồi buồn bã móc túi... lại một món nữa rơi mất. Hỏi lại từ đầu thôi.)";

    /// <summary>The offer; {0} is how many questions may be asked.</summary>
    public static readonly string[] LOI_GIAO =
    [
        "(Người Gác Quảng Trường há miệng nhưng chẳng nói được tiếng nào. Ông chỉ vào cổ, lắc đầu, rồi chỉ về phía làn sương xám đằng xa.)",
        "(Ông lấy que vạch xuống đất: \"SƯƠNG LẤY GIỌNG. TA ĐÁNH RƠI 1 MÓN. HỎI TA, TA GẬT HOẶC LẮC.\")",
        "(Ông giơ {0} ngón tay lên: chỉ được hỏi chừng ấy câu thôi. Rồi ông chỉ vào một tấm bảng vẽ đầy những món đồ.)",
    ];

    public static readonly string[] LOI_KET =
    [
        "(Người Gác Quảng Trường reo lên... thành tiếng! \"A... a... ta nói được rồi! Đúng là nó!\")",
        "\"Món đồ ấy giữ hồn của giọng ta. Tìm lại được nó là sương phải trả giọng cho ta. Cảm ơn cháu, cầm lấy quà này!\"",
        "\"À, Quản Lý Đất dưới Đồng Đất vừa nhắn lên: kho hạt có chuyện gì lạ lắm, ông ấy đứng ngồi không yên. Cháu xuống xem giúp.\"",
    ];

    /// <summary>
    /// The order is binding: character n of each dac answers question n, and gcHoi stores these
    /// indices. A question put in the middle would shift the meaning of the answers after it. One
    /// added at the end needs a further character in each dac, because TraLoi counts a missing one
    /// as a shake.
    /// </summary>
    public static readonly string[] CAU =
    [
        "Nó ăn hoặc uống được không?",
        "Nó là con vật không?",
        "Nó to hơn cái nồi nấu cơm không?",
        "Nó có màu đỏ, cam hay vàng không?",
        "Nó làm bằng sắt, đồng hay kim loại không?",
        "Nó làm bằng gỗ hay tre không?",
        "Nó dùng để làm nông, đào bới không?",
        "Nó hay ở dưới nước hoặc gần sông không?",
        "Nó phát sáng hoặc lấp lánh không?",
        "Nó mềm, gấp hay vò được không?",
        "Nó dùng để chơi hoặc làm ra tiếng nhạc không?",
        "Nó bay được hoặc bay lên trời được không?",
        "Nó đắt tiền, quý giá không?",
        "Nó hay dùng trong bếp không?",
        "Nó là cây cỏ, hoa lá hay rau củ không?",
        "Nó đựng được thứ khác bên trong không?",
    ];

    /// <summary>An item the guard may have lost: its name and its answers, "1" at each question he would nod to.</summary>
    public sealed record Mon(string ten, string dac);

    public static Mon M(string ten, string dac) => new(ten, dac);

    /// <summary>
    /// Con cá has "1" at 0, 1, 7 and 13 (food, animal, water, kitchen), so TraLoi(2, 7) is true and
    /// TraLoi(2, 8) false. No two rows are alike, so a full set of answers points to one item. Some
    /// pairs differ at a single place, as Cần câu and Con thuyền do at 15, and a new row has to
    /// stay distinct as well. Stored gcMon values are indices here, so reordering the rows changes
    /// which item they mean.
    /// </summary>
    public static readonly Mon[] MON =
    [
        M("Củ cà rốt", "1001000000000110"),
        M("Quả bí ngô", "1011000000000110"),
        M("Con cá", "1100000100000100"),
        M("Con gà", "1101000000000000"),
        M("Con bò", "1110000000000000"),
        M("Con mèo", "0100000000000000"),
        M("Con chó", "0110000000000000"),
        M("Con bướm", "0101000000010000"),
        M("Cái cuốc", "0010111000000000"),
        M("Cái xẻng", "0010101000000000"),
        M("Cây liềm", "0000101000000000"),
        M("Cái nồi", "0000100000000101"),
        M("Chiếc đèn lồng", "0001000011000000"),
        M("Hũ bạc", "0000100010100001"),
        M("Kẹp tóc", "0000100000000000"),
        M("Khăn len", "0001000001000000"),
        M("Chìa khoá", "0000100010000000"),
        M("Lá thư", "0000000001000000"),
        M("Hộp nhạc", "0000110000100000"),
        M("Que dò", "0000111000000000"),
        M("Đá cầu vồng", "0000000010100000"),
        M("Đồng xu vàng", "0001100010100000"),
        M("Hoa hồng", "0001000001000010"),
        M("Cỏ bốn lá", "0000000001000010"),
        M("Cây nấm", "1000000001000110"),
        M("Quả trứng", "1000000000000100"),
        M("Bình sữa", "1000000000000101"),
        M("Ổ bánh mì", "1001000001000100"),
        M("Hũ mật ong", "1001000010000101"),
        M("Tấm lưới cá", "0010000101000000"),
        M("Cần câu", "0010010100000000"),
        M("Con thuyền", "0010010100000001"),
        M("Cái rương", "0010010000000001"),
        M("Cây nến", "0001000010000000"),
        M("Chiếc ô giấy", "0001010001000000"),
        M("Nón lá", "0000010001000000"),
        M("Diều giấy", "0011010001110000"),
        M("Sáo trúc", "0000010000100000"),
        M("Con rồng", "0111000010010000"),
        M("Cái chuông gió", "0000100000100000"),
    ];

    /// <summary>Whether the guard nods to question <paramref name="cau"/> about item <paramref name="mon"/>.</summary>
    public static bool TraLoi(int mon, int cau) =>
        mon >= 0 && mon < MON.Length && cau >= 0 && cau < MON[mon].dac.Length && MON[mon].dac[cau] == '1';
}
