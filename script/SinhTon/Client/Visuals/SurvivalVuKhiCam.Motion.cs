/*
 * Computes where a weapon is during a swing. DongTac picks a path by the weapon's kind and blends
 * from the pose held when the swing began, so a swing can start from any position. DatMot calls it
 * for each hand while progress lies between 0 and 1, and Vung sets the aim, side and length that
 * it reads.
 */
namespace Varnholt;

// How a weapon moves through a swing, a thrust, a throw or a shot, by its kind.
public sealed partial class SurvivalVuKhiCam
{
    /// <summary>
    /// The shortest signed turn from a to b in degrees, from -180 up to but not including 180.
    /// W(350, 10) is 20 and W(10, 350) is -20; adding 540 keeps the second remainder positive.
    /// </summary>
    static float W(float a, float b) => ((b - a) % 360 + 540) % 360 - 180;

    static float E(float x) => ChamDan(x);

    (float, Vec2) DongTac(float t, float s, Vec2 H, float G0, Vec2 P0)
    {
        // One pixel in world units. t is the share of the swing that has passed, s the side (1 or
        // -1) that mirrors the arc, H the hand's place, and G0 and P0 the starting angle and
        // place.
        float p = 1 / P;
        float A = gocNham;
        var d = Vec2.FromAngle(A);
        var U = H + 4 * p * d;
        switch (mon!.kieu)
        {
            case Kieu.Dam:
            {
                float e = Maths.Clamp01(t / 0.08f);
                // Three thrusts of 0.26 each fill the time from 0.08 to 0.86. Each goes from 2
                // pixels behind the hand to 8 in front, reached first at 0.21, and the rest of the
                // time eases the weapon back to the hand.
                float k =
                    t < 0.08f ? 0
                    : t < 0.86f ? 10 * MathF.Pow(MathF.Sin(MathF.PI * Frac((t - 0.08f) / 0.26f)), 0.7f) - 2
                    : 2 * Maths.Clamp01((t - 0.86f) / 0.14f) - 2;
                return (G0 + e * W(G0, A), P0 + (H - P0) * e + k * p * d);
            }
            case Kieu.Dao:
            {
                // The share of the swing spent dashing, with the blade drawn back. A dash of 0.18
                // in a swing of 0.46 seconds gives about 0.39; the cut follows.
                float e0 = laoVung / giayVung;
                float B = A + 100 * s,
                    F = A - 70 * s;
                var Q = H + new Vec2(0, 7 * p) - p * d;
                var R = H + 6 * p * d - new Vec2(0, 2 * p);
                if (t < e0)
                {
                    float u = E(t / e0);
                    return (G0 + u * W(G0, B), P0 + (Q - P0) * u);
                }
                if (t < e0 + 0.18f)
                {
                    float u = E((t - e0) / 0.18f);
                    return (B + u * (F - B), Q + (R - Q) * u);
                }
                return (F, R);
            }
            case Kieu.Hat:
            {
                float S = A - 120 * s,
                    F = A + 75 * s;
                var Q = H - 2 * p * d - new Vec2(0, 2 * p);
                var R = U + new Vec2(0, 3 * p);
                if (t < 0.12f)
                {
                    float u = E(t / 0.12f);
                    return (G0 + u * W(G0, S), P0 + (Q - P0) * u);
                }
                if (t < 0.36f)
                {
                    float u = E((t - 0.12f) / 0.24f);
                    // The sweep spans 195 degrees and uses the plain difference, since W would
                    // take the shorter 165 degrees the other way.
                    return (S + u * (F - S), Q + (R - Q) * u);
                }
                return (F, R);
            }
            case Kieu.Bua:
            {
                // Timed in seconds, not in shares: the hammer is up after 0.12 seconds, the moment
                // at which nguongGiau hides it.
                float u = E(giayVung * t / 0.12f);
                return (G0 + u * W(G0, 90), P0 + (new Vec2(0, 9 * p) - P0) * u);
            }
            case Kieu.Chia:
            {
                float F = A + 35 * s;
                float angle =
                    t < 0.15f ? G0 + Maths.Clamp01(t / 0.15f) * W(G0, F)
                    : t < 0.3f ? F + E((t - 0.15f) / 0.15f) * W(F, A)
                    : A;
                float k = t is >= 0.3f and < 0.42f ? -1.5f : 0;
                return (angle, P0 + (U - P0) * Maths.Clamp01(t / 0.3f) + k * p * d);
            }
            case Kieu.Keo:
            {
                float v = Maths.Clamp01(t / 0.12f);
                // The pull reaches 2.5 pixels back at 0.25, snaps to 1 pixel forward at 0.32 and
                // fades out by 0.82.
                float k =
                    t < 0.25f ? -10 * t
                    : t < 0.32f ? -2.5f + 3.5f * Maths.Clamp01((t - 0.25f) / 0.07f)
                    : 1 - Maths.Clamp01(2 * (t - 0.32f));
                return (G0 + v * W(G0, A), P0 + (U - P0) * v + k * p * d);
            }
            case Kieu.Nem:
            {
                float F = A + 120 * s;
                // Winds back by 0.1 and comes round to the aim by 0.22, which is also where Vung
                // has the thrown weapon vanish.
                float angle = t < 0.1f ? G0 + Maths.Clamp01(t / 0.1f) * W(G0, F) : F + E((t - 0.1f) / 0.12f) * W(F, A);
                return (angle, P0 + (U - P0) * Maths.Clamp01(t / 0.22f));
            }
            case Kieu.Dat:
            {
                float u = Maths.Clamp01(t / 0.4f);
                return (G0 + u * W(G0, 90), P0 + (new Vec2(0.4f * H.x, -9 * p) - P0) * E(u));
            }
            default:
            {
                // This special swing makes one full turn about the hand by 0.45 of the time.
                if (dienRieng == "chemvong")
                {
                    float angle = A + 360 * s * E(t / 0.45f);
                    return (angle, P0 + (H + 3 * p * Vec2.FromAngle(angle) - P0) * Maths.Clamp01(t / 0.1f));
                }
                float F = A + 130 * s,
                    L2 = A - 50 * s;
                var Q = H - 2 * p * d;
                if (t < 0.12f)
                {
                    float u = E(t / 0.12f);
                    return (G0 + u * W(G0, F), P0 + (Q - P0) * u);
                }
                if (t < 0.35f)
                {
                    float u = E((t - 0.12f) / 0.23f);
                    // F and L2 lie 180 degrees apart, where W would give -180 for either side, so
                    // the plain difference keeps the arc mirrored by s.
                    return (F + u * (L2 - F), Q + (U - Q) * u);
                }
                return (L2, U);
            }
        }
    }

    static float Frac(float x) => x - MathF.Floor(x);
}
