namespace Varnholt;

/// <summary>A player's line to the diamond exchange.</summary>
[PlayerPart(Order = 90)]
public sealed partial class PlayerBlackMarket : PlayerFeature
{
    public static event Action<BlackMarketInfoMsg>? OnInfo;

    /// <summary>Raised before the result's notice is shown.</summary>
    public static event Action<BlackMarketResultMsg>? OnResult;

    public static PlayerBlackMarket? Local => PlayerStats.Instance?.Get<PlayerBlackMarket>();

    public void SendResult(bool ok, string message, bool refreshInfo) =>
        ToOwner.TargetResult(
            new()
            {
                ok = ok,
                message = message,
                refreshInfo = refreshInfo,
            }
        );

    // The panel opens only beside the black marketeer, so the server takes these calls from there alone.
    [ServerCall(0)]
    void CmdRequestInfo()
    {
        if (BlackMarketManager.Instance is { } market && !Interactable.RefuseOutOfReach<NPC_BlackMarket>(Player))
            ToOwner.TargetInfo(market.BuildInfo());
    }

    [ServerCall(1)]
    void CmdExchangeDiamondToGold(int diamondAmount)
    {
        if (BlackMarketManager.Instance is { } market && !Interactable.RefuseOutOfReach<NPC_BlackMarket>(Player))
            market.ServerExchangeDiamondToGold(this, diamondAmount);
    }

    [TargetCall(2)]
    void TargetInfo(BlackMarketInfoMsg info) => OnInfo.Raise(info);

    [TargetCall(3)]
    void TargetResult(BlackMarketResultMsg result)
    {
        OnResult.Raise(result);
        GameNotice.Show(result.message, result.ok ? GameNotice.Kind.Good : GameNotice.Kind.Warn);
        if (result.refreshInfo)
            Server.CmdRequestInfo();
    }
}
