/*
 * Plays the picture of one lasting zone from start to end. VeMotVung is the entry: it waits out
 * the delay, picks the picture by the kind's name and yields to it until it finishes. Clips go to
 * PhatBaDoan with vh.dk as their control, while CanQuet and VongTieu draw by hand and test vh.tat
 * and their anchor at each step. The local function Hien is passed on as a delegate, so visibility
 * is judged again during play and not just at the start.
 */
using System.Collections;

namespace Varnholt;

// The pictures of lasting zones: fire patches, black holes, tornadoes, dragon breath, springs, barriers, blade
// whirls, lightning clouds and the ring of orbiting stars. Each follows its anchor, hides out of sight and closes
// when its zone is switched off.
public sealed partial class SurvivalSkillFx
{
    public IEnumerator VeMotVung(
        VungHinh vh,
        string kieu,
        Vec2 tam,
        Vec2 vanToc,
        float banKinh,
        float giay,
        float tre,
        Entity? bam,
        Vec2 huongNon,
        bool laCuaToi
    )
    {
        if (tre > 0)
            yield return Wait.Seconds(tre);
        // The zone may have been switched off during the wait, and its picture must then not
        // start.
        if (vh.tat)
            yield break;
        bool anchored = bam != null;
        // Hidden when a living anchor is itself concealed; otherwise NenVe decides from the
        // anchor's place, or from tam when there is no living anchor.
        bool Hien()
        {
            if (anchored && bam.IsAlive() && BiAn(bam))
                return false;
            return NenVe(bam.IsAlive() ? (Vec2)bam!.Position : tam, laCuaToi);
        }
        float r = banKinh;
        int behind = LopSauNguoi(vh.chu);
        Sprite[]? k;
        // The cases with a when clause match only if their sprite set is found. If it is missing,
        // the kind falls out of the switch and nothing is drawn here.
        switch (kieu)
        {
            case "vung_vongtieu":
                yield return VongTieu(vh, bam, r, giay, Hien);
                yield break;
            case "vung_lua" when (k = SurvivalSpriteFx.Bo("vetlua")) != null:
                // The size follows the diameter, with a floor before the 0.85 factor. For r = 1 it
                // is 2 / 0.57 * 0.85, about 2.98, and the centre below is then raised by 0.28 *
                // 2.98 - 0.2, about 0.63.
                float co = MathF.Max(2 * r / 0.57f, 1) * 0.85f;
                // The frame numbers are three pairs counted from 1: opening, loop and closing.
                // Here 1 to 8 open, 9 to the last repeat, and 0, 0 means no closing.
                yield return PhatBaDoan(
                    k,
                    1,
                    8,
                    9,
                    k.Length,
                    0,
                    0,
                    16,
                    new Vec2(tam.x, tam.y + 0.28f * co - 0.2f),
                    co,
                    giay,
                    dk: vh.dk,
                    hien: Hien,
                    lop: 65
                );
                yield break;
            case "vung_hoden":
                // A ring that shrinks from 2.2 * r to 0.4 in 0.6 s. It is started with Run and not
                // yielded to, so it plays beside the clip, and it appears even if neither set
                // below is found.
                Run(VongLoeAnh(AnhVanhDay(), tam, 2.2f * r, 0.4f, new Color(0.6f, 0.3f, 1, 0.9f), 0.6f));
                if ((k = SurvivalSpriteFx.Bo("hoden")) != null)
                    yield return PhatBaDoan(
                        k,
                        1,
                        1,
                        1,
                        k.Length,
                        0,
                        0,
                        14,
                        tam,
                        MathF.Max(1.3f * r * 128 / 110, 2),
                        giay,
                        dk: vh.dk,
                        hien: Hien,
                        lop: 65
                    );
                else if ((k = SurvivalSpriteFx.Bo("xoayhut")) != null)
                {
                    // The second choice of art has its own size rule: r = 1 gives a width of about
                    // 2.66, raised by a tenth of that, and the width never falls below 2.
                    float w = MathF.Max(1.25f * r / 0.47f, 2);
                    yield return PhatBaDoan(
                        k,
                        1,
                        1,
                        1,
                        k.Length,
                        0,
                        0,
                        20,
                        new Vec2(tam.x, tam.y + 0.1f * w),
                        w,
                        giay,
                        dk: vh.dk,
                        hien: Hien,
                        lop: 65
                    );
                }
                yield break;
            case "vung_loclua":
                // Takes vanToc and laCuaToi in place of Hien, because Hien tests the anchor or tam
                // and neither moves with vanToc.
                yield return LocLua(vh, tam, vanToc, r, giay, laCuaToi);
                yield break;
            case "vung_ronglua":
                yield return RongLua(vh, tam, r, giay, bam, huongNon, behind, Hien);
                yield break;
            case "vung_suoihoi" when (k = SurvivalSpriteFx.Bo("suoihoi")) != null:
                // For r = 1 the size is about 4.76 and the lift 0.21 * 4.76 - 0.45, about 0.55.
                // The lift grows with the size, so changing one factor alone shifts the spring off
                // its spot.
                float cs = MathF.Max(2 * r / 0.42f, 1.5f);
                yield return PhatBaDoan(
                    k,
                    1,
                    1,
                    1,
                    k.Length,
                    0,
                    0,
                    12,
                    new Vec2(tam.x, tam.y + 0.21f * cs - 0.45f),
                    cs,
                    giay,
                    dk: vh.dk,
                    hien: Hien,
                    lop: behind
                );
                yield break;
            case "vung_canquet":
                yield return CanQuet(vh, bam, giay, Hien);
                yield break;
            case "vung_causet" when (k = SurvivalSpriteFx.Bo("causet")) != null:
                // The size is fixed at 3 and the radius is not used, so a wider zone gets the same
                // cloud.
                yield return PhatBaDoan(
                    k,
                    1,
                    1,
                    1,
                    k.Length,
                    0,
                    0,
                    18,
                    new Vec2(tam.x, tam.y + 0.654f),
                    3,
                    giay,
                    dk: vh.dk,
                    hien: Hien,
                    lop: 67
                );
                yield break;
            case "vung_lockiem":
                // This whirl belongs to its bearer, so without an anchor there is nothing to draw.
                if (bam == null)
                    yield break;
                // Among the PhatBaDoan calls of this method, only the two in this case pass bam,
                // which makes the clip ride on the anchor; the others stay at the point they are
                // given. The second choice, chemvong, opens with frames 1 to 4, loops 5 to 14 and
                // closes with 15 to the last.
                if ((k = SurvivalSpriteFx.Bo("lockiem")) != null)
                    yield return PhatBaDoan(
                        k,
                        1,
                        1,
                        1,
                        k.Length,
                        0,
                        0,
                        18,
                        tam,
                        2 * r * 128 / 109,
                        giay,
                        bam,
                        new Vec2(0, 0.07f),
                        dk: vh.dk,
                        hien: Hien,
                        lop: 67
                    );
                else if ((k = SurvivalSpriteFx.Bo("chemvong")) != null)
                    yield return PhatBaDoan(
                        k,
                        1,
                        4,
                        5,
                        14,
                        15,
                        k.Length,
                        30,
                        tam,
                        MathF.Max(2 * r / 0.84f, 2.4f),
                        giay,
                        bam,
                        dk: vh.dk,
                        hien: Hien,
                        lop: 67
                    );
                yield break;
            case "vung_ketgioi":
                if ((k = SurvivalSpriteFx.Bo("ketgioi")) != null)
                {
                    // For r = 2 the size is about 5.07, and the lift 0.078125 * 5.07 - 0.4 comes
                    // out almost at zero; smaller barriers sit below tam and larger ones above it.
                    float ck = 2 * r * 128 / 101;
                    yield return PhatBaDoan(
                        k,
                        1,
                        4,
                        5,
                        14,
                        15,
                        k.Length,
                        12,
                        new Vec2(tam.x, tam.y + 0.078125f * ck - 0.4f),
                        ck,
                        giay,
                        dk: vh.dk,
                        hien: Hien,
                        lop: behind
                    );
                }
                else if ((k = SurvivalSpriteFx.Bo("phandon")) != null)
                {
                    float ck = 2 * r / 0.76f;
                    yield return PhatBaDoan(
                        k,
                        1,
                        1,
                        1,
                        k.Length,
                        0,
                        0,
                        12,
                        new Vec2(tam.x, tam.y + 0.34f * ck - 0.8f),
                        ck,
                        giay,
                        mau: new Color(0.7f, 1, 0.85f, 0.55f),
                        dk: vh.dk,
                        hien: Hien,
                        lop: 0
                    );
                }
                yield break;
        }
        // Any other kind has no picture.
    }

    /// <summary>
    /// Leaves sparks behind a moving anchor by comparing its place with that of the previous step,
    /// 0.05 s earlier. It creates no lasting object, so it can stop at any step with nothing to
    /// clean up.
    /// </summary>
    IEnumerator CanQuet(VungHinh vh, Entity? bam, float giay, Func<bool> hien)
    {
        if (!bam.IsAlive())
            yield break;
        var last = (Vec2)bam!.Position;
        for (float end = Clock.Time + giay; !vh.tat && bam.IsAlive() && Clock.Time < end; )
        {
            var at = (Vec2)bam.Position;
            // A move of more than 0.02 in one step, about 0.4 units a second, is needed, so an
            // anchor standing still gives no sparks.
            if (hien() && Vec2.Distance(at, last) > 0.02f)
                for (int i = 0; i < 2; i++)
                    Sang(at + RandomDisc() * 0.3f, 1, new Color(1, 0.45f, 0.2f), 1, 0.3f);
            // Updated while hidden too, so an anchor that comes back into view is not measured
            // against the place where it disappeared.
            last = at;
            yield return Wait.Seconds(0.05f);
        }
    }

    /// <summary>
    /// Circles three stars with light trails around the anchor. The stars are made once and then
    /// moved each frame until the zone is switched off, the anchor dies or the time runs out; all
    /// three exits lead to the release at the end.
    /// </summary>
    public IEnumerator VongTieu(VungHinh vh, Entity? bam, float banKinh, float giay, Func<bool> hien)
    {
        if (!bam.IsAlive())
            yield break;
        // Tries two sprite sets in turn; with neither, k stays null and the stars are plain discs
        // that skip the frame animation below.
        var k = SurvivalSpriteFx.Bo("tieumanh") ?? SurvivalSpriteFx.Bo("phitieuxoay");
        var s = k?[0] ?? AnhTron();
        var stars = new SpriteRenderer[3];
        var trails = new TrailRenderer?[3];
        for (int j = 0; j < 3; j++)
        {
            stars[j] = TaoHinh("fx_vong_tieu", s, Color.White, 67);
            // Dividing by the sprite's own width makes each star 0.95 wide whatever the art: a
            // sprite 0.5 wide is scaled by 1.9. The small floor prevents a division by zero.
            stars[j].Entity.SetScale(0.95f / MathF.Max(s.Size.x, 0.0001f));
            stars[j].Entity.Position = bam!.Position;
            trails[j] = GanVetSang(stars[j].Entity, MAU_TIEU_CO, 0.2f, 0.16f);
        }
        // The orbit is three quarters of the zone's radius but at least 0.85, so radius 2 gives
        // 1.5, and the floor applies below about 1.13.
        float R = MathF.Max(0.75f * banKinh, 0.85f),
            t0 = Clock.Time,
            nextSpark = 0;
        while (!vh.tat && bam.IsAlive() && Clock.Time - t0 < giay)
        {
            float e = Clock.Time - t0;
            bool shown = hien();
            // The stars fly out from the anchor in the first 0.15 s. The angle b grows by 420
            // degrees a second, one turn in about 0.86 s.
            float rad = R * Maths.Clamp01(e / 0.15f),
                b = 420 * e;
            for (int j = 0; j < 3; j++)
            {
                var dir = Vec2.FromAngle(b + 120 * j);
                // The height is cut to 0.8 of the width, so the orbit is a flattened ring, centred
                // slightly below the anchor's position.
                stars[j].Entity.Position =
                    (Vec2)bam!.Position + new Vec2(0, -0.05f) + new Vec2(rad * dir.x, 0.8f * rad * dir.y);
                stars[j].Entity.LocalAngle = -1200 * e;
                if (k != null)
                    stars[j].Sprite = k[((int)MathF.Floor(16 * e) + 4 * j) % k.Length];
                stars[j].Enabled = shown;
                // The trail stops emitting along with its star; otherwise a hidden star, which
                // keeps moving, would still leave a visible streak.
                if (trails[j].IsAlive())
                    trails[j]!.Emitting = shown;
            }
            if (shown && Clock.Time >= nextSpark)
            {
                // At most eight sparks a second for the whole ring, each at one star picked at
                // random.
                nextSpark = Clock.Time + 0.125f;
                Sang(stars[Rng.Range(0, 3)].Entity.Position, 1, MAU_TIEU_CO, 0.5f, 0.3f);
            }
            yield return null;
        }
        // Stars and trails are released in pairs through ThaVet, so a star must stay matched with
        // the trail of the same index.
        for (int j = 0; j < 3; j++)
            ThaVet(stars[j], trails[j]);
    }
}
