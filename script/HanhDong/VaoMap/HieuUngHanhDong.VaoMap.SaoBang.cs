/*
 * Brings b in as a falling star that strikes the ground at the landing spot. The stages of
 * VmSaoBang are chained by completion: the head's callback flies star and tail together, its xong
 * sets off crater, sparks, smoke and the figure itself, and the xong of the last particle calls
 * ket. The impact therefore needs no delay matched to the flight; only the smoke puffs use Sau.
 * The crater lasts 2.6 and so outlives ket, which comes 1.4 after the impact.
 */
namespace Varnholt;

// The arrival by a shooting star.
public sealed partial class HieuUngHanhDong
{
    void VmSaoBang(Moc nhan, BongNguoi b, Action ket)
    {
        BauTroi(nhan, 2.8f, 0.45f, true);
        var from = Tren(nhan, 560, 560);
        var to = Tren(nhan, 0, 18);
        Am("ui_whoosh", to, nhan);
        var path = to - from;
        float angle = path.Angle;
        var streak = Moi(AnhVet, true, 0.6f);
        var head = Moi(AnhTron, true, 0.6f);
        var (headColor, tail) = (new Color(1, 1, 0.94f), new Color(1, 0.75f, 0.35f));
        head.ve = (h, k) =>
        {
            // Squaring k makes the star speed up: at half its time it has covered a quarter of the
            // path.
            var p = from + path * Math.Min(1, k * k);
            Dat(h, p, 80, headColor, 1);
            var n = path.Length <= 0.00001f ? Vec2.Zero : path.Normalized;
            // The streak's centre lies 0.16 of the path behind the head, half of its 0.32 length,
            // so its front end meets the head.
            Dat2(streak, p - n * 0.16f * path.Length, 0.32f * path.Length / U, 18, tail, 0.9f, angle + 180);
            if (Rng.Value < 0.8f)
                Lap(p + Px(R(-8, 8), R(-8, 8)), Px(R(-30, 30), R(-20, 20)), 14, 0.5f, Color.White);
        };
        head.xong = _ =>
        {
            Am("explosion", to, nhan);
            Chop(to, 0.75f);
            RungManHinh.RungNeuGan(to, 10, 0.32f);
            var crater = Moi(AnhCham, false, nhan.ThuTu - 1, 2.6f);
            var rim = Moi(AnhVong, true, nhan.ThuTu - 1, 2.6f);
            var (dark, orange) = (C("#3b2a1c"), C("#ffaa46"));
            // The crater's callback draws the rim as well, so the two need the same lifetime.
            crater.ve = (h, k) =>
            {
                Dat2(h, nhan.Chan, 140, 36, dark, MoCuoi(k, 0.7f));
                Dat2(rim, nhan.Chan, 150, 40, orange, (1 - k) * 0.9f);
            };
            var (pale, hot) = (C("#fff4c2"), C("#ffb347"));
            var start = Tren(nhan, 0, 12);
            for (int i = 0; i < 70; i++)
            {
                float a = R(-MathF.PI, 0),
                    v = R(150, 420);
                var spark = Moi(AnhCham, true, R(0.7f, 1.2f));
                spark.p = start;
                spark.v = new Vec2(MathF.Cos(a) * v, -MathF.Sin(a) * v) * U;
                spark.g = 3.895f;
                spark.keo = 1.5f;
                spark.m = i % 3 == 0 ? pale : hot;
                spark.ve = (h, k) => Dat(h, h.p, 6 * (1 - 0.4f * k), h.m, MoCuoi(k, 0.55f));
            }
            var grey = C("#8a8a8a");
            // The puffs start one after another, from 0 to 0.72 after the impact, which makes a
            // lasting column instead of one cloud.
            for (int i = 0; i < 10; i++)
                Sau(0.08f * i, () =>
                {
                    var puff = Moi(AnhTron, false, 1.6f);
                    puff.p = Tren(nhan, R(-50, 50), R(0, 20));
                    puff.v = new Vec2(0, R(30, 60) * U);
                    puff.r = R(28, 48);
                    puff.ve = (h, k) => Dat(h, h.p, (k + 0.6f) * h.r, grey, 0.5f * MathF.Sin(MathF.PI * k));
                });
            Word("ĐÙNG!", "#ffe9a8", "#6b2a12", 40, 1, () => Tren(nhan, 110, 110));
            (b.alpha, b.ep) = (1, 0.45f);
            VongChoang(nhan, b, 1.6f);
            var rise = Moi(null, false, 1.4f);
            rise.ve = (_, k) => b.ep = 0.45f * (1 - Em(k));
            rise.xong = _ => ket();
        };
    }
}
