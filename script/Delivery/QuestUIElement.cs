/*
 * Builds the card of one delivery order and keeps its countdown running. SetupQuest lays out the
 * goods, reward and buttons once, and adds a countdown overlay when the order still has a wait.
 * Update then compares the clock with a fixed end time and shows either the overlay or the order
 * row. A button press goes through Send, which passes the order's id to a server call.
 */
namespace Varnholt;

/// <summary>The card of one order: its goods, its reward and its buttons, or the countdown after it was cancelled.</summary>
public sealed class QuestUIElement : Widget
{
    /// <summary>The seconds of a whole wait, which fill the bar.</summary>
    const float COOLDOWN_DURATION = 1800;

    DeliveryQuest quest;
    /// <summary>
    /// Starts at -1, which no running countdown yields, so that the first Update writes the text.
    /// </summary>
    int shownSeconds = -1;
    bool isOnCooldown;
    /// <summary>
    /// The moment the wait ends, on the clock of Clock.UtcNow; the time left is worked out from it
    /// afresh, not counted down frame by frame.
    /// </summary>
    DateTime cooldownTargetTime;

    UiRect order = null!;
    Button btnSubmit = null!;
    Button btnCancel = null!;
    /// <summary>
    /// Null unless the order was waiting when the card was built, in which case AddCountdown also
    /// fills the slider and the label.
    /// </summary>
    UiRect? cooldownOverlay;
    ProgressBar cooldownSlider = null!;
    Label txtCooldown = null!;

    /// <summary>
    /// Adds widgets without removing earlier ones, so it expects a fresh card.
    /// </summary>
    public void SetupQuest(DeliveryQuest shown, PlayerQuestManager manager)
    {
        quest = shown;
        order = this.AddRow("Order", Kit.Gap, new Edges(18, 22, 12, 14)).Stretch();
        var isReady = true;
        foreach (var line in quest.requiredItems)
            isReady &= AddRequirement(line);
        order.AddBox("Gap").Prefer(0, 0).Flex();

        var reward = order.AddColumn("Reward", 8).Fixed(width: 220).Flex(0, 0);
        AddReward(reward, "TxtGold", UiIcons.Coin, L.F("{0} xu", quest.rewardGold));
        AddReward(reward, "TxtExp", UiIcons.Named("xp"), L.F("{0} EXP", quest.rewardExp));

        var buttons = order.AddColumn("Buttons", 10).Fixed(width: 190).Flex(0, 0);
        btnSubmit = buttons
            .AddGoldButton("BtnSubmit", "Giao hàng", () => Send(manager.Server.SubmitQuestServerRpc))
            .Fixed(height: 68);
        btnCancel = buttons
            .AddRedButton("BtnCancel", "Huỷ đơn", () => Send(manager.Server.CancelQuestServerRpc), 22)
            .Fixed(height: 54);
        // Only handing in depends on the goods; an order can be cancelled without them.
        btnSubmit.Interactable = isReady;
        // The row must exist by now, since AddCountdown runs Update, which hides it.
        if (quest.RemainingWait > TimeSpan.Zero)
        {
            (isOnCooldown, cooldownTargetTime) = (true, Clock.UtcNow + quest.RemainingWait);
            AddCountdown();
        }
    }

    protected override void Update()
    {
        if (!isOnCooldown || cooldownOverlay == null)
            return;
        var left = cooldownTargetTime - Clock.UtcNow;
        // The pass that finds no time left still runs to the end, hiding the overlay and bringing
        // the order back; later passes return at the top.
        isOnCooldown = left > TimeSpan.Zero;
        cooldownOverlay.Shown(isOnCooldown);
        order.Shown(!isOnCooldown);
        // The bar empties as the wait runs: 900 seconds left give 900 / 1800 = 0.5, and more than
        // 1800 keep it full.
        cooldownSlider.Value = Math.Clamp((float)left.TotalSeconds / COOLDOWN_DURATION, 0, 1);
        // The text is set only when the whole second changes: 754.6 seconds left show as 12:34.
        if (shownSeconds != (int)left.TotalSeconds)
            (shownSeconds, txtCooldown.Text) = ((int)left.TotalSeconds, $"{left.Minutes:D2}:{left.Seconds:D2}");
    }

    static void AddReward(UiRect column, string name, Sprite icon, string text)
    {
        var row = column.AddRow(name + "Row", 10).Fixed(height: 48);
        row.AddIcon("Icon", icon, 44);
        row.AddText(name, text, 28).Bold().NoWrap().Prefer(width: 0).Flex();
    }

    /// <summary>Adds a line's slot, and tells whether the backpack holds enough for it.</summary>
    bool AddRequirement(ItemRequirement line)
    {
        var icon = GetQuestItemSprite(line.itemName);
        // Without an inventory the count is 0, so the line reads as short.
        var have = InventoryManager.Instance?.GetItemCount(line.itemName) ?? 0;
        var isEnough = have >= line.amount;
        var slot = order.AddWell(line.itemName).Sized(132, 156);
        slot.AddIcon("ItemIcon", icon, 76).At(0, 32).Shown(icon != null);
        var txtAmount = slot.AddText("TxtAmount", $"{have}/{line.amount}", 24, align: Align.Center)
            .Bold()
            .At(0, -57, 120, 30);
        txtAmount.Color = isEnough ? Kit.Good : Kit.Warning;
        slot.AddIcon("Checkmark", UiIcons.Check, 38).At(46, 58).Shown(isEnough);
        return isEnough;
    }

    void AddCountdown()
    {
        cooldownOverlay = this.AddBox("CooldownOverlay").Stretch();
        cooldownOverlay.AddIcon("Icon", UiIcons.Named("hourglass"), 100).At(-400, 2);
        txtCooldown = cooldownOverlay.AddHeading("TxtCooldown", size: 38, align: Align.Right).At(340, 28, 200, 52);
        cooldownSlider = cooldownOverlay.AddBar("CooldownSlider").At(60, -24, 760, 34);
        // Run at once, after the bar and label exist, so that the card never appears with both the
        // order and an unfilled countdown.
        Update();
    }

    /// <summary>
    /// The icon of a good as the delivery pool lists it, by its shown or its asset name: goods outside the pool show
    /// their slot empty.
    /// </summary>
    public static Sprite? GetQuestItemSprite(string itemName) =>
        itemName == ""
            ? null
            : QuestConfig
                .Instance.allAvailableItems.Select(entry => entry.item)
                .FirstOrDefault(item => item != null && (item.itemName == itemName || item.name == itemName))
                ?.icon;

    /// <summary>The buttons stay off until the server's answer rebuilds the board.</summary>
    void Send(Action<string> call)
    {
        // Both go off before the call, so that neither can be pressed while a request is under
        // way.
        btnSubmit.Interactable = btnCancel.Interactable = false;
        call(quest.questID);
    }
}
