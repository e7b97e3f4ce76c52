namespace Varnholt;

/// <summary>What the three gem tabs share: a list of backpack items, a text about the choice and a result line.</summary>
public abstract class GemTab(KhamDaUI owner, UiRect page)
{
    const float CellWidth = 122;
    const float CellHeight = 146;

    /// <summary>How far a gem's colour is moved towards white behind its icon.</summary>
    const float Paleness = 0.68f;

    ScrollView list = null!;
    Label result = null!;

    public bool IsShown => page.IsShown;

    protected static DaKhamConfig Config => DaKhamConfig.Lay();

    protected static PlayerStats? Player => PlayerStats.Instance;

    protected KhamDaUI Owner => owner;

    protected Label Info { get; private set; } = null!;

    public abstract void Draw();

    public virtual void ClearResult() => result.Text = "";

    public virtual void Receive(CraftOutcome outcome) => ForgePanel.ShowOutcome(result, outcome);

    /// <summary>The backpack's items that pass, each once with its total, in the order of their first slots.</summary>
    protected static List<(ItemData Item, int Count)> Held(Func<ItemData, InventoryItemData?, bool> filter) =>
        [
            .. (InventoryManager.Instance?.Stacks ?? [])
                .Where(stack => filter(stack.Item, stack.Slot.upgradeData))
                .GroupBy(stack => stack.Item, (item, stacks) => (item, stacks.Sum(stack => stack.Slot.amount))),
        ];

    /// <summary>
    /// What stands behind an item: its gem's colour, or a grey for none and a slate for other items. The light skin
    /// pales a gem's or an empty place's colour and leaves the rest white.
    /// </summary>
    protected static Color ShownColour(ItemData? item)
    {
        Color? gem = item?.loaiDaKham switch
        {
            LoaiDaKham.DacBiet => new(0.55f, 0.35f, 0.75f),
            LoaiDaKham.Mau => new(0.7f, 0.25f, 0.25f),
            LoaiDaKham.MauPhanTram => new(0.75f, 0.35f, 0.5f),
            LoaiDaKham.HoiMau => new(0.25f, 0.6f, 0.35f),
            LoaiDaKham.KinhNghiem => new(0.25f, 0.45f, 0.75f),
            LoaiDaKham.GiaBan => new(0.75f, 0.6f, 0.2f),
            _ => item == null ? new(0.3f, 0.3f, 0.33f) : null,
        };
        if (!GiaoDienChung.CoC)
            return gem ?? new(0.35f, 0.38f, 0.45f);
        return gem is { } colour ? Color.Lerp(colour, Color.White, Paleness) : Color.White;
    }

    protected bool CanPay(int gold) => !owner.dangCho && Player?.coins.Value >= gold;

    protected void Say(string text, Color colour) => (result.Text, result.Color) = (text, colour);

    /// <summary>Says what has just been asked of the server, and waits for its answer.</summary>
    protected void Await(string doing, ItemData subject)
    {
        Say(doing, Color.White);
        owner.BatDauCho(subject.icon);
    }

    protected ScrollView AddItemList(IWidget parent)
    {
        list = parent.AddCellList("Items", CellWidth, CellHeight);
        list.Content.Layout!.Align = Align.TopLeft;
        return list;
    }

    protected Label AddInfo(IWidget parent, float size, Align align = Align.TopLeft) =>
        Info = parent.AddText("Info", "", size, align: align);

    /// <summary>Adds the result line, and returns the row for the buttons under it.</summary>
    protected UiRect AddFooter(IWidget column)
    {
        result = column.AddText("Result", "", 24, align: Align.Center).Bold().Fixed(height: 52);
        return column.AddRow("Buttons", Kit.Gap, align: Align.Center).Fixed(height: 72);
    }

    /// <summary>Lays the page out as the list beside a card, and returns that card and the row for the buttons.</summary>
    protected (Image Card, UiRect Buttons) AddListBesideCard()
    {
        page.AsRow(Kit.Gap, expand: Axes.Height);
        AddItemList(page).Fixed(width: 674).Flex(0, 1);
        var side = page.AddColumn("Side", Kit.Gap, expand: Axes.Width).Prefer(width: 0).Flex(1, 1);
        return (side.AddCard("Card").Flex(1, 1), AddFooter(side));
    }

    /// <summary>Lists gems, the special ones first, and returns the chosen one if it is still among them.</summary>
    protected ItemData? DrawGems(List<(ItemData Item, int Count)> gems, ItemData? chosen, Action<ItemData> choose)
    {
        var ordered = gems.OrderBy(row => row.Item.LaDaChiSo)
            .ThenBy(row => (row.Item.daDacBiet, row.Item.loaiDaKham, row.Item.capDaKham));
        VeDanhSach(ordered, item => item == chosen, choose);
        return gems.Exists(row => row.Item == chosen) ? chosen : null;
    }

    /// <summary>Fills the list. <paramref name="countText"/> may replace the count on a cell.</summary>
    protected void VeDanhSach(
        IEnumerable<(ItemData Item, int Count)> rows,
        Predicate<ItemData> isChosen,
        Action<ItemData> click,
        Func<ItemData, int, string?>? countText = null
    )
    {
        list.Content.DestroyChildren();
        foreach (var (item, count) in rows)
        {
            var cell = list.Content.AddCard(item.name);
            // The chosen row is painted in the highlight instead of its item's colour.
            cell.Color = isChosen(item) ? Highlight : ShownColour(item);
            cell.AddIcon("Icon", item.icon, 76).Anchor(Align.Top, 0, -10).Shown(item.icon != null);
            // In the light skin a picture says what the row holds; the name stands in for a missing one.
            cell.AddText("Ten", ShortName(item), 18, align: Align.Center)
                .Bold()
                .Dock(Align.Bottom, 48, new Edges(6, 6, 0, 10))
                .Shown(!GiaoDienChung.CoC || item.icon == null);
            var amount = cell.AddBox("Corner").Dock(Align.Top, 92).AddLabel("SoLuong", "", 19).Bold();
            GiaoDienChung.DatSoTrenO(amount, countText?.Invoke(item, count) ?? (count > 1 ? $"x{count}" : ""));
            cell.AsButton(() =>
            {
                click(item);
                owner.Panel.Refresh();
            });
        }
    }

    /// <summary>The colour of a chosen row: rose in the light skin, gold in the dark one.</summary>
    static Color Highlight => GiaoDienChung.CoC ? new Color(1, 0.74f, 0.84f, 1) : new Color(1, 0.9f, 0.3f, 1);

    protected static string ShortName(ItemData item)
    {
        const string Prefix = "Đá ";
        var kind = item.loaiDaKham switch
        {
            LoaiDaKham.Mau => "Máu",
            LoaiDaKham.MauPhanTram => "%Máu",
            LoaiDaKham.HoiMau => "Hồi máu",
            LoaiDaKham.KinhNghiem => "Kinh nghiệm",
            LoaiDaKham.GiaBan => "Giá bán",
            _ => null,
        };
        if (kind != null)
            return L.F("{0}\nCấp {1}", L.T(kind), item.capDaKham);
        var name = L.T(item.StoredName);
        return name.StartsWith(Prefix, StringComparison.Ordinal) ? name[Prefix.Length..] : name;
    }
}
