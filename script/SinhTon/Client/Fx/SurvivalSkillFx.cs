using System.Collections;

namespace Varnholt;

/// <summary>
/// The client's painter of every named survival effect: three shared particle systems, painted sprites, the makers of
/// pictures, lines and trails, the registries of lasting marks and the routines that draw over several frames.
/// </summary>
public sealed partial class SurvivalSkillFx : Component
{
    public const int LOP = 66;
    public const int SET_TRUNG_TOI_DA = 3;
    public const float DC_THU = 0.25f;
    public const float DC_FPS = 12;
    public const float CO_TIEU_CO = 0.95f;

    public static readonly Vec2 LECH_CHAN = new(0, -0.55f);
    public static readonly Vec2 GIUA_THAN = new(0, 0.07f);
    public static readonly Color MAU_TIEU_CO = new(0.62f, 0.95f, 1, 1);

    static SurvivalSkillFx? may;

    /// <summary>Trap marks on the ground.</summary>
    static readonly List<SpriteRenderer> dauBay = [];

    /// <summary>Extra bodies that aimed shots stop at, as fighters do: the practice room's dummies, summons.</summary>
    public static readonly List<(Entity Than, float BanKinh)> ThanThem = [];

    static readonly Dictionary<string, Sprite?> anhTenHero = new(StringComparer.Ordinal);
    static Sprite? anhTron,
        anhVanh,
        anhLuoi,
        anhMin,
        anhGai,
        anhBong,
        anhVanhDay,
        anhManh;

    ParticleEmitter heSang = null!;
    ParticleEmitter heKhoi = null!;
    ParticleEmitter heVet = null!;
    readonly List<Vec2> setDich = [];
    readonly Dictionary<Entity, Dictionary<string, (float Het, DoanAnh D)>> bamNguoi = [];
    readonly List<(Vec2 Diem, SpriteRenderer Anh)> minAnHinh = [];
    readonly List<VungHinh> vungHinh = [];

    /// <summary>Handle of one clip: the routine sets its picture and its end; a caller may move its end.</summary>
    public sealed class DoanAnh
    {
        public SpriteRenderer? sr;
        public bool xong;
        public float hetMoi = -1;
    }

    /// <summary>Handle of one three-phase clip: setting <c>tat</c> makes it play its closing frames and end.</summary>
    public sealed class DieuKhien
    {
        public bool tat;
        public SpriteRenderer? sr;
    }

    /// <summary>One zone view that was started and not yet switched off.</summary>
    public sealed class VungHinh
    {
        public Entity? chu;
        public string kieu = "";
        public DieuKhien dk = new();
        public bool tat;
        public float het;
    }

    /// <summary>Particles alive in the three shared systems.</summary>
    public static int SoHat => may.IfAlive() is { } m ? m.heSang.Count + m.heKhoi.Count + m.heVet.Count : 0;

    /// <summary>Zone views not yet switched off.</summary>
    public static int SoVung => may.IfAlive()?.vungHinh.Count ?? 0;

    public static SurvivalSkillFx Lay()
    {
        if (may.IsAlive())
            return may!;
        return may = new Entity("SurvivalSkillFx", Scenes.Persistent).Add<SurvivalSkillFx>();
    }

    protected override void OnAwake()
    {
        heSang = TaoHe("Sang", 68, true, false, 1.6f);
        heKhoi = TaoHe("Khoi", 65, false, false, 2.2f);
        heVet = TaoHe("Vet", 67, true, true, 1);
    }

    protected override void OnDestroy()
    {
        if (may == this)
            may = null;
    }

    ParticleEmitter TaoHe(string ten, int lop, bool congSang, bool keoDai, float phongTo)
    {
        var he = new Entity("He_" + ten, Entity).Add(
            new ParticleEmitter
            {
                Looping = true,
                InWorldSpace = true,
                MaxParticles = 800,
                Rate = 0,
                StartSpeed = 0,
                Gravity = 0,
                ColorOverLife = Gradient.Fade(Color.White, (0, congSang ? 1 : 0), (0.15f, 1), (1, 0)),
                SizeOverLife = Curve.EaseInOut(1, phongTo),
                Stretch = keoDai ? (2, 0.08f) : null,
                Sprite = AnhTron(),
                SortingOrder = lop,
                Material = congSang ? Material.Additive : Material.Unlit,
            }
        );
        he.Play();
        return he;
    }

    /// <summary>Runs an effect routine on the painter.</summary>
    public static void Chay(IEnumerator routine)
    {
        if (EffectsSettings.AreShown)
            Lay().Run(routine);
    }

    // ---- painted sprites ----

    /// <summary>A sprite one world unit across, painted pixel by pixel from its centre outwards.</summary>
    public static Sprite VeAnh(int n, TextureFilter loc, Func<float, float, int, Color> f) =>
        Sprite.Create(Texture.Paint(n, n, (i, j) => f(i + 0.5f, j + 0.5f, n), loc), pixelsPerUnit: n);

    public static float KhoangCach(float x, float y, int n) =>
        MathF.Sqrt((x - n / 2f) * (x - n / 2f) + (y - n / 2f) * (y - n / 2f)) / (n / 2f);

    static Color Trang(float a) => new(1, 1, 1, Maths.Clamp01(a));

    public static Sprite AnhTron() =>
        anhTron ??= VeAnh(64, TextureFilter.Bilinear, (x, y, n) => Trang(Sq(Maths.Clamp01(1 - KhoangCach(x, y, n)))));

    public static Sprite AnhVanh() =>
        anhVanh ??= VeAnh(128, TextureFilter.Bilinear, (x, y, n) =>
            Trang(1 - MathF.Abs(KhoangCach(x, y, n) - 0.93f) / 0.06f)
        );

    public static Sprite AnhVanhDay() => anhVanhDay ??= VeAnh(128, TextureFilter.Bilinear, (x, y, n) =>
        {
            float d = KhoangCach(x, y, n);
            return d > 1
                ? Color.Clear
                : Trang(
                    Maths.Clamp01((1 - d) * 30)
                        * MathF.Max(Maths.Clamp01(1 - MathF.Abs(d - 0.88f) / 0.12f), 0.35f * d * d * d * d)
                );
        });

    public static Sprite AnhManh() => anhManh ??= VeAnh(32, TextureFilter.Point, (x, y, n) =>
        {
            float u = x / n,
                v = y / n;
            float top = 0.95f - 0.25f * v,
                bottom = 0.15f + 0.45f * v;
            if (u > top || v < 0.08f || u < bottom)
                return Color.Clear;
            bool rim = u < bottom + 0.07f || v < 0.15f || u > top - 0.07f;
            return Trang(rim ? 1 : 0.65f);
        });

    public static Sprite AnhLuoi() => anhLuoi ??= VeAnh(96, TextureFilter.Bilinear, (x, y, n) =>
        {
            float d = KhoangCach(x, y, n);
            if (d > 1)
                return Color.Clear;
            float ea = Gan(Mod((x + y) / 1.4142f, 11)),
                eb = Gan(Mod((x - y) / 1.4142f, 11));
            float line = MathF.Max(Maths.Clamp01(1.4f - ea), Maths.Clamp01(1.4f - eb));
            float rim = Maths.Clamp01(1 - MathF.Abs(d - 0.95f) / 0.05f);
            bool knot = ea < 1.6f && eb < 1.6f;
            float g = knot ? 1 : 0.82f;
            return new Color(
                g,
                g,
                g,
                Maths.Clamp01((1 - d) * 30) * MathF.Max(MathF.Max(0.85f * line, rim), knot ? 1 : 0)
            );
        });

    static float Mod(float a, float m) => ((a % m) + m) % m;

    static float Gan(float m) => 5.5f - MathF.Abs(m - 5.5f);

    public static Sprite AnhMin() => anhMin ??= VeAnh(16, TextureFilter.Point, (x, y, _) =>
        {
            float dx = x - 8,
                dy = y - 8,
                r = MathF.Sqrt(dx * dx + dy * dy);
            if (r < 4.6f && r > 3.8f)
                return new Color(0.12f, 0.12f, 0.14f);
            if (r <= 3.8f)
            {
                float g = y > 8 && x < 8 ? 0.42f : 0.28f;
                return new Color(g, g, g + 0.04f);
            }
            return MathF.Min(MathF.Abs(dx), MathF.Abs(dy)) < 1 && r < 7.5f ? new Color(0.2f, 0.2f, 0.22f) : Color.Clear;
        });

    public static Sprite AnhGai() => anhGai ??= VeAnh(128, TextureFilter.Bilinear, (x, y, n) =>
        {
            float d = KhoangCach(x, y, n);
            float t = MathF.Atan2(y - n / 2f, x - n / 2f) * 12 / (2 * MathF.PI);
            float f = t - MathF.Floor(t);
            float tooth = MathF.Pow(1 - MathF.Abs(Maths.Clamp01(f) - 0.5f) * 2, 1.6f);
            return Trang(Maths.Clamp01((d - 0.6f) * 40) * Maths.Clamp01((0.7f + 0.28f * tooth - d) * 40));
        });

    public static Sprite AnhBong() => anhBong ??= VeAnh(128, TextureFilter.Bilinear, (x, y, n) =>
        {
            float d = KhoangCach(x, y, n);
            if (d > 1)
                return Color.Clear;
            float hx = (x - 0.38f * n) / (0.5f * n),
                hy = (y - 0.64f * n) / (0.5f * n);
            float h = hy > 0 ? Maths.Clamp01(1 - MathF.Abs(MathF.Sqrt(hx * hx + hy * hy) - 0.28f) / 0.06f) : 0;
            float d6 = d * d * d * d * d * d;
            return Trang(0.6f * h + (0.8f * d6 + 0.08f) * Maths.Clamp01((1 - d) * 25));
        });

    static float Sq(float v) => v * v;

    /// <summary>The hero arrow sprite of a kind ("shot", "idle", "stuck"), looked for once.</summary>
    public static Sprite? AnhTenHero(string kieu)
    {
        if (anhTenHero.TryGetValue(kieu, out var s))
            return s;
        string path = $"Hero/arrow/{kieu}/arrow_{kieu}_RIGHT";
        s = Sprite.Find(path);
        if (s == null)
            Log.Warning("[SinhTon] Không nạp được mũi tên " + path + ".");
        return anhTenHero[kieu] = s;
    }

    // ---- makers ----

    public static SpriteRenderer TaoHinh(string ten, Sprite? s, Color mau, int lop, Entity? cha = null) =>
        new Entity(ten, cha ?? Lay().Entity).Add(
            new SpriteRenderer
            {
                Sprite = s,
                Color = mau,
                SortingOrder = lop,
                Material = Material.Unlit,
            }
        );

    public static LineRenderer TaoDuong(string ten, float rong, Color mau, int lop) =>
        new Entity(ten, Lay().Entity).Add(
            new LineRenderer
            {
                Width = rong,
                RoundCaps = true,
                SortingOrder = lop,
                StartColor = mau,
                EndColor = mau,
            }
        );

    public static TrailRenderer? GanVetSang(Entity? go, Color mau, float rong, float giay)
    {
        if (!go.IsAlive())
            return null;
        return go!.Add(
            new TrailRenderer
            {
                Duration = giay,
                MinDistance = 0.03f,
                StartWidth = rong,
                EndWidth = 0,
                RoundCaps = true,
                SortingOrder = 65,
                Gradient = Gradient.Fade(mau, (0, 1), (0.4f, 0.5f), (1, 0)),
                Material = Material.Additive,
            }
        );
    }

    /// <summary>Hides a flying picture and lets its trail fade out before the object goes.</summary>
    public static void ThaVet(SpriteRenderer? sr, TrailRenderer? vet)
    {
        if (!sr.IsAlive())
            return;
        sr!.Enabled = false;
        if (vet.IsAlive())
        {
            vet!.Emitting = false;
            sr.Entity.Destroy(vet.Duration + 0.05f);
        }
        else
            sr.Entity.Destroy(0.05f);
    }

    public static SpriteRenderer TaoDauMoc(Vec2 h)
    {
        var k = SurvivalSpriteFx.Bo("moc");
        var sr = TaoHinh("fx_dau_moc", k?[0] ?? AnhTron(), Color.White, 67);
        sr.Entity.SetScale(k != null ? 1.1f / MathF.Max(k[0].Size.x, 0.0001f) : 0.3f);
        return sr;
    }

    public static void DatMoc(SpriteRenderer? moc, Vec2 dau, Vec2 h)
    {
        if (!moc.IsAlive())
            return;
        moc!.Entity.LocalAngle = h.Angle - 45;
        moc.Entity.Position = dau - 0.33f * h;
    }

    public static LineRenderer TaoXichDay()
    {
        var l = TaoDuong("fx_xich_day", 0.07f, new Color(0.42f, 0.45f, 0.52f), 66);
        l.SetPoints(Vec2.Zero, Vec2.Zero);
        return l;
    }

    public static void DatDay(LineRenderer? l, Vec2 a, Vec2 b)
    {
        if (!l.IsAlive())
            return;
        if (l!.Points.Count != 2)
            l.SetPoints(a, b);
        else
        {
            l.Points[0] = a;
            l.Points[1] = b;
        }
    }

    /// <summary>Shows the first fraction of each polyline's points.</summary>
    public static void DatDoDai(IReadOnlyList<LineRenderer?> re, IReadOnlyList<Vec2[]> duong, float k)
    {
        for (int i = 0; i < re.Count; i++)
        {
            if (!re[i].IsAlive())
                continue;
            int m = duong[i].Length;
            float raw = m * k;
            int c = float.IsFinite(raw) ? Math.Clamp((int)MathF.Ceiling(raw), 0, m) : 0;
            re[i]!.Points.Clear();
            if (c >= 2)
                re[i]!.Points.AddRange(duong[i].AsSpan(0, c));
        }
    }

    // ---- small shared operations ----

    /// <summary>Whether an effect at a point is worth drawing: always the local player's own, others only in sight.</summary>
    public static bool NenVe(Vec2 p, bool laCuaToi) => laCuaToi || SurvivalDarkness.TrongTamNhin(p);

    /// <summary>The drawing order just behind a person's body, or −1.</summary>
    public static int LopSauNguoi(Entity? chu)
    {
        if (!chu.IsAlive())
            return -1;
        var body = SurvivalBodies.AnhThan(chu!) ?? chu!.Get<SpriteRenderer>();
        return body == null ? -1 : body.SortingOrder - 2;
    }

    public static float ChamDan01(float x)
    {
        float u = 1 - Maths.Clamp01(x);
        return 1 - u * u * u;
    }

    public static float FpsBuaDap(int soKhung) => Math.Clamp(Math.Min(soKhung - 1, 11) / 0.45f, 8, 40);

    // ---- registries ----

    public static void ThemDauBay(SpriteRenderer mark) => dauBay.Add(mark);

    public static void XoaDauBay(Vec2 p)
    {
        for (int i = dauBay.Count - 1; i >= 0; i--)
        {
            var sr = dauBay[i];
            if (!sr.IsAlive())
            {
                dauBay.RemoveAt(i);
                continue;
            }
            var owner = sr.Entity.Parent is { } parent && parent != may?.Entity ? parent : sr.Entity;
            if (Vec2.Distance(owner.Position, p) <= 0.4f)
            {
                dauBay.RemoveAt(i);
                owner.Destroy();
                return;
            }
        }
    }

    public void ThemMinAn(Vec2 diem, SpriteRenderer anh) => minAnHinh.Add((diem, anh));

    public void XoaMinAn(Vec2 diem)
    {
        for (int i = minAnHinh.Count - 1; i >= 0; i--)
        {
            var (at, sr) = minAnHinh[i];
            if (!sr.IsAlive())
            {
                minAnHinh.RemoveAt(i);
                continue;
            }
            if (Vec2.Distance(at, diem) <= 0.3f)
            {
                minAnHinh.RemoveAt(i);
                sr.Entity.Destroy();
                return;
            }
        }
    }

    public void GhiBamNguoi(Entity chu, string ten, float giay, DoanAnh d)
    {
        if (!bamNguoi.TryGetValue(chu, out var inner))
            bamNguoi[chu] = inner = new(StringComparer.Ordinal);
        inner[ten] = (Clock.Time + giay, d);
    }

    public bool GiaHanBamNguoi(Entity chu, string ten) =>
        bamNguoi.TryGetValue(chu, out var inner)
        && inner.TryGetValue(ten, out var rec)
        && !rec.D.xong
        && Clock.Time < rec.Het;

    public DoanAnh? BamNguoiDangChay(Entity chu, string ten) =>
        bamNguoi.TryGetValue(chu, out var inner)
        && inner.TryGetValue(ten, out var rec)
        && !rec.D.xong
        && rec.D.sr.IsAlive()
            ? rec.D
            : null;

    // ---- zone registry ----

    /// <summary>Starts the drawing of a lasting zone, or with no seconds switches off that owner's zones of a kind ("*": all).</summary>
    public static void VeVung(
        string kieu,
        Vec2 tam,
        Vec2 vanToc,
        float banKinh,
        float giay,
        float tre,
        Entity? bam,
        Entity? chu,
        Vec2 huongNon,
        bool laCuaToi
    )
    {
        var p = Lay();
        if (giay > 0)
        {
            if (!EffectsSettings.AreShown)
                return;
            var vh = new VungHinh
            {
                chu = chu,
                kieu = kieu,
                het = Clock.Time + tre + giay,
            };
            p.vungHinh.Add(vh);
            p.Run(p.VeMotVung(vh, kieu, tam, vanToc, banKinh, giay, tre, bam, huongNon, laCuaToi));
            return;
        }
        for (int i = p.vungHinh.Count - 1; i >= 0; i--)
        {
            var vh = p.vungHinh[i];
            if (vh.chu == chu && (kieu == "*" || vh.kieu == kieu))
            {
                vh.tat = true;
                vh.dk.tat = true;
                p.vungHinh.RemoveAt(i);
            }
        }
    }

    public static void PhiTieuCo(Vec2 tu, Vec2 cuoi, float giay) => Chay(Lay().TieuCoBay(tu, cuoi, giay));

    public static Sprite[]? KhungPhanDon() => SurvivalSpriteFx.Bo("phandon");

    /// <summary>Plays an aura clip of a set on a person; false without the set or the person.</summary>
    public bool HaoQuangVe(string bo, Entity? chu, float giay, float co, float lechY, float fps)
    {
        var k = SurvivalSpriteFx.Bo(bo);
        if (k == null || !chu.IsAlive())
            return false;
        Run(HaoQuangAnh(k, chu!, giay, co, lechY, fps));
        return true;
    }
}
