namespace Varnholt;

/// <summary>What a racer in the turtle arena may not do with the gear.</summary>
static class ArenaItemRules
{
    [EquipRefusal]
    static string? Racing(PlayerStats player, int slot) =>
        player.Get<PlayerArenaShooter>() is { registered.Value: true }
            ? "Đang thi đấu Đấu Trường Rùa — không mặc trang bị được! Muốn mặc thì phải huỷ đăng ký trước."
            : null;
}
