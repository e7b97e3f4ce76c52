namespace Varnholt;

/// <summary>The client's copy of the flower festival, as the server last sent it.</summary>
public static class SuKienHoaClient
{
    public static bool DangChay { get; private set; }
    public static int Dip { get; private set; }
    public static long KetThuc { get; private set; }
    public static long TongBo { get; private set; }

    /// <summary>Raised on every change.</summary>
    public static event Action? DoiDuLieu;

    public static long ConLaiGiay => SuKienConLai.Giay(KetThuc);

    public static string ChuConLai() => SuKienConLai.Chu(ConLaiGiay);

    public static void NhanTrangThai(bool chay, int dip, long ketThuc, long tongBo)
    {
        (DangChay, Dip, KetThuc, TongBo) = (chay, dip, ketThuc, tongBo);
        SuKienTetCanh.DamBao();
        if (!chay)
            SuKienHoaUI.DongNeuMo();
        DoiDuLieu?.Invoke();
    }

    /// <summary>The flower seller's answer to a wrapping: the panel is drawn again, whatever it was.</summary>
    public static void NhanGoiXong(bool ok) => SuKienHoaUI.VeLai();

    // A new session on the same client begins from nothing.
    public static void Quen() => NhanTrangThai(false, 0, 0, 0);
}
