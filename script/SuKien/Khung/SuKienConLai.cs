namespace Varnholt;

/// <summary>The time a festival has left, in words, as every festival's panel heads it.</summary>
public static class SuKienConLai
{
    public static long Giay(long ketThuc) => Math.Max(0, ketThuc - SuKienTetConfig.BayGioUnix);

    public static string Chu(long s) =>
        s < 1 ? L.T("sắp kết thúc")
        : s < 86400 ? L.F("còn {0} giờ {1} phút", s / 3600, s % 3600 / 60)
        : L.F("còn {0} ngày {1} giờ", s / 86400, s % 86400 / 3600);
}
