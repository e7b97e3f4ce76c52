namespace Varnholt;

// The admin's handle on the Lunar New Year: start, extend, end with the ranking's rewards, cancel, and the status.
public sealed partial class PlayerSuKien
{
    public const int LENH_BAT = 1;
    public const int LENH_GIA_HAN = 2;
    public const int LENH_KET_THUC = 3;
    public const int LENH_HUY = 4;
    public const int LENH_TRANG_THAI = 0;
    public const string XAC_NHAN_HUY = "HUY";

    double hanSk;

    bool SkChanSpam(double giay)
    {
        if (Clock.RealSeconds < hanSk)
            return true;
        hanSk = Clock.RealSeconds + giay;
        return false;
    }

    /// <summary>The state of the event is read on a worker first when this server has not read it yet.</summary>
    [ServerCall(2, AdminOnly = true)]
    void CmdSkAdmin(int lenh, int soNgay, string xacNhan)
    {
        if (SkChanSpam(1))
            return;
        SuKienTet.KhiDaDoc(daDoc =>
        {
            if (!this.IsAlive())
                return;
            if (!daDoc)
            {
                ToOwner.TargetSkAdmin(SuKienTet.ChuaDoc);
                return;
            }
            if (lenh == LENH_BAT)
            {
                // A start over an edition still closing answers once that closing is told and the start made.
                SuKienTet.AdminBat(soNgay, cau => TraLoiAdmin(lenh, cau));
                return;
            }
            TraLoiAdmin(
                lenh,
                lenh switch
                {
                    LENH_GIA_HAN => SuKienTet.AdminGiaHan(soNgay),
                    LENH_KET_THUC => SuKienTet.AdminKetThuc(true),
                    LENH_HUY when xacNhan == XAC_NHAN_HUY => SuKienTet.AdminKetThuc(false),
                    LENH_HUY => "Gõ HUY vào ô xác nhận để huỷ (không phát quà).",
                    _ => null,
                }
            );
        });
    }

    void TraLoiAdmin(int lenh, string? cau)
    {
        if (!this.IsAlive())
            return;
        // The status counts the players of the ranking, so a ranking gone old is read again before it is told.
        SuKienTet.Top100(_ =>
        {
            if (!this.IsAlive())
                return;
            var trangThai = SuKienTet.AdminTrangThai();
            cau ??= trangThai;
            Log.Info($"[Admin] {Player.accountUsername} · sự kiện Tết lệnh {lenh}: {L.Hien(cau)}");
            ToOwner.TargetSkAdmin(L.Join(cau, "\n", trangThai));
        });
    }

    [TargetCall(3)]
    void TargetSkAdmin(string cau) => SuKienTetClient.NhanAdmin(L.Hien(cau));
}
