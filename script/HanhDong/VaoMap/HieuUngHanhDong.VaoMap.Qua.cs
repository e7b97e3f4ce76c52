/*
 * Holds three arrivals that hide or carry the figure b and then drop or reveal it, plus VoBong,
 * the burst effect used by the balloons. Each Vm method creates its particles, leaves the drawing
 * to their callbacks, and uses Sau for the turning points. The callbacks and delayed steps talk
 * through captured locals such as popped, lidOff and dx, and through the offsets on b. The
 * balloons and the box finish by passing ket to DapDat, while the whirlwind calls ket itself once
 * the reeling is over.
 */
namespace Varnholt;

// Arrivals with a surprise: a bunch of balloons, a giant gift box and a whirlwind.
public sealed partial class HieuUngHanhDong
{
    static readonly string[] MauBongVaoMap = ["#ffc83d", "#ff4d5e", "#4aa8ff", "#ff7ac0", "#5fd36a"];

    /// <summary>A balloon bursts into scraps with a little word.</summary>
    void VoBong(Vec2 p, Color m, Moc nhan)
    {
        Am("pop", p, nhan);
        for (int i = 0; i < 10; i++)
        {
            var h = Moi(AnhVuong, false, 0.5f);
            h.p = p;
            h.v = Rng.Direction * R(60, 140) * U;
            h.g = 3.075f;
            h.ve = (h, k) => Dat2(h, h.p, 6, 4, m, 1 - k);
        }
        Word("Bụp!", "#ffffff", "#6b2a12", 22, 0.6f, () => p + Px(30, -10));
    }

    void VmBongBay(Moc nhan, BongNguoi b, Action ket)
    {
        // Descent speed, raised by 22 at each of the first four bursts. Starting from 250, the
        // height is about 224 at the first burst and about 47 when the last balloon goes.
        float vy = 26;
        (b.alpha, b.nangPx) = (1, 250);
        // These arrays share the balloon number as index. The carrier's callback writes spots and
        // the bursts read it, so a balloon bursts where it was last drawn.
        var popped = new bool[5];
        var spots = new Vec2[5];
        var strings = new Hat[5];
        var balloons = new Hat[5];
        for (int i = 0; i < 5; i++)
        {
            strings[i] = Moi(AnhDay, false, THU_TU + 4, 4.2f);
            balloons[i] = Moi(AnhBong, false, 4.2f);
        }
        var carrier = Moi(null, false, 4.2f);
        carrier.ve = (_, _) =>
        {
            // The cap keeps one long frame from lowering b by more than BuocToiDa * vy.
            float dt = Math.Min(dtThat, BuocToiDa);
            // This runs before the last fall in each frame, which then sets the height: the sway keeps
            // following the height, and so dies out as the rider comes down.
            if (b.nangPx > 0)
            {
                b.nangPx = Math.Max(0, b.nangPx - dt * vy);
                b.lechPx = Math.Min(1, b.nangPx / 80) * 16 * MathF.Sin(1.6f * t);
            }
            var hand = new Vec2(nhan.Hop.Center.x + (10 + b.lechPx) * U, nhan.Lay(0.62f).y + b.nangPx * U);
            for (int i = 0; i < 5; i++)
            {
                if (popped[i])
                {
                    (balloons[i].sr!.Color, strings[i].sr!.Color) = (Clear, Clear);
                    continue;
                }
                // Staggers the bunch: before the bobbing term the balloons stand 112, 136, 132,
                // 136 and 112 above the hand.
                float up = 132 - 10 * Math.Abs(i - 2) + (i % 2 == 1 ? 14 : 0) - 4 * MathF.Sin(1.3f * i + 2.6f * t);
                spots[i] = hand + new Vec2((20 * (i - 2) + 6 * MathF.Sin(1.3f * i + 2 * t)) * U, up * U);
                Dat(balloons[i], spots[i], 34, C(MauBongVaoMap[i]), 1);
                var d = spots[i] - hand;
                // The string is centred halfway between hand and balloon and stretched to the gap;
                // dividing by U turns that distance back into pixels.
                Dat2(strings[i], (hand + spots[i]) / 2, 6, d.Length / U, Color.White, 0.85f, d.Angle - 90);
            }
        };
        (float At, int Which)[] pops = [(1, 4), (1.6f, 0), (2.2f, 3), (2.8f, 1)];
        // The order 4, 0, 3, 1 leaves the middle balloon, 2, to carry b until the final drop.
        foreach (var (at, which) in pops)
            Sau(at, () =>
            {
                popped[which] = true;
                vy += 22;
                VoBong(spots[which], C(MauBongVaoMap[which]), nhan);
            });
        Sau(3.25f, () =>
        {
            popped[2] = true;
            VoBong(spots[2], C(MauBongVaoMap[2]), nhan);
            // Reads the height reached so far, so the fall continues from there. With 1 - k * k it
            // gathers speed: three quarters of n0 are left at half time.
            float n0 = b.nangPx;
            var fall = Moi(null, false, 0.3f);
            fall.ve = (_, k) => b.nangPx = (1 - k * k) * n0;
            fall.xong = _ =>
            {
                b.lechPx = 0;
                Khoi(nhan.Chan, 8, C("#f0e1be"), 0.8f, -20);
                Word("Phịch!", "#fff1c9", "#5b3416", 30, 0.9f, () => Tren(nhan, 80, 60));
                DapDat(b, 0.35f, 0.35f, ket);
            };
        });
    }

    void VmHopQua(Moc nhan, BongNguoi b, Action ket)
    {
        var whole = AnhVV("hop_qua", 0.5f, 0);
        // The picture is split at 0.62 of its height. The same figure sets the drawn height once
        // the lid is off, and the 0.81 * hh used for the burst is the middle of the lid part,
        // (0.62 + 1) / 2.
        var lower = AnhVVCat("hop_qua", 0, 0.62f, 0);
        var lid = AnhVVCat("hop_qua", 0.62f, 1, 0.5f);
        float w = RongVV(whole, 3),
            hh = CaoVV(whole, 3);
        bool lidOff = false;
        var box = Moi(whole ?? AnhTron, false, nhan.ThuTu + 1, 3.4f);
        // If the body is drawn through a sorting group, the box has to be ordered against that
        // group to cover it.
        if (nhan.Than?.Entity.Get<SortingGroup>() is { } group)
            box.sr!.SortingOrder = group.SortingOrder + 1;
        box.ve = (h, _) =>
        {
            float a = h.age,
                height = 0,
                sy = 1,
                sx = 1;
            // 4 * a * a reaches 1 at age 0.5, so the box falls from 640 with growing speed: it is
            // still at 480 at age 0.25.
            if (a < 0.5f)
                height = 640 * (1 - Math.Min(1, 4 * a * a));
            else
            {
                if (a - 0.5f < 0.18f)
                {
                    float s = MathF.Sin(MathF.PI * (a - 0.5f) / 0.18f);
                    (sy, sx) = (1 - 0.22f * s, 1 + 0.16f * s);
                }
                // The callback keeps running after the landing; co1 limits the impact to its first
                // pass.
                if (!h.co1)
                {
                    h.co1 = true;
                    Am("rock_crash", nhan.Chan, nhan);
                    BuiDat(nhan, Tren(nhan, 70, 0), 1);
                    Word("THỊCH!", "#fff1c9", "#5b3416", 34, 0.9f, () => Tren(nhan, 120, 170));
                }
            }
            // Two bouts of rocking before the lid goes at 2. Each sine makes two whole turns in
            // its window, so it starts and ends at zero and the box does not jerk.
            float wobble =
                a > 0.9f && a < 1.25f ? 4 * MathF.Sin(4 * MathF.PI * (a - 0.9f) / 0.35f)
                : a > 1.45f && a < 1.85f ? 6 * MathF.Sin(4 * MathF.PI * (a - 1.45f) / 0.4f)
                : 0;
            var picture = lidOff ? lower : whole;
            if (picture is null)
            {
                h.sr!.Color = Clear;
                return;
            }
            h.sr!.Sprite = picture;
            float alpha = a < 2.7f ? 1 : Math.Max(0, 1 - (a - 2.7f) / 0.7f);
            Dat2(h, Tren(nhan, 70, height), w * sx, (lidOff ? 0.62f * hh : hh) * sy, Color.White, alpha, wobble);
        };
        Sau(2, () =>
        {
            lidOff = true;
            Am("box_appear", nhan.Nguc, nhan);
            var o = Tren(nhan, 70, 0.81f * hh);
            Chop(o, 0.25f);
            if (lid is not null)
            {
                var top = Moi(lid, false, THU_TU + 6, 1.1f);
                // The two height terms work against each other: at k = 0.5 they give about 152 -
                // 30 = 122, at k = 1 they give 0 - 120, so the lid ends on the other side of its
                // starting level.
                top.ve = (h, k) =>
                    Dat(
                        h,
                        o + Px(160 * k, -(160 * MathF.Sin(MathF.PI * Math.Min(1, 1.2f * k)) - 120 * k * k)),
                        w,
                        Color.White,
                        MoCuoi(k, 0.75f),
                        -515 * k
                    );
            }
            for (int i = 0; i < 70; i++)
            {
                // The sine is negative over this whole range, so negating it sends the scraps out
                // in an upward fan.
                float angle = R(-0.92f * MathF.PI, -0.08f * MathF.PI),
                    v = R(200, 440);
                var bit = Moi(AnhVuong, false, R(1.6f, 2.2f));
                bit.m = C(MauGiay[i % 6]);
                bit.p = o - new Vec2(0, 20 * U);
                bit.v = new Vec2(MathF.Cos(angle) * v, -MathF.Sin(angle) * v) * U;
                bit.g = 3.075f;
                bit.keo = 2.2f;
                bit.r = R(0, 360);
                bit.ve = (h, k) =>
                    Dat2(h, h.p, 10, 1 + 6 * Math.Abs(MathF.Cos(9 * t + h.r)), h.m, MoCuoi(k, 0.7f), h.r + 340 * t);
            }
            SaoTung(o, 14, C("#fff0a8"), 240);
            (b.alpha, b.lechPx, b.nangPx) = (1, 70, 0.55f * hh);
            var jump = Moi(null, false, 0.75f);
            // At k = 0 this equals the position just given to b, so the jump starts without a
            // step; at k = 1 both offsets come to zero.
            jump.ve = (_, k) =>
                (b.nangPx, b.lechPx) = (90 * MathF.Sin(MathF.PI * k) + (1 - k) * 0.55f * hh, 70 * (1 - k));
            jump.xong = _ =>
            {
                b.lechPx = 0;
                Khoi(nhan.Chan, 6, C("#f0e1be"), 0.6f, -20);
                DapDat(b, 0.3f, 0.3f, ket);
            };
        });
        Sau(2.85f, () => Khoi(Tren(nhan, 70, 60), 12, C("#fff0fa"), 1.2f, -20));
    }

    void VmLocXoay(Moc nhan, BongNguoi b, Action ket)
    {
        // Shared with the leaf callbacks, which read the current values, so leaves already in
        // flight travel, grow and fade with the whirlwind.
        float dx = 700,
            sc = 1,
            mo = 1;
        var rings = new Hat[18];
        for (int i = 0; i < 18; i++)
            rings[i] = Moi(AnhVong, false, 2.7f);
        var funnel = Moi(AnhTron, false, THU_TU + 4, 2.7f);
        var carrier = Moi(null, false, 2.7f);
        Am("ui_whoosh", nhan.Chan, nhan);
        var (grey, light, dark) = (C("#c8d0da"), C("#f5f8fc"), C("#aab6c4"));
        string[] leafColors = ["#7cc05a", "#c9a23a", "#e07a3a"];
        var dust = new Color(0.86f, 0.8f, 0.67f, 0.7f);
        carrier.ve = (h, _) =>
        {
            float a = h.age;
            if (a < 1.1f)
            {
                float e = 1 - (1 - a / 1.1f) * (1 - a / 1.1f);
                (dx, sc) = (700 * (1 - Math.Min(1, e)), 1);
            }
            else
                (dx, sc) = (0, a < 1.9f ? 1 + 0.25f * (a - 1.1f) : 1.2f + 1.2f * (a - 1.9f));
            // Both size formulas above give 1.2 at age 1.9, so the growth quickens without a jump.
            // Fading starts at that age and ends at 2.7, the lifetime of the rings and funnel.
            mo = a < 1.9f ? 1 : Math.Max(0, 1 - (a - 1.9f) / 0.8f);
            Dat2(funnel, Tren(nhan, dx, 115 * sc), 160 * sc, 260 * sc, grey, 0.45f * mo);
            for (int i = 0; i < 18; i++)
            {
                float d = i / 17f;
                // Squaring d gives the funnel its flare: from 14 at the foot to 84 at the top,
                // before scaling.
                float s = (14 + 70 * d * d) * sc;
                var p = Tren(nhan, dx + sc * d * 14 * MathF.Sin(4 * d + 5 * t), 230 * d * sc);
                Dat2(rings[i], p, 2 * s, 0.56f * s, i % 2 == 1 ? light : dark, 0.85f * mo, 6 * MathF.Sin(9 * t + i));
            }
            if (Rng.Value < 0.95f * mo)
            {
                float g = R(0, Maths.Tau),
                    hl = R(0, 200) * sc;
                var leaf = Moi(AnhCham, false, THU_TU + 6, 0.7f);
                leaf.m = C(leafColors[Rng.Range(0, 3)]);
                leaf.ve = (l, k) =>
                {
                    float rho = (20 + 60 * hl / 230) * sc;
                    var p = Tren(nhan, dx + rho * MathF.Cos(g + 8 * t), hl - 0.28f * rho * MathF.Sin(g + 8 * t));
                    Dat2(l, p, 18, 9, l.m, (1 - k) * mo, 340 * t);
                };
            }
            if (a < 1.1f && Rng.Value < 0.5f)
                Khoi(Tren(nhan, dx, 0), 1, dust, 0.6f, -20);
        };
        Sau(1.9f, () =>
        {
            Chop(nhan.Nguc, 0.12f);
            for (int i = 0; i < 20; i++)
            {
                float angle = R(0, Maths.Tau),
                    v = R(150, 320);
                var leaf = Moi(AnhCham, false, 1.2f);
                leaf.p = Tren(nhan, 0, R(20, 160));
                leaf.v = new Vec2(MathF.Cos(angle) * v, 60 - 0.6f * MathF.Sin(angle) * v) * U;
                leaf.g = 3.075f;
                leaf.r = R(0, 360);
                leaf.m = C(leafColors[i % 3]);
                leaf.ve = (h, k) => Dat2(h, h.p, 14, 7, h.m, 1 - k, h.r + 400 * t);
            }
            b.alpha = 1;
            VongChoang(nhan, b, 1.3f);
            Word("Choáng quá~", "#e6f6ff", "#2a4a6e", 28, 1.1f, () => Tren(nhan, 110, 150));
            var reel = Moi(null, false, 1.3f);
            // Five half swings that die away. The tilt is zero at both ends, so b starts and
            // finishes upright.
            reel.ve = (_, k) => b.xoayDo = (1 - k) * 12.6f * MathF.Sin(5 * MathF.PI * k);
            reel.xong = _ =>
            {
                b.xoayDo = 0;
                ket();
            };
        });
    }
}
