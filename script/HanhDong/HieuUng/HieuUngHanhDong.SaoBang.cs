/*
 * Queues 26 small stars, 0.15 seconds apart, and then one big star at 4.3 seconds, just after the
 * last small one at 4.05. A star is a pair of particles with equal lives, a streak and a head, and
 * the head takes its place from the streak. The big star's landing effects hang on the streak's
 * xong callback.
 */
namespace Varnholt;

// A meteor shower in a night sky, ended by a big star that falls on the target.
public sealed partial class HieuUngHanhDong
{
    void SaoBang(Moc nhan)
    {
        Am("sparkle", nhan.Dau, nhan);
        BauTroi(nhan, 6, 0.62f, true);
        string[] colors = ["#bfe6ff", "#ffffff", "#ffe9a8", "#ffc4e6"];
        for (int n = 0; n < 26; n++)
        {
            // The copy is needed because the lambda runs later, when the shared loop variable
            // would already be 26.
            int i = n;
            Sau(0.3f + 0.15f * i, () =>
            {
                // Starts between 40 pixels above the top of the view and 90 below it, mostly left
                // of the target, since the stars fly to the right.
                var from = new Vec2(nhan.Chan.x + R(-560, 160) * U, DinhManHinh(nhan.Dau) - R(-40, 90) * U);
                MotSaoBang(from, new Vec2(R(420, 560), -R(220, 300)), C(colors[i % 4]));
            });
        }
        Sau(4.3f, () => SaoLon(nhan));
    }

    /// <summary>A shooting star crossing the sky at a steady speed, shedding twinkles.</summary>
    public void MotSaoBang(Vec2 o, Vec2 v, Color m)
    {
        float life = R(1, 1.3f);
        var streak = Moi(AnhVet, true, life);
        var head = Moi(AnhTron, true, life);
        streak.p = o;
        streak.v = v * U;
        // Measured on v before the change to world units, so it is in pixels: a speed of 500 gives
        // a streak of 160.
        float length = 0.32f * v.Length;
        streak.ve = (h, k) =>
        {
            Dat2(h, h.p, length, 9, m, MoCuoi(k, 0.7f), v.Angle);
            if (Rng.Value < 0.35f)
                Lap(h.p, new Vec2(0, -R(5, 25) * U), 9, R(0.6f, 1), Color.White);
        };
        head.ve = (h, k) => Dat(h, streak.p, 24, m, MoCuoi(k, 0.7f));
    }

    /// <summary>The big star that ends the shower by falling on the target's head.</summary>
    public void SaoLon(Moc nhan)
    {
        var from = new Vec2(nhan.Dau.x - 380 * U, DinhManHinh(nhan.Dau) - 40 * U);
        // Asked for again on each frame, so the star still hits a target that moves during the
        // fall.
        Vec2 To() => Len(nhan.Dau, 50);
        var pale = C("#fff3b0");
        var streak = Moi(AnhVet, true, 1.1f);
        var head = Moi(AnhLap, true, 1.1f);
        streak.ve = (h, k) =>
        {
            var to = To();
            // Squaring k makes the fall speed up: halfway through its time the star has gone a
            // quarter of the way.
            var p = from + (to - from) * Math.Min(1, k * k);
            var d = to - from;
            Dat2(h, p, 0.35f * d.Length / U, 18, pale, 1, d.Angle);
            // The head has no callback of its own and is placed from here, so both need the same
            // life.
            Dat(head, p, 44, Color.White, 1);
            if (Rng.Value < 0.7f)
                Lap(p, new Vec2(R(-30, 30), -R(10, 50)) * U, 12, 0.8f, Color.White);
        };
        streak.xong = _ =>
        {
            // The burst stays where the star landed, while the glow below keeps following the
            // head.
            var at = To();
            Am("reward", at, nhan);
            Chop(at, 0.3f);
            var gold = C("#ffe27a");
            for (int n = 0; n < 40; n++)
            {
                var h = Moi(AnhSao, true, R(0.8f, 1.3f));
                h.p = at;
                h.v = Rng.Direction * R(80, 260) * U;
                h.keo = 2.6f;
                h.r = R(0, 360);
                h.m = n % 3 == 0 ? Color.White : gold;
                h.ve = (h, k) => Dat(h, h.p, 18 * (1 - 0.5f * k), h.m, 1 - k, h.r + 230 * t);
            }
            var glow = Moi(AnhTron, true, 1.4f);
            var warm = C("#fff0aa");
            glow.ve = (h, k) => Dat(h, Len(nhan.Dau, 40), 220, warm, 0.55f * (1 - k));
        };
    }
}
