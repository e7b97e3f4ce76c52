namespace Varnholt;

/// <summary>
/// Quest 11's words and rules: the five masters in the order they are beaten, and how a master plays from the hidden
/// rule and what the player did before. The server plays and judges with it; the client names moves and masters.
/// </summary>
public static partial class NhiemVu11DuLieu
{
    public const string TEN = "Năm Cao Thủ Kéo Búa Bao";
    public const string NGUOI_GIAO = "NPCLuckyWheelInteraction";
    public const string TEN_NGUOI_GIAO = "Thầy Bói Vòng Quay";

    public const int KEO = 0;
    public const int BUA = 1;
    public const int BAO = 2;

    public static readonly string[] TEN_NUOC = ["Kéo", "Búa", "Bao"];

    // The kinds of habit a master may have.
    public const int L_BAT_CHUOC = 0;
    public const int L_THANG = 1;
    public const int L_THUA = 2;
    public const int L_XOAY = 3;
    public const int L_CHUOI = 4;
    public const int L_GIU = 5;
    public const int SO_LUAT = 6;

    // How each master turns the move of the one before him into his own.
    public const int B_HON = 0;
    public const int B_KEM = 1;
    public const int B_NGUOC = 2;
    public const int SO_BIEN = 3;

    public const string LOI_DANG = "Đang đấu với {0}. Tới gần người ấy bấm \"Kéo Búa Bao\" mà vào trận.";
    public const string LOI_DA_XONG =
        "Dạo này ai trong làng cũng rủ nhau chơi kéo búa bao, mà chẳng ai thắng nổi cháu.";
    public const string GOI_Y = "Cái tay nào cũng có thói quen của nó...";

    /// <summary>A master: his code, his name, what he says before the bouts and when he falls.</summary>
    public sealed record CaoThu(string ma, string ten, string thach, string thua);

    public static readonly CaoThu[] CAO_THU =
    [
        new(
            "NPCLuckyWheelInteraction",
            "Thầy Bói Vòng Quay",
            "Ta xem vận người ta cả đời, kéo búa bao thì ta chưa thua ai. Vào đi!",
            "Chà... cháu đọc được tay ta rồi. Nhưng nhớ nhé, chẳng ai ra tay mà không có lý do của mình cả."
        ),
        new(
            "NPCSpringEventInteraction",
            "Cô Hoa Mùa Xuân",
            "Thầy Bói dạy cô chơi đấy, nhưng cô cũng có cách của cô. Thử xem nào!",
            "Hoa nở cũng có mùa, tay ra cũng có nếp. Cháu tinh ý thật."
        ),
        new(
            "NPCSummerEventInteraction",
            "Bếp Trưởng Mùa Hè",
            "Nấu ăn có công thức, chơi kéo búa bao cũng thế. Đoán được công thức của ta không?",
            "Ha! Công thức nào rồi cũng bị nếm ra. Đi tiếp đi, Lão Ngư đang chờ."
        ),
        new(
            "NPC_AutumnEvent",
            "Lão Ngư Mùa Thu",
            "Cá cắn câu cũng theo con nước. Ta ra tay cũng vậy, cháu có đọc được con nước không?",
            "Đọc được nước thì câu được cá. Còn mỗi Bà Tuyết thôi đấy."
        ),
        new(
            "NPC_WinterEvent",
            "Bà Tuyết Mùa Đông",
            "Bà là người cuối cùng. Cả bốn đứa kia đều học từ người trước, bà cũng vậy thôi... mà học thế nào thì cháu tự đoán.",
            "Giỏi lắm! Năm người năm thói quen, cháu đọc ra hết. Về báo Thầy Bói đi!"
        ),
    ];

    public static readonly string[] LOI_GIAO =
    [
        "Muốn ta xem vận cho à? Được, nhưng phải thắng được năm cao thủ kéo búa bao của làng đã.",
        "Ta là người đầu tiên, sau ta là bốn người giữ bốn mùa: Cô Hoa, Bếp Trưởng, Lão Ngư rồi Bà Tuyết. Ai cũng ở ngay Thành Phố này.",
        "Thắng liền năm ván mới tính là hạ được một người, hoà hay thua là đếm lại từ đầu. Mà này... chẳng ai ra bừa đâu, cái tay nào cũng có thói quen của nó.",
    ];

    public static readonly string[] LOI_KET =
    [
        "Hạ được cả năm người! Từ ngày ta mở vòng quay tới giờ, cháu là người đầu tiên đấy.",
        "Vận của cháu à? Ta chẳng cần xem nữa: người đọc được thói quen của người khác thì vận nằm trong tay mình rồi. Cầm lấy quà này!",
        "À, quẻ sáng nay của ta có hình một cây que và một hũ bạc dưới Nhà Tù. Chắc Thợ Đào lại có chuyện rồi, cháu xuống hỏi ông ấy xem.",
    ];

    /// <summary>The move that beats <paramref name="x"/>.</summary>
    public static int Thang(int x) => (x + 1) % 3;

    /// <summary>The move that loses to <paramref name="x"/>.</summary>
    public static int Thua(int x) => (x + 2) % 3;

    /// <summary>0 a draw, 1 the player wins, 2 the master wins.</summary>
    public static int KetQua(int nguoi, int npc) =>
        nguoi == npc ? 0
        : nguoi == (npc + 1) % 3 ? 1
        : 2;

    /// <summary>The index of the master with that code, -1 for none.</summary>
    public static int ChiSo(string? ma) => Array.FindIndex(CAO_THU, c => c.ma == ma);

    /// <summary>Draws a hidden rule, in a fixed order from the generator; a cycle is never one move four times.</summary>
    public static Luat BocLuat(Random rd)
    {
        var luat = new Luat
        {
            loai = rd.Next(SO_LUAT),
            s = rd.Next(3),
            d = rd.Next(2) + 1,
            bien = rd.Next(SO_BIEN),
            chuoi = new int[4],
        };
        do for (int i = 0; i < 4; i++)
            luat.chuoi[i] = rd.Next(3);
        while (luat.chuoi.All(m => m == luat.chuoi[0]));
        return luat;
    }

    /// <summary>One step from a master's move to the next master's, by the rule's variant.</summary>
    public static int Bien(int m, int bien, bool nguoiVuaThang) =>
        bien switch
        {
            B_KEM => (m + 2) % 3,
            B_NGUOC => nguoiVuaThang ? (m + 1) % 3 : m,
            _ => (m + 1) % 3,
        };

    /// <summary>Whether a stored rule can be played: a known shape with a cycle of four moves.</summary>
    public static bool HopLe(Luat? l) => l is { chuoi.Length: 4 } && l.chuoi.All(m => m is >= 0 and <= 2);

    /// <summary>
    /// The move master <paramref name="caoThu"/> plays next, from the rule and the player's earlier moves against
    /// him; it never depends on the move being played now.
    /// </summary>
    public static int NuocCua(int caoThu, Luat l, IReadOnlyList<int> lsNguoi)
    {
        int goc = 0;
        bool nguoiThang = false,
            npcThang = false;
        for (int j = 0; ; j++)
        {
            goc = GocVan(l, j, goc, j > 0 ? lsNguoi[j - 1] : 0, npcThang);
            int thuc = goc;
            for (int k = 0; k < caoThu; k++)
                thuc = Bien(thuc, l.bien, nguoiThang);
            if (j >= lsNguoi.Count)
                return thuc;
            int kq = KetQua(lsNguoi[j], thuc);
            (nguoiThang, npcThang) = (kq == 1, kq == 2);
        }
    }

    // The rule's own move in round j, before the master's variant: p is the player's move of round j-1 and b the
    // rule's move of round j-1.
    static int GocVan(Luat l, int j, int b, int p, bool npcVuaThang) =>
        l.loai switch
        {
            L_XOAY => (l.s + l.d * j) % 3,
            L_CHUOI => l.chuoi[j % 4],
            _ when j == 0 => l.s,
            L_BAT_CHUOC => p,
            L_THANG => Thang(p),
            L_THUA => Thua(p),
            _ => npcVuaThang ? b : Thang(p),
        };
}
