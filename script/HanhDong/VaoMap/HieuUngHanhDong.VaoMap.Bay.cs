/*
 * Stages arrivals by moving props past the Moc while steering the figure through the alpha, nangPx
 * and lechPx of its BongNguoi. Each method returns at once; later beats are queued with Sau at the
 * times where the motion formulas change branch, so the two must be changed together. Particles
 * made without a sprite serve as timers: ve moves the figure and xong starts the next beat. The
 * last beat hands ket to DapDat, so the caller's continuation depends on the chain running to its
 * end. Where a prop's picture is null, its motion and timing still run.
 */
namespace Varnholt;

// Arrivals from the sky and from under the ground: a plane, a stork and a mole (the shooting star has a file of its own).
public sealed partial class HieuUngHanhDong
{
    static readonly Color ChuKem = new(1, 241 / 255f, 201 / 255f);

    /// <summary>
    /// Takes the place as a function, so callers can give a point that moves while the word is
    /// shown.
    /// </summary>
    void Word(string text, string fill, string outline, float size, float life, Func<Vec2> at) =>
        ChuNay(L.T(text), C(fill), C(outline), size, life, at);

    /// <summary>
    /// The plane nears until 0.95 s, passes over until 1.55 s and then speeds away. The figure
    /// drops at 0.95 s and lands 0.55 s later.
    /// </summary>
    void VmMayBay(Moc nhan, BongNguoi b, Action ket)
    {
        var plane = AnhVV("may_bay", 0.5f, 0.5f);
        float w = RongVV(plane, 2.2f);
        Am("ui_whoosh", nhan.Chan, nhan);
        // Shared by the closures: the plane's callback updates it every frame, and the smoke and
        // the last word read it.
        var at = Tren(nhan, -860, 360);
        var (white, gold) = (C("#f4f4f4"), C("#ffd27a"));
        // AnhTron stands in for a missing picture so that the particle still has a renderer; it is
        // then coloured Clear.
        var h = Moi(plane ?? AnhTron, false, THU_TU + 6, 3.4f);
        h.ve = (h, _) =>
        {
            float a = h.age,
                x,
                height = 360,
                angle = 0;
            if (a < 0.95f)
                x = -860 + 860 * Maths.Clamp01(1 - MathF.Pow(1 - a / 0.95f, 1.6f));
            else if (a < 1.55f)
            {
                // Drifts from 0 to 90 * 0.6 = 54 px, the x from which the next branch sets out.
                x = 90 * (a - 0.95f);
                // From 1.15 to 1.55 s the plane dips and comes back, lowest at 1.35 s with 26 px
                // and 10 degrees.
                float u = (a - 1.15f) / 0.4f;
                if (u > 0 && u < 1)
                {
                    float s = MathF.Sin(MathF.PI * u);
                    (height, angle) = (360 - 26 * s, -10 * s);
                }
            }
            else
            {
                // Speeds up with the square of time: one second in, x is 54 + 120 + 900 = 1074 and
                // the height 520.
                float u = a - 1.55f;
                (x, height, angle) = (54 + 120 * u + 900 * u * u, 360 + 160 * u * u, 10 * Math.Min(1, 4 * u));
            }
            at = Tren(nhan, x, height + 2.5f * MathF.Sin(9 * t));
            if (plane is not null)
                Dat(h, at, w, Color.White, 1, angle);
            else
                h.sr!.Color = Clear;
            bool late = a > 1.55f;
            if (Rng.Value < (late ? 0.95f : 0.35f))
            {
                var puff = Moi(AnhTron, false, late ? 0.7f : 0.9f);
                puff.p = at + Px(R(-4, 4) - 0.45f * w, R(-6, 8));
                // Drifts against the plane's flight, twice as fast once it speeds away.
                puff.v = Px(-(late ? 2 : 1) * R(40, 90), R(-10, 10));
                puff.keo = 2;
                // Here r holds the puff's size, not an angle: its drawn size grows from 1.2 to 2.8
                // times r.
                puff.r = R(14, 24) * (late ? 1.3f : 1);
                puff.m = late && Rng.Value < 0.3f ? gold : white;
                puff.ve = (p, k) => Dat(p, p.p, (0.8f * k + 0.6f) * 2 * p.r, p.m, (1 - k) * 0.6f);
            }
        };
        Sau(0.95f, () =>
        {
            (b.alpha, b.nangPx) = (1, 330);
            var fall = Moi(null, false, 0.55f);
            // Falls like a dropped weight: halfway through the time it is still 247.5 of 330 px
            // up.
            fall.ve = (_, k) => (b.nangPx, b.lechPx) = (330 * (1 - k * k), 3 * MathF.Sin(20 * k));
            fall.xong = _ =>
            {
                // The callback's last run comes before k reaches 1, so some sway can be left over
                // and is cleared here.
                b.lechPx = 0;
                Am("rock_crash", nhan.Chan, nhan);
                BuiDat(nhan, nhan.Chan, 1.35f);
                Word("Uỵch!", "#fff1c9", "#5b3416", 36, 0.9f, () => Tren(nhan, 80, 60));
                DapDat(b, 0.4f, 0.45f, ket);
            };
        });
        // Just after the plane's last branch begins at 1.55 s.
        Sau(1.56f, () => Word("Vút!", "#e6f6ff", "#1f4a6e", 34, 0.9f, () => at + Px(40, -40)));
    }

    /// <summary>
    /// The stork carries the bundle for 1.3 s and lets go; the bundle lands 0.55 s later, rocks
    /// twice, swells and bursts at 3.25 s. Only then is the figure shown.
    /// </summary>
    void VmCo(Moc nhan, BongNguoi b, Action ket)
    {
        var (stork, bundle) = (AnhVV("co", 0.5f, 0.5f), AnhVV("boc", 0.5f, 0.5f));
        float w = RongVV(stork, 2.6f),
            bw = RongVV(bundle, 2.4f),
            bh = CaoVV(bundle, 2.4f);
        // Links the two halves: the bird's callback keeps it current, and the drop starts from its
        // last value.
        var carried = Tren(nhan, 780, 300);
        var bird = Moi(stork ?? AnhTron, false, THU_TU + 6, 3);
        var line = Moi(AnhVuong, false, 1.3f);
        var held = Moi(bundle ?? AnhTron, false, THU_TU + 6, 1.3f);
        var string_ = C("#e8dcc0");
        bird.ve = (h, _) =>
        {
            float a = h.age,
                x,
                y;
            if (a < 1.3f)
            {
                // At e = 1 this gives x = 70 and y = 255, where the flight away begins.
                float e = Em(a / 1.3f);
                (x, y) = (780 - 710 * e, 380 - 125 * e);
            }
            else
            {
                float u = a - 1.3f;
                (x, y) = (70 - 160 * u - 520 * u * u, 255 + 40 * u + 240 * u * u);
            }
            var p = Tren(nhan, x, y + 6 * MathF.Sin(10 * t));
            if (stork is not null)
                Dat(h, p, w, Color.White, 1, 2.3f * MathF.Sin(2 * t));
            else
                h.sr!.Color = Clear;
            // The string and the held bundle live 1.3 s and are placed from here, so this must
            // stop touching them when they end.
            if (a >= 1.3f)
                return;
            var hook = p + Px(-0.42f * w, 6);
            carried = hook + Px(4 * MathF.Sin(3 * t), 56);
            // The bundle hangs 56 px below the hook and its top is 20 px higher, which leaves the
            // 36 px of string drawn below.
            var top = carried + new Vec2(0, 20 * U);
            Dat2(line, (hook + top) / 2, 2, 36, string_, 1);
            if (bundle is not null)
                Dat(held, carried, bw, Color.White, 1, 8 * MathF.Sin(3 * t));
        };
        Sau(1.3f, () =>
        {
            var from = carried;
            var drop = Moi(bundle ?? AnhTron, false, THU_TU + 6, 1.95f);
            drop.ve = (h, _) =>
            {
                float a = h.age,
                    angle;
                // Read every frame, unlike from, so the falling bundle still lands by a target
                // that moves.
                var to = Tren(nhan, 0, 14);
                Vec2 p;
                if (a < 0.55f)
                {
                    // Sideways motion is even while the fall speeds up: at c = 0.5 it is halfway
                    // across but a quarter of the way down.
                    float c = a / 0.55f;
                    p = new Vec2(
                        from.x + (to.x - from.x) * Math.Min(1, c),
                        from.y + (to.y - from.y) * Math.Min(1, c * c)
                    );
                    angle = 14 * MathF.Sin(9 * a);
                }
                else
                {
                    p = to;
                    // Lets the landing dust rise once, although this branch runs every frame.
                    if (!h.co1)
                    {
                        h.co1 = true;
                        Khoi(nhan.Chan, 6, C("#f0e1be"), 0.6f, -20);
                    }
                    // Rocks from 0.58 to 0.93 s by 16 degrees and from 1.03 to 1.38 s by 20; each
                    // is a full sine wave, so it ends upright.
                    float u = a - 0.58f;
                    angle =
                        u > 0 && u < 0.35f ? 16 * MathF.Sin(Maths.Tau * u / 0.35f)
                        : u > 0.45f && u < 0.8f ? 20 * MathF.Sin(Maths.Tau * (u - 0.45f) / 0.35f)
                        : 0;
                }
                // Swells over the last 0.45 s to 1 + 1.4 * 0.45 = 1.63 times its size; the tremble
                // touches the width alone.
                float grow = a > 1.5f ? 1 + 1.4f * (a - 1.5f) : 1;
                float tremble = a > 1.5f ? 1 + 0.06f * MathF.Sin(40 * t) : 1;
                if (bundle is not null)
                    Dat2(h, p, bw * grow * tremble, bh * grow, Color.White, 1, angle);
                else
                    h.sr!.Color = Clear;
            };
            drop.xong = _ =>
            {
                Am("box_appear", nhan.Chan, nhan);
                Chop(nhan.Nguc, 0.2f);
                Khoi(nhan.Nguc, 16, C("#ffc2dc"), 1.2f, -60);
                var pink = C("#ff6f9e");
                for (int i = 0; i < 8; i++)
                {
                    // About -160 to -17 degrees; negating the sine below sends the hearts upwards.
                    float angle = R(-2.8f, -0.3f),
                        v = R(80, 170);
                    var heart = Moi(AnhTim, false, 1);
                    heart.p = nhan.Nguc;
                    heart.v = new Vec2(MathF.Cos(angle) * v, -MathF.Sin(angle) * v) * U;
                    // In world units: 160 px/s² times U.
                    heart.g = 1.64f;
                    heart.ve = (h, k) => Dat(h, h.p, 15, pink, 1 - k);
                }
                SaoTung(nhan.Nguc, 10, C("#fff0a8"), 200);
                Word("Tèn ten!", "#ffe1ee", "#7a2a4a", 34, 1.1f, () => Len(nhan.Dau, 40));
                b.alpha = 1;
                var hop = Moi(null, false, 0.35f);
                hop.ve = (_, k) => b.nangPx = 16 * MathF.Sin(MathF.PI * k);
                hop.xong = _ => DapDat(b, 0.15f, 0.2f, ket);
            };
        });
    }

    /// <summary>
    /// A mound runs in from the left, shakes from 1.25 s and bursts at 1.75 s; the figure leaps
    /// from the hole to its place.
    /// </summary>
    void VmChuotChui(Moc nhan, BongNguoi b, Action ket)
    {
        // One below the target, so the earth is drawn behind it. A SortingGroup's order replaces
        // ThuTu when there is one.
        int o = nhan.ThuTu - 1;
        if (nhan.Than?.Entity.Get<SortingGroup>() is { } group)
            o = group.SortingOrder - 1;
        var mole = AnhVV("chuot_chui", 0.5f, 0);
        var furrow = Moi(AnhVuong, false, o, 1.75f);
        var mound = Moi(AnhCham, false, o, 1.75f);
        var crest = Moi(AnhCham, false, o, 1.75f);
        var (earth, crestColor, trench, crumb) = (
            C("#6d4524"),
            C("#7a5230"),
            new Color(0.35f, 0.23f, 0.11f, 0.55f),
            C("#7a4f24")
        );
        // Also places the crest and the furrow, which is why the three share a life of 1.75 s.
        mound.ve = (h, _) =>
        {
            float a = h.age;
            // Slows on the way from -350 to 80: at half the time it has covered three quarters and
            // stands at -27.5.
            float x = a < 1.25f ? -350 + 430 * Math.Min(1, 1 - (1 - a / 1.25f) * (1 - a / 1.25f)) : 80;
            float jitter = a > 1.25f ? 3 * MathF.Sin(60 * t) : 0;
            float c = 3 * MathF.Sin(14 * t);
            Dat2(h, Tren(nhan, x + jitter, 2), 100, 44 + c, earth, 1);
            Dat2(crest, Tren(nhan, x + jitter, 6), 84, 0.9f * (36 + c), crestColor, 1);
            // Stretches from the start to the mound: at x = 80 it is 430 wide and centred on -135,
            // so it spans -350 to 80.
            Dat2(furrow, Tren(nhan, (x + 350) / 2 - 350, -1), x + 350, 5, trench, 1);
            if (a < 1.25f && Rng.Value < 0.6f)
            {
                // Crumbs fly off 10 px behind the mound's point and 6 px above it.
                var bit = Moi(AnhVuong, false, o, 0.5f);
                bit.p = Tren(nhan, x - 10, 2 + 6);
                bit.v = new Vec2(-R(20, 60), R(60, 120)) * U;
                bit.g = 5.125f;
                bit.m = crumb;
                bit.ve = static (p, _) => Dat(p, p.p, 4, p.m, 1);
            }
            if (a > 1.25f && !h.co1)
            {
                h.co1 = true;
                RungManHinh.RungNeuGan(nhan.Chan, 4, 0.25f);
            }
        };
        Sau(1.75f, () =>
        {
            // The x of 80 is where the mound stopped. The point is read once, so the hole stays in
            // the ground if the target moves.
            var hole = Tren(nhan, 80, 2);
            Am("rock_fall", hole, nhan);
            Chop(hole, 0.12f);
            var (odd, even) = (C("#5d3a1a"), C("#7a4f24"));
            for (int i = 0; i < 22; i++)
            {
                float angle = R(-2.6f, -0.5f),
                    v = R(160, 340);
                var clod = Moi(AnhVuong, false, 1.1f);
                clod.p = hole + new Vec2(0, 8 * U);
                clod.v = new Vec2(MathF.Cos(angle) * v, -MathF.Sin(angle) * v) * U;
                clod.g = 8.2f;
                clod.r = R(0, 360);
                clod.m = i % 2 == 1 ? odd : even;
                clod.ve = (h, k) =>
                {
                    // Stops a clod that has fallen 8 px below the hole and leaves 30% of its
                    // sideways speed. Setting v.y to 0 makes the test fail afterwards; otherwise
                    // that speed would be cut again every frame.
                    if (h.v.y < 0 && h.p.y < hole.y - 8 * U)
                        (h.v, h.g) = (new Vec2(h.v.x * 0.3f, 0), 0);
                    Dat2(h, h.p, 10, 8, h.m, MoCuoi(k, 0.7f), h.r + 400 * t);
                };
            }
            Khoi(hole + new Vec2(0, 10 * U), 10, new Color(0.78f, 0.67f, 0.47f, 0.8f), 1, -20);
            var (rimColor, pitColor) = (C("#5a3a1c"), C("#2a1a0c"));
            // Its callback places the pit as well, so both live 2.6 s.
            var rim = Moi(AnhCham, false, o, 2.6f);
            var pit = Moi(AnhCham, false, o, 2.6f);
            rim.ve = (h, k) =>
            {
                Dat2(h, hole, 72, 24, rimColor, MoCuoi(k, 0.75f));
                Dat2(pit, hole - new Vec2(0, U), 52, 16, pitColor, MoCuoi(k, 0.75f));
            };
            Word("Bụp!", "#fff1c9", "#5b3416", 32, 0.9f, () => hole + Px(60, -70));
            (b.alpha, b.lechPx) = (1, 80);
            var jump = Moi(null, false, 0.75f);
            // Starts over the hole and ends at the target's place: halfway it is 40 px aside and
            // 120 px up.
            jump.ve = (_, k) => (b.lechPx, b.nangPx) = (80 * (1 - k), 120 * MathF.Sin(MathF.PI * k));
            jump.xong = _ =>
            {
                b.lechPx = 0;
                BuiDat(nhan, nhan.Chan, 0.6f);
                DapDat(b, 0.3f, 0.35f, ket);
            };
            // Leaves out only the mole; the leap that leads to ket is already under way and must
            // stay above this line.
            if (mole is null)
                return;
            var digger = Moi(mole, false, o, 1.6f);
            digger.ve = (h, _) =>
            {
                float m = h.age - 0.55f;
                if (m < 0)
                {
                    h.sr!.Color = Clear;
                    return;
                }
                // Comes up in 0.25 s, stays until 0.85 and is down at 1.05, which with the 0.55 s
                // wait fills its life of 1.6 s.
                float f =
                    m < 0.25f ? Em(4 * m)
                    : m < 0.85f ? 1
                    : 1 - Em((m - 0.85f) / 0.2f);
                float angle = m > 0.3f && m < 0.85f ? 7 * MathF.Sin(8 * t) : 0;
                Dat2(
                    h,
                    hole - new Vec2(0, 4 * U),
                    RongVV(mole, 2),
                    Maths.Clamp01(f) * CaoVV(mole, 2),
                    Color.White,
                    1,
                    angle
                );
            };
        });
    }
}
