/*
 * Shows another player's equipment in a single shared panel. ShowPlayerInfo stores the record on
 * the panel's instance and then opens it; Build lays out the frame, and Redraw fills it from the
 * stored record. Item cells are made anew on each redraw, while the four stat labels stay and only
 * change their text.
 */
namespace Varnholt;

/// <summary>Another player's five worn items and the bonuses that they give.</summary>
public sealed class PlayerInfoPanelUI() : Panel<PlayerInfoPanelUI>("Thông Tin: ...", 900, 720)
{
    const int LongestName = 10;

    /// <summary>
    /// Indexed by equipment slot: the order must match the record's arrays, and the length sets how
    /// many entries Redraw reads from them.
    /// </summary>
    static readonly string[] SLOT_LABELS = ["Danh Hiệu", "Cánh", "Hào Quang", "Trang Phục", "Thú Cưng"];

    static readonly Color DividerColour = new(0.4f, 0.75f, 1, 0.3f);

    PlayerEquipmentInfo info = new();
    UiRect slotRow = null!;
    Label statMaxHPText = null!;
    Label statSpeedText = null!;
    Label statExpText = null!;
    Label statSellText = null!;

    public static void ShowPlayerInfo(PlayerEquipmentInfo info)
    {
        // Stored before Show, so that a redraw on opening already reads this player's record.
        Ensure().info = info;
        Show();
    }

    protected override void Build(UiRect body)
    {
        Frame.Backdrop.OnClick(Close);
        body.AsColumn(Kit.Gap);
        slotRow = body.AddRow("SlotRow", 8, expand: Axes.Both).Fixed(height: 240);
        body.AddImage("Divider", DividerColour).Fixed(height: 2);
        var stats = body.AddWell("StatBlock").AsColumn(8, 12, expand: Axes.Both).Flex(1, 1);
        statMaxHPText = AddStat(stats, "Max HP");
        statSpeedText = AddStat(stats, "Tốc Độ");
        statExpText = AddStat(stats, "Bonus EXP");
        statSellText = AddStat(stats, "Giá Bán");
    }

    protected override void Redraw()
    {
        // The title takes colour tags, so the name is escaped to keep markup in it from being
        // applied.
        Frame.Title.Text = L.F("Thông Tin: <color=#88CCFF>{0}</color>", RichText.Escape(info.playerName));
        // Without this, each redraw would append another five cells.
        slotRow.DestroyChildren();
        for (var slot = 0; slot < SLOT_LABELS.Length; slot++)
            AddSlot(slot, info.equippedItemNames[slot], info.upgradeLevels[slot]);
        statMaxHPText.Text = string.Create(Device.Culture, $"{info.totalMaxHP:F0} HP");
        statSpeedText.Text = Percent(info.totalBonusSpeed);
        statExpText.Text = Percent(info.totalBonusExp);
        statSellText.Text = Percent(info.totalBonusSell);
    }

    void AddSlot(int slot, string name, int level)
    {
        var item = ItemData.FindItem(name);
        // Top to bottom: the picture, what the slot is, the item's name and its level.
        var cell = slotRow.AddCard($"SlotCell_{slot}").Prefer(0, 0).AsColumn(4, 2, Align.Top, Axes.None);
        cell.AddItemPicture("IconBox", item, size: 108).Fixed(108, 108);
        cell.AddHeading($"SlotLabel_{slot}", SLOT_LABELS[slot], 22, Align.Center).Fixed(136, 32);
        // Translated before it is cut, so the limit applies to the text on screen.
        var shown = name == "" ? "-" : ShortenName(L.T(name));
        cell.AddText($"SlotName_{slot}", shown, 21, align: Align.Center).NoWrap().Fixed(136, 30);
        // An empty slot or level 0 gives a blank label, which still holds its place in the column.
        var levelShown = name != "" && level > 0 ? L.F("Cấp {0}", level) : "";
        cell.AddText($"SlotLv_{slot}", levelShown, 21, Kit.Good, Align.Center).Bold().Fixed(136, 30);
    }

    // A row is its label on the left and its value on the right.
    static Label AddStat(Image block, string caption)
    {
        var row = block.AddCard("StatRow_" + caption).AsRow(Kit.Gap, new Edges(18, 24, 6, 9));
        row.AddText("Lbl", caption).Flex();
        return row.AddText("Val", "", 28, GiaoDienChung.C_NHAN, Align.Right).Bold().Fixed(width: 260);
    }

    /// <summary>
    /// The ellipsis counts towards the limit: 11 characters become the first 9 and the ellipsis.
    /// </summary>
    static string ShortenName(string name) => name.Length <= LongestName ? name : name[..(LongestName - 1)] + "…";

    /// <summary>
    /// Takes a fraction: 0.125 gives 12.5 with a plus sign, while zero or less gives the caption
    /// for no bonus.
    /// </summary>
    static string Percent(float bonus) =>
        bonus > 0 ? string.Create(Device.Culture, $"+{bonus * 100:F1}%") : L.T("Cơ bản");
}
