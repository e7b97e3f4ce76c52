namespace Varnholt;

public sealed partial class PlayerStats
{
    /// <summary>The shortest time between two showings of the same head effect, in seconds.</summary>
    const float HIEU_UNG_GIAN_CACH = 2.5f;

    /// <summary>The kinds of the special gems in the worn items.</summary>
    public readonly HashSet<DaDacBiet> daDacBietDangDeo = [];

    // Copies of what others picked up: the game day that is counted, the count, and the time of the last.
    public int anKeNgay = -1;
    public int anKeSoLan;
    public double anKeLanCuoi = -999;

    readonly Dictionary<HieuUngDau, double> hieuUngLanCuoi = [];

    /// <summary>Shows an effect over the player's head, unless the same one has only just been shown.</summary>
    public void ServerHieuUngDau(HieuUngDau loai)
    {
        if (loai == HieuUngDau.Khong || !IsServer)
            return;
        if (hieuUngLanCuoi.TryGetValue(loai, out var shown) && Clock.Seconds - shown < HIEU_UNG_GIAN_CACH)
            return;
        hieuUngLanCuoi[loai] = Clock.Seconds;
        Observers.RpcHieuUngDau((int)loai);
    }

    [ObserverCall(248)]
    void RpcHieuUngDau(int loai) => Entity.GetInChildren<HieuUngDauNguoi>()?.Phat((HieuUngDau)loai);
}
