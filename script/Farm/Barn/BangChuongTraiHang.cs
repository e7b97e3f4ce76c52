/*
 * Shows one animal on the barn's board: portrait, name, owner, care, products and status lines.
 * The constructor lays out the parts once with empty texts, and Refresh fills them from the
 * animal's current values. Refresh then takes one of two paths, the ready product or the chances
 * of a good and a poor one, and both write to the same two product boxes. The row doesn't watch
 * the animal, so its owner has to call Refresh when something may have changed.
 */
namespace Varnholt;

/// <summary>One animal's row on the barn's board.</summary>
public sealed class BangChuongTraiHang
{
    /// <summary>
    /// Brightness of the less likely product's icon; the likelier one is drawn at 1.
    /// </summary>
    const float LessLikely = 0.55f;

    // Dark rows, one's own animal's in green, under light text: the colour tags of the lines are made for them.
    static readonly Color mauDong = Color.Rgb(0x242633, 0.95f);
    static readonly Color mauDongCuaToi = Color.Rgb(0x1F3D29, 0.95f);
    static readonly Color RowText = GiaoDienChung.KEM;

    /// <summary>
    /// Fixed for the life of the row; another animal needs a new row.
    /// </summary>
    public readonly AnimalAI con;
    public readonly Image nen;

    readonly Image anhCon;
    readonly Label ten;
    readonly Label chu;
    readonly Label chamSoc;
    readonly Label tieuDeDuDoan;
    readonly Label tinhTrang;
    readonly ProductBox khungTot;
    readonly ProductBox khungCui;

    /// <summary>
    /// The row shows no texts or portrait until Refresh has run.
    /// </summary>
    public BangChuongTraiHang(UiRect list, AnimalAI animal)
    {
        con = animal;
        nen = list.AddImage("Hang_" + animal.Entity.Name, UISpriteFactory.RoundedBackground, mauDong)
            .Sliced()
            .Fixed(height: 188);
        anhCon = nen.AddWell("Portrait").Anchor(Align.Left, 18, 2).Sized(140, 140).AddIcon("Animal", null, 120);
        ten = nen.AddHeading("Name", "", 30).NoWrap().Anchor(Align.Left, 174, 46).Sized(290, 44);
        chu = nen.AddText("Owner", "", 23).NoWrap().Anchor(Align.Left, 174, 2).Sized(290, 36);
        chamSoc = nen.AddText("Care", "", 23).NoWrap().Anchor(Align.Left, 174, -40).Sized(290, 36);

        // The columns are placed by hand: the texts end at 174 + 290 = 464, this box runs from 470
        // to 850 and the status text starts at 866. Widening one means moving those after it.
        var forecast = nen.AddBox("Forecast").Anchor(Align.Left, 470, 2).Sized(380, 168);
        tieuDeDuDoan = forecast.AddText("Title", "", 22, align: Align.Center).Bold().Dock(Align.Top, 32);
        var boxes = forecast.AddRow("Products", 4, align: Align.Center).Dock(Align.Bottom, 134);
        (khungTot, khungCui) = (new(boxes, "Good"), new(boxes, "Poor"));
        tinhTrang = nen.AddText("Status", "", 22).Stretch(new Edges(866, 16, 10, 14));
        ten.Color = Color.White;
        // Sets the base colour only; colour tags inside a text override it for their part.
        foreach (var line in new[] { chu, chamSoc, tieuDeDuDoan, tinhTrang, khungTot.caption, khungCui.caption })
            line.Color = RowText;
    }

    /// <summary>Owned, and by the local character; nothing is one's own before that name has come.</summary>
    public static bool IsMine(AnimalAI animal) =>
        animal.CoChu && PlayerStats.Instance?.playerName.Value is { Length: > 0 } me && animal.chuThaTen.Value == me;

    /// <summary>
    /// Safe to repeat, since each call sets the same parts anew from the animal and keeps nothing
    /// from the last.
    /// </summary>
    public void Refresh()
    {
        nen.Color = IsMine(con) ? mauDongCuaToi : mauDong;
        anhCon.Sprite = con.spriteRenderer.Sprite;
        ten.Text = L.T(BarnManager.DisplayName(con));
        // One's own animal is tested first, as it also counts as owned. The owner's name is
        // escaped because the label reads markup, and a name with tags would otherwise change the
        // row's look.
        chu.Text =
            IsMine(con) ? L.T("<color=#7CFC8A>Chủ: BẠN</color>")
            : con.CoChu ? L.F("<color=#FFB86B>Chủ: {0}</color>", RichText.Escape(con.chuThaTen.Value))
            : L.T("<color=#AAB2BF>Chủ: không có (của chung)</color>");
        chamSoc.Text =
            (con.hasEatenToday.Value ? L.T("<color=#7CFC8A>Đã ăn</color>") : L.T("<color=#FF8080>Chưa ăn</color>"))
            + "  |  "
            + (
                con.hasPettedToday.Value
                    ? L.T("<color=#7CFC8A>Đã vuốt ve</color>")
                    : L.T("<color=#FF8080>Chưa vuốt ve</color>")
            );
        tinhTrang.Text = string.Join('\n', AnimalForecast.StatusLines(con));
        // A ready product is already decided, so one box is enough. Set on each refresh, which
        // brings the second box back after the harvest.
        khungCui.Root.Shown(!con.isProductReady.Value);
        if (con.isProductReady.Value)
            ShowProduct();
        else
            ShowChances();
    }

    void ShowProduct()
    {
        tieuDeDuDoan.Text = L.T("<color=#7CFC8A>SẴN SÀNG THU</color>");
        // Uses the first box for a poor product too; only the label tells the two apart.
        khungTot.Show(con.Product, con.isNextProductPoor.Value ? L.T("Đồ cùi") : L.T("Đồ tốt"), 1);
    }

    void ShowChances()
    {
        // Youth is tested before care, so a young animal gets the same title however well it is
        // kept.
        tieuDeDuDoan.Text =
            !con.isAdult.Value ? L.T("Dự đoán khi lớn")
            : con.IsWellKept ? L.T("Dự đoán (đã chăm đủ)")
            : L.T("Dự đoán (chưa chăm đủ)");
        // The two chances add up to 100. A PoorChance of 30 gives 70 for good, which is drawn
        // bright while poor is dimmed; at 50 each, good is the bright one.
        var (good, poor) = (100 - con.PoorChance, con.PoorChance);
        khungTot.Show(con.goodHarvestItem, L.F("Tốt {0:0}%", good), good >= poor ? 1 : LessLikely);
        khungCui.Show(con.poorHarvestItem, L.F("Cùi {0:0}%", poor), good >= poor ? LessLikely : 1);
    }

    /// <summary>A product in its frame, with a label and its name beneath.</summary>
    sealed class ProductBox
    {
        public readonly UiRect Root;

        readonly Image icon;
        public readonly Label caption;

        public ProductBox(UiRect row, string name)
        {
            Root = row.AddBox(name).Sized(188, 134);
            icon = Root.AddWell("Frame").Anchor(Align.Top).Sized(76, 76).AddIcon("Icon", null, 60);
            caption = Root.AddText("Label", "", 23, align: Align.Center).NoWrap().Dock(Align.Bottom, 56);
        }

        public void Show(ItemData? item, string label, float brightness)
        {
            // Without an item or an icon the image is hidden, and the caption below shows a
            // question mark as the name.
            icon.Shown(item?.icon != null).Sprite = item?.icon;
            // Shades from white each time, so an earlier dimming doesn't carry over.
            icon.Color = Color.White.Shaded(brightness);
            caption.Text = $"{label}\n<size=70%>{L.T(item?.itemName ?? "?")}</size>";
        }
    }
}
