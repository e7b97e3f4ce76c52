/*
 * Dung builds the whole widget tree once, from OnAwake, and stores the parts that change later in
 * fields; the rest of the class then only switches, fills or relabels them. When a bag record
 * arrives, NhanTui calls VeONhanh and VeNutTrangBi, which read `tui` and redraw the quick slots,
 * skill icons and weapon. Some parts are found again by child name, such as "Icon", "Chu" or
 * "SoHoi", so a renamed child must be renamed at its lookups too. The picture helpers are static
 * and hold no state of the HUD.
 */
namespace Varnholt;

// The HUD's widgets, built once in code on a 1920 × 1080 canvas, and how the bag record draws on them.
public sealed partial class SurvivalHUD
{
    static readonly Color Plate = new(0.08f, 0.07f, 0.1f, 0.62f);
    static readonly Color Gold = new(1, 0.8235f, 0.2902f);
    static readonly Color Cream = new(0.949f, 0.8863f, 0.749f);

    /// <summary>The cover of a button that is waiting for its cooldown.</summary>
    internal static readonly Color Dim = new(0, 0, 0, 0.6f);

    /// <summary>The face of a skill button, which the ultimate's button wears too.</summary>
    internal static Sprite MatNutKyNang => Sprite.Load("ui/round_button?tint=blue");

    /// <summary>
    /// These widget fields stay null until Dung has run, so nothing may touch them earlier.
    /// </summary>
    Label txtDongHo = null!,
        txtConSong = null!,
        txtDiem = null!,
        txtBaoSuong = null!,
        txtMau = null!,
        txtTenVuKhi = null!,
        txtNhat = null!;
    Image thanhMau = null!,
        thanhNoi = null!;
    SVCanDiChuyen can = null!;
    SVNutNham nutDanh = null!;
    Image btnKyNang1 = null!,
        btnKyNang2 = null!;
    /// <summary>
    /// Covers whose fill shows the share of a cooldown that is left. VeMotLopPhu switches them on
    /// and off together with their soHoi labels.
    /// </summary>
    Image moKyNang1 = null!,
        moKyNang2 = null!,
        moVuKhi = null!,
        moBom = null!;
    Image iconKyNang1 = null!,
        iconKyNang2 = null!,
        iconVuKhi = null!;
    Label soHoi1 = null!,
        soHoi2 = null!,
        soHoiVuKhi = null!,
        soHoiBom = null!;
    UiRect luoiONhanh = null!;
    /// <summary>
    /// Filled by the first VeONhanh, in the order of the bag's slots, and kept for later redraws.
    /// </summary>
    readonly List<UiRect> oNhanh = [];
    Button btnBaLo = null!,
        btnNhat = null!,
        btnMoRuong = null!,
        btnDoiVuKhi = null!,
        btnDatBom = null!;
    UiRect khungHon = null!;
    SVNutKyNang nutKn1 = null!,
        nutKn2 = null!;
    /// <summary>
    /// Nullable, unlike the widgets above, and its users go through a null check.
    /// </summary>
    SurvivalTuyetKyUI? tkUI;
    SurvivalMiniMap miniMap = null!;

    public SurvivalMiniMap MiniMap => miniMap;

    public SVCanDiChuyen Can => can;
    public SVNutNham NutDanh => nutDanh;
    public (SVNutKyNang Mot, SVNutKyNang Hai) NutKyNang => (nutKn1, nutKn2);

    /// <summary>
    /// Called once by OnAwake. Order matters in places: the attack and skill buttons must exist
    /// before the ultimate's control, which is handed their boxes, and the four covers before the
    /// loop that prepares them.
    /// </summary>
    void Dung()
    {
        canvas = Canvas.OnScreen("SurvivalHUDCanvas", UiOrder.Hud + 20, Entity);
        // The weapon's name and the points are joined from pieces: a new language redraws them. The bag keeps
        // what is chosen in it.
        Entity.Add(
            new LanguageWatcher(() =>
            {
                // Before the first bag record there are no points or weapon to redraw, and NhanTui
                // will write both when one comes.
                if (!PlayerSurvival.CoDuLieuTui)
                    return;
                txtDiem.Text = L.F("Điểm: {0}", tui.diem);
                VeNutTrangBi();
            })
        );
        // The box that MoHUD and DongHUD switch. Update and DangTrongTran look at its state to
        // tell whether a match is showing.
        root = canvas.AddBox("SurvivalHUD").Stretch();
        khungHon = root.AddImage("KhungHon", SoulFrame(), new Color(0.55f, 0.8f, 1, 0.55f)).Stretch().Box;
        khungHon
            .AddLabel(
                "Chu",
                "Bạn đã hoá Hồn — bay đi, đặt bom, vẫn tính điểm hạ",
                30,
                new Color(0.75f, 0.9f, 1),
                Align.Center
            )
            .Outline(0.2f, new Color(0.05f, 0.1f, 0.2f, 0.9f))
            .Anchor(Align.Top, 0, -200)
            .Sized(1200, 50);
        // Hidden until CapNhatHon finds that the local fighter is a soul.
        khungHon.Active = false;

        // Top middle: the clock, players alive and the mist.
        var top = root.AddImage("TamTren", UiShapes.Rounded, Plate).Anchor(Align.Top, 0, -14).Sized(420, 128);
        txtDongHo = top.AddLabel("DongHo", "00:00", 54, Gold, Align.Center)
            .Bold()
            .Outline(0.15f, Color.Black)
            .Anchor(Align.Top, 0, -6)
            .Sized(400, 64);
        txtConSong = top.AddLabel("ConSong", "", 24, Cream, Align.Center).Anchor(Align.Bottom, -100, 14).Sized(200, 34);
        txtBaoSuong = top.AddLabel("BaoSuong", "", 24, new Color(0.8f, 0.65f, 1), Align.Center)
            .Anchor(Align.Bottom, 100, 14)
            .Sized(200, 34);

        // Top left: health, mana, points.
        var stats = root.AddImage("TamTrai", UiShapes.Rounded, Plate).Anchor(Align.TopLeft, 14, -14).Sized(430, 150);
        stats.AddImage("NenMau", new Color(0.2f, 0.05f, 0.05f, 0.9f)).Anchor(Align.TopLeft, 16, -16).Sized(398, 40);
        // Lies exactly on the dark plate made before it, so the plate shows wherever NhanSuc
        // leaves the bar unfilled.
        thanhMau = stats
            .AddImage("ThanhMau", new Color(0.9f, 0.25f, 0.22f))
            .Anchor(Align.TopLeft, 16, -16)
            .Sized(398, 40)
            .Filled(FillDirection.Right);
        txtMau = stats
            .AddLabel("Mau", "", 24, Color.White, Align.Center)
            .Bold()
            .Outline(0.2f, Color.Black)
            .Anchor(Align.TopLeft, 16, -16)
            .Sized(398, 40);
        stats.AddImage("NenNoi", new Color(0.04f, 0.08f, 0.2f, 0.9f)).Anchor(Align.TopLeft, 16, -64).Sized(398, 24);
        thanhNoi = stats
            .AddImage("ThanhNoi", new Color(0.3f, 0.6f, 1))
            .Anchor(Align.TopLeft, 16, -64)
            .Sized(398, 24)
            .Filled(FillDirection.Right);
        txtDiem = stats.AddLabel("Diem", "", 28, Gold, Align.Left).Bold().Anchor(Align.TopLeft, 20, -98).Sized(390, 40);

        // Bottom left: the stick. Bottom middle: the quick slots.
        can = SVCanDiChuyen.Dung(root, "Can", 270);
        ((UiRect)can.Entity).Anchor(Align.BottomLeft, 190, 190);
        luoiONhanh = root.AddRow("ONhanh", spacing: 8).Anchor(Align.Bottom, 0, 18).Sized(10 * 92, 86);

        // Bottom right: attack, skills, weapon, pick-up, chest, bag and the soul bomb.
        var attack = root.AddImage("NutDanh", Sprite.Load("ui/round_button?tint=red"))
            .Anchor(Align.BottomRight, -190, 180)
            .Sized(220, 220);
        // Wraps the plain image in the drag control. Releasing it calls Danh with the dragged
        // direction, and CapNhatKieuChiBao sets the shape of its aim for the weapon in hand.
        nutDanh = SVNutNham.Gan(attack.Box);
        nutDanh.chiBao = SurvivalAttackArea.Tao();
        nutDanh.KhiNha = Danh;
        iconVuKhi = attack.AddImage("Icon", null).KeepAspect().Sized(130, 130);
        // Starts hidden because no sprite is set yet; DatIcon shows it once a weapon is known.
        iconVuKhi.Box.Active = false;
        moVuKhi = attack.AddImage("MoHoi", UiShapes.Pill, Dim).Stretch().Filled(FillDirection.Down);
        soHoiVuKhi = SoHoiTren(attack.Box);
        txtTenVuKhi = root.AddLabel("TenVuKhi", "", 24, Color.White, Align.Center)
            .Outline(0.2f, Color.Black)
            .Anchor(Align.BottomRight, -190, 52)
            .Sized(360, 36);

        (btnKyNang1, iconKyNang1, moKyNang1, soHoi1, nutKn1) = DungNutKyNang("KyNang1", 0, -440, 110);
        (btnKyNang2, iconKyNang2, moKyNang2, soHoi2, nutKn2) = DungNutKyNang("KyNang2", 1, -395, 300);

        btnDoiVuKhi = NutTron("DoiVuKhi", "arrow", "Đổi§vũ khí", () => DoiVuKhi())
            .Anchor(Align.BottomRight, -60, 510)
            .Sized(100, 100);
        btnBaLo = NutTron("BaLo", "backpack", "Ba lô", () => SurvivalBagUI.Instance?.BatTat())
            .Anchor(Align.TopRight, -24, -24)
            .Sized(110, 110);
        // The pick-up and the chest stand left of the skills, clear of the second one.
        btnNhat = NutTron("Nhat", "hand", "Nhặt", Nhat).Anchor(Align.BottomRight, -540, 300).Sized(120, 120);
        // NutTron names its caption "Chu". It is kept here because CapNhatNutNhat rewrites it with
        // the name of the nearest item.
        txtNhat = btnNhat.Box.Child("Chu")!.Get<Label>()!;
        // Shown by CapNhatNutNhat only while loot is within reach; the chest button below works
        // the same way.
        btnNhat.Box.Active = false;
        btnMoRuong = NutTron("MoRuong", "gift", "Mở rương", MoRuong)
            .Anchor(Align.BottomRight, -670, 300)
            .Sized(120, 120);
        btnMoRuong.Box.Active = false;
        // Stands on the same spot as the attack button. CapNhatHon shows one or the other, so the
        // two are not up together.
        btnDatBom = NutTron("DatBom", "", "Bom Hồn", DatBom).Anchor(Align.BottomRight, -190, 180).Sized(200, 200);
        // The empty icon name made NutTron add a blank "Icon" image, which gets the bomb's picture
        // here.
        btnDatBom.Box.Child("Icon")!.Get<Image>()!.Sprite = SurvivalVuKhiCam.AnhVuKhi("vk_bom");
        moBom = btnDatBom.Box.AddImage("MoHoi", UiShapes.Pill, Dim).Stretch().Filled(FillDirection.Down);
        soHoiBom = SoHoiTren(btnDatBom.Box);
        btnDatBom.Box.Active = false;
        // The covers lie over their buttons, so they must let the pointer through or a press
        // during a cooldown would not reach the button. They start hidden until VeMotLopPhu finds
        // a running cooldown.
        foreach (var overlay in new[] { moVuKhi, moKyNang1, moKyNang2, moBom })
        {
            overlay.Box.BlocksPointer = false;
            overlay.Box.Active = false;
        }

        miniMap = SurvivalMiniMap.Dung(root);
        ((UiRect)miniMap.Entity).Anchor(Align.TopRight, -150, -24);
        tkUI = SurvivalTuyetKyUI.Dung(root, nutDanh, btnKyNang1.Box, btnKyNang2.Box);
    }

    (Image, Image, Image, Label, SVNutKyNang) DungNutKyNang(string name, int slot, float x, float y)
    {
        // Slots count from 0 but names from 1, so slot 0 has the cover "MoKyNang1". The lookups
        // below must use the same number as DungMatKyNang.
        var b = DungMatKyNang(root, name, slot + 1).Anchor(Align.BottomRight, x, y);
        var drag = SVNutKyNang.Gan(b, slot);
        // The control passes its own slot and the drag on release, which is how one method serves
        // both skills.
        drag.KhiNha = NhaNutKyNang;
        return (
            b.Get<Image>()!,
            b.Child("Icon")!.Get<Image>()!,
            b.Child($"MoKyNang{slot + 1}")!.Get<Image>()!,
            b.Child("SoHoi")!.Get<Label>()!,
            drag
        );
    }

    /// <summary>
    /// A skill button as it is laid out, without its control: the round face, the item's icon, a caption below it,
    /// the cooldown's cover (named for the button's number) and its countdown. The ultimate's button is made as the
    /// second one is.
    /// </summary>
    internal static UiRect DungMatKyNang(UiRect cha, string name, int so)
    {
        // The size is fixed here, while the position is left to the caller.
        var b = cha.AddImage(name, MatNutKyNang).Sized(140, 140).Box;
        // Hidden until an item's picture is set, since an image without a sprite has nothing to
        // show.
        b.AddImage("Icon", null).KeepAspect().Sized(96, 96).Box.Active = false;
        var caption = b.AddLabel("Label", "", 18, Color.White, Align.Center)
            .Bold()
            .Outline(0.25f, Color.Black)
            .Anchor(Align.Bottom, 0, -16)
            .Sized(200, 28)
            .NoWrap();
        // The caption hangs partly outside the button's face and should not catch presses.
        caption.Box.BlocksPointer = false;
        b.AddImage($"MoKyNang{so}", UiShapes.Pill, Dim).Stretch().Filled(FillDirection.Down);
        SoHoiTren(b);
        return b;
    }

    /// <summary>
    /// The position is the caller's to set, and the 110 by 110 size is a default that callers may
    /// replace. An empty icon name still makes an "Icon" child, larger and without a sprite, so
    /// that a lookup by that name works.
    /// </summary>
    Button NutTron(string name, string icon, string caption, Action onClick)
    {
        var b = root.AddImage(name, Sprite.Load("ui/round_button?tint=cream")).Sized(110, 110).AsButton(onClick);
        if (icon.Length > 0)
            b.Box.AddImage("Icon", UiIcons.Named(icon)).KeepAspect().Anchor(Align.Center, 0, 10).Sized(60, 60);
        else
            b.Box.AddImage("Icon", null).KeepAspect().Anchor(Align.Center, 0, 10).Sized(90, 90);
        b.Box.AddLabel("Chu", caption, 18, Color.White, Align.Center)
            .Bold()
            .Outline(0.25f, Color.Black)
            .Anchor(Align.Bottom, 0, -14)
            .Sized(180, 28)
            .NoWrap();
        return b;
    }

    /// <summary>
    /// Covers the whole button, so it lets the pointer through. It starts hidden, and VeMotLopPhu
    /// fills in its text.
    /// </summary>
    static Label SoHoiTren(UiRect button)
    {
        var so = button.AddLabel("SoHoi", "", 30, Color.White, Align.Center).Bold().Stretch();
        so.Box.BlocksPointer = false;
        so.Box.Active = false;
        return so;
    }

    /// <summary>
    /// The first call makes all ten slots; later calls find the list full and just redraw.
    /// </summary>
    void VeONhanh()
    {
        while (oNhanh.Count < SO_O_NHANH)
        {
            // A fresh variable in each pass, so every button's handler keeps its own index.
            // Capturing a shared counter would make them all press the same slot.
            int i = oNhanh.Count;
            var slot = luoiONhanh
                .AddImage("ONhanh_" + i, UiShapes.Rounded, Plate)
                .Sized(86, 86)
                .AsButton(() => BamONhanh(i))
                .Box;
            slot.AddImage("Icon", null).KeepAspect().Sized(66, 66).Box.Active = false;
            slot.AddLabel("TxtSo", "", 22, Color.White, Align.BottomRight)
                .Bold()
                .Outline(0.25f, Color.Black)
                .Stretch(new Edges(4, 4));
            oNhanh.Add(slot);
        }
        // O gives an empty item past the end of a short bag, so those slots are drawn blank.
        for (int i = 0; i < SO_O_NHANH; i++)
            VeMotO(oNhanh[i], O(tui.baLo, i));
    }

    /// <summary>
    /// Expects the "Icon" and "TxtSo" children that VeONhanh made. An empty item must clear both,
    /// because the slot may still show what it held before.
    /// </summary>
    static void VeMotO(UiRect slot, SVMonMsg mon)
    {
        var icon = slot.Child("Icon")!.Get<Image>()!;
        var so = slot.Child("TxtSo")!.Get<Label>()!;
        if (mon.Rong)
        {
            icon.Box.Active = false;
            so.Text = "";
            return;
        }
        DatIconHud(icon, mon);
        // A single item shows no number; the count appears from 2 up.
        so.Text = mon.soLuong >= 2 ? mon.soLuong.ToString() : "";
    }

    /// <summary>The HUD's icons draw a code that the catalog lacks as an empty entry.</summary>
    static void DatIconHud(Image icon, SVMonMsg mon)
    {
        // Guards the shared DatIcon, which would otherwise show a coloured square for an unknown
        // code.
        if (!mon.Rong && SurvivalCatalog.Tra(mon.ma) == null)
            icon.Box.Active = false;
        else
            DatIcon(icon, mon);
    }

    /// <summary>Shows an item's picture, white, or a plain square in its tier's colour when it has none.</summary>
    public static void DatIcon(Image icon, SVMonMsg mon)
    {
        // Also brings back an icon that an earlier empty item had hidden.
        icon.Box.Active = !mon.Rong;
        if (mon.Rong)
            return;
        var s = SurvivalIcon.Lay(mon);
        icon.Sprite = s;
        icon.Color = s != null ? Color.White : SurvivalItems.MauCuaBac(mon.bac);
    }

    /// <summary>
    /// Run after a new bag record and after a change of language. It reads `tui`, so the record
    /// must be stored first.
    /// </summary>
    void VeNutTrangBi()
    {
        DatIconHud(iconKyNang1, O(tui.kyNang, 0));
        DatIconHud(iconKyNang2, O(tui.kyNang, 1));
        var w = VuKhiDangCam();
        // An empty weapon and an unknown code both end in the bare-hand text below; they differ in
        // the colour of the name.
        DatIconHud(iconVuKhi, w);
        if (w.Rong || SurvivalCatalog.Tra(w.ma) is not { } mon)
        {
            // A code the catalog lacks draws as nothing in the hand, but keeps the colour of its tier.
            iconVuKhi.Box.Active = false;
            txtTenVuKhi.Text = L.T("Tay không");
            txtTenVuKhi.Color = w.Rong ? new Color(0.7f, 0.7f, 0.7f) : SurvivalConfig.MauCuaBac((SVBac)w.bac);
            return;
        }
        // Filled in through the translator, so that the weapon's name follows a change of language.
        txtTenVuKhi.Text = L.F("{0}  <size=70%>({1}/2)</size>", L.T(mon.ten), Math.Clamp(tui.oVuKhiDangCam, 0, 1) + 1);
        txtTenVuKhi.Color = SurvivalConfig.MauCuaBac((SVBac)w.bac);
    }

    /// <summary>A pale glowing frame round the screen's edge, clear in the middle.</summary>
    static Sprite SoulFrame() => soulFrame ??= Sprite.Create(Texture.Paint(96, 54, (j, i) =>
            {
                // Maps pixel centres to -1..1 on both axes. The larger distance from the middle
                // decides the glow: up to 0.72 it is clear, at 0.86 d is 0.5 and alpha 0.25, and
                // it nears full at the border. Squaring makes it fade in softly.
                float u = (j + 0.5f) / 96 * 2 - 1,
                    v = (i + 0.5f) / 54 * 2 - 1;
                float d = Math.Clamp((MathF.Max(MathF.Abs(u), MathF.Abs(v)) - 0.72f) / 0.28f, 0, 1);
                return Color.White.WithAlpha(d * d);
            }), pixelsPerUnit: 96);

    /// <summary>
    /// Painted on first use and shared, so the pixels are computed once.
    /// </summary>
    static Sprite? soulFrame;
}
