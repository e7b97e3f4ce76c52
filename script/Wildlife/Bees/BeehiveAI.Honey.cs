/*
 * Lets a player try for honey in two steps on the server. CollectHoneyServerRpc checks the caller,
 * starts their cooldown and enters them in activeCollectors; ResolveCollect runs collectSeconds
 * later, checks again and rolls for success. While activeCollectors has an entry, the hive's
 * Update counts it as disturbed and Sting strikes faster. The stage drops only when honey was
 * really added to the player's items.
 */
namespace Varnholt;

// Taking honey: a timed attempt whose odds and yield grow with the stage.
public sealed partial class BeehiveAI
{
    // The server sees a player a little behind where their client has them.
    const float RangeAllowance = 1.5f;
    const float UnlistedChance = 0.15f;

    public ItemData? honeyItem;

    [ItemName]
    public string honeyItemNameFallback = "Lọ Mật Ong";
    public float interactRange = 3;
    public float collectSeconds = 2.5f;
    public float collectCooldownSeconds = 45;
    public List<float> stageSuccessChance = [0.01f, 0.03f, 0.08f, 0.15f];
    public List<int> honeyAmountByStage = [1, 1, 1, 2];

    // By account, so that logging in again does not end the wait.
    readonly Dictionary<string, double> nextCollectTime = [];
    readonly HashSet<string> activeCollectors = [];

    [ServerCall(0, AnyConnection = true)]
    void CollectHoneyServerRpc(NetConnection sender)
    {
        if (sender.Owned<PlayerStats>() is not { } player)
            return;
        if (player.Refuse(player.CurrentHealth <= 0, "Bạn đã gục, không lấy mật được!"))
            return;
        var collector = player.accountUsername != "" ? player.accountUsername : $"conn_{sender.Id}";
        if (!IsInReach(player) || activeCollectors.Contains(collector))
            return;
        // A collector without an entry reads as 0 and has no wait. Rounding up shows 12.3 s left
        // as 13, and never as 0 while time remains.
        var wait = Maths.CeilToInt(nextCollectTime.GetValueOrDefault(collector) - Clock.RealSeconds);
        if (player.Refuse(wait > 0, L.S("Tổ ong còn cáu vì bạn vừa lấy. Chờ {0}s nữa nhé!", wait)))
            return;

        // Charged before the outcome is known, so a failed attempt costs the whole cooldown too,
        // counted from its start.
        nextCollectTime[collector] = Clock.RealSeconds + collectCooldownSeconds;
        activeCollectors.Add(collector);
        To(sender).TargetShowCollectingText("Đang lấy mật...", collectSeconds);
        AfterReal(collectSeconds, () => ResolveCollect(player, collector));
    }

    [TargetCall(1)]
    void TargetShowCollectingText(string message, float seconds) =>
        PlayerStats.Instance?.Get<PlayerFishing>()?.ShowActionStatus(message, seconds);

    bool IsInReach(PlayerStats player) => player.IsWithin(interactRange + RangeAllowance, of: this);

    void ResolveCollect(PlayerStats player, string collector)
    {
        // Comes before the checks, so that no early return leaves the hive disturbed.
        activeCollectors.Remove(collector);
        // Odds and yield follow the stage at the end of the attempt, which may have changed since
        // it began.
        var chance = stage.Value < stageSuccessChance.Count ? stageSuccessChance[stage.Value] : UnlistedChance;
        // The chain stops at the first failure, so the roll is made only once the player is known
        // to be there, standing and in reach.
        if (
            !player.IsAlive()
            || player.Refuse(player.CurrentHealth <= 0, "Bạn bị ong đốt gục, lấy mật thất bại!")
            || player.Refuse(!IsInReach(player), "Bạn đã rời khỏi tổ ong, lấy mật thất bại!")
            || player.Refuse(!Rng.Chance(chance), "Đàn ong hung quá, lần này bạn chưa lấy được mật!")
        )
            return;
        if ((honeyItem ?? ItemData.FindItem(honeyItemNameFallback)) is not { } honey)
        {
            player.Notify("Lỗi: chưa gán 'Vật phẩm mật' cho tổ ong!");
            return;
        }

        // A stage past the end of the list reads as 0, which Max lifts to one item.
        var added = player.ServerAddItem(honey, Math.Max(1, honeyAmountByStage.ElementAtOrDefault(stage.Value)));
        if (player.Refuse(added == 0, "Balo đã đầy, không lấy được mật! Hãy dọn chỗ trống."))
            return;
        // A harvest takes one stage and also the minutes gathered toward the next.
        stage.Value = Math.Max(0, stage.Value - 1);
        stageMinuteAccum = 0;
        player.Notify(L.S("Bạn lấy được {0}x {1}!", added, L.Ten(honey.itemName)));
    }
}
