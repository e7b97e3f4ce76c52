using System.Collections;

namespace Varnholt;

/// <summary>
/// The entry of every named survival effect. The painter draws what it knows; what it declines is drawn here: the
/// thrown grenade, bomb countdown rings, hand-weapon frames, the fire, ice and lightning magic, and a small flash.
/// </summary>
public sealed class SurvivalFx : Component
{
    public static SurvivalFx? Instance { get; private set; }

    static bool daTimMuiTen;
    static Sprite? anhMuiTen;

    /// <summary>Effects seen so far by name, for the catalogue test: which way each was drawn.</summary>
    public static readonly Dictionary<string, string> DaVe = new(StringComparer.Ordinal);

    // There is one effects front end: a second one made later leaves at once.
    protected override void OnAwake()
    {
        if (Instance.IsAlive() && Instance != this)
            Entity.Destroy();
        else
            Instance = this;
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
            Instance = null;
    }

    public static void Choi(string ten, Vec2 tu, Vec2 den, float banKinh, float tre) =>
        Choi(ten, tu, den, banKinh, tre, tu, null, false);

    public static void Choi(string ten, Vec2 tu, Vec2 den, float banKinh, float tre, Vec2 nguon) =>
        Choi(ten, tu, den, banKinh, tre, nguon, null, false);

    public static void Choi(
        string ten,
        Vec2 tu,
        Vec2 den,
        float banKinh,
        float tre,
        Vec2 nguon,
        Entity? chu,
        bool laCuaToi
    )
    {
        if (string.IsNullOrEmpty(ten))
            return;
        if (ten.StartsWith("pt:", StringComparison.Ordinal))
        {
            ten = ten[3..];
            chu = null;
        }
        if (!Instance.IsAlive())
            Instance = new Entity("SurvivalFx", Scenes.Persistent).Add<SurvivalFx>();
        if (SurvivalSkillFx.Ve(ten, tu, den, banKinh, tre, nguon, chu, laCuaToi))
        {
            DaVe[ten] = "painter";
            return;
        }
        DaVe[ten] = "front";
        if (!EffectsSettings.AreShown)
            return;
        var me = Instance!;
        if (ten == "luudan" && SurvivalSpriteFx.Co("luudanbay"))
        {
            me.Run(me.NemLuuDan(nguon, tu, banKinh, tre));
            return;
        }
        if (ten is "bom" or "min" && tre > 0.15f)
            me.Run(VongDemNguoc(tu, banKinh, tre, false));
        if (ten == "bom_hon" && tre > 0.15f)
            me.Run(VongDemNguoc(tu, banKinh, tre, true));
        me.Run(me.ChoRoiVe(ten, tu, den, banKinh, tre));
    }

    public IEnumerator ChoRoiVe(string ten, Vec2 tu, Vec2 den, float banKinh, float tre)
    {
        if (tre > 0)
            yield return Wait.Seconds(tre);
        if (VeAnhTay(ten, tu, den, banKinh))
            yield break;
        if (ten == "chem")
            VetChem.Ve(tu, den - tu, MathF.Max(banKinh, Vec2.Distance(den, tu)), 110, new Color(1, 0.92f, 0.7f));
        switch (ten)
        {
            case "lua":
                SurvivalMagicFx.PhunLua(tu, den, GocQuetCua("vk_gaylua"));
                yield break;
            case "vung_lua":
                SurvivalMagicFx.PhunLua(tu, den, 360);
                yield break;
            case "bang":
                SurvivalMagicFx.TiaBang(tu, den);
                yield break;
            case "set":
                SurvivalMagicFx.TiaSet(tu, den);
                yield break;
        }
        if (LaDonBay(ten) && AnhMuiTen() is { } arrow)
        {
            VeVatBay(arrow, tu, den, ten == "quai_ban");
            yield break;
        }
        if (banKinh > 0)
            SurvivalSkillFx.LoeNhe(den, banKinh);
        else
            SurvivalSkillFx.LoeNhe(tu + 0.8f * (den - tu), 0.4f);
    }

    /// <summary>Draws a hand weapon's trace with its frames, when they exist.</summary>
    public static bool VeAnhTay(string ten, Vec2 tu, Vec2 den, float banKinh)
    {
        bool xuyen = ten.EndsWith("_x", StringComparison.Ordinal);
        if (xuyen)
            ten = ten[..^2];
        float d = Vec2.Distance(tu, den);
        var dir = d > 0.001f ? (den - tu) / d : Vec2.Right;
        float angle = dir.Angle;
        bool left = dir.x < -0.05f;
        float c = MathF.Max(2.2f * banKinh, 1);
        var place = tu + 0.55f * d * dir;
        bool Has(string set) => SurvivalSpriteFx.Co(set);
        void Play(
            string set,
            Vec2 at,
            float rot,
            float size,
            float fps,
            Color? tint = null,
            bool fx = false,
            bool fy = false
        ) => SurvivalSpriteFx.Choi(set, at, rot, size, fps, tint ?? Color.White, false, 0, fx, fy);
        switch (ten)
        {
            case "ten_no" when Has("datbom"):
                if (AnhMuiTen() is { } arrow)
                    VeVatBay(arrow, tu, den, false);
                SurvivalSkillFx
                    .Lay()
                    .Run(SurvivalSkillFx.SauRoi(Math.Clamp(d / 14, 0.06f, 0.5f), TenRoiNo(den, banKinh)));
                return true;
            case "dichchuyen" when Has("dichchuyen"):
                Play("dichchuyen", tu, 0, 1.7f, 14);
                Play("dichchuyen", den, 0, 1.7f, 14);
                return true;
            case "xich" or "moccau" when Has("moc"):
                Instance?.Run(Instance.NemMoc(tu, den));
                return true;
            case "cao_su" when Has("sungcaosu"):
                var p = SurvivalSkillFx.DiemCam(tu, den, xuyen, out _);
                SurvivalSpriteFx.Bay(
                    "sungcaosu",
                    tu,
                    p,
                    MathF.Max(Vec2.Distance(p, tu) / 15, 0.04f),
                    0.6f,
                    20,
                    Color.White,
                    angle
                );
                return true;
            case "bom_hon" when Has("datbom"):
                Play("datbom", tu, 0, c, 12, new Color(0.62f, 0.95f, 1, 0.9f));
                return true;
            case "bom" when Has("datbom"):
                Play("datbom", tu, 0, c, 12);
                return true;
            case "min" when Has("datbom"):
                if (!SurvivalSkillFx.NoMinTinh(tu, banKinh))
                    Play("datbom", tu, 0, c, 12);
                return true;
            case "luudan" when Has("luudanno") || Has("datbom"):
                NoLuuDan(tu, banKinh);
                return true;
            case "daidao" when Has("daidao"):
                Play("daidao", tu + 0.5f * d * dir, angle, MathF.Max(2.4f * d, 2.6f), 24, fy: left);
                return true;
            case "chem" when Has("chemkiem"):
                Play("chemkiem", place, angle, MathF.Max(1.55f * d, 1.8f), 18);
                return true;
            case "phitieu" or "phitieu_co" when Has("phitieuxoay") || Has("tieumanh"):
                var stop = SurvivalSkillFx.DiemCam(tu, den, xuyen, out _);
                float t = MathF.Max(Vec2.Distance(stop, tu) / 16, 0.04f);
                if (ten == "phitieu_co" && Has("tieumanh"))
                    SurvivalSkillFx.PhiTieuCo(tu, stop, t);
                else
                    SurvivalSpriteFx.Bay("phitieuxoay", tu, stop, t, 0.75f, 20, Color.White, 0, 0, 900);
                return true;
            case "dao" when Has("daogam"):
                Play("daogam", tu + MathF.Max(0.55f * d, 0.5f) * dir, 0, MathF.Max(2 * d, 2.4f), 24, fx: left);
                return true;
            case "dam" when Has("thuongdam"):
                Play("thuongdam", place, angle, MathF.Max(1.2f * d, 1.8f), 22);
                return true;
            case "hoiphuc" when Has("hoimau"):
                Play("hoimau", tu, 0, 1.9f, 10);
                return true;
        }
        return false;
    }

    static IEnumerator TenRoiNo(Vec2 den, float banKinh)
    {
        SurvivalSpriteFx.Choi("datbom", den, 0, MathF.Max(2.2f * banKinh, 0.9f), 14, Color.White);
        yield break;
    }

    public IEnumerator NemLuuDan(Vec2 nguon, Vec2 diemRoi, float banKinh, float tre)
    {
        float L = Vec2.Distance(diemRoi, nguon);
        var u = L > 0.001f ? (diemRoi - nguon) / L : Vec2.Down;
        float g = MathF.Max(0.78f * tre, 0.12f),
            b = MathF.Max(tre - g, 0.05f);
        var q = diemRoi - u * MathF.Min(0.12f * L, 0.4f);
        SurvivalSpriteFx.Bay("luudanbay", nguon, q, g, 0.75f, 18, Color.White, 0, Math.Clamp(0.18f * L, 0.4f, 1.4f));
        yield return Wait.Seconds(g);
        SurvivalSpriteFx.Bay("luudanbay", q, diemRoi, b, 0.75f, 18, Color.White, 0, 0.15f);
        yield return Wait.Seconds(b);
        NoLuuDan(diemRoi, banKinh);
    }

    public static void NoLuuDan(Vec2 p, float r)
    {
        if (SurvivalSpriteFx.Bo("luudanno") is { } k)
        {
            float s = MathF.Max(2 * r / 0.88f, 1);
            SurvivalSpriteFx.ChoiDoan(
                "luudanno",
                k.Length >= 11 ? 6 : 0,
                p + new Vec2(0, 0.05f * s),
                0,
                s,
                14,
                Color.White
            );
        }
        else if (SurvivalSpriteFx.Co("datbom"))
            SurvivalSpriteFx.Choi("datbom", p, 0, MathF.Max(2.2f * r, 1), 12, Color.White);
        else
            SurvivalSkillFx.LoeNhe(p, r);
    }

    public static IEnumerator VongDemNguoc(Vec2 tam, float banKinh, float tre, bool cuaHon)
    {
        var line = new Entity("fx_dem_nguoc", Instance?.Entity).Add(
            new LineRenderer
            {
                Closed = true,
                Width = 0.07f,
                SortingOrder = 63,
            }
        );
        float r = MathF.Max(banKinh, 0.3f);
        for (int i = 0; i < 40; i++)
            line.Points.Add(tam + Vec2.FromAngle(9 * i) * r);
        var c = cuaHon ? new Color(0.55f, 0.95f, 1) : new Color(1, 0.28f, 0.22f);
        float start = Clock.Time;
        while (Clock.Time - start < tre && line.IsAlive())
        {
            float e = Clock.Time - start,
                p = e / tre;
            line.Color = c.WithAlpha(0.35f + 0.65f * MathF.Abs(MathF.Sin((MathF.Min(p * p, 1) * 18 + 4) * e)));
            yield return null;
        }
        line.Entity.Destroy();
    }

    public IEnumerator NemMoc(Vec2 tu, Vec2 den)
    {
        var v = den - tu;
        float L = MathF.Max(v.Length, 0.01f);
        var w = v / L;
        float r = w.Angle - 45;
        var h = den - 0.33f * w;
        var chain = TaoXich();
        SurvivalSpriteFx.Bay("moc", tu, h, 0.18f, 1.1f, 24, Color.White, r);
        for (float t = 0; t < 0.18f; t += Clock.Delta)
        {
            chain.SetPoints(tu, tu + (h - tu) * Maths.Clamp01(t / 0.18f));
            yield return null;
        }
        SurvivalSpriteFx.Choi("moc", h, r, 1.1f, 24, Color.White, true, 0.22f);
        chain.SetPoints(tu, h);
        yield return Wait.Seconds(0.22f);
        chain.Entity.Destroy();
    }

    public LineRenderer TaoXich() =>
        new Entity("fx_xich", Entity).Add(
            new LineRenderer
            {
                Width = 0.07f,
                SortingOrder = 64,
                Color = new Color(0.42f, 0.45f, 0.52f),
            }
        );

    public static bool LaDonBay(string ten) => ten is "ten" or "ten_no" or "manh" or "quai_ban";

    /// <summary>The arrow sprite of the hand-weapon traces, looked for once.</summary>
    public static Sprite? AnhMuiTen()
    {
        if (daTimMuiTen)
            return anhMuiTen;
        daTimMuiTen = true;
        anhMuiTen = Sprite.Find("Hero/arrow/idle/arrow_idle_RIGHT");
        if (anhMuiTen == null)
            Log.Warning(
                "[SinhTon] Không nạp được hình mũi tên 'Hero/arrow/idle/arrow_idle_RIGHT'. Kiểm tra file đã đặt Texture Type = Sprite chưa."
            );
        return anhMuiTen;
    }

    public static Sprite AnhVuong() => SurvivalWorldBar.AnhVuong;

    public static void VeVatBay(Sprite s, Vec2 tu, Vec2 den, bool cuaQuai)
    {
        if (!Instance.IsAlive())
            return;
        var go = new Entity("fx_bay", Instance!.Entity) { Position = tu };
        if ((den - tu).LengthSquared > 0.0001f)
            go.LocalAngle = (den - tu).Angle;
        var tint = cuaQuai ? new Color(0.85f, 0.55f, 1) : Color.White;
        go.Add(
            new SpriteRenderer
            {
                Sprite = s,
                SortingOrder = 60,
                Color = tint,
                Material = Material.Unlit,
            }
        );
        VetBay.Gan(go, cuaQuai ? new Color(0.85f, 0.55f, 1) : new Color(1, 0.95f, 0.8f), 0.08f, 0.12f, 59);
        float t = Math.Clamp(Vec2.Distance(den, tu) / 14, 0.06f, 0.5f);
        Instance.Run(Bay(go, tu, den, t));
        go.Destroy(t + 0.02f);
    }

    public static IEnumerator Bay(Entity t, Vec2 tu, Vec2 den, float giay)
    {
        for (float e = 0; e < giay && t.IsAlive(); )
        {
            e += Clock.Delta;
            t.Position = tu + (den - tu) * Maths.Clamp01(e / giay);
            yield return null;
        }
    }

    /// <summary>A weapon's sweep from the catalogue when above 0, else 45 degrees.</summary>
    public static float GocQuetCua(string maVuKhi) => SurvivalItems.GocQuet(maVuKhi) is > 0 and var g ? g : 45;
}
