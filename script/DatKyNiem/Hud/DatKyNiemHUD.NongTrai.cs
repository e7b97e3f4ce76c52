/*
 * Builds the owner's farm board and fills it from the plot's data. DungVarnholt makes the frame
 * and its scrolling list, and must run before MoVarnholt, which toggles the board. VeVarnholt
 * empties the list and builds it anew, starting with the quick actions of VeLamNhanh, so the texts
 * and buttons hold the figures of the moment they were drawn. The buttons send commands to the
 * server and leave the plot's data here unchanged; new figures appear with the next VeVarnholt.
 */
using static Varnholt.DatKyNiemConfig;

namespace Varnholt;

// The owner's farm panel: the quick actions, the plot's figures and trough, releasing animals, the permit list and the
// log of thefts.
public sealed partial class DatKyNiemHUD
{
    /// <summary>
    /// The most kinds of seed offered for planting at once; at two to a row they take three rows.
    /// </summary>
    const int HAT_NHANH_TOI_DA = 6;

    UiRect bangVarnholt = null!;
    UiRect ntNoiDung = null!;
    /// <summary>
    /// The name box of the current drawing, or null while the board has none.
    /// </summary>
    InputField? oChoPhep;

    /// <summary>
    /// The title's place and the list's height are worked out from this, so the board can be made
    /// taller here alone.
    /// </summary>
    const float CAO_NONG_TRAI = 760;

    void DungVarnholt()
    {
        // Places are measured from the board's centre, so this is 35 below the top edge: 760 / 2 -
        // 35 = 345.
        const float top = CAO_NONG_TRAI / 2 - 35;
        bangVarnholt = TcUi.O(
                canvasGo,
                "Varnholt",
                Vec2.Zero,
                new Vec2(620, CAO_NONG_TRAI),
                Color.Rgb(0x2A190B, 242 / 255f)
            )
            // At the right, as far down as keeps it under the top bar and left of the HUD's button bar: further right
            // or up it would cover the bar's buttons and the top bar's own, this board's button among them.
            .Anchor(Align.Right, -130, -134)
            .Blocking()
            .Box;
        GiaoDienChung.Chu(
            bangVarnholt,
            "TD",
            "Nông trại của tôi",
            new Vec2(-40, top),
            new Vec2(480, 50),
            30,
            GiaoDienChung.TD,
            Align.Left,
            true
        );
        NutDong(bangVarnholt, new Vec2(270, top), new Vec2(54, 48), () => bangVarnholt.Hidden());
        // The list is 680 high and its centre lies 30 lower than the board's, which leaves 70
        // above it for the title and 10 below.
        ntNoiDung = TcUi.Cuon(bangVarnholt, "Cuon", new Vec2(0, -30), new Vec2(590, CAO_NONG_TRAI - 80), 10, out _);
        bangVarnholt.Hidden();
    }

    void MoVarnholt()
    {
        // The same call closes an open board, so one button can serve both ways.
        if (bangVarnholt.Active)
        {
            bangVarnholt.Hidden();
            return;
        }
        // The farm opens over a build or opening mode and leaves it as it is, its unsent tiles kept.
        bangBanDo.Hidden();
        bangVarnholt.Shown();
        VeVarnholt();
    }

    void VeVarnholt()
    {
        ntNoiDung.DestroyChildren();
        // The box it pointed to has just been destroyed with the other rows, and the early return
        // below makes no new one.
        oChoPhep = null;
        // Without the plot's data there are no figures to show. The overview then tells whether
        // the player owns a plot and must walk to it, or has none yet.
        if (ManhCuaToiCl() is not { d: { } d } m)
        {
            var card = TcUi.The_(ntNoiDung, "Trong", TcUi.NAU_THE);
            var row = TcUi.Hang(card, "C", 80, 8);
            TcUi.ChuHang(
                    row,
                    PlayerStats.DkTongQuanGanNhat is { manhCuaToi: >= 0 }
                        ? "Hãy đi tới đất của bạn (nút Đất của tôi) để xem nông trại."
                        : "Bạn chưa có mảnh đất. Mở Bản đồ để chọn và mua.",
                    21,
                    GiaoDienChung.KEM,
                    flex: 1
                )
                .Wrap();
            return;
        }
        // Captured by the buttons below. If there was no player when the board was drawn, the ?.
        // makes their commands do nothing.
        var me = PlayerStats.Instance;
        // The number of opened pieces also sets the limits for crops and animals shown below.
        int k = d.SoMieng();
        VeLamNhanh(m);

        var figures = TcUi.The_(ntNoiDung, "SoLieu", Color.Rgb(0x4A2E12, 245 / 255f));
        Dong(figures, "Mieng", 32, L.F("Đất đã mở: {0}/{1} miếng", k, SO_MIENG), 21, GiaoDienChung.KEM);
        Dong(
            figures,
            "OTrong",
            32,
            L.F(
                "Ô trồng: {0}/{1}  (mỗi miếng thêm {2} ô, tối đa {3})",
                d.cay.Count,
                OTrongToiDa(k),
                O_TRONG_MOI_MIENG,
                O_TRONG_TRAN
            ),
            21,
            GiaoDienChung.KEM
        );
        Dong(
            figures,
            "Vat",
            32,
            L.F("Vật nuôi: {0}/{1}  (tối đa {2})", d.vat.Count, VatNuoiToiDa(k), VAT_NUOI_TRAN),
            21,
            GiaoDienChung.KEM
        );
        Dong(figures, "Mang", 32, L.F("Máng ăn: {0} phần {1}", d.mangAn, T(TEN_THUC_AN)), 21, GiaoDienChung.TD);
        var feed = TcUi.Hang(figures, "ChoAn", 48, 10);
        TcUi.NutHang(feed, T("Cho ăn 1"), 120, 170, GiaoDienChung.VANG, GiaoDienChung.NAU, 19, () =>
            me?.Server.CmdDkChoAn(1)
        );
        TcUi.NutHang(feed, T("Cho ăn 10"), 120, 170, GiaoDienChung.VANG, GiaoDienChung.NAU, 19, () =>
            me?.Server.CmdDkChoAn(10)
        );
        // Where two lines of the hint cannot hold it, as in the longer languages, its words are made smaller.
        TcUi.ChuHang(
                TcUi.Hang(figures, "GoiY", 54, 8),
                T(
                    "Trồng cây: chạm ô đất trống trên đất của bạn ▸ Cuốc ▸ Gieo. Mỗi ngày con vật ăn 1 phần từ máng và cần được vuốt ve để ra sản phẩm tốt."
                ),
                17,
                TcUi.MO,
                flex: 1
            )
            .Wrap()
            .AutoSize(12);

        var release = The(ntNoiDung, "Tha", "Thả vật nuôi từ ba lô", 23);
        var table = BangVatNuoiNhe.Lay();
        // Gives one row to each kind of animal, however many slots hold it, and tells afterwards
        // whether there was any.
        var seen = new HashSet<string>();
        if (table != null && InventoryManager.Instance is { } bag)
            foreach (var slot in bag.allBackpackSlots)
            {
                // The order matters: seen.Add comes last, so only items found in the animal table
                // are recorded. An empty set then means that nothing can be released.
                if (
                    slot is not { currentItem: { } item, amount: > 0 }
                    || table.Tim(item.StoredName) == null
                    || !seen.Add(item.StoredName)
                )
                    continue;
                var row = TcUi.Hang(release, "V", 48, 10);
                TcUi.LE(row.AddImage("Ic", item.icon).KeepAspect().Sized(44, 44), 44, 44);
                TcUi.ChuHang(row, T(item.itemName), 20, GiaoDienChung.KEM, flex: 1);
                // A copy of the name, so that the button releases the animal it was drawn for even
                // if the slot's content changes later.
                string name = item.StoredName;
                TcUi.NutHang(row, T("Thả"), -1, 110, GiaoDienChung.VANG, GiaoDienChung.NAU, 19, () =>
                    me?.Server.CmdDkThaThu(name)
                );
            }
        // Covers two cases, told apart by the text: the animal table is missing, or the backpack
        // holds no animal listed in it.
        if (seen.Count == 0)
            TcUi.ChuHang(
                TcUi.Hang(release, "Trong", 44),
                table == null
                    ? "Chưa có bảng vật nuôi (chủ game cần chạy tool)."
                    : "Ba lô không có con vật nào thả được.",
                19,
                TcUi.MO,
                flex: 1
            );

        var permits = The(ntNoiDung, "ChoPhep", "Người được thu hoạch (không bị tội ác)", 22);
        var add = TcUi.Hang(permits, "Them", 48, 10);
        var input = TcUi.ONhap(add, "Ten", Vec2.Zero, new Vec2(300, 44), "Tên nhân vật", 20, TEN_TOI_DA);
        TcUi.LE(input, -1, 44, 1);
        oChoPhep = input;
        // The button reads its own box through the local variable, since oChoPhep changes with
        // each redraw.
        TcUi.NutHang(add, T("Thêm"), -1, 110, GiaoDienChung.VANG, GiaoDienChung.NAU, 19, () =>
        {
            // A blank name is not sent, and spaces around a name are cut so that they do not
            // become part of it.
            if (!string.IsNullOrWhiteSpace(input.Text))
                me?.Server.CmdDkChoPhep(input.Text.Trim(), true);
        });
        foreach (var name in d.choPhep)
        {
            var row = TcUi.Hang(permits, "P", 42, 10);
            TcUi.ChuHang(row, name, 20, GiaoDienChung.KEM, flex: 1).Plain();
            // The loop makes a new name variable on each pass, so each button removes the name on
            // its own row.
            TcUi.NutHang(row, T("Bỏ"), 238, 100, TcUi.NAU_NUT, GiaoDienChung.KEM, 18, () =>
                me?.Server.CmdDkChoPhep(name, false)
            );
        }

        var log = The(ntNoiDung, "NhatKy", "Nhật ký bị thu trộm", 22);
        if (d.nhatKy.Count == 0)
            TcUi.ChuHang(TcUi.Hang(log, "Trong", 30), "Chưa có ai thu trộm.", 19, TcUi.MO, flex: 1);
        foreach (var line in d.nhatKy)
            TcUi.ChuHang(TcUi.Hang(log, "D", 30), line, 18, GiaoDienChung.KEM, flex: 1).Plain();
    }

    /// <summary>
    /// A row of fixed height with wrapping text. What does not fit the height ends in an ellipsis,
    /// so longer texts need a larger height from the caller.
    /// </summary>
    static void Dong(UiRect card, string name, float height, string text, float size, Color colour) =>
        TcUi.ChuHang(TcUi.Hang(card, name, height, 8), text, size, colour, flex: 1).Wrap();

    /// <summary>A section card with its title row.</summary>
    static UiRect The(UiRect list, string name, string title, float size)
    {
        var card = TcUi.The_(list, name, TcUi.NAU_THE);
        TcUi.ChuHang(TcUi.Hang(card, "TD", 34, 8), title, size, GiaoDienChung.TD, flex: 1, tieuDe: true);
        return card;
    }

    /// <summary>
    /// Draws the card of actions that cover the whole plot: watering, harvesting and, if there are
    /// tilled cells, sowing. The counts come from DemO and serve the labels and the enabled state;
    /// the commands name the plot or the seed, not the cells.
    /// </summary>
    void VeLamNhanh(DatKyNiemCanh.ManhCl m)
    {
        DemO(m, out int tilled, out int thirsty, out int ripe);
        var me = PlayerStats.Instance;
        var card = TcUi.The_(ntNoiDung, "LamNhanh", Color.Rgb(0x2E4A22, 245 / 255f));
        TcUi.ChuHang(TcUi.Hang(card, "TD", 34, 8), "Làm nhanh", 24, GiaoDienChung.TD, flex: 1, tieuDe: true);
        Dong(
            card,
            "SoO",
            30,
            L.F("Đất cuốc trống: {0} · Cần tưới: {1} · Đã chín: {2}", tilled, thirsty, ripe),
            19,
            GiaoDienChung.KEM
        );
        var row = TcUi.Hang(card, "TuoiThu", 50, 10);
        NutNhanh(row, L.F("Tưới hết ({0})", thirsty), 122, thirsty, () =>
        {
            me?.Server.CmdDkTuoiNhanh(m.id);
            GameAudioManager.Play("water");
        });
        NutNhanh(row, L.F("Thu hết ({0})", ripe), 120, ripe, () =>
        {
            me?.Server.CmdDkThuNhanh(m.id);
            GameAudioManager.Play("harvest");
        });
        // The seed buttons have a use only while tilled cells stand empty.
        if (tilled > 0)
        {
            Dong(card, "GieoTD", 28, L.F("Gieo hết {0} ô đất cuốc bằng:", tilled), 19, GiaoDienChung.KEM);
            // The seed in the selected slot comes first in this list, so the limit below cannot
            // cut it off.
            var seeds = HatTrongBaLo();
            UiRect? pair = null;
            foreach (var (i, (name, count)) in seeds.Take(HAT_NHANH_TOI_DA).Index())
            {
                // A new row starts at each even position: five seeds make rows at 0, 2 and 4, the
                // last with one button. Position 0 is even, so pair is set before its first use.
                if (i % 2 == 0)
                    pair = TcUi.Hang(card, "Gieo" + i, 50, 10);
                TcUi.NutHang(
                    pair!,
                    L.F("{0} ({1})", T(name), count),
                    120,
                    268,
                    TcUi.NAU_NUT,
                    GiaoDienChung.KEM,
                    18,
                    () =>
                    {
                        me?.Server.CmdDkGieoNhanh(name);
                        GameAudioManager.Play("plant");
                    }
                );
            }
            // Without seeds the loop adds no button, so this line tells the player why.
            if (seeds.Count == 0)
                Dong(card, "KhongHat", 28, T("Ba lô không có hạt giống."), 18, TcUi.MO);
        }
        Dong(
            card,
            "GhiChu",
            44,
            L.F(
                "Tốn sức khoẻ như làm từng ô (gieo {0} · tưới {1} mỗi ô), hết sức thì dừng giữa chừng. Phải đứng trong mảnh đất.",
                MAU_GIEO,
                MAU_TUOI
            ),
            16,
            TcUi.MO
        );
    }

    /// <summary>
    /// A button for a whole-plot action, greyed out when count is 0. Two of them at 268 with the
    /// row's gap of 10 take 546 of the list's 590.
    /// </summary>
    static void NutNhanh(UiRect row, string label, int icon, int count, Action tap)
    {
        bool active = count > 0;
        var button = TcUi.NutHang(
            row,
            label,
            icon,
            268,
            active ? GiaoDienChung.VANG : TcUi.NAU_NUT,
            active ? GiaoDienChung.NAU : TcUi.MO,
            19,
            () =>
            {
                // Tested here as well as through Interactable, so that a tap reaching an empty
                // action sends no command and plays no sound.
                if (active)
                    tap();
            }
        );
        button.Interactable = active;
    }
}

/// <summary>Small helpers of the memory-land HUD's rows.</summary>
static class DatKyNiemHudLabels
{
    /// <summary>A row text that may take several lines.</summary>
    public static Label Wrap(this Label label)
    {
        label.Wraps = true;
        // Once wrapped text is too tall for its box, the rest is cut with an ellipsis and does not
        // run over the next row.
        label.Overflow = TextOverflow.Ellipsis;
        return label;
    }
}
