/*
 * Sails a cloud whale over the target while a tinted sky, a water spout, falling stars and a
 * rainbow play on their own timers. Centre gives the whale's path by age, and the body's frame
 * callback stores the result in v. The spout, the shout and the stars read v when they run, so
 * they start from wherever the whale is then. The body must therefore keep updating v even when
 * its picture is missing.
 */
namespace Varnholt;

// A cloud whale that sails over the target and showers it with stars.
public sealed partial class HieuUngHanhDong
{
    void CaVoiMay(Moc nhan)
    {
        var whale = AnhVV("ca_voi_may", 0.5f, 0.5f);
        float w = RongVV(whale, 2.7f),
            hh = CaoVV(whale, 2.7f);
        var sky = new Color(0.55f, 0.78f, 1);
        // The tint peaks at 0.18 opacity, rising over the first 10% of its life and falling over
        // the last 15%.
        Phu(6.4f, ThuTuTroi, k => sky.WithAlpha(
                0.18f
                    * (
                        k < 0.1f ? k / 0.1f
                        : k > 0.85f ? 1 - (k - 0.85f) / 0.15f
                        : 1
                    )
            ));
        Am("ui_whoosh", nhan.Dau, nhan);
        // The path has three joined pieces: a slowing entry from -900 to -30 by age 2.1, a slow
        // drift to 30 by 3.9, and a speeding exit to 1100 at 6.4. Changing one end value means
        // changing the start of the next piece, or the whale jumps.
        Vec2 Centre(float a)
        {
            float x =
                a < 2.1f ? -900 + 870 * Maths.Clamp01(1 - MathF.Pow(1 - a / 2.1f, 2.4f))
                : a < 3.9f ? -30 + 60 * Maths.Clamp01((a - 2.1f) / 1.8f)
                : 30 + 1070 * Math.Min(1, ((a - 3.9f) / 2.5f) * ((a - 3.9f) / 2.5f));
            return Tren(nhan, x, 330 - 10 * MathF.Sin(1.6f * t));
        }
        // Set once here so that v holds a position before the first frame callback.
        var v = Centre(0);
        var body = Moi(whale ?? AnhTron, false, THU_TU + 6, 6.4f);
        body.ve = (h, _) =>
        {
            v = Centre(h.age);
            if (whale is not null)
            {
                h.sr!.FlipX = true;
                Dat(h, v, w, Color.White, 1, -2.3f * MathF.Sin(1.6f * t + 1));
            }
            if (whale is not null && Rng.Value < 0.45f)
            {
                var puff = Moi(AnhTron, false, 1.2f);
                puff.p = v + Px(R(-10, 10) - 0.46f * w, R(-14, 18));
                puff.v = new Vec2(-R(20, 45) * U, 0);
                puff.r = R(20, 40);
                puff.ve = (p, k) => Dat(p, p.p, 1.4f * p.r * (1 - 0.4f * k), Color.White, 0.55f * (1 - k));
            }
        };
        // At 2.25 the whale is in its slow middle stretch, so the spout stays nearly above the
        // target.
        Sau(2.25f, () =>
        {
            ChuNay(L.T("Phù~"), C("#e9f8ff"), C("#2a5a80"), 30, 0.9f, () => v + Px(80, -90));
            var (pale, blue) = (C("#e9f8ff"), C("#9fdcff"));
            var spout = Moi(null, false, 1.3f);
            spout.ve = (_, _) =>
            {
                // The spout hole is a fraction of the drawn size, so it stays on the same part of
                // the whale if the scale changes.
                var hole = v + Px(0.19f * w, -0.4f * hh);
                // Three drops are made per frame, so their number grows with the frame rate.
                for (int i = 0; i < 3; i++)
                {
                    float life = R(0.8f, 1.1f),
                        side = R(-6, 6),
                        vx = R(-70, 70),
                        vy = R(260, 360);
                    var color = Rng.Value < 0.5f ? pale : blue;
                    var drop = Moi(AnhCham, false, life);
                    drop.p = hole + new Vec2(side * U, 0);
                    drop.v = new Vec2(vx, vy) * U;
                    drop.g = 520 * U;
                    drop.m = color;
                    drop.ve = static (d, k) => Dat2(d, d.p, 6, 10, d.m, 1 - k * k);
                }
            };
        });
        string[] starColors = ["#fff6c8", "#bfe9ff", "#ffd1ec"];
        for (int n = 0; n < 64; n++)
        {
            // The delayed callback needs its own copy, since the loop variable is shared and would
            // read 64 by then.
            int i = n;
            Sau(2.7f + i * 0.025f, () =>
            {
                var color = C(starColors[i % 3]);
                var star = Moi(AnhSao, false, 1.6f);
                // Stars take x from the target's feet and only their height from the whale, so
                // they land around the target even as the whale moves off.
                star.p = new Vec2(nhan.Chan.x + R(-60, 60) * U, v.y - 40 * U);
                star.v = new Vec2(0, -R(240, 320) * U);
                star.r = R(0, 360);
                var glow = Moi(AnhTron, true, 1.6f);
                star.ve = (h, _) =>
                {
                    // A star that reaches the ground ends early and must not be drawn again in
                    // that frame.
                    if (h.p.y < nhan.Chan.y + 6 * U)
                    {
                        h.Ket();
                        return;
                    }
                    Dat(h, h.p, 18, color, 1, h.r + 290 * t);
                    Dat(glow, h.p, 34, color, 0.35f);
                };
                // The glow is a separate effect with its own 1.6 life, so it is ended here or it
                // would linger after an early landing.
                star.xong = h =>
                {
                    glow.Ket();
                    if (Rng.Value < 0.45f)
                        Lap(h.p, Vec2.Zero, 12, 0.4f, Color.White);
                };
            });
        }
        Sau(3.6f, () =>
        {
            var rainbow = Moi(AnhCungVong, false, THU_TU - 1, 2.4f);
            rainbow.ve = (h, k) =>
                Dat(
                    h,
                    Len(nhan.Dau, 40),
                    192,
                    Color.White,
                    0.85f
                        * (
                            k < 0.2f ? k / 0.2f
                            : k > 0.7f ? 1 - (k - 0.7f) / 0.3f
                            : 1
                        )
                );
            Am("sparkle", nhan.Dau, nhan);
        });
    }
}
