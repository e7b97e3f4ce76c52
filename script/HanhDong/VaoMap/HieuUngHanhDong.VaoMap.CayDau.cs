/*
 * Plays an arrival in which a stalk grows beside the landing spot, flowers, and lets the figure b
 * jump down from its top. VmCayDau only sets the scene; the movement happens in closures it leaves
 * behind. The carrier's callback redraws stalk, leaves and tip from its own age, while delayed
 * steps put b on the flower at 1.45 and start the jump at 1.95. Only these times link the two
 * sides, so a changed age limit needs the matching delay changed too.
 */
namespace Varnholt;

// The entrance on a beanstalk that grows up from the ground.
public sealed partial class HieuUngHanhDong
{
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
        // The callback below assigns points by index, so the 25 entries must exist before it first
        // runs.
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
            // Grows until 1.2, holds at 300 until 2.6, then shrinks over 0.9, well inside the
            // carrier's lifetime of 4.
            float height =
                a < 1.2f ? 300 * Em(a / 1.2f)
                : a < 2.6f ? 300
                : 300 * (1 - Em((a - 2.6f) / 0.9f));
            for (int i = 0; i < 25; i++)
            {
                // The fraction i / 24 scales both height and sway, so the root stays at 80 while
                // point 24 swings by up to 10.
                var p = Tren(nhan, 80 + i / 24f * 10 * MathF.Sin(0.55f * i + 2 * t), height * i / 24);
                stem.Points[i] = core.Points[i] = p;
            }
            for (int j = 0; j < 6; j++)
            {
                float f = j % 2 == 0 ? 1 : -1;
                // Leaves sit on points 3, 7, 11, 15, 19 and 23, on alternating sides. They stay
                // hidden until the stalk is over 2 high, or they would lie in a heap on the
                // ground.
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
                // The flower opens from 0.7 to full size within 0.2: at age 1.55 it is 0.7 + 1.5 *
                // 0.1 = 0.85.
                float g = a < 1.65f ? 0.7f + 1.5f * (a - 1.45f) : 1;
                float e = a > 2.6f ? 1 - 0.6f * Em((a - 2.6f) / 0.9f) : 1;
                float fade = a > 3.3f ? Math.Max(0, 1 - (a - 3.3f) / 0.4f) : 1;
                Dat(tip, top, RongVV(flower, 2.2f) * g * e, Color.White, fade, 2.3f * MathF.Sin(2 * t));
            }
        };
        // Fires at the age when the tip turns from bud to flower; b then appears at 310, just over
        // the stalk's 300.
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
            // Taking the height at take-off lets the arc start where b stands. Halfway, with n0 =
            // 310, it is 50 + 0.75 * 310 = 282.5; at k = 1 both terms come to zero.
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
