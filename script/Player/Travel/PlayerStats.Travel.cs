namespace Varnholt;

public sealed partial class PlayerStats
{
    public PlayerTeleport Travel => field ??= Entity.Require<PlayerTeleport>();

    /// <summary>Moves the local player to a point of the same map without walking.</summary>
    public void DkDiToiTaiCho(Vec3 dich) => Travel.Jump(dich);
}
