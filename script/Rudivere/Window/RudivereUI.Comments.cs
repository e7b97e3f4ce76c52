/*
 * Draws the comment layer over the centre column and the header of a player's profile. MoBinhLuan
 * points the shared composer fields at one post, shows the layer with a loading row and asks the
 * server; NhanBinhLuan later swaps that row for the comments, if the same post is still open.
 * DungBinhLuan has to run first, as it creates the widgets the others use. DauHoSo builds a header
 * with or without profile data, and NhanHoSo replaces the standing one when the data arrives.
 */
using static Varnholt.GiaoDienChung;

namespace Varnholt;

// The comment layer over the centre column, and a player's profile header.
public sealed partial class RudivereUI
{
    static readonly Color MauHoSo = new(0.7216f, 0.5412f, 0.2275f, 1);
    static readonly Color MauKetDuyen = new(1, 0.6196f, 0.7059f, 1);
    static readonly Color NenSo = new(0.2275f, 0.1490f, 0.0706f, 1);

    Image lopBl = null!;
    UiRect blNoiDung = null!;
    Label chuBlTieuDe = null!;

    void DungBinhLuan()
    {
        lopBl = TcUi.O(giua, "BinhLuan", Vec2.Zero, new Vec2(904, 794), new Color(0.1f, 0.06f, 0.02f, 0.98f))
            .Blocking();
        chuBlTieuDe = Chu(
            lopBl,
            "TieuDe",
            "Bình luận",
            new Vec2(-60, 360),
            new Vec2(700, 44),
            28,
            TD,
            Align.Left,
            true
        );
        // Hiding the layer is not enough: without DatCheDoBai the composer would stay in comment
        // mode and go on sending to blBaiId.
        TcUi.NutDong(lopBl, "Dong", new Vec2(410, 360), 48, () =>
        {
            DongBinhLuan();
            DatCheDoBai();
        });
        blNoiDung = TcUi.Cuon(lopBl, "Cuon", new Vec2(0, -10), new Vec2(860, 660), 8, out _);
        Chu(
            lopBl,
            "GoiY",
            "Chọn icon ở khung bên phải rồi bấm \"Gửi bình luận\".",
            new Vec2(0, -365),
            new Vec2(860, 34),
            20,
            TcUi.MO
        );
        lopBl.Hidden();
    }

    /// <summary>
    /// The target fields are set before VeCheDo, which reads cheDo for the icon limit and blTen for
    /// the caption. The draft is emptied so that icons picked for a post do not end up in a
    /// comment.
    /// </summary>
    public void MoBinhLuan(TcBaiDong b)
    {
        (blBaiId, blTen, cheDo) = (b.id, b.ten, CheDo.BinhLuan);
        nhap.Clear();
        VeCheDo();
        lopBl.Shown();
        lopBl.Box.MoveToLast();
        chuBlTieuDe.Text = L.F("Bình luận bài của {0}", b.ten);
        blNoiDung.DestroyChildren();
        // With a null icon array and time 0, TheBl draws just a line of text. NhanBinhLuan
        // destroys this row along with the rest.
        TheBl(T("Đang tải..."), null, 0);
        PlayerStats.Instance?.Server.CmdTcXinBinhLuan(b.id);
    }

    /// <summary>
    /// Leaves cheDo as it is, so callers set the composer's mode themselves afterwards.
    /// </summary>
    public void DongBinhLuan() => lopBl.Hidden();

    /// <summary>One comment; without icons and a time, a line of text.</summary>
    public void TheBl(string ten, byte[]? icon, long luc)
    {
        var the = TcUi.The_(blNoiDung, "Bl", TcUi.NAU_THE, 10);
        var dau = TcUi.Hang(the, "Dau", icon != null ? 48 : 30, 10);
        if (icon != null)
            TcUi.LE(TcGiaoDien.Avatar(dau, ten, 48, 0, canTenAvatar), 48, 48);
        var chu = TcUi.ChuHang(dau, ten, 22, TD, flex: 1, tieuDe: true);
        // A non-null icon array means the text is a player's name and not one of the window's own
        // messages.
        if (icon != null)
            chu.Plain();
        if (luc > 0)
            TcUi.ChuHang(dau, TcUi.TruocDay(luc), 17, TcUi.MO, 110, canh: Align.Right);
        // An empty array still gets the avatar and name above, but no grid. The callback receives
        // a position in the array, not an icon code.
        if (icon is { Length: > 0 })
            TcUi.LuoiIcon(the, "Icon", icon, 40, 18, i => HienNghia(icon[i]));
    }

    void NhanBinhLuan(long id, TcBlDong[] ds)
    {
        // The reply may come after the layer was closed or another post opened; comparing with
        // blBaiId drops such late answers.
        if (!DangMo || !lopBl.Entity.Active || id != blBaiId)
            return;
        blNoiDung.DestroyChildren();
        if (ds.Length == 0)
            TheBl(T("Chưa có bình luận nào."), null, 0);
        foreach (var c in ds)
            TheBl(c.ten, c.icon, c.luc);
        XinAvatar();
    }

    void NhanHoSo(TcHoSoDong? h)
    {
        // Accepted just for the profile now on screen, and while the header to be replaced still
        // exists.
        if (!DangMo || h == null || man != Man.HoSo || h.ten != tenHoSo || !dauTrang.IsAlive())
            return;
        // Read before the old header goes: the new one is built as a fresh child of noiDung and
        // must be moved back to this place, above the posts.
        int viTri = dauTrang!.SiblingIndex;
        dauTrang.Destroy();
        dauTrang = DauHoSo(noiDung, h.ten, h.bia, h.khung, h.hieuUng, h);
        dauTrang.SiblingIndex = viTri;
        XinAvatar();
    }

    /// <summary>
    /// Matched by position with the array of figures in DauHoSo; reorder both together.
    /// </summary>
    static readonly (int Icon, string Chu)[] SoHoSo =
    [
        (RudivereConfig.IC_SACH, "bài đã đăng"),
        (RudivereConfig.IC_TIM, "tim nhận được"),
        (RudivereConfig.IC_NGUOI_THEO_DOI, "người theo dõi"),
        (RudivereConfig.IC_DANG_THEO_DOI, "đang theo dõi"),
    ];

    /// <summary>The profile header: cover, character, avatar and name, and with a profile its figures and buttons.</summary>
    public UiRect DauHoSo(IWidget cha, string ten, int bia, int khung, int hieuUng, TcHoSoDong? h)
    {
        var hoSo = TcUi.O(cha, "HoSo", Vec2.Zero, new Vec2(100, 310), MauHoSo).Fixed(height: 310);
        if (khung != 0)
            hoSo.Entity.Add<TcKhungDong>().Dat(TcGiaoDien.K_SANG, MauHoSo);
        // The inset of 3 leaves a rim of hoSo's colour showing, and that rim is what TcKhungDong
        // animates when khung is not 0.
        var ruot = TcUi.O(hoSo, "Long", Vec2.Zero, Vec2.One, new Color(0.1412f, 0.0863f, 0.0392f, 1)).Box.Stretch(3);
        var khungBia = ruot.AddBox("KhungBia")
            .Stretch(new Vec2(0, 1), Vec2.One, new Vec2(0, -214), Vec2.Zero)
            .Clipped();
        TcGiaoDien.DungBia(khungBia, bia, 0, 0.5f);
        if (hieuUng != 0)
            TcHieuUngUI.Gan(khungBia, hieuUng, 1);
        var nhanVat = khungBia
            .AddBox("NhanVat")
            .Anchor(Align.BottomRight, -120, 0)
            .PivotAt(Align.Bottom)
            .Sized(160, 214);
        var hinh = nhanVat.Add<HinhNhanVatUI>();
        hinh.KhoiTao(72, new Vec2(0, 72));
        TheVinhDanh.GanTheoTen(hinh, ten, canTenAvatar, true);
        // Written as centre less half the size of 150, which puts the corner at (24, 14).
        TcGiaoDien.Avatar(ruot, ten, 150, khung, canTenAvatar).Anchor(Align.BottomLeft, 99 - 75, 89 - 75);
        var chuTen = Chu(ruot, "Ten", ten, Vec2.Zero, Vec2.One, 34, TcGiaoDien.MauTen(bia), Align.Left, true)
            .NoWrap()
            .Ellipsis()
            .Plain()
            .Outline(0.2f, MauVienChu);
        chuTen.Color = TcGiaoDien.MauTen(bia);
        // Starts right of the avatar: 24 + 150 + 20 = 194. With a profile the name ends at 474 to
        // leave room for the buttons on the right; without one it may run to 794.
        chuTen.Box.Stretch(Vec2.Zero, Vec2.Zero, new Vec2(194, 54), new Vec2(h != null ? 474 : 794, 98));
        if (h == null)
            return hoSo.Box;
        if (h.ketDuyen.Length > 0)
        {
            var ketDuyen = Chu(ruot, "KetDuyen", L.Hien(h.ketDuyen), Vec2.Zero, Vec2.One, 20, MauKetDuyen, Align.Left)
                .Outline(0.2f, MauVienChu);
            ketDuyen.Color = MauKetDuyen;
            ketDuyen.Box.Stretch(Vec2.Zero, Vec2.Zero, new Vec2(194, 98), new Vec2(654, 124));
        }
        long[] so = [h.baiSo, h.tongTim, h.nguoiTheoDoi, h.dangTheoDoi];
        for (var i = 0; i < SoHoSo.Length; i++)
        {
            // Copied per pass because the lambda runs later, when i has already reached
            // SoHoSo.Length and would index past the end.
            var word = SoHoSo[i].Chu;
            TcUi.Nut(
                    ruot,
                    "So",
                    Vec2.Zero,
                    new Vec2(118, 46),
                    TheVinhDanh.SoGon(so[i]),
                    SoHoSo[i].Icon,
                    NenSo,
                    KEM,
                    22,
                    () => HienChu(T(word))
                )
                .Anchor(Align.BottomLeft, 194 + 126 * i, 28 - 23);
        }
        float x = -16;
        // Lays buttons from right to left, so the order of the calls is the order on screen. After
        // one 200 wide, x goes from -16 to -224, which includes a gap of 8.
        void Them(string chu, int icon, float rong, Color nen, Color mau, Action bam)
        {
            TcUi.Nut(ruot, "Nut", Vec2.Zero, new Vec2(rong, 46), chu, icon, nen, mau, 19, bam)
                .Anchor(Align.BottomRight, x, 72 - 23);
            x -= rong + 8;
        }
        if (h.laToi)
            Them("Đổi giao diện", RudivereConfig.IC_MAY_ANH, 200, VANG, NAU, () => DoiMan(Man.GiaoDien, ""));
        else
            Them(
                h.toiTheoDoi ? "Bỏ theo dõi" : "+ Theo dõi",
                -1,
                160,
                h.toiTheoDoi ? TcUi.NAU_NUT : VANG,
                h.toiTheoDoi ? KEM : NAU,
                () => PlayerStats.Instance?.Server.CmdTcTheoDoi(h.ten, !h.toiTheoDoi)
            );
        // Plots count from 0 and a negative value means none. Plot 0 is shown as number 1, while
        // ThamDat gets the raw index.
        if (h.manh >= 0)
            Them(L.F("Đất số {0}", h.manh + 1), RudivereConfig.IC_NHA, 170, TcUi.NAU_NUT, KEM, () => ThamDat(h.manh));
        return hoSo.Box;
    }
}
