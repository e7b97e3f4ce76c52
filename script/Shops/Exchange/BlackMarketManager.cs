namespace Varnholt;

/// <summary>Changes diamonds into coins at a fixed rate. Only the server has one.</summary>
public sealed class BlackMarketManager : Singleton<BlackMarketManager>
{
    /// <summary>Coins for a diamond.</summary>
    public int diamondToGold = 1000;

    public BlackMarketInfoMsg BuildInfo() => new() { diamondToGold = diamondToGold };

    public void ServerExchangeDiamondToGold(PlayerBlackMarket customer, int diamondAmount)
    {
        var player = customer.Player;
        var payment = (long)diamondAmount * diamondToGold;
        var refusal =
            diamondAmount < 1 ? "Số kim cương không hợp lệ."
            : player.diamonds.Value < diamondAmount ? "Bạn không đủ kim cương."
            // The purse's room leaves out coins still on their way, which would otherwise be cut when they land.
            : payment > player.RoomInWallet.Coins ? "Túi vàng không chứa nổi chừng đó. Hãy đổi ít hơn."
            : null;
        if (refusal != null)
        {
            customer.SendResult(false, refusal, refreshInfo: false);
            return;
        }
        player.SpendDiamonds(diamondAmount);
        player.AddCoins((int)payment);
        customer.SendResult(
            true,
            L.S("Đã đổi {0} kim cương lấy {1:N0} vàng.", diamondAmount, payment),
            refreshInfo: true
        );
    }

    [StartUp(NeedsServer = true)]
    static void StartOnServer() => Ensure();
}
