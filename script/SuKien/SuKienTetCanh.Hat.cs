namespace Varnholt;

// Petals that drift down from the two trees and settle on the ground, and now and then a rocket that bursts over the
// stage. The pool is made with the dressing and reused; a spawn that finds it full is dropped.
public sealed partial class SuKienTetCanh
{
    public const int SO_HAT = 140;
    const int ThuTuPhao = 32000;

    /// <summary>A landed petal's order on the figures' layer: behind the props and figures, either side of the player.</summary>
    const int THU_TU_HOA_ROI = -6;

    static readonly Color[] MAU_DAO =
    [
        new Color32(255, 183, 206, 255),
        new Color32(246, 132, 172, 255),
        new Color32(255, 222, 232, 255),
    ];
    static readonly Color[] MAU_MAI =
    [
        new Color32(255, 222, 74, 255),
        new Color32(252, 186, 40, 255),
        new Color32(255, 240, 150, 255),
    ];
    static readonly Color[] MAU_SAP1 =
    [
        new Color32(255, 120, 150, 255),
        new Color32(230, 50, 80, 255),
        new Color32(255, 200, 220, 255),
    ];
    static readonly Color[] MAU_SAP2 =
    [
        new Color32(255, 222, 74, 255),
        new Color32(255, 255, 255, 255),
        new Color32(190, 150, 255, 255),
    ];
    static readonly Color MAU_LA = new Color32(120, 176, 72, 255);
    static readonly (Color Chinh, Color Sang)[] MAU_PHAO =
    [
        (new Color32(255, 70, 60, 255), new Color32(255, 200, 80, 255)),
        (new Color32(255, 214, 60, 255), new Color32(255, 255, 200, 255)),
        (new Color32(255, 120, 190, 255), new Color32(255, 230, 240, 255)),
        (new Color32(120, 220, 255, 255), Color.White),
        (new Color32(140, 255, 120, 255), new Color32(255, 240, 120, 255)),
    ];

    static Sprite? anhCham;

    readonly Hat[] hat = new Hat[SO_HAT];
    float henHoaDao,
        henHoaMai,
        henPhao;

    enum Loai
    {
        Trong,
        Hoa,
        Tia,
        Vet,
        Phao,
    }

    struct Hat
    {
        public SpriteRenderer sr;
        public Loai loai;
        public Vec2 p,
            v;
        public float tuoi,
            tho,
            dat,
            pha;
        public Color mau;
        public bool daRoi;

        /// <summary>The tree or stall a petal left, whose place in the draw order it keeps as it falls.</summary>
        public Vat? tu;
    }

    void TaoHat(Entity root)
    {
        // One stage pixel: a petal, spark or trail dot is a square of it, stretched by its scale.
        anhCham ??= Sprite.Create(Texture.Paint(1, 1, (_, _) => Color.White), pixelsPerUnit: PPU_HAT);
        var trangTri = new Entity("TrangTri", root);
        for (var i = 0; i < SO_HAT; i++)
        {
            var sr = new Entity("h", trangTri).Add(
                new SpriteRenderer
                {
                    Sprite = anhCham,
                    SortingLayer = MapLayers.Standing,
                    Material = Material.Unlit,
                }
            );
            sr.Entity.Active = false;
            hat[i] = new Hat { sr = sr };
        }
        (henHoaDao, henHoaMai, henPhao) = (0.5f, 0.9f, Rng.Range(6f, 14f));
    }

    void XoaHat()
    {
        for (var i = 0; i < SO_HAT; i++)
            hat[i] = default;
    }

    /// <summary>The particles in use.</summary>
    public int SoHatDangBay => hat.Count(particle => particle.loai != Loai.Trong);

    int LayHat()
    {
        for (var i = 0; i < SO_HAT; i++)
            if (hat[i].loai == Loai.Trong && hat[i].sr.IsAlive())
                return i;
        return -1;
    }

    void Tat(int i)
    {
        (hat[i].loai, hat[i].tu) = (Loai.Trong, null);
        hat[i].sr.Entity.Active = false;
        hat[i].sr.Entity.LocalScale = Vec3.One;
    }

    void DienHat(float dt, Entity root)
    {
        SinhHoa(dt);
        if (cheDo == 1)
            DienPhao(dt, root);
        CapNhatHat(dt, root);
    }

    /// <summary>Petals leave the two trees (or the two flower stalls) now and then, faster in a gust.</summary>
    void SinhHoa(float dt)
    {
        var tet = cheDo == 1;
        var step = (2 * gio + 1) * dt;
        if ((henHoaDao -= step) <= 0)
        {
            henHoaDao = Rng.Range(0.35f, 0.9f);
            ThaHoa(dao, tet ? MAU_DAO : MAU_SAP1);
        }
        if ((henHoaMai -= step) <= 0)
        {
            henHoaMai = Rng.Range(0.45f, 1.1f);
            ThaHoa(mai, tet ? MAU_MAI : MAU_SAP2);
        }
    }

    /// <summary>Now and then a rocket, and sometimes a second just after it.</summary>
    void DienPhao(float dt, Entity root)
    {
        if ((henPhao -= dt) <= 0)
        {
            henPhao = Rng.Range(15f, 35f);
            BanPhao(root, 0);
            if (Rng.Value < 0.35f)
                BanPhao(root, 0.45f);
        }
    }

    void CapNhatHat(float dt, Entity root)
    {
        var t = Clock.Time;
        var keo = MathF.Pow(0.18f, dt);
        for (var i = 0; i < SO_HAT; i++)
        {
            ref var h = ref hat[i];
            if (h.loai == Loai.Trong || !h.sr.IsAlive())
                continue;
            switch (h.loai)
            {
                case Loai.Hoa when !h.daRoi:
                    TheoCay(ref h);
                    h.p += new Vec2(h.v.x + 0.35f * MathF.Sin(2.2f * t + h.pha), h.v.y) * dt;
                    h.sr.Entity.LocalScale = MathF.Sin(5 * t + h.pha) > 0 ? new Vec3(1, 2, 1) : new Vec3(2, 1, 1);
                    if (h.p.y <= h.dat)
                    {
                        // It lies flat on the ground, whichever way it was turned as it came down, and under
                        // whatever stands on the figures' layer.
                        (h.daRoi, h.p.y, h.sr.SortingOrder) = (true, h.dat, THU_TU_HOA_ROI);
                        h.sr.Entity.LocalScale = new Vec3(2, 1, 1);
                    }
                    break;
                case Loai.Hoa:
                    h.tuoi += dt;
                    h.sr.Alpha = Math.Clamp(h.tho - h.tuoi, 0, 1);
                    if (h.tuoi >= h.tho)
                        Tat(i);
                    break;
                case Loai.Tia:
                    h.tuoi += dt;
                    h.v = new Vec2(keo * h.v.x, keo * h.v.y - 1.1f * dt);
                    h.p += h.v * dt;
                    var r = 1 - h.tuoi / h.tho;
                    var sang = r < 0.45f && MathF.Sin(30 * t + h.pha) <= 0 ? 0.25f : 1;
                    h.sr.Alpha = Math.Clamp(1.6f * r, 0, 1) * sang;
                    if (r > 0.3f && Rng.Value < 10 * dt)
                        VetPhao(h.p, h.mau, 0.35f);
                    if (h.tuoi >= h.tho)
                        Tat(i);
                    break;
                case Loai.Vet:
                    h.tuoi += dt;
                    h.sr.Alpha = 0.8f * Math.Clamp(1 - h.tuoi / h.tho, 0, 1);
                    if (h.tuoi >= h.tho)
                        Tat(i);
                    break;
                case Loai.Phao:
                    var truoc = h.tuoi;
                    h.tuoi += dt;
                    if (h.tuoi < 0)
                        break;
                    if (truoc < 0 || !h.sr.Entity.Active)
                    {
                        h.sr.Entity.Active = true;
                        GameAudioManager.PlayAt("dash", h.p, root, 14);
                    }
                    h.v.y -= 4.5f * dt;
                    h.p += h.v * dt;
                    if (Rng.Value < 40 * dt)
                        VetPhao(h.p - new Vec2(0, 0.06f), new Color(1, 0.85f, 0.5f), 0.4f);
                    if (h.tuoi >= h.tho)
                    {
                        var at = h.p;
                        var palette = (int)h.pha;
                        Tat(i);
                        NoPhao(at, palette, root);
                        continue;
                    }
                    break;
            }
            if (h.loai != Loai.Trong)
                h.sr.Entity.Position = new Vec2(Bam(h.p.x), Bam(h.p.y));
        }
    }

    /// <summary>Puts a coordinate on the grid of the stage's little pixels.</summary>
    static float Bam(float x) => MathF.Round(x * 32, MidpointRounding.ToEven) / 32;

    void ThaHoa(Vat? prop, Color[] palette)
    {
        var i = LayHat();
        if (prop?.anh is not { } sprite || i < 0)
            return;
        var b = sprite.Bounds;
        var pos = prop.t.Position;
        ref var h = ref hat[i];
        (h.loai, h.tuoi, h.daRoi) = (Loai.Hoa, 0, false);
        h.p = new Vec2(
            pos.x + Rng.Range(b.XMin * 0.75f, b.XMax * 0.75f),
            pos.y + b.YMin + b.height * Rng.Range(0.5f, 0.92f)
        );
        h.v = VanTocHoa(gio);
        h.dat = pos.y + Rng.Range(-0.55f, 0.35f);
        h.mau = Rng.Value < 0.08f ? MAU_LA : palette[Rng.Range(0, palette.Length)];
        (h.pha, h.tho, h.tu) = (Rng.Range(0, 6.3f), Rng.Range(2.5f, 4.5f), prop);
        Hien(ref h, h.mau, 0, Vec3.One);
        TheoCay(ref h);
    }

    /// <summary>
    /// A falling petal is drawn just in front of its own tree: behind a player who stands in front of that tree, over
    /// one who stands behind it.
    /// </summary>
    static void TheoCay(ref Hat h)
    {
        if (h.tu is { } vat && vat.hinh.IsAlive())
            (h.sr.SortingLayer, h.sr.SortingOrder) = (vat.lop, vat.thuTu + 1);
    }

    /// <summary>A petal's start: a slow fall, carried sideways by the gust that blows as it leaves.</summary>
    public static Vec2 VanTocHoa(float gio) => new(Rng.Range(-0.1f, 0.1f) + 0.5f * gio, -Rng.Range(0.28f, 0.5f));

    void BanPhao(Entity root, float tre)
    {
        var i = LayHat();
        if (i < 0)
            return;
        var cfg = SuKienTetConfig.Lay();
        var r = root.Position;
        ref var h = ref hat[i];
        h.loai = Loai.Phao;
        h.p = new Vec2(
            r.x
                + Rng.Range(
                    Math.Min(cfg.viTriDao.x, cfg.viTriOngDo.x) - 2,
                    Math.Max(cfg.viTriMai.x, cfg.viTriOngDo.x) + 2
                ),
            r.y + Math.Min(cfg.viTriDao.y, cfg.viTriMai.y) + 0.2f
        );
        h.v = new Vec2(Rng.Range(-0.4f, 0.4f), Rng.Range(8.5f, 10f));
        (h.tuoi, h.tho, h.pha) = (-tre, Rng.Range(0.9f, 1.1f), Rng.Range(0, 5));
        Hien(ref h, MAU_PHAO[(int)h.pha].Sang, ThuTuPhao, new Vec3(1, 2, 1));
        h.sr.Entity.Active = tre <= 0;
        if (tre <= 0)
            GameAudioManager.PlayAt("dash", h.p, root, 14);
    }

    void NoPhao(Vec2 at, int palette, Entity root)
    {
        var (chinh, sang) = MAU_PHAO[Math.Clamp(palette, 0, 4)];
        var n = Rng.Range(40, 56);
        var s = Rng.Range(3.2f, 4f);
        for (var k = 0; k < n; k++)
        {
            var i = LayHat();
            if (i < 0)
                break;
            var angle = (Rng.Value * 0.4f + k) / n * MathF.Tau;
            ref var h = ref hat[i];
            (h.loai, h.p, h.tuoi, h.tho, h.pha) = (Loai.Tia, at, 0, Rng.Range(1f, 1.5f), Rng.Range(0, 6.3f));
            h.v = new Vec2(MathF.Cos(angle), MathF.Sin(angle)) * s * Rng.Range(0.75f, 1.05f);
            h.mau = Rng.Value < 0.6f ? chinh : sang;
            Hien(ref h, h.mau, ThuTuPhao, new Vec3(2, 2, 1));
        }
        GameAudioManager.PlayAt("sparkle", at, root, 16);
    }

    void VetPhao(Vec2 at, Color mau, float song)
    {
        var i = LayHat();
        if (i < 0)
            return;
        ref var h = ref hat[i];
        (h.loai, h.p, h.v, h.tuoi, h.tho, h.mau) = (Loai.Vet, at, Vec2.Zero, 0, song, mau);
        Hien(ref h, mau, ThuTuPhao - 1, Vec3.One);
    }

    static void Hien(ref Hat h, Color mau, int order, Vec3 scale)
    {
        h.sr.Color = mau;
        h.sr.Alpha = 1;
        // On the figures' layer, in front of every prop and figure but under the nameplates and chat bubbles.
        h.sr.SortingLayer = MapLayers.Standing;
        h.sr.SortingOrder = order;
        h.sr.Entity.LocalScale = scale;
        h.sr.Entity.Position = h.p;
        h.sr.Entity.Active = true;
    }
}
