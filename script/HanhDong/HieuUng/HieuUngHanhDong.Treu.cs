/*
 * Plays pranks in two steps: something arrives, then marks and particles stay with the target for
 * a while. The thrown ones go through Bay, whose last argument runs on impact and holds the whole
 * aftermath; the bucket instead times its water with Sau to match its tilt. Marks ask the target
 * for its position on each frame, so they move with it, while loose bits such as shell pieces and
 * drops fly free once born. Offsets given through Px count downwards, but velocities written as a
 * Vec2 count upwards.
 */
namespace Varnholt;

// The teases: something thrown at the target or hung over it, leaving a mark on the body for a few seconds.
public sealed partial class HieuUngHanhDong
{
    void CaChua(Moc? lam, Moc nhan)
    {
        // The aim is a function and not a point, so the tomato still lands on the face of a target
        // that moves during the throw.
        Bay(
            Tay(lam, nhan),
            () => nhan.Mat,
            0.55f,
            110,
            AnhCaChua,
            _ => 30,
            Color.White,
            9,
            at =>
            {
                Am("hit", at, nhan);
                Bung(at, 18, 80, 220, 60, 600, 0.7f, 9, C("#de281e"));
                // Offsets and sizes are in pixels, with a positive Y lower on the body. Only the
                // largest stain drips, and all share a life of 4 seconds, of which Dinh fades the
                // last.
                var red = C("#d22319", 0.9f);
                (float X, float Y, float W, float H, bool Drip)[] stains =
                [
                    (-8, 0, 26, 21, true),
                    (10, -14, 16, 13, false),
                    (-18, 22, 14, 11, false),
                    (14, 18, 18, 14, false),
                    (2, 40, 12, 10, false),
                ];
                foreach (var (x, y, w, h, drip) in stains)
                    Dinh(nhan, AnhCham, drip, x, y, w, h, red, 4);
            }
        );
    }

    void Trung(Moc? lam, Moc nhan)
    {
        Bay(
            Tay(lam, nhan),
            () => nhan.Dau,
            0.55f,
            120,
            AnhTrung,
            _ => 22,
            Color.White,
            10,
            at =>
            {
                Am("hit", at, nhan);
                var shell = C("#f6eee0");
                for (int i = 0; i < 9; i++)
                {
                    // Angles from -3 to 0 radians have a sine of 0 or less, and the minus sign
                    // below turns it upwards, so the pieces spring up and to both sides.
                    float a = R(-3, 0),
                        v = R(90, 200);
                    var h = Moi(AnhManh, false, 0.9f);
                    h.p = at;
                    h.v = new Vec2(MathF.Cos(a) * v, -MathF.Sin(a) * v) * U;
                    h.g = 700 * U;
                    h.r = R(0, 360);
                    // The random starting angle in h.r keeps the pieces from turning in step.
                    h.ve = (h, k) => Dat(h, h.p, 10, shell, 1 - k, h.r + 460 * t);
                }
                Dinh(nhan, AnhCham, false, 0, -30, 40, 28, C("#fffdf6"), 4.5f);
                Dinh(nhan, AnhCham, true, 2, -28, 18, 14, C("#ffbe1e", 0.95f), 4.5f);
            }
        );
    }

    void DoiNuoc(Moc nhan)
    {
        var bucket = Moi(AnhXo, false, 1.4f);
        bucket.ve = (h, k) =>
        {
            float a = Math.Min(1, k / 0.1f);
            if (k > 0.8f)
                a = 1 - (k - 0.8f) / 0.2f;
            // The bucket hangs straight until 0.42 seconds, then tips to 2.3 radians, about 132
            // degrees, by 0.7.
            float tip = k < 0.3f ? 0 : Math.Min(1, (k - 0.3f) / 0.2f) * 2.3f * Maths.RadToDeg;
            Dat(h, nhan.Dau + Px(-8, -70), 67, Color.White, a, tip);
        };
        // Water starts at 0.55 seconds, when the bucket is nearly halfway tipped.
        Sau(0.55f, () =>
        {
            Am("water", nhan.Dau, nhan);
            Nhuom(nhan, new Color(0.27f, 0.59f, 1), 0.45f, 2.2f);
            // The 70 drops are spread over 0.55 seconds, so the last leaves at about 1.1, just
            // before the bucket starts to fade at 1.12.
            for (int i = 0; i < 70; i++)
                Sau(0.008f * i, () => GiotNuoc(nhan));
            // Sorted under THU_TU and drawn flat, so it reads as water lying at the feet. It
            // appears within 0.32 seconds and fades over the rest of its life.
            var puddle = Moi(AnhTron, false, THU_TU - 6, 3.2f);
            var blue = C("#5fb4ff");
            puddle.ve = (h, k) =>
                Dat2(h, Len(nhan.Chan, -2), 124, 30, blue, 0.55f * (k < 0.1f ? k / 0.1f : 1 - (k - 0.1f) / 0.9f));
        });
    }

    void GiotNuoc(Moc nhan)
    {
        var (drop, splash) = (C("#6eb9ff"), C("#78beff"));
        var h = Moi(AnhCham, false, 0.55f);
        // Starts 60 pixels above the head, just under the bucket, which hangs at 70.
        h.p = nhan.Dau + Px(R(-26, 20), -60);
        h.v = new Vec2(R(-30, 30), -R(250, 380)) * U;
        h.g = 600 * U;
        h.ve = (h, _) =>
        {
            float floor = nhan.Chan.y + 4 * U;
            if (h.p.y >= floor)
            {
                Dat2(h, h.p, 6, 12, drop, 0.85f);
                return;
            }
            // On reaching the floor the drop throws up two splashes, placed on the floor line and
            // not where the drop overshot to. Ket must follow, or the drop would splash again on
            // the next frame. A drop whose 0.55 seconds run out in the air makes no splash.
            for (int i = 0; i < 2; i++)
            {
                var s = Moi(AnhCham, false, 0.35f);
                s.p = new Vec2(h.p.x, floor);
                s.v = new Vec2(R(-90, 90), R(60, 120)) * U;
                s.g = 500 * U;
                s.ve = (s, k) => Dat(s, s.p, 5, splash, 1 - k);
            }
            h.Ket();
        };
    }

    void BomThoi(Moc? lam, Moc nhan)
    {
        Bay(
            Tay(lam, nhan),
            () => Len(nhan.Chan, 30),
            0.5f,
            90,
            AnhBom,
            _ => 24,
            Color.White,
            6,
            _ =>
            {
                Am("stun", Len(nhan.Chan, 30), nhan);
                Nhuom(nhan, new Color(0.47f, 0.78f, 0.24f), 0.45f, 3);
                var green = C("#8fd14f");
                // A puff leaves every 0.18 seconds around where the feet are at that moment, so a
                // walking target leaves a trail of them.
                for (int i = 0; i < 14; i++)
                    Sau(0.18f * i, () =>
                    {
                        var h = Moi(AnhTron, false, 2.2f);
                        h.p = Tren(nhan, R(-55, 55), R(10, 70));
                        h.v = new Vec2(0, R(15, 35) * U);
                        h.r = R(18, 30);
                        h.ve = (h, k) =>
                            Dat(h, h.p, (0.7f * k + 0.6f) * 2 * h.r, green, 0.42f * MathF.Sin(MathF.PI * k));
                    });
                for (int n = 0; n < 3; n++)
                    MuiHoi(nhan, n);
                for (int j = 0; j < 4; j++)
                {
                    // A quarter turn apart, so the four flies are spread around the orbit.
                    // Declared inside the loop so that each callback keeps its own value.
                    float phase = 1.57f * j;
                    var fly = Moi(AnhRuoi, false, THU_TU + 8, 4.2f);
                    fly.ve = (h, k) =>
                    {
                        // The height swings at 1.7 times the pace of the sideways motion, which
                        // makes the path wander instead of closing into a plain ellipse.
                        float a = 4 * t + phase;
                        Dat(
                            h,
                            nhan.Dau + Px(MathF.Cos(a) * 42, 28 - 12 * MathF.Sin(1.7f * a)),
                            20,
                            Color.White,
                            MoCuoi(k, 0.85f)
                        );
                        var e = h.sr!.Entity;
                        // Squeezes the sprite to between 0.8 and 1 of its height for the beat of
                        // the wings. This must come after Dat, which sets the scale afresh;
                        // otherwise the factor would multiply up frame after frame.
                        e.LocalScale = e.LocalScale with
                        {
                            y = e.LocalScale.y * (0.8f + 0.2f * Math.Abs(MathF.Sin(60 * t + phase))),
                        };
                    };
                }
            }
        );
    }

    /// <summary>A wavy line of smell rising from the head.</summary>
    void MuiHoi(Moc nhan, int n)
    {
        var line = new Entity("MuiHDV", Entity).Add(
            new LineRenderer
            {
                Material = matDuong,
                Width = 3 * U,
                RoundCaps = true,
                SortingOrder = THU_TU + 6,
            }
        );
        // The points must exist before the first draw, because the callback sets them by index.
        // Both loops need the same count.
        for (int i = 0; i < 21; i++)
            line.Points.Add(Vec2.Zero);
        var green = C("#6fbf2f");
        var h = Moi(null, false, 4);
        h.lr = line;
        h.ve = (h, k) =>
        {
            // The rise wraps every 40 pixels, and n shifts the lines against one another: for n =
            // 1 at 2 seconds, (12 + 56) % 40 = 28.
            float a = (12 * n + 28 * h.age) % 40;
            var head = nhan.Dau;
            // Point 0 is the lowest and point 20 lies 44 pixels above it. The height is negated
            // because Px counts downwards. For n of 0, 1 and 2 the lines stand at -30, 0 and 30
            // pixels.
            for (int i = 0; i < 21; i++)
                line.Points[i] = head + Px(30 * n - 30 + 5 * MathF.Sin(n + 0.5f * i + 5 * t), -(a + 20 + 2.2f * i));
            line.StartColor = green.WithAlpha(0.85f * MathF.Sin(MathF.PI * k));
            line.EndColor = green.WithAlpha(0);
        };
    }

    void BanhKem(Moc? lam, Moc nhan)
    {
        Bay(
            Tay(lam, nhan),
            () => nhan.Mat,
            0.6f,
            100,
            AnhBanh,
            _ => 48,
            Color.White,
            7,
            at =>
            {
                Am("hit", at, nhan);
                Bung(at, 16, 70, 190, 40, 500, 0.7f, 10, Color.White);
                // Tied to the life of 5 seconds given to the splat and the drips: full for 4, then
                // down to 0 in the last one. Change them together, since a longer life would take
                // this below 0.
                static float Fade(float age) => age < 4 ? 1 : 5 - age;
                var splat = Moi(AnhKem, false, THU_TU + 6, 5);
                splat.ve = (h, _) => Dat(h, nhan.Mat, 64, Color.White, Fade(h.age));
                var cream = C("#fffaf3");
                (float X, float F)[] drips = [(-14, 1), (6, 2), (16, 1)];
                foreach (var (x, f) in drips)
                {
                    var d = Moi(AnhCham, false, THU_TU + 6, 5);
                    // Slides and stretches at once: the height grows from 10 to 26 pixels over the
                    // first 2 seconds and then holds.
                    d.ve = (h, _) =>
                        Dat2(
                            h,
                            nhan.Mat + Px(x, Math.Min(6 * h.age * f, 22) + 20),
                            6,
                            (Math.Min(4 * h.age, 8) + 5) * 2,
                            cream,
                            Fade(h.age)
                        );
                }
            }
        );
    }
}
