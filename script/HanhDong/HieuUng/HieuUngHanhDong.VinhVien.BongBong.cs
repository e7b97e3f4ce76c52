/*
 * Plays the soap bubble action in two steps: BongBongXaPhong inflates a large bubble by the hand,
 * flies it to the target and lifts a copy of the target inside it, then VoBongXaPhong bursts it
 * and lets the copy fall. The frame callback leaves the bubble's last centre and radius in h.q and
 * h.r, and the end callback hands them to the burst. Both steps share one BongNguoi, which goes
 * back through TraBong after the fall.
 */
namespace Varnholt;

// The soap bubble that carries its target up and pops.
public sealed partial class HieuUngHanhDong
{
    void BongBongXaPhong(Moc? lam, Moc nhan)
    {
        var hand = Tay(lam, nhan);
        Am("ui_whoosh", hand, nhan);
        for (int n = 0; n < 9; n++)
            Sau(0.06f * n, () =>
            {
                float r = R(8, 18),
                    ph = R(0, 6),
                    life = R(1.2f, 1.8f),
                    speed = R(40, 110),
                    rise = R(30, 70);
                var h = Moi(AnhBongXP, false, life);
                h.p = hand + Px(22, -24);
                h.v = new Vec2(speed, rise) * U;
                h.keo = 0.6f;
                // The sway is added while drawing, on top of h.p. Opacity stays full for 80% of
                // the life, then drops in a line: at k = 0.9 it is 0.5.
                h.ve = (h, k) =>
                    Dat(
                        h,
                        h.p + new Vec2(6 * MathF.Sin(3 * t + ph) * U, 0),
                        2 * r,
                        Color.White,
                        k < 0.8f ? 1 : (1 - k) / 0.2f,
                        40 * t
                    );
            });
        var start = hand + Px(30, -30);
        BongNguoi? bong = null;
        var big = Moi(AnhBongXP, false, THU_TU + 6, 4.3f);
        big.ve = (h, _) =>
        {
            // Three stages by age: growing by the hand until 0.7, flying until 2, then holding the
            // target. The radius runs 6 to 46, 46 to 84, then 84 plus or minus 3, so the formulas
            // must keep meeting at these limits.
            float a = h.age,
                rho;
            Vec2 p;
            if (a < 0.7f)
            {
                float e = Em(a / 0.7f);
                rho = 6 + 40 * e;
                p = start + Px(0.8f * rho, -0.3f * rho);
            }
            else if (a < 2)
            {
                float e = Em((a - 0.7f) / 1.3f);
                rho = 46 + 38 * e;
                // This repeats the end of the first stage: at radius 46 the offset is 0.8 * 46 =
                // 36.8 and 0.3 * 46 = 13.8, rounded to 37 and 14.
                var from = start + Px(37, -14);
                p =
                    from
                    + (nhan.Nguc - from) * Maths.Clamp01(e)
                    + Px(6 * MathF.Sin(5 * a), -90 * MathF.Sin(e * MathF.PI));
            }
            else
            {
                // A target that has no body to copy yet is asked again every frame; until it has one the bubble
                // simply holds on its chest.
                bong ??= TaoBong(nhan);
                float lift = 0;
                // A copy already handed back is not moved, and lift then stays 0.
                if (bong is { tra: false })
                {
                    float u = Math.Min(1, (a - 2) / 0.55f);
                    lift = 38 * Em(u) + 5 * u * MathF.Sin(3 * t);
                    bong.nangPx = lift;
                }
                rho = 84 + 3 * MathF.Sin(4 * t);
                p = Len(nhan.Nguc, lift);
                if (Rng.Value < 0.25f)
                    Lap(p + Px(0.7f * R(-rho, rho), 0.7f * R(-rho, rho)), Vec2.Zero, 12, 0.5f, Color.White);
            }
            (h.q, h.r) = (p, rho);
            // Width and height change by opposite amounts, up to 4.5%, so the bubble wobbles.
            float w = 0.045f * MathF.Sin(6.5f * t);
            Dat2(h, p, 2 * rho * (1 + w), 2 * rho * (1 - w), Color.White, 1, 60 * t);
        };
        big.xong = h => VoBongXaPhong(nhan, h.q, h.r, bong);
    }

    void VoBongXaPhong(Moc nhan, Vec2 p, float rho, BongNguoi? bong)
    {
        Am("pop", p, nhan);
        Chop(p, 0.18f);
        var ring = Moi(AnhVong, false, 0.35f);
        ring.ve = (h, k) => Dat(h, p, (1 + 0.6f * k) * 2 * rho, C("#e8f6ff"), 1 - k);
        string[] colors = ["#9fe8ff", "#ff9ad5", "#fff3a6", "#c6a6ff"];
        for (int j = 0; j < 40; j++)
        {
            float speed = R(150, 280);
            var h = Moi(AnhCham, false, R(0.5f, 0.9f));
            var dir = new Vec2(MathF.Cos(j / 40f * Maths.Tau), -MathF.Sin(j / 40f * Maths.Tau));
            h.p = p + dir * rho * U;
            h.v = dir * speed * U;
            h.g = 300 * U;
            h.keo = 1.5f;
            h.m = C(colors[j % 4]);
            h.ve = (h, k) => Dat(h, h.p, 7 * (1 - 0.5f * k), h.m, 1 - k);
        }
        ChuNay(L.T("Póc!"), C("#e6f7ff"), C("#2b4a6b"), 34, 0.9f, () => p + Px(0.7f * rho, -0.7f * rho));
        // With no copy to lower, the pop alone ends the action.
        if (bong is null || bong.tra)
            return;
        // Read before the fall starts, because the fall overwrites nangPx in every frame.
        float lift = bong.nangPx;
        var fall = Moi(null, false, 0.32f);
        // The drop speeds up as it goes: halfway through, 75% of the height is still left.
        fall.ve = (_, k) => bong.nangPx = lift * (1 - k * k);
        // The copy lands squashed by 0.25, relaxes to 0, and only then is returned, so the squash
        // is over before the copy goes.
        fall.xong = _ =>
        {
            (bong.nangPx, bong.ep) = (0, 0.25f);
            Khoi(nhan.Chan, 6, new Color(0.9f, 0.86f, 0.78f, 0.8f), 0.7f, -20);
            var relax = Moi(null, false, 0.3f);
            relax.ve = (_, k) => bong.ep = 0.25f * (1 - k);
            relax.xong = _ => TraBong(bong);
        };
    }
}
