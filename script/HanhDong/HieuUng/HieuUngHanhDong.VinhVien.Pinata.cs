/*
 * Hangs a swinging piñata above the target, throws three balls at it and bursts it on the third.
 * Pinata keeps the swing angle, its speed, the cracks and the broken flag in local variables that
 * the frame callback and the hit callbacks share. Each hit pushes the swing and the first two add
 * a crack; the third sets broken, which hides the piñata, and calls NoPinata. That method throws
 * out the paper and the candies, whose bounces are worked out in their own callbacks.
 */
namespace Varnholt;

// A piñata that the sender breaks into paper and candies.
public sealed partial class HieuUngHanhDong
{
    void Pinata(Moc? lam, Moc nhan)
    {
        var picture = AnhVV("pinata", 0.5f, 1);
        float dinhTren = DinhManHinh(nhan.Chan);
        // The swing angle in radians and its speed. Hits change only vg, and the frame callback
        // turns that into movement.
        float goc = 0,
            vg = 0;
        bool broken = false;
        var cracks = new List<Hat>();
        string[] balls = ["#ff6b8b", "#ffd24a", "#5ac8ff"];
        string[] words = [L.T("Bốp!"), L.T("Bốp!!"), L.T("BÙM!")];
        float heightPx = CaoVV(picture, 2.8f);
        // Worked out afresh on each call, so the piñata and the balls' aim follow the target's
        // feet.
        Vec2 Anchor() => Len(nhan.Chan, 290);
        var rope = Moi(AnhVuong, false, THU_TU + 5, 2.75f);
        var body = Moi(picture ?? AnhVuong, false, THU_TU + 6, 2.75f);
        var (ropeColor, crackColor) = (C("#e8dcc0"), C("#2a1a10"));
        body.ve = (h, _) =>
        {
            // A pendulum step: the pull back grows with the angle, then the speed is damped, then
            // the angle moves.
            vg += -28 * goc * dtThat;
            // The exponent makes damping independent of frame rate: a step of 1/60 keeps 98.5% of
            // the speed, and one of 1/30 keeps 0.985², as two short steps would.
            vg *= MathF.Pow(0.985f, 60 * dtThat);
            goc += vg * dtThat;
            // Body, rope and cracks have longer lives than the piñata may need, so once broken
            // they are made invisible until they run out.
            if (broken)
            {
                h.sr!.Color = Clear;
                rope.sr!.Color = Clear;
                cracks.ForEach(crack => crack.sr!.Color = Clear);
                return;
            }
            var n = Anchor();
            float y = dinhTren + 0.3f + (n.y - (dinhTren + 0.3f)) * Em(Math.Min(1, h.age / 0.55f));
            var at = new Vec2(n.x, y);
            if (picture is not null)
                Dat(h, at, RongVV(picture, 2.8f), Color.White, 1, goc * Maths.RadToDeg);
            else
                h.sr!.Color = Clear;
            // The rope spans from the piñata to just above the screen's top edge and is placed by
            // its middle, half its length up. The minimum stops it from reaching zero or negative
            // length.
            float length = Math.Max(0.05f, dinhTren + 0.5f - y);
            Dat2(rope, at + new Vec2(0, length / 2), 2, length / U, ropeColor, 1);
            // Cracks are placed from their index and turned with the swing, so they stay fixed on
            // the body. The first tilts by 60 degrees and the second by 10.
            foreach (var (i, crack) in cracks.Index())
                Dat2(
                    crack,
                    at + Px(14 * (i - 1), 40 + 18 * i).Rotated(goc * Maths.RadToDeg),
                    24,
                    3,
                    crackColor,
                    1,
                    goc * Maths.RadToDeg + 60 - 50 * i
                );
        };
        for (int j = 0; j < 3; j++)
        {
            // A separate copy for each throw, because the callbacks run after the loop has moved
            // on.
            int hit = j;
            Sau(0.8f + 0.55f * j, () => Bay(
                    Tay(lam, nhan),
                    () => Anchor() - new Vec2(0, 0.55f * heightPx * U),
                    0.42f,
                    80,
                    AnhCham,
                    _ => 18,
                    C(balls[hit]),
                    0,
                    p =>
                    {
                        // Pushes alternate in direction: the second hit goes against the first and
                        // third.
                        vg += hit == 1 ? -2.4f : 2.4f;
                        if (hit < 2)
                            cracks.Add(Moi(AnhVuong, false, THU_TU + 7, 2));
                        Am("hit", p, nhan);
                        SaoTung(p, 8, C("#ffe27a"), 160);
                        ChuNay(words[hit], C("#fff3c4"), C("#6b2a12"), 30 + 4 * hit, 0.6f, () =>
                            p + Px(hit % 2 == 0 ? 80 : -80, -20)
                        );
                        if (hit == 2)
                        {
                            broken = true;
                            NoPinata(p, nhan);
                        }
                    }
                ));
        }
    }

    /// <summary>The piñata bursts into paper and candies that bounce to rest around the target.</summary>
    public void NoPinata(Vec2 c, Moc nhan)
    {
        Am("explosion", c, nhan);
        Chop(c, 0.35f);
        var flash = Moi(AnhTron, true, 0.4f);
        flash.ve = (h, k) => Dat(h, c, (k + 0.4f) * 300, new Color(1, 0.96f, 0.82f), 0.85f * (1 - k));
        string[] paper = ["#ffd24a", "#ff6b8b", "#5ac8ff", "#7ee08a", "#c58bff"];
        for (int i = 0; i < 26; i++)
        {
            // Px takes y pointing down, so angles from -π to 0 throw the paper upwards.
            float a = R(-MathF.PI, 0),
                speed = R(150, 360);
            var h = Moi(AnhVuong, false, R(1.4f, 2));
            h.r = R(0, 360);
            h.p = c;
            h.v = Px(MathF.Cos(a) * speed, MathF.Sin(a) * speed);
            h.g = 520 * U;
            h.keo = 0.8f;
            h.m = C(paper[i % 5]);
            h.ve = (h, k) => Dat2(h, h.p, 18, 6, h.m, MoCuoi(k, 0.7f), h.r + 400 * t);
        }
        float feet = nhan.Chan.y;
        for (int i = 0; i < 16; i++)
        {
            // About -171 to -9 degrees: upwards again, but leaving out the nearly level
            // directions.
            float a = R(-2.984513f, -0.15707964f),
                speed = R(160, 330),
                floorOffset = R(-22, 6);
            var candy = AnhVV("keo_" + (i % 3 + 1), 0.5f, 0.5f);
            float angle = R(0, 360),
                spin = R(-500, 500);
            var h = Moi(candy, false, 3.4f);
            h.p = c;
            h.v = Px(MathF.Cos(a) * speed, MathF.Sin(a) * speed);
            h.g = 620 * U;
            // Each candy has its own floor, 22 units below to 6 above the feet, fixed at the
            // burst, so they do not lie in one line.
            float floor = feet + floorOffset * U;
            int bounces = 0;
            h.ve = (h, k) =>
            {
                // The check on v.y keeps a candy that is still below the floor but already rising
                // from bouncing again.
                if (h.p.y < floor && h.v.y < 0)
                {
                    if (bounces < 2)
                    {
                        bounces++;
                        spin /= 2;
                        // Each bounce keeps 60% of the sideways speed and 42% of the vertical: a
                        // fall at 300 rebounds at 126.
                        h.v = new Vec2(0.6f * h.v.x, -0.42f * h.v.y);
                    }
                    else
                    {
                        (h.g, spin, h.v) = (0, 0, Vec2.Zero);
                        h.p = new Vec2(h.p.x, floor);
                    }
                }
                angle += spin * dtThat;
                Dat(h, h.p, RongVV(candy, 1.15f), Color.White, k < 0.82f ? 1 : 1 - (k - 0.82f) / 0.18f, angle);
                // co1 makes the sparkle play once, as the fade starts.
                if (k > 0.82f && !h.co1)
                {
                    h.co1 = true;
                    Lap(h.p, Vec2.Zero, 18, 0.5f, Color.White);
                }
            };
        }
        Sau(0.25f, () =>
            Chu(L.T("Kẹo kìa!"), C("#ffe9a8"), C("#6b2a12"), 30, 1.3f, k => Len(nhan.Dau, 40 + 22 * k), _ => 1)
        );
    }
}
