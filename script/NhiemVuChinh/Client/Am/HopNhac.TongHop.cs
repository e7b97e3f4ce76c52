/*
 * Computes each sound as a new array of floats, MAU of them per second, which Not, LacTong, Keng
 * and Chuong wrap in a clip on first use and keep. A sample is a sum of sines or noise taken at
 * its own time, under a short linear rise from Kep01 and an exponential decay. The methods share
 * only read-only tables and constants, so they can run in any order.
 */
namespace Varnholt;

// The recipes of the quest's sounds, sample by sample: a music-box note, the wobble, the forge's clangs and the wind
// chimes. The noise and the detune come from generators with fixed seeds, so a clip is the same each time it is made.
public sealed partial class HopNhac
{
    /// <summary>The music box's scale, C5 to B5, in Hz.</summary>
    public static readonly float[] TAN_SO = [523.25f, 587.33f, 659.25f, 698.46f, 783.99f, 880.0f, 987.77f];

    /// <summary>Samples per second of every clip.</summary>
    public const int MAU = 44100;

    /// <summary>How long a note rings, in seconds.</summary>
    public const float GIAY_NOT = 1.1f;

    const float HaiPi = 6.2831855f;

    // A chime's bar of each kind: base pitch, decay and partials.
    static readonly (float F0, float T, float P1, float P2, float P3)[] ThanhChuong =
    [
        (1318.5f, 0.55f, 1, 2.76f, 5.4f),
        (880, 0.95f, 1, 2.76f, 5.4f),
        (392, 0.16f, 1, 2.01f, 3.9f),
    ];

    // The three strikes of a chime, the notes of a major chord.
    static readonly (float Giay, float Cao, float To)[] NhipChuong =
    [
        (0, 1.0f, 1.0f),
        (0.11f, 1.26f, 0.75f),
        (0.24f, 1.5f, 0.75f),
    ];

    /// <summary>
    /// Given time over a rise time, this is a linear fade-in: t / 0.004f climbs from 0 to 1 in 4 ms
    /// and stays there.
    /// </summary>
    static float Kep01(float x) =>
        x < 0 ? 0
        : x > 1 ? 1
        : x;

    /// <summary>
    /// The cast must come before the division: integer division would give 0 for the whole first
    /// second.
    /// </summary>
    static float T(int i) => (float)i / MAU;

    public static float[] MauNot(int n)
    {
        n = Math.Clamp(n, 0, SoNot - 1);
        float w = TAN_SO[n] * HaiPi;
        float w2 = w + w,
            w398 = w * 3.98f;
        var mau = new float[(int)(GIAY_NOT * MAU)];
        for (int i = 0; i < mau.Length; i++)
        {
            float t = T(i);
            // The overtones fade faster than the base tone, so a bright strike settles into a
            // plain one. The peak stays under 1.47 * 0.42, about 0.62.
            mau[i] =
                (
                    (MathF.Exp(t / -0.32f) * Kep01(t / 0.004f))
                    * (
                        (MathF.Sin(w * t) + MathF.Exp(t / -0.12f) * (MathF.Sin(w2 * t) * 0.35f))
                        + MathF.Exp(t / -0.06f) * (MathF.Sin(w398 * t) * 0.12f)
                    )
                ) * 0.42f;
        }
        return mau;
    }

    public static float[] MauLacTong()
    {
        var mau = new float[39690];
        for (int i = 0; i < mau.Length; i++)
        {
            float t = T(i);
            // Since w itself falls with t, the phase holds t squared and the heard pitch drops
            // twice as fast as this factor: from 440 Hz to about 297 Hz at 0.9 s, not 369 Hz.
            float w = ((t * -0.18f + 1) * 440) * HaiPi;
            mau[i] =
                ((MathF.Exp(t / -0.3f) * Kep01(t / 0.01f)) * (MathF.Sin(t * w) + MathF.Sin(t * (w * 1.06f)))) * 0.28f;
        }
        return mau;
    }

    public static float[] MauKeng(int cao)
    {
        var rng = new Random(cao + 7);
        var mau = new float[cao == 2 ? 52920 : 30870];
        // Angular frequencies of 1180 Hz and 1040 Hz; the hiss (2) uses neither.
        float w = cao == 1 ? 7414.1587f : 6534.5127f;
        float w276 = w * 2.76f,
            w54 = w * 5.4f;
        for (int i = 0; i < mau.Length; i++)
        {
            float t = T(i);
            float r = (float)rng.NextDouble();
            float n = r + r - 1;
            mau[i] =
                cao == 2
                    ? (MathF.Exp(t / -0.45f) * (Kep01(t / 0.05f) * n)) * 0.5f
                    : (
                        Kep01(t / 0.001f)
                        * (
                            (
                                MathF.Exp(t / -0.04f) * (MathF.Sin(w54 * t) * 0.35f)
                                + (
                                    MathF.Sin(w * t) * MathF.Exp(t / -0.22f)
                                    + MathF.Exp(t / -0.09f) * (MathF.Sin(w276 * t) * 0.6f)
                                )
                            )
                            + MathF.Exp(t / -0.008f) * n
                        )
                    ) * 0.4f;
        }
        return mau;
    }

    public static float[] MauChuong(int loai)
    {
        int k = Math.Clamp(loai, 0, 2);
        var rng = new Random(k + 31);
        var (f0, tt, p1, p2, p3) = ThanhChuong[k];
        // Three decay times plus 0.3 s leave room for the last strike, which starts at 0.24 s.
        var mau = new float[(int)((tt * 3 + 0.3f) * MAU)];
        foreach (var (giay, nhan, to) in NhipChuong)
        {
            float r = (float)rng.NextDouble();
            int dau = (int)(giay * MAU);
            if (dau >= mau.Length)
                continue;
            // The draw detunes each strike by at most 0.5 percent either way.
            float g = ((f0 * nhan) * ((r - 0.5f) * 0.01f + 1)) * HaiPi;
            float g1 = g * p1,
                g2 = g * p2,
                g3 = g * p3;
            for (int j = 0; j < mau.Length - dau; j++)
            {
                float h = (float)j / MAU;
                // Strikes overlap, so each adds to what is there; together they stay under 2.5 *
                // 1.65 * 0.22, about 0.91.
                mau[dau + j] +=
                    to
                    * (
                        (
                            (MathF.Exp(-h / tt) * Kep01(h / 0.002f))
                            * (
                                (MathF.Sin(h * g1) + MathF.Exp(-h / (tt * 0.4f)) * (MathF.Sin(h * g2) * 0.45f))
                                + MathF.Exp(-h / (tt * 0.15f)) * (MathF.Sin(h * g3) * 0.2f)
                            )
                        ) * 0.22f
                    );
            }
        }
        return mau;
    }
}
