/*
 * Draws things in flight as coroutines: a picture or stream of particles goes from tu to den over
 * a time taken from the distance or given by the caller, and a landing effect follows. Position is
 * worked out from the elapsed share of the flight, so a slow frame doesn't make a shot late or
 * carry it past its end. If the picture is taken away on the way, the routine stops without a
 * landing. Trails sit on the same entity as the picture, which is why ThaVet hides the picture
 * first and destroys it later.
 */
using System.Collections;

namespace Varnholt;

// What flies: arrows, bolts, orbs, waves, drained life and the arrow rain.
public sealed partial class SurvivalSkillFx
{
    /// <summary>
    /// Speeds are in world units per second: an arrow over 10 units takes 0.5 seconds here, and a
    /// crossbow bolt about 0.38.
    /// </summary>
    public const float TEN_TOC_BAY = 20;
    public const float DAN_NO_TOC_BAY = 26;
    public const float LUOI_TOC_BAY = 12;
    public const float MOC_TOC_BAY = 24;
    public const float MOC_TOC_KEO = 13;
    public const float KIEM_KHI_TOC_BAY = 18;
    public const float DAI_DAO_TOC_BAY = 14;
    public const float BUA_TOC_BAY = 16;

    /// <summary>An arrow or bolt from one point to another. The radius is taken with the catalogue's other arguments
    /// and is not used: an arrow is as long as its kind.</summary>
    public IEnumerator BanTen(string loai, Vec2 tu, Vec2 den, float banKinh, bool xuyen, float tre)
    {
        if (tre > 0.01f)
            yield return Wait.Seconds(tre);
        var v = den - tu;
        if (v.Length < 0.05f)
            yield break;
        bool crossbow = loai == "dan_no",
            fire = loai == "ten_no";
        var set = SurvivalSpriteFx.Bo(loai);
        var hero = set == null ? AnhTenHero(crossbow ? "idle" : "shot") : null;
        var sprite = set?[0] ?? hero;
        var tint =
            set != null ? Color.White
            : fire ? new Color(1, 0.72f, 0.45f)
            : crossbow ? new Color(0.8f, 0.9f, 1)
            : Color.White;
        var trail =
            fire ? new Color(1, 0.55f, 0.2f)
            : crossbow ? new Color(0.6f, 0.85f, 1)
            : new Color(1, 0.93f, 0.7f);
        // The flight ends at the point DiemCam returns, and its time is measured to there, while
        // the angle still comes from the full line to den. hitBody picks the landing effect below.
        var cuoi = DiemCam(tu, den, xuyen, out bool hitBody);
        float flight = MathF.Max(Vec2.Distance(cuoi, tu) / (crossbow ? DAN_NO_TOC_BAY : TEN_TOC_BAY), 0.04f);
        var pic = TaoHinh("fx_ten", sprite ?? AnhTron(), tint, 66);
        pic.Entity.Position = tu;
        pic.Entity.LocalAngle = v.Angle;
        // Art from a set is drawn 1 unit wide and the hero's arrow 2, both cut to 0.85 for a
        // crossbow bolt.
        if (sprite != null)
            pic.Entity.SetScale((set != null ? 1 : 2) / MathF.Max(sprite.Size.x, 0.0001f) * (crossbow ? 0.85f : 1));
        else
            // Without any art the arrow is a thin streak.
            pic.Entity.LocalScale = new Vec3(0.6f, 0.12f, 1);
        var vet = GanVetSang(pic.Entity, trail, (crossbow ? 0.16f : 0.12f) * (xuyen ? 1.3f : 1), xuyen ? 0.22f : 0.14f);
        for (float t = 0; t < flight && pic.IsAlive(); )
        {
            t += Clock.Delta;
            pic.Entity.Position = tu + (cuoi - tu) * Maths.Clamp01(t / flight);
            yield return null;
        }
        if (!pic.IsAlive())
            yield break;
        pic.Entity.Position = cuoi;
        // There are three endings. Fire bursts into sparks, and a hit on a body gives a ring and
        // sparks; both hide the arrow and let the trail fade. Otherwise the arrow stays stuck for
        // 0.45 seconds and fades over 0.3, so its trail has to be stopped by hand.
        if (fire)
        {
            Sang(cuoi, 12, trail, 2, 0.3f);
            ThaVet(pic, vet);
        }
        else if (hitBody)
        {
            Run(VongLoe(cuoi, 0.2f, crossbow ? 0.9f : 0.7f, trail.WithAlpha(0.9f), 0.15f));
            Sang(cuoi, crossbow ? 8 : 6, trail, 1.4f, 0.2f);
            ThaVet(pic, vet);
        }
        else
        {
            if (vet.IsAlive())
                vet!.Emitting = false;
            if (set == null && AnhTenHero("stuck") is { } stuck)
                pic.Sprite = stuck;
            Bui(cuoi, 3, new Color(0.7f, 0.66f, 0.55f, 0.45f), 0.25f);
            yield return Wait.Seconds(0.45f);
            yield return MoDan(pic, 0.3f);
        }
    }

    public IEnumerator CauTim(Vec2 tu, Vec2 den, float giay)
    {
        var c = new Color(0.78f, 0.45f, 1);
        var orb = TaoHinh("fx_cau_tim", AnhTron(), c, 67);
        orb.Entity.Position = tu;
        orb.Entity.SetScale(0.45f);
        var vet = GanVetSang(orb.Entity, c, 0.22f, 0.16f);
        for (float t = 0; t < giay && orb.IsAlive(); )
        {
            t += Clock.Delta;
            var at = tu + (den - tu) * Maths.Clamp01(t / giay);
            orb.Entity.Position = at;
            heSang.Emit(at + RandomDisc() * 0.05f, RandomDisc() * 0.3f, 0.22f, Rng.Range(0.12f, 0.2f), c);
            yield return null;
        }
        // An orb taken away in flight lands nowhere.
        if (!orb.IsAlive())
            yield break;
        ThaVet(orb, vet);
        Sang(den, 10, c, 1.6f, 0.25f);
    }

    public IEnumerator DanTruSuong(Sprite[] k, Vec2 tu, Vec2 den, float giay)
    {
        var d = (den - tu).LengthSquared > 0.0001f ? (den - tu).Normalized : Vec2.Right;
        // The picture's centre is held back by this much along the flight, so it is a point
        // 0.234375 ahead of the centre that runs from tu to den.
        var b = d * 0.234375f;
        var pic = TaoHinh("fx_dan_tru", k[0], Color.White, 67);
        pic.Entity.LocalAngle = d.Angle;
        pic.Entity.SetScale(1.2f / MathF.Max(k[0].Size.x, 0.0001f));
        float t0 = Clock.Time;
        while (pic.IsAlive())
        {
            float e = Clock.Time - t0,
                u = Maths.Clamp01(e / MathF.Max(giay, 0.0001f));
            pic.Entity.Position = tu + (den - tu) * u - b;
            pic.Sprite = k[(int)MathF.Floor(e * 16) % k.Length];
            // The test comes after the drawing step, and u is 0 on the first pass, so even a giay
            // of 0 shows the shot for one frame.
            if (u >= 1)
                break;
            yield return null;
        }
        if (!pic.IsAlive())
            yield break;
        pic.Entity.Destroy();
        Sang(den, 10, new Color(0.78f, 0.45f, 1), 1.6f, 0.25f);
    }

    /// <summary>The counter-strike bullet, drawn with the frames of its set ("danphandon"); without them, sparks alone.</summary>
    public IEnumerator DanPhanDon(Vec2 tu, Vec2 den) => DanPhanDon(SurvivalSpriteFx.Bo("danphandon") ?? [], tu, den);

    /// <summary>The counter-strike bullet drawn with the frames given.</summary>
    public IEnumerator DanPhanDon(Sprite[] k, Vec2 tu, Vec2 den)
    {
        int n = k.Length;
        float D = Vec2.Distance(tu, den);
        var dir = D > 0.001f ? (den - tu) / D : Vec2.Up;
        // The turn is the flight angle less 45 degrees, which suits art that points up and to the
        // right; DatMoc turns the hook the same way.
        float g = dir.Angle - 45;
        var m = tu + SurvivalHaoQuangBua.LECH_THAN;
        if (n > 0)
            Run(PhatDoan(k, 1, Math.Min(4, n), 20, m, 1.6f, g));
        // Waits for the opening of up to four frames, 0.2 seconds at 20 fps. An empty set gives 0,
        // and only the sparks at the end are drawn.
        yield return Wait.Seconds(Math.Min(4, n) / 20f);
        if (n >= 5 && D > 0.3f)
        {
            var pic = TaoHinh("fx_danphandon", k[4], Color.White, 67);
            pic.Entity.LocalAngle = g;
            pic.Entity.SetScale(1.6f / MathF.Max(k[0].Size.x, 0.0001f));
            // The speed is 16 units a second within limits: 4 units take 0.25 seconds, while
            // anything past 8 units takes 0.5 and so flies faster.
            float flight = Math.Clamp(D / 16, 0.08f, 0.5f);
            for (float e = 0; e < flight && pic.IsAlive(); )
            {
                e += Clock.Delta;
                pic.Entity.Position = m + (den - m) * Maths.Clamp01(e / flight);
                yield return null;
            }
            if (!pic.IsAlive())
                yield break;
            pic.Entity.Destroy();
        }
        if (n >= 6)
            Run(PhatDoan(k, 6, n, 20, den, 2.08f));
        Sang(den, 12, new Color(0.55f, 0.95f, 1), 1.6f, 0.3f);
    }

    public IEnumerator KiemKhi(Vec2 tu, Vec2 den, float CO)
    {
        var v = den - tu;
        float D = v.Length;
        if (D < 0.1f || SurvivalSpriteFx.Bo("kiemkhi") is not { } k)
            yield break;
        float w = Math.Clamp(CO, 1.5f, 4.5f);
        float flight = MathF.Max(D / KIEM_KHI_TOC_BAY, 0.08f);
        var pic = TaoHinh("fx_kiemkhi", k[0], Color.White, 67);
        pic.Entity.LocalAngle = v.Angle - 45;
        pic.Entity.SetScale(w / MathF.Max(k[0].Size.x, 0.0001f));
        // The trail widens with the wave: a width of 2.2 gives 0.35.
        var vet = GanVetSang(pic.Entity, new Color(0.55f, 1, 1), w * 0.35f / 2.2f, 0.15f);
        float t0 = Clock.Time;
        while (pic.IsAlive())
        {
            float e = Clock.Time - t0,
                u = Maths.Clamp01(e / flight);
            pic.Entity.Position = tu + v * u;
            // Frames 1 to 8 play in the first 0.12 seconds, then 9 to 11 repeat at 20 fps. At 0.06
            // seconds this gives frame 5, at 0.2 frame 10. The clamp below keeps a shorter set on
            // its last frame.
            int f =
                e < 0.12f
                    ? 1 + Math.Min((int)MathF.Floor(e / 0.12f * 8), 7)
                    : 9 + (int)MathF.Floor((e - 0.12f) * 20) % 3;
            pic.Sprite = k[Math.Clamp(f, 1, k.Length) - 1];
            if (u >= 1)
                break;
            yield return null;
        }
        if (!pic.IsAlive())
            yield break;
        ThaVet(pic, vet);
        // The closing frames 12 to 14 are played only if the set has them all.
        if (k.Length >= 14)
            Run(PhatDoan(k, 12, 14, 24, den, w, v.Angle - 45));
    }

    public IEnumerator DongHat(Vec2 tu, Vec2 den, Color mau, float tre)
    {
        if (tre > 0)
            yield return Wait.Seconds(tre);
        for (int i = 0; i < 6; i++)
        {
            var o = RandomDisc() * 0.3f;
            // The speed is the remaining way divided by 0.35 and the life is the same 0.35, so
            // each particle reaches den just as it dies. Over 3.5 units that is 10 units a second.
            heSang.Emit(tu + o, (den - tu - o) / 0.35f, 0.35f, Rng.Range(0.12f, 0.22f), mau);
            yield return Wait.Seconds(0.03f);
        }
    }

    /// <summary>A stream of blood-red particles from one body to another: life drained.</summary>
    public IEnumerator DongMau(Vec2 tu, Vec2 den) => DongHat(tu, den, new Color(1, 0.15f, 0.2f), 0);

    public IEnumerator MuaTen(Vec2 tam, float banKinh, float tre)
    {
        // The rain starts 0.32 seconds early because an arrow falls for 0.22 to 0.34 seconds,
        // which brings the first one down close to tre. The twelfth starts about 0.33 seconds
        // after the first, so the last ones land some 0.2 to 0.35 seconds after tre.
        if (tre - 0.32f > 0)
            yield return Wait.Seconds(tre - 0.32f);
        var s = AnhTenHero("shot");
        for (int i = 0; i < 12; i++)
        {
            Run(MotTenRoi(s, tam + RandomDisc() * banKinh, Rng.Range(0.22f, 0.34f)));
            yield return Wait.Seconds(0.03f);
        }
    }

    public IEnumerator MotTenRoi(Sprite? s, Vec2 p, float giay)
    {
        var pic = TaoHinh("fx_ten_roi", s ?? AnhTron(), Color.White, 67);
        if (s != null)
            pic.Entity.SetScale(1.6f / MathF.Max(s.Size.x, 0.0001f));
        pic.Entity.LocalAngle = -90;
        // The fall starts 3 above the target and slightly to its right, so the arrows come down at
        // a small slant.
        var a = p + new Vec2(0.3f, 3);
        float t0 = Clock.Time;
        while (Clock.Time - t0 < giay && pic.IsAlive())
        {
            pic.Entity.Position = a + (p - a) * Maths.Clamp01((Clock.Time - t0) / giay);
            yield return null;
        }
        if (!pic.IsAlive())
            yield break;
        Bui(p, 2, new Color(0.7f, 0.66f, 0.55f, 0.45f), 0.25f);
        Sang(p, 3, new Color(1, 0.93f, 0.7f), 1, 0.15f);
        if (AnhTenHero("stuck") is { } stuck)
            pic.Sprite = stuck;
        // The arrow stands in the ground for 0.35 seconds, then MoDan fades and destroys it.
        yield return Wait.Seconds(0.35f);
        yield return MoDan(pic, 0.25f);
    }
}
