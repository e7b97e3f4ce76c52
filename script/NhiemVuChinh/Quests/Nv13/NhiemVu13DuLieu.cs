namespace Varnholt;

/// <summary>
/// Quest 13's words and people: twelve townspeople, each with three true lines about his work and three false ones,
/// and the draw of the impostor and of what everybody says. The server draws and judges; the client shows the lines.
/// </summary>
public static class NhiemVu13DuLieu
{
    public const string TEN = "Bóng Sương Đội Lốt";
    public const string NGUOI_GIAO = "PrisonWardenNPC";
    public const string TEN_NGUOI_GIAO = "Quản Giáo";

    /// <summary>Statement codes below this are true lines; from it up, false ones.</summary>
    public const int SO_THAT = 3;

    public const string LOI_DANG =
        "Bóng sương vẫn đang đội lốt ai đó trên Thành Phố. Hỏi chuyện đủ 12 người, ai nói sai về chính công việc của mình thì bấm \"Vạch mặt\".";
    public const string LOI_CO_TIN = "Đuổi được nó ra rồi à? Giỏi! Kể ta nghe xem nào.";
    public const string LOI_DA_XONG =
        "Từ hôm cháu đuổi bóng sương, Thành Phố yên hẳn. Lính gác còn kể chuyện cháu mãi.";
    public const string LOI_HOI = "Bạn hỏi {0} vài câu về công việc hằng ngày...";
    public const string LOI_XAC_NHAN =
        "Chắc chắn {0} là bóng sương đội lốt?\n\nVạch nhầm thì bóng sương trốn sang người khác, ai cũng kể chuyện khác đi và bạn phải hỏi lại cả 12 người.";
    public const string LOI_SAI =
        "{0} nhíu mày: \"Cháu nói linh tinh gì thế?\"\n\nĐâu đó vang lên tiếng cười khúc khích... Bóng sương đã trốn sang người khác. Ai cũng kể chuyện khác đi, phải hỏi lại từ đầu!";

    public static readonly string[] LOI_GIAO =
    [
        "Này cháu, lại đây. Đêm qua lính gác thấy một làn sương xám trườn ra khỏi Nhà Tù, bò thẳng lên Thành Phố.",
        "Là bóng Ravor Azez đấy. Nó nhập vào một người dân rồi giả giọng y hệt, ai nhìn cũng tưởng người thật.",
        "Nhưng sương làm người ta quên, nên chính nó cũng hay nhớ nhầm. Hỏi chuyện công việc thì người thật nói đúng, còn nó sẽ lỡ miệng nói sai một chi tiết.",
        "Cháu lên Thành Phố hỏi chuyện đủ 12 người ở đó. Nghe đủ rồi, thấy ai nói sai thì bấm \"Vạch mặt\". Nhớ cho chắc nhé: vạch nhầm là nó trốn sang người khác ngay!",
    ];

    public static readonly string[] LOI_KET =
    [
        "Ra là vậy. Bóng sương nói sai đúng một câu mà cháu bắt được, tai cháu thính thật.",
        "Ta sẽ cho lính rắc muối quanh cổng Thành Phố, nó không dám mò lên nữa đâu. Cầm lấy phần thưởng của Nhà Tù.",
        "Mà này, lúc cháu vạch mặt bóng sương, Thợ Rèn đứng gần đó khen cháu tinh mắt thính tai lắm. Hình như ông ấy đang cần một người có nhịp tay tốt, cháu lên hỏi xem.",
    ];

    public static readonly string[] LOI_DUNG =
    [
        "\"Hự... sao ngươi biết?!\" Một làn sương xám xì ra từ vai {0}, rít lên rồi tan biến vào không khí.",
        "{0} chớp mắt, lắc đầu: \"Ơ... tôi vừa ngủ gật à? Đầu óc cứ như trên mây.\" Mau về báo Quản Giáo!",
    ];

    /// <summary>A townsperson: code, name, what is true of his work and what the impostor gets wrong about it.</summary>
    public sealed record NghiPham(string ma, string ten, string[] that, string[] gia);

    static NghiPham P(string ma, string ten, string[] that, string[] gia) => new(ma, ten, that, gia);

    public static readonly NghiPham[] NGHI_PHAM =
    [
        P(
            "NPCShopInteraction",
            "Thương Nhân Bán Đồ",
            [
                "Đồ dư cứ mang tới đây, tôi thu mua trả bằng xu.",
                "Nông sản, cá, đồ đào được... món nào có giá là tôi mua hết.",
                "Bán đúng lúc được mùa thì còn được giá hơn đấy.",
            ],
            [
                "Tôi chỉ mua cá thôi, rau củ tôi không nhận đâu.",
                "Ai bán nhiều tôi trả hẳn bằng kim cương.",
                "Được mùa thì tôi ép giá xuống thấp nhất, tránh mùa mà bán.",
            ]
        ),
        P(
            "NPC_EquipmentShop",
            "Thợ Bán Trang Bị",
            [
                "Tôi bán trang bị, mặc vào là tăng chỉ số cho nhân vật.",
                "Người mới nên sắm một bộ trước khi vào Ravor Azez hay Hầm Ngục.",
                "Mặc đồ của tôi vào rồi hẵng đi đánh nhau, đỡ thiệt hơn nhiều.",
            ],
            [
                "Tôi chỉ bán trang bị cho thú cưng thôi.",
                "Trang bị chỗ tôi mặc cho đẹp, chẳng tăng chỉ số gì đâu.",
                "Tôi thu mua nông sản, có rau thì mang tới đây.",
            ]
        ),
        P(
            "NPC_UpgradeEquipment",
            "Thợ Rèn",
            [
                "Ta đập trang bị lên cấp, cao nhất là +5.",
                "Mỗi lần đập cần xu với cỏ 3 lá hay cỏ 4 lá.",
                "Đập hỏng thì mất nguyên liệu thôi, đồ không bị tụt cấp.",
            ],
            [
                "Ta đập trang bị lên được tận +10.",
                "Muốn đập đồ thì mang Linh Hồn tới làm nguyên liệu.",
                "Đập hỏng là đồ tụt về +0, nhớ cẩn thận.",
            ]
        ),
        P(
            "NPC_GemUpgrade",
            "Thợ Ghép Ngọc",
            [
                "Ta khảm đá vào trang bị để tăng chỉ số.",
                "Ta ghép đá nhỏ thành đá cấp cao hơn.",
                "Đá cầu vồng là loại hiếm nhất trong nghề của ta.",
            ],
            [
                "Ta bán hạt giống mỗi sáng, ghé sớm mà mua.",
                "Đá màu nào cũng tăng cùng một chỉ số, khác mỗi màu sắc thôi.",
                "Đá xanh lá là loại hiếm nhất, đá cầu vồng thì đầy.",
            ]
        ),
        P(
            "NPCPetUpgradeInteraction",
            "Chuyên Gia Thú Cưng",
            [
                "Ta nâng cấp thú cưng cho mạnh lên.",
                "Pet có chỉ số chưa ưng thì Thanh Tẩy ở chỗ ta để bốc lại.",
                "Pet mạnh mới đánh nổi Hầm Ngục với Boss Thế Giới.",
            ],
            [
                "Pet cứ cho ăn thật no là tự mạnh, chẳng cần nâng cấp.",
                "Muốn đổi chỉ số pet thì mang sang Thợ Rèn mà đập.",
                "Boss Thế Giới đánh bằng cuốc, pet chẳng cần mạnh làm gì.",
            ]
        ),
        P(
            "NPCLuckyWheelInteraction",
            "Thầy Bói Vòng Quay",
            [
                "Một lượt quay vòng của ta giá 10.000 xu.",
                "Không thích trả xu thì một lượt quay là 10 kim cương.",
                "Mỗi ô trên vòng của ta là một món quà.",
            ],
            [
                "Một lượt quay vòng của ta chỉ 1.000 xu thôi.",
                "Một lượt quay vòng của ta giá 50.000 xu.",
                "Một lượt quay của ta giá 100 kim cương.",
            ]
        ),
        P(
            "NPCArenaInteraction",
            "NPC Đấu Trường",
            [
                "Đăng ký Đấu Trường Thú Cưng từ ngày 1 tới ngày 5 mỗi tháng.",
                "Phí đăng ký Đấu Trường là 50 kim cương.",
                "Ngày 25 là tổng kết và trao giải.",
            ],
            [
                "Đăng ký Đấu Trường từ ngày 10 tới ngày 15 mỗi tháng.",
                "Phí đăng ký Đấu Trường chỉ 500 xu.",
                "Phải tới ngày 30 mới trao giải.",
            ]
        ),
        P(
            "SurvivalRegisterNPC",
            "Người Gác Ravor Azez",
            [
                "Đủ 3 người ghi danh là vào trận Ravor Azez.",
                "Một ván Ravor Azez tối đa 24 người.",
                "Mỗi ván tốn 20 sức khoẻ, không tốn xu.",
            ],
            [
                "Phải đủ 10 người ghi danh mới vào trận.",
                "Mỗi ván Ravor Azez tốn 5.000 xu.",
                "Một ván chỉ tối đa 8 người thôi.",
            ]
        ),
        P(
            "NPCSpringEventInteraction",
            "Cô Hoa Mùa Xuân",
            [
                "Mùa Xuân là từ tháng 1 tới tháng 3.",
                "Mùa Xuân mang hoa tới nộp cho cô để lấy điểm.",
                "Điểm của cô đổi được hạt giống và vật nuôi.",
            ],
            [
                "Mùa Xuân cô nhận nộp cá để tính điểm.",
                "Mùa Xuân là từ tháng 4 tới tháng 6.",
                "Điểm của cô đổi được trang bị +5.",
            ]
        ),
        P(
            "NPCSummerEventInteraction",
            "Bếp Trưởng Mùa Hè",
            [
                "Tháng 5 nộp món ăn cho tôi để thi Top Ẩm Thực.",
                "Càng nhiều món khác loại thì càng nhiều điểm.",
                "Tháng 6 tôi trao thưởng theo bảng xếp hạng.",
            ],
            [
                "Tháng 5 nộp cá cho tôi để thi Top Ẩm Thực.",
                "Nộp thật nhiều một món giống nhau là được nhiều điểm nhất.",
                "Phải tới tháng 8 tôi mới trao thưởng.",
            ]
        ),
        P(
            "NPC_AutumnEvent",
            "Lão Ngư Mùa Thu",
            [
                "Tháng 7 với tháng 8 mua bẫy cá ở chỗ ta.",
                "Tháng 9 mang cá tới nộp lấy điểm.",
                "Cuối mùa ai nhiều điểm nhất thì quà to nhất.",
            ],
            [
                "Tháng 9 mua bẫy, rồi tháng 7 mới nộp cá.",
                "Đua Bẫy Cá ta chỉ nhận nộp hoa.",
                "Tháng 12 mới là lúc mang cá tới nộp.",
            ]
        ),
        P(
            "NPC_WinterEvent",
            "Bà Tuyết Mùa Đông",
            [
                "Mùa Đông bà chỉ nhận Hộp Quà Mùa Đông để tính điểm.",
                "Bà có bán trang phục mùa đông đấy.",
                "Giá trang phục của bà đổi theo từng tháng.",
            ],
            [
                "Mùa Đông bà nhận nộp hoa để tính điểm.",
                "Giá trang phục của bà giữ nguyên quanh năm.",
                "Món ăn nào bà cũng nhận để tính điểm.",
            ]
        ),
    ];

    /// <summary>The index of the suspect with that code, -1 for none.</summary>
    public static int ChiSo(string? ma) => Array.FindIndex(NGHI_PHAM, p => p.ma == ma);

    /// <summary>What suspect <paramref name="nguoi"/> says for statement code <paramref name="ma"/>; null for no line.</summary>
    public static string? Cau(int nguoi, int ma)
    {
        if (nguoi < 0 || nguoi >= NGHI_PHAM.Length || ma < 0)
            return null;
        var p = NGHI_PHAM[nguoi];
        return ma < SO_THAT ? (ma < p.that.Length ? p.that[ma] : null)
            : ma - SO_THAT < p.gia.Length ? p.gia[ma - SO_THAT]
            : null;
    }

    /// <summary>
    /// Draws an impostor other than <paramref name="tranh"/> (-1 for none) and one statement per suspect into
    /// <paramref name="cau"/>: a false one for the impostor, a true one for everybody else. Returns the impostor.
    /// </summary>
    public static int Boc(Random rd, List<int> cau, int tranh)
    {
        int gia;
        do gia = rd.Next(NGHI_PHAM.Length);
        while (gia == tranh && NGHI_PHAM.Length > 1);
        cau.Clear();
        for (int i = 0; i < NGHI_PHAM.Length; i++)
            cau.Add(i == gia ? SO_THAT + rd.Next(NGHI_PHAM[i].gia.Length) : rd.Next(NGHI_PHAM[i].that.Length));
        return gia;
    }
}
