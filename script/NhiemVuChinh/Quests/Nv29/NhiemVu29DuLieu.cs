namespace Varnholt;

/// <summary>
/// Quest 29's table of twenty-four villagers, each with a favourite dish that he describes and never names, and what
/// they say; quests 31 and 33 meet the same villagers through it.
/// </summary>
public static class NhiemVu29DuLieu
{
    public const string TEN = "Món Ruột Cả Làng";

    public const string NGUOI_GIAO = "NPCSummerEventInteraction";

    public const string TEN_NGUOI_GIAO = "Bếp Trưởng Mùa Hè";

    public static readonly string[] LOI_GIAO =
    [
        "Ồ, bạn tới đúng lúc! Ta đang chép cuốn SỔ MÓN RUỘT của cả làng: ai cũng có một món ăn mãi không chán.",
        "Có điều bà con ai cũng ngại, chẳng ai chịu nói thẳng tên món. Hỏi thì chỉ tả: món ấy có gì, nấu thế nào.",
        "Bạn đi hỏi giúp ta từng người một, kể cả ta nhé. Nghe họ tả rồi tự vào bếp nấu đúng món đó, mang tới tặng tận tay. Có trong ba lô là họ tự lấy, khỏi lo.",
    ];

    public const string LOI_DANG =
        "Đi hỏi mọi người món ruột đi, nấu đúng món rồi tặng tận tay. Quên ai thì mở nút Nhiệm Vụ mà xem.";

    public const string LOI_HOI = "Món ta thích ấy à...";

    public const string LOI_SAI =
        "Ta xem hết ba lô của bạn rồi... Đây không phải món ta thích! Nghe ta tả lại cho kỹ nhé.";

    public const string LOI_DA_TANG = "Món bạn tặng ngon lắm, ta vẫn còn nhớ vị!";

    public static readonly string[] LOI_KET =
    [
        "Đủ cả hai mươi tư món! Cuốn sổ món ruột của làng mình thế là chép xong, chưa đầu bếp nào làm được.",
        "Bạn nấu khéo hơn khối người làm bếp lâu năm. Cầm lấy quà này, coi như tiền công đứng bếp.",
        "À, Cán Bộ Bầu Cử ở Làng vừa ghé ăn, than là sắp bầu cử mà sổ dân số chưa đếm xong. Bạn về giúp anh ấy một tay.",
    ];

    public const string LOI_DA_XONG = "Cuốn sổ món ruột của làng ta để ngay trên bếp. Ai đọc cũng khen người nấu!";

    public const string MEO =
        "Mẹo: mở Sổ Nấu Ăn để dò công thức theo nguyên liệu người ta tả. Món nào cần món khác làm nguyên liệu (pate, xúc xích, nước dùng...) thì nấu món đó trước.";

    /// <summary>The folder of the dishes' definitions, named when one is missing.</summary>
    const string THU_MUC_MON = "Cook";

    /// <summary>One villager: his code, name and map, the item key of his dish, how he describes it and his thanks.</summary>
    public sealed record Mon(string ma, string ten, string scene, string mon, string goiY, string camOn);

    public static Mon M(string ma, string ten, string scene, string mon, string goiY, string camOn) =>
        new(ma, ten, scene, mon, goiY, camOn);

    public static readonly Mon[] MON =
    [
        M(
            "NPCMayorInteraction",
            "Trưởng Làng",
            "SampleScene",
            "Iteam_canhcachuatrung",
            "Ta già rồi, chỉ mê bát canh nhà quê: NƯỚC DÙNG RAU đun sôi, thả CÀ CHUA chín đỏ, rồi đánh một quả TRỨNG GÀ VÀNG vào cho nổi vân.",
            "Đúng vị canh bà nhà ta nấu ngày xưa! Ngon quá cháu ạ."
        ),
        M(
            "NPCElectionInteraction",
            "Cán Bộ Bầu Cử",
            "SampleScene",
            "Iteam_banhbaonhanthit",
            "Họp hành cả ngày, tôi chỉ kịp cầm cái bánh trắng hấp tròn tròn: vỏ làm từ TÚI BỘT, nhân THỊT LỢN trộn HÀNH LÁ. Không cần trứng gì đâu.",
            "Vừa họp vừa ăn thế này là nhất! Cảm ơn bạn nhé."
        ),
        M(
            "NPCMerchantInteraction",
            "Thương Nhân Phương Xa",
            "SampleScene",
            "Iteam_pizza",
            "Đi buôn bên trời Tây, ta mê cái bánh tròn dẹt nướng lò của họ. Loại đơn giản nhất thôi: nhào thẳng từ TÚI BỘT, phủ CÀ CHUA, THỊT LỢN và chút SỮA BÒ.",
            "Ăn miếng này mà nhớ mấy chuyến hàng bên trời Tây quá!"
        ),
        M(
            "NPC_FarmWorkerShop",
            "Người Quản Lý Nhân Công",
            "SampleScene",
            "Iteam_khoailangnuongmatong",
            "Giờ nghỉ, nhân công ngoài ruộng hay vùi củ KHOAI LANG vào tro nướng, chín rồi quết MẬT ONG. Ngọt lịm!",
            "Thơm mùi đồng ruộng thật! Để tôi chia cho mấy cô cậu giúp việc mỗi người một miếng."
        ),
        M(
            "NPCShopInteraction",
            "Thương Nhân Bán Đồ",
            "City",
            "Iteam_banhmipate",
            "Sáng nào tôi cũng ăn một ổ BÁNH MÌ, nhưng phải phết PATE GAN NHÀ LÀM cơ. Pate thì làm từ thịt lợn, bơ với hành lá đấy.",
            "Đúng ổ bánh mì tôi thèm! Hôm nay bán hàng chắc đắt lắm đây."
        ),
        M(
            "NPC_EquipmentShop",
            "Thợ Bán Trang Bị",
            "City",
            "Iteam_bobittet",
            "Mặc giáp nặng phải ăn cho chắc bụng: một miếng THỊT BÒ áp chảo với BƠ, thêm chút ỚT ĐỎ cho nóng người.",
            "Chắc bụng thế này thì mặc cả bộ giáp nặng cũng chẳng sợ!"
        ),
        M(
            "NPC_UpgradeEquipment",
            "Thợ Rèn",
            "City",
            "Iteam_lonquaygionbi",
            "Lò rèn của ta lửa lúc nào cũng to. Ta thích THỊT LỢN quay trong DẦU ĂN nóng tới khi da phồng giòn, quết thêm MẬT ONG cho bóng.",
            "Da giòn rôm rốp như tiếng búa gõ! Đúng món của ta rồi."
        ),
        M(
            "NPC_GemUpgrade",
            "Thợ Ghép Ngọc",
            "City",
            "Iteam_saladtraicay",
            "Ta thích món nhiều màu như đá quý: TÁO, LÊ, NHO và CHUỐI thái trộn chung một đĩa. Táo đỏ hay táo xanh, nho xanh hay nho tím đều được.",
            "Đĩa này lấp lánh như khay ngọc của ta vậy! Cảm ơn nhé."
        ),
        M(
            "NPCPetUpgradeInteraction",
            "Chuyên Gia Thú Cưng",
            "City",
            "Iteam_khoailangnghiensua",
            "Ta hay làm cho thú non món mềm mịn rồi ăn ké luôn: KHOAI LANG nghiền nhuyễn với SỮA BÒ. Nhớ là không cho bơ nhé.",
            "Mềm mịn đúng kiểu ta thích! Mấy bé thú cưng lại có phần rồi."
        ),
        M(
            "NPCLuckyWheelInteraction",
            "Thầy Bói Vòng Quay",
            "City",
            "Iteam_chedaunanhmat",
            "Xem bói nói nhiều khô cổ, ta chỉ thích bát chè ngọt: SỮA ĐẬU NÀNH nấu với MẬT ONG, thế thôi.",
            "Ta xem tướng thấy bạn sắp gặp may, hoá ra là may cho ta. Ngọt quá!"
        ),
        M(
            "NPCArenaInteraction",
            "NPC Đấu Trường",
            "City",
            "Iteam_garangion",
            "Đấu xong một trận là đói cồn cào! Ta thèm THỊT GÀ lăn TÚI BỘT rồi chiên ngập DẦU ĂN cho giòn rụm. KHÔNG rưới sốt gì hết.",
            "Giòn rụm! Ăn xong thế này ta làm trọng tài thêm mười trận cũng được."
        ),
        M(
            "SurvivalRegisterNPC",
            "Người Gác Ravor Azez",
            "City",
            "Iteam_chaogahanh",
            "Đứng gác trong sương lạnh buốt, tôi chỉ mơ một bát CHÁO YẾN MẠCH nóng, có THỊT GÀ xé và rắc HÀNH LÁ.",
            "Ấm cả người! Đêm nay gác sương chắc chẳng còn thấy lạnh nữa."
        ),
        M(
            "NPCSpringEventInteraction",
            "Cô Hoa Mùa Xuân",
            "City",
            "Iteam_banhbonglandau",
            "Tôi mê bánh bông lan màu hồng hồng: TÚI BỘT, TRỨNG GÀ VÀNG và DÂU TÂY tươi. Xinh như một bông hoa!",
            "Hồng xinh thế này tôi chẳng nỡ ăn mất! Cảm ơn bạn nhiều."
        ),
        M(
            "NPCSummerEventInteraction",
            "Bếp Trưởng Mùa Hè",
            "City",
            "Iteam_lauthapcam",
            "Còn ta á? Ta thích một nồi lẩu thật đủ đầy: THỊT BÒ, CÁ RÔ PHI, NẤM, BẮP CẢI với CÀ CHUA. Thiếu một thứ là chưa gọi là lẩu!",
            "Nồi lẩu này mà mang đi thi thì ta cũng phải chấm điểm tối đa!"
        ),
        M(
            "NPC_AutumnEvent",
            "Lão Ngư Mùa Thu",
            "City",
            "Iteam_canuongot",
            "Câu được con CÁ RÔ PHI là ta nướng ngay bên bờ, chỉ xát thêm ỚT ĐỎ, thế là ngon hơn mọi thứ.",
            "Đúng vị nướng bờ sông! Bạn mà theo ta đi câu thì giỏi phải biết."
        ),
        M(
            "NPC_WinterEvent",
            "Bà Tuyết Mùa Đông",
            "City",
            "Iteam_supbingo",
            "Trời lạnh thì bà chỉ thích bát súp vàng óng nấu từ BÍ NGÔ với SỮA BÒ, thêm một miếng BƠ cho béo.",
            "Ấm bụng quá cháu ơi! Mùa đông này bà lại khoẻ như hồi đôi mươi."
        ),
        M(
            "NPC_HamNguc",
            "Người Gác Hầm",
            "KhuVucRung",
            "Iteam_namnuongmuoiot",
            "Dưới hầm ẩm, NẤM mọc đầy. Tôi hái nấm nướng lên, rắc muối ỚT ĐỎ, nhâm nhi cả buổi không chán.",
            "Đúng món nấm nướng! Gác hầm có món này thì canh tới sáng cũng được."
        ),
        M(
            "NightHunterNPC",
            "Lão Gác Đêm",
            "KhuVucRung",
            "Iteam_suanong",
            "Thức trắng đêm thì cần gì cầu kỳ, một cốc SỮA BÒ hâm nóng, không pha gì thêm, là đủ ấm bụng tới sáng.",
            "Cốc sữa nóng này thì ma nào dám lại gần ta nữa! Cảm ơn cháu."
        ),
        M(
            "NPC_LandLord",
            "Quản Lý Đất",
            "Land",
            "Iteam_ngonuongbo",
            "Mùa ngô tôi bẻ nguyên BẮP NGÔ ngoài đồng đem nướng, phết BƠ lên. Nhớ là nguyên bắp nhé, không phải bột ngô.",
            "Thơm phức mùi ngô nướng! Ăn xong tôi cho bạn thuê đất... à không, vẫn phải trả tiền nhé, ha ha!"
        ),
        M(
            "NPC_Digger",
            "Thợ Đào",
            "NhaTu",
            "Iteam_khoaitaychien",
            "Đào đất cả ngày, tôi thích củ KHOAI TÂY đào được, thái que rồi chiên DẦU ĂN vàng ruộm.",
            "Vàng ruộm như hũ vàng tôi đào được vậy! Ngon lắm."
        ),
        M(
            "PrisonWardenNPC",
            "Quản Giáo",
            "NhaTu",
            "Iteam_lonkhotrung",
            "Ta thích THỊT LỢN kho với TRỨNG, ăn với cơm thì hết nồi. Trứng phải là TRỨNG GÀ ĐEN mới đúng vị.",
            "Đúng vị thịt kho trứng! Hôm nay ta tha cho cả nhà tù một tiếng mắng."
        ),
        M(
            "NPC_Wanderer",
            "Ông Lão Lang Thang",
            "NhaTu",
            "Iteam_tramatong",
            "Già rồi, ta chỉ thích cốc nước MẬT ONG pha nóng, nhâm nhi lúc ngồi kể chuyện. Không cần thêm gì khác.",
            "Ngọt dịu thế này, ta lại nhớ mấy chuyện ngày xưa để kể cho cháu nghe."
        ),
        M(
            "NPC_BlackMarket",
            "Thương Nhân Chợ Đen",
            "NhaTu",
            "Iteam_hotdogxucxich",
            "Dân chợ đen thì ăn món vỉa hè: BÁNH MÌ kẹp XÚC XÍCH NHÀ LÀM, rưới thật nhiều TƯƠNG ỚT.",
            "Món này mà bán ở chợ đen chắc lời to! Cảm ơn nhé, ta không nói với ai đâu."
        ),
        M(
            "WorldBossNPC",
            "Người Gác Quảng Trường",
            "WorldBossScene",
            "Iteam_bohamcarot",
            "Đứng canh boss phải có sức. Tôi thích THỊT BÒ hầm với CÀ RỐT trong NƯỚC DÙNG THỊT, càng hầm lâu càng ngon.",
            "Có nồi bò hầm này thì boss nào xuống tôi cũng không sợ!"
        ),
    ];

    /// <summary>The row of villager <paramref name="ma"/>, -1 for none.</summary>
    public static int ChiSo(string? ma)
    {
        if (string.IsNullOrEmpty(ma))
            return -1;
        for (int i = 0; i < MON.Length; i++)
            if (MON[i].ma == ma)
                return i;
        return -1;
    }

    /// <summary>The definition of villager <paramref name="i"/>'s dish; null out of the table or when the game lacks it.</summary>
    public static ItemData? Item(int i) => i >= 0 && i < MON.Length ? ItemData.FindItem(MON[i].mon) : null;

    /// <summary>The name a player knows villager <paramref name="i"/>'s dish by: the item's own, else its key.</summary>
    public static string TenMon(int i) =>
        i < 0 || i >= MON.Length ? ""
        : Item(i)?.itemName.Trim() is { Length: > 0 } ten ? ten
        : MON[i].mon;

    /// <summary>How many villagers of the table <paramref name="daTang"/> names, each once.</summary>
    public static int SoDaTang(IEnumerable<string>? daTang) =>
        daTang == null ? 0 : daTang.Where(ma => ChiSo(ma) >= 0).Distinct().Count();

    /// <summary>The content fault of a dish that the item catalogue lacks, as it is logged.</summary>
    public static string LoiThieuMon(int i) =>
        $"[Nhiệm vụ chính] NV29: không tìm thấy món '{MON[i].mon}' trong {THU_MUC_MON} cho {MON[i].ten}!";
}
