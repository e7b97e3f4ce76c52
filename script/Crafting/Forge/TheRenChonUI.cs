namespace Varnholt;

/// <summary>Asks, before an upgrade, whether to use one of the forge cards in the backpack.</summary>
public sealed class TheRenChonUI() : Panel<TheRenChonUI>("DÙNG THẺ?", CO_X, BareHeight)
{
    protected override BuocDong? BuocKhiQuaMap => new(25, "Khảm đá");

    const float CO_X = 920;
    const float CAO_HANG = 90;
    const float BareHeight = 328;

    bool dungKimCuong;
    float tiLeGoc;

    /// <summary>Takes the number of the chosen card, or 0 for none. Closing the picker drops it.</summary>
    Action<int>? tiepTuc;

    /// <summary>Asks if there is a card to ask about, and otherwise goes on without one.</summary>
    public static void HoiNeuCo(bool dungKimCuong, float tiLeGoc, Action<int> tiepTuc)
    {
        if (Settings.IsHeadless || QuetBaLo(dungKimCuong).Count == 0)
        {
            tiepTuc(0);
            return;
        }
        var picker = Ensure();
        (picker.dungKimCuong, picker.tiLeGoc, picker.tiepTuc) = (dungKimCuong, tiLeGoc, tiepTuc);
        picker.Open();
    }

    /// <summary>Closes it with nothing chosen.</summary>
    public static void DongNeuDangMo()
    {
        // The upgrade panel is closing with it: nothing is left to redraw.
        if (Instance is { } picker)
            picker.tiepTuc = null;
        Hide();
    }

    protected override void Build(UiRect body) => body.AsColumn(6, align: Align.Top, expand: Axes.Width);

    // A choice takes the continuation before it closes, so one still held here means the player backed out.
    protected override void OnClosed()
    {
        if (tiepTuc == null)
            return;
        tiepTuc = null;
        ForgePanel.Instance?.Refresh();
    }

    protected override void Redraw()
    {
        var cards = QuetBaLo(dungKimCuong);
        Frame.Board.Sized(CO_X, BareHeight + CAO_HANG * cards.Count);
        Body.DestroyChildren();
        var currency = L.T(dungKimCuong ? "Kim Cương" : "Xu");
        var chance = L.F("<color=#E8B540>Tỉ lệ hiện tại {0:0.#}%</color>   ·   ", tiLeGoc);
        AddLine(
            "Dong1",
            L.F("Bạn đang có thẻ thợ rèn. Dùng một thẻ cho lần đập bằng <b>{0}</b> này?", currency),
            26,
            34
        );
        AddLine("Dong2", chance + L.T("mỗi lần đập chỉ dùng được <b>MỘT</b> thẻ"), 21, 30);
        AddLine("Dong3", "<color=#FF8A80>Đã dùng là MẤT thẻ, dù đập được hay xịt.</color>", 21, 30);
        foreach (var (kind, count) in cards)
            DungHang(kind, count);
        Body.AddBox("Footer")
            .Flex(1, 1)
            .AddCreamButton("Nut_KhongDung", "Không dùng thẻ", () => Chon(0), 26)
            .Anchor(Align.Bottom)
            .Sized(340, 58);
    }

    /// <summary>The usable cards of the backpack, by kind.</summary>
    static List<(LoaiTheRen Kind, int Count)> QuetBaLo(bool dungKimCuong) =>
        [
            .. (InventoryManager.Instance?.Stacks ?? [])
                .Where(stack => TheRen.IsUsable(stack.Item.loaiTheRen, dungKimCuong))
                .GroupBy(
                    stack => stack.Item.loaiTheRen,
                    (kind, stacks) => (kind, stacks.Sum(stack => stack.Slot.amount))
                )
                .Order(),
        ];

    void AddLine(string name, string text, float size, float height) =>
        Body.AddText(name, text, size, align: Align.Center).Fixed(850, height);

    /// <summary>Adds a card's row.</summary>
    void DungHang(LoaiTheRen kind, int count)
    {
        var effect = L.T(TheRen.TacDung(kind));
        if (TheRen.CongTiLe(kind) is > 0 and var bonus)
            effect += string.Create(
                Device.Culture,
                $"   <color=#7FFF7F>{tiLeGoc:0.#}% → {Math.Min(100, tiLeGoc + bonus):0.#}%</color>"
            );
        var icon = TheRen.Item(kind)?.icon;
        var row = Body.AddListRow($"Hang{(int)kind}", icon, TheRen.TenHien(kind), effect).Fixed(840, CAO_HANG - 10);
        // A card drawn without a picture still holds its place, as a gold tile.
        row.Icon.Shown(true).Fixed(54, 54).Color = icon == null ? GiaoDienChung.VANG : Color.White;
        row.AddText("So", $"x{count}", 24, align: Align.Center).Fixed(80, 40);
        row.AddGoldButton("Nut", "Dùng", () => Chon((int)kind), 25).Fixed(150, 54);
    }

    void Chon(int ma)
    {
        var goOn = tiepTuc;
        tiepTuc = null;
        Close();
        goOn?.Invoke(ma);
    }
}
