namespace Platform.Engine;

/// <summary>Easing curves from 0 to 1.</summary>
public static class Ease
{
    public static float Smooth(float t) => t * t * (3 - 2 * t);

    public static float InQuad(float t) => t * t;

    public static float OutQuad(float t) => 1 - InQuad(1 - t);

    public static float InCubic(float t) => t * t * t;

    public static float OutCubic(float t) => 1 - InCubic(1 - t);

    /// <summary>Overshoots a little, then settles.</summary>
    public static float OutBack(float t, float overshoot = 1.70158f) =>
        1 + (overshoot + 1) * InCubic(t - 1) + overshoot * InQuad(t - 1);

    /// <summary>Up to 1 and back to 0.</summary>
    public static float Arc(float t) => MathF.Sin(t * Maths.Pi);
}
