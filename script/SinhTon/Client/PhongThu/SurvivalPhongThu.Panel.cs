namespace Varnholt;

// The room's panel at the left of the screen, a card of the game's skin: what to try and with what, the monster
// buttons, the switches and the line that tells what the last attack, skill or ultimate did. It keeps to a narrow
// strip of the screen, so that the arena stays in view beside it.
public sealed partial class SurvivalPhongThu
{
    static readonly Color Thuong = Kit.Ink;
    static readonly Color DangChon = new(1, 0.85f, 0.3f);
    const float VienChon = 0.25f;
    static readonly string[] TenBacs = ["Thường", "Khá", "Hiếm", "Cổ"];

    /// <summary>The card's width and the room inside it for a row, in the canvas's units (1080 high).</summary>
    const float BangRong = 380;

    const float Hang = BangRong - 2 * 6 - 2 * 12;
    const float NutRong = (Hang - 8) / 2;
    const float NutBac = (Hang - 3 * 4) / 4;
    const float NutDa = (Hang - 2 * 6) / 3;
    const float NutCao = 48;
    const float CoChu = 20;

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
        var box = panelCanvas.AddCard("Khung").Anchor(Align.Left, 12, 0).Sized(BangRong, 1050).Blocking();
        var list = box.AddScrollList("Cuon", spacing: 8, padding: new Edges(12, 14)).WithBar().Stretch(new Edges(6, 6));
        var c = list.Content;
        Tieu(c, "PHÒNG THỬ RAVOR AZEZ");
        // The keys are read before anything is tried, so they stand in the body's ink and size, not as a faint hint.
        Than(
            c,
            "WASD đi · chuột nhắm (kéo xa/gần = ném xa/gần)\nChuột trái/Space: đánh · Chuột phải: kỹ năng · T: Tuyệt Kỹ\nB: bom Hồn ở chỗ chuột · F: vùng trúng · L: tối · R: đặt lại",
            "PhimTat"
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
        // The four tiers as one toolbar.
        var tiers = c.AddGrid("Bac", NutBac, NutCao, 4, 4).Sized(Hang, NutCao);
        for (int t = 0; t < 4; t++)
        {
            int tier = t;
            Nut(
                tiers,
                "Bac_" + t,
                TenBacs[t],
                () => bac = (SVBac)Math.Clamp(tier, 0, 3),
                () => (int)bac == tier,
                NutBac,
                Thuong
            );
        }
        chuDang = Than(c, "");
        Than(c, "Đá biến hoá cắm vào (đầy ô thì viên sau bị bỏ):");
        // Two rows of three.
        var stones = c.AddGrid("Da", NutDa, 44, 6, 3).Sized(Hang, 2 * 44 + 6);
        for (int k = 0; k < 6; k++)
        {
            int kind = k;
            string name = DaCua((SVBienHoa)k) is { } s ? BoTienTo(L.T(s.ten), L.T("Đá ")) : ((SVBienHoa)k).ToString();
            var toggle = stones.AddCheckBox(
                "Da_" + k,
                name,
                false,
                on =>
                {
                    daBat[kind] = on;
                    VeBang();
                },
                CoChu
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
        var monsters = c.AddRow("Quai", spacing: 8).Sized(Hang, NutCao);
        monsters.AddCreamButton("QuaiChem", "Quái chém", () => QuaiDanhToi(false), CoChu).Sized(NutRong, NutCao);
        monsters.AddCreamButton("QuaiBan", "Quái bắn", () => QuaiDanhToi(true), CoChu).Sized(NutRong, NutCao);
        Than(c, "Bật Khiên / Phản Đòn rồi bấm để xem khiên vỡ, gai dội.");
        nutVung = c.AddCheckBox("HienVung", " Hiện vùng trúng thật (F)", hienVung, on => DatHienVung(on), CoChu);
        nutToi = c.AddCheckBox("BatToi", " Bóng tối như trong trận (L)", batToi, on => batToi = on, CoChu);
        c.AddCreamButton("DatLai", "Đặt lại (R)", DatLai, CoChu).Sized(NutRong, NutCao);
        chuThongTin = Than(c, "");
    }

    static void Tieu(UiRect c, string text) =>
        c.AddHeading("Tieu_" + text.GetHashCode(), text, 24).Fixed(Hang, 34).AutoSize(15);

    static Label Than(UiRect c, string text, string name = "Than")
    {
        // Wrapped onto as many lines as it needs, at one size, rather than shrunk into one.
        var l = c.AddLabel(name, text, CoChu, Thuong, Align.TopLeft).Sized(Hang, 28);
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
        var grid = c.AddGrid(name, NutRong, NutCao, 8, 2).Sized(Hang, (labels.Count + 1) / 2 * (NutCao + 8));
        for (int i = 0; i < labels.Count; i++)
        {
            int index = i;
            Nut(
                grid,
                name + "_" + i,
                labels[i],
                () => chon(Math.Clamp(index, 0, labels.Count - 1)),
                () => dangChon() == index,
                NutRong,
                mau?.Invoke(i) ?? Thuong
            );
        }
    }

    /// <summary>A name without the word that starts it, as a stone's toggle shows it.</summary>
    static string BoTienTo(string ten, string dau) =>
        ten.StartsWith(dau, StringComparison.Ordinal) ? ten[dau.Length..] : ten;

    void Nut(UiRect parent, string name, string text, Action click, Func<bool> selected, float width, Color mau)
    {
        var b = parent
            .AddCreamButton(
                name,
                text,
                () =>
                {
                    click();
                    VeBang();
                },
                CoChu
            )
            .Sized(width, NutCao);
        nutChon.Add((b, text, selected, mau));
    }

    /// <summary>Shows the choices as they are now: the chosen buttons marked, the form line and the info line.</summary>
    void VeBang()
    {
        if (panelCanvas == null)
            return;
        foreach (var (nut, chu, dangChon, mau) in nutChon)
        {
            var label = nut.Label!;
            bool on = dangChon();
            // The marked caption is joined from pieces, so it is translated before the mark is put in front.
            label.Text = on ? "> " + L.T(chu) : chu;
            label.Color = on ? DangChon : mau;
            label.Bold(on);
            // The gold mark is edged in dark brown so that it reads on the light face, and the skin keeps its colour.
            (label.OutlineWidth, label.OutlineColor) = (on ? VienChon : 0, GiaoDienChung.LONG.WithAlpha(1));
            GiaoDienChung.DatNut(nut.Box.Get<Image>(), false);
        }
        string form =
            dsVk.Count > 0 ? SurvivalThucTinh.TenDangHienTai(dsVk[Math.Clamp(chonVk, 0, dsVk.Count - 1)].ma, bac) : "";
        chuDang.Text = form.Length > 0 ? L.T("Dáng: <b>") + L.T(form) + "</b>" : "";
        chuThongTin.Text = thongTin;
        nutVung.SetSilently(hienVung);
        nutToi.SetSilently(batToi);
    }
}
