namespace Varnholt;

/// <summary>A gift that is mailed once a day, after so many minutes online.</summary>
public sealed class RewardMilestone
{
    public int minutes;
    public string title = "";
    public string content = "";
    public ItemData? rewardItem;
    public int amount;
    public int coins;
    public int diamonds;

    /// <summary>The day's gifts, the earliest first.</summary>
    public static IReadOnlyList<RewardMilestone> All => field ??= Content.LoadAll<RewardMilestone>("OnlineGifts");

    public MailData ToMail() => MailData.New(title, content, coins, diamonds, rewardItem?.StoredName, amount);
}
