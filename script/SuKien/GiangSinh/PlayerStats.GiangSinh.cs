namespace Varnholt;

// A player's frame of Christmas: the guard against calls sent too fast, the state pushed to the owner, the admin's
// call, and the snowball in hand brought back at login.
public sealed partial class PlayerStats
{
    const string GsChuaDoc = "Máy chủ chưa đọc xong dữ liệu sự kiện, thử lại sau vài giây.";

    /// <summary>Holding a snowball from Santa; the day's row keeps it over logouts.</summary>
    public readonly SyncValue<bool> gsCamTuyet = new();

    double _hanGs;

    PlayerSuKien? GsSk => Get<PlayerSuKien>();

    /// <summary>True when the call came too soon after the last Christmas call, and is to be dropped.</summary>
    bool GsChanSpam(double giay)
    {
        if (Clock.RealSeconds < _hanGs)
            return true;
        _hanGs = Clock.RealSeconds + giay;
        return false;
    }

    void GsBao(string cau)
    {
        if (Owner != null)
            Notify(cau);
    }

    bool GsSanSang()
    {
        GiangSinh.DamBao();
        if (!GiangSinh.DangChay)
            GsBao(L.S("Sự kiện Giáng Sinh chưa diễn ra hoặc đã kết thúc."));
        return GiangSinh.DangChay;
    }

    /// <summary>The player's rows, or a notice that they cannot be read yet.</summary>
    NguoiSuKien? GsNguoi()
    {
        if (GiangSinh.LayNguoi(this) is { } rows)
            return rows;
        GsBao(L.S(GsChuaDoc));
        return null;
    }

    public void GsGuiTrangThai()
    {
        if (IsServer && Owner != null)
            ToOwner.TargetGsTrangThai(GiangSinh.DangChay, GiangSinh.KetThuc);
    }

    [PlayerStep(PlayerMoment.Login, Order = ThuTuDangNhap.GiangSinh)]
    static void GsKhiDangNhap(PlayerStats player)
    {
        try
        {
            GiangSinh.DamBao();
            player.GsGuiTrangThai();
            player.gsCamTuyet.Value = false;
            // The snowball in hand is the day's row's, which a worker reads; whether there is a Christmas to carry
            // it in is not known until the state has been read.
            GiangSinh.SuKien.KhiDaDoc(daDoc =>
            {
                if (daDoc && player.IsAlive() && GiangSinh.DangChay)
                    GiangSinh.SuKien.NapNguoi(player, rows => player.gsCamTuyet.Value = GiangSinh.CamTuyet(rows));
            });
        }
        catch (Exception error)
        {
            Log.Error("[Giáng Sinh] Đăng nhập: " + error.Message);
        }
    }

    /// <summary>Every client shows the snowball in the hands of whoever carries one.</summary>
    [PlayerLooks(Order = 10)]
    static void GsTrangPhuc(PlayerStats player)
    {
        if (player.Get<CamTuyetVisual>() == null)
            player.Entity.Add<CamTuyetVisual>();
    }

    [ServerCall(910, AdminOnly = true)]
    void CmdGsAdmin(int lenh, int soNgay)
    {
        if (GsChanSpam(1))
            return;
        GiangSinh.SuKien.Admin(this, lenh, soNgay, 1, cau => ToOwner.TargetGsAdmin(cau));
    }

    [TargetCall(911)]
    void TargetGsAdmin(string cau) => GiangSinhClient.NhanAdmin(L.Hien(cau, NgonNgu.vi));

    [TargetCall(912)]
    void TargetGsTrangThai(bool chay, long ketThuc) => GiangSinhClient.NhanTrangThai(chay, ketThuc);
}
