/*
 * Builds the bag panel's widgets and fills the detail pane. Dung makes the fixed tree once; bag
 * slots and socket slots are added when first needed and then reused. TaoO makes each slot with
 * the same child names and pointer handlers, so VeO can draw any of them and the gesture methods
 * can serve them all. VeChiTiet looks up the item whose id is maRiengDangChon, writes its text,
 * sets the buttons and has VeOCam draw its sockets.
 */
namespace Varnholt;

// The bag panel's widgets, and the detail pane of the chosen item.
public sealed partial class SurvivalBagUI
{
    static readonly Color Plate = new(0.1f, 0.09f, 0.12f, 0.92f);
    static readonly Color Well = new(0.18f, 0.16f, 0.2f, 0.95f);
    /// <summary>
    /// The position here is the equipment slot number: 0–1 weapons, 2–3 skills, 4–6 armour. Ve
    /// fills its array in the same order, and DungNhanh computes slot numbers from it, so they must
    /// change together.
    /// </summary>
    static readonly string[] EquipmentNames = ["Vũ khí 1", "Vũ khí 2", "Kỹ năng 1", "Kỹ năng 2", "Mũ", "Áo", "Giày"];

    Canvas canvas = null!;
    UiRect root = null!;
    UiRect[] oTrangBi = [];
    UiRect luoiBaLo = null!,
        luoiOCam = null!;
    /// <summary>
    /// Both lists only grow. oBaLo stops at SO_O_BA_LO, and oCam reaches the largest socket count
    /// drawn so far, with the surplus hidden.
    /// </summary>
    readonly List<UiRect> oBaLo = [];
    readonly List<UiRect> oCam = [];
    Label txtTen = null!,
        txtMoTa = null!,
        txtNutDung = null!;
    Button btnVut = null!,
        btnThao = null!,
        btnDung = null!;
    Image anhKeo = null!;

    public UiRect Root => root;
    public IReadOnlyList<UiRect> OTrangBi => oTrangBi;
    public IReadOnlyList<UiRect> OBaLo => oBaLo;
    public IReadOnlyList<UiRect> OCam => oCam;
    public string TxtMoTa => txtMoTa.Text ?? "";
    public string TxtTen => txtTen.Text ?? "";
    public (bool Vut, bool Thao, bool Dung, string NhanDung) Nut =>
        (btnVut.Box.Active, btnThao.Box.Active, btnDung.Box.Active, txtNutDung.Text ?? "");

    /// <summary>
    /// Creates the widgets that the other methods use without null checks, so OnAwake calls it
    /// before anything draws or hides the panel.
    /// </summary>
    void Dung()
    {
        canvas = Canvas.OnScreen("SurvivalBagCanvas", UiOrder.Hud + 40, Entity);
        // It stands low enough to leave the notices their place under the match clock, and tells them of its edge.
        root = canvas.AddImage("SurvivalBagPanel", UiShapes.Rounded, Plate).At(0, -66, 1360, 800).Blocking().Box;
        root.Add(
            new OpenWindow
            {
                Board = root,
                OnEscape = Dong,
                OnMapChange = Dong,
            }
        );
        // A drop on the panel's own background, outside every slot, drops the item on the ground.
        root.On(PointerAction.Drop, _ => ThaVao(null));
        root.AddLabel("TieuDe", "BA LÔ TRẬN ĐẤU", 40, new Color(1, 0.82f, 0.29f), Align.Center)
            .Bold()
            .Anchor(Align.Top, 0, -20)
            .Sized(800, 56);
        root.AddButton("NutDong", "Đóng", Dong).Anchor(Align.TopRight, -20, -20).Sized(140, 56);

        var equip = root.AddBox("TrangBi").Anchor(Align.TopLeft, 30, -100).Sized(300, 660);
        // Seven has to agree with EquipmentNames and with the array in Ve, since all three are
        // read by the same index.
        oTrangBi = new UiRect[7];
        for (int i = 0; i < 7; i++)
        {
            // Rows stand 92 apart for slots 86 high. The seventh starts 552 down and ends at 638,
            // inside the column's 660.
            float y = -i * 92;
            var slot = TaoO(equip, "TrangBi_" + i).Anchor(Align.TopLeft, 0, y);
            oTrangBi[i] = slot;
            equip
                .AddLabel("Nhan_" + i, EquipmentNames[i], 22, new Color(0.85f, 0.8f, 0.7f), Align.Left)
                .Anchor(Align.TopLeft, 100, y - 24)
                .Sized(190, 34);
        }

        // Six cells across and four down, each 86 plus a gap of 8, hold the 24 slots of
        // SO_O_BA_LO.
        luoiBaLo = root.AddGrid("BaLo", 86, 86, 8, 6).Anchor(Align.TopLeft, 330, -100).Sized(6 * 94, 4 * 94);

        var detail = root.AddImage("ChiTiet", UiShapes.Rounded, Well).Anchor(Align.TopRight, -24, -100).Sized(430, 660);
        txtTen = detail
            .AddLabel("Ten", "", 30, Color.White, Align.TopLeft)
            .Bold()
            .Anchor(Align.Top, 0, -14)
            .Sized(400, 46);
        luoiOCam = detail.AddRow("OCam", spacing: 8).Anchor(Align.Top, 0, -66).Sized(400, 86);
        txtMoTa = detail
            .AddLabel("MoTa", "", 20, new Color(0.92f, 0.9f, 0.85f), Align.TopLeft)
            .Anchor(Align.Top, 0, -160)
            .Sized(400, 400);
        txtMoTa.AutoSize(12);
        btnVut = detail.AddButton("NutVut", "Vứt", Vut).Anchor(Align.BottomLeft, 14, 14).Sized(120, 58);
        btnThao = detail.AddButton("NutThao", "Tháo ra", Thao).Anchor(Align.Bottom, 0, 14).Sized(130, 58);
        btnDung = detail.AddButton("NutDung", "DÙNG", BamDung).Anchor(Align.BottomRight, -14, 14).Sized(140, 58);
        // VeChiTiet switches this caption between using and wearing, so the label is taken from
        // the button once here.
        txtNutDung = btnDung.Box.Child("Text")!.Get<Label>()!;

        // The dragged picture is a child of the canvas and not of the panel, so it isn't tied to
        // the panel's rectangle. It must not block the pointer, or a drop would hit the picture
        // instead of the slot beneath it.
        anhKeo = canvas.AddImage("AnhKeo", null).KeepAspect().Sized(80, 80);
        anhKeo.Box.BlocksPointer = false;
        anhKeo.Box.Active = false;
    }

    /// <summary>
    /// VeO finds the children by the names Vien, Icon and TxtSo. Renaming one here raises no error:
    /// Tim returns null and VeO skips that piece.
    /// </summary>
    UiRect TaoO(UiRect parent, string name)
    {
        var slot = parent.AddImage(name, UiShapes.Rounded, Well).Sized(86, 86).Box;
        slot.AddImage("Vien", SurvivalSkillFx.AnhVanh(), Color.White.WithAlpha(0.12f)).Stretch();
        var icon = slot.AddImage("Icon", null).KeepAspect().Sized(66, 66).Box;
        // The icon and the count let the pointer through, so the slot itself gets the clicks and
        // drops.
        icon.BlocksPointer = false;
        icon.Active = false;
        slot.AddLabel("TxtSo", "", 22, Color.White, Align.BottomRight)
            .Bold()
            .Outline(0.25f, Color.Black)
            .Stretch(new Edges(4, 4))
            .Box.BlocksPointer = false;
        slot.GetOrAdd<SVO>();
        GanKeoTha(slot);
        return slot;
    }

    /// <summary>
    /// The handlers capture the SVO component, not its item. VeO overwrites that component's fields
    /// in place, so each gesture reads what the slot shows at that moment.
    /// </summary>
    void GanKeoTha(UiRect slot)
    {
        var o = slot.GetOrAdd<SVO>();
        slot.Add(new SVKeoTha { bang = this });
        slot.On(PointerAction.Click, e =>
            {
                // The first click of a pair has already chosen the item; the second one uses or
                // wears it.
                if (e.ClickCount > 1)
                    DungNhanh(o.mon);
                else
                    ChonMon(o);
            })
            .On(PointerAction.DragStart, _ => BatDauKeo(o))
            .OnDrag(e => DangKeo(e.Position))
            .On(PointerAction.Drop, _ => ThaVao(o))
            .On(PointerAction.DragEnd, _ => KetThucKeo());
    }

    /// <summary>
    /// Creates the bag slots on the first draw; later calls find the list full and add nothing.
    /// </summary>
    void DungDuOBaLo()
    {
        while (oBaLo.Count < SO_O_BA_LO)
            oBaLo.Add(TaoO(luoiBaLo, "O_" + oBaLo.Count));
    }

    void VeChiTiet()
    {
        // The item is looked up afresh by id on each draw, so one that has left the bag falls
        // through to the help text.
        var mon = TimTheoMaRieng(maRiengDangChon);
        if (mon.Rong)
        {
            txtTen.Text = "";
            txtMoTa.Text = L.T(HELP);
            btnVut.Box.Active = btnThao.Box.Active = btnDung.Box.Active = false;
            // An empty item counts as zero sockets, so this hides the sockets of the item shown
            // before.
            VeOCam(mon);
            return;
        }
        if (SurvivalCatalog.Tra(mon.ma) is not { } def)
            return;
        var bac = (SVBac)mon.bac;
        txtTen.Text = L.T(def.ten) + "  <size=75%>[" + L.T(SurvivalConfig.TenBac(bac)) + "]</size>";
        txtTen.Color = SurvivalConfig.MauCuaBac(bac);
        VeOCam(mon);
        var text = new System.Text.StringBuilder(def.MoTaNgan());
        if (SurvivalThucTinh.Co(mon.ma))
        {
            // A threshold above zero means there is a next tier, named by bac + 1, and progress is
            // shown towards it. Otherwise the item is shown as fully awakened.
            float t = SurvivalConfig.NguongLuyen(def, bac);
            if (t > 0)
            {
                text.Append(
                    L.F("\n\n<b>Luyện:</b> {0:0}/{1:0} → {2}", mon.luyen, t, L.T(SurvivalConfig.TenBac(bac + 1)))
                );
                text.Append(
                    def.loai == SVLoai.KyNang
                        ? L.T(" <size=80%>(dùng trong giao tranh)</size>")
                        : L.T(" <size=80%>(gây sát thương)</size>")
                );
            }
            else
                text.Append(L.T("\n\n<b>Luyện:</b> <color=#F0A050>đã Thức Tỉnh</color>"));
            // The reduction is a fraction: 0.15 is written as 15%. Nothing is added when it is
            // zero.
            if (def.loai == SVLoai.KyNang && SurvivalConfig.GiamHoiChieuBac(bac) > 0)
                text.Append(
                    L.F(
                        "\n<color=#9FD0FF>Hồi chiêu −{0:0}% theo bậc</color>",
                        SurvivalConfig.GiamHoiChieuBac(bac) * 100
                    )
                );
            // Each awakened form is listed whether or not it is reached. The tier comparison only
            // decides if DongDang writes it highlighted or grey.
            text.Append(DongDang(L.T("Khá"), SurvivalThucTinh.MoTaKha(mon.ma), bac >= SVBac.Kha));
            var hiem = SurvivalThucTinh.DangHiem(mon.ma);
            text.Append(DongDang(L.T("Hiếm · ") + L.T(hiem.ten ?? ""), hiem.moTa, bac >= SVBac.Hiem));
            var co = SurvivalThucTinh.DangCo(mon.ma);
            text.Append(DongDang(L.T("Cổ · ") + L.T(co.ten ?? ""), co.moTa, bac >= SVBac.Co));
        }
        // The array's length is the number of sockets, not of stones: an unfilled socket is an
        // entry whose ma is empty. Null means no sockets.
        int sockets = mon.da?.Length ?? 0;
        if (sockets > 0)
        {
            text.Append(L.F("\n\n<b>Ô cắm: {0}</b>", sockets));
            foreach (var da in mon.da!)
            {
                if (string.IsNullOrEmpty(da.ma))
                    text.Append(L.T("\n· (trống)"));
                else if (SurvivalCatalog.Tra(da.ma) is { } stone)
                    text.Append("\n· " + L.T(stone.ten) + " [" + L.T(SurvivalConfig.TenBac((SVBac)da.bac)) + "]");
            }
        }
        else if (def.loai is SVLoai.VuKhi or SVLoai.Giap)
            text.Append(L.T("\n\n<color=#888888>Bậc này không có ô cắm. Ghép lên bậc cao hơn để có ô.</color>"));
        else if (def.loai == SVLoai.KyNang)
            text.Append(L.T("\n\n<color=#888888>Kỹ năng không cắm đá — mạnh lên theo bậc (luyện hoặc ghép).</color>"));
        if (def.loai == SVLoai.TieuHao && def.tacDung == SVTieuHao.BiKip)
            text.Append(
                L.T("\n\nTuyệt Kỹ chưa dùng: đổi sang thẻ khác. Đã dùng: được dùng thêm một lần (nạp đầy Nộ lại).")
            );
        bool worn = DangMacTrenMay(mon.maRieng);
        // The trailing underscore keeps this flag apart from the pattern variable stone used in
        // the socket loop.
        bool stone_ = def.loai is SVLoai.DaChiSo or SVLoai.DaBienHoa;
        if (worn)
            text.Append(
                L.T("\n\n<color=#7FFFD4>Đang mặc. Bấm \"Tháo ra\", hoặc kéo thả vào một ô ba lô trống.</color>")
            );
        else if (def.loai is SVLoai.VuKhi or SVLoai.KyNang or SVLoai.Giap)
            text.Append(L.T("\n\n<color=#7FFFD4>Kéo thả vào ô trang bị để mặc.</color>"));
        else if (stone_)
            text.Append(L.T("\n\n<color=#7FFFD4>Kéo viên đá này thả vào vũ khí hoặc giáp để cắm.</color>"));
        txtMoTa.Text = text.ToString();
        btnVut.Box.Active = true;
        btnThao.Box.Active = worn;
        // A worn item has the take-off button instead, and a stone is socketed by dragging, so
        // neither gets the use button.
        btnDung.Box.Active = !worn && !stone_;
        txtNutDung.Text = def.loai == SVLoai.TieuHao ? L.T("DÙNG") : L.T("MẶC VÀO");
    }

    /// <summary>
    /// Returns an empty string for a missing description, so callers can append the result without
    /// a check. When the form isn't reached, the description is greyed along with its title.
    /// </summary>
    static string DongDang(string tieuDe, string? moTa, bool daDat) =>
        string.IsNullOrEmpty(moTa) ? ""
        : daDat ? "\n<color=#FFD24A><b>" + tieuDe + ":</b></color> " + L.T(moTa)
        : "\n<color=#7A7A7A><b>" + tieuDe + ":</b> " + L.T(moTa) + "</color>";

    /// <summary>
    /// Draws one slot per socket of the item, filled or not.
    /// </summary>
    void VeOCam(SVMonMsg mon)
    {
        int n = mon.Rong ? 0 : mon.da?.Length ?? 0;
        while (oCam.Count < n)
            oCam.Add(TaoO(luoiOCam, "OCam_" + oCam.Count));
        for (int i = 0; i < oCam.Count; i++)
        {
            // Going from an item with three sockets to one with a single socket hides two slots
            // and keeps them for later.
            oCam[i].Active = i < n;
            if (i >= n)
                continue;
            var da = mon.da![i];
            // A stone is wrapped as an item of its own with its own id, so VeO, choosing and
            // dragging treat it like any other. The arguments −1 and true mark the slot as a
            // socket and not equipment.
            var entry = string.IsNullOrEmpty(da.ma)
                ? new SVMonMsg()
                : new SVMonMsg
                {
                    ma = da.ma,
                    bac = da.bac,
                    maRieng = da.maRieng,
                    soLuong = 1,
                };
            VeO(oCam[i], entry, -1, true);
        }
    }
}

/// <summary>A bag slot's link to its panel, for the pointer's drag and drop.</summary>
public sealed class SVKeoTha : Component
{
    public SurvivalBagUI bang = null!;
}
