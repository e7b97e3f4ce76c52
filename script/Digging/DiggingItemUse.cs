namespace Varnholt;

/// <summary>The press of Use on a digging machine, a treasure map or a pet card.</summary>
public static class DiggingItemUse
{
    [ItemUseRule]
    static Action? Claim(ItemUse use) =>
        use.Item switch
        {
            { laMayDao: true } => () => Dig(use.Player),
            { laBanDoKhoBau: true } => () => use.Player.Get<PlayerDigging>()?.Server.CmdDungBanDo(),
            { LaThePet: true } => () => use.Player.Get<PlayerDigging>()?.Server.CmdKhoeThe(use.Item.name),
            _ => null,
        };

    static void Dig(PlayerStats player)
    {
        // Until the player's digging has come up there is nothing to dig with, and nothing to tell.
        if (player.Get<PlayerDigging>() is not { } digging)
            return;
        if (PlayerDigging.MaMocGanNhatDangDung() is { Length: > 0 } marker)
            digging.Server.CmdBatDauDao(marker);
        else
            GameNotice.Show("Bạn chưa đứng ở điểm đào nào.", GameNotice.Kind.Warn);
    }
}
