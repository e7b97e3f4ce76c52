/*
 * Turns server messages into widgets and button presses into commands. Build makes the widgets
 * once, in fixed numbers; afterwards a tab or button goes through Send to the local PlayerDigging,
 * and the reply comes back as an event to one of the KhiCo handlers, which refills or hides what
 * is there. Each card cell and recipe row stores the id or index it now shows, and its button
 * sends that. The last price page and ranking are kept so that Redraw can write them again without
 * asking the server. The handlers write straight into the widgets, so Build subscribes them only
 * as its last step.
 */
namespace Varnholt;

/// <summary>
/// The treasure digger's panel: the machine, the quest and the treasure map above, and the page of what the cards
/// dug so far sell back for. Every button is a request to the server; its answers redraw the panel.
/// </summary>
public sealed class DiggerNpcUI() : Panel<DiggerNpcUI>("THỢ ĐÀO KHO BÁU", 1320, 960)
{
    protected override BuocDong? BuocKhiQuaMap => new(20, "Thợ đào");

    const int SO_COT = 4;
    /// <summary>
    /// Taken from the message type, so that the number of cells follows the page size the message
    /// declares.
    /// </summary>
    const int MOI_TRANG = CardPricePageMsg.MOI_TRANG;

    Label txtTinhTrang = null!;
    Button btnMuaMay = null!;
    Button btnNhanNv = null!;
    Label txtGiaTrong = null!;
    Label txtTrang = null!;
    Button btnTruoc = null!;
    Button btnSau = null!;
    readonly OThe[] cells = new OThe[MOI_TRANG];

    /// <summary>
    /// The exchange page has no pager: only the first four recipes of a list get a row.
    /// </summary>
    const int SO_DONG_DOI = 4;

    Tabs tabs = null!;
    UiRect nhomGia = null!;
    UiRect nhomDoi = null!;
    UiRect nhomHang = null!;
    Label txtBXH = null!;
    UiRect pagerRow = null!;
    Label txtDoiTrong = null!;
    readonly ODoi[] rows = new ODoi[SO_DONG_DOI];

    /// <summary>
    /// Counted from zero and shown plus one. Only an answer from the server changes it, so a
    /// request that brings no reply leaves the page as it was.
    /// </summary>
    int trangHienTai;
    DigRankMsg? bxhCuoi;
    CardPricePageMsg? bangGiaCuoi;
    int tongSoTrang = 1;

    /// <summary>One card of the price page.</summary>
    // The price, and an ingredient's count when it falls short and when it is enough, each made readable on the card.
    static readonly Color PriceColour = new(1, 0.85f, 0.4f);
    static readonly Color ShortColour = new(1, 0.55f, 0.55f);
    static readonly Color EnoughColour = new(0.55f, 1, 0.65f);
    static readonly Color MoreColour = new(0.7f, 0.76f, 0.85f);

    /// <summary>
    /// The widgets of one place on the price page. ShowCell refills them for each page; they are
    /// not rebuilt.
    /// </summary>
    sealed class OThe
    {
        public UiRect goc = null!;
        public Image vien = null!;
        public ItemPicture icon = null!;
        public Label txtTen = null!;
        public Label txtGia = null!;
        public Label txtCo = null!;
        public Button btnBan = null!;
        /// <summary>
        /// The card that the sell button would sell, or null while the cell is hidden, when Ban
        /// does nothing.
        /// </summary>
        public string? maThe;
    }

    /// <summary>One exchange recipe.</summary>
    sealed class ODoi
    {
        public UiRect goc = null!;
        public Label txtTen = null!;
        /// <summary>
        /// Four places for any number of ingredients; with more than four, the last one becomes a
        /// counter of the rest.
        /// </summary>
        public readonly ItemPicture[] nguyenLieu = new ItemPicture[4];
        public ItemPicture nhan = null!;
        public Label txtNhan = null!;
        public Button btnDoi = null!;
        /// <summary>
        /// The recipe's index as the server gave it, which need not be the row's position; -1 while
        /// the row shows none.
        /// </summary>
        public int chiSo = -1;
    }

    /// <summary>
    /// The panel is shown even without a local player, with a warning on top. Otherwise it asks for
    /// a fresh state and goes to the price tab, whichever tab was open before.
    /// </summary>
    public static void Mo()
    {
        Show();
        if (PlayerDigging.Local is not { } digging)
        {
            GameNotice.Show("Chưa kết nối được máy chủ.", GameNotice.Kind.Warn);
            return;
        }
        digging.Server.CmdXemTrangThai();
        Instance?.tabs.Select(0);
    }

    public static void Dong() => Hide();

    protected override void Build(UiRect body)
    {
        body.AsColumn(14, expand: Axes.Width);
        txtTinhTrang = body.AddText("TinhTrang", "", 26, align: Align.Center).Fixed(height: 92);

        var actions = body.AddRow("HanhDong", 24, align: Align.Center).Fixed(height: 72);
        btnMuaMay = actions
            .AddGoldButton("BtnMuaMay", "Mua máy đào", () => Send(d => d.Server.CmdMuaMay()))
            .Sized(340, 66);
        btnNhanNv = actions
            .AddCreamButton("BtnNhanNv", "Nhận nhiệm vụ", () => Send(d => d.Server.CmdNhanNhiemVu()))
            .Sized(340, 66);
        actions.AddCreamButton("BtnBanDo", "Dùng bản đồ", () => Send(d => d.Server.CmdDungBanDo())).Sized(340, 66);

        tabs = body.AddTabs(
            "Che",
            ["Giá thu mua", "🔄 Đổi thẻ", "🏆 Xếp hạng"],
            DoiChe,
            ["TabGia", "TabDoi", "TabHang"]
        );
        // The three pages are stretched over this same box, so DoiChe must leave just one of them
        // shown.
        var groups = body.AddBox("Nhom").Flex(1, 1);
        var grid = groups.AddWell("NhomGia").Stretch().AsGrid(286, 150, 12, SO_COT, 12, Align.TopLeft);
        nhomDoi = groups.AddWell("NhomDoi").Stretch().AsColumn(8, padding: 10).Box;
        nhomHang = groups.AddWell("NhomHang").Stretch().Box;
        txtBXH = nhomHang.AddText("txtBXH", "", 22, align: Align.TopLeft).Stretch(new Edges(36, 14, 36, 14));
        for (var k = 0; k < SO_DONG_DOI; k++)
            rows[k] = BuildRow(nhomDoi, k);
        // Out of the layout, so that the hint spreads over the whole well and doesn't become one
        // more row of the column.
        txtDoiTrong = nhomDoi
            .AddHint(
                "DoiTrong",
                "Thợ Đào chưa mở công thức đổi nào.\n(Quản trị viên đặt công thức ở PetCardExchangeManager)",
                26,
                Align.Center
            )
            .OutOfLayout()
            .Stretch(20);
        nhomGia = grid.Box;
        // Until the Digger's first page comes, it shows neither empty cards nor the word that nobody has dug one.
        for (var i = 0; i < MOI_TRANG; i++)
            ShowCell(cells[i] = BuildCell(grid, i), null);
        txtGiaTrong = grid.AddHint(
                "GiaTrong",
                "Chưa ai đào được tấm thẻ nào.\nĐi đào đi rồi quay lại đây xem giá.",
                26,
                Align.Center
            )
            .OutOfLayout()
            .Stretch(20);
        txtGiaTrong.Shown(false);

        var pager = pagerRow = body.AddRow("Trang", 20, align: Align.Center).Fixed(height: 56);
        // The page is read when the button is pressed, so these two handlers stay right after
        // every page change.
        btnTruoc = pager.AddCreamButton("BtnTruoc", "◀ Trước", () => XinTrang(trangHienTai - 1)).Sized(190, 52);
        txtTrang = pager.AddText("TxtTrang", "", 24, align: Align.Center).Fixed(200, 52);
        btnSau = pager.AddCreamButton("BtnSau", "Sau ▶", () => XinTrang(trangHienTai + 1)).Sized(190, 52);
        body.AddHint("ChuThich", "Thẻ chỉ bán hoặc đổi với Thợ Đào, không mua lại được.", 20, Align.Center)
            .Fixed(height: 28);
        PlayerDigging.OnTrangThai += KhiCoTrangThai;
        PlayerDigging.OnBangGia += KhiCoBangGia;
        PlayerDigging.OnDanhSachDoi += KhiCoDanhSachDoi;
        PlayerDigging.OnBangXepHang += KhiCoBXH;
    }

    /// <summary>
    /// The button's handler holds the row and not a recipe. ShowRow can therefore put another
    /// recipe in the row without touching the handler.
    /// </summary>
    ODoi BuildRow(UiRect group, int k)
    {
        var row = new ODoi();
        row.goc = group.AddCard($"ODoi_{k}").Fixed(height: 108).Box;
        var line = row.goc.AsRow(12, padding: 12, align: Align.Left);
        row.txtTen = line.AddText("Ten", "", 20, align: Align.Left).Bold().Fixed(220, 100);
        for (var j = 0; j < row.nguyenLieu.Length; j++)
            row.nguyenLieu[j] = line.AddItemPicture($"NL_{j}", null, 0, 84);
        line.AddText("Mui", "→", 34, align: Align.Center).Bold().Fixed(44, 60);
        row.nhan = line.AddItemPicture("IconNhan", null, 0, 84);
        row.txtNhan = line.AddText("Nhan", "", 19, align: Align.Left).Bold().Flex();
        row.btnDoi = line.AddGoldButton("BtnDoi", "Đổi", () => Doi(row), 22).Fixed(130, 60);
        return row;
    }

    /// <summary>
    /// Each change of tab asks the server again, so old contents stand only until the reply. The
    /// pager belongs to the prices alone. Coming back to them asks for the page last shown, not the
    /// first.
    /// </summary>
    void DoiChe(int che)
    {
        nhomGia.Shown(che == 0);
        pagerRow.Shown(che == 0);
        nhomDoi.Shown(che == 1);
        nhomHang.Shown(che == 2);
        if (che == 0)
            XinTrang(trangHienTai);
        else if (che == 1)
            Send(d => d.Server.CmdXemDoi());
        else
            Send(d => d.Server.CmdXemBXH());
    }

    void KhiCoBXH(DigRankMsg m)
    {
        bxhCuoi = m;
        txtBXH.Text = DigRankText.TrongTab(m);
        DigRankText.MoBang(m);
    }

    void Doi(ODoi row)
    {
        if (row.chiSo >= 0)
            Send(d => d.Server.CmdDoiThe(row.chiSo));
    }

    /// <summary>
    /// Rows past the end of the list get null and hide: with two recipes, rows 0 and 1 are filled
    /// and 2 and 3 disappear.
    /// </summary>
    void KhiCoDanhSachDoi(DoiDanhSachMsg m)
    {
        for (var k = 0; k < SO_DONG_DOI; k++)
            ShowRow(rows[k], k < m.congThuc.Length ? m.congThuc[k] : null);
        txtDoiTrong.Shown(m.congThuc.Length == 0);
    }

    static void ShowRow(ODoi row, DoiCongThucMsg? shown)
    {
        // Set before the early return, so that a row being hidden also loses its old index.
        row.chiSo = shown?.chiSo ?? -1;
        row.goc.Shown(shown != null);
        if (shown is not { } recipe)
            return;
        row.txtTen.Text = L.T(recipe.ten);
        var f = recipe.nguyenLieu.Length;
        for (var j = 0; j < row.nguyenLieu.Length; j++)
        {
            var slot = row.nguyenLieu[j];
            slot.Box.Shown(j < f);
            // With six ingredients, places 0 to 2 show the first three and place 3 reads "+3".
            // With exactly four, all four are shown and there is no counter.
            if (j == 3 && f > 4)
                slot.Show(
                    null,
                    $"<color=#{GiaoDienChung.DamMau(MoreColour).ToHex()}>" + L.F("+{0} nữa", f - 3) + "</color>"
                );
            else if (j < f)
            {
                var line = recipe.nguyenLieu[j];
                // Holding 2 of 3 gives the short colour, 3 of 3 the other. DamMau adapts it to the
                // card before it goes into the text's tag.
                var colour = GiaoDienChung.DamMau(line.dangCo < line.canCo ? ShortColour : EnoughColour);
                var count = $"<color=#{colour.ToHex()}>{line.dangCo}/{line.canCo}</color>";
                slot.Show(ItemData.FindItem(line.maVatPham)?.icon, count);
            }
        }
        row.nhan.Show(ItemData.FindItem(recipe.maNhan)?.icon, "");
        row.txtNhan.Text = L.F("{0}\n×{1}", L.T(recipe.tenNhan), recipe.soLuongNhan);
        // Whether the exchange can be made is the server's word in the message, not worked out
        // from the counts drawn above.
        row.btnDoi.Interactable = recipe.duNguyenLieu;
        SetLabel(row.btnDoi, L.T(recipe.duNguyenLieu ? "Đổi" : "Thiếu"));
    }

    /// <summary>
    /// The card's image is kept in vien because ShowCell tints it by tier. As with the recipe rows,
    /// the button holds the cell and sells whatever card the cell shows when pressed.
    /// </summary>
    OThe BuildCell(IWidget grid, int i)
    {
        var cell = new OThe();
        cell.vien = grid.AddCard($"OThe_{i}");
        cell.goc = cell.vien.Box;
        var row = cell.goc.AsRow(10, padding: 10, align: Align.Left);
        cell.icon = row.AddItemPicture("Icon", null, 0, 96);
        var text = row.AddColumn("Chu", 2).Flex();
        cell.txtTen = text.AddText("Ten", "", 20, align: Align.Left).Bold().Fixed(height: 48);
        cell.txtGia = text.AddText("Gia", "", 22, GiaoDienChung.DamMau(PriceColour), Align.Left)
            .Bold()
            .Fixed(height: 30);
        cell.txtCo = text.AddHint("Co", "", 17, Align.Left).Fixed(height: 22);
        cell.btnBan = text.AddGoldButton("BtnBan", "Bán 1", () => Ban(cell), 17).Fixed(156, 38);
        return cell;
    }

    // The status line is written from the last state, so that it follows a change of language too.
    protected override void Redraw()
    {
        if (PlayerDigging.CoDuLieu)
            KhiCoTrangThai(PlayerDigging.TrangThaiCuoi);
        // The cards' names on the price page too.
        if (bangGiaCuoi is { } prices)
            KhiCoBangGia(prices);
        // The ranking page, and the board that this panel opened, are written again in the new language.
        if (bxhCuoi is not { } ranking)
            return;
        // Written here and not through KhiCoBXH, which would open the board even if the player had
        // closed it.
        txtBXH.Text = DigRankText.TrongTab(ranking);
        if (BangVinhDanhUI.IsShown)
            DigRankText.MoBang(ranking);
    }

    // The answers are taken from the panel's making to its end, so that one that comes while the panel is closed is
    // drawn all the same, and a ranking opens its board whatever.
    protected override void OnDestroy()
    {
        // These events are static and outlive the panel; a handler left on them would write to the
        // widgets of a destroyed panel.
        PlayerDigging.OnTrangThai -= KhiCoTrangThai;
        PlayerDigging.OnBangGia -= KhiCoBangGia;
        PlayerDigging.OnBangXepHang -= KhiCoBXH;
        PlayerDigging.OnDanhSachDoi -= KhiCoDanhSachDoi;
    }

    /// <summary>
    /// Without a local player the request is dropped in silence; only Mo tells the player about it.
    /// </summary>
    static void Send(Action<PlayerDigging> call)
    {
        if (PlayerDigging.Local is { } digging)
            call(digging);
    }

    /// <summary>
    /// Only the lower end is held: page -1 becomes 0. At the upper end KhiCoBangGia switches the
    /// next button off on the last page.
    /// </summary>
    void XinTrang(int trang) => Send(d => d.Server.CmdXemBangGia(Math.Max(0, trang)));

    void Ban(OThe cell)
    {
        if (cell.maThe is not { } card)
            return;
        Send(d => d.Server.CmdBanThe(card, 1));
        // Asked for after the sale, so that the count held and the price are redrawn from the
        // server's answer and not guessed here.
        XinTrang(trangHienTai);
    }

    void KhiCoTrangThai(DigStateMsg m)
    {
        // A machine with no digs left counts as none, so the status line and the button's caption
        // speak as if it had to be bought.
        var coMay = m.coMayDao && m.doBenConLai > 0;
        // Zero both when there is no quest and when each of its points has been dug, so a finished
        // quest reads as none.
        var left = m.diem.Count(point => !point.daDao);
        // The last line counts down to the guaranteed card: with a threshold of 30 and 12 digs
        // without a card it says 18. It stops at 0 if the count has passed the threshold.
        txtTinhTrang.Text = GiaoDienChung.DoiMauRich(
            (
                coMay
                    ? L.F("Máy đào còn <b>{0}/{1}</b> lần.  ", m.doBenConLai, m.doBenToiDa)
                    : L.T("<color=#FF9090>Bạn chưa có máy đào.</color>  ")
            )
                + (left == 0 ? L.T("Chưa có nhiệm vụ nào.") : L.F("Đang có nhiệm vụ: còn <b>{0}</b> điểm.", left))
                + L.F(
                    "\n<size=20><color=#A9B4BF>Đào thêm {0} nhát nữa không ra thẻ thì nhát sau chắc chắn có.</color></size>",
                    Math.Max(0, m.nguongBaoDam - m.demKhongRaThe)
                )
        );
        // Only the captions change here; both buttons can still be pressed and still send their
        // commands.
        SetLabel(btnMuaMay, L.T(coMay ? "Máy còn dùng được" : "Mua máy đào"));
        SetLabel(btnNhanNv, L.T(left == 0 ? "Nhận nhiệm vụ" : "Đang làm dở"));
    }

    void KhiCoBangGia(CardPricePageMsg m)
    {
        bangGiaCuoi = m;
        // The page number comes from the answer, so if the server sends another page than the one
        // asked for, the label and buttons follow it.
        trangHienTai = m.trang;
        // At least one page, so that an empty list at page 0 reads "1/1" with both buttons off.
        tongSoTrang = Math.Max(1, m.tongSoTrang);
        for (var i = 0; i < MOI_TRANG; i++)
            ShowCell(cells[i], i < m.dong.Length ? m.dong[i] : null);
        txtGiaTrong.Shown(m.dong.Length == 0);
        txtTrang.Text = L.F("Trang {0}/{1}", trangHienTai + 1, tongSoTrang);
        btnTruoc.Interactable = trangHienTai > 0;
        // Pages count from zero: of three pages the last is 2, and 2 < 2 switches the button off.
        btnSau.Interactable = trangHienTai < tongSoTrang - 1;
    }

    /// <summary>
    /// Fills one cell, or hides it when the page has no row for it. The id is replaced first, so a
    /// hidden cell has nothing to sell.
    /// </summary>
    static void ShowCell(OThe cell, CardPriceRow? shown)
    {
        cell.maThe = shown?.maThe;
        cell.goc.Shown(shown != null);
        if (shown is not { } row)
            return;
        var tier = PetCardRarityUtil.Mau(row.bac);
        // Goes 78% of the way to white, which leaves a pale tint of the tier: a channel of 0.2
        // becomes about 0.82. The name below takes the same tier colour through DamMau.
        cell.vien.Color = Color.Lerp(tier, Color.White, 0.78f);
        cell.icon.Show(ItemData.FindItem(row.maThe));
        cell.txtTen.Text = $"<color=#{GiaoDienChung.DamMau(tier).ToHex()}>{L.T(row.tenThe)}</color>";
        cell.txtGia.Text = L.F("{0:N0}v", row.giaThuMua);
        cell.txtCo.Text = L.F("{0}/{1}", row.daPhat, row.hanNgach);
        // Selling needs at least one copy in the player's hands, by the server's count.
        cell.btnBan.Interactable = row.minhDangCo > 0;
        SetLabel(cell.btnBan, row.minhDangCo > 0 ? L.F("Bán 1  (có {0})", row.minhDangCo) : L.T("Không có§thẻ"));
    }

    static void SetLabel(Button button, string text)
    {
        if (button.Label is { } label)
            label.Text = text;
    }
}
