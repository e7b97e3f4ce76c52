namespace Varnholt;

// The usual pumpkin chest, exchange and top rewards. The village's own boxes, mounts and balloons stand in for the
// season's.
public sealed partial class HalloweenConfig
{
    /// <summary>The one box a chest may give that is announced to everybody.</summary>
    public const string HOP_QUY = GiangSinhConfig.HOP_QUY;

    public static List<SuKienTetConfig.MonTrongSo> Hop() => GiangSinhConfig.Hop();

    static List<SuKienTetConfig.NhomRuot> RuotRuongMacDinh() =>
        [
            SuKienTetConfig.Nhom("vat_nuoi", 22, 2, 1, SuKienTetConfig.VatNuoi),
            SuKienTetConfig.Nhom("do_mo", 22, 2, 1, SuKienTetConfig.DoMo),
            SuKienTetConfig.Nhom("nhuom", 13, 1, 1, SuKienTetConfig.Nhuom),
            SuKienTetConfig.Nhom("day", 13, 1, 1, SuKienTetConfig.Day),
            SuKienTetConfig.Nhom("ve", 10, 1, 2, SuKienTetConfig.DeuNhau(VeSuKien.DanhSach, 1)),
            SuKienTetConfig.Nhom("keo", 8, 1, 3, SuKienTetConfig.Keo),
            SuKienTetConfig.Nhom("hop", 6, 1, 3, Hop()),
            SuKienTetConfig.Nhom("suu_tam", 4, 1, 4, SuKienTetConfig.DeuNhau(ST_HW, 1)),
            SuKienTetConfig.Nhom("da", 2, 1, 4, [new(SuKienTetConfig.DA_THANG_SAO, 1)]),
        ];

    static List<MonQuay> QuayMacDinh() =>
        [
            new("ThuCuoi_Heo", 500, 0),
            new("ThuCuoi_Tho", 500, 0),
            new("BongBay_Do", 200, 1),
            new("Den_LongDo", 200, 1),
            new("BongBay_Tim", 200, 1),
            .. ST_HW.Select(name => new MonQuay(name, 50, 2)),
        ];

    static List<SuKienTetConfig.HangTop> TopMacDinh() =>
        [
            Hang(1, 1, 200, 2000000),
            Hang(2, 3, 120, 1200000),
            Hang(4, 10, 60, 600000),
            Hang(11, 30, 25, 250000),
            Hang(31, 100, 10, 100000),
        ];

    static SuKienTetConfig.HangTop Hang(int tu, int den, int kc, int xu) =>
        new()
        {
            tu = tu,
            den = den,
            kc = kc,
            xu = xu,
            locToiThieu = 1,
        };
}
