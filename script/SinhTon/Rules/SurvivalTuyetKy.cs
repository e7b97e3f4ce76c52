/*
 * Keeps the catalogue of ultimates, draws cards from it at random, and rolls the event of a match.
 * Dung fills a list, used for listing and drawing, and a dictionary, used for lookup by code;
 * TatCa, Tra and RutMot call it first, so the catalogue is ready on first use. RutBa builds a hand
 * by calling RutMot repeatedly with the cards already drawn excluded. Rarity and event values
 * double as indexes into the name, colour and text arrays, so enum order and array order must
 * change together.
 */
namespace Varnholt;

/// <summary>How rare an ultimate is.</summary>
public enum SVDoHiemTK : byte
{
    /// <summary>
    /// The numbers matter: they index TEN_DO_HIEM and MAU_DO_HIEM, line up with TI_LE, and RutMot
    /// counts down through them to reach less rare cards.
    /// </summary>
    PhoThong = 0,
    Hiem = 1,
    TruyenThuyet = 2,
}

/// <summary>How the client aims an ultimate.</summary>
public enum SVNhamTK : byte
{
    /// <summary>
    /// Given to ultimates that act on or around the caster, such as tk_bongma and tk_daibocpha.
    /// </summary>
    TuThan = 0,
    /// <summary>
    /// Given to tk_muasaobang and tk_hoden, whose tam of 8 matches
    /// SurvivalSkillRules.XA_NEM_TUYET_KY.
    /// </summary>
    NhamDiem = 1,
    NhamHuong = 2,
}

/// <summary>One ultimate of the survival mode.</summary>
public sealed record SVTuyetKy(
    string ma,
    string ten,
    SVDoHiemTK doHiem,
    SVNhamTK nham,
    float tam,
    string moTaMau,
    object[] moTaSo
)
{
    /// <summary>What it does, in the reader's language.</summary>
    public string moTa => L.F(moTaMau, moTaSo);
}

/// <summary>The twenty ultimates, their card draws by rarity, and the match events.</summary>
public static partial class SurvivalTuyetKy
{
    /// <summary>
    /// Percent shares for rarities 0, 1 and 2, which should add up to 100. RutMot compares its roll
    /// with the first entry and with the sum of the first two, and whatever is left goes to rarity
    /// 2.
    /// </summary>
    public static readonly float[] TI_LE = [60, 30, 10];
    public const int TRUYEN_THUYET_TOI_DA = 2;
    public const float TRANG_MAU_HUT = 0.1f;
    /// <summary>
    /// A factor on what remains, not the cut itself: 0.75 is the 25% loss of sight told in
    /// MO_TA_BIEN_CO.
    /// </summary>
    public const float SUONG_DAY_TAM = 0.75f;
    public const float DEM_LUYEN_HE_SO = 1.5f;
    public const float CUONG_NO_HE_SO = 1.5f;
    public const float QUAI_CUONG_HE_SO = 1.5f;

    /// <summary>
    /// Holds the same entries as bang, in order of registration. Them adds to both together, so
    /// neither should be changed alone.
    /// </summary>
    static readonly List<SVTuyetKy> ds = [];
    static readonly Dictionary<string, SVTuyetKy> bang = [];

    static readonly string[] TEN_DO_HIEM = ["Phổ thông", "Hiếm", "Truyền thuyết"];

    static readonly Color[] MAU_DO_HIEM = [new(0.78f, 0.8f, 0.84f, 1), new(0.36f, 0.66f, 1, 1), new(1, 0.66f, 0.2f, 1)];

    /// <summary>
    /// Indexed by event number, so slot 0 has to stay for events 1 to 5 to keep their places;
    /// CoBienCo keeps it from being read.
    /// </summary>
    static readonly string[] TEN_BIEN_CO = ["", "Trăng Máu", "Sương Dày", "Đêm Luyện", "Cuồng Nộ", "Quái Cuồng"];

    /// <summary>
    /// Parallel to TEN_BIEN_CO. The percentages are fixed text, so a change to a factor such as
    /// TRANG_MAU_HUT must be repeated here.
    /// </summary>
    static readonly string[] MO_TA_BIEN_CO =
    [
        "",
        "Mọi đòn đánh hút 10% sát thương thành máu.",
        "Tầm nhìn giảm 25%, Đèn Soi rơi nhiều hơn.",
        "Vạch Luyện đầy nhanh gấp rưỡi.",
        "Nộ nạp nhanh gấp rưỡi.",
        "Quái mạnh hơn 50%, đồ quái rơi lên một bậc.",
    ];

    public static void Dung()
    {
        // Makes repeated calls cheap. It looks only at whether the list has entries, so code that
        // registers further ultimates through Them must call Dung beforehand.
        if (ds.Count > 0)
            return;
        const SVDoHiemTK P = SVDoHiemTK.PhoThong,
            H = SVDoHiemTK.Hiem,
            T = SVDoHiemTK.TruyenThuyet;
        const SVNhamTK Tu = SVNhamTK.TuThan,
            Diem = SVNhamTK.NhamDiem,
            Huong = SVNhamTK.NhamHuong;
        // The trailing numbers fill the placeholders by position: 1.6 goes to {0:0.#} and keeps
        // its decimal, while 10 goes to {1:0}, which rounds to a whole number.
        Them(
            "tk_khonglo",
            "Khổng Lồ",
            H,
            Tu,
            0,
            "To gấp {0:0.#} lần trong {1:0} giây: máu tối đa +{2:0}%, sát thương +{3:0}%, chậm {4:0}%. Thân to cũng dễ trúng đòn hơn.",
            1.6,
            10,
            60,
            40,
            15
        );
        Them(
            "tk_bongma",
            "Bóng Ma",
            P,
            Tu,
            0,
            "Hoá hồn {0:0} giây: xuyên tường, miễn sát thương, không đánh được. Chiêu thoát hiểm.",
            3
        );
        Them(
            "tk_huyetquy",
            "Huyết Quỷ",
            H,
            Tu,
            0,
            "Trong {0:0} giây, {1:0}% sát thương gây ra biến thành máu cho mình.",
            8,
            40
        );
        Them(
            "tk_thepnguoi",
            "Thép Nguội",
            P,
            Tu,
            0,
            "{0:0} giây giảm {1:0}% sát thương nhận vào, chậm {2:0}%.",
            5,
            70,
            30
        );
        Them(
            "tk_phanthan",
            "Phân Thân",
            T,
            Huong,
            6,
            "Hai bản sao y hệt chạy về hai phía rồi đánh kẻ gần nhất ({0:0}% sát thương). Trúng một đòn là tan, tồn tại tối đa {1:0} giây.",
            30,
            10
        );
        // The 30 and 10 restate HE_SO_PHAN_THAN (0.3) and GIAY_PHAN_THAN in SurvivalSkillRules.
        Them(
            "tk_soilinh",
            "Sói Linh",
            H,
            Tu,
            0,
            "Gọi một con sói linh theo mình {0:0} giây, tự lao vào cắn kẻ gần nhất.",
            15
        );
        Them(
            "tk_trusuong",
            "Trụ Sương",
            P,
            Tu,
            0,
            "Dựng một trụ tại chỗ, tự bắn kẻ trong tầm {0:0} suốt {1:0} giây.",
            6,
            12
        );
        // The 3 seconds are 8 meteors at the 0.375 second spacing of VetSaoBang. Counting its 1.1
        // second delay, the last one (i = 7) lands at 3.725 seconds.
        Them(
            "tk_muasaobang",
            "Mưa Sao Băng",
            T,
            Diem,
            8,
            "Chọn một điểm. {0} thiên thạch rơi trong {1:0} giây khắp vùng bán kính {2:0}, mỗi quả có vòng báo trước chỗ rơi.",
            8,
            3,
            4
        );
        Them(
            "tk_lockiem",
            "Lốc Kiếm",
            H,
            Tu,
            0,
            "Xoay tròn {0:0} giây, chém liên tục quanh người bán kính {1:0.#}, vẫn đi lại được.",
            3,
            2.1
        );
        Them(
            "tk_ronglua",
            "Rồng Lửa",
            H,
            Huong,
            7,
            "Phun lửa hình nón tầm {0:0}, rộng {1:0}°, suốt {2:0} giây.",
            7,
            50,
            2
        );
        Them(
            "tk_daibocpha",
            "Đại Bộc Phá",
            P,
            Tu,
            5,
            "Gồng {0:0} giây rồi nổ quanh mình bán kính {1:0}, sát thương lớn và hất văng.",
            1,
            5
        );
        Them(
            "tk_ngungdong",
            "Ngưng Đọng",
            T,
            Tu,
            7,
            "Mọi kẻ khác trong bán kính {0:0} đứng hình {1:0} giây, mình vẫn hoạt động. Ai vừa bị ngưng thì miễn ngưng {2:0} giây.",
            7,
            2,
            10
        );
        Them(
            "tk_hoden",
            "Hố Đen",
            H,
            Diem,
            8,
            "Mở xoáy tại điểm chọn, hút mọi kẻ trong bán kính {0:0} về tâm suốt {1:0} giây.",
            5,
            3
        );
        Them(
            "tk_doicho",
            "Đổi Chỗ",
            P,
            Huong,
            8,
            "Hoán đổi vị trí với kẻ địch gần hướng nhắm nhất trong tầm {0:0}.",
            8
        );
        Them(
            "tk_phuonghoang",
            "Phượng Hoàng",
            T,
            Tu,
            0,
            "Trong {0:0} giây sau khi bật, nếu chết thì sống lại tại chỗ với {1:0}% máu (một lần).",
            20,
            40
        );
        Them("tk_tuanguoc", "Tua Ngược", H, Tu, 0, "Quay về đúng chỗ đứng và lượng máu của {0:0} giây trước.", 4);
        Them(
            "tk_matthan",
            "Mắt Thần",
            P,
            Tu,
            0,
            "{0:0} giây thấy mọi người trên bản đồ nhỏ, vùng sáng quanh mình rộng gấp đôi.",
            6
        );
        Them(
            "tk_chunhansuong",
            "Chủ Nhân Sương",
            H,
            Tu,
            0,
            "{0:0} giây sương không đốt mình, không tước đá của mình.",
            15
        );
        Them(
            "tk_daotac",
            "Đạo Tặc",
            H,
            Tu,
            4,
            "Giật một viên đá ngẫu nhiên khỏi đồ của kẻ gần nhất trong tầm {0:0}, viên đá rơi xuống chân mình.",
            4
        );
        // The 3% a second comes from VungKetGioi: 0.015 on each 0.5 second beat.
        Them(
            "tk_ketgioi",
            "Kết Giới",
            P,
            Tu,
            3,
            "Dựng vòm bán kính {0:0} trong {1:0} giây: đòn từ ngoài không đánh vào được, ai đứng trong vòm hồi {2:0}% máu mỗi giây.",
            3,
            6,
            3
        );
    }

    /// <summary>
    /// Here tam is stored apart from the numbers in so, so a reach that the text also mentions is
    /// passed twice, as the two 8s of tk_doicho are.
    /// </summary>
    public static void Them(
        string ma,
        string ten,
        SVDoHiemTK doHiem,
        SVNhamTK nham,
        float tam,
        string moTa,
        params object[] so
    )
    {
        var tk = new SVTuyetKy(ma, ten, doHiem, nham, tam, moTa, so);
        // The first entry for a code wins and a repeat is silently dropped, which keeps ds free of
        // duplicates and in step with bang.
        if (bang.TryAdd(ma, tk))
            ds.Add(tk);
    }

    /// <summary>
    /// Returns the list itself, not a copy, so a later Them shows up in a result already handed
    /// out.
    /// </summary>
    public static IReadOnlyList<SVTuyetKy> TatCa()
    {
        Dung();
        return ds;
    }

    public static SVTuyetKy? Tra(string? ma)
    {
        Dung();
        return string.IsNullOrEmpty(ma) ? null : bang.GetValueOrDefault(ma);
    }

    /// <summary>One card not among those excluded, falling back to lower rarities and then to any.</summary>
    public static string? RutMot(IReadOnlyCollection<string>? tranh, Func<string, bool>? conDuoc)
    {
        Dung();
        var r = Rng.Range(0f, 100f);
        // With 60, 30 and 10, a roll of 59 gives rarity 0, 60 to just under 90 gives 1, and 90 or
        // more gives 2.
        var doHiem =
            r < TI_LE[0] ? 0
            : r < TI_LE[0] + TI_LE[1] ? 1
            : 2;
        var gom = new List<string>();
        // Goes down one rarity at a time until some card qualifies; the last pass, d = -1, ignores
        // rarity, so a roll of 0 with no common card left can still yield a rarer one. Since a
        // card may be tested in two passes, conDuoc should answer the same each time.
        for (var d = doHiem; d >= -1; d--)
        {
            gom.Clear();
            foreach (var tk in ds)
                if (
                    (d < 0 || (int)tk.doHiem == d)
                    && (tranh == null || !tranh.Contains(tk.ma))
                    && (conDuoc == null || conDuoc(tk.ma))
                )
                    gom.Add(tk.ma);
            if (gom.Count > 0)
                return Rng.Pick(gom);
        }
        // Reached only when tranh and conDuoc between them rule out the whole catalogue.
        return null;
    }

    /// <summary>
    /// The growing hand is passed as the exclusion list, so no card comes twice. If conDuoc allows
    /// only two codes, the third draw returns null and the array has length 2; callers must not
    /// count on three.
    /// </summary>
    public static string[] RutBa(Func<string, bool>? conDuoc)
    {
        var tay = new List<string>();
        for (var i = 0; i < 3; i++)
            if (RutMot(tay, conDuoc) is { } ma)
                tay.Add(ma);
        return [.. tay];
    }

    public static SVBienCo BocBienCo()
    {
        var r = Rng.Range(0f, 100f);
        if (r < 40)
            return SVBienCo.Khong;
        // The remaining 60 points split into five bands of 12, one per event: 40 gives 1, 52 gives
        // 2, 99 gives 5. Math.Min covers a roll of exactly 100, which would otherwise come out as
        // 6.
        return (SVBienCo)Math.Min(5, (int)((r - 40) / 12) + 1);
    }

    /// <summary>
    /// Guards the array lookups below, so SVBienCo.Khong or a value outside the table gets an empty
    /// text instead of an index error.
    /// </summary>
    static bool CoBienCo(SVBienCo b) => (int)b is >= 1 and <= 5;

    public static string TenBienCo(SVBienCo b) => CoBienCo(b) ? TEN_BIEN_CO[(int)b] : "";

    public static string MoTaBienCo(SVBienCo b) => CoBienCo(b) ? MO_TA_BIEN_CO[(int)b] : "";

    /// <summary>
    /// Clamps rather than rejects: an out-of-range value such as 5 takes the name of rarity 2.
    /// MauDoHiem does the same, so name and colour agree.
    /// </summary>
    public static string TenDoHiem(SVDoHiemTK d) => TEN_DO_HIEM[Math.Clamp((int)d, 0, 2)];

    public static Color MauDoHiem(SVDoHiemTK d) => MAU_DO_HIEM[Math.Clamp((int)d, 0, 2)];
}
