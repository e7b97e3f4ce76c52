/*
 * Supplies the shared event admin panel with this festival's default number of days, its SuKienGoi
 * and the closing warning, and passes requests to CmdGtAdmin, dropping them while
 * PlayerStats.Instance is null.
 */
namespace Varnholt;

/// <summary>Where an admin starts, extends and ends the Hung Kings' festival.</summary>
public sealed class GioToAdminUI()
    : SuKienAdminPanel<GioToAdminUI>("BangAdminGioTo", "Admin · Sự Kiện Giỗ Tổ", 900, 560)
{
    protected override int SoNgayMacDinh => GioToConfig.Lay().soNgayMacDinh;

    protected override SuKienGoi Nhip => SuKienGoi.GioTo;

    protected override string XacNhanKetThuc =>
        "Bấm lần nữa trong 5 giây để KẾT THÚC Giỗ Tổ (chốt trận hôm nay, gửi rương, lễ vật còn lại biến mất).";

    protected override void Gui(int lenh, int soNgay) => PlayerStats.Instance?.Server.CmdGtAdmin(lenh, soNgay);
}
