namespace Varnholt;

/// <summary>The personal chest, page by page beside the backpack. It draws only what the server sends.</summary>
public sealed class ChestUI() : Panel<ChestUI>("Rương đồ", InventoryManager.BesideWidth, InventoryManager.Height)
{
    protected override BuocDong? BuocKhiQuaMap => new(3, "Rương");

    /// <summary>The slots on a page.</summary>
    const int oMoiTrang = 30;
    const int Columns = 6;
    const float SlotSide = 102;

    /// <summary>The slots of the page that is shown.</summary>
    readonly List<InventorySlot> oDangVe = [];

    Button btnTrangTruoc = null!;
    Button btnTrangSau = null!;
    Button btnMoThemO = null!;
    Label txtTrang = null!;
    Label txtSoO = null!;

    /// <summary>The chest that is open, and what the server last said it holds.</summary>
    PlayerChest? kho;
    InventorySaveData? duLieu;

    /// <summary>The page, from 0.</summary>
    int trang;

    /// <summary>Whether it is open.</summary>
    public bool DangMo => IsOpen;

    /// <summary>The number of pages.</summary>
    public int SoTrang => Math.Max(1, Maths.CeilToInt((duLieu?.unlockedSlots ?? 0) / (double)oMoiTrang));

    protected override bool IsModal => false;

    /// <summary>Opens it with the backpack. The grid fills when the server answers.</summary>
    public void MoRuong(PlayerChest chuRuong)
    {
        CookingUI.Hide();
        (kho, trang) = (chuRuong, 0);
        Open();
        InventoryManager.Ensure().OpenInventoryForCooking();
        kho.Server.CmdMoRuong();
    }

    /// <summary>Closes it, and the backpack with it unless <paramref name="dongCaBaLo"/> is false.</summary>
    public void DongRuong(bool dongCaBaLo = true)
    {
        closesBackpack = dongCaBaLo;
        Close();
        closesBackpack = true;
    }

    /// <summary>Whether this closing takes the backpack with it, as every closing but the backpack's own does.</summary>
    bool closesBackpack = true;

    /// <summary>Takes the chest that the server sent.</summary>
    public void NhanDuLieu(string json)
    {
        duLieu = Json.TryRead(json, out InventorySaveData? chest) ? chest : new();
        Rearranged();
    }

    /// <summary>Turns that many pages.</summary>
    public void DoiTrang(int buoc)
    {
        trang += buoc;
        Rearranged();
    }

    /// <summary>Asks to store units of a backpack slot.</summary>
    public void CatVaoRuong(int oBaLo, int soLuong) => kho?.Server.CmdCatVaoRuong(oBaLo, soLuong);

    /// <summary>Asks to take out units of a chest slot.</summary>
    public void LayRaBaLo(int oRuong, int soLuong) => kho?.Server.CmdLayRaBaLo(oRuong, soLuong);

    /// <summary>Asks to move one chest entry onto another.</summary>
    public void SapXepTrongRuong(int tu, int den) => kho?.Server.CmdSapXepTrongRuong(tu, den);

    protected override void Build(UiRect body)
    {
        Frame.Board.At(-InventoryManager.BesideOffset, Frame.Board.AnchoredPosition.y);
        body.AsColumn(Kit.Gap);
        var header = body.AddRow("Header", Kit.Gap).Fixed(height: 58);
        header.AddIcon("Icon", Sprite.Load("props/chest"), 54);
        txtSoO = header.AddHeading("TxtSoO").Flex();
        btnTrangTruoc = header.AddArrowButton("BtnTrangTruoc", Align.Left, () => DoiTrang(-1));
        txtTrang = header.AddText("TxtTrang", align: Align.Center).Fixed(170, 50);
        btnTrangSau = header.AddArrowButton("BtnTrangSau", Align.Right, () => DoiTrang(1));

        var chestGrid = body.AddWell("ChestGrid").AsGrid(SlotSide, SlotSide, 8, Columns, 10, Align.Top).Flex(1, 1);
        for (var i = 0; i < oMoiTrang; i++)
            oDangVe.Add(InventorySlot.Create(chestGrid, $"ChestSlot_{i}", SlotSide));

        var footer = body.AddRow("Footer", Kit.Gap, align: Align.Right).Fixed(height: 60);
        btnMoThemO = footer.AddGoldButton("BtnMoThemO", "", () => kho?.Server.CmdMoThemO(), 24).Sized(340, 60);
        Erase();
    }

    // Until the server has said what the chest holds, nothing of it is drawn: not its pages, nor a price to pay.
    protected override void Redraw()
    {
        if (duLieu == null)
            return;
        var size = duLieu.unlockedSlots;
        trang = Math.Clamp(trang, 0, SoTrang - 1);
        foreach (var (place, slot) in oDangVe.Index())
        {
            slot.chiSoORuong = trang * oMoiTrang + place;
            slot.Shown(slot.chiSoORuong < size).Show(duLieu.items.ElementAtOrDefault(slot.chiSoORuong));
        }
        txtTrang.Text = L.F("Trang {0}/{1}", trang + 1, SoTrang);
        txtSoO.Text = L.F("{0} / {1} ô", duLieu.items.Count, size);
        (btnTrangTruoc.Interactable, btnTrangSau.Interactable) = (trang > 0, trang < SoTrang - 1);
        if (kho == null)
            return;
        var canGrow = size < kho.oToiDa;
        btnMoThemO.Interactable = canGrow;
        btnMoThemO.Label!.Text = canGrow
            ? L.F("Mở thêm {0} ô — {1} KC", kho.oMoiLanMo, kho.giaMoKimCuong)
            : "Đã mở tối đa";
    }

    protected override void OnClosed()
    {
        (kho, duLieu) = (null, null);
        Rearranged();
        Erase();
        if (closesBackpack)
            InventoryManager.Hide();
    }

    /// <summary>Takes away all that was drawn of the last chest.</summary>
    void Erase()
    {
        foreach (var slot in oDangVe)
            slot.Hidden().Show(null);
        (txtTrang.Text, txtSoO.Text, btnMoThemO.Label!.Text) = ("", "", "");
        (btnTrangTruoc.Interactable, btnTrangSau.Interactable, btnMoThemO.Interactable) = (false, false, false);
    }

    /// <summary>The slots now stand for other entries, so none of them stays selected or held.</summary>
    void Rearranged()
    {
        if (InventorySlot.slotBeingDragged is { laORuong: true } dragged)
            dragged.EndDrag();
        if (InventoryManager.Instance is { SelectedSlot.laORuong: true } backpack)
            backpack.HideActionMenu();
        Refresh();
    }
}
