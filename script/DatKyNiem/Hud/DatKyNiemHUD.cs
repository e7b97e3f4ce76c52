using static Varnholt.DatKyNiemConfig;

namespace Varnholt;

/// <summary>
/// The player's overlay in memory land: the top bar with the location line, the build and land-opening modes, the
/// routing of taps on the world, and the panels that hang in it. It changes no plot itself: every action is one call.
/// </summary>
public sealed partial class DatKyNiemHUD : Component, IClosedOnMapChange
{
    /// <summary>Normal, building, opening land.</summary>
    public enum CheDo
    {
        Thuong,
        Xay,
        MoDat,
    }

    /// <summary>Brush, eraser, area.</summary>
    public enum Cu
    {
        But,
        Tay,
        Vung,
    }

    const float GIAY_XAC_NHAN = 3;
    const float CACH_POP = 7;
    static readonly Color NEN = Color.Rgb(0x2A190B, 230 / 255f);

    static DatKyNiemHUD? may;

    Canvas canvasGo = null!;

    /// <summary>The toolbar and the place name, drawn behind the map's arrival banner so that the banner can be read.</summary>
    Canvas canvasThanh = null!;
    UiRect thanhTren = null!;
    Label chuViTri = null!;
    Image nutXayNen = null!;
    Image nutMoNen = null!;
    UiRect bangXacNhan = null!;
    Label chuXacNhan = null!;
    Button nutXacNhanCo = null!;
    Button nutXacNhanKc = null!;
    Action? xacNhanXu;
    Action? xacNhanKc;
    CheDo cheDo;
    int manhXay = -1;
    bool dangHien;
    string? khoaXacNhan;
    double hanXacNhanNhanh;

    public static DatKyNiemHUD? May => may.IfAlive();

    public CheDo CheDoHienTai => cheDo;

    [StartUp]
    static void TuSinh()
    {
        if (Settings.IsHeadless || may.IsAlive())
            return;
        may = new Entity("[DatKyNiemHUD]", Scenes.Persistent).Add<DatKyNiemHUD>();
        may.Dung();
    }

    public static string T(string s) => L.T(s);

    const int ICON_DONG = 238;

    /// <summary>A close button: the icon set's cross, or a written one while that set has no picture for it.</summary>
    static Button NutDong(UiRect parent, Vec2 at, Vec2 size, Action close) =>
        TcUi.Nut(
            parent,
            "Dong",
            at,
            size,
            RudivereIcon.Lay(ICON_DONG) == null ? "×" : "",
            ICON_DONG,
            TcUi.NAU_NUT,
            Color.White,
            16,
            close
        );

    static double Bay => Clock.RealSeconds;

    void Dung()
    {
        canvasGo = Canvas.OnScreen("DatKyNiemHUD", UiOrder.Hud + 20, Entity, match: 0.3f);
        canvasThanh = Canvas.OnScreen("DatKyNiemThanhTren", UiOrder.Hud - 2, Entity, match: 0.3f);
        DungThanhTren();
        DungBangXay();
        DungPop();
        DungVarnholt();
        DungBanDo();
        DungXacNhan();
        ClosedByEscape(bangBanDo, keptClearOf: true);
        // The farm hangs at the right under the toolbar, where notices pass beside it.
        bangVarnholt.Add(
            new OpenWindow
            {
                Board = bangVarnholt,
                Beside = true,
                OnEscape = () => bangVarnholt.Hidden(),
            }
        );
        ClosedByEscape(popO, keptClearOf: false);
        bangXay.Add(new OpenWindow { OnEscape = ThoatCheDo });
        Entity.Add(new LanguageWatcher(VeLaiKhiDoiNgonNgu));
        PlayerStats.OnDkTongQuan += KhiCoTongQuan;
        PlayerStats.OnTcKho += KhiCoKho;
        DatKyNiemCanh.OnManhDoi += KhiManhDoi;
        canvasGo.Hidden();
        canvasThanh.Hidden();
    }

    // The events outlive the HUD: one that kept its handlers would keep a HUD that is gone, with all its boards.
    protected override void OnDestroy()
    {
        PlayerStats.OnDkTongQuan -= KhiCoTongQuan;
        PlayerStats.OnTcKho -= KhiCoKho;
        DatKyNiemCanh.OnManhDoi -= KhiManhDoi;
    }

    /// <summary>A new overview of the land redraws the open map.</summary>
    void KhiCoTongQuan(DkTongQuan _)
    {
        if (bangBanDo.Active)
            VeBanDo();
    }

    /// <summary>A new count of the items kept redraws the build bar's bricks.</summary>
    void KhiCoKho(int[] _, int[] __)
    {
        if (cheDo == CheDo.Xay && lopXay == LOP_DO)
            VeBangGach();
    }

    /// <summary>Writes the open boards again in the new language.</summary>
    void VeLaiKhiDoiNgonNgu()
    {
        if (bangBanDo.Active)
            VeBanDo();
        if (bangVarnholt.Active)
            VeVarnholt();
        if (popO.Active)
            VePop();
        if (bangXay.Active)
            VeBangXay();
    }

    /// <summary>Lets Escape close a board of the HUD, as it closes every panel, and the arrival banner keeps clear of it.</summary>
    static void ClosedByEscape(UiRect board, bool keptClearOf, UiRect? whole = null)
    {
        var closed = whole ?? board;
        closed.Add(new OpenWindow { Board = keptClearOf ? board : null, OnEscape = () => closed.Hidden() });
    }

    void KhiManhDoi(DatKyNiemCanh.ManhCl m)
    {
        // The farm board shows only the owner's own plot. Built again for a neighbour's change, it would swap its
        // buttons between a press and its release, and the click would be lost.
        if (bangVarnholt.Active && m.id == PlayerStats.DkTongQuanGanNhat?.manhCuaToi)
            VeVarnholt();
        if (popO.Active && m.id == popManh)
            VePop();
        if (m.id != manhXay)
            return;
        if (cheDo == CheDo.MoDat)
            VeMoDat();
        else if (cheDo == CheDo.Xay)
            VeBongXay();
    }

    /// <summary>True while the local player is in memory land and its renderer is there.</summary>
    public static bool DangOTrongMap() =>
        PlayerStats.Instance is { } me && me.Scene.Name == TEN_SCENE && DatKyNiemCanh.Instance != null;

    protected override void Update()
    {
        bool v = DangOTrongMap();
        if (v != dangHien)
        {
            dangHien = v;
            canvasGo.Shown(v);
            canvasThanh.Shown(v);
            if (!v)
            {
                DongBang();
                return;
            }
            PlayerStats.Instance?.Server.CmdDkTongQuan();
            PlayerStats.Instance?.Server.CmdTcKho();
        }
        if (!v)
            return;
        VeViTri();
        if (popO.Active && Bay > popHan)
            popO.Hidden();
        if (popO.Active)
            DatChoPop();
        if (popO.Active && popManh >= 0 && popO_ >= 0 && PlayerStats.Instance is { } me)
            if (Vec2.Distance((Vec2)me.Position, (Vec2)TamO(OCuaMa(popManh, popO_))) > CACH_POP)
                popO.Hidden();
        XuLyCham();
        if (bangBanDo.Active)
        {
            if (Bay > hanVeBanDo)
            {
                hanVeBanDo = Bay + 1;
                VeViTriBanDo();
            }
            if (Bay > hanVeNhan)
            {
                hanVeNhan = Bay + 0.12f;
                VeNhanTen();
            }
        }
    }

    /// <summary>A press, or a held pointer while the brush or eraser paints, on the world outside the interface.</summary>
    void XuLyCham()
    {
        bool press = Input.PointerPressed();
        // The brush and the eraser paint while one finger drags; two fingers pinch the view and paint nothing.
        bool paint =
            Input.PointerHeld()
            && cheDo == CheDo.Xay
            && cu is Cu.But or Cu.Tay
            && lopXay != LOP_DO
            && Input.Fingers.Count < 2;
        if (!press && !paint)
            return;
        if (UIClickGuard.IsPointerOverUI() || bangBanDo.Active || bangXacNhan.Active)
            return;
        if (cheDo == CheDo.Thuong && press && Camera.Main is { } camera)
            if (VatNuoiNheHinh.TimTaiDiem(camera.ScreenToWorld(Input.Pointer)) is { } animal)
            {
                KhiChamVatNuoi(animal);
                return;
            }
        if (!DatKyNiemCanh.OTaiManHinh(Input.Pointer, out var cell))
            return;
        int id = ManhCuaO(cell, out int maO);
        if (id < 0 || maO < 0 || !MaHopLe(id))
            return;
        if (cheDo == CheDo.Xay)
            ChamXay(id, maO, press);
        else if (!press)
            return;
        else if (cheDo == CheDo.MoDat)
            ChamMoDat(id, maO);
        else
            ChamO(id, maO);
    }

    /// <summary>Leaves the current mode: the world walks the player again, and what was pending is dropped.</summary>
    public void ThoatCheDo()
    {
        cheDo = CheDo.Thuong;
        choXay.Clear();
        coDiemVung = false;
        oDoCho = -1;
        PlayerInput.ChanDiBangCham = false;
        bangXay.Hidden();
        DatKyNiemCanh.Instance?.XoaXemTruoc();
        GiaoDienChung.ToNut(nutXayNen, false, GiaoDienChung.VANG, TcUi.NAU_NUT);
        GiaoDienChung.ToNut(nutMoNen, false, GiaoDienChung.VANG, TcUi.NAU_NUT);
    }

    public void DoiCheDo(CheDo moi)
    {
        var old = cheDo;
        ThoatCheDo();
        if (moi == old)
            return;
        var overview = PlayerStats.DkTongQuanGanNhat;
        int own = overview?.manhCuaToi ?? -1;
        int target = own;
        string message =
            moi == CheDo.Xay
                ? "Chế độ Xây: chọn gạch rồi chạm ô trên đất của bạn. Bấm Xác nhận để lát."
                : "Chạm miếng màu xanh (sát phần đất đã có) để mở thêm.";
        if (
            overview is { manhNguoiAy: >= 0 and var nest }
            && moi == CheDo.Xay
            && DungTrongManhCl(nest)
            && !(own >= 0 && DungTrongManhCl(own))
        )
            (target, message) = (nest, "Đang xây trên Tổ Ấm của người ấy. Đồ bạn đặt ở đây vẫn là của bạn.");
        else if (own < 0)
        {
            GameNotice.Show("Bạn chưa có mảnh đất! Mở Bản đồ để chọn và mua.", GameNotice.Kind.Warn);
            return;
        }
        (cheDo, manhXay) = (moi, target);
        PlayerInput.ChanDiBangCham = true;
        if (moi == CheDo.Xay)
        {
            // An open farm panel would lie over the right end of the build bar, its catalogue; it can be opened again
            // over the bar once the player wants it.
            bangVarnholt.Hidden();
            bangXay.Shown();
            VeBangXay();
        }
        else
            VeMoDat();
        GameNotice.Show(message);
        GiaoDienChung.ToNut(nutXayNen, moi == CheDo.Xay, GiaoDienChung.VANG, TcUi.NAU_NUT);
        GiaoDienChung.ToNut(nutMoNen, moi == CheDo.MoDat, GiaoDienChung.VANG, TcUi.NAU_NUT);
    }

    /// <summary>Leaves the mode and hides every panel; the shared closer calls it when the player changes map.</summary>
    public static void DongBang()
    {
        if (May is not { } hud)
            return;
        hud.ThoatCheDo();
        hud.bangVarnholt.Hidden();
        hud.bangBanDo.Hidden();
        hud.popO.Hidden();
        hud.bangXacNhan.Hidden();
    }

    BuocDong? IClosedOnMapChange.BuocKhiQuaMap => new(33, "Đất Kỷ Niệm");

    void IClosedOnMapChange.CloseOnMapChange() => DongBang();

    /// <summary>Whether the local player stands in a plot's square, widened by a unit.</summary>
    public static bool DungTrongManhCl(int id)
    {
        if (id < 0 || PlayerStats.Instance is not { } me)
            return false;
        var corner = GocManh(id);
        var (x, y) = (me.Position.x - GOC_GRID.x, me.Position.y - GOC_GRID.y);
        return x >= corner.x - 1 && x <= corner.x + BUOC + 1 && y >= corner.y - 1 && y <= corner.y + BUOC + 1;
    }

    public static DatKyNiemCanh.ManhCl? ManhCuaToiCl() =>
        PlayerStats.DkTongQuanGanNhat is { manhCuaToi: >= 0 } overview
            ? DatKyNiemCanh.Instance?.LayManh(overview.manhCuaToi)
            : null;
}
