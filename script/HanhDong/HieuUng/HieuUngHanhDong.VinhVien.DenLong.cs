/*
 * Darkens the sky and sends up lanterns in two groups: large ones from the target and, if present,
 * the sender, then small ones in the background. DenLongUocNguyen schedules them all, and DenLong
 * builds each as a lantern and a glow that share one position. A lantern with a meeting point
 * leans towards it while climbing; one without only sways upwards.
 */
namespace Varnholt;

// Wish lanterns rising into a night sky.
public sealed partial class HieuUngHanhDong
{
    void DenLongUocNguyen(Moc? lam, Moc nhan)
    {
        BauTroi(nhan, 7.2f, 0.74f, true);
        Am("sparkle", nhan.Nguc, nhan);
        // This early check only decides who gets the warm glow below; the lanterns use a fresh
        // check.
        bool withSender = lam is { CoNguoi: true };
        // The sender is looked for again when the lanterns go up: one who has left by then sends none.
        Sau(0.3f, () =>
        {
            bool senderThere = lam is { CoNguoi: true };
            // The meeting point lies above the middle of the two pairs of feet. With no sender the
            // sum is the target's own feet twice, so the middle is the target.
            var g0 = Len(((senderThere ? lam!.Chan : nhan.Chan) + nhan.Chan) / 2, 320);
            if (senderThere)
                DenLong(lam!.Lay(0.55f, 30), 0, 6.4f, 1, 0, () => g0, 1, THU_TU + 6);
            DenLong(nhan.Lay(0.55f, -30), 0.35f, 6.1f, 1, 2.2f, () => g0 + new Vec2(20 * U, 0), 1, THU_TU + 6);
        });
        // Thirteen background lanterns start between 1.2 and 1.2 + 0.28 * 12 = 4.56. They pass no
        // meeting point and are drawn behind the main ones.
        for (int n = 0; n < 13; n++)
            Sau(1.2f + 0.28f * n, () =>
            {
                var from = nhan.Chan + Px(R(-560, 560), R(10, 80));
                float life = R(5, 6.5f),
                    size = R(0.45f, 0.7f),
                    ph = R(0, 6);
                DenLong(from, 0, life, size, ph, null, 0.75f, THU_TU - 3);
            });
        var warm = new Color(1, 0.75f, 0.4f);
        foreach (var who in withSender ? new[] { lam!, nhan } : [nhan])
        {
            var glow = Moi(AnhTron, true, THU_TU - 2, 2.4f);
            // The sine is back at 0 once 1.1 * k reaches 1, at about k = 0.91, and Math.Min holds
            // it there.
            glow.ve = (h, k) => Dat(h, who.Nguc, 220, warm, 0.5f * MathF.Sin(Math.Min(1, 1.1f * k) * MathF.PI));
        }
        Sau(4.3f, () =>
            Chu(
                L.T("Điều ước đã bay lên trời!"),
                C("#ffe7a8"),
                C("#3a1f08"),
                30,
                2.4f,
                k => Len(nhan.Dau, 200 + 14 * k),
                _ => 1
            )
        );
    }

    /// <summary>A wish lantern that rises, drifting towards a meeting point when it has one.</summary>
    public void DenLong(Vec2 o, float tre, float song, float tiLe, float ph, Func<Vec2>? huong, float mo, int thuTu)
    {
        var picture = AnhVV("den_long", 0.5f, 0.5f);
        // The delay is added to the life, so a late lantern still gets its full song.
        var lantern = Moi(picture ?? AnhCham, false, thuTu, tre + song);
        var glow = Moi(AnhTron, true, thuTu - 1, tre + song);
        // The lantern's callback writes v and the glow's callback reads it, which keeps the two
        // together.
        Vec2 v = o;
        // The meeting point is asked for once, so the lantern's course does not change if people
        // move later.
        var goal = huong?.Invoke();
        var (ember, warm) = (C("#ffb347"), new Color(1, 0.75f, 0.4f));
        // Fades in over 0.6 and out over the last 1.2 of song, with mo as the ceiling; a counts
        // from the end of the delay.
        float Fade(float a) => Math.Min(1, a / 0.6f) * mo * (song - a < 1.2f ? Math.Max(0, (song - a) / 1.2f) : 1);
        lantern.ve = (h, _) =>
        {
            float a = h.age - tre;
            if (a < 0)
            {
                h.sr!.Color = Clear;
                return;
            }
            float q = Fade(a),
                s = tiLe;
            if (goal is { } g)
            {
                // The lantern rises straight from o for no time at all: it waits 1.1 first, then b
                // drives everything. Only the goal's x is used; the height is 30b + 22b², so b = 2
                // gives 148 units whatever the goal's y.
                float b = Math.Max(0, a - 1.1f);
                float e = Em(b / 3);
                v = new Vec2(
                    o.x + (g.x - o.x) * e + Math.Min(1, b) * 34 * MathF.Sin(1.7f * b + ph) * U,
                    o.y + (30 * b + 22 * b * b) * U
                );
                // Shrinks by 9% of its size per unit of b, stopping at 45% when b reaches 5.
                s = tiLe * (1 - Math.Min(0.45f, 0.09f * b));
                if (Rng.Value < 0.3f)
                {
                    var e2 = Moi(AnhCham, true, 0.9f);
                    e2.p = v + Px(R(-6, 6), 20 * s);
                    e2.v = new Vec2(R(-10, 10), -R(20, 40)) * U;
                    e2.r = q;
                    e2.m = ember;
                    e2.ve = static (h, k) => Dat(h, h.p, 1 + 5 * (1 - k), h.m, (1 - k) * h.r);
                }
            }
            else
                v = o + Px(18 * MathF.Sin(1.2f * a + ph), -(42 * a + 6 * a * a));
            if (picture is not null)
                Dat(h, v, RongVV(picture, 2.5f * s), Color.White, q, 3 * MathF.Sin(1.6f * t + ph));
        };
        glow.ve = (h, _) =>
        {
            float a = h.age - tre;
            if (a < 0)
            {
                h.sr!.Color = Clear;
                return;
            }
            // The product of sines lies between -1 and 1, so the flicker stays between 0.7 and 1.
            float flicker = 0.85f + 0.15f * MathF.Sin(13 * t + ph) * MathF.Sin(7.3f * t + ph);
            Dat(h, v, 160 * tiLe, warm, Fade(a) * 0.75f * flicker);
        };
    }
}
