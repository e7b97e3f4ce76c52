namespace Varnholt;

/// <summary>
/// The event stage in the village: the host of whichever admin event runs and its two props, with their names, a speech
/// bubble and their taps. It dresses and undresses itself twice a second from the events' client states.
/// </summary>
public sealed partial class SuKienTetCanh : Component
{
    public const float XA_NGUNG = 26;
    const double GiayKiemTra = 0.5;
    const float CoChu = 3.4f;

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

    /// <summary>The stage, once some event's state has reached this client.</summary>
    public static SuKienTetCanh? Instance => inst.IfAlive();

    /// <summary>The dressing shown: 0 none, 1 the Lunar New Year, then the other events in their order.</summary>
    public int CheDo => cheDo;

    public Entity? Goc => goc.IfAlive();

    /// <summary>One prop of the stage.</summary>
    sealed class Vat
    {
        public Entity t = null!;
        public SpriteRenderer? sr;
        public Label ten = null!;
        public float pha;

        /// <summary>How much the prop sways; 0 keeps it still.</summary>
        public float rung = 1;
    }

    /// <summary>One dressing of the stage: its host, its two props and what the host says.</summary>
    public sealed class Dressing
    {
        /// <summary>The number of the event that it dresses the stage for.</summary>
        public int @event;
        public string figure = "";
        public string npcName = "";
        public int npcTap;
        public string firstArt = "";
        public string firstName = "";
        public int firstTap;
        public string secondArt = "";
        public string secondName = "";
        public int secondTap;
        public string[] greetings = [];
        public string[] lines = [];
    }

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
        if (goc.IfAlive() is not { } root || PlayerStats.Instance is not { } toi)
            return;
        if (ongDo != null && bongOngDo != null)
            ongDo.ten.Box.Shown(!bongOngDo.DangHien);
        if (!gan)
            return;
        var dt = Math.Min(Clock.RealDelta, 0.05f);
        if (cheDo != 1)
            return;
        DienGio(dt);
        RungCay(dao);
        RungCay(mai);
        DienHat(dt, root);
        DienBuom(dt);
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
        if (cheDo == 1 && stage != dangMai && mai?.sr is { } tree)
        {
            dangMai = stage;
            tree.Sprite = Sprite.Find("sukien/mai?stage=" + stage) ?? Sprite.Find("sukien/mai?stage=1");
        }
        gan =
            goc is { } placed
            && Vec2.Distance(toi.Position, placed.Position + (cfg.viTriDao + cfg.viTriMai) / 2) < XA_NGUNG;
        if (cheDo == 3)
            DungMieu(toi, cfg);
    }

    double henXinGt;

    // The shrine grows from its foot; its name stays at the height of the other's.
    static void Co(Vat? vat, float f)
    {
        if (vat == null)
            return;
        vat.t.SetScale(f);
        vat.ten.At(0, CaoTenMieu / f);
    }

    const float CaoTenMieu = 3.4f;

    /// <summary>
    /// The Hung Kings' shrines grow with their faction's share of the day's averages; near the keeper the figures are
    /// asked for now and then, so that they follow the battle.
    /// </summary>
    void DungMieu(PlayerStats toi, SuKienTetConfig cfg)
    {
        var (a, b) = (GioToClient.TrungBinh(1), GioToClient.TrungBinh(2));
        var son = a + b > 0 ? a / (a + b) : 0.5f;
        Co(dao, 0.8f + 0.4f * son);
        Co(mai, 1.2f - 0.4f * son);
        if (goc is { } placed && Vec2.Distance(toi.Position, placed.Position + cfg.viTriOngDo) < XA_NGUNG)
            if (Clock.RealSeconds >= henXinGt)
            {
                henXinGt = Clock.RealSeconds + 30;
                SuKienGoi.GioTo.Hoi(0.5, () => toi.Server.CmdGtXin(false));
            }
    }

    void Don()
    {
        goc?.Destroy();
        (goc, ongDo, dao, mai, bongOngDo, cheDo, dangMai) = (null, null, null, null, null, 0, -1);
        XoaHat();
        buom.Clear();
    }

    void Dung(PlayerStats toi, SuKienTetConfig cfg)
    {
        goc?.Destroy();
        var d = DressingOf(cheDo)!;
        var tet = cheDo == 1;
        var root = new Entity("SuKienTet_Canh", toi.Scene) { Position = cfg.viTriGoc };
        goc = root;
        ongDo = TaoNguoi(root, d, cfg.viTriOngDo);
        dao = TaoVat(root, "CayDao", d.firstArt, cfg.viTriDao, d.firstTap, d.firstName, 3.4f);
        // Both props' names hang at one height, a line below the host's, so that neither runs into his.
        mai = TaoVat(
            root,
            "CayMai",
            d.secondArt + (tet ? "?stage=1" : ""),
            cfg.viTriMai,
            d.secondTap,
            d.secondName,
            3.4f
        );
        (dao.pha, mai.pha) = (0, 1.7f);
        bongOngDo = NPCChatBubble.GanVao(ongDo.t, d.lines, d.greetings, new Vec2(0, 2.1f));
        dangMai = -1;
        if (!tet)
            return;
        TaoHat(root);
        TaoBuom(root);
    }

    Vat TaoNguoi(Entity root, Dressing d, Vec2 at)
    {
        var person = new Entity("OngDo", root) { LocalPosition = at };
        person.AddFigure(d.figure);
        person.Add(
            new BoxCollider
            {
                Offset = new Vec2(0, 0.2f),
                Size = new Vec2(1.3f, 1.9f),
                IsTrigger = true,
            }
        );
        person.Add(new SuKienTetCham { loai = d.npcTap });
        return new Vat
        {
            t = person,
            sr = person.Get<SpriteRenderer>(),
            ten = Ten(person, d.npcName, 1.9f),
        };
    }

    static Vat TaoVat(Entity root, string name, string art, Vec2 at, int tap, string label, float labelHeight)
    {
        var prop = new Entity(name, root) { LocalPosition = at };
        var sprite = Sprite.Find(art);
        var sr = prop.Add(new SpriteRenderer { Sprite = sprite, SortingLayer = MapLayers.Standing });
        var area = sprite?.Bounds ?? new Rect(-0.75f, 0, 1.5f, 2);
        prop.Add(
            new BoxCollider
            {
                Offset = area.Center,
                Size = area.Size,
                IsTrigger = true,
            }
        );
        prop.Add(new SuKienTetCham { loai = tap });
        return new Vat
        {
            t = prop,
            sr = sr,
            ten = Ten(prop, label, labelHeight),
        };
    }

    static Label Ten(Entity owner, string text, float height)
    {
        TheVinhDanh.LayFont(out var dam, out _);
        return owner
            .AddWorldText("Ten", L.T(text), CoChu, MauTen, NPCChatBubble.Order - 1)
            .InFont(dam)
            .Bold()
            .Outline(0.25f, VienTen)
            .At(0, height);
    }
}
