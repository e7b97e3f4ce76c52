using System.Numerics;

namespace Platform.Engine;

/// <summary>What game rules need beyond <see cref="MathF"/>.</summary>
public static class Maths
{
    public const float Pi = MathF.PI;
    public const float Tau = MathF.Tau;
    public const float DegToRad = Pi / 180;
    public const float RadToDeg = 180 / Pi;
    public const float Tiny = 1e-5f;

    /// <summary>Unlike <see cref="Math.Clamp(int, int, int)"/>, crossed limits do not throw: the lower is tried first.</summary>
    public static T Clamp<T>(T value, T min, T max)
        where T : INumber<T> =>
        value < min ? min
        : value > max ? max
        : value;

    public static float Clamp01(float value) =>
        value < 0 ? 0
        : value > 1 ? 1
        : value;

    /// <summary>The nearest int: sums of money stop at the limit instead of wrapping round.</summary>
    public static int Saturate(long value) => int.CreateSaturating(value);

    /// <summary>Halves go to the even neighbour.</summary>
    public static int RoundToInt(double value) => (int)Math.Round(value, MidpointRounding.ToEven);

    public static int FloorToInt(double value) => (int)Math.Floor(value);

    public static int CeilToInt(double value) => (int)Math.Ceiling(value);

    /// <summary>1 for zero and above, else -1.</summary>
    public static float Sign(float value) => value >= 0 ? 1 : -1;

    public static bool Approximately(float a, float b) =>
        MathF.Abs(a - b) <= 1e-6f * MathF.Max(1, MathF.Max(MathF.Abs(a), MathF.Abs(b)));

    public static float Lerp(float a, float b, float t) => a + (b - a) * Clamp01(t);

    public static float LerpUnclamped(float a, float b, float t) => a + (b - a) * t;

    /// <summary>How far the value lies from a to b, from 0 to 1.</summary>
    public static float InverseLerp(float a, float b, float value) => a == b ? 0 : Clamp01((value - a) / (b - a));

    public static float SmoothStep(float a, float b, float t) => Lerp(a, b, Ease.Smooth(Clamp01(t)));

    public static float MoveTowards(float from, float to, float maxStep) =>
        MathF.Abs(to - from) <= maxStep ? to : from + Sign(to - from) * maxStep;

    /// <summary>The value wrapped into 0 to length, also when it is negative.</summary>
    public static float Repeat(float value, float length) =>
        Clamp(value - MathF.Floor(value / length) * length, 0, length);

    /// <summary>The remainder that is never negative.</summary>
    public static int Mod(int value, int length) => (value % length + length) % length;

    public static float PingPong(float value, float length) => length - MathF.Abs(Repeat(value, 2 * length) - length);

    /// <summary>The shortest turn between two angles, in degrees.</summary>
    public static float DeltaAngle(float from, float to) => 180 - Repeat(180 - (to - from), 360);

    public static float LerpAngle(float from, float to, float t) => from + DeltaAngle(from, to) * Clamp01(t);

    /// <summary>One step of a critically damped spring that arrives in about <paramref name="smoothTime"/>.</summary>
    public static float SmoothDamp(float from, float to, ref float velocity, float smoothTime, float delta)
    {
        var stiffness = 2 / MathF.Max(smoothTime, 1e-4f);
        var decay = MathF.Exp(-stiffness * delta);
        var drift = (velocity + stiffness * (from - to)) * delta;
        velocity = (velocity - stiffness * drift) * decay;
        return to + (from - to + drift) * decay;
    }
}
