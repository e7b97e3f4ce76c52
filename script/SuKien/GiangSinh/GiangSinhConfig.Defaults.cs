namespace Varnholt;

// The usual gift bag and shop.
public sealed partial class GiangSinhConfig
{
    /// <summary>The boxes a bag may give that are announced to everybody.</summary>
    public static readonly HashSet<string> HopQuy = ["HOP_ThoiTrang", "HOP_ThuCung"];

    /// <summary>The boxes a gift bag may hold, and the festivals' chests too.</summary>
    public static List<SuKienTetConfig.MonTrongSo> Hop() =>
        [
            new("HOP_HatGiong", 25),
            new("HOP_Ca", 25),
            new("HOP_MonAn", 25),
            new("HOP_HuyChuong", 10),
            new("HOP_PhuKien", 5),
            new("HOP_HaoQuang", 4),
            new("HOP_Canh", 2.5f),
            new("HOP_DanhHieu", 2.5f),
            new("HOP_ThoiTrang", 0.8f),
            new("HOP_ThuCung", 0.2f),
        ];

    /// <summary>What a gift bag holds, and Halloween's chest too, with the season's own collectibles.</summary>
    public static List<SuKienTetConfig.NhomRuot> RuotMacDinh(IEnumerable<string> suuTam) =>
        [
            SuKienTetConfig.Nhom("vat_nuoi", 22, 2, 1, SuKienTetConfig.VatNuoi),
            SuKienTetConfig.Nhom("do_mo", 22, 2, 1, SuKienTetConfig.DoMo),
            SuKienTetConfig.Nhom("nhuom", 13, 1, 1, SuKienTetConfig.Nhuom),
            SuKienTetConfig.Nhom("day", 13, 1, 1, SuKienTetConfig.Day),
            SuKienTetConfig.Nhom("ve", 10, 1, 2, SuKienTetConfig.DeuNhau(VeSuKien.DanhSach, 1)),
            SuKienTetConfig.Nhom("keo", 8, 1, 3, SuKienTetConfig.Keo),
            SuKienTetConfig.Nhom("hop", 6, 1, 3, Hop()),
            SuKienTetConfig.Nhom("suu_tam", 4, 1, 4, SuKienTetConfig.DeuNhau(suuTam, 1)),
            SuKienTetConfig.Nhom("da", 2, 1, 4, [new(SuKienTetConfig.DA_THANG_SAO, 1)]),
        ];

    static List<MonQuay> QuayMacDinh() =>
        [
            new("TC_tuan_loc", 500, 1000000, 0),
            new("TC_bach_loc", 500, 1000000, 0),
            new("BB_nguoi_tuyet", 200, 300000, 1),
            new("BB_tim_doi", 200, 300000, 1),
            new("BB_ga_con", 200, 300000, 1),
            .. ST_GS.Select(name => new MonQuay(name, 50, 50000, 2)),
        ];
}
