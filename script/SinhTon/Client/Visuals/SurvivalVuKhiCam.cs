/*
 * Places the held weapon on the body each frame. Gan attaches the component; DatVuKhi,
 * DatTrangThai and DatBac store the weapon, body state and tier, and Vung records a swing.
 * LateUpdate decides whether the weapon shows, has Loe choose picture and tint, and lets DatMot
 * place each hand, by DongTac during a swing and by easing to the rest pose otherwise. The current
 * angle and place live on between frames, so each movement starts where the last one left off.
 */
namespace Varnholt;

/// <summary>
/// The weapon a fighter holds: drawn in its hand (a second one for dual daggers) with a pose for each facing and
/// way of holding, swung, thrust or thrown by its kind, hidden while an effect shows it flying, glowing at the two top
/// tiers.
/// </summary>
public sealed partial class SurvivalVuKhiCam : Component
{
    /// <summary>
    /// Body pixels per world unit: hand places and daiNguoi are given in pixels and divided by
    /// this.
    /// </summary>
    const float P = 16;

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
    /// <summary>
    /// A negative batDauVung means no swing. Until hetGiauDo the weapon shows just while a swing
    /// runs and its progress is at most nguongGiau; the value 2 lies beyond any swing, so it sets
    /// no limit.
    /// </summary>
    float batDauVung = -1,
        giayVung,
        gocNham,
        phia = 1,
        hetGiauDo,
        nguongGiau = 2;
    /// <summary>
    /// The pose each hand has now, and its copy from the start of the swing, which DongTac blends
    /// from. The names ending in 2 belong to the second hand.
    /// </summary>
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

    /// <summary>A swing, thrust or throw is under way now.</summary>
    public bool DangVung => batDauVung >= 0 && Clock.Time - batDauVung < giayVung;

    /// <summary>The in-hand picture of a weapon, or null.</summary>
    public static Sprite? AnhVuKhi(string ma) =>
        string.IsNullOrEmpty(ma) ? null
        : ma == "vk_mindinh" ? SurvivalSkillFx.AnhMin()
        : Sprite.Find("SurvivalVuKhiCam/" + ma);

    public static bool CamDoi(string ma) => ma == "vk_dao";

    public static float ChamDan(float x) => SurvivalSkillFx.ChamDan01(x);

    /// <summary>
    /// One component per entity: a later call returns the existing one and ignores its body
    /// argument. Dung has to run before the setters, which use the renderers it makes.
    /// </summary>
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
        // Three levels keep the transforms apart: the pivot carries the hand's place and angle,
        // the middle one mirrors, and the innermost holds the grip's offset, scale and the
        // picture's own angle.
        var pivot = new Entity(name, Entity);
        var flip = new Entity("Lat", pivot);
        var pic = new Entity("Anh", flip).Add(
            new SpriteRenderer { Material = SurvivalWorldBar.MatAnDen, Enabled = false }
        );
        return (pivot, flip, pic);
    }

    /// <summary>
    /// Callers may repeat this every frame, since an unchanged code returns at once. A new code
    /// ends a swing and any hiding; a code without a table entry or picture leaves the hand empty.
    /// </summary>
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
        // A picture here is what makes the weapon a pair: LateUpdate and Loe test it for null.
        anh2.Sprite = CamDoi(code) ? pic : null;
        anh2.Enabled = false;
        anhGoc = pic;
        batDauVung = -1;
        hetGiauDo = 0;
        khungLoe = SurvivalSpriteFx.Bo(SurvivalThucTinh.BoAnhLoe(code));
        if (!coMon || pic == null || mon == null)
        {
            anh.Enabled = false;
            return;
        }
        float Q = pic.PixelsPerUnit;
        // The wanted length over the picture's length, both in world units. With daiNguoi 16,
        // daiAnh 32 and 16 pixels per unit this is 1 / 2, a scale of 0.5.
        float k = mon.daiNguoi / P / MathF.Max(mon.daiAnh / Q, 0.0001f);
        foreach (var a in new[] { anh, anh2 })
        {
            a.Entity.SetScale(k);
            a.Entity.LocalAngle = -mon.gocAnh;
            // The grip's distance from the picture's centre. Turning it back by gocAnh and
            // negating it puts the grip on the pivot, so the weapon turns about the hand and its
            // axis points along the pivot's angle.
            var grip = (mon.cam - new Vec2(0.5f, 0.5f)) * (pic.PixelSize.x / Q) * k;
            a.Entity.LocalPosition = -grip.Rotated(-mon.gocAnh);
        }
        // A new weapon starts in its rest pose for the current facing instead of gliding over from
        // the old one's.
        gocHienTai = TU_THE[mon.cach].goc[huong];
        vtHienTai = TU_THE[mon.cach].tay[huong] / P;
        gocHienTai2 = TAY_KIA_NGUOC.goc[huong];
        vtHienTai2 = TAY_KIA_NGUOC.tay[huong] / P;
    }

    /// <summary>
    /// Splits the byte as SurvivalVisual builds it: 33 gives facing 1 and group 8, a shield walk.
    /// Groups 1 and 8 walk, group 4 shoots. For 12 and 13 the weapon is hidden and the last facing
    /// kept.
    /// </summary>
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
        // Rising to a glowing tier restarts the flash at once; repeating the same tier does not.
        if (tier >= 2 && tier > bac)
            batDauLoe = Clock.Time;
        bac = tier;
    }

    public void Vung(Vec2 huongNham, float giay) => Vung(huongNham, giay, 0, "");

    /// <summary>
    /// Starts a swing unless the hand is empty, the aim has no direction or the weapon is a bow
    /// kind. lao is the dash time for Kieu.Dao, with 0.18 in place of values up to 0.01, and
    /// dacBiet names a special move.
    /// </summary>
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
        // The side follows the aim; within 0.2 of vertical the facing decides, with up giving 1
        // and the rest -1.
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
                    // The spear leaves the hand after 0.3 of 0.35 seconds, about 0.1 second, and
                    // returns some 1.88 seconds after the start.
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
                // Lasts as long as the hammer effect, at least 0.3 seconds, or 1.375 from tier 3
                // up.
                giayVung = MathF.Max(ThoiGianBuaDap(), 0.3f);
                if (bac >= 3)
                    giayVung = MathF.Max(giayVung, 1.375f);
                // Converts 0.12 seconds to a share: in a swing of 0.6 seconds the hammer
                // disappears at 0.2.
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
                // The hand stays empty for 0.15 seconds after the swing ends.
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
        // While the body is drawn by its SurvivalThanAo, a disabled body renderer does not hide
        // the weapon. A nearly transparent body does, and so does shooting with a bow kind.
        bool visible =
            coMon
            && mon != null
            && !an
            && than != null
            && (doubled || than.Enabled && !than.ForcedOff)
            && than.Color.a > 0.05f
            && !(mon.kieu == Kieu.Cung && dangBan);
        // 2 stands for no swing, since using_ takes 0 up to but not including 1.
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
            // The second hand follows 0.06 seconds later and on the opposite side. Until then its
            // progress is negative, so it stays in its rest pose.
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

    /// <summary>
    /// Places one hand. goc and vt are passed by reference because the pose reached here is the
    /// start of the next frame's easing and of the next swing.
    /// </summary>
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
        // Some facings hold the weapon behind the body, but during a swing it is drawn in front.
        pic.SortingOrder = pose.sau[huong] && !using_ ? than.SortingOrder - 1 : than.SortingOrder + 1;
        var target = pose.tay[huong] * p;
        float angle = pose.goc[huong];
        // The walking bob dips the hand by up to one pixel, four times a second.
        if (dangDi && !using_)
            target.y -= (0.5f - 0.5f * MathF.Cos(8 * MathF.PI * Clock.Time)) * p;
        if (using_)
            (angle, target) = DongTac(t, side, H, G0, P0);
        else
        {
            // Turns the short way round, so easing from 350 to 10 degrees passes 0 and not 180.
            angle = goc + W(goc, angle) * Maths.Clamp01(14 * Clock.Delta);
            target = vt + (target - vt) * Maths.Clamp01(16 * Clock.Delta);
        }
        goc = angle;
        vt = target;
        // The body's shift and scale apply to the drawn place alone; vt stays unscaled, so they do
        // not build up over the frames.
        pivot.LocalPosition = L + vt * c;
        pivot.LocalAngle = angle;
        pivot.LocalScale = new Vec3(c, c, 1);
        // Mirrors a weapon that points left so that it is not upside down; the margin of 0.05
        // keeps one held upright at 90 degrees from flickering.
        flip.LocalScale = MathF.Cos(angle * Maths.DegToRad) < -0.05f ? new Vec3(1, -1, 1) : Vec3.One;
    }
}
