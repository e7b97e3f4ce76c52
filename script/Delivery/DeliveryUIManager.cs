namespace Varnholt;

/// <summary>The delivery board: a card for each of the local player's orders.</summary>
public sealed class DeliveryUIManager() : Panel<DeliveryUIManager>("Bảng giao hàng", 1340, 880)
{
    PlayerQuestManager? subscribedManager;
    UiRect contentTransform = null!;

    protected override void Build(UiRect body)
    {
        body.AsColumn(Kit.Gap);
        contentTransform = body.AddList("Orders").Content;
        var wait = PlayerQuestManager.CancelWait.TotalMinutes;
        body.AddHint("Hint", L.F("Huỷ một đơn thì phải chờ {0} phút mới có đơn khác.", wait), 24, Align.Center)
            .Fixed(height: 40);
    }

    protected override void OnOpened()
    {
        subscribedManager = PlayerStats.Instance?.Get<PlayerQuestManager>();
        subscribedManager?.activeQuests.Updated += Refresh;
    }

    protected override void OnClosed() => subscribedManager?.activeQuests.Updated -= Refresh;

    protected override void Redraw()
    {
        contentTransform.DestroyChildren();
        if (subscribedManager is not { activeQuests: var quests } manager)
            return;
        foreach (var (slot, quest) in quests.Index())
            contentTransform
                .AddCard($"Order_{slot}")
                .Fixed(height: 186)
                .Box.Add<QuestUIElement>()
                .SetupQuest(quest, manager);
        if (quests.Count < PlayerQuestManager.MaxSlots)
            contentTransform
                .AddEmptyNote(
                    L.F("Đạt cấp {0} để nhận thêm một đơn hàng.", quests.Count * PlayerQuestManager.LevelsPerSlot)
                )
                .Prefer(height: 70);
    }
}
