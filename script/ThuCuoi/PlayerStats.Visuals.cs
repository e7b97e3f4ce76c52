namespace Varnholt;

public sealed partial class PlayerStats
{
    [PlayerLooks]
    static void MacThuCuoi(PlayerStats player) => player.AddMountVisuals();

    /// <summary>Gives a player that this client shows its mount, balloon, collectible looks and super-tier show.</summary>
    public void AddMountVisuals()
    {
        Entity.GetOrAdd<ThuCuoiVisual>();
        Entity.GetOrAdd<BongBayVisual>();
        Entity.GetOrAdd<SuuTamVisual>();
        Entity.GetOrAdd<SieuCapVisual>();
    }
}
