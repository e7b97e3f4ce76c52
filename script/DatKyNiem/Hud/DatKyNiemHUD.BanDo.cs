/*
 * Builds the map panel and opens it. DungBanDo creates the widgets that the drawing methods fill
 * and connects the view's callbacks to ChamBanDo and VeViTriBanDo, so it has to run before
 * anything draws the map; it leaves the panel hidden. The picture, name layer, selection frame and
 * marker are children of noiDungBanDo, the content that keoPhong is given to drag and zoom.
 * MoBanDo closes the farm board, asks the server for a new overview and draws at once from the one
 * already held.
 */
using static Varnholt.DatKyNiemConfig;

namespace Varnholt;

// The map of all 1600 plots: its panel with the drag-and-zoom view, the zoom buttons, the search box and the legend,
// and how it opens on the plot that matters.
public sealed partial class DatKyNiemHUD
{
    /// <summary>
    /// Pixels along a plot's side in the texture. The last row and column are the grid line, which
    /// leaves 7 by 7 for the colour.
    /// </summary>
    const int O_ANH = 8;
    const float PHONG_HIEN_TEN = 3;
    /// <summary>
    /// Bounds the work of a label pass and the size of the pool, as VeNhanTen stops once it has
    /// used this many.
    /// </summary>
    const int NHAN_TOI_DA = 160;
    /// <summary>
    /// Half the side of the 680 window built in DungBanDo. Change the two together, or names near
    /// the edge go missing or are laid out unseen.
    /// </summary>
    const float NUA_CUA_SO = 340;
    const int CANH_ANH = SO_MANH_CANH * O_ANH;

    UiRect bangBanDo = null!;
    Texture texBanDo = null!;
    Image anhBanDo = null!;
    UiRect noiDungBanDo = null!;
    UiRect lopNhan = null!;
    UiRect khungChon = null!;
    Image dauToi = null!;
    BanDoKeoPhong keoPhong = null!;
    InputField oTimBanDo = null!;
    Label chuBanDoInfo = null!;
    UiRect bdNutHang = null!;
    /// <summary>
    /// The selected plot's id, or -1 for none. Closing the panel does not clear it, so the map
    /// opens again on the same choice.
    /// </summary>
    int manhChonBanDo = -1;
    double hanVeBanDo;
    /// <summary>
    /// Set to 0 when the map is redrawn or the view changes, because the labels then no longer
    /// match what is seen.
    /// </summary>
    double hanVeNhan;
    readonly List<Label> nhanTen = [];
    /// <summary>
    /// Kept between redraws, so that a tap does not allocate the whole picture again: with 40 plots
    /// to a side it is 320 by 320, or 102,400 entries.
    /// </summary>
    readonly Color32[] pixels = new Color32[CANH_ANH * CANH_ANH];

    void DungBanDo()
    {
        bangBanDo = TcUi.O(canvasGo, "BanDo", new Vec2(0, -30), new Vec2(1240, 820), Color.Rgb(0x2A190B, 244 / 255f))
            .Blocking()
            .Box;
        GiaoDienChung.Chu(
            bangBanDo,
            "TD",
            "Bản đồ Đất Kỷ Niệm",
            new Vec2(-260, 370),
            new Vec2(600, 50),
            32,
            GiaoDienChung.TD,
            Align.Left,
            true
        );
        NutDong(bangBanDo, new Vec2(575, 370), new Vec2(60, 50), () => bangBanDo.Hidden());

        var frame = TcUi.O(bangBanDo, "Vien", new Vec2(-250, -20), new Vec2(700, 700), GiaoDienChung.VANG);
        var view = TcUi.O(frame, "KhungNhin", Vec2.Zero, new Vec2(680, 680), Color.Rgb(0x2A190B)).Clipped().Blocking();
        noiDungBanDo = view.Box.AddBox("BanDo").At(0, 0, 680, 680);
        // Point filtering keeps the squares and their one-pixel lines sharp when the small texture
        // is magnified.
        texBanDo = new Texture(CANH_ANH, CANH_ANH, TextureFilter.Point);
        anhBanDo = noiDungBanDo.AddImage("Anh", Sprite.Create(texBanDo, pixelsPerUnit: 1)).Stretch();
        lopNhan = noiDungBanDo.AddBox("NhanTen").Stretch();
        khungChon = TcUi.O(noiDungBanDo, "KhungChon", Vec2.Zero, new Vec2(20, 20), new Color(1, 0.95f, 0.6f)).Box;
        var frameImage = khungChon.Get<Image>()!;
        frameImage.Sprite = GiaoDienChung.Lay().highlight;
        khungChon.Add<TcKhungDong>().Dat(1, GiaoDienChung.VANG);
        dauToi = TcUi.Icon(noiDungBanDo, 48, Vec2.Zero, 30);
        // When the icon has no sprite, a named one takes its place, with white so that it shows
        // untinted.
        if (dauToi.Sprite == null)
            (dauToi.Sprite, dauToi.Color) = (UiIcons.Named("presence"), Color.White);
        keoPhong = view.Box.Add<BanDoKeoPhong>();
        keoPhong.noiDung = noiDungBanDo;
        keoPhong.khiCham = uv => ChamBanDo(uv.x, uv.y);
        // A change of view leaves the plot colours as they are, so only the frame and marker are
        // placed again and the names marked as outdated; VeBanDo here would repaint the texture
        // for nothing.
        keoPhong.khiDoi = () =>
        {
            VeViTriBanDo();
            hanVeNhan = 0;
        };

        var zoom = frame.Box.AddBox("NutPhong").At(300, -200, 64, 200);
        // The two buttons use the same factor, so that one press of each cancels out within the
        // zoom limits: 2.5 goes to 4 and back.
        NutNho(zoom, "To", 68, "+", -1, () => keoPhong.PhongToi(keoPhong.Phong * 1.6f, Vec2.Zero));
        NutNho(zoom, "Nho", 4, "\u2212", -1, () => keoPhong.PhongToi(keoPhong.Phong / 1.6f, Vec2.Zero));
        NutNho(zoom, "ToiDung", -60, "", 48, () =>
        {
            if (PlayerStats.Instance is { } me)
            {
                // The world cell becomes a fraction of the map's side, the form DuaVeGiua takes.
                // The selection stays as it was.
                var cell = OCuaTheGioi(me.Position);
                keoPhong.DuaVeGiua(new Vec2(cell.x / (float)CANH_MAP, cell.y / (float)CANH_MAP), 4);
            }
        });
        NutNho(zoom, "DatToi", -124, "", 192, () =>
        {
            if (PlayerStats.DkTongQuanGanNhat is { manhCuaToi: >= 0 and var own })
            {
                // The selection is set before the redraw, which brightens and frames it; only then
                // does the view move there.
                manhChonBanDo = own;
                VeBanDo();
                DuaManhVeGiua(own, 4);
            }
            else
                GameNotice.Show("Bạn chưa có mảnh đất nào.");
        });
        // The ways of zooming that a window has: the wheel, and the two buttons beside the map.
        GiaoDienChung.Chu(
            frame,
            "GoiY",
            "Lăn chuột / chụm 2 ngón để phóng · kéo để di chuyển · chạm để chọn",
            new Vec2(0, -368),
            new Vec2(700, 26),
            16,
            TcUi.MO,
            Align.Center
        );

        chuBanDoInfo = GiaoDienChung.Chu(
            bangBanDo,
            "Info",
            "",
            new Vec2(360, 170),
            new Vec2(440, 300),
            21,
            GiaoDienChung.KEM,
            Align.TopLeft
        );
        oTimBanDo = TcUi.ONhap(
            bangBanDo,
            "Tim",
            new Vec2(290, -12),
            new Vec2(300, 48),
            "Tìm tên bạn bè...",
            20,
            TEN_TOI_DA
        );
        oTimBanDo.Submitted += _ => TimTrenBanDo();
        TcUi.Nut(
            bangBanDo,
            "NutTim",
            new Vec2(512, -12),
            new Vec2(130, 48),
            "Tìm",
            232,
            GiaoDienChung.VANG,
            GiaoDienChung.NAU,
            19,
            TimTrenBanDo
        );
        // Sized for the fullest case, a free plot the player may buy: three buttons of 58 with two
        // gaps of 10 take 194 of the 220.
        bdNutHang = bangBanDo.AddBox("Nut").At(360, -170, 440, 220).AsColumn(10, default, Align.Top);
        // The squares keep the map's own colours on any skin, so that each names what it shows. At 18 the line is
        // wider than its 460 and wraps onto two lines, a little taller than 40: the box takes their height, centred on
        // the same point, so that they stand where they would spill out of a 40-high box and none is cut.
        var legend = GiaoDienChung.Chu(
            bangBanDo,
            "ChuGiai",
            "<color=#F2E2BF>■</color> trống   <color=#6FBF5A>■</color> có chủ   <color=#E84866>■</color> của bạn   "
                + "<color=#8C9BB4>■</color> kỷ niệm   <color=#E8B540>■</color> quảng trường",
            new Vec2(360, -355),
            new Vec2(460, ChuGiaiCao),
            18,
            GiaoDienChung.KEM
        );
        // Returns the text unchanged, which keeps the colour codes as written. They repeat the
        // MAU_ constants of the map's painting, so a change to one needs the same change in the
        // other.
        legend.Preprocessor = text => text;
        bangBanDo.Hidden();
    }

    /// <summary>The legend's height: two lines at 18.</summary>
    const float ChuGiaiCao = 50;

    static void NutNho(UiRect column, string name, float y, string label, int icon, Action tap)
    {
        var button = TcUi.Nut(
            column,
            name,
            new Vec2(0, y),
            new Vec2(58, 58),
            label,
            icon,
            Color.Rgb(0x3E2610, 238 / 255f),
            GiaoDienChung.TD,
            34,
            tap
        );
        // A negative icon means a text button. The picture is looked up by its child name, "Icon"
        // plus the number, and centred because the icon buttons have an empty label; if it is not
        // found, nothing moves.
        if (icon >= 0 && button.Get<Image>()?.Entity.Child("Icon" + icon) is UiRect picture)
            picture.Anchor(Align.Center);
    }

    void MoBanDo()
    {
        bangVarnholt.Hidden();
        bangBanDo.Shown();
        // The answer is not waited for: the drawing below uses the overview already held, or shows
        // the loading text if there is none.
        PlayerStats.Instance?.Server.CmdDkTongQuan();
        // Only an empty selection is filled, with the plot the player stands on, so an earlier
        // choice is kept. It can still be negative afterwards, which is why it is tested again
        // below.
        if (manhChonBanDo < 0 && DatKyNiemCanh.Instance is { } canh)
            manhChonBanDo = canh.ManhDangDung();
        VeBanDo();
        // The margin over 1 absorbs rounding in the zoom. A view the player has already zoomed in
        // keeps its place.
        if (keoPhong.Phong <= 1.01f && manhChonBanDo >= 0)
            DuaManhVeGiua(manhChonBanDo, 2.5f);
    }

    /// <summary>
    /// Gives the plot's centre as fractions of the map: with 40 plots to a side, id 83 is (3.5 /
    /// 40, 2.5 / 40), or (0.0875, 0.0625).
    /// </summary>
    void DuaManhVeGiua(int id, float phong) =>
        keoPhong.DuaVeGiua(
            new Vec2((id % SO_MANH_CANH + 0.5f) / SO_MANH_CANH, (id / SO_MANH_CANH + 0.5f) / SO_MANH_CANH),
            phong
        );
}
