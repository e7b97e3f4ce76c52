/*
 * Supplies the entries DienMacDinh falls back on for the exchange and the top's rewards, and
 * passes on GiangSinhConfig's box list through Hop.
 */
namespace Varnholt;

// The usual pumpkin chest, exchange and top rewards.
public sealed partial class HalloweenConfig
{
    public static List<SuKienTetConfig.MonTrongSo> Hop() => GiangSinhConfig.Hop();

    /// <summary>
    /// Order matters: the exchange tab sends an offer's position in this list, not its name.
    /// </summary>
    static List<MonQuay> QuayMacDinh() =>
        [
            new("TC_bach_ho", 500, 0),
            new("TC_ky_ma", 500, 0),
            new("BB_bi_ngo", 200, 1),
            new("BB_tim_8bit", 200, 1),
            new("BB_hu_vang", 200, 1),
            .. ST_HW.Select(name => new MonQuay(name, 50, 2)),
        ];

    /// <summary>
    /// Both ends of a band count, so rank 10 gets 60 and 600000, while rank 101 matches no band.
    /// </summary>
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
