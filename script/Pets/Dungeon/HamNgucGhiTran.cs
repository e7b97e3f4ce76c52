namespace Varnholt;

/// <summary>
/// Plays a battle on the client and records its input as the server will replay it: every step's direction before the
/// step, and every operation that took effect at the step it was made.
/// </summary>
public sealed class HamNgucGhiTran(HamNgucBatDauGoi batDau)
{
    public HamNgucMoPhong Tran { get; } = new(batDau.tang, unchecked((uint)batDau.hatGiong), batDau.doi);

    public HamNgucMoPhong.NhatKy NhatKy { get; } = new();

    public void Buoc(int huong)
    {
        if (Tran.xong)
            return;
        NhatKy.GhiHuong(huong);
        Tran.Buoc(huong);
    }

    /// <summary>Does what the player asked between steps; false when it had no effect.</summary>
    public bool Lam(int loai, int thamSo)
    {
        if (Tran.xong)
            return false;
        int tick = Tran.tick;
        if (!Tran.ApSuKien(loai, thamSo))
            return false;
        NhatKy.GhiSuKien(tick, loai, thamSo);
        return true;
    }
}
