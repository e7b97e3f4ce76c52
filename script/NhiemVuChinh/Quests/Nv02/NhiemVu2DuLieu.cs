/*
 * Holds the story data of the seed theft and judges the player's account of it. The witness table
 * links each person to three thing numbers, and those numbers are the key to the notes, the
 * pictures and the answer, so a renumbering must touch all of them. A report is checked by tracing
 * each thing back to its witness and then comparing it with the answer. The lookups are linear
 * searches that give null or -1 when nothing matches. Apart from the picture cache, which fills as
 * pictures are asked for, nothing here changes at run time.
 */
namespace Varnholt;

/// <summary>
/// The seed theft of quest 2: five witnesses, the fifteen things they saw, the one right account of the night, and the
/// chief's words. The server judges a report with <see cref="Cham"/>; the client shows the rest.
/// </summary>
public static class NhiemVu2DuLieu
{
    /// <summary>A witness: who he is, where he stands, what he says and the three things he shows.</summary>
    public sealed record NhanChung(string ma, string ten, string scene, string[] loi, int[] vat);

    /// <summary>A thing a witness shows, with the note that goes with it.</summary>
    public sealed record VatChung(int ma, string ten, string ghiChu);

    public const string TEN = "Ai Trộm Hạt Giống?";

    // The verdicts of a report.
    public const int DUNG = 0;
    /// <summary>
    /// Takes precedence over a wrong order: one thing outside DAP_AN gives this verdict wherever it
    /// stands.
    /// </summary>
    public const int SAI_MON = 1;
    /// <summary>
    /// Reached only with the right five things, for example [4, 1, 7, 10, 13].
    /// </summary>
    public const int SAI_THU_TU = 2;
    /// <summary>
    /// Covers a null report, a wrong length, an unknown thing and two things from one witness, as
    /// in [1, 2, 7, 10, 13], where 1 and 2 both come from the first witness.
    /// </summary>
    public const int KHONG_HOP_LE = 3;

    /// <summary>The thief's five traces, one from each witness, from the earliest to the latest.</summary>
    public static readonly int[] DAP_AN = [1, 4, 7, 10, 13];

    /// <summary>
    /// A witness's code is the name of an NPC class, and progress records list the heard witnesses
    /// by it, so renaming such a class changes the code and earlier entries stop matching. The
    /// three things are drawn from top to bottom in array order. The times must agree with the
    /// answer: lamps filled from 23:00 every two hours put the third filling at 3:00, after the
    /// break-in at 2:00.
    /// </summary>
    public static readonly NhanChung[] NHAN_CHUNG =
    [
        new(
            nameof(NPCShopInteraction),
            "Thương Nhân Bán Đồ",
            "City",
            [
                "Chiều qua quầy tôi đông nghẹt. Chập tối có một vị khách đội nón lá rộng vành, đi ủng cao su, hỏi mua thật nhiều hạt rẻ, bảo để \"rắc\". Tôi hết hàng, khách bỏ quên cái giỏ rồi đi.",
                "Thương Nhân Phương Xa thì mua một bao hạt thường lúc 19 giờ rồi đánh xe sang Đồng Đất buôn, ông Quản Lý Đất ký sổ cho ông ấy ngủ lại tới sáng. Sáng nay mở cửa còn thấy ai nhét mảnh giấy dưới cửa.",
            ],
            [2, 1, 3]
        ),
        new(
            nameof(NPC_Digger),
            "Thợ Đào",
            "NhaTu",
            [
                "21 giờ tối qua tôi ghé cái lán đồ nghề ngoài cổng làng cất đồ, cây xà beng vẫn dựng đó, rồi tôi vào sân Nhà Tù đào tới sáng.",
                "Cổng Nhà Tù khoá từ 22 giờ tới 6 giờ, chìa Quản Giáo giữ, tôi ngồi ngay cạnh cổng, đêm qua không ai ra vào hết. Thương Nhân Chợ Đen thì ngáy ầm ầm trong quầy tới sáng.",
            ],
            [6, 5, 4]
        ),
        new(
            nameof(NPCElectionInteraction),
            "Cán Bộ Bầu Cử",
            "SampleScene",
            [
                "Kho chỉ ba người giữ chìa, cả ba vẫn còn chìa. 2 giờ sáng tôi nghe \"cạch\" một tiếng ở kho, rồi chó sủa dọc về phía suối.",
                "Ra xem thì cửa đã mở, vết cạy to bản như cán xà beng, không phải dao. Đường làng còn vương mấy hạt, tôi nhặt lên xem thì là hạt thường.",
            ],
            [8, 9, 7]
        ),
        new(
            nameof(NightHunterNPC),
            "Lão Gác Đêm",
            "KhuVucRung",
            [
                "Đêm nào ta cũng châm bình dầu, lần đầu lúc 23 giờ, cứ hai tiếng châm một lần.",
                "Đúng lần châm thứ ba, ta thấy một bóng người đi ủng lội qua suối về phía Thành Phố, vai vác bao. Còn lúc châm lần đầu thì có cái xe đẩy lọc cọc chạy về hướng Đồng Đất.",
            ],
            [12, 10, 11]
        ),
        new(
            nameof(NPCPetUpgradeInteraction),
            "Chuyên Gia Thú Cưng",
            "City",
            [
                "Con mèo của tôi đi chơi đêm, gà gáy mới mò về, trên lông dính đủ thứ.",
                "Đêm nó hay lượn ba chỗ: bãi xe đẩy bên Đồng Đất, cổng Nhà Tù, và bờ sông sau mấy quầy bẫy cá.",
            ],
            [13, 15, 14]
        ),
    ];

    /// <summary>
    /// The notes carry the clues that fix the order of the answer: 1 at dusk, 4 taken after 21:00,
    /// 7 at 2:00, 10 at 3:00 and 13 at cockcrow. Changing a time here can make the answer
    /// impossible to deduce.
    /// </summary>
    public static readonly VatChung[] VAT =
    [
        V(1, "Giỏ mồi rỗng", "Vị khách đi ủng bỏ quên lúc chập tối. Đáy giỏ ướt, tanh."),
        V(2, "Mảnh giấy dấu quạ", "\"Thu mua hạt giống quý, giá gấp đôi.\" Nhét dưới cửa, không rõ lúc nào."),
        V(3, "Biên nhận bao hạt", "Phương Xa mua 1 bao hạt thường lúc 19 giờ."),
        V(4, "Xà beng dính bùn", "Sáng ra nằm cạnh kho, cán dính bùn ướt và vảy cá."),
        V(5, "Mẩu áo choàng đen", "Vướng hàng rào sau lán. Chợ Đen ghé lán mượn cuốc từ trưa hôm qua."),
        V(6, "Mảnh gỗ bánh xe", "Rơi cạnh lán. Lúc 21 giờ đi ngang đã thấy vệt bánh xe in bùn."),
        V(7, "Ổ khoá bị cạy", "Cạy lúc 2 giờ sáng, vết cạy to bản."),
        V(8, "Lông quạ đen", "Nằm trước cửa kho sáng nay. Quạ trong làng thì nhiều lắm."),
        V(9, "Hạt thường vương vãi", "Vương dọc đường làng ra Đồng Đất. Hạt thường bán ở phố, không phải Hạt Mùa Gặt."),
        V(10, "Sợi lưới cá", "Vướng bụi gai bờ suối, đúng chỗ bóng người lội qua."),
        V(11, "Đồng xu khắc quạ", "Nhặt ở bìa rừng từ tuần trước."),
        V(12, "Đinh xe đẩy", "Rơi trên đường ra Đồng Đất, lúc châm bình dầu lần đầu."),
        V(13, "Vỏ Hạt Mùa Gặt", "Dính trên lông mèo, lẫn vảy cá. Mèo về lúc gà gáy."),
        V(14, "Vụn bánh mì Nhà Tù", "Bánh mì khô của Nhà Tù, mèo hay xin ở cổng."),
        V(15, "Rơm lót xe", "Rơm lót xe đẩy, dính trên lông mèo."),
    ];

    /// <summary>
    /// The last page tells the player the two rules that Cham enforces, one thing per witness and
    /// earliest first.
    /// </summary>
    public static readonly string[] TL_GIAO =
    [
        "Cháu đến đúng lúc! Mỗi năm làng để dành một bao HẠT GIỐNG MÙA GẶT, giống tốt nhất làng, đầu mùa chia cho mọi nhà. Sáng nay cửa kho bị cạy, bao hạt biến mất.",
        "Làng đang đồn ầm lên. Người bảo Thương Nhân Chợ Đen, vì trước cửa kho có lông quạ, mà ai cũng biết hắn chơi với quạ. Người bảo Thương Nhân Phương Xa, vì tối qua ông đánh xe đẩy chở cả bao hạt đi đâu đó. Ta không muốn đổ oan ai.",
        "Cháu đi hỏi giúp ta 5 người: Thương Nhân Bán Đồ, Thợ Đào, Cán Bộ Bầu Cử, Lão Gác Đêm, Chuyên Gia Thú Cưng. Mỗi người sẽ kể và cho cháu xem 3 thứ họ thấy lạ.",
        "Rồi về đây dựng lại vụ án cho ta: chọn đúng món dính tới kẻ trộm, MỖI NGƯỜI MỘT MÓN, xếp theo thứ tự chuyện xảy ra trước sau. Đọc kỹ lời kể nhé, kẻ trộm khéo lắm!",
    ];

    /// <summary>
    /// Retells the answer step by step, so it has to change together with DAP_AN.
    /// </summary>
    public static readonly string[] TL_KET =
    [
        "Ra là vậy! Chập tối qua, kẻ đội nón lá đi ủng tìm mua thật nhiều hạt rẻ để rắc mồi mà không mua được. Sau 21 giờ, hắn lấy xà beng ngoài lán Thợ Đào.",
        "Hai giờ sáng cạy kho, ba giờ vác bao lội suối về phố, lưới vướng bụi gai. Gà gáy thì hạt đã nằm ở bờ sông sau quầy bẫy cá, con mèo còn lục được vỏ.",
        "Nón lá, ủng cao su, lưới, bẫy cá: cả làng chỉ có LÃO NGƯ MÙA THU. Ta cho gọi lão rồi, lão nhận cả: mùa này cá không ăn mồi, lão sợ mất bẫy nên làm liều. Lão hứa trồng bù cho làng.",
        "Cháu giỏi lắm, không đổ oan cho ai. Đây là chút quà của làng!",
    ];

    /// <summary>
    /// The number is the witnesses still unheard: with two of five heard it reads 3.
    /// </summary>
    public const string TL_CON_THIEU =
        "Cháu còn {0} nhân chứng chưa hỏi. Mở nút Nhiệm Vụ bên phải để xem còn ai, hoặc xem lại Sổ Vật Chứng.";

    /// <summary>
    /// Shown once no witness is left to hear; its count of five is written out and does not follow
    /// the table.
    /// </summary>
    public const string TL_SAN_SANG =
        "Đủ 5 lời khai rồi. Giờ dựng lại vụ án cho ta: 5 món, mỗi người một món, từ chuyện xảy ra SỚM NHẤT tới MUỘN NHẤT.";

    public const string TL_SAI_MON =
        "Có món chẳng liên quan gì tới kẻ trộm cả. Đọc lại lời kể xem ai nói thật, ai bị đồn oan.";

    public const string TL_SAI_THU_TU =
        "Đủ món rồi, nhưng chuyện không xảy ra theo thứ tự đó. Để ý giờ giấc trong lời kể.";

    public const string TL_KHONG_HOP_LE = "Mỗi nhân chứng đúng 1 món, đủ 5 món nhé.";

    public const string TL_DA_XONG = "Vụ hạt giống xong xuôi cả rồi, nhờ cháu đấy. Việc tiếp theo ta sẽ giao sau nhé!";

    /// <summary>The pictures of the things, by their number, once looked for.</summary>
    static readonly Dictionary<int, Sprite?> anh = [];

    /// <summary>
    /// A null or unknown code gives null, which callers use to tell that a person is no witness of
    /// this quest.
    /// </summary>
    public static NhanChung? TimNhanChung(string? ma) => Array.Find(NHAN_CHUNG, nc => nc.ma == ma);

    public static VatChung? TimVat(int ma) => Array.Find(VAT, vat => vat.ma == ma);

    /// <summary>The witness who shows that thing, or -1.</summary>
    public static int NhanChungCuaVat(int ma) => Array.FindIndex(NHAN_CHUNG, nc => nc.vat.Contains(ma));

    /// <summary>
    /// Judges a report: one thing from each witness, in the order chosen. The shape comes first, then whether every
    /// thing is the thief's, then the order.
    /// </summary>
    public static int Cham(int[]? mon)
    {
        // The report arrives from the client, so its shape is tested before anything reads it.
        if (mon == null || mon.Length != DAP_AN.Length)
            return KHONG_HOP_LE;
        // Holds witness indexes, not thing numbers, so two different things from one witness
        // collide.
        var dung = new HashSet<int>();
        // Add returns false for a witness already used, which also catches the same thing sent
        // twice. Five entries with five different witnesses mean that each witness is represented
        // once.
        foreach (var ma in mon)
            if (NhanChungCuaVat(ma) is var nc && (nc < 0 || !dung.Add(nc)))
                return KHONG_HOP_LE;
        // Past this test the report can only be a rearrangement of DAP_AN, since its five things
        // are distinct and all belong to the answer. That is why a mismatch below means wrong
        // order and nothing else.
        if (mon.Any(ma => !DAP_AN.Contains(ma)))
            return SAI_MON;
        return mon.SequenceEqual(DAP_AN) ? DUNG : SAI_THU_TU;
    }

    /// <summary>The picture of a thing, drawn for the case board; null when there is none.</summary>
    public static Sprite? Anh(int ma)
    {
        // A stored null counts as found too, so a missing picture is searched for only once.
        if (anh.TryGetValue(ma, out var daCo))
            return daCo;
        // The number is padded to two digits, so thing 1 looks for vc01 and thing 13 for vc13. The
        // result is stored and returned in one step, null included.
        return anh[ma] = Sprite.Find($"NhiemVuChinh/VatChung/vc{ma:00}");
    }

    public static VatChung V(int ma, string ten, string ghiChu) => new(ma, ten, ghiChu);
}
