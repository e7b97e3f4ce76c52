/*
 * Draws traps, roots and nets as coroutines. A waiting trap's picture goes into the shared dauBay
 * and stays for up to 45 seconds, or until something else destroys it. Roots and draped nets form,
 * hold for a time given by the caller, and withdraw or fade. Nets come in two styles, one using
 * the painted AnhLuoi and one using the \"luoi\" frames, whose opening frames show the flight and
 * whose later ones lie at the feet.
 */
using System.Collections;

namespace Varnholt;

// Traps, nets, mines and bombs: what lies on the ground and waits.
public sealed partial class SurvivalSkillFx
{
    public IEnumerator DatBay(Vec2 p, bool laCuaToi)
    {
        if (!NenVe(p, laCuaToi))
            yield break;
        var ring = TaoHinh("fx_bay_troi", AnhVanh(), new Color(0.45f, 0.95f, 0.45f, 0.9f), 64);
        ring.Entity.Position = p;
        for (float t = 0; t < 0.35f && ring.IsAlive(); )
        {
            t += Clock.Delta;
            // The ring tightens from 2.6 to 1.8 units in 0.35 seconds.
            ring.Entity.SetScale(2.6f - 0.8f * Maths.Clamp01(t / 0.35f));
            yield return null;
        }
        Sang(p, 10, new Color(0.5f, 1, 0.45f), 0.9f, 0.35f);
        // Somebody else's trap shows only its placing: the ring fades and never enters dauBay.
        if (!laCuaToi)
        {
            yield return MoDan(ring, 0.5f);
            yield break;
        }
        dauBay.Add(ring);
        for (float end = Clock.Time + 45; Clock.Time < end && ring.IsAlive(); )
        {
            // Alpha swings between 0.12 and 0.32, one pulse in about 2.1 seconds.
            ring.Color = ring.Color.WithAlpha(0.22f + 0.1f * MathF.Sin(3 * Clock.Time));
            yield return null;
        }
        // A ring that outlived its time is taken off the list before it is destroyed. If something
        // else destroyed it first, the list is left as it is.
        if (ring.IsAlive())
        {
            dauBay.Remove(ring);
            ring.Entity.Destroy();
        }
    }

    public IEnumerator BayDat(Vec2 p, bool laCuaToi)
    {
        // The \"baytroi\" set must be loaded with at least one frame, as k[0] gives both the
        // picture and its scale.
        var k = SurvivalSpriteFx.Bo("baytroi")!;
        var root = new Entity("fx_bay_troi_goc") { Position = p };
        // The owner sees the trap at half strength, others at 0.22.
        var pic = TaoHinh("fx_bay_troi", k[0], new Color(1, 1, 1, laCuaToi ? 0.5f : 0.22f), 63, root);
        pic.Material = SurvivalWorldBar.MatAnDen;
        pic.Entity.Position = p + new Vec2(0, 0.3f);
        pic.Entity.SetScale(4.285714f / MathF.Max(k[0].Size.x, 0.0001f));
        dauBay.Add(pic);
        for (float end = Clock.Time + 45; pic.IsAlive() && Clock.Time < end; )
            yield return null;
        if (pic.IsAlive())
            dauBay.Remove(pic);
        // The root is tested on its own, because the picture can be gone while its parent remains.
        if (root.IsAlive())
            root.Destroy();
    }

    public IEnumerator BaySap(Vec2 p, float giay)
    {
        var k = SurvivalSpriteFx.Bo("baytroi")!;
        // Frame numbers count from 1 and include the last. The closing part starts at 12, or at
        // the last frame of a shorter set, and loops for at least 0.3 seconds.
        Run(
            PhatDoan(
                k,
                Math.Min(12, k.Length),
                k.Length,
                12,
                p + new Vec2(0, 0.11f),
                3.2f,
                lap: true,
                giaySong: MathF.Max(giay, 0.3f)
            )
        );
        Sang(p, 10, new Color(0.8f, 0.6f, 1), 1.2f, 0.3f);
        // The clip runs by itself, so this coroutine ends at once; the yield is what makes the
        // method an iterator.
        yield break;
    }

    /// <summary>Jaws snapping shut on a caught foot: painted teeth closing, then held.</summary>
    /// <summary>Seven roots that grow out of the ground round a target, hold it, and withdraw.</summary>
    public IEnumerator ReMoc(Vec2 p, float giay)
    {
        const int Roots = 7,
            Points = 10;
        var lines = new LineRenderer?[Roots];
        var paths = new Vec2[Roots][];
        var mau = Gradient.Of(
            [
                (0, new Color(0.32f, 0.22f, 0.1f)),
                (0.6f, new Color(0.35f, 0.7f, 0.25f)),
                (1, new Color(0.6f, 0.95f, 0.4f)),
            ],
            [(0, 1), (1, 1)]
        );
        for (int i = 0; i < Roots; i++)
        {
            // Roots stand about 0.9 radians apart, and a jitter of at most 0.3 either way can't
            // make neighbours swap places.
            float a = 2 * MathF.PI * i / Roots + Rng.Range(-0.3f, 0.3f);
            // The ring on the ground is seen flattened.
            var v = new Vec2(MathF.Cos(a), 0.55f * MathF.Sin(a));
            float w = Rng.Range(0.45f, 0.62f),
                c = Rng.Range(0.45f, 0.7f);
            var p0 = p + v * w + new Vec2(0, -0.35f);
            var p1 = p0 + 0.12f * v + new Vec2(0, c);
            var p2 = p + new Vec2(Rng.Range(-0.18f, 0.18f), Rng.Range(0.05f, 0.45f));
            paths[i] = new Vec2[Points];
            for (int j = 0; j < Points; j++)
            {
                float t = j / (Points - 1f);
                // A quadratic Bezier curve from the ground (p0), pulled upwards by p1, to a point
                // near the body (p2). Dividing by Points - 1 makes the last point land exactly on
                // p2.
                paths[i][j] = (1 - t) * (1 - t) * p0 + 2 * (1 - t) * t * p1 + t * t * p2;
            }
            var line = TaoDuong("fx_re", 0.1f, Color.White, 66);
            line.WidthCurve = new Curve((0, 1), (1, 0.15f));
            line.Gradient = mau;
            // Emptied so that the root shows nothing until DatDoDai gives it a length.
            line.Points.Clear();
            lines[i] = line;
        }
        Bui(p + new Vec2(0, -0.3f), 10, new Color(0.45f, 0.36f, 0.22f, 0.65f), 0.5f);
        for (float t = 0; ; )
        {
            t += Clock.Delta;
            DatDoDai(lines, paths, Maths.Clamp01(t / 0.22f));
            // Tested after drawing, so the roots reach full length before the loop ends.
            if (t >= 0.22f)
                break;
            yield return null;
        }
        // Growing and withdrawing are taken out of the hold: for giay = 2 it lasts 1.48 seconds.
        // The shortest whole run is about 0.62 seconds.
        yield return Wait.Seconds(MathF.Max(giay - 0.22f - 0.3f, 0.1f));
        for (float t = 0; t < 0.3f; )
        {
            t += Clock.Delta;
            DatDoDai(lines, paths, 1 - Maths.Clamp01(t / 0.3f));
            yield return null;
        }
        foreach (var l in lines)
            if (l.IsAlive())
                l!.Entity.Destroy();
    }

    public IEnumerator LuoiBay(Vec2 tu, Vec2 den)
    {
        var v = den - tu;
        float D = v.Length;
        if (D < 0.05f)
            yield break;
        // The flight time is held between 0.12 and 0.45 seconds, so a long throw flies faster than
        // LUOI_TOC_BAY.
        float g = Math.Clamp(D / LUOI_TOC_BAY, 0.12f, 0.45f);
        float a = v.Angle;
        var net = TaoHinh("fx_luoi", AnhLuoi(), new Color(0.95f, 0.9f, 0.74f, 0.95f), 66);
        var rope = TaoDuong("fx_day_luoi", 0.035f, new Color(0.85f, 0.78f, 0.6f, 0.8f), 65);
        rope.SetPoints(tu, tu);
        for (float t = 0; t < g; )
        {
            t += Clock.Delta;
            float u = Maths.Clamp01(t / g);
            var q = tu + v * u;
            net.Entity.Position = q;
            // The square root opens the net early: a quarter of the way along it is already at 0.8
            // of its final 1.25.
            net.Entity.SetScale(0.35f + 0.9f * MathF.Min(MathF.Sqrt(u), 1));
            net.Entity.LocalAngle = a + 40 * u;
            DatDay(rope, tu, q);
            yield return null;
        }
        yield return MoDan(net, 0.2f);
        rope.Entity.Destroy();
    }

    public IEnumerator LuoiBayAnh(Vec2 tu, Vec2 den)
    {
        var k = SurvivalSpriteFx.Bo("luoi")!;
        var v = den - tu;
        float D = v.Length;
        if (D < 0.05f)
            yield break;
        float g = MathF.Max(D / LUOI_TOC_BAY, 0.06f);
        // At most the first eight frames belong to the flight; LuoiDuoiChan goes on from the
        // ninth.
        int m = Math.Min(k.Length, 8);
        var pic = TaoHinh("fx_luoi_bay", k[0], Color.White, 66);
        var rope = TaoDuong("fx_day_luoi", 0.035f, new Color(0.85f, 0.78f, 0.6f, 0.8f), 65);
        for (float t = 0; t < g && pic.IsAlive(); )
        {
            t += Clock.Delta;
            float u = Maths.Clamp01(t / g);
            // At u = 1 the product equals m, one past the last flight frame, hence the Min.
            pic.Sprite = k[Math.Min((int)MathF.Floor(u * m), m - 1)];
            // Adds a low arc that peaks at 0.5 units halfway and is zero at both ends.
            var at = tu + v * u + new Vec2(0, 2 * u * (1 - u));
            pic.Entity.Position = at;
            pic.Entity.SetScale((1.1f + 0.6f * u) / MathF.Max(k[0].Size.x, 0.0001f));
            DatDay(rope, tu, at);
            yield return null;
        }
        rope.Entity.Destroy();
        yield return MoDan(pic, 0.18f);
    }

    public IEnumerator LuoiChup(Vec2 p, float giay)
    {
        var net = TaoHinh("fx_luoi_trung", AnhLuoi(), new Color(0.95f, 0.9f, 0.74f), 66);
        net.Entity.Position = p;
        for (float t = 0; t < 0.12f && net.IsAlive(); )
        {
            t += Clock.Delta;
            // Drops from 1.9 to 1.25, the size the struggle below swings around, so there is no
            // jump between them.
            net.Entity.SetScale(1.9f - 0.65f * Maths.Clamp01(t / 0.12f));
            yield return null;
        }
        Bui(p, 6, new Color(0.75f, 0.68f, 0.52f, 0.6f), 0.5f);
        for (float end = Clock.Time + MathF.Max(giay - 0.25f, 0.2f); Clock.Time < end && net.IsAlive(); )
        {
            float w = 0.03f * MathF.Sin(22 * Clock.Time);
            // Width and height change in opposite directions, so the net seems to strain and not
            // to grow.
            net.Entity.LocalScale = new Vec3(1.25f + w, 1.25f - w, 1);
            yield return null;
        }
        yield return MoDan(net, 0.25f);
    }

    public IEnumerator LuoiDuoiChan(Entity? chu, Vec2 p, float giay)
    {
        var k = SurvivalSpriteFx.Bo("luoi")!;
        int f = Math.Min(k.Length, 9);
        // The frames from f to the end last 0.0625 seconds each at 16 a second, and that time is
        // taken off the hold. With 12 frames, four play and 0.25 seconds are deducted. The same
        // offset is used for the start and for following the body.
        Run(
            PhatDoan(
                k,
                f,
                k.Length,
                16,
                p + LECH_CHAN,
                2,
                giaySong: MathF.Max(giay - (k.Length - f + 1) * 0.0625f, 0),
                bamTheo: chu,
                lechBam: LECH_CHAN,
                lop: 64,
                ra: new DoanAnh()
            )
        );
        Bui(p + LECH_CHAN, 6, new Color(0.75f, 0.68f, 0.52f, 0.6f), 0.5f);
        yield break;
    }

    // ---- mines and bombs ----
}
