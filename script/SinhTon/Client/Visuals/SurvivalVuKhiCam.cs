namespace Varnholt;

/// <summary>
/// The weapon a fighter holds: drawn in its hand (a second one for dual daggers) with a pose for each facing and
/// way of holding, swung, thrust or thrown by its kind, hidden while an effect shows it flying, glowing at the two top
/// tiers.
/// </summary>
public sealed partial class SurvivalVuKhiCam : Component
{
    /// <summary>How a weapon moves when it is used.</summary>
    public enum Kieu : byte
    {
        Vung,
        Dam,
        Dao,
        Hat,
        Bua,
        Chia,
        Keo,
        Nem,
        Dat,
        Cung,
    }

    /// <summary>How a weapon is held at rest.</summary>
    public enum CachCam : byte
    {
        Tay,
        LungKiem,
        LungThuong,
        Nguoc,
        Thor,
        Dung,
        Rui,
        NguocDao,
    }

    /// <summary>One weapon: its grip in its picture, its axis, how long it is shown, and how it moves and is held.</summary>
    public sealed record Mon(Vec2 cam, float gocAnh, float daiAnh, float daiNguoi, Kieu kieu, CachCam cach);

    /// <summary>A holding pose: the hand's place and the weapon's angle per facing, and whether it is behind the body.</summary>
    public sealed record TuThe(Vec2[] tay, float[] goc, bool[] sau);

    const float P = 16;
    const float CHU_KY_LOE = 3;
    const float FPS_LOE_HIEM = 14;
    const float FPS_LOE_CO = 10;

    public static readonly Dictionary<string, Mon> BANG = new()
    {
        ["vk_bua"] = new(new(0.484f, 0.492f), 45, 60.8f, 14, Kieu.Bua, CachCam.Thor),
        ["vk_daidao"] = new(new(0.25f, 0.2f), 45, 71.4f, 15, Kieu.Hat, CachCam.Nguoc),
        ["vk_dao"] = new(new(0.336f, 0.336f), 45, 53, 9, Kieu.Dao, CachCam.NguocDao),
        ["vk_kiem"] = new(new(0.239f, 0.239f), 45, 70, 14, Kieu.Vung, CachCam.LungKiem),
        ["vk_thuong"] = new(new(0.339f, 0.324f), 45, 80.6f, 22, Kieu.Dam, CachCam.LungThuong),
        ["vk_cung"] = new(new(0.587f, 0.391f), 45, 78.5f, 15, Kieu.Cung, CachCam.Tay),
        ["vk_no"] = new(new(0.298f, 0.302f), 45, 63.6f, 14, Kieu.Cung, CachCam.Tay),
        ["vk_phitieu"] = new(new(0.5f, 0.5f), 90, 42, 7, Kieu.Nem, CachCam.Dung),
        ["vk_sungcaosu"] = new(new(0.5f, 0.27f), 90, 44, 9, Kieu.Keo, CachCam.Rui),
        ["vk_bom"] = new(new(0.492f, 0.5f), 90, 36, 7, Kieu.Dat, CachCam.Dung),
        ["vk_luudan"] = new(new(0.484f, 0.5f), 90, 40, 7, Kieu.Nem, CachCam.Dung),
        ["vk_gaybang"] = new(new(0.266f, 0.242f), 45, 78.5f, 19, Kieu.Chia, CachCam.Tay),
        ["vk_gaylua"] = new(new(0.309f, 0.24f), 45, 74.2f, 19, Kieu.Chia, CachCam.Tay),
        ["vk_gayset"] = new(new(0.309f, 0.243f), 45, 77.8f, 19, Kieu.Chia, CachCam.Tay),
        ["vk_luoi"] = new(new(0.87f, 0.89f), 225, 85, 11, Kieu.Nem, CachCam.Rui),
        ["vk_xichkeo"] = new(new(0.5f, 0.49f), 90, 53, 9, Kieu.Nem, CachCam.Dung),
        ["vk_mindinh"] = new(new(0.5f, 0.5f), 90, 16, 6, Kieu.Nem, CachCam.Dung),
    };

    static TuThe Pose(params (float x, float y, float g, bool b)[] c) =>
        new([.. c.Select(v => new Vec2(v.x, v.y))], [.. c.Select(v => v.g)], [.. c.Select(v => v.b)]);

    public static readonly Vec2[] TAY = [new(-6, -3), new(6, -3), new(-2, -3), new(2, -3)];
    public static readonly Vec2[] TAY_KIA = [new(6, -3), new(-6, -3), new(3, -3), new(-3, -3)];

    public static readonly TuThe TAY_KIA_NGUOC = Pose(
        (5, -5, 300, false),
        (-5.5f, -4, 300, true),
        (2, -5, 290, true),
        (-2, -5, 250, true)
    );

    public static readonly Dictionary<CachCam, TuThe> TU_THE = new()
    {
        [CachCam.Tay] = Pose((-6, -3, 115, false), (6, -3, 65, true), (-2, -3, 120, false), (2, -3, 60, false)),
        [CachCam.LungKiem] = Pose((-7, 5, 290, true), (4, 4, 240, false), (7, 6, 240, true), (-7, 6, 300, true)),
        [CachCam.LungThuong] = Pose((2, -2, 115, true), (-2, -2, 65, false), (3, -2, 100, true), (-3, -2, 80, true)),
        [CachCam.Nguoc] = Pose((-6, -1, 240, false), (6, -1, 240, true), (-2, -1, 290, false), (2, -1, 250, false)),
        [CachCam.Thor] = Pose((-6, -3, 105, false), (6, -3, 75, true), (-2, -3, 110, false), (2, -3, 70, false)),
        [CachCam.Dung] = Pose((-6, -3, 90, false), (6, -3, 90, true), (-2, -3, 100, false), (2, -3, 80, false)),
        [CachCam.Rui] = Pose((-6, -3, 270, false), (6, -3, 270, true), (-2, -3, 280, false), (2, -3, 260, false)),
        [CachCam.NguocDao] = Pose(
            (-5, -5, 240, false),
            (5.5f, -4, 240, true),
            (-1, -5, 290, false),
            (1, -5, 250, false)
        ),
    };

    SpriteRenderer? than;
    Entity tay = null!,
        lat = null!,
        tay2 = null!,
        lat2 = null!;
    SpriteRenderer anh = null!,
        anh2 = null!;
    string ma = "";
    Mon? mon;
    bool coMon,
        an,
        dangDi,
        dangBan;
    int huong;
    float batDauVung = -1,
        giayVung,
        gocNham,
        phia = 1,
        hetGiauDo,
        nguongGiau = 2;
    float gocHienTai,
        gocBatDau,
        gocHienTai2,
        gocBatDau2;
    Vec2 vtHienTai,
        vtBatDau,
        vtHienTai2,
        vtBatDau2;
    int bac;
    Sprite? anhGoc;
    Sprite[]? khungLoe;
    float batDauLoe = -10,
        hanLoe,
        hanTiaLoe;
    float laoVung = 0.18f;
    string dienRieng = "";
    Color mauLoe = Color.White;

    /// <summary>Whether a weapon is drawn in the hand now.</summary>
    public bool DangHien => anh.IsAlive() && anh.Enabled;

    /// <summary>The in-hand picture of a weapon, or null.</summary>
    public static Sprite? AnhVuKhi(string ma) =>
        string.IsNullOrEmpty(ma) ? null
        : ma == "vk_mindinh" ? SurvivalSkillFx.AnhMin()
        : Sprite.Find("SurvivalVuKhiCam/" + ma);

    public static bool CamDoi(string ma) => ma == "vk_dao";

    public static float ChamDan(float x) => SurvivalSkillFx.ChamDan01(x);

    public static SurvivalVuKhiCam Gan(Entity go, SpriteRenderer? body)
    {
        if (go.Get<SurvivalVuKhiCam>() is { } existing)
            return existing;
        var v = go.Add<SurvivalVuKhiCam>();
        v.than = body ?? go.Get<SpriteRenderer>();
        v.Dung();
        return v;
    }

    void Dung()
    {
        (tay, lat, anh) = Hand("VuKhiCam");
        (tay2, lat2, anh2) = Hand("VuKhiCam2");
    }

    (Entity, Entity, SpriteRenderer) Hand(string name)
    {
        var pivot = new Entity(name, Entity);
        var flip = new Entity("Lat", pivot);
        var pic = new Entity("Anh", flip).Add(
            new SpriteRenderer { Material = SurvivalWorldBar.MatAnDen, Enabled = false }
        );
        return (pivot, flip, pic);
    }

    public void DatVuKhi(string? code)
    {
        code ??= "";
        if (code == ma)
            return;
        ma = code;
        coMon = BANG.TryGetValue(code, out mon);
        var pic = AnhVuKhi(code);
        if (pic == null)
            coMon = false;
        anh.Sprite = pic;
        anh2.Sprite = CamDoi(code) ? pic : null;
        anh2.Enabled = false;
        anhGoc = pic;
        batDauVung = -1;
        hetGiauDo = 0;
        khungLoe = SurvivalSpriteFx.Bo(BoAnhLoe(code));
        if (!coMon || pic == null || mon == null)
        {
            anh.Enabled = false;
            return;
        }
        float Q = pic.PixelsPerUnit;
        float k = mon.daiNguoi / P / MathF.Max(mon.daiAnh / Q, 0.0001f);
        foreach (var a in new[] { anh, anh2 })
        {
            a.Entity.SetScale(k);
            a.Entity.LocalAngle = -mon.gocAnh;
            var grip = (mon.cam - new Vec2(0.5f, 0.5f)) * (pic.PixelSize.x / Q) * k;
            a.Entity.LocalPosition = -grip.Rotated(-mon.gocAnh);
        }
        gocHienTai = TU_THE[mon.cach].goc[huong];
        vtHienTai = TU_THE[mon.cach].tay[huong] / P;
        gocHienTai2 = TAY_KIA_NGUOC.goc[huong];
        vtHienTai2 = TAY_KIA_NGUOC.tay[huong] / P;
    }

    /// <summary>The glow frames of a weapon, named by its code.</summary>
    public static string? BoAnhLoe(string code) =>
        code switch
        {
            "vk_kiem" => "kiemmanh",
            "vk_thuong" => "thuongmanh",
            "vk_bua" => "buamanh",
            "vk_daidao" => "daidaomanh",
            "vk_dao" => "daomanh",
            "vk_cung" => "cungmanh",
            "vk_no" => "nomanh",
            "vk_phitieu" => "tieumanh",
            "vk_sungcaosu" => "caosumanh",
            "vk_bom" => "bommanh",
            "vk_luudan" => "luumanh",
            "vk_gaybang" => "bangmanh",
            "vk_gaylua" => "luamanh",
            "vk_gayset" => "setmanh",
            "vk_luoi" => "luoimanh",
            "vk_xichkeo" => "xichmanh",
            _ => null,
        };

    public void DatTrangThai(byte state)
    {
        an = state is 12 or 13;
        if (an)
            return;
        huong = state & 3;
        int b = state >> 2;
        dangDi = b is 1 or 8;
        dangBan = b == 4;
    }

    public void DatBac(byte tier)
    {
        if (tier >= 2 && tier > bac)
            batDauLoe = Clock.Time;
        bac = tier;
    }

    public void Vung(Vec2 huongNham, float giay) => Vung(huongNham, giay, 0, "");

    public void Vung(Vec2 huongNham, float giay, float lao, string? dacBiet)
    {
        if (!coMon || mon == null || huongNham.LengthSquared < 0.0001f || mon.kieu == Kieu.Cung)
            return;
        dienRieng = dacBiet ?? "";
        laoVung = lao > 0.01f ? lao : 0.18f;
        gocNham = huongNham.Angle;
        batDauVung = Clock.Time;
        (gocBatDau, vtBatDau, gocBatDau2, vtBatDau2) = (gocHienTai, vtHienTai, gocHienTai2, vtHienTai2);
        nguongGiau = 2;
        var n = huongNham.Normalized;
        phia =
            n.x > 0.2f ? 1
            : n.x < -0.2f ? -1
            : huong == 1 ? 1
            : -1;
        float s = Math.Clamp(giay, 0.25f, 0.5f);
        switch (mon.kieu)
        {
            case Kieu.Dam:
                giayVung = 0.5f;
                if (dienRieng == "phongthuong")
                {
                    giayVung = 0.35f;
                    nguongGiau = 0.3f;
                    hetGiauDo = Clock.Time + 1.8777778f;
                }
                break;
            case Kieu.Dao:
                giayVung = laoVung + 0.28f;
                SurvivalThanAo.Nhay(Entity, laoVung + 0.06f, laoVung > 0.2f ? 0.85f : 0.55f, Vec2.Zero);
                break;
            case Kieu.Bua:
                giayVung = MathF.Max(ThoiGianBuaDap(), 0.3f);
                if (bac >= 3)
                    giayVung = MathF.Max(giayVung, 1.375f);
                nguongGiau = 0.12f / giayVung;
                hetGiauDo = Clock.Time + giayVung;
                break;
            case Kieu.Keo:
                giayVung = 0.42f;
                SurvivalThanAo.Nhay(Entity, 0.32f, 0.3f, -0.35f * n);
                break;
            case Kieu.Nem or Kieu.Dat:
                giayVung = s;
                nguongGiau = mon.kieu == Kieu.Nem ? 0.22f : 0.45f;
                hetGiauDo = Clock.Time + s + 0.15f;
                break;
            default:
                giayVung = s;
                break;
        }
    }

    static float ThoiGianBuaDap() =>
        SurvivalSpriteFx.Bo("buadap") is { } k ? k.Length / SurvivalSkillFx.FpsBuaDap(k.Length) : 0.6f;

    protected override void LateUpdate()
    {
        if (!anh.IsAlive())
            return;
        var ao = SurvivalThanAo.Cua(Entity);
        bool doubled = ao is { DangDien: true };
        bool visible =
            coMon
            && mon != null
            && !an
            && than != null
            && (doubled || than.Enabled && !than.ForcedOff)
            && than.Color.a > 0.05f
            && !(mon.kieu == Kieu.Cung && dangBan);
        float t = batDauVung < 0 ? 2 : (Clock.Time - batDauVung) / giayVung;
        bool using_ = t is >= 0 and < 1;
        bool show = Clock.Time < hetGiauDo ? visible && using_ && t <= nguongGiau : visible;
        if (!show)
        {
            anh.Enabled = anh2.Enabled = false;
            return;
        }
        anh.Enabled = true;
        anh2.Enabled = anh2.Sprite != null;
        Loe();
        float p = 1 / P;
        float c = doubled ? ao!.TiLe : 1;
        var L = doubled ? ao!.Lech : Vec2.Zero;
        DatMot(
            tay,
            lat,
            anh,
            TU_THE[mon!.cach],
            TAY[huong] * p,
            t,
            phia,
            ref gocBatDau,
            ref vtBatDau,
            ref gocHienTai,
            ref vtHienTai,
            c,
            L
        );
        if (anh2.Enabled)
        {
            float t2 = batDauVung < 0 ? 2 : (Clock.Time - batDauVung - 0.06f) / giayVung;
            DatMot(
                tay2,
                lat2,
                anh2,
                TAY_KIA_NGUOC,
                TAY_KIA[huong] * p,
                t2,
                -phia,
                ref gocBatDau2,
                ref vtBatDau2,
                ref gocHienTai2,
                ref vtHienTai2,
                c,
                L
            );
        }
    }

    void DatMot(
        Entity pivot,
        Entity flip,
        SpriteRenderer pic,
        TuThe pose,
        Vec2 H,
        float t,
        float side,
        ref float G0,
        ref Vec2 P0,
        ref float goc,
        ref Vec2 vt,
        float c,
        Vec2 L
    )
    {
        float p = 1 / P;
        bool using_ = t is >= 0 and < 1;
        pic.Color = mauLoe.WithAlpha(than!.Color.a);
        pic.SortingLayer = than.SortingLayer;
        pic.FootOffset = than.FootOffset - pivot.LocalPosition.y;
        pic.SortingOrder = pose.sau[huong] && !using_ ? than.SortingOrder - 1 : than.SortingOrder + 1;
        var target = pose.tay[huong] * p;
        float angle = pose.goc[huong];
        if (dangDi && !using_)
            target.y -= (0.5f - 0.5f * MathF.Cos(8 * MathF.PI * Clock.Time)) * p;
        if (using_)
            (angle, target) = DongTac(t, side, H, G0, P0);
        else
        {
            angle = goc + W(goc, angle) * Maths.Clamp01(14 * Clock.Delta);
            target = vt + (target - vt) * Maths.Clamp01(16 * Clock.Delta);
        }
        goc = angle;
        vt = target;
        pivot.LocalPosition = L + vt * c;
        pivot.LocalAngle = angle;
        pivot.LocalScale = new Vec3(c, c, 1);
        flip.LocalScale = MathF.Cos(angle * Maths.DegToRad) < -0.05f ? new Vec3(1, -1, 1) : Vec3.One;
    }

    static float W(float a, float b) => ((b - a) % 360 + 540) % 360 - 180;

    static float E(float x) => ChamDan(x);

    (float, Vec2) DongTac(float t, float s, Vec2 H, float G0, Vec2 P0)
    {
        float p = 1 / P;
        float A = gocNham;
        var d = Vec2.FromAngle(A);
        var U = H + 4 * p * d;
        switch (mon!.kieu)
        {
            case Kieu.Dam:
            {
                float e = Maths.Clamp01(t / 0.08f);
                float k =
                    t < 0.08f ? 0
                    : t < 0.86f ? 10 * MathF.Pow(MathF.Sin(MathF.PI * Frac((t - 0.08f) / 0.26f)), 0.7f) - 2
                    : 2 * Maths.Clamp01((t - 0.86f) / 0.14f) - 2;
                return (G0 + e * W(G0, A), P0 + (H - P0) * e + k * p * d);
            }
            case Kieu.Dao:
            {
                float e0 = laoVung / giayVung;
                float B = A + 100 * s,
                    F = A - 70 * s;
                var Q = H + new Vec2(0, 7 * p) - p * d;
                var R = H + 6 * p * d - new Vec2(0, 2 * p);
                if (t < e0)
                {
                    float u = E(t / e0);
                    return (G0 + u * W(G0, B), P0 + (Q - P0) * u);
                }
                if (t < e0 + 0.18f)
                {
                    float u = E((t - e0) / 0.18f);
                    return (B + u * (F - B), Q + (R - Q) * u);
                }
                return (F, R);
            }
            case Kieu.Hat:
            {
                float S = A - 120 * s,
                    F = A + 75 * s;
                var Q = H - 2 * p * d - new Vec2(0, 2 * p);
                var R = U + new Vec2(0, 3 * p);
                if (t < 0.12f)
                {
                    float u = E(t / 0.12f);
                    return (G0 + u * W(G0, S), P0 + (Q - P0) * u);
                }
                if (t < 0.36f)
                {
                    float u = E((t - 0.12f) / 0.24f);
                    return (S + u * (F - S), Q + (R - Q) * u);
                }
                return (F, R);
            }
            case Kieu.Bua:
            {
                float u = E(giayVung * t / 0.12f);
                return (G0 + u * W(G0, 90), P0 + (new Vec2(0, 9 * p) - P0) * u);
            }
            case Kieu.Chia:
            {
                float F = A + 35 * s;
                float angle =
                    t < 0.15f ? G0 + Maths.Clamp01(t / 0.15f) * W(G0, F)
                    : t < 0.3f ? F + E((t - 0.15f) / 0.15f) * W(F, A)
                    : A;
                float k = t is >= 0.3f and < 0.42f ? -1.5f : 0;
                return (angle, P0 + (U - P0) * Maths.Clamp01(t / 0.3f) + k * p * d);
            }
            case Kieu.Keo:
            {
                float v = Maths.Clamp01(t / 0.12f);
                float k =
                    t < 0.25f ? -10 * t
                    : t < 0.32f ? -2.5f + 3.5f * Maths.Clamp01((t - 0.25f) / 0.07f)
                    : 1 - Maths.Clamp01(2 * (t - 0.32f));
                return (G0 + v * W(G0, A), P0 + (U - P0) * v + k * p * d);
            }
            case Kieu.Nem:
            {
                float F = A + 120 * s;
                float angle = t < 0.1f ? G0 + Maths.Clamp01(t / 0.1f) * W(G0, F) : F + E((t - 0.1f) / 0.12f) * W(F, A);
                return (angle, P0 + (U - P0) * Maths.Clamp01(t / 0.22f));
            }
            case Kieu.Dat:
            {
                float u = Maths.Clamp01(t / 0.4f);
                return (G0 + u * W(G0, 90), P0 + (new Vec2(0.4f * H.x, -9 * p) - P0) * E(u));
            }
            default:
            {
                if (dienRieng == "chemvong")
                {
                    float angle = A + 360 * s * E(t / 0.45f);
                    return (angle, P0 + (H + 3 * p * Vec2.FromAngle(angle) - P0) * Maths.Clamp01(t / 0.1f));
                }
                float F = A + 130 * s,
                    L2 = A - 50 * s;
                var Q = H - 2 * p * d;
                if (t < 0.12f)
                {
                    float u = E(t / 0.12f);
                    return (G0 + u * W(G0, F), P0 + (Q - P0) * u);
                }
                if (t < 0.35f)
                {
                    float u = E((t - 0.12f) / 0.23f);
                    return (F + u * (L2 - F), Q + (U - Q) * u);
                }
                return (L2, U);
            }
        }
    }

    static float Frac(float x) => x - MathF.Floor(x);

    void Loe()
    {
        mauLoe = Color.White;
        if (bac < 2 || anhGoc == null)
        {
            anh.Sprite = anhGoc;
            if (anh2.Sprite != null)
                anh2.Sprite = anhGoc;
            return;
        }
        float now = Clock.Time;
        var pic = anhGoc;
        if (khungLoe is { Length: > 0 } k)
        {
            if (bac == 2)
            {
                if (now >= hanLoe)
                    (batDauLoe, hanLoe) = (now, now + CHU_KY_LOE);
                int i = (int)MathF.Floor((now - batDauLoe) * FPS_LOE_HIEM);
                pic = i >= 0 && i < k.Length ? k[i] : anhGoc;
            }
            else
                pic = k[(int)MathF.Floor(now * FPS_LOE_CO) % k.Length];
        }
        else
        {
            var C = SurvivalItems.MauCuaBac(bac);
            var light = new Color(
                C.r + (1 - C.r) * 0.35f,
                C.g + (1 - C.g) * 0.35f,
                C.b + (1 - C.b) * 0.35f,
                C.a + (1 - C.a) * 0.35f
            );
            float g;
            if (bac == 2)
            {
                if (now >= hanLoe)
                    (batDauLoe, hanLoe) = (now, now + CHU_KY_LOE);
                g = 0.6f * MathF.Max(1 - 2 * (now - batDauLoe), 0);
            }
            else
                g = 0.35f * MathF.Sin(6 * now) + 0.35f;
            mauLoe = Color.White + (light - Color.White) * Maths.Clamp01(g);
        }
        anh.Sprite = pic;
        if (anh2.Sprite != null)
            anh2.Sprite = pic;
        if (bac >= 3 && now >= hanTiaLoe)
        {
            hanTiaLoe = now + 0.09f;
            Vec2 at = anh.Entity.Position;
            if (SurvivalBodies.LaCuaToi(Entity) || !SurvivalBodies.LaNguoi(Entity) || SurvivalDarkness.TrongTamNhin(at))
                SurvivalSkillFx.DomSangVuKhi(at, SurvivalItems.MauCuaBac(3));
        }
    }
}
