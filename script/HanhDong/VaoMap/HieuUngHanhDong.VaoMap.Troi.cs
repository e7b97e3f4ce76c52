/*
 * Holds three arrivals in which b is brought in by something else: a balloon with a basket, a
 * saucer with a beam, and a rainbow to slide down. In each, the vehicle is drawn from its
 * particle's age while Sau starts the figure's own part, so delays and age limits must be kept in
 * step. The balloon and the rainbow pass ket to DapDat after a hop; the saucer calls ket directly.
 * CauVong is used both to draw the rainbow and to move b, which keeps the slide on the bands.
 */
namespace Varnholt;

// Arrivals that float or grow: a hot-air balloon, a flying saucer, a rainbow slide and a beanstalk.
public sealed partial class HieuUngHanhDong
{
    static readonly string[] MAU_CV = ["#ff5c5c", "#ffa24a", "#ffe45c", "#6fdc7a", "#5cb8ff", "#a17dff"];

    void VmKhinhKhiCau(Moc nhan, BongNguoi b, Action ket)
    {
        var whole = AnhVV("khinh_khi_cau", 0.5f, 0);
        // The bottom 0.16 of the picture is drawn again in front of b, with the same place, width
        // and angle as the whole picture behind, so that b seems to stand inside the basket.
        var front = AnhVVCat("khinh_khi_cau", 0, 0.16f, 0);
        float w = RongVV(whole, 3.2f),
            hh = CaoVV(whole, 3.2f);
        var balloon = Moi(whole ?? AnhTron, false, nhan.ThuTu - 1, 4.4f);
        var basket = Moi(front ?? AnhTron, false, nhan.ThuTu + 1, 4.4f);
        b.alpha = 1;
        bool riding = true;
        balloon.ve = (h, _) =>
        {
            float a = h.age,
                x,
                y;
            if (a < 1.7f)
            {
                float e = Maths.Clamp01(1 - MathF.Pow(1 - a / 1.7f, 2.2f));
                (x, y) = (90 + 10 * MathF.Sin(1.5f * t), 520 - 524 * e);
            }
            else if (a < 2.7f)
                (x, y) = (90, -4 + (a < 1.9f ? 6 * MathF.Sin(MathF.PI * (a - 1.7f) / 0.2f) : 0));
            else
            {
                // Time restarts at zero here, so the departure begins at the resting place (90,
                // -4); at u = 1 it would be at (180, 166).
                float u = a - 2.7f;
                (x, y) = (90 + 90 * u * u, -4 + 40 * u + 130 * u * u);
            }
            float angle = 1.7f * MathF.Sin(1.5f * t);
            if (whole is not null)
            {
                Dat(h, Tren(nhan, x, y), w, Color.White, 1, angle);
                Dat(basket, Tren(nhan, x, y), w, Color.White, 1, angle);
            }
            else
                (h.sr!.Color, basket.sr!.Color) = (Clear, Clear);
            if (riding)
                (b.nangPx, b.lechPx) = (y + 10, x - 4);
            if (a >= 1.7f && !h.co1)
            {
                h.co1 = true;
                Khoi(Tren(nhan, 90, 0), 8, C("#f0e1be"), 0.8f, -20);
            }
        };
        Sau(2.15f, () =>
        {
            // Must be cleared before the hop, or the balloon's callback would go on setting the
            // same two offsets. The hop starts from 90 - 4 = 86 across and -4 + 10 = 6 up.
            riding = false;
            var (x0, n0) = (b.lechPx, b.nangPx);
            var hop = Moi(null, false, 0.6f);
            hop.ve = (_, k) =>
                (b.lechPx, b.nangPx) = (
                    x0 * (1 - Math.Min(1, k)),
                    n0 * (1 - Math.Min(1, k)) + 70 * MathF.Sin(MathF.PI * k)
                );
            hop.xong = _ =>
            {
                b.lechPx = 0;
                Khoi(nhan.Chan, 6, C("#f0e1be"), 0.6f, -20);
                DapDat(b, 0.25f, 0.3f, ket);
            };
        });
        Sau(2.75f, () => Word("Tạm biệt!", "#fff1c9", "#5b3416", 28, 1.2f, () => Tren(nhan, 130, 0.95f * hh)));
    }

    void VmDiaBay(Moc nhan, BongNguoi b, Action ket)
    {
        var saucer = AnhVV("dia_bay", 0.5f, 0.5f);
        float w = RongVV(saucer, 3);
        Am("teleport", nhan.Chan, nhan);
        var ship = Moi(saucer ?? AnhTron, false, THU_TU + 6, 3.6f);
        var beam = Moi(AnhTiaUFO, true, THU_TU + 4, 2.65f);
        var floor = Moi(AnhTron, true, nhan.ThuTu - 1, 2.65f);
        // Written by the ship's callback and read by the beam's, so the beam hangs from the moving
        // ship.
        var at = Tren(nhan, -720, 530);
        ship.ve = (h, _) =>
        {
            float a = h.age,
                x,
                y;
            if (a < 0.9f)
            {
                float e = Em(a / 0.9f);
                (x, y) = (-720 + 720 * e, 530 - 250 * e);
            }
            else if (a < 2.55f)
                (x, y) = (6 * MathF.Sin(3 * t), 280 + 5 * MathF.Sin(4 * t));
            else
            {
                float u = (a - 2.55f) * (a - 2.55f);
                (x, y) = (1400 * u, 280 + 700 * u);
            }
            at = Tren(nhan, x, y);
            if (saucer is not null)
                Dat(h, at, w, Color.White, 1, 3 * MathF.Sin(4 * t));
            else
                h.sr!.Color = Clear;
        };
        var (beamColor, floorColor) = (new Color(0.63f, 1, 0.86f), new Color(0.7f, 1, 0.9f));
        beam.ve = (h, _) =>
        {
            float m = h.age - 0.95f;
            // The lights wait until the ship has arrived at 0.9. The floor glow has no callback of
            // its own and is hidden and drawn from here.
            if (m < 0)
            {
                (h.sr!.Color, floor.sr!.Color) = (Clear, Clear);
                return;
            }
            // Brightness rises within 0.2 and is back to zero at m = 1.65, which is age 2.6, just
            // before the lifetime of 2.65 ends.
            float i =
                m < 0.2f ? m / 0.2f
                : m > 1.35f ? Math.Max(0, 1 - (m - 1.35f) / 0.3f)
                : 1;
            var hang = at - new Vec2(0, 24 * U);
            float drop = Math.Max(0, hang.y - nhan.Chan.y) / U;
            Dat2(h, hang, 150, Math.Min(1, 4 * m) * drop, beamColor, 0.9f * i);
            Dat2(floor, nhan.Chan, 150, 34, floorColor, 0.5f * i);
            if (Rng.Value < 0.5f * i)
                Lap(Tren(nhan, R(-50, 50), R(0, 40)), new Vec2(0, R(60, 120) * U), 12, 0.8f, Color.White);
        };
        // By now the beam has its full length and brightness. Forming takes 1 and the hop 0.3, so
        // ket comes at about 2.55, when the ship starts to leave.
        Sau(1.25f, () =>
        {
            var form = Moi(null, false, 1);
            form.ve = (_, k) =>
            {
                b.alpha = k;
                if (Rng.Value < 0.6f)
                    Lap(Tren(nhan, R(-36, 36), 120 * (1 - k)), new Vec2(0, R(10, 40) * U), 10, 0.5f, Color.White);
            };
            form.xong = _ =>
            {
                b.alpha = 1;
                var hop = Moi(null, false, 0.3f);
                hop.ve = (_, k) => b.nangPx = 8 * MathF.Sin(MathF.PI * k);
                hop.xong = _ =>
                {
                    b.nangPx = 0;
                    ket();
                };
            };
        });
        Sau(2.6f, () => Word("Vèo!", "#e6fff6", "#1f5a4a", 34, 0.9f, () => Tren(nhan, 160, 340)));
    }

    /// <summary>The rainbow's curve, in pixels from the feet.</summary>
    static Vec2 CauVong(float u)
    {
        // A quadratic Bézier curve from a at u = 0 to b at u = 1; c only pulls the curve and is
        // not on it. At u = 0.5 the result is a / 4 + c / 2 + b / 4 = (-215, 336.5).
        Vec2 a = new(-560, 430),
            c = new(-150, 450),
            b = new(0, 16);
        return (1 - u) * (1 - u) * a + 2 * u * (1 - u) * c + u * u * b;
    }

    void VmCauVong(Moc nhan, BongNguoi b, Action ket)
    {
        var holder = new Entity("CauVongHDV", Entity);
        var bands = new LineRenderer[6];
        for (int i = 0; i < 6; i++)
            bands[i] = new Entity("dai" + i, holder).Add(
                new LineRenderer
                {
                    Material = matDuong,
                    Width = 0.082f,
                    RoundCaps = true,
                    SortingOrder = nhan.ThuTu - 1,
                    Color = C(MAU_CV[i], 0.92f),
                }
            );
        var carrier = Moi(null, false, 3.2f);
        carrier.rieng = holder;
        carrier.ve = (h, _) =>
        {
            float a = h.age;
            float reach = a < 0.75f ? Em(a / 0.75f) : 1;
            // Only steps j0 to j1 of 40 are drawn. j1 runs ahead while the rainbow grows, and from
            // 2.2 on j0 follows from the same end: at age 2.6 it is 20, so the first half is gone.
            // The number of points changes, hence the Clear below.
            int j1 = (int)MathF.Floor(40 * reach);
            int j0 = a > 2.2f ? (int)MathF.Floor(40 * Math.Min(1, (a - 2.2f) / 0.8f)) : 0;
            var feet = nhan.Chan;
            for (int i = 0; i < 6; i++)
            {
                var points = bands[i].Points;
                points.Clear();
                for (int j = j0; j <= j1; j++)
                {
                    float d = j / 40f;
                    var p = CauVong(d);
                    var q = CauVong(Math.Min(1, d + 0.01f));
                    // Turning the short step from p to q by 90 degrees gives the direction across
                    // the curve. The bands are laid along it 8 apart, from -20 to 20, centred on
                    // the curve b slides down.
                    var n = new Vec2(-(q.y - p.y), q.x - p.x).Normalized;
                    points.Add(feet + (p + (i - 2.5f) * 8 * n) * U);
                }
            }
            if (a < 0.8f && Rng.Value < 0.6f)
                Lap(feet + CauVong(reach) * U, Vec2.Zero, 16, 0.6f, Color.White);
        };
        // The rainbow is complete at 0.75, and the slide ends at 1.95, before the bands start to
        // vanish at 2.2.
        Sau(0.8f, () =>
        {
            b.alpha = 1;
            var slide = Moi(null, false, 1.15f);
            slide.ve = (_, k) =>
            {
                // Runs from 0 to 1 with a slow start: at k = 0.5 it is 0.25 * 1.3 = 0.325. The 16
                // taken off the height below is that of the curve's end, so b arrives at zero.
                float s = k * k * (1.6f - 0.6f * k);
                var p = CauVong(s);
                (b.nangPx, b.lechPx, b.xoayDo) = (p.y - 16, p.x, 14 * (1 - k));
                if (Rng.Value < 0.8f)
                {
                    var star = Moi(AnhSao, false, 0.6f);
                    star.p = Tren(nhan, p.x + R(-10, 10), p.y + 30);
                    star.v = new Vec2(0, -R(-20, 20) * U);
                    star.m = C(MAU_CV[Rng.Range(0, 6)]);
                    star.ve = (h, k) => Dat(h, h.p, (1 - 0.5f * k) * 14, h.m, 1 - k, 290 * t);
                }
            };
            slide.xong = _ =>
            {
                (b.lechPx, b.xoayDo) = (0, 0);
                Am("sparkle", nhan.Chan, nhan);
                SaoTung(Tren(nhan, 0, 30), 14, C("#fff0a8"), 220);
                Khoi(nhan.Chan, 6, Color.White, 0.6f, -20);
                Word("Wiii~", "#fff1c9", "#7a3a6a", 32, 0.9f, () => Tren(nhan, 90, 120));
                var hop = Moi(null, false, 0.35f);
                hop.ve = (_, k) => b.nangPx = 28 * MathF.Sin(MathF.PI * k);
                hop.xong = _ => DapDat(b, 0.25f, 0.3f, ket);
            };
        });
    }
}
