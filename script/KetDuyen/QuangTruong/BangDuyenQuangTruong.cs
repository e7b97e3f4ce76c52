namespace Varnholt;

/// <summary>
/// The couples board of the memory-land square: the pairs longest together as statues in their own looks, each pair
/// on a pedestal joined by its thread, with its rank, names and days. On the server it is only a place to go to.
/// </summary>
public sealed class BangDuyenQuangTruong : Component
{
    const float GIAY_XIN_BANG = 60;
    const float GIAY_XIN_NGOAI_HINH = 0.7f;
    const int SO_TEN_MOI_LAN = 30;

    /// <summary>The names under a pair, in a box of their own.</summary>
    const float CO_CHU = 2.4f;
    static readonly Vec2 HOP_CHU = new(4, 1);
    static readonly Vec3 LECH_CHO_XEM = new(0, -2.2f, 0);
    static readonly Color VIEN_CHU = new(32 / 255f, 8 / 255f, 16 / 255f);

    static readonly List<BangDuyenQuangTruong> tatCa = [];
    static BangDuyenQuangTruong? dangXem;

    public int soCap = KetDuyenConfig.SO_CAP_QUANG_TRUONG;
    public int soCot = 5;
    public float cachNgang = 4.2f;
    public float cachDoc = 4.4f;

    double xinTiep;
    double xinNgoaiHinhTiep;
    KdDongBang[] ds = [];
    readonly List<Entity> cho = [];
    readonly Dictionary<string, NgoaiHinhDong> ngoaiHinh = [];
    readonly List<string> canXin = [];
    bool daNghe;

    [Template(nameof(BangDuyenQuangTruong))]
    static void Build(Entity entity) => entity.Add<BangDuyenQuangTruong>();

    public static BangDuyenQuangTruong? TimTheoTenScene(string ten) => tatCa.Find(b => b.Scene.Name == ten);

    /// <summary>Where a visitor is brought to look at it.</summary>
    public Vec3 ChoDungXem => Position + LECH_CHO_XEM;

    public static void NhanBang(KdDongBang[]? moi)
    {
        if (dangXem is not { } board || !board.IsAlive() || moi == null)
            return;
        board.ds = moi;
        foreach (var row in moi)
        foreach (var name in (ReadOnlySpan<string>)[row.tenA, row.tenB])
            if (name != "" && !board.ngoaiHinh.ContainsKey(name) && !board.canXin.Contains(name))
                board.canXin.Add(name);
        board.DungLai();
    }

    void NhanNgoaiHinh(NgoaiHinhDong[]? moi)
    {
        if (moi is null or [])
            return;
        var stored = false;
        foreach (var look in moi)
            if (look is { ten.Length: > 0 })
            {
                ngoaiHinh[look.ten] = look;
                stored = true;
            }
        if (stored)
            DungLai();
    }

    protected override void OnEnable()
    {
        if (!tatCa.Contains(this))
            tatCa.Add(this);
    }

    protected override void OnDisable() => tatCa.Remove(this);

    protected override void OnDestroy()
    {
        if (daNghe)
            PlayerStats.OnNgoaiHinh -= NhanNgoaiHinh;
    }

    protected override void Update()
    {
        if (Settings.IsHeadless || PlayerStats.Instance is not { } me || me.Scene != Scene)
            return;
        dangXem = this;
        if (!daNghe)
        {
            PlayerStats.OnNgoaiHinh += NhanNgoaiHinh;
            daNghe = true;
        }
        var now = Clock.RealSeconds;
        if (now >= xinTiep)
        {
            xinTiep = now + GIAY_XIN_BANG;
            me.Server.CmdKdXinBangQT();
        }
        if (canXin.Count > 0 && now >= xinNgoaiHinhTiep)
        {
            xinNgoaiHinhTiep = now + GIAY_XIN_NGOAI_HINH;
            var count = Math.Min(SO_TEN_MOI_LAN, canXin.Count);
            me.Server.CmdXinNgoaiHinh([.. canXin.Take(count)]);
            canXin.RemoveRange(0, count);
        }
    }

    /// <summary>What every pair of one rebuild is drawn with: the layer and the pedestal pictures, when drawn.</summary>
    readonly record struct CachVe(SortingLayer Lop, Sprite? BucNam, Sprite? BucNu)
    {
        /// <summary>Drawn pedestals are tall pictures the statues stand in front of; painted ones are a plinth.</summary>
        public float HeSoCao => BucNam != null && BucNu != null ? 0.3f : 0.92f;
    }

    void DungLai()
    {
        foreach (var pair in cho)
            pair.Destroy();
        cho.Clear();
        var n = Math.Min(soCap, ds.Length);
        // The statues stand on the layer the local player is drawn on.
        var me = PlayerStats.Instance?.Entity;
        var cach = new CachVe(
            (me?.Get<SpriteRenderer>() ?? me?.GetInChildren<SpriteRenderer>())?.SortingLayer ?? SortingLayer.Default,
            Sprite.Find("KetDuyen/buc_nam"),
            Sprite.Find("KetDuyen/buc_nu")
        );
        for (var i = 0; i < n; i++)
            DungCap(i, ds[i], cach);
    }

    void DungCap(int i, KdDongBang row, CachVe cach)
    {
        var rank = i + 1;
        var pair = new Entity(string.Format("CapDoi_{0}", rank), Entity)
        {
            LocalPosition = new Vec2(cachNgang * (i % soCot - (soCot - 1) * 0.5f), cachDoc * (i / soCot)),
        };
        pair.Add(new SortingGroup { SortingLayer = cach.Lop, SortingOrder = 0 });
        cho.Add(pair);
        var lookA = ngoaiHinh.GetValueOrDefault(row.tenA);
        var lookB = ngoaiHinh.GetValueOrDefault(row.tenB);
        var swap = lookA != null && lookB != null && lookA.gioiTinh == 1 && lookB.gioiTinh == 0;
        var (left, right) = swap ? (lookB, lookA) : (lookA, lookB);
        var (leftName, rightName) = swap ? (row.tenB, row.tenA) : (row.tenA, row.tenB);
        var leftFemale = left is { gioiTinh: 1 };
        var rightFemale = right != null ? right.gioiTinh == 1 : row.loai == KetDuyenConfig.LOAI_KET_DUYEN;
        var h = Math.Max(Buc(pair, true, leftFemale, cach), Buc(pair, false, rightFemale, cach));
        var y = h * cach.HeSoCao;
        Tuong(pair, new Vec2(-0.62f, y), left, cach.Lop);
        Tuong(pair, new Vec2(0.62f, y), right, cach.Lop);
        KetDuyenHinh.TaoChiTinh(
            pair,
            new Vec3(-0.62f, y + 0.42f, 0),
            new Vec3(0.62f, y + 0.42f, 0),
            row.loai,
            KetDuyenConfig.Moc(row.ngay),
            cach.Lop,
            10
        );
        var colour = rank switch
        {
            1 => "#FFD24A",
            2 => "#D8E0EC",
            3 => "#E0A060",
            _ => "#FFFFFF",
        };
        // The caption is joined from pieces, so it is written again in a new language.
        string Caption() =>
            string.Format(
                "<color={0}>#{1}</color> {2} & {3}\n<size=80%><color=#FFB3C8>{4}</color></size>",
                colour,
                rank,
                RichText.Escape(leftName),
                RichText.Escape(rightName),
                L.F("{0} ngày bên nhau", row.ngay)
            );
        // In the face of the players' own name plates.
        var caption = pair.AddWorldText("Ten", Caption(), CO_CHU, Color.White, order: 11)
            .Bold()
            .Outline(0.25f, VIEN_CHU);
        ((UiRect)caption.Entity).Size = HOP_CHU;
        caption.Entity.LocalPosition = new Vec2(0, -0.38f);
        caption.Entity.Add(new LanguageWatcher(() => caption.Text = Caption()));
    }

    /// <summary>
    /// Half of the pedestal; gives its height. A drawn picture faces the middle of the pair (it is drawn for a man on
    /// the left), a painted one is drawn for its side already.
    /// </summary>
    static float Buc(Entity pair, bool trai, bool nu, CachVe cach)
    {
        var side = new Entity(trai ? "BucTrai" : "BucPhai", pair);
        var renderer = side.Add(new SpriteRenderer { SortingLayer = cach.Lop, SortingOrder = 0 });
        if ((nu ? cach.BucNu : cach.BucNam) is { } drawn)
        {
            renderer.Sprite = drawn;
            renderer.FlipX = nu == trai;
            side.LocalPosition = new Vec2((trai ? -0.5f : 0.5f) * drawn.Size.x, 0);
        }
        else
        {
            renderer.Sprite = PixelFx.BucDoi(trai, nu);
            side.LocalPosition = new Vec2(trai ? -0.625f : 0.625f, 0);
        }
        return renderer.Sprite is { } shown ? shown.Size.y : 1;
    }

    static void Tuong(Entity pair, Vec2 at, NgoaiHinhDong? look, SortingLayer lop)
    {
        var statue = new Entity("Tuong", pair) { LocalPosition = at }.Add<TuongNhanVat>();
        statue.KhoiTao(1);
        statue.DatLopVe(lop);
        if (look != null)
            statue.Dung(look.gioiTinh, look.trangPhuc, look.canh, look.haoQuang, look.danhHieu);
        else
            statue.Dung(0, "", "", "", "");
    }
}
