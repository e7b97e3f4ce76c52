namespace Varnholt;

/// <summary>The client's copy of the Lunar New Year's state, as the server last sent it.</summary>
public static class SuKienTetClient
{
    public static bool DangChay { get; private set; }
    public static long Dot { get; private set; }
    public static long KetThuc { get; private set; }
    public static long TongLoc { get; private set; }

    /// <summary>Raised on every change.</summary>
    public static event Action? DoiDuLieu;

    public static void NhanTrangThai(bool chay, long dot, long ketThuc, long tongLoc)
    {
        (DangChay, Dot, KetThuc, TongLoc) = (chay, dot, ketThuc, tongLoc);
        DoiDuLieu?.Invoke();
    }
}
