/*
 * Shows the player's achievement book as a filterable list. DungThanhTuu builds the header, the
 * chips and one row per definition once; after that only VeLaiThanhTuu and VeDong change what the
 * rows show. NhanThanhTuu stores each book it is handed in goiCuoi and redraws, while LocNhom
 * redraws the same book under another filter. The claim buttons only send a command, so the counts
 * stay as they are until another book arrives.
 */
namespace Varnholt;

// The list of achievements: points, group chips, one row per achievement with its tiers, next gift and claim button.
public sealed partial class ThanhTuuUI
{
    const int SoBac = ThanhTuuDinhNghia.SO_BAC;

    Label txtDiem = null!;
    Button btnNhanHet = null!;
    /// <summary>
    /// Index 0 is the "All" chip, so group g stands at g + 1.
    /// </summary>
    readonly List<Button> nenChip = [];
    /// <summary>
    /// The group shown, as its enum number; -1 shows all groups.
    /// </summary>
    int nhomLoc = -1;
    ScrollView dsCuon = null!;
    Label txtDangTaiTT = null!;
    /// <summary>
    /// Stays in catalogue order; sorting moves the boxes on screen, not the entries here.
    /// </summary>
    readonly List<Dong> dong = [];
    /// <summary>
    /// Null until the first book arrives; kept so that a change of filter can redraw without asking
    /// the server.
    /// </summary>
    ThanhTuuGoiTin? goiCuoi;

    /// <summary>One achievement's row.</summary>
    sealed class Dong
    {
        public ThanhTuuDinhNghia dn = null!;
        public UiRect go = null!;
        public Image huyChuong = null!;
        public Label txtHuy = null!;
        public Label txtTen = null!;
        public Label txtThanh = null!;
        public Label txtQua = null!;
        public Image fill = null!;
        public readonly Image[] pip = new Image[SoBac];
        public readonly Label[] chuPip = new Label[SoBac];
        public Button nut = null!;
        /// <summary>
        /// Tiers reached but not claimed. VeLaiThanhTuu sets it for every row before it sorts by
        /// it.
        /// </summary>
        public int choNhan;
    }

    /// <summary>The seven group chips, "All" first, across the bar.</summary>
    const float BUOC_CHIP = 133.7143f;
    /// <summary>
    /// Leaves a gap of 6 between chips; the seventh ends at 6 × 133.7143 + 127.7143 = 930.
    /// </summary>
    const float RONG_CHIP = 127.71429f;

    void DungThanhTuu(UiRect vung)
    {
        var tren = TheVinhDanh.TaoKhung(vung, "ThanhTren", 0, 0, VUNG_W, 48);
        Nen(tren, NEN_TOI);
        txtDiem = ChuO(tren, "Diem", L.F("Điểm thành tựu: {0:N0}", 0), 16, 0, 600, 48, 24, VANG, Align.Left, true);
        // The value -1 stands for all kinds, where a row's button sends its own kind.
        btnNhanHet = Nut(tren, "NhanHet", "Nhận tất cả", 680, 5, 240, 38, 19, () => Nhan(-1));

        for (var g = -1; g <= 5; g++)
        {
            // A for loop has one variable for all its passes, so without this copy each chip would
            // filter by the final value, 6.
            var group = g;
            var name = g < 0 ? "Tất cả" : ThanhTuuConfig.TenNhom((NhomThanhTuu)g);
            var chip = Nut(vung, "Chip_" + g, name, (g + 1) * BUOC_CHIP, 54, RONG_CHIP, 40, 16, () => LocNhom(group));
            nenChip.Add(chip);
        }

        dsCuon = vung.AddScrollList("DanhSach", spacing: 8, padding: new Edges(4, 4, 4, 4));
        dsCuon.WheelStep = 40;
        TheVinhDanh.DatTL(dsCuon.Box, 0, 102, VUNG_W, 478);
        foreach (var dinhNghia in ThanhTuuConfig.Lay().danhSach)
            dong.Add(DungDong(dsCuon.Content, dinhNghia));
        txtDangTaiTT = ChuO(vung, "DangTai", "Đang mở sổ...", 0, 260, VUNG_W, 40, 22, CHU_SANG, Align.Center, false);
        // No book has come yet, so this marks the chosen chip and hides the badge, and leaves the
        // rows as built.
        VeLaiThanhTuu();
    }

    /// <summary>
    /// Builds one row's fixed parts and keeps the ones that VeDong changes later. The description
    /// and the tier legend are not kept, as they stay the same for the row's lifetime.
    /// </summary>
    static Dong DungDong(UiRect content, ThanhTuuDinhNghia dinhNghia)
    {
        var row = new Dong { dn = dinhNghia, go = content.AddBox("TT_" + dinhNghia.loai).Fixed(height: DONG_H) };
        Nen(row.go, NEN_TOI);
        var skin = GiaoDienChung.Lay();
        if (CoHuy)
        {
            // The medal's own art, with the count of tiers written under it.
            var art = TheVinhDanh.TaoKhung(row.go, "HuyChuong", 18, 4, 64, 64);
            row.huyChuong = TheVinhDanh.TaoAnh(art, skin.huyKhoa, sliced: false);
            row.txtHuy = ChuO(row.go, "SoBac", "0/5", 10, 70, 80, 24, 17, GiaoDienChung.C_CHU, Align.Center, true);
        }
        else
        {
            var medal = TheVinhDanh.TaoKhung(row.go, "HuyChuong", 14, 14, 72, 72);
            row.huyChuong = TheVinhDanh.TaoNen(medal, XAM);
            row.txtHuy = Chu(medal, "0/5", 22, Color.White, Align.Center, true);
            row.txtHuy.Box.Stretch();
        }
        row.txtTen = ChuO(row.go, "Ten", dinhNghia.ten, 100, 6, 430, 30, 23, CHU_SANG, Align.Left, true);
        // A description longer than its line shrinks to fit it rather than lose its end.
        ChuO(row.go, "MoTa", dinhNghia.moTa, 100, 36, 430, 24, 15, CHU_MO, Align.Left, false).AutoSize(10);
        var bar = TheVinhDanh.TaoKhung(row.go, "Thanh", 100, 66, 430, 24);
        // The skin's bar needs both the rail and its filling; if either is missing, plain boxes
        // are drawn instead.
        if (CoHuy && skin.ray != null && skin.rayRuot != null)
        {
            TheVinhDanh.TaoAnh(bar, skin.ray, sliced: true);
            row.fill = bar.AddImage("Fill", skin.rayRuot).Filled(FillDirection.Right, 0);
            // The inset of 4 leaves the rail's edge visible around the filling.
            row.fill.Box.Stretch(4);
        }
        else
        {
            TheVinhDanh.TaoNen(bar, new Color(0, 0, 0, 0.55f));
            row.fill = bar.AddImage("Fill", UISpriteFactory.RoundedBackground).Filled(FillDirection.Right, 0);
            row.fill.Box.Stretch();
        }
        row.txtThanh = Chu(bar, "", 15, CoHuy ? GiaoDienChung.C_CHU : Color.White, Align.Center, true);
        row.txtThanh.Box.Stretch();
        // The pips are 26 wide and 30 apart, from 548 to 694. CoHuy has already required more than
        // four medals, so the skin has one for each index.
        for (var i = 0; i < SoBac; i++)
        {
            var pip = TheVinhDanh.TaoKhung(row.go, "Bac_" + i, 548 + 30 * i, 20, 26, 26);
            row.pip[i] = CoHuy
                ? TheVinhDanh.TaoAnh(pip, skin.huyThanhTuu[i], sliced: false)
                : TheVinhDanh.TaoNen(pip, XAM);
            row.chuPip[i] = Chu(pip, "", 15, Color.White, Align.Center, true);
            row.chuPip[i].Box.Stretch();
        }
        // The tiers' names are longer in some languages than the line under the pips: they shrink to fit it.
        ChuO(row.go, "ChuThich", "Đồng · Bạc · Vàng · BK · KC", 540, 50, 160, 20, 11, CHU_MO, Align.Center, false)
            .AutoSize(7, 11);
        row.txtQua = ChuO(row.go, "Qua", "", 712, 6, 208, 50, 14, CHU_MO, Align.TopLeft, false);
        row.txtQua.Wraps = true;
        var kind = (int)dinhNghia.loai;
        row.nut = Nut(row.go, "Nhan", "Nhận", 730, 58, 176, 36, 18, () => Nhan(kind));
        return row;
    }

    /// <summary>
    /// The skin draws the book's medals: a locked one and one for each tier. Without them the medals and the tiers are
    /// boxes in the tiers' colours.
    /// </summary>
    static bool CoHuy => GiaoDienChung.CoC && GiaoDienChung.Lay() is { huyThanhTuu.Length: > 4, huyKhoa: not null };

    /// <summary>A bar's tint: lightened on the skin's rail, so that the dark text over it stays readable.</summary>
    static Color MauThanh(Color mau) =>
        CoHuy
            ? new Color(mau.r + (1 - mau.r) * 0.3f, mau.g + (1 - mau.g) * 0.3f, mau.b + (1 - mau.b) * 0.3f, mau.a)
            : mau;

    /// <summary>
    /// Sends a kind's enum number, or -1 for all, and does nothing when there is no local player.
    /// </summary>
    static void Nhan(int loai) => PlayerStats.Instance?.Server.CmdNhanThanhTuu(loai);

    void LocNhom(int nhom)
    {
        nhomLoc = nhom;
        VeLaiThanhTuu();
    }

    void NhanThanhTuu(ThanhTuuGoiTin goiTin)
    {
        // Stored before the redraw, which reads the book from this field.
        goiCuoi = goiTin;
        txtDangTaiTT.Box.Hidden();
        VeLaiThanhTuu();
    }

    void VeLaiThanhTuu()
    {
        // The filter -1 lights chip 0, and group 2 lights chip 3.
        for (var i = 0; i < nenChip.Count; i++)
            GiaoDienChung.ToNut(nenChip[i].Get<Image>(), i == nhomLoc + 1, Color.White, MO_CHUA_CHON);
        var config = ThanhTuuConfig.Lay();
        // Counts the gifts of all groups, whatever the filter, and is 0 before the first book.
        var n = goiCuoi?.SoQuaCho(config) ?? 0;
        huyHieu.Shown(n > 0);
        // 99 is written out, and 100 or more becomes "99+".
        chuHuyHieu.Text = n >= 100 ? "99+" : n.ToString();
        // Until a book has come the rest stands as built.
        if (goiCuoi is not { } goiTin)
            return;
        txtDiem.Text = L.F("Điểm thành tựu: {0:N0}", goiTin.diem);
        btnNhanHet.Interactable = n > 0;
        btnNhanHet.Label?.Text = n < 1 ? L.T("Nhận tất cả") : L.F("Nhận tất cả ({0})", n);

        // The floor of 0 matters when more tiers are claimed than the present thresholds give, for
        // example after a threshold was raised.
        foreach (var row in dong)
            row.choNhan = Math.Max(0, row.dn.BacDat(goiTin.Dem(row.dn.loai)) - goiTin.DaNhan(row.dn.loai));
        // Rows with a gift waiting come first; within both halves the catalogue order is kept.
        var order = dong.Where(row => row.choNhan > 0).Concat(dong.Where(row => row.choNhan == 0)).ToList();
        for (var i = 0; i < order.Count; i++)
        {
            // Hidden rows get their place too, so the visible ones keep the sorted order under any
            // filter.
            order[i].go.SiblingIndex = i;
            var shown = nhomLoc < 0 || (int)order[i].dn.nhom == nhomLoc;
            order[i].go.Shown(shown);
            // A hidden row keeps its old content, which is harmless because LocNhom redraws when
            // the filter changes.
            if (shown)
                VeDong(order[i], goiTin, config);
        }
    }

    /// <summary>
    /// Draws one row from the count a, the tiers claimed c and the tiers reached r. With thresholds
    /// 10, 50, 200 and so on, a count of 60 and one tier claimed, r is 2, so one gift waits and the
    /// bar runs towards 200.
    /// </summary>
    static void VeDong(Dong row, ThanhTuuGoiTin goiTin, ThanhTuuConfig config)
    {
        var a = goiTin.Dem(row.dn.loai);
        var c = goiTin.DaNhan(row.dn.loai);
        var r = row.dn.BacDat(a);
        if (CoHuy)
        {
            var medals = GiaoDienChung.Lay().huyThanhTuu;
            // Reaching r tiers shows the medal at index r - 1; with none reached the locked medal
            // stands.
            row.huyChuong.Sprite = r == 0 ? GiaoDienChung.Lay().huyKhoa : medals[Math.Min(r - 1, medals.Length - 1)];
        }
        else
            row.huyChuong.Color = r == 0 ? XAM : config.MauBac(r - 1);
        row.txtHuy.Text = L.F("{0}/{1}", r, SoBac);
        row.txtTen.Text =
            r == 0
                ? L.T(row.dn.ten)
                : L.T(row.dn.ten)
                    + $"  <size=16><color=#{config.MauBac(r - 1).ToHex()}>• {L.T(config.TenBac(r - 1))}</color></size>";

        // All tiers are reached, so there is no next threshold to measure against and the bar is
        // simply full.
        if (r >= SoBac)
        {
            row.fill.FillAmount = 1;
            row.fill.Color = MauThanh(config.MauBac(SoBac - 1));
            row.txtThanh.Text = L.F("HOÀN THÀNH · {0}", TheVinhDanh.SoGon(a));
        }
        else
        {
            var lo = r == 0 ? 0 : row.dn.Moc(r - 1);
            var hi = row.dn.Moc(r);
            // The bar covers only the stretch between two thresholds: from 10 to 50, a count of 30
            // fills (30 - 10) / 40, or half, while the text reads 30 / 50. If the next threshold
            // is not above the last one, as when a 0 ends the ladder, the bar stays empty and
            // nothing is divided by zero.
            row.fill.FillAmount = lo < hi ? Maths.Clamp01((float)((a - lo) / (double)(hi - lo))) : 0;
            row.fill.Color = MauThanh(config.MauBac(r));
            row.txtThanh.Text = L.F("{0:N0} / {1:N0}  ({2})", a, hi, L.T(config.TenBac(r)));
        }
        for (var i = 0; i < SoBac; i++)
        {
            row.pip[i].Color =
                CoHuy ? Color.White.WithAlpha(i < r ? 1 : 0.3f)
                : i < r ? config.MauBac(i)
                : XAM;
            // Tiers are claimed from the lowest up, so those waiting are the indexes from c to r -
            // 1: with c = 1 and r = 3, the second and third pips are marked and enlarged.
            var waiting = c <= i && i < r;
            row.chuPip[i].Text = waiting ? "!" : "";
            row.pip[i].Box.Scaled(waiting ? 1.15f : 1);
        }

        var claimable = Math.Max(0, r - c);
        row.nut.Interactable = claimable > 0;
        // With nothing to claim, the text previews the gift of the next tier, index r, or says
        // that all five are done.
        if (claimable == 0)
        {
            row.txtQua.Text =
                r < SoBac
                    ? L.F("Bậc {0}:", L.T(config.TenBac(r))) + "\n" + MoTaQua(row.dn.Qua(r))
                    : "<color=#FFD24A>" + L.T("Đã nhận đủ 5 bậc!") + "</color>";
            row.nut.Label?.Text = L.T(r < SoBac ? "Chưa đạt" : "Xong");
        }
        else
        {
            // Index c is the first unclaimed tier, and its gift is the one described. With c = 1
            // and r = 3 the text adds "(+1 bậc)" for the other, and the button reads "Nhận (2)".
            var more = claimable >= 2 ? L.F(" (+{0} bậc)", claimable - 1) : "";
            row.txtQua.Text =
                "<color=#FFD24A>"
                + L.F("Quà bậc {0}{1}:", L.T(config.TenBac(c)), more)
                + "</color>\n"
                + MoTaQua(row.dn.Qua(c));
            row.nut.Label?.Text = claimable == 1 ? L.T("Nhận quà") : L.F("Nhận ({0})", claimable);
        }
    }

    /// <summary>A gift in one line: coins, diamonds and items.</summary>
    public static string MoTaQua(QuaBacThanhTuu? qua)
    {
        var parts = new List<string>();
        if (qua != null)
        {
            // Amounts of 0 are left out, so a gift of items alone lists no coins or diamonds.
            if (qua.xu > 0)
                parts.Add(TheVinhDanh.SoGon(qua.xu) + " " + L.T("xu"));
            if (qua.kimCuong > 0)
                parts.Add(L.F("{0} KC", qua.kimCuong));
            // Entries without an item are skipped, and an amount below 2 shows the name alone.
            foreach (var item in qua.vatPham)
                if (item?.item is { } data)
                    parts.Add(item.soLuong < 2 ? L.T(data.itemName) : L.F("{0} {1}", item.soLuong, L.T(data.itemName)));
        }
        // A missing gift and one with nothing in it read the same.
        return parts.Count == 0 ? L.T("(chưa đặt quà)") : string.Join(" · ", parts);
    }
}
