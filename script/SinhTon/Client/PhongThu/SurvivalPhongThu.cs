namespace Varnholt;

/// <summary>
/// The practice room "PHÒNG THỬ RAVOR AZEZ": with no server, a hero tries every weapon, tier, transform stone, skill and
/// ultimate of the survival mode on dummies, through the real attack builder, tables and effect painters, with a
/// simplified local copy of the match rules. It builds its whole world when it starts.
/// </summary>
public sealed partial class SurvivalPhongThu : Component
{
    public const string TEN_SCENE = "VazuvEvad_PhongThu";
    public const float TOC_CHAY = 4.5f;
    public const float ST_QUAI = 20;
    public const float CAO_CHUAN = 720;

    /// <summary>Move input from outside code, used instead of the keys while it is not zero.</summary>
    public static Vec2 DiGia { get; set; }

    /// <summary>An aim point from outside code, used instead of the mouse while it holds a value.</summary>
    public static Vec2? NhamGia { get; set; }

    public static SurvivalPhongThu? Instance { get; private set; }

    public readonly List<BuNhin> buNhin = [];
    public Entity hero = null!;
    SpriteRenderer heroSr = null!;
    SurvivalVisual heroVis = null!;
    SurvivalWorldBar heroThanh = null!;
    SurvivalVuKhiCam tayCam = null!;
    public float heroMau = 300,
        heroMauToiDa = 300;
    Vec2 heroDay;
    bool heroKeo;
    Vec2 heroKeoDich;
    float heroKeoToc,
        heroKeoBatDau,
        heroKeoHet;
    byte huongThan;
    byte kieuDien;
    float hetDien;
    public List<SVMon> dsVk = [],
        dsKn = [],
        dsDa = [];
    public int chonVk,
        chonKn;
    public SVBac bac = SVBac.Co;
    public readonly bool[] daBat = new bool[6];
    float hetHoiVk;
    readonly Dictionary<string, float> hetHoiKn = [];
    float hetTangHinh,
        hetTangToc,
        mucTangToc,
        hetKhien,
        khienCon,
        hetPhanDon;
    readonly List<Vec3> bay = [];
    public bool hienVung = true,
        batToi;
    Light denNen = null!,
        denChan = null!,
        denQuat = null!;
    Camera cam = null!;
    Vec2 huongNham = Vec2.Right;
    float phanTamNham = 1;
    readonly SVNguoiChoi heroNc = new();
    readonly Queue<Vec3> lichSuViTri = new();
    public List<SVTuyetKy> dsTk = [];
    public int chonTk;
    float hetGhiViTri;
    public string thongTin = "";
    float hetHuyetQuyThu,
        hetHutMauThu;
    bool bayCo;
    int phanDonCon;

    public float HeroMau => heroMau;

    /// <summary>The weapon's interval since the last attack has passed.</summary>
    public bool SanSangDanh => Clock.Time >= hetHoiVk;

    /// <summary>How many times a hit, a pull, a push or a root has landed on a dummy.</summary>
    public int SoTacDong { get; private set; }
    public Vec2 HeroViTri => hero.Position;
    public float KhienCon => khienCon;
    public bool DangPhanDon => hetPhanDon > Clock.Time;

    // Declared rather than defined by a start-up hook, which runs again each time the game starts in one process and
    // would add the room once more to its scene.
    [SceneContent(TEN_SCENE)]
    static void DinhNghia(Scene scene) => new Entity("PhongThu", scene).Add<SurvivalPhongThu>();

    protected override void OnStart()
    {
        Instance = this;
        // What makes itself at start-up and has no place here: the night's darkness, the weather's and the farm's
        // effects, the version notice, the chat poster, the tutorial, memory land's and the potions' HUDs; and, as
        // this game starts every scene with its shared UI, the first screen and the login form, which would cover the
        // room, and the day's light, which would wash out the room's darkness.
        TatTuSinh<NightDarknessController>();
        TatTuSinh<HieuUngMoiTruong>();
        TatTuSinh<HieuUngVarnholt>();
        TatTuSinh<GameVersionService>();
        TatTuSinh<QuangBaWeb>();
        TatTuSinh<HuongDanUI>();
        TatTuSinh<DatKyNiemHUD>();
        TatTuSinh<ThuocHudUI>();
        TatTuSinh<NetworkConnectUI>();
        TatTuSinh<AuthUIManager>();
        TatTuSinh<DayNightLighting>();
        // The room tries what the files say now, not what an earlier match read.
        SurvivalCatalog.NapLai();
        dsVk = [.. SurvivalCatalog.VuKhi().OrderBy(m => m.ho).ThenBy(m => m.ma, StringComparer.Ordinal)];
        dsKn = [.. SurvivalCatalog.KyNang().OrderBy(m => m.ma, StringComparer.Ordinal)];
        dsDa = [.. SurvivalCatalog.DaBienHoa()];
        dsTk = [.. SurvivalTuyetKy.TatCa()];
        DungCamera();
        DungDen();
        DungNen();
        DungHero();
        DungBuNhin();
        DungBangDieuKhien();
        thongTin = L.T("Chuột trái / Space: đánh · Chuột phải: dùng kỹ năng đang chọn");
        VeBang();
    }

    protected override void OnDestroy()
    {
        DiGia = Vec2.Zero;
        NhamGia = null;
        XoaTrieuHoiThu(false);
        SurvivalSkillFx.ThanThem.Clear();
        if (Instance == this)
            Instance = null;
    }

    /// <summary>Switches off every active object of a kind that made itself at start-up and has no place here.</summary>
    public static void TatTuSinh<T>()
        where T : Component
    {
        foreach (var c in Find.All<T>())
            c.Entity.Active = false;
    }

    public static byte Huong4(Vec2 d) => SurvivalMath.Huong4(d);

    Vec2 DiemChuot() => NhamGia ?? (cam != null ? cam.ScreenToWorld(Input.Pointer) : hero.Position);

    /// <summary>The weapon the hero holds, built anew with the room's tier and switched-on stones.</summary>
    public SVVatPham? VuKhiDangCam()
    {
        if (dsVk.Count == 0)
            return null;
        var w = SurvivalCatalog.Tao(dsVk[Math.Clamp(chonVk, 0, dsVk.Count - 1)], bac);
        if (w == null)
            return null;
        w.ChuanHoaO();
        for (int k = 0; k < 6; k++)
            if (daBat[k] && DaCua((SVBienHoa)k) is { } stone)
                w.CamDa(SurvivalCatalog.Tao(stone, bac));
        return w;
    }

    public SVMon? DaCua(SVBienHoa kind) => dsDa.FirstOrDefault(d => d.bienHoa == kind);

    public void DatLai()
    {
        heroMau = heroMauToiDa;
        hetTangHinh = hetTangToc = hetPhanDon = hetKhien = 0;
        khienCon = 0;
        SurvivalHaoQuangBua.Tat(hero, SurvivalHaoQuangBua.Loai.Khien);
        SurvivalHaoQuangBua.Tat(hero, SurvivalHaoQuangBua.Loai.PhanDon);
        SurvivalHaoQuangBua.Tat(hero, SurvivalHaoQuangBua.Loai.TangToc);
        hero.Position = Vec3.Zero;
        heroDay = Vec2.Zero;
        bay.Clear();
        vungThu.Clear();
        XoaTrieuHoiThu(true);
        SurvivalSkillFx.VeVung("*", Vec2.Zero, Vec2.Zero, 0, 0, 0, null, hero, Vec2.Zero, true);
        heroNc.demDon = 0;
        heroNc.hetVongTieu = heroNc.hetDatChay = heroNc.hetLocLua = heroNc.hetGaiBang = 0;
        foreach (var b in buNhin)
        {
            b.mau = b.mauToiDa;
            b.thanh.Dat(1);
            b.hetTroi = 0;
            b.day = Vec2.Zero;
            b.go.Position = b.nha;
        }
    }

    void DatHienVung(bool b)
    {
        hienVung = b;
        foreach (var d in buNhin)
            d.vong.Enabled = b;
    }
}
