namespace Varnholt;

/// <summary>
/// The event stage in the village: the host of whichever admin event runs and its two props, with their names, a speech
/// bubble and their taps. It dresses and undresses itself twice a second from the events' client states.
/// </summary>
public sealed partial class SuKienTetCanh : Component
{
    public const float XA_NGUNG = 26;
    const double GiayKiemTra = 0.5;
    const float CoChu = 2.6f;

    static readonly Color MauTen = new(1, 0.9f, 0.5f);
    static readonly Color VienTen = new Color32(60, 20, 10, 255);

    static SuKienTetCanh? inst;

    Entity? goc;
    Vat? ongDo,
        dao,
        mai;
    int cheDo;
    int dangMai = -1;
    double hen;
    bool gan;
    NPCChatBubble? bongOngDo;

    /// <summary>The target sizes of the Hung Kings' mountain and river, from their factions' share of the day.</summary>
    float coNui = 1,
        coSong = 1;

    /// <summary>The stage, once some event's state has reached this client.</summary>
    public static SuKienTetCanh? Instance => inst.IfAlive();

    /// <summary>The dressing shown: 0 none, 1 the Lunar New Year, then the other events in their order.</summary>
    public int CheDo => cheDo;

    public Entity? Goc => goc.IfAlive();

    /// <summary>Whether the local player is near enough for the stage to move.</summary>
    public bool Gan => gan;

    /// <summary>The host and the two props, in that order; null where the stage is bare.</summary>
    public IEnumerable<Entity?> Vats => [ongDo?.t, dao?.t, mai?.t];

    /// <summary>The stage's dressings, from content/SuKien/SanKhau.yaml.</summary>
    public sealed class SanKhau
    {
        public List<Dressing> dressings = [];
    }

    /// <summary>The dressing of an event; none for an event that has no stage.</summary>
    static Dressing? DressingOf(int cheDo) =>
        Content.Load<SanKhau>("SuKien/SanKhau").dressings.Find(dressing => dressing.@event == cheDo);

    public static void DamBao()
    {
        if (Settings.IsHeadless || Instance != null)
            return;
        inst = new Entity("[SuKienTetCanh]", Scenes.Persistent).Add<SuKienTetCanh>();
    }

    protected override void OnDestroy()
    {
        if (inst == this)
            inst = null;
    }

    /// <summary>The first running event by the stage's order; 0 when none runs.</summary>
    public static int ChonCheDo() =>
        Chay(SuKienTetClient.DangChay, () => SuKienTetClient.ConLaiGiay) ? 1
        : Chay(SuKienHoaClient.DangChay, () => SuKienHoaClient.ConLaiGiay) ? 2
        : Chay(GioToClient.DangChay, () => GioToClient.ConLaiGiay) ? 3
        : Chay(TraoCoClient.DangChay, () => TraoCoClient.ConLaiGiay) ? 4
        : Chay(CuaKenhClient.DangChay, () => CuaKenhClient.ConLaiGiay) ? 5
        : Chay(TrungThuClient.DangChay, () => TrungThuClient.ConLaiGiay) ? 6
        : Chay(HalloweenClient.DangChay, () => HalloweenClient.ConLaiGiay) ? 7
        : Chay(GiangSinhClient.DangChay, () => GiangSinhClient.ConLaiGiay) ? 8
        : 0;

    // The clock is read only for an event that says it runs.
    static bool Chay(bool dangChay, Func<long> conLai) => dangChay && conLai() > 0;

    protected override void Update()
    {
        if (Clock.RealSeconds >= hen)
            KiemTra();
        if (goc.IfAlive() is not { } root || PlayerStats.Instance == null)
            return;
        if (!gan)
            return;
        var dt = Math.Min(Clock.Delta, 0.05f);
        DienGio(dt);
        RungCay(dao);
        RungCay(mai);
        ThoOngDo();
        ChayDong(dao);
        ChayDong(mai);
        ChayDong(ongDo);
        if (cheDo >= 4)
            return;
        if (cheDo == 3)
        {
            Lon(dao, coNui, dt);
            Lon(mai, coSong, dt);
            CapNhatHat(dt, root);
            return;
        }
        DienHat(dt, root);
        DienBuom(dt);
    }

    /// <summary>Where the characters' names stand this frame, in world space, for the stage's names to keep clear of.</summary>
    readonly List<Rect> names = [];

    // The names are placed by now. The host's name gives way to his speech, and any name of the stage to a character's
    // name that would cross it, as a player's does who walks behind a tree: the character's name is the one read then.
    protected override void LateUpdate()
    {
        if (goc.IfAlive() == null || PlayerStats.Instance == null || Camera.Main is not { } camera)
            return;
        names.Clear();
        NameTag.PlatesInView(names, except: null);
        ShowName(ongDo, camera, bongOngDo is { DangHien: true });
        ShowName(dao, camera, false);
        ShowName(mai, camera, false);
    }

    void ShowName(Vat? vat, Camera camera, bool speaking)
    {
        if (vat != null)
            vat.ten.Box.Shown(vat.coTen && !speaking && !CrossesAName(vat.ten, camera));
    }

    // Whether the lettering, as it stands on the screen, would cross a character's name there.
    bool CrossesAName(Label ten, Camera camera)
    {
        var text = ten.TextBounds;
        var (a, b) = (ten.Box.ToScreen(text.Min), ten.Box.ToScreen(text.Max));
        var drawn = Rect.MinMax(Vec2.Min(a, b), Vec2.Max(a, b));
        foreach (var name in names)
            if (camera.View.Bounds(name).Intersection(drawn) is { width: > 0.5f, height: > 0.5f })
                return true;
        return false;
    }

    void KiemTra()
    {
        hen = Clock.RealSeconds + GiayKiemTra;
        var cfg = SuKienTetConfig.Lay();
        if (PlayerStats.Instance is not { } toi || toi.Scene.Name != cfg.sceneDat)
        {
            Don();
            return;
        }
        var chon = ChonCheDo();
        if (DressingOf(chon) == null)
        {
            Don();
            return;
        }
        if (goc.IfAlive() is not { } root || root.Scene != toi.Scene || chon != cheDo)
        {
            cheDo = chon;
            Dung(toi, cfg);
        }
        var stage = SuKienTet.DangMai(SuKienTetClient.TongLoc);
        if (cheDo == 1 && stage != dangMai && mai != null)
        {
            dangMai = stage;
            var tree = Sprite.Find(DressingOf(1)!.second.ArtAt(stage)) ?? Sprite.Find(DressingOf(1)!.second.art);
            if (tree != mai.anh)
                CatDai(mai, tree);
        }
        if (cheDo == 3)
            TheoTran(toi);
        XepLop(toi);
        gan =
            goc is { } placed
            && Vec2.Distance(toi.Position, placed.Position + (cfg.viTriDao + cfg.viTriMai) / 2) < XA_NGUNG;
    }

    /// <summary>Where the player stands in front of a prop: below this far above its foot.</summary>
    const float TruocVat = 0.2f;

    /// <summary>How far in front of the player the names of the host and the props are drawn.</summary>
    const int TenTruocNguoi = 20;

    /// <summary>
    /// The host and the props go behind the player while he stands lower than a little above their feet, and in front
    /// of him otherwise: two steps of order either side of his, so that nothing of his figure mixes with them. Their
    /// names stay in front of him wherever he stands.
    /// </summary>
    void XepLop(PlayerStats toi)
    {
        if (toi.Entity.Get<SortingGroup>() is not { } nguoi)
            return;
        foreach (var vat in new[] { ongDo, dao, mai })
        {
            if (vat == null)
                continue;
            bool dungTruoc = toi.Position.y < vat.t.Position.y + TruocVat;
            (vat.lop, vat.thuTu) = (nguoi.SortingLayer, nguoi.SortingOrder + (dungTruoc ? -2 : 2));
            foreach (var strip in vat.dai)
                (strip.SortingLayer, strip.SortingOrder) = (vat.lop, vat.thuTu);
            if (vat.ten.Box.Canvas?.Renderer is { } ten)
                ten.SortLike(nguoi, TenTruocNguoi);
        }
    }

    double henXinGt;

    /// <summary>
    /// The Hung Kings' mountain and river grow with their faction's share of the day's averages; near the keeper the
    /// figures are asked for now and then, so that they follow the battle.
    /// </summary>
    void TheoTran(PlayerStats toi)
    {
        if (gan && Clock.RealSeconds >= henXinGt)
        {
            henXinGt = Clock.RealSeconds + 30;
            SuKienGoi.GioTo.Hoi(0.5, () => toi.Server.CmdGtXin(false));
        }
        var (a, b) = (GioToClient.TrungBinh(1), GioToClient.TrungBinh(2));
        var son = a + b > 0 ? a / (a + b) : 0.5f;
        (coNui, coSong) = (son * 0.3f + 0.85f, (1 - son) * 0.3f + 0.85f);
    }

    // A prop eases toward its size; its name, a child of the prop, grows and rises with it.
    static void Lon(Vat? vat, float target, float dt)
    {
        if (vat == null)
            return;
        var now = vat.t.LocalScale.x;
        vat.t.SetScale(now + Math.Clamp(target - now, -0.2f * dt, 0.2f * dt));
    }

    void Don()
    {
        goc?.Destroy();
        foreach (var vat in new[] { ongDo, dao, mai })
            XoaAnhTao(vat);
        (goc, ongDo, dao, mai, bongOngDo, cheDo, dangMai) = (null, null, null, null, null, 0, -1);
        XoaHat();
        buom.Clear();
    }

    void Dung(PlayerStats toi, SuKienTetConfig cfg)
    {
        foreach (var vat in new[] { ongDo, dao, mai })
            XoaAnhTao(vat);
        goc?.Destroy();
        var d = DressingOf(cheDo)!;
        var root = new Entity("SuKienTet_Canh", toi.Scene) { Position = cfg.viTriGoc };
        goc = root;
        ongDo = TaoVat(root, d.npc, cfg.viTriOngDo, nguoi: true);
        dao = TaoVat(root, d.first, cfg.viTriDao, nguoi: false);
        mai = TaoVat(root, d.second, cfg.viTriMai, nguoi: false);
        (coNui, coSong) = (1, 1);
        bongOngDo = NPCChatBubble.GanVao(ongDo.t, d.lines, d.greetings, new Vec2(0, 2.1f));
        if (cheDo is 3 or >= 5)
            root.Add<CanhDongFx>().Khoi(cheDo, ongDo.t, dao.t, mai.t);
        TaoHat(root);
        // Every dressing holds its butterflies, hidden; only the new year's and the flowers' let them out.
        TaoBuom(root);
        (henHoaDao, henHoaMai, henPhao, dangMai) = (0.5f, 0.9f, Rng.Range(6f, 14f), -1);
        henGio = Rng.Range(6f, 12f);
    }

    /// <summary>
    /// Makes one prop of the dressing: its picture cut into strips (or its frames), the box that takes its taps, and
    /// its name. The host is a villager's figure, standing still.
    /// </summary>
    static Vat TaoVat(Entity root, Dressing.Prop chi, Vec2 at, bool nguoi)
    {
        var prop = new Entity(chi.name, root) { LocalPosition = at };
        var hinh = new Entity("Hinh", prop);
        var vat = new Vat
        {
            t = prop,
            hinh = hinh,
            laNguoi = nguoi,
            pha = chi.phase,
            rung = chi.sway,
            caoTen = chi.height,
        };
        var still = chi.figure != "" ? Figures.Get(chi.figure).Picture : Sprite.Find(chi.art);
        if (chi.frames != "" && KhungCua(chi) is { Length: > 0 } frames)
            (vat.dong, vat.rung, still) = (frames, 0, frames[0]);
        CatDai(vat, still);
        var area = still?.Bounds ?? new Rect(-0.75f, 0, 1.5f, 2);
        prop.Add(
            new BoxCollider
            {
                Offset = area.Center,
                Size = area.Size,
                IsTrigger = true,
            }
        );
        prop.Add(new SuKienTetCham { loai = chi.tap });
        vat.ten = Ten(prop, chi.label, chi.height);
        vat.coTen = chi.label != "";
        vat.ten.Box.Shown(vat.coTen);
        return vat;
    }

    /// <summary>A prop's frames: its sheet's, or those of its figure's state for a host drawn as a figure.</summary>
    static Sprite[]? KhungCua(Dressing.Prop chi) =>
        chi.figure == "" ? KhungDong(chi.frames, chi.ppu)
        : Figures.Get(chi.figure).Animations[chi.frames]?.Frames is { Count: > 0 } frames ? [.. frames]
        : null;

    static Label Ten(Entity owner, string text, float height)
    {
        TheVinhDanh.LayFont(out var dam, out _);
        return owner
            .AddWorldText("Ten", L.T(text), CoChu, MauTen, TenTruocNguoi)
            .InFont(dam)
            .Bold()
            .Outline(0.25f, VienTen)
            .At(0, height);
    }
}
