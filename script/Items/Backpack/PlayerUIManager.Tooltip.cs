namespace Varnholt;

public sealed partial class PlayerUIManager
{
    const float InfoPanelWidth = 440;
    const float InfoIconSide = 84;

    /// <summary>Whether an item is told of on the card beside the pointer, or else on the fixed panel at the left.</summary>
    public bool useFloatingTooltip = true;

    UiRect? itemInfoPanel;
    Image infoItemIcon = null!;
    Label txtInfoItemName = null!;
    Label txtInfoItemDesc = null!;
    (ItemData Item, InventoryItemData? Extra)? infoShown;

    /// <summary>Shows what an item is, beside the pointer or on the fixed panel. No item hides it.</summary>
    public static void ShowItemInfo(
        ItemData? item,
        InventoryItemData? extra = null,
        bool fromHover = true,
        InventorySlot? slot = null
    )
    {
        if (Instance is { useFloatingTooltip: false } hud)
        {
            hud.ShowInPanel(item, extra);
            return;
        }
        Instance?.HideInfoPanel();
        ItemTooltipUI.Ensure().Show(item, extra, fromHover, slot);
    }

    void ShowInPanel(ItemData? item, InventoryItemData? extra)
    {
        if (item == null)
        {
            HideInfoPanel();
            return;
        }
        infoShown = (item, extra);
        (itemInfoPanel ??= BuildInfoPanel()).Shown();
        RedrawInfoPanel();
    }

    void HideInfoPanel()
    {
        infoShown = null;
        itemInfoPanel?.Hidden();
    }

    void RedrawInfoPanel()
    {
        if (infoShown is not var (item, extra))
            return;
        infoItemIcon.Sprite = item.icon;
        txtInfoItemName.Text = L.T(item.itemName);
        txtInfoItemDesc.Text = BuildItemInfoText(item, extra);
        itemInfoPanel!.RebuildLayout();
    }

    // Above the panels, so that the backpack that asked for it does not cover it, on the left below the player's panel.
    UiRect BuildInfoPanel()
    {
        var canvas = Canvas.OnScreen("ItemInfoCanvas", UiOrder.Dialog + 1, Entity);
        var panel = canvas
            .AddCard("itemInfoPanel")
            .Blocking()
            .Anchor(Align.TopLeft, Hud.Margin, -(Hud.Margin + 230))
            .AsColumn(8, new Edges(20, 20, 18, 20))
            .Fit(Axes.Height)
            .Box.Sized(InfoPanelWidth, 0);
        var head = panel.AddRow("Head", Kit.Gap).Fixed(height: InfoIconSide);
        var well = head.AddWell("IconWell").Fixed(InfoIconSide, InfoIconSide);
        infoItemIcon = well.AddIcon("infoItemIcon", null, InfoIconSide - 16);
        txtInfoItemName = head.AddHeading("txtInfoItemName", "", 28).Flex();
        txtInfoItemDesc = panel.AddText("txtInfoItemDesc", "", 22);
        panel.Add(new LanguageWatcher(RedrawInfoPanel));
        return panel;
    }
}
