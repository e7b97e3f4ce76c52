namespace Varnholt;

// Arrivals that float or grow: a hot-air balloon, a flying saucer, a rainbow slide and a beanstalk.
public sealed partial class HieuUngHanhDong
{
    static readonly string[] MAU_CV = ["#ff5c5c", "#ffa24a", "#ffe45c", "#6fdc7a", "#5cb8ff", "#a17dff"];

    void VmKhinhKhiCau(Moc nhan, BongNguoi b, Action ket)
    {
        var whole = AnhVV("khinh_khi_cau", 0.5f, 0);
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
            if (m < 0)
            {
                (h.sr!.Color, floor.sr!.Color) = (Clear, Clear);
                return;
            }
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
                    var n = new Vec2(-(q.y - p.y), q.x - p.x).Normalized;
                    points.Add(feet + (p + (i - 2.5f) * 8 * n) * U);
                }
            }
            if (a < 0.8f && Rng.Value < 0.6f)
                Lap(feet + CauVong(reach) * U, Vec2.Zero, 16, 0.6f, Color.White);
        };
        Sau(0.8f, () =>
        {
            b.alpha = 1;
            var slide = Moi(null, false, 1.15f);
            slide.ve = (_, k) =>
            {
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

    void VmCayDau(Moc nhan, BongNguoi b, Action ket)
    {
        var (bud, flower) = (AnhVV("nu_to", 0.5f, 0.1f), AnhVV("hoa_to", 0.5f, 0.1f));
        var holder = new Entity("CayDauHDV", Entity);
        var stem = holder.Add(
            new LineRenderer
            {
                Material = matDuong,
                Width = 14 * U,
                RoundCaps = true,
                SortingOrder = nhan.ThuTu - 2,
                Color = C("#3c8a3a"),
            }
        );
        var core = new Entity("loi", holder).Add(
            new LineRenderer
            {
                Material = matDuong,
                Width = 5 * U,
                RoundCaps = true,
                SortingOrder = nhan.ThuTu - 1,
                Color = C("#6cc25a"),
            }
        );
        for (int i = 0; i < 25; i++)
        {
            stem.Points.Add(Vec2.Zero);
            core.Points.Add(Vec2.Zero);
        }
        var leaves = new Hat[6];
        for (int j = 0; j < 6; j++)
            leaves[j] = Moi(AnhCham, false, nhan.ThuTu - 1, 4);
        var tip = Moi(bud ?? AnhCham, false, nhan.ThuTu - 1, 4);
        var carrier = Moi(null, false, 4);
        carrier.rieng = holder;
        RungManHinh.RungNeuGan(nhan.Chan, 4, 0.5f);
        Am("plant", nhan.Chan, nhan);
        var leafColor = C("#4fa845");
        carrier.ve = (h, _) =>
        {
            float a = h.age;
            float height =
                a < 1.2f ? 300 * Em(a / 1.2f)
                : a < 2.6f ? 300
                : 300 * (1 - Em((a - 2.6f) / 0.9f));
            for (int i = 0; i < 25; i++)
            {
                var p = Tren(nhan, 80 + i / 24f * 10 * MathF.Sin(0.55f * i + 2 * t), height * i / 24);
                stem.Points[i] = core.Points[i] = p;
            }
            for (int j = 0; j < 6; j++)
            {
                float f = j % 2 == 0 ? 1 : -1;
                Dat2(
                    leaves[j],
                    stem.Points[3 + 4 * j] + new Vec2(f * 16 * U, 0),
                    32,
                    14,
                    leafColor,
                    height > 2 ? 1 : 0,
                    28 * f
                );
            }
            var top = stem.Points[24];
            if (a < 1.45f)
            {
                if (bud is not null)
                    Dat(
                        tip,
                        top,
                        RongVV(bud, 2.2f) * Math.Min(1, height / 300 + 0.2f),
                        Color.White,
                        1,
                        3.4f * MathF.Sin(3 * t)
                    );
            }
            else if (flower is null)
                // Without the open flower the bud does not linger: the tip stands empty.
                tip.sr?.Color = Color.White.WithAlpha(0);
            else
            {
                tip.sr!.Sprite = flower;
                float g = a < 1.65f ? 0.7f + 1.5f * (a - 1.45f) : 1;
                float e = a > 2.6f ? 1 - 0.6f * Em((a - 2.6f) / 0.9f) : 1;
                float fade = a > 3.3f ? Math.Max(0, 1 - (a - 3.3f) / 0.4f) : 1;
                Dat(tip, top, RongVV(flower, 2.2f) * g * e, Color.White, fade, 2.3f * MathF.Sin(2 * t));
            }
        };
        Sau(1.45f, () =>
        {
            var v = Tren(nhan, 80, 330);
            Chop(v, 0.15f);
            Am("sparkle", v, nhan);
            string[] colors = ["#ff9ec4", "#ffc8e0", "#c8a2ff"];
            for (int i = 0; i < 18; i++)
            {
                float angle = R(-MathF.PI, 0),
                    speed = R(80, 200);
                var petal = Moi(AnhCham, false, R(1, 1.6f));
                petal.p = v;
                petal.v = new Vec2(MathF.Cos(angle) * speed, -MathF.Sin(angle) * speed) * U;
                petal.g = 1.23f;
                petal.keo = 1.4f;
                petal.ph = R(0, 6);
                petal.m = C(colors[i % 3]);
                petal.ve = (h, k) =>
                    Dat2(h, h.p, 2 + 14 * Math.Abs(MathF.Cos(6 * t + h.ph)), 8, h.m, 1 - k, 230 * t + 57 * h.ph);
            }
            (b.alpha, b.nangPx, b.lechPx) = (1, 310, 80);
            Word("Tada!", "#ffe1ee", "#7a2a4a", 32, 0.9f, () => Tren(nhan, 170, 360));
        });
        Sau(1.95f, () =>
        {
            float n0 = b.nangPx;
            var jump = Moi(null, false, 0.7f);
            jump.ve = (_, k) =>
                (b.lechPx, b.nangPx) = (80 * (1 - Math.Min(1, k)), 50 * MathF.Sin(MathF.PI * k) + (1 - k * k) * n0);
            jump.xong = _ =>
            {
                b.lechPx = 0;
                BuiDat(nhan, nhan.Chan, 0.7f);
                DapDat(b, 0.35f, 0.35f, ket);
            };
        });
    }
}
