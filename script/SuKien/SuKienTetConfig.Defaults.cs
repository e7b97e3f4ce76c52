/*
 * Builds the reward tables that SuKienTetConfig falls back on when its settings leave a table
 * empty. Lay loads the settings once and calls DienMacDinh, which hands the methods ending in
 * MacDinh to FestivalSettings.OrUsual, so a table with even one entry of its own takes nothing
 * from here. The tables are put together from the item lists above them through small builders,
 * and those lists give a new List on each read, so changing one table's list leaves the others
 * alone. BacCua later reads the groups' bac, and QuyHiem before them, to decide how rare an item
 * looks.
 */
namespace Varnholt;

// The usual reward tables of the Lunar New Year, and the item lists that the other events' tables are made of.
public sealed partial class SuKienTetConfig
{
    /// <summary>The Tet collectibles: frames, name styles and footprints.</summary>
    public static readonly string[] ST_TET =
    [
        "ST_khung_cau_doi",
        "ST_khung_vang",
        "ST_ten_vang",
        "ST_ten_lua",
        "ST_chan_hoa_dao",
        "ST_chan_dong_xu",
        "ST_chan_tia_lua",
    ];

    /// <summary>The flowers of the village, which the spring festival takes in.</summary>
    public static readonly string[] HOA =
    [
        "Hoa_Anhdao",
        "Hoa_Bimbip",
        "Hoa_Bingan",
        "Hoa_Camchuong",
        "Hoa_Camtucau",
        "Hoa_Chuongxanh",
        "Hoa_Cuchoami",
        "Hoa_Cucvang",
        "Hoa_Cucvantho",
        "Hoa_Cuczinnia",
        "Hoa_Dambut",
        "Hoa_Dienvi",
        "Hoa_Doquyen",
        "Hoa_Duacanh",
        "Hoa_Giaytim",
        "Hoa_Giottuyet",
        "Hoa_Gungdo",
        "Hoa_Hong",
        "Hoa_Hongmon",
        "Hoa_Huongduong",
        "Hoa_Luuly",
        "Hoa_Lycam",
        "Hoa_Lytrang",
        "Hoa_Mantrang",
        "Hoa_Maoluongvang",
        "Hoa_Maudon",
        "Hoa_Moclantrang",
        "Hoa_Ngusac",
        "Hoa_Nhai",
        "Hoa_Nhungtuyet",
        "Hoa_OaiHuong",
        "Hoa_Pangxe",
        "Hoa_Phonglando",
        "Hoa_Phonglantim",
        "Hoa_Saonhai",
        "Hoa_Sen",
        "Hoa_Suhong",
        "Hoa_Suvang",
        "Hoa_Thanhcuc",
        "Hoa_Thiendieu",
        "Hoa_Thuytienvang",
        "Hoa_Trado",
        "Hoa_Tulip",
        "Hoa_Tulipdo",
        "Hoa_Violet",
    ];

    /// <summary>What looks rare in a reveal whatever group it came from.</summary>
    static readonly HashSet<string> QuyHiem =
    [
        "DN_day_9",
        "Iteam_kimcuongtho",
        "Iteam_longcuu",
        "Iteam_longde",
        "Iteam_trungdadieuvang",
        "Iteam_thachanhtho",
    ];

    /// <summary>
    /// Stands alone in the "da" group of both filling tables, at bac 4, the highest rank used here.
    /// </summary>
    public const string DA_THANG_SAO = "DN_da_thang_sao";

    /// <summary>The mounts' sweets.</summary>
    public static List<MonTrongSo> Keo =>
        [
            .. DeuNhau(
                ["DN_keo_gio", "DN_keo_hoisuc", "DN_keo_matvang", "DN_keo_mau", "DN_keo_sucben", "DN_keo_tritue"],
                15
            ),
            new("DN_keo_ngusac", 10),
        ];

    /// <summary>The mounts' reins; the rainbow one is the rare one.</summary>
    public static List<MonTrongSo> Day =>
        [.. DeuNhau([.. Enumerable.Range(1, 8).Select(so => "DN_day_" + so)], 11.5f), new("DN_day_9", 8)];

    /// <summary>The mounts' dyes.</summary>
    public static List<MonTrongSo> Nhuom => DeuNhau([.. Enumerable.Range(1, 8).Select(so => "DN_nhuom_" + so)], 1);

    /// <summary>
    /// Weights, not percentages: they add up to 110.5, so an entry of 14 is about 12.7% of the
    /// list. The three entries at 1.5 are also in QuyHiem, so BacCua shows them at 2 although their
    /// group has bac 1.
    /// </summary>
    public static List<MonTrongSo> VatNuoi =>
        [
            new("Iteam_suabo", 14),
            new("Iteam_trunggavang", 14),
            new("Iteam_thitbo", 12),
            new("Iteam_thitga", 12),
            new("Iteam_thitlon", 12),
            new("Iteam_suade", 12),
            new("Iteam_suacuu", 12),
            new("Iteam_trungdadieu", 12),
            new("Iteam_sungcuu", 2),
            new("Iteam_sungde", 2),
            new("Iteam_longdadieu", 2),
            new("Iteam_longcuu", 1.5f),
            new("Iteam_longde", 1.5f),
            new("Iteam_trungdadieuvang", 1.5f),
        ];

    /// <summary>
    /// These weights add up to 100. The last two entries are in QuyHiem and so look rarer than the
    /// group's own bac of 1.
    /// </summary>
    public static List<MonTrongSo> DoMo =>
        [
            new("Iteam_datset", 18),
            new("Iteam_satvun", 18),
            new("Iteam_racthai", 18),
            new("Iteam_chiphong", 14),
            new("Iteam_khoibac", 12),
            new("Iteam_daumo", 10),
            new("Iteam_khoivang", 6),
            new("Iteam_thachanhtho", 3),
            new("Iteam_kimcuongtho", 1),
        ];

    /// <summary>
    /// Gives each name the same weight. The figure matters only when other entries join the list:
    /// in Keo six sweets at 15 and one at 10 make 100.
    /// </summary>
    public static List<MonTrongSo> DeuNhau(IEnumerable<string> ten, float trongSo) =>
        [.. ten.Select(name => new MonTrongSo(name, trongSo))];

    /// <summary>
    /// A group that gives items from mon; goiTiep stays empty.
    /// </summary>
    public static NhomRuot Nhom(string ma, float tiLe, int soLuong, int bac, List<MonTrongSo> mon) =>
        new()
        {
            ma = ma,
            tiLe = tiLe,
            soLuong = soLuong,
            bac = bac,
            mon = mon,
        };

    /// <summary>
    /// A group that gives a fixed set of ingredients instead: mon stays empty and bac stays 0. As
    /// BacCua searches only mon, this group never raises an ingredient's rank.
    /// </summary>
    static NhomRuot GoiTiep(float tiLe, params NguyenLieu[] goi) =>
        new()
        {
            ma = "goi_tiep",
            tiLe = tiLe,
            goiTiep = [.. goi],
        };

    /// <summary>
    /// The tiLe column adds up to 100, so each figure reads as a percentage; keep the sum when
    /// changing one. Items share their group's part: the seven of ST_TET split 3, about 0.43 each.
    /// </summary>
    public static List<NhomRuot> RuotChungMacDinh() =>
        [
            Nhom("hoa", 12, 5, 0, DeuNhau(HOA, 1)),
            GoiTiep(12, new(GAO_NEP, 2), new(LA_DONG, 2), new(DAU_XANH, 1)),
            Nhom("li_xi_do", 15, 1, 2, [new(LI_XI_DO, 1)]),
            Nhom("ve", 3, 1, 2, DeuNhau(VeSuKien.DanhSach, 1)),
            Nhom("nhuom", 10, 1, 1, Nhuom),
            Nhom("day", 10, 1, 1, Day),
            Nhom("vat_nuoi", 15, 2, 1, VatNuoi),
            Nhom("do_mo", 15, 2, 1, DoMo),
            Nhom("keo", 4, 1, 3, Keo),
            Nhom("suu_tam", 3, 1, 4, DeuNhau(ST_TET, 1)),
            Nhom("da", 1, 1, 4, [new(DA_THANG_SAO, 1)]),
        ];

    /// <summary>
    /// Also adds up to 100. Unlike the other table it has no red envelope group, and its flowers
    /// come by 3 instead of 5.
    /// </summary>
    public static List<NhomRuot> RuotDayMacDinh() =>
        [
            Nhom("hoa", 18, 3, 0, DeuNhau(HOA, 1)),
            GoiTiep(14, new(GAO_NEP, 2), new(LA_CHUOI, 1)),
            Nhom("ve", 2, 1, 2, DeuNhau(VeSuKien.DanhSach, 1)),
            Nhom("nhuom", 10, 1, 1, Nhuom),
            Nhom("day", 10, 1, 1, Day),
            Nhom("vat_nuoi", 20, 1, 1, VatNuoi),
            Nhom("do_mo", 20, 1, 1, DoMo),
            Nhom("keo", 3, 1, 3, Keo),
            Nhom("suu_tam", 2.5f, 1, 4, DeuNhau(ST_TET, 1)),
            Nhom("da", 0.5f, 1, 4, [new(DA_THANG_SAO, 1)]),
        ];

    /// <summary>
    /// Columns are xu, kc, tiLe and baoChat. The chances add up to 100, which makes the average
    /// payout 12,750 xu; only the last two rows, 0.5 together, set baoChat.
    /// </summary>
    static List<MocLiXi> LiXiDoMacDinh() =>
        [
            new(2000, 0, 35, false),
            new(5000, 0, 30, false),
            new(10000, 0, 18, false),
            new(20000, 0, 10, false),
            new(50000, 0, 5, false),
            new(100000, 0, 1.5f, false),
            new(500000, 0, 0.45f, true),
            new(1000000, 0, 0.05f, true),
        ];

    /// <summary>
    /// Each row pays either xu or kc, never both. The chances add up to 100: 85.3 for the xu rows
    /// and 14.7 for the kc rows.
    /// </summary>
    static List<MocLiXi> LiXiVangMacDinh() =>
        [
            new(5000, 0, 32.4f, false),
            new(10000, 0, 25, false),
            new(20000, 0, 15, false),
            new(50000, 0, 8, false),
            new(100000, 0, 4, false),
            new(500000, 0, 0.8f, true),
            new(2000000, 0, 0.1f, true),
            new(0, 2, 10, false),
            new(0, 5, 3.5f, false),
            new(0, 20, 1, true),
            new(0, 100, 0.2f, true),
        ];

    /// <summary>
    /// The second figure is the price in points. Collectibles come from ST_TET, so a name added
    /// there enters this shop at 50 and the "suu_tam" group of both filling tables.
    /// </summary>
    static List<MonQuay> QuayMacDinh() =>
        [
            new("TC_ky_lan", 500, true),
            new("TC_ti_huu", 500, true),
            new("TC_nghe", 500, true),
            .. ST_TET.Select(name => new MonQuay(name, 50, false)),
        ];

    /// <summary>
    /// Bands include both ends and follow on without gap or overlap from place 1 to 100: place 10
    /// belongs to the third, place 11 to the fourth.
    /// </summary>
    static List<HangTop> TopMacDinh() =>
        [
            Hang(1, 1, 300, 3000000, 230),
            Hang(2, 3, 200, 2000000, 200),
            Hang(4, 10, 100, 1000000, 170),
            Hang(11, 30, 40, 400000, 120),
            Hang(31, 100, 15, 150000, 60),
        ];

    /// <summary>
    /// Takes kc before xu, the reverse of MocLiXi's constructor. All five are ints, so swapped
    /// arguments would still compile.
    /// </summary>
    static HangTop Hang(int tu, int den, int kc, int xu, int locToiThieu) =>
        new()
        {
            tu = tu,
            den = den,
            kc = kc,
            xu = xu,
            locToiThieu = locToiThieu,
        };
}
