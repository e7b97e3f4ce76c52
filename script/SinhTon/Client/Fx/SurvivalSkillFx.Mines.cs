/*
 * Draws bombs and mines as coroutines with a common shape: a short hop to the target, a wait that
 * fills the rest of the delay, then removal, in most cases with a burst. The flight time is taken
 * out of tre, so the end falls about tre seconds after the start. MinAnNamCho differs: it takes
 * its flight time as bay and enters the landed picture in minAnHinh, where XoaMinAn can find it by
 * its point and take it away.
 */
using System.Collections;

namespace Varnholt;

/// <summary>Mines, stuck or lying in wait, and the bombs thrown or left on the ground.</summary>
public sealed partial class SurvivalSkillFx
{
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
        // The throw takes 35% of the delay but at most 0.2 seconds: a tre of 1 gives 0.2 in flight
        // and 0.8 on the body, a tre of 0.4 gives 0.14 and 0.26. With a tre of 0 the flight loop
        // is skipped.
        float g = MathF.Min(tre * 0.35f, 0.2f);
        for (float t = 0; t < g; )
        {
            t += Clock.Delta;
            // The target is read again each frame so that the mine homes on a moving body. When
            // ConBam says no, c keeps its last value and the mine goes on to that place.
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
            // The factor on e climbs from 3 to 18 with the square of the elapsed share, so the
            // lamp blinks ever faster towards the end. Halfway through, f * f is 0.25 and the
            // factor is 6.75.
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
                // The circle is laid anew each frame because its centre moves with the body: 36
                // points, 10 degrees apart, with Closed joining the last to the first.
                ring.Points.Clear();
                for (int i = 0; i < 36; i++)
                    ring.Points.Add((Vec2)c + Vec2.FromAngle(10 * i) * banKinh);
            }
            yield return null;
        }
        mine.Entity.Destroy();
        light.Entity.Destroy();
        ring.Entity.Destroy();
        // The burst uses the best art at hand: the mine's own set, then the "datbom" clip, then a
        // plain ring.
        if (SurvivalSpriteFx.Co("mindinh"))
            NoMin(c, banKinh);
        else if (SurvivalSpriteFx.Co("datbom"))
            SurvivalSpriteFx.Choi("datbom", c, 0, MathF.Max(banKinh * 2.2f, 1), 12, Color.White);
        else
            Run(VongLoe(c, 0.3f, banKinh * 2, new Color(1, 0.6f, 0.3f), 0.3f));
        Sang(c, 18, new Color(1, 0.6f, 0.25f), banKinh * 3, 0.3f);
    }

    /// <summary>
    /// Shows the throw and the blinking wait only. It draws no burst, so the blast has to come from
    /// another call.
    /// </summary>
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
        // If no time is left after the flight, the loop below is not entered; the floor on L
        // inside it only guards the division.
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
        // The ground point diem is stored, not the raised drawing point d, because XoaMinAn
        // compares its argument with this value and accepts a distance of up to 0.3.
        minAnHinh.Add((diem, pic));
        // Two things end the wait: XoaMinAn destroying the picture, or 20 seconds passing. After a
        // timeout the list entry stays behind with a dead picture, and XoaMinAn drops such entries
        // as its scan meets them.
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
        // The set must exist here; there is no fallback picture as in BomCon.
        var k = SurvivalSpriteFx.Bo("bomdat")!;
        int n = k.Length;
        float W = MathF.Max(banKinh * 2 / 0.77f, 1);
        var b = p + new Vec2(0, 0.21f);
        // The lying phase stops one frame of the 18 fps burst early, so a tre of 1 waits about
        // 0.944 seconds.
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
        // The burst runs from frame 3 to the last. With 10 frames, s0 is 3 and m is 8, about 0.44
        // seconds at 18 fps; a shorter set starts at its last frame instead.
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
            // One factor drives both changes, so the picture grows from 1.75 to W while it sinks
            // from the raised point b to the true centre p.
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
        // The fall fills the last 0.4 seconds before tre: a tre of 1 waits 0.6 and then falls. A
        // tre of 0.25 waits for nothing and falls in 0.25.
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
