namespace Varnholt;

/// <summary>
/// Quest 17's two feuding neighbours: their codes and names, the ways of passing a message on, how each temper takes
/// each way, and every line they say. The server judges with it; the client shows its words.
/// </summary>
public static class NhiemVu17DuLieu
{
    public const string TEN = "Lời Nhắn Giảng Hoà";

    public const string NGUOI_GIAO = nameof(NPCSpringEventInteraction);

    public const string TEN_NGUOI_GIAO = "Cô Hoa Mùa Xuân";

    /// <summary>The two sides' codes, side 0 first.</summary>
    public static readonly string[] BEN = [nameof(NPC_WinterEvent), nameof(NPC_AutumnEvent)];

    public static readonly string[] TEN_BEN = ["Bà Tuyết Mùa Đông", "Lão Ngư Mùa Thu"];

    /// <summary>How each side is spoken of by the other.</summary>
    public static readonly string[] GOI = ["bà ấy", "lão ấy"];

    /// <summary>The ways of passing a message on: word for word, softened, with praise.</summary>
    public static readonly string[] CACH = ["Nói thật nguyên văn", "Nói giảm nói tránh", "Thêm chút lời khen"];

    public const int T_THANG = 0;
    public const int T_SI_DIEN = 1;
    public const int T_DA_NGHI = 2;
    public const int T_TUI_THAN = 3;

    public static readonly string[] TINH =
    [
        "thẳng tính, ghét vòng vo",
        "sĩ diện, thích được khen",
        "đa nghi, sợ bị lừa",
        "dễ tủi thân",
    ];

    /// <summary>How far a receiver's anger moves, by his temper (rows) and the way he is told (columns).</summary>
    public static readonly int[,] HIEU_UNG =
    {
        { -20, 5, 15 },
        { 10, -10, -25 },
        { -10, -15, 20 },
        { 20, -20, -10 },
    };

    /// <summary>The receiver's answer, by his temper and the way he is told; {0} is how he speaks of the sender.</summary>
    public static readonly string[,] PHAN_UNG =
    {
        {
            "Ừ, nói thẳng ra thế có phải dễ nghe không. {0} nói vậy à... cũng có lý.",
            "Cháu nói vòng vo gì thế? {0} nói gì thì cứ nói thẳng ra xem nào!",
            "Đừng có rào trước đón sau, khen với chả nịnh, ta không ưa kiểu ấy!",
        },
        {
            "Hừ! Dám nói ta như thế à? Ta đây có phải hạng tầm thường đâu!",
            "Ừm... nói thế thì còn nghe được.",
            "Ồ, {0} cũng biết ta giỏi giang cơ à? Hừm... thế thì ta cũng nể mặt một chút.",
        },
        {
            "{0} nói đúng như thế à? Ừ, nghe cũng thật lòng.",
            "Nói nhẹ nhàng thế thì ta tin là {0} muốn làm lành thật.",
            "Khen ta? {0} mà khen ai bao giờ! Cháu thêm thắt vào đúng không?",
        },
        {
            "{0} nói thế thật à... (sụt sịt) sao lại nói nặng thế chứ...",
            "Thế à... vậy chắc {0} cũng không ghét ta lắm.",
            "Thật không đấy? Ừm... nghe cũng vui vui.",
        },
    };

    /// <summary>The messages each side sends, by side, by how angry he is (0 furious to 2 calm) and by variant.</summary>
    public static readonly string[][][] LOI_NHAN =
    [
        [
            [
                "Bảo lão ấy: cuộn len đỏ tôi để đan khăn cho cả làng, lão dám lấy làm dây câu! Đồ vô ý!",
                "Nói với lão: còn bén mảng qua hiên nhà tôi là tôi lấy kim đan chọc cho đấy!",
            ],
            [
                "Bảo lão: tôi cắt lưới là tôi nóng, nhưng lão cũng phải xin lỗi tôi trước chứ.",
                "Nói với lão: cuộn len ấy con gái tôi gửi từ phố về, quý lắm đấy.",
            ],
            [
                "Bảo lão... thôi, mùa đông này lạnh, lão có cần cái khăn không thì bảo.",
                "Nói với lão: hôm nào câu được cá to thì mang sang, tôi nấu canh cho mà ăn.",
            ],
        ],
        [
            [
                "Bảo bà ấy: cắt nát cái lưới của ta, cả tháng nay ta chẳng câu được con nào!",
                "Nói với bà ấy: cuộn len vứt chỏng chơ ngoài hiên, ta tưởng của ai bỏ đi!",
            ],
            [
                "Bảo bà ấy: lấy len không hỏi là ta sai, nhưng cái lưới ấy ta đan cả một mùa đấy.",
                "Nói với bà ấy: ta già rồi, mắt kém, đâu biết len của ai.",
            ],
            [
                "Bảo bà ấy... ta có phơi mấy con cá khô ngon, muốn biếu bà ấy.",
                "Nói với bà ấy: hôm nào rảnh, ta đan lại lưới, bà đan lại khăn, ngồi chung hiên cho vui.",
            ],
        ],
    ];

    public static readonly string[] LOI_GIAO =
    [
        "Cháu ơi, giúp cô với! Bà Tuyết với Lão Ngư cạnh nhà cô giận nhau cả tuần nay rồi, đi qua mặt nhau cũng không thèm chào.",
        "Chuyện là Lão Ngư lấy cuộn len của Bà Tuyết làm dây câu, bà ấy tức quá cắt luôn cái lưới của lão. Giờ hai người chẳng ai chịu nói với ai.",
        "Cháu làm người đưa lời giùm cô nhé. Ai nhắn gì thì mang sang bên kia, nhưng nói lại thế nào cho người ta nguôi là tuỳ cháu đấy.",
        "Mỗi người một tính, có người ưa nói thẳng, có người thích nghe êm tai. Để ý xem họ phản ứng thế nào mà liệu lời. Hai người cùng nguôi là xong!",
    ];

    /// <summary>The closing pages; the first names both tempers ({0} side 0's, {1} side 1's).</summary>
    public static readonly string[] LOI_KET =
    [
        "Giỏi quá! Bà Tuyết vốn {0}, còn Lão Ngư thì {1}. Cháu đọc được tính người ta, nói lời nào trúng lời nấy.",
        "Hai người còn rủ nhau đan chung một tấm lưới bằng len đỏ nữa cơ. Cầm lấy quà của cô nhé!",
        "À, Cán Bộ Bầu Cử ở Làng đang lo một lá đơn gì đó cho cả làng, cần người chạy việc. Cháu về hỏi xem.",
    ];

    public const string LOI_DANG =
        "Hai người vẫn chưa làm lành à? Cứ kiên nhẫn đưa lời qua lại, để ý xem mỗi người ưa nghe kiểu gì.";

    public const string LOI_CO = "Cô thấy hai người ngồi chung hiên rồi kìa! Cháu làm thế nào hay vậy?";

    public const string LOI_DA_XONG =
        "Từ hôm làm lành, chiều nào hai người cũng ngồi chung hiên, một người đan khăn, một người vá lưới.";

    public const string LOI_CHUA_CAM = "Cháu sang nói với {0} hộ ta à? Được, nghe đây:";

    public const string LOI_DANG_CAM = "Nhớ mang lời ta sang cho {0} đấy:";

    public const string LOI_VO =
        "\"Thôi khỏi! Đừng nhắc tới cái tên ấy trước mặt ta nữa!\"\n\nHai người cạch mặt nhau rồi... Để họ nguôi một chút rồi bắt đầu lại từ đầu nhé. Tính họ thì vẫn thế thôi.";

    public const string LOI_HOA =
        "\"Thôi được... bảo {0} là ta cũng có lỗi. Mai sang đây uống chén trà.\"\n\nCả hai đều đã nguôi! Về báo cho Cô Hoa đi.";

    /// <summary>What a delivery came to: the receiver answers, the two break off, or they make peace.</summary>
    public const int KQ_TIEP = 0;

    public const int KQ_VO = 1;
    public const int KQ_HOA = 2;

    /// <summary>The anger a side is taken to have when the record holds none.</summary>
    public const int GIAN_MAC_DINH = 70;

    public const int GIAN_TOI_DA = 100;

    /// <summary>The side of a code, -1 for any other.</summary>
    public static int ChiSoBen(string? ma) => Array.IndexOf(BEN, ma);

    /// <summary>How angry a side is: 0 at 56 and above, 1 from 36 to 55, 2 below 36.</summary>
    public static int MucGian(int gian) =>
        gian >= 56 ? 0
        : gian >= 36 ? 1
        : 2;

    /// <summary>The two tempers, side 0's first; they may be the same.</summary>
    public static List<int> BocTinh(Random rd) => [rd.Next(4), rd.Next(4)];

    /// <summary>How far a receiver of that temper moves when told that way; a temper out of range counts as its nearest.</summary>
    public static int DoiGian(int tinh, int cach) => HIEU_UNG[Math.Clamp(tinh, 0, 3), cach];

    /// <summary>The message side <paramref name="ben"/> sends at that anger, in its variant (clamped to those there are).</summary>
    public static string LoiNhan(int ben, int gian, int cau)
    {
        var cacCau = LOI_NHAN[ben][MucGian(gian)];
        return cacCau[Math.Clamp(cau, 0, cacCau.Length - 1)];
    }
}
