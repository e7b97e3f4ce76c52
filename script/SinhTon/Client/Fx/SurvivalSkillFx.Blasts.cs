/*
 * Plays the larger blasts, ground eruptions and lightning clusters as coroutines, which their
 * callers start with Run. Several first wait out the delay argument tre, then look up a named
 * sprite set with SurvivalSpriteFx.Bo and hand its frames to PhatDoan. Where the set is missing,
 * some draw a painted substitute and others draw nothing. Sparks and smoke go into the shared
 * emitters heSang and heKhoi, either directly or through Sang and Bui. Screen shake weakens with
 * the local player's distance from the blast, mostly through RungGan.
 */
using System.Collections;

namespace Varnholt;

// Bursts, smashes, ground eruptions, element blasts and strikes from the sky.
public sealed partial class SurvivalSkillFx
{
    /// <summary>The shockwave of a burst: painted rings, a glow, a flash, sparks and smoke, and a shake near it.</summary>
    public IEnumerator BocPha(Vec2 p, float banKinh)
    {
        // These base colours are kept because the loop below rebuilds each renderer's colour from
        // them every frame, so the starting alphas 0.95 and 0.6 appear there again and must be
        // changed in both places.
        Color chopMau = new(1, 0.97f, 0.85f, 0.95f),
            nhietMau = new(1, 0.55f, 0.2f, 0.6f),
            vongMau = new(1, 0.85f, 0.55f),
            vong2Mau = new(1, 0.6f, 0.3f);
        var chop = TaoHinh("fx_bocpha_chop", AnhTron(), chopMau, 69);
        var nhiet = TaoHinh("fx_bocpha_nhiet", AnhTron(), nhietMau, 66);
        var vong = TaoHinh("fx_bocpha_vong", AnhVanhDay(), vongMau, 68);
        var vong2 = TaoHinh("fx_bocpha_vong2", AnhVanh(), vong2Mau, 68);
        SpriteRenderer[] all = [chop, nhiet, vong, vong2];
        foreach (var sr in all)
            sr.Entity.Position = p;
        // The flash gets its size once and only fades; the other three are resized on each pass of
        // the loop.
        chop.Entity.SetScale(banKinh * 2.4f);
        // Passing false leaves out NoDaNo's own flash, ring, sparks and shake, which this method
        // already supplies.
        if (SurvivalSpriteFx.Co("hieuungno"))
            NoDaNo(p, banKinh * 0.65f, false);
        // Sparks from pale yellow to deep orange, each running out 0.65 to 1 radius in its life.
        for (int i = 0; i < 90; i++)
        {
            var d = RandomUnit();
            float life = Rng.Range(0.22f, 0.4f);
            // Dividing by the life makes the distance independent of it: radius 2, factor 1 and
            // life 0.25 give a speed of 8, which covers 2 units before the spark ends.
            heSang.Emit(
                p + d * 0.25f,
                d * banKinh * Rng.Range(0.65f, 1f) / life,
                life,
                Rng.Range(0.16f, 0.38f),
                Color.Lerp(new Color(1, 0.95f, 0.65f), new Color(1, 0.4f, 0.12f), Rng.Value)
            );
        }
        // Smoke that spreads flatter than it is wide.
        for (int i = 0; i < 30; i++)
        {
            var d = RandomUnit();
            float s = Rng.Range(1.3f, 2f);
            heKhoi.Emit(
                p + d * banKinh * 0.25f,
                new Vec2(d.x * banKinh * s, d.y * banKinh * s * 0.6f),
                Rng.Range(0.45f, 0.75f),
                Rng.Range(0.6f, 1.1f),
                new Color(0.42f, 0.36f, 0.32f, 0.6f)
            );
        }
        // With no local body the distance counts as 0, which gives the full 0.85. Otherwise the
        // shake falls to 0.3 at radius + 5: for radius 3 and a distance of 4 it is 0.85 - 0.55 *
        // 0.5 = 0.575.
        float gan = SurvivalBodies.LocalPos is { } me ? Vec2.Distance(me, p) : 0;
        if (gan < banKinh + 5)
            SurvivalHitFeel.Rung(0.85f - 0.55f * Maths.Clamp01(gan / (banKinh + 5)));
        for (float t = 0; ; )
        {
            t += Clock.Delta;
            // The eased value rises quickly and then slows: halfway through the time, k1 = 0.5
            // gives e1 = 0.75. The second ring runs the same curve, starting 0.07 s later.
            float k1 = Maths.Clamp01(t / 0.34f),
                e1 = 1 - (1 - k1) * (1 - k1);
            float k2 = Maths.Clamp01((t - 0.07f) / 0.4f),
                e2 = 1 - (1 - k2) * (1 - k2);
            // The renderers are checked on every pass because the coroutine gives up control
            // between frames and an entity may be gone when it resumes.
            if (vong.IsAlive())
            {
                vong.Entity.SetScale(0.4f + e1 * (2 * banKinh - 0.4f));
                vong.Color = vongMau.WithAlpha(1 - k1);
            }
            if (nhiet.IsAlive())
            {
                nhiet.Entity.SetScale(0.5f + e1 * (2 * banKinh - 0.5f));
                nhiet.Color = nhietMau.WithAlpha(0.6f * (1 - k1));
            }
            if (vong2.IsAlive())
            {
                // This ring stays transparent until its 0.07 s delay is over, then grows slightly
                // past the first one, to 2.1 radii across instead of 2.
                vong2.Entity.SetScale(0.3f + e2 * (2.1f * banKinh - 0.3f));
                vong2.Color = vong2Mau.WithAlpha(t < 0.07f ? 0 : 1 - k2);
            }
            if (chop.IsAlive())
                chop.Color = chopMau.WithAlpha(0.95f * Maths.Clamp01(1 - t / 0.13f));
            yield return null;
            // 0.47 is the second ring's delay plus its run, 0.07 + 0.4. The test stands after the
            // yield, so the last state is shown for a frame before the entities are destroyed.
            if (t >= 0.47f)
                break;
        }
        foreach (var sr in all)
            if (sr.IsAlive())
                sr.Entity.Destroy();
    }

    /// <summary>
    /// Waits, then plays the "daibocpha" set with its own sparks and shake, or falls back on BocPha
    /// together with a full NoDaNo. The width is the diameter times 128/102, so radius 3 gives
    /// about 7.5.
    /// </summary>
    public IEnumerator DaiBocPhaSau(Vec2 p, float banKinh, float tre)
    {
        if (tre > 0)
            yield return Wait.Seconds(tre);
        if (SurvivalSpriteFx.Bo("daibocpha") is { } k)
        {
            Run(PhatDoan(k, 1, k.Length, 16, p, banKinh * 2 * 128 / 102f, lop: 67));
            Sang(p, 30, new Color(1, 0.8f, 0.35f), banKinh * 1.8f, 0.4f);
            RungGan(p, banKinh + 2, 0.6f);
        }
        else
        {
            Run(BocPha(p, banKinh));
            NoDaNo(p, banKinh * 0.7f, true);
        }
    }

    public IEnumerator NoDaNoSau(Vec2 p, float banKinh, float tre)
    {
        if (tre > 0)
            yield return Wait.Seconds(tre);
        NoDaNo(p, banKinh, true);
    }

    public IEnumerator NoLuuNhoSau(Vec2 p, float banKinh, float tre)
    {
        if (tre > 0)
            yield return Wait.Seconds(tre);
        if (SurvivalSpriteFx.Bo("luudanno") is { } k)
        {
            // The width grows with the diameter but never drops below 0.8: radius 0.44 gives 1,
            // while radius 0.2 would give 0.45 and is raised to 0.8. A set of 11 or more frames is
            // started at 6, a shorter one at 0.
            float w = MathF.Max(banKinh * 2 / 0.88f, 0.8f);
            SurvivalSpriteFx.ChoiDoan(
                "luudanno",
                k.Length >= 11 ? 6 : 0,
                p + new Vec2(0, w * 0.05f),
                0,
                w,
                16,
                Color.White
            );
        }
        else
            LoeNhe(p, banKinh);
        RungGan(p, banKinh, 0.15f);
    }

    /// <summary>A stomp: a dusty ring that runs out along the ground.</summary>
    public IEnumerator ChanDat(Vec2 p, float banKinh, float tre, float rung)
    {
        if (tre > 0)
            yield return Wait.Seconds(tre);
        if (SurvivalSpriteFx.Bo("chandat") is { } k)
        {
            // Radius 1.9 gives a width of 3.8 / 0.76 = 5 and lifts the picture by 0.4; small radii
            // stop at 1.5. The dust and the shake below follow in either branch.
            float w = MathF.Max(banKinh * 2 / 0.76f, 1.5f);
            Run(PhatDoan(k, 1, k.Length, 22, p + new Vec2(0, w * 0.08f), w, lop: 65));
        }
        else
            Run(VongLoeAnh(AnhVanhDay(), p, 0.3f, banKinh * 2, new Color(0.75f, 0.6f, 0.4f, 0.9f), 0.35f));
        Bui(p, 10, new Color(0.6f, 0.52f, 0.42f, 0.55f), banKinh * 0.5f);
        RungGan(p, banKinh, rung);
    }

    /// <summary>
    /// The caller supplies the frames, and they start at once: tre delays only the shake, so it has
    /// to match the moment in the animation when the blow lands. FpsBuaDap sets the speed from the
    /// number of frames.
    /// </summary>
    public IEnumerator BuaDap(Sprite[] k, Vec2 p, float tre, float CO, bool latX)
    {
        // The sideways shift changes sign with latX, so that a mirrored picture keeps its place
        // relative to p.
        var at = p + new Vec2(latX ? 0.05f : -0.05f, 0.1f) * CO;
        Run(PhatDoan(k, 1, k.Length, FpsBuaDap(k.Length), at, CO, latX: latX));
        yield return Wait.Seconds(MathF.Max(tre, 0));
        float gan = SurvivalBodies.LocalPos is { } me ? Vec2.Distance(me, p) : 0;
        if (gan < 6)
            SurvivalHitFeel.Rung(0.5f - 0.35f * Maths.Clamp01(gan / 6));
    }

    /// <summary>A knife sweep that cuts along the ground and throws up bone-white chips.</summary>
    public IEnumerator DaoBo(Vec2 tu, Vec2 h, float dai)
    {
        // The two sets are looked up separately, so either can play without the other. Both are
        // placed about halfway along the sweep, with a minimum distance that keeps a very short
        // sweep off its starting point.
        var daogam = SurvivalSpriteFx.Bo("daogam");
        var boxuong = SurvivalSpriteFx.Bo("boxuong");
        if (daogam != null)
            SurvivalSpriteFx.Choi(
                "daogam",
                tu + h * MathF.Max(dai * 0.55f, 0.5f),
                0,
                MathF.Max(2 * dai, 2.4f),
                24,
                Color.White,
                latX: h.x < -0.05f
            );
        if (boxuong != null)
            Run(
                PhatDoan(
                    boxuong,
                    1,
                    boxuong.Length,
                    30,
                    tu + h * MathF.Max(dai * 0.5f, 0.4f) + new Vec2(0, 0.336f),
                    2.4f
                )
            );
        RungGan(tu, 1.5f, 0.25f);
        // With no yield return in the body, this statement is what makes the method an iterator.
        yield break;
    }

    /// <summary>How many ice spikes a line of that length gets: one every 0.9, the first at its start, at most eight.</summary>
    public static int SoGaiBang(float dai) =>
        Math.Clamp((int)MathF.Round(dai / 0.9f, MidpointRounding.ToEven) + 1, 1, 8);

    /// <summary>Ice spikes that burst from the ground one after another along a line.</summary>
    public IEnumerator GaiBangMoc(Vec2 tu, Vec2 den, float giay)
    {
        var k = SurvivalSpriteFx.Bo("gaibang");
        var v = den - tu;
        float D = v.Length;
        var d = D > 0.001f ? v / D : Vec2.Down;
        // A length of 4 gives 4 / 0.9 = 4.4, rounded to 4, plus 1: five spikes at 0 to 3.6. A zero
        // length still gives one spike at the start, and the cap of eight ends a long line at 6.3.
        int n = SoGaiBang(D);
        for (int i = 0; i < n; i++)
        {
            var q = tu + d * (0.9f * i);
            // Each spike starts 0.05 s after the one before and is given 0.05 s less, so start
            // plus time stays equal along the line. This step must match the wait at the end of
            // the loop.
            float dung = giay - 0.05f * i;
            if (k != null)
                Run(PhatBaDoan(k, 1, 8, 9, 19, 20, k.Length, 22, q + new Vec2(0, 0.296f), 1.7f, dung));
            Bui(q, 3, new Color(0.8f, 0.95f, 1, 0.5f), 0.3f);
            yield return Wait.Seconds(0.05f);
        }
    }

    /// <summary>A cluster of lightning strikes around a point, the first near its centre, each a bolt from above.</summary>
    public IEnumerator ChumSet(Vec2 tam, float banKinh, int so, float gocChinh, float lechGoc, float tre)
    {
        if (tre > 0)
            yield return Wait.Seconds(tre);
        // Without the "tiaset" set nothing is drawn, not even the flash and sparks below, so
        // callers that need something visible must add it themselves.
        if (SurvivalSpriteFx.Bo("tiaset") is not { } k)
            yield break;
        Run(VongLoe(tam, 0.3f, MathF.Max(banKinh * 2.6f, 1.6f), new Color(1, 0.95f, 0.55f), 0.22f));
        Sang(tam, 16, new Color(1, 0.95f, 0.6f), 2, 0.28f);
        if (SurvivalBodies.LocalPos is { } me && Vec2.Distance(me, tam) < 5)
            SurvivalHitFeel.Rung(0.3f);
        for (int i = 0; i < so; i++)
        {
            var r = RandomDisc();
            // The first strike scatters over only 0.3 of the radius and is 1.1 times larger, which
            // marks the centre of the cluster. The vertical scatter is 0.7 of the horizontal for
            // all strikes.
            float f = i == 0 ? 0.3f : 1;
            var at = tam + new Vec2(r.x * banKinh * f, r.y * banKinh * f * 0.7f);
            // Each bolt turns at random by up to lechGoc either side of gocChinh, so 180 allows
            // any angle. SetNoiKhuc subtracts the same 45 to lay this set along a path.
            Run(
                PhatDoan(
                    k,
                    1,
                    k.Length,
                    30,
                    at,
                    Rng.Range(1.5f, 2f) * (i == 0 ? 1.1f : 1),
                    gocChinh + Rng.Range(-lechGoc, lechGoc) - 45,
                    lop: 68
                )
            );
            yield return Wait.Seconds(0.04f);
        }
    }

    /// <summary>A colour moved a share of the way towards white.</summary>
    static Color VeTrang(Color c, float phan) =>
        new(c.r + (1 - c.r) * phan, c.g + (1 - c.g) * phan, c.b + (1 - c.b) * phan, c.a);
}
