/*
 * Lowers a giant paw from above the screen, pats the target's head three times, rests it there and
 * pulls it back up. One frame callback drives it all: it picks the paw's height from its age, and
 * at each pat squashes a copy of the target and throws hearts and a word. The copy is borrowed
 * with TaoBong at the first pat and given back with TraBong when the patting ends.
 */
namespace Varnholt;

// A giant cat's paw that pats the target's head.
public sealed partial class HieuUngHanhDong
{
    void BanTayMeo(Moc nhan)
    {
        var paw = AnhVV("chan_meo", 0.5f, 1);
        float dinhTren = DinhManHinh(nhan.Dau);
        var shadow = Moi(AnhCham, false, nhan.ThuTu - 1, 4.6f);
        shadow.ve = (h, _) =>
        {
            float a = h.age;
            // The shadow grows as the paw comes down by age 1 and shrinks from 3.6 to 4.5.
            float s =
                a < 1 ? Em(a)
                : a > 3.6f ? 1 - Em((a - 3.6f) / 0.9f)
                : 1;
            Dat2(h, nhan.Chan, 80 + 80 * s, 24 + 16 * s, Color.Black, 0.32f * s);
        };
        Chu(L.T("Meo~"), C("#fff0c2"), C("#6b3d12"), 34, 1.1f, k => nhan.Dau + Px(120, -(150 - 10 * k)), _ => 1);
        string[] words = [L.T("Pát!"), L.T("Pát pát!"), L.T("Ngoan quá~")];
        // Holds the number of the last pat that was played; -1 lets pat 0 through.
        int lanCu = -1;
        BongNguoi? bong = null;
        bool released = false;
        var h = Moi(paw, false, THU_TU + 6, 4.6f);
        h.ve = (h, _) =>
        {
            // Without its picture there is no paw to pat with: only the shadow and the meow are left.
            if (paw is null)
            {
                Log.Error("[HieuUngHanhDong] Thiếu ảnh HanhDongVV/chan_meo");
                h.Ket();
                return;
            }
            float a = h.age;
            // The resting height, 18 units above the head, is also where each pat starts and ends,
            // so the stages join without a jump.
            var rest = nhan.Dau.y + (-8 + 26) * U;
            float y;
            if (a < 1)
                y = dinhTren + 0.5f + (rest - (dinhTren + 0.5f)) * Em(a);
            else if (a < 2.95f)
            {
                // Each pat lasts 0.65: 0.14 going down and 0.51 coming back. At age 2, c is 0.35
                // and n is 1, so the second pat is on its way up.
                float c = (a - 1) % 0.65f;
                int n = (int)((a - 1) / 0.65f);
                float e = c < 0.14f ? Em(c / 0.14f) : 1 - Em((c - 0.14f) / 0.51f);
                y = nhan.Dau.y + (-8 + 26 - 24 * e) * U;
                // Fires near the lowest point, once per pat: c stays above 0.13 for many frames,
                // and lanCu blocks the repeats.
                if (c >= 0.13f && n != lanCu)
                {
                    lanCu = n;
                    // A target without a body to copy is patted unsquashed.
                    bong ??= TaoBong(nhan);
                    bong?.ep = 0.28f;
                    Am("tap", nhan.Dau, nhan);
                    var pink = C("#ff8fb3");
                    for (int i = 0; i < 5; i++)
                    {
                        float angle = R(-2.8f, -0.3f),
                            speed = R(70, 140);
                        var heart = Moi(AnhTim, false, 0.8f);
                        heart.p = nhan.Dau + new Vec2(R(-20, 20) * U, 0);
                        heart.v = Px(MathF.Cos(angle) * speed, MathF.Sin(angle) * speed);
                        heart.g = 150 * U;
                        heart.ve = (hh, k) => Dat(hh, hh.p, 13, pink, 1 - k);
                    }
                    int word = n;
                    ChuNay(words[Math.Min(word, 2)], C("#ffe1ee"), C("#7a2a4a"), 26, 0.7f, () =>
                        nhan.Dau + Px(70 + 6 * word, -40)
                    );
                }
            }
            else if (a < 3.5f)
                y = rest;
            else
                y = rest + (dinhTren + 3 - rest) * Em((a - 3.5f) / 1.1f);
            // The squash wears off at 2.5 per unit of dtThat, so 0.28 is gone after about 0.11,
            // well before the next pat.
            if (bong is { ep: > 0 })
                bong.ep = Math.Max(0, bong.ep - 2.5f * dtThat);
            // Runs once when the patting is over. Clearing bong keeps the end callback from
            // returning the same copy a second time.
            if (a >= 2.95f && !released)
            {
                released = true;
                TraBong(bong);
                bong = null;
                var big = Moi(AnhTim, false, 1.4f);
                var red = C("#ff4f86");
                // The heart grows to 36 * 1.15 = 41.4 by k = 0.2, the same size it then keeps.
                big.ve = (hh, k) =>
                    Dat(hh, Len(nhan.Dau, 30 + 40 * k), k < 0.2f ? 36 * 1.15f * k / 0.2f : 41.4f, red, MoCuoi(k, 0.7f));
                var blush = C("#ff6f9e");
                foreach (float side in new[] { -9f, 11f })
                {
                    var mark = Moi(AnhCham, false, 1.8f);
                    mark.ve = (hh, k) =>
                        Dat2(
                            hh,
                            nhan.Mat + Px(side, 4),
                            12,
                            6,
                            blush,
                            0.75f * (k < 0.15f ? k / 0.15f : MoCuoi(k, 0.7f))
                        );
                }
            }
            h.sr!.FlipY = true;
            Dat(h, new Vec2(nhan.Chan.x + 4 * U, y), RongVV(paw, 3), Color.White, 1, 1.7f * MathF.Sin(2 * t));
        };
        // Covers an effect that ends before the release above, so the borrowed copy is not kept.
        h.xong = _ => TraBong(bong);
    }
}
