namespace Varnholt;

/// <summary>The card with an item's name and description that floats beside the pointer.</summary>
public sealed class ItemTooltipUI : Singleton<ItemTooltipUI>
{
    const float minWidth = 180;
    const float maxWidth = 380;
    const int nameFontSize = 24;
    const int descFontSize = 19;

    static readonly Vec2 cursorOffset = new(18, 12);

    /// <summary>The inner margins, by which the texts' widths are bounded.</summary>
    static readonly Edges padding = new(14, 14, 12, 12);

    /// <summary>The light card's rim is wider, and its margins with it.</summary>
    static readonly Edges lightPadding = padding with
    {
        Left = padding.Left + 6,
        Right = padding.Right + 6,
        Top = padding.Top + 4,
        Bottom = padding.Bottom + 6,
    };

    // The dark skin's card: a light blue rim round a near-black inside, a gold name over pale text.
    static readonly Color borderColor = new(0.55f, 0.75f, 1.00f, 0.90f);
    static readonly Color backgroundColor = new(0.06f, 0.07f, 0.10f, 0.96f);
    static readonly Color nameColor = new(1.00f, 0.92f, 0.55f);
    static readonly Color descColor = new(0.90f, 0.92f, 0.96f);
    const float Rim = 2;

    Edges Margins;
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
        // The light skin's own card; the dark skin's is drawn from the rounded box.
        bool isLight = GiaoDienChung.CoC;
        var card = rootCanvas.AddImage(
            "ItemTooltip",
            isLight ? GiaoDienChung.Lay().theC : UISpriteFactory.RoundedBackground,
            isLight ? Color.White : borderColor
        );
        card.Mode = ImageMode.Sliced;
        Margins = isLight ? lightPadding : padding;
        tooltipRoot = card.Anchor(Vec2.Half, new Vec2(0, 1)).AsColumn(6, Margins).Fit(Axes.Height).Box;
        if (!isLight)
        {
            var inner = tooltipRoot.AddImage("Inner", UISpriteFactory.RoundedBackground, backgroundColor);
            inner.Mode = ImageMode.Sliced;
            inner.OutOfLayout().Stretch(Rim);
        }
        txtName = tooltipRoot
            .AddLabel("Name", "", nameFontSize, isLight ? GiaoDienChung.C_TIEUDE : nameColor, Align.TopLeft)
            .Bold();
        txtDesc = tooltipRoot.AddLabel(
            "Desc",
            "",
            descFontSize,
            isLight ? GiaoDienChung.C_CHU : descColor,
            Align.TopLeft
        );
        if (isLight)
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
        // The texts take the width of the wider, within the card's bounds less the plain margins; the light card's
        // wider margins come on top.
        var widest = Math.Max(txtName.PreferredSize().x, txtDesc.PreferredSize().x);
        float text = Math.Clamp(
            MathF.Ceiling(widest),
            minWidth - padding.Left - padding.Right,
            maxWidth - padding.Left - padding.Right
        );
        tooltipRoot.Sized(text + Margins.Left + Margins.Right, 0);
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
