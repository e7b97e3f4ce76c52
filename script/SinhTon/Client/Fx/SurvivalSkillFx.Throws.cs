/*
 * Animates thrown things as coroutines that move a picture by clock time from a start to a far
 * point. The blade, the hammer and the spear then fly back to the thrower, the chain hook is
 * reeled in, the grapple stays where it bit, and the star goes one way. NguoiNem is asked again
 * each frame, so a return follows a moving thrower, and Toward takes the step. The picture can be
 * destroyed while a coroutine is suspended, so the loops that move one test IsAlive before
 * touching it.
 */
using System.Collections;

namespace Varnholt;

// What is thrown: the returning blades, the hammer, hooks and chains, the spear and the throwing star.
public sealed partial class SurvivalSkillFx
{
    /// <summary>
    /// Once the thrower is dead the launch point stands in, so a return flight still has somewhere
    /// to end.
    /// </summary>
    static Vec2 NguoiNem(Entity? chu, Vec2 tu) => chu.IsAlive() ? chu!.Position : tu;

    /// <summary>
    /// Landing on q when it is within reach prevents overshooting, and it also keeps a zero-length
    /// vector from being normalized when p equals q.
    /// </summary>
    static Vec2 Toward(Vec2 p, Vec2 q, float d) => Vec2.Distance(p, q) <= d ? q : p + (q - p).Normalized * d;

    /// <summary>
    /// Three phases: an eased flight out, a short spin on the spot, and a chase back to the
    /// thrower. Without its frames nothing is drawn.
    /// </summary>
    public IEnumerator DaiDaoBay(Entity? chu, Vec2 tu, Vec2 xa, float nuaRong)
    {
        if (SurvivalSpriteFx.Bo("daidaobay") is not { } k)
            yield break;
        // The 0.3 floor keeps T above zero, since the flight divides by it.
        float T = MathF.Max(Vec2.Distance(xa, tu), 0.3f) / DAI_DAO_TOC_BAY;
        float W = MathF.Max(nuaRong * 2.8f, 1.2f);
        var pic = TaoHinh("fx_daidaobay", k[0], Color.White, 67);
        // Dividing by the frame's own width makes the blade W units wide whatever the size of the
        // art.
        pic.Entity.SetScale(W / MathF.Max(k[0].Size.x, 0.0001f));
        var vet = GanVetSang(
            pic.Entity,
            nuaRong > 0.8f ? new Color(1, 0.55f, 0.25f) : new Color(1, 0.85f, 0.85f),
            W * 0.35f,
            0.18f
        );
        float t0 = Clock.Time;
        // Steps through the frames 24 times a second, wrapping at the end. All phases share t0, so
        // the spin doesn't jump between them.
        void Spin() => pic.Sprite = k[(int)MathF.Floor((Clock.Time - t0) * 24) % k.Length];
        while (Clock.Time - t0 < T && pic.IsAlive())
        {
            float e = (Clock.Time - t0) / T;
            // Fast at first and slowing towards the far point: at half the time it has covered
            // 0.75 of the way.
            pic.Entity.Position = tu + (xa - tu) * Maths.Clamp01(1 - (1 - e) * (1 - e));
            Spin();
            yield return null;
        }
        for (float hold = Clock.Time + 0.12f; Clock.Time < hold && pic.IsAlive(); )
        {
            Spin();
            yield return null;
        }
        var p = xa;
        // Bounds the chase, so a thrower who outruns the blade can't keep it flying for ever.
        float deadline = Clock.Time + T * 2.5f + 0.3f;
        while (pic.IsAlive() && Clock.Time < deadline)
        {
            var target = NguoiNem(chu, tu);
            p = Toward(p, target, DAI_DAO_TOC_BAY * Clock.Delta);
            pic.Entity.Position = p;
            Spin();
            if (Vec2.Distance(p, target) < 0.3f)
                break;
            yield return null;
        }
        ThaVet(pic, vet);
    }

    public IEnumerator LoiThan(Entity? chu, Vec2 tu, Vec2 xa)
    {
        yield return Wait.Seconds(0.6f);
        // 0.0625 seconds a unit is 16 units a second, so a throw of 8 units takes half a second.
        float T = MathF.Max(Vec2.Distance(xa, tu), 0.3f) * 0.0625f;
        var hammer = SurvivalVuKhiCam.AnhVuKhi("vk_bua");
        var pic = TaoHinh("fx_loithan", hammer ?? AnhTron(), Color.White, 67);
        pic.Entity.SetScale(hammer != null ? 1.3f / MathF.Max(hammer.Size.x, 0.0001f) : 1);
        var vet = GanVetSang(pic.Entity, new Color(1, 0.95f, 0.55f), 0.4f, 0.16f);
        float t0 = Clock.Time;
        while (Clock.Time - t0 < T && pic.IsAlive())
        {
            pic.Entity.Position = tu + (xa - tu) * Maths.Clamp01((Clock.Time - t0) / T);
            pic.Entity.LocalAngle = -900 * (Clock.Time - t0);
            yield return null;
        }
        // The ring runs alongside this coroutine while the hammer rests for a tenth of a second.
        Run(VongLoeAnh(AnhVanhDay(), xa, 0.3f, 3.2f, new Color(1, 0.95f, 0.5f), 0.3f));
        yield return Wait.Seconds(0.1f);
        var p = xa;
        float deadline = Clock.Time + T * 2.5f + 0.3f;
        while (pic.IsAlive() && Clock.Time < deadline)
        {
            var target = NguoiNem(chu, tu);
            p = Toward(p, target, BUA_TOC_BAY * Clock.Delta);
            pic.Entity.Position = p;
            // Still measured from the first t0, so the return picks up the turn of 2.5 rounds a
            // second where it would have been.
            pic.Entity.LocalAngle = -900 * (Clock.Time - t0);
            if (Vec2.Distance(p, target) < 0.3f)
                break;
            yield return null;
        }
        ThaVet(pic, vet);
    }

    /// <summary>The hook flies along the path at the hook's speed, its chain trailing back to the thrower.</summary>
    static IEnumerator NemMoc(SpriteRenderer head, LineRenderer chain, Entity? chu, Vec2 tu, Vec2 v, Vec2 h)
    {
        float F = v.Length / MOC_TOC_BAY;
        for (float t = 0; t < F; )
        {
            t += Clock.Delta;
            // t may pass F on the last step; the clamp then puts the hook exactly on its target.
            var q = tu + v * Maths.Clamp01(t / F);
            DatMoc(head, q, h);
            DatDay(chain, NguoiNem(chu, tu), q);
            yield return null;
        }
    }

    /// <summary>
    /// The hook stays where it bit and the chain is redrawn to the thrower as he comes closer. His
    /// movement is not driven from here.
    /// </summary>
    public IEnumerator MocCau(Entity? chu, Vec2 tu, Vec2 bam)
    {
        var v = bam - tu;
        float D = v.Length;
        if (D < 0.05f)
            yield break;
        var h = v / D;
        float P = D / MOC_TOC_KEO;
        var head = TaoDauMoc(h);
        var chain = TaoXichDay();
        yield return NemMoc(head, chain, chu, tu, v, h);
        DatMoc(head, bam, h);
        Sang(bam, 6, new Color(0.85f, 0.9f, 1), 1, 0.15f);
        // Ends when the thrower dies, comes within 0.65 of the hook, or runs over the expected
        // pull time P by 0.35 seconds.
        for (float deadline = Clock.Time + P + 0.35f; Clock.Time < deadline; )
        {
            if (!chu.IsAlive())
            {
                DatDay(chain, bam, bam);
                break;
            }
            DatDay(chain, chu!.Position, bam);
            if (Vec2.Distance(chu.Position, bam) < 0.65f)
                break;
            yield return null;
        }
        chain.Entity.Destroy();
        yield return MoDan(head, 0.12f);
    }

    /// <summary>A chain hook shot out to where it bites and reeled back to the thrower.</summary>
    public IEnumerator XichKeo(Entity? chu, Vec2 tu, Vec2 cham)
    {
        var d = cham - tu;
        float L = d.Length;
        if (L < 0.05f)
            yield break;
        var h = d / L;
        // Out at 22 units a second and back at 12, so a reach of 11 units takes half a second out.
        float F = L / 22;
        var head = TaoDauMoc(h);
        var chain = TaoXichDay();
        for (float t = 0; t < F; )
        {
            t += Clock.Delta;
            var q = tu + d * Maths.Clamp01(t / F);
            DatMoc(head, q, h);
            DatDay(chain, NguoiNem(chu, tu), q);
            yield return null;
        }
        Sang(cham, 6, new Color(0.85f, 0.9f, 1), 1, 0.15f);
        var p = cham;
        while (true)
        {
            var v = NguoiNem(chu, tu) - p;
            float dai = v.Length;
            // Stopping one unit short of the thrower also keeps dai well above zero for the
            // divisions below.
            if (dai <= 1)
                break;
            p += v / dai * MathF.Min(dai, 12 * Clock.Delta);
            // The direction is negated because v points at the thrower, while the hook keeps
            // facing away from him as it is dragged back.
            DatMoc(head, p, -v / dai);
            DatDay(chain, NguoiNem(chu, tu), p);
            yield return null;
        }
        chain.Entity.Destroy();
        yield return MoDan(head, 0.1f);
    }

    /// <summary>A thrown spear: it flies out, stands in the ground for a second, and flies back to its thrower.</summary>
    public IEnumerator PhongThuong(Entity? chu, Vec2 tu, Vec2 cuoi)
    {
        const float Toc = 18;
        var spear = SurvivalVuKhiCam.AnhVuKhi("vk_thuong");
        var pic = TaoHinh("fx_phongthuong", spear ?? AnhTron(), Color.White, 67);
        pic.Entity.SetScale(spear != null ? 1.6f / MathF.Max(spear.Size.x, 0.0001f) : 1);
        float L = MathF.Max(Vec2.Distance(cuoi, tu), 0.3f);
        // Used for its direction only. It is shorter than one unit when the throw is under 0.3,
        // and zero when both points coincide.
        var h = (cuoi - tu) / L;
        float F = L / Toc;
        // The art points up and to the right.
        pic.Entity.LocalAngle = h.Angle - 45;
        var vet = GanVetSang(pic.Entity, new Color(0.6f, 0.9f, 1), 0.18f, 0.14f);
        for (float t = 0; t < F && pic.IsAlive(); )
        {
            t += Clock.Delta;
            pic.Entity.Position = tu + (cuoi - tu) * Maths.Clamp01(t / F);
            yield return null;
        }
        if (!pic.IsAlive())
            yield break;
        // The flying picture is hidden, not destroyed, because the same one flies back after the
        // planted clip has had its second.
        pic.Enabled = false;
        if (vet.IsAlive())
            vet!.Emitting = false;
        if (SurvivalSpriteFx.Bo("thuongcam") is { } k)
        {
            // A throw to the right or nearly straight up or down counts as right-facing; the
            // sideways offset changes sign along with the mirroring.
            bool lat = h.x >= -0.05f;
            Run(
                PhatBaDoan(
                    k,
                    1,
                    11,
                    12,
                    k.Length,
                    0,
                    0,
                    18,
                    cuoi + new Vec2(lat ? -0.504f : 0.504f, 0.576f),
                    2.4f,
                    1,
                    lop: 66,
                    latX: lat
                )
            );
        }
        Bui(cuoi, 8, new Color(0.7f, 0.66f, 0.55f, 0.55f), 0.6f);
        RungGan(cuoi, 1.5f, 0.3f);
        yield return Wait.Seconds(1);
        // The picture may have gone during the wait, so it is tested again before use.
        if (!pic.IsAlive())
            yield break;
        pic.Enabled = true;
        pic.Entity.Position = cuoi;
        if (vet.IsAlive())
        {
            // What remains of the outward trail is dropped before new points are laid.
            vet!.Clear();
            vet.Emitting = true;
        }
        for (float deadline = Clock.Time + 2.5f * F + 0.3f; Clock.Time < deadline && pic.IsAlive(); )
        {
            Vec2 at = pic.Entity.Position;
            var den = NguoiNem(chu, tu);
            float dai = Vec2.Distance(at, den);
            // Closer than 0.01 units the direction means nothing, so the last angle is kept.
            if ((den - at).LengthSquared > 0.0001f)
                pic.Entity.LocalAngle = (den - at).Angle - 45;
            pic.Entity.Position = Toward(at, den, Toc * Clock.Delta);
            // dai was measured before this frame's step, so the spear makes its last move and then
            // stops.
            if (dai < 0.35f)
                break;
            yield return null;
        }
        ThaVet(pic, vet);
    }

    /// <summary>
    /// The caller gives the flight time rather than a speed. The floor of 0.04 seconds below keeps
    /// the division by T sound.
    /// </summary>
    public IEnumerator TieuCoBay(Vec2 tu, Vec2 cuoi, float giay)
    {
        if (SurvivalSpriteFx.Bo("tieumanh") is not { } frames)
            yield break;
        var pic = TaoHinh("fx_tieu_co", frames[0], Color.White, 67);
        pic.Entity.Position = tu;
        pic.Entity.SetScale(CO_TIEU_CO / MathF.Max(frames[0].Size.x, 0.0001f));
        var vet = GanVetSang(pic.Entity, MAU_TIEU_CO, 0.24f, 0.12f);
        float T = MathF.Max(giay, 0.04f);
        for (float e = 0; e < T && pic.IsAlive(); )
        {
            e += Clock.Delta;
            pic.Entity.Position = tu + (cuoi - tu) * Maths.Clamp01(e / T);
            // The turn and the frame both come from elapsed time: at 0.2 seconds the star has
            // turned 220 degrees and is on frame index 4, wrapped to the set's length.
            pic.Entity.LocalAngle = -1100 * e;
            pic.Sprite = frames[(int)MathF.Floor(22 * e) % frames.Length];
            yield return null;
        }
        ThaVet(pic, vet);
        Sang(cuoi, 8, MAU_TIEU_CO, 1.3f, 0.25f);
    }
}
