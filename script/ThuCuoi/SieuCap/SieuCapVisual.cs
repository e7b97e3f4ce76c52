namespace Varnholt;

/// <summary>
/// The super-tier show, played by every client from the server's seed: a gate opens beside the resting player, a pet
/// dashes out and knocks them dizzy, every worn look bursts into an orb that circles them over a magic circle, and the
/// orbs fly back one by one until the last lands with a flourish; the pet cheers and runs home.
/// </summary>
public sealed partial class SieuCapVisual : Component
{
    const float U = 1f / 26;
    const float CHAN_Y = -0.56f;
    const float T_CONG_MO = 0.35f;
    const float T_BE_RA = 0.45f;
    const float T_BE_XONG = 0.9f;
    const float T_LAO = 1.3f;
    const float T_VA = 1.62f;
    const float GIU_MON_CUOI = 0.6f;
    const float VI_TRI_THU_VE = 1.3f;

    // Frames of a pet's sheet: its walk and dash, the walk's four among them, and its joy.
    const int BE_LAO = 0;
    const int BE_SO_LAO = 9;
    const int BE_SO_DI = 4;
    const int BE_VUI = 9;
    const int BE_SO_VUI = 13;

    /// <summary>Seconds between two requests of the owner, whatever the server answers.</summary>
    const float GiayChoGuiLai = 4;
    const float GiayChoAnh = 60;

    /// <summary>How far the player may be carried before the show gives up, squared.</summary>
    const float XaNhatBinhPhuong = 0.04f;

    /// <summary>The pets that the gate lets out: a cat, a dragon, a rabbit and a fox, drawn as "SieuCap_be_" + name.</summary>
    static readonly string[] BE = ["meo", "rong", "tho", "cao"];
    static readonly string[] MAU_CONG = ["#b978ff", "#6eb4ff", "#5af0c8", "#96ff5a", "#ff646e", "#ffbe50", "#ff6edc"];
    static readonly string[] MAU_VONG = ["#ffbe50", "#b978ff", "#6eb4ff", "#5af0c8", "#96ff5a", "#ff5a6e", "#ff6edc"];

    PlayerStats st = null!;
    PlayerController pc = null!;
    SpriteRenderer than = null!;
    Animator nguoi = null!;
    Entity? goc;
    SpriteRenderer srCong = null!;
    SpriteRenderer srBe = null!;
    AnimationSet? beSet;
    SpriteRenderer srVong = null!;
    readonly SpriteRenderer[] saoChoang = new SpriteRenderer[3];

    bool chay;
    float t0;
    Vec2 chan;
    int ben = 1;
    int soCong;
    string mauVong = "#ffffff";

    /// <summary>The magic circle's frames in the colour drawn for this show.</summary>
    Sprite[] vongDang = [];

    /// <summary>When the character gets up, when the first orb is drawn back, and the beat between orbs, drawn at the start.</summary>
    float T_DUNG_DAY = 3.55f;
    float T_HUT = 4.05f;
    float NHIP_HUT = 0.78f;
    bool daVa;
    bool daCuoi;

    // The pet's dash, its coming out and its joy each sound once a show, however the frames fall.
    bool daAmThanhBay;
    bool daAmThanhVe;
    bool daAmThanhVui;
    float tVongCuoi = -1;
    float tTatVong = -1;
    double henGui;
    bool daDienLanDungNay;
    double tLanCuoi = -999;
    float tatSau = -1;

    /// <summary>Whether a show is playing now.</summary>
    public bool DangDien => chay;

    /// <summary>The frame of its sheet that the pet shows now; none while it is not out.</summary>
    public Sprite? KhungBeDangHien => chay && srBe.IsAlive() && srBe.Enabled ? srBe.Sprite : null;

    protected override void OnStart()
    {
        if (Settings.IsHeadless || Get<PlayerStats>() is not { } stats || Get<PlayerController>() is not { } controller)
        {
            Enabled = false;
            return;
        }
        (st, pc, than, nguoi) = (stats, controller, Entity.Require<SpriteRenderer>(), Entity.Require<Animator>());
    }

    protected override void OnDisable()
    {
        if (st == null)
            return;
        Dung(khoi: false);
        // An interrupted show's smoke would otherwise hang in the air, as nothing moves it on any more.
        if (tatSau > 0)
        {
            tatSau = -1;
            XoaHat();
            XoaFx();
            XoaBong();
        }
        if (goc.IsAlive())
            goc!.Active = false;
    }

    protected override void OnDestroy() => goc?.Destroy();

    protected override void Update()
    {
        if (chay)
            KiemTraNgat();
        else if (st.IsOwner && pc.Enabled)
            KichHoat();
    }

    void KiemTraNgat()
    {
        var state = pc.Enabled && pc.TrangThaiAnimCucBo != "" ? pc.TrangThaiAnimCucBo : pc.networkAnimState.Value ?? "";
        if (
            state.StartsWith("Walk_")
            || ((Vec2)Position - chan).LengthSquared > XaNhatBinhPhuong
            || !than.Enabled
            || !goc.IsAlive()
        )
            Dung(khoi: true);
    }

    /// <summary>Starts the show from the seed that every client got, so that all of them play the same one.</summary>
    public void BatDau(int hat)
    {
        if (!Enabled || st == null || !CoAnh())
            return;
        if (chay)
            Dung(khoi: false);
        if (!than.Enabled)
            return;
        var rng = new Hat(hat);
        ben = rng.Int(2) != 0 ? 1 : -1;
        var soBe = rng.Int(BE.Length);
        soCong = rng.Int(MAU_CONG.Length);
        T_DUNG_DAY = 3.12f + rng.Float();
        T_HUT = T_DUNG_DAY + 0.35f + 0.25f * rng.Float();
        NHIP_HUT = 0.62f + 0.26f * rng.Float();
        mauVong = MAU_VONG[rng.Int(MAU_VONG.Length)];
        vongDang = KhungVong(mauVong);
        chan = Position;
        flipThanCu = than.FlipX;
        t0 = Clock.Time;
        tLanCuoi = Clock.RealSeconds;
        (daVa, daCuoi, tVongCuoi, tTatVong, tatSau, chay) = (false, false, -1, -1, -1, true);
        (daAmThanhBay, daAmThanhVe, daAmThanhVui) = (false, false, false);
        ChuanBiGoc();
        // A pet whose drawing is missing is replaced by the first.
        beSet = Figure.Find("SieuCap_be_" + BE[soBe])?.Animations ?? Figure.Find("SieuCap_be_" + BE[0])?.Animations;
        GomMon(rng);
        AmThanh("teleport", 1, 1);
    }

    void ChuanBiGoc()
    {
        if (!goc.IsAlive())
        {
            goc = new Entity("SieuCap_" + Entity.Name, Scene);
            srCong = TaoSR("Cong");
            srBe = TaoSR("Be");
            srVong = TaoSR("VongPhep");
            for (int i = 0; i < saoChoang.Length; i++)
                saoChoang[i] = TaoSR("SaoChoang" + i);
            TaoHieuUng();
        }
        goc!.Active = true;
        foreach (var sr in new[] { srCong, srBe, srVong }.Concat(saoChoang))
            sr.Enabled = false;
        XoaHat();
        XoaFx();
        TatHieuUng();
    }

    // The show draws among the character's own drawings, on his layer.
    SpriteRenderer TaoSR(string name) =>
        new Entity(name, goc).Add(new SpriteRenderer { SortingLayer = than.SortingLayer, Enabled = false });

    protected override void LateUpdate()
    {
        if (!chay)
        {
            if (tatSau > 0)
            {
                CapNhatHat();
                CapNhatFx();
                CapNhatBong();
                if (Clock.Time >= tatSau)
                {
                    tatSau = -1;
                    XoaHat();
                    XoaFx();
                    XoaBong();
                    if (goc.IsAlive())
                        goc!.Active = false;
                }
            }
            return;
        }
        var t = Clock.Time - t0;
        var ket = TKet;
        VeCong(t, ket);
        VeBe(t, ket);
        VeBongMo(t);
        if (t >= T_VA && !daVa)
            Va();
        if (daVa)
        {
            GiauDo();
            VeNhanVat(t);
            CapNhatMon(t);
            VeSaoChoang(t);
        }
        CapNhatChopCuoi(t);
        CapNhatVongPhep(t);
        CapNhatManHinh();
        CapNhatHat();
        CapNhatFx();
        CapNhatBong();
        if (t >= ket + 1.6f)
            Dung(khoi: false);
    }

    /// <summary>When the orbs are done.</summary>
    float TKet => T_HUT + NHIP_HUT * Math.Max(mon.Count, 1) + (mon.Count >= 1 ? GIU_MON_CUOI : 0) + 0.35f;

    /// <summary>Rises past 1 and settles back: a springy opening.</summary>
    static float DanNay(float x)
    {
        var y = Maths.Clamp01(x) - 1;
        return 1 + 2.70158f * y * y * y + 1.70158f * y * y;
    }

    static Vec2 DiemAnh(Vec2 p) => new(MathF.Round(p.x / U) * U, MathF.Round(p.y / U) * U);

    Vec2 O(float x, float y) => DiemAnh(chan + new Vec2(x, y));

    int Lop => than.SortingOrder;

    static Color Mau(string name) =>
        Color.TryParseHtml(Sprite.Art.Palette.Resolve(name) ?? "", out var c) ? c : Color.White;

    static float Snap(float x) => MathF.Round(x * 16) / 16;

    /// <summary>Ends the show; an interrupted one leaves a puff of smoke.</summary>
    public void Dung(bool khoi)
    {
        if (!chay)
            return;
        chay = false;
        foreach (var orb in mon)
            TraMon(orb);
        TraSet();
        TraThan();
        coThuVe = false;
        if (Get<ThuCuoiVisual>() is { } mount)
            mount.sieuCapGiau = false;
        if (!goc.IsAlive())
            return;
        foreach (var orb in mon)
            orb.goc.Destroy();
        mon.Clear();
        foreach (var sr in new[] { srCong, srBe, srVong }.Concat(saoChoang))
            sr.Enabled = false;
        // The view's flash and the finale's column would otherwise hang where they were while the smoke clears.
        srThuVe.Enabled = srManHinh.Enabled = srCot.Enabled = false;
        foreach (var ghost in bongMo)
            ghost.Enabled = false;
        XoaBong();
        XoaFx();
        if (khoi)
        {
            var at = (Vec2)Position + new Vec2(0, 0.3f);
            for (int i = 0; i < 10; i++)
                SinhHat(
                    (Vec2)Position + new Vec2(0, 0.55f),
                    Vec2.FromAngle(36 * i) * 1.4f,
                    0.35f,
                    Color.White.WithAlpha(0.9f),
                    new Color(0.8f, 0.7f, 1, 0),
                    2,
                    0,
                    Lop + 6
                );
            SinhFx(Khoi, 0, 7, 20, at, Color.White.WithAlpha(0.9f), Lop + 6, 0.8f, false);
            tatSau = Clock.Time + 0.4f;
        }
        else
        {
            XoaHat();
            goc!.Active = false;
        }
    }

    /// <summary>Plays a sound of the show: for the owner as it is, for others where the show is.</summary>
    void AmThanh(string id, float volume, float pitch)
    {
        if (st.IsOwner)
            GameAudioManager.Play(id, volume, pitch);
        else
            GameAudioManager.PlayAt(id, Position, Entity, 12);
    }

    static float R() => Rng.Value;

    /// <summary>The same small generator on every client, so that one seed gives one show everywhere.</summary>
    struct Hat(int seed)
    {
        uint state = (uint)seed | 1;

        uint Next()
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            return state;
        }

        public float Float() => (Next() >> 8) / 16777216f;

        public int Int(int below) => (int)(Next() % (uint)below);
    }
}
