namespace Varnholt;

// A player's frame of the flower festival: the state pushed to the owner, and the admin's call with its answer.
public sealed partial class PlayerStats
{
    double _hanHoa;

    /// <summary>Turns away a flower call that comes too soon after the last; one window for all of them.</summary>
    public bool HoaChanSpam(double giay)
    {
        if (Clock.RealSeconds < _hanHoa)
            return true;
        _hanHoa = Clock.RealSeconds + giay;
        return false;
    }

    /// <summary>A line on the owner's notice bar, when he is still connected.</summary>
    public void HoaBao(string cau)
    {
        if (Owner != null)
            Notify(cau);
    }

    public void HoaGuiTrangThai()
    {
        if (IsServer && Owner != null)
            ToOwner.TargetHoaTrangThai(SuKienHoa.DangChay, SuKienHoa.Dip, SuKienHoa.KetThuc, SuKienHoa.TongBo);
    }

    [TargetCall(987)]
    void TargetHoaTrangThai(bool chay, int dip, long ketThuc, long tongBo) =>
        SuKienHoaClient.NhanTrangThai(chay, dip, ketThuc, tongBo);

    [PlayerStep(PlayerMoment.Login, Order = ThuTuDangNhap.Hoa)]
    static void HoaKhiDangNhap(PlayerStats player)
    {
        try
        {
            SuKienHoa.DamBao();
            player.HoaGuiTrangThai();
            player.Get<PlayerSuKien>()?.HoaDonKhiDangNhap();
        }
        catch (Exception error)
        {
            Log.Error("[Sự Kiện Hoa] Đăng nhập: " + error.Message);
        }
    }

    /// <summary>The admin's order: 1 start for an occasion, 2 extend, 3 end, anything else the status.</summary>
    [ServerCall(985, AdminOnly = true)]
    void CmdHoaAdmin(int lenh, int dip, int soNgay)
    {
        // One window for all the flower festival's calls of a player, this one's included.
        if (HoaChanSpam(1))
            return;
        SuKienHoa.SuKien.Admin(this, lenh, soNgay, dip == 2 ? 2 : 1, cau => ToOwner.TargetHoaAdmin(cau));
    }

    [TargetCall(986)]
    void TargetHoaAdmin(string cau) => SuKienHoaUI.HienAdmin(L.Hien(cau, NgonNgu.vi));
}
