/*
 * Draws two burning zones as coroutines that advance once a frame or once a puff. Both obey the vh
 * they are given: VeVung sets vh.tat and vh.dk.tat to call a zone off, which ends the loops of the
 * tornado and of the puffed breath, while the framed breath goes on to its closing frames in
 * PhatBaDoan. Visibility is asked again on each pass, by NenVe for the tornado and by hien for the
 * breath.
 */
using System.Collections;

namespace Varnholt;

// The zones that move with their caster's fire: the fire tornado that drifts on and the dragon's breath.
public sealed partial class SurvivalSkillFx
{
    IEnumerator LocLua(VungHinh vh, Vec2 tam, Vec2 vanToc, float r, float giay, bool laCuaToi)
    {
        if (SurvivalSpriteFx.Bo("loclua") is not { } k)
            yield break;
        float co = MathF.Max(2 * r / 0.41f, 2.2f);
        var pic = TaoHinh("fx_loclua", k[0], Color.White, 66);
        pic.Entity.SetScale(co / MathF.Max(k[0].Size.x, 0.0001f));
        var p = tam;
        float t0 = Clock.Time;
        while (pic.IsAlive() && !vh.tat && Clock.Time - t0 < giay)
        {
            var next = p + vanToc * Clock.Delta;
            // Once the next step would enter a spot where Vuong holds, the speed is dropped for
            // good, and the tornado burns on where it stands until its time is up.
            if (SurvivalMath.Vuong(next, 0.3f))
                vanToc = Vec2.Zero;
            else
                p = next;
            pic.Entity.Position = new Vec2(p.x, p.y + 0.26f * co - 0.2f);
            pic.Sprite = k[(int)MathF.Floor(16 * (Clock.Time - t0)) % k.Length];
            pic.Enabled = NenVe(p, laCuaToi);
            if (pic.Enabled && Rng.Value < 0.4f)
                Sang(p + RandomDisc() * 0.4f, 1, new Color(1, 0.6f, 0.2f), 1, 0.4f);
            yield return null;
        }
        yield return MoDan(pic, 0.25f);
    }

    IEnumerator RongLua(
        VungHinh vh,
        Vec2 tam,
        float r,
        float giay,
        Entity? bam,
        Vec2 huongNon,
        int behind,
        Func<bool> hien
    )
    {
        var d = huongNon.LengthSquared > 0.0001f ? huongNon.Normalized : Vec2.Down;
        if (SurvivalSpriteFx.Bo("ronglua") is { } k)
        {
            bool mirror = d.x < -0.05f;
            float s = MathF.Max(0.9f * r * 256 / 134, 6);
            // Keeps one fixed spot of the picture 0.5 ahead of the caster at any size and angle.
            // The spot's y changes sign with mirror because latY flips the picture itself.
            var off = d * 0.5f - new Vec2(-0.0390625f * s, (mirror ? -1 : 1) * 0.0078125f * s).Rotated(d.Angle);
            yield return PhatBaDoan(
                k,
                1,
                4,
                5,
                12,
                13,
                k.Length,
                14,
                tam + off,
                s,
                giay,
                bam,
                off,
                dk: vh.dk,
                hien: hien,
                lop: behind,
                gocDo: d.Angle,
                latY: mirror
            );
            yield break;
        }
        for (float end = Clock.Time + giay; !vh.tat && Clock.Time < end; )
        {
            var o = bam.IsAlive() ? (Vec2)bam!.Position : tam;
            if (hien())
                SurvivalMagicFx.PhunLua(o, o + d * r, 50);
            yield return Wait.Seconds(0.12f);
        }
    }
}
