namespace Varnholt;

/// <summary>What a racer in the turtle arena may not do with the gear, nor ride, and what their presses are for.</summary>
static class ArenaItemRules
{
    [EquipRefusal]
    static string? Racing(PlayerStats player, int slot) =>
        player.Get<PlayerArenaShooter>() is { registered.Value: true }
            ? "Đang thi đấu Đấu Trường Rùa — không mặc trang bị được! Muốn mặc thì phải huỷ đăng ký trước."
            : null;

    /// <summary>A racer's presses are shots, even on another character.</summary>
    [NoPlayerTaps]
    static bool Shooting(PlayerStats me) => me.Get<PlayerArenaShooter>() is { registered.Value: true };

    [NoRiding]
    static bool RacingOnFoot(PlayerStats player) =>
        player.Scene.Name.Equals(SceneNames.Arena, StringComparison.OrdinalIgnoreCase)
        && player.Get<PlayerArenaShooter>() is { registered.Value: true };
}
