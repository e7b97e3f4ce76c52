/*
 * Plays each effect by making particles with Moi and giving them a ve callback, which places the
 * sprite every frame from k, the share of life passed, or from the engine clock t. Chay calls one
 * method per action; it returns at once, and Update then drives the particles and any later steps
 * queued with Sau. A callback that reads the Moc again each frame keeps to its current place,
 * while a point stored beforehand stays put. Offsets, speeds and gravity are written in effect
 * pixels and multiplied by U where a world value is needed.
 */
namespace Varnholt;

// The friendly and grand fun actions: like, cheer, hearts, balloons, petals, confetti, fireworks, shooting stars and
// the crown.
public sealed partial class HieuUngHanhDong
{
    static readonly (string A, string B)[] BANG_MAU =
    [
        ("#ff4d6d", "#ffd23f"),
        ("#5ad1ff", "#ffffff"),
        ("#b06bff", "#ff8fd8"),
        ("#6dff8a", "#ffe66d"),
        ("#ff8a3d", "#ff4d6d"),
        ("#ffd23f", "#5ad1ff"),
    ];

    static readonly float[] LECH_PHAO = [-330, 250, -60, 360, -230, 90, -380, 370];

    /// <summary>
    /// One colour per balloon: BongBay indexes this with 0 to 5, so it needs at least six entries.
    /// </summary>
    static readonly string[] MauBong = ["#ffc83d", "#ff4d5e", "#4aa8ff", "#ff7ac0", "#5fd36a", "#a77bff"];
    /// <summary>
    /// PhaoGiay picks with i % 6, so a shorter list would throw and a seventh colour would not be
    /// picked.
    /// </summary>
    static readonly string[] MauGiay = ["#ffd23f", "#ff5a5f", "#3bceac", "#4d9de0", "#e15ff0", "#ffffff"];

    /// <summary>
    /// Moves a world point up by effect pixels: 40 px is 0.41 world units.
    /// </summary>
    static Vec2 Len(Vec2 p, float px) => p + new Vec2(0, px * U);

    void ThaLike(Moc nhan)
    {
        Am("sparkle", nhan.Dau, nhan);
        // Swells to 1.25 at k = 0.15, then settles to 1 at k = 0.25 (1.25 - 2.5 * 0.1), so the
        // pieces join without a jump.
        static float Pop(float k) =>
            k < 0.15f ? 1.25f * k / 0.15f
            : k < 0.25f ? 1.25f - 2.5f * (k - 0.15f)
            : 1;
        var thumb = Moi(AnhLike, false, 1.8f);
        thumb.ve = (h, k) => Dat(h, Len(nhan.Dau, 40 + 40 * k), 48 * Pop(k), Color.White, MoCuoi(k, 0.7f));
        Chu("+1", Color.White, C("#1b4fa8"), 26, 1.8f, k => nhan.Dau + Px(34, -(54 + 40 * k)), Pop);
        // Read once, so the sparks spread from where the head was, while the thumb reads nhan.Dau
        // every frame.
        var from = Len(nhan.Dau, 40);
        for (int i = 0; i < 10; i++)
        {
            var h = Moi(AnhLap, true, 0.6f);
            h.p = from;
            // Ten steps of 36 degrees close the circle; the drag of 3 leaves roughly a sixth of
            // the speed after 0.6 s.
            h.v = Vec2.FromAngle(i * 36f) * 140 * U;
            h.keo = 3;
            h.ve = (h, k) => Dat(h, h.p, 14 * (1 - k), Color.White, 1 - k);
        }
    }

    void HoanHo(Moc nhan)
    {
        Am("win", nhan.Dau, nhan);
        var gold = C("#ffd84a");
        Chu(
            L.T("Hoan hô!"),
            gold,
            C("#2a190b"),
            40,
            1.6f,
            k => Len(nhan.Dau, 46 + 20 * k),
            k => k < 0.12f ? k / 0.12f : 1
        );
        var from = Len(nhan.Dau, 50);
        for (int i = 0; i < 12; i++)
        {
            var h = Moi(AnhSao, false, 0.9f);
            h.p = from;
            h.v = Vec2.FromAngle(i * 30f) * 170 * U;
            h.keo = 2.5f;
            // A random first angle keeps the stars from turning in step, since they share the same
            // 290 degrees a second.
            h.r = R(0, 360);
            h.ve = (h, k) => Dat(h, h.p, 22 * (1 - 0.5f * k), gold, 1 - k, h.r + 290 * t);
        }
    }

    void BanTim(Moc? lam, Moc nhan)
    {
        Am("animal_love", nhan.Nguc, nhan);
        var (pink, light, deep) = (C("#ff4f7b"), C("#ff8fb3"), C("#ff2d63"));
        for (int n = 0; n < 7; n++)
            Sau(0.09f * n, () =>
            {
                // Drawn once per heart, outside the target function, so the aim point keeps one
                // offset instead of jumping at each reading.
                float dy = R(-30, 30),
                    dx = R(-10, 10);
                Bay(
                    Tay(lam, nhan),
                    () => nhan.Nguc + Px(dx, dy),
                    0.7f,
                    R(60, 150),
                    AnhTim,
                    k => (18 + 6 * k) * 1.15f,
                    pink,
                    0,
                    at =>
                    {
                        for (int i = 0; i < 5; i++)
                        {
                            float a = R(0, Maths.Tau);
                            var h = Moi(AnhTim, false, 0.8f);
                            h.p = at;
                            // The extra 40 px/s lifts the burst; the gravity of 120 px/s² uses it
                            // up in a third of a second.
                            h.v = new Vec2(MathF.Cos(a) * R(60, 130), MathF.Sin(a) * R(60, 130) + 40) * U;
                            h.g = 120 * U;
                            h.ve = (h, k) => Dat(h, h.p, 11.5f, light, 1 - k);
                        }
                    }
                );
            });
        // Comes 0.41 s after the last of the seven small hearts is launched at 0.54 s.
        Sau(0.95f, () =>
        {
            var big = Moi(AnhTim, false, 1.3f);
            big.ve = (h, k) =>
            {
                // Grows to 1.2 at k = 0.2 and shrinks to 1 at k = 0.4; Math.Min then holds it
                // there.
                float s = k < 0.2f ? 1.2f * k / 0.2f : 1.2f - 0.2f * Math.Min(1, (k - 0.2f) / 0.2f);
                Dat(h, Len(nhan.Dau, 48 + 24 * k), 34 * 1.15f * s, deep, MoCuoi(k, 0.7f));
            };
        });
    }

    void BongBay(Moc nhan)
    {
        Am("sparkle", nhan.Nguc, nhan);
        for (int n = 0; n < 6; n++)
        {
            // The step runs after the loop has ended, so it needs its own copy: a captured n would
            // be 6 by then, past the end of MauBong.
            int i = n;
            Sau(0.12f * i, () =>
            {
                var color = C(MauBong[i]);
                float rise = R(70, 95),
                    ph = R(0, 6);
                // The string is made first, so that it follows where its balloon was in the frame before.
                var line = Moi(AnhDay, false, THU_TU + 4, 4.2f);
                var balloon = Moi(AnhBong, false, 4.2f);
                balloon.p = nhan.Lay(0.5f, (i - 2.5f) * 22);
                balloon.v = new Vec2(0, rise * U);
                // The string's callback runs before the balloon's, so q must hold the starting
                // point already or the first frame would hang the string near the world origin.
                balloon.q = balloon.p;
                balloon.ve = (h, k) =>
                {
                    // The sway goes into q alone; p keeps rising straight, so the swing doesn't
                    // add up from frame to frame.
                    h.q = h.p + new Vec2(MathF.Sin(2 * t + ph) * 14 * U, 0);
                    Dat(h, h.q, 36, color, MoCuoi(k, 0.75f));
                };
                line.ve = (h, k) =>
                    Dat(h, Len(balloon.q, -45), 8, Color.White, 0.85f * MoCuoi(k, 0.75f), MathF.Sin(3 * t + ph) * 10);
            });
        }
    }

    void TungHoa(Moc nhan)
    {
        Am("sparkle", nhan.Dau, nhan);
        var (pink, white) = (C("#ff9ec4"), C("#fff4f8"));
        // Petals start 0.045 s apart, the last at 2.43 s, and each lives 3 s, so the shower lasts
        // about 5.4 s.
        for (int n = 0; n < 55; n++)
            Sau(0.045f * n, () =>
            {
                var h = Moi(AnhCanh, false, 3);
                h.m = Rng.Value < 0.65f ? pink : white;
                h.p = Tren(nhan, R(-130, 130), R(80, 170) + 120);
                h.v = new Vec2(0, -R(55, 85) * U);
                (h.ph, h.r) = (R(0, 6), R(0, 6));
                h.ve = (h, k) =>
                {
                    Dat(
                        h,
                        h.p + new Vec2(MathF.Sin(2.5f * t + h.ph) * 18 * U, 0),
                        14,
                        h.m,
                        MoCuoi(k, 0.75f),
                        -(h.r + 2 * t) * Maths.RadToDeg
                    );
                    var e = h.sr!.Entity;
                    // The cosine runs between 1 and -1, so the petal narrows, then widens
                    // mirrored, as if turning over. It must follow Dat, which is given the plain
                    // size each frame.
                    e.LocalScale = e.LocalScale with { x = e.LocalScale.x * MathF.Cos(3 * t + h.ph) };
                };
            });
    }

    void PhaoGiay(Moc nhan)
    {
        var o = Len(nhan.Dau, 50);
        Am("reward", o, nhan);
        var ring = Moi(AnhVong, false, 0.35f);
        ring.ve = (h, k) => Dat(h, o, (70 * k + 10) * 2, Color.White, 1 - k);
        for (int i = 0; i < 90; i++)
        {
            var h = Moi(AnhVuong, false, R(2, 2.8f));
            h.m = C(MauGiay[i % 6]);
            // From -171 to -9 degrees in radians; the sine is negative there and is negated below,
            // so each piece starts upwards.
            float a = R(-2.984513f, -0.15707964f),
                v = R(180, 430);
            h.p = o;
            h.v = new Vec2(MathF.Cos(a) * v, -MathF.Sin(a) * v) * U;
            h.g = 260 * U;
            h.keo = 2.4f;
            h.r = R(0, 6);
            h.ve = (h, k) =>
                Dat2(h, h.p, 10, MathF.Cos(9 * t + h.r) * 6, h.m, MoCuoi(k, 0.7f), -(h.r + 6 * t) * Maths.RadToDeg);
        }
    }

    void VuongMien(Moc nhan)
    {
        var column = Moi(AnhCot, true, 1.6f);
        var cream = C("#ffe8a0");
        column.ve = (h, k) =>
        {
            var feet = nhan.Chan;
            // At least 3 world units, and otherwise half a unit beyond DinhManHinh; dividing by U
            // turns it into the pixels Dat2 is given.
            float high = Math.Max(3, DinhManHinh(feet) + 0.5f - feet.y);
            // Brightest at k = 0.43 and faded out by k = 0.87, where Math.Min holds the sine at
            // its end.
            Dat2(h, feet, 124, high / U, cream, 0.75f * MathF.Sin(MathF.PI * Math.Min(1, 1.15f * k)));
        };
        float Envelope(float k) => k < 0.08f ? k / 0.08f : MoCuoi(k, 0.9f);
        var (glowColor, ringColor) = (C("#ffe68c"), C("#ffe278"));
        var glow = Moi(AnhTron, true, THU_TU - 6, 8);
        // Has no callback of its own: glow's places it, so both need the same life.
        var ring = Moi(AnhVong, true, THU_TU - 6, 8);
        glow.ve = (h, k) =>
        {
            float a = Envelope(k) * (0.55f + 0.15f * MathF.Sin(4 * t));
            Dat2(h, Len(nhan.Chan, 4), 156, 44, glowColor, a);
            Dat2(ring, Len(nhan.Chan, 4), (52 + 4 * MathF.Sin(3 * t)) * 2, 28, ringColor, a);
            // The chance is taken per frame, about 21 sparkles a second at 60 frames. Particles
            // added here first move in the next frame, because MoveParticles fixes its count
            // beforehand.
            if (Rng.Value < 0.35f)
                Lap(Tren(nhan, R(-48, 48), R(0, 14)), new Vec2(0, R(40, 80) * U), 12, 1.3f, Color.White);
        };
        var crown = Moi(AnhVuongMien, false, THU_TU + 7, 8);
        var halo = Moi(AnhTron, true, THU_TU + 6, 8);
        var starColor = C("#ffe066");
        crown.ve = (h, k) =>
        {
            float age = h.age;
            // Slows as it lands: halfway, at 0.55 s, d is 0.875 and only 24 of the 190 px remain.
            // The 8 px bounce follows from 1.1 to 1.4 s.
            float d = age < 1.1f ? 1 - MathF.Pow(1 - age / 1.1f, 3) : 1;
            float bounce = age > 1.1f && age < 1.4f ? 8 * MathF.Sin((age - 1.1f) / 0.3f * MathF.PI) : 0;
            var at = Len(nhan.Dau, (1 - d) * 190 + bounce + 2);
            Dat(h, at, 66, Color.White, MoCuoi(k, 0.92f));
            Dat(halo, Len(at, -6), 88, glowColor, 0.55f * MoCuoi(k, 0.92f));
            // The co1 flag lets the sound and stars go off once, on the first frame at or past 1.1
            // s, however long frames are.
            if (age >= 1.1f && !h.co1)
            {
                h.co1 = true;
                Am("level_up", at, nhan);
                for (int j = 0; j < 16; j++)
                {
                    var s = Moi(AnhSao, true, 0.7f);
                    s.p = at;
                    var dir = Vec2.FromAngle(j * 22.5f);
                    // Sixteen steps of 22.5 degrees make a full ring, flattened to 120 by 200 so
                    // that it spreads wider than high.
                    s.v = new Vec2(dir.x * 200, dir.y * 120) * U;
                    s.keo = 3;
                    s.ve = (h, k) => Dat(h, h.p, 16, starColor, 1 - k, 230 * t);
                }
            }
            if (age > 1.1f && Rng.Value < 0.22f)
                Lap(at + Px(R(-34, 34), R(-10, 26)), Vec2.Zero, 16, 0.55f, Color.White);
        };
    }
}
