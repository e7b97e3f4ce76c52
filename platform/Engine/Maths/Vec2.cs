/*
 * Supplies the plane arithmetic that Rect, Rng and Vec3 build on. Operators work per component and
 * return new values, while the fields stay writable, which lets SmoothDamp pass them by reference.
 * Angles are in degrees at the surface and become radians only inside FromAngle and Angle.
 */
namespace Platform.Engine;

/// <summary>A point or direction in the plane, y up. The lower-case fields are also its stored keys.</summary>
public record struct Vec2
{
    public float x;
    public float y;

    public Vec2(float x, float y) => (this.x, this.y) = (x, y);

    public static Vec2 Zero => default;
    public static Vec2 One => new(1, 1);
    public static Vec2 Half => new(0.5f, 0.5f);
    public static Vec2 Up => new(0, 1);
    public static Vec2 Down => new(0, -1);
    public static Vec2 Left => new(-1, 0);
    public static Vec2 Right => new(1, 0);

    public readonly float LengthSquared => x * x + y * y;
    public readonly float Length => MathF.Sqrt(LengthSquared);
    public readonly bool IsFinite => float.IsFinite(x) && float.IsFinite(y);

    /// <summary>The same direction with length 1; zero for a vector too short to have one.</summary>
    public readonly Vec2 Normalized => Length is var length and > Maths.Tiny ? this / length : Zero;

    /// <summary>This vector turned a quarter anticlockwise.</summary>
    public readonly Vec2 Perpendicular => new(-y, x);

    /// <summary>Degrees anticlockwise from the x axis, from -180 to 180.</summary>
    public readonly float Angle => MathF.Atan2(y, x) * Maths.RadToDeg;

    /// <summary>
    /// The pattern always matches and only names d, the turned x axis; its perpendicular is the
    /// turned y axis. Rotating (2, 3) by 90 gives (0, 1) * 2 + (-1, 0) * 3 = (-3, 2).
    /// </summary>
    public readonly Vec2 Rotated(float degrees) => FromAngle(degrees) is var d ? d * x + d.Perpendicular * y : this;

    /// <summary>
    /// Comparing squares avoids a square root for vectors already within the limit.
    /// </summary>
    public readonly Vec2 ClampLength(float max) => LengthSquared > max * max ? Normalized * max : this;

    public readonly Vec3 WithZ(float z) => new(x, y, z);

    public static Vec2 FromAngle(float degrees)
    {
        var (sin, cos) = MathF.SinCos(degrees * Maths.DegToRad);
        return new(cos, sin);
    }

    public static float Distance(Vec2 a, Vec2 b) => (a - b).Length;

    public static float Dot(Vec2 a, Vec2 b) => a.x * b.x + a.y * b.y;

    /// <summary>
    /// Positive when b lies anticlockwise from a: right with up gives 1, up with right gives -1.
    /// </summary>
    public static float Cross(Vec2 a, Vec2 b) => a.x * b.y - a.y * b.x;

    public static Vec2 Min(Vec2 a, Vec2 b) => new(MathF.Min(a.x, b.x), MathF.Min(a.y, b.y));

    public static Vec2 Max(Vec2 a, Vec2 b) => new(MathF.Max(a.x, b.x), MathF.Max(a.y, b.y));

    public static Vec2 Lerp(Vec2 a, Vec2 b, float t) => LerpUnclamped(a, b, Maths.Clamp01(t));

    public static Vec2 LerpUnclamped(Vec2 a, Vec2 b, float t) => a + (b - a) * t;

    /// <summary>
    /// Lands exactly on the target once it is within one step. The test for 0 prevents a division
    /// by zero when maxStep is negative. From (0, 0) to (3, 4) with a step of 1, the distance is 5
    /// and the result (0.6, 0.8).
    /// </summary>
    public static Vec2 MoveTowards(Vec2 from, Vec2 to, float maxStep) =>
        Distance(from, to) is var distance && distance <= maxStep || distance == 0
            ? to
            : from + (to - from) / distance * maxStep;

    /// <summary>
    /// Each axis is its own spring, and velocity carries the state: keep the same variable from one
    /// step to the next.
    /// </summary>
    public static Vec2 SmoothDamp(Vec2 from, Vec2 to, ref Vec2 velocity, float smoothTime, float delta) =>
        new(
            Maths.SmoothDamp(from.x, to.x, ref velocity.x, smoothTime, delta),
            Maths.SmoothDamp(from.y, to.y, ref velocity.y, smoothTime, delta)
        );

    public static Vec2 operator +(Vec2 a, Vec2 b) => new(a.x + b.x, a.y + b.y);

    public static Vec2 operator -(Vec2 a, Vec2 b) => new(a.x - b.x, a.y - b.y);

    public static Vec2 operator -(Vec2 a) => new(-a.x, -a.y);

    public static Vec2 operator *(Vec2 a, float k) => new(a.x * k, a.y * k);

    public static Vec2 operator *(float k, Vec2 a) => a * k;

    /// <summary>
    /// Scales each axis separately; for the scalar product use Dot.
    /// </summary>
    public static Vec2 operator *(Vec2 a, Vec2 b) => new(a.x * b.x, a.y * b.y);

    public static Vec2 operator /(Vec2 a, float k) => new(a.x / k, a.y / k);

    public static Vec2 operator /(Vec2 a, Vec2 b) => new(a.x / b.x, a.y / b.y);

    public static implicit operator Vec2((float x, float y) pair) => new(pair.x, pair.y);

    public readonly void Deconstruct(out float x, out float y) => (x, y) = (this.x, this.y);

    public override readonly string ToString() => $"({x:F2}, {y:F2})";
}
