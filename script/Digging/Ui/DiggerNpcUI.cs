namespace Varnholt;

/// <summary>
/// The treasure digger's panel: the machine, the quest and the treasure map above, and the page of what the cards
/// dug so far sell back for. Every button is a request to the server; its answers redraw the panel.
/// </summary>
public sealed class DiggerNpcUI() : Panel<DiggerNpcUI>("THỢ ĐÀO KHO BÁU", 1320, 960)
{
    const int SO_COT = 4;
    const int MOI_TRANG = CardPricePageMsg.MOI_TRANG;

    Label txtTinhTrang = null!;
    Button btnMuaMay = null!;
    Button btnNhanNv = null!;
    Label txtGiaTrong = null!;
    Label txtTrang = null!;
    Button btnTruoc = null!;
    Button btnSau = null!;
    readonly OThe[] cells = new OThe[MOI_TRANG];

    int trangHienTai;
    int tongSoTrang = 1;

    /// <summary>One card of the price page.</summary>
    sealed class OThe
    {
        public UiRect goc = null!;
        public Image vien = null!;
        public ItemPicture icon = null!;
        public Label txtTen = null!;
        public Label txtGia = null!;
        public Label txtCo = null!;
        public Button btnBan = null!;
        public string? maThe;
    }

    public static void Mo()
    {
        Show();
        if (PlayerDigging.Local is not { } digging)
        {
            GameNotice.Show("Chưa kết nối được máy chủ.", GameNotice.Kind.Warn);
            return;
        }
        digging.Server.CmdXemTrangThai();
        Instance?.XinTrang(Instance.trangHienTai);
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

        body.AddHeading("TieuDeGia", "Giá thu mua", 28, Align.Center).Fixed(height: 40);
        var grid = body.AddWell("NhomGia").AsGrid(286, 150, 12, SO_COT, 12, Align.TopLeft).Flex(1, 1);
        for (var i = 0; i < MOI_TRANG; i++)
            cells[i] = BuildCell(grid, i);
        txtGiaTrong = grid.AddHint(
                "GiaTrong",
                "Chưa ai đào được tấm thẻ nào.\nĐi đào đi rồi quay lại đây xem giá.",
                26,
                Align.Center
            )
            .OutOfLayout()
            .Stretch(20);

        var pager = body.AddRow("Trang", 20, align: Align.Center).Fixed(height: 56);
        btnTruoc = pager.AddCreamButton("BtnTruoc", "◀ Trước", () => XinTrang(trangHienTai - 1)).Sized(190, 52);
        txtTrang = pager.AddText("TxtTrang", "", 24, align: Align.Center).Fixed(200, 52);
        btnSau = pager.AddCreamButton("BtnSau", "Sau ▶", () => XinTrang(trangHienTai + 1)).Sized(190, 52);
        body.AddHint("ChuThich", "Thẻ chỉ bán hoặc đổi với Thợ Đào, không mua lại được.", 20, Align.Center)
            .Fixed(height: 28);
    }

    OThe BuildCell(IWidget grid, int i)
    {
        var cell = new OThe();
        cell.vien = grid.AddCard($"OThe_{i}");
        cell.goc = cell.vien.Box;
        var row = cell.goc.AsRow(10, padding: 10, align: Align.Left);
        cell.icon = row.AddItemPicture("Icon", null, 0, 96);
        var text = row.AddColumn("Chu", 2).Flex();
        cell.txtTen = text.AddText("Ten", "", 20, align: Align.Left).Bold().Fixed(height: 48);
        cell.txtGia = text.AddText("Gia", "", 22, align: Align.Left).Bold().Fixed(height: 26);
        cell.txtCo = text.AddHint("Co", "", 17, Align.Left).Fixed(height: 22);
        cell.btnBan = text.AddGoldButton("BtnBan", "Bán 1", () => Ban(cell), 17).Fixed(156, 38);
        return cell;
    }

    protected override void OnOpened()
    {
        PlayerDigging.OnTrangThai += KhiCoTrangThai;
        PlayerDigging.OnBangGia += KhiCoBangGia;
        if (PlayerDigging.CoDuLieu)
            KhiCoTrangThai(PlayerDigging.TrangThaiCuoi);
    }

    protected override void OnClosed()
    {
        PlayerDigging.OnTrangThai -= KhiCoTrangThai;
        PlayerDigging.OnBangGia -= KhiCoBangGia;
    }

    static void Send(Action<PlayerDigging> call)
    {
        if (PlayerDigging.Local is { } digging)
            call(digging);
    }

    void XinTrang(int trang) => Send(d => d.Server.CmdXemBangGia(Math.Max(0, trang)));

    void Ban(OThe cell)
    {
        if (cell.maThe is not { } card)
            return;
        Send(d => d.Server.CmdBanThe(card, 1));
        XinTrang(trangHienTai);
    }

    void KhiCoTrangThai(DigStateMsg m)
    {
        var coMay = m.coMayDao && m.doBenConLai > 0;
        var left = m.diem.Count(point => !point.daDao);
        txtTinhTrang.Text =
            (
                coMay
                    ? L.F("Máy đào còn <b>{0}/{1}</b> lần.  ", m.doBenConLai, m.doBenToiDa)
                    : L.T("<color=#FF9090>Bạn chưa có máy đào.</color>  ")
            )
            + (left == 0 ? L.T("Chưa có nhiệm vụ nào.") : L.F("Đang có nhiệm vụ: còn <b>{0}</b> điểm.", left))
            + L.F(
                "\n<size=20><color=#7D8894>Đào thêm {0} nhát nữa không ra thẻ thì nhát sau chắc chắn có.</color></size>",
                Math.Max(0, m.nguongBaoDam - m.demKhongRaThe)
            );
        SetLabel(btnMuaMay, L.T(coMay ? "Máy còn dùng được" : "Mua máy đào"));
        SetLabel(btnNhanNv, L.T(left == 0 ? "Nhận nhiệm vụ" : "Đang làm dở"));
    }

    void KhiCoBangGia(CardPricePageMsg m)
    {
        trangHienTai = m.trang;
        tongSoTrang = Math.Max(1, m.tongSoTrang);
        for (var i = 0; i < MOI_TRANG; i++)
            ShowCell(cells[i], i < m.dong.Length ? m.dong[i] : null);
        txtGiaTrong.Shown(m.dong.Length == 0);
        txtTrang.Text = L.F("Trang {0}/{1}", trangHienTai + 1, tongSoTrang);
        btnTruoc.Interactable = trangHienTai > 0;
        btnSau.Interactable = trangHienTai < tongSoTrang - 1;
    }

    static void ShowCell(OThe cell, CardPriceRow? row)
    {
        cell.maThe = row?.maThe;
        cell.goc.Shown(row != null);
        if (row == null)
            return;
        var tier = PetCardRarityUtil.Mau(row.bac);
        cell.vien.Color = Color.Lerp(tier, Color.White, 0.78f);
        cell.icon.Show(ItemData.FindItem(row.maThe));
        cell.txtTen.Text = $"<color=#{GiaoDienChung.DamMau(tier).ToHex()}>{L.T(row.tenThe)}</color>";
        cell.txtGia.Text = L.F("{0:N0}v", row.giaThuMua);
        cell.txtCo.Text = L.F("{0}/{1}", row.daPhat, row.hanNgach);
        cell.btnBan.Interactable = row.minhDangCo > 0;
        SetLabel(cell.btnBan, row.minhDangCo > 0 ? L.F("Bán 1  (có {0})", row.minhDangCo) : L.T("Không có"));
    }

    static void SetLabel(Button button, string text)
    {
        if (button.Label is { } label)
            label.Text = text;
    }
}
