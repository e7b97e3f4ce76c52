using System.Collections;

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

    /// <summary>A practice dummy.</summary>
    public sealed class BuNhin
    {
        public string ten = "";
        public Entity go = null!;
        public SpriteRenderer sr = null!;
        public Animator? an;
        public SurvivalWorldBar thanh = null!;

        /// <summary>The height of its bar over its feet, in its own units, while the hero's bar leaves it room.</summary>
        public float caoThanh;
        public LineRenderer vong = null!;
        public Vec2 nha,
            day,
            keoDich;
        public bool dangKeo;
        public float keoToc,
            banKinh,
            mau,
            mauToiDa,
            hetDay,
            hetTroi;
        public bool chet,
            laNguoi;
        public Vec2 ViTri => go.Position;
    }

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

    [StartUp(StartUpStage.BeforeFirstScene, NeedsWindow = true)]
    static void DinhNghia() => Scenes.Define(TEN_SCENE, scene => new Entity("PhongThu", scene).Add<SurvivalPhongThu>());

    protected override void OnStart()
    {
        Instance = this;
        // What makes itself at start-up and has no place here: the day's light and its night, the farm's and the
        // weather's effects, the version notice, the chat poster, the tutorial, memory land's and the potions' HUDs,
        // and the way in to a server.
        TatTuSinh<DayNightLighting>();
        TatTuSinh<HieuUngVarnholt>();
        TatTuSinh<GameVersionService>();
        TatTuSinh<QuangBaWeb>();
        TatTuSinh<DatKyNiemHUD>();
        TatTuSinh<ThuocHudUI>();
        TatTuSinh<NetworkConnectUI>();
        TatTuSinh<AuthUIManager>();
        TatTuSinh<LoadingManager>();
        TatTuSinh<HieuUngMoiTruong>();
        TatTuSinh<HuongDanUI>();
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

    void DungCamera()
    {
        cam = Camera.Main ?? new Entity("Main Camera", Entity).Add<Camera>();
        cam.HalfHeight = SurvivalLookAsset.Lay().coCamera;
        cam.Background = new Color(0.07f, 0.07f, 0.09f);
        cam.Entity.Position = new Vec3(2, 0, -10);
    }

    Light TaoDen(string ten, LightKind kind, float manh) =>
        new Entity(ten, Entity).Add(
            new Light
            {
                Kind = kind,
                Intensity = manh,
                Color = new Color(1, 0.96f, 0.85f),
                Falloff = 0.7f,
            }
        );

    void DungDen()
    {
        denNen = TaoDen("Den_Nen", LightKind.Global, 1);
        denChan = TaoDen("Den_Chan", LightKind.Point, 0.7f);
        denQuat = TaoDen("Den_Quat", LightKind.Point, 0.95f);
        denChan.Enabled = denQuat.Enabled = false;
    }

    // The sparring yard in its clearing, drawn from the map kit like every other place of the game.
    const string BAN_DO = "practice/PhongThu";

    void DungNen() => MapLoader.Build(MapFile.Load(BAN_DO), Entity.Scene);

    void DungHero()
    {
        hero = new Entity("NhanVatThu", Entity);
        var animator = hero.AddFigure("SinhTon_1");
        heroSr = hero.Get<SpriteRenderer>()!;
        heroVis = hero.Add(new SurvivalVisual { hoatAnh = animator, anhThan = heroSr });
        heroVis.DatMau(1);
        heroVis.Dien(0);
        heroThanh = SurvivalWorldBar.Gan(hero, 0.95f, 1.05f, 700);
        tayCam = SurvivalVuKhiCam.Gan(hero, heroSr);
    }

    static readonly (string Figure, float Radius)[] MonsterBodies =
    [
        ("Fox", 0.45f),
        ("Dog_Black", 0.45f),
        ("Pig", 0.5f),
        ("Goat", 0.5f),
    ];

    void DungBuNhin()
    {
        Vec2[] homes = [new(4, 0), new(6, 2.5f), new(6, -2.5f), new(9, 0)];
        for (int i = 0; i < 4; i++)
        {
            bool boss = i == 3;
            var body = MonsterBodies[7 * i % MonsterBodies.Length];
            float scale = boss ? 1.15f : 0.75f;
            TaoBuNhin(
                boss ? "Trùm" : "Quái " + (i + 1),
                homes[i],
                body.Figure,
                scale * 1.5f,
                body.Radius * scale / 0.75f,
                boss ? 600 : 150,
                false
            );
        }
        var person = TaoBuNhin("Người", new Vec2(-4, 0), "SinhTon_3", 1, 0.42f, 300, true);
        person.an?.Play("idle_DOWN");
    }

    BuNhin TaoBuNhin(string ten, Vec2 nha, string figure, float scale, float radius, float hp, bool laNguoi)
    {
        var go = new Entity("BuNhin_" + ten, Entity) { Position = nha };
        go.SetScale(scale);
        var an = go.AddFigure(figure);
        var sr = go.Get<SpriteRenderer>()!;
        float barHeight = 0.9f / scale * 1.2f;
        var bar = SurvivalWorldBar.Gan(go, barHeight, 1, 700);
        var ring = new Entity("VongThan", go).Add(
            new LineRenderer
            {
                InWorldSpace = false,
                Closed = true,
                Width = 0.03f,
                SortingOrder = 89,
                Color = new Color(1, 1, 1, 0.35f),
            }
        );
        for (int i = 0; i < 32; i++)
            ring.Points.Add(Vec2.FromAngle(360f * i / 32) * (radius / MathF.Max(scale, 0.01f)));
        var b = new BuNhin
        {
            ten = ten,
            go = go,
            sr = sr,
            an = an,
            thanh = bar,
            caoThanh = barHeight,
            vong = ring,
            nha = nha,
            banKinh = radius,
            mau = hp,
            mauToiDa = hp,
            laNguoi = laNguoi,
        };
        buNhin.Add(b);
        SurvivalSkillFx.ThanThem.Add((go, radius));
        return b;
    }

    public static byte Huong4(Vec2 d) => SurvivalMath.Huong4(d);

    Vec2 DiemChuot() => NhamGia ?? (cam != null ? cam.ScreenToWorld(Input.Pointer) : hero.Position);

    protected override void Update()
    {
        if (!hero.IsAlive())
            return;
        float dt = Clock.Delta;
        Vec2 p0 = hero.Position;
        var keo = DiemChuot() - p0;
        if (keo.LengthSquared > 0.01f)
            huongNham = keo.Normalized;
        bool overPanel = Pointer.IsOverUi;
        if (!Input.IsTyping)
        {
            if (Input.Pressed(Key.F))
                DatHienVung(!hienVung);
            if (Input.Pressed(Key.L))
                batToi = !batToi;
            if (Input.Pressed(Key.R))
                DatLai();
            if (Input.Pressed(Key.B))
                BomHon(DiemChuot());
            if (Input.Pressed(Key.T) && dsTk.Count > 0)
                ThuTuyetKy(dsTk[Math.Clamp(chonTk, 0, dsTk.Count - 1)], keo);
        }
        if (Clock.Time >= hetGhiViTri)
        {
            hetGhiViTri = Clock.Time + 0.1f;
            lichSuViTri.Enqueue(new Vec3(p0.x, p0.y, Clock.Time));
            while (lichSuViTri.Count > 0 && lichSuViTri.Peek().z < Clock.Time - 5)
                lichSuViTri.Dequeue();
        }
        if (!overPanel)
        {
            if (Input.PointerPressed(PointerButton.Left))
                Danh(keo);
            if (Input.PointerPressed(PointerButton.Right))
                DungKyNang(dsKn.Count > 0 ? dsKn[Math.Clamp(chonKn, 0, dsKn.Count - 1)] : null, keo);
        }
        if (Input.Pressed(Key.Space) && !Input.IsTyping)
            Danh(keo);

        var dir = DiGia.LengthSquared > 0.0001f ? DiGia : Input.Axes;
        if (dir.LengthSquared > 1)
            dir = dir.Normalized;
        float speed = Clock.Time < hetTangToc ? TOC_CHAY * (1 + mucTangToc) : TOC_CHAY;
        hero.Position += (Vec3)(dir * speed * dt);
        bool walking = dir.LengthSquared > 0.01f;
        if (walking && Clock.Time >= hetDien)
            huongThan = Huong4(dir);
        if (heroKeo)
        {
            if (Clock.Time > heroKeoHet)
                heroKeo = false;
            else if (Clock.Time >= heroKeoBatDau)
            {
                hero.Position = Vec2.MoveTowards(hero.Position, heroKeoDich, heroKeoToc * dt);
                if (Vec2.Distance(hero.Position, heroKeoDich) < 0.05f)
                    heroKeo = false;
            }
        }
        if (heroDay.LengthSquared > 0.0001f)
        {
            hero.Position += (Vec3)(heroDay * dt * 6);
            heroDay -= heroDay * Maths.Clamp01(8 * dt);
        }
        CapNhatAnimHero(walking);
        CapNhatTangHinh();
        CapNhatBuNhin(dt);
        CapNhatBay();
        CapNhatDen(p0);
        NhipVungThu(dt);
        NhipTrieuHoiThu(dt);
        var camAt = cam.Entity.Position;
        var target = new Vec3(hero.Position.x + 2, hero.Position.y, camAt.z);
        cam.Entity.Position = camAt + (target - camAt) * Maths.Clamp01(6 * dt);
        SurvivalHUD.HuongNhin = huongNham;
    }

    void CapNhatAnimHero(bool walking)
    {
        byte pose =
            Clock.Time < hetDien ? kieuDien
            : Clock.Time < hetKhien && khienCon > 0 ? (byte)(walking ? 32 : 28)
            : (byte)(walking ? 4 : 0);
        byte state = (byte)(pose + huongThan);
        heroVis.Dien(state);
        var w = VuKhiDangCam();
        tayCam.DatVuKhi(w?.ma ?? "");
        tayCam.DatBac((byte)bac);
        tayCam.DatTrangThai(state);
        heroThanh.Dat(heroMau / heroMauToiDa);
    }

    void CapNhatTangHinh()
    {
        bool hidden = Clock.Time < hetTangHinh;
        float a = hidden ? 0.35f : 1;
        if (MathF.Abs(heroSr.Color.a - a) > 0.001f)
            heroSr.Color = heroSr.Color.WithAlpha(a);
        if (HieuUngNhanVat.Cua(hero, false) is { } fx)
            fx.TangHinh = hidden;
    }

    void CapNhatDen(Vec2 at)
    {
        var look = SurvivalLookAsset.Lay();
        denNen.Intensity = batToi ? look.sangNen : 1;
        denChan.Enabled = denQuat.Enabled = batToi;
        denChan.Entity.Position = denQuat.Entity.Position = at;
        denChan.InnerAngle = denChan.OuterAngle = 360;
        denChan.OuterRadius = look.tamQuanhChan;
        denChan.InnerRadius = 0.35f * look.tamQuanhChan;
        denQuat.OuterAngle = look.gocNhin;
        denQuat.InnerAngle = 0.75f * look.gocNhin;
        denQuat.OuterRadius = look.tamNhin;
        denQuat.InnerRadius = 0.2f;
        denQuat.Entity.LocalAngle = huongNham.Angle - 90;
    }

    void CapNhatBuNhin(float dt)
    {
        foreach (var b in buNhin)
        {
            if (!b.go.IsAlive())
                continue;
            if (b.dangKeo)
            {
                b.go.Position = Vec2.MoveTowards(b.go.Position, b.keoDich, b.keoToc * dt);
                if ((b.keoDich - (Vec2)b.go.Position).LengthSquared < 0.0025f)
                    b.dangKeo = false;
                b.hetDay = Clock.Time;
            }
            else if (b.day.LengthSquared > 0.0001f && Clock.Time >= b.hetTroi)
            {
                b.go.Position += (Vec3)(b.day * dt * 6);
                b.day -= b.day * Maths.Clamp01(8 * dt);
            }
            else if (Clock.Time > b.hetDay + 1.5f && Clock.Time >= b.hetTroi)
                b.go.Position = Vec2.MoveTowards(b.go.Position, b.nha, 1.5f * dt);
        }
        KeepBarsApart();
    }

    /// <summary>The room kept between the hero's bar and a dummy's bar over it, in units.</summary>
    const float BarRoom = 0.18f;

    // A dummy's bar stands about as high over its feet as the hero's over his, so that the two ran into one another
    // whenever he stood beside it: a dummy's bar that would touch his rises just clear of it, and comes back down once
    // he has moved away.
    void KeepBarsApart()
    {
        if (heroThanh.Bounds is not { } mine)
            return;
        foreach (var b in buNhin)
        {
            if (!b.go.IsAlive())
                continue;
            var bar = b.thanh.Entity;
            bar.LocalPosition = new Vec3(0, b.caoThanh, 0);
            if (b.thanh.Bounds is { } theirs && theirs.Overlaps(mine.Expanded(BarRoom)))
            {
                float scale = MathF.Max(b.go.LocalScale.y, 0.01f);
                bar.LocalPosition = new Vec3(0, b.caoThanh + (mine.YMax + BarRoom - theirs.YMin) / scale, 0);
            }
        }
    }

    /// <summary>A dummy takes damage: its number, its flash, life steal, and its death.</summary>
    public void TrungBuNhin(BuNhin b, float st, bool chiMang)
    {
        if (b.chet)
            return;
        SoTacDong++;
        b.mau -= st;
        SurvivalDamageText.Hien(b.go.Position, st, chiMang, new Color(1, 0.85f, 0.4f));
        SurvivalHitFeel.Trung(b.sr, b.an, Maths.Clamp01(st / (0.25f * b.mauToiDa)));
        if (Clock.Time < hetHuyetQuyThu && st > 0)
        {
            heroMau = MathF.Min(heroMauToiDa, heroMau + 0.4f * st);
            if (Clock.Time >= hetHutMauThu)
            {
                hetHutMauThu = Clock.Time + 0.25f;
                SurvivalFx.Choi("hutmau", b.go.Position, hero.Position, 0, 0, b.go.Position, hero, true);
            }
        }
        if (b.mau > 0)
            b.thanh.Dat(b.mau / b.mauToiDa);
        else
        {
            b.mau = 0;
            b.thanh.Dat(0);
            Run(BuNhinChet(b));
        }
    }

    public void Day(BuNhin b, Vec2 v)
    {
        SoTacDong++;
        b.day += v;
        b.hetDay = Clock.Time;
    }

    IEnumerator BuNhinChet(BuNhin b)
    {
        b.chet = true;
        HieuUngNhanVat.Cua(b.go, false)?.HoaTanRa();
        yield return Wait.Seconds(1.6f);
        b.mau = b.mauToiDa;
        b.thanh.Dat(1);
        b.go.Position = b.nha;
        b.day = Vec2.Zero;
        HieuUngNhanVat.Cua(b.go, false)?.HoaTanVao();
        b.chet = false;
    }

    public void HeroKeoToi(Vec2 dich, float toc, float tre)
    {
        heroKeo = true;
        heroKeoDich = dich;
        heroKeoToc = MathF.Max(toc, 0.5f);
        heroKeoBatDau = Clock.Time + MathF.Max(tre, 0);
        heroKeoHet = heroKeoBatDau + 2.5f;
    }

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

    /// <summary>The nearest monster dummy strikes the hero, in melee or from afar.</summary>
    public void QuaiDanhToi(bool tamXa)
    {
        var from = buNhin
            .Where(b => !b.chet && !b.laNguoi)
            .OrderBy(b => Vec2.Distance(b.go.Position, hero.Position))
            .FirstOrDefault();
        if (from == null)
            return;
        float d = Vec2.Distance(from.go.Position, hero.Position);
        float tre = tamXa ? Math.Clamp(d / 9, 0, 0.6f) : 0;
        SurvivalFx.Choi(
            tamXa ? "quai_ban" : "quai_danh",
            from.go.Position,
            hero.Position,
            0,
            tre,
            from.go.Position,
            from.go,
            false
        );
        Run(HeroTrungSau(from, tre));
    }

    IEnumerator HeroTrungSau(BuNhin from, float tre)
    {
        if (tre > 0)
            yield return Wait.Seconds(tre);
        if (hetPhanDon > Clock.Time)
        {
            bool last = phanDonCon <= 1;
            phanDonCon--;
            SurvivalFx.Choi(
                last ? "phandon_no" : "phandon_doi",
                hero.Position,
                from.go.Position,
                0,
                0,
                hero.Position,
                hero,
                true
            );
            if (last)
                hetPhanDon = 0;
            TrungBuNhin(from, ST_QUAI, false);
            yield break;
        }
        float st = ST_QUAI;
        SurvivalDamageText.Hien(hero.Position, st, false, new Color(1, 0.45f, 0.4f));
        SurvivalHitFeel.Trung(heroSr, hero.Get<Animator>(), 0.4f);
        SurvivalHaoQuangBua.KhiTrungDon(hero);
        if (Clock.Time < hetKhien && khienCon > 0)
        {
            float taken = MathF.Min(khienCon, st);
            khienCon -= taken;
            st -= taken;
            if (khienCon <= 0.001f)
            {
                hetKhien = 0;
                SurvivalFx.Choi("khien_vo", hero.Position, hero.Position, 0, 0, hero.Position, hero, true);
            }
        }
        heroMau = MathF.Max(1, heroMau - st);
    }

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
