namespace Varnholt;

/// <summary>
/// Quest 33's rules, shared by server and client: the guest's faces, what each villager says and how the guest may
/// answer, the draw of the villagers, and the words of the merchant and the pages.
/// </summary>
public static partial class NhiemVu33DuLieu
{
    public const string TEN = "Vị Khách Không Nói Được";

    public const string NGUOI_GIAO = "NPCMerchantInteraction";

    public const string TEN_NGUOI_GIAO = "Thương Nhân Phương Xa";

    public const string TEN_KHACH = "Vị Khách Phương Xa";

    public const string E_CHAO = "vaska_chao";
    public const string E_VUI = "vaska_vui";
    public const string E_LIKE = "vaska_like";
    public const string E_YEU = "vaska_yeu";
    public const string E_HON_GIO = "vaska_hongio";
    public const string E_NGAI = "vaska_ngai";
    public const string E_KHOC = "vaska_khoc";
    public const string E_NGU = "vaska_ngu";
    public const string E_CUOI = "bachkim_cuoi";
    public const string E_NGHI = "bachkim_nghi";
    public const string E_BUON = "tocnau_buon";
    public const string E_GIAN = "toclua_gian";
    public const string E_NGAU = "toclua_ngau";
    public const string E_NGAC = "noel_ngac";
    public const string E_LE_LUOI = "noel_leluoi";
    public const string E_TIEN = "mattroi_tien";
    public const string E_NHAY = "mattroi_nhay";
    public const string E_CHONG_MAT = "nutim_chongmat";
    public const string E_SO = "nutim_so";
    public const string E_AN = "tocnau_an";

    public static readonly string[] LOI_GIAO =
    [
        "Ồ, bạn tới thật đúng lúc! Ông bạn cũ của ta từ xứ xa vừa sang chơi. Khổ nỗi ông ấy không biết một chữ tiếng mình.",
        "Bù lại ông ấy đọc NÉT MẶT giỏi lắm, mà người bên ấy cũng chỉ nói chuyện bằng nét mặt thôi.",
        "Bạn dẫn ông ấy đi chào mấy người quen giúp ta. Người ta nói gì, bạn nói lại cho ông ấy bằng BIỂU CẢM trong ô chat; ông ấy đáp bằng nét mặt thì bạn dịch lại cho người ta.",
    ];

    public const string LOI_CHO_CHAO =
        "Ông bạn ta đang vẫy chào bạn kìa! Chào lại ông ấy đi: mở ô chat, bấm nút biểu cảm rồi gửi mặt CHÀO (đứng gần ông ấy). Làm quen xong ông ấy mới chịu đi theo.";

    public const string LOI_DANG =
        "Danh sách những người cần gặp ở trong bảng Nhiệm Vụ. Tới gặp từng người, bấm \"Phiên dịch\" dưới chân họ.";

    public const string LOI_HOI = "Đi chào đủ cả rồi à? Ông bạn ta trông vui hẳn ra kìa!";

    public static readonly string[] LOI_KET =
    [
        "Cảm ơn bạn nhiều lắm! Ông bạn ta bảo đi khắp nơi chưa thấy làng nào mến khách như làng mình.",
        "Đây là chút quà, của ta với ông ấy góp lại.",
        "À này, nghe nói Quản Giáo dưới Nhà Tù đang đau đầu vì kho làng đêm nào cũng mất trộm. Bạn tinh ý thế, xuống giúp ông ấy một tay.",
    ];

    public const string LOI_DA_XONG = "Ông bạn ta về nước rồi, còn hẹn mùa sau quay lại thăm bạn đấy.";

    public const string LOI_NHO =
        "Vị khách đứng cạnh bạn, ngơ ngác chưa hiểu gì. Hãy nói lại cho ông ấy bằng NÉT MẶT: mở ô chat, bấm nút biểu cảm, gửi mặt hợp nhất với câu trên (đứng gần người này).";

    public const string LOI_DICH = "Vị khách đáp lại bằng nét mặt này. Bạn dịch lại cho {0}:";

    public const string LOI_DICH_SAI = "Hả, thật à? ... Nhìn mặt ông ấy đâu có giống thế. Bạn dịch lại xem nào.";

    public const string MEO =
        "Mẹo: biểu cảm gửi trong ô chat công cộng (ai đứng gần cũng thấy). Gửi lúc đứng cạnh người cần dịch. Gửi sai mặt thì khách ngơ ngác, đợi vài giây rồi gửi lại.";

    /// <summary>What one villager says, the faces that tell it to the guest, and the guest's three possible answers.</summary>
    public sealed record Cau(string ma, string loi, string[] dung, PhanUng[] pu);

    /// <summary>One answer of the guest: his face, what it means, and what the villager says back.</summary>
    public sealed record PhanUng(string emo, string noi, string dap);

    static Cau C(string ma, string loi, string[] dung, PhanUng a, PhanUng b, PhanUng c) =>
        new(ma, loi, dung, [a, b, c]);

    static PhanUng P(string emo, string noi, string dap) => new(emo, noi, dap);

    /// <summary>The villagers the guest may be taken to, by row; a draw stores the rows.</summary>
    public static readonly Cau[] CAU =
    [
        C(
            "NPCMayorInteraction",
            "Chào mừng ông khách tới làng chúng tôi! Cứ tự nhiên như ở nhà nhé!",
            ["vaska_chao"],
            P(
                "vaska_vui",
                "Ông ấy vui lắm, cảm ơn làng mình đã đón tiếp.",
                "Thế thì tốt quá! Ông ở chơi bao lâu cũng được."
            ),
            P(
                "vaska_ngai",
                "Ông ấy hơi ngại, lần đầu được đón long trọng thế này.",
                "Ha ha, có gì đâu mà ngại, người một nhà cả!"
            ),
            P("vaska_yeu", "Ông ấy bảo mới tới đã thấy quý làng mình rồi.", "Quý hoá quá! Làng cũng quý ông lắm.")
        ),
        C(
            "NPCElectionInteraction",
            "Ông có ủng hộ tôi làm Trưởng Nông Trại khoá tới không? Đồng ý thì giơ ngón cái lên nhé!",
            ["vaska_like"],
            P("vaska_like", "Ông ấy giơ ngón cái: ủng hộ anh hết mình!", "Tuyệt! Thêm một phiếu rồi!"),
            P("bachkim_nghi", "Ông ấy còn phải nghĩ đã, chưa quyết được.", "Không sao, còn lâu mới bầu, ông cứ từ từ."),
            P("bachkim_cuoi", "Ông ấy cười phá lên, chắc tưởng anh nói đùa.", "Ơ kìa, tôi nói thật mà...")
        ),
        C(
            "NPC_FarmWorkerShop",
            "Cô giúp việc nhà tôi cứ đứng nhìn ông mãi, chắc là cảm ông rồi đấy, mà cô ấy ngại không dám nói...",
            ["vaska_ngai"],
            P(
                "vaska_ngai",
                "Ông ấy đỏ mặt, ngại quá chẳng biết nói gì.",
                "Ha ha, hai người ngại như nhau, xứng đôi đấy!"
            ),
            P("vaska_hongio", "Ông ấy gửi lại cô ấy một cái hôn gió!", "Ối giời, để tôi chạy đi báo cô ấy ngay!"),
            P("noel_leluoi", "Ông ấy lè lưỡi trêu, bảo anh đừng có gán ghép.", "Ơ, thế là tôi bị ông ấy chọc lại rồi.")
        ),
        C(
            "NPCSummerEventInteraction",
            "Mời ông khách ăn thử bát lẩu thập cẩm của tôi, nóng hổi vừa thổi vừa ăn đây!",
            ["tocnau_an"],
            P(
                "vaska_yeu",
                "Ông ấy mê món lẩu của anh lắm, khen ngon hết lời!",
                "Ha ha, nghe câu này còn sướng hơn được tiền!"
            ),
            P(
                "vaska_khoc",
                "Ông ấy cay quá, chảy cả nước mắt!",
                "Chết, tôi quên mất người phương xa không quen ăn cay!"
            ),
            P(
                "vaska_ngu",
                "Ông ấy ăn no quá, giờ chỉ muốn đánh một giấc.",
                "No rồi thì đi nghỉ đi, mai ghé ăn tiếp nhé!"
            )
        ),
        C(
            "NPC_HamNguc",
            "Đừng có xuống hầm một mình nhé, dưới đó tối om, lại còn có ma đấy!",
            ["nutim_so"],
            P(
                "nutim_so",
                "Ông ấy sợ run cả người, hứa không bao giờ xuống.",
                "Phải thế chứ, dưới đó không đùa được đâu."
            ),
            P(
                "toclua_ngau",
                "Ông ấy đeo kính đen vào, bảo ma gặp ông còn phải sợ.",
                "Gan thật! Nhưng tôi vẫn không cho xuống đâu."
            ),
            P("bachkim_cuoi", "Ông ấy cười ngặt nghẽo, bảo làm gì có ma.", "Cười đi, đêm nay nghe tiếng động là biết.")
        ),
        C(
            "NightHunterNPC",
            "Khuya rồi đấy, ông về nghỉ sớm đi, đêm ở đây lạnh lắm, ra đường dễ cảm.",
            ["vaska_ngu"],
            P(
                "vaska_ngu",
                "Ông ấy cũng buồn ngủ díp mắt rồi, cảm ơn lão đã nhắc.",
                "Ừ, ngủ ngon nhé. Đêm cứ để lão canh."
            ),
            P(
                "bachkim_nghi",
                "Ông ấy còn đang nghĩ xem tối nay ngủ ở đâu.",
                "Hỏi Thương Nhân Phương Xa ấy, nhà hắn rộng."
            ),
            P(
                "vaska_vui",
                "Ông ấy vui lắm, lần đầu có người lo cho mình như thế.",
                "Ha, ở đây ai cũng là hàng xóm cả mà."
            )
        ),
        C(
            "NPC_EquipmentShop",
            "Ông mặc thử bộ giáp này vào xem, trông oai phong ra phết, ra đường ai cũng phải ngoái nhìn!",
            ["toclua_ngau"],
            P("toclua_ngau", "Ông ấy đeo kính đen, tạo dáng: đúng là ngầu thật!", "Chuẩn rồi! Mua luôn đi ông ơi."),
            P(
                "mattroi_tien",
                "Ông ấy hỏi bộ này bao nhiêu tiền, mắt sáng rực.",
                "Rẻ thôi, rẻ thôi! Để tôi bớt cho ông chút."
            ),
            P(
                "nutim_chongmat",
                "Ông ấy mặc vào nặng quá, chóng hết cả mặt.",
                "Ấy chết, cởi ra mau! Để tôi tìm bộ nhẹ hơn."
            )
        ),
        C(
            "NPC_UpgradeEquipment",
            "Ối! Ông vừa giẫm lên cục than hồng rơi ngoài lò kìa!",
            ["noel_ngac", "nutim_so"],
            P("vaska_khoc", "Ông ấy bỏng chân, đau chảy nước mắt.", "Khổ thân! Nhúng chân vào xô nước kia ngay!"),
            P("toclua_ngau", "Ông ấy bảo chẳng hề hấn gì, chân ông cứng lắm.", "Ghê thật! Chân ông chắc rèn bằng sắt."),
            P(
                "nutim_chongmat",
                "Ông ấy nhảy loạn lên, giờ chóng hết cả mặt.",
                "Ngồi xuống đây nghỉ, uống ngụm nước đã."
            )
        ),
        C(
            "NPC_GemUpgrade",
            "Viên ngọc này ta để dành riêng cho ông, chuyện này là bí mật giữa hai ta thôi nhé, đừng kể ai!",
            ["mattroi_nhay"],
            P("mattroi_nhay", "Ông ấy nháy mắt: hiểu rồi, giữ kín như bưng.", "Hì hì, đúng là người biết chuyện."),
            P(
                "mattroi_tien",
                "Ông ấy hỏi viên ngọc này đáng giá bao nhiêu.",
                "Quý lắm! Nhưng tặng ông thì không tính tiền."
            ),
            P("noel_ngac", "Ông ấy ngạc nhiên lắm, không ngờ được tặng quà.", "Có gì đâu, quà gặp mặt thôi mà.")
        ),
        C(
            "NPCPetUpgradeInteraction",
            "Hôm nay ta mừng lắm, con mèo ta nuôi vừa đẻ được năm con mèo con!",
            ["vaska_vui"],
            P("vaska_yeu", "Ông ấy thích mèo con lắm, muốn xin một bé.", "Được thôi, chọn bé nào ông thích nhất!"),
            P("nutim_so", "Ông ấy sợ mèo, lùi lại mấy bước liền.", "Ha ha, mèo con thì có gì mà sợ!"),
            P(
                "vaska_hongio",
                "Ông ấy gửi mấy bé mèo con một cái hôn gió.",
                "Dễ thương thật, mấy bé cũng kêu meo meo đáp lại kìa!"
            )
        ),
        C(
            "NPCLuckyWheelInteraction",
            "Thầy đố ông: con gì đầu dê mình ốc? Nghĩ kỹ rồi hẵng trả lời!",
            ["bachkim_nghi"],
            P(
                "bachkim_nghi",
                "Ông ấy vò đầu nghĩ mãi vẫn chưa ra.",
                "Đáp án là CON DỐC: chữ \"dê\" ghép với chữ \"ốc\"! Hà hà."
            ),
            P(
                "nutim_chongmat",
                "Ông ấy nghĩ nhiều quá, chóng hết cả mặt.",
                "Thôi thôi, nghỉ đi! Đáp án là CON DỐC đấy."
            ),
            P("noel_leluoi", "Ông ấy lè lưỡi chịu thua.", "Chịu thua thì thầy nói luôn: CON DỐC!")
        ),
        C(
            "NPCSpringEventInteraction",
            "Tặng ông bó hoa đẹp nhất vườn em, coi như quà làm quen nhé!",
            ["vaska_yeu", "vaska_hongio"],
            P("vaska_hongio", "Ông ấy gửi lại cô một nụ hôn gió cảm ơn.", "Ôi, ngại quá đi mất!"),
            P("vaska_ngai", "Ông ấy ngại đỏ cả mặt, lần đầu được tặng hoa.", "Hi hi, ông khách dễ thương ghê."),
            P("vaska_khoc", "Ông ấy cảm động quá, rưng rưng nước mắt.", "Đừng khóc mà, em tặng thật lòng đấy!")
        ),
        C(
            "NPC_AutumnEvent",
            "Kể ông nghe chuyện cười: có anh đi câu cả ngày, cuối cùng giật lên được... chiếc dép của chính mình, ha ha ha!",
            ["bachkim_cuoi"],
            P("bachkim_cuoi", "Ông ấy cười lăn cười bò.", "Ha ha, biết ngay ông cũng thích chuyện câu cá mà!"),
            P(
                "bachkim_nghi",
                "Ông ấy nghĩ mãi không hiểu sao dép lại ở dưới sông.",
                "Thì... anh ấy làm rơi lúc ngủ gật đấy!"
            ),
            P("tocnau_buon", "Ông ấy buồn thay cho anh câu cá, mất toi cả buổi.", "Ông khách đúng là người tốt bụng.")
        ),
        C(
            "NPC_WinterEvent",
            "Con mèo trắng của bà đi đâu mất ba hôm nay rồi, bà nhớ nó quá...",
            ["tocnau_buon", "vaska_khoc"],
            P("tocnau_buon", "Ông ấy buồn cùng bà, bảo sẽ để ý tìm giúp.", "Cảm ơn ông, có ai thấy nó thì báo bà nhé."),
            P(
                "vaska_khoc",
                "Ông ấy cũng từng lạc mất một con mèo, nghe xong khóc theo.",
                "Thôi ông đừng khóc, rồi nó cũng tự về thôi mà."
            ),
            P("vaska_like", "Ông ấy giơ ngón cái: nhất định nó sẽ về.", "Ừ, bà cũng tin là thế.")
        ),
        C(
            "PrisonWardenNPC",
            "Này! Ai cho ông đứng đây? Khu này cấm người lạ, lùi ra ngay!",
            ["toclua_gian", "nutim_so"],
            P("nutim_so", "Ông ấy sợ quá, lùi ngay ra ngoài.", "Tốt. Lần sau nhớ đọc biển cấm."),
            P(
                "vaska_ngai",
                "Ông ấy ngại quá, bảo không biết đây là khu cấm.",
                "Không biết thì thôi, giờ biết rồi đấy."
            ),
            P("bachkim_nghi", "Ông ấy đang nghĩ xem đường nào để ra.", "Đi thẳng cổng kia, đừng rẽ lung tung.")
        ),
        C(
            "NPC_Digger",
            "Đào hũ cả ngày dưới hố, giờ đầu óc tôi quay mòng mòng, chóng hết cả mặt!",
            ["nutim_chongmat"],
            P(
                "nutim_chongmat",
                "Ông ấy cũng chóng mặt theo, nghe thôi đã thấy mệt.",
                "Ha ha, thế mới biết nghề đào vất vả!"
            ),
            P(
                "mattroi_tien",
                "Ông ấy hỏi đào có được nhiều tiền không.",
                "Hôm nào trúng hũ to thì giàu, hôm nào trượt thì... ăn cháo."
            ),
            P("vaska_like", "Ông ấy giơ ngón cái khen anh chăm chỉ.", "Cảm ơn ông! Nghe khen là hết mệt.")
        ),
        C(
            "NPC_Wanderer",
            "Lêu lêu, ông khách đi đường mà nhìn đâu thế, vấp cả vào đống rơm kìa!",
            ["noel_leluoi"],
            P("noel_leluoi", "Ông ấy lè lưỡi trêu lại cụ.", "Ha ha, ông này cũng tinh nghịch chẳng kém ta!"),
            P("vaska_ngai", "Ông ấy ngại quá, đỏ mặt phủi rơm.", "Thôi thôi, vấp tí có sao, ta trêu tí thôi."),
            P("toclua_gian", "Ông ấy hơi giận, bảo cụ đừng trêu nữa.", "Ấy chết, ta xin lỗi, xin lỗi!")
        ),
        C(
            "NPC_BlackMarket",
            "Món này hiếm lắm, cả vùng chỉ có một, giá một trăm nghìn xu. Ông có mua không?",
            ["mattroi_tien"],
            P("mattroi_tien", "Ông ấy mê lắm, mắt sáng như hai đồng xu.", "Hê hê, biết ngay ông là người sành hàng."),
            P("noel_ngac", "Ông ấy giật mình vì giá đắt quá.", "Đắt xắt ra miếng, ông ơi!"),
            P("toclua_gian", "Ông ấy giận, bảo bán thế là cắt cổ.", "Thôi được, bớt cho ông chút vậy, đừng giận.")
        ),
    ];

    /// <summary>The guest's face of the greeting, and every face a villager's row names.</summary>
    static IEnumerable<string> EmoCan => [E_CHAO, .. CAU.SelectMany(c => c.dung.Concat(c.pu.Select(p => p.emo)))];

    static Dictionary<string, int>? soEmo;
}
