/*
 * Sends eight shells up around one target through Sau, at first one by one and then three together
 * at 3.6 seconds. Phong flies a shell as a rocket particle and makes the burst in that particle's
 * xong callback, so the burst waits for the climb to end. The patterns differ in the velocities,
 * colours and lives they hand to TiaSang, which draws the sparks through one shared callback.
 */
namespace Varnholt;

// Fireworks: shells that climb from the target and burst in their patterns.
public sealed partial class HieuUngHanhDong
{
    void PhaoHoa(Moc nhan)
    {
        BauTroi(nhan, 6.4f, 0.62f, false);
        (float Delay, string Kieu)[] shells =
        [
            (0, "cau"),
            (0.75f, "vong"),
            (1.4f, "tim"),
            (2.05f, "lieu"),
            (2.7f, "nhieu"),
            (3.6f, "cau"),
            (3.6f, "nhieu"),
            (3.6f, "vong"),
        ];
        // The index goes along with the kind because Phong picks the sideways offset and the
        // colour pair by it, so the three shells of 3.6 seconds burst apart from one another.
        foreach (var (i, (delay, kieu)) in shells.Index())
            Sau(delay, () => Phong(nhan, kieu, i));
    }

    /// <summary>One firework shell: it climbs, then bursts in its pattern and colours.</summary>
    public void Phong(Moc nhan, string kieu, int i)
    {
        // Both ends are fixed at launch, so a shell does not follow a target that walks away. The
        // index must not be negative: -1 % 8 is -1 and would fall outside the table.
        var dest = Tren(nhan, LECH_PHAO[i % 8] + R(-30, 30), R(320, 400));
        var from = Tren(nhan, R(-30, 30), 10);
        Am("ui_whoosh", from, nhan);
        var (spark0, spark1) = (C("#fff6d0"), C("#ffb347"));
        // Made once per shell, outside the rocket's callback, so that the trail does not build a
        // new delegate on each frame.
        Action<Hat, float> sparkVe = (h, k) =>
            Dat(h, h.p, 4.4f * (1 - k), Color.Lerp(spark0, spark1, k), 0.9f * (1 - k));
        var rocket = Moi(AnhTron, true, 1.05f);
        rocket.ve = (h, k) =>
        {
            // Fast at first and slowing towards the top: at k = 0.5 the shell has done 1 -
            // 0.5^2.4, about 0.81 of the climb.
            float e = 1 - MathF.Pow(1 - k, 2.4f);
            var p = from + (dest - from) * e + new Vec2(2 * MathF.Sin(20 * k) * U, 0);
            Dat(h, p, 16, Color.White, 1);
            // One trail spark is born per drawn frame, so the trail is denser at a higher frame
            // rate.
            var s = Moi(AnhCham, true, 0.5f);
            s.p = p + new Vec2(R(-2, 2) * U, 0);
            s.v = new Vec2(R(-15, 15), -R(20, 60)) * U;
            s.ve = sparkVe;
        };
        rocket.xong = _ =>
        {
            Am("explosion", dest, nhan);
            Chop(dest, 0.18f);
            var glow = Moi(AnhTron, true, 0.45f);
            var warm = C("#fff2d6");
            glow.ve = (h, k) => Dat(h, dest, (k + 0.4f) * 230, warm, 0.42f * (1 - k));
            var (a, b) = (C(BANG_MAU[i % 6].A), C(BANG_MAU[i % 6].B));
            // A kind without a case here still gets the sound, flash and glow, but no sparks.
            switch (kieu)
            {
                case "cau":
                    for (int j = 0; j < 90; j++)
                        TiaSang(dest, Rng.Direction * R(0.35f, 1) * 340, j % 2 == 0 ? a : b, false, 85, 1.5f, 0);
                    break;
                case "nhieu":
                    for (int j = 0; j < 110; j++)
                    {
                        var pair = BANG_MAU[j % 6];
                        var spark = TiaSang(
                            dest,
                            Rng.Direction * R(0.35f, 1) * 340,
                            C(j % 2 == 0 ? pair.A : pair.B),
                            true,
                            85,
                            1.5f,
                            0
                        );
                        // About a quarter of the sparks split in four where they end. The children
                        // get no xong of their own, so the splitting stops there.
                        if (Rng.Value < 0.25f)
                            spark.xong = end =>
                            {
                                for (int c = 0; c < 4; c++)
                                    TiaSang(
                                        end.p,
                                        new Vec2(R(-60, 60), R(-60, 60)),
                                        Color.White,
                                        false,
                                        20,
                                        1.5f,
                                        0.35f
                                    );
                            };
                    }
                    break;
                case "vong":
                    // Equal speeds at equal angles keep the sparks on a circle: 64 of them 5.625
                    // degrees apart, with a slower ring of 32 inside.
                    for (int j = 0; j < 64; j++)
                        TiaSang(dest, Vec2.FromAngle(j * 360f / 64) * 310, a, false, 85, 1.5f, 0);
                    for (int j = 0; j < 32; j++)
                        TiaSang(dest, Vec2.FromAngle(j * 360f / 32) * 160, b, false, 85, 1.5f, 0);
                    break;
                case "tim":
                    var (p0, p1) = (C("#ff9ec7"), C("#ff4d8d"));
                    for (int j = 0; j < 70; j++)
                    {
                        // Traces a heart curve as velocities, so the shape opens as the sparks
                        // fly. At an = 0 the notch gets 5 * 18 = 90 upwards, and at half a turn
                        // the tip gets -17 * 18 = -306.
                        float an = Maths.Tau * j / 70;
                        float s = MathF.Sin(an);
                        var v = new Vec2(
                            16 * s * s * s * 18,
                            (13 * MathF.Cos(an) - 5 * MathF.Cos(2 * an) - 2 * MathF.Cos(3 * an) - MathF.Cos(4 * an))
                                * 18
                        );
                        TiaSang(dest, v, j % 2 == 0 ? p0 : p1, false, 85, 1.5f, 0);
                    }
                    break;
                case "lieu":
                    var willow = C("#ffcf5a");
                    for (int j = 0; j < 80; j++)
                        TiaSang(dest, Rng.Direction * R(0.4f, 1) * 290, willow, true, 160, 2.2f, R(2.2f, 2.8f));
                    break;
            }
        };
    }

    // One callback for every spark, made once.
    Action<Hat, float>? veTiaSang;

    /// <summary>A spark streak drawn along its flight, white at first; a twinkling one flickers as it fades.</summary>
    /// <param name="v">Pixels a second, upwards.</param>
    public Hat TiaSang(Vec2 o, Vec2 v, Color m, bool lapLanh, float g, float keo, float song)
    {
        // A life of 0 asks for a random one of 1.3 to 1.9 seconds.
        var h = Moi(AnhVet, true, song > 0 ? song : R(1.3f, 1.9f));
        h.p = o;
        h.v = v * U;
        h.g = g * U;
        h.keo = keo;
        h.ph = R(0, 6);
        h.m = m;
        h.co1 = lapLanh;
        // The callback is built by the first spark and reused by later ones, so it may read only
        // its own h. Using m or lapLanh here would give all sparks the values of the first.
        h.ve = veTiaSang ??= (h, k) =>
        {
            float speed = h.v.Length / U;
            // Full until k = 0.55, then straight down to 0 at the end; k = 0.775 gives 0.5.
            float a = k < 0.55f ? 1 : 1 - (k - 0.55f) / 0.45f;
            if (h.co1 && k > 0.6f)
                a *= 0.4f + 0.6f * Math.Abs(MathF.Sin(35 * t + h.ph));
            // The streak shortens as the spark slows: 340 pixels a second give 23 pixels, and from
            // 40 down it stays at 8.
            Dat2(
                h,
                h.p,
                Math.Max(8, speed * 0.05f + 6),
                7 * (1 - 0.4f * k),
                k < 0.12f ? Color.White : h.m,
                a,
                h.v.Angle
            );
        };
        return h;
    }
}
