namespace Varnholt;

/// <summary>Keeps a player's border and cloak in step with the server, and greets a new level with a pillar of light.</summary>
public sealed class DongBoHieuUngNguoiChoi(PlayerStats ps, VienNhanVat vien, HieuUngNhanVat hu) : Component
{
    /// <summary>A level that arrives this soon after the player does was loaded, not earned.</summary>
    const float SettleSeconds = 3;

    readonly float batDauLuc = Clock.Time;
    int capTruoc = -1;

    protected override void LateUpdate()
    {
        if (
            capTruoc > 0
            && capTruoc < ps.CurrentLevel
            && Clock.Time - batDauLuc > SettleSeconds
            && Display.Shows(Entity)
        )
            HieuUngNho.CotSangLenCap(Entity);
        capTruoc = ps.CurrentLevel;
        vien.Ma = ps.syncVien.Value;
        hu.CauVong = ps.syncAoCauVong.Value;
    }
}
