/*
 * Fills in the Halloween values of the shared SuKienAdminPanel: the usual number of days from the
 * settings, the texts and sizes, and one extra button. An order leaves through Gui for the
 * server's CmdHwAdmin, and the reply comes back by HalloweenClient.NhanAdmin and
 * HalloweenUI.HienAdmin.
 */
namespace Varnholt;

/// <summary>Where an admin starts, extends and ends Halloween, and haunts a player at once to test.</summary>
public sealed class HalloweenAdminUI()
    : SuKienAdminPanel<HalloweenAdminUI>("BangAdminHalloween", "Admin · Sự Kiện Halloween", 900, 620)
{
    protected override int SoNgayMacDinh => HalloweenConfig.Lay().soNgayMacDinh;

    protected override SuKienGoi Nhip => SuKienGoi.Halloween;

    protected override (string Name, string Label, int Lenh, int So, float Rong, float Co)[] Thu =>
        [("AmNgay", "Ám 1 người ngay (thử)", 4, 1, 320, CoNut)];

    protected override (float Co, float Cao) DongTrangThai => (20, 140);

    protected override float RongKetThuc => 300;

    protected override float KheDuoi => 50;

    protected override string XacNhanKetThuc =>
        "Bấm lần nữa trong 5 giây để KẾT THÚC Halloween (gửi quà top, thu bộ bí ngô, điểm mất).";

    protected override string Ghi =>
        "Giá kẹo / bộ đồ, số lần ám, tỉ lệ thật, quà… sửa ở HalloweenConfig. 1 người online thì \"Ám ngay\" ám chính bạn.";

    /// <summary>
    /// With no local PlayerStats the order is dropped here and nothing is sent.
    /// </summary>
    protected override void Gui(int lenh, int soNgay) => PlayerStats.Instance?.Server.CmdHwAdmin(lenh, soNgay);
}
