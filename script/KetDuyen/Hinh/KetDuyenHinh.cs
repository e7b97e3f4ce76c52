namespace Varnholt;

/// <summary>
/// The bond visuals of a client: one thread from hand to hand for each bonded pair in view, the own thread pointing to
/// an absent partner, every partner's ring, couple title and halo, and the bond effects. Never in a windowless process.
/// </summary>
public sealed partial class KetDuyenHinh : Component
{
    public const string KHOA_AN_CHI = "KD_AnChi";

    const float GIAY_QUET = 0.5f;
    const float CAO_TAY = 0.42f;

    static KetDuyenHinh? inst;
    static long sangOThuoc;

    readonly Dictionary<PlayerStats, Nguoi> nguoi = [];
    readonly Dictionary<string, Chi> chi = [];
    readonly List<PlayerStats> ds = [];
    readonly List<PlayerStats> bo = [];
    Chi? chiRieng;
    double quetTiep;

    /// <summary>What is kept of one player seen on this client.</summary>
    sealed partial class Nguoi(PlayerStats p)
    {
        public readonly PlayerStats p = p;
        public readonly float pha = Rng.Range(0f, 10f);
        public SpriteRenderer? nhan;
        public Entity? dhGoc;
        public SpriteRenderer? dhNen;
        public SpriteRenderer? dhAnh;
        public Label? dhChu;
        public string dhChuCu = "";

        /// <summary>The language the title was written in: another one writes it again.</summary>
        public NgonNgu dhNgonNgu;
        public bool dangChe;

        public SpriteRenderer? hq;

        /// <summary>The figure's own title banner, kept once found instead of being looked up by name every frame.</summary>
        public SpriteRenderer? banner;

        /// <summary>Game time until which the pair's thread wobbles after a tug.</summary>
        public float giatDen;

        /// <summary>Game time until which the thread flashes.</summary>
        public float nhayDen;
    }

    [StartUp(StartUpStage.AfterFirstScene, NeedsWindow = true)]
    static void TuSinh()
    {
        if (inst.IsAlive() || Settings.IsHeadless)
            return;
        inst = new Entity("[KetDuyenHinh]", Scenes.Persistent).Add<KetDuyenHinh>();
    }

    /// <summary>Hides every thread on this device; rings, titles, halos and effects stay.</summary>
    public static bool AnChi
    {
        get => Preferences.GetInt(KHOA_AN_CHI) == 1;
        set
        {
            try
            {
                Preferences.Set(KHOA_AN_CHI, value ? 1 : 0);
                Preferences.Save();
            }
            catch (Exception error)
            {
                Log.Debug("[Kết Duyên] " + error.Message);
            }
        }
    }

    public static void DatSangOThuoc(long sangDen) => sangOThuoc = Math.Max(sangOThuoc, sangDen);

    /// <summary>The bridge was built this week: every thread sparkles.</summary>
    public static bool DangSang => Clock.UnixSeconds < sangOThuoc;

    static void KhiCauThanh(KdCauBroadcast record)
    {
        DatSangOThuoc(record.sangDen);
        GameNotice.Show(L.T("Cầu Ô Thước đã bắc xong! Sợi chỉ của mọi cặp đang lấp lánh."), GameNotice.Kind.Good);
        if (PlayerStats.Instance is not { } me)
            return;
        for (var i = 0; i < 4; i++)
            PixelFx.Bung(
                me.Scene,
                me.Position + new Vec3(Rng.Range(-3f, 3f), 2.5f, 0),
                PixelFx.Sao(PixelFx.Hex(0xFFF0B4)),
                10,
                2,
                1.6f,
                0.8f,
                6,
                30,
                0
            );
    }

    protected override void OnStart() => NapAnh();

    protected override void OnEnable() => NetClient.Listen<KdCauBroadcast>(KhiCauThanh);

    protected override void OnDisable() => NetClient.StopListening<KdCauBroadcast>(KhiCauThanh);

    protected override void OnDestroy()
    {
        if (inst == this)
            inst = null;
    }

    /// <summary>The first player of that display name on this client.</summary>
    PlayerStats? TimTheoTen(string ten)
    {
        if (ten == "")
            return null;
        foreach (var p in ds)
            if (p.IsAlive() && p.playerName.Value == ten)
                return p;
        return null;
    }

    static Vec3 Tay(PlayerStats p) => p.Position + new Vec3(0, CAO_TAY, 0);

    Nguoi LayNguoi(PlayerStats p)
    {
        if (!nguoi.TryGetValue(p, out var record))
            nguoi[p] = record = new Nguoi(p);
        return record;
    }

    protected override void Update()
    {
        if (Clock.RealSeconds < quetTiep)
            return;
        quetTiep = Clock.RealSeconds + GIAY_QUET;
        Find.All(into: ds);
        bo.Clear();
        foreach (var p in nguoi.Keys)
            if (!p.IsAlive() || !ds.Contains(p))
                bo.Add(p);
        foreach (var p in bo)
        {
            HuyNguoi(nguoi[p]);
            nguoi.Remove(p);
        }
    }

    protected override void LateUpdate()
    {
        foreach (var thread in chi.Values)
            thread.dungLanNay = false;
        if (chiRieng != null)
            chiRieng.dungLanNay = false;
        foreach (var p in ds)
            if (p.IsAlive())
                CapNhatNguoi(LayNguoi(p));
        var an = AnChi;
        var me = PlayerStats.Instance;
        foreach (var p in ds)
        {
            if (!p.IsAlive() || !p.KdCoNguoiAy || TimTheoTen(p.kdNguoiAy.Value) is not { } q)
                continue;
            if (
                q.kdNguoiAy.Value != p.playerName.Value
                || string.CompareOrdinal(p.playerName.Value, q.playerName.Value) > 0
            )
                continue;
            if (p.Scene == q.Scene && !an && (me == null || me.Scene == p.Scene))
                VeCap(p, q);
        }
        if (me != null && me.KdCoNguoiAy && !an)
        {
            var partner = TimTheoTen(me.kdNguoiAy.Value);
            if (partner == null || partner.Scene != me.Scene)
                VeChiRieng(me);
        }
        foreach (var thread in chi.Values)
            if (!thread.dungLanNay)
                thread.go.Active = false;
        if (chiRieng is { dungLanNay: false })
            chiRieng.go.Active = false;
    }
}
