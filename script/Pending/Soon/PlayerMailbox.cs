/*
 * Accepts mail with coins, diamonds and one kind of item as its reward. Nothing is stored, and
 * saving returns null instead of JSON.
 */
namespace Varnholt;

public sealed class PlayerMailbox : PlayerFeature
{
    public void LoadMailboxFromJson(string json) { }

    public string? SaveMailboxToJson() => null;

    public void SendMail(
        string title,
        string content,
        int rewardCoins,
        int rewardDiamonds,
        string rewardItemName,
        int rewardItemAmount
    ) { }
}
