/*
 * Builds the festival's usual chests by rank, chest fillings and exchange offers. DienMacDinh
 * hands the four builders to FestivalSettings.OrUsual, which uses them for lists the settings
 * leave empty. SoRuong, BacCua and the exchange call then read the filled lists.
 */
namespace Varnholt;

// The usual chests by rank, chest fillings and exchange.
public sealed partial class GioToConfig
{
    /// <summary>The boxes a chest may give that are announced to everybody.</summary>
    static readonly HashSet<string> HopHiem = GiangSinhConfig.HopQuy;

    /// <summary>The boxes a winner's or consolation chest may hold, a new list on every call.</summary>
    public static List<SuKienTetConfig.MonTrongSo> Hop() => GiangSinhConfig.Hop();

    /// <summary>
    /// SoRuong takes the first band that holds the rank, so bands must not overlap: rank 3 gets 8
    /// chests, rank 30 gets 4, and rank 101 falls through to ruongConLai.
    /// </summary>
    static List<HangRuong> BangRuongMacDinh() =>
        [new(1, 1, 10), new(2, 3, 8), new(4, 10, 6), new(11, 30, 4), new(31, 100, 3)];

    /// <summary>
    /// The first numbers of the ten groups add up to 100, so raising one shifts that total unless
    /// another is lowered.
    /// </summary>
    public static List<SuKienTetConfig.NhomRuot> RuotThangMacDinh() =>
        [
            SuKienTetConfig.Nhom("hoa", 19, 5, 0, SuKienTetConfig.DeuNhau(SuKienTetConfig.HOA, 1)),
            SuKienTetConfig.Nhom("ve", 3, 1, 2, SuKienTetConfig.DeuNhau(VeSuKien.DanhSach, 1)),
            SuKienTetConfig.Nhom("vat_nuoi", 22, 2, 1, SuKienTetConfig.VatNuoi),
            SuKienTetConfig.Nhom("do_mo", 22, 2, 1, SuKienTetConfig.DoMo),
            SuKienTetConfig.Nhom("nhuom", 10, 1, 1, SuKienTetConfig.Nhuom),
            SuKienTetConfig.Nhom("day", 10, 1, 1, SuKienTetConfig.Day),
            SuKienTetConfig.Nhom("hop", 6, 1, 3, Hop()),
            SuKienTetConfig.Nhom("keo", 4, 1, 3, SuKienTetConfig.Keo),
            SuKienTetConfig.Nhom("suu_tam", 3, 1, 4, SuKienTetConfig.DeuNhau(ST_GIO_TO, 1)),
            SuKienTetConfig.Nhom("da", 1, 1, 4, [new(SuKienTetConfig.DA_THANG_SAO, 1)]),
        ];

    /// <summary>
    /// The same ten groups as the winner's chest, and again first numbers that add up to 100, with
    /// the halves of the last two groups included.
    /// </summary>
    public static List<SuKienTetConfig.NhomRuot> RuotAnUiMacDinh() =>
        [
            SuKienTetConfig.Nhom("hoa", 22, 3, 0, SuKienTetConfig.DeuNhau(SuKienTetConfig.HOA, 1)),
            SuKienTetConfig.Nhom("ve", 2, 1, 2, SuKienTetConfig.DeuNhau(VeSuKien.DanhSach, 1)),
            SuKienTetConfig.Nhom("vat_nuoi", 23, 1, 1, SuKienTetConfig.VatNuoi),
            SuKienTetConfig.Nhom("do_mo", 23, 1, 1, SuKienTetConfig.DoMo),
            SuKienTetConfig.Nhom("nhuom", 10, 1, 1, SuKienTetConfig.Nhuom),
            SuKienTetConfig.Nhom("day", 10, 1, 1, SuKienTetConfig.Day),
            SuKienTetConfig.Nhom("hop", 4, 1, 3, Hop()),
            SuKienTetConfig.Nhom("keo", 3, 1, 3, SuKienTetConfig.Keo),
            SuKienTetConfig.Nhom("suu_tam", 2.5f, 1, 4, SuKienTetConfig.DeuNhau(ST_GIO_TO, 1)),
            SuKienTetConfig.Nhom("da", 0.5f, 1, 4, [new(SuKienTetConfig.DA_THANG_SAO, 1)]),
        ];

    /// <summary>
    /// CmdGtDoi picks an offer by its position here, so reordering changes what an index buys. At
    /// 10 points per winner's chest, a mount costs 25 chests and a collectible 2.
    /// </summary>
    static List<MonQuay> QuayMacDinh() =>
        [
            new("TC_ngua_giong", 250, 0),
            new("TC_voi_9_nga", 250, 0),
            new("TC_ngua_hong", 250, 0),
            new("BB_dieu_sao", 100, 1),
            new("BB_dieu_rong", 100, 1),
            new("BB_dieu_ca_chep", 100, 1),
            .. ST_GIO_TO.Select(name => new MonQuay(name, 20, 2)),
        ];
}
