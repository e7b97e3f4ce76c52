namespace Varnholt;

/// <summary>
/// The five unnamed letters: the watchman's five old friends and the two gossips who know their habits, the seals, the
/// day's free windows, the clues' sentences and every line of the quest. The server judges with it; the client shows it.
/// </summary>
public static class NhiemVu7DuLieu
{
    /// <summary>A person who holds clues: a recipient or a gossip, with the two lines he says before them.</summary>
    public sealed record Nguoi(string ma, string ten, string scene, string[] loi);

    public const string TEN = "Năm Lá Thư Không Tên";

    public const string NGUOI_GIAO = "NightHunterNPC";

    public const string TEN_NGUOI_GIAO = "Lão Gác Đêm";

    /// <summary>The watchman's own clues carry this holder.</summary>
    public const int LAO = NhiemVu7De.LAO;

    public const int SO = NhiemVu7De.SO;

    public static readonly Nguoi[] NHAN =
    [
        new(
            nameof(NPC_WinterEvent),
            "Bà Tuyết Mùa Đông",
            "City",
            [
                "Lão Gác Đêm à? Hồi trẻ lão hay nhóm lửa ở bìa rừng cho cả hội ngồi sưởi. Rồi giận nhau một trận, ba chục năm chẳng ai nhìn mặt ai.",
                "Bà già rồi, chuyện của mình hay quên, chứ chuyện thiên hạ thì bà nhớ dai lắm. Nghe này...",
            ]
        ),
        new(
            nameof(NPCSummerEventInteraction),
            "Bếp Trưởng Mùa Hè",
            "City",
            [
                "Thư của lão Gác Đêm? Ha! Lão ấy mà cũng biết viết thư làm lành cơ à?",
                "Bếp lúc nào cũng nóng, ta bận tối mắt. Nhưng khách ăn kể đủ thứ chuyện, ta nghe hết.",
            ]
        ),
        new(
            nameof(NPC_UpgradeEquipment),
            "Thợ Rèn",
            "City",
            [
                "Hừ... cái lão ấy. Chuyện cũ ta chẳng muốn nhắc tới.",
                "Thôi được, cháu đã lặn lội tới đây thì ta nói những gì ta biết.",
            ]
        ),
        new(
            nameof(NPC_Wanderer),
            "Ông Lão Lang Thang",
            "NhaTu",
            [
                "Hội Đèn Đêm ngày xưa à... sáu đứa ngồi quanh đống lửa tới sáng, vui lắm.",
                "Ta đi khắp nơi, gặp ai cũng hỏi han, nên cũng biết chút ít về mấy người bạn cũ.",
            ]
        ),
        new(
            nameof(NPC_LandLord),
            "Quản Lý Đất",
            "Land",
            [
                "Lão Gác Đêm còn nhớ tôi sao? Tôi cứ tưởng lão quên tôi rồi.",
                "Sổ sách tôi ghi kỹ lắm, ai đi đâu làm gì tôi đều biết sơ sơ.",
            ]
        ),
    ];

    public static readonly Nguoi[] BUON_CHUYEN =
    [
        new(
            nameof(NPC_Digger),
            "Thợ Đào",
            "NhaTu",
            [
                "Hội Đèn Đêm à? Tôi đào đất dưới này cả ngày, chuyện trên mặt đất nghe lỏm được hết.",
                "Kể cháu nghe, nhưng đừng bảo ai là tôi nói nhé.",
            ]
        ),
        new(
            nameof(NPCElectionInteraction),
            "Cán Bộ Bầu Cử",
            "SampleScene",
            [
                "Làm cán bộ thì phải nắm dân. Giờ giấc từng người tôi có ghi chép đôi chút.",
                "Đây, sổ của tôi ghi thế này...",
            ]
        ),
    ];

    public static readonly string[] SAP = ["đỏ", "xanh", "vàng", "tím", "trắng"];

    /// <summary>The seals as a clue or a card names them: "sáp" and the colour.</summary>
    public static readonly string[] TEN_SAP = ["sáp đỏ", "sáp xanh", "sáp vàng", "sáp tím", "sáp trắng"];

    /// <summary>The seals as the letters notebook heads its rows with them.</summary>
    public static readonly string[] TEN_SAP_SO = ["Sáp đỏ", "Sáp xanh", "Sáp vàng", "Sáp tím", "Sáp trắng"];

    public static readonly int[] GIO_MAC_DINH = [6, 11, 16, 21, 2];

    public static readonly string[] LOI_GIAO =
    [
        "Cháu đấy à? Lại đây ngồi với lão một lát. Ba mươi năm trước, lão có năm người bạn thân. Sáu đứa lập ra Hội Đèn Đêm, tối nào cũng ngồi quanh đống lửa ở bìa rừng này kể chuyện tới sáng.",
        "Rồi cả hội giận nhau vì một chuyện cỏn con, mỗi người một ngả. Lão viết năm lá thư làm lành, niêm bằng năm màu sáp: đỏ, xanh, vàng, tím, trắng... rồi quên khuấy, chẳng ghi tên ai lên phong bì!",
        "Giờ ai cũng bận, một ngày chỉ rảnh đúng một khung giờ. Đưa thư ngoài giờ rảnh là họ chẳng thèm cầm. Mà đưa nhầm thư thì họ bóc ra đọc, thư hỏng, lại phải mang về đây lão niêm lại.",
        "Lão chỉ nhớ lõm bõm đôi điều. Còn lại cháu phải đi dò hỏi: chính năm người họ, rồi cả Thợ Đào dưới Nhà Tù với Cán Bộ Bầu Cử ở Làng, hai cái loa phường ấy biết hết chuyện thiên hạ.",
    ];

    public const string LOI_NHO =
        "Lão nhớ được thế này:\n\n{0}\nNgày của lão tính từ 6 giờ sáng: {1}. \"Trước\" là rảnh sớm hơn trong ngày, \"ngay sau\" là khung giờ liền sau.\nGhép đủ manh mối rồi hãy đưa. Mở Sổ Thư mà ghi chép cho khỏi rối!";

    public const string LOI_NIEM_LAI = "Lại bóc nhầm à? Đưa đây lão niêm lại cho. Lần này nghĩ cho kỹ rồi hãy đưa nhé!";

    public const string LOI_CO_HOI_AM = "Cả năm người đều hồi âm rồi à? Đưa lão xem nào!";

    public static readonly string[] LOI_KET =
    [
        "Cả năm lá hồi âm... Lão cứ tưởng họ xé thư đi rồi chứ.",
        "Đêm nay lửa ở bìa rừng lại cháy, sáu cái ghế đủ cả, như ba mươi năm trước. Cảm ơn cháu, cầm lấy chút quà của lão.",
        "À, Thương Nhân Phương Xa ở Làng vừa đi buôn về, mang theo cái hộp nhạc gì đó cứ kêu lặng thinh từng quãng. Cháu tai thính, ghé giúp ông ấy xem.",
    ];

    public const string LOI_DA_XONG =
        "Đêm qua cả hội ngồi kể chuyện tới sáng, chẳng ai nhắc chuyện giận hờn nữa. Lão vui lắm.";

    public const string LOI_DA_NHAN = "Thư của lão Gác Đêm tôi nhận rồi, đọc đi đọc lại mấy lần. Cảm ơn cháu.";

    public const string LOI_TU_CHOI = "{0}: \"Giờ này tôi đang bận, chẳng đọc thư từ gì được. Lúc khác quay lại nhé!\"";

    public const string LOI_BOC_NHAM =
        "{0} bóc thư ra đọc rồi nhíu mày: \"Thư này đâu phải viết cho tôi!\" Lá sáp {1} hỏng mất rồi, về nhờ Lão Gác Đêm niêm lại.";

    public const string LOI_NHAN_THU =
        "{0} đọc thư, lặng đi một lúc rồi gấp lại cẩn thận: \"Bảo lão ấy... tôi sẽ đến.\"";

    /// <summary>The clues' sentences, by the generator's kinds.</summary>
    static readonly string[] CHU_MANH =
    [
        "{0} không nhận lá {1}.",
        "{0} không rảnh lúc {1}.",
        "{0} rảnh trước {1}.",
        "{0} rảnh ngay sau {1}.",
        "{0} rảnh trước người nhận lá {1}.",
        "{0} rảnh sau người nhận lá {1}.",
        "Người nhận lá {0} rảnh ngay sau người nhận lá {1}.",
        "Lá {0} là cho người rảnh sớm nhất.",
        "Lá {0} là cho người rảnh muộn nhất.",
    ];

    /// <summary>
    /// The first six sentences as their holder says them of himself: "I" takes a verb of its own in other languages,
    /// so the name is not simply swapped for it.
    /// </summary>
    static readonly string[] CHU_MANH_TOI =
    [
        "Tôi không nhận lá {1}.",
        "Tôi không rảnh lúc {1}.",
        "Tôi rảnh trước {1}.",
        "Tôi rảnh ngay sau {1}.",
        "Tôi rảnh trước người nhận lá {1}.",
        "Tôi rảnh sau người nhận lá {1}.",
    ];

    /// <summary>"Before" and "right after" with their holder as the one compared with.</summary>
    static readonly string[] CHU_MANH_VE_TOI = ["{0} rảnh trước tôi.", "{0} rảnh ngay sau tôi."];

    /// <summary>The recipient with that code, or -1.</summary>
    public static int ChiSoNhan(string? ma) => Array.FindIndex(NHAN, n => n.ma == ma);

    /// <summary>The holder of a person's clues: his recipient's index, else 5 and up for a gossip, else -1.</summary>
    public static int ChiSoGiu(string? ma) =>
        ChiSoNhan(ma) is var i and >= 0 ? i
        : Array.FindIndex(BUON_CHUYEN, n => n.ma == ma) is var j and >= 0 ? SO + j
        : -1;

    /// <summary>The person of holder 0 to 6; the watchman, 7, is nobody's.</summary>
    public static Nguoi? NguoiGiu(int i) =>
        i >= 0 && i < SO ? NHAN[i]
        : i >= SO && i < SO + BUON_CHUYEN.Length ? BUON_CHUYEN[i - SO]
        : null;

    static int[] Gio => NhiemVuChinhConfig.Lay().gioRanhNv7 is { Length: SO } gio ? gio : GIO_MAC_DINH;

    /// <summary>The hour at which window <paramref name="k"/> starts, 0 to 23; 0 outside the table.</summary>
    public static int GioBatDau(int k) => k >= 0 && k < SO ? (Gio[k] % 24 + 24) % 24 : 0;

    /// <summary>How long each window is, in hours: at least one.</summary>
    public static int SoGio => Math.Max(1, NhiemVuChinhConfig.Lay().soGioRanhNv7);

    /// <summary>Whether hour <paramref name="gio"/> of the game's day lies in window <paramref name="k"/>.</summary>
    public static bool TrongKhung(int k, int gio) => ((gio - GioBatDau(k)) % 24 + 24) % 24 < SoGio;

    /// <summary>The window's hours, the end one taken round midnight: "21h–1h".</summary>
    public static string TenKhung(int k) => $"{GioBatDau(k)}h–{(GioBatDau(k) + SoGio) % 24}h";

    public static string DanhSachKhung() => string.Join(", ", Enumerable.Range(0, SO).Select(TenKhung));

    /// <summary>
    /// The sentence of one clue, in the reader's language through <paramref name="dich"/>, in the first person where the
    /// holder speaks of himself; the first letter is upper-cased. Empty for a kind it does not know.
    /// </summary>
    public static string ChuManh(int giu, int loai, int a, int b, Func<string, string> dich)
    {
        if (loai < 0 || loai >= CHU_MANH.Length)
            return "";
        string Ten(int p) =>
            p == giu && p >= 0 ? dich("tôi")
            : p >= 0 && p < SO ? dich(NHAN[p].ten)
            : "";
        string Sap(int x) => x >= 0 && x < SAP.Length ? dich(TEN_SAP[x]) : "";
        var (x0, x1) = loai switch
        {
            NhiemVu7De.KHONG_SAP => (Ten(a), Sap(b)),
            NhiemVu7De.KHONG_GIO => (Ten(a), TenKhung(b)),
            NhiemVu7De.TRUOC => (Ten(a), Ten(b)),
            NhiemVu7De.NGAY_SAU => (Ten(b), Ten(a)),
            NhiemVu7De.TRUOC_SAP or NhiemVu7De.SAU_SAP => (Ten(a), Sap(b)),
            NhiemVu7De.SAP_NGAY_SAU => (Sap(b), Sap(a)),
            _ => (Sap(a), ""),
        };
        // The subject of "right after" is its second person.
        var (chuNgu, boNgu) = loai == NhiemVu7De.NGAY_SAU ? (b, a) : (a, b);
        bool veToi = giu >= 0 && loai is NhiemVu7De.TRUOC or NhiemVu7De.NGAY_SAU && boNgu == giu;
        string mau =
            giu >= 0 && loai <= NhiemVu7De.SAU_SAP && chuNgu == giu ? CHU_MANH_TOI[loai]
            : veToi ? CHU_MANH_VE_TOI[loai - NhiemVu7De.TRUOC]
            : CHU_MANH[loai];
        string chu = string.Format(dich(mau), x0, x1);
        return chu.Length == 0 ? chu : char.ToUpper(chu[0]) + chu[1..];
    }
}
