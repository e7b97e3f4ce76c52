/*
 * Times three kinds of effect around a coming moment, given as the delay tre. NoNguyenTo waits for
 * it and then draws a common flash and rings, followed by a part that depends on the element.
 * XoayHut can begin slightly early, and ThienThach uses the end of the delay for its warning and
 * fall. All are coroutines that pass sprite frames, rings and strikes on to others through Run.
 */
using System.Collections;

namespace Varnholt;

/// <summary>The blasts of the elements, the vortex and the meteor.</summary>
public sealed partial class SurvivalSkillFx
{
    /// <summary>The blast of an element: ice shards and frost, a cluster of lightning strikes, or rising embers.</summary>
    public IEnumerator NoNguyenTo(Vec2 p, float banKinh, string loai, float tre)
    {
        if (tre > 0)
            yield return Wait.Seconds(tre);
        // Any name other than "no_bang" and "no_set" takes the ember colour here and the ember
        // branch at the end.
        var c = loai switch
        {
            "no_bang" => new Color(0.6f, 0.92f, 1),
            "no_set" => new Color(1, 0.95f, 0.5f),
            _ => new Color(1, 0.6f, 0.25f),
        };
        Run(ChopTam(p, 2.4f * banKinh, VeTrang(c, 0.55f), 0.13f));
        Run(VongLoeAnh(AnhVanhDay(), p, 0.3f, 2 * banKinh, c, 0.3f));
        Run(VongLoeAnh(AnhVanh(), p, 0.3f, 2.2f * banKinh, VeTrang(c, 0.3f), 0.42f));
        Sang(p, 50, c, 2.6f * banKinh, 0.35f);
        RungGan(p, banKinh, 0.55f);
        if (loai == "no_bang")
        {
            for (int i = 0; i < 14; i++)
                Run(ManhKinh(p, c, 0.4f * banKinh));
            for (int i = 0; i < 22; i++)
            {
                var u = RandomDisc();
                heKhoi.Emit(
                    p + u * 0.5f * banKinh,
                    u * 0.8f * banKinh,
                    Rng.Range(0.6f, 1f),
                    Rng.Range(0.6f, 1.1f),
                    new Color(0.8f, 0.95f, 1, 0.45f)
                );
            }
            yield break;
        }
        if (loai == "no_set")
        {
            // These strikes need the "tiaset" set; without it, the flash, rings and sparks above
            // are all that shows.
            Run(ChumSet(p, 0.75f * banKinh, 6, Rng.Range(0f, 360f), 180, 0));
            yield break;
        }
        if (SurvivalSpriteFx.Co("hieuungno"))
            NoDaNo(p, banKinh, false);
        // Three embers every 0.05 s for 1.4 s make at most about 84; slow frames give fewer, since
        // the end is fixed by the clock. One random v lowers green and blue together, so colours
        // run from pale yellow to deep orange.
        for (float end = Clock.Time + 1.4f; Clock.Time < end; )
        {
            for (int i = 0; i < 3; i++)
            {
                float v = Rng.Value;
                heSang.Emit(
                    p + RandomDisc() * 0.85f * banKinh,
                    new Vec2(Rng.Range(-0.2f, 0.2f), Rng.Range(0.8f, 1.6f)),
                    Rng.Range(0.3f, 0.5f),
                    Rng.Range(0.25f, 0.5f),
                    new Color(1, 0.85f - 0.5f * v, 0.4f - 0.3f * v)
                );
            }
            yield return Wait.Seconds(0.05f);
        }
    }

    /// <summary>A vortex where a burst or a pull is about to come: a swirl and a ring that closes on the centre.</summary>
    public IEnumerator XoayHut(Vec2 p, float banKinh, float tre, bool laBocPha)
    {
        // A pull shows a tenth of a second before the server's moment.
        float cho = laBocPha ? tre : MathF.Max(tre - 0.1f, 0);
        if (cho > 0)
            yield return Wait.Seconds(cho);
        if (SurvivalSpriteFx.Bo("xoayhut") is { } k)
        {
            float s = MathF.Max(1.3f * banKinh / 0.47f, 1.2f);
            Run(
                PhatDoan(
                    k,
                    1,
                    k.Length,
                    22,
                    p + new Vec2(0, 0.1f * s),
                    s,
                    mau: new Color(1, 1, 1, 0.9f),
                    lap: true,
                    giaySong: laBocPha ? 0.5f : 1,
                    lop: 65
                )
            );
        }
        // The start size is larger than the end size, the reverse of the blasts, so the ring
        // closes in. It is drawn even without the sprite set.
        Run(VongLoeAnh(AnhVanhDay(), p, 2 * banKinh, 0.3f, new Color(0.75f, 0.45f, 1, 0.95f), laBocPha ? 0.35f : 0.8f));
    }

    /// <summary>A meteor: a warning ellipse that pulses faster as it nears, the falling rock, and the impact.</summary>
    public IEnumerator ThienThach(Vec2 p, float banKinh, float tre)
    {
        // The warning takes the last 0.75 s at most: a delay of 2 waits 1.25 first, while a delay
        // of 0.5 is all warning.
        float w = MathF.Min(tre, 0.75f);
        if (tre - w > 0)
            yield return Wait.Seconds(tre - w);
        var k = SurvivalSpriteFx.Bo("thienthach");
        var bao = TaoDuong("fx_vong_bao", 0.08f, new Color(1, 0.3f, 0.2f, 0.9f), 64);
        bao.Closed = true;
        for (int i = 0; i < 36; i++)
        {
            float a = 2 * MathF.PI * i / 36;
            bao.Points.Add(p + new Vec2(banKinh * MathF.Cos(a), 0.85f * banKinh * MathF.Sin(a)));
        }
        // The fall starts 0.55 s before impact, which is 11 frames at 20 per second. With w = 0.75
        // it starts at 0.2.
        float s = MathF.Max(2 * banKinh / 0.6f, 2),
            roi = MathF.Max(w - 0.55f, 0);
        bool daRoi = false;
        float t0 = Clock.Time;
        for (float e = 0; e < w; e = Clock.Time - t0)
        {
            // The pulse factor climbs from 6 towards 24 with the square of the elapsed share, and
            // the alpha stays between 0.4 and 0.95.
            if (bao.IsAlive())
                bao.Color = new Color(
                    1,
                    0.3f,
                    0.2f,
                    MathF.Abs(MathF.Sin(e * (6 + 18 * MathF.Min(e / w * (e / w), 1)))) * 0.55f + 0.4f
                );
            if (!daRoi && e >= roi)
            {
                daRoi = true;
                if (k != null)
                    Run(PhatDoan(k, 1, k.Length, 20, p + new Vec2(-0.02f * s, 0.03f * s), s, lop: 67));
            }
            yield return null;
        }
        if (bao.IsAlive())
            bao.Entity.Destroy();
        // Reached when the loop never started the fall, as with a zero delay. The animation then
        // begins at 11, the point a timely fall would have reached by now.
        if (!daRoi && k != null)
            SurvivalSpriteFx.ChoiDoan("thienthach", 11, p, 0, s, 20, Color.White);
        Sang(p, 24, new Color(1, 0.6f, 0.25f), 2.6f * banKinh, 0.35f);
        RungGan(p, banKinh + 2, 0.55f);
    }
}
