namespace Varnholt;

/// <summary>The delivery board: a card for each of the local player's orders.</summary>
public sealed class DeliveryUIManager() : Panel<DeliveryUIManager>("Bảng giao hàng", 1340, 880)
{
    protected override BuocDong? BuocKhiQuaMap => new(42, "Bảng giao hàng");

    PlayerQuestManager? subscribedManager;
    UiRect contentTransform = null!;

    public static void OpenDeliveryBoard() => Show();

    public static void CloseDeliveryBoard() => Hide();

    public static void ToggleDeliveryBoard() => Toggle();

    /// <summary>The icon of a good as the delivery pool lists it, or none.</summary>
    public static Sprite? GetQuestItemSprite(string itemName) => QuestUIElement.GetQuestItemSprite(itemName);

    protected override void Build(UiRect body)
    {
        body.AsColumn(Kit.Gap);
        contentTransform = body.AddList("Orders").Content;
    }

    // The board follows the list of whoever is playing now: after a reconnect that is a new player object, so the
    // list is taken afresh at each opening rather than kept from the first.
    protected override void OnOpened()
    {
        subscribedManager = PlayerStats.Instance?.Get<PlayerQuestManager>();
        subscribedManager?.activeQuests.Updated += Refresh;
    }

    protected override void OnClosed() => subscribedManager?.activeQuests.Updated -= Refresh;

    protected override void Redraw() => UpdateQuestUI();

    /// <summary>Builds a card for each order afresh.</summary>
    public void UpdateQuestUI()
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
