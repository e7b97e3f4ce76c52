/*
 * Reports that no guide is running, holds back no panel and grants no scene a pass; plot commands
 * are taken without effect.
 */
namespace Varnholt;

public static class HuongDanUI
{
    public static bool DangChay => false;

    public static bool ChanBangTuBat => false;

    public static void KhiLenhOTap(FarmPlot plot, FarmInteraction.HanhDong hd, string thamSo) { }

    public static bool ChoPhepCong(string tenScene) => false;
}
