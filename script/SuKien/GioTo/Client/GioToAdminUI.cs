namespace Varnholt;

/// <summary>Where an admin starts, extends and ends the Hung Kings' festival.</summary>
public sealed class GioToAdminUI() : SuKienAdminPanel<GioToAdminUI>("Admin · Sự Kiện Giỗ Tổ", 900, 620)
{
    protected override int SoNgayMacDinh => GioToConfig.Lay().soNgayMacDinh;

    protected override SuKienGoi Nhip => SuKienGoi.GioTo;

    protected override string XacNhanKetThuc =>
        "Bấm lần nữa trong 5 giây để KẾT THÚC Giỗ Tổ (chốt trận hôm nay, gửi rương, lễ vật còn lại biến mất).";

    protected override string Ghi =>
        "Giá bẫy, tỉ lệ rơi, rương theo hạng, quầy đổi… sửa ở GioToConfig. Trận chốt lúc 0 giờ (giờ Việt Nam).";

    protected override void Gui(int lenh, int soNgay) => PlayerStats.Instance?.Server.CmdGtAdmin(lenh, soNgay);
}
