/*
 * Builds and redraws the build bar and holds the state of a building session: layer, tool, chosen
 * id and pending strokes. DungBangXay lays the bar out once and hides it; DoiCheDo shows it and
 * calls VeBangXay, which rebuilds the buttons, the catalogue strip and the cost line from the
 * fields. The button handlers therefore set their fields first and redraw afterwards. ChamXay,
 * VeBongXay and GuiXay work on the same fields when the land is touched, previewed and sent to.
 */
using static Varnholt.DatKyNiemConfig;

namespace Varnholt;

// Build mode: the panel of layers, tools and the catalogue strip, the pending tiles' shadows, and sending them.
public sealed partial class DatKyNiemHUD
{
    /// <summary>The fifth entry of the layer row: decorations instead of tiles.</summary>
    const int LOP_DO = 4;
    const int CHO_XAY_TOI_DA = 2000;
    /// <summary>
    /// A caption's index becomes lopXay when tapped, so the order is the layer numbering and the
    /// decorations must stay at index LOP_DO.
    /// </summary>
    static readonly string[] TEN_NUT_LOP = ["Sàn", "Nền", "Trang trí", "Vật cản", "Đồ"];

    /// <summary>
    /// Follows the order of Cu, because the tapped index is cast straight to it.
    /// </summary>
    static readonly string[] TEN_CU = ["Bút", "Tẩy", "Kéo vùng"];

    UiRect bangXay = null!;
    UiRect xayNutLop = null!;
    UiRect xayNutCu = null!;
    UiRect xayBangGach = null!;
    Label chuXayTien = null!;
    int lopXay = 1;
    Cu cu = Cu.But;
    /// <summary>
    /// Id of the chosen tile, or of the chosen decoration while lopXay is LOP_DO; 0 means nothing
    /// is chosen.
    /// </summary>
    int gachChon;
    bool goDo;

    /// <summary>Pending tiles by build cell, in the order they were drawn; 0 erases.</summary>
    readonly OrderedDictionary<int, int> choXay = [];
    /// <summary>
    /// Says whether diemVung holds the first corner of an area; the number alone cannot, since 0 is
    /// a real cell.
    /// </summary>
    bool coDiemVung;
    int diemVung;
    /// <summary>
    /// Lower-left cell of the decoration waiting for its second tap or the confirm button; -1 when
    /// none waits.
    /// </summary>
    int oDoCho = -1;

    void DungBangXay()
    {
        var panel = TcUi.O(canvasGo, "BangXay", Vec2.Zero, new Vec2(1500, 230), Color.Rgb(0x2A190B, 240 / 255f))
            .Anchor(Align.Bottom, 0, 130)
            .Blocking();
        bangXay = panel.Box;
        xayNutLop = bangXay.AddBox("Lop").At(-530, 72, 420, 50);
        xayNutCu = bangXay.AddBox("Cu").At(-530, 14, 420, 50);
        var strip = bangXay.AddImage("Gach", new Color(0, 0, 0, 0.25f)).At(110, 12, 840, 190).Clipped().Blocking();
        var content = strip.Box.AddBox("NoiDung").Dock(Align.Left, 0).PivotAt(Align.Left);
        // The content takes its width from the cards in it, which gives the scroll view something
        // to scroll once they outgrow the 840 units of the strip.
        content.AsRow(8, new Edges(8, 8), Align.Left, Axes.Height).Fit(Axes.Width);
        var view = strip.Box.Add<ScrollView>();
        (view.Horizontal, view.Vertical, view.Content, view.WheelStep) = (true, false, content, 40);
        xayBangGach = content;
        chuXayTien = GiaoDienChung.Chu(
            bangXay,
            "Tien",
            "",
            new Vec2(-530, -60),
            new Vec2(420, 60),
            20,
            GiaoDienChung.KEM,
            Align.Left
        );
        TcUi.NutVang(bangXay, "XacNhan", new Vec2(640, 40), new Vec2(190, 64), "Xác nhận", 23, GuiXay);
        TcUi.Nut(
            bangXay,
            "Huy",
            new Vec2(640, -36),
            new Vec2(190, 54),
            "Huỷ bóng",
            238,
            TcUi.NAU_NUT,
            GiaoDienChung.KEM,
            19,
            () =>
            {
                choXay.Clear();
                coDiemVung = false;
                VeBongXay();
            }
        );
        bangXay.Hidden();
    }

    void VeBangXay()
    {
        // Both rows are built anew each time, because a button gets its colours only when it is
        // made; the old ones must go first or they would pile up.
        xayNutLop.DestroyChildren();
        xayNutCu.DestroyChildren();
        HangNutChon(xayNutLop, "L", TEN_NUT_LOP, 84, new Vec2(80, 46), 17, lopXay, ChonLop);
        // Changing the tool abandons a half-drawn area but keeps the pending tiles, so brush,
        // eraser and area strokes can be confirmed together.
        if (lopXay < LOP_DO)
            HangNutChon(xayNutCu, "C", TEN_CU, 140, new Vec2(132, 46), 18, (int)cu, tool =>
            {
                (coDiemVung, cu) = (false, (Cu)tool);
                VeBangXay();
            });
        else
        {
            NutChon(xayNutCu, "Dat", "Đặt đồ", new Vec2(-105, 0), new Vec2(200, 46), 18, !goDo, () =>
            {
                goDo = false;
                VeBangXay();
            });
            NutChon(xayNutCu, "Go", "Gỡ đồ", new Vec2(105, 0), new Vec2(200, 46), 18, goDo, () =>
            {
                (goDo, oDoCho) = (true, -1);
                VeBangXay();
                // The waiting decoration's footprint stays on the land until the preview is
                // redrawn.
                VeBongXay();
            });
        }
        VeBangGach();
        VeTienXay();
    }

    /// <summary>A row of choices about the middle of its strip, each that far from the next, the chosen one lit.</summary>
    static void HangNutChon(
        UiRect row,
        string name,
        string[] labels,
        float step,
        Vec2 size,
        float fontSize,
        int chosen,
        Action<int> tap
    )
    {
        for (int i = 0; i < labels.Length; i++)
        {
            // The loop variable is shared by all the lambdas; capturing i itself would make every
            // button report labels.Length.
            int choice = i;
            // Centres the row on zero: five labels at a step of 84 stand at -168, -84, 0, 84 and
            // 168, and three at 140 stand at -140, 0 and 140.
            var at = new Vec2(step * (i - (labels.Length - 1) / 2f), 0);
            NutChon(row, name + i, labels[i], at, size, fontSize, i == chosen, () => tap(choice));
        }
    }

    static Button NutChon(
        UiRect row,
        string name,
        string label,
        Vec2 at,
        Vec2 size,
        float fontSize,
        bool chosen,
        Action tap
    )
    {
        var button = TcUi.Nut(
            row,
            name,
            at,
            size,
            label,
            -1,
            chosen ? GiaoDienChung.VANG : TcUi.NAU_NUT,
            chosen ? GiaoDienChung.NAU : GiaoDienChung.KEM,
            fontSize,
            tap
        );
        // Narrow margins leave a short button's caption its size.
        button.Label!.Stretch(new Edges(3, 3, 2, 7));
        return button;
    }

    /// <summary>
    /// Pending strokes do not record their layer, and GuiXay sends them with the current lopXay, so
    /// keeping them across a switch would lay them on the new layer. The chosen id is reset because
    /// tiles and decorations are looked up in different catalogues.
    /// </summary>
    void ChonLop(int layer)
    {
        if (choXay.Count > 0)
        {
            GameNotice.Show("Đã bỏ bóng gạch chưa xác nhận của lớp cũ.");
            choXay.Clear();
        }
        (gachChon, goDo, lopXay, oDoCho, coDiemVung) = (0, false, layer, -1, false);
        VeBangXay();
        VeBongXay();
    }

    void VeBangGach()
    {
        xayBangGach.DestroyChildren();
        int cards = 0;
        if (lopXay == LOP_DO)
        {
            var catalogue = DanhMucDoTrangTri.Lay();
            var (ids, counts) = (PlayerStats.TcKhoIds, PlayerStats.TcKhoSo);
            for (int i = 0; i < ids.Length; i++)
            {
                // Ids and counts are paired by index. An entry gets no card if the catalogue does
                // not know it, the counts are shorter than the ids, or none are left.
                if (catalogue?.Tim(ids[i]) is not { } d || i >= counts.Length || counts[i] <= 0)
                    continue;
                cards++;
                // Picking an item also ends removal and forgets the waiting cell, so the new item
                // needs two taps of its own.
                TheGach(d.anh, T(d.ten), L.F("có {0}", counts[i]), d.id, d.id == gachChon && !goDo, () =>
                {
                    (goDo, oDoCho, gachChon) = (false, -1, d.id);
                    VeBangXay();
                });
            }
            if (cards == 0)
                TheChu("Kho trang trí trống. Mua đồ ở Rudivere ▸ Shop Ruby.");
            return;
        }
        // Without a local player the level counts as the highest possible, so no tile is shown as
        // locked.
        int level = PlayerStats.Instance?.CurrentLevel ?? int.MaxValue;
        foreach (var g in DanhMucXay.Lay()?.gach ?? [])
        {
            // Id 0 is kept out because choXay uses it for erasing.
            if (g.id <= 0 || g.lop != lopXay)
                continue;
            cards++;
            // Settled when the card is drawn and kept by its tap handler, so a level gained later
            // counts only after the strip is redrawn.
            bool locked = level < g.capMo;
            var tile = g;
            TheGach(
                g.anhBang ?? g.tile,
                T(g.ten),
                locked ? L.F("cấp {0}", g.capMo) : L.F("{0:N0} xu", g.giaXu),
                g.id,
                g.id == gachChon,
                () =>
                {
                    if (locked)
                    {
                        GameNotice.Show(L.F("Cần cấp {0}!", tile.capMo), GameNotice.Kind.Warn);
                        return;
                    }
                    gachChon = tile.id;
                    // ChamXay paints 0 while the eraser is active, so the chosen tile would have
                    // no effect; the area tool already uses the tile and is left as it is.
                    if (cu == Cu.Tay)
                        cu = Cu.But;
                    VeBangXay();
                }
            );
        }
        if (cards == 0)
            TheChu("Chưa có gạch cho lớp này. Chủ game thêm gạch bằng tool Danh Mục Xây.");
    }

    void TheGach(Sprite? anh, string ten, string gia, int ma, bool chon, Action bam)
    {
        var card = xayBangGach
            .AddImage("G" + ma, TcUi.The, chon ? GiaoDienChung.VANG : Color.Rgb(0x6B4513))
            .Sliced()
            .Sized(120, 170);
        // The lit card has its own sprite here, and white leaves that sprite's colours untinted.
        if (chon && GiaoDienChung.CoC)
            (card.Sprite, card.Color) = (GiaoDienChung.Lay().theMinh, Color.White);
        card.Fixed(120);
        card.Box.AsButton(bam);
        card.Box.AddImage("Anh", anh).KeepAspect().At(0, 26, 84, 84);
        GiaoDienChung
            .Chu(
                card,
                "Ten",
                ten,
                new Vec2(0, -38),
                new Vec2(114, 26),
                15,
                chon ? GiaoDienChung.NAU : GiaoDienChung.KEM,
                Align.Center
            )
            .NoWrap()
            .Ellipsis();
        GiaoDienChung.Chu(
            card,
            "Gia",
            gia,
            new Vec2(0, -62),
            new Vec2(114, 24),
            14,
            chon ? GiaoDienChung.NAU : TcUi.MO,
            Align.Center
        );
    }

    void TheChu(string chu) =>
        GiaoDienChung
            .Chu(xayBangGach, "Trong", chu, Vec2.Zero, new Vec2(800, 160), 20, TcUi.MO, Align.Center)
            .Fixed(800);

    void VeTienXay()
    {
        if (chuXayTien == null)
            return;
        if (lopXay == LOP_DO)
        {
            chuXayTien.Text = T(
                goDo ? "Chạm vào món đồ để gỡ về kho." : "Chọn món rồi chạm ô (góc dưới-trái) 2 lần để đặt."
            );
            return;
        }
        if (choXay.Count == 0)
        {
            chuXayTien.Text = T("Chạm ô trên đất của bạn để vẽ bóng gạch.");
            return;
        }
        var catalogue = DanhMucXay.Lay();
        var (laid, erased, sum) = (0, 0, 0L);
        // Erased cells are counted but add nothing to the price, and a tile the catalogue does not
        // know counts as laid at 0. Two cells of a 50-coin tile and one erased cell give 2 laid, 1
        // erased and 100 coins.
        foreach (var (_, id) in choXay)
            if (id == 0)
                erased++;
            else
            {
                laid++;
                sum += catalogue?.Tim(id)?.giaXu ?? 0;
            }
        chuXayTien.Text = L.F(
            "Lát {0} ô · xoá {1} ô\nTổng: <color=#FFD24A>{2:N0} xu</color> (gỡ gạch không hoàn xu)",
            laid,
            erased,
            sum
        );
    }
}
