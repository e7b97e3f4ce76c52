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

    /// <summary>Where an icon's meaning shows: inside the foot of the middle column, above its hint line and frame.</summary>
    static readonly Vec2 NoiNghia = new(-60, -350);
    const float GiayChu = 2f;
    const float GiayXacNhan = 3f;
    const float GiayChoVao = 8f;

    static readonly Color NenThongTin = new(0.2902f, 0.1804f, 0.0706f, 0.9608f);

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
    readonly Dictionary<long, double> lanBamXacNhan = [];
    UiRect? avatarToi;
    string tenAvatarToi = "";
    int khungAvatarToi = -1;

    /// <summary>Names whose looks the portraits built since the last request still need.</summary>
    readonly List<string> canTenAvatar = [];
    double hanChoVao;

    public static bool DangMo => may.IsAlive() && may!.canvasGo.IsAlive() && may.canvasGo.Active;

    public static string T(string s) => L.T(s);

    public static void Mo() => MoTai(Man.BangTin, "");

    public static void MoHoSo(string ten) => MoTai(Man.HoSo, ten);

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
        if (may!.pk is { trangThai: 1 } && PlayerStats.Instance is { } p)
            p.Server.CmdTcPkRoi();
        may.canvasGo.Hidden();
    }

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
        if (may == this)
            may = null;
    }

    UiRect DungKhung()
    {
        canvasGo = Canvas.OnScreen("RudivereUI", 450, Entity, 0.3f);
        canvasGo.Add<OpenWindow>().OnEscape = BamEscape;
        canvasGo.AddImage("NenToi", new Color(0.03f, 0.02f, 0.01f, 0.72f)).Stretch().Blocking();
        TcUi.O(canvasGo, "Bong", new Vec2(6, -18), new Vec2(1810, 950), new Color(0, 0, 0, 0.45f));
        var cuaSo = TcUi.O(canvasGo, "CuaSo", new Vec2(0, -10), new Vec2(1800, 940), VANG).Blocking();
        canvasGo.Get<OpenWindow>()!.Board = cuaSo.Box;
        var longPanel = TcUi.O(
            cuaSo,
            "Long",
            Vec2.Zero,
            new Vec2(1792, 932),
            new Color(0.1098f, 0.0667f, 0.0275f, 0.9804f)
        ).Box;
        TcUi.O(longPanel, "ThanhDau", new Vec2(0, 428), new Vec2(1780, 66), new Color(0.2314f, 0.1412f, 0.0588f, 1));
        Anh(
            longPanel,
            "VachDau",
            new Vec2(0, 392),
            new Vec2(1740, 3),
            null,
            new Color(0.9098f, 0.7098f, 0.2510f, 0.5647f)
        );
        var nenIcon = TcUi.O(longPanel, "NenIcon", new Vec2(-842, 428), new Vec2(58, 58), VANG);
        var longIcon = TcUi.O(nenIcon, "Long", Vec2.Zero, new Vec2(52, 52), new Color(0.3529f, 0.1176f, 0.1804f, 1));
        TcUi.Icon(longIcon, RudivereConfig.IC_BONG_BONG, Vec2.Zero, 42);
        Chu(longPanel, "TieuDe", "Rudivere", new Vec2(-650, 430), new Vec2(300, 60), 44, TD, Align.Left, true).NoWrap();
        Chu(
                longPanel,
                "GioiThieu",
                "Mạng xã hội bằng icon · kiếm Ruby · trang trí Đất Kỷ Niệm",
                new Vec2(-90, 426),
                new Vec2(900, 40),
                22,
                TcUi.MO,
                Align.Left
            )
            .NoWrap()
            .Ellipsis();
        TcUi.NutDong(longPanel, "NutDong", new Vec2(850, 428), 56, () =>
        {
            GameAudioManager.Play("ui_click");
            Dong();
        });
        return longPanel;
    }

    static readonly (Man Man, string Chu, int Icon)[] Nav =
    [
        (Man.BangTin, "Bảng tin", RudivereConfig.IC_SACH),
        (Man.CauDo, "Câu đố", RudivereConfig.IC_HOI),
        (Man.Pk, "PK Giải Mã", RudivereConfig.IC_CUP),
        (Man.SuKien, "Kể chuyện tuần", RudivereConfig.IC_PHAO),
        (Man.HoSo, "Hồ sơ của tôi", RudivereConfig.IC_NGUOI),
        (Man.GiaoDien, "Giao diện", RudivereConfig.IC_MAY_ANH),
        (Man.Shop, "Shop Ruby", RudivereConfig.IC_HOP_QUA),
        (Man.Vi, "Ví Ruby", RudivereConfig.IC_RUBY),
        (Man.Dat, "Đất Kỷ Niệm", RudivereConfig.IC_NHA),
        (Man.QuanTri, "Quản trị", RudivereConfig.IC_CANH_BAO),
    ];

    void DungTrai()
    {
        VeAvatarToi();
        chuTen = Chu(trai, "Ten", "", new Vec2(40, 352), new Vec2(210, 40), 26, TD, Align.Left, true)
            .NoWrap()
            .Ellipsis()
            .Plain();
        TcUi.Icon(trai, RudivereConfig.IC_RUBY, new Vec2(-50, 312), 34);
        chuRuby = Chu(trai, "Ruby", "0", new Vec2(50, 312), new Vec2(160, 36), 28, TcUi.RUBY, Align.Left, true);
        for (var i = 0; i < Nav.Length; i++)
        {
            var (m, chu, icon) = Nav[i];
            var nut = TcUi.Nut(
                trai,
                "Nav" + m,
                new Vec2(0, 246 - 62 * i),
                new Vec2(290, 56),
                chu,
                icon,
                TcUi.NAU_NUT,
                KEM,
                24,
                () => DoiMan(m, "")
            );
            nenNav[m] = nut.Get<Image>()!;
            chuNav[m] = nut.Label!;
            if (m == Man.QuanTri)
                (nutQuanTri = nut).Hidden();
        }
    }

    void VeAvatarToi()
    {
        var ten = PlayerStats.Instance?.playerName.Value ?? "";
        var khung = PlayerStats.TcGiaoDienCuaToi?.khung ?? 0;
        if (avatarToi.IsAlive() && ten == tenAvatarToi && khung == khungAvatarToi)
            return;
        avatarToi?.Destroy();
        (tenAvatarToi, khungAvatarToi) = (ten, khung);
        var canTen = new List<string>();
        avatarToi = TcGiaoDien.Avatar(trai, ten, 76, khung, canTen);
        avatarToi.At(-105, 335);
        TheVinhDanh.XinNgoaiHinhCho(canTen);
    }

    void DungGiua()
    {
        chuTieuDeGiua = Chu(giua, "TieuDe", "", new Vec2(-250, 365), new Vec2(380, 50), 32, TD, Align.Left, true)
            .NoWrap();
        thanhTab = Hop(giua, "Tab", new Vec2(150, 365), new Vec2(480, 50));
        TcUi.Nut(
            giua,
            "LamMoi",
            new Vec2(415, 365),
            new Vec2(60, 50),
            "",
            RudivereConfig.IC_LAP,
            TcUi.NAU_NUT,
            Color.White,
            20,
            TaiLai
        );
        noiDung = TcUi.Cuon(giua, "Cuon", new Vec2(0, -32), new Vec2(880, 715), 12, out cuon);
    }

    public void TaiLai() => DoiMan(man, man == Man.HoSo ? tenHoSo : "");

    static readonly string[] TenTab = ["Mới", "Nổi bật", "Theo dõi"];

    public void DoiMan(Man m, string ten)
    {
        man = m;
        DongBinhLuan();
        if (cheDo == CheDo.BinhLuan)
            DatCheDoBai();
        thanhTab.DestroyChildren();
        noiDung.DestroyChildren();
        theTheoId.Clear();
        (dauTrang, chuDemNguoc, trang, het) = (null, null, 0, true);
        cuon.ScrollToTop();
        VeNav();
        var p = PlayerStats.Instance;
        if (p == null)
            return;
        switch (m)
        {
            case Man.BangTin:
                DatTieuDe("Bảng tin");
                if (loaiTin is < 0 or > 2)
                    loaiTin = 0;
                for (var i = 0; i < TenTab.Length; i++)
                {
                    var kind = i;
                    bool chon = loaiTin == i;
                    TcUi.Nut(
                        thanhTab,
                        "Tab" + i,
                        new Vec2(160 * i - 160, 0),
                        new Vec2(150, 46),
                        TenTab[i],
                        -1,
                        chon ? VANG : TcUi.NAU_NUT,
                        chon ? NAU : KEM,
                        22,
                        () =>
                        {
                            loaiTin = kind;
                            DoiMan(Man.BangTin, "");
                        }
                    );
                }
                XinTin(loaiTin, 0, "");
                break;
            case Man.CauDo:
                DatTieuDe("Câu đố");
                dauTrang = TheThongTin(
                    L.F(
                        "Đoán nghĩa chuỗi icon. Đúng được {0} Ruby (tối đa {1} câu/ngày). Mỗi câu đoán tối đa {2} lần. Muốn ra đố: chọn \"Câu đố\" ở khung bên phải.",
                        RudivereConfig.RUBY_GIAI_DO,
                        RudivereConfig.GIAI_DO_CO_THUONG_NGAY,
                        RudivereConfig.LUOT_DOAN_MOI_BAI
                    ),
                    RudivereConfig.IC_HOI
                );
                loaiTin = 4;
                XinTin(4, 0, "");
                break;
            case Man.Pk:
                DatTieuDe("PK Giải Mã");
                p.Server.CmdTcBxh();
                VePk();
                break;
            case Man.SuKien:
                DatTieuDe("Kể chuyện tuần");
                var chuDe = vi?.chuDeTuan ?? RudivereConfig.ChuDeTuan(RudivereConfig.TuanVN());
                dauTrang = TheThongTin(
                    L.F(
                        "Chủ đề tuần này: <b>{0}</b>\nKể bằng icon, chọn \"Kể chuyện\" ở khung bên phải. Ba bài nhiều tim hợp lệ nhất nhận {1} / {2} / {3} Ruby khi hết tuần.",
                        L.T(chuDe),
                        RudivereConfig.RUBY_TOP_SU_KIEN[0],
                        RudivereConfig.RUBY_TOP_SU_KIEN[1],
                        RudivereConfig.RUBY_TOP_SU_KIEN[2]
                    ),
                    RudivereConfig.IC_PHAO
                );
                loaiTin = 5;
                XinTin(5, 0, "");
                break;
            case Man.HoSo:
                tenHoSo = ten.Length > 0 ? ten : p.playerName.Value;
                DatTieuDe(tenHoSo == p.playerName.Value ? "Hồ sơ của tôi" : "Hồ sơ");
                dauTrang = TheThongTin(T("Đang tải hồ sơ..."), RudivereConfig.IC_NGUOI);
                p.Server.CmdTcHoSo(tenHoSo);
                loaiTin = 3;
                XinTin(3, 0, tenHoSo);
                break;
            case Man.GiaoDien:
                DatTieuDe("Giao diện hồ sơ");
                (xemBia, xemKhung, xemHieuUng) = (-1, -1, -1);
                p.Server.CmdTcGiaoDien();
                VeGiaoDien();
                break;
            case Man.Shop:
                DatTieuDe("Shop Ruby");
                p.Server.CmdTcShop();
                p.Server.CmdTcKho();
                TheThongTin(T("Đang tải shop..."), RudivereConfig.IC_HOP_QUA);
                break;
            case Man.Vi:
                DatTieuDe("Ví Ruby");
                p.Server.CmdTcMo();
                VeVi();
                break;
            case Man.Dat:
                DatTieuDe("Đất Kỷ Niệm");
                p.Server.CmdDkTongQuan();
                VeDat();
                break;
            case Man.QuanTri:
                DatTieuDe("Quản trị");
                VeQuanTri();
                loaiTin = 6;
                XinTin(6, 0, "");
                break;
        }
    }

    void DatTieuDe(string chu) => chuTieuDeGiua.Text = T(chu);

    public void VeNav()
    {
        foreach (var (m, nen) in nenNav)
        {
            ToNut(nen, m == man, VANG, TcUi.NAU_NUT);
            chuNav[m].Color = MauChuNut(m == man, NAU, KEM);
        }
        nutQuanTri.Shown(vi is { laAdmin: true });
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
        TcUi.LE(label, flexRong: 1);
        label.Box.FlexibleWidth = 1;
        return the.ParentBox!;
    }

    public void HienNghia(int ma)
    {
        chuNghia.Text = L.T(RudivereIcon.Nghia(ma));
        nenNghia.Shown();
        hanNghia = Clock.RealSeconds + GiayNghia;
    }

    public void HienChu(string chu)
    {
        chuNghia.Text = chu;
        nenNghia.Shown();
        nenNghia.Box.MoveToLast();
        hanNghia = Clock.RealSeconds + GiayChu;
    }

    /// <summary>Runs the action on a second tap of the same kind within three seconds; the first only reminds.</summary>
    public void XacNhan(long khoa, string loiNhac, Action lam)
    {
        if (lanBamXacNhan.TryGetValue(khoa, out var luc) && Clock.RealSeconds - luc < GiayXacNhan)
        {
            lanBamXacNhan.Remove(khoa);
            lam();
            return;
        }
        lanBamXacNhan[khoa] = Clock.RealSeconds;
        GameNotice.Show(loiNhac, GameNotice.Kind.Warn);
    }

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
        hanChoVao = 0;
        if (PlayerStats.Instance is { } p && p.Scene.Name != DatKyNiemConfig.TEN_SCENE)
            GameNotice.Show(
                "Chưa vào được Đất Kỷ Niệm. Máy chủ có thể chưa cập nhật bản mới — hãy báo quản trị viên.",
                GameNotice.Kind.Warn
            );
    }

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
        if (p.playerName.Value != tenAvatarToi)
            VeAvatarToi();
        chuRuby.Text = p.rubyTc.Value.ToString("N0");
        if (nenNghia.Entity.Active && Clock.RealSeconds > hanNghia)
            nenNghia.Hidden();
        if (chuDemNguoc.IsAlive() && pk is { trangThai: 2 } d)
            chuDemNguoc!.Text =
                d.dapAnCauTruoc.Length == 0
                    ? L.F("Còn {0} giây", (int)Math.Ceiling(Math.Max(0, d.giayCon - (Clock.RealSeconds - pkNhanLuc))))
                    : "";
    }
}
