namespace Varnholt;

/// <summary>
/// Quest 31's lost property: fifteen things left on the arena's stands, each with a trace of its owner among quest
/// 29's villagers, and the bag of them drawn at accept.
/// </summary>
public static class NhiemVu31DuLieu
{
    public const string TEN = "Đồ Thất Lạc";

    public const string NGUOI_GIAO = "NPCArenaInteraction";

    public const string TEN_NGUOI_GIAO = "NPC Đấu Trường";

    public static readonly string[] LOI_GIAO =
    [
        "Bạn tới đúng lúc! Giải đấu hôm qua đông nghịt khán giả, đấu xong ai cũng về, để lại cả đống ĐỒ THẤT LẠC trên khán đài.",
        "Khổ nỗi chẳng món nào ghi tên chủ. Ta chỉ biết khán giả toàn là người quen trong vùng thôi.",
        "Bạn cầm giúp ta TÚI ĐỒ này. Mỗi món đều có dấu vết riêng: mùi, vết bẩn, giấy kẹp bên trong... Đoán xem của ai rồi mang trả tận tay nhé.",
    ];

    public const string LOI_DANG =
        "Túi đồ thất lạc ở trong bảng Nhiệm Vụ đấy. Nhìn dấu vết mà đoán, tới gặp người đó bấm \"Trả đồ\".";

    public const string LOI_HOI = "Bạn nhặt được đồ của ta à? Đưa ta xem nào.";

    public static readonly string[] LOI_SAI =
    [
        "Cái này đâu phải của ta. Bạn nhìn kỹ dấu vết xem nào.",
        "Không không, ta chưa thấy món này bao giờ.",
        "Của ai thì ta không biết, chứ ta chẳng bao giờ dùng thứ này.",
        "Hừm... không phải của ta đâu. Ngửi thử xem nó có mùi gì?",
    ];

    public static readonly string[] LOI_KET =
    [
        "Trả hết rồi á? Không nhầm món nào luôn! Bạn có con mắt của thám tử đấy.",
        "Cầm lấy quà này, coi như phần thưởng của ban tổ chức giải. Lần sau có giải lớn nhớ ghé xem nhé!",
        "À, Thầy Bói Vòng Quay ngay gần đây cứ lẩm bẩm mãi chuyện quẻ xấu, bảo có thứ gì đó lạ lắm vừa lẻn vào vùng mình. Bạn ghé hỏi thầy xem.",
    ];

    public const string LOI_DA_XONG =
        "Khán đài sạch bong rồi, khán giả ai cũng khen ban tổ chức chu đáo. Công của bạn đấy!";

    public const string MEO =
        "Mẹo: dấu vết thường dính tới nghề hoặc nơi ở của chủ — lò rèn, ruộng, hầm, mùa lễ hội... Đưa nhầm cũng không mất gì, cứ thử.";

    /// <summary>One lost thing: the item whose icon shows it, its name, its trace, its owner's code and his thanks.</summary>
    public sealed record Do(string anh, string ten, string dauVet, string chu, string camOn);

    public static Do D(string anh, string ten, string dauVet, string chu, string camOn) =>
        new(anh, ten, dauVet, chu, camOn);

    public static readonly Do[] DO =
    [
        D(
            "Iteam_satvun",
            "Mẩu Sắt Cong",
            "Đen sì muội than, cầm vẫn còn hơi ấm, mặt sắt chi chít vết búa gõ.",
            "NPC_UpgradeEquipment",
            "Mẩu sắt ta đang rèn dở đây mà! Ngồi xem đấu hăng quá nên đánh rơi lúc nào chẳng hay."
        ),
        D(
            "BanDoKhoBau",
            "Tấm Bản Đồ Nhàu",
            "Khoanh đỏ mấy chỗ có ghi chữ \"hũ\", mép giấy dính bùn đất của khu đất sau song sắt.",
            "NPC_Digger",
            "Bản đồ hũ vàng của tôi! Mất nó thì mai biết đào chỗ nào đây. Cảm ơn bạn nhiều!"
        ),
        D(
            "Iteam_xuongcao",
            "Khúc Xương Gặm Dở",
            "Dấu răng bé tí, dính lẫn lông của mấy loài thú non khác nhau.",
            "NPCPetUpgradeInteraction",
            "Đồ chơi của mấy bé thú cưng ở chỗ ta đấy! Không có nó là chúng cắn giày ta ngay."
        ),
        D(
            "Iteam_langkinh",
            "Mảnh Kính Soi",
            "Soi vào thấy rõ từng vân đá li ti, mép kính bám đầy bột ngọc lấp lánh.",
            "NPC_GemUpgrade",
            "Kính soi ngọc của ta! Thiếu nó thì ghép đá cứ như nhắm mắt mà ghép."
        ),
        D(
            "Iteam_trathuongnhan",
            "Gói Trà Lạ",
            "Giấy gói in chữ nước ngoài, ám mùi gió biển và bụi của những chặng đường rất xa.",
            "NPCMerchantInteraction",
            "Gói trà ta mang về từ bên kia biển! Tối nay lại có trà uống mà kể chuyện đi buôn rồi."
        ),
        D(
            "BayCa",
            "Cái Bẫy Cá Thủng",
            "Tanh nồng mùi cá rô phi, mắc lại mấy chiếc lá vàng mùa thu.",
            "NPC_AutumnEvent",
            "Cái bẫy cá của lão! Thủng một lỗ nhỏ thôi, vá lại là dùng được cả mùa."
        ),
        D(
            "Iteam_longcuu",
            "Cuộn Len Đan Dở",
            "Một chiếc khăn len trắng mới đan được nửa, mấy bông tuyết vương trên đó vẫn chưa tan.",
            "NPC_WinterEvent",
            "Chiếc khăn bà đan dở! Bà định đan xong tặng cho một người, may mà cháu nhặt được."
        ),
        D(
            "Iteam_daumo",
            "Bình Dầu Đèn Cạn",
            "Ám khói đèn đen kịt — phải thức trắng bao nhiêu đêm mới đốt cạn được thế này.",
            "NightHunterNPC",
            "Bình dầu của ta! Đêm nay mà không có đèn thì lũ hồn ma lại kéo tới cả đàn."
        ),
        D(
            "Iteam_co4la",
            "Cỏ Bốn Lá Ép Khô",
            "Kẹp trong một tờ giấy vẽ vòng tròn chia nhiều ô, góc giấy đề chữ \"quay là trúng\".",
            "NPCLuckyWheelInteraction",
            "Lá bùa may mắn của ta! Hèn chi hôm nay ai quay cũng trượt."
        ),
        D(
            "Hoa_Anhdao",
            "Cành Hoa Ép",
            "Ép phẳng trong tờ lịch hội hoa tháng ba, vẫn còn thơm mùi phấn hoa.",
            "NPCSpringEventInteraction",
            "Cành hoa tôi ép từ hội hoa năm ngoái! Cảm ơn bạn, tôi quý nó lắm."
        ),
        D(
            "Iteam_bot",
            "Túi Bột Rách",
            "Lấm tấm nước lẩu, góc túi viết nguệch ngoạc \"đủ cho hai chục nồi\".",
            "NPCSummerEventInteraction",
            "Túi bột của ta! Thiếu nó thì mai biết lấy gì mà nấu cho cả làng ăn."
        ),
        D(
            "Iteam_phanbon",
            "Bao Phân Bón",
            "Trên bao đóng dấu \"ô đất cho thuê\", kèm một tờ giấy tính tiền thuê theo tháng.",
            "NPC_LandLord",
            "Bao phân để bón cho mấy ô đất cho thuê đây mà. Cảm ơn bạn, tiền thuê không bớt đâu nhé, ha ha!"
        ),
        D(
            "Iteam_05",
            "Bao Cám Nhỏ",
            "Kẹp một tờ danh sách ghi tên mấy cô cậu làm thuê ngoài ruộng.",
            "NPC_FarmWorkerShop",
            "Danh sách nhân công của tôi! Mất tờ này thì mai chia việc loạn hết lên."
        ),
        D(
            "Iteam_namdoc",
            "Cây Nấm Lạ",
            "Hái ở chỗ tối và ẩm sâu dưới lòng đất, còn vương mùi khói đuốc.",
            "NPC_HamNguc",
            "Nấm tôi hái dưới hầm! Đừng ăn nhé, độc đấy — tôi chỉ giữ để nhận mặt thôi."
        ),
        D(
            "Iteam_khoibac",
            "Thỏi Bạc Không Dấu",
            "Ký hiệu kiểm định bị ai đó cạo sạch, như thể không muốn ai biết nó từ đâu ra.",
            "NPC_BlackMarket",
            "Suỵt... của ta đấy. Bạn trả lại thì ta coi như bạn chưa thấy gì, nhé?"
        ),
    ];

    /// <summary>A bag of <paramref name="so"/> different lost things, in the order drawn.</summary>
    public static List<int> Boc(int so, Random r)
    {
        var hang = Enumerable.Range(0, DO.Length).ToList();
        for (int m = hang.Count; m >= 2; m--)
        {
            int j = r.Next(m);
            (hang[m - 1], hang[j]) = (hang[j], hang[m - 1]);
        }
        return [.. hang.Take(Math.Clamp(so, 1, DO.Length))];
    }

    /// <summary>Whether a stored bag is whole: as many different things of the table as it should hold.</summary>
    public static bool HopLe(List<int>? tui, int canSo) =>
        tui != null
        && tui.Count == Math.Clamp(canSo, 1, DO.Length)
        && tui.All(k => k >= 0 && k < DO.Length)
        && tui.Distinct().Count() == tui.Count;

    /// <summary>How many things of the bag have gone back to their owners.</summary>
    public static int SoDaTra(List<int>? tui, List<int>? daTra) =>
        tui == null || daTra == null ? 0 : tui.Count(daTra.Contains);

    /// <summary>Whether villager <paramref name="ma"/> may be offered a lost thing: quest 29's, but not the arena's host.</summary>
    public static bool NhanDuoc(string? ma) => NhiemVu29DuLieu.ChiSo(ma) >= 0 && ma != NGUOI_GIAO;

    /// <summary>What villager <paramref name="ma"/> says of thing <paramref name="k"/> that is not his, always the same.</summary>
    public static string LoiSai(string? ma, int k)
    {
        long tong = 7L * k;
        foreach (char c in ma ?? "")
            tong += c;
        return LOI_SAI[(int)(Math.Abs(tong) % LOI_SAI.Length)];
    }

    /// <summary>The picture of thing <paramref name="k"/>: its item's icon, or none.</summary>
    public static Sprite? Anh(int k) => k >= 0 && k < DO.Length ? ItemData.FindItem(DO[k].anh)?.icon : null;
}
