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
            ring.Entity.SetScale(2.6f - 0.8f * Maths.Clamp01(t / 0.35f));
            yield return null;
        }
        Sang(p, 10, new Color(0.5f, 1, 0.45f), 0.9f, 0.35f);
        if (!laCuaToi)
        {
            yield return MoDan(ring, 0.5f);
            yield break;
        }
        dauBay.Add(ring);
        for (float end = Clock.Time + 45; Clock.Time < end && ring.IsAlive(); )
        {
            ring.Color = ring.Color.WithAlpha(0.22f + 0.1f * MathF.Sin(3 * Clock.Time));
            yield return null;
        }
        if (ring.IsAlive())
        {
            dauBay.Remove(ring);
            ring.Entity.Destroy();
        }
    }

    public IEnumerator BayDat(Vec2 p, bool laCuaToi)
    {
        var k = SurvivalSpriteFx.Bo("baytroi")!;
        var root = new Entity("fx_bay_troi_goc", Entity) { Position = p };
        var pic = TaoHinh("fx_bay_troi", k[0], new Color(1, 1, 1, laCuaToi ? 0.5f : 0.22f), 63, root);
        pic.Material = SurvivalWorldBar.MatAnDen;
        pic.Entity.Position = p + new Vec2(0, 0.3f);
        pic.Entity.SetScale(4.285714f / MathF.Max(k[0].Size.x, 0.0001f));
        dauBay.Add(pic);
        for (float end = Clock.Time + 45; pic.IsAlive() && Clock.Time < end; )
            yield return null;
        if (pic.IsAlive())
            dauBay.Remove(pic);
        if (root.IsAlive())
            root.Destroy();
    }

    public IEnumerator BaySap(Vec2 p, float giay)
    {
        var k = SurvivalSpriteFx.Bo("baytroi")!;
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
                paths[i][j] = (1 - t) * (1 - t) * p0 + 2 * (1 - t) * t * p1 + t * t * p2;
            }
            var line = TaoDuong("fx_re", 0.1f, Color.White, 66);
            line.WidthCurve = new Curve((0, 1), (1, 0.15f));
            line.Gradient = mau;
            line.Points.Clear();
            lines[i] = line;
        }
        Bui(p + new Vec2(0, -0.3f), 10, new Color(0.45f, 0.36f, 0.22f, 0.65f), 0.5f);
        for (float t = 0; ; )
        {
            t += Clock.Delta;
            DatDoDai(lines, paths, Maths.Clamp01(t / 0.22f));
            if (t >= 0.22f)
                break;
            yield return null;
        }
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

    public IEnumerator LuoiBay(Vec2 tu, Vec2 den, bool dien = false)
    {
        var v = den - tu;
        float D = v.Length;
        if (D < 0.05f)
            yield break;
        float g = Math.Clamp(D / LUOI_TOC_BAY, 0.12f, 0.45f);
        float a = v.Angle;
        var net = TaoHinh(
            "fx_luoi",
            AnhLuoi(),
            dien ? new Color(0.7f, 0.9f, 1, 0.95f) : new Color(0.95f, 0.9f, 0.74f, 0.95f),
            66
        );
        var rope = TaoDuong("fx_day_luoi", 0.035f, new Color(0.85f, 0.78f, 0.6f, 0.8f), 65);
        rope.SetPoints(tu, tu);
        for (float t = 0; t < g; )
        {
            t += Clock.Delta;
            float u = Maths.Clamp01(t / g);
            var q = tu + v * u;
            net.Entity.Position = q;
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
        int m = Math.Min(k.Length, 8);
        var pic = TaoHinh("fx_luoi_bay", k[0], Color.White, 66);
        var rope = TaoDuong("fx_day_luoi", 0.035f, new Color(0.85f, 0.78f, 0.6f, 0.8f), 65);
        for (float t = 0; t < g && pic.IsAlive(); )
        {
            t += Clock.Delta;
            float u = Maths.Clamp01(t / g);
            pic.Sprite = k[Math.Min((int)MathF.Floor(u * m), m - 1)];
            var at = tu + v * u + new Vec2(0, 2 * u * (1 - u));
            pic.Entity.Position = at;
            pic.Entity.SetScale((1.1f + 0.6f * u) / MathF.Max(k[0].Size.x, 0.0001f));
            DatDay(rope, tu, at);
            yield return null;
        }
        rope.Entity.Destroy();
        yield return MoDan(pic, 0.18f);
    }

    public IEnumerator LuoiChup(Vec2 p, float giay, bool dien = false)
    {
        var net = TaoHinh(
            "fx_luoi_trung",
            AnhLuoi(),
            dien ? new Color(0.7f, 0.9f, 1) : new Color(0.95f, 0.9f, 0.74f),
            66
        );
        net.Entity.Position = p;
        for (float t = 0; t < 0.12f && net.IsAlive(); )
        {
            t += Clock.Delta;
            net.Entity.SetScale(1.9f - 0.65f * Maths.Clamp01(t / 0.12f));
            yield return null;
        }
        Bui(p, 6, new Color(0.75f, 0.68f, 0.52f, 0.6f), 0.5f);
        for (float end = Clock.Time + MathF.Max(giay - 0.25f, 0.2f); Clock.Time < end && net.IsAlive(); )
        {
            float w = 0.03f * MathF.Sin(22 * Clock.Time);
            net.Entity.LocalScale = new Vec3(1.25f + w, 1.25f - w, 1);
            if (dien && Rng.Value < 0.25f)
                heSang.Emit(p + RandomDisc() * 0.6f, RandomDisc(), 0.15f, 0.12f, new Color(0.6f, 0.9f, 1));
            yield return null;
        }
        yield return MoDan(net, 0.25f);
    }

    public IEnumerator LuoiDuoiChan(Entity? chu, Vec2 p, float giay)
    {
        var k = SurvivalSpriteFx.Bo("luoi")!;
        int f = Math.Min(k.Length, 9);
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

    public IEnumerator MinDinh(Entity chu, Vec2 tuNem, float banKinh, float tre)
    {
        var mine = TaoHinh("fx_min_dinh", AnhMin(), Color.White, 67);
        mine.Entity.SetScale(0.5f);
        var light = TaoHinh("fx_min_dinh_den", AnhTron(), new Color(1, 0.15f, 0.1f), 68);
        light.Entity.SetScale(0.3f);
        light.Enabled = false;
        var ring = TaoDuong("fx_min_dinh_vong", 0.06f, new Color(1, 0.28f, 0.22f, 0.8f), 64);
        ring.Closed = true;
        ring.Enabled = false;
        var o = new Vec2(0, -0.15f);
        var c = chu.IsAlive() ? chu.Position + (Vec3)o : (Vec3)tuNem;
        float g = MathF.Min(tre * 0.35f, 0.2f);
        for (float t = 0; t < g; )
        {
            t += Clock.Delta;
            if (ConBam(chu))
                c = chu.Position + (Vec3)o;
            float u = Maths.Clamp01(t / g);
            mine.Entity.Position = tuNem + ((Vec2)c - tuNem) * u + new Vec2(0, 2 * u * (1 - u));
            yield return null;
        }
        Sang(c, 6, new Color(1, 0.5f, 0.3f), 1, 0.2f);
        float L = MathF.Max(tre - g, 0.05f),
            s = Clock.Time;
        while (Clock.Time < s + L)
        {
            if (ConBam(chu))
                c = chu.Position + (Vec3)o;
            float e = Clock.Time - s,
                f = e / L;
            bool blink = MathF.Sin(2 * MathF.PI * (3 + 15 * MathF.Min(f * f, 1)) * e) > 0;
            bool hidden = BiAn(chu);
            mine.Enabled = !hidden;
            mine.Entity.Position = c;
            light.Entity.Position = c + new Vec3(0, 0.06f, 0);
            light.Enabled = !hidden && blink;
            ring.Enabled = !hidden;
            if (!hidden)
            {
                ring.Color = new Color(1, 0.28f, 0.22f, blink ? 0.95f : 0.4f);
                ring.Points.Clear();
                for (int i = 0; i < 36; i++)
                    ring.Points.Add((Vec2)c + Vec2.FromAngle(10 * i) * banKinh);
            }
            yield return null;
        }
        mine.Entity.Destroy();
        light.Entity.Destroy();
        ring.Entity.Destroy();
        if (SurvivalSpriteFx.Co("mindinh"))
            NoMin(c, banKinh);
        else if (SurvivalSpriteFx.Co("datbom"))
            SurvivalSpriteFx.Choi("datbom", c, 0, MathF.Max(banKinh * 2.2f, 1), 12, Color.White);
        else
            Run(VongLoe(c, 0.3f, banKinh * 2, new Color(1, 0.6f, 0.3f), 0.3f));
        Sang(c, 18, new Color(1, 0.6f, 0.25f), banKinh * 3, 0.3f);
    }

    public IEnumerator MinNamCho(Vec2 nguon, Vec2 diem, float tre)
    {
        var mine = TaoHinh("fx_min", AnhMin(), Color.White, 65);
        mine.Entity.SetScale(0.55f);
        var light = TaoHinh("fx_min_den", AnhTron(), new Color(1, 0.15f, 0.1f), 66);
        light.Entity.SetScale(0.32f);
        light.Enabled = false;
        float g = MathF.Min(tre * 0.4f, 0.2f);
        for (float t = 0; t < g; )
        {
            t += Clock.Delta;
            float u = Maths.Clamp01(t / g);
            mine.Entity.Position = nguon + (diem - nguon) * u + new Vec2(0, 2.4f * u * (1 - u));
            yield return null;
        }
        mine.Entity.Position = diem;
        light.Entity.Position = diem + new Vec2(0, 0.08f);
        float L = tre - g,
            s = Clock.Time;
        while (Clock.Time < s + L)
        {
            float e = Clock.Time - s,
                f = e / MathF.Max(L, 0.01f);
            light.Enabled = MathF.Sin(2 * MathF.PI * (3 + 13 * MathF.Min(f * f, 1)) * e) > 0;
            yield return null;
        }
        mine.Entity.Destroy();
        light.Entity.Destroy();
    }

    public IEnumerator MinAnNamCho(Vec2 diem, Vec2 tuNem, float bay)
    {
        var k = SurvivalSpriteFx.Bo("minan");
        var pic = TaoHinh("fx_min_an", k?[0] ?? AnhMin(), new Color(1, 1, 1, 0.75f), 64);
        pic.Entity.SetScale(k != null ? 2.2f / MathF.Max(k[0].Size.x, 0.0001f) : 0.5f);
        var d = diem + new Vec2(0, 0.396f);
        float t0 = Clock.Time;
        while (Clock.Time - t0 < bay && pic.IsAlive())
        {
            float u = Maths.Clamp01((Clock.Time - t0) / MathF.Max(bay, 0.01f));
            pic.Entity.Position = tuNem + (d - tuNem) * u + new Vec2(0, 2.4f * u * (1 - u));
            yield return null;
        }
        pic.Entity.Position = d;
        minAnHinh.Add((diem, pic));
        for (float end = Clock.Time + 20; pic.IsAlive() && Clock.Time < end; )
        {
            if (k != null)
                pic.Sprite = k[(int)MathF.Floor((Clock.Time - t0) * 10) % k.Length];
            yield return null;
        }
        if (pic.IsAlive())
            pic.Entity.Destroy();
    }

    public IEnumerator BomDat(Vec2 p, float banKinh, float tre, bool laCuaToi)
    {
        var k = SurvivalSpriteFx.Bo("bomdat")!;
        int n = k.Length;
        float W = MathF.Max(banKinh * 2 / 0.77f, 1);
        var b = p + new Vec2(0, 0.21f);
        float F = MathF.Max(tre - 1 / 18f, 0);
        if (F > 0.02f)
        {
            Run(
                PhatDoan(
                    k,
                    1,
                    Math.Min(2, n),
                    6,
                    b,
                    1.75f,
                    mau: new Color(1, 1, 1, laCuaToi ? 0.5f : 0.28f),
                    lap: true,
                    giaySong: F,
                    anDen: true,
                    lop: 64
                )
            );
            yield return Wait.Seconds(F);
        }
        int s0 = Math.Min(3, n),
            m = n - s0 + 1;
        float w1 = MathF.Max(k[0].Size.x, 0.0001f);
        var pic = TaoHinh("fx_bom_no", k[s0 - 1], Color.White, 66);
        float s = Clock.Time;
        bool burst = false;
        while (pic.IsAlive())
        {
            float e = Clock.Time - s;
            int i = (int)MathF.Floor(e * 18);
            if (i >= m)
                break;
            pic.Sprite = k[s0 - 1 + i];
            float kk = ChamDan01(e / 0.2f);
            pic.Entity.SetScale((1.75f + (W - 1.75f) * kk) / w1);
            pic.Entity.Position = b + (p - b) * kk;
            if (!burst && e > 0.05f)
            {
                burst = true;
                Sang(p, 22, new Color(1, 0.6f, 0.25f), banKinh * 2.5f, 0.35f);
                if (SurvivalBodies.LocalPos is { } me && Vec2.Distance(me, p) < banKinh + 4)
                    SurvivalHitFeel.Rung(0.6f - 0.4f * Maths.Clamp01(Vec2.Distance(me, p) / (banKinh + 4)));
            }
            yield return null;
        }
        pic.Entity.Destroy();
    }

    public IEnumerator BomCon(Vec2 p, float banKinh, float tre)
    {
        var k = SurvivalSpriteFx.Bo("bomdat");
        if (tre - 0.4f > 0)
            yield return Wait.Seconds(tre - 0.4f);
        var bomb = TaoHinh("fx_bom_con", k?[0] ?? AnhMin(), Color.White, 66);
        bomb.Entity.SetScale(k != null ? 1.1f / MathF.Max(k[0].Size.x, 0.0001f) : 0.35f);
        var a = p + new Vec2(Rng.Range(-0.4f, 0.4f), 0);
        float g = MathF.Min(tre, 0.4f),
            t0 = Clock.Time;
        while (Clock.Time - t0 < g)
        {
            float u = (Clock.Time - t0) / MathF.Max(g, 0.0001f),
                c = Maths.Clamp01(u);
            bomb.Entity.Position = new Vec2(a.x + (p.x - a.x) * c, a.y + (p.y - a.y) * c + 4.8f * u * (1 - u) + 0.132f);
            yield return null;
        }
        bomb.Entity.Destroy();
        if (k != null)
            Run(PhatDoan(k, Math.Min(3, k.Length), k.Length, 20, p, MathF.Max(banKinh * 2 / 0.77f, 0.8f)));
        Sang(p, 10, new Color(1, 0.6f, 0.25f), banKinh * 2.2f, 0.3f);
        RungGan(p, banKinh, 0.2f);
    }
}
