/*
 * Hangs a pair of clouds over the target and lets them act on it. In both effects the back cloud's
 * callback also places the front cloud, so the two must have equal lives. The rain cloud spawns
 * drops from that same callback, and a drop makes its own ripple on reaching the ground. The
 * lightning is queued apart with Sau, timed to fall while its clouds are at full strength.
 */
namespace Varnholt;

// The teases that bring weather on their target: the rain cloud and the lightning.
public sealed partial class HieuUngHanhDong
{
    void MayMua(Moc nhan)
    {
        Am("water", nhan.Dau, nhan);
        static float Envelope(float k) =>
            k < 0.06f ? k / 0.06f
            : k > 0.92f ? 1 - (k - 0.92f) / 0.08f
            : 1;
        var (back, front) = (C("#6b7385"), C("#8a92a3"));
        var rain = C("#aac8ff");
        // One callback for the ripples and one for the drops of this cloud, whatever their number.
        Action<Hat, float> rippleVe = (r, k) => Dat2(r, r.q, 6 + 18 * k, 3 + 6 * k, rain, 1 - k);
        // Runs for each drop on each frame. The floor is read anew from the target's feet, so
        // drops land at its present height even if it moves.
        Action<Hat, float> dropVe = (d, _) =>
        {
            float floor = nhan.Chan.y + 2 * U;
            if (d.p.y >= floor)
            {
                Dat2(d, d.p, 2, 11, rain, 0.8f);
                return;
            }
            // The ripple is born once, at the drop's x but on the floor line, because the drop may
            // already have passed below it. Ket then ends the drop, which would otherwise make
            // another ripple on the next frame.
            var ripple = Moi(AnhVong, false, 0.25f);
            ripple.q = new Vec2(d.p.x, floor);
            ripple.ve = rippleVe;
            d.Ket();
        };
        var backCloud = Moi(AnhMay, false, THU_TU + 6, 8);
        var frontCloud = Moi(AnhMay, false, THU_TU + 7, 8);
        backCloud.ve = (h, k) =>
        {
            var at = Len(nhan.Dau, 75 - 3 * MathF.Sin(2 * t));
            float e = Envelope(k);
            Dat(h, at, 112, back, e);
            Dat(frontCloud, at + Px(-4, -6), 93.333336f, front, 0.9f * e);
            // Rain stops at 7.44 of the 8 seconds, when the cloud has begun to fade.
            if (k >= 0.93f)
                return;
            // Carries the fraction of a drop over to the next frame, so the rate holds at any
            // frame rate. With dtThat at 0.016 the sum grows by 1.76: one drop leaves and 0.76
            // stays.
            h.co += dtThat * 110;
            for (; h.co >= 1; h.co--)
            {
                var drop = Moi(AnhVuong, false, 0.8f);
                drop.p = at + Px(R(-42, 42), 18);
                drop.v = new Vec2(0, -R(320, 420) * U);
                drop.ve = dropVe;
            }
        };
    }

    void SetDanh(Moc nhan)
    {
        static float Envelope(float k) =>
            k < 0.25f ? 4 * k
            : k > 0.75f ? 1 - 4 * (k - 0.75f)
            : 1;
        var (back, front) = (C("#2c2f3a"), C("#3d4150"));
        var backCloud = Moi(AnhMay, false, THU_TU + 6, 1.6f);
        var frontCloud = Moi(AnhMay, false, THU_TU + 7, 1.6f);
        backCloud.ve = (h, k) =>
        {
            var at = Len(nhan.Dau, 95);
            Dat(h, at, 140, back, Envelope(k));
            Dat(frontCloud, at + Px(6, -7), 112, front, Envelope(k));
        };
        // The clouds are at full strength from 0.4 to 1.2 seconds, so the strike at 0.55 comes out
        // of a finished cloud.
        Sau(0.55f, () =>
        {
            var head = nhan.Dau;
            Am("thunder", head, nhan);
            Chop(head, 0.9f);
            Nhuom(nhan, new Color(0.06f, 0.05f, 0.04f), 0.85f, 3.2f);
            var points = new List<Vec2> { Len(head, 90) };
            float s = 0,
                d = 90;
            // Steps down 14 to 24 pixels at a time from 90 above the head to at least 10 below it,
            // which takes five to eight steps. The sideways shift adds up, so each kink goes on
            // from the last.
            while (d > -10)
            {
                d -= R(14, 24);
                s += R(-16, 16);
                points.Add(head + new Vec2(s * U, d * U));
            }
            // The same points are drawn twice, a wide pale blue band as the glow and a thin white
            // one as the core.
            Tia(points, 14, new Color(0.63f, 0.78f, 1, 0.55f));
            Tia(points, 4, Color.White);
            var grey = C("#777777");
            // Puffs rise for 2.6 seconds after the strike, each from where the head is at its own
            // start.
            for (int i = 0; i < 14; i++)
                Sau(0.2f * i, () =>
                {
                    var h = Moi(AnhTron, false, 1.4f);
                    h.p = nhan.Dau + Px(R(-20, 20), R(-5, 25));
                    h.v = new Vec2(0, R(30, 50) * U);
                    h.r = R(9, 15);
                    // The sway is added only to the drawn place and not stored in h.p, so it does
                    // not build up.
                    h.ve = (h, k) =>
                        Dat(
                            h,
                            h.p + new Vec2(MathF.Sin(3 * h.age) * 6 * U, 0),
                            (k + 0.6f) * 2 * h.r,
                            grey,
                            0.55f * MathF.Sin(MathF.PI * k)
                        );
                });
            var spark = C("#fff096");
            var from = Len(head, -20);
            for (int i = 0; i < 12; i++)
            {
                var h = Moi(AnhVuong, true, 0.5f);
                h.p = from;
                h.v = Rng.Direction * R(100, 240) * U;
                h.g = 400 * U;
                h.ve = (h, k) => Dat(h, h.p, 4, spark, 1 - k);
            }
        });
    }

    /// <summary>One band of the lightning bolt, fading fast.</summary>
    void Tia(List<Vec2> points, float widthPx, Color color)
    {
        var line = new Entity("SetHDV", Entity).Add(
            new LineRenderer
            {
                Material = matCong,
                Width = widthPx * U,
                SortingOrder = THU_TU + 10,
            }
        );
        line.Points.AddRange(points);
        var h = Moi(null, false, 0.35f);
        h.lr = line;
        h.ve = (_, k) => line.Color = color.WithAlpha((1 - k) * color.a);
        // Colours the line at once, so it is not left with its default colour until the first
        // update.
        h.ve(h, 0);
    }
}
