/*
 * Tells a player how the throw ended: a sound first, then the full outcome in the RPSManager panel
 * if it is open, or else the message alone as a notice.
 */
namespace Varnholt;

public sealed partial class PlayerStats
{
    [TargetCall(216)]
    void TargetRPSOutcome(
        bool isWin,
        RPSChoice serverChoice,
        RPSChoice clientChoice,
        string message,
        ItemData? rewardItem,
        int amount
    )
    {
        GameAudioManager.Play(isWin ? "win" : "lose");
        if (RPSManager.Instance is { IsOpen: true } panel)
            panel.DisplayOutcomeUI(isWin, serverChoice, clientChoice, message);
        else
            GameNotice.Show(message, isWin ? GameNotice.Kind.Good : GameNotice.Kind.Warn);
    }
}
