namespace Varnholt;

// The room's panel at the left of the screen: what to try and with what, the monster buttons, the switches and the
// line that tells what the last attack, skill or ultimate did.
public sealed partial class SurvivalPhongThu
{
    static readonly Color Chon = new(1, 0.85f, 0.3f);
    static readonly Color Thuong = new(0.92f, 0.9f, 0.85f);
    static readonly string[] TenBacs = ["Thường", "Khá", "Hiếm", "Cổ"];

    /// <summary>Where the fold tab stands while the panel is open: just right of it.</summary>
    const float FoldTabBeside = 524;

    Canvas panelCanvas = null!;
    readonly List<(Button Nut, string Chu, Func<bool> DangChon, Color Mau)> nutChon = [];
    readonly List<Toggle> nutDa = [];
    Label chuDang = null!,
        chuThongTin = null!;
    Toggle nutVung = null!,
        nutToi = null!;

    public Canvas Panel => panelCanvas;
    public string ThongTin => thongTin;

    void DungBangDieuKhien()
    {
        panelCanvas = Canvas.OnScreen("PhongThuPanel", UiOrder.Hud, Entity, match: 1);
        var box = panelCanvas
            .AddImage("Khung", UiShapes.Rounded, new Color(0.09f, 0.09f, 0.11f, 0.9f))
            .Anchor(Align.Left, 12, 0)
            .Sized(500, 1050)
            .Blocking();
        // The panel folds away to its tab, so that the whole arena can be watched while trying a move.
        Button? fold = null;
        fold = panelCanvas
            .AddGoldButton(
                "GapBang",
                "Thu bảng",
                () =>
                {
                    bool open = !box.Box.Active;
                    box.Box.Active = open;
                    fold!.Anchor(Align.TopLeft, open ? FoldTabBeside : 12, -12);
                    fold!.Label!.Text = open ? L.T("Thu bảng") : L.T("Mở bảng");
                },
                22
            )
            .Anchor(Align.TopLeft, FoldTabBeside, -12)
            .Sized(170, 56);
        var list = box.AddScrollList("Cuon", spacing: 8, padding: new Edges(14, 14)).Stretch(new Edges(6, 6));
        var c = list.Content;
        Tieu(c, "PHÒNG THỬ RAVOR AZEZ");
        Than(
            c,
            "WASD đi · chuột nhắm (kéo xa/gần = ném xa/gần)\nChuột trái/Space: đánh · Chuột phải: kỹ năng · T: Tuyệt Kỹ\nB: bom Hồn ở chỗ chuột · F: vùng trúng · L: tối · R: đặt lại"
        );
        Tieu(c, "VŨ KHÍ");
        LuoiNut(
            c,
            "Vk",
            dsVk.Select(m => L.T(m.ten)).ToList(),
            i => chonVk = i,
            () => chonVk,
            "(danh mục trống)",
            null
        );
        Than(c, "Bậc (vũ khí lẫn kỹ năng) — Hiếm: Biến chiêu · Cổ: Thức tỉnh:");
        var tiers = c.AddRow("Bac", spacing: 6).Sized(460, 52);
        for (int t = 0; t < 4; t++)
        {
            int tier = t;
            Nut(
                tiers,
                "Bac_" + t,
                TenBacs[t],
                () => bac = (SVBac)Math.Clamp(tier, 0, 3),
                () => (int)bac == tier,
                108,
                Thuong
            );
        }
        chuDang = Than(c, "");
        Than(c, "Đá biến hoá cắm vào (đầy ô thì viên sau bị bỏ):");
        var stones = c.AddGrid("Da", 222, 44, 6, 2).Sized(460, 150);
        for (int k = 0; k < 6; k++)
        {
            int kind = k;
            string name = DaCua((SVBienHoa)k) is { } s ? L.T(s.ten).Replace(L.T("Đá "), "") : ((SVBienHoa)k).ToString();
            var toggle = stones.AddToggle(
                "Da_" + k,
                name,
                false,
                on =>
                {
                    daBat[kind] = on;
                    VeBang();
                },
                20,
                Thuong
            );
            nutDa.Add(toggle);
        }
        Tieu(c, "KỸ NĂNG (chuột phải để dùng)");
        LuoiNut(
            c,
            "Kn",
            dsKn.Select(m => L.T(m.ten)).ToList(),
            i => chonKn = i,
            () => chonKn,
            "(danh mục trống)",
            null
        );
        Tieu(c, "TUYỆT KỸ (chọn rồi bấm T — nhắm theo chuột)");
        LuoiNut(
            c,
            "Tk",
            dsTk.Select(t => L.T(t.ten)).ToList(),
            i => chonTk = i,
            () => chonTk,
            "(chưa có Tuyệt Kỹ)",
            i => SurvivalTuyetKy.MauDoHiem(dsTk[i].doHiem)
        );
        Tieu(c, "QUÁI ĐÁNH MÌNH");
        var monsters = c.AddRow("Quai", spacing: 8).Sized(460, 56);
        monsters.AddButton("QuaiChem", "Quái chém", () => QuaiDanhToi(false)).Sized(220, 56);
        monsters.AddButton("QuaiBan", "Quái bắn", () => QuaiDanhToi(true)).Sized(220, 56);
        Than(c, "Bật Khiên / Phản Đòn rồi bấm để xem khiên vỡ, gai dội.");
        nutVung = c.AddToggle("HienVung", " Hiện vùng trúng thật (F)", hienVung, on => DatHienVung(on), 22, Thuong);
        nutToi = c.AddToggle("BatToi", " Bóng tối như trong trận (L)", batToi, on => batToi = on, 22, Thuong);
        c.AddButton("DatLai", "Đặt lại (R)", DatLai).Sized(220, 56);
        chuThongTin = Than(c, "");
    }

    static void Tieu(UiRect c, string text) =>
        c.AddLabel("Tieu_" + text.GetHashCode(), text, 26, Chon, Align.Left).Bold().Sized(460, 36).AutoSize(16);

    static Label Than(UiRect c, string text)
    {
        var l = c.AddLabel("Than", text, 20, Thuong, Align.TopLeft).Sized(460, 30);
        l.Box.Fit(Axes.Height);
        return l;
    }

    void LuoiNut(
        UiRect c,
        string name,
        List<string> labels,
        Action<int> chon,
        Func<int> dangChon,
        string empty,
        Func<int, Color>? mau
    )
    {
        if (labels.Count == 0)
        {
            Than(c, empty);
            return;
        }
        var grid = c.AddGrid(name, 222, 48, 8, 2).Sized(460, (labels.Count + 1) / 2 * 56);
        for (int i = 0; i < labels.Count; i++)
        {
            int index = i;
            Nut(
                grid,
                name + "_" + i,
                labels[i],
                () => chon(Math.Clamp(index, 0, labels.Count - 1)),
                () => dangChon() == index,
                222,
                mau?.Invoke(i) ?? Thuong
            );
        }
    }

    void Nut(UiRect parent, string name, string text, Action click, Func<bool> selected, float width, Color mau)
    {
        var b = parent
            .AddButton(
                name,
                text,
                () =>
                {
                    click();
                    VeBang();
                },
                null,
                20
            )
            .Sized(width, 48);
        nutChon.Add((b, text, selected, mau));
    }

    /// <summary>Shows the choices as they are now: the chosen buttons marked, the form line and the info line.</summary>
    void VeBang()
    {
        if (panelCanvas == null)
            return;
        foreach (var (nut, chu, dangChon, mau) in nutChon)
        {
            var label = nut.Box.Child("Text")!.Get<Label>()!;
            bool on = dangChon();
            // The marked caption is joined from pieces, so it is translated before the mark is put in front.
            label.Text = on ? "> " + L.T(chu) : chu;
            label.Color = on ? Chon : mau;
            nut.Box.Get<Image>()!.Color = on ? new Color(0.32f, 0.26f, 0.12f) : new Color(0.2f, 0.2f, 0.24f);
        }
        string form =
            dsVk.Count > 0 ? SurvivalThucTinh.TenDangHienTai(dsVk[Math.Clamp(chonVk, 0, dsVk.Count - 1)].ma, bac) : "";
        chuDang.Text = form.Length > 0 ? L.T("Dáng: <b>") + L.T(form) + "</b>" : "";
        chuThongTin.Text = thongTin;
        nutVung.SetSilently(hienVung);
        nutToi.SetSilently(batToi);
    }
}
