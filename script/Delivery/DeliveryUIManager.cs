namespace Varnholt;

/// <summary>The delivery board: a card for each of the local player's orders.</summary>
public sealed class DeliveryUIManager() : Panel<DeliveryUIManager>("Bảng giao hàng", 1340, 880)
{
    protected override BuocDong? BuocKhiQuaMap => new(42, "Bảng giao hàng");

    PlayerQuestManager? subscribedManager;
    UiRect contentTransform = null!;

    protected override void Build(UiRect body)
    {
        body.AsColumn(Kit.Gap);
        contentTransform = body.AddList("Orders").Content;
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
    }
}
