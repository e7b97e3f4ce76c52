/*
 * Keeps one window on a persistent entity: MoTai creates it if none is alive, shows its canvas,
 * asks the server for data and hands the wanted screen to DoiMan. Answers arrive as static
 * PlayerStats events, which Dung subscribes to and OnDestroy lets go. Closing only hides the
 * canvas, so the handlers still run while the window is shut, and those here check DangMo and the
 * current screen before they redraw. Update refreshes the name, the rubies and the countdown, and
 * takes down the strip at the foot when its time is up.
 */
using static Varnholt.GiaoDienChung;

namespace Varnholt;

/// <summary>
/// The icon network's window: the player and ten screens on the left, the current screen in the middle, the icon
/// composer on the right. Built in code at its first opening, then only shown and hidden; it changes only when the
/// server answers.
/// </summary>
public sealed partial class RudivereUI : Component
{
    /// <summary>The screens of the left column.</summary>
    public enum Man
    {
        BangTin,
        CauDo,
        Pk,
        SuKien,
        HoSo,
        GiaoDien,
        Shop,
        Vi,
        Dat,
        QuanTri,
    }

    /// <summary>What the composer writes.</summary>
    public enum CheDo
    {
        Bai,
        BinhLuan,
    }

    const float GiayNghia = 2.5f;

    /// <summary>Where an icon's meaning shows for a moment: a strip at the window's foot, over everything.</summary>
    static readonly Vec2 NoiNghia = new(0, -452);
    const float GiayChu = 2f;
    const float GiayXacNhan = 3f;
    const float GiayChoVao = 8f;

    static readonly Color NenThongTin = new(0.2902f, 0.1804f, 0.0706f, 0.9608f);

    /// <summary>
    /// May still point at a destroyed window, so test it with IsAlive, not against null alone.
    /// </summary>
    public static RudivereUI? may;

    Canvas canvasGo = null!;
    UiRect giua = null!;
    UiRect trai = null!;
    UiRect phai = null!;
    Label chuTen = null!;
    Label chuRuby = null!;
    Label chuTieuDeGiua = null!;
    readonly Dictionary<Man, Image> nenNav = [];
    readonly Dictionary<Man, Label> chuNav = [];
    Button nutQuanTri = null!;
    UiRect thanhTab = null!;
    UiRect noiDung = null!;
    ScrollView cuon = null!;
    Label chuNghia = null!;
    Image nenNghia = null!;
    /// <summary>
    /// The Clock.RealSeconds moment after which Update hides the strip.
    /// </summary>
    double hanNghia;
    Man man;
    int loaiTin;
    int trang;
    bool het = true;
    string tenHoSo = "";
    TcViDong? vi;

    /// <summary>The card at the top of the list that the first page of posts keeps.</summary>
    UiRect? dauTrang;
    readonly Dictionary<long, UiRect> theTheoId = [];
    /// <summary>
    /// When each key was first tapped; XacNhan removes an entry once it is confirmed and overwrites
    /// one that has expired.
    /// </summary>
    readonly Dictionary<long, double> lanBamXacNhan = [];
    UiRect? avatarToi;
    string tenAvatarToi = "";
    int khungAvatarToi = -1;

    /// <summary>Names whose looks the portraits built since the last request still need.</summary>
    readonly List<string> canTenAvatar = [];
    /// <summary>
    /// The moment when waiting for the memorial scene ends; 0 means that no wait is running.
    /// </summary>
    double hanChoVao;

    public static bool DangMo => may.IsAlive() && may!.canvasGo.IsAlive() && may.canvasGo.Active;

    public static string T(string s) => L.T(s);

    public static void Mo() => MoTai(Man.BangTin, "");

    public static void MoHoSo(string ten) => MoTai(Man.HoSo, ten);

    /// <summary>
    /// Without a local player nothing opens. The canvas is shown before the requests go out,
    /// because the handlers redraw only while DangMo is true, and Dung leaves a new window hidden.
    /// </summary>
    public static void MoTai(Man m, string ten)
    {
        var p = PlayerStats.Instance;
        if (p == null)
            return;
        if (!may.IsAlive())
        {
            may = new Entity("RudivereUI", Scenes.Persistent).Add<RudivereUI>();
            may.Dung();
        }
        may!.canvasGo.Shown();
        may.VeCheDo();
        p.Server.CmdTcMo();
        p.Server.CmdTcKho();
        may.DoiMan(m, ten);
        GameAudioManager.Play("ui_open");
    }

    public static void Dong()
    {
        if (!DangMo)
            return;
        // Only state 1 is left by closing; in state 2, the one with a countdown in Update, nothing
        // is sent.
        if (may!.pk is { trangThai: 1 } && PlayerStats.Instance is { } p)
            p.Server.CmdTcPkRoi();
        may.canvasGo.Hidden();
    }

    /// <summary>
    /// Runs once for each window, since a second run would subscribe every handler twice. The
    /// subscriptions come after the columns are built, so that no handler meets a missing widget.
    /// </summary>
    void Dung()
    {
        var longPanel = DungKhung();
        trai = Khung(longPanel, "Trai", new Vec2(-700, -40), new Vec2(330, 800));
        giua = Khung(longPanel, "Giua", new Vec2(-60, -40), new Vec2(910, 800));
        phai = Khung(longPanel, "Phai", new Vec2(640, -40), new Vec2(450, 800));
        DungTrai();
        DungGiua();
        DungPhai();
        DungBinhLuan();
        nenNghia = TcUi.O(canvasGo, "Nghia", NoiNghia, new Vec2(640, 56), new Color(0.08f, 0.05f, 0.02f, 0.95f));
        chuNghia = Chu(nenNghia, "Chu", "", Vec2.Zero, new Vec2(620, 50), 26, TD);
        nenNghia.Hidden();
        PlayerStats.OnTcVi += NhanVi;
        PlayerStats.OnTcBai += NhanBai;
        PlayerStats.OnTcBaiCapNhat += NhanBaiCapNhat;
        PlayerStats.OnTcBinhLuan += NhanBinhLuan;
        PlayerStats.OnTcHoSo += NhanHoSo;
        PlayerStats.OnTcShop += NhanShop;
        PlayerStats.OnTcKho += NhanKho;
        PlayerStats.OnTcPk += NhanPk;
        PlayerStats.OnTcBxh += NhanBxh;
        PlayerStats.OnTcDaDang += DaDang;
        PlayerStats.OnTcGiaoDien += NhanGiaoDien;
        PlayerStats.OnDkTongQuan += NhanTongQuan;
        canvasGo.Hidden();
    }

    /// <summary>
    /// The events are static and outlive the window, so each subscription in Dung needs its match
    /// here; otherwise a destroyed window would go on being called.
    /// </summary>
    protected override void OnDestroy()
    {
        PlayerStats.OnTcVi -= NhanVi;
        PlayerStats.OnTcBai -= NhanBai;
        PlayerStats.OnTcBaiCapNhat -= NhanBaiCapNhat;
        PlayerStats.OnTcBinhLuan -= NhanBinhLuan;
        PlayerStats.OnTcHoSo -= NhanHoSo;
        PlayerStats.OnTcShop -= NhanShop;
        PlayerStats.OnTcKho -= NhanKho;
        PlayerStats.OnTcPk -= NhanPk;
        PlayerStats.OnTcBxh -= NhanBxh;
        PlayerStats.OnTcDaDang -= DaDang;
        PlayerStats.OnTcGiaoDien -= NhanGiaoDien;
        PlayerStats.OnDkTongQuan -= NhanTongQuan;
        // Cleared only if it is still this window, so that the end of an old one cannot drop its
        // successor.
        if (may == this)
            may = null;
    }

    public void XinTin(int loai, int tr, string? ten) => PlayerStats.Instance?.Server.CmdTcBangTin(loai, tr, ten ?? "");

    /// <summary>A card of text with an icon, added to the list.</summary>
    public UiRect TheThongTin(string chu, int icon)
    {
        var the = TcUi.The_(noiDung, "ThongTin", NenThongTin, 14);
        var hang = TcUi.Hang(the, "Hang", 64, 14);
        hang.AtLeast(height: 64);
        TcUi.LE(TcUi.Icon(hang, icon, Vec2.Zero, 56), 56, 56);
        var label = TcUi.Chu(hang, chu, 22, KEM);
        label.Wraps = true;
        // The wrapping text takes the width that the 56-wide icon leaves, and the row may grow
        // past 64 as lines are added.
        TcUi.LE(label, flexRong: 1);
        label.Box.FlexibleWidth = 1;
        return the.ParentBox!;
    }

    /// <summary>
    /// Looks the icon's meaning up by its code and translates it. Another call replaces the text
    /// and starts the 2.5 seconds afresh.
    /// </summary>
    public void HienNghia(int ma)
    {
        chuNghia.Text = L.T(RudivereIcon.Nghia(ma));
        nenNghia.Shown();
        hanNghia = Clock.RealSeconds + GiayNghia;
    }

    /// <summary>
    /// Shows the text as given, so the caller translates it. It shares the strip and the deadline
    /// with HienNghia, and whichever was called last wins.
    /// </summary>
    public void HienChu(string chu)
    {
        chuNghia.Text = chu;
        nenNghia.Shown();
        // Moved to the end so that layers added to the canvas later do not cover it.
        nenNghia.Box.MoveToLast();
        hanNghia = Clock.RealSeconds + GiayChu;
    }

    /// <summary>Runs the action on a second tap of the same kind within three seconds; the first only reminds.</summary>
    public void XacNhan(long khoa, string loiNhac, Action lam)
    {
        // With a first tap at 10.0 s, a second at 12.9 s runs the action; one at 13.0 s is too
        // late and counts as a new first tap.
        if (lanBamXacNhan.TryGetValue(khoa, out var luc) && Clock.RealSeconds - luc < GiayXacNhan)
        {
            // Forgotten before the action runs, so the next tap has to be confirmed anew.
            lanBamXacNhan.Remove(khoa);
            lam();
            return;
        }
        lanBamXacNhan[khoa] = Clock.RealSeconds;
        GameNotice.Show(loiNhac, GameNotice.Kind.Warn);
    }

    /// <summary>
    /// Asks the server to let the player in. When the scene must change, it also sets an 8-second
    /// deadline, which KiemTraChoVao checks after this window has closed.
    /// </summary>
    public void ThamDat(int manh)
    {
        var p = PlayerStats.Instance;
        if (p == null)
            return;
        p.Server.CmdDkVao(manh);
        if (p.Scene.Name != DatKyNiemConfig.TEN_SCENE)
        {
            GameNotice.Show("Đang đưa bạn tới Đất Kỷ Niệm...", GameNotice.Kind.Info);
            hanChoVao = Clock.RealSeconds + GiayChoVao;
        }
        Dong();
    }

    void KiemTraChoVao()
    {
        if (hanChoVao <= 0 || Clock.RealSeconds < hanChoVao)
            return;
        // Reset before the check, so one request gives at most one warning.
        hanChoVao = 0;
        if (PlayerStats.Instance is { } p && p.Scene.Name != DatKyNiemConfig.TEN_SCENE)
            GameNotice.Show(
                "Chưa vào được Đất Kỷ Niệm. Máy chủ có thể chưa cập nhật bản mới — hãy báo quản trị viên.",
                GameNotice.Kind.Warn
            );
    }

    /// <summary>
    /// The data is kept and the navigation redrawn even while the window is shut; the rest waits
    /// until it is open. A player who is no longer admin is moved from the admin screen to the
    /// news.
    /// </summary>
    void NhanVi(TcViDong v)
    {
        vi = v;
        VeNav();
        if (!DangMo)
            return;
        if (man == Man.Vi)
            VeVi();
        else if (man == Man.QuanTri && !v.laAdmin)
            DoiMan(Man.BangTin, "");
    }

    /// <summary>
    /// The arrays are not read here; the event only prompts a redraw, and only once the shop's own
    /// data is there.
    /// </summary>
    void NhanKho(int[] ids, int[] so)
    {
        if (DangMo && man == Man.Shop && shop != null)
            VeShop();
    }

    void NhanTongQuan(DkTongQuan _)
    {
        if (DangMo && man == Man.Dat)
            VeDat();
    }

    /// <summary>
    /// Closes one layer at a time: an open comment layer goes first and the composer returns to
    /// posts; the next press closes the window.
    /// </summary>
    void BamEscape()
    {
        if (lopBl.Entity.Active)
        {
            DongBinhLuan();
            DatCheDoBai();
        }
        else
            Dong();
    }

    protected override void Update()
    {
        // Comes before the DangMo test, because ThamDat closes the window while the wait is still
        // running.
        KiemTraChoVao();
        if (!DangMo)
            return;
        var p = PlayerStats.Instance;
        if (p == null)
        {
            Dong();
            return;
        }
        chuTen.Text = p.playerName.Value;
        // Update runs each frame, so the portrait is redrawn only when the name differs from the
        // one last noted.
        if (p.playerName.Value != tenAvatarToi)
            VeAvatarToi();
        chuRuby.Text = p.rubyTc.Value.ToString("N0", Device.Culture);
        if (nenNghia.Entity.Active && Clock.RealSeconds > hanNghia)
            nenNghia.Hidden();
        // Time left is giayCon less the seconds since pkNhanLuc, never below zero and rounded up:
        // 10 seconds received 3.2 seconds ago show as 7. The text is blank once dapAnCauTruoc
        // holds something.
        if (chuDemNguoc.IsAlive() && pk is { trangThai: 2 } d)
            chuDemNguoc!.Text =
                d.dapAnCauTruoc.Length == 0
                    ? L.F("Còn {0} giây", (int)Math.Ceiling(Math.Max(0, d.giayCon - (Clock.RealSeconds - pkNhanLuc))))
                    : "";
    }
}
