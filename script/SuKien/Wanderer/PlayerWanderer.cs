/*
 * Carries the wanderer's errand between one player and the server's shared WandererManager. Client
 * requests arrive as server calls, and the manager answers through SendResult, while SendInfo
 * describes the errand as this player sees it. On the client both answers are raised as static
 * events for listeners. A result may ask for fresh info, which starts another CmdRequestInfo.
 */
namespace Varnholt;

/// <summary>A player's traffic with the wanderer: asking for the request, taking it, and bringing it in.</summary>
[PlayerPart(Order = 214)]
public sealed partial class PlayerWanderer : PlayerFeature
{
    public static PlayerWanderer? Local => PlayerStats.Instance?.Get<PlayerWanderer>();

    public PlayerStats Stats => Player;

    public static event Action<WandererInfoMsg>? OnInfo;
    public static event Action<WandererResultMsg>? OnResult;

    [ServerCall(0)]
    void CmdRequestInfo()
    {
        if (Loaded() != null)
            SendInfo();
    }

    /// <summary>The errand, or null while it is not read yet: the call is then dropped without an answer.</summary>
    static WandererManager? Loaded() => DatabaseManager.Instance == null ? null : WandererManager.Instance;

    public void SendInfo()
    {
        // The database is checked too, because Instance still returns an errand already read when
        // there is no database.
        if (WandererManager.Instance is not { } manager || DatabaseManager.Instance == null)
            return;
        var user = Player.accountUsername;
        // Read before the state: the getter frees an errand whose time has run out, so an expired
        // holder is reported as 0 and not 1.
        var left = manager.SecondsLeft;
        // 0 is free or no errand, 1 held by this player, 2 held by someone else; only state 1 is
        // sent the time left.
        var state =
            !manager.HasQuest || manager.accepter == "" ? 0
            : manager.accepter == user ? 1
            : 2;
        ToOwner.TargetInfo(
            new WandererInfoMsg
            {
                hasQuest = manager.HasQuest,
                questItemName = manager.questItemName,
                questAmount = manager.questAmount,
                questState = state,
                secondsLeft = state == 1 ? left : 0,
                haveAmount = manager.HasQuest ? Player.ServerCountItem(manager.questItemName) : 0,
                rewardGold = manager.rewardGold,
                crimeReduce = manager.crimeReduceAmount,
            }
        );
    }

    [ServerCall(1)]
    void CmdAcceptQuest()
    {
        if (BesideHim())
            Loaded()?.ServerAcceptQuest(this);
    }

    [ServerCall(2)]
    void CmdCompleteQuest(int rewardType)
    {
        if (BesideHim())
            Loaded()?.ServerCompleteQuest(this, rewardType);
    }

    /// <summary>Whether the player stands by the wanderer, whose panel takes the errand; told when not.</summary>
    bool BesideHim()
    {
        if (Interactable.IsInReachOfOne<NPC_Wanderer>(Player))
            return true;
        // No refresh, since being too far away changes nothing in the errand.
        SendResult(false, Interactable.TooFar, refreshInfo: false);
        return false;
    }

    public void SendResult(bool ok, string message, bool refreshInfo) =>
        ToOwner.TargetResult(
            new WandererResultMsg
            {
                ok = ok,
                message = message,
                refreshInfo = refreshInfo,
            }
        );

    [TargetCall(3)]
    void TargetInfo(WandererInfoMsg info) => OnInfo?.Invoke(info);

    [TargetCall(4)]
    void TargetResult(WandererResultMsg result)
    {
        OnResult?.Invoke(result);
        GameNotice.Show(result.message, result.ok ? GameNotice.Kind.Good : GameNotice.Kind.Warn);
        // Only the local player's part asks again; the reply comes through TargetInfo, which
        // requests nothing, so the exchange ends there.
        if (result.refreshInfo && this == Local)
            Server.CmdRequestInfo();
    }

    protected override void OnStopServer()
    {
        // Frees the errand for others if this player held it; the manager compares the account
        // names.
        if (DatabaseManager.Instance != null)
            WandererManager.Instance?.ServerPlayerLeft(this);
    }
}
