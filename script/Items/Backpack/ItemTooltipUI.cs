namespace Varnholt;

/// <summary>The card with an item's name and description that floats beside the pointer.</summary>
public sealed class ItemTooltipUI : Singleton<ItemTooltipUI>
{
    const float minWidth = 220;
    const float maxWidth = 460;

    static readonly Vec2 cursorOffset = new(18, 12);
    static readonly Edges Padding = new(24, 24, 18, 24);

    Canvas rootCanvas = null!;
    UiRect tooltipRoot = null!;
    Label txtName = null!;
    Label txtDesc = null!;
    bool followCursor;
    InventorySlot? sourceSlot;
    ItemData? shownItem;
    InventoryItemData? shownEntry;

    public bool IsShowing => tooltipRoot.Active;

    public bool IsShowingFor(InventorySlot slot) => IsShowing && sourceSlot == slot;

    /// <summary>No item hides the card. Given a slot, the card goes when that slot or its item does.</summary>
    public void Show(ItemData? item, InventoryItemData? extra, bool followMouse, InventorySlot? slot)
    {
        if (item == null)
            Hide();
        if (item == null || GiftBoxOpenFx.DangChay)
            return;
        (shownItem, shownEntry, sourceSlot, followCursor) = (item, extra, slot, followMouse);
        tooltipRoot.Shown();
        Redraw();
    }

    public void Hide()
    {
        sourceSlot = null;
        tooltipRoot.Hidden();
    }

    protected override void OnCreated()
    {
        rootCanvas = Canvas.OnScreen(nameof(ItemTooltipUI), UiOrder.Notice, Entity, match: 0.3f);
        tooltipRoot = rootCanvas
            .AddImage("ItemTooltip", GiaoDienChung.Lay().plaque)
            .Anchor(Vec2.Half, new Vec2(0, 1))
            .AsColumn(6, Padding)
            .Fit(Axes.Height)
            .Box;
        txtName = tooltipRoot.AddLabel("Name", "", 28, GiaoDienChung.C_TIEUDE, Align.TopLeft).Bold();
        txtDesc = tooltipRoot.AddLabel("Desc", "", 23, GiaoDienChung.C_CHU, Align.TopLeft);
        txtDesc.Preprocessor = GiaoDienChung.BoMauC;
        tooltipRoot.Add(new LanguageWatcher(Redraw));
        Hide();
    }

    protected override void LateUpdate()
    {
        if (!IsShowing)
            return;
        if (sourceSlot != null && (sourceSlot.currentItem != shownItem || !sourceSlot.Box.IsShown))
            Hide();
        else if (followCursor)
            PlaceAtCursor();
    }

    void Redraw()
    {
        txtName.Text = L.T(shownItem?.itemName);
        txtDesc.Text = PlayerUIManager.BuildItemInfoText(shownItem, shownEntry);
        FitToContent();
        PlaceAtCursor();
    }

    void FitToContent()
    {
        var widest = Math.Max(txtName.PreferredSize().x, txtDesc.PreferredSize().x);
        tooltipRoot.Sized(Math.Clamp(MathF.Ceiling(widest) + Padding.Left + Padding.Right, minWidth, maxWidth), 0);
        tooltipRoot.RebuildLayout();
    }

    /// <summary>Below and to the right of the pointer, unless an edge of the screen is in the way.</summary>
    void PlaceAtCursor()
    {
        var (pointer, screen, size) = (rootCanvas.ScreenToLocal(Input.Pointer), rootCanvas.Rect, tooltipRoot.Size);
        var x = pointer.x + cursorOffset.x;
        if (x + size.x > screen.XMax)
            x = pointer.x - cursorOffset.x - size.x;
        x = Math.Min(Math.Max(x, screen.XMin), screen.XMax - size.x);
        var y = Math.Min(Math.Max(pointer.y - cursorOffset.y, screen.YMin + size.y), screen.YMax);
        tooltipRoot.At(new Vec2(x, y) - screen.Center);
    }
}
