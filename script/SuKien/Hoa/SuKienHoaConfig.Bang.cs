/*
 * Builds a bouquet's default rewards in two levels: Deu turns item names into equally weighted
 * entries, and N wraps those into a weighted group. DienMacDinh passes QuaHongMacDinh and
 * QuaVangMacDinh as the source for an empty table, and BocQuaHoa later draws a group by tiLe, then
 * an item by trongSo. Item names are looked up only at that draw, so a misspelt one surfaces
 * there, as MON_DU_PHONG.
 */
namespace Varnholt;

// The fixed tables: the books and the tickets that open things for good, the seeds a harvest reward is drawn from,
// what giver and receiver say, and the two reward tables that a settings file without its own starts from.
public sealed partial class SuKienHoaConfig
{
    /// <summary>
    /// SoBiKip returns the row's position, but the code for an opened action comes from the enum
    /// value in MaHanhDong, so reordering rows leaves those codes alone.
    /// </summary>
    public static readonly (string Item, HanhDongVui HanhDong)[] BI_KIP =
    [
        ("BIKIP_hoa_no", HanhDongVui.HoaNo),
        ("BIKIP_bong_bong", HanhDongVui.BongBongXaPhong),
        ("BIKIP_den_long", HanhDongVui.DenLong),
        ("BIKIP_tay_meo", HanhDongVui.BanTayMeo),
        ("BIKIP_ca_voi", HanhDongVui.CaVoiMay),
        ("BIKIP_pinata", HanhDongVui.Pinata),
    ];

    /// <summary>
    /// Position is identity here: VEVM_co at index 1 is effect 2 with code "V2". Append new rows at
    /// the end, or codes already opened will point at other effects.
    /// </summary>
    public static readonly (string Item, string Ten)[] VAO_MAP =
    [
        ("VEVM_may_bay", "Máy Bay Thả"),
        ("VEVM_co", "Cò Mang Tới"),
        ("VEVM_chuot_chui", "Chuột Chũi Đào Lên"),
        ("VEVM_sao_bang", "Sao Băng Rơi"),
        ("VEVM_khinh_khi_cau", "Khinh Khí Cầu"),
        ("VEVM_dia_bay", "Đĩa Bay"),
        ("VEVM_cau_vong", "Cầu Vồng Trượt"),
        ("VEVM_cay_dau", "Cây Đậu Thần"),
        ("VEVM_bong_bay", "Chùm Bóng Bay"),
        ("VEVM_hop_qua", "Hộp Quà Khổng Lồ"),
        ("VEVM_loc_xoay", "Lốc Xoáy"),
    ];

    /// <summary>
    /// Drawn from in two ways: "hat" gives the seed itself, while "nong_san" gives its harvestItem,
    /// trying up to five seeds until one has it.
    /// </summary>
    public static readonly string[] HAT_THUONG =
    [
        "Hg_BapCai",
        "Hg_BapNgo",
        "Hg_BiNgo",
        "Hg_BongCaiTrang",
        "Hg_CaChua",
        "Hg_Cam",
        "Hg_Carot",
        "Hg_Catim",
        "Hg_CuCaiDo",
        "Hg_CuCaiTrang",
        "Hg_CuDenDo",
        "Hg_DauNanh",
        "Hg_DauTay",
        "Hg_Dua",
        "Hg_Dualeo",
        "Hg_HanhLa",
        "Hg_KhoaiLang",
        "Hg_KhoaiTay",
        "Hg_LuaMach",
        "Hg_LuaMi",
        "Hg_MangTay",
        "Hg_NhoTim",
        "Hg_NhoXanh",
        "Hg_OtDo",
        "Hg_OtXanh",
        "Hg_SupLo",
        "Hg_TaoDo",
        "Hg_TaoXanh",
        "Hg_ToiTay",
        "Hg_VietQuat",
    ];

    public static readonly string[] HAT_TOT =
    [
        "Hg_CamTot",
        "Hg_CamHaoHang",
        "Hg_TaoDoTot",
        "Hg_TaoDoHaoHang",
        "Hg_TaoXanhTot",
        "Hg_TaoXanhHaoHang",
        "Hg_VietQuatTot",
        "Hg_VietQuatHaoHang",
    ];

    /// <summary>
    /// The server sends only an index, as a byte, so keep at most 256 lines; a client with a
    /// shorter table falls back to its last line.
    /// </summary>
    public static readonly string[] CAU_TANG =
    [
        "Tặng cậu bó hoa nè!",
        "Chúc cậu luôn xinh đẹp!",
        "Hoa đẹp tặng người đẹp~",
        "Chúc cậu ngày vui nhé!",
        "Bó hoa này dành cho cậu!",
    ];

    public static readonly string[] CAU_DAP =
    [
        "Cảm ơn cậu nhiều nha!",
        "Bó hoa đẹp quá!",
        "Ôi dễ thương ghê, cảm ơn nhé!",
        "Thích quá đi~",
        "Cảm ơn cậu, vui ghê!",
    ];

    /// <summary>
    /// Weights count only against the rest of the list: Keo joins six at 15 and one at 10, so the
    /// last has 10 in 100.
    /// </summary>
    public static List<MonTrongSo> Deu(IEnumerable<string> ten, float w) =>
        [.. ten.Select(t => new MonTrongSo { ten = t, trongSo = w })];

    /// <summary>
    /// BocQuaHoa raises an sl below 1 to 1. The ma steers behaviour too: "nong_san" bypasses mon,
    /// and "bi_kip", "ve_vao_map" and "kelvora" are announced in world chat.
    /// </summary>
    public static NhomQua N(string ma, float tl, int sl, List<MonTrongSo> mon) =>
        new()
        {
            ma = ma,
            tiLe = tl,
            soLuong = sl,
            mon = mon,
        };

    // The mount candies, the rarest of seven a little rarer.
    public static List<MonTrongSo> Keo() =>
        [
            .. Deu(
                ["DN_keo_gio", "DN_keo_hoisuc", "DN_keo_matvang", "DN_keo_mau", "DN_keo_sucben", "DN_keo_tritue"],
                15
            ),
            .. Deu(["DN_keo_ngusac"], 10),
        ];

    // The coloured reins, the rainbow one rarer.
    public static List<MonTrongSo> Day() =>
        [.. Deu([.. Enumerable.Range(1, 8).Select(so => "DN_day_" + so)], 11.5f), .. Deu(["DN_day_9"], 8)];

    public static List<MonTrongSo> Nhuom() => Deu([.. Enumerable.Range(1, 8).Select(so => "DN_nhuom_" + so)], 1);

    public static List<MonTrongSo> BiKip() => Deu(BI_KIP.Select(row => row.Item), 1);

    public static List<MonTrongSo> VeVaoMap() => Deu(VAO_MAP.Select(row => row.Item), 1);

    static List<MonTrongSo> Ve() => Deu(["VE_giam_toi_ac", "VE_dich_chuyen"], 1);

    /// <summary>
    /// The weights add up to 100, so they read as percentages: a roll of 27 passes "nong_san" (26)
    /// and lands in "ve". The empty list is deliberate, as harvests come from HAT_THUONG.
    /// </summary>
    public static List<NhomQua> QuaHongMacDinh() =>
        [
            N("nong_san", 26, 3, []),
            N("ve", 3, 1, Ve()),
            N("hat", 24, 3, Deu(HAT_THUONG, 1)),
            N("hat_tot", 5, 1, Deu(HAT_TOT, 1)),
            N("nhuom", 11, 1, Nhuom()),
            N("day", 11, 1, Day()),
            N("keo", 11, 1, Keo()),
            N("da", 3, 1, Deu(["DN_da_thang_sao"], 1)),
            N("bi_kip", 2, 1, BiKip()),
            N("ve_vao_map", 4, 1, VeVaoMap()),
        ];

    /// <summary>
    /// These also total 100; "kelvora" at 0.2 is one draw in 500, or 0.05% for each gem.
    /// </summary>
    public static List<NhomQua> QuaVangMacDinh() =>
        [
            N("nong_san", 9, 5, []),
            N("ve", 4, 1, Ve()),
            N("hat", 13, 5, Deu(HAT_THUONG, 1)),
            N("hat_tot", 7, 2, Deu(HAT_TOT, 1)),
            N("nhuom", 13, 1, Nhuom()),
            N("day", 13, 1, Day()),
            N("keo", 20, 1, Keo()),
            N("da", 9.8f, 1, Deu(["DN_da_thang_sao"], 1)),
            N("kelvora", 0.2f, 1, Deu(["Gem_Blue", "Gem_Red", "Gem_Green", "Gem_Yellow"], 1)),
            N("bi_kip", 4, 1, BiKip()),
            N("ve_vao_map", 7, 1, VeVaoMap()),
        ];
}
