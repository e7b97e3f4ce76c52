/*
 * Passes server damage straight to TakeDamage, so the rules kept there hold for this path too.
 * Status effects are accepted without changing the player.
 */
namespace Varnholt;

public sealed class HieuUngNhanVat : Component
{
    public void HoaTanVao() { }

    public enum TrangThai
    {
        TrungDoc = 2,
    }
}

public sealed partial class PlayerStats
{
    public void ServerNhanDon(float amount) => TakeDamage(amount);

    public void ServerTrangThai(HieuUngNhanVat.TrangThai tt, float giay) { }
}
