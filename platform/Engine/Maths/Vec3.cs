/*
 * Extends the plane arithmetic of Vec2 by a z that defaults to 0. Conversions run implicitly both
 * ways: a Vec2 gains z = 0, and a Vec3 loses its z. Sums and differences that mix the two types
 * have their own operators and keep the z of the Vec3 operand.
 */
namespace Platform.Engine;

/// <summary>A point, scale or set of angles in space. It converts to and from <see cref="Vec2"/> freely.</summary>
public record struct Vec3
{
    public float x;
    public float y;
    public float z;

    public Vec3(float x, float y, float z = 0) => (this.x, this.y, this.z) = (x, y, z);

    public static Vec3 Zero => default;
    public static Vec3 One => new(1, 1, 1);
    public static Vec3 Up => new(0, 1);
    public static Vec3 Down => new(0, -1);
    public static Vec3 Left => new(-1, 0);
    public static Vec3 Right => new(1, 0);

    public readonly Vec2 XY => new(x, y);
    public readonly float LengthSquared => x * x + y * y + z * z;
    public readonly float Length => MathF.Sqrt(LengthSquared);
    public readonly bool IsFinite => XY.IsFinite && float.IsFinite(z);
    /// <summary>
    /// Vectors no longer than Tiny give zero, which avoids dividing by a length of 0.
    /// </summary>
    public readonly Vec3 Normalized => Length is var length and > Maths.Tiny ? this / length : Zero;

    public static float Distance(Vec3 a, Vec3 b) => (a - b).Length;

    public static Vec3 Lerp(Vec3 a, Vec3 b, float t) => LerpUnclamped(a, b, Maths.Clamp01(t));

    public static Vec3 LerpUnclamped(Vec3 a, Vec3 b, float t) => a + (b - a) * t;

    /// <summary>
    /// The distance includes z, so a gap in depth alone uses up the step: from z 0 to z 10 with a
    /// step of 4 ends at z 4.
    /// </summary>
    public static Vec3 MoveTowards(Vec3 from, Vec3 to, float maxStep) =>
        Distance(from, to) is var distance && distance <= maxStep || distance == 0
            ? to
            : from + (to - from) / distance * maxStep;

    public static Vec3 operator +(Vec3 a, Vec3 b) => new(a.x + b.x, a.y + b.y, a.z + b.z);

    /// <summary>
    /// Without this overload, the conversions in both directions would make a mixed sum ambiguous
    /// to the compiler.
    /// </summary>
    public static Vec3 operator +(Vec3 a, Vec2 b) => new(a.x + b.x, a.y + b.y, a.z);

    public static Vec3 operator +(Vec2 a, Vec3 b) => b + a;

    public static Vec3 operator -(Vec3 a, Vec3 b) => new(a.x - b.x, a.y - b.y, a.z - b.z);

    public static Vec3 operator -(Vec3 a, Vec2 b) => a + -b;

    /// <summary>
    /// The z comes out negated: (5, 5) - (1, 2, 3) is (4, 3, -3).
    /// </summary>
    public static Vec3 operator -(Vec2 a, Vec3 b) => -b + a;

    public static Vec3 operator -(Vec3 a) => new(-a.x, -a.y, -a.z);

    public static Vec3 operator *(Vec3 a, float k) => new(a.x * k, a.y * k, a.z * k);

    public static Vec3 operator *(float k, Vec3 a) => a * k;

    public static Vec3 operator *(Vec3 a, Vec3 b) => new(a.x * b.x, a.y * b.y, a.z * b.z);

    public static Vec3 operator /(Vec3 a, float k) => new(a.x / k, a.y / k, a.z / k);

    public static implicit operator Vec3(Vec2 v) => new(v.x, v.y);

    /// <summary>
    /// Drops z without a cast, so a Vec3 passed to Vec2.Distance is measured in the plane only.
    /// </summary>
    public static implicit operator Vec2(Vec3 v) => v.XY;

    public override readonly string ToString() => $"({x:F2}, {y:F2}, {z:F2})";
}
